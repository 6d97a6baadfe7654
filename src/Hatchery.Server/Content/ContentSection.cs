using System.Text.Json;
using Hatchery.Data;

namespace Hatchery.Server.Content;

/// <summary>A content section read as <typeparamref name="T"/>, with the rule its value must keep.</summary>
internal sealed class ContentSection<T>(string name, Func<string, T> parse, Func<T, string?> problem) : IContentSection
    where T : class
{
    public string Name => name;

    /// <summary>The section's value; throws <see cref="InvalidDataException"/> when the text is not usable.</summary>
    public T Read(string json)
    {
        T value;
        try
        {
            value = parse(json);
        }
        catch (Exception e) when (e is JsonException or RecordFormatException or NotSupportedException)
        {
            throw new InvalidDataException($"The content section \"{name}\" is not readable: {e.Message}", e);
        }

        var found = problem(value);
        return found is null
            ? value
            : throw new InvalidDataException($"The content section \"{name}\" is not usable: {found}");
    }

    public void Check(string json) => Read(json);
}
