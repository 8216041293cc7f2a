using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The real game's main menu driven by a script in a window: the coin bar opens the shop and a purchase asks first.</summary>
public class MenuRunTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-menu-").FullName;

    public MenuRunTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    // A player fresh from the tutorial: the first-entry sign-in page may come first; closing it lets the menu take taps.
    private const string ShopPurchase = """
        {"wait":"MainView","timeout":60}
        {"t":2,"click":"PlayerCoin/CoinBgImg"}
        {"wait":"PropShopView","timeout":10}
        {"t":0.5,"click":"PhysicalPart/Content/NormalPhysicalItem"}
        {"wait":"ShopConfirmView","timeout":10}
        {"t":0.5,"click":"ShopConfirmView/Canvas/Middle/BuyBtn"}
        {"t":1.5,"quit":true}
        """;

    private static string[] Names(JsonElement list) => list.EnumerateArray().Select(e => e.GetString() ?? string.Empty).ToArray();

    [Fact]
    public void The_coin_bar_opens_the_shop_and_a_purchase_without_the_coins_asks_then_changes_nothing()
    {
        var script = Path.Combine(work, "menu.jsonl");
        File.WriteAllText(script, ShopPurchase);
        var report = Path.Combine(work, "report.json");
        var run = AppProcess.Run(display, Timeout, "--frames", "20000", "--data-dir", TutorialDoneFixture.CopyTo(work), "--script", script, "--report", report);

        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var state = doc.RootElement.GetProperty("state");
        Assert.Contains("PropShopView", Names(state.GetProperty("pages")));
        Assert.DoesNotContain("ShopConfirmView", Names(state.GetProperty("pages")));
        Assert.Contains("ShopConfirmView", Names(state.GetProperty("history")));
        // Fresh from the tutorial the player has its level's 10 coins and full energy: the pack is refused and nothing moves.
        Assert.Equal(10, state.GetProperty("coins").GetInt32());
        Assert.Equal(5, state.GetProperty("energy").GetInt32());
    }
}
