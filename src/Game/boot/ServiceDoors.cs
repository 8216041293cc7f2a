using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Services.Catalogue;
using Twinsight.Game.Services.Review;

namespace Twinsight.Game.Boot;

/// <summary>Installs the game services' doors: the lower rooms' analytics reach the catalogue, and the rating flow
/// reaches the store's review prompt.</summary>
internal static class ServiceDoors
{
    public static void Install()
    {
        GameDoors.Install<IAnalyticsEvents>(new CatalogueEvents());
        GameDoors.Install<IStoreReview>(new StoreReviewDoor());
    }
}
