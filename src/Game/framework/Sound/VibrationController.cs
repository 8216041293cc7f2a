using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Framework.Sound;

/// <summary>Haptic pulses, played only while the Vibration setting is on.</summary>
public sealed class VibrationController
{
    private static VibrationController? instance;

    public static VibrationController Instance => instance ??= Create();

    public void Vibration(HapticKind hapticTypes)
    {
        if (PlayerGlobalData.Instance.Vibration) Haptics.Pulse(hapticTypes);
    }

    private static VibrationController Create()
    {
        GameStatics.Track(static () => instance = null);
        return new VibrationController();
    }
}
