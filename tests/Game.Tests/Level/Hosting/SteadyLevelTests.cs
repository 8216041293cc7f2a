using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;
using Xunit.Abstractions;

namespace Twinsight.Game.Tests.Level.Hosting;

/// <summary>What a level costs once its round is under way: no allocation from frame to frame. What allocates at all
/// is what changes now and then: an opponent's find, a clock that ticks once a second.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class SteadyLevelTests : IDisposable
{
    private readonly LevelWorld world = new();
    private readonly ITestOutputHelper output;

    public SteadyLevelTests(ITestOutputHelper output)
    {
        this.output = output;
        world.LoadPlayer(level: 4);
        world.UseGamePages();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_round_under_way_allocates_nothing_from_frame_to_frame()
    {
        GamePlayFactory.Instance.StartGamePlay(world.Row(4));
        PageMgr.GetPage<LevelStartView>()!.OnBtnPlayClick();
        world.StepUntil(() => world.HumanIsRacing, "the round under way");
        world.Step(1);

        var perFrame = new long[300];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < perFrame.Length; i++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            world.StepFrame();
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        output.WriteLine(string.Join(" ", perFrame));
        Assert.True(world.HumanIsRacing, "the round is still on");
        var allocating = perFrame.Count(b => b > 0);
        Assert.True(allocating <= perFrame.Length / 10,
            $"{allocating} of {perFrame.Length} frames allocate ({allocated} bytes in all): {string.Join(" ", perFrame.Where(b => b > 0))}");
        Assert.True(allocated < 64 * 1024, $"{allocated} bytes over {perFrame.Length} frames");
    }
}
