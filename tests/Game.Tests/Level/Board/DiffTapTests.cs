/*
 * Drives a shown picture pair with scripted pointer input and checks which taps reach the board's
 * lists of finds and misses. A test takes a fresh world and board from Shown, aims with Centre,
 * then taps through the fixture or queues raw pointer frames on the world's script and plays them.
 * Views debounce on their own clocks, so tests wait the debounce out between taps unless the
 * debounce is what they measure. The caller of Shown owns the world and disposes it, while event
 * counts are read from the shared EventManager.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Board;

/// <summary>How taps on the differences of a shown picture turn into finds: the debounce, fingers, found differences,
/// and the tutorial's notice.</summary>
public sealed class DiffTapTests
{
    private const int Count = 5;

    /// <summary>
    /// Asserts that the pair is ready before handing it over, so a picture that failed to load is
    /// reported here and not as a missing find later.
    /// </summary>
    private static (BoardWorld World, BoardFixture Board) Shown(int width = 540, int height = 960)
    {
        var world = new BoardWorld(width, height);
        var board = BoardFixture.Build(world, Count);
        board.Show(board.File("syn", TestPictures.Synthetic(Count)));
        Assert.True(board.Pair.IsReady);
        return (world, board);
    }

    /// <summary>
    /// Maps the difference's place in the 1500 by 1000 picture to a screen point over the origin or
    /// the mix image, so the same k can be tapped in either view.
    /// </summary>
    private static Vector2 Centre(BoardFixture board, int k, bool onMix = false)
    {
        var (x, y) = TestPictures.SyntheticPosition(k);
        return BoardFixture.DesignToScreen(onMix ? board.Mix : board.Origin, new Vector2(x, y), new Twinsight.Game.Content.Bundles.PictureVector(1500, 1000));
    }

    public static TheoryData<bool, int, int> Debounces => new()
    {
        // second tap on the mix image (else the origin), frames between the two taps, finds counted
        { false, 6, 1 },
        { false, 24, 2 },
        { true, 6, 2 },
    };

    [Theory]
    [MemberData(nameof(Debounces))]
    public void A_second_tap_on_the_same_view_within_the_debounce_is_ignored_each_view_keeping_its_own(bool secondOnMix, int gapFrames, int finds)
    {
        var (world, board) = Shown();
        using (world)
        {
            board.Tap(Centre(board, 2));
            // Takes the find back, because a found difference swallows taps and the count would
            // then be 1 whatever the debounce did.
            board.Unfind(2);
            // Steps three frames fewer than the row's gap, 3 for 6 and 21 for 24, since the tap
            // itself is counted as three. At 60 frames a second the rows stand for 0.1 s, inside
            // the debounce, and 0.4 s, beyond it.
            world.Step(gapFrames - 3);
            board.Tap(Centre(board, 2, secondOnMix));

            Assert.Equal(finds, board.Board.Finds.Count);
            Assert.All(board.Board.Finds, id => Assert.Equal(2, id));
        }
    }

    public static TheoryData<string, string> TwoFingerTaps => new()
    {
        { "diff", "diff" },
        { "base", "base" },
        { "diff", "base" },
    };

    [Theory]
    [MemberData(nameof(TwoFingerTaps))]
    public void Two_fingers_tapping_in_the_same_frames_count_neither_a_find_nor_a_miss(string first, string second)
    {
        var (world, board) = Shown();
        using (world)
        {
            // "diff" is the centre of difference 3 and anything else a point 120 pixels off it, so
            // the rows cover two hits, two misses and one of each.
            Vector2 At(string what, bool mix) => what == "diff" ? Centre(board, 3, mix) : Centre(board, 3, mix) + new Vector2(0, -120);
            var a = At(first, mix: false);
            var b = At(second, mix: true);
            // Both fingers go down in one frame and up in the next, so neither tap is over before
            // the other begins.
            world.Script.Frame(new PointerDown(0, a), new PointerDown(1, b));
            world.Script.Frame(new PointerUp(0, a), new PointerUp(1, b));
            world.PlayInput();
            board.WaitDebounce();

            Assert.Empty(board.Board.Finds);
            Assert.Empty(board.Board.Misses);
        }
    }

    [Fact]
    public void Two_clicks_of_one_pointer_in_one_frame_are_played_one_after_the_other_and_the_second_is_debounced()
    {
        var (world, board) = Shown();
        using (world)
        {
            var p = Centre(board, 4);
            board.Pair.OriginDiffs[4].IsShow = false;
            // All four events share one frame. If only the last pointer state of a frame were
            // looked at, the first click would be lost.
            world.Script.Frame(new PointerDown(0, p), new PointerUp(0, p), new PointerDown(0, p), new PointerUp(0, p));
            world.PlayInput();
            board.WaitDebounce();

            Assert.Equal([4], board.Board.Finds);
            Assert.Empty(board.Board.Misses);
        }
    }

    [Fact]
    public void A_find_marks_both_images_and_a_found_difference_swallows_later_taps()
    {
        var (world, board) = Shown();
        using (world)
        {
            // The first tap goes to the mix image and the second to the origin, and the debounce
            // is waited out between them, so only the found state can explain why the second
            // leaves no trace.
            board.Tap(Centre(board, 1, onMix: true));
            board.WaitDebounce();
            board.Tap(Centre(board, 1));
            board.WaitDebounce();

            Assert.Equal([1], board.Board.Finds);
            Assert.Empty(board.Board.Misses);
            Assert.True(board.Pair.OriginDiffs[1].IsShow);
            Assert.True(board.Pair.MixDiffs[1].IsShow);
            // With difference 1 found, the next one open to a hint is 2.
            Assert.Equal(2, board.Pair.GetCanShowTipID());
        }
    }

    [Fact]
    public void While_the_tutorial_runs_each_difference_tells_it_once_of_its_first_tap()
    {
        var (world, board) = Shown();
        using (world)
        {
            // The notice belongs to the tutorial, so the test means something only while the guide
            // is unfinished.
            Assert.False(PlayerGlobalData.Instance.IsGuideFinished);
            var heard = new List<string>();
            EventManager.Add<string>(EventEnum.EverythingOperationListener, heard.Add);
            board.Tap(Centre(board, 5));
            // Unfinding lets the second tap count as a find again. Finds then holds 5 twice while
            // the listener heard one notice, which shows that the notice does not follow the
            // finds.
            board.Unfind(5);
            board.WaitDebounce();
            board.Tap(Centre(board, 5));

            Assert.Equal([Twinsight.Game.Level.Board.LevelDiffSlotLayout.ViewName], heard);
            Assert.Equal([5, 5], board.Board.Finds);
        }
    }

    [Fact]
    public void Showing_the_same_pair_twice_in_a_row_registers_its_tap_handler_once()
    {
        var (world, board) = Shown();
        using (world)
        {
            // Shows the pair again without hiding it first, the order in which a handler could be
            // registered twice.
            board.Pair.ShowView();
            world.StepUntil(() => board.Pair.IsReady && !board.Pair.IsLoading, "shown again");

            Assert.Equal(1, EventManager.CountOf(EventEnum.OnDiffClick));
            board.Tap(Centre(board, 2));
            Assert.Equal([2], board.Board.Finds);
        }
    }

    [Fact]
    public void A_hidden_pair_takes_no_finds()
    {
        var (world, board) = Shown();
        using (world)
        {
            board.Pair.HideView();
            world.Step(2);
            board.Tap(Centre(board, 2));

            Assert.Empty(board.Board.Finds);
            // Hiding must also remove the handler from the shared event, not just ignore its
            // calls.
            Assert.Equal(0, EventManager.CountOf(EventEnum.OnDiffClick));
        }
    }
}
