/*
 * Converts by the JSON value's kind, and ToText formats the result with the invariant culture, so
 * texts do not vary with the device's language.
 */
using System.Globalization;
using System.Text.Json;

namespace Twinsight.Game.Data.Storage;

/// <summary>Turns JSON values met in maps of records (cloud answers) into plain numbers, flags and texts.</summary>
internal static class JsonValues
{
    /// <summary>
    /// The narrowest number type wins: 5 gives an int, 3000000000 a long, 2.5 a double. Arrays and
    /// objects stay raw JSON text.
    /// </summary>
    public static object? ToPlain(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number when e.TryGetInt32(out var i) => i,
        JsonValueKind.Number when e.TryGetInt64(out var l) => l,
        JsonValueKind.Number => e.GetDouble(),
        JsonValueKind.Null or JsonValueKind.Undefined => null,
        _ => e.GetRawText(),
    };

    /// <summary>
    /// Null and JSON null both give ""; JSON true gives "True".
    /// </summary>
    public static string ToText(object? value) => value switch
    {
        JsonElement e => Convert.ToString(ToPlain(e), CultureInfo.InvariantCulture) ?? "",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
