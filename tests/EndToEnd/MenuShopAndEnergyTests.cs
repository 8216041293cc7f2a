using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The main menu around the levels, played by a fresh player in the real App: the popup queue after a win,
/// a life bought with coins won in levels, and the out-of-energy page after lost levels.</summary>
public class MenuShopAndEnergyTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-shop-").FullName;

    public MenuShopAndEnergyTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    // Times count from the end of the wait above. The menu's first refresh of a fresh player opens the sign-in page;
    // the front of the menu takes taps once the popup queue is over, so Play waits a few seconds.
    private const string MenuUp = """
        {"wait":"MainView","timeout":60}
        """;

    // One won level from the menu's Play: five finds, then the end page's card and claim (the first level) or its
    // reward claim and Next (later levels); the optional lines skip what the level does not show.
    private static readonly string WonLevel = new LevelRoadScript().Click(8, "Bottom/Background/PlayBtn").PlayFromStartPage(1)
        .ClaimAndBack().ToString().TrimEnd();

    // One lost level: the menu's popups closed, then the player finds nothing and gives up at the play-on offer, which
    // comes at an opponent's pace, so the give-up tap is tried every 20 s; the failure page's Next returns to the menu.
    private static readonly string LostLevel = new LevelRoadScript().LoseFromMenu(1, 0).ToString().TrimEnd();

    // The shop's first life pack: one life for 12 coins, asked for on the confirmation page.
    private const string BuyOneLife = """
        {"t":0.5,"click":"PhysicalPart/Content/NormalPhysicalItem"}
        {"wait":"ShopConfirmView","timeout":10}
        {"t":0.5,"click":"ShopConfirmView/Canvas/Middle/BuyBtn"}
        """;

    private static string Script(params string[] parts) => string.Join("\n", parts) + "\n";

    private static string Repeat(string part, int times) => string.Join("\n", Enumerable.Repeat(part, times));

    private static string[] Names(JsonElement list) => list.EnumerateArray().Select(e => e.GetString() ?? string.Empty).ToArray();

    private JsonElement Play(string script, bool windowed, int frames)
    {
        var file = Path.Combine(work, "script.jsonl");
        File.WriteAllText(file, script);
        var report = Path.Combine(work, "report.json");
        var args = new List<string> { "--frames", frames.ToString(), "--data-dir", TutorialDoneFixture.CopyTo(work), "--script", file, "--report", report };
        if (!windowed) args.Add("--headless");
        var run = AppProcess.Run(windowed ? display : string.Empty, Timeout, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("find skipped", run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.GetProperty("state").Clone();
    }

    // After the win the menu's queue flies the level's coins to the coin bar and walks the map to the next level; the
    // coin bar opens the shop only once that queue is over and has given the front its taps back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_won_level_the_menu_queue_settles_the_coins_and_the_level_and_frees_the_menu(bool windowed)
    {
        var state = Play(Script(MenuUp, WonLevel, """
            {"t":10,"click":"PlayerCoin/CoinBgImg"}
            {"wait":"PropShopView","timeout":10}
            {"t":1,"quit":true}
            """), windowed, 40000);

        var history = Names(state.GetProperty("history"));
        Assert.Equal(["MainView", "LevelStartView", "LevelView", "LevelEndView", "PropShopView"],
            history.Where(p => p is "MainView" or "LevelStartView" or "LevelView" or "LevelEndView" or "PropShopView").Distinct().ToArray());
        Assert.Equal(["MainView", "PropShopView"], Names(state.GetProperty("pages")));
        Assert.Equal(3, state.GetProperty("level").GetInt32());
        Assert.Equal(20, state.GetProperty("coins").GetInt32());
        Assert.Equal(5, state.GetProperty("energy").GetInt32());
    }

    // The tutorial's level and two won levels pay 10 coins each, and the second level's end (at grade 2, the first
    // free-life grade) offers the bonus claim; back on the menu the grade-up page pays 30 more; the coin bar opens the
    // shop and one life costs 12 of them.
    [Fact]
    public void Coins_won_in_two_levels_buy_a_life_in_the_shop()
    {
        var state = Play(Script(MenuUp, Repeat(WonLevel, 2), """
            {"t":10,"click":"PlayerCoin/CoinBgImg"}
            {"wait":"PropShopView","timeout":10}
            """, BuyOneLife, """
            {"t":3,"quit":true}
            """), false, 80000);

        Assert.Equal(4, state.GetProperty("level").GetInt32());
        Assert.Equal(40 + 30 - 12, state.GetProperty("coins").GetInt32());
        Assert.Equal(5 + 1, state.GetProperty("energy").GetInt32());
        Assert.Contains("ShopConfirmView", Names(state.GetProperty("history")));
        Assert.Equal(["MainView", "PropShopView"], Names(state.GetProperty("pages")));
    }

    // Five lost levels spend the five lives; Play then opens the out-of-energy page instead of the level, and its
    // button leads to the shop, where the coins of two earlier wins buy a life that lets the player play again.
    [Fact]
    public void Without_lives_Play_opens_the_energy_page_whose_shop_sells_the_life_to_play_on()
    {
        var state = Play(Script(MenuUp, Repeat(WonLevel, 2), Repeat(LostLevel, 5), """
            {"t":10,"click":"Bottom/Background/PlayBtn"}
            {"wait":"RecoveryPhysicalView","timeout":10}
            {"t":1,"click":"RecoveryPhysicalView/Canvas/Middle/RecoveryByCoinBtn"}
            {"wait":"PropShopView","timeout":10}
            """, BuyOneLife, """
            {"t":3,"click":"PropShopView/Top/CloseBtn"}
            {"t":4,"click":"Bottom/Background/PlayBtn"}
            {"wait":"LevelStartView","timeout":30}
            {"t":1,"quit":true}
            """), false, 200000);

        var history = Names(state.GetProperty("history"));
        var energyPage = Array.IndexOf(history, "RecoveryPhysicalView");
        Assert.True(energyPage > 0, string.Join(", ", history));
        Assert.Equal(5 + 2, history.Count(p => p == "LevelStartView") - 1);
        Assert.Equal(["PropShopView", "ShopConfirmView"], history.Skip(energyPage + 1).Take(2).ToArray());
        Assert.Contains("LevelStartView", Names(state.GetProperty("pages")));
        Assert.Equal(4, state.GetProperty("level").GetInt32());
        Assert.Equal(40 + 30 - 12, state.GetProperty("coins").GetInt32());
        Assert.Equal(1, state.GetProperty("energy").GetInt32());
    }
}
