/*
 * Tests script lines that wait for a view, ask for a screenshot or quit. A wait is answered
 * through host.Script.Views, for which the nested Views class stands in, or by an active object of
 * that name when Views is null. FramesUntil steps the host and counts frames until a condition
 * holds, so most results are exact frame numbers at 1/60 s a frame. Since the script's first frame
 * is its time 0, something due after n frames shows up on frame n + 1.
 */
namespace Twinsight.Engine.Tests.Input;

using Input = Twinsight.Engine.Input;

public class ScriptWaitTests
{
    /// <summary>
    /// The key press is the evidence: A goes down only if the wait before it was answered, and at
    /// time 0 it does so without further delay.
    /// </summary>
    private const string WaitThenKey = """
        {"wait":"LevelEndView","timeout":1}
        {"t":0,"type":"key","key":"A"}
        """;

    [Fact]
    public void A_wait_holds_the_lines_after_it_until_the_view_is_shown_and_their_times_count_from_then()
    {
        using var host = EngineHost.CreateHeadless();
        var views = new Views();
        host.Script.Views = views;
        host.Script.LoadText("""
            {"t":0.2,"type":"key","key":"A"}
            {"wait":"LevelEndView","timeout":60}
            {"t":0.5,"type":"key","key":"B"}
            {"wait":"MainView","timeout":60}
            {"t":0,"type":"key","key":"C"}
            """);

        // The first frame that sees the script is its time 0.
        Assert.Equal(13, FramesUntil(host, () => Input.GetKeyDown(KeyCode.A)));
        // Longer than B's 0.5 s but inside the 60 s time-out. If B's time ran from the start of
        // the script, it would be overdue by now and come with the answer.
        host.StepSeconds(3);
        views.Show("LevelEndView");
        // The wait is answered on the next frame; B comes half a second of the clock after that frame.
        host.Step();
        Assert.Equal(30, FramesUntil(host, () => Input.GetKeyDown(KeyCode.B)));

        views.Show("MainView");
        // The answer and a line at time 0 after it fall in the same frame.
        Assert.Equal(1, FramesUntil(host, () => Input.GetKeyDown(KeyCode.C)));
        Assert.True(host.Script.IsIdle);
        Assert.Null(host.Script.Failure);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_line_asks_the_window_for_a_picture_and_without_one_the_script_goes_on(bool windowed)
    {
        using var host = EngineHost.CreateHeadless();
        var shots = new List<string>();
        var log = new List<string>();
        host.Logs.MessageReceived += (text, _, _) => log.Add(text);
        // Screenshots stays null without a window; the shot line is then logged as skipped and the
        // key after it is still played.
        if (windowed) host.Script.Screenshots = shots.Add;
        host.Script.LoadText("""
            {"t":0.1,"shot":"shots/a.png"}
            {"t":0.2,"type":"key","key":"A"}
            """);

        Assert.True(FramesUntil(host, () => Input.GetKeyDown(KeyCode.A)) > 0);
        Assert.Equal(windowed ? ["shots/a.png"] : [], shots);
        Assert.Equal(!windowed, log.Any(t => t.Contains("shot \"shots/a.png\" skipped")));
        Assert.Null(host.Script.Failure);
    }

    /// <summary>
    /// The texts are also the keys of the switch and the comparisons in the test below, so a row
    /// changed here must be changed there too.
    /// </summary>
    public static TheoryData<string, bool> Answers => new()
    {
        { "the view is open when the wait begins", true },
        { "the view is shown and closed again between two frames", true },
        { "the view was shown and closed before the wait began", false },
        { "another view is shown", false },
        { "no view reports: an active object has the name", true },
        { "no view reports: the object with the name is inactive", false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void What_answers_a_wait(string situation, bool answered)
    {
        using var host = EngineHost.CreateHeadless();
        var views = new Views();
        // Null makes the wait look for an active object of that name instead of asking a view
        // list.
        host.Script.Views = situation.StartsWith("no view reports", StringComparison.Ordinal) ? null : views;
        switch (situation)
        {
            case "the view is open when the wait begins": views.Show("LevelEndView"); break;
            // Leaves an entry in the history but no open view. An entry older than the wait must
            // not answer it.
            case "the view was shown and closed before the wait began": views.Show("LevelEndView"); views.Close("LevelEndView"); break;
            case "no view reports: an active object has the name": new GameObject("LevelEndView"); break;
            case "no view reports: the object with the name is inactive": new GameObject("LevelEndView").SetActive(false); break;
        }
        host.Script.LoadText(WaitThenKey);

        var frames = FramesUntil(host, () => Input.GetKeyDown(KeyCode.A) || host.Script.Failure is not null, max: 120, afterFirstFrame: () =>
        {
            // Runs between two frames, after the wait has begun. The view is closed again before
            // the script can look, so only the new history entry can answer.
            if (situation == "the view is shown and closed again between two frames") { views.Show("LevelEndView"); views.Close("LevelEndView"); }
            if (situation == "another view is shown") views.Show("MainView");
        });

        Assert.Equal(answered, host.Script.Failure is null);
        // An answered wait ends on the first or second frame. An unanswered one fails on frame 61:
        // the first frame starts it, and its 1 s time-out takes 60 more.
        Assert.True(answered ? frames <= 2 : frames == 61, $"{frames} frames");
    }

    [Fact]
    public void A_wait_that_times_out_on_the_clock_fails_the_script_names_the_view_and_quits()
    {
        using var host = EngineHost.CreateHeadless();
        host.Script.Views = new Views();
        var errors = new List<string>();
        host.Logs.MessageReceived += (text, _, type) => { if (type == LogType.Error) errors.Add(text); };
        host.Script.LoadText(WaitThenKey);

        // The wait begins on the first frame and has one second of 1/60 s frames.
        host.StepFrames(60);
        Assert.Null(host.Script.Failure);
        host.Step();

        Assert.Contains("\"LevelEndView\"", host.Script.Failure);
        Assert.Contains("timed out", host.Script.Failure);
        // The failure is logged as an error exactly once, with the same text.
        Assert.Equal([host.Script.Failure!], errors);
        Assert.True(host.Application.QuitRequested);
        host.StepFrames(5);
        // A failed wait must not let the lines behind it play, so A stays up however many frames
        // follow.
        Assert.False(Input.GetKey(KeyCode.A));
        Assert.True(host.Script.IsIdle);
    }

    [Fact]
    public void A_quit_line_asks_the_application_to_quit_and_drops_what_follows()
    {
        using var host = EngineHost.CreateHeadless();
        host.Script.LoadText("""
            {"t":0.5,"quit":true}
            {"t":0.6,"type":"key","key":"A"}
            """);

        // Frame 1 is time 0, so frame 30 stands at 29/60 s, just before the quit at 0.5 s; the
        // next step reaches it.
        host.StepFrames(30);
        Assert.False(host.Application.QuitRequested);
        host.Step();

        Assert.True(host.Application.QuitRequested);
        Assert.Null(host.Script.Failure);
        // Idle although the key at 0.6 s was never played: quitting drops the lines that are left.
        Assert.True(host.Script.IsIdle);
    }

    /// <summary>
    /// Returns the number of steps taken, counting the one on which the condition came true, or
    /// int.MaxValue if max steps did not bring it. The optional action runs once, after the first
    /// step, and only if that step did not already end the search.
    /// </summary>
    private static int FramesUntil(EngineHost host, Func<bool> done, int max = 600, Action? afterFirstFrame = null)
    {
        for (var frames = 1; frames <= max; frames++)
        {
            host.Step();
            if (done()) return frames;
            if (frames == 1) afterFirstFrame?.Invoke();
        }
        return int.MaxValue;
    }

    /// <summary>Views as a game reports them: open ones and the history of shows.</summary>
    private sealed class Views : IShownViews
    {
        /// <summary>
        /// Holds what is open now, while the history below only grows: showing adds to both,
        /// closing removes from this set alone. That difference lets a wait notice a view that came
        /// and went between two frames.
        /// </summary>
        private readonly HashSet<string> open = new();
        private readonly List<string> history = new();

        public IReadOnlyList<string> History => history;

        public bool IsShown(string name) => open.Contains(name);

        public void Show(string name)
        {
            open.Add(name);
            history.Add(name);
        }

        public void Close(string name) => open.Remove(name);
    }
}
