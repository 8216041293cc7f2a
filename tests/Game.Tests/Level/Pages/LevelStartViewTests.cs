/*
 * Opens normal levels on LevelStartView and checks what the page shows, charges and does when Play
 * is tapped. Each test makes its own PagesWorld, opens the page with StartLevel and then works it
 * through taps. Switching off Content.DeliverAtOnce holds the pictures back, which keeps the
 * countdown running until the disconnection prompt comes; with the pictures at hand the round
 * starts at once. The magnifier switch is kept in storage, so the tests that depend on it set it
 * before the page opens.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Menu;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The start page of a normal level: its watchdog over slow pictures, the magnifier paid at Play, and the
/// picture stock that names no difference count.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelStartViewTests : IDisposable
{
    private const string play = "Panel/StartInfos/BtnPlay";
    /// <summary>
    /// Each test assigns this first, with the player level and coins it needs; Dispose relies on it
    /// being set.
    /// </summary>
    private PagesWorld pages = null!;

    public void Dispose() => pages.Dispose();

    [Fact]
    public void Slow_pictures_bring_the_prompt_at_fifteen_seconds_and_again_on_the_next_use_of_the_page()
    {
        pages = new PagesWorld(level: 4);
        var world = pages.World;
        // Pictures asked for from here on stay out until Deliver is called, so the countdown
        // cannot end in a round.
        world.Content.DeliverAtOnce = false;
        StartLevel(4);
        var start = pages.Page<LevelStartView>();
        pages.Tap<LevelStartView>(play);
        world.StepUntil(() => start.IsCountingDown, "the countdown");

        // The two steps close in on the limit from both sides: no prompt 14.5 s into the
        // countdown, and the prompt by 14.5 + 0.6 = 15.1 s.
        world.Step(14.5f);
        Assert.False(pages.IsOpen<DisconnectionView>());
        Assert.StartsWith("Loading", start.CountDownText);
        world.Step(0.6f);
        Assert.True(pages.IsOpen<DisconnectionView>());

        // The pictures come while the prompt is up: the round starts and the prompt goes unanswered.
        world.Content.Deliver();
        world.StepUntil(() => pages.IsOpen<LevelView>(), "the in-level page");
        Assert.False(pages.IsOpen<DisconnectionView>());
        world.Content.DeliverAtOnce = true;
        world.PlayHuman(1f, () => pages.IsOpen<LevelEndView>(), "the level end");
        pages.Page<LevelEndView>().CloseView();
        world.StepUntil(() => pages.IsOpen<MainView>() && world.GamePlay is null && !pages.IsOpen<CurtainView>(), "back on the main menu");

        world.Content.DeliverAtOnce = false;
        StartLevel(4);
        // This is the same page object as in the first run, so a watchdog that had fired once and
        // was not set again would show here.
        start.OnBtnPlayClick();
        world.StepUntil(() => start.IsCountingDown, "the second countdown");
        world.Step(15.1f);
        Assert.True(pages.IsOpen<DisconnectionView>());
    }

    [Fact]
    public void Giving_up_at_the_prompt_returns_the_magnifier_price_and_ends_on_the_main_menu()
    {
        pages = new PagesWorld(level: 8, coins: 100);
        var world = pages.World;
        world.Content.DeliverAtOnce = false;
        StorageTool.SetInt(GameDefine.FangdajingState, 1);
        StartLevel(8);
        var start = pages.Page<LevelStartView>();
        Assert.True(start.IsOpenFDJ);
        var price = start.Price;
        // With a price of zero the checks on paying and paying back would pass without proving
        // anything.
        Assert.True(price > 0);

        pages.Tap<LevelStartView>(play);
        // The price is taken at the tap on Play, before any picture has come, which is why giving
        // up has to return it.
        Assert.Equal(100 - price, world.Hub.Coin);
        Assert.True(world.Hub.IsCanChangeScale);
        world.StepUntil(() => pages.IsOpen<DisconnectionView>(), "the prompt", 30);
        pages.Tap<DisconnectionView>("Canvas/CloseBtn");
        world.StepUntil(() => pages.IsOpen<MainView>(), "the main menu");

        Assert.Equal(100, world.Hub.Coin);
        Assert.Null(world.GamePlay);
        Assert.False(pages.IsOpen<LevelStartView>());
        // Giving up is reported as one exit from the level, not one for each page that closes.
        Assert.Equal(1, world.CountOf("LevelExit"));
    }

    [Fact]
    public void Too_few_coins_for_the_magnifier_warn_when_it_is_switched_on_and_Play_does_not_start()
    {
        pages = new PagesWorld(level: 8, coins: 1);
        // With the switch off a balance of 1 brings no warning; it appears only once the magnifier
        // is switched on.
        StorageTool.SetInt(GameDefine.FangdajingState, 0);
        StartLevel(8);
        var start = pages.Page<LevelStartView>();
        Assert.False(start.IsHintCoinNotEnought);

        pages.Tap<LevelStartView>("Panel/StartInfos/Fangdajing");
        Assert.True(start.IsOpenFDJ);
        Assert.True(start.IsHintCoinNotEnought);
        // The switch is stored as on although the player cannot pay for it, and the refused Play
        // leaves the one coin alone.
        Assert.Equal(1, StorageTool.GetInt(GameDefine.FangdajingState));

        pages.Tap<LevelStartView>(play);
        Assert.Null(pages.World.GamePlay);
        Assert.Equal(1, pages.World.Hub.Coin);
    }

    [Fact]
    public void A_stock_that_names_no_difference_count_keeps_the_rows_own()
    {
        pages = new PagesWorld(level: 4);
        var row = pages.World.Row(4);
        StartLevel(4);

        Assert.Equal(row.DiffNum, pages.Page<LevelStartView>().LevelData.DiffNum);
        pages.Tap<LevelStartView>(play);
        // The play has to carry the same count as the page, so the row's number is followed past
        // the tap on Play.
        Assert.Equal(row.DiffNum, pages.World.GamePlay!.LevelData.DiffNum);
    }

    [Fact]
    public void Matching_seeds_the_shared_generator_with_the_clocks_milliseconds()
    {
        pages = new PagesWorld(level: 4);
        StartLevel(4);
        // Puts the clock at 234 ms past a second: from .250 it advances 1234 - 250 = 984 ms. The
        // millisecond part is at most 999, so the step is always forward.
        pages.World.Data.Clock.Advance(TimeSpan.FromMilliseconds(1234 - pages.World.Data.Clock.GetUtcNow().Millisecond));

        pages.Tap<LevelStartView>(play);

        Assert.Equal([pages.World.Data.Clock.GetUtcNow().Millisecond], pages.World.Reseeds);
    }

    // player level, level shown, whether the magnifier row is offered
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(8, 8, true)]
    public void The_page_names_the_level_and_labels_each_figure_in_a_panel_that_fits_them(int playerLevel, int level, bool magnifier)
    {
        pages = new PagesWorld(level: playerLevel);
        StartLevel(level);
        Text Label(string path) => pages.Child<LevelStartView>(path).GetComponent<Text>()!;
        string Sprite(string path) => pages.Child<LevelStartView>(path).GetComponent<Image>()!.sprite!.name;

        Assert.Equal("level " + level, Label("Panel/TxtLevel").text);
        // One name builds three paths: TxtPics, for example, gives TxtPicsBg/Icon, TxtPicsBg/Label
        // and the figure itself at TxtPics.
        foreach (var (fact, icon, caption) in new[] { ("TxtPlayer", "players", "Players"), ("TxtPics", "pictures", "Pictures"), ("TxtDiffs", "differences", "Differences") })
        {
            Assert.Equal(icon, Sprite($"Panel/StartInfos/LevelInfos/{fact}Bg/Icon"));
            Assert.Equal(caption, Label($"Panel/StartInfos/LevelInfos/{fact}Bg/Label").text);
            Assert.False(string.IsNullOrEmpty(Label($"Panel/StartInfos/LevelInfos/{fact}").text));
        }
        var row = pages.Child<LevelStartView>("Panel/StartInfos/Fangdajing");
        Assert.Equal(magnifier, row.activeSelf);
        if (magnifier)
        {
            Assert.Contains("magnifier", Label("Panel/StartInfos/Fangdajing/Desc").text);
            // Either sprite will do, because this test does not set the stored switch.
            Assert.Contains(Sprite("Panel/StartInfos/Fangdajing/FDIcon"), new[] { "gaoliang01", "gaoliang02" });
        }

        // No stretch of empty card: Play stands close under the last thing shown.
        var last = RectTransformUtility.GetScreenRect((RectTransform)(magnifier ? row : pages.Child<LevelStartView>("Panel/StartInfos/LevelInfos")).transform);
        var playRect = RectTransformUtility.GetScreenRect((RectTransform)pages.Child<LevelStartView>(play).transform);
        var panel = RectTransformUtility.GetScreenRect((RectTransform)pages.Child<LevelStartView>("Panel").transform);
        // Screen y grows upwards, so this is the lower edge of the last item less the upper edge
        // of Play. Divided by the panel's height it does not depend on the window: in a panel 800
        // pixels high, gaps of 8 to 96 pixels pass. The lower bound also rules out an overlap.
        var gap = (last.yMin - playRect.yMax) / panel.height;
        Assert.InRange(gap, 0.01f, 0.12f);
    }

    // Level 4 names the piece c0102; the player stands at level 6.
    [Fact]
    public void Pictures_already_at_hand_start_the_round_while_three_shows_and_the_crash_reports_name_the_level()
    {
        pages = new PagesWorld(level: 6);
        var world = pages.World;
        StartLevel(4);
        var start = pages.Page<LevelStartView>();

        pages.Tap<LevelStartView>(play);
        world.StepUntil(() => pages.IsOpen<CurtainView>(), "the curtain over the round's start");

        Assert.Equal("3", start.CountDownText);
        Assert.False(start.IsCountingDown);
        var keys = world.Data.Doors.Of<ICrashReporter>(nameof(ICrashReporter.SetKey)).Select(c => ((string)c.Args[0]!, (string)c.Args[1]!)).ToList();
        // Assert.Subset takes the larger set first: other keys may be reported too, but these
        // three must be among them. The player's level and the level played differ, so a mix-up of
        // the two would show.
        Assert.Subset(keys.ToHashSet(), new HashSet<(string, string)> { ("CurLevel", "4"), ("UserLevel", "6"), ("Collect_0", "c0102") });
    }

    private void StartLevel(int level)
    {
        // The start page has to be open as soon as this returns, with no frame stepped in between,
        // so callers can fetch it straight away.
        GamePlayFactory.Instance.StartGamePlay(pages.World.Row(level));
        Assert.True(pages.IsOpen<LevelStartView>());
    }
}
