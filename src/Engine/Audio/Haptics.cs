namespace Twinsight.Engine;

/// <summary>Haptic feedback. The desktop has no vibration motor, so a pulse is only logged.</summary>
public static class Haptics
{
    public static void Pulse(HapticKind kind) => Debug.Log($"Haptic pulse: {kind}");

    /// <summary>A plain vibration, as handheld devices offer.</summary>
    public static void Vibrate() => Pulse(HapticKind.Medium);
}
