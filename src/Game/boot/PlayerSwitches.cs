using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Boot;

/// <summary>The player's sound and vibration settings, read from the player data at every play.</summary>
internal sealed class PlayerSwitches : IPlayerSwitches
{
    public bool MusicOn => PlayerGlobalData.Instance.Music;

    public bool SoundOn => PlayerGlobalData.Instance.Sound;

    public bool VibrationOn => PlayerGlobalData.Instance.Vibration;
}
