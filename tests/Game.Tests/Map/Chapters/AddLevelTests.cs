/*
 * Checks how the map's AddLevel plays an advance of the player and hands control back through the
 * action it is given. A test puts the player at a level and chapter in a MapWorld, calls AddLevel
 * and counts the action's calls in a captured local, and all but the first test let simulated time
 * pass with Run. The first flag is true for a change of chapter, the second for the case that ends
 * at the chapter's lock. Whichever path is taken, the action has to run exactly once.
 */
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Tests.Map.Chapters;

public sealed class AddLevelTests
{
    [Fact]
    public void Without_a_builder_the_action_runs_at_once()
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = Twinsight.Game.Map.Chapters.MapController.CreateMapView(Twinsight.Game.Framework.Pages.UIRoot.Instance.normalRoot)!;
        var runs = 0;

        // The view comes straight from CreateMapView, without world.Build, and no Run stands
        // before the check, so an action put off by even one frame fails here.
        map.AddLevel(false, false, () => runs++);

        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_player_beyond_the_last_placeholder_still_gets_the_action_once()
    {
        // The built map holds 12 chapters, so chapter 13 has no placeholder to play the advance
        // on.
        using var world = new MapWorld().WithPlayer(300, 13);
        var map = world.Build();
        var runs = 0;

        map.AddLevel(false, false, () => runs++);
        world.Run(1);

        Assert.Equal(1, runs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_advance_inside_the_chapter_runs_the_action_once_after_0_6_s(bool isLock)
    {
        using var world = new MapWorld().WithPlayer(isLock ? 20 : 5, 1, inLock: false);
        world.WithBundles(1, map: false, collect: true, kou: true);
        var map = world.Build();
        var runs = 0;

        map.AddLevel(false, isLock, () => runs++);
        // Runs of 0.5 s and 0.2 s bracket the 0.6 s delay: no call by 0.5, one by 0.7. The 2 s
        // after that would expose a repeat.
        world.Run(0.5f);
        Assert.Equal(0, runs);
        world.Run(0.2f);
        Assert.Equal(1, runs);
        world.Run(2);
        Assert.Equal(1, runs);

        var points = world.Chapter(1).BoundMapItem!.LevelPoints;
        if (isLock)
        {
            Assert.Same(world.Chapter(1).BoundMapItem!.EndPoint, map.ActivePoint);
            Assert.Equal(ELevelState.Passed, points[^1].LevelState);
        }
        else
        {
            // Chapter 1 begins at level 1, so level 5 has index 4.
            Assert.Same(points[4].gameObject, map.ActivePoint);
        }
    }

    [Fact]
    public void A_chapter_change_closes_the_old_chapter_opens_the_new_one_and_runs_the_action_once_between_one_start_and_end()
    {
        using var world = new MapWorld().WithPlayer(20, 1);
        world.WithBundles(1, map: false, collect: true, kou: true).WithBundles(2, map: false, collect: true, kou: true);
        var map = world.Build();
        var starts = 0;
        var ends = 0;
        EventManager.Add(EventEnum.OnStartDragMapCollect, () => starts++);
        EventManager.Add(EventEnum.OnEndDragMapCollect, () => ends++);
        var old = world.Chapter(1).BoundMapItem!;
        var next = world.Chapter(2).BoundMapItem!;
        Assert.NotNull(next.Cloud);
        var runs = 0;
        // Every piece won (the map's records still show them missing, so the exit has nothing to paste).
        foreach (var id in MapWorld.Player.MapCollectDatas!.Keys) MapWorld.PieceState(id, EMapCollectState.Owned);

        // The record has to advance before the map is told: adding a level at 20 takes MapLevel
        // from 1 to 2, and AddLevel then plays that change.
        MapWorld.Player.AddLevel(MapWorld.Player.Level);
        Assert.Equal(2, MapWorld.Player.MapLevel);
        map.AddLevel(true, false, () => runs++);
        world.Run(4f);
        Assert.Equal(0, runs);
        Assert.Equal(1, starts);
        world.Run(4f);

        Assert.Equal(1, runs);
        Assert.Equal((1, 1), (starts, ends));
        Assert.All(old.LevelPoints, p => Assert.False(p.gameObject.activeSelf));
        // Euler angles read back between 0 and 360, so a lock turned by -60 degrees reads 300, and
        // 300 - 360 gives -60.
        Assert.Equal(-60f, old.EndPointLock!.rotation.eulerAngles.z - 360f, 1);
        Assert.Null(next.Cloud);
        Assert.Equal(ELevelState.Passing, next.LevelPoints[0].LevelState);
        Assert.Same(next.LevelPoints[0].gameObject, map.ActivePoint);
    }

    [Fact]
    public void A_second_chapter_change_while_the_first_still_plays_runs_both_actions_once()
    {
        using var world = new MapWorld().WithPlayer(21, 2);
        world.WithBundles(1, map: false, collect: true, kou: true).WithBundles(2, map: false, collect: true, kou: true);
        var map = world.Build();
        // One counter per action, because a shared total of 2 would also pass if one action ran
        // twice and the other was lost.
        var runs = new int[2];

        map.AddLevel(true, false, () => runs[0]++);
        world.Run(1f);
        map.AddLevel(true, false, () => runs[1]++);
        world.Run(10f);

        Assert.Equal([1, 1], runs);
    }
}
