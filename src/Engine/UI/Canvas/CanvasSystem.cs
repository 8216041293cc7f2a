namespace Twinsight.Engine.UI;

/// <summary>The host's UI state: its canvases, rebuild queues, graphic registry and default material.</summary>
/// <remarks>Each frame <see cref="Rebuild"/> fits root canvases to the screen and runs layout then graphic rebuilds; <see cref="BuildDrawList"/> then emits every canvas.</remarks>
public sealed class CanvasSystem
{
    private readonly EngineHost host;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawRoots = new();
    private long sequence;
    private int meshesBuilt;
    private int meshesTransformed;
    private int canvasesRebatched;

    internal CanvasSystem(EngineHost host)
    {
        this.host = host;
        Updates = new CanvasUpdateRegistry();
        Graphics = new GraphicRegistry(host);
        DefaultMaterial = UIMaterials.CreateDefault();
    }

    /// <summary>The layout and graphic rebuild queues.</summary>
    public CanvasUpdateRegistry Updates { get; }

    /// <summary>Which graphics each canvas holds, in draw order, and raycasts over them.</summary>
    public GraphicRegistry Graphics { get; }

    /// <summary>The "UI/Default" material graphics draw with unless given another.</summary>
    public Material DefaultMaterial { get; }

    /// <summary>Enabled canvases, roots and nested, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Counts of the work the last frame did.</summary>
    public UIFrameStats LastFrameStats { get; private set; }

    internal VertexHelper SharedVertexHelper { get; } = new();

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.RegistrationSequence = ++sequence;
        canvases.Add(c);
        Graphics.MarkStructureChanged();
    }

    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        Graphics.MarkStructureChanged();
    }

    internal void CountMeshBuilt() => meshesBuilt++;

    internal void CountMeshTransformed() => meshesTransformed++;

    internal void CountRebatch() => canvasesRebatched++;

    /// <summary>Fits root canvases to the screen, then runs the layout queue and the graphic queue.</summary>
    internal void Rebuild()
    {
        meshesBuilt = 0;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isRootCanvas) continue;
            c.GetComponent<CanvasScaler>()?.Handle();
            c.FitToScreen();
        }
        Updates.PerformUpdate();
    }

    /// <summary>Emits every visible graphic: draw roots by sorting order, graphics by depth within each. A covered
    /// canvas emits nothing.</summary>
    internal void BuildDrawList(DrawList frame)
    {
        meshesTransformed = 0;
        canvasesRebatched = 0;
        drawRoots.Clear();
        foreach (var c in canvases)
        {
            if (c.isActiveAndEnabled && (c.overrideSorting || c.isRootCanvas) && !c.isCoveredInHierarchy) drawRoots.Add(c);
        }
        // Stable by sorting order; ties draw in the order the canvases came to life.
        drawRoots.Sort(static (a, b) =>
        {
            var o = a.sortingOrder.CompareTo(b.sortingOrder);
            return o != 0 ? o : a.RegistrationSequence.CompareTo(b.RegistrationSequence);
        });
        var screen = host.Renderer.ScreenSize;
        foreach (var root in drawRoots) root.Batcher.Emit(root, this, frame, screen);
        LastFrameStats = new UIFrameStats(Updates.LastLayoutRebuildCount, Updates.LastGraphicRebuildCount, meshesBuilt, meshesTransformed, canvasesRebatched, frame.Batches.Count);
    }
}
