using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Framework.Notices;

/// <summary>What the lost-connection prompt asks of the tutorial when the player gives up.</summary>
[Door]
public interface IDisconnectionGuide
{
    /// <summary>Ends the tutorial as played through when it is still unfinished; a finished one is left alone.</summary>
    void EndUnfinishedGuide();
}
