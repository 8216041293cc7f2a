namespace Twinsight.Game.Data.Records;

/// <summary>How a won tower level's coins are held before the claim: the step band's coins, or a single coin.</summary>
public enum ActivityCoinLogicType
{
    Default = 0,
    New = 1,
}
