using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ochre.Game.Save;

/// <summary>
/// Floats of a save: a number too large for a float makes the file unreadable instead of turning
/// into infinity, and a value that has run off to infinity (or NaN) is still written, as the
/// largest float (or 0), so that a save never fails on it.
/// </summary>
public sealed class FiniteFloatConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"a number was expected, not {reader.TokenType}");
        float value = reader.GetSingle();
        return float.IsFinite(value) ? value : throw new JsonException("a number is out of the range of a float");
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(float.IsNaN(value) ? 0f : Math.Clamp(value, float.MinValue, float.MaxValue));
}
