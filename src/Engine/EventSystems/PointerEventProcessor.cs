namespace Twinsight.Engine.EventSystems;

/// <summary>Turns each pointer's frame (press, move, release, wheel) into UI events for the event system.</summary>
/// <remarks>
/// Per pointer and frame: raycast, then press, then hover and drag, then release, so a release that lands with
/// the last move of a drag still delivers that move. A press that moves past the drag threshold is no longer a
/// click, whether or not anything under it can be dragged. The mouse hovers between presses; a finger enters
/// what it presses and exits at its release.
/// </remarks>
internal sealed class PointerEventProcessor
{
    private readonly EventSystem system;
    private readonly Dictionary<int, PointerEventData> data = new();
    private readonly List<int> gone = new();

    public PointerEventProcessor(EventSystem system) => this.system = system;

    public PointerEventData? Find(int pointerId) => data.TryGetValue(pointerId, out var d) ? d : null;

    public void Process(InputState input)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            var pointer = pointers[i];
            var d = GetOrAdd(pointer.pointerId);
            d.Reset();
            var moved = d.raycastStamp < 0 || d.position != pointer.position;
            d.position = pointer.position;
            d.delta = pointer.pressedThisFrame ? Vector2.zero : pointer.delta;
            d.scrollDelta = pointer.isMouse ? input.mouseScrollDelta : Vector2.zero;
            d.button = PointerEventData.InputButton.Left;
            // A pointer that rests over a UI that did not change hits what it hit last frame: the raycast is skipped.
            var stamp = system.RaycastStamp();
            if (moved || pointer.pressedThisFrame || pointer.releasedThisFrame || d.scrollDelta != Vector2.zero || stamp != d.raycastStamp
                || (d.pointerCurrentRaycast.gameObject is { } last && !Object.IsAlive(last)))
            {
                d.pointerCurrentRaycast = system.FirstRaycast(d);
                d.raycastStamp = stamp;
            }
            ProcessPointer(d, pointer);
        }
        ForgetLostPointers(input);
    }

    /// <summary>Ends every press and hover without clicks (the event system was switched off).</summary>
    public void ReleaseAll()
    {
        foreach (var d in data.Values)
        {
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
            if (d.dragging) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
            ClearPress(d);
            ChangeHover(d, null);
        }
        data.Clear();
    }

    private void ProcessPointer(PointerEventData d, PointerState pointer)
    {
        var hit = d.pointerCurrentRaycast.gameObject;
        if (pointer.pressedThisFrame) Press(d, hit, pointer.isMouse);
        if (pointer.isMouse) ChangeHover(d, hit);
        if (pointer.isDown || pointer.releasedThisFrame) Drag(d);
        if (pointer.releasedThisFrame) Release(d, hit, pointer.isMouse);
        if (d.IsScrolling()) ExecuteEvents.ExecuteHierarchy(hit, d, ExecuteEvents.scrollHandler);
    }

    private void Press(PointerEventData d, GameObject? hit, bool isMouse)
    {
        d.eligibleForClick = true;
        d.delta = Vector2.zero;
        d.dragging = false;
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;

        // Pressing anything that cannot be selected drops the selection (a tap beside a text field ends its edit).
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(hit) != system.currentSelectedGameObject) system.SetSelectedGameObject(null, d);

        if (!isMouse) ChangeHover(d, hit);

        var pressed = ExecuteEvents.ExecuteHierarchy(hit, d, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);

        var now = system.Host.Time.realtimeSinceStartup;
        if (pressed is not null && pressed == d.lastPress && now - d.clickTime < EventSystem.MultiClickSeconds) d.clickCount++;
        else d.clickCount = 1;
        d.clickTime = now;

        d.pointerPress = pressed;
        d.rawPointerPress = hit;
        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (d.pointerDrag is not null) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.initializePotentialDrag);
    }

    private void Drag(PointerEventData d)
    {
        var threshold = system.pixelDragThreshold;
        var pastThreshold = (d.pressPosition - d.position).sqrMagnitude >= (float)threshold * threshold;
        if (pastThreshold && d.IsPointerMoving()) d.eligibleForClick = false;

        if (!Object.IsAlive(d.pointerDrag)) return;
        if (!d.dragging && d.IsPointerMoving() && (pastThreshold || !d.useDragThreshold))
        {
            ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.beginDragHandler);
            d.dragging = true;
        }
        if (!d.dragging || !d.IsPointerMoving()) return;

        // The press belonged to something else (a button inside a scroll list): it is released, not clicked.
        if (d.pointerPress != d.pointerDrag)
        {
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
            d.eligibleForClick = false;
            d.pointerPress = null;
            d.rawPointerPress = null;
        }
        ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.dragHandler);
    }

    private void Release(PointerEventData d, GameObject? hit, bool isMouse)
    {
        ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerUpHandler);
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        if (d.eligibleForClick && d.pointerPress is not null && d.pointerPress == clickTarget)
            ExecuteEvents.Execute(d.pointerPress, d, ExecuteEvents.pointerClickHandler);
        if (d.dragging) ExecuteEvents.Execute(d.pointerDrag, d, ExecuteEvents.endDragHandler);
        ClearPress(d);
        if (!isMouse) ChangeHover(d, null);
    }

    private static void ClearPress(PointerEventData d)
    {
        d.eligibleForClick = false;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.dragging = false;
        d.pointerDrag = null;
    }

    /// <summary>Sends exit to what the pointer left and enter to what it came over, each object of the chain once.</summary>
    private static void ChangeHover(PointerEventData d, GameObject? target)
    {
        if (Object.IsAlive(d.pointerEnter) && d.pointerEnter == target && AllAlive(d.hovered)) return;
        MoveHover(d, target);
    }

    // Apart from the check above, which runs every frame: the list and the sort's closure below are made only when
    // the hover really moves.
    private static void MoveHover(PointerEventData d, GameObject? target)
    {
        var chain = new List<GameObject>();
        for (var t = Object.IsAlive(target) ? target!.transform : null; t is not null; t = t.parent) chain.Add(t.gameObject);

        foreach (var old in d.hovered.ToArray())
        {
            if (chain.Contains(old)) continue;
            d.hovered.Remove(old);
            ExecuteEvents.Execute(old, d, ExecuteEvents.pointerExitHandler);
        }
        d.pointerEnter = target;
        foreach (var go in chain)
        {
            if (d.hovered.Contains(go)) continue;
            d.hovered.Add(go);
            ExecuteEvents.Execute(go, d, ExecuteEvents.pointerEnterHandler);
        }
        // Keep the hit first and its ancestors after it.
        d.hovered.Sort((a, b) => chain.IndexOf(a).CompareTo(chain.IndexOf(b)));
    }

    private static bool AllAlive(List<GameObject> objects)
    {
        foreach (var go in objects)
            if (!Object.IsAlive(go)) return false;
        return true;
    }

    private PointerEventData GetOrAdd(int id)
    {
        if (!data.TryGetValue(id, out var d))
        {
            d = new PointerEventData(system) { pointerId = id };
            data.Add(id, d);
        }
        return d;
    }

    // A finger's data lives until the frame after its release; the mouse's stays for hover.
    private void ForgetLostPointers(InputState input)
    {
        gone.Clear();
        foreach (var id in data.Keys)
        {
            if (input.GetPointer(id) is null) gone.Add(id);
        }
        foreach (var id in gone)
        {
            var d = data[id];
            ChangeHover(d, null);
            data.Remove(id);
        }
    }
}
