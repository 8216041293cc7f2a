using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Level.Pages;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>What the start page offers of the magnifier, by the player's progress and the stored switch.</summary>
public sealed class MagnifierOfferTests
{
    [Theory]
    // row level, player level, last played, open level, stored on: row shown, tutorial offer, price, full price, starts on
    [InlineData(4, 4, 3, 4, true, true, true, 0, 12, false)]       // the first offer is free and starts off
    [InlineData(2, 3, 2, 4, true, false, false, 9, 12, false)]     // still locked: no row
    [InlineData(5, 5, 4, 4, true, true, false, 9, 12, true)]       // past the open level: the stored switch holds
    [InlineData(5, 5, 4, 4, false, true, false, 9, 12, false)]
    [InlineData(2, 6, 5, 4, true, true, false, 9, 12, true)]       // a replay of an early level after the open level
    [InlineData(3, 3, 6, 4, true, true, false, 9, 12, true)]       // played beyond it before (level reset)
    public void The_offer_follows_progress(int rowLevel, int playerLevel, int last, int open, bool stored,
        bool shown, bool guide, int price, int full, bool on)
    {
        var row = new LevelDesc { Level = rowLevel, DiffPic = 2, Players = 4 };

        var offer = MagnifierOffer.For(row, playerLevel, last, open, singlePrice: 2, discountPrice: 9, storedOn: stored);

        Assert.Equal((shown, guide, price, full, on), (offer.IsCanOpenFDJ, offer.IsGuideFangdaTip, offer.Price, offer.OrginPrice, offer.StartsOn));
    }

    [Theory]
    [InlineData(18, false)]
    [InlineData(12, true)]
    public void The_struck_full_price_shows_only_when_it_differs(int discount, bool struck)
    {
        var row = new LevelDesc { Level = 8, DiffPic = 3, Players = 4 };

        var offer = MagnifierOffer.For(row, 8, 7, 4, singlePrice: 2, discountPrice: discount, storedOn: false);

        Assert.Equal(18, offer.OrginPrice);
        Assert.Equal(struck, offer.ShowsOrginPrice);
    }
}
