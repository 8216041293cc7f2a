/*
 * Drives the in-game log viewer and the frame-rate text through a DebugWorld, mostly by tapping
 * buttons as a tester would. Log calls feed the viewer's logs list, a tap opens LogView, and a
 * stepped frame comes before the rows are read back. The same viewer is followed through clearing,
 * opening and copying a message, and moving its two keys away from the cheat panel. The last two
 * tests cover the meter, first as text over stepped frames and then as the bare running mean.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.DebugTools.Cheat.Shell;
using Twinsight.Game.DebugTools.Logs;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Tests.Support;

namespace Twinsight.Game.Tests.DebugTools;

public sealed class DebugHelperTests
{
    /// <summary>
    /// The world must be built before this call, because Instance is taken as non-null. The frame
    /// stepped after Initialized comes before any part is looked up.
    /// </summary>
    private static DebugHelper Viewer(DebugWorld world)
    {
        var viewer = DebugHelper.Instance!;
        viewer.Initialized();
        world.Menu.Level.StepFrame();
        return viewer;
    }

    /// <summary>
    /// The path is relative to the viewer's own transform, so renaming or moving a child in the
    /// layout makes the lookup fail here.
    /// </summary>
    private static GameObject Part(DebugHelper viewer, string path) => viewer.transform.Find(path)!.gameObject;

    /// <summary>
    /// Reads the rows in view only: a line scrolled out of the list is missing from the result even
    /// though logs still holds it. The list has to be open and a frame stepped first.
    /// </summary>
    private static List<string> ShownRows(DebugHelper viewer)
    {
        var list = Part(viewer, "LogView").GetComponent<RecyclingListView>()!;
        return list.visibleIndexes.Select(i => list.GetItem(i)!.GetComponentInChildren<Text>()!.text).ToList();
    }

    /// <summary>
    /// Throws when no visible row contains the text, so a missing line fails at the lookup and not
    /// at a later tap.
    /// </summary>
    private static GameObject ShownRow(DebugHelper viewer, string containing)
    {
        var list = Part(viewer, "LogView").GetComponent<RecyclingListView>()!;
        return list.visibleIndexes.Select(i => list.GetItem(i)!.gameObject)
            .First(r => r.GetComponentInChildren<Text>()!.text.Contains(containing, StringComparison.Ordinal));
    }

    [Fact]
    public void Lines_of_one_group_share_a_row_that_shows_the_latest_while_plain_lines_each_add_one()
    {
        using var world = new DebugWorld();
        var viewer = Viewer(world);
        // Viewer has already called Initialized once. If a repeated call hooked the log again, the
        // plain lines would be added twice and the exact list below would not match.
        viewer.Initialized();
        // Lines logged during start-up are skipped by this count, so the test does not depend on
        // how many there were.
        var before = viewer.logs!.Count;
        Debug.Log("<group=download>picture 1 of 9");
        Debug.Log("plain line");
        Debug.LogWarning("plain line");
        Debug.Log("<group=download>picture 2 of 9");
        Debug.LogError("broken picture");

        // Five calls leave four entries: the second download line takes over the entry of the
        // first and keeps its place at index 0, ahead of the plain lines logged in between.
        var added = viewer.logs.Skip(before).ToList();
        Assert.Equal(["picture 2 of 9", "plain line", "plain line", "broken picture"], added.Select(l => l.condition));
        Assert.Equal("<group=download>", added[0].group);
        // Equal text does not make a group: both plain lines get a group of their own, which keeps
        // them in separate rows.
        Assert.NotEqual(added[1].group, added[2].group);

        var list = Part(viewer, "LogView");
        Assert.False(list.activeSelf);
        world.Host.Tap(Part(viewer, "LogButton"));
        Assert.True(list.activeSelf);
        world.Menu.Level.StepFrame();
        var rows = ShownRows(viewer);
        // A row is the time, a colon and the coloured text, such as "<9:00:00
        // AM>:<color=white>picture 2 of 9</color>". The colour follows the log type: white for
        // Log, yellow for a warning, red for an error.
        Assert.Contains(rows, r => r.EndsWith(">:<color=white>picture 2 of 9</color>", StringComparison.Ordinal));
        Assert.DoesNotContain(rows, r => r.Contains("picture 1 of 9", StringComparison.Ordinal));
        Assert.Contains(rows, r => r.EndsWith(":<color=yellow>plain line</color>", StringComparison.Ordinal));
        Assert.Contains(rows, r => r.EndsWith(":<color=red>broken picture</color>", StringComparison.Ordinal));
        Assert.All(rows, r => Assert.Matches(@"^<\d{1,2}:\d\d:\d\d [AP]M>:", r));
        world.Host.Tap(Part(viewer, "LogButton"));
        Assert.False(list.activeSelf);
    }

    [Fact]
    public void Clearing_empties_the_list_and_the_next_line_is_the_first_row()
    {
        using var world = new DebugWorld();
        var viewer = Viewer(world);
        Debug.Log("before clearing");
        var panel = Part(viewer, "SettingView");
        Assert.False(panel.activeSelf);
        world.Host.Tap(Part(viewer, "SettingButton"));
        Assert.True(panel.activeSelf);
        world.Host.Tap(Part(viewer, "SettingView/Viewport/Content/ClearLog"));
        Assert.Empty(viewer.logs!);
        Debug.Log("after clearing");
        // Index 0 shows that nothing from before the clearing is left in front of the new line.
        Assert.Equal("after clearing", viewer.logs![0].condition);
        world.Host.Tap(Part(viewer, "SettingView/Viewport"));
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void The_copy_button_copies_the_message_opened_last_without_its_stack_and_with_every_token_masked()
    {
        using var world = new DebugWorld();
        // The token is set before anything is logged, so that masking has a value to look for when
        // the line arrives.
        ULKConfig.ULK_AUTH_TOKEN = "device-secret-4f9a2c";
        var viewer = Viewer(world);
        Debug.Log("first entry");
        Debug.LogError("sign-in answered device-secret-4f9a2c for url?access_token=abc123 and Bearer xyz.789");
        world.Host.Tap(Part(viewer, "LogButton"));
        world.Menu.Level.StepFrame();
        Assert.DoesNotContain(ShownRows(viewer), r => r.Contains("device-secret", StringComparison.Ordinal));

        var detail = Part(viewer, "LogDetailView");
        var back = Part(viewer, "LogDetailView/Viewport/Content/ButtonArea/BackButton");
        // Another entry is opened and closed first, so a copy button that held on to the first
        // message opened would fail below.
        world.Host.Tap(ShownRow(viewer, "first entry"));
        world.Host.Tap(back);
        Assert.False(detail.activeSelf);
        world.Host.Tap(ShownRow(viewer, "sign-in answered"));
        Assert.True(detail.activeSelf);
        world.Host.Tap(Part(viewer, "LogDetailView/Viewport/Content/ButtonArea/CopyButton"));

        var copied = GUIUtility.systemCopyBuffer;
        Assert.Equal(viewer.DetailMessage, copied);
        Assert.StartsWith("sign-in answered ", copied, StringComparison.Ordinal);
        // Masking leaves the end of the token readable: "device-secret-4f9a2c" still shows "2c",
        // while "device-secret" must be gone.
        Assert.Contains("2c", copied, StringComparison.Ordinal);
        // The line break stands among the secrets because the stack follows the message on new
        // lines; a copy without one carries no stack. The text on screen does contain it.
        foreach (var secret in new[] { "device-secret", "abc123", "xyz.789", "\n" })
            Assert.DoesNotContain(secret, copied, StringComparison.Ordinal);
        var shown = Part(viewer, "LogDetailView/Viewport/Content/Text").GetComponent<Text>()!.text;
        Assert.DoesNotContain("device-secret", shown, StringComparison.Ordinal);
        Assert.Contains("\n", shown, StringComparison.Ordinal);
    }

    private static Rect ScreenBox(GameObject go) => RectTransformUtility.GetScreenRect((RectTransform)go.transform);

    [Fact]
    public void While_the_testers_panel_is_open_the_keys_stand_clear_of_its_rows_and_go_back_when_it_closes()
    {
        using var world = new DebugWorld();
        var viewer = Viewer(world);
        var keys = new[] { Part(viewer, "LogButton"), Part(viewer, "SettingButton") };
        // The boxes with the panel closed are kept, as the keys must return to exactly these at
        // the end.
        var beside = keys.Select(ScreenBox).ToArray();

        ProfilerHelper.SetCheatShow(true);
        CheatManager.Instance.ShowMainWindow();
        world.Menu.Level.StepFrame();
        world.Menu.Level.StepFrame();
        var panel = CheatManager.Instance.OpenPanel(CheatManager.MainWindowName)!;
        var rows = ScreenBox(panel.transform.Find("Scroll View")!.gameObject);
        var categories = ScreenBox(panel.transform.Find("Categories")!.gameObject);
        foreach (var key in keys)
        {
            var box = ScreenBox(key);
            Assert.False(box.Overlaps(rows), $"{key.name} at {box} covers the rows at {rows}");
            Assert.False(box.Overlaps(categories), $"{key.name} at {box} covers the categories at {categories}");
        }
        Assert.False(ScreenBox(keys[0]).Overlaps(ScreenBox(keys[1])));
        // The tap shows that the moved key still receives input while the panel is open, which the
        // box checks alone would not prove.
        world.Host.Tap(keys[0]);
        Assert.True(Part(viewer, "LogView").activeSelf);

        CheatManager.Instance.CloseWindow(CheatManager.MainWindowName);
        world.Menu.Level.StepFrame();
        world.Menu.Level.StepFrame();
        Assert.Equal(beside, keys.Select(ScreenBox).ToArray());
    }

    [Fact]
    public void The_frame_rate_text_stays_empty_until_both_windows_fill_then_changes_every_frame()
    {
        using var world = new DebugWorld();
        var go = new GameObject("Meter");
        go.AddComponent<RectTransform>();
        var meter = go.AddComponent<UIForceRenderRate>();
        meter.Rate = 5;
        // With Rate 5 the text stays empty for six frames and first appears on the seventh, where
        // a mean of 0.02 s gives 1 / 0.02 = 50 frames a second.
        for (var i = 0; i < meter.Rate + 1; i++)
        {
            world.Host.Step(0.02f);
            Assert.Equal("", meter.text);
        }
        world.Host.Step(0.02f);
        Assert.Equal("Render FPS: 50.0 (20.0ms)\nGame FPS: 50.0 (20.0ms)", meter.text);
        // One slow frame replaces one of the five samples: (4 × 0.02 + 0.07) / 5 = 0.03 s, which
        // is 33.3 frames a second.
        world.Host.Step(0.07f);
        Assert.Equal("Render FPS: 33.3 (30.0ms)\nGame FPS: 33.3 (30.0ms)", meter.text);
    }

    [Fact]
    public void The_running_mean_keeps_the_last_samples_and_a_smaller_window_drops_the_oldest_in_its_way()
    {
        // The caller owns the samples, the write position and the running sum, and the same three
        // must go into each call.
        var values = new List<float>();
        var position = 0;
        var sum = 0f;
        float Add(float sample, int size) => UIForceRenderRate.GetAverage(values, ref position, ref sum, sample, size);

        // The call that fills the window still answers -1; the mean starts with the next one,
        // where 4 replaces 1 and (2 + 3 + 4) / 3 = 3.
        Assert.Equal([-1f, -1f, -1f], new[] { Add(1, 3), Add(2, 3), Add(3, 3) });
        Assert.Equal(3f, Add(4, 3));
        Assert.Equal(4f, Add(5, 3));
        // The window shrinks to 2 with samples [4, 5, 3] writing at 3, the oldest: 3 goes, then 4 gives way to 7.
        Assert.Equal(6f, Add(7, 2));
        // The samples left are 7 and 5, giving 12 / 2 = 6. The running sum has to equal their
        // total, or later means would drift.
        Assert.Equal(2, values.Count);
        Assert.Equal(sum, values.Sum());
        // A window below 2 counts as 1.
        Assert.Equal(9f, Add(9, 0));
    }
}
