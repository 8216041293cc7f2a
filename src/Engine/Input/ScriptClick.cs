namespace Twinsight.Engine;

/// <summary>Press and release at the centre of the first active, visible object whose scene path ends with <paramref name="Path"/>.</summary>
/// <param name="Optional">When true a missing object is skipped; otherwise it fails the script.</param>
/// <param name="TimeoutSeconds">Seconds of the run's clock the click waits for its object to appear, holding the lines
/// after it; past that it fails (or, optional, is skipped).</param>
public sealed record ScriptClick(string Path, bool Optional, double Time = 0, double TimeoutSeconds = 0) : ScriptCommand(Time)
{
    /// <summary>How long a click that must hit waits for its object when its line names no time-out: long enough for a
    /// page that a loaded machine opens late, short enough that a misspelt path fails soon.</summary>
    public const double DefaultTimeoutSeconds = 10;
}
