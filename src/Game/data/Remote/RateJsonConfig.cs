using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Data.Remote;

/// <summary>When the store's own review may be shown ("rate_json_config").</summary>
[RemoteConfig]
public sealed class RateJsonConfig : RemoteJsonConfig<RateJsonConfig>
{
    public int ratePlayedLevelCount;
    public int rateA;
    public int rateB;
    public int numberOfBufferLevels;

    /// <summary>Whether the store review may be shown at a coming level end; the rating flow's one record of it.</summary>
    public static bool MapCanShowAppReview { get; set; }

    /// <summary>Levels ended since the review was allowed; the level end counts them.</summary>
    public static int MapRatePlayedLevelCount { get; set; }

    internal static void ResetStatics()
    {
        MapCanShowAppReview = false;
        MapRatePlayedLevelCount = 0;
    }

    public override string RemoteKey() => "rate_json_config";

    public override void SetDefaultValue()
    {
        ratePlayedLevelCount = 30;
        rateA = 1;
        rateB = 2;
        numberOfBufferLevels = 0;
    }

    public void IsCanShowAppReview()
    {
        var hub = PlayerGlobalData.Instance;
        var threshold = hub.Level <= ratePlayedLevelCount ? rateA : rateB;
        if (hub.LocalUserData.RatingFiveStarsCount < threshold) return;
        MapCanShowAppReview = true;
        if (numberOfBufferLevels != 0) return;
        hub.LocalUserData.HasFinishRate = true;
        hub.LocalUserData.RatingFiveStarsCount = 0;
        Debug.LogWarning("Show Android In-app-review");
        GameDoors.Get<IStoreReview>().OpenStoreReview();
        MapCanShowAppReview = false;
    }

    public bool IsShowAppReview() => MapRatePlayedLevelCount == numberOfBufferLevels;
}
