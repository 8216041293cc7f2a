/*
 * Checks when GameStatics runs a tracked reset as engine hosts are bound and disposed. CountRun is
 * the reset, and the static counter it raises is the evidence.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Tests.Framework;

/// <summary>The game's reset registry: each reset once per world, whoever tracks it and however often the world is bound.</summary>
public sealed class GameStaticsTests
{
    private static int runs;

    private static void CountRun() => runs++;

    [Fact]
    public void A_reset_tracked_twice_on_a_host_bound_twice_runs_once_when_the_host_goes_away()
    {
        using (var host = EngineHost.CreateHeadless())
        {
            GameStatics.Bind(host);
            GameStatics.Track(CountRun);
            GameStatics.Bind(host);
            GameStatics.Track(CountRun);
            // Zeroed after setup so that only runs from disposing the host, at the end of the
            // block, are counted.
            runs = 0;
        }
        Assert.Equal(1, runs);
    }

    [Fact]
    public void An_older_host_disposed_after_a_newer_one_took_over_leaves_the_newer_world_alone()
    {
        var older = EngineHost.CreateHeadless();
        GameStatics.Bind(older);
        GameStatics.Track(CountRun);
        using (var newer = EngineHost.CreateHeadless())
        {
            GameStatics.Bind(newer);
            runs = 0;
            older.Dispose();
            Assert.Equal(0, runs);
        }
        // The reset was tracked under the older host, yet disposing the newer one must still run
        // it.
        Assert.Equal(1, runs);
    }
}
