using System.Globalization;
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Remote;
using Twinsight.Game.Services.SDK;

namespace Twinsight.Game.Services.Cloud;

/// <summary>The game's door to remote configuration, cloud documents and crash reporting.</summary>
/// <remarks>Holds the remote-configuration default table handed to the SDK (the player data's built-in values); reads
/// go through the SDK once its remote configuration runs, and to the default table before. Document reads and writes go
/// to the store plugged in at start-up.</remarks>
public static partial class FirebaseUtility
{
    // The cloud app's readiness, the remote values and the kept reports belong to one host's world, whoever touches
    // them first.
    static FirebaseUtility() => GameStatics.Track(Reset);

    public const string LOG_TAG = "[Firebase]";

    internal static readonly JsonSerializerOptions Json = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    private static readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> overrides = new(StringComparer.Ordinal);

    /// <summary>Raised after every successful fetch of the remote configuration.</summary>
    public static event Action? OnFetchRemoteSuccess;

    /// <summary>Raised once by <see cref="InitRemoteConfig"/> with the default table, so each JSON configuration adds its key.</summary>
    public static event Action<Dictionary<string, object>>? OnSetDefaultDic;

    /// <summary>The cloud document database; none while offline.</summary>
    public static ICloudDocumentStore? Cloud { get; set; }

    /// <summary>Set when the SDK reports the cloud app ready; crash reports flow from then on.</summary>
    public static bool IsFirebaseAppInitSuccess { get; set; }

    /// <summary>The default table (the same map is handed to the SDK).</summary>
    public static Dictionary<string, object> Defaults => defaults;

    /// <summary>Fills the default table once with the game's built-in values and lets the JSON configurations add theirs.</summary>
    /// <remarks>The values are the player data's; it hands them over, so this door never reads the game's constants.</remarks>
    public static void InitRemoteConfig(IEnumerable<KeyValuePair<string, object>> builtInValues)
    {
        if (defaults.Count > 0) return;
        Debug.LogNote(LogType.Warning, "Start InitRemoteConfig !!!");
        foreach (var (key, value) in builtInValues) defaults.Add(key, value);
        OnSetDefaultDic?.Invoke(defaults);
    }

    /// <summary>Tells the readers that a fetch brought new values.</summary>
    public static void InvokeFetchRemoteSuccess() => OnFetchRemoteSuccess?.Invoke();

    /// <summary>Sets values by hand (tools and tests), ahead of the service's, and tells the readers.</summary>
    public static void ApplyFetchedValues(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (k, v) in values) overrides[k] = v;
        InvokeFetchRemoteSuccess();
    }

    /// <summary>The key's fetched value, else its installed default, else "".</summary>
    public static string GetRemoteStringValue(string key)
    {
        if (overrides.TryGetValue(key, out var v)) return v;
        if (RemoteConfigManager.IsReady) return VeltSDK.GetRemoteString(key, "");
        return defaults.TryGetValue(key, out var d) ? TextOf(d) : "";
    }

    public static bool GetRemoteBooleanValue(string key)
    {
        if (!overrides.ContainsKey(key) && RemoteConfigManager.IsReady) return VeltSDK.GetRemoteBool(key, false);
        var text = GetRemoteStringValue(key);
        return bool.TryParse(text, out var b) ? b : text == "1";
    }

    public static int GetRemoteIntValue(string key)
    {
        if (!overrides.ContainsKey(key) && RemoteConfigManager.IsReady) return VeltSDK.GetRemoteInt(key, 0);
        return int.TryParse(GetRemoteStringValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
    }

    /// <summary>The default table's value in its text form ("500", "1" for 1.0, "True"); a key missing from the table is an error.</summary>
    public static string GetDefaultValue(string key) =>
        defaults.TryGetValue(key, out var d) ? TextOf(d) : throw new KeyNotFoundException("No remote default for " + key);

    internal static void Reset()
    {
        defaults.Clear();
        overrides.Clear();
        pendingWrites.Clear();
        OnFetchRemoteSuccess = null;
        OnSetDefaultDic = null;
        Cloud = null;
        IsFirebaseAppInitSuccess = false;
        _recordExceptions = null;
    }

    private static string TextOf(object value) => value switch
    {
        bool b => b ? "True" : "False",
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
