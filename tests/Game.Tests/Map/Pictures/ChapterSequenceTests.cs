/*
 * Drives a test map through the end of a chapter, frame by frame, and checks what the player would
 * see there. ChapterOne builds the world and hands back the first chapter's picture, and each
 * caller disposes of that world. The paste tests set the pieces' states first, then call
 * InitNewMapCollect, then start OpenLock or PasteMapCollect and let time run in measured slices,
 * looking at masks, effects and events between them. The cloud test stands apart and steps one
 * drifting object.
 */
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Map.Pictures;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Tests.Map.Pictures;

public sealed class ChapterSequenceTests
{
    /// <summary>
    /// Takes the pieces as "id,number" pairs joined by "|". The player and the bundles are set
    /// before Build, and the picture is fetched after it because the chapter is bound by then; the
    /// "!" makes a missing picture fail in the test that uses it.
    /// </summary>
    private static (MapWorld world, MapItem picture) ChapterOne(int level, string pieces, bool inLock = false)
    {
        var world = new MapWorld().WithPlayer(level, 1, inLock, pieces: pieces);
        world.WithBundles(1, map: false, collect: true, kou: true);
        world.Build();
        return (world, world.Chapter(1).BoundMapItem!);
    }

    [Fact]
    public void At_the_lock_the_last_point_is_passed_the_avatar_heads_for_the_lock_and_a_tap_on_it_opens_the_missing_pieces()
    {
        var (world, picture) = ChapterOne(20, "c0101,3|c0102,3|c0103,1|c0104,1|c0105,1|c0106,1", inLock: true);
        using var _ = world;
        world.Step(10);

        Assert.Equal(ELevelState.Passed, picture.LevelPoints[^1].LevelState);
        // The map and the avatar each keep an active point of their own, so both are compared with
        // the same lock object.
        Assert.Same(picture.EndPoint, world.Map!.ActivePoint);
        Assert.Same(picture.EndPoint, AvatarController.ActivePoint);
        Assert.False(world.Map.CircleEffectObj!.activeSelf);

        world.Host.Tap(picture.EndPoint!);
        // The tap is followed by a step before the page is looked up, so the click has a frame to
        // be handled.
        world.Step();

        var page = PageMgr.GetPage<MapCollectLackView>();
        Assert.NotNull(page);
        Assert.True(page!.isActive());
        // The page must have been opened with exactly one argument, true.
        Assert.Equal([true], page.m_data!);
    }

    // The burst is drawn behind the landing piece: unless it reaches out beyond the piece on every side, the player
    // sees no burst at all.
    [Fact]
    public void The_paste_burst_stands_out_around_the_landing_piece()
    {
        var (world, picture) = ChapterOne(20, "c0101,1|c0102,3|c0103,1|c0104,1|c0105,1|c0106,1");
        using var _ = world;
        MapWorld.PieceState("c0101", EMapCollectState.Owned);
        var collect = MapCollectController.Instance;
        collect.InitNewMapCollect();

        picture.OpenLock(null);
        // This stops in the middle of the first paste: the leaving test below, with the same
        // setup, finds the floating piece and the effect on at 1.3 and off again at 2.5.
        world.Run(1.3f);

        var piece = Corners((RectTransform)collect.FloatingPiece!.transform);
        var burst = Corners((RectTransform)collect.CollectEffect!.transform.Find("Star")!);
        // GetWorldCorners gives the bottom left corner at index 0 and the top right one at index
        // 2, so these two corners settle all four sides. The comparisons are strict: a burst
        // exactly as large as the piece fails.
        Assert.True(burst[0].x < piece[0].x && burst[0].y < piece[0].y && burst[2].x > piece[2].x && burst[2].y > piece[2].y,
            $"burst {burst[0]}..{burst[2]} around piece {piece[0]}..{piece[2]}");
    }

    /// <summary>
    /// World corners make the two rects comparable even when they hang under different parents or
    /// scales.
    /// </summary>
    private static Vector3[] Corners(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return corners;
    }

    [Fact]
    public void Leaving_a_chapter_pastes_each_owned_piece_on_its_mask_skips_one_without_and_then_hides_the_points_and_opens_the_lock()
    {
        // Piece 1 has its mask; piece 2 was pasted before, so it has none here.
        var (world, picture) = ChapterOne(20, "c0101,1|c0102,3|c0103,1|c0104,1|c0105,1|c0106,1");
        using var _ = world;
        MapWorld.PieceState("c0101", EMapCollectState.Owned);
        // Owned like piece 1, so that having no mask is what sets this piece apart.
        MapWorld.PieceState("c0102", EMapCollectState.Owned);
        var collect = MapCollectController.Instance;
        collect.InitNewMapCollect();
        var done = 0;

        picture.OpenLock(() => done++);
        // The slices add up to 1.3, 2.5, 6.1 and 6.7. The first paste is over by 2.5, and the
        // callback must come after 6.1 and no later than 6.7.
        world.Run(1.3f);
        Assert.True(collect.FloatingPiece!.enabled);
        Assert.True(collect.CollectEffect!.activeSelf);
        Assert.True(picture.Masks["c0101"].enabled);
        world.Run(1.2f);
        Assert.False(picture.Masks["c0101"].enabled);
        Assert.False(collect.FloatingPiece.enabled);
        Assert.False(collect.CollectEffect.activeSelf);
        world.Run(3.6f);
        Assert.Equal(0, done);
        world.Run(0.6f);

        // A count, not a flag, so a callback run twice would fail too.
        Assert.Equal(1, done);
        Assert.Equal(1, world.LogCount("【粘贴元素】粘贴元素:c0101"));
        Assert.Equal(0, world.LogCount("【粘贴元素】粘贴元素:c0102"));
        Assert.All(picture.LevelPoints, p => Assert.False(p.gameObject.activeSelf));
        // eulerAngles reads from 0 to 360, so a lock turned by -60 degrees reads as 300 here.
        Assert.Equal(300f, picture.EndPointLock!.rotation.eulerAngles.z, 1);
        // The exit shows the pastes; the pieces' stored states stay as they were.
        Assert.Equal(EMapCollectState.Owned, MapWorld.Player.GetMapCollectStateByID("c0101"));
    }

    [Fact]
    public void One_newly_owned_piece_is_pasted_on_its_mask_between_a_start_and_an_end()
    {
        var (world, picture) = ChapterOne(8, "c0101,3|c0102,1|c0103,1|c0104,1|c0105,0|c0106,0");
        using var _ = world;
        MapWorld.PieceState("c0103", EMapCollectState.Owned);
        MapCollectController.Instance.InitNewMapCollect();
        // Single throws unless exactly one new piece waits to be pasted, which also checks that
        // the pieces set up by the string are not counted as new.
        var record = MapCollectController.Instance.GetNoPasteNewMapCollect().Single();
        var events = new List<string>();
        EventManager.Add(EventEnum.OnStartDragMapCollect, () => events.Add("start"));
        EventManager.Add(EventEnum.OnEndDragMapCollect, () => events.Add("end"));

        world.Map!.Map!.PasteMapCollect(record);
        // At 1.7 the paste is still under way, by 1.9 the mask is off and the record says Pasted,
        // and by 2.6 the end event has come. The state thus changes before the end is announced.
        world.Run(1.7f);
        Assert.Equal(["start"], events);
        Assert.True(picture.Masks["c0103"].enabled);
        world.Run(0.2f);
        Assert.False(picture.Masks["c0103"].enabled);
        Assert.Equal(EMapCollectState.Pasted, record.CollectState);
        world.Run(0.7f);

        Assert.Equal(["start", "end"], events);
    }

    [Fact]
    public void A_piece_without_a_mask_here_ends_its_paste_at_once()
    {
        var (world, _) = ChapterOne(8, "c0101,3|c0102,1|c0103,1|c0104,1|c0105,0|c0106,0");
        using var __ = world;
        var events = new List<string>();
        EventManager.Add(EventEnum.OnStartDragMapCollect, () => events.Add("start"));
        EventManager.Add(EventEnum.OnEndDragMapCollect, () => events.Add("end"));

        // No frame is stepped between this call and the check, so both events must be raised
        // inside the call itself. A listener waiting for the end would otherwise hang on a paste
        // that has nothing to show.
        world.Map!.Map!.PasteMapCollect(new MapCollectItemData("c0101"));

        Assert.Equal(["start", "end"], events);
    }

    [Fact]
    public void A_cloud_part_drifts_inside_its_square_and_draws_a_new_target_near_the_old_one()
    {
        using var world = new MapWorld();
        var puff = new GameObject("Puff", typeof(RectTransform));
        puff.transform.SetParent(UIRoot.Instance.normalRoot, false);
        puff.transform.localPosition = new Vector3(100, 200, 0);
        var drift = puff.AddComponent<CloudTween>();
        // The first step lets the drift choose a target, which is then read from tempPos.
        world.Step();
        var first = drift.tempPos;
        // Puts the drift about 0.14 from its target, close enough to count as arrived, so the next
        // step has to pick another one.
        drift.pos = first + new Vector3(0.1f, 0.1f, 0);

        world.Step();
        Assert.NotEqual(first, drift.tempPos);

        // 1800 frames, each one checked, so even a brief overshoot shows. The start is (100, 200)
        // and the limits lie 50 to either side: x from 50 to 150, y from 150 to 250.
        for (var i = 0; i < 60 * 30; i++)
        {
            world.Step();
            var p = puff.transform.localPosition;
            Assert.InRange(p.x, 50f, 150f);
            Assert.InRange(p.y, 150f, 250f);
        }
    }
}
