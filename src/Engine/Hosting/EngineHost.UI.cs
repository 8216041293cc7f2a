using Twinsight.Engine.UI;

namespace Twinsight.Engine;

public sealed partial class EngineHost
{
    private CanvasSystem? ui;

    /// <summary>The UI toolkit's state for this world: canvases, rebuild queues, graphic registry.</summary>
    public CanvasSystem UI => ui ??= new CanvasSystem(this);

    partial void RebuildCanvases() => ui?.Rebuild();

    partial void BuildDrawList(DrawList frame) => ui?.BuildDrawList(frame);
}
