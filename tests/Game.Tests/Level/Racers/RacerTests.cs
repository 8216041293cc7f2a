/*
 * Drives racers by calling FindDiff directly and checks counts, ranking, round endings and
 * reported statistics. Some tests build a lone racer and need no level; the others open level 4,
 * whose round is one picture of five differences for three racers. Finds can end a round within
 * the same call, so views, offer answers and event listeners are attached before the finds that
 * should reach them. The static level statistics are set or read between those steps.
 */
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Racers;

/// <summary>How a racer's finds are counted, how its pictures and its round complete, and what the human's completions
/// report.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class RacerTests : IDisposable
{
    private readonly LevelWorld world = new();

    /// <summary>
    /// xUnit runs this before each test. The timing values are in place before a test opens its
    /// level, when the opponents are set up.
    /// </summary>
    public RacerTests()
    {
        world.LoadPlayer(level: 4);
        // Opponents that never find on their own: every find in these tests is the test's.
        world.Content.Percent = (_, _) => Enumerable.Repeat(100_000f, 11).ToArray();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Found_counts_add_whole_pictures_so_racers_on_different_pictures_compare_by_progress()
    {
        var racer = new PVPAIPlayer(E_AIFindControlType.NormalAI);
        racer.Init(new LevelDesc { Level = 9, DiffPic = 3, DiffNum = 5 });

        // Twelve finds fill two pictures of 5 and leave 2 on the third: 2 * 5 + 2 = 12. The id is
        // asked for anew each time because the unfound set shrinks.
        for (var i = 0; i < 12; i++) racer.FindDiff(racer.GetRandomNotFindDiffID());

        Assert.Equal((2, 2), (racer.PicIndex, racer.DiffNum));
        Assert.Equal(12, racer.LocalFindAllCount);
        var unfound = racer.GetUnfoundDiffIDs();
        Assert.Equal(3, unfound.Count);
        Assert.Empty(unfound.Intersect(racer.FindDiffs));
    }

    [Fact]
    public void Two_opponents_tied_on_finds_keep_the_order_they_reached_the_count_and_the_later_one_is_eliminated()
    {
        var play = world.Open(world.Row(4));
        var ais = play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().ToList();

        // The second opponent reaches two finds before the first one does, so it moves ahead and
        // stays there on the tie.
        ais[1].FindDiff(1);
        ais[1].FindDiff(2);
        ais[0].FindDiff(1);
        ais[0].FindDiff(2);
        Assert.Equal([ais[1], ais[0]], play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>());
        // Five finds complete the human's only picture of the round, which leaves the last-ranked
        // opponent to be eliminated.
        for (var i = 0; i < 5; i++) world.HumanFinds();
        world.StepUntil(() => world.Pages.Middle.Eliminated.Count == 1, "the round's elimination");

        Assert.Same(ais[0], world.Pages.Middle.Eliminated[0]);
        Assert.Equal(2, play.Players!.Count);
    }

    [Fact]
    public void The_first_racer_through_the_round_gets_finish_rank_1_and_the_next_2()
    {
        var play = world.Open(world.Row(4));
        // Keyed by racer, since positions in the battle list change as finds come in.
        var cards = play.CurrentRoundBattlePlayers.ToDictionary(p => p, _ => new TestScoreView());
        foreach (var (racer, card) in cards) racer.ScoreView = card;
        // Leaving the offer unanswered keeps the round open while the ranks are read.
        world.Pages.View.ContinueAnswer = null;
        var ais = play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().ToList();

        for (var i = 1; i <= 5; i++) ais[1].FindDiff(i);
        for (var i = 1; i <= 5; i++) ais[0].FindDiff(i);

        Assert.Equal(1, cards[ais[1]].FinishRank);
        Assert.Equal(2, cards[ais[0]].FinishRank);
        // The human has not finished, so its card never received a rank.
        Assert.Null(cards[play.SelfPlayer!].FinishRank);
        Assert.True(world.Pages.View.IsOfferWaiting);
    }

    [Fact]
    public void The_humans_last_find_stops_every_opponent_at_once_and_ends_the_round_after_the_board_animation()
    {
        var play = world.Open(world.Row(4));
        var board = new TestBoardView();
        // The test board holds its animation until EndAnimation is called, which separates what
        // happens at the find from what waits for the animation.
        play.SelfPlayer!.BoardView = board;
        var ais = play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().ToList();

        for (var i = 0; i < 5; i++) world.HumanFinds();

        Assert.True(board.IsAnimating);
        Assert.All(ais, a => Assert.False(a.IsRoundPlaying));
        // Checked before the animation ends, so the page's later opening can only follow from
        // EndAnimation.
        Assert.DoesNotContain("LevelMiddleView", world.Pages.Opened);
        board.EndAnimation();
        Assert.Contains("LevelMiddleView", world.Pages.Opened);
        Assert.Equal(1, board.Resets);
    }

    [Fact]
    public void Playing_on_after_the_opponents_finished_ends_the_round_lost_when_the_picture_is_done_without_a_second_offer()
    {
        var play = world.Open(world.Row(4));
        var finished = new List<int>();
        // Added before the opponents' finds, so the empty list at the end covers their pictures as
        // well as the human's.
        EventManager.Add<int>(EventEnum.OnPlayerFinishDiffPic, finished.Add);
        world.Pages.View.ContinueAnswer = true;
        // Finds can reorder the battle list, so the loop runs over a copy.
        foreach (var ai in play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().ToList())
            for (var i = 1; i <= 5; i++) ai.FindDiff(i);
        Assert.True(LevelStatisticsData.IsContinueWithFailed);

        for (var i = 0; i < 5; i++) world.HumanFinds();

        Assert.Empty(finished);
        Assert.Equal(1, world.Pages.View.ContinueOffers);
        Assert.Equal([false, 0], world.Pages.EndPages.Single().Take(2));
        Assert.Equal(4, world.Hub.Physical);
    }

    // The active time of a picture played on is its duration less the time paused; the bound is one hour in milliseconds.
    [Theory]
    [InlineData(30, 0, true)]
    [InlineData(59, 0, true)]
    [InlineData(61, 0, false)]
    [InlineData(90, 40 * 60, true)]
    public void A_picture_finished_after_playing_on_is_reported_only_within_an_hour_of_active_time(int minutes, int pausedSeconds, bool reported)
    {
        var play = world.Open(world.Row(4));
        world.Pages.View.ContinueAnswer = true;
        foreach (var ai in play.CurrentRoundBattlePlayers.OfType<AIPlayerBase>().ToList())
            for (var i = 1; i <= 5; i++) ai.FindDiff(i);
        // Set after the opponents' finds and the accepted offer, so those steps cannot overwrite
        // it. The start is in milliseconds and the paused time in seconds. No frame is stepped
        // afterwards, so the duration comes out exact.
        LevelStatisticsData.PictureStartTime = TimeUtility.CurTimeToTimestampInMilliseconds() - minutes * 60_000L;
        LevelStatisticsData.CurPictureBackedTime = pausedSeconds;

        for (var i = 0; i < 5; i++) world.HumanFinds();

        // Other picture exits may be logged too; only those of a picture played on count here.
        var exits = world.Analytics.Where(a => a.Name == "PictureExit" && a.Args[3] is ExitType.ContinueWithFailed).ToList();
        Assert.Equal(reported, exits.Count == 1);
        // For 90 minutes with 40 paused: (5400 - 2400) * 1000 = 3,000,000 ms, which is under the
        // hour. 61 minutes without a pause is over it and is not reported.
        if (reported) Assert.Equal((minutes * 60L - pausedSeconds) * 1000, exits[0].Args[6]);
    }

    [Fact]
    public void The_score_still_missing_for_the_levels_experience_counts_rounds_without_a_score_as_zero()
    {
        var play = world.Open(world.Row(4));
        var human = play.SelfPlayer!;
        // With no round scores stored, the whole experience is still missing.
        human.RoundScoreDict.Clear();

        Assert.Equal(play.LevelData.Experience, human.GetGameLastDiffScore());
        human.Score = 3;
        human.SetRoundScore(1);
        // A score of 3 followed by SetRoundScore(1) lowers the missing amount by 6, so the 3 is
        // taken off twice.
        Assert.Equal(play.LevelData.Experience - 3 - 3, human.GetGameLastDiffScore());
    }

    [Fact]
    public void A_tower_racer_takes_each_pictures_own_difference_count()
    {
        var racer = new ActivityPlayer();
        racer.Init(3, [7, 5, 9]);
        // The first count is noted before any find, because PicDiffCount moves on with the
        // picture.
        var counts = new List<int> { racer.PicDiffCount };

        for (var picture = 0; picture < 2; picture++)
        {
            // The limit stays fixed during this loop, as the next count is added only after the
            // picture is complete.
            for (var i = 1; i <= counts[^1]; i++) racer.FindDiff(i);
            counts.Add(racer.PicDiffCount);
        }

        Assert.Equal([7, 5, 9], counts);
        // The total covers all three pictures, 7 + 5 + 9 = 21, while the finds cover the two
        // completed ones, 7 + 5 = 12.
        Assert.Equal(21, racer.TotalDiffCount);
        Assert.Equal(12, racer.LocalFindAllCount);
    }
}
