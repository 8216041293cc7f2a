using Twinsight.Engine;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Map.Chapters;

namespace Twinsight.Game.Tests.Map.Chapters;

public sealed class MapBuildTests
{
    [Fact]
    public void A_fresh_build_in_chapter_1_stacks_the_last_chapter_on_top_and_fills_only_chapters_1_and_2()
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        world.WithBundles(1, map: false, collect: true, kou: true);

        var map = world.Build();

        var items = map.Maker!.MapItems;
        Assert.Equal(12, items.Count);
        Assert.Equal(12, items[0].Desc.MapLevel);
        Assert.Equal(1, items[^1].Desc.MapLevel);
        Assert.Same(items[^1], map.Map);
        Assert.Equal([1, 2], items.Where(i => i.IsInited).Select(i => i.Desc.MapLevel).Order());
        Assert.True(items[0].RectTran.anchoredPosition.y > items[^1].RectTran.anchoredPosition.y, "chapter 12 sits above chapter 1");
    }

    [Fact]
    public void The_map_reads_the_shared_table_list_without_reversing_it()
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var shared = MapWorld.Tables.GetMapDescList();

        world.Build();

        Assert.Equal(Enumerable.Range(1, 12), shared.Select(d => d.MapLevel));
        Assert.Same(shared, MapWorld.Tables.GetMapDescList());
        Assert.Equal(1, MapWorld.Tables.GetMapDescList()[0].MapLevel);
    }

    [Fact]
    public void A_second_build_changes_nothing()
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = world.Build();

        map.InitMap();

        Assert.Equal(12, map.Maker!.MapItems.Count);
        Assert.Equal(12, map.Content!.childCount);
    }

    [Fact]
    public void The_first_active_point_never_scrolls_and_every_later_one_scrolls_and_tells_the_avatar()
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = world.Build();
        var told = new List<GameObject>();
        EventManager.Add<GameObject>(EventEnum.OnChangeActivePoint, told.Add);
        // Targets inside chapter placeholders, which the content's layout leaves where they are put.
        var first = Target(world.Chapter(1), "First");
        var later = Target(world.Chapter(5), "Later");
        var start = map.Content!.anchoredPosition.y;

        map.ActivePoint = null;
        map.ActivePoint = first;
        world.Run(1f);
        Assert.Equal(start, map.Content.anchoredPosition.y);

        map.ActivePoint = later;
        world.Run(1f);

        Assert.Equal([first, later], told.Skip(1));
        Assert.Equal(map.GetMapContentY(later), map.Content.anchoredPosition.y, 1);
        Assert.NotEqual(start, map.Content.anchoredPosition.y);
    }

    // The player's chapter is filled while the content has no layout yet: the points and the lock it lights then stand
    // where the layout will not leave them, and a scroll asked for on those places must not pull the view off the
    // first jump. Standing at the lock, the point of the last level lights first and the lock takes over. A window's
    // first frames are long (the menu is still loading), so both the jump and that scroll fall due in one frame.
    [Theory]
    [InlineData(20, 1, true, "the lock of chapter 1")]
    [InlineData(26, 2, false, "the point of level 26")]
    public void A_session_opens_the_map_on_the_players_point_and_stays_there(int level, int mapLevel, bool inLock, string what)
    {
        using var world = new MapWorld(540, 960).WithPlayer(level, mapLevel, inLock);
        world.WithChapters(mapLevel);

        var map = world.Build();
        world.Step(1, 0.5f);
        world.Run(2f);

        var chapter = world.Chapter(mapLevel).BoundMapItem!;
        var target = inLock ? chapter.EndPoint! : chapter.LevelPoints[level - chapter.Desc.FrontPoints - 1].gameObject;
        Assert.Same(target, map.ActivePoint);
        Assert.True(Math.Abs(map.GetMapContentY(target) - map.Content!.anchoredPosition.y) < 1, what + " is not in the middle of the view");
    }

    [Fact]
    public void The_first_level_of_chapter_2_rests_the_view_on_chapter_2_with_the_passed_lock_gone()
    {
        using var world = new MapWorld(540, 960).WithPlayer(21, 2);
        world.WithChapters(1, 2);

        var map = world.Build();
        world.Step(1, 0.5f);
        world.Run(2f);

        var viewport = Twinsight.Engine.UI.RectTransformUtility.GetScreenRect(map.ScrollView!.viewport!);
        var chapter = Twinsight.Engine.UI.RectTransformUtility.GetScreenRect(world.Chapter(2).RectTran);
        // At most the room for the point on its edge shows of chapter 1 under chapter 2.
        var room = MapController.ChapterEdgeRoom * Screen.width / 1080f + 1;
        Assert.True(chapter.yMin - viewport.yMin <= room, $"{chapter.yMin - viewport.yMin} px of chapter 1 show under chapter 2");
        var point = Twinsight.Engine.UI.RectTransformUtility.GetScreenRect((RectTransform)map.ActivePoint!.transform);
        Assert.True(point.yMin >= viewport.yMin && point.yMax <= viewport.yMax, "the player's point is cut by the view's edge");
        Assert.False(world.Chapter(1).BoundMapItem!.EndPoint!.activeInHierarchy, "the open lock of chapter 1 stays on the border");
    }

    private static GameObject Target(MapInfoItem chapter, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(chapter.transform, false);
        return go;
    }
}
