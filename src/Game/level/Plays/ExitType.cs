namespace Twinsight.Game.Level.Plays;

/// <summary>How a picture or a level was left, as reported to analytics.</summary>
public enum ExitType
{
    Success = 1,
    Fail = 2,
    Penalty = 3,
    ContinueWithFailed = 4,
}
