using Twinsight.Engine;

namespace Twinsight.Game.Framework.Sound;

/// <summary>Haptic pulses, played only while the Vibration setting is on.</summary>
public sealed class VibrationController
{
    private static VibrationController? instance;

    public static VibrationController Instance => instance ??= new VibrationController();

    /// <summary>Whether the Vibration setting is on; the player's setting, plugged in at start-up (on until then).</summary>
    public static Func<bool>? VibrationOn { get; set; }

    public void Vibration(HapticKind hapticTypes)
    {
        if (VibrationOn?.Invoke() != false) Haptics.Pulse(hapticTypes);
    }

    internal static void Reset()
    {
        instance = null;
        VibrationOn = null;
    }
}
