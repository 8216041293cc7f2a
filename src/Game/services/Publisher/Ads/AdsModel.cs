using System.Text.Json;
using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Ads;

/// <summary>The ad counters kept across runs under "AdsModel": rewarded videos watched and the two revenue sums.</summary>
/// <remarks>A change asks its storage to save; the storage writes at most every 2 s, and at once on pause, focus loss
/// and quit, so a change made just after a save is never lost.</remarks>
public sealed class AdsModel
{
    public const string SaveKey = "AdsModel";

    public int radsRewardCount { get; set; }
    public double tchAd001Value { get; set; }
    public double tchAd02Value { get; set; }

    /// <summary>Where the model's changes are saved; none in a model read only for checks.</summary>
    internal AdsModelStorage? Storage { get; set; }

    public static AdsModel Load()
    {
        var text = PlayerPrefs.GetString(SaveKey, "");
        if (text.Length == 0) return new AdsModel();
        try
        {
            return JsonSerializer.Deserialize<AdsModel>(text) ?? new AdsModel();
        }
        catch (JsonException e)
        {
            Debug.LogWarning("[SDK][ADS] the stored ad counters do not read and start from zero: " + e.Message);
            return new AdsModel();
        }
    }

    /// <summary>One value changed.</summary>
    public void Changed() => Storage?.OnChanged();

    public string ToJson() => JsonSerializer.Serialize(this);

    internal void Save()
    {
        PlayerPrefs.SetString(SaveKey, ToJson());
        PlayerPrefs.Save();
    }
}
