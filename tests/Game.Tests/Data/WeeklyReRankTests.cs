/*
 * Checks that a change in the player's weekly experience reorders the loaded ranking without
 * another download. LoadRanking puts the weekly settings and three rivals in the cloud, loads the
 * player and fetches the ranking; a test then sets ExperienceNum and calls OnChangeExperience. The
 * results are read from GetWeeklyData, the player's own SortIndex and the number of
 * RankDataLoadCompleted events.
 */
using System.Text.Json.Nodes;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;

namespace Twinsight.Game.Tests.Data;

[Collection(PlayerDataCollection.Name)]
public sealed class WeeklyReRankTests : IDisposable
{
    private const string week = "Weekly/2025/w11";
    private readonly DataWorld world = new();
    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(20, "a b c", 30101)]    // not listed: the rank is estimated from the last listed experience
    [InlineData(60, "a b me", 3)]       // more than the last: takes its place
    [InlineData(70, "a me b", 2)]       // a tie moves up
    [InlineData(150, "me a b", 1)]
    public void New_experience_bubbles_the_player_up_the_live_ranking(int experience, string order, int rank)
    {
        var hub = LoadRanking();
        var raised = 0;
        // Subscribed after the ranking has loaded, so only events raised by the experience change
        // are counted.
        EventManager.Add(EventEnum.RankDataLoadCompleted, () => raised++);

        hub.PlayerWeeklyData!.ExperienceNum = experience;
        hub.OnChangeExperience();

        // The list keeps its length of three: with 60 the player passes c (50), which drops out,
        // and with 20 the player is not listed at all.
        Assert.Equal(order, string.Join(" ", hub.GetWeeklyData().Select(d => d.IsPlayer ? "me" : d.PlayerID)));
        Assert.Equal(rank, hub.PlayerWeeklyData!.SortIndex);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Places_keep_their_rank_and_reward_while_entries_move()
    {
        var hub = LoadRanking();
        hub.PlayerWeeklyData!.ExperienceNum = 150;
        hub.OnChangeExperience();

        var list = hub.GetWeeklyData();
        Assert.Equal([1, 2, 3], list.Select(d => d.SortIndex));
        // Rewards belong to the place, not the person: rank 1 pays 500 and ranks 2-3 pay 300,
        // whoever moves into them.
        Assert.Equal([500, 300, 300], list.Select(d => d.RewardNum));
        Assert.Single(list, d => d.IsPlayer);
    }

    [Fact]
    public void An_empty_ranking_raises_nothing()
    {
        world.LoadTables();
        var hub = world.LoadPlayer();
        var raised = 0;
        EventManager.Add(EventEnum.RankDataLoadCompleted, () => raised++);
        // No weekly documents were placed, so there is no list to reorder and the call must return
        // without an event.
        hub.OnChangeExperience();
        Assert.Equal(0, raised);
    }

    // Three other players listed (100, 70, 50 experience); the player has a fresh entry with none.
    private PlayerGlobalData LoadRanking()
    {
        world.Cloud.Documents["Setting/WeeklyConfig"] = JsonNode.Parse(
            $"{{\"CurrentWeeklyActivity\":\"{week}\",\"RankCount\":100,\"RewardList\":[{{\"RankInterval\":\"1-1\",\"Reward\":500}},{{\"RankInterval\":\"2-3\",\"Reward\":300}}]}}")!.AsObject();
        foreach (var (id, exp) in new[] { ("a", 100), ("b", 70), ("c", 50) })
            world.Cloud.Documents[$"{week}/{id}"] = JsonNode.Parse($"{{\"PlayerID\":\"{id}\",\"ExperienceNum\":{exp}}}")!.AsObject();
        // The documents above must be in the cloud before the player and the weekly settings are
        // loaded from it.
        world.LoadTables();
        var hub = world.LoadPlayer();
        hub.GetWeeklySetting(true);
        // Guards the setup: the player, with no experience yet, must not be among the three
        // listed.
        Assert.Equal(3, hub.GetWeeklyData().Count);
        return hub;
    }
}
