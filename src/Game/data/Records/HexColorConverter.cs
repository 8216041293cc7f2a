/*
 * Converts colours between JSON text and Color; reading rejects text that does not parse with a
 * JsonException, and writing produces eight hex digits, alpha included.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Twinsight.Engine;

namespace Twinsight.Game.Data.Records;

/// <summary>A colour written as "#RRGGBB" or "#RRGGBBAA" in the built-in config files.</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (!Color.TryParseHtml(text, out var color)) throw new JsonException("not a colour: " + text);
        return color;
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamping keeps each channel within two hex digits: 0.5 becomes 127.5, rounds to 128 and
        // is written as 80.
        static int B(float c) => (int)Math.Round(Math.Clamp(c, 0f, 1f) * 255);
        writer.WriteStringValue(string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}{3:X2}", B(value.r), B(value.g), B(value.b), B(value.a)));
    }
}
