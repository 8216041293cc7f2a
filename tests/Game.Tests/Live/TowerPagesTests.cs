using Twinsight.Game.Boot;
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

    public void Dispose() => world.Dispose();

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
}
