/*
 * Checks that one Advance call turns a real frame length into a scaled, capped or paused game
 * step, while the startup clock takes its separate argument.
 */
using Twinsight.Engine;

namespace Twinsight.Engine.Tests;

public class FrameTimeTests
{
    [Theory]
    [InlineData(0.016f, 1f, false, 0.016f)]
    [InlineData(0.016f, 0.5f, false, 0.008f)]
    [InlineData(2f, 1f, false, FrameTime.MaxDeltaSeconds)]
    [InlineData(0.016f, 1f, true, 0f)]
    public void Game_clock_is_scaled_clamped_and_frozen_while_paused(float real, float scale, bool paused, float expected)
    {
        var t = new FrameTime { timeScale = scale };
        // Scale 0.5 turns 0.016 s into 0.008 s.
        t.Advance(real, 1.0, paused);
        Assert.Equal(expected, t.deltaTime, 5);
        Assert.Equal(1f, t.realtimeSinceStartup);
    }
}
