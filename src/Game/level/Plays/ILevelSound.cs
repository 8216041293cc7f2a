using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Level.Plays;

/// <summary>The sounds a level plays.</summary>
public interface ILevelSound
{
    void PlayEffect(AudioType type);

    void PlayMusic(AudioType type);
}
