namespace Twinsight.Platform.Review;

/// <summary>Why a step of the store's review flow failed.</summary>
public enum ReviewErrorCode
{
    None,
    PlayStoreNotFound,
    ReviewFlowInProgress,
    ErrorRequestingFlow,
}
