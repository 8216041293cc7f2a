using Twinsight.Engine.UI;

namespace Twinsight.Engine;

public sealed partial class EngineHost
{
    private CanvasSystem? ui;

    /// <summary>The UI toolkit's state for this world: canvases, rebuild queues, graphic registry.</summary>
    public CanvasSystem UI => ui ??= new CanvasSystem(this);

    partial void RebuildCanvases() => ui?.Rebuild();

    /// <summary>Lays out, meshes and batches the canvases that changed, now, as the next frame would: a start that has
    /// built its first page does this in front of the first frame, so that frame does not also measure and draw every
    /// glyph of the page's texts for the first time. The frame still lays out whatever changes after this.</summary>
    public void LayOutAhead()
    {
        RebuildCanvases();
        PrepareDrawList();
    }

    partial void BuildDrawList(DrawList frame) => ui?.BuildDrawList(frame);
}
