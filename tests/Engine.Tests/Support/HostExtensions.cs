using Twinsight.Engine;

namespace Twinsight.Engine.Tests;

/// <summary>Frame-stepping helpers that say what they wait for.</summary>
public static class HostExtensions
{
    public static void StepUntil(this EngineHost host, Func<bool> done, string what, int maxFrames = 600, float dt = 1 / 60f)
    {
        for (var i = 0; i < maxFrames && !done(); i++) host.Step(dt);
        if (!done()) throw new TimeoutException($"'{what}' not reached in {maxFrames} frames");
    }

    public static void StepFrames(this EngineHost host, int frames, float dt = 1 / 60f)
    {
        for (var i = 0; i < frames; i++) host.Step(dt);
    }

    /// <summary>Steps frames of <paramref name="dt"/> until <paramref name="seconds"/> of clock time have passed.</summary>
    public static void StepSeconds(this EngineHost host, float seconds, float dt = 1 / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        host.StepFrames(frames, dt);
    }
}
