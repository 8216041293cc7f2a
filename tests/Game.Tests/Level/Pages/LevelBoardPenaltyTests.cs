/*
 * Plays the in-level page through LevelPageWorld, tapping points that hold no difference, and
 * checks which penalty the board answers with. The theory crosses player level with a number of
 * misses to find the edge at which the warning appears. The fact runs three penalties in a row on
 * one board, so each round starts from the counters that the round before it left behind.
 */
using Twinsight.Engine;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The board's miss penalty: which miss brings it, the frozen warning's countdown, the pay dialog.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelBoardPenaltyTests
{
    public static TheoryData<int, int, bool> Misses => new()
    {
        { 5, 5, false },
        { 5, 12, false },
        { 6, 4, false },
        { 6, 5, true },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void The_fifth_miss_brings_the_frozen_warning_only_above_player_level_five(int playerLevel, int misses, bool warned)
    {
        using var page = new LevelPageWorld(playerLevel: playerLevel);
        page.Enter(4);
        for (var i = 0; i < misses; i++)
        {
            page.Tap(page.MissPoint());
            // Warned: the dialog takes the next taps; stop where the penalty shows.
            if (page.Board.IsWarningShown) break;
        }

        Assert.Equal(warned, page.Board.IsWarningShown);
    }

    [Fact]
    public void The_warning_counts_down_five_seconds_then_the_next_penalty_needs_five_more_misses_and_the_third_is_the_pay_dialog()
    {
        using var page = new LevelPageWorld(playerLevel: 8, coins: 100);
        page.Enter(8);

        // Each round steps 5.7 seconds in all: the label still reads 00:05 after 0.2, reads 00:00
        // at 5.3 with the warning still up, and the warning is gone at 5.7. WarnErrorTimes is then
        // back at 5, which lets the second round repeat the same five misses.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < 5; i++) page.Tap(page.MissPoint());
            Assert.True(page.Board.IsWarningShown);
            page.World.Step(0.2f);
            Assert.Equal("00:05", page.Board._frozenWarning!._txtWarnTime!.text);
            page.World.Step(5.1f);
            Assert.Equal("00:00", page.Board._frozenWarning._txtWarnTime.text);
            page.World.Step(0.4f);
            Assert.False(page.Board.IsWarningShown);
            Assert.Equal(5, page.Board.WarnErrorTimes);
        }
        // Two warnings have used up WarnTimes, so the next five misses bring the dialog that costs
        // coins.
        Assert.Equal(0, page.Board.WarnTimes);

        for (var i = 0; i < 5; i++) page.Tap(page.MissPoint());
        Assert.True(page.Board.IsPayDialogShown);
        page.Tap(ScriptClickTarget.ScreenCentre((RectTransform)page.Board._btnPay!.transform));

        // Paying takes 10 of the 100 coins and puts WarnTimes back to 2, so warnings come first
        // again.
        Assert.False(page.Board.IsPayDialogShown);
        Assert.Equal(90, page.World.Hub.Coin);
        Assert.Equal(2, page.Board.WarnTimes);
    }
}
