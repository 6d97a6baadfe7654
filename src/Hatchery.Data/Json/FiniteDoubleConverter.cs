using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hatchery.Data;

/// <summary>
/// Doubles as plain JSON numbers. A number too large for a double (such as 1e400) is refused rather than
/// read as infinity, which no JSON text could carry back.
/// </summary>
internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var value = reader.GetDouble();
        return double.IsFinite(value) ? value : throw new JsonException("The number is outside the range of a double.");
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);
}
