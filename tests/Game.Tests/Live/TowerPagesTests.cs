using System.Text.Json.Nodes;
using Twinsight.Engine;
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Live.Tower;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Menu;

namespace Twinsight.Game.Tests.Live;

/// <summary>The tower pages on the game's own pages: the end-of-event reward pays once, and nothing else yet.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class TowerPagesTests : IDisposable
{
    private readonly MenuWorld world = new();

    public TowerPagesTests() => TowerDoors.Install();

    public void Dispose()
    {
        TowerActivityData.ResetClock();
        world.Dispose();
    }

    [Fact]
    public void The_event_reward_is_paid_once_however_often_the_page_shows()
    {
        var hub = world.LoadPlayer(coins: 100);
        hub.PlayerData!.TowerActivityReward = new TowerActivityReward { Rank = 2, Score = 40, Amount = new() { ["1"] = 50 }, RewardActivityId = "t1" };

        PageMgr.ShowPage<TowerActivityRankRewardView>();
        world.Level.StepFrame();
        PageMgr.ClosePage<TowerActivityRankRewardView>();
        world.Level.StepFrame();
        PageMgr.ShowPage<TowerActivityRankRewardView>();
        world.Level.StepFrame();

        Assert.Equal(150, hub.Coin);
        Assert.True(hub.ActivityEndAcquired);
    }

    // The event runs from an hour ago for three days.
    private static readonly DateTime now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private PlayerGlobalData LoadWithEvent(int? rankCount, int steps = 1)
    {
        if (rankCount is { } count)
        {
            var start = new DateTimeOffset(now.AddHours(-1)).ToUnixTimeMilliseconds();
            world.Level.Data.Cloud.Documents["Setting/ActivityTowerConfig"] = JsonNode.Parse($$$"""
                {"CurrentActivity":"t1","ActivityStartTime":{{{start}}},"ActivityDuration":259200000,"ActivityIntervalTime":86400000,
                 "RankCount":{{{count}}},"RewardList":[{"RankInterval":"1-3","Reward":{"1":500}},{"RankInterval":"4-200","Reward":{"1":50,"4":2}}]}
                """)!.AsObject();
        }
        TowerActivityData.ServerTime = () => now;
        var hub = world.LoadPlayer(level: 12);
        hub.ActivityData.PlayerSteps = steps;
        return hub;
    }

    // The own entry first, then the others ranked 1, 2, ... unless ranks are given.
    private static string Board(int others, int firstRank = 1) =>
        "{\"data\":{\"t1\":[{\"uid\":\"me\",\"rank\":0,\"score\":0}" +
        string.Concat(Enumerable.Range(0, others).Select(i =>
            $",{{\"uid\":\"p{i}\",\"rank\":{firstRank + i},\"score\":{500 - i},\"info\":\"{{\\\"playerName\\\":\\\"P{i}\\\"}}\"}}")) + "]}}";

    private TowerActivityRankView ShowBoard(string body)
    {
        PlayerGlobalData.Instance.OnActivityRankAnswer(body);
        var page = PageMgr.ShowPage<TowerActivityRankView>()!;
        world.Level.StepFrame();
        Assert.True(page.isActive());
        return page;
    }

    [Theory]
    [InlineData(5, 8, 5)]       // more entries than the rank count: only the count is shown
    [InlineData(10, 4, 4)]      // fewer entries than the count
    [InlineData(null, 6, 0)]    // the settings have not arrived: a count of 0 shows none
    public void Ranked_rows_are_bounded_by_the_rank_count_and_the_list(int? rankCount, int others, int shown)
    {
        LoadWithEvent(rankCount);
        var page = ShowBoard(Board(others));
        Assert.Equal(shown, page.ShownRows);
        Assert.Equal(shown, page.MadeRows);
        Assert.DoesNotContain(world.Level.Logs, l => l.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_list_that_shrinks_hides_the_rows_it_no_longer_fills()
    {
        LoadWithEvent(10);
        var page = ShowBoard(Board(6));
        PlayerGlobalData.Instance.OnActivityRankAnswer(Board(2));
        Assert.Equal((2, 6), (page.ShownRows, page.MadeRows));
    }

    [Fact]
    public void Ranks_above_a_hundred_hide_the_rewards_an_earlier_list_left_in_the_row()
    {
        LoadWithEvent(10);
        var page = ShowBoard(Board(6, firstRank: 50));
        var normal = page.transform!.Find("Middle/Scroll View/Viewport/Content")!.GetChild(0).Find("Bg/RewardArea/Normal")!;
        Assert.Equal(2, Enumerable.Range(0, normal.childCount).Count(i => normal.GetChild(i).gameObject.activeSelf));

        PlayerGlobalData.Instance.OnActivityRankAnswer(Board(6, firstRank: 150));
        Assert.True(normal.gameObject.activeSelf);
        Assert.All(Enumerable.Range(0, normal.childCount), i => Assert.False(normal.GetChild(i).gameObject.activeSelf));
    }
}
