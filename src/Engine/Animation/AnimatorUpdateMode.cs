namespace Twinsight.Engine;

/// <summary>Which clock an animator plays on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: scaled, frozen while paused.</summary>
    Normal,

    /// <summary>Real time, so popups animate at time scale 0.</summary>
    UnscaledTime,
}
