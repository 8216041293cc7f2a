namespace Twinsight.Game.Menu.Gifts;

/// <summary>One reward row of a gift pack, copied from the pack's detail.</summary>
public sealed class GiftPackItemData
{
    public int RewardType;
    public int RewardNum;
    public string? RewardObjPath;
}
