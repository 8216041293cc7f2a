namespace Twinsight.Platform.Native;

/// <summary>The device's system properties as the native bridge reads them; empty unless a tool or test sets one.</summary>
public sealed class SystemProperties
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>When set, every read fails as a broken bridge would.</summary>
    public bool Broken { get; set; }

    public void Set(string key, string value) => values[key] = value;

    /// <summary>The property's value, "" when unset; throws when the bridge is broken.</summary>
    public string Get(string key)
    {
        if (Broken) throw new InvalidOperationException("the native bridge is not available");
        return values.TryGetValue(key, out var v) ? v : "";
    }
}
