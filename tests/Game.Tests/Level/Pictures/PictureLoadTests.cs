/*
 * Checks how a picture pair loads its bundle: reuse of a loaded one, the cap on tries, refusal of
 * broken ones, and what ends up on the board. Each test builds a board in its own BoardWorld,
 * writes a bundle with board.File, hands the asset to the pair and then reads the outcome from the
 * lists the board keeps and from captured log lines. Broken makes the faulty bundles by spoiling
 * one part of a good synthetic one. Log lines and reasons are compared as text, so rewording a
 * message means changing it here too.
 */
using System.Text;
using Twinsight.Content.Bundles;
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Level.Pictures;
using Twinsight.Game.Tests.Framework.Helpers;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Pictures;

/// <summary>How a picture pair gets its bundle: once, kept for the round, with a capped number of tries, and never a
/// half-built picture from a bundle that cannot be played.</summary>
public sealed class PictureLoadTests
{
    /// <summary>
    /// The number of differences the board asks for. Expected texts such as "4 of 5 positions" and
    /// "5 wanted" spell it out, so they change with it.
    /// </summary>
    private const int Count = 5;
    /// <summary>
    /// Matched as a prefix, so that lines count whatever follows the colon.
    /// </summary>
    private const string NetworkError = "下载资源网络错误:";

    /// <summary>
    /// Takes k from 1, reads its position in the units of a 1500 by 1000 design and maps it through
    /// the place of the Origin image on the screen.
    /// </summary>
    private static Vector2 Centre(BoardFixture board, int k)
    {
        var (x, y) = TestPictures.SyntheticPosition(k);
        return BoardFixture.DesignToScreen(board.Origin, new Vector2(x, y), new PictureVector(1500, 1000));
    }

    [Fact]
    public void A_picture_shown_a_second_time_is_rebuilt_from_the_kept_bundle_after_its_files_are_gone()
    {
        using var world = new BoardWorld(540, 960);
        var board = BoardFixture.Build(world, Count);
        var asset = board.File("syn", TestPictures.Synthetic(Count));
        AssetManager.Instance.DistributeAssetData(Count, 1, asset);
        using var firstLog = new LogCapture();
        board.Show(asset);
        var file = asset.AssetBundlePath["file://".Length..];
        Assert.False(File.Exists(file), "a played picture's files are deleted");
        // Finds one difference before hiding, so that the second show has a find to reset.
        board.Tap(Centre(board, 1));
        board.Pair.HideView();
        world.Step(3);

        // A capture of its own, so the check for network errors sees the second show alone.
        using var log = new LogCapture();
        board.Pair.ShowView();
        world.Step(2);

        Assert.True(board.Pair.IsReady);
        Assert.False(board.Pair.IsLoading);
        Assert.DoesNotContain(log.Lines, l => l.Text.StartsWith(NetworkError, StringComparison.Ordinal));
        Assert.Empty(board.Board.Unreadable);
        // Counted as played (and its files removed) once, on the first show only.
        Assert.Equal(1, firstLog.Lines.Count(l => l.Text == "移除图片资源:syn"));
        Assert.False(board.Pair.OriginDiffs[1].IsShow, "the picture starts again unfound");
        board.WaitDebounce();
        board.Tap(Centre(board, 1));
        // The same difference appears twice: once from the first show and once after the rebuild,
        // as the board's list runs on across both.
        Assert.Equal([1, 1], board.Board.Finds);
    }

    [Fact]
    public void After_the_round_ends_the_bundle_is_let_go_and_a_gone_file_is_reported_once_after_the_capped_tries()
    {
        using var world = new BoardWorld(540, 960);
        var board = BoardFixture.Build(world, Count);
        var asset = board.File("syn", TestPictures.Synthetic(Count));
        board.Show(asset);
        // Ending the round drops the kept bundle, so the next show has to go back to the file,
        // which is deleted below.
        board.Pair.EndRound();
        Assert.Null(board.Pair.TextureAssetAB);
        // File.Delete does nothing if the file is already gone, so the test does not depend on
        // whether showing the picture removed it.
        File.Delete(asset.AssetBundlePath["file://".Length..]);

        using var log = new LogCapture();
        board.Pair.SetPictureView(asset, false);
        board.Pair.ShowView();
        world.StepUntil(() => board.Board.Unreadable.Count > 0, "reported unreadable");
        // Leaves time for a further try or a second report to turn up; without it the counts below
        // would not prove that loading has stopped.
        world.StepSeconds(3);

        Assert.Equal(LevelPictureView.MaxLoadAttempts, log.Lines.Count(l => l.Text.StartsWith(NetworkError, StringComparison.Ordinal)));
        var report = Assert.Single(board.Board.Unreadable);
        Assert.Equal(("syn", 0), (report.Id, report.Index));
        Assert.False(board.Pair.IsLoading);
        Assert.False(board.Pair.IsReady);
    }

    /// <summary>
    /// The first column selects a case in Broken; the second is the whole reason reported, compared
    /// exactly.
    /// </summary>
    public static TheoryData<string, string> BrokenBundles => new()
    {
        // what is wrong with the bundle, what the report says
        { "no data", "no \"Data\" record" },
        { "data not json", "no \"Data\" record" },
        { "too few differences", "DiffCount 4, 5 wanted" },
        { "positions short", "DiffPos holds 4 of 5 positions" },
        { "position out of the picture", "DiffPos[2] out of range" },
        { "negative position", "DiffPos[0] out of range" },
        { "outline positions short", "DiffFramePos holds 3 of 5 positions" },
        { "design size zero", "DesignSize out of range" },
        { "outline missing", "no mix_3_frame" },
        { "outline empty", "mix_3_frame has no outline" },
        { "patch missing", "no mix_2" },
        { "not a bundle", "bundle not had after 5 attempts" },
    };

    [Theory]
    [MemberData(nameof(BrokenBundles))]
    public void A_bundle_that_cannot_be_played_is_reported_unreadable_and_builds_nothing(string broken, string reason)
    {
        using var world = new BoardWorld(540, 960);
        var board = BoardFixture.Build(world, Count);

        board.Show(board.File("syn", Broken(broken)));

        var report = Assert.Single(board.Board.Unreadable);
        Assert.Equal(("syn", 0, reason), report);
        // Together these checks show that a refusal leaves nothing behind: no bundle held, no
        // difference placed and no sprite over the base image.
        Assert.False(board.Pair.IsReady);
        Assert.Null(board.Pair.TextureAssetAB);
        Assert.Empty(board.Pair.OriginDiffs);
        Assert.Null(board.Origin.overrideSprite);
    }

    [Fact]
    public void A_bundle_with_more_differences_than_asked_places_only_those_asked_for()
    {
        using var world = new BoardWorld(540, 960);
        var board = BoardFixture.Build(world, Count);
        using var log = new LogCapture();

        board.Show(board.File("syn", TestPictures.Synthetic(Count + 1)));

        Assert.True(board.Pair.IsReady);
        Assert.Equal(Count, board.Pair.OriginDiffs.Count);
        Assert.Equal(Count, board.Pair.MixDiffs.Count);
        // A surplus is logged as an error but the picture still plays, unlike a bundle with too
        // few differences, which is refused.
        Assert.Contains(log.Lines, l => l.Text == "当前设置不同点个数:5,资源不同点个数:6" && l.Type == LogType.Error);
        // The sixth position is in the bundle but was not placed, so a tap there counts as a miss.
        board.Tap(Centre(board, Count + 1));
        Assert.Empty(board.Board.Finds);
        Assert.Single(board.Board.Misses);
    }

    [Fact]
    public void Without_outline_positions_the_outlines_stay_centred_on_their_patches()
    {
        using var world = new BoardWorld(540, 960);
        var board = BoardFixture.Build(world, Count);
        var parts = TestPictures.SyntheticParts(Count);
        var positions = Enumerable.Range(1, Count).Select(TestPictures.SyntheticPosition).ToList();
        // Replaces the Data record, which is the first part, with one whose outline positions are
        // null.
        parts[0] = BundleAsset.Text("Data", "Data.json", Encoding.UTF8.GetBytes(TestPictures.DataJson(Count, positions, null)));

        board.Show(board.File("syn", BundleWriter.Write(parts)));

        Assert.True(board.Pair.IsReady);
        Assert.Equal(Vector2.zero, board.Pair.MixDiffs[3].ImgSelect!.rectTransform.anchoredPosition);
        board.Tap(Centre(board, 3));
        Assert.Equal([3], board.Board.Finds);
    }

    [Fact]
    public void The_thumbnail_goes_to_the_board_and_stands_in_for_the_base_only_until_the_bundle_is_in()
    {
        using var world = new BoardWorld(540, 960);
        var board = BoardFixture.Build(world, Count);
        var asset = board.File("syn", TestPictures.Synthetic(Count));
        var thumb = Path.Combine(world.Folder, "thumb.png");
        File.WriteAllBytes(thumb, TestPictures.Png(30, 20, (_, _) => new Color32(10, 20, 30, 255)));
        asset.ThumbnailPath = "file://" + thumb;

        board.Pair.SetPictureView(asset, true);
        world.StepUntil(() => board.Board.Thumbnails.Count > 0, "thumbnail in");
        // Both images must hold the very sprite the board was given, not an equal one.
        Assert.Same(board.Board.Thumbnails[0], board.Origin.overrideSprite);
        Assert.Same(board.Board.Thumbnails[0], board.Mix.overrideSprite);
        board.Pair.ShowView();
        world.StepUntil(() => board.Pair.IsReady, "picture ready");

        Assert.Same(board.Pair.SpriteBase, board.Origin.overrideSprite);
        Assert.Same(board.Pair.SpriteBase, board.Mix.overrideSprite);
        Assert.Equal(1, board.Board.Restarts);
    }

    /// <summary>
    /// Starts from the parts of a good bundle, spoils just the one thing named and writes the
    /// result, so the reason reported can only come from that fault.
    /// </summary>
    private static byte[] Broken(string what)
    {
        // Returns early because plain text is no set of parts and must not pass through the
        // writer.
        if (what == "not a bundle") return Encoding.UTF8.GetBytes("this is not a picture bundle");
        var parts = TestPictures.SyntheticParts(Count);
        var positions = Enumerable.Range(1, Count).Select(TestPictures.SyntheticPosition).ToList();
        // Swaps the Data record in place and leaves the pictures as they are.
        void Data(string json) => parts[0] = BundleAsset.Text("Data", "Data.json", Encoding.UTF8.GetBytes(json));
        switch (what)
        {
            case "no data": parts.RemoveAt(0); break;
            // JSON cut off after a key, so the record exists but cannot be parsed.
            case "data not json": Data("{ DiffCount: "); break;
            // Only the stated count drops to 4; both lists still hold 5 positions, so the count
            // itself has to be what is refused.
            case "too few differences": Data(TestPictures.DataJson(Count - 1, positions, positions)); break;
            case "positions short": Data(TestPictures.DataJson(Count, positions.Take(4).ToList(), positions)); break;
            // The index counts from 0, so i == 2 is what the report calls DiffPos[2]; its x of
            // 1600 lies beyond the design width of 1500.
            case "position out of the picture": Data(TestPictures.DataJson(Count, positions.Select((p, i) => i == 2 ? (1600f, p.Y) : p).ToList(), positions)); break;
            case "negative position": Data(TestPictures.DataJson(Count, positions.Select((p, i) => i == 0 ? (p.X, -5f) : p).ToList(), positions)); break;
            case "outline positions short": Data(TestPictures.DataJson(Count, positions, positions.Take(3).ToList())); break;
            case "design size zero": Data(TestPictures.DataJson(Count, positions, positions, width: 0)); break;
            case "outline missing": parts.RemoveAll(p => p.Name == "mix_3_frame"); break;
            case "outline empty":
                // A default pixel has alpha 0, so the outline image is present but fully
                // transparent. That sets this case apart from the missing outline above.
                parts[parts.FindIndex(p => p.Name == "mix_3_frame")] = BundleAsset.CentredSprite("mix_3_frame", "mix_3_frame.png",
                    TestPictures.Png(TestPictures.PatchSize, TestPictures.PatchSize, (_, _) => default));
                break;
            case "patch missing": parts.RemoveAll(p => p.Name == "mix_2"); break;
            // A mistyped name fails here at once; otherwise it would yield an unbroken bundle.
            default: throw new ArgumentOutOfRangeException(nameof(what), what, "no such breakage");
        }
        return BundleWriter.Write(parts);
    }
}
