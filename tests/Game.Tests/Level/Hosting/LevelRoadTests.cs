using Twinsight.Engine;
using Twinsight.Game.Framework.Helpers.Collections;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Tests.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Menu;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Hosting;

/// <summary>A level played through the game's own pages, from the start page's Play to the main menu.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelRoadTests : IDisposable
{
    private readonly LevelWorld world = new();

    public LevelRoadTests()
    {
        world.LoadPlayer(level: 4);
        world.UseGamePages();
        // The pages' own frames run, as in the game: the start page's countdown hands over to the round.
        _ = new GameObject(nameof(PageDriver), typeof(PageDriver));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_normal_level_runs_from_its_start_page_through_both_rounds_to_the_main_menu()
    {
        GamePlayFactory.Instance.StartGamePlay(world.Row(4));
        Assert.Contains(nameof(LevelStartView), world.OpenPages);

        PageMgr.GetPage<LevelStartView>()!.OnBtnPlayClick();
        world.StepUntil(() => world.OpenPages.Contains(nameof(LevelView)), "the in-level page");
        Assert.DoesNotContain(nameof(LevelStartView), world.OpenPages);

        world.PlayHuman(1f, () => world.OpenPages.Contains(nameof(LevelEndView)), "the level end page");
        var end = PageMgr.GetPage<LevelEndView>()!;
        Assert.True(end.IsWin);
        Assert.Equal(5, world.Hub.Level);
        Assert.Equal(2, world.Content.Requests.Count);

        end.CloseView();
        world.StepUntil(() => world.OpenPages.Contains(nameof(MainView)), "the main menu");
        world.Step(1);
        Assert.DoesNotContain(nameof(LevelEndView), world.OpenPages);
        Assert.DoesNotContain(nameof(LevelView), world.OpenPages);
        Assert.Null(world.GamePlay);
    }

    [Fact]
    public void A_tournament_runs_from_its_start_page_to_the_level_end()
    {
        GamePlayFactory.Instance.StartGamePlay(world.Row(30));
        PageMgr.GetPage<LevelPromStartView>()!.OnPlayBtnClick();

        world.PlayHuman(0.5f, () => world.OpenPages.Contains(nameof(LevelEndView)), "the level end page");

        Assert.True(PageMgr.GetPage<LevelEndView>()!.IsWin);
        Assert.Equal(3, world.Content.Requests.Count);
        Assert.Equal(2, world.GamePlay!.Players!.Count);
    }

    [Fact]
    public void A_level_started_without_a_start_page_and_lost_on_the_in_level_page_counts_the_loss_in_the_streak()
    {
        // The tutorial's way in: no start page, the caller asks for the pictures and starts the round.
        var play = GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Normal, world.Row(4), null)!;
        play.LoadNewRoundAssets();
        play.StartNewRound();
        var view = PageMgr.GetPage<LevelView>()!;
        Assert.Same(view, play.LevelGameView);

        world.StepUntil(() => view.IsShowContinueWithFailed, "the continue offer");
        view.AnswerContinueWithFailed(false);
        world.StepUntil(() => world.OpenPages.Contains(nameof(LevelEndView)), "the level end page");

        Assert.False(PageMgr.GetPage<LevelEndView>()!.IsWin);
        Assert.Equal(-1, world.Hub.LocalUserData.ContinusWinOrFail);
        Assert.Equal(4, world.Hub.Physical);
    }

    [Fact]
    public void Giving_up_at_the_clocks_disconnection_page_interrupts_the_level_but_another_prompts_close_does_not()
    {
        GamePlayFactory.Instance.StartGamePlay(world.Row(4));
        PageMgr.GetPage<LevelStartView>()!.OnBtnPlayClick();
        world.StepUntil(() => world.OpenPages.Contains(nameof(LevelView)), "the in-level page");

        // A prompt some other page opened without naming itself: its Close is not the clock's answer.
        PageMgr.ShowPage<DisconnectionView>();
        TapClose();
        Assert.NotNull(world.GamePlay);

        world.Online = false;
        world.StepUntil(() => world.OpenPages.Contains(nameof(DisconnectionView)), "the clock's prompt", 12);
        TapClose();
        world.StepUntil(() => world.OpenPages.Contains(nameof(MainView)), "back on the main menu");

        Assert.Null(world.GamePlay);
        Assert.Equal(4, world.Hub.Physical);
        Assert.Equal(1, world.CountOf("LevelExit"));
    }

    private void TapClose()
    {
        var close = PageMgr.GetPage<DisconnectionView>()!.transform!.Find("Canvas/CloseBtn")!;
        world.Host.Script.Tap((RectTransform)close);
        world.StepUntil(() => world.Host.Script.IsIdle && !world.OpenPages.Contains(nameof(DisconnectionView)), "the prompt answered", 2);
    }
}
