/*
 * Tests PropManager, which flies a group of icons from one point to another and calls back on each
 * landing and at the end. Tests add a PropTask and then advance the host in fixed steps, since
 * flights move only as frames pass. Timing is checked by stopping just before and just after the
 * expected moment. Landed icons are kept in propItems and reused by later tasks.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.RewardFlights;

namespace Twinsight.Game.Tests.Framework.Helpers;

public class PropManagerTests
{
    /// <summary>
    /// One frame is a hundredth of a second, so frame counts read as time: 40 frames are 0.4 s.
    /// </summary>
    private const float Dt = 0.01f;
    private static readonly Vector3 From = new(100, 100, 0);
    private static readonly Vector3 To = new(500, 900, 0);

    private static void Step(EngineHost host, int frames)
    {
        for (var i = 0; i < frames; i++) host.Step(Dt);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void A_task_without_icons_is_refused_with_no_callbacks(int num)
    {
        using var host = EngineHost.CreateHeadless();
        using var log = new LogCapture();
        var calls = 0;

        PropManager.Instance.AddPropTask(new PropTask("coins", PropType.Coin, num, () => calls++, () => calls++), From, To, 0.5f);
        PropManager.Instance.AddPropTask(null, From, To, 0.5f);
        Step(host, 100);

        Assert.Equal(0, calls);
        // The zero or negative count and the null task are both refused with this same message,
        // hence two.
        Assert.Equal(2, log.Lines.Count(l => l == ("【道具管理】道具数量不能 <= 0", LogType.Log)));
        Assert.Empty(PropManager.Instance.propTaskDict);
    }

    [Fact]
    public void Three_icons_land_three_times_then_end_once_and_free_the_key()
    {
        using var host = EngineHost.CreateHeadless();
        using var log = new LogCapture();
        var events = new List<string>();
        var manager = PropManager.Instance;

        manager.AddPropTask(new PropTask("ChangeExperience", PropType.Experience, 3, () => events.Add("end"), () => events.Add("land")), From, To, 0.5f);
        // The key is still in use by the first task, so this one is refused with an error and its
        // callback must not appear in the events.
        manager.AddPropTask(new PropTask("ChangeExperience", PropType.Coin, 1, () => events.Add("second end")), From, To, 0.5f);
        Step(host, 40);
        Assert.Empty(events);

        // This passes 0.6 s in total, beyond the 0.5 s flight. The end callback must come after
        // the last landing, not between landings.
        Step(host, 20);
        Assert.Equal(["land", "land", "land", "end"], events);
        Assert.True(log.Has("【道具管理】存在重复道具任务Key:ChangeExperience", LogType.Error));
        Assert.Equal(3, manager.propItems.Count);
        // Landed icons are switched off but kept for reuse.
        Assert.All(manager.propItems, i => Assert.False(i.gameObject.activeSelf));

        // The same key is accepted now because finishing the first task released it.
        manager.AddPropTask(new PropTask("ChangeExperience", PropType.Coin, 1, () => events.Add("again")), From, To, 0.5f);
        Step(host, 60);
        Assert.Equal("again", events[^1]);
    }

    [Fact]
    public void Icons_wait_at_scale_zero_during_their_staggered_delay_and_land_on_the_target()
    {
        using var host = EngineHost.CreateHeadless();
        var manager = PropManager.Instance;

        manager.AddPropTask(new PropTask("shop", PropType.Coin, 5, delayTime: 0.05f, isLinear: true, delayTimeRepeat: 0.05f), From, To, 0.5f);
        var icons = LiveIcons(host);
        // Icon 4 waits 0.05 + 4 * 0.05 = 0.25 s, which is 25 frames. It must still be hidden after
        // 24 frames and visible after 26.
        var fifth = icons.Single(i => i.index == 4);

        Step(host, 24);
        Assert.Equal(Vector3.zero, fifth.transform.localScale);
        Assert.Equal(From, fifth.transform.position);
        Step(host, 2);
        Assert.Equal(Vector3.one, fifth.transform.localScale);

        // The total is now 0.86 s, past the 0.25 s wait plus the 0.5 s flight.
        Step(host, 60);
        Assert.Equal(To, fifth.transform.position);
        Assert.False(fifth.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_duration_spread_every_icon_flies_the_given_time()
    {
        using var host = EngineHost.CreateHeadless();
        var landed = 0;

        PropManager.Instance.AddPropTask(new PropTask("exact", PropType.Coin, 8, repeatCallBack: () => landed++), From, To, 0.3f);

        // 29 frames are 0.29 s, just short of the 0.3 s flight, and two more pass it. Icons with
        // differing durations would land outside this gap.
        Step(host, 29);
        Assert.Equal(0, landed);
        Step(host, 2);
        Assert.Equal(8, landed);
    }

    [Fact]
    public void A_start_spread_scatters_icons_inside_the_square_on_the_plane()
    {
        using var host = EngineHost.CreateHeadless();
        var start = new Vector3(200, 300, 40);

        // No frame is stepped before the positions are read, so these are the starting places.
        PropManager.Instance.AddPropTask(new PropTask("FlyCoinTotarget", PropType.Coin, 20, randomPosRange: 1f, delayTime: 1f), start, To, 0.6f);

        var icons = LiveIcons(host);
        Assert.Equal(20, icons.Count);
        Assert.All(icons, i =>
        {
            var p = i.transform.position;
            Assert.InRange(p.x, 199f, 201f);
            Assert.InRange(p.y, 299f, 301f);
            // The start was given z = 40, but scattered icons are placed at z = 0.
            Assert.Equal(0f, p.z);
        });
    }

    [Fact]
    public void A_reused_icon_reloads_its_sprite_only_for_another_kind()
    {
        using var host = EngineHost.CreateHeadless();
        var manager = PropManager.Instance;
        manager.AddPropTask(new PropTask("first", PropType.Coin, 1), From, To, 0.1f);
        Step(host, 20);
        var icon = Assert.Single(manager.propItems);
        var image = icon.GetComponent<Image>()!;
        Assert.Equal("coinicon", image.overrideSprite!.name);
        // Stands in for the loaded sprite: if the next task reloaded the picture, the marker would
        // be replaced.
        var marker = Sprite.Create(new Texture2D(2, 2));
        image.overrideSprite = marker;

        manager.AddPropTask(new PropTask("same", PropType.Coin, 1), From, To, 0.1f);
        Step(host, 20);
        Assert.Same(marker, image.overrideSprite);

        manager.AddPropTask(new PropTask("other", PropType.Experience, 1), From, To, 0.1f);
        Step(host, 20);
        // A single entry that is the same object proves that the icon was reused, so the new
        // picture comes from a reload and not from a new icon.
        Assert.Same(icon, Assert.Single(manager.propItems));
        Assert.Equal("xunzhang", image.overrideSprite!.name);
    }

    /// <summary>
    /// A value outside the enum, such as 42, falls back to the coin, as None does.
    /// </summary>
    [Theory]
    [InlineData(PropType.None, "Prop/coinicon")]
    [InlineData(PropType.Coin, "Prop/coinicon")]
    [InlineData(PropType.Experience, "Prop/xunzhang")]
    [InlineData(PropType.DailyTaskIcon, "Prop/dailytaskicon")]
    [InlineData(PropType.Physical, "Prop/PhysicalIcon")]
    [InlineData(PropType.NoLimitPhyical, "Prop/NoLimitPhyicalIcon")]
    [InlineData(PropType.TowerActivityIcon, "Prop/toweractivityicon")]
    [InlineData((PropType)42, "Prop/coinicon")]
    public void Each_kind_shows_its_sprite(PropType type, string path)
    {
        using var host = EngineHost.CreateHeadless();
        Assert.Equal(path, PropManager.SpritePath(type));
    }

    /// <summary>
    /// Searches the whole scene, so it finds icons that are still waiting or flying. OfType drops
    /// the nulls from objects without a PropItem.
    /// </summary>
    private static List<PropItem> LiveIcons(EngineHost host) =>
        host.Scene.AllObjects().Select(o => o.GetComponent<PropItem>()).OfType<PropItem>().ToList();
}
