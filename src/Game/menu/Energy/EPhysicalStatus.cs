namespace Twinsight.Game.Menu.Energy;

/// <summary>What the energy widget shows.</summary>
public enum EPhysicalStatus
{
    None = 0,
    NotFull = 1,
    Full = 2,
    Unlimited = 3,
}
