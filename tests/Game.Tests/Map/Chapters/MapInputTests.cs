/*
 * Drives the built map with scripted wheel, drag and tap input and checks where the content ends
 * up and which level is entered. Input is queued on the host's script and takes effect only as the
 * world steps, so a test queues it, plays it out and then asserts. The content's y is 0 at the
 * bottom end and falls as the view climbs to later chapters.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Map.Chapters;

namespace Twinsight.Game.Tests.Map.Chapters;

public sealed class MapInputTests
{
    private static readonly Vector2 Middle = new(540, 960);

    private static void Play(MapWorld world)
    {
        // The extra step after the script goes idle gives the map a frame to react to the last
        // input.
        world.StepUntil(() => world.Host.Script.IsIdle, "input played");
        world.Step();
    }

    [Fact]
    public void The_wheel_moves_the_map_a_step_per_notch_and_stops_at_the_bottom_end()
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = world.Build();
        var content = map.Content!;
        Assert.Equal(0, content.anchoredPosition.y);

        world.Host.Script.Scroll(Middle, 3);
        Play(world);
        Assert.Equal(-3 * MapViewLayout.WheelStep, content.anchoredPosition.y, 1);

        // Three notches up and five down would end two steps past the bottom, at +2 * WheelStep,
        // so reading 0 proves the stop.
        world.Host.Script.Scroll(Middle, -5);
        Play(world);
        Assert.Equal(0, content.anchoredPosition.y, 1);
    }

    [Fact]
    public void A_drag_moves_the_map_with_the_pointer_and_binds_the_chapters_it_brings_near()
    {
        using var world = new MapWorld().WithPlayer(1, 1);
        var map = world.Build();
        var content = map.Content!;

        for (var i = 0; i < 4; i++)
        {
            world.Host.Script.Drag(new Vector2(540, 1700), new Vector2(540, 200), frames: 15);
            Play(world);
        }
        world.Run(1);

        // Four drags of 1500 px make 6000; the bound of 5600 leaves 100 px of slack per drag.
        // Chapter 4 is centred at -5760, so it must be filled by then.
        Assert.True(content.anchoredPosition.y < -4 * 1400, "four drags of 1500 px went up the map: " + content.anchoredPosition.y);
        Assert.True(world.Chapter(4).IsInited);
    }

    [Fact]
    public void A_click_on_the_current_level_point_enters_that_level_and_the_avatar_sits_on_it_from_the_start()
    {
        using var world = new MapWorld().WithPlayer(3, 1);
        world.WithBundles(1, map: false, collect: true, kou: true);
        var map = world.Build();
        var entered = new List<(int, bool)>();
        EventManager.Add<int, bool>(EventEnum.EnterPlayer, (level, play) => entered.Add((level, play)));
        // Chapter 1 starts at level 1, so level 3 is the point at index 2.
        var point = world.Chapter(1).BoundMapItem!.LevelPoints[2];
        world.Step();

        Assert.False(Twinsight.Game.Map.Points.AvatarController.IsMoveing);
        Assert.Equal(point.transform.position, Twinsight.Game.Map.Points.AvatarController.Instance!.transform.position);
        world.Host.Tap(point._levelBtn!.gameObject);
        world.Step();

        Assert.Equal([(3, false)], entered);
        Assert.Same(point.gameObject, map.ActivePoint);
    }
}
