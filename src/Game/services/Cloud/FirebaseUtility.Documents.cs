using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Engine;

namespace Twinsight.Game.Services.Cloud;

public static partial class FirebaseUtility
{
    private const string readTag = "【资源读取】";
    private const string unavailable = "cloud documents are not available";

    // Fields of failed writes by document, sent again with the next write of that document.
    private static readonly Dictionary<string, (JsonObject Data, bool Merge)> pendingWrites = new(StringComparer.Ordinal);

    /// <summary>Reads one document: the record, or the type's empty value when it does not exist; the error text on failure.</summary>
    public static void FireStore_GetDocumentData<T>(string collection, string document, Action<T?>? SuccessCallBack, Action<string> FailCallBack)
    {
        var line = readTag + "Collect:" + collection + ",Document:" + document;
        Debug.Log(line);
        Read(collection + "/" + document, json =>
        {
            T? result;
            using (EngineHost.HasCurrent ? EngineHost.Current.Steps.Measure("cloud read " + typeof(T).Name) : (IDisposable?)null)
                result = json is null ? default : Convert<T>(json);
            if (json is not null && result is null)
            {
                // A document that is there but reads as nothing is not an empty one: answering empty would let the
                // caller start afresh over it.
                FailCallBack("document " + collection + "/" + document + " does not map to " + typeof(T).Name);
                return;
            }
            Debug.Log(readTag + typeof(T).Name + " empty:" + (result is null) + " " + document);
            SuccessCallBack?.Invoke(result);
            Debug.Log(line);
        }, error =>
        {
            Debug.LogError(readTag + error);
            FailCallBack(error);
            Debug.Log(line);
        });
    }

    /// <summary>Reads one document; a missing one answers the failure callback with "Document {0} does not exist!".</summary>
    public static void GetData<T>(string collection, string document, Action<T> onSuccess, Action<string> onFailed) =>
        Read(collection + "/" + document, json =>
        {
            if (json is null) onFailed(string.Format(CultureInfo.InvariantCulture, "Document {0} does not exist!", document));
            else if (Convert<T>(json) is { } record) onSuccess(record);
            else onFailed("Document " + document + " does not map to " + typeof(T).Name);
        }, error =>
        {
            Debug.LogError(LOG_TAG + " read of " + collection + "/" + document + " failed: " + error);
            onFailed(error);
        });

    /// <summary>Reads the player's own weekly entry: the record or the empty value when it does not exist.</summary>
    /// <remarks>A failed read is not an empty entry (answering one would reset the player's week): it is logged and
    /// answered through <paramref name="onFail"/>.</remarks>
    public static void GetSelfWeeklyData<T>(string rootCollection, string yearDocument, string weeklyKey, string document, Action<T?> callBack,
        Action<string>? onFail = null)
    {
        var path = $"{rootCollection}/{yearDocument}/{weeklyKey}/{document}";
        Read(path, json => callBack(json is null ? default : Convert<T>(json)), error =>
        {
            Debug.LogError(LOG_TAG + " read of " + path + " failed: " + error);
            onFail?.Invoke(error);
        });
    }

    /// <summary>A weekly ranking collection ordered by a field, at most <paramref name="limitCount"/> entries, in query order.</summary>
    public static void GetWeeklyData<T>(string rootCollection, string yearDocument, string weeklyKey, Action<List<T>> SuccessCallBack, string orderKey,
        int limitCount, bool isDeOrder, Action<string>? onFail = null)
    {
        var path = $"{rootCollection}/{yearDocument}/{weeklyKey}";
        void Failed(string error)
        {
            Debug.LogError(LOG_TAG + " query of " + path + " failed: " + error);
            onFail?.Invoke(error);
        }
        void Answer(List<string> docs) => SuccessCallBack(docs.Select(Convert<T>).Where(d => d is not null).Select(d => d!).ToList());
        if (Cloud is { } cloud) cloud.Query(path, orderKey, limitCount, isDeOrder, Answer, Failed);
        else Failed(unavailable);
    }

    /// <summary>Writes a record or a field map into "collection/document"; merge keeps the document's other fields.</summary>
    public static void FireStore_SetData(string collection, string document, object data, bool merge) =>
        Write(collection + "/" + document, data, merge);

    /// <summary>Overwrites the player's own weekly entry.</summary>
    public static void SetSelfWeeklyData(string rootCollection, string yearDocument, string weeklyKey, string document, object data) =>
        Write($"{rootCollection}/{yearDocument}/{weeklyKey}/{document}", data, merge: false);

    /// <summary>How many documents have fields waiting from a failed write.</summary>
    public static int PendingWriteCount => pendingWrites.Count;

    private static void Read(string path, Action<string?> onSuccess, Action<string> onFail)
    {
        var cloud = Cloud;
        if (cloud is null)
        {
            onFail(unavailable);
            return;
        }
        try
        {
            cloud.Get(path, onSuccess, onFail);
        }
        catch (Exception e)
        {
            onFail(e.Message);
        }
    }

    // A failed write keeps its fields; the next write of the same document carries them again (newer values win).
    private static void Write(string path, object data, bool merge)
    {
        var cloud = Cloud;
        if (cloud is null) return;
        if (JsonSerializer.SerializeToNode(data, data.GetType(), Json) is not JsonObject fields) return;
        if (pendingWrites.Remove(path, out var earlier) && merge)
        {
            foreach (var (k, v) in earlier.Data)
                if (!fields.ContainsKey(k)) fields[k] = v?.DeepClone();
            merge = earlier.Merge;
        }
        cloud.Set(path, fields.ToJsonString(), merge, error =>
        {
            if (error is null) return;
            Debug.LogError(LOG_TAG + " write of " + path + " failed: " + error + "; " + fields.Count + " fields kept for the next upload");
            if (pendingWrites.TryGetValue(path, out var newer))
            {
                foreach (var (k, v) in newer.Data) fields[k] = v?.DeepClone();
            }
            pendingWrites[path] = (fields, merge);
        });
    }

    // A document with a field of the wrong type is read field by field: the fields that map stand, each one that does
    // not keeps the record's default and is named in the log, so one bad value never costs the player the whole record.
    private static T? Convert<T>(string json)
    {
        try { return JsonSerializer.Deserialize<T>(json, Json); }
        catch (JsonException e)
        {
            if (FieldByField<T>(json) is { } partial) return partial;
            Debug.LogError(LOG_TAG + " document does not map to " + typeof(T).Name + ": " + e.Message);
            return default;
        }
    }

    private static T? FieldByField<T>(string json)
    {
        JsonObject whole;
        try
        {
            if (JsonNode.Parse(json) is not JsonObject parsed) return default;
            whole = parsed;
        }
        catch (JsonException)
        {
            return default;
        }
        var kept = new JsonObject();
        var dropped = new List<string>();
        foreach (var (key, value) in whole)
        {
            try
            {
                JsonSerializer.Deserialize<T>(new JsonObject { [key] = value?.DeepClone() }, Json);
                kept[key] = value?.DeepClone();
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or FormatException)
            {
                dropped.Add(key);
            }
        }
        try
        {
            var record = kept.Deserialize<T>(Json);
            Debug.LogError(LOG_TAG + " " + typeof(T).Name + " fields that do not read kept their defaults: " + string.Join(", ", dropped));
            return record;
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
