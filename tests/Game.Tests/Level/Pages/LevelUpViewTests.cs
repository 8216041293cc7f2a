/*
 * Shows LevelUpView with a reward, closes it by either button, and checks the balance and the coin
 * flight it announces. The flight is observed through a handler on the MainFlyCoin event, which is
 * added before the button is tapped so that the announcement is not missed.
 */
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Tests.Data;

namespace Twinsight.Game.Tests.Level.Pages;

/// <summary>The grade-up popup pays its reward on whichever button closes it.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class LevelUpViewTests : IDisposable
{
    private readonly PagesWorld pages = new(level: 5, coins: 10);

    public void Dispose() => pages.Dispose();

    [Theory]
    [InlineData("Canvas/CloseBtn", 30)]
    [InlineData("Canvas/Middle/CollectBtn", 30)]
    [InlineData("Canvas/Middle/CollectBtn", 0)]
    public void Closing_pays_the_reward_and_flies_it_to_the_coin_bar(string button, int reward)
    {
        var flights = new List<(int, bool, FlyPropType)>();
        EventManager.Add<int, bool, FlyPropType>(EventEnum.MainFlyCoin, (n, piggy, kind) => flights.Add((n, piggy, kind)));
        PageMgr.ShowPage<LevelUpView>([reward]);

        pages.Tap<LevelUpView>(button);

        Assert.False(pages.IsOpen<LevelUpView>());
        Assert.Equal(10 + reward, pages.World.Hub.Coin);
        // A reward of 0 still closes the popup but announces no flight; a reward of 30 announces
        // exactly one.
        Assert.Equal(reward == 0 ? [] : [(reward, true, FlyPropType.Normal)], flights);
    }
}
