using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The report's per-screen figures on a headless run of the real game: one stay for each time a page came on
/// top, in order, the frames of the run shared out among them without a gap or a double count.</summary>
public class ScreenStaysRunTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-screens-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    // The menu, the shop over it held two seconds, the menu again.
    private const string ShopAndBack = """
        {"wait":"MainView","timeout":60}
        {"t":3,"click":"PlayerCoin/CoinBgImg"}
        {"wait":"PropShopView","timeout":10}
        {"t":2,"click":"PropShopView/Top/CloseBtn"}
        {"t":3,"quit":true}
        """;

    [Fact]
    public void Each_page_on_top_gets_a_stay_of_its_own_and_the_stays_add_up_to_the_run()
    {
        var script = Path.Combine(work, "shop.jsonl");
        File.WriteAllText(script, ShopAndBack);
        var report = Path.Combine(work, "report.json");

        var run = AppProcess.Run(string.Empty, Timeout, "--headless", "--frames", "20000", "--data-dir", TutorialDoneFixture.CopyTo(work),
            "--script", script, "--report", report);

        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var stays = doc.RootElement.GetProperty("performance").GetProperty("screens").EnumerateArray().ToList();
        var pages = stays.Select(s => s.GetProperty("page").GetString()).ToList();
        Assert.Equal(["LoadingView", "MainView", "PropShopView", "MainView"], pages.Where(p => p is "LoadingView" or "MainView" or "PropShopView"));
        for (var i = 1; i < pages.Count; i++) Assert.NotEqual(pages[i - 1], pages[i]);
        Assert.Equal(doc.RootElement.GetProperty("framesRun").GetInt32(), stays.Sum(s => s.GetProperty("frames").GetInt32()));

        // The shop was held two seconds of 1/60 s frames, give or take its opening.
        var shop = stays.Single(s => s.GetProperty("page").GetString() == "PropShopView");
        Assert.InRange(shop.GetProperty("frames").GetInt32(), 100, 140);
        foreach (var stay in stays)
        {
            var median = stay.GetProperty("medianMs").GetDouble();
            var p99 = stay.GetProperty("p99Ms").GetDouble();
            Assert.True(0 <= median && median <= p99 && p99 <= stay.GetProperty("maxMs").GetDouble(), stay.ToString());
            Assert.True(stay.GetProperty("allocatedBytes").GetInt64() >= 0, stay.ToString());
            Assert.True(stay.GetProperty("workingSetMb").GetDouble() > 10, stay.ToString());
        }
    }
}
