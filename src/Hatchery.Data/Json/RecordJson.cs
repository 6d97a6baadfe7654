using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Hatchery.Data;

/// <summary>
/// The JSON form of every record, shared by the game, the record store and the game API. Writing puts
/// every field under its own name in declaration order, enumerations as integers, absent values as "",
/// a default object or []; reading matches keys exactly, keeps defaults for missing keys and for null
/// values, and ignores unknown keys. Everything comes from compile-time metadata: no reflection.
/// </summary>
public static class RecordJson
{
    /// <summary>How deeply JSON may nest before it is refused; records nest far less.</summary>
    public const int MaxDepth = 64;

    /// <summary>The options behind this form, read-only; for hosts that hand records to a JSON pipeline.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The JSON text of a record.</summary>
    /// <exception cref="NotSupportedException"><typeparamref name="T"/> is not one of the records.</exception>
    /// <exception cref="RecordFormatException">The record holds a number that is not finite.</exception>
    public static string ToJson<T>(T record)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = RecordJsonBuffer.Rent();
        try
        {
            return Encoding.UTF8.GetString(Write(record, buffer));
        }
        catch (ArgumentException exception)
        {
            throw Unwritable<T>(exception);
        }
        finally
        {
            RecordJsonBuffer.Return(buffer);
        }
    }

    /// <summary>The JSON text of a record as UTF-8 bytes.</summary>
    /// <exception cref="NotSupportedException"><typeparamref name="T"/> is not one of the records.</exception>
    /// <exception cref="RecordFormatException">The record holds a number that is not finite.</exception>
    public static byte[] ToJsonUtf8Bytes<T>(T record)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        var buffer = RecordJsonBuffer.Rent();
        try
        {
            return Write(record, buffer).ToArray();
        }
        catch (ArgumentException exception)
        {
            throw Unwritable<T>(exception);
        }
        finally
        {
            RecordJsonBuffer.Return(buffer);
        }
    }

    /// <summary>Reads a record from JSON text.</summary>
    /// <exception cref="RecordFormatException">The text is not a JSON object of the record.</exception>
    public static T FromJson<T>(string text)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            return JsonSerializer.Deserialize(text, ReadingInfo<T>()) ?? throw NullBody<T>();
        }
        catch (JsonException exception)
        {
            throw Unreadable<T>(exception);
        }
        catch (ArgumentException exception)
        {
            // The text holds a lone surrogate and so has no UTF-8 form.
            throw Unreadable<T>(exception);
        }
    }

    /// <summary>Reads a record from UTF-8 JSON bytes.</summary>
    /// <exception cref="RecordFormatException">The bytes are not a JSON object of the record.</exception>
    public static T FromJson<T>(ReadOnlySpan<byte> utf8Json)
        where T : class
    {
        try
        {
            return JsonSerializer.Deserialize(utf8Json, ReadingInfo<T>()) ?? throw NullBody<T>();
        }
        catch (JsonException exception)
        {
            throw Unreadable<T>(exception);
        }
    }

    // Writing goes straight through the generated metadata under its own options, so the generated
    // serialization code runs (custom converters or another encoder in the options would turn it off);
    // the escaping is the buffer's writer's. Reading goes through Options.
    private static ReadOnlySpan<byte> Write<T>(T record, RecordJsonBuffer buffer)
    {
        var info = RecordJsonContext.Default.GetTypeInfo(typeof(T)) as JsonTypeInfo<T> ?? throw NotARecord<T>();
        JsonSerializer.Serialize(buffer.Writer, record, info);
        buffer.Writer.Flush();
        return buffer.Written;
    }

    private static JsonTypeInfo<T> ReadingInfo<T>() =>
        Options.TryGetTypeInfo(typeof(T), out var info) ? (JsonTypeInfo<T>)info : throw NotARecord<T>();

    private static NotSupportedException NotARecord<T>() =>
        new($"{typeof(T).FullName} is not a record of the game's JSON form.");

    private static RecordFormatException NullBody<T>() =>
        new($"The JSON is null, not a {typeof(T).Name} record.");

    private static RecordFormatException Unreadable<T>(Exception cause) =>
        new($"The JSON is not a {typeof(T).Name} record: {cause.Message}", cause);

    private static RecordFormatException Unwritable<T>(ArgumentException cause) =>
        new($"The {typeof(T).Name} record has no JSON form: {cause.Message}", cause);

    // The generated options carry the form (fields, exact names, every field written, integer
    // enumerations); these add the JSON-only escaping, the null rule, the refusal of infinite numbers
    // and the depth limit. Writing refuses numbers that are not finite by itself.
    //
    // The default encoder also escapes what is unsafe inside HTML ('+', '<', '&', quotes, every letter
    // outside Basic Latin), which makes base64 pictures and non-English names much longer. Records are
    // only ever sent and stored as JSON, never put into a page, so the writer escapes just what JSON
    // itself requires (quotes, backslashes, control characters), and, as this encoder does, characters
    // beyond the Basic Multilingual Plane such as emoji.
    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions(RecordJsonContext.Default.Options)
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = RecordJsonContext.Default.WithAddedModifier(AbsentValueModifier.Apply),
            MaxDepth = MaxDepth,
        };
        options.Converters.Add(new FiniteDoubleConverter());
        options.MakeReadOnly();
        return options;
    }
}
