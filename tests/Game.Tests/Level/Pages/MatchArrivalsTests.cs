/*
 * Checks the arrival delay MatchArrivals.Schedule gives each racer by feeding it known random
 * draws and recording its callbacks in order. FixedRandom turns each scripted delay into the
 * integer that LevelRandom maps back to that delay.
 */
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>When the racers' cards arrive on the matching screen.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class MatchArrivalsTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void With_the_human_second_the_human_arrives_at_once_and_each_opponent_a_quarter_second_after_the_last()
    {
        world.LoadPlayer(level: 21);
        PlayerBase[] racers = [new PVPAIPlayer(), new Player(), new PVPAIPlayer(), new PVPAIPlayer()];
        // Three draws serve four racers, since the human takes none. Each opponent adds 0.25 per
        // place: 0.5 + 0, 0.125 + 0.25 = 0.375 and 0.3 + 0.5 = 0.8.
        var draws = new Queue<float>([0.5f, 0.125f, 0.3f]);
        var random = new LevelRandom(new FixedRandom(draws));
        var arrivals = new List<(PlayerBase, float)>();

        var latest = MatchArrivals.Schedule(racers, random, (p, d) => arrivals.Add((p, d)));

        Assert.Equal([0.5f, 0f, 0.375f, 0.8f], arrivals.Select(a => MathF.Round(a.Item2, 3)));
        Assert.Equal(racers, arrivals.Select(a => a.Item1));
        Assert.Equal(0.8f, latest, 3);
    }

    /// <summary>Answers float draws of [0.125, 0.5] from a script.</summary>
    private sealed class FixedRandom(Queue<float> values) : Random
    {
        /// <summary>
        /// Maps the delay range onto 0 to maxValue - 1, so 0.125 gives 0 and 0.5 gives the top
        /// value. A draw beyond the script throws on the empty queue.
        /// </summary>
        public override int Next(int maxValue)
        {
            var v = values.Dequeue();
            return (int)MathF.Round((v - MatchArrivals.MinDelay) / (MatchArrivals.MaxDelay - MatchArrivals.MinDelay) * (maxValue - 1));
        }
    }
}
