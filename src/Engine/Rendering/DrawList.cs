namespace Twinsight.Engine;

/// <summary>Everything one frame draws, in draw order: canvases by sorting order, then their graphics by depth.</summary>
public sealed class DrawList
{
    private readonly List<DrawBatch> batches = new();

    public IReadOnlyList<DrawBatch> Batches => batches;

    /// <summary>Size of the screen the positions refer to.</summary>
    public Vector2Int ScreenSize { get; set; }

    /// <summary>Colour the frame is cleared to.</summary>
    public Color ClearColor { get; set; } = Color.black;

    /// <summary>Immediate-mode text boxes drawn over everything this frame.</summary>
    public List<OverlayLabel> Overlay { get; } = new();

    public void Add(DrawBatch batch) => batches.Add(batch);

    public void Clear()
    {
        batches.Clear();
        Overlay.Clear();
    }

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var b in batches) n += b.TriangleCount;
            return n;
        }
    }
}
