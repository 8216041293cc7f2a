namespace Twinsight.Game.Data.Records;

/// <summary>One reward of a gift pack: 1 coins, 2 energy, 3 seconds of unlimited energy, 4 tower dice.</summary>
public sealed class GiftPackDetail
{
    public int RewardType { get; set; }
    public int RewardNum { get; set; }
    public string? RewardObjPath { get; set; }
}
