/*
 * Forwards each effect or music request to the sound manager, fetched anew at every call, so an
 * instance holds no state.
 */
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Hosting;

/// <summary>The level's sounds through the sound manager.</summary>
public sealed class EngineLevelSound : ILevelSound
{
    public void PlayEffect(AudioType type) => SoundMgr.GetInstance().Play2DSound(type);

    public void PlayMusic(AudioType type) => SoundMgr.GetInstance().PlayBGMusic(type);
}
