using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The rating prompt and the store review as a player meets them after a won level: the operator's remote
/// values make the prompt due from the first levels, the level end opens the rating page, five stars make the store
/// review due, and the next won level's end opens it.</summary>
public class RatingRoadTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-rating-").FullName;

    public RatingRoadTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    // From the menu's Play, pressed at second playAt after the wait above, through a one-picture level of five differences
    // to its end page.
    private static string WinALevel(int playAt, int level) =>
        new LevelRoadScript().Click(playAt, "Bottom/Background/PlayBtn").PlayFromStartPage(level).ToString();

    private const string OnTheMenu = "{\"wait\":\"MainView\",\"timeout\":60}\n";

    private string PlayedFolder(string name, string remoteValues)
    {
        var data = TutorialDoneFixture.CopyTo(Path.Combine(work, name));
        Directory.CreateDirectory(Path.Combine(data, "server"));
        File.WriteAllText(Path.Combine(data, "server", "remote-config.json"), remoteValues);
        return data;
    }

    private (AppProcess.Result Run, JsonElement State) Play(string name, string data, string script, bool windowed)
    {
        var path = Path.Combine(work, name + ".jsonl");
        File.WriteAllText(path, script);
        var report = Path.Combine(work, name + ".json");
        var args = new List<string> { "--frames", "40000", "--data-dir", data, "--script", path, "--report", report };
        if (!windowed) args.Add("--headless");
        var run = AppProcess.Run(windowed ? display : string.Empty, Timeout, args.ToArray());
        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return (run, doc.RootElement.GetProperty("state").Clone());
    }

    private static string[] History(JsonElement state) =>
        state.GetProperty("history").EnumerateArray().Select(e => e.GetString() ?? "").ToArray();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_level_with_the_prompt_due_shows_the_rating_page(bool windowed)
    {
        var shots = Path.Combine(work, "shots");
        var data = PlayedFolder("prompt", """{"comment_start_show_level":"0"}""");
        var (run, state) = Play("prompt", data, OnTheMenu + WinALevel(2, 2) + $$"""
            {"wait":"CommentView","timeout":30}
            {"t":1,"shot":"{{shots}}/rating.png"}
            {"t":1.5,"click":"CommentView/Canvas/Middle/BgImg/Bg/Star3"}
            {"t":2.5,"shot":"{{shots}}/rating-three-stars.png"}
            {"t":3,"click":"CommentView/Canvas/CloseBtn"}
            {"t":4,"click":"LevelReward/ClaimArea/Claim"}
            {"t":8,"quit":true}
            """, windowed);

        Assert.DoesNotContain("page not registered", run.Output);
        Assert.Equal(["LevelStartView", "LevelView", "LevelEndView", "CommentView"],
            History(state).Where(p => p is "LevelStartView" or "LevelView" or "LevelEndView" or "CommentView").ToArray());
        Assert.Equal(["MainView"], state.GetProperty("pages").EnumerateArray().Select(e => e.GetString() ?? "").ToArray());
        Assert.Equal(3, state.GetProperty("level").GetInt32());
        if (windowed)
            foreach (var shot in new[] { "rating.png", "rating-three-stars.png" })
                Assert.True(new FileInfo(Path.Combine(shots, shot)).Length > 10_000, shot + " was written");
    }

    // The store review waits one level end after the five stars, as the served rate record says; the review page is the
    // store's own, drawn over the game.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Five_stars_make_the_store_review_due_and_the_next_level_end_opens_it(bool windowed)
    {
        var shots = Path.Combine(work, "shots");
        var data = PlayedFolder("review", """
            {"comment_start_show_level":"0","rate_json_config":"{\"ratePlayedLevelCount\":30,\"rateA\":1,\"rateB\":2,\"numberOfBufferLevels\":1}"}
            """);
        var (run, state) = Play("review", data, OnTheMenu + WinALevel(2, 2) + $$"""
            {"wait":"CommentView","timeout":30}
            {"t":1,"click":"CommentView/Canvas/Middle/BgImg/Bg/Star5"}
            {"t":2,"click":"CommentView/Canvas/Middle/BgImg/CommitBtn"}
            {"t":3,"click":"LevelReward/ClaimArea/Claim"}

            """ + WinALevel(10, 3) + $$"""
            {"t":10,"shot":"{{shots}}/store-review.png"}
            {"t":10.5,"click":"ReviewPromptPage/Card/NotNowBtn"}
            {"t":11.5,"click":"LevelReward/ClaimArea/BonusClaim"}
            {"t":16,"quit":true}
            """, windowed);

        Assert.Contains("Show Android In-app-review", run.Output);
        Assert.Single(History(state), p => p == "CommentView");
        Assert.Equal(4, state.GetProperty("level").GetInt32());
        if (windowed) Assert.True(new FileInfo(Path.Combine(shots, "store-review.png")).Length > 10_000, "store-review.png was written");
    }
}
