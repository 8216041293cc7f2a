using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Framework.Helpers.Json;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>The runtime's JSON mapping: invalid text or a failed mapping reads as none and never throws.</summary>
public static class JsonParser
{
    private static readonly JsonSerializerOptions options = new(JsonUtil.Options)
    {
        PreferredObjectCreationHandling = System.Text.Json.Serialization.JsonObjectCreationHandling.Replace,
    };

    public static T? ToObject<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json) || JsonUtil.TryParse(json) is null) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Exception(e);
            return null;
        }
    }

    public static string ToJson(object? value) => JsonUtil.ToJson(value);

    /// <summary>Builds and keeps the mapping of the type and of every type its members hold, so that the first read of
    /// it maps at full speed; may run on any thread.</summary>
    public static void Warm(Type type) => JsonMappings.Warm(options, type);
}
