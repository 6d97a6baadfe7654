using System.Text.Json;

namespace Hatchery.Server.Content;

/// <summary>
/// The seed content shipped inside the server (Content/seed.json): one top-level key per content section.
/// Every section is checked before anything is stored, so a bad seed stops the start with a clear message.
/// </summary>
internal static class ContentSeed
{
    private const string ResourceName = "Hatchery.Server.Content.seed.json";

    /// <summary>The seed's sections by name, each as its JSON text.</summary>
    public static IReadOnlyDictionary<string, string> Load()
    {
        using var stream = typeof(ContentSeed).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The server was built without its seed content ({ResourceName}).");
        using var document = JsonDocument.Parse(stream);
        var sections = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var section in ContentSections.All)
        {
            if (!document.RootElement.TryGetProperty(section.Name, out var value))
            {
                throw new InvalidDataException($"The seed content has no section \"{section.Name}\".");
            }

            var json = value.GetRawText();
            section.Check(json);
            sections.Add(section.Name, json);
        }

        return sections;
    }
}
