using System.Text.Json;

namespace Twinsight.Game.Framework.Helpers.Json;

/// <summary>Builds the JSON mappings of types ahead of their first read or write.</summary>
public static class JsonMappings
{
    /// <summary>Builds and keeps, in the options, the mapping of the type and of every type its members hold, so that
    /// the first read or write of it maps at full speed; may run on any thread. Options not used yet are fixed as their
    /// first use would fix them: they can no longer be changed.</summary>
    public static void Warm(JsonSerializerOptions options, Type type)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Options not used yet have no resolver of their own; their first read or write fixes them just so.
        if (!options.IsReadOnly) options.MakeReadOnly(populateMissingResolver: true);
        var seen = new HashSet<Type>();
        var next = new Stack<Type>();
        next.Push(type);
        while (next.TryPop(out var t))
        {
            if (!seen.Add(t)) continue;
            var info = options.GetTypeInfo(t);
            if (info.ElementType is { } element) next.Push(element);
            if (info.KeyType is { } key) next.Push(key);
            foreach (var property in info.Properties) next.Push(property.PropertyType);
            RoundTrip(options, info);
        }
    }

    // A blank object written and read back: the runtime compiles each member's getter and setter on its first use, which
    // the first real read or write would otherwise pay for.
    private static void RoundTrip(JsonSerializerOptions options, System.Text.Json.Serialization.Metadata.JsonTypeInfo info)
    {
        if (info.Kind != System.Text.Json.Serialization.Metadata.JsonTypeInfoKind.Object || info.CreateObject is null) return;
        try
        {
            var text = JsonSerializer.Serialize(info.CreateObject(), info.Type, options);
            JsonSerializer.Deserialize(text, info.Type, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            // The type's own first read or write reports what does not map.
        }
    }
}
