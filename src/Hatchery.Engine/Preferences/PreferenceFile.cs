/*
 * Turns the preference dictionary into indented UTF-8 JSON and back, working on bytes in memory
 * and leaving the disk to its callers. Write makes one pass over the dictionary per kind, so a
 * value's kind is stored by the section it lands in. Read walks the tokens forward once, lets the
 * section name choose the kind and gathers the three sections into one dictionary. Refusals leave
 * as exceptions, which the loading code catches to set the file aside and start empty.
 */
using System.Text.Json;

namespace Hatchery.Engine.Preferences;

/// <summary>
/// The JSON form of the preferences file: one object per kind, each mapping keys to values.
/// <code>{ "ints": { "music_on": 1 }, "floats": { }, "strings": { "lastAddedTime": "…" } }</code>
/// Reading is strict: anything that is not exactly this shape is refused, so a damaged file is set
/// aside instead of being half-loaded and then overwritten.
/// </summary>
internal static class PreferenceFile
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>
    /// PreferenceStore.Save calls this while holding its lock, so the dictionary cannot change
    /// between the three passes.
    /// </summary>
    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending output into the buffer;
        // copying the buffer before that would lose the tail of the JSON.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            WriteSection(writer, IntsSection, PreferenceKind.Int, values);
            WriteSection(writer, FloatsSection, PreferenceKind.Float, values);
            WriteSection(writer, StringsSection, PreferenceKind.String, values);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <exception cref="JsonException">The bytes are not JSON.</exception>
    /// <exception cref="InvalidOperationException">A text is not valid UTF-8.</exception>
    /// <exception cref="InvalidDataException">The JSON is not the shape of a preferences file.</exception>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> utf8Json)
    {
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(utf8Json);
        Expect(ref reader, JsonTokenType.StartObject);
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            // Names match by exact case, so "Ints" is refused. A section that is absent simply
            // adds no values: {} reads as an empty dictionary.
            var kind = reader.GetString() switch
            {
                IntsSection => PreferenceKind.Int,
                FloatsSection => PreferenceKind.Float,
                StringsSection => PreferenceKind.String,
                var other => throw new InvalidDataException($"Unknown section \"{other}\"."),
            };
            ReadSection(ref reader, kind, values);
        }

        // Only this extra read examines what comes after the closing brace; trailing white space
        // passes.
        if (reader.Read())
        {
            throw new InvalidDataException("Something follows the preferences object.");
        }

        return values;
    }

    private static void WriteSection(
        Utf8JsonWriter writer, string section, PreferenceKind kind, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // Written even when no value has this kind, giving an empty object.
        writer.WriteStartObject(section);
        foreach (var (key, value) in values)
        {
            if (value.Kind != kind)
            {
                continue;
            }

            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(key, value.Int);
                    break;
                case PreferenceKind.Float:
                    // The writer throws on NaN and infinities; PreferenceStore.SetFloat turns them
                    // away before they are stored.
                    writer.WriteNumber(key, value.Float);
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// The reader is a struct, so it travels by ref; a copy would advance alone and leave the
    /// caller at the old token.
    /// </summary>
    private static void ReadSection(ref Utf8JsonReader reader, PreferenceKind kind, Dictionary<string, PreferenceValue> values)
    {
        Expect(ref reader, JsonTokenType.StartObject);
        while (Next(ref reader) == JsonTokenType.PropertyName)
        {
            // The key must be taken before the reader moves on to the value.
            var key = reader.GetString()!;
            Next(ref reader);
            // Under "ints", 3000000000 overflows and is refused; under "floats", 1 is accepted as
            // 1f. Null, true or a nested object fits no arm.
            var value = kind switch
            {
                PreferenceKind.Int when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number) =>
                    PreferenceValue.Of(number),
                PreferenceKind.Float when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var number)
                    && float.IsFinite(number) => PreferenceValue.Of(number),
                PreferenceKind.String when reader.TokenType == JsonTokenType.String => PreferenceValue.Of(reader.GetString()!),
                _ => throw new InvalidDataException($"The value of \"{key}\" is not a {kind}."),
            };
            // The dictionary spans all sections, so a key under both "ints" and "strings" is
            // refused too.
            if (!values.TryAdd(key, value))
            {
                throw new InvalidDataException($"The key \"{key}\" appears more than once.");
            }
        }
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType expected)
    {
        if (Next(ref reader) != expected)
        {
            throw new InvalidDataException($"Expected {expected} but found {reader.TokenType}.");
        }
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new InvalidDataException("The file ends early.");
}
