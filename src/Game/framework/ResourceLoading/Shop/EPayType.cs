namespace Twinsight.Game.Framework.ResourceLoading.Shop;

/// <summary>How a shop catalogue row is paid for.</summary>
public enum EPayType
{
    None = 0,

    /// <summary>Priced in coins; the row's price is the coin count as decimal text.</summary>
    Coin = 1,
}
