namespace Twinsight.Game.Framework.ResourceLoading.Shop;

/// <summary>What a shop catalogue row sells; the life section lists the <see cref="NormalPhysical"/> rows.</summary>
public enum EShopItemType
{
    /// <summary>A row no shop section lists (the dice pack, found by its id).</summary>
    None = 0,
    NormalPhysical = 4,
    AdPhysical = 5,
}
