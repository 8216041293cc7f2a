namespace Twinsight.Platform.Ads;

/// <summary>What the video page reports back to its network.</summary>
internal interface IRewardedAdPageEnd
{
    /// <summary>The count ran out: the reward is earned.</summary>
    void Earned();

    /// <summary>The page closed, after the count or before it.</summary>
    void Closed();
}
