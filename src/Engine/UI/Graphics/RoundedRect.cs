namespace Twinsight.Engine.UI;

/// <summary>A filled rectangle with rounded corners drawn as a mesh (panels and pills without a sprite).</summary>
public class RoundedRect : MaskableGraphic
{
    private float radiusValue = 24f;
    private int segmentsValue = 8;
    private Texture2D? textureValue;

    /// <summary>Corner radius in canvas units; capped at half the shorter side, which makes a pill.</summary>
    public float radius { get => radiusValue; set { var v = Math.Max(0, value); if (radiusValue == v) return; radiusValue = v; SetVerticesDirty(); } }

    /// <summary>Straight segments per corner arc.</summary>
    public int cornerSegments { get => segmentsValue; set { var v = Math.Clamp(value, 1, 64); if (segmentsValue == v) return; segmentsValue = v; SetVerticesDirty(); } }

    /// <summary>Optional texture stretched over the rect.</summary>
    public Texture2D? texture { get => textureValue; set { if (ReferenceEquals(textureValue, value)) return; textureValue = value; SetMaterialDirty(); } }

    public override Texture2D? mainTexture => textureValue;

    // A fan from the centre over the outline: the outline of a rounded rect is convex, so a fan covers it exactly.
    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        var r = rectTransform.rect;
        if (r.width <= 0 || r.height <= 0) return;
        var rad = Math.Min(radiusValue, Math.Min(r.width, r.height) / 2f);
        if (rad <= 0)
        {
            vh.AddQuad(r.min, r.max, color, Vector2.zero, Vector2.one);
            return;
        }
        Color32 c = color;
        vh.AddVert(r.center, c, new Vector2(0.5f, 0.5f));
        // Corner centres counter-clockwise from the top-right, each with the angle its arc starts at.
        Span<(float cx, float cy, float start)> corners = stackalloc (float, float, float)[]
        {
            (r.xMax - rad, r.yMax - rad, 0f),
            (r.xMin + rad, r.yMax - rad, 90f),
            (r.xMin + rad, r.yMin + rad, 180f),
            (r.xMax - rad, r.yMin + rad, 270f),
        };
        foreach (var (cx, cy, start) in corners)
        {
            for (var i = 0; i <= segmentsValue; i++)
            {
                var a = (start + 90f * i / segmentsValue) * (MathF.PI / 180f);
                var p = new Vector2(cx + MathF.Cos(a) * rad, cy + MathF.Sin(a) * rad);
                vh.AddVert(p, c, new Vector2((p.x - r.x) / r.width, (p.y - r.y) / r.height));
            }
        }
        var outline = vh.currentVertCount - 1;
        for (var i = 1; i <= outline; i++)
        {
            var next = i == outline ? 1 : i + 1;
            // The outline runs counter-clockwise; reversed so triangles wind like the quads.
            vh.AddTriangle(0, next, i);
        }
    }
}
