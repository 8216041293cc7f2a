/*
 * Checks the zoom code at two levels. The arithmetic of scale and position runs on a bare
 * ScaleObject that Image builds, with no picture or input. The gestures run on a whole board from
 * Shown: a test queues pointer frames on world.Script, PlayInput runs them, and the test then
 * reads the two images, the recorded finds and misses, and the flags. The largest zoom and the
 * gesture flags are static members of LevelTouchScale, so they belong to no single board, and
 * tests that need a certain maximum set it themselves before building anything.
 */
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Level.Zoom;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Zoom;

/// <summary>Zoom and pan of a picture pair: the scale's limits, the position clamp, pinches, drags and the shared flags
/// that keep gestures from counting as taps.</summary>
public sealed class ZoomTests
{
    /// <summary>
    /// Shown uses it for both the board and its synthetic picture, so the two agree on the number
    /// of differences.
    /// </summary>
    private const int Count = 5;
    /// <summary>
    /// Centre converts its design point to the screen with this size, so it has to match the size
    /// the synthetic picture is laid out in.
    /// </summary>
    private static readonly PictureVector design = new(1500, 1000);

    /// <summary>
    /// The limits are the base scale and the base times TouchScaleMul, which the test sets to 2.
    /// With base 0.5 the range is 0.5 to 1: a pinch of 3 gives 1.5 and is cut to 1, and a wheel
    /// change of -1 from 0.75 gives -0.25 and is raised to 0.5.
    /// </summary>
    public static TheoryData<float, string, float, float, float> Clamps => new()
    {
        // base scale, pinch (multiply) or wheel (add), start scale, change, scale after
        { 1f, "pinch", 1f, 1.5f, 1.5f },
        { 1f, "pinch", 1f, 3f, 2f },
        { 1f, "pinch", 1f, 0.5f, 1f },
        { 1f, "pinch", 1.8f, 1.5f, 2f },
        { 1f, "pinch", 2f, 0.4f, 1f },
        { 1f, "wheel", 1f, 0.25f, 1.25f },
        { 1f, "wheel", 1f, 5f, 2f },
        { 1f, "wheel", 1.5f, -2f, 1f },
        { 0.5f, "pinch", 0.5f, 3f, 1f },
        { 0.5f, "wheel", 0.75f, -1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void The_scale_stays_between_the_base_and_the_largest_zoom(float baseScale, string kind, float start, float change, float expected)
    {
        using var world = new BoardWorld();
        LevelTouchScale.TouchScaleMul = 2f;
        // Image runs Init at the base scale, and the start scale is set only afterwards. Were the
        // order reversed, a start of 1.8 would become the base and the expected limits would no
        // longer hold.
        var (scale, rect) = Image(baseScale);
        rect.localScale = new Vector3(start, start, 1);

        // The overload decides the operation: a float multiplies the scale, a Vector3 is added to
        // it. From 1.8 a factor of 1.5 makes 2.7, cut to 2; from 1.5 a change of -2 makes -0.5,
        // raised to 1.
        if (kind == "pinch") scale.ChangeScale(change, Vector2.zero, Vector2.zero);
        else scale.ChangeScale(new Vector3(change, change, 0), Vector2.zero, Vector2.zero);

        Assert.Equal(expected, rect.localScale.x, 4);
        Assert.Equal(expected, rect.localScale.y, 4);
    }

    /// <summary>
    /// The image may move by half of what it has grown beyond its frame: (scale - 1) × 750 across
    /// and (scale - 1) × 500 up or down. At 1.5 that is 375 and 250, so a move of (500, -400) ends
    /// at (375, -250); at 1 there is no room at all.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Positions => new()
    {
        // scale, move x, move y, x after, y after (a 1500 x 1000 image centred in its frame)
        { 1f, 300f, -200f, 0f, 0f },
        { 2f, 300f, -200f, 300f, -200f },
        { 2f, 1000f, 0f, 750f, 0f },
        { 2f, -1000f, 900f, -750f, 500f },
        { 1.5f, 500f, -400f, 375f, -250f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_zoomed_image_moves_only_as_far_as_it_keeps_covering_its_frame(float zoom, float dx, float dy, float x, float y)
    {
        using var world = new BoardWorld();
        LevelTouchScale.TouchScaleMul = 2f;
        var (scale, rect) = Image(1f);
        rect.localScale = new Vector3(zoom, zoom, 1);

        scale.AdjustRectPos(new Vector2(dx, dy));

        Assert.Equal(x, rect.anchoredPosition.x, 3);
        Assert.Equal(y, rect.anchoredPosition.y, 3);
    }

    [Fact]
    public void Zooming_keeps_the_image_point_under_the_fingers_where_it_was()
    {
        using var world = new BoardWorld();
        LevelTouchScale.TouchScaleMul = 2f;
        var (scale, rect) = Image(1f);
        var point = new Vector2(300, 200);
        // Where the image point lies in the frame: the image's offset plus the point scaled. It
        // starts at (300, 200); at 1.6 the point alone reaches (480, 320), so the image has to
        // shift by (-180, -120), which is within the 450 and 300 the position clamp allows.
        var before = rect.anchoredPosition + point * rect.localScale.x;

        scale.ChangeScale(1.6f, point, Vector2.zero);

        var after = rect.anchoredPosition + point * rect.localScale.x;
        Assert.True((after - before).magnitude < 0.01f, $"{before} moved to {after}");
    }

    /// <summary>
    /// A maximum below 1 is raised to 1, so the picture never has to shrink under its base, and
    /// text that is no number falls back to 2.
    /// </summary>
    public static TheoryData<string, float> RemoteMaxima => new()
    {
        // remote "img_scale_max", largest scale as a multiple of the base
        { "2.0", 2f },
        { "3", 3f },
        { "0.5", 1f },
        { "not a number", 2f },
    };

    [Theory]
    [MemberData(nameof(RemoteMaxima))]
    public void The_largest_zoom_comes_from_the_remote_value_and_the_wheel_stops_there(string remote, float largest)
    {
        using var world = new BoardWorld(540, 960);
        // Applied before the board is built, so the remote value is already there when the zoom
        // code reads it.
        FirebaseUtility.ApplyFetchedValues(new Dictionary<string, string> { ["img_scale_max"] = remote });
        var board = Shown(world, zoomAllowed: true);

        // Asks for 20 times the base, far past the largest row, so the result shows the limit and
        // not the wheel's travel.
        HitTestTests.ZoomAt(world, Centre(board), 20);

        Assert.Equal(largest, LevelTouchScale.TouchScaleMul, 4);
        Assert.Equal(largest, board.Origin.transform.localScale.x, 4);
        Assert.Equal(largest, board.Mix.transform.localScale.x, 4);
    }

    [Fact]
    public void Without_the_magnifier_the_wheel_does_not_zoom_and_taps_right_after_it_still_count()
    {
        using var world = new BoardWorld(540, 960);
        var board = Shown(world, zoomAllowed: false);
        var p = Centre(board) + new Vector2(0, -40);

        // Scrolls directly instead of through ZoomAt, which would step extra frames before the
        // tap. The single miss thus proves that a refused wheel leaves no block on taps behind.
        world.Script.Scroll(p, 3);
        world.PlayInput();
        board.Tap(p);

        Assert.Equal(1f, board.Origin.transform.localScale.x);
        Assert.Single(board.Board.Misses);
    }

    [Fact]
    public void The_wheel_outside_the_pair_does_not_zoom_it()
    {
        using var world = new BoardWorld(540, 960);
        var board = Shown(world, zoomAllowed: true);
        var outside = BoardFixture.Clip(board.Origin);

        // The point is 30 px above the origin image's frame, so it lies over neither picture.
        HitTestTests.ZoomAt(world, new Vector2(outside.center.x, outside.yMax + 30), 2f);

        Assert.Equal(1f, board.Origin.transform.localScale.x);
    }

    [Fact]
    public void A_pinch_zooms_both_images_together_up_to_the_largest_zoom_and_back_no_lower_than_the_base()
    {
        using var world = new BoardWorld(540, 960);
        var board = Shown(world, zoomAllowed: true);
        var c = Centre(board);

        // The fingers go from 80 to 400 px apart, a factor of 5 that the limit cuts to 2.
        Pinch(world, c, from: 40, to: 200);
        Assert.Equal(2f, board.Origin.transform.localScale.x, 4);
        Assert.Equal(board.Origin.rectTransform.anchoredPosition, board.Mix.rectTransform.anchoredPosition);
        Assert.Equal(board.Origin.transform.localScale, board.Mix.transform.localScale);

        // From 300 down to 16 px apart is far more than needed to undo a zoom of 2, so the scale
        // stops at the base. There the image has no room to move, which brings its offset back to
        // zero.
        Pinch(world, c, from: 150, to: 8);
        Assert.Equal(1f, board.Origin.transform.localScale.x, 4);
        Assert.Equal(Vector2.zero, board.Origin.rectTransform.anchoredPosition);
        Assert.Empty(board.Board.Misses);
        Assert.Empty(board.Board.Finds);
    }

    [Fact]
    public void A_drag_on_a_zoomed_picture_pans_twice_the_finger_after_its_thresholds_and_never_uncovers_the_frame()
    {
        using var world = new BoardWorld(540, 960);
        var board = Shown(world, zoomAllowed: true);
        var c = Centre(board);
        HitTestTests.ZoomAt(world, c, 2f);
        var start = ScreenX(board.Origin);

        // 10 px a frame: the drag counts from the 8th move (past 0.075 s and about 77.5 px), then follows at twice the finger.
        world.Script.Down(c);
        // Seven moves make 70 px, still short of the distance threshold, so neither the image nor
        // the flag may change yet.
        for (var i = 1; i <= 7; i++) world.Script.Move(c + new Vector2(10 * i, 0));
        world.PlayInput();
        Assert.Equal(start, ScreenX(board.Origin), 2);
        Assert.False(LevelTouchScale.IsTouchMove);

        for (var i = 8; i <= 12; i++) world.Script.Move(c + new Vector2(10 * i, 0));
        world.PlayInput();
        Assert.True(LevelTouchScale.IsTouchMove);
        // Moves 8 to 12 are five moves of 10 px, each panning 20 px: 100 px in all. The first 70
        // px are not caught up.
        Assert.Equal(start + 5 * 20, ScreenX(board.Origin), 1);
        Assert.Equal(ScreenX(board.Origin), ScreenX(board.Mix), 2);

        // Without a clamp, moves 8 to 60 would pan 53 × 20 = 1060 px, almost twice the window's
        // width, so the image must have stopped at its edge.
        for (var i = 13; i <= 60; i++) world.Script.Move(c + new Vector2(10 * i, 0));
        world.Script.Up(c + new Vector2(600, 0));
        world.PlayInput();
        Assert.True(Covers(board.Origin), "the zoomed image uncovered its frame");
        Assert.Empty(board.Board.Misses);
    }

    [Fact]
    public void A_drag_at_the_base_scale_moves_nothing_but_is_no_tap()
    {
        using var world = new BoardWorld(540, 960);
        var board = Shown(world, zoomAllowed: true);
        var c = Centre(board) + new Vector2(0, -40);

        // 150 px in 15 frames is 10 px a frame, well past the point where a drag starts to count,
        // so the gesture is no tap even though the image has no room to pan.
        world.Script.Drag(c, c + new Vector2(150, 0), frames: 15);
        world.PlayInput();

        Assert.Equal(Vector2.zero, board.Origin.rectTransform.anchoredPosition);
        Assert.Empty(board.Board.Misses);
        Assert.False(LevelTouchScale.IsTouchMove, "the flag clears when the finger lifts");
    }

    /// <summary>
    /// With no wait the tap is swallowed; after 12 more frames it counts as a miss again.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(12, 1)]
    public void Without_zoom_a_two_finger_touch_blocks_taps_until_a_moment_after_the_fingers_leave(int waitFrames, int misses)
    {
        using var world = new BoardWorld(540, 960);
        var board = Shown(world, zoomAllowed: false);
        var c = Centre(board) + new Vector2(0, -40);
        world.Script.Frame(new PointerDown(1, c - new Vector2(30, 0)), new PointerDown(2, c + new Vector2(30, 0)));
        world.Script.Frame(new PointerUp(1, c - new Vector2(30, 0)), new PointerUp(2, c + new Vector2(30, 0)));
        world.PlayInput();
        // Both fingers are already up here, yet the flag still stands; the tap below depends on
        // how long it lasts.
        Assert.True(LevelTouchScale.IsTouchScale);

        world.Step(waitFrames);
        board.Tap(c);

        Assert.Equal(misses, board.Board.Misses.Count);
    }

    [Fact]
    public void Resetting_for_a_hint_tweens_both_images_back_to_the_base_and_then_calls_back()
    {
        using var world = new BoardWorld(540, 960);
        var board = Shown(world, zoomAllowed: true);
        // Zooming around a point away from the middle also shifts the images, so the reset has an
        // offset to undo as well as a scale.
        HitTestTests.ZoomAt(world, Centre(board) + new Vector2(80, 30), 2f);
        var calls = 0;

        board.Pair._levelTouchScale!.ResetShowTip(() => calls++);
        // The callback must wait for the tween: nothing after 0.1 s, exactly one call by 0.25 s.
        world.StepSeconds(0.1f);
        Assert.Equal(0, calls);
        world.StepSeconds(0.15f);

        Assert.Equal(1, calls);
        Assert.Equal(1f, board.Origin.transform.localScale.x, 4);
        Assert.Equal(1f, board.Mix.transform.localScale.x, 4);
        Assert.Equal(Vector2.zero, board.Origin.rectTransform.anchoredPosition);
    }

    private static BoardFixture Shown(BoardWorld world, bool zoomAllowed)
    {
        var board = BoardFixture.Build(world, Count, zoomAllowed);
        board.Show(board.File("syn", TestPictures.Synthetic(Count)));
        return board;
    }

    // A point of the origin image between its differences.
    private static Vector2 Centre(BoardFixture board) => BoardFixture.DesignToScreen(board.Origin, new Vector2(750, 480), design);

    /// <summary>
    /// From and to are each finger's distance from the centre, so the gap between the fingers is
    /// twice that.
    /// </summary>
    private static void Pinch(BoardWorld world, Vector2 centre, float from, float to)
    {
        const int steps = 10;
        world.Script.Frame(new PointerDown(1, centre - new Vector2(from, 0)), new PointerDown(2, centre + new Vector2(from, 0)));
        for (var i = 1; i <= steps; i++)
        {
            // Ten even steps: from 40 to 200 the distance grows by 16 px a frame, 56 first and
            // exactly 200 last, where the fingers then lift. The division is in floats, so nothing
            // is cut off.
            var half = from + (to - from) * i / steps;
            world.Script.Frame(new PointerMove(1, centre - new Vector2(half, 0)), new PointerMove(2, centre + new Vector2(half, 0)));
        }
        world.Script.Frame(new PointerUp(1, centre - new Vector2(to, 0)), new PointerUp(2, centre + new Vector2(to, 0)));
        world.PlayInput();
    }

    /// <summary>
    /// Averages the left and right corners, so scaling around the middle does not change the result
    /// but panning does.
    /// </summary>
    private static float ScreenX(Engine.UI.Image image)
    {
        var corners = new Vector3[4];
        image.rectTransform.GetWorldCorners(corners);
        return (corners[0].x + corners[2].x) / 2;
    }

    /// <summary>
    /// True when the image reaches all four sides of its frame, with 0.01 px allowed for rounding.
    /// </summary>
    private static bool Covers(Engine.UI.Image image)
    {
        var clip = BoardFixture.Clip(image);
        var corners = new Vector3[4];
        image.rectTransform.GetWorldCorners(corners);
        return corners[0].x <= clip.xMin + 0.01f && corners[2].x >= clip.xMax - 0.01f && corners[0].y <= clip.yMin + 0.01f && corners[2].y >= clip.yMax - 0.01f;
    }

    /// <summary>
    /// The image gets a parent frame because its position is clamped against one; Init comes last,
    /// once size and base scale are in place.
    /// </summary>
    private static (ScaleObject Scale, RectTransform Rect) Image(float baseScale)
    {
        var frame = UIBlocks.Node("Frame", UIBlocks.Node("Root", null!).transform);
        var image = UIBlocks.Node("Image", frame.transform);
        var rect = (RectTransform)image.transform;
        UIBlocks.Place(image, new Vector2(0.5f, 0.5f), new Vector2(1500, 1000));
        rect.localScale = new Vector3(baseScale, baseScale, 1);
        var scale = new ScaleObject();
        scale.Init(rect);
        return (scale, rect);
    }
}
