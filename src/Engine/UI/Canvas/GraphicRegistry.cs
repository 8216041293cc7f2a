namespace Twinsight.Engine.UI;

/// <summary>The graphics of each canvas in draw order, for raycasters; kept per host, gathered again only after graphics
/// or canvases came, went or moved in the hierarchy.</summary>
public sealed class GraphicRegistry
{
    private static readonly List<Graphic> Empty = new();

    private readonly EngineHost host;
    private readonly Dictionary<Canvas, List<Graphic>> byCanvas = new(ReferenceEqualityComparer.Instance);
    private int structureVersion;
    private int gatheredVersion = -1;
    private int gatheredHierarchy = -1;

    internal GraphicRegistry(EngineHost host) => this.host = host;

    /// <summary>Called when graphics or canvases appear, vanish or move, so the next query gathers again.</summary>
    public void MarkStructureChanged() => structureVersion++;

    /// <summary>Changes whenever a gather could find something else: bumped by <see cref="MarkStructureChanged"/> and by
    /// every change of the hierarchy (both only grow, so their sum changes with either).</summary>
    public long StructureVersion => (long)structureVersion + host.Scene.HierarchyVersion;

    /// <summary>Active graphics whose nearest canvas is <paramref name="canvas"/>, bottom-most first (hierarchy order).</summary>
    public IReadOnlyList<Graphic> GetGraphicsForCanvas(Canvas canvas)
    {
        EnsureFresh();
        return byCanvas.TryGetValue(canvas, out var list) ? list : Empty;
    }

    /// <summary>Every graphic of the canvas hit at a screen point (pixels, bottom-left origin), top-most first.</summary>
    /// <remarks>A hit needs a raycast target inside its masks, not blocked by canvas groups, that passes its own hit test.</remarks>
    public void Raycast(Canvas canvas, Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        var list = GetGraphicsForCanvas(canvas);
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].IsHitBy(screenPoint)) results.Add(list[i]);
        }
    }

    private void EnsureFresh()
    {
        var hierarchy = host.Scene.HierarchyVersion;
        if (gatheredVersion == structureVersion && gatheredHierarchy == hierarchy) return;
        foreach (var list in byCanvas.Values) list.Clear();
        foreach (var c in host.UI.Canvases)
        {
            if (c.isActiveAndEnabled && c.isRootCanvas) Gather(c.transform, c);
        }
        gatheredVersion = structureVersion;
        gatheredHierarchy = hierarchy;
    }

    private void Gather(Transform t, Canvas canvas)
    {
        var go = t.owner;
        if (go is null || !go.activeInHierarchy) return;
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Canvas c && c.enabled) canvas = c;
        }
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.enabled)
            {
                if (!byCanvas.TryGetValue(canvas, out var list)) byCanvas[canvas] = list = new List<Graphic>();
                list.Add(g);
                break;
            }
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Gather(children[i], canvas);
    }
}
