using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Images;

/// <summary>A sliced bar that grows from the left with its fill amount and keeps its rounded ends at every length.</summary>
/// <remarks>
/// A filled image stretches the whole sprite over the rect and cuts it, which squeezes the bar's rounded ends into
/// points. This one stays sliced and moves the right end in instead: the bar is never shorter than a round dot while
/// the amount is above 0, and nothing shows at 0.
/// </remarks>
public class SlicedFillImage : Image
{
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        base.OnPopulateMesh(vh);
        if (type != Type.Sliced || !hasBorder) return;
        var amount = Mathf.Clamp01(fillAmount);
        if (amount <= 0)
        {
            vh.Clear();
            return;
        }
        var r = rectTransform.rect;
        var width = Mathf.Max(r.width * amount, Mathf.Min(r.width, r.height));
        var shift = r.width - width;
        if (shift <= 0) return;
        // The right end and the right edge of the stretched middle are the vertices right of the centre.
        var centre = r.center.x;
        var v = new UIVertex();
        for (var i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            if (v.position.x <= centre) continue;
            v.position.x -= shift;
            vh.SetUIVertex(v, i);
        }
    }
}
