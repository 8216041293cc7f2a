/*
 * Plays whole levels by tapping through the start, level-end and menu pages, and checks what the
 * player is left with at each stop. One test follows level 21 from Play to the main menu, checking
 * coins, chest award, level number and open pages. The other takes the same road with
 * PlayToTheMenu and then plays level 22 on the pages of the first run. Each wait has to be met
 * before the next tap, because the tap needs its page open and its button ready. RatingAnswered is
 * called along the way to put away a page that comes up only at times.
 */
using Twinsight.Game.Framework.PopupQueue;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Pictures;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Features;
using Twinsight.Game.Tests.Data;
using Twinsight.Tests.Support;
using Twinsight.Game.Live.SignIn;
using Twinsight.Game.Live.DailyTasks;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>A level of four racers on the game's own pages from the start page to the main menu.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelPagesRoadTests : IDisposable
{
    /// <summary>
    /// The player stands at this level and plays this same level; IsEqualLevel and the final step
    /// to Level + 1 rest on the two being equal.
    /// </summary>
    private const int Level = 21;
    private readonly PagesWorld pages = new(level: Level, coins: 50);

    public void Dispose() => pages.Dispose();

    [Fact]
    public void Start_countdown_three_rounds_two_knock_outs_the_card_the_claim_and_back_to_the_menu()
    {
        var world = pages.World;
        // Below the first free-life grade the end page offers the plain claim only.
        world.Hub.PlayerData!.Grade = 1;
        var row = world.Row(Level);
        // Assert.Single also returns the element, so the row must name exactly one award. Its
        // state is read here and again after the card is picked, to show that the road through the
        // chest is what changes it.
        var award = Assert.Single(row.TreasureChestAward!);
        Assert.Equal(EMapCollectState.Notowned, world.Hub.GetMapCollectStateByID(award));

        GamePlayFactory.Instance.StartGamePlay(row);
        pages.Tap<LevelStartView>("Panel/StartInfos/BtnPlay");
        var start = pages.Page<LevelStartView>();
        Assert.Equal(4, start.PlayerCards.Count);
        world.StepUntil(() => pages.IsOpen<LevelView>() && !pages.IsOpen<LevelStartView>(), "the first round");

        world.PlayHuman(0.5f, () => pages.IsOpen<LevelEndView>(), "the level end");
        // Four racers over three rounds go 4, 3, 2: the end-of-round line is logged twice, and two
        // players are left for the last round.
        Assert.Equal(2, world.Logs.Count(l => l.Text == "运行结束一回合逻辑"));
        Assert.Equal(2, world.GamePlay!.Players!.Count);

        var end = pages.Page<LevelEndView>();
        Assert.True(end.IsWin);
        Assert.True(end.IsEqualLevel);
        // The gold is already in the balance when the end page opens. The same sum is checked
        // again on the menu, so Claim must not pay it a second time.
        Assert.Equal(50 + row.GoldReward, world.Hub.Coin);
        world.StepUntil(() => end.IsChestShown && end.Cards[0].IsBackShown, "the cards turned over");
        // Turned-over cards are not yet clickable; the tap on the chest card has to wait for the
        // shuffle as well.
        world.StepUntil(() => end.Cards[0].IsClickable, "the shuffle's end");
        pages.Tap<LevelEndView>("VictoryPanel/AcrBom/Chest/CardParent/ChestCardItem");
        world.StepUntil(() => end.IsClaimShown, "the claim");
        // The award is owned as soon as the claim is shown, before Claim itself is tapped.
        Assert.Equal(EMapCollectState.Owned, world.Hub.GetMapCollectStateByID(award));
        Assert.Equal("x" + row.GoldReward, pages.Child<LevelEndView>("VictoryPanel/AcrBom/Chest/LevelReward/ClaimArea/Claim/Value")
            .GetComponent<Twinsight.Engine.UI.Text>()!.text);

        RatingAnswered();

        pages.Tap<LevelEndView>("VictoryPanel/AcrBom/Chest/LevelReward/ClaimArea/Claim");
        // RatingAnswered returns true whatever it finds, so it never holds the wait up. It stands
        // in the condition for its effect: each check closes a rating page that has come up since
        // the last one.
        world.StepUntil(() => RatingAnswered() && pages.IsOpen<MainView>() && !pages.IsOpen<CurtainView>(), "the main menu");

        Assert.DoesNotContain(nameof(LevelEndView), world.OpenPages);
        Assert.DoesNotContain(nameof(LevelView), world.OpenPages);
        Assert.Null(world.GamePlay);
        Assert.Equal(Level + 1, world.Hub.Level);
        Assert.Equal(50 + row.GoldReward, world.Hub.Coin);
    }

    [Fact]
    public void The_next_level_on_the_kept_pages_puts_its_picture_in_play_and_plays_to_its_end()
    {
        var world = pages.World;
        using var bundles = new TempFolder("next-level");
        world.Content.BundleFolder = bundles.Path;
        PlayToTheMenu(world.Row(Level));
        // The first picture was won well inside the day's timed task, so the menu's queue shows the daily tasks.
        world.StepUntil(() => pages.IsOpen<DailyTaskViewV2>(), "the daily tasks with the finished task");
        pages.Tap<DailyTaskViewV2>("Top/CloseBtn");
        world.StepUntil(() => !pages.IsOpen<DailyTaskViewV2>(), "the daily tasks closed");

        var next = world.Row(Level + 1);
        GamePlayFactory.Instance.StartGamePlay(next);
        // The kept start page comes in with its show animation; the player taps once it stands.
        world.Step(1.5f);
        pages.Tap<LevelStartView>("Panel/StartInfos/BtnPlay");
        // A point for an unfound difference exists only once a picture is in play, so this asks
        // for more than an open in-level page.
        world.StepUntil(() => LevelPictureView.TryGetUnfoundDiffScreenPoint(out _), "the second level's first picture in play");

        world.PlayHuman(0.5f, () => pages.IsOpen<LevelEndView>(), "the second level's end");
        Assert.True(pages.Page<LevelEndView>().IsWin);
    }

    /// <summary>
    /// Takes the steps of the first test without its checks on coins and awards, then goes one page
    /// further: it waits for the sign-in greeting and closes it. The caller therefore gets a menu
    /// whose queue can move on to its next page.
    /// </summary>
    private void PlayToTheMenu(LevelDesc row)
    {
        var world = pages.World;
        GamePlayFactory.Instance.StartGamePlay(row);
        pages.Tap<LevelStartView>("Panel/StartInfos/BtnPlay");
        world.StepUntil(() => pages.IsOpen<LevelView>() && !pages.IsOpen<LevelStartView>(), "the first round");
        world.PlayHuman(0.5f, () => pages.IsOpen<LevelEndView>(), "the level end");
        var end = pages.Page<LevelEndView>();
        world.StepUntil(() => end.IsChestShown && end.Cards[0].IsBackShown, "the cards turned over");
        world.StepUntil(() => end.Cards[0].IsClickable, "the shuffle's end");
        pages.Tap<LevelEndView>("VictoryPanel/AcrBom/Chest/CardParent/ChestCardItem");
        world.StepUntil(() => end.IsClaimShown, "the claim");
        RatingAnswered();
        pages.Tap<LevelEndView>("VictoryPanel/AcrBom/Chest/LevelReward/ClaimArea/Claim");
        world.StepUntil(() => RatingAnswered() && pages.IsOpen<MainView>() && !pages.IsOpen<CurtainView>(), "the main menu");
        // The menu's queue greets a player who has not signed in today; the player closes it.
        world.StepUntil(() => pages.IsOpen<SignInView>(), "the sign-in greeting");
        pages.Tap<SignInView>("CloseBtn");
        world.StepUntil(() => !pages.IsOpen<SignInView>(), "the greeting closed");
    }

    // The level end puts up the rating page when a rating is due; the player closes it.
    private static bool RatingAnswered()
    {
        // A rating page that exists but is not active is left alone, so repeated calls do no harm
        // to a wait that polls this.
        if (Twinsight.Game.Framework.Pages.PageMgr.GetPage<Twinsight.Game.Menu.Rating.CommentView>() is { } rating && rating.isActive()) Twinsight.Game.Framework.Pages.PageMgr.ClosePage(rating);
        return true;
    }
}
