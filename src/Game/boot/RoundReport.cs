namespace Twinsight.Game.Boot;

/// <summary>The round in play as the end-of-run report shows it.</summary>
/// <param name="PictureIndex">Index of the shown picture within the level.</param>
/// <param name="Finds">Differences the player has found in this picture.</param>
/// <param name="RacersLeft">Racers still in the level, the player included.</param>
public sealed record RoundReport(int PictureIndex, int Finds, int RacersLeft);
