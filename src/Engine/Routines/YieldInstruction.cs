namespace Twinsight.Engine;

/// <summary>Base of the waits the routine runner understands natively (seconds, frames, end of frame, another routine).</summary>
/// <remarks>These carry no per-use state, so one instance may be cached and yielded again and again.</remarks>
public abstract class YieldInstruction
{
}
