using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Plays;

/// <summary>What a game play asks of the page that leads into its rounds: the start page, the tournament start page
/// and the between-rounds page.</summary>
public interface ILevelStartView
{
    /// <summary>The page keeps the game play.</summary>
    void SetGamePlay(GamePlayBase gamePlay);

    /// <summary>The page shows the level's information; the game play never calls it.</summary>
    void InitShow();

    /// <summary>The page builds its racer cards and plays the matching; it later asks the game play for the round's
    /// pictures itself (<see cref="GamePlayBase.LoadNewRoundAssets"/>).</summary>
    void MatchPlayer(List<PlayerBase> Players);

    /// <summary>The round's pictures are ready: the page starts the round behind the curtain
    /// (<see cref="GamePlayBase.StartNewRound"/>).</summary>
    void StartRound();

    /// <summary>A frame-stepped routine, started by the game play, that shows the round's outcome, removes the
    /// eliminated racer and either prepares the next round or ends the level.</summary>
    System.Collections.IEnumerator EndRound(List<PlayerBase> players, int levelRound);

    /// <summary>The level is over: the page hides itself and its cards.</summary>
    void OverGamePlay();
}
