namespace Twinsight.Game.Data.Records;

/// <summary>One picture of the tower level that follows a roll: how many differences it asks for and the difficulty
/// decile (1 to 10) it was chosen from.</summary>
public sealed class StepPic
{
    public int diff;
    public int difficulty;
}
