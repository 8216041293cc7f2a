namespace Twinsight.Game.Data.Remote;

/// <summary>One range of tower steps: pictures per game, difficulty and difference ranges, coins per game.</summary>
public sealed class TowerActivityStep
{
    public int MinStep { get; set; }
    public int MaxStep { get; set; }
    public int MinPicCount { get; set; }
    public int MaxPicCount { get; set; }
    public int MinDifficult { get; set; }
    public int MaxDifficult { get; set; }
    public int MinDiffNum { get; set; }
    public int MaxDiffNum { get; set; }
    public int OnceGameCoins { get; set; }
}
