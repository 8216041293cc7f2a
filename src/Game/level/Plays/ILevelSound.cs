using Twinsight.Game.Framework;

namespace Twinsight.Game.Level.Plays;

/// <summary>The sounds a level plays.</summary>
public interface ILevelSound
{
    void PlayEffect(AudioType type);

    void PlayMusic(AudioType type);
}
