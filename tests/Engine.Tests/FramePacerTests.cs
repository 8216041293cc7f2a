using Twinsight.Engine;

namespace Twinsight.Engine.Tests;

public class FramePacerTests
{
    // Timestamps in milliseconds; 60 a second is a period of 16 ms here (1000 / 60, whole ticks).
    [Theory]
    // Frames on time wait out the rest of their period.
    [InlineData(new long[] { 0, 4, 20, 36 }, new long[] { 0, 12, 12, 12 })]
    // A sleep due to end at 16 that woke at 22 is made up by the next wait: the frame after is still due at 32.
    [InlineData(new long[] { 0, 4, 26, 36 }, new long[] { 0, 12, 6, 12 })]
    // A 40 ms frame is followed by frames that do not wait until the schedule is met again.
    [InlineData(new long[] { 0, 40, 41, 42, 60 }, new long[] { 0, 0, 0, 6, 4 })]
    // Far behind (a stall of several periods): a new schedule from there, no burst.
    [InlineData(new long[] { 0, 200, 204 }, new long[] { 0, 0, 12 })]
    public void Frames_keep_to_a_schedule_from_the_first(long[] ends, long[] waits)
    {
        var pacer = new FramePacer(1000, 60);
        Assert.Equal(waits, ends.Select(t => (long)pacer.WaitAfter(t).TotalMilliseconds).ToArray());
    }

    [Fact]
    public void No_cap_never_waits_and_a_new_rate_starts_a_new_schedule()
    {
        var pacer = new FramePacer(1000, 0);
        Assert.Equal(TimeSpan.Zero, pacer.WaitAfter(5));
        pacer.SetTargetFps(50);
        Assert.Equal(TimeSpan.Zero, pacer.WaitAfter(100));
        Assert.Equal(TimeSpan.FromMilliseconds(15), pacer.WaitAfter(105));
    }
}
