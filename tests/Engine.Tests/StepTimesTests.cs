using Twinsight.Engine;

namespace Twinsight.Engine.Tests;

public class StepTimesTests
{
    [Fact]
    public void Steps_carry_the_frame_they_ended_in_and_whether_a_worker_ran_them()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using (host.Steps.Measure("before")) { }
        host.StepFrames(3);
        using (host.Steps.Measure("third")) { }
        // A thread of its own: a pool task may run on the very thread the test awaits on, which is the host's.
        var worker = new Thread(() => host.Steps.Record("worker", 12.3456));
        worker.Start();
        worker.Join();

        Assert.Equal(
            [new StepTime("before", 0, 0, false), new StepTime("third", 3, 0, false), new StepTime("worker", 3, 12.35, true)],
            host.Steps.All.Select(s => s with { Ms = s.Worker ? s.Ms : 0 }));
    }
}
