using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Twinsight.EndToEnd;

/// <summary>The shop's free-life video in the real App: a player out of lives watches the ad page's count to its end
/// for a life; a video skipped before the end gives nothing. The road to no lives (three wins for the grade of the
/// first free life, then five losses) runs headless; the shop and its videos run in the window under Xvfb, on the
/// same data folder.</summary>
public class RewardedVideoRunTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-ads-").FullName;

    public RewardedVideoRunTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    // The tutorial's folder, copied once: every fresh folder starts with the tutorial.
    private string Data => TutorialDoneFixture.CopyTo(work);

    // One lost level from the menu, whose popups are closed first.
    private static readonly string LostLevel = new LevelRoadScript().LoseFromMenu(1, 0).ToString().TrimEnd();

    private JsonElement Play(string name, string script, bool windowed, int frames)
    {
        var file = Path.Combine(work, name + ".jsonl");
        File.WriteAllText(file, script);
        var report = Path.Combine(work, name + ".json");
        var args = new List<string> { "--frames", frames.ToString(), "--data-dir", Data, "--script", file, "--report", report };
        if (!windowed) args.Add("--headless");
        var run = AppProcess.Run(windowed ? display : string.Empty, Timeout, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.GetProperty("state").Clone();
    }

    private static List<JsonElement> Lines(string file) =>
        File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Fact]
    public void Out_of_lives_the_shops_video_gives_a_life_after_its_count_and_nothing_when_skipped()
    {
        var road = new LevelRoadScript().Wait("MainView", 60);
        for (var level = 2; level <= 4; level++)
            road.PlayFromMenu(level).ClaimAndBack();
        var toNoLives = road + string.Join("\n", Enumerable.Repeat(LostLevel, 5)) + "\n{\"t\":3,\"quit\":true}\n";
        var before = Play("road", toNoLives, windowed: false, frames: 400000);
        Assert.Equal(0, before.GetProperty("energy").GetInt32());

        var adShot = Path.Combine(work, "ad-page.png");
        var shopShot = Path.Combine(work, "shop.png");
        var after = Play("shop", $$"""
            {"wait":"MainView","timeout":60}
            {"t":8,"click":"Bottom/Background/PlayBtn"}
            {"wait":"RecoveryPhysicalView","timeout":10}
            {"t":1,"click":"RecoveryPhysicalView/Canvas/Middle/RecoveryByCoinBtn"}
            {"wait":"PropShopView","timeout":10}
            {"t":1,"shot":"{{shopShot}}"}
            {"t":1.5,"click":"AdPhysicalItem/BuyImg"}
            {"t":3.5,"shot":"{{adShot}}"}
            {"t":4,"click":"RewardedAdPage/SkipBtn"}
            {"t":9,"click":"AdPhysicalItem/BuyImg"}
            {"t":16,"click":"RewardedAdPage/CloseBtn"}
            {"t":18,"quit":true}
            """ + "\n", windowed: true, frames: 100000);

        Assert.Equal(1, after.GetProperty("energy").GetInt32());
        Assert.True(File.Exists(adShot), "the ad page was drawn");

        // The publisher's event file tells the two videos apart: the skipped one ends with no reward, the watched one
        // pays its reward once its count (5 s) ran out, and the life follows it.
        var events = Lines(Path.Combine(Data, "logs", "analytics-publisher.jsonl"))
            .Where(e => e.GetProperty("kind").GetString() == "event").ToList();
        string Name(JsonElement e) => e.GetProperty("name").GetString()!;
        var ads = events.Where(e => Name(e) is "rads_imp" or "rads_rewarded" or "rads_close"
            || (Name(e) == "hit_points" && e.GetProperty("params").GetProperty("item_category").GetString() == "watch_ad")).ToList();
        Assert.Equal(["rads_imp", "rads_close", "rads_imp", "rads_rewarded", "hit_points", "rads_close"], ads.Select(Name));
        var watched = ads[3].GetProperty("t").GetInt64() - ads[2].GetProperty("t").GetInt64();
        Assert.True(watched >= 4800, $"the reward came {watched} ms into the video");
        Assert.Equal("AdPhysical", ads[3].GetProperty("params").GetProperty("item_category").GetString());

        // The levels' events reached the embedded backend's table as well, under the player's id only.
        var uids = events.Select(e => e.TryGetProperty("uid", out var u) ? u.GetString() : null).Where(u => !string.IsNullOrEmpty(u)).Distinct().ToList();
        var uid = Assert.Single(uids);
        using var db = new SqliteConnection($"Data Source={Path.Combine(Data, "server", "backend.db")};Mode=ReadOnly");
        db.Open();
        using var query = db.CreateCommand();
        query.CommandText = "SELECT name, uid FROM analytics_events";
        var stored = new List<(string Name, string Uid)>();
        using (var reader = query.ExecuteReader())
            while (reader.Read()) stored.Add((reader.GetString(0), reader.GetString(1)));
        Assert.All(stored, s => Assert.Equal(uid, s.Uid));
        Assert.True(stored.Count(s => s.Name == "level_start") >= 8, string.Join(", ", stored.Select(s => s.Name).Distinct()));
        Assert.True(stored.Count(s => s.Name == "level_end") >= 7, "the finished levels' ends are stored");
    }
}
