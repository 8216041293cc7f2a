namespace Twinsight.Engine.EventSystems;

/// <summary>Sends an event to the handlers on one object, or to the first object up the hierarchy that handles it.</summary>
/// <remarks>
/// Only components that are enabled and active in the hierarchy take events. A handler that throws is logged
/// and the others still run, so one broken component does not stop the frame's input.
/// </remarks>
public static partial class ExecuteEvents
{
    public static EventFunction<IPointerEnterHandler> pointerEnterHandler { get; } = (h, d) => h.OnPointerEnter(Pointer(d));
    public static EventFunction<IPointerExitHandler> pointerExitHandler { get; } = (h, d) => h.OnPointerExit(Pointer(d));
    public static EventFunction<IPointerDownHandler> pointerDownHandler { get; } = (h, d) => h.OnPointerDown(Pointer(d));
    public static EventFunction<IPointerUpHandler> pointerUpHandler { get; } = (h, d) => h.OnPointerUp(Pointer(d));
    public static EventFunction<IPointerClickHandler> pointerClickHandler { get; } = (h, d) => h.OnPointerClick(Pointer(d));
    public static EventFunction<IInitializePotentialDragHandler> initializePotentialDrag { get; } = (h, d) => h.OnInitializePotentialDrag(Pointer(d));
    public static EventFunction<IBeginDragHandler> beginDragHandler { get; } = (h, d) => h.OnBeginDrag(Pointer(d));
    public static EventFunction<IDragHandler> dragHandler { get; } = (h, d) => h.OnDrag(Pointer(d));
    public static EventFunction<IEndDragHandler> endDragHandler { get; } = (h, d) => h.OnEndDrag(Pointer(d));
    public static EventFunction<IScrollHandler> scrollHandler { get; } = (h, d) => h.OnScroll(Pointer(d));
    public static EventFunction<ISelectHandler> selectHandler { get; } = (h, d) => h.OnSelect(d);
    public static EventFunction<IDeselectHandler> deselectHandler { get; } = (h, d) => h.OnDeselect(d);
    public static EventFunction<ISubmitHandler> submitHandler { get; } = (h, d) => h.OnSubmit(d);
    public static EventFunction<ICancelHandler> cancelHandler { get; } = (h, d) => h.OnCancel(d);
    public static EventFunction<IUpdateSelectedHandler> updateSelectedHandler { get; } = (h, d) => h.OnUpdateSelected(d);

    /// <summary>Calls every handler of type <typeparamref name="T"/> on <paramref name="target"/> itself; parents are not asked.</summary>
    /// <returns>True if at least one handler was called.</returns>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (!Object.IsAlive(target) || !target!.activeInHierarchy) return false;
        // The handlers are collected into a list kept for the next event (a handler that sends another event of the
        // same kind takes a second one), so routing pointer and selection events every frame allocates nothing.
        var free = HandlerLists<T>.Free ??= new Stack<List<T>>();
        var handlers = free.Count > 0 ? free.Pop() : new List<T>();
        try
        {
            Collect(target, handlers);
            foreach (var handler in handlers)
            {
                try { functor(handler, eventData); }
                catch (Exception e) { Debug.LogException(e); }
            }
            return handlers.Count > 0;
        }
        finally
        {
            handlers.Clear();
            free.Push(handlers);
        }
    }

    /// <summary>Sends the event to the first object, from <paramref name="root"/> up through its parents, that has a handler.</summary>
    /// <returns>The object that handled it, or null.</returns>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target is null) return null;
        Execute(target, eventData, functor);
        return target;
    }

    /// <summary>The first object, from <paramref name="root"/> up through its parents, with a handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        if (!Object.IsAlive(root)) return null;
        for (var t = root!.transform; t is not null; t = t.parent)
        {
            if (CanHandleEvent<T>(t.gameObject)) return t.gameObject;
        }
        return null;
    }

    /// <summary>True if <paramref name="go"/> itself has an enabled handler of type <typeparamref name="T"/>.</summary>
    public static bool CanHandleEvent<T>(GameObject? go) where T : class, IEventSystemHandler =>
        Object.IsAlive(go) && go!.activeInHierarchy && HasHandler<T>(go);

    private static void Collect<T>(GameObject go, List<T> found) where T : class
    {
        foreach (var c in go.components)
            if (c is T handler && Handles(c)) found.Add(handler);
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        foreach (var c in go.components)
            if (c is T && Handles(c)) return true;
        return false;
    }

    private static bool Handles(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    // Spare handler lists, one set per handler kind and per thread (each world runs on its own thread).
    private static class HandlerLists<T>
    {
        [ThreadStatic] public static Stack<List<T>>? Free;
    }

    private static PointerEventData Pointer(BaseEventData d) =>
        d as PointerEventData ?? throw new ArgumentException($"Pointer handlers need {nameof(PointerEventData)}, got {d.GetType().Name}", nameof(d));
}
