using System.Text;

namespace Twinsight.Engine;

/// <summary>What the keyboard, the mouse and the fingers are doing in this frame; one per host.</summary>
/// <remarks>
/// Each frame the host hands over the events its sources reported, oldest first. A pointer or a key makes at
/// most one transition per frame: when a second one arrives (a click whose press and release land in the same
/// frame), it and everything after it wait for the next frame, so no press and no order is lost.
/// Backspace and Return also put '\b' and '\n' into <see cref="inputString"/>, so typing keeps its order.
/// </remarks>
public sealed class InputState
{
    private readonly HashSet<KeyCode> held = new();
    private readonly HashSet<KeyCode> pressed = new();
    private readonly HashSet<KeyCode> released = new();
    private readonly StringBuilder typed = new();
    // Enumerating a sorted dictionary allocates; this one is walked every frame, so the list is put in id order instead.
    private readonly Dictionary<int, PointerState> pointers = new();
    private readonly List<PointerState> pointerList = new();
    private readonly List<InputEvent> carried = new();
    private readonly List<InputEvent> work = new();
    private readonly List<Touch> touches = new();
    private readonly TwoFingerEmulator emulator = new();
    private Vector2 wheelPosition;
    private float wheel;

    /// <summary>When false only the first touch is reported.</summary>
    public bool multiTouchEnabled { get; set; } = true;

    /// <summary>When false the desktop pinch and pan stand-ins stay off.</summary>
    public bool emulateTwoFingers { get; set; } = true;

    public int touchCount => multiTouchEnabled ? touches.Count : Math.Min(1, touches.Count);

    public IReadOnlyList<Touch> touchList => touches;

    /// <summary>The touch at <paramref name="index"/> (not its finger id) in this frame.</summary>
    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= touchCount) throw new ArgumentOutOfRangeException(nameof(index), $"Only {touchCount} touches this frame");
        return touches[index];
    }

    /// <summary>Mouse position in screen pixels, origin bottom-left (z is zero).</summary>
    public Vector3 mousePosition => pointers.TryGetValue(0, out var m) ? m.position : wheelPosition;

    /// <summary>Wheel movement this frame; y is positive away from the player.</summary>
    public Vector2 mouseScrollDelta => new(0, wheel);

    /// <summary>Where the last wheel movement happened.</summary>
    public Vector2 scrollPosition => wheelPosition;

    /// <summary>Characters typed this frame, '\b' for Backspace and '\n' for Return included.</summary>
    public string inputString { get; private set; } = string.Empty;

    public bool anyKey => held.Count > 0 || pointerList.Any(p => p.isDown);

    /// <summary>A key or a mouse button went down this frame.</summary>
    public bool anyKeyDown => pressed.Count > 0 || (pointers.TryGetValue(0, out var m) && m.pressedThisFrame);

    /// <summary>The pointers of this frame in id order: the mouse (0) and any fingers.</summary>
    public IReadOnlyList<PointerState> Pointers => pointerList;

    public bool GetKey(KeyCode key) => key == KeyCode.Mouse0 ? GetMouseButton(0) : held.Contains(key);

    public bool GetKeyDown(KeyCode key) => key == KeyCode.Mouse0 ? GetMouseButtonDown(0) : pressed.Contains(key);

    public bool GetKeyUp(KeyCode key) => key == KeyCode.Mouse0 ? GetMouseButtonUp(0) : released.Contains(key);

    /// <summary>Button 0 is the pointer-0 press; buttons 1 and 2 arrive as the keys Mouse1 and Mouse2.</summary>
    public bool GetMouseButton(int button) => button == 0 ? Mouse is { isDown: true } : held.Contains(MouseKey(button));

    public bool GetMouseButtonDown(int button) => button == 0 ? Mouse is { pressedThisFrame: true } : pressed.Contains(MouseKey(button));

    public bool GetMouseButtonUp(int button) => button == 0 ? Mouse is { releasedThisFrame: true } : released.Contains(MouseKey(button));

    /// <summary>The pointer with this id in this frame, if it exists.</summary>
    public PointerState? GetPointer(int pointerId) => pointers.TryGetValue(pointerId, out var p) ? p : null;

    private PointerState? Mouse => pointers.TryGetValue(0, out var m) ? m : null;

    private static KeyCode MouseKey(int button) => button switch
    {
        1 => KeyCode.Mouse1,
        2 => KeyCode.Mouse2,
        _ => throw new ArgumentOutOfRangeException(nameof(button), "Mouse buttons are 0, 1 and 2"),
    };

    /// <summary>Moves to a new frame and applies the events reported since the last one (plus any that waited).</summary>
    internal void Update(List<InputEvent> events)
    {
        BeginFrame();
        work.Clear();
        work.AddRange(carried);
        work.AddRange(events);
        carried.Clear();
        for (var i = 0; i < work.Count; i++)
        {
            if (Apply(work[i])) continue;
            for (var j = i; j < work.Count; j++) carried.Add(work[j]);
            break;
        }
        inputString = typed.ToString();
        RebuildPointerList();
        RebuildTouches();
    }

    /// <summary>Forgets everything held, for a window that lost focus.</summary>
    internal void ReleaseAll()
    {
        held.Clear();
        carried.Clear();
        foreach (var p in pointerList) p.isDown = false;
    }

    private void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        typed.Clear();
        wheel = 0;
        // A finger that was released last frame is gone; the mouse stays for hover.
        foreach (var p in pointerList)
        {
            if (!p.isMouse && !p.isDown) pointers.Remove(p.pointerId);
            p.BeginFrame();
        }
    }

    // Answers false when the event must wait for the next frame.
    private bool Apply(InputEvent e)
    {
        switch (e)
        {
            case PointerDown d:
            {
                var p = GetOrAdd(d.Id, d.Position);
                if (p.changedThisFrame) return false;
                p.position = d.Position;
                if (p.isDown) return true;
                p.isDown = true;
                p.pressedThisFrame = true;
                return true;
            }
            case PointerMove m:
            {
                if (m.Id != 0 && !pointers.ContainsKey(m.Id)) return true;
                var p = GetOrAdd(m.Id, m.Position);
                if (p.releasedThisFrame && !p.isMouse) return false;
                p.position = m.Position;
                return true;
            }
            case PointerUp u:
            {
                if (!pointers.TryGetValue(u.Id, out var p)) return true;
                if (p.changedThisFrame) return false;
                p.position = u.Position;
                if (!p.isDown) return true;
                p.isDown = false;
                p.releasedThisFrame = true;
                return true;
            }
            case WheelScroll w:
                wheel += w.Delta;
                wheelPosition = w.Position;
                GetOrAdd(0, w.Position).position = w.Position;
                return true;
            case KeyDown k:
                if (pressed.Contains(k.Key) || released.Contains(k.Key)) return false;
                if (!held.Add(k.Key)) return true;
                pressed.Add(k.Key);
                if (k.Key == KeyCode.Backspace) typed.Append('\b');
                else if (k.Key == KeyCode.Return) typed.Append('\n');
                return true;
            case KeyUp k:
                if (pressed.Contains(k.Key) || released.Contains(k.Key)) return false;
                if (held.Remove(k.Key)) released.Add(k.Key);
                return true;
            case TextTyped t:
                typed.Append(t.Character);
                return true;
            default:
                return true;
        }
    }

    private PointerState GetOrAdd(int id, Vector2 at)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            p = new PointerState(id, at);
            pointers.Add(id, p);
        }
        return p;
    }

    private void RebuildPointerList()
    {
        pointerList.Clear();
        foreach (var p in pointers.Values) pointerList.Add(p);
        // Id order; there are only ever a few pointers, and an insertion sort allocates nothing.
        for (var i = 1; i < pointerList.Count; i++)
        {
            var p = pointerList[i];
            var j = i - 1;
            for (; j >= 0 && pointerList[j].pointerId > p.pointerId; j--) pointerList[j + 1] = pointerList[j];
            pointerList[j + 1] = p;
        }
    }

    private void RebuildTouches()
    {
        touches.Clear();
        var anyDown = false;
        foreach (var p in pointerList)
        {
            if (!p.isDown && !p.releasedThisFrame) continue;
            anyDown = true;
            var phase = p.pressedThisFrame ? TouchPhase.Began
                : p.releasedThisFrame ? TouchPhase.Ended
                : p.delta == Vector2.zero ? TouchPhase.Stationary
                : TouchPhase.Moved;
            touches.Add(new Touch(p.pointerId, p.position, p.pressedThisFrame ? Vector2.zero : p.delta, phase));
        }
        if (!emulateTwoFingers) return;
        var modifier = held.Contains(KeyCode.LeftControl) || held.Contains(KeyCode.LeftShift);
        emulator.Emulate(Mouse, modifier, wheel, wheelPosition, anyDown, touches);
    }
}
