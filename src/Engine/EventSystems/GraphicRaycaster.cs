using Twinsight.Engine.UI;

namespace Twinsight.Engine.EventSystems;

/// <summary>The raycaster of one canvas: reports the top-most graphic of that canvas under the pointer.</summary>
/// <remarks>
/// Put it on the object of a canvas. It covers the canvas's own graphics and those of nested canvases that have
/// no raycaster of their own. A graphic is hit when it is a raycast target inside the masks above it, no canvas
/// group above it turns raycasts off, and its own hit test passes. Among hits, the one drawn last wins:
/// higher sorting order first, then later in the hierarchy.
/// </remarks>
public sealed class GraphicRaycaster : BaseRaycaster
{
    [NonSerialized] private readonly List<Candidate> candidates = new();

    /// <summary>The canvas on this object, or null if there is none (then nothing is hit).</summary>
    public Canvas? canvas => GetCanvas();

    public override int sortOrderPriority => GetCanvas() is { } c ? DrawRoot(c).sortingOrder : int.MinValue;

    public override int renderOrderPriority => GetCanvas() is { } c ? (int)DrawRoot(c).RegistrationSequence : int.MinValue;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        var own = GetCanvas();
        if (own is null) return;
        candidates.Clear();
        var order = 0;
        Gather(own.transform, DrawRoot(own), ref order, isRoot: true);

        var point = eventData.position;
        Candidate? best = null;
        foreach (var c in candidates)
        {
            if (best is { } b && Compare(c, b) <= 0) continue;
            if (c.graphic.IsHitBy(point)) best = c;
        }
        candidates.Clear();
        if (best is not { } hit) return;

        resultAppendList.Add(new RaycastResult
        {
            gameObject = hit.graphic.gameObject,
            module = this,
            depth = hit.order,
            sortingOrder = hit.drawRoot.sortingOrder,
            drawOrder = hit.drawRoot.RegistrationSequence,
            index = resultAppendList.Count,
            screenPosition = point,
            worldPosition = new Vector3(point.x, point.y, hit.graphic.transform.position.z),
        });
    }

    private Canvas? GetCanvas()
    {
        var c = GetComponent<Canvas>();
        return c is not null && c.isActiveAndEnabled ? c : null;
    }

    // The canvas a graphic is drawn with: the nearest one that is a root or sorts on its own.
    private static Canvas DrawRoot(Canvas c)
    {
        while (!c.isRootCanvas && !c.overrideSorting) c = c.ParentCanvas()!;
        return c;
    }

    // Walks the canvas tree in hierarchy (draw) order, skipping nested canvases that have a raycaster of their own.
    private void Gather(Transform t, Canvas drawRoot, ref int order, bool isRoot)
    {
        var go = t.owner;
        if (go is null || !go.activeInHierarchy) return;
        foreach (var comp in go.components)
        {
            if (isRoot || comp is not Canvas nested || !nested.isActiveAndEnabled) continue;
            if (go.GetComponent<GraphicRaycaster>() is { isActiveAndEnabled: true }) return;
            if (nested.overrideSorting) drawRoot = nested;
        }
        foreach (var comp in go.components)
        {
            if (comp is Graphic g && g.isActiveAndEnabled)
            {
                candidates.Add(new Candidate(g, drawRoot, order++));
                break;
            }
        }
        foreach (var child in t.children) Gather(child, drawRoot, ref order, isRoot: false);
    }

    private static int Compare(Candidate a, Candidate b)
    {
        var c = a.drawRoot.sortingOrder.CompareTo(b.drawRoot.sortingOrder);
        if (c != 0) return c;
        c = a.drawRoot.RegistrationSequence.CompareTo(b.drawRoot.RegistrationSequence);
        return c != 0 ? c : a.order.CompareTo(b.order);
    }

    private readonly record struct Candidate(Graphic graphic, Canvas drawRoot, int order);
}
