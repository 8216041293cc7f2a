namespace Twinsight.Engine.UI;

/// <summary>Tints the graphic's vertices from one colour to another along a direction set by an angle.</summary>
/// <remarks>Only the mesh's vertices are tinted, so a simple quad shows a linear blend across it.</remarks>
public class UIGradient : BaseMeshEffect
{
    private Color startColor = Color.white;
    private Color endColor = Color.black;
    private float angleValue;

    /// <summary>Colour at the start of the direction.</summary>
    public Color color1 { get => startColor; set { if (startColor == value) return; startColor = value; Refresh(); } }

    /// <summary>Colour at the end of the direction.</summary>
    public Color color2 { get => endColor; set { if (endColor == value) return; endColor = value; Refresh(); } }

    /// <summary>Degrees: 0 runs left to right, 90 bottom to top.</summary>
    public float angle { get => angleValue; set { if (angleValue == value) return; angleValue = value; Refresh(); } }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive() || vh.currentVertCount == 0) return;
        var rad = angleValue * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var verts = vh.RawVertices;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in verts)
        {
            var t = v.position.x * dir.x + v.position.y * dir.y;
            min = Math.Min(min, t);
            max = Math.Max(max, t);
        }
        var span = max - min;
        for (var i = 0; i < verts.Count; i++)
        {
            var v = verts[i];
            var t = span > 1e-6f ? (v.position.x * dir.x + v.position.y * dir.y - min) / span : 0f;
            v.color = (Color)v.color * Color.Lerp(startColor, endColor, t);
            verts[i] = v;
        }
    }
}
