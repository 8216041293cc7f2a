using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Twinsight.Platform.Analytics;

/// <summary>One event as an analytics file keeps it: time, kind ("event" or "property"), name, priority, the player's
/// id and the parameters. Turned into JSON on the writer's worker, not on the frame.</summary>
public readonly record struct AnalyticsLine(long TimeMs, string Kind, string Name, int Priority, string? Uid, IReadOnlyDictionary<string, object?>? Parameters)
{
    private static readonly JsonWriterOptions options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public void WriteTo(StringBuilder text)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, options))
        {
            json.WriteStartObject();
            json.WriteNumber("t", TimeMs);
            json.WriteString("kind", Kind);
            json.WriteString("name", Name);
            json.WriteNumber("priority", Priority);
            if (Uid is not null) json.WriteString("uid", Uid);
            json.WritePropertyName("params");
            WriteParameters(json, Parameters);
            json.WriteEndObject();
        }
        text.Append(Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length));
    }

    /// <summary>Writes a parameter map keeping each value's type: whole numbers and fractions as numbers, text as
    /// text, anything else (an enumeration, a truth value) as its text.</summary>
    public static void WriteParameters(Utf8JsonWriter json, IReadOnlyDictionary<string, object?>? parameters)
    {
        json.WriteStartObject();
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
            {
                switch (value)
                {
                    case null: json.WriteNull(key); break;
                    case int i: json.WriteNumber(key, i); break;
                    case long l: json.WriteNumber(key, l); break;
                    case float f when float.IsFinite(f): json.WriteNumber(key, f); break;
                    case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
                    case decimal m: json.WriteNumber(key, m); break;
                    case string s: json.WriteString(key, s); break;
                    default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
        }
        json.WriteEndObject();
    }
}
