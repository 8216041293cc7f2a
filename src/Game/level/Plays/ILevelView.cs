namespace Twinsight.Game.Level.Plays;

/// <summary>What a game play asks of the in-level page.</summary>
/// <remarks>The page registers itself with <see cref="GamePlayBase.SetLevelView"/>, starts every racer of the round
/// (<see cref="Racers.PlayerBase.StartRound"/>) and sets <see cref="GamePlayBase.IsInLevelGame"/> when a round begins.</remarks>
public interface ILevelView
{
    /// <summary>The page sets the round up; it calls this itself when it opens.</summary>
    void InitRoundLevel();

    /// <summary>The round is over on the in-level page: "ON_ROUND_END" is raised and the page hides.</summary>
    void EndRound();

    /// <summary>The level is over on the in-level page; it clears <see cref="GamePlayBase.IsInLevelGame"/>.</summary>
    void OverGamePlay();

    /// <summary>Whether the in-level page is live for the round.</summary>
    bool IsShow { get; set; }

    /// <summary>Offers the human to play on after every opponent has finished; the page calls
    /// <paramref name="callBack"/> once, with true to play on or false to give up.</summary>
    void ContinueWithFailed(Action<bool> callBack);
}
