/*
 * Checks what a chapter's picture shows depending on where it lies relative to the player's
 * chapter. ChapterTwoAtLevel25 mounts a map with an earlier, a current and a later chapter, and
 * the tests read the MapItem bound to each: level points, masks, cloud and lock. Further tests
 * compare the places of masks and points with the chapter's table row, in the picture's local
 * space. The last one feeds in a row with no usable path and expects a warning, not a failure.
 */
using Twinsight.Engine;
using Twinsight.Game.Map.Pictures;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Tests.Map.Pictures;

public sealed class ChapterPictureTests
{
    // Chapter 2 holds levels 21 to 42; its first piece is pasted already.
    private static MapWorld ChapterTwoAtLevel25()
    {
        var world = new MapWorld().WithPlayer(25, 2, pieces: "c0201,3|c0202,1|c0203,1|c0204,0|c0205,0|c0206,0");
        foreach (var k in new[] { 1, 2, 3 }) world.WithBundles(k, map: false, collect: true, kou: true);
        world.Build();
        return world;
    }

    /// <summary>
    /// Counts the enabled images, as an entry in Masks alone does not mean that the mask is
    /// visible.
    /// </summary>
    private static int EnabledMasks(MapItem picture) => picture.Masks.Values.Count(m => m.enabled);

    [Fact]
    public void A_chapter_before_the_players_shows_only_its_background_and_the_open_lock_and_is_not_counted()
    {
        using var world = ChapterTwoAtLevel25();
        var earlier = world.Chapter(1).BoundMapItem!;

        Assert.Empty(earlier.LevelPoints);
        Assert.Empty(earlier.Masks);
        Assert.Null(earlier.Cloud);
        // Euler angles are reported from 0 to 360, so a lock turned by -60 degrees reads as 300.
        Assert.Equal(300f, earlier.EndPointLock!.rotation.eulerAngles.z, 1);
        Assert.Equal(2, world.Map!.LoadedMapCount);
    }

    [Fact]
    public void The_players_chapter_shows_its_levels_by_state_and_masks_only_the_pieces_not_yet_pasted()
    {
        using var world = ChapterTwoAtLevel25();
        var current = world.Chapter(2).BoundMapItem!;

        Assert.Equal(22, current.LevelPoints.Count);
        // The second argument is a count: 22 levels from 21 run to 42.
        Assert.Equal(Enumerable.Range(21, 22), current.LevelPoints.Select(p => p.Level));
        // The first four are levels 21 to 24. Index 4 is level 25, the player's, and the rest are
        // 26 to 42.
        Assert.All(current.LevelPoints.Take(4), p => Assert.Equal(ELevelState.Passed, p.LevelState));
        Assert.Equal(ELevelState.Passing, current.LevelPoints[4].LevelState);
        Assert.All(current.LevelPoints.Skip(5), p => Assert.Equal(ELevelState.NoPass, p.LevelState));
        Assert.Equal(["c0202", "c0203", "c0204", "c0205", "c0206"], current.Masks.Keys);
        Assert.Null(current.Cloud);
        Assert.Equal(0f, current.EndPointLock!.rotation.eulerAngles.z, 1);
    }

    [Fact]
    public void A_chapter_after_the_players_has_grey_points_without_numbers_masks_over_all_pieces_and_the_cloud_on_top()
    {
        using var world = ChapterTwoAtLevel25();
        var later = world.Chapter(3).BoundMapItem!;

        Assert.Equal(24, later.LevelPoints.Count);
        Assert.All(later.LevelPoints, p =>
        {
            Assert.Equal(ELevelState.NoPass, p.LevelState);
            Assert.Equal("", p._levelTex!.text);
            Assert.False(p.Interactable);
        });
        Assert.Equal(6, EnabledMasks(later));
        Assert.NotNull(later.Cloud);
        // The last sibling is drawn over the others, so the cloud covers points and masks alike.
        Assert.Equal(later.transform.childCount - 1, later.Cloud!.transform.GetSiblingIndex());
    }

    [Fact]
    public void Masks_sit_on_the_painted_places_of_their_pieces_and_are_named_for_the_drop()
    {
        using var world = ChapterTwoAtLevel25();
        var current = world.Chapter(2).BoundMapItem!;

        var mask = current.Masks["c0203"];
        // Local space has its origin at the picture's centre and y pointing up, while the painted
        // place is measured down from the top left. With halves of 540 and 960 the expected point
        // is (-390, 20).
        var local = current.transform.InverseTransformPoint(mask.transform.position);

        // Piece 3 is painted around (150, 940) from the picture's top-left corner.
        Assert.Equal(new Vector3(150 - 540, 960 - 940, 0), local);
        Assert.Equal("kou_02_03", mask.gameObject.name);
        Assert.Equal("Mask", mask.gameObject.tag);
        Assert.Equal(new Vector2(280, 280), mask.rectTransform.sizeDelta);
    }

    [Fact]
    public void The_points_run_along_the_chapter_curve_from_its_first_handle_to_its_last()
    {
        using var world = ChapterTwoAtLevel25();
        var current = world.Chapter(2).BoundMapItem!;
        var desc = current.Desc;

        // Local coordinates leave out where the map happens to be scrolled.
        var first = current.transform.InverseTransformPoint(current.LevelPoints[0].transform.position);
        var last = current.transform.InverseTransformPoint(current.LevelPoints[^1].transform.position);

        Assert.Equal(ChapterSpace.PathToLocal(desc.PathPoints[0], desc.Size), first);
        Assert.Equal(ChapterSpace.PathToLocal(desc.PathPoints[^1], desc.Size), last);
        Assert.True(first.y < last.y, "level 1 of the chapter sits low, the path climbs to the lock");
    }

    /// <summary>
    /// Each row spoils one thing and keeps the other usable, so either fault alone must be enough
    /// to drop the points.
    /// </summary>
    public static TheoryData<string, int, int> BadRows => new()
    {
        // what, path points kept, level count
        { "two path points", 2, 20 },
        { "no levels", 20, 0 },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_without_a_usable_path_warns_and_shows_the_chapter_without_points(string what, int points, int levels)
    {
        _ = what;
        using var world = new MapWorld().WithPlayer(5, 1, pieces: "c0101,1|c0102,1|c0103,1|c0104,0|c0105,0|c0106,0");
        world.WithBundles(1, map: true, collect: true, kou: true);
        var map = world.Build();
        var picture = world.Chapter(1).BoundMapItem!;
        var row = picture.Desc;
        row.PathPoints = row.PathPoints.Take(points).ToList();
        row.LevelCount = levels;

        // Applies the spoiled row to a picture that is already built, so no point from the first
        // build may remain either.
        picture.SetInfo(row);

        Assert.Contains(world.Logs, l => l.StartsWith("Chapter 1 has " + points + " path points", StringComparison.Ordinal));
        Assert.Empty(picture.LevelPoints);
        world.PumpUntil(() => picture.ShowsBundlePicture, "the bundle picture");
        // None of the six pieces is pasted in this player record, so all six masks must show even
        // without points.
        Assert.Equal(6, EnabledMasks(picture));
        // No assert follows: the test passes if advancing a chapter that has no points does not
        // throw.
        map.AddLevel(false, false, null);
        world.Run(1);
    }
}
