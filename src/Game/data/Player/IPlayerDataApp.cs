using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Data.Player;

/// <summary>What the player data asks of the running game when it cannot fetch the record: the disconnection prompt,
/// and quitting when the player gives up.</summary>
[Door]
public interface IPlayerDataApp
{
    /// <summary>Opens the disconnection prompt; its answer comes back as "OnDisconnectionResultTrigger".</summary>
    void OpenDisconnectionView();

    /// <summary>Quits the game.</summary>
    void QuitApp();
}
