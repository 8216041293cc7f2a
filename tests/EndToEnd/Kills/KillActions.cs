namespace Twinsight.EndToEnd.Kills;

/// <summary>The actions the kill runs cut short, each played from the menu of the prepared folder (tutorial done, level 2
/// won: 20 coins, level 3). Between them they write the player record, the settings file (a level's
/// quit mark), the protected store, the day's tasks and the piggy bank (a won level), the sign-in record (a claim) and a
/// purchase (coins taken and a life given).</summary>
internal static class KillActions
{
    /// <summary>The script that makes the prepared folder from one whose tutorial is done.</summary>
    public static string Prepare() =>
        new LevelRoadScript().Wait("MainView", 60).PlayFromMenu(2).ClaimAndBack().Quit(3).ToString();

    /// <summary>A start that loads what is on the disk, shows the menu and quits.</summary>
    public static string Check() =>
        """
        {"wait":"MainView","timeout":60}
        {"t":2,"quit":true}
        """ + "\n";

    public static IReadOnlyList<KillAction> All { get; } =
    [
        new("level end", new LevelRoadScript().Wait("MainView", 60).PlayFromMenu(3).ClaimAndBack().Quit(3).ToString(), "0",
            // The level's start takes a life and writes the quit mark; a kill before its end keeps that state, and the next
            // start charges the life the mark stands for. The won level is saved before its end page's claim (its 10 coins,
            // also in the piggy bank), which is a second action.
            [s => s with { Energy = s.Energy - 1 }, s => s with { Level = s.Level + 1, Coins = s.Coins + 10, Piggy = s.Piggy + 10 }]),
        new("purchase", new LevelRoadScript().Wait("MainView", 60).ClosePopups(1).Click(12, "PlayerCoin/CoinBgImg")
            .Wait("PropShopView", 10)
            .Click(0.5, "PhysicalPart/Content/NormalPhysicalItem")
            .Wait("ShopConfirmView", 10)
            .Click(0.5, "ShopConfirmView/Canvas/Middle/BuyBtn")
            .Quit(3).ToString(), "0", []),
        new("claim", """
            {"wait":"MainView","timeout":60}
            {"wait":"SignInView","timeout":10}
            {"t":2,"click":"SignInView/Middle/MiddleBg/Day1/Middle/Down/NormalBtn","optional":true}
            {"t":2.5,"click":"SignInView/Middle/MiddleBg/Day2/Middle/Down/NormalBtn","optional":true}
            {"t":6,"quit":true}
            """ + "\n", "1d", []),
    ];
}
