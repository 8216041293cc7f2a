/*
 * Pulses haptics only after reading the player's vibration switch through GameDoors on that very
 * call, so nothing is cached here; Reset drops the instance and the next access builds another.
 */
using Twinsight.Engine;
using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Framework.Sound;

/// <summary>Haptic pulses, played only while the Vibration setting is on.</summary>
public sealed class VibrationController
{
    private static VibrationController? instance;

    public static VibrationController Instance => instance ??= new VibrationController();

    public void Vibration(HapticKind hapticTypes)
    {
        if (GameDoors.Get<IPlayerSwitches>().VibrationOn) Haptics.Pulse(hapticTypes);
    }

    internal static void Reset()
    {
        instance = null;
    }
}
