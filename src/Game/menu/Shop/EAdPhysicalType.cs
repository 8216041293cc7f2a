namespace Twinsight.Game.Menu.Shop;

/// <summary>The state of a free-life advertisement entry.</summary>
public enum EAdPhysicalType
{
    None = 0,
    Lock = 1,
    Free = 2,
    Success = 3,
}
