/*
 * Tests script lines that tap objects of the UI by name, and the find and miss lines that tap
 * points supplied by the game. ScriptClickTarget.Find looks for an object by the end of its path,
 * and the script then presses and releases on it through the event system. ClickLog parts on the
 * test buttons write what they receive into a shared list, so a test compares that list to see
 * what was hit and in which order. Frame counts in the tests rest on steps of 1/60 s.
 */
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.Tests.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.Input;

public class ScriptClickTests
{
    /// <summary>
    /// The button's place inside its holder, the same under each parent, so only the parent decides
    /// whether it can be clicked.
    /// </summary>
    private static readonly Rect Spot = new(100, 100, 80, 40);

    /// <summary>
    /// Canvas/Hidden/PlayBtn (inactive), Canvas/Faded/PlayBtn (group alpha 0), Canvas/Away/PlayBtn (off screen),
    /// Canvas/Clipped/PlayBtn (outside the mask of its parent),
    /// Canvas/Shop/PlayBtn, Canvas/Menu/PlayBtn, Canvas/Menu/BigPlayBtn, Canvas/Store(Clone)/PlayBtn (an
    /// instantiated template), side by side; each logs its clicks.
    /// </summary>
    private static List<string> Menu()
    {
        var lines = new List<string>();
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var x = 0f;
        // The order counts: the four holders whose button cannot be clicked come first, so a
        // search for plain PlayBtn that failed to skip one of them would not reach Shop.
        foreach (var parent in new[] { "Hidden", "Faded", "Away", "Clipped", "Shop", "Menu", "Store(Clone)" })
        {
            var holder = TestUi.Rect(canvas, new Rect(x, 0, 150, 400), parent);
            x += 150;
            // x = 5000 puts the button far to the right of the screen while it stays active and
            // opaque.
            var button = TestUi.Box(holder, parent == "Away" ? new Rect(5000, 100, 80, 40) : Spot, "PlayBtn");
            button.With<ClickLog>().Lines = lines;
            if (parent == "Hidden") holder.gameObject.SetActive(false);
            if (parent == "Faded") holder.With<CanvasGroup>().alpha = 0;
            if (parent == "Clipped")
            {
                // The holder is cut from 400 to 90 high, so a button that starts at y = 100 lies
                // wholly outside the mask.
                holder.sizeDelta = new Vector2(150, 90);
                holder.With<RectMask2D>();
            }
            if (parent == "Menu") TestUi.Box(holder, new Rect(100, 200, 80, 40), "BigPlayBtn").With<ClickLog>().Lines = lines;
        }
        return lines;
    }

    /// <summary>
    /// A path matches whole names from the end, so layBtn does not find PlayBtn, and PlayBtn does
    /// not stop at BigPlayBtn. Slashes at either end are ignored, but an empty name in the middle
    /// matches nothing. The (Clone) suffix may be written or left out. A null means no object
    /// qualifies, either because no path matches or because the match cannot be seen.
    /// </summary>
    [Theory]
    [InlineData("PlayBtn", "Canvas/Shop/PlayBtn")]
    [InlineData("Menu/PlayBtn", "Canvas/Menu/PlayBtn")]
    [InlineData("Canvas/Menu/PlayBtn", "Canvas/Menu/PlayBtn")]
    [InlineData("/Menu/PlayBtn/", "Canvas/Menu/PlayBtn")]
    [InlineData("BigPlayBtn", "Canvas/Menu/BigPlayBtn")]
    [InlineData("Store/PlayBtn", "Canvas/Store(Clone)/PlayBtn")]
    [InlineData("Store(Clone)/PlayBtn", "Canvas/Store(Clone)/PlayBtn")]
    [InlineData("layBtn", null)]
    [InlineData("Menu//PlayBtn", null)]
    [InlineData("Hidden/PlayBtn", null)]
    [InlineData("Faded/PlayBtn", null)]
    [InlineData("Away/PlayBtn", null)]
    [InlineData("Clipped/PlayBtn", null)]
    [InlineData("Nowhere/PlayBtn", null)]
    public void A_click_taps_the_first_active_visible_object_whose_path_ends_with_the_given_names(string path, string? expected)
    {
        using var host = EngineHost.CreateHeadless();
        Menu();
        host.Step();

        // Compares the full path from the root, which tells the buttons named PlayBtn apart.
        Assert.Equal(expected, ScriptClickTarget.Find(host.Scene, host.Renderer.ScreenSize, path) is { } rt ? ScriptClickTarget.PathOf(rt.gameObject) : null);
    }

    [Fact]
    public void Click_lines_press_and_release_on_their_objects_through_the_event_system_one_after_another()
    {
        using var host = EngineHost.CreateHeadless();
        var lines = Menu();
        host.Step();
        host.Script.LoadText("""
            {"t":0,"click":"Menu/PlayBtn"}
            {"t":0,"click":"Menu/BigPlayBtn"}
            """);

        // Both lines have time 0, yet the second press must wait for the first release. Six frames
        // leave room for two presses and two releases.
        host.StepFrames(6);

        Assert.Equal(["PlayBtn:down", "PlayBtn:up", "PlayBtn:click", "BigPlayBtn:down", "BigPlayBtn:up", "BigPlayBtn:click"], lines);
        Assert.Null(host.Script.Failure);
        Assert.True(host.Script.IsIdle);
    }

    [Fact]
    public void A_click_on_nothing_fails_the_script_names_the_path_and_quits_while_an_optional_one_is_skipped()
    {
        using var host = EngineHost.CreateHeadless();
        var log = new List<(LogType type, string text)>();
        host.Logs.MessageReceived += (text, _, type) => log.Add((type, text));
        var lines = Menu();
        host.Step();
        // Three outcomes in a row: an optional click that is skipped, a required one that fails,
        // and one that could hit but must never be played.
        host.Script.LoadText("""
            {"t":0,"click":"Gift/CloseBtn","optional":true}
            {"t":0.1,"click":"Hidden/PlayBtn"}
            {"t":0.2,"click":"Menu/PlayBtn"}
            """);

        // A click that must hit waits its default time-out for the object first.
        host.StepFrames((int)(ScriptClick.DefaultTimeoutSeconds * 60) - 30);
        // Still inside the time-out: the clock is 30 frames short of it, and the click itself only
        // began at 0.1 s, about 6 frames in. The 60 frames that follow cover the remaining 36 or
        // so.
        Assert.Null(host.Script.Failure);
        host.StepFrames(60);

        // Menu/PlayBtn could be clicked, so an empty list shows that the failure dropped the rest
        // of the script.
        Assert.Empty(lines);
        Assert.Contains("\"Hidden/PlayBtn\"", host.Script.Failure);
        Assert.Contains(log, l => l.type == LogType.Error && l.text.Contains("\"Hidden/PlayBtn\"", StringComparison.Ordinal));
        // The skipped optional click leaves a plain log entry, not an error.
        Assert.Contains(log, l => l.type == LogType.Log && l.text.Contains("\"Gift/CloseBtn\"", StringComparison.Ordinal));
        Assert.True(host.Application.QuitRequested);
        Assert.True(host.Script.IsIdle);
    }

    [Fact]
    public void A_click_waits_for_its_object_to_appear_and_the_lines_after_it_wait_with_it()
    {
        using var host = EngineHost.CreateHeadless();
        var lines = Menu();
        // A page that opens late: its button is not there when the script reaches the line.
        var late = TestUi.Rect(TestUi.Canvas<GraphicRaycaster>("Late"), new Rect(0, 500, 150, 400), "LatePage");
        TestUi.Box(late, Spot, "OkBtn").With<ClickLog>().Lines = lines;
        // Inactive objects are no click targets, so the first line has to wait until the page is
        // switched on.
        late.gameObject.SetActive(false);
        host.Step();
        host.Script.LoadText("""
            {"t":0,"click":"LatePage/OkBtn","timeout":5}
            {"t":0.1,"click":"Menu/BigPlayBtn"}
            """);

        // 120 frames are 2 s, inside the 5 s time-out but well past the second line's 0.1 s, so
        // the empty list shows that this line is held back too.
        host.StepFrames(120);
        Assert.Empty(lines);
        late.gameObject.SetActive(true);
        host.StepFrames(3);
        // The next line keeps its 0.1 s from the late click instead of following it at once.
        Assert.Equal(["OkBtn:down", "OkBtn:up", "OkBtn:click"], lines);
        // 0.1 s is 6 frames, enough together with the three above for the second click to be
        // pressed and released.
        host.StepFrames(6);

        Assert.Equal(["OkBtn:down", "OkBtn:up", "OkBtn:click", "BigPlayBtn:down", "BigPlayBtn:up", "BigPlayBtn:click"], lines);
        Assert.Null(host.Script.Failure);
    }

    /// <summary>
    /// A time-out of 0.5 s is 30 frames, so there is no failure after 24 and there must be one by
    /// 40. With 0 the click does not wait and fails on its first try, which has its own message.
    /// </summary>
    [Theory]
    [InlineData("{\"t\":0,\"click\":\"Hidden/PlayBtn\",\"timeout\":0.5}", 24, 40, "within 0.5 s")]
    [InlineData("{\"t\":0,\"click\":\"Hidden/PlayBtn\",\"timeout\":0}", 0, 3, "to click")]
    public void A_click_whose_object_never_comes_fails_once_its_time_out_has_passed(string script, int quietFrames, int failedBy, string why)
    {
        using var host = EngineHost.CreateHeadless();
        Menu();
        host.Step();
        host.Script.LoadText(script);

        host.StepFrames(quietFrames);
        Assert.Null(host.Script.Failure);
        host.StepFrames(failedBy - quietFrames);

        Assert.Contains(why, host.Script.Failure);
    }

    /// <summary>
    /// The first two sizes have the 9:16 shape of the reference layout, the third is wider and the
    /// last narrower, so the canvas has to fit both by width and by height.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(900, 960)]
    [InlineData(400, 1000)]
    public void A_click_lands_on_a_button_of_a_scaled_canvas_at_every_screen_size(int width, int height)
    {
        using var host = EngineHost.CreateHeadless(new EngineHostOptions { ScreenWidth = width, ScreenHeight = height });
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080, 1920);
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        // A small button near the lower right, placed in the 1080x1920 layout.
        var corner = TestUi.Rect(canvas, new Rect(0, 0, 1080, 1920), "Layout");
        var button = TestUi.Box(corner, new Rect(820, 180, 120, 60), "OkBtn");
        var lines = new List<string>();
        button.With<ClickLog>().Lines = lines;
        // Lies over the whole layout, in front of the button, but takes no raycasts, so the click
        // must pass through it.
        TestUi.Box(corner, new Rect(0, 0, 1080, 1920), "Cover").raycastTarget = false;
        host.Step();
        host.Script.LoadText("""{"t":0,"click":"Layout/OkBtn"}""");

        host.StepFrames(3);

        Assert.Equal(["OkBtn:down", "OkBtn:up", "OkBtn:click"], lines);
    }

    [Fact]
    public void Find_and_miss_tap_the_points_the_game_names_and_do_nothing_but_warn_without_them()
    {
        using var host = EngineHost.CreateHeadless();
        var log = new List<(LogType type, string text)>();
        host.Logs.MessageReceived += (text, _, type) => log.Add((type, text));
        var canvas = TestUi.Canvas<GraphicRaycaster>();
        var lines = new List<string>();
        var board = TestUi.Box(canvas, new Rect(0, 0, 400, 400), "Board");
        var spot = TestUi.Box(board, new Rect(100, 100, 40, 40), "Spot");
        board.With<ClickLog>().Lines = lines;
        spot.With<ClickLog>().Lines = lines;
        host.Step();
        const string script = """
            {"t":0,"find":true}
            {"t":0.1,"miss":true}
            """;

        host.Script.LoadText(script);
        host.StepFrames(10);
        // One warning for each line: without Targets neither has a point to tap, and the script
        // goes on without failing.
        Assert.Equal(2, log.Count(l => l.type == LogType.Warning && l.text.Contains("nothing is in play", StringComparison.Ordinal)));
        Assert.Empty(lines);

        host.Script.Clear();
        // The miss point (300, 300) lies on the 400 by 400 board but outside Spot, which spans 100
        // to 140, so the board itself gets the second click.
        host.Script.Targets = new FixedTargets(spot.Centre(), new Vector2(300, 300));
        host.Script.LoadText(script);
        host.StepFrames(10);
        // Only clicks are compared; the press and release entries around them are left out.
        Assert.Equal(["Spot:click", "Board:click"], lines.Where(l => l.EndsWith(":click", StringComparison.Ordinal)));
        Assert.Null(host.Script.Failure);
    }

    /// <summary>
    /// Answers with the same two points whenever it is asked. The nullable results let a game say
    /// that it has no point, which this one never does.
    /// </summary>
    private sealed class FixedTargets(Vector2 find, Vector2 miss) : IScriptTargets
    {
        public Vector2? FindPoint() => find;

        public Vector2? MissPoint() => miss;
    }
}
