using Twinsight.Game.Data.Player;

namespace Twinsight.Game.Services.Review;

/// <summary>The rating flow's way to the store's review prompt.</summary>
public sealed class StoreReviewDoor : IStoreReview
{
    public void OpenStoreReview() => GoogleInAppReview.Instance.OpenReview();
}
