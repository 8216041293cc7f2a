using Twinsight.Engine;

namespace Twinsight.Engine.Tests.Resources;

/// <summary>Waits for work done on worker threads: blocks (with a limit) until the worker hands something to the main thread, then steps frames.</summary>
public static class WorkerWaits
{
    public static void StepUntilHandedOver(this EngineHost host, Func<bool> done, string what, double maxSeconds = 20)
    {
        var limit = TimeSpan.FromSeconds(maxSeconds);
        var start = TimeProvider.System.GetTimestamp();
        while (!done())
        {
            if (TimeProvider.System.GetElapsedTime(start) > limit) throw new TimeoutException($"'{what}' not reached in {maxSeconds} s");
            SpinWait.SpinUntil(() => host.MainThread.Count > 0, TimeSpan.FromMilliseconds(200));
            host.Step();
        }
    }
}
