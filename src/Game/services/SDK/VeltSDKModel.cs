/*
 * Keeps one shared record that is read from the settings store on first use and written back as
 * JSON. Save puts the current values in the store each time but limits how often the store is
 * flushed to disk. VeltSDK forces a flush on pause and quit, which covers changes an unforced save
 * left waiting.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Services.SDK;

/// <summary>The SDK's small memory in the settings store: the publisher uid and two level counters.</summary>
public sealed class VeltSDKModel
{
    public const string SaveKey = "com.velt.sdk.model.save";
    private const double flushIntervalSeconds = 3;
    private static VeltSDKModel? _instance;

    /// <summary>
    /// Starting at the epoch makes the first unforced save flush at once.
    /// </summary>
    private DateTimeOffset _lastSavedTime = DateTimeOffset.UnixEpoch;
    private string _uid = "";
    private int _bLevel;
    private int _bPlay;

    public static VeltSDKModel Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = Load();
            // Dropping the instance on reset makes the next read load from the store again.
            GameStatics.Track(static () => _instance = null);
            return _instance;
        }
    }

    /// <summary>
    /// Lets callers check for the model without causing a load.
    /// </summary>
    public static bool Exists => _instance is not null;

    public string Uid { get => _uid; set => _uid = value ?? ""; }
    public int BLevel => _bLevel;
    public int BPlay => _bPlay;

    /// <summary>Writes the model into the store and flushes the store to disk at most every 3 s unless forced.</summary>
    public void Save(bool forceSave)
    {
        var json = JsonSerializer.Serialize(new Stored { uid = _uid, b_level = _bLevel, b_play = _bPlay });
        if (json.Length > 0) PlayerPrefs.SetString(SaveKey, json);
        var now = EngineHost.Current.WallClock.GetUtcNow();
        // With unforced saves at 0, 2 and 4 seconds, the first and last flush; the one at 2 only
        // updates the store. No later flush is scheduled here.
        if (!forceSave && (now - _lastSavedTime).TotalSeconds < flushIntervalSeconds) return;
        _lastSavedTime = now;
        PlayerPrefs.Save();
    }

    private static VeltSDKModel Load()
    {
        var model = new VeltSDKModel();
        var text = PlayerPrefs.GetString(SaveKey, "");
        if (text.Length == 0) return model;
        try
        {
            // A stored JSON null gives no object, and the model keeps its empty defaults.
            if (JsonSerializer.Deserialize<Stored>(text) is { } stored)
            {
                model._uid = stored.uid ?? "";
                model._bLevel = stored.b_level;
                model._bPlay = stored.b_play;
            }
        }
        catch (JsonException e)
        {
            // Broken text is logged and an empty model is returned, so the next Save overwrites
            // that text.
            Debug.LogError("[Velt] model does not parse: " + e.Message);
        }
        return model;
    }

    /// <summary>
    /// The JSON names are the saved format: changing one makes existing saves lose that value on
    /// load.
    /// </summary>
    private sealed class Stored
    {
        [JsonPropertyName("uid")] public string? uid { get; set; } = "";
        [JsonPropertyName("b_level")] public int b_level { get; set; }
        [JsonPropertyName("b_play")] public int b_play { get; set; }
    }
}
