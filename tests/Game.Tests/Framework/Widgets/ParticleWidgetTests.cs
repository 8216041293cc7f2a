/*
 * Tests particles led along waypoints, items that play a sound with their effect, and controllers
 * that gather particle systems. Objects whose settings matter at wake-up are built inactive,
 * filled in and then activated. Time moves only through host steps of one sixtieth of a second, so
 * each moment checked is a count of frames.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Framework.Widgets.Motion;
using Twinsight.Game.Tests.Framework.Doors;

namespace Twinsight.Game.Tests.Framework.Widgets;

public sealed class ParticleWidgetTests
{
    private const float Frame = 1 / 60f;

    // Built inactive so the authored values are in place when the path wakes, as they are in a template.
    private static (ParticlePath path, UIParticleSystem ps) Path(float speed, params Vector3[] waypoints)
    {
        // The 30 degree turn is there to be undone: waking the path must reset the rotation to
        // identity. A start speed of 0 keeps the particle's own motion out of the positions
        // measured.
        var go = new GameObject("Trail", typeof(RectTransform));
        go.SetActive(false);
        go.transform.localRotation = Quaternion.Euler(0, 0, 30);
        var ps = go.AddComponent<UIParticleSystem>();
        ps.startSpeed = 0;
        var path = go.AddComponent<ParticlePath>();
        path.PS = ps;
        path.IsApprove = path.IsPath = true;
        path.Speed = speed;
        path.Waypoints.AddRange(waypoints);
        go.SetActive(true);
        return (path, ps);
    }

    private static Particle Only(UIParticleSystem ps)
    {
        // Room for four lets a second live particle show up in the count; an array of one would
        // hide it.
        var into = new Particle[4];
        Assert.Equal(1, ps.GetParticles(into));
        return into[0];
    }

    private static void Seconds(EngineHost host, float seconds)
    {
        // The small margin absorbs rounding in the summed frame times. Without it, 0.5 seconds
        // could run 31 frames instead of 30 when the sum ends just short.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) host.Step(Frame);
    }

    [Fact]
    public void A_particle_runs_each_segment_in_the_path_time_and_dies_at_the_last_waypoint()
    {
        using var host = EngineHost.CreateHeadless();
        var (path, ps) = Path(0.5f, new Vector3(0, 0, 0), new Vector3(100, 0, 0), new Vector3(100, 100, 0));
        // Speed is the time in seconds for one segment, so a larger value is slower. The lifetime
        // is that time multiplied by the number of waypoints: 0.5 * 3 = 1.5.
        Assert.Equal(1.5f, ps.startLifetime, 4);
        Assert.Equal(Quaternion.identity, path.transform.localRotation);
        ps.Emit(1);

        Seconds(host, 0.5f);
        var corner = Only(ps).position;
        Seconds(host, 0.5f);
        var end = Only(ps).position;
        Seconds(host, 0.1f);

        // A particle covers 100 units in 30 frames, about 3.3 per frame, so these ranges allow it
        // to be some two frames before or past the corner.
        Assert.InRange(corner.x, 92, 104);
        Assert.InRange(corner.y, -1, 8);
        Assert.InRange(end.x, 96, 104);
        Assert.InRange(end.y, 92, 104);
        // Only about 1.1 of the 1.5 seconds of lifetime have passed, so it is reaching the last
        // waypoint that ends the particle, not its age.
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_new_speed_sets_the_lifetime_again_on_the_next_frame()
    {
        using var host = EngineHost.CreateHeadless();
        var (path, ps) = Path(2f, Vector3.zero, new Vector3(10, 0, 0), new Vector3(20, 0, 0), new Vector3(30, 0, 0));
        // Four waypoints at 2 seconds give 8; after the change, 4 * 0.5 gives 2. The setter alone
        // is not relied on, as a frame is stepped before the second check.
        Assert.Equal(8f, ps.startLifetime, 4);

        path.Speed = 0.5f;
        host.Step(Frame);

        Assert.Equal(2f, ps.startLifetime, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_waypoints_or_a_system_the_path_stays_idle_and_leaves_the_particles_alone(bool withSystem)
    {
        using var host = EngineHost.CreateHeadless();
        var go = new GameObject("Trail", typeof(RectTransform));
        go.SetActive(false);
        var ps = go.AddComponent<UIParticleSystem>();
        ps.startSpeed = 120;
        ps.spreadAngle = 0;
        var path = go.AddComponent<ParticlePath>();
        path.IsApprove = path.IsPath = true;
        // Each case lacks just one of the two needs: the first has a system but no waypoints, the
        // second a waypoint but no system.
        path.PS = withSystem ? ps : null;
        if (!withSystem) path.Waypoints.Add(new Vector3(50, 0, 0));
        go.SetActive(true);
        ps.Emit(1);

        host.Step(Frame);

        // The path switches both of its flags off, and the particle keeps its emission speed of
        // 120 straight up, since the spread is 0.
        Assert.False(path.IsApprove);
        Assert.False(path.IsPath);
        Assert.Equal(1f, ps.startLifetime);
        var velocity = Only(ps).velocity;
        Assert.Equal(0, velocity.x, 3);
        Assert.Equal(120, velocity.y, 3);
    }

    public static TheoryData<float, bool> ItemSounds => new()
    {
        // seconds after enabling when the object is disabled, whether the sound had started by then
        { 0.9f, false },
        { 1.1f, true },
    };

    [Theory]
    [MemberData(nameof(ItemSounds))]
    public void An_item_starts_its_looping_sound_after_half_its_delay_and_stops_it_when_disabled(float disableAt, bool started)
    {
        using var host = EngineHost.CreateHeadless();
        GameStatics.Bind(host);
        DoorRecorder.PlugOpenDoors();
        SoundMgr.GetInstance().Init(new GameObject("Audio").transform);
        var clip = new AudioClip("sparkle", [], "wav", 1);
        SoundMgr.SetClip(AudioType.CollectionBtnClick, clip);
        var go = new GameObject("Sparkle", typeof(RectTransform));
        go.SetActive(false);
        var ps = go.AddComponent<UIParticleSystem>();
        var item = go.AddComponent<ParticleItem>();
        item.Audio = AudioType.CollectionBtnClick;
        // Half of this delay is 1 second, so the two cases disable the object just before and just
        // after the sound is due.
        item.startDelay = 2f;
        // Compares the clip by reference, so a source playing some other clip does not count.
        bool Playing() => SoundMgr.GetInstance().SourceList.Any(s => s.isPlaying && ReferenceEquals(s.clip, clip));

        go.SetActive(true);
        Seconds(host, disableAt);
        Assert.Equal(started, Playing());
        if (started) Assert.True(SoundMgr.GetInstance().LastSource!.loop);
        go.SetActive(false);
        // Running on for 2 seconds passes the moment the sound was due, which shows that disabling
        // also cancels a start still pending.
        Seconds(host, 2f);

        Assert.False(Playing());
        // The test never assigns OwnSystem; the item finds the particle system on its own object.
        Assert.Same(ps, item.OwnSystem);
    }

    [Fact]
    public void A_controller_keeps_its_authored_systems_and_otherwise_collects_those_below_it()
    {
        using var host = EngineHost.CreateHeadless();
        var root = new GameObject("Fx", typeof(RectTransform));
        var child = new GameObject("Burst", typeof(RectTransform));
        child.transform.SetParent(root.transform, false);
        var below = child.AddComponent<UIParticleSystem>();
        var collecting = root.AddComponent<ParticleController>();
        // This system lies outside both controllers' hierarchies, so it can be in the result only
        // if the authored array was kept.
        var authoredSystem = new GameObject("Other").AddComponent<UIParticleSystem>();
        var authored = new GameObject("Fx2", typeof(RectTransform)).AddComponent<ParticleController>();
        authored.particle = [authoredSystem];

        // The collected array is read after a frame has run, not straight after the component is
        // added.
        host.Step(Frame);

        Assert.Equal([below], collecting.particle);
        Assert.Equal([authoredSystem], authored.particle);
    }
}
