namespace Twinsight.Engine;

/// <summary>Input played from a script: timed events (a script file) and frame-by-frame gestures (test helpers).</summary>
/// <remarks>
/// Everything goes through the same path as the window's input: the host polls this source at the start of
/// each frame, the input state applies the events, the event system raycasts and calls the handlers.
/// Gesture helpers queue one batch of events per frame, after whatever is queued already, so
/// <c>Tap(a); Tap(b)</c> taps a, then b. Timed events are released once their time since the start of their
/// stretch has come (see <see cref="InputScript"/>); script commands (clicks on named objects, find, miss, wait,
/// quit) are carried out then, asking the game through <see cref="Targets"/> and <see cref="Views"/>.
/// </remarks>
public sealed class ScriptedInput : IInputSource
{
    private readonly EngineHost? host;
    private readonly Queue<List<InputEvent>> frames = new();
    private readonly ScriptTimeline timed;

    public ScriptedInput() => timed = new ScriptTimeline(this);

    internal ScriptedInput(EngineHost host) : this() => this.host = host;

    /// <summary>True once every queued gesture and timed event has been played.</summary>
    public bool IsIdle => frames.Count == 0 && timed.IsIdle;

    /// <summary>Where find and miss lines tap; without it they log a warning and do nothing.</summary>
    public IScriptTargets? Targets { get; set; }

    /// <summary>What wait lines ask; without it a wait ends once an active scene object has the name.</summary>
    public IShownViews? Views { get; set; }

    /// <summary>The game's figures for the end-of-run report, or null when the game offers none.</summary>
    public IRunStateSource? State { get; set; }

    /// <summary>Writes a PNG of the window at a path, for the script's shot lines; none in a run without a window.</summary>
    public Action<string>? Screenshots { get; set; }

    /// <summary>Why the script ended the run as a failure (a click on nothing, a wait that timed out), or null.</summary>
    public string? Failure => timed.Failure;

    /// <summary>Frames of queued gestures still to play.</summary>
    public int PendingFrames => frames.Count;

    /// <summary>Press and release at a screen point (pixels, origin bottom-left) on the next two frames.</summary>
    public ScriptedInput Tap(Vector2 screenPoint, int pointerId = 0)
    {
        Frame(new PointerDown(pointerId, screenPoint));
        return Frame(new PointerUp(pointerId, screenPoint));
    }

    /// <summary>Taps the centre of a rect as it shows on the screen.</summary>
    public ScriptedInput Tap(RectTransform target, int pointerId = 0) => Tap(ScriptClickTarget.ScreenCentre(target), pointerId);

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/>, releases there.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames = 10, int pointerId = 0, int holdFrames = 0)
    {
        if (frames < 1) throw new ArgumentOutOfRangeException(nameof(frames), "A drag needs at least one move");
        Frame(new PointerDown(pointerId, from));
        for (var i = 1; i <= frames; i++) Frame(new PointerMove(pointerId, Vector2.LerpUnclamped(from, to, i / (float)frames)));
        Wait(holdFrames);
        return Frame(new PointerUp(pointerId, to));
    }

    /// <summary>Drags from the centre of a rect by a screen offset.</summary>
    public ScriptedInput Drag(RectTransform target, Vector2 offset, int frames = 10, int pointerId = 0, int holdFrames = 0)
    {
        var from = ScriptClickTarget.ScreenCentre(target);
        return Drag(from, from + offset, frames, pointerId, holdFrames);
    }

    public ScriptedInput Down(Vector2 screenPoint, int pointerId = 0) => Frame(new PointerDown(pointerId, screenPoint));

    public ScriptedInput Move(Vector2 screenPoint, int pointerId = 0) => Frame(new PointerMove(pointerId, screenPoint));

    public ScriptedInput Up(Vector2 screenPoint, int pointerId = 0) => Frame(new PointerUp(pointerId, screenPoint));

    /// <summary>Moves the mouse without a press (hover).</summary>
    public ScriptedInput Hover(Vector2 screenPoint) => Frame(new PointerMove(0, screenPoint));

    /// <summary>A key goes down on the next frame and up on the one after.</summary>
    public ScriptedInput Press(KeyCode key)
    {
        Frame(new KeyDown(key));
        return Frame(new KeyUp(key));
    }

    public ScriptedInput KeyDown(KeyCode key) => Frame(new KeyDown(key));

    public ScriptedInput KeyUp(KeyCode key) => Frame(new KeyUp(key));

    /// <summary>Types the text in one frame.</summary>
    public ScriptedInput Type(string text) => Frame(text.Select(c => (InputEvent)new TextTyped(c)).ToArray());

    /// <summary>Turns the wheel by <paramref name="notches"/> at a screen point (positive away from the player).</summary>
    public ScriptedInput Scroll(Vector2 screenPoint, float notches) => Frame(new WheelScroll(screenPoint, notches));

    /// <summary>Lets <paramref name="count"/> frames pass with no scripted input.</summary>
    public ScriptedInput Wait(int count = 1)
    {
        for (var i = 0; i < count; i++) frames.Enqueue(new List<InputEvent>());
        return this;
    }

    /// <summary>Queues events that all arrive in one frame.</summary>
    public ScriptedInput Frame(params InputEvent[] events)
    {
        frames.Enqueue(events.ToList());
        return this;
    }

    /// <summary>Adds timed events and commands; their times count from the first frame that polls the script, or from the end of the wait before them.</summary>
    /// <remarks>Between two waits events play in time order; equal times keep the order they were given in.</remarks>
    public void Schedule(IEnumerable<InputEvent> events) => timed.Add(events);

    /// <summary>Loads a JSON-lines script (see <see cref="InputScript"/>); window pixels are flipped with the host's screen height.</summary>
    public void LoadFile(string path) => Schedule(InputScript.Load(path, WindowHeight(), KnownView(), lineOf));

    /// <summary>Loads JSON-lines script text (see <see cref="InputScript"/>).</summary>
    public void LoadText(string text) => Schedule(InputScript.Parse(text, WindowHeight(), KnownView(), lineOf));

    private readonly Dictionary<InputEvent, int> lineOf = new(ReferenceEqualityComparer.Instance);

    private Func<string, bool>? KnownView() => Views is { } views ? views.IsKnown : null;

    /// <summary>Where a loaded script stands when it has not run to its end: its next line ("line 12, a wait for
    /// \"LevelEndView\""); none when every line has played.</summary>
    public string? Unfinished
    {
        get
        {
            if (timed.Next is not { } next) return null;
            var where = lineOf.TryGetValue(next, out var line) ? "line " + line.ToString(System.Globalization.CultureInfo.InvariantCulture) : "a line";
            return next is ScriptWait wait ? $"{where}, a wait for \"{wait.Name}\"" : where;
        }
    }

    /// <summary>Drops everything still queued.</summary>
    public void Clear()
    {
        frames.Clear();
        timed.Clear();
    }

    public void Poll(double now, List<InputEvent> into)
    {
        if (frames.TryDequeue(out var batch))
        {
            foreach (var e in batch) into.Add(e with { Time = now });
        }

        timed.Poll(now, into);
    }

    internal EngineHost Host => host ?? EngineHost.Current;

    private float WindowHeight() => host?.Renderer.ScreenSize.y ?? throw new InvalidOperationException("A script file needs the host's window height; use the host's Script");
}
