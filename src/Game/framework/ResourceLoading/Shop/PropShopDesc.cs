namespace Twinsight.Game.Framework.ResourceLoading.Shop;

/// <summary>One row of the shop catalogue, copied by value; the default value is the empty row the finders answer with.</summary>
public struct PropShopDesc
{
    /// <summary>The row's unique id.</summary>
    public string? ID;

    public EShopItemType ShopItemType;
    public EPayType PayType;

    /// <summary>For a coin row, the price in coins as a decimal whole number.</summary>
    public string? PayNum;

    public int ProductType;

    /// <summary>What the row grants.</summary>
    public StoreProduct[]? Products;

    public int BuyCountOneDay;
}
