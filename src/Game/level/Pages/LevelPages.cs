namespace Twinsight.Game.Level.Pages;

/// <summary>What the level pages ask of the advertising above them.</summary>
public static class LevelPages
{
    /// <summary>Whether the player's grade passes the advertising gate, which offers the bonus claim.</summary>
    public static Func<bool> IsAdEnabled { get; set; } = () => false;
}
