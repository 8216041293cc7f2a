using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Framework.Sound;

/// <summary>The player's Music, Sound and Vibration settings, as the sound manager and the haptics read them before
/// every play.</summary>
[Door]
public interface IPlayerSwitches
{
    /// <summary>Whether the Music setting lets music play.</summary>
    bool MusicOn { get; }

    /// <summary>Whether the Sound setting lets effects play.</summary>
    bool SoundOn { get; }

    /// <summary>Whether the Vibration setting lets haptic pulses play.</summary>
    bool VibrationOn { get; }
}
