namespace Twinsight.Engine;

/// <summary>A source of seconds since the host started; the frame loop reads it once per frame.</summary>
public interface IClock
{
    /// <summary>Seconds elapsed since the clock's start.</summary>
    double Now { get; }
}
