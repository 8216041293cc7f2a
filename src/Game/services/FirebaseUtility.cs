using System.Globalization;
using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Data.Hub;
using Twinsight.Game.Data.Remote;

namespace Twinsight.Game.Services;

/// <summary>The game's door to remote configuration and cloud documents.</summary>
/// <remarks>Holds the remote-configuration default table and the values the service last fetched; cloud reads and
/// writes go to the document store plugged in at start-up.</remarks>
public static class FirebaseUtility
{
    internal static readonly JsonSerializerOptions Json = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    private static readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> fetched = new(StringComparer.Ordinal);

    /// <summary>Raised after every successful fetch of the remote configuration.</summary>
    public static event Action? OnFetchRemoteSuccess;

    /// <summary>Raised once by <see cref="InitRemoteConfig"/> with the default table, so each JSON configuration adds its key.</summary>
    public static event Action<Dictionary<string, object>>? OnSetDefaultDic;

    /// <summary>The cloud document database; none while offline.</summary>
    public static ICloudDocumentStore? Cloud { get; set; }

    public static bool IsFirebaseAppInitSuccess { get; set; }

    /// <summary>Fills the default table once and lets the JSON configurations add theirs.</summary>
    public static void InitRemoteConfig()
    {
        if (defaults.Count > 0) return;
        foreach (var (key, value) in RemoteDefaults.Table()) defaults.Add(key, value);
        OnSetDefaultDic?.Invoke(defaults);
    }

    /// <summary>Takes a fetched set of values (key to text) and tells the readers.</summary>
    public static void ApplyFetchedValues(IReadOnlyDictionary<string, string> values)
    {
        foreach (var (k, v) in values) fetched[k] = v;
        OnFetchRemoteSuccess?.Invoke();
    }

    public static string GetRemoteStringValue(string key) =>
        fetched.TryGetValue(key, out var v) ? v : defaults.TryGetValue(key, out var d) ? TextOf(d) : "";

    public static bool GetRemoteBooleanValue(string key)
    {
        var text = GetRemoteStringValue(key);
        return bool.TryParse(text, out var b) ? b : text == "1";
    }

    public static int GetRemoteIntValue(string key) =>
        int.TryParse(GetRemoteStringValue(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;

    /// <summary>The default table's value in its text form; a key missing from the table is an error.</summary>
    public static string GetDefaultValue(string key)
    {
        if (defaults.Count == 0) InitRemoteConfig();
        return defaults.TryGetValue(key, out var d) ? TextOf(d) : throw new KeyNotFoundException("No remote default for " + key);
    }

    /// <summary>Reads one document once: the mapped record, none (or the empty value) when missing, or the error text.</summary>
    public static void FireStore_GetDocumentData<T>(string collection, string document, Action<T?> onSuccess, Action<string> onFail)
    {
        Debug.Log("【资源读取】Collect:" + collection + ",Document:" + document);
        var cloud = Cloud;
        if (cloud is null)
        {
            onFail("cloud documents are not available");
            return;
        }
        try
        {
            cloud.Get(collection + "/" + document, json => onSuccess(json is null ? default : JsonSerializer.Deserialize<T>(json, Json)),
                error =>
                {
                    Debug.LogError(error);
                    onFail(error);
                });
        }
        catch (Exception e)
        {
            onFail(e.Message);
        }
    }

    /// <summary>Reads one document once; a missing document answers the failure callback.</summary>
    public static void GetData<T>(string collection, string document, Action<T> onSuccess, Action<string> onFailed)
    {
        Cloud?.Get(collection + "/" + document, json =>
        {
            if (json is null) onFailed(string.Format(CultureInfo.InvariantCulture, "Document {0} does not exist!", document));
            else onSuccess(JsonSerializer.Deserialize<T>(json, Json)!);
        }, Debug.LogError);
    }

    /// <summary>Writes a record or a key to value map into the document, creating it when missing. Not awaited.</summary>
    public static void FireStore_SetData(string collection, string document, object data, bool merge) =>
        Cloud?.Set(collection + "/" + document, JsonSerializer.Serialize(data, data.GetType(), Json), merge);

    public static void GetSelfWeeklyData<T>(string root, string year, string week, string document, Action<T?> callBack) =>
        Cloud?.Get($"{root}/{year}/{week}/{document}",
            json => callBack(json is null ? default : JsonSerializer.Deserialize<T>(json, Json)), Debug.LogError);

    public static void GetWeeklyData<T>(string root, string year, string week, Action<List<T>> successCallBack, string orderKey, int limitCount, bool isDeOrder) =>
        Cloud?.Query($"{root}/{year}/{week}", orderKey, limitCount, isDeOrder,
            docs => successCallBack(docs.Select(d => JsonSerializer.Deserialize<T>(d, Json)!).ToList()));

    public static void SetSelfWeeklyData(string root, string year, string week, string document, object data) =>
        Cloud?.Set($"{root}/{year}/{week}/{document}", JsonSerializer.Serialize(data, data.GetType(), Json), merge: false);

    public static void LogMessage(string message, bool isError)
    {
        if (isError) Debug.LogError(message);
        else Debug.Log(message);
    }

    public static void LogException(Exception error, string? text = null)
    {
        if (!string.IsNullOrEmpty(text)) Debug.LogError(text);
        Debug.LogException(error);
    }

    internal static void Reset()
    {
        defaults.Clear();
        fetched.Clear();
        OnFetchRemoteSuccess = null;
        OnSetDefaultDic = null;
        Cloud = null;
        IsFirebaseAppInitSuccess = false;
    }

    private static string TextOf(object value) => value switch
    {
        bool b => b ? "true" : "false",
        float f => f.ToString(CultureInfo.InvariantCulture),
        IFormattable n => n.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
