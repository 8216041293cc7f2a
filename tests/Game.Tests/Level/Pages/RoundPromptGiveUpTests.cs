using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Data;
using Twinsight.Tests.Support;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>Giving up at the disconnection prompt between two rounds costs nothing: the level's mark of a level in play
/// goes with it, so the next start, even after a kill right after the give-up, finds every life.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class RoundPromptGiveUpTests : IDisposable
{
    private const int FourRacers = 21;
    private const int Tournament = 30;
    private readonly TempFolder kill = new("give-up");
    private PagesWorld? pages;

    public void Dispose()
    {
        pages?.Dispose();
        kill.Dispose();
    }

    [Theory]
    [InlineData(FourRacers, "Panel/StartInfos/BtnPlay", nameof(LevelMiddleView))]
    [InlineData(Tournament, "StartDlg/BtnPlay", nameof(LevelPromStartView))]
    public void A_give_up_between_rounds_keeps_every_life_at_the_next_start(int level, string play, string between)
    {
        pages = new PagesWorld(level);
        var world = pages.World;
        GamePlayFactory.Instance.StartGamePlay(world.Row(level));
        var start = world.OpenPages.Last();
        world.Host.Tap(PageMgr.GetPage<UIPage>(start)!.transform!.Find(play)!.gameObject);
        world.StepUntil(() => world.HumanIsRacing, "the first round");
        Assert.True(world.Hub.IsLevelPauseQuitGame);
        // The second round's pictures never come.
        world.Content.DeliverAtOnce = false;
        world.PlayHuman(0.5f, () => world.OpenPages.Contains(between) && world.Content.IsHolding, "the page between the rounds");
        world.StepUntil(() => pages.IsOpen<DisconnectionView>(), "the prompt", 30);

        pages.Tap<DisconnectionView>("Canvas/CloseBtn");
        world.Step(1);

        Assert.Null(world.GamePlay);
        Assert.False(world.Hub.IsLevelPauseQuitGame);
        Assert.Equal(5, world.Hub.Physical);
        // Killed now, once the writes under way are on the disk: the start after it charges nothing.
        StorageTool.Flush();
        world.Data.Snapshot(kill.Path);
        world.RestartFrom(kill.Path);
        var hub = world.LoadPlayerAgain();
        Assert.Equal(5, hub.Physical);
        Assert.DoesNotContain(world.Analytics, a => a.Name == "PhysicalChanged" && Equals(a.Args[0], EPhysicalScene.Quit));
    }
}
