namespace Twinsight.Game.Data.Records;

/// <summary>Why the coin shop was opened; every room that opens it for a failed spend passes one in the page data.</summary>
public enum EEnterShopType
{
    User = 0,

    /// <summary>Too few coins.</summary>
    Coin = 1,

    /// <summary>No lives.</summary>
    Life = 2,
    TowerActivity = 3,
}
