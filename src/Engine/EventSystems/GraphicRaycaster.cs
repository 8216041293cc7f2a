using Twinsight.Engine.UI;

namespace Twinsight.Engine.EventSystems;

/// <summary>The raycaster of one canvas: reports the top-most graphic of that canvas under the pointer.</summary>
/// <remarks>
/// Put it on the object of a canvas. It covers the canvas's own graphics and those of nested canvases that have
/// no raycaster of their own. A graphic is hit when it is a raycast target inside the masks above it, no canvas
/// group above it turns raycasts off, and its own hit test passes. Among hits, the one drawn last wins:
/// higher sorting order first, then later in the hierarchy. <see cref="RaycastAll"/> reports every hit.
/// </remarks>
public sealed class GraphicRaycaster : BaseRaycaster
{
    [NonSerialized] private readonly List<Candidate> candidates = new();
    [NonSerialized] private readonly List<Candidate> hits = new();

    /// <summary>The canvas on this object, or null if there is none (then nothing is hit).</summary>
    public Canvas? canvas => GetCanvas();

    public override int sortOrderPriority => GetCanvas() is { } c ? DrawRoot(c).sortingOrder : int.MinValue;

    public override int renderOrderPriority => GetCanvas() is { } c ? (int)DrawRoot(c).RegistrationSequence : int.MinValue;

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        FindHits(eventData.position);
        if (hits.Count > 0) Append(hits[0], eventData.position, resultAppendList);
        hits.Clear();
    }

    /// <summary>Adds every graphic of the canvas under the pointer, top-most first.</summary>
    public override void RaycastAll(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        FindHits(eventData.position);
        foreach (var hit in hits) Append(hit, eventData.position, resultAppendList);
        hits.Clear();
    }

    // Fills hits with the graphics under the point, the one drawn last first.
    private void FindHits(Vector2 point)
    {
        hits.Clear();
        var own = GetCanvas();
        if (own is null) return;
        candidates.Clear();
        var order = 0;
        Gather(own.transform, DrawRoot(own), ref order, isRoot: true);
        foreach (var c in candidates)
        {
            if (c.graphic.IsHitBy(point)) hits.Add(c);
        }
        candidates.Clear();
        // Descending and stable (insertion sort, nothing allocated), so among equals the earlier in the hierarchy stays
        // first, as a single top-most pick would choose.
        for (var i = 1; i < hits.Count; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            while (j >= 0 && CandidateOrder.Instance.Compare(hits[j], hit) < 0)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = hit;
        }
    }

    private void Append(Candidate hit, Vector2 point, List<RaycastResult> resultAppendList) =>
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
            if (nested.covered) return;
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

    // Drawn later compares greater: higher sorting order, then the canvas registered later, then later in the hierarchy.
    private sealed class CandidateOrder : IComparer<Candidate>
    {
        public static readonly CandidateOrder Instance = new();

        public int Compare(Candidate a, Candidate b)
        {
            var c = a.drawRoot.sortingOrder.CompareTo(b.drawRoot.sortingOrder);
            if (c != 0) return c;
            c = a.drawRoot.RegistrationSequence.CompareTo(b.drawRoot.RegistrationSequence);
            return c != 0 ? c : a.order.CompareTo(b.order);
        }
    }

    private readonly record struct Candidate(Graphic graphic, Canvas drawRoot, int order);
}
