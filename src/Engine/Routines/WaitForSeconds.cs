namespace Twinsight.Engine;

/// <summary>Resumes a routine once this many seconds of game time have passed (scaled, frozen while paused).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    public float seconds { get; }
}
