/*
 * Tests the JSON-lines input script from text to played events. Most tests call InputScript.Parse
 * directly and compare the returned events by value: one object per line, y measured from the top
 * in the file and from the bottom in the event. The failure cases expect a FormatException that
 * carries the line number. The last tests load a script into a headless host and step it, to show
 * that parsed times are played against the host's clock.
 */
namespace Twinsight.Engine.Tests.Input;

using Input = Twinsight.Engine.Input;

public class InputScriptTests
{
    /// <summary>
    /// Parse subtracts each y from this height: 200 in the file becomes 960 - 200 = 760 in the
    /// event.
    /// </summary>
    private const float WindowHeight = 960;

    /// <summary>
    /// Each row pairs a script line with the event it must give. A pointer line without an id gets
    /// pointer 0, key names match without regard to case, and a number such as 13 is taken as a key
    /// code. A wait may leave out its time, which then is 0, while its time-out is always written.
    /// A required click without a time-out gets DefaultTimeoutSeconds; an optional one gets what
    /// the event's constructor defaults to.
    /// </summary>
    public static TheoryData<string, InputEvent> Lines => new()
    {
        { """{"t":0.5,"type":"down","x":100,"y":200}""", new PointerDown(0, new Vector2(100, 760), 0.5) },
        { """{"t":0.6,"type":"move","x":110,"y":0,"id":2}""", new PointerMove(2, new Vector2(110, 960), 0.6) },
        { """{"t":0.7,"type":"up","x":0,"y":960}""", new PointerUp(0, new Vector2(0, 0), 0.7) },
        { """{"t":1,"type":"key","key":"Escape"}""", new KeyDown(KeyCode.Escape, 1) },
        { """{"t":1,"type":"keyup","key":"leftcontrol"}""", new KeyUp(KeyCode.LeftControl, 1) },
        { """{"t":1,"type":"key","key":13}""", new KeyDown(KeyCode.Return, 1) },
        { """{"t":2,"type":"wheel","x":5,"y":10,"delta":-1.5}""", new WheelScroll(new Vector2(5, 950), -1.5f, 2) },
        { """{"t":0.5,"click":"Bottom/Background/PlayBtn"}""", new ScriptClick("Bottom/Background/PlayBtn", false, 0.5, ScriptClick.DefaultTimeoutSeconds) },
        { """{"t":0,"click":"CloseBtn","optional":true}""", new ScriptClick("CloseBtn", true, 0) },
        { """{"t":0,"click":"CloseBtn","optional":false}""", new ScriptClick("CloseBtn", false, 0, ScriptClick.DefaultTimeoutSeconds) },
        { """{"t":0.3,"find":true}""", new ScriptFind(0.3) },
        { """{"t":0.3,"miss":true}""", new ScriptMiss(0.3) },
        { """{"wait":"LevelEndView","timeout":60}""", new ScriptWait("LevelEndView", 60, 0) },
        { """{"t":2,"wait":"MainView","timeout":0.5}""", new ScriptWait("MainView", 0.5, 2) },
        { """{"t":1,"quit":true}""", new ScriptQuit(1) },
        { """{"t":2,"shot":"shots/menu.png"}""", new ScriptShot("shots/menu.png", 2) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_line_becomes_one_event_with_the_y_axis_flipped_and_commands_keep_their_names(string line, InputEvent expected)
    {
        var events = InputScript.Parse(line, WindowHeight);

        // Compares by value, so a wrong id, time or time-out in the event fails here as well as a
        // wrong type.
        Assert.Equal([expected], events);
    }

    [Fact]
    public void Text_becomes_one_event_per_character_and_comments_and_blank_lines_are_skipped()
    {
        // The comments and the blank line give no events, and both characters of the text keep the
        // time of their line.
        var text = "# a comment\n\n// another\n{\"t\":0,\"type\":\"text\",\"text\":\"hé\"}\n";

        var events = InputScript.Parse(text, WindowHeight);

        Assert.Equal([new TextTyped('h', 0), new TextTyped('é', 0)], events);
    }

    [Fact]
    public void Events_are_ordered_by_time_and_keep_file_order_within_a_time()
    {
        // The release is written first but has the latest time, so it must move to the end. The
        // two lines at time 0 must not swap, which needs a sort that is stable: a key-up ahead of
        // its key-down would change the meaning.
        var text = """
            {"t":1,"type":"up","x":0,"y":0}
            {"t":0,"type":"key","key":"A"}
            {"t":0,"type":"keyup","key":"A"}
            """;

        var events = InputScript.Parse(text, WindowHeight);

        Assert.Equal([typeof(KeyDown), typeof(KeyUp), typeof(PointerUp)], events.Select(e => e.GetType()));
    }

    [Theory]
    [InlineData("{\"t\":0,\"type\":\"down\",\"x\":1}", "\"y\" is missing")]
    [InlineData("{\"t\":0,\"type\":\"jump\"}", "unknown event type")]
    [InlineData("{\"t\":0,\"type\":\"key\",\"key\":\"NoSuchKey\"}", "unknown key")]
    [InlineData("{\"t\":-1,\"type\":\"key\",\"key\":\"A\"}", "\"t\"")]
    [InlineData("{\"t\":\"soon\",\"type\":\"key\",\"key\":\"A\"}", "\"t\" must be a number")]
    [InlineData("[1,2]", "JSON object")]
    [InlineData("{\"t\":0,", "line 2")]
    [InlineData("{\"t\":0}", "needs one of")]
    [InlineData("{\"t\":0,\"find\":true,\"miss\":true}", "not both \"find\" and \"miss\"")]
    [InlineData("{\"t\":0,\"type\":\"down\",\"click\":\"A\",\"x\":1,\"y\":1}", "not both")]
    [InlineData("{\"click\":\"PlayBtn\"}", "\"t\" is missing")]
    [InlineData("{\"t\":0,\"click\":\"\"}", "\"click\" must name something")]
    [InlineData("{\"t\":0,\"click\":\"/\"}", "\"click\" must name something")]
    [InlineData("{\"t\":0,\"click\":7}", "\"click\" must be a string")]
    [InlineData("{\"t\":0,\"click\":\"A\",\"optional\":\"yes\"}", "\"optional\" must be true or false")]
    [InlineData("{\"t\":0,\"find\":false}", "\"find\" must be true")]
    [InlineData("{\"t\":0,\"miss\":1}", "\"miss\" must be true")]
    [InlineData("{\"quit\":true}", "\"t\" is missing")]
    [InlineData("{\"wait\":\"MainView\"}", "\"timeout\" is missing")]
    [InlineData("{\"wait\":\"MainView\",\"timeout\":0}", "\"timeout\" must be more than zero")]
    [InlineData("{\"wait\":\"MainView\",\"timeout\":\"long\"}", "\"timeout\" must be a number")]
    [InlineData("{\"wait\":\"MainView\",\"timeout\":5,\"t\":-1}", "\"t\" must be zero or more")]
    [InlineData("{\"wait\":true,\"timeout\":5}", "\"wait\" must be a string")]
    public void Bad_lines_fail_with_the_line_number(string badLine, string messagePart)
    {
        var text = "{\"t\":0,\"type\":\"key\",\"key\":\"A\"}\n" + badLine;

        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, WindowHeight));

        Assert.Contains("line 2", e.Message);
        Assert.Contains(messagePart, e.Message);
    }

    [Fact]
    public void Waits_split_the_script_into_stretches_each_ordered_by_time_on_its_own()
    {
        // Times start again after the wait. Sorted as one list, the find at 0 and the quit at 0.5
        // would move ahead of key A at 1; sorted by stretch, they stay behind the wait.
        var text = """
            {"t":2,"type":"key","key":"B"}
            {"t":1,"type":"key","key":"A"}
            {"wait":"MainView","timeout":5}
            {"t":0.5,"quit":true}
            {"t":0,"find":true}
            """;

        var events = InputScript.Parse(text, WindowHeight);

        Assert.Equal(
            [new KeyDown(KeyCode.A, 1), new KeyDown(KeyCode.B, 2), new ScriptWait("MainView", 5), new ScriptFind(0), new ScriptQuit(0.5)],
            events);
    }

    [Fact]
    public void Script_events_play_when_their_time_since_the_start_has_come()
    {
        using var host = EngineHost.CreateHeadless(new EngineHostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        // The host's clock is moved on before the script is loaded, so the press at time 0 shows
        // that script times count from the script's start and not from the host's.
        host.StepSeconds(1f);
        host.Script.LoadText("""
            {"t":0,"type":"down","x":100,"y":100}
            {"t":0.5,"type":"up","x":100,"y":100}
            """);

        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        // The script's y of 100 from the top is 960 - 100 = 860 from the bottom.
        Assert.Equal(new Vector2(100, 860), (Vector2)Input.mousePosition);

        var frames = 0;
        while (!Input.GetMouseButtonUp(0))
        {
            host.Step();
            frames++;
            // Bounds the loop at twice the expected 30 frames, so a lost release fails instead of
            // looping forever.
            Assert.True(frames <= 60, "release never came");
        }
        // Counted from the press frame: 0.5 s at 60 frames a second is 30 frames.
        Assert.Equal(30, frames);
        Assert.True(host.Script.IsIdle);
    }

    [Fact]
    public void A_script_file_is_read_from_disk()
    {
        using var host = EngineHost.CreateHeadless(new EngineHostOptions { ScreenWidth = 540, ScreenHeight = 960 });
        // The random part of the name keeps test runs that share the temp folder from touching
        // each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"input-script-{Guid.NewGuid():N}.jsonl");
        File.WriteAllText(path, "{\"t\":0,\"type\":\"key\",\"key\":\"Space\"}\n");
        try
        {
            host.Script.LoadFile(path);
            host.Step();
            Assert.True(Input.GetKeyDown(KeyCode.Space));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
