namespace Twinsight.Game.Services.Ads;

/// <summary>Every place in the game that offers a rewarded video, by its placement name.</summary>
public static class AdPlacements
{
    /// <summary>The shop's free life.</summary>
    public const string AdPhysical = "AdPhysical";

    /// <summary>A hint in a tower level.</summary>
    public const string ActivityHit = "ActivityHit";

    /// <summary>A die on the tower board.</summary>
    public const string ActivityDice = "ActivityDice";

    public static readonly IReadOnlyList<string> All = [AdPhysical, ActivityHit, ActivityDice];
}
