namespace Twinsight.Game.Framework.ResourceLoading.Shop;

/// <summary>One thing a shop row grants: a reward kind and its count (lives, or seconds of unlimited lives).</summary>
public struct StoreProduct
{
    public ERewardType RewardType;
    public int RewardNum;
}
