/*
 * Covers a chapter whose picture bundle is absent or unreadable while its thumbnail is on the
 * device. Both tests build the map, wait in ThumbnailStandsIn until the thumbnail shows, then let
 * game time pass so that the retry can run. In the first the bundle arrives and replaces the
 * thumbnail without doubling points or masks; in the second it can't be read, and the download
 * must be queued once, not at each retry.
 */
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Map.Pictures;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Tests.Map.Pictures;

public sealed class ChapterBundleRetryTests
{
    /// <summary>
    /// Only c0101 is pasted, so five of the six pieces still need a mask.
    /// </summary>
    private const string FirstPiecePasted = "c0101,3|c0102,1|c0103,1|c0104,0|c0105,0|c0106,0";

    private static MapItem ThumbnailStandsIn(MapWorld world)
    {
        var picture = world.Chapter(1).BoundMapItem!;
        world.PumpUntil(() => picture.Background!.overrideSprite is not null, "thumbnail shown");
        Assert.False(picture.ShowsBundlePicture);
        // The width tells the thumbnail apart from the picture in the bundle.
        Assert.Equal(ChapterFilesThumbnailWidth, picture.Background!.overrideSprite!.texture!.width);
        return picture;
    }

    private const int ChapterFilesThumbnailWidth = 270;

    [Fact]
    public void When_the_picture_bundle_arrives_the_retry_swaps_it_in_with_one_point_per_level_and_one_mask_per_piece()
    {
        using var world = new MapWorld().WithPlayer(5, 1, pieces: FirstPiecePasted).WithThumbnail(1);
        world.WithBundles(1, map: false, collect: true, kou: true);
        var map = world.Build();
        var picture = ThumbnailStandsIn(world);
        Assert.Equal(20, picture.LevelPoints.Count);
        Assert.Equal(5, picture.Masks.Count);
        // Kept to prove that the swap leaves the active point the same object, so whatever holds a
        // reference to it stays valid.
        var active = map.ActivePoint;

        world.WithBundles(1, map: true, collect: false, kou: false);
        world.Run(1.1f);
        // The picture is decoded on a worker; the thumbnail stays until it comes.
        world.PumpUntil(() => picture.ShowsBundlePicture, "the bundle picture");

        Assert.False(picture.IsWaitingForBundles);
        // Searches the hierarchy, inactive objects included, because points left over from a
        // rebuild would be missing from LevelPoints yet still hang under the picture.
        var points = picture.GetComponentsInChildren<LevelPoint>(includeInactive: true);
        Assert.Equal(20, points.Length);
        Assert.Equal(20, points.Count(p => p._levelImg!.enabled));
        Assert.Equal(Enumerable.Range(1, 20).Select(l => l <= 5 ? l.ToString() : ""), picture.LevelPoints.Select(p => p._levelTex!.text));
        // Index 4 is level 5, the player's own.
        Assert.Equal(ELevelState.Passing, picture.LevelPoints[4].LevelState);
        var masks = picture.GetComponentsInChildren<Twinsight.Engine.UI.Image>(includeInactive: true).Where(i => i.gameObject.tag == "Mask").ToList();
        Assert.Equal(5, masks.Count(m => m.enabled));
        Assert.Equal(5, masks.Count);
        Assert.Same(active, map.ActivePoint);
        var kou = MapWorld.Tables.MapABDict["mapkou_01.ab"];
        Assert.True(kou.DownloadState);
        Assert.True(File.Exists(kou.AssetPath));
        Assert.DoesNotContain(world.Logs, l => l.StartsWith("AB包解析", StringComparison.Ordinal));
    }

    [Fact]
    public void A_corrupt_picture_bundle_lets_the_thumbnail_stand_in_and_is_fetched_again_only_once()
    {
        using var world = new MapWorld().WithPlayer(5, 1, pieces: FirstPiecePasted).WithThumbnail(1);
        world.WithBundles(1, map: false, collect: true, kou: true);
        // Store also marks the record downloaded, so the load fails on the content and not because
        // the file is absent.
        world.Store("map_01.ab", [1, 2, 3, 4]);

        world.Build();
        var picture = ThumbnailStandsIn(world);
        // Long enough for repeated retries, which is what gives the counts of exactly one below
        // their meaning.
        world.Run(5f);

        Assert.Empty(picture.LevelPoints);
        Assert.True(picture.IsWaitingForBundles);
        Assert.False(picture.ShowsBundlePicture);
        // One unreadable bundle resets all three of the chapter, so each is marked as not
        // downloaded and queued again.
        foreach (var name in new[] { "map_01.ab", "mapcollect_01.ab", "mapkou_01.ab" })
        {
            Assert.False(MapWorld.Tables.MapABDict[name].DownloadState);
            Assert.Equal(1, world.LogCount("Chapter bundle unreadable, fetching it again: " + name));
            Assert.Equal(1, world.Logs.Count(l => l.StartsWith("【资源下载管理器】添加进下载队列:" + name + ",", StringComparison.Ordinal)));
        }
        Assert.Contains("【加载地图页面遮挡元素】资源包不存在", world.Logs);
        Assert.Contains(DownloadTool.Instance.Pending, a => a.ABName == "map_01.ab");
    }
}
