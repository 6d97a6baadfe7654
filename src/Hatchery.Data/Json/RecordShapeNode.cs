/*
 * Checks JSON tokens against a tree of nodes built from the serializer's own metadata. Of builds
 * the tree; CheckObject starts at the root, matches each key to a field and hands the value to
 * that field's Check, which returns to CheckObject or CheckList for nested values. One reader is
 * passed by reference all the way, so each method moves it on for its caller. Faults travel up as
 * messages, with null for no fault, while malformed JSON surfaces as exceptions that RecordShape
 * catches.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Hatchery.Data;

/// <summary>One value of a record's JSON shape (see <see cref="RecordShape"/>): its kind, and for records and lists what they hold.</summary>
internal sealed class RecordShapeNode
{
    private RecordValueKind kind;
    /// <summary>
    /// True for reference types, whose nulls AbsentValueModifier ignores on reading; a null for an
    /// int or an enumeration is a fault.
    /// </summary>
    private bool takesNull;
    private RecordShapeNode? element;
    /// <summary>
    /// The same index in keys, keyNames and fields means the same property, so the three must be
    /// filled in one order.
    /// </summary>
    private byte[][] keys = [];
    private string[] keyNames = [];
    private RecordShapeNode[] fields = [];

    public static RecordShapeNode Of(Type type, Dictionary<Type, RecordShapeNode> made)
    {
        if (made.TryGetValue(type, out var known))
        {
            return known;
        }

        var node = new RecordShapeNode { takesNull = !type.IsValueType };
        // Registered before its fields are visited, so a type that contains itself finds this
        // unfinished node instead of recursing without end.
        made[type] = node;
        var info = RecordJson.Options.GetTypeInfo(type);
        switch (info.Kind)
        {
            case JsonTypeInfoKind.Object:
                node.kind = RecordValueKind.Record;
                node.keyNames = [.. info.Properties.Select(property => property.Name)];
                node.keys = [.. node.keyNames.Select(Encoding.UTF8.GetBytes)];
                node.fields = [.. info.Properties.Select(property => Of(property.PropertyType, made))];
                break;
            case JsonTypeInfoKind.Enumerable:
                node.kind = RecordValueKind.List;
                node.element = Of(info.ElementType!, made);
                break;
            case JsonTypeInfoKind.None:
                node.kind = ValueKind(type);
                break;
            default:
                throw new NotSupportedException($"{type.FullName} is not a value the record shapes know.");
        }

        return node;
    }

    /// <summary>Why the value at the reader is not of this node's kind, or null when it is; the reader ends on the value's last token.</summary>
    public string? Check(ref Utf8JsonReader reader, string key, bool entry)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return takesNull ? null : Fault(key, entry);
        }

        switch (kind)
        {
            case RecordValueKind.Text:
                return reader.TokenType == JsonTokenType.String && (!reader.ValueIsEscaped || reader.GetString() is not null) ? null : Fault(key, entry);
            case RecordValueKind.WholeNumber:
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out _) ? null : Fault(key, entry);
            case RecordValueKind.Number:
                // Parsing 1e400 can succeed with infinity, hence the finite test.
                return reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var number) && double.IsFinite(number) ? null : Fault(key, entry);
            case RecordValueKind.TrueOrFalse:
                return reader.TokenType is JsonTokenType.True or JsonTokenType.False ? null : Fault(key, entry);
            case RecordValueKind.List:
                return CheckList(ref reader, key, entry);
            default:
                // Nested records get an empty watched key, so only top-level keys can set the
                // caller's flag.
                var ignored = false;
                return CheckObject(ref reader, key, entry, [], ref ignored);
        }
    }

    /// <summary>
    /// On null the reader is on the closing brace; after a fault it may be in mid-value, so callers
    /// must stop reading.
    /// </summary>
    public string? CheckObject(ref Utf8JsonReader reader, string key, bool entry, ReadOnlySpan<byte> watchedKey, ref bool watchedKeyFilled)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return Fault(key, entry);
        }

        // Records are written in field order, so the field after the last one matched is tried first.
        var next = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Find and the watched-key test both compare the key token, so they must precede the
            // Read that moves to the value.
            var field = Find(ref reader, next);
            var watched = !watchedKey.IsEmpty && reader.ValueTextEquals(watchedKey);
            reader.Read();
            if (watched && reader.TokenType != JsonTokenType.Null
                && !(reader.TokenType == JsonTokenType.String && reader.ValueSpan.IsEmpty))
            {
                // Never set back to false: with a repeated key, one filled value is enough, even
                // if a later one is "".
                watchedKeyFilled = true;
            }

            if (field < 0)
            {
                // Passes over a whole nested object or array, so its inner keys are not taken for
                // this record's.
                reader.Skip();
                continue;
            }

            var fault = fields[field].Check(ref reader, keyNames[field], entry: false);
            if (fault is not null)
            {
                return fault;
            }

            next = field + 1;
        }

        return null;
    }

    /// <summary>
    /// Null entries pass when the element is a reference type, as reading drops them from record
    /// lists; in a list of ints they are a fault.
    /// </summary>
    private string? CheckList(ref Utf8JsonReader reader, string key, bool entry)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            return Fault(key, entry);
        }

        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            var fault = element!.Check(ref reader, key, entry: true);
            if (fault is not null)
            {
                return fault;
            }
        }

        return null;
    }

    /// <summary>
    /// Tries the keys in a circle: with 4 keys and first = 3 the order is 3, 0, 1, 2, and first = 4
    /// wraps to 0. Keys in field order thus match on the first comparison.
    /// </summary>
    private int Find(ref Utf8JsonReader reader, int first)
    {
        for (var n = 0; n < keys.Length; n++)
        {
            var field = (first + n) % keys.Length;
            if (reader.ValueTextEquals(keys[field]))
            {
                return field;
            }
        }

        if (reader.ValueIsEscaped)
        {
            // An unknown key is still read as a text, so escapes that name no character refuse the record.
            _ = reader.GetString();
        }

        return -1;
    }

    /// <summary>
    /// For a list's element the key is the list's own: {"spinWheel":[5]} gives: the entries of
    /// "spinWheel" must each be an object or null.
    /// </summary>
    private string Fault(string key, bool entry) =>
        entry ? $"the entries of \"{key}\" must each be {Description()}." : $"\"{key}\" must be {Description()}.";

    private string Description() => kind switch
    {
        RecordValueKind.Text => takesNull ? "a text or null" : "a text",
        RecordValueKind.WholeNumber => "a whole number within ±2147483647",
        RecordValueKind.Number => "a finite number",
        RecordValueKind.TrueOrFalse => "true or false",
        RecordValueKind.List => "a list or null",
        _ => "an object or null",
    };

    /// <summary>
    /// Enumerations count as their underlying integer, so a number without a named member passes;
    /// other types, such as long, throw while the tree is built.
    /// </summary>
    private static RecordValueKind ValueKind(Type type)
    {
        var plain = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        return plain == typeof(string) ? RecordValueKind.Text
            : plain == typeof(int) ? RecordValueKind.WholeNumber
            : plain == typeof(double) ? RecordValueKind.Number
            : plain == typeof(bool) ? RecordValueKind.TrueOrFalse
            : throw new NotSupportedException($"{type.FullName} is not a value the record shapes know.");
    }
}

