using Twinsight.Game.Services.Ads;

namespace Twinsight.Game.Live.Tower;

/// <summary>The tower's rewarded videos ("ActivityDice", "ActivityHit"), played through the game's video road: at once
/// when one is ready, else after the wait page; the reward comes only when the video ran to its end.</summary>
public static class TowerVideos
{
    public static void Show(string placement, Action onRewarded) => RewardedVideo.Play(placement, onRewarded);
}
