using Twinsight.Engine;

namespace Twinsight.Game.Live.Tower;

/// <summary>The tower's rewarded videos ("ActivityDice", "ActivityHit"): played by the game's video service when it
/// has one ready; the pages ask <c>VeltSDK.IsRewardAdReady</c> before they call this.</summary>
public static class TowerVideos
{
    public static void Show(string placement, Action onRewarded)
    {
        // This build has no video service: no video is ever ready, so the pages never get here.
        Debug.LogWarning("No rewarded video service for " + placement);
    }
}
