/*
 * Checks the hidden gesture that switches the cheat module: 21 calls of TryOpenCheatModule in
 * quick succession. The count is static on ProfilerHelper, and its effect is read from the
 * player's local data, the floating button and the test mode flag.
 */
using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Tests.DebugTools;

public sealed class ProfilerGateTests
{
    /// <summary>
    /// Taps are 0.1 s apart, well inside the half second that keeps a count going.
    /// </summary>
    private static void Taps(DebugWorld world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            ProfilerHelper.TryOpenCheatModule();
            world.Menu.Level.Step(0.1f);
        }
    }

    [Fact]
    public void Twenty_one_quick_taps_flip_the_switch_and_turn_test_mode_on_both_ways()
    {
        using var world = new DebugWorld();
        var finger = world.Profiler.GetComponent<ProfilerHelper>()!.GoldenFinger!;
        Assert.False(finger.activeSelf);
        Taps(world, 20);
        Assert.False(world.Hub.LocalUserData.IsCheatModule);
        Taps(world, 1);
        Assert.True(world.Hub.LocalUserData.IsCheatModule);
        Assert.True(finger.activeSelf);
        Assert.True(world.Hub.IsOpenedTestMode);
        // A second full run turns the module off and hides the button, but test mode stays on.
        Taps(world, 21);
        Assert.False(world.Hub.LocalUserData.IsCheatModule);
        Assert.False(finger.activeSelf);
        Assert.True(world.Hub.IsOpenedTestMode);
    }

    [Fact]
    public void A_pause_longer_than_half_a_second_starts_the_count_again()
    {
        using var world = new DebugWorld();
        Taps(world, 15);
        world.Menu.Level.Step(0.6f);
        Assert.Equal(0, ProfilerHelper.CheatClickCount);
        // That makes 35 taps in all, yet only 20 since the pause, one short of the switch.
        Taps(world, 20);
        Assert.False(world.Hub.LocalUserData.IsCheatModule);
    }

    [Fact]
    public void Outside_a_development_run_the_taps_do_nothing()
    {
        using var world = new DebugWorld();
        DevelopmentSwitch.IsOn = false;
        Taps(world, 21);
        Assert.False(world.Hub.LocalUserData.IsCheatModule);
        Assert.False(world.Hub.IsOpenedTestMode);
    }
}
