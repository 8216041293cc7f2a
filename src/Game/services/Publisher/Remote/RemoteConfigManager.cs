/*
 * Wraps the platform's remote config service behind static calls that share one lazily made
 * instance. Init must come first: it installs the defaults, stores the service and starts a fetch;
 * a successful fetch is activated, its JSON-object values are merged into the persisted model, and
 * then OnFetchCompleted is raised. Typed reads go through Read, which tries the service, then the
 * defaults, then the caller's fallback, so they also work before Init. GameStatics holds Reset,
 * which returns the static state to its starting values.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Platform.RemoteConfig;

namespace Twinsight.Game.Services.Publisher.Remote;

/// <summary>The runtime's store of remote values: installs the defaults, fetches and activates, answers typed reads
/// with a fall-back to the defaults, and keeps the JSON-object configurations in a persisted model.</summary>
public sealed class RemoteConfigManager
{
    public const double DefaultUpdateHours = 2.0;
    public const double DefaultFetchTimeout = 15.0;
    private const string Tag = "Remote";

    private static RemoteConfigManager? _instance;
    private static bool _initOnce;
    private static bool _isDebug;
    private static double _fetchIntervalHours = DefaultUpdateHours;

    /// <summary>
    /// Null until Init has found the platform service; IsReady, FetchAll, Keys and Read all test
    /// it.
    /// </summary>
    private RemoteConfigService? service;
    private RemoteConfigModel? _model;
    private Dictionary<string, object> _defaultValues = new();

    public static RemoteConfigManager Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = new RemoteConfigManager();
            GameStatics.Track(Reset);
            return _instance;
        }
    }

    /// <summary>Raised once per fetch, on the main thread, with whether it brought and activated values.</summary>
    public static event Action<bool>? OnFetchCompleted;

    public static bool IsReady => _instance?.service is not null;

    /// <summary>
    /// Loaded from PlayerPrefs on first use, so configurations of an earlier run are there before
    /// any fetch ends.
    /// </summary>
    public RemoteConfigModel Model => _model ??= LoadModel();

    /// <summary>Installs the defaults and fetches at once; runs once.</summary>
    public static void Init(Dictionary<string, object> defaults, double updateHours, bool isDebug)
    {
        if (_initOnce) return;
        _initOnce = true;
        GameStatics.Track(Reset);
        _fetchIntervalHours = updateHours;
        _isDebug = isDebug;
        var remote = PlatformServicesOrNull();
        if (remote is null)
        {
            Log.E(Tag, "Can't find FirebaseRemoteConfig.DefaultInstance, init failed.");
            return;
        }
        remote.FetchTimeout = TimeSpan.FromMilliseconds(DefaultFetchTimeout * 1000);
        // Removing first keeps a single subscription when Init runs again after Reset; removing a
        // handler that is not there does nothing.
        remote.ConfigUpdated -= OnConfigUpdated;
        remote.ConfigUpdated += OnConfigUpdated;
        // A copy, so later changes to the caller's dictionary do not alter what Read falls back
        // to.
        Instance._defaultValues = new Dictionary<string, object>(defaults);
        remote.SetDefaults(Instance._defaultValues);
        // Set only after the defaults are installed, and before FetchAll, which gives up without a
        // service.
        Instance.service = remote;
        FetchAll(true);
    }

    /// <summary>Fetches all values, with a cache age of zero when asked for at once (or in debug).</summary>
    public static void FetchAll(bool immediately)
    {
        var remote = _instance?.service;
        if (remote is null)
        {
            Log.E(Tag, "Mgr not ready, call Init first.");
            return;
        }
        // With an interval of 2 hours, a plain call accepts values up to 2 hours old; an immediate
        // or debug call passes zero.
        var cacheAge = immediately || _isDebug ? TimeSpan.Zero : TimeSpan.FromHours(_fetchIntervalHours);
        remote.Fetch(cacheAge, (status, _) =>
        {
            if (status != FetchStatus.Success)
            {
                Log.E(Tag, " --- Fetch AllConfigs fails: " + (status == FetchStatus.Canceled ? "Canceled" : "Faulted"));
                OnFetchCompleted?.Invoke(false);
                return;
            }
            remote.Activate(_ =>
            {
                Log.I(Tag, "[REMOTE] --- ActiveAsync success!");
                // The model is merged and saved before the event, so listeners already see the new
                // configurations in it.
                Instance.ProcessValues(remote);
                OnFetchCompleted?.Invoke(true);
            });
        });
    }

    public static string GetString(string key, string defaultValue = "") =>
        Read(key, v => v.StringValue, defaultValue, d => d.ToString() ?? defaultValue);

    /// <summary>
    /// The checked cast makes a value beyond int range throw, which Read turns into a fall-back;
    /// unchecked, 3000000000 would come out as -1294967296.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Read(key, v => checked((int)v.LongValue), defaultValue, d => Convert.ToInt32(d, CultureInfo.InvariantCulture));

    public static bool GetBool(string key, bool defaultValue = false) =>
        Read(key, v => v.BooleanValue, defaultValue, d => Convert.ToBoolean(d, CultureInfo.InvariantCulture));

    /// <summary>Every key the service holds a value for.</summary>
    public static IReadOnlyCollection<string> Keys => _instance?.service?.Keys ?? [];

    /// <summary>Saves the model; without force at most once every 2 seconds.</summary>
    public void SaveModel(bool force)
    {
        var model = Model;
        var now = Time.realtimeSinceStartup;
        // A gap of exactly 2 seconds is still too short. The time and last_modified change only
        // when a save goes through, so skipped calls do not push the next one back.
        if (!force && now - model._lastSavedTime <= RemoteConfigModel.SaveInterval) return;
        model._lastSavedTime = now;
        model.last_modified = EngineHost.Current.WallClock.GetUtcNow().ToUnixTimeMilliseconds();
        PlayerPrefs.SetString(RemoteConfigModel.SaveKey, JsonParser.ToJson(model));
    }

    /// <summary>A value that starts with '{', ends with '}' and holds "\"enable\":".</summary>
    public static bool IsRemoteConfigStr(string? value) =>
        value is not null && value.StartsWith('{') && value.EndsWith('}') && value.Contains("\"enable\":", StringComparison.Ordinal);

    /// <summary>
    /// Merges the values that pass IsRemoteConfigStr into the model: a fetched key replaces its old
    /// text, while keys missing from this fetch keep what was stored. With no such value the model
    /// is neither changed nor saved.
    /// </summary>
    private void ProcessValues(RemoteConfigService remote)
    {
        var configs = new Dictionary<string, string>();
        foreach (var key in remote.Keys)
        {
            var text = remote.GetValue(key).StringValue;
            if (IsRemoteConfigStr(text)) configs[key] = text;
        }
        if (configs.Count == 0) return;
        foreach (var (k, v) in configs) Model.configs[k] = v;
        SaveModel(force: true);
    }

    /// <summary>
    /// Shared path of the typed getters: typed converts a service value, fromDefault converts an
    /// installed default. Format, overflow and cast failures move on to the next source; other
    /// exceptions reach the caller.
    /// </summary>
    private static T Read<T>(string key, Func<RemoteValue, T> typed, T fallback, Func<object, T> fromDefault)
    {
        var remote = _instance?.service;
        try
        {
            // A null value or one from the Static source does not match, so the lookup goes on to
            // the defaults below.
            if (remote is not null && remote.GetValue(key) is { Source: not ValueSource.Static } value) return typed(value);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            Log.E(Tag, "read of " + key + " failed: " + e.Message);
        }
        if (_instance is not null && _instance._defaultValues.TryGetValue(key, out var d))
        {
            // An int read of the default "12" gives 12; the default "abc" fails to convert and
            // ends at the caller's fallback.
            try { return fromDefault(d); }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException) { }
        }
        return fallback;
    }

    /// <summary>
    /// Activates values the service announces by itself. The subscription outlives Reset, so the
    /// instance may be gone when this is called.
    /// </summary>
    private static void OnConfigUpdated()
    {
        var remote = _instance?.service;
        if (remote is null) return;
        try { remote.Activate(_ => { }); }
        catch (InvalidOperationException e)
        {
            Log.E(Tag, string.Format(CultureInfo.InvariantCulture, "{0} --- RemoteConfigError: {1}", "[Remote]", e.Message));
        }
    }

    /// <summary>
    /// Missing or unparsable text maps to null, which becomes an empty model.
    /// </summary>
    private static RemoteConfigModel LoadModel() =>
        JsonParser.ToObject<RemoteConfigModel>(PlayerPrefs.GetString(RemoteConfigModel.SaveKey, "")) ?? new RemoteConfigModel();

    /// <summary>
    /// Checks for a current engine host first, so that Init without one logs an error and returns.
    /// </summary>
    private static RemoteConfigService? PlatformServicesOrNull() => EngineHost.HasCurrent ? CloudPlatform.Services.RemoteConfig : null;

    /// <summary>
    /// Drops the instance together with its service, defaults and model, and every OnFetchCompleted
    /// listener, so listeners must subscribe again afterwards.
    /// </summary>
    private static void Reset()
    {
        _instance = null;
        _initOnce = false;
        _isDebug = false;
        _fetchIntervalHours = DefaultUpdateHours;
        OnFetchCompleted = null;
    }
}
