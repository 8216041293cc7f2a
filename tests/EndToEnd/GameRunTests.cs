/*
 * Starts the App without a script, lets it run for a fixed number of frames and checks which pages
 * are open at the end. Run keeps one data folder per test, so a second call within a test
 * continues the first call's player.
 */
using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The real game, headless, against its embedded backend or an address where nothing answers.</summary>
public class GameRunTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-game-").FullName;

    public void Dispose() => Directory.Delete(work, true);

    private (AppProcess.Result run, JsonElement report) Run(int frames, params string[] extra)
    {
        // A new name for each run, so a second start can't be judged by the first one's report.
        var report = Path.Combine(work, $"report-{Guid.NewGuid():N}.json");
        var args = new List<string> { "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", Path.Combine(work, "data"), "--report", report };
        args.AddRange(extra);
        var run = AppProcess.Run(string.Empty, Timeout, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // Cloned because the document is disposed on return.
        return (run, doc.RootElement.Clone());
    }

    private static string[] Pages(JsonElement report) =>
        report.GetProperty("openPages").EnumerateArray().Select(e => e.GetString() ?? string.Empty).ToArray();

    [Fact]
    public void A_fresh_player_reaches_the_main_menu_and_the_next_start_does_too()
    {
        // At the 60 frames per second implied below (1800 for 30 s), this is 20 s of game time.
        var (_, first) = Run(1200);
        Assert.Contains("MainView", Pages(first));
        Assert.True(File.Exists(Path.Combine(work, "data", "UserData_RELEASE.data")), "no local player record");
        Assert.True(File.Exists(Path.Combine(work, "data", "server", "backend.db")), "no embedded backend store");

        // Same folder, so this start finds the record and backend store checked above.
        var (_, second) = Run(1200);
        Assert.Contains("MainView", Pages(second));
    }

    [Fact]
    public void With_no_backend_answering_the_disconnection_page_shows_instead_of_a_hang()
    {
        // A refused login opens the page at once; the run gives the game 30 s of game time.
        var (_, report) = Run(1800, "--server", "http://127.0.0.1:9");
        // Run has already required exit code 0, so the App must also end normally without a
        // backend.
        Assert.Contains("DisconnectionView", Pages(report));
        Assert.DoesNotContain("MainView", Pages(report));
    }
}
