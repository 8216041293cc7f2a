namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "Shop"; type 3 rows are the piggy-bank capacity tiers.</summary>
public struct ShopDesc
{
    public int ID;
    public int Type;
    public int RewardCount;
}
