namespace Twinsight.Game.Level.Plays;

/// <summary>The kind of a level: the level table's LevelType column, and the kind of the running game play.</summary>
/// <remarks>No game play handles <see cref="GVG"/>; <see cref="ClimbTower"/> is the tower event's step.</remarks>
public enum LevelType
{
    NL_Normal = 0,
    NL_Tournament = 1,
    GVG = 2,
    ClimbTower = 3,
}
