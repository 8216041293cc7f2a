namespace Twinsight.Game.Menu.Shop;

/// <summary>Why the shop was opened.</summary>
public enum EEnterShopType
{
    User = 0,

    /// <summary>Too few coins.</summary>
    Coin = 1,

    /// <summary>No lives.</summary>
    Life = 2,
    TowerActivity = 3,
}
