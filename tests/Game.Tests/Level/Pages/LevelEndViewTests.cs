/*
 * Opens the level end page on an EndedPlay, as a win, a replay or a loss, and checks what it shows
 * and what it leaves behind when it closes. A test first sets up the player's pieces, lives or
 * grade and the current level, since the page reads them when it opens; it then steps past
 * delayTime and taps its way on. The ways out are watched closely: the menu must come up, the
 * current level must be cleared, and coins and pieces must match what they were. A rating page may
 * come up on the way, and RatingAnswered closes it.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Menu;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The level end page shown for a finished level: the wall of a replay, bad reward rows, and the end of the
/// level when it hides.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelEndViewTests : IDisposable
{
    private const string cards = "VictoryPanel/AcrBom/Chest/CardParent/";
    private const string claims = "VictoryPanel/AcrBom/Chest/LevelReward/ClaimArea/";
    private PagesWorld pages = null!;

    public void Dispose() => pages.Dispose();

    [Fact]
    public void A_replay_whose_pieces_are_all_held_shows_the_pictures_played_on_the_wall_and_deals_no_cards()
    {
        pages = new PagesWorld(level: 6);
        var world = pages.World;
        // The only award named below is held before the page opens, so nothing is left to draw and
        // the wall takes the place of the cards.
        world.Hub.SetMapCollectState("c0102", EMapCollectState.Owned, false, true, false);
        var play = new EndedPlay(world.Row(4));
        var thumbs = new[] { Thumb(), Thumb() };
        foreach (var t in thumbs) play.AddThumbnailSprite(t);
        GamePlayFactory.Instance.CurrentGamePlay = play;

        PageMgr.ShowPage<LevelEndView>([true, 10, new[] { "c0102" }, false, false]);
        world.Step(LevelEndView.delayTime + 0.1f);

        var end = pages.Page<LevelEndView>();
        Assert.True(end.IsAllCollected);
        Assert.False(end.IsEqualLevel);
        Assert.True(end.IsWallShown);
        Assert.False(end.IsClaimShown);
        var frames = end.Wall!.Frames;
        // The frames are filled from the first on, in the order the thumbnails were added; the
        // frames left over are switched off and not shown empty.
        Assert.Equal(thumbs, frames.Take(2).Select(f => f.Picture!.overrideSprite));
        Assert.All(frames.Take(2), f => Assert.True(f.gameObject.activeSelf));
        Assert.All(frames.Skip(2), f => Assert.False(f.gameObject.activeSelf));

        pages.Tap<LevelEndView>("VictoryPanel/AcrBom/Victory/BtnNext");
        world.StepUntil(() => RatingAnswered() && pages.IsOpen<MainView>() && !pages.IsOpen<LevelEndView>(), "the main menu");
        // The frames were fetched while the page was open, so they can still be checked after it
        // has closed: the wall has to switch off the two it used.
        Assert.All(frames, f => Assert.False(f.gameObject.activeSelf));
    }

    [Fact]
    public void The_same_second_of_the_clock_picks_the_same_wall_layout()
    {
        pages = new PagesWorld(level: 6);
        var wall = (LevelPicItemHost.Wall());
        var pictures = new[] { Thumb(), Thumb(), Thumb() };

        // The clock is not stepped between the two calls, so both fall in the same second. Hide in
        // between makes the second call a full new showing.
        wall.ShowLevelWall(pictures);
        var first = wall.ChosenLayout;
        wall.Hide();
        wall.ShowLevelWall(pictures);

        Assert.Same(first, wall.ChosenLayout);
        // Three pictures call for a layout with three places, so the number of pictures limits the
        // choice before the clock decides.
        Assert.Equal(3, first!.ItemCount);
    }

    /// <summary>
    /// Three kinds of bad row: no piece at all, a piece id that is not in the current chapter, and
    /// a negative coin reward. The log line is compared as a whole, so a change to the message text
    /// must be made here too.
    /// </summary>
    public static TheoryData<string[], int, bool, string> BadRows() => new()
    {
        // awards, coin reward, bonus claim offered: the log line that says what was wrong
        { [], 10, false, "【LevelEnd】关卡没有配置收集物, 不发卡牌" },
        { ["c9999"], 10, false, "【开卡】抽到的元素不在当前章节: c9999" },
        { [], -5, true, "【LevelEnd】关卡金币奖励无效: -5" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_reward_row_is_logged_pays_and_gives_nothing_and_still_closes_to_the_menu(string[] awards, int gold, bool bonus, string line)
    {
        pages = new PagesWorld(level: 22);
        var world = pages.World;
        // The bonus claim comes with the grade of the first free-life step ("energy_grade" 2,5,...).
        world.Hub.PlayerData!.Grade = bonus ? 2 : 1;
        var row = world.Row(21);
        // The row is changed before the page opens, and the same awards go to the page as an
        // argument, so both sources agree.
        row.TreasureChestAward = awards;
        row.GoldReward = gold;
        GamePlayFactory.Instance.CurrentGamePlay = new EndedPlay(row);
        var coins = world.Hub.Coin;
        // ToList matters here: without it the query would run only at the final comparison, read
        // the states as they are then, and match whatever had happened.
        var pieces = world.Hub.MapCollectDatas!.Values.Select(d => d.MapCollectState).ToList();

        PageMgr.ShowPage<LevelEndView>([true, 20, awards, true, false]);
        world.Step(LevelEndView.delayTime + 2.2f);
        // With no awards there is no card and the claims come by themselves; with c9999 a card is
        // dealt and must be opened before the claims show.
        if (awards.Length > 0)
        {
            pages.Tap<LevelEndView>(cards + "ChestCardItem");
            world.Step(1);
        }
        var end = pages.Page<LevelEndView>();
        Assert.True(end.IsClaimShown);
        Assert.Equal(bonus, end.IsBonusClaimShown);
        // Closes a rating page that is already up, so that it cannot take the tap meant for the
        // claim.
        RatingAnswered();
        pages.Tap<LevelEndView>(claims + (bonus ? "BonusClaim" : "Claim"));
        world.StepUntil(() => RatingAnswered() && pages.IsOpen<MainView>() && !pages.IsOpen<LevelEndView>(), "the main menu");

        Assert.Contains(world.Logs, l => l.Text == line);
        // Even the bonus claim adds nothing for -5: a negative reward counts as zero, and twice
        // zero is still zero.
        Assert.Equal(coins, world.Hub.Coin);
        Assert.Equal(pieces, world.Hub.MapCollectDatas!.Values.Select(d => d.MapCollectState));
        Assert.Null(world.GamePlay);
    }

    [Fact]
    public void Hiding_clears_the_current_level_even_when_its_disposal_fails()
    {
        pages = new PagesWorld(level: 5);
        GamePlayFactory.Instance.CurrentGamePlay = new EndedPlay(pages.World.Row(4), disposeThrows: true);
        var end = PageMgr.ShowPage<LevelEndView>([false, 0, Array.Empty<string>()])!;

        // The play's Dispose throws while the page hides. The exception must not come out of
        // ClosePage, and the current level must be cleared all the same, with the failure left in
        // the error log.
        PageMgr.ClosePage(end);

        Assert.Null(pages.World.GamePlay);
        Assert.Contains(pages.World.Errors, e => e.StartsWith("【LevelEnd】Hide_异常:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lost_level_drains_the_life_just_lost_and_keeps_the_others_full()
    {
        pages = new PagesWorld(level: 5);
        var world = pages.World;
        // The life is taken before the page opens, so energy below is the count after the loss,
        // and lives[energy] is the item of the life just lost.
        world.Hub.ReducePhysical(EPhysicalScene.Fail, 1);
        GamePlayFactory.Instance.CurrentGamePlay = new EndedPlay(world.Row(5));
        PageMgr.ShowPage<LevelEndView>([false, 0, Array.Empty<string>()]);

        world.Step(LevelEndView.delayTime + 5f);

        var lives = pages.Page<LevelEndView>().Lives;
        var energy = world.Hub.Physical;
        Assert.Equal(world.Hub.MaxPhysical, lives.Count);
        // With 4 lives left, items 0 to 4 are shown: item 4 has drained to empty, items 0 to 3 are
        // full, and any after that stay hidden.
        for (var i = 0; i < lives.Count; i++) Assert.Equal(i <= energy, lives[i].IsShown);
        Assert.Equal(0, lives[energy].Fill, 3);
        Assert.All(lives.Take(energy), l => Assert.Equal(1, l.Fill, 3));
    }

    [Fact]
    public void Retry_puts_the_start_page_up_with_the_failure_panel_out_of_sight_and_closing_it_brings_the_panel_back()
    {
        pages = new PagesWorld(level: 5);
        var world = pages.World;
        GamePlayFactory.Instance.CurrentGamePlay = new EndedPlay(world.Row(5));
        PageMgr.ShowPage<LevelEndView>([false, 0, Array.Empty<string>()]);
        world.Step(LevelEndView.delayTime + 1f);
        // The same object is checked at each stage through activeInHierarchy, which also turns
        // false when only a parent is switched off, so the test does not depend on how the page
        // hides the panel.
        var fail = pages.Child<LevelEndView>("FailPanel");
        Assert.True(fail.activeInHierarchy);

        pages.Tap<LevelEndView>("FailPanel/AcrBom/RestartBtn");
        world.Step(0.5f);

        Assert.True(pages.IsOpen<LevelStartView>());
        Assert.False(fail.activeInHierarchy, "the failure banner shows under the start page");

        pages.Tap<LevelStartView>("Panel/BtnClose");
        world.Step(0.5f);
        Assert.False(pages.IsOpen<LevelStartView>());
        Assert.True(fail.activeInHierarchy);
    }

    /// <summary>
    /// Each call makes a new sprite, so a test can tell which thumbnail landed in which frame.
    /// </summary>
    private static Sprite Thumb() => Sprite.Create(new Texture2D(4, 4));

    /// <summary>A wall built from its template, away from any page.</summary>
    private static class LevelPicItemHost
    {
        public static LevelEndWall Wall()
        {
            // The wall belongs to a level end page opened here as a loss with no awards. That page
            // stays open, and the caller drives its wall directly.
            var page = PageMgr.ShowPage<LevelEndView>([false, 0, Array.Empty<string>()])!;
            return page.Wall!;
        }
    }

    // The level end puts up the rating page when a rating is due; the player closes it.
    private static bool RatingAnswered()
    {
        // The result is true whether or not a page was closed, so the call can stand first in a
        // StepUntil condition and clear the rating page at each check without affecting the
        // outcome.
        if (Twinsight.Game.Framework.Pages.PageMgr.GetPage<Twinsight.Game.Menu.Rating.CommentView>() is { } rating && rating.isActive()) Twinsight.Game.Framework.Pages.PageMgr.ClosePage(rating);
        return true;
    }
}
