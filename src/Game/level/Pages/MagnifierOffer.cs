using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Level.Pages;

/// <summary>What the start page offers of the magnifier for one level: whether the row shows, whether this is the
/// level where the tutorial offers it free, its price now, its full price and where the switch starts.</summary>
public readonly record struct MagnifierOffer(bool IsCanOpenFDJ, bool IsGuideFangdaTip, int Price, int OrginPrice, bool StartsOn)
{
    /// <summary>The offer from the player's progress, the remote values and the stored switch.</summary>
    /// <param name="playerLevel">The player's current level.</param>
    /// <param name="lastGameLevel">The highest level the player has played.</param>
    /// <param name="openLevel">The level from which the magnifier is sold ("open_fdj_level").</param>
    /// <param name="storedOn">The player left the switch on last time ("FangdajingState" 1).</param>
    public static MagnifierOffer For(LevelDesc row, int playerLevel, int lastGameLevel, int openLevel, int singlePrice, int discountPrice, bool storedOn)
    {
        var canOpen = playerLevel > openLevel || row.Level == openLevel || lastGameLevel >= openLevel;
        var guide = lastGameLevel < openLevel && row.Level == openLevel;
        var price = guide ? 0 : discountPrice;
        var full = row.DiffPic * (row.Players - 1) * singlePrice;
        return new MagnifierOffer(canOpen, guide, price, full, storedOn && canOpen && !guide);
    }

    public static MagnifierOffer For(LevelDesc row, PlayerGlobalData hub, bool storedOn) =>
        For(row, hub.Level, hub.LastGameLevel, hub.OpenFDJLevel, hub.SingleBuyFDPrice,
            hub.GetFDJDiscountByPicCount(row.Difficulty?.Length ?? 0), storedOn);

    /// <summary>The magnifier is not sold yet in a level of <paramref name="rowLevel"/>: the in-level page hides its button.</summary>
    public static bool IsLockedInLevel(PlayerGlobalData hub, int rowLevel) =>
        hub.OpenFDJLevel >= hub.Level && rowLevel != hub.OpenFDJLevel && hub.LastGameLevel < hub.OpenFDJLevel;

    /// <summary>The struck full price shows only when the price now is different.</summary>
    public bool ShowsOrginPrice => OrginPrice != Price;
}
