/*
 * Checks particle motion, emission and lifetime by stepping a headless host. Particles come from
 * Emit or from Play at a rate, and are then counted or read through a buffer. Long lifetimes keep
 * deaths out of the emission counts.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Animation;

public class UIParticleSystemTests
{
    [Fact]
    public void Particles_move_by_velocity_and_gravity_and_die_with_their_lifetime()
    {
        using var host = EngineHost.CreateHeadless();
        var ps = new GameObject("fx").AddComponent<UIParticleSystem>();
        ps.gravity = new Vector2(0, -100);
        ps.startLifetime = 1f;
        ps.Emit(1);
        var buffer = new Particle[4];
        ps.GetParticles(buffer);
        buffer[0].velocity = new Vector3(50, 0, 0);
        // Hands the changed velocity back to the system; the count of 1 leaves the three unused
        // buffer slots out.
        ps.SetParticles(buffer, 1);

        host.StepFrames(5, 0.1f);
        ps.GetParticles(buffer);
        // Each step adds gravity to the velocity, then moves: x = 50 * 0.5, y = -10 * (1 + 2 + 3 + 4 + 5) * 0.1.
        Assert.Equal(25f, buffer[0].position.x, 3);
        Assert.Equal(-15f, buffer[0].position.y, 3);
        Assert.Equal(0.5f, buffer[0].remainingLifetime, 3);

        // Eleven steps in all make 1.1 s, past the 1 s lifetime.
        host.StepFrames(6, 0.1f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Playing_emits_at_its_rate_and_stopping_lets_the_rest_fade()
    {
        using var host = EngineHost.CreateHeadless();
        var ps = new GameObject("fx").AddComponent<UIParticleSystem>();
        ps.rateOverTime = 20f;
        ps.loop = true;
        ps.startLifetime = 10f;
        ps.Play();
        host.StepSeconds(1f, 0.1f);
        Assert.Equal(20, ps.particleCount);

        ps.Stop();
        host.StepSeconds(1f, 0.1f);
        Assert.False(ps.isPlaying);
        // Stop ends emission only: 20 per second for 1 s gave 20, and their 10 s lifetime keeps
        // them until Clear.
        Assert.Equal(20, ps.particleCount);
        Assert.True(ps.IsAlive());

        ps.Clear();
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void A_one_shot_system_stops_emitting_after_its_duration()
    {
        using var host = EngineHost.CreateHeadless();
        var ps = new GameObject("fx").AddComponent<UIParticleSystem>();
        ps.rateOverTime = 10f;
        ps.duration = 0.5f;
        ps.startLifetime = 10f;
        ps.Play();
        host.StepSeconds(2f, 0.1f);
        Assert.False(ps.isPlaying);
        // One particle comes per step, and the asserted 4 matches the steps before the one that
        // reaches 0.5 s. Play ends without a Stop call, since looping was not turned on.
        Assert.Equal(4, ps.particleCount);
    }
}
