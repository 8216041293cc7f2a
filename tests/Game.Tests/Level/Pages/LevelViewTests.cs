/*
 * Plays a level through scripted taps, back presses and stepped game time, then reads the page,
 * the board and the human racer to see what each input did. Tests go through one LevelPageWorld:
 * Enter brings up the level, UnfoundPoint and MissPoint supply places to tap, and World.Step lets
 * the waits of hints, input locks and the attention timer run out. The test of the round start
 * goes in through GamePlayFactoryEnter instead, because it has to see the page while its input is
 * still off.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Cards;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The in-level page over a real board: taps, hints, the attention timer, the back key and the input lock.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelViewTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case gets its own page
    /// world and Dispose takes it down afterwards.
    /// </summary>
    private readonly LevelPageWorld page = new();

    public void Dispose() => page.Dispose();

    [Fact]
    public void A_second_tap_on_a_difference_within_its_debounce_counts_one_find_and_later_taps_on_it_count_nothing()
    {
        page.Enter(8);
        var point = page.UnfoundPoint();

        page.World.Host.Script.Tap(point);
        page.World.StepFrame();
        page.World.StepFrame();
        page.Tap(point);
        // Half a second takes the last tap out of the debounce, so what keeps it from counting is
        // that the difference is already found.
        page.World.Step(0.5f);
        page.Tap(point);

        Assert.Equal(1, page.World.Human.DiffNum);
        Assert.Equal(1, page.View.RoundSlider!.DiffCurrent);
        // Five is the count with no miss charged, so the repeated taps were not taken as misses
        // either.
        Assert.Equal(5, page.Board.WarnErrorTimes);
    }

    [Fact]
    public void Two_clicks_on_two_differences_in_one_frame_both_count()
    {
        page.Enter(8);
        var first = page.UnfoundPoint();
        var pair = page.Shown;
        // Skips the first unfound difference so that the second tap aims at another one; two taps
        // on the same difference would count once.
        var second = pair.OriginDiffs.Values.Where(v => !v.IsShow).Skip(1).Select(v => ScriptClickTarget.ScreenCentre(v.ImgSelect!.rectTransform)).First();

        page.World.Host.Script.Tap(first).Tap(second, pointerId: 0);
        page.PlayInput();

        Assert.Equal(2, page.World.Human.DiffNum);
        Assert.Equal("3", page.Board._txtPic!.text);
    }

    [Fact]
    public void A_tap_outside_both_pictures_is_neither_a_find_nor_a_miss()
    {
        page.Enter(8);
        var frame = page.Board._imgFrame!.rectTransform;
        var corners = new Vector3[4];
        frame.GetWorldCorners(corners);
        // Just inside the frame's corner: the border around the pictures.
        page.Tap(new Vector2(corners[0].x + 8, corners[0].y + 8));

        Assert.Equal(0, page.World.Human.DiffNum);
        Assert.Equal(5, page.Board.WarnErrorTimes);
    }

    /// <summary>
    /// Coins left after each of three hints: flat steps of 10, or, with the increment stored, 90 to
    /// 75 to 55, which are steps of 15 and then 20.
    /// </summary>
    public static TheoryData<bool, int[]> HintPrices => new()
    {
        { false, [90, 80, 70] },
        { true, [90, 75, 55] },
    };

    [Theory]
    [MemberData(nameof(HintPrices))]
    public void Hints_cost_ten_coins_or_rise_by_the_remote_increment_within_a_round(bool increase, int[] coinsAfter)
    {
        // The key is settled before the level is entered, and deleted for the flat price so that a
        // value left in PlayerPrefs cannot change the result.
        if (increase) PlayerPrefs.SetInt(page.World.Hub.HintCreKey, 1);
        else PlayerPrefs.DeleteKey(page.World.Hub.HintCreKey);
        page.Enter(8);

        foreach (var expected in coinsAfter)
        {
            page.Tap(ScriptClickTarget.ScreenCentre((RectTransform)page.View.BtnTip!.transform));
            Assert.Equal(expected, page.World.Hub.Coin);
            Assert.True(page.View.IsTiping);
            Assert.False(page.View.IsInputOn);
            // The hint has switched input off; this wait lets it come back, or the tap on the
            // difference would be lost.
            page.World.Step(0.7f);
            // The hinted difference is found: the button takes presses again.
            page.Tap(page.UnfoundPoint());
            Assert.False(page.View.IsTiping);
            Assert.True(page.View.BtnTip.interactable);
            page.World.Step(0.4f);
        }
        Assert.Equal(3, OnceGameData.Instance.HintCount);
    }

    [Fact]
    public void The_attention_effect_starts_after_thirty_idle_seconds_and_a_find_or_a_miss_restarts_the_count()
    {
        page.Enter(8);

        page.World.Step(20f);
        page.Tap(page.MissPoint());
        // Forty seconds have passed in all, but only twenty since the miss, so the effect stays
        // off only if the miss restarted the count.
        page.World.Step(20f);
        Assert.False(page.View.IsHintEffectShown);
        page.Tap(page.UnfoundPoint());
        page.World.Step(29.5f);
        Assert.False(page.View.IsHintEffectShown);
        // 29.5 + 0.6 = 30.1 seconds since the find, just past the limit.
        page.World.Step(0.6f);
        Assert.True(page.View.IsHintEffectShown);
    }

    [Fact]
    public void No_attention_effect_starts_while_a_miss_penalty_dialog_is_up()
    {
        page.Enter(8);
        for (var i = 0; i < 5; i++) page.Tap(page.MissPoint());
        Assert.True(page.Board.IsWarningShown);

        page.World.Step(4.5f);
        Assert.False(page.View.IsHintEffectShown);
        // The zero count is the telling check: 4.5 seconds is too short for the effect anyway, so
        // only this shows that the timer stood still under the dialog.
        Assert.Equal(0f, page.View.HintTipCount);
    }

    [Fact]
    public void The_back_key_opens_the_leave_level_page_with_the_game_play_and_again_while_it_is_open()
    {
        var play = page.Enter(8);

        page.PressBack();
        Assert.Contains(nameof(LevelQuitView), page.World.OpenPages);
        Assert.Same(play, PageMgr.GetPage<LevelQuitView>()!.GamePlay);

        PageMgr.ClosePage<LevelQuitView>();
        page.PressBack();
        // This press arrives with the leave page already open and must leave it open rather than
        // toggle it shut.
        page.PressBack();
        Assert.Contains(nameof(LevelQuitView), page.World.OpenPages);
    }

    [Fact]
    public void The_back_key_is_ignored_while_input_is_off_or_another_page_covers_the_level()
    {
        page.Enter(8);

        page.View.SetInput(false);
        page.PressBack();
        Assert.DoesNotContain(nameof(LevelQuitView), page.World.OpenPages);

        // Input goes back on first, so that the covering page is the only thing left to block the
        // key.
        page.View.SetInput(true);
        PageMgr.ShowPage<DisconnectionView>();
        page.PressBack();
        Assert.DoesNotContain(nameof(LevelQuitView), page.World.OpenPages);

        PageMgr.ClosePage<DisconnectionView>();
        page.PressBack();
        Assert.Contains(nameof(LevelQuitView), page.World.OpenPages);
    }

    [Fact]
    public void A_hidden_page_is_not_switched_back_on_by_a_delayed_input_unlock()
    {
        page.Enter(8);
        page.Tap(ScriptClickTarget.ScreenCentre((RectTransform)page.View.BtnTip!.transform));
        Assert.False(page.View.IsInputOn);

        // Closes the page while the hint's unlock is still pending; the full second stepped next
        // is longer than the 0.7 after which the hint test can tap again.
        PageMgr.ClosePage<LevelView>();
        page.World.Step(1f);

        Assert.False(page.View.IsInputOn);
    }

    [Fact]
    public void The_round_start_slide_keeps_input_off_for_its_one_second_pause_on_a_one_picture_round()
    {
        GamePlayFactoryEnter();
        page.World.StepUntil(() => page.World.OpenPages.Contains(nameof(LevelView)), "the in-level page", 30);
        Assert.False(page.View.IsInputOn);
        page.World.Step(0.9f);
        Assert.False(page.View.IsInputOn);
        // 0.9 + 0.2 = 1.1 seconds, so the two checks stand on either side of the one-second pause.
        page.World.Step(0.2f);
        Assert.True(page.View.IsInputOn);
    }

    [Fact]
    public void Score_cards_follow_finds_and_ranks_and_the_progress_bar_fills_per_find()
    {
        page.Enter(8);
        var human = page.World.Human;
        var card = page.View.ScoreCards.Single(c => ReferenceEquals(c.Racer, human));
        Assert.Equal(3, page.View.ScoreCards.Count(c => c.gameObject.activeSelf));

        page.Tap(page.UnfoundPoint());
        page.World.Step(0.4f);
        page.Tap(page.UnfoundPoint());

        // A mark counts as lit when its override sprite is the very sprite object the card holds
        // for found differences.
        var lit = card.Marks.Count(m => ReferenceEquals(m.overrideSprite, card._spriteSelect));
        Assert.Equal(2, lit);
        // Two finds out of the ten differences of the level.
        Assert.Equal(2f / 10, page.View.RoundSlider!.Fill, 3);
        Assert.Same(card, human.ScoreView);
        Assert.Equal("1", card._txtRank!.text);
    }

    /// <summary>
    /// Starts level 8 and calls the start page's play handler directly, then returns without
    /// stepping time, so the caller can watch the level page from the moment it opens. The start
    /// page must already exist when StartGamePlay returns.
    /// </summary>
    private void GamePlayFactoryEnter()
    {
        Twinsight.Game.Level.Plays.GamePlayFactory.Instance.StartGamePlay(page.World.Row(8));
        PageMgr.GetPage<LevelStartView>()!.OnBtnPlayClick();
    }
}
