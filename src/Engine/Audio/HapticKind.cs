namespace Twinsight.Engine;

/// <summary>Strength of a haptic pulse.</summary>
public enum HapticKind
{
    Selection,
    Light,
    Medium,
    Heavy,
    Success,
    Warning,
    Failure,
}
