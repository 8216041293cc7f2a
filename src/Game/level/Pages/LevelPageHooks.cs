namespace Twinsight.Game.Level.Pages;

/// <summary>What the in-level pages ask of the pages and services that sit above level play (the coin shop, the player
/// profile, the tutorial); the menu plugs them in at start, and each does nothing until then.</summary>
public static class LevelPageHooks
{
    /// <summary>Opens the coin shop with its page data [bottom space, open-at-energy flag, entry kind, coin reason].</summary>
    public static Action<object?[]>? OpenCoinShop { get; set; }

    /// <summary>Opens the profile page of a racer with its page data [record, head name].</summary>
    public static Action<object?[]>? OpenPlayerInfo { get; set; }

    /// <summary>Hides the tutorial's highlight while a dialog lies over the board.</summary>
    public static Action? GuideHide { get; set; }

    /// <summary>Shows the tutorial's highlight again.</summary>
    public static Action? GuideShow { get; set; }

    public static Action? GuidePause { get; set; }

    public static Action? GuideResume { get; set; }

    /// <summary>Ends the tutorial as completed (the player left its level).</summary>
    public static Action<bool>? GuideEnd { get; set; }

}
