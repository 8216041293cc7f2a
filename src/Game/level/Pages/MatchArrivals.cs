using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Pages;

/// <summary>When each racer's card arrives on the matching screen: the human at once, each opponent a quarter second
/// after the one before plus a random 0.125 to 0.5 s, so the room seems to fill up.</summary>
public static class MatchArrivals
{
    public const float Step = 0.25f;
    public const float MinDelay = 0.125f;
    public const float MaxDelay = 0.5f;

    /// <summary>Calls <paramref name="arrive"/> with every racer and its delay (0 for the human), in list order, and
    /// answers the latest delay.</summary>
    public static float Schedule(IReadOnlyList<PlayerBase> players, LevelRandom random, Action<PlayerBase, float> arrive)
    {
        var b = 0f;
        var latest = 0f;
        foreach (var player in players)
        {
            if (!player.IsAIPlayer())
            {
                arrive(player, 0);
                continue;
            }
            var delay = b + random.Range(MinDelay, MaxDelay);
            arrive(player, delay);
            latest = Math.Max(latest, delay);
            b += Step;
        }
        return latest;
    }
}
