using Twinsight.Engine;
using Twinsight.Game.Level.Zoom;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Zoom;

/// <summary>Taps on a generated picture pair, at every window size and zoom: each point is worked out from the picture's
/// own data and the image's corners as drawn, never from the difference views, so a wrong transform shows.</summary>
public sealed class HitTestTests
{
    private const string PictureId = "pic050012";

    public static TheoryData<int, int, float> SizesAndZooms()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (1280, 720) })
            foreach (var zoom in new[] { 1f, 1.5f, 2f })
                data.Add(w, h, zoom);
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndZooms))]
    public void Outline_centres_and_points_just_inside_find_the_patch_band_does_nothing_and_the_base_misses(int width, int height, float zoom)
    {
        using var world = new BoardWorld(width, height);
        var bytes = TestPictures.Generated(PictureId);
        var info = PictureInfo.Read(bytes);
        var board = BoardFixture.Build(world, info.Count, zoomAllowed: true);
        board.Show(board.File(PictureId, bytes));
        Assert.True(board.Pair.IsReady);
        var size = info.Data.DesignSize;

        for (var k = 1; k <= info.Count; k++)
        {
            board.Pair.ResetScale();
            world.Step();
            var centre = BoardFixture.DesignToScreen(board.Origin, info.OutlineCentre(k), size);
            ZoomAt(world, centre, zoom);
            Assert.Equal(zoom, board.Origin.transform.localScale.x, 3);
            Assert.Equal(zoom, board.Mix.transform.localScale.x, 3);

            // The wheel zooms around the cursor: the outline's centre stays where it was.
            var onOrigin = BoardFixture.DesignToScreen(board.Origin, info.OutlineCentre(k), size);
            var onMix = BoardFixture.DesignToScreen(board.Mix, info.OutlineCentre(k), size);
            Assert.True((onOrigin - centre).magnitude < 0.5f, $"difference {k} moved from {centre} to {onOrigin} while zooming");
            var perPixel = BoardFixture.ScreenPerDesign(board.Origin, size);
            // Zoomed in, one side of an outline near the picture's edge may lie outside the frame: take a side in view.
            var side = InView(board.Origin, onOrigin + new Vector2(info.EdgeOffsets(k, 1).InBand * perPixel, 0)) ? 1 : -1;
            var (justInside, inBand) = info.EdgeOffsets(k, side);
            var band = onOrigin + new Vector2(inBand * perPixel, 0);
            var edge = onMix + new Vector2(justInside * perPixel, 0);
            Assert.True(InView(board.Origin, band) && InView(board.Mix, edge), $"difference {k} is not in view at zoom {zoom}");

            Expect(board, band, finds: 0, misses: 0, $"band of {k}");
            Expect(board, edge, finds: 1, misses: 0, $"edge of {k}");
            Assert.Equal(k, board.Board.Finds[^1]);
            Assert.True(board.Pair.OriginDiffs[k].IsShow && board.Pair.MixDiffs[k].IsShow, "a find marks both images");
            board.Unfind(k);
            Expect(board, onOrigin, finds: 1, misses: 0, $"centre of {k}");
            Assert.Equal(k, board.Board.Finds[^1]);
            board.Unfind(k);

            var miss = VisibleFreePoint(board, info);
            Expect(board, miss, finds: 0, misses: 1, $"base near {k}");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_tap_outside_both_pictures_does_nothing_even_zoomed(int width, int height)
    {
        using var world = new BoardWorld(width, height);
        var bytes = TestPictures.Generated(PictureId);
        var info = PictureInfo.Read(bytes);
        var board = BoardFixture.Build(world, info.Count, zoomAllowed: true);
        board.Show(board.File(PictureId, bytes));
        var centre = BoardFixture.DesignToScreen(board.Origin, new Vector2(750, 500), info.Data.DesignSize);
        ZoomAt(world, centre, 2f);

        var originClip = BoardFixture.Clip(board.Origin);
        var mixClip = BoardFixture.Clip(board.Mix);
        var between = new Vector2(originClip.center.x, (originClip.yMin + mixClip.yMax) / 2);
        var above = new Vector2(originClip.center.x, originClip.yMax + 6);
        var beside = new Vector2(originClip.xMin - 6, originClip.center.y);
        foreach (var p in new[] { between, above, beside }) Expect(board, p, finds: 0, misses: 0, $"outside at {p}");
    }

    /// <summary>Turns the wheel at the point until the pictures are at the zoom (a share of their base scale).</summary>
    internal static void ZoomAt(BoardWorld world, Vector2 screenPoint, float zoom)
    {
        var notches = (zoom - 1f) / LevelTouchScale.WheelScalePerNotch;
        if (notches <= 0) return;
        world.Script.Scroll(screenPoint, notches);
        world.PlayInput();
        // Let the desktop's stand-in pinch fingers come and go before tapping.
        world.Step(TwoFingerEmulator.PinchMoveFrames + 3);
    }

    internal static void Expect(BoardFixture board, Vector2 screenPoint, int finds, int misses, string what)
    {
        var findsBefore = board.Board.Finds.Count;
        var missesBefore = board.Board.Misses.Count;
        board.Tap(screenPoint);
        board.WaitDebounce();
        Assert.True(board.Board.Finds.Count - findsBefore == finds, $"{what}: {board.Board.Finds.Count - findsBefore} finds, {finds} expected");
        Assert.True(board.Board.Misses.Count - missesBefore == misses, $"{what}: {board.Board.Misses.Count - missesBefore} misses, {misses} expected");
    }

    private static bool InView(Twinsight.Engine.UI.Image image, Vector2 p)
    {
        var clip = BoardFixture.Clip(image);
        return p.x > clip.xMin + 1 && p.x < clip.xMax - 1 && p.y > clip.yMin + 1 && p.y < clip.yMax - 1;
    }

    // A base point off every patch that the origin image's frame shows at the current zoom.
    private static Vector2 VisibleFreePoint(BoardFixture board, PictureInfo info)
    {
        var clip = BoardFixture.Clip(board.Origin);
        foreach (var design in info.FreePoints())
        {
            var p = BoardFixture.DesignToScreen(board.Origin, design, info.Data.DesignSize);
            if (p.x > clip.xMin + 3 && p.x < clip.xMax - 3 && p.y > clip.yMin + 3 && p.y < clip.yMax - 3) return p;
        }
        throw new InvalidOperationException("no free point of the base is in view");
    }
}
