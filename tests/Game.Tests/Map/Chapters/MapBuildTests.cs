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

    private static GameObject Target(MapInfoItem chapter, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(chapter.transform, false);
        return go;
    }
}
