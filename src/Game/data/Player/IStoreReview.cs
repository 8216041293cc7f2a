using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Data.Player;

/// <summary>What the rating flow asks of the services above the player data: the store's own review prompt.</summary>
[Door]
public interface IStoreReview
{
    /// <summary>Asks the store to show its review prompt; nothing comes back.</summary>
    void OpenStoreReview();
}
