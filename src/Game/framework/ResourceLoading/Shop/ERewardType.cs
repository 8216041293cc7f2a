namespace Twinsight.Game.Framework.ResourceLoading.Shop;

/// <summary>What one product of a shop row grants.</summary>
public enum ERewardType
{
    Coin = 0,

    /// <summary>Lives.</summary>
    Physical = 1,

    /// <summary>Unlimited lives for a number of seconds.</summary>
    UnlimitedPhysical = 2,

    Dice = 3,
}
