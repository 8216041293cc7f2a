using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Scrolling;

/// <summary>The pointer hit test of one canvas: reports only the top-most graphic of the canvas under the pointer (every one for RaycastAll).</summary>
/// <remarks>
/// The event system then bubbles the event from that element up through its parents. Canvases draw in screen
/// pixels, so no camera takes part and the hit distance is 0. A graphic's depth is its place in its canvas's
/// draw order; one whose mesh the canvas left out (clipped away) is not hit, while a graphic that draws
/// nothing on purpose still is.
/// </remarks>
public class WBGraphicRaycaster : BaseRaycaster
{
    /// <summary>The camera used for hit tests; screen-space canvases need none.</summary>
    [NonSerialized] public object? TargetCamera;

    /// <summary>Graphics facing away from the screen are skipped.</summary>
    public bool ignoreReversedGraphics = true;

    [NonSerialized] private Canvas? m_canvas;
    [NonSerialized] private readonly List<(Graphic graphic, int depth)> m_RaycastResults = new();

    /// <summary>The camera of the hit tests: the authored one, else the canvas's (none for screen-space canvases).</summary>
    public object? eventCamera => TargetCamera;

    /// <summary>The canvas on the same object.</summary>
    public Canvas? Canvas => m_canvas is { } c && c ? c : m_canvas = GetComponent<Canvas>();

    public override int sortOrderPriority => Canvas is { } c ? c.sortingOrder : int.MinValue;

    protected override void Awake()
    {
        base.Awake();
        m_canvas = GetComponent<Canvas>();
    }

    public override void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList) => Report(eventData, resultAppendList, everyHit: false);

    /// <summary>Adds every graphic of the canvas under the pointer, top-most first; hit tests that look through layers use it.</summary>
    public override void RaycastAll(PointerEventData eventData, List<RaycastResult> resultAppendList) => Report(eventData, resultAppendList, everyHit: true);

    private void Report(PointerEventData eventData, List<RaycastResult> resultAppendList, bool everyHit)
    {
        var canvas = Canvas;
        if (canvas is null || !canvas.isActiveAndEnabled) return;
        var graphics = EngineHost.Current.UI.Graphics.GetGraphicsForCanvas(canvas);
        if (graphics.Count == 0) return;

        var position = eventData.position;
        var w = Screen.width;
        var h = Screen.height;
        if (w <= 0 || h <= 0) return;
        var viewport = new Vector2(position.x / w, position.y / h);
        if (viewport.x < 0 || viewport.x > 1 || viewport.y < 0 || viewport.y > 1) return;

        m_RaycastResults.Clear();
        if (everyHit) RaycastEvery(position, graphics, m_RaycastResults);
        else Raycast(canvas, eventCamera, position, graphics, m_RaycastResults);
        foreach (var (graphic, depth) in m_RaycastResults)
        {
            if (ignoreReversedGraphics)
            {
                var forward = graphic.transform.rotation * Vector3.forward;
                if (Vector3.Dot(Vector3.forward, forward) <= 0) continue;
            }
            resultAppendList.Add(new RaycastResult
            {
                gameObject = graphic.gameObject,
                module = this,
                distance = 0,
                screenPosition = position,
                worldPosition = new Vector3(position.x, position.y, graphic.transform.position.z),
                index = resultAppendList.Count,
                depth = depth,
                sortingOrder = canvas.sortingOrder,
            });
        }
        m_RaycastResults.Clear();
    }

    /// <summary>Puts into <paramref name="results"/> the single top-most graphic of <paramref name="foundGraphics"/> under the pointer, with its depth.</summary>
    /// <remarks>Of the graphics that pass every test the one with the greatest depth wins; on equal depth the earlier stays.</remarks>
    public static void Raycast(Canvas canvas, object? eventCamera, Vector2 pointerPosition, IReadOnlyList<Graphic> foundGraphics, List<(Graphic graphic, int depth)> results)
    {
        Graphic? best = null;
        var bestDepth = -1;
        for (var i = 0; i < foundGraphics.Count; i++)
        {
            var g = foundGraphics[i];
            var depth = DepthOf(g, i);
            if (depth == -1 || !IsCandidate(g, pointerPosition)) continue;
            if (best is null || depth > bestDepth)
            {
                best = g;
                bestDepth = depth;
            }
        }
        if (best is not null) results.Add((best, bestDepth));
    }

    // Every graphic that passes the tests, greatest depth first.
    private static void RaycastEvery(Vector2 pointerPosition, IReadOnlyList<Graphic> foundGraphics, List<(Graphic graphic, int depth)> results)
    {
        for (var i = foundGraphics.Count - 1; i >= 0; i--)
        {
            var depth = DepthOf(foundGraphics[i], i);
            if (depth != -1 && IsCandidate(foundGraphics[i], pointerPosition)) results.Add((foundGraphics[i], depth));
        }
    }

    // The canvas's draw order is the registry order; a graphic with vertices that the canvas did not draw has none.
    private static int DepthOf(Graphic g, int registryIndex)
    {
        var skipped = g.depth == -1 && g.mesh.IsValid && g.mesh.VertexCount > 0;
        return skipped ? -1 : registryIndex;
    }

    private static bool IsCandidate(Graphic g, Vector2 point)
    {
        if (!g.raycastTarget || !g.isActiveAndEnabled) return false;
        if (g.TryGetEffectiveClipRect(out var clip) && !clip.Contains(point)) return false;
        if (!RectTransformUtility.RectangleContainsScreenPoint(g.rectTransform, point)) return false;
        return g.IsRaycastableUnderGroups() && g.Raycast(point);
    }
}
