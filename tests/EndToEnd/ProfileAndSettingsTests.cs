/*
 * Writes one JSON-lines script, runs the game on the fixture's display through AppProcess.Run,
 * then judges the run by its exit code, the state in the JSON report and the screenshots. Script,
 * data copy, report and shots all live under one temporary folder, which Dispose deletes after the
 * test.
 */
using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>The real game in a window, from a player past the tutorial: the settings page and the profile open from the
/// menu's buttons, a switch turns, and the player renames themselves in the profile's edit panel.</summary>
public class ProfileAndSettingsTests : IClassFixture<DisplayFixture>, IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private readonly string display;
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-profile-").FullName;

    public ProfileAndSettingsTests(DisplayFixture fixture) => display = fixture.Display.Name;

    public void Dispose() => Directory.Delete(work, true);

    [Fact]
    public void The_player_opens_settings_and_the_profile_from_the_menu_and_changes_the_name()
    {
        // Forward slashes matter because the path is pasted into JSON strings, where a backslash
        // would start an escape.
        var shots = Path.Combine(work, "shots").Replace("\\", "/");
        Directory.CreateDirectory(shots);
        var script = Path.Combine(work, "profile.jsonl");
        // Times restart at each wait, so t 1 after PlayerInfoView is one second into the profile.
        // The double dollar keeps single braces as JSON and fills in only double ones. Clear comes
        // before typing, since the check wants exactly the new name.
        File.WriteAllText(script, $$"""
            {"wait":"MainView","timeout":60}
            {"t":1,"click":"SignInView/CloseBtn","optional":true}
            {"t":2,"click":"MainView/Front/SettingBtn"}
            {"wait":"SettingView","timeout":10}
            {"t":1,"shot":"{{shots}}/settings.png"}
            {"t":1.5,"click":"SettingView/Canvas/Middle/SetArea/Vibration/Toggle"}
            {"t":2.5,"click":"SettingView/Canvas/CloseBtn"}
            {"t":3.5,"click":"PlayerHeadBorder/PlayerHeadImg"}
            {"wait":"PlayerInfoView","timeout":10}
            {"t":1,"shot":"{{shots}}/profile.png"}
            {"t":1.5,"click":"PlayerInfoView/Canvas/Middle/PlayerInfo/ProfileBg/EditorNameBtn"}
            {"t":2.5,"click":"Canvas/Update/Bg/NameInput/Clear"}
            {"t":3,"click":"Canvas/Update/Bg/NameInput"}
            {"t":3.5,"type":"text","text":"Quick Fox"}
            {"t":4.5,"shot":"{{shots}}/profile-edit.png"}
            {"t":5,"click":"Canvas/Update/Bg/SaveBtn"}
            {"t":6,"shot":"{{shots}}/profile-saved.png"}
            {"t":6.5,"click":"PlayerInfoView/Canvas/Middle/CloseBtn"}
            {"t":8,"quit":true}
            """);
        var report = Path.Combine(work, "report.json");

        var run = AppProcess.Run(display, Timeout, "--frames", "30000", "--data-dir", TutorialDoneFixture.CopyTo(work), "--script", script, "--report", report);

        Assert.True(run.ExitCode == 0, run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var state = doc.RootElement.GetProperty("state");
        Assert.Equal("Quick Fox", state.GetProperty("name").GetString());
        // An exact match: a settings or profile page left open at quit would fail here.
        Assert.Equal(["MainView"], state.GetProperty("pages").EnumerateArray().Select(e => e.GetString() ?? "").ToArray());
        // A missing shot fails too, as reading Length of an absent file throws.
        foreach (var shot in new[] { "settings.png", "profile.png", "profile-edit.png", "profile-saved.png" })
            Assert.True(new FileInfo(Path.Combine(shots, shot)).Length > 10_000, shot);
    }
}
