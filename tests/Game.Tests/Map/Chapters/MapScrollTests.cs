using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Tests.Map.Chapters;

public sealed class MapScrollTests
{
    private const float ChapterHeight = 1920;

    // The content's y that shows chapter k in the view (chapter 1 at y = 0).
    private static float Showing(int k) => -(k - 1) * ChapterHeight;

    private static void ScrollTo(MapWorld world, float y)
    {
        var content = world.Map!.Content!;
        content.anchoredPosition = new Vector2(content.anchoredPosition.x, y);
        world.Step(2);
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(-5f, false)]
    [InlineData(5.5f, true)]
    [InlineData(-300f, true)]
    public void Moves_of_5_or_less_from_the_last_update_are_ignored(float move, bool updates)
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = world.Build();
        ScrollTo(world, -1000);
        Assert.Equal(-1000, map.Maker!.OldPos);

        ScrollTo(world, -1000 + move);

        Assert.Equal(updates ? -1000 + move : -1000, map.Maker.OldPos);
    }

    // Once the chapters in reach hold their pictures, a scroll up and down among them is only moves: the map's update,
    // the scroll list's report of its position, layout and drawing allocate nothing from frame to frame.
    [Fact]
    public void Scrolling_among_filled_chapters_allocates_nothing_from_frame_to_frame()
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = world.Build();
        var content = map.Content!;
        void Frame(int i)
        {
            var along = i % 100;
            var y = -15f * (along < 50 ? along : 100 - along);
            content.anchoredPosition = new Vector2(content.anchoredPosition.x, y);
            world.Host.Step(MapWorld.Frame);
        }
        for (var i = 0; i < 200; i++) Frame(i);

        var allocating = new List<string>();
        for (var i = 0; i < 300; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(i);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add($"frame {i}: {bytes} bytes");
        }

        // A cost paid every frame shows in every frame; what remains comes now and then (a chapter's edge crossed at a
        // turn, the world's settings read that this test world answers with nothing, every two seconds).
        Assert.True(allocating.Count <= 300 / 30, $"{allocating.Count} of 300 frames allocate: {string.Join(", ", allocating)}");
    }

    [Fact]
    public void A_far_chapter_is_filled_on_approach_released_a_screen_away_and_filled_again_from_the_pool()
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = world.Build();
        var four = world.Chapter(4);

        ScrollTo(world, Showing(4));
        Assert.True(four.IsInited);
        var picture = four.BoundMapItem;
        Assert.NotNull(picture);

        ScrollTo(world, Showing(11));
        Assert.False(four.IsInited);
        Assert.Null(four.BoundMapItem);
        Assert.Contains(picture, map.mapItemPool!);
        Assert.Equal(1, map.cacheTextureDict[4]);

        ScrollTo(world, Showing(4));
        Assert.True(four.IsInited);
        Assert.Equal(1, world.LogCount("【移出可视区域】:map_04"));
        Assert.Equal(2, world.LogCount("【进入可视区域】:map_04"));
        // The pool hands pictures out first in first out, and this one went in first after its neighbours above.
        Assert.Same(picture, four.BoundMapItem);
    }

    [Fact]
    public void The_players_chapter_and_its_neighbours_keep_their_pictures_however_far_the_view_goes()
    {
        using var world = new MapWorld().WithPlayer(MapWorld.Tables.GetMapDesc(6).FrontPoints + 1, 6);
        world.Build();
        var window = new[] { 5, 6, 7 }.Select(world.Chapter).ToList();
        var pictures = window.Select(c => c.BoundMapItem).ToList();

        foreach (var k in new[] { 12, 1, 12, 3 }) ScrollTo(world, Showing(k));

        Assert.All(window, c => Assert.True(c.IsInited));
        Assert.Equal(pictures, window.Select(c => c.BoundMapItem));
        Assert.DoesNotContain(world.Logs, l => l.StartsWith("【移出可视区域】:map_0", StringComparison.Ordinal) && "567".Contains(l[^1]));
    }

    public static TheoryData<string, int, float, float> Targets => new()
    {
        // what, chapter, height inside its placeholder (from its centre), content y
        { "near the bottom end the content stops at 0", 1, -800, 0 },
        { "in the middle the target is centred", 6, 0, 960 - 5.5f * ChapterHeight },
        { "near the top end the content stops at screen minus map", 12, 900, ChapterHeight - 12 * ChapterHeight },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_content_y_that_centres_a_target_stays_between_the_ends_of_the_map(string what, int chapter, float height, float expected)
    {
        _ = what;
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = world.Build();
        var target = new GameObject("Target", typeof(RectTransform));
        target.transform.SetParent(world.Chapter(chapter).transform, false);
        target.transform.localPosition = new Vector3(0, height, 0);

        Assert.Equal(expected, map.GetMapContentY(target), 1);
        map.JumpToPosition(target);
        Assert.Equal(expected, map.Content!.anchoredPosition.y, 1);
    }

    [Fact]
    public void On_a_scaled_screen_the_visibility_bounds_scale_the_placeholders_heights_too()
    {
        // A square window: the 1080-wide design is drawn 1.78 times larger to fill the width.
        using var world = new MapWorld(width: 1080, height: 1080).WithPlayer(1, 1);
        var map = world.Build();
        var s = UIRoot.ScaleWithWidth;
        Assert.Equal(1920f / 1080f, s, 3);
        var three = world.Chapter(3);

        three.UpdatePos(map.Content!.anchoredPosition.y, false);

        var bounds = three.Bounds;
        Assert.Equal(2.5f * ChapterHeight * s, bounds.Center, 1);
        Assert.Equal(2 * ChapterHeight * s, bounds.Bottom, 1);
        Assert.Equal(3 * ChapterHeight * s, bounds.Top, 1);
        // The view is a screen tall from 0: chapter 3 starts 2 chapter heights up, more than a screen above the view's top.
        var screen = UIRoot.NormalScreen.y;
        Assert.Equal(2 * ChapterHeight * s - screen > screen, three.IsOutRange(0));
    }
}
