/*
 * Taps the points that LevelPictureView offers for a find and for a miss and checks that each does
 * what it is offered for, in two window shapes and zoomed in. The first test taps the miss point,
 * then keeps asking for an unfound point until there is none; the second shows that a hidden
 * picture offers neither.
 */
using Twinsight.Engine;
using Twinsight.Game.Level.Pictures;
using Twinsight.Game.Tests.Level.Support;
using Twinsight.Game.Tests.Level.Zoom;

namespace Twinsight.Game.Tests.Level.Pictures;

/// <summary>The points a script taps to find or to miss on the shown picture: each must do what it says where it is.</summary>
public sealed class ScriptTargetTests
{
    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(540, 960, 2f)]
    public void Each_unfound_point_finds_its_difference_and_the_miss_point_misses(int width, int height, float zoom)
    {
        using var world = new BoardWorld(width, height);
        var bytes = TestPictures.Generated("pic050003");
        var info = PictureInfo.Read(bytes);
        var board = BoardFixture.Build(world, info.Count, zoomAllowed: true);
        board.Show(board.File("pic050003", bytes));
        // Zooms on the centre of difference 1, which keeps that one in view at zoom 2; the last
        // checks rely on it.
        HitTestTests.ZoomAt(world, BoardFixture.DesignToScreen(board.Origin, info.OutlineCentre(1), info.Data.DesignSize), zoom);

        Assert.True(LevelPictureView.TryGetMissScreenPoint(out var miss));
        HitTestTests.Expect(board, miss, finds: 0, misses: 1, "the miss point");

        var found = new List<int>();
        while (LevelPictureView.TryGetUnfoundDiffScreenPoint(out var p))
        {
            // Bounds the loop, which otherwise ends only when no point is offered.
            Assert.True(found.Count < info.Count, "the same difference was offered again");
            HitTestTests.Expect(board, p, finds: 1, misses: 0, $"find point {found.Count + 1}");
            found.Add(board.Board.Finds[^1]);
        }

        Assert.Equal(found.Order(), found);
        // Unzoomed, each difference must be offered; zoomed in, some may lie out of view, so only
        // difference 1 is certain.
        if (zoom == 1f) Assert.Equal(Enumerable.Range(1, info.Count), found);
        else Assert.Contains(1, found);
        Assert.True(LevelPictureView.TryGetMissScreenPoint(out _), "the base is still there to miss");
    }

    [Fact]
    public void With_no_picture_shown_there_is_nothing_to_tap()
    {
        using var world = new BoardWorld(540, 960);
        var board = BoardFixture.Build(world, 5);
        board.Show(board.File("syn", TestPictures.Synthetic(5)));
        board.Pair.HideView();
        world.Step();

        Assert.False(LevelPictureView.TryGetUnfoundDiffScreenPoint(out _));
        Assert.False(LevelPictureView.TryGetMissScreenPoint(out _));
    }
}
