/*
 * Lets the base image build its mesh, then shifts vertices by index to skew the picture. Each
 * offset setter marks the graphic dirty, which leads to a rebuild that starts from unshifted
 * positions, so offsets never pile up.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Images;

/// <summary>An image whose four corners can each be pushed by an offset.</summary>
public class UISkewImage : Image
{
    private Vector3 offsetLeftButtom;
    private Vector3 offsetRightButtom;
    private Vector3 offsetLeftTop;
    private Vector3 offsetRightTop;

    public Vector3 OffsetLeftButtom { get => offsetLeftButtom; set { offsetLeftButtom = value; SetAllDirty(); } }

    public Vector3 OffsetRightButtom { get => offsetRightButtom; set { offsetRightButtom = value; SetAllDirty(); } }

    public Vector3 OffsetLeftTop { get => offsetLeftTop; set { offsetLeftTop = value; SetAllDirty(); } }

    public Vector3 OffsetRightTop { get => offsetRightTop; set { offsetRightTop = value; SetAllDirty(); } }

    /// <summary>The offset of vertex <paramref name="index"/>: 0 left-bottom, 1 left-top, 2 right-top, any other right-bottom.</summary>
    public Vector3 GetOffsetVector(int index) => index switch
    {
        0 => offsetLeftButtom,
        1 => offsetLeftTop,
        2 => offsetRightTop,
        _ => offsetRightButtom,
    };

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        base.OnPopulateMesh(vh);
        var v = default(UIVertex);
        for (var i = 0; i < vh.currentVertCount; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            // Index 3 and above take the right-bottom offset, so one offset per corner holds for a
            // four-vertex quad. A left-top offset of (5, 0, 0) moves vertex 1 alone.
            v.position += GetOffsetVector(i);
            vh.SetUIVertex(v, i);
        }
    }
}
