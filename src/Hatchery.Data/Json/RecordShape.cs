using System.Collections.Concurrent;
using System.Text.Json;

namespace Hatchery.Data;

/// <summary>
/// Checks in one pass over UTF-8 JSON, building nothing, that the JSON reads as a record, using the shape
/// taken from the same compile-time metadata <see cref="RecordJson"/> reads with. It accepts exactly what
/// <see cref="RecordJson.FromJson{T}(ReadOnlySpan{byte})"/> accepts: an object; known keys matched exactly,
/// with a value of their field's kind (whole numbers within range, finite numbers, texts, true or false,
/// lists, sub-records) or null where the field is not a plain value; unknown keys with any value; no trailing
/// data; no deeper nesting than <see cref="RecordJson.MaxDepth"/>.
/// </summary>
public static class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShapeNode> Shapes = new();

    /// <summary>
    /// Checks <paramref name="utf8Json"/> against record <typeparamref name="T"/>, and tells whether the
    /// top-level key <paramref name="watchedKey"/> (none when empty) is given anywhere with a value other than
    /// null or "".
    /// </summary>
    /// <exception cref="NotSupportedException"><typeparamref name="T"/> is not one of the records.</exception>
    public static RecordShapeCheck Check<T>(ReadOnlySpan<byte> utf8Json, ReadOnlySpan<byte> watchedKey)
        where T : class
    {
        var root = Shapes.GetOrAdd(typeof(T), static type => RecordShapeNode.Of(type, []));
        var recordName = typeof(T).Name;
        var reader = new Utf8JsonReader(utf8Json, new JsonReaderOptions { MaxDepth = RecordJson.MaxDepth });
        try
        {
            if (!reader.Read() || reader.TokenType == JsonTokenType.Null)
            {
                return Refused(recordName, $"the JSON is null or empty, not a {recordName} record.");
            }

            var watchedKeyFilled = false;
            var fault = root.CheckObject(ref reader, recordName, entry: false, watchedKey, ref watchedKeyFilled);
            if (fault is null && reader.Read())
            {
                fault = "the record is followed by more JSON.";
            }

            return fault is null ? new RecordShapeCheck(null, watchedKeyFilled) : Refused(recordName, fault);
        }
        catch (JsonException exception)
        {
            return Refused(recordName, exception.Message);
        }
        catch (InvalidOperationException exception)
        {
            // A text whose escapes name no character (a lone surrogate) cannot be read as a text.
            return Refused(recordName, exception.Message);
        }
    }

    private static RecordShapeCheck Refused(string recordName, string fault) =>
        new($"The JSON is not a {recordName} record: {fault}", WatchedKeyFilled: false);
}
