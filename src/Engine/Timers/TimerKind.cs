namespace Twinsight.Engine;

/// <summary>How a reactive timer fires: once, at a fixed period, or every frame.</summary>
public enum TimerKind
{
    Once,
    Interval,
    EveryFrame,
}
