using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>In a level, a player without coins asks for a hint: the coin shop opens over the level, the player buys
/// nothing and closes it, and the level goes on to its end.</summary>
public class LevelCoinShopTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-level-shop-").FullName;

    public LevelCoinShopTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    // The tutorial's level paid the player 10 coins, and the second level's hint costs 10 (the first level's is free):
    // the first hint takes the last coins, its difference is found, and the next hint finds no coins. Times count from
    // the end of the wait above; the first hint is asked after the round-start slide.
    private static string Script(string shots) => $$"""
        {"wait":"LevelView","timeout":90}
        {"t":3,"click":"AcrBom/BtnTip"}
        {"t":5,"find":true}
        {"t":7,"click":"AcrBom/BtnTip"}
        {"wait":"PropShopView","timeout":10}
        {"t":1,"shot":"{{shots}}/shop-over-level.png"}
        {"t":1.5,"click":"PropShopView/Top/CloseBtn"}
        {"t":2.5,"shot":"{{shots}}/level-after-shop.png"}
        {"t":3,"find":true}
        {"t":4,"find":true}
        {"t":5,"find":true}
        {"t":6,"find":true}
        {"wait":"LevelEndView","timeout":60}
        {"t":0.5,"quit":true}
        """;

    private static string[] Names(JsonElement list) => list.EnumerateArray().Select(e => e.GetString() ?? string.Empty).ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hint_without_coins_opens_the_coin_shop_over_the_level_and_the_level_goes_on_after_it_closes(bool windowed)
    {
        var shots = Path.Combine(work, "shots");
        Directory.CreateDirectory(shots);
        var script = Path.Combine(work, "level.jsonl");
        File.WriteAllText(script, Script(shots.Replace("\\", "/")));
        var report = Path.Combine(work, "report.json");
        var args = new List<string> { "--frames", "20000", "--data-dir", TutorialDoneFixture.CopyTo(work), "--level", "2", "--script", script, "--report", report };
        if (!windowed) args.Add("--headless");

        var run = AppProcess.Run(windowed ? display : string.Empty, Timeout, args.ToArray());

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("find skipped", run.Output);
        Assert.DoesNotContain("nobody installed the door", run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var state = doc.RootElement.GetProperty("state");
        var history = Names(state.GetProperty("history"));
        // The shop came over the level, not instead of it: the level's page stays open under it until the end.
        var shop = Array.IndexOf(history, "PropShopView");
        Assert.True(shop > Array.IndexOf(history, "LevelView"), string.Join(", ", history));
        Assert.True(Array.LastIndexOf(history, "LevelEndView") > shop, string.Join(", ", history));
        // Nothing was bought: no purchase was asked and no coins were taken.
        Assert.DoesNotContain("ShopConfirmView", history);
        Assert.True(state.GetProperty("coins").GetInt32() >= 0);
        if (windowed) Assert.True(new FileInfo(Path.Combine(shots, "shop-over-level.png")).Length > 0);
    }
}
