namespace Twinsight.Engine;

/// <summary>Resumes a routine after this many frames (at least one).</summary>
public sealed class WaitForFrames : YieldInstruction
{
    public WaitForFrames(int frames) => this.frames = Math.Max(1, frames);

    public int frames { get; }
}
