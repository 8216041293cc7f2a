namespace Twinsight.Engine;

/// <summary>Input played from a script: timed events (a script file) and frame-by-frame gestures (test helpers).</summary>
/// <remarks>
/// Everything goes through the same path as the window's input: the host polls this source at the start of
/// each frame, the input state applies the events, the event system raycasts and calls the handlers.
/// Gesture helpers queue one batch of events per frame, after whatever is queued already, so
/// <c>Tap(a); Tap(b)</c> taps a, then b. Timed events are released once their time since the start has come.
/// </remarks>
public sealed class ScriptedInput : IInputSource
{
    private readonly EngineHost? host;
    private readonly Queue<List<InputEvent>> frames = new();
    private readonly List<InputEvent> timed = new();
    private double? startTime;

    public ScriptedInput() { }

    internal ScriptedInput(EngineHost host) => this.host = host;

    /// <summary>True once every queued gesture and timed event has been played.</summary>
    public bool IsIdle => frames.Count == 0 && timed.Count == 0;

    /// <summary>Frames of queued gestures still to play.</summary>
    public int PendingFrames => frames.Count;

    /// <summary>Press and release at a screen point (pixels, origin bottom-left) on the next two frames.</summary>
    public ScriptedInput Tap(Vector2 screenPoint, int pointerId = 0)
    {
        Frame(new PointerDown(pointerId, screenPoint));
        return Frame(new PointerUp(pointerId, screenPoint));
    }

    /// <summary>Taps the centre of a rect as it shows on the screen.</summary>
    public ScriptedInput Tap(RectTransform target, int pointerId = 0) => Tap(ScreenCentre(target), pointerId);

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
        var from = ScreenCentre(target);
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

    /// <summary>Adds timed events; their times count from the first frame that polls the script.</summary>
    public void Schedule(IEnumerable<InputEvent> events)
    {
        timed.AddRange(events);
        // Stable sort: equal times keep the order they were given in.
        var sorted = timed.OrderBy(e => e.Time).ToList();
        timed.Clear();
        timed.AddRange(sorted);
    }

    /// <summary>Loads a JSON-lines script (see <see cref="InputScript"/>); window pixels are flipped with the host's screen height.</summary>
    public void LoadFile(string path) => Schedule(InputScript.Load(path, WindowHeight()));

    /// <summary>Loads JSON-lines script text (see <see cref="InputScript"/>).</summary>
    public void LoadText(string text) => Schedule(InputScript.Parse(text, WindowHeight()));

    /// <summary>Drops everything still queued.</summary>
    public void Clear()
    {
        frames.Clear();
        timed.Clear();
        startTime = null;
    }

    public void Poll(double now, List<InputEvent> into)
    {
        if (frames.TryDequeue(out var batch))
        {
            foreach (var e in batch) into.Add(e with { Time = now });
        }

        if (timed.Count == 0) return;
        startTime ??= now;
        var elapsed = now - startTime.Value;
        var released = 0;
        // A little slack, so an event at t = 0.5 is not held back a frame by rounding of 1/60 steps.
        while (released < timed.Count && timed[released].Time <= elapsed + 1e-6) released++;
        for (var i = 0; i < released; i++) into.Add(timed[i] with { Time = now });
        timed.RemoveRange(0, released);
    }

    private float WindowHeight() => host?.Renderer.ScreenSize.y ?? throw new InvalidOperationException("A script file needs the host's window height; use the host's Script");

    /// <summary>The centre of a rect in screen pixels (origin bottom-left).</summary>
    private static Vector2 ScreenCentre(RectTransform target)
    {
        var corners = new Vector3[4];
        target.GetWorldCorners(corners);
        return UI.RectTransformUtility.WorldToScreenPoint((corners[0] + corners[2]) * 0.5f);
    }
}
