namespace Twinsight.Game.Level.Plays;

/// <summary>The tournament start page: a start page that is also told the bracket positions of the human and its
/// first partner.</summary>
public interface ITournamentStartView : ILevelStartView
{
    /// <summary>The 1-based bracket positions of the human and of its partner in the first round.</summary>
    void SetPlayerIndex(int selfPlayerIndex, int aiPlayerIndex);
}
