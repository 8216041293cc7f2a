using System.Globalization;

namespace Twinsight.Engine;

/// <summary>Plays a script's timed lines: raw events go to the input state, commands are carried out, waits hold the rest.</summary>
/// <remarks>
/// Times count from the start of the current stretch: the first poll that sees the lines, then the frame each
/// wait was answered on; a click that waited for its object moves the stretch on by its wait. A failing line (a click on nothing, a wait that times out) logs an error, drops the rest
/// of the script and asks the application to quit; <see cref="Failure"/> then says why.
/// </remarks>
internal sealed class ScriptTimeline
{
    // A little slack, so a line at t = 0.5 is not held back a frame by rounding of 1/60 steps.
    private const double Slack = 1e-6;

    private readonly ScriptedInput owner;
    private readonly List<InputEvent> lines = new();
    private readonly List<InputEvent> nextFrame = new();
    private double? stretchStart;
    private Waiting? waiting;
    // When the click at the head of the lines began waiting for its object.
    private double? clickSince;

    public ScriptTimeline(ScriptedInput owner) => this.owner = owner;

    public bool IsIdle => lines.Count == 0 && nextFrame.Count == 0;

    public string? Failure { get; private set; }

    /// <summary>The next line still to play; none when the script has run to its end.</summary>
    public InputEvent? Next => lines.Count > 0 ? lines[0] : nextFrame.Count > 0 ? nextFrame[0] : null;

    /// <summary>Adds lines after those still to play, each stretch between waits in time order.</summary>
    public void Add(IEnumerable<InputEvent> events)
    {
        var merged = InputScript.InTimeOrder(lines.Concat(events));
        lines.Clear();
        lines.AddRange(merged);
    }

    public void Clear()
    {
        lines.Clear();
        nextFrame.Clear();
        stretchStart = null;
        waiting = null;
        clickSince = null;
        Failure = null;
    }

    public void Poll(double now, List<InputEvent> into)
    {
        foreach (var e in nextFrame) into.Add(e with { Time = now });
        nextFrame.Clear();
        if (lines.Count == 0) return;
        stretchStart ??= now;

        var played = 0;
        while (played < lines.Count)
        {
            var line = lines[played];
            if (waiting is null && clickSince is null && line.Time > now - stretchStart.Value + Slack) break;
            if (line is ScriptWait wait)
            {
                if (!Answered(wait, now)) break;
                stretchStart = now;
                played++;
                continue;
            }
            if (line is ScriptClick click && !Arrived(click, now)) break;
            played++;
            // One tap at a time: lines due with it wait for its release, so two clicks at one time both land.
            if (!Play(line, now, into) || nextFrame.Count > 0) break;
        }
        // A line that ended the script has already dropped the rest.
        lines.RemoveRange(0, Math.Min(played, lines.Count));
    }

    // True when the click's object is there, or the click waited its time-out for it (it then fails or is skipped);
    // false while it holds the lines.
    private bool Arrived(ScriptClick click, double now)
    {
        if (click.TimeoutSeconds <= 0 || Target(click) is not null)
        {
            EndClickWait(now);
            return true;
        }
        clickSince ??= now;
        if (now - clickSince.Value + Slack < click.TimeoutSeconds) return false;
        EndClickWait(now);
        return true;
    }

    // The lines after a click that waited for its object keep their spacing from it: the stretch moves on by the wait.
    private void EndClickWait(double now)
    {
        if (clickSince is { } since && stretchStart is { } start) stretchStart = start + (now - since);
        clickSince = null;
    }

    private RectTransform? Target(ScriptClick click) => ScriptClickTarget.Find(Host.Scene, Host.Renderer.ScreenSize, click.Path);

    // True once the wait is over; false while it holds, or when it timed out (the script then ends).
    private bool Answered(ScriptWait wait, double now)
    {
        var views = owner.Views;
        waiting ??= new Waiting(now, views?.History.Count ?? 0);
        if (IsShown(wait.Name, views, waiting.HistoryMark))
        {
            waiting = null;
            return true;
        }
        if (now - waiting.Since + Slack >= wait.TimeoutSeconds)
            Fail($"Script: wait for \"{wait.Name}\" timed out: not shown within {Seconds(wait.TimeoutSeconds)} s");
        return false;
    }

    private bool IsShown(string name, IShownViews? views, int historyMark)
    {
        if (views is null) return Host.Scene.FindByName(name) is not null;
        if (views.IsShown(name)) return true;
        var history = views.History;
        for (var i = historyMark; i < history.Count; i++)
        {
            if (history[i] == name) return true;
        }
        return false;
    }

    // Carries out one line; false when it ended the script.
    private bool Play(InputEvent line, double now, List<InputEvent> into)
    {
        switch (line)
        {
            case ScriptClick click:
                if (Target(click) is { } target)
                    Tap(ScriptClickTarget.ScreenCentre(target), now, into);
                else if (click.Optional)
                    Debug.Log($"Script: no active, visible object at \"{click.Path}\"; the optional click is skipped");
                else
                    return Fail($"Script: no active, visible object at \"{click.Path}\" to click" +
                        (click.TimeoutSeconds > 0 ? $" within {Seconds(click.TimeoutSeconds)} s" : ""));
                return true;
            case ScriptFind:
                TapOrSkip(owner.Targets?.FindPoint(), "find", now, into);
                return true;
            case ScriptMiss:
                TapOrSkip(owner.Targets?.MissPoint(), "miss", now, into);
                return true;
            case ScriptShot shot:
                if (owner.Screenshots is { } take) take(shot.Path);
                else Debug.LogWarning($"Script: shot \"{shot.Path}\" skipped: no window shows this run");
                return true;
            case ScriptQuit:
                Debug.Log("Script: quit");
                lines.Clear();
                Host.Application.Quit();
                return false;
            default:
                into.Add(line with { Time = now });
                return true;
        }
    }

    private void TapOrSkip(Vector2? point, string what, double now, List<InputEvent> into)
    {
        if (point is { } p) Tap(p, now, into);
        else Debug.LogWarning($"Script: {what} skipped: nothing is in play");
    }

    // Down now and up on the next frame, as a finger would: a press and release in one frame would not click.
    private void Tap(Vector2 screenPoint, double now, List<InputEvent> into)
    {
        into.Add(new PointerDown(0, screenPoint, now));
        nextFrame.Add(new PointerUp(0, screenPoint, now));
    }

    private bool Fail(string message)
    {
        Failure = message;
        Debug.LogError(message);
        lines.Clear();
        waiting = null;
        clickSince = null;
        Host.Application.Quit();
        return false;
    }

    private EngineHost Host => owner.Host;

    private static string Seconds(double s) => s.ToString("0.###", CultureInfo.InvariantCulture);

    private sealed record Waiting(double Since, int HistoryMark);
}
