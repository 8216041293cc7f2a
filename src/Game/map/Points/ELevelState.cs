namespace Twinsight.Game.Map.Points;

/// <summary>The look of a level point: ahead of the player, the player's current level, or already won.</summary>
public enum ELevelState
{
    NoPass = 0,
    Passing = 1,
    Passed = 2,
}
