/*
 * Each reader checks for an object node, a value under the key and the matching JSON kind before
 * it converts, so a null node, an absent key or the string "3" asked for as a number gives null.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.Platform.Http;

/// <summary>Tolerant reads of answer fields: a missing or mistyped field reads as none.</summary>
internal static class JsonRead
{
    public static string? Text(JsonNode? node, string key) =>
        node is JsonObject o && o[key] is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;

    public static double? Number(JsonNode? node, string key) =>
        node is JsonObject o && o[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number ? v.GetValue<double>() : null;

    public static bool? Flag(JsonNode? node, string key) =>
        node is JsonObject o && o[key] is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False ? v.GetValue<bool>() : null;
}
