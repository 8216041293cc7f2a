using System.Text.Encodings.Web;
using System.Text.Json;

namespace Twinsight.Content.Tables;

/// <summary>Writes the configuration files' JSON: one-space indents, "\n" line ends, no final line end, text kept as UTF-8.</summary>
internal static class ConfigJson
{
    private static readonly JsonSerializerOptions options = new()
    {
        WriteIndented = true,
        IndentSize = 1,
        NewLine = "\n",
        // Names such as "Français" stay readable rather than escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(object value) => JsonSerializer.Serialize(value, value.GetType(), options);
}
