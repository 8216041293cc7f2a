namespace Twinsight.Engine.UI;

/// <summary>Shears the graphic's mesh about its rect's centre (slanted banners and ribbons).</summary>
public class SkewEffect : BaseMeshEffect
{
    private Vector2 skewValue;

    /// <summary>Degrees: x leans vertical edges (a positive value moves the top right), y tilts horizontal edges (moves the right side up).</summary>
    public Vector2 skew { get => skewValue; set { if (skewValue == value) return; skewValue = value; Refresh(); } }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive() || graphic is not { } g) return;
        var centre = g.rectTransform.rect.center;
        var kx = MathF.Tan(skewValue.x * (MathF.PI / 180f));
        var ky = MathF.Tan(skewValue.y * (MathF.PI / 180f));
        var verts = vh.RawVertices;
        for (var i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            var dx = v.position.x - centre.x;
            var dy = v.position.y - centre.y;
            v.position = new Vector3(centre.x + dx + dy * kx, centre.y + dy + dx * ky, v.position.z);
            verts[i] = v;
        }
    }
}
