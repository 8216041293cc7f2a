using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Images;

/// <summary>A graphic that draws nothing and never asks for a redraw, yet takes pointer hits over its rect.</summary>
public class UIEmpty : Graphic
{
    protected override void OnPopulateMesh(VertexHelper vh) => vh.Clear();

    public override void SetMaterialDirty() { }

    public override void SetVerticesDirty() { }
}
