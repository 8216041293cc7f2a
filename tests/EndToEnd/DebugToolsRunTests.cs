/*
 * Drives the real App in a window through scripts of JSON lines and judges each run by what it
 * leaves behind: the state in its report, settings.json, the log and the screenshots. RunIn writes
 * the script, starts the App and returns the report's state; Run first makes a fresh tester's
 * folder for it. The offset test calls RunIn directly because its later starts must continue from
 * the settings its first start stored. Whether a run counts as development or player depends on
 * the --dev argument alone, since the folders of both carry the tester's switch.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.EndToEnd;

/// <summary>The testers' tools on the real game in a window: a development run (--dev) of a tester who switched them on
/// earlier opens the panel from its floating button, adds to the piggy bank, moves a level on, opens the picture review
/// and the log viewer; a player's run of the same folder opens nothing with the same taps.</summary>
public class DebugToolsRunTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    /// <summary>
    /// Shared front part of the scripted click paths; a row's name and control follow it. Row
    /// numbers count from zero, so Row2 is the third row.
    /// </summary>
    private const string Panel = "PanelMainCheat/Scroll View/Viewport/Content/";
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-debug-").FullName;

    public DebugToolsRunTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    // The switch a tester's 21 taps on the settings page's build text leave in the device settings.
    private string TesterFolder(string name)
    {
        // Each name gets its own copy of the fixture's player under the work folder, so runs with
        // different names don't see each other's saves. For "dev" the copy is work/dev/data, where
        // the panel test later reads the log.
        var data = TutorialDoneFixture.CopyTo(Path.Combine(work, name));
        var file = Path.Combine(data, "settings.json");
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        // Only this key is replaced and the other settings stay. The file must already have a
        // "values" object, or this line throws.
        root["values"]!["IS_CHEAT_MODULE_RELEASE"] = new JsonObject { ["int"] = 1 };
        File.WriteAllText(file, root.ToJsonString());
        return data;
    }

    private JsonElement Run(string name, string script, params string[] more) => RunIn(TesterFolder(name), name, script, more);

    private JsonElement RunIn(string data, string name, string script, params string[] more)
    {
        var path = Path.Combine(work, name + ".jsonl");
        File.WriteAllText(path, script);
        var report = Path.Combine(work, name + ".json");
        // No --headless is passed, so the App needs the fixture's display. The frame count caps a
        // script that never reaches its quit line.
        var run = AppProcess.Run(display, Timeout, [.. more, "--frames", "20000", "--data-dir", data, "--script", path, "--report", report]);
        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        // The clone outlives the document, which is disposed on return; reading an element of a
        // disposed document throws.
        return doc.RootElement.GetProperty("state").Clone();
    }

    // The time rows: "偏移-" is the third row, "偏移+" the fourth; the greeting of a new day is the sign-in calendar.
    [Fact]
    public void A_time_offset_stored_in_the_panel_moves_no_clock_in_its_run_and_moves_the_next_development_start()
    {
        var shots = Path.Combine(work, "shots");
        var data = TesterFolder("offset");
        // Two taps on +1d in Row3 and one on -1h in Row2 make the offset checked below: 2 * 86400
        // - 3600 = 169200 seconds. In this raw string doubled braces insert a value, while single
        // ones are the script's own JSON.
        var store = RunIn(data, "offset", $$"""
            {"wait":"MainView","timeout":60}
            {"t":2,"click":"Profiler/GoldenFinger"}
            {"t":3,"click":"Categories/自动跑图"}
            {"t":3.5,"shot":"{{shots}}/slider-rows.png"}
            {"t":4,"click":"Categories/时间"}
            {"t":4.5,"shot":"{{shots}}/time-before.png"}
            {"t":5,"click":"{{Panel}}Row3/CheatObjects/Button:+1d"}
            {"t":5.5,"click":"{{Panel}}Row3/CheatObjects/Button:+1d"}
            {"t":6,"click":"{{Panel}}Row2/CheatObjects/Button:-1h"}
            {"t":6.5,"shot":"{{shots}}/time-after.png"}
            {"t":7,"quit":true}
            """, "--dev");
        // The history is searched, not just the pages open at the end, so a calendar that showed
        // and closed again would fail this too.
        Assert.DoesNotContain("SignInView", store.GetProperty("history").EnumerateArray().Select(p => p.GetString()));
        var text = File.ReadAllText(Path.Combine(data, "settings.json"));
        // A missing key makes the left side null and the comparison false, so the test fails
        // showing the whole file instead of a null reference.
        Assert.True(JsonNode.Parse(text)!["values"]?["TIME_OFFSET_RELEASE"]?["int"]?.GetValue<int>() == 2 * 86400 - 3600, text);
        // A missing picture throws on Length; the message appears only for one of 10,000 bytes or
        // fewer.
        foreach (var shot in new[] { "slider-rows.png", "time-before.png", "time-after.png" })
            Assert.True(new FileInfo(Path.Combine(shots, shot)).Length > 10_000, shot + " was written");

        // A player's start of the same folder keeps the device's clock; the next development start runs two days less
        // an hour ahead, so the menu greets a new day with the sign-in calendar.
        var player = Path.Combine(work, "offset-player");
        Directory.CreateDirectory(player);
        // Copied before either follow-up start, so both begin from what the first run left and the
        // player's saves cannot touch the folder the development start uses.
        foreach (var file in Directory.GetFiles(data, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(player, Path.GetRelativePath(data, file));
            // The list holds files only, so each one's folder has to be made before the copy.
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        // Eight seconds on the menu leave time for a calendar to open, which gives its absence
        // below some meaning.
        var plain = RunIn(player, "offset-plain", """
            {"wait":"MainView","timeout":60}
            {"t":8,"quit":true}
            """);
        Assert.DoesNotContain("SignInView", plain.GetProperty("history").EnumerateArray().Select(p => p.GetString()));
        var next = RunIn(data, "offset-next", """
            {"wait":"SignInView","timeout":60}
            {"t":1,"quit":true}
            """, "--dev");
        Assert.Contains("SignInView", next.GetProperty("history").EnumerateArray().Select(p => p.GetString()));
    }

    [Fact]
    public void A_development_run_opens_the_panel_and_its_pages_and_a_players_run_opens_nothing()
    {
        var shots = Path.Combine(work, "shots");
        // The t values start over after the wait for CheatLevelView. Wheel steps come before the
        // taps on Row13 and Row14, and LogButton is tapped a second time before the script goes on
        // with the review page.
        var dev = Run("dev", $$"""
            {"wait":"MainView","timeout":60}
            {"t":2,"click":"Profiler/GoldenFinger"}
            {"t":3,"click":"{{Panel}}Row10/CheatObjects/Button:+1"}
            {"t":3.5,"type":"wheel","x":270,"y":600,"delta":-4}
            {"t":4,"type":"wheel","x":270,"y":600,"delta":-4}
            {"t":4.6,"click":"{{Panel}}Row13/CheatObjects/Button:+10"}
            {"t":5,"shot":"{{shots}}/panel.png"}
            {"t":5.5,"click":"Categories/关卡"}
            {"t":6,"type":"wheel","x":270,"y":600,"delta":10}
            {"t":6.5,"shot":"{{shots}}/level-rows.png"}
            {"t":7,"click":"{{Panel}}Row4/CheatObjects/DropDown"}
            {"t":8,"click":"DropDown/Dropdown List/Item 0: Failure"}
            {"t":9,"click":"{{Panel}}Row2/CheatObjects/Button:进行调试关卡界面"}
            {"wait":"CheatLevelView","timeout":10}
            {"t":3,"shot":"{{shots}}/review.png"}
            {"t":3.5,"click":"DebugHelper/LogButton"}
            {"t":4.5,"shot":"{{shots}}/log-viewer.png"}
            {"t":5,"click":"DebugHelper/LogButton"}
            {"t":5.5,"click":"CheatLevelView/Canvas/BtnList/Handle"}
            {"t":6.5,"click":"CheatLevelView/Canvas/BtnList/Handle"}
            {"t":7.5,"click":"Profiler/GoldenFinger"}
            {"t":8.5,"click":"Categories/玩家信息"}
            {"t":9.5,"type":"wheel","x":270,"y":600,"delta":-10}
            {"t":10.5,"type":"wheel","x":270,"y":600,"delta":-10}
            {"t":11.5,"click":"{{Panel}}Row14/CheatObjects/Button:打开评分页面"}
            {"t":12.5,"shot":"{{shots}}/rating.png"}
            {"t":13,"quit":true}
            """, "--dev");
        // Comes from the single +10 tap on Row13; the player's run tries the same tap and must
        // stay at 0.
        Assert.Equal(10, dev.GetProperty("piggyBank").GetProperty("coins").GetInt32());
        var devPages = dev.GetProperty("pages").EnumerateArray().Select(p => p.GetString()).ToList();
        Assert.Contains("CheatLevelView", devPages);
        Assert.Contains("CommentView", devPages);
        foreach (var shot in new[] { "panel.png", "level-rows.png", "review.png", "log-viewer.png", "rating.png" })
            Assert.True(new FileInfo(Path.Combine(shots, shot)).Length > 10_000, shot + " was written");
        // The review's first picture is the one the app ships: it loads from there, as in a level.
        var log = File.ReadAllText(Path.Combine(work, "dev", "data", "logs", "twinsight.log"));
        Assert.Contains("PictureAsset(5_freshman_0205_1) State Change[StartLoad -> LoadSuccess]", log, StringComparison.Ordinal);
        // This is the text of the exception .NET throws when a collection changes while it is
        // being enumerated.
        Assert.DoesNotContain("Collection was modified", log, StringComparison.Ordinal);

        // The taps are optional because their targets should be absent here, and RunIn still
        // demands exit code 0.
        var player = Run("player", $$"""
            {"wait":"MainView","timeout":60}
            {"t":2,"click":"Profiler/GoldenFinger","optional":true}
            {"t":3,"click":"{{Panel}}Row13/CheatObjects/Button:+10","optional":true}
            {"t":3.5,"click":"DebugHelper/LogButton","optional":true}
            {"t":4.5,"quit":true}
            """);
        Assert.Equal(0, player.GetProperty("piggyBank").GetProperty("coins").GetInt32());
        // Both folders start from the same fixture, so the one-level gap is the development run's
        // +1 tap; comparing the runs avoids fixing the fixture's level here.
        Assert.Equal(dev.GetProperty("level").GetInt32() - 1, player.GetProperty("level").GetInt32());
        Assert.DoesNotContain("CheatLevelView", player.GetProperty("pages").EnumerateArray().Select(p => p.GetString()));
    }
}
