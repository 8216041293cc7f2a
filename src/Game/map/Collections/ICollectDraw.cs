namespace Twinsight.Game.Map.Collections;

/// <summary>The page that deals the level-end cards: it draws the piece each opened card shows.</summary>
public interface ICollectDraw
{
    /// <summary>The piece id for the card being opened; empty when nothing is left to draw.</summary>
    string GetRandomCollect();
}
