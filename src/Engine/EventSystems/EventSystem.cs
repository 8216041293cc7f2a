namespace Twinsight.Engine.EventSystems;

/// <summary>Routes input to the UI: raycasts every pointer each frame and sends enter, exit, press, click, drag and scroll events; keeps the selection.</summary>
/// <remarks>
/// One per host, run in the event phase of each frame, right after input is read. For each pointer, every
/// enabled raycaster (one per canvas) reports its top-most graphic under the point; the hit of the canvas
/// drawn highest wins. Pointer events go to the first handler on the hit object or its parents.
/// <see cref="RaycastAll(Vector2)"/> is the other question: everything under a point, top-most first.
/// </remarks>
public sealed class EventSystem
{
    /// <summary>How far, in pixels, a press must move before it becomes a drag and stops being a click.</summary>
    public const int DefaultDragThresholdPixels = 10;

    /// <summary>Longest gap, in seconds of real time, between two clicks that count as a double click.</summary>
    public const float MultiClickSeconds = 0.3f;

    private readonly EngineHost host;
    private readonly List<BaseRaycaster> raycasters = new();
    private readonly PointerEventProcessor pointers;
    private readonly List<RaycastResult> raycastScratch = new();
    private BaseRaycaster[] raycasterScratch = [];
    private int raycastersVersion;
    private GameObject? selected;
    private BaseEventData? selectedEventData;
    private bool selecting;
    private bool enabledValue = true;

    internal EventSystem(EngineHost host)
    {
        this.host = host;
        pointers = new PointerEventProcessor(this);
    }

    /// <summary>The current host's event system.</summary>
    public static EventSystem current => EngineHost.Current.EventSystem;

    /// <summary>Pixels a press must move before a drag begins. Starts at <see cref="DefaultDragThresholdPixels"/>.</summary>
    public int pixelDragThreshold { get; set; } = DefaultDragThresholdPixels;

    /// <summary>While false no pointer or key events are sent; turning it off ends presses and hovers without clicks.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (!value) pointers.ReleaseAll();
        }
    }

    /// <summary>The selected object (a text field being edited, the last pressed control), or null.</summary>
    public GameObject? currentSelectedGameObject => Object.IsAlive(selected) ? selected : null;

    /// <summary>True while a selection change is sending its select and deselect events.</summary>
    public bool alreadySelecting => selecting;

    internal EngineHost Host => host;

    internal IReadOnlyList<BaseRaycaster> Raycasters => raycasters;

    /// <summary>Raycasts run since the host started, for tests and benchmarks: a resting pointer runs none.</summary>
    public int RaycastCount { get; private set; }

    // Changes whenever what a raycast could hit may have changed: graphics or canvases came, went or moved, a raycaster
    // came or went. Every part only grows, so the sum changes with any of them.
    internal long RaycastStamp() => raycastersVersion + host.UI.Graphics.StructureVersion;

    /// <summary>Selects <paramref name="selectedObject"/>: the old selection gets a deselect event, the new one a select event.</summary>
    public void SetSelectedGameObject(GameObject? selectedObject, BaseEventData? pointer = null)
    {
        if (selecting)
        {
            Debug.LogError($"Cannot select {selectedObject?.name ?? "nothing"} while a selection change is running");
            return;
        }
        if (currentSelectedGameObject == selectedObject) return;
        selecting = true;
        try
        {
            var data = pointer ?? new BaseEventData(this);
            ExecuteEvents.Execute(currentSelectedGameObject, data, ExecuteEvents.deselectHandler);
            selected = selectedObject;
            ExecuteEvents.Execute(selected, data, ExecuteEvents.selectHandler);
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Every hit under the pointer from all raycasters, top-most first (highest canvas, then highest depth).</summary>
    /// <remarks>Unlike a press, which goes to the top-most graphic only, this lists the graphics below it as well.</remarks>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults) =>
        Collect(eventData, raycastResults, everyHit: true);

    /// <summary>Every hit under a screen point, top-most first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var results = new List<RaycastResult>();
        RaycastAll(new PointerEventData(this) { position = screenPoint }, results);
        return results;
    }

    /// <summary>True if the pointer (0 or -1 for the mouse, else a finger id) is over a UI object this frame.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1) =>
        pointers.Find(pointerId < 0 ? 0 : pointerId) is { } data && Object.IsAlive(data.pointerEnter);

    /// <summary>The event data the system keeps for a pointer, or null while it does not know the pointer.</summary>
    public PointerEventData? GetPointerEventData(int pointerId) => pointers.Find(pointerId);

    /// <summary>What a pointer event goes to: each raycaster's top-most hit, and of those the one on top.</summary>
    internal RaycastResult FirstRaycast(PointerEventData data)
    {
        Collect(data, raycastScratch, everyHit: false);
        foreach (var hit in raycastScratch)
        {
            if (hit.gameObject is not null) return hit;
        }
        return default;
    }

    private void Collect(PointerEventData eventData, List<RaycastResult> results, bool everyHit)
    {
        RaycastCount++;
        results.Clear();
        // A raycaster may switch others on or off while it runs: walk a copy, kept between frames.
        var count = raycasters.Count;
        if (raycasterScratch.Length < count) raycasterScratch = new BaseRaycaster[Math.Max(count, raycasterScratch.Length * 2)];
        raycasters.CopyTo(raycasterScratch);
        for (var k = 0; k < count; k++)
        {
            var r = raycasterScratch[k];
            raycasterScratch[k] = null!;
            // Under a covered canvas nothing can be hit: its tree is not walked at all.
            if (!r.isActiveAndEnabled || r.GetComponent<UI.Canvas>() is { isCoveredInHierarchy: true }) continue;
            if (everyHit) r.RaycastAll(eventData, results);
            else r.Raycast(eventData, results);
        }
        // Insertion sort: stable, so each raycaster's own order stays among equal keys, and it allocates nothing.
        for (var i = 1; i < results.Count; i++)
        {
            var hit = results[i];
            var j = i - 1;
            while (j >= 0 && HitOrder.Compare(results[j], hit) > 0)
            {
                results[j + 1] = results[j];
                j--;
            }
            results[j + 1] = hit;
        }
    }

    internal void AddRaycaster(BaseRaycaster r)
    {
        if (raycasters.Contains(r)) return;
        raycasters.Add(r);
        raycastersVersion++;
    }

    internal void RemoveRaycaster(BaseRaycaster r)
    {
        if (raycasters.Remove(r)) raycastersVersion++;
    }

    /// <summary>One frame of event routing: the selected object's update, keys for it, then every pointer.</summary>
    internal void Process()
    {
        if (!enabledValue) return;
        var input = host.Input;
        SendToSelected(input);
        pointers.Process(input);
    }

    private BaseEventData Fresh()
    {
        selectedEventData ??= new BaseEventData(this);
        selectedEventData.Reset();
        return selectedEventData;
    }

    private void SendToSelected(InputState input)
    {
        var target = currentSelectedGameObject;
        if (target is null) return;
        // One event object serves every frame (a selected button would otherwise cost one each frame), cleared before each send.
        ExecuteEvents.Execute(target, Fresh(), ExecuteEvents.updateSelectedHandler);
        // Return and the back key go to whatever is selected now, which the update may have changed.
        if (input.GetKeyDown(KeyCode.Return)) ExecuteEvents.Execute(currentSelectedGameObject, Fresh(), ExecuteEvents.submitHandler);
        if (input.GetKeyDown(KeyCode.Escape)) ExecuteEvents.Execute(currentSelectedGameObject, Fresh(), ExecuteEvents.cancelHandler);
    }

    /// <summary>Higher canvas first, then the canvas drawn later, then higher depth, then nearer, then the raycaster's own order.</summary>
    private static class HitOrder
    {
        public static int Compare(in RaycastResult x, in RaycastResult y)
        {
            var c = y.sortingOrder.CompareTo(x.sortingOrder);
            if (c != 0) return c;
            c = y.drawOrder.CompareTo(x.drawOrder);
            if (c != 0) return c;
            c = y.depth.CompareTo(x.depth);
            if (c != 0) return c;
            c = x.distance.CompareTo(y.distance);
            if (c != 0) return c;
            return x.index.CompareTo(y.index);
        }
    }
}
