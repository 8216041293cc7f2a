namespace Twinsight.Game.Data.Remote;

/// <summary>The tower event's dice rules from "activity_tower_setting".</summary>
public sealed class TowerActivityFireBaseSetting
{
    public int ResetDiceCount { get; set; }
    public int WatchADForDiceOneDay { get; set; }
    public int DiceCountByAD { get; set; }
}
