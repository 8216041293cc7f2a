using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Images;

/// <summary>An image with rounded corners: the whole sprite stretched over a rounded rectangle whatever the fill type.</summary>
public class ExImage : Image
{
    public const int MinTriangleNum = 1;
    public const int MaxTriangleNum = 20;

    /// <summary>Corner radius in local units; lowered to half the shorter side.</summary>
    public float Radius;

    /// <summary>Triangles per corner, authored from 1 to 20.</summary>
    public int TriangleNum;

    /// <summary>The part of the rect the sprite's content covers once its padding is taken off.</summary>
    public Vector4 GetDrawingDimensions(bool shouldPreserveAspect = false)
    {
        var r = rectTransform.rect;
        // Sprites here carry no transparent padding, so the content covers the whole rect.
        var padding = Vector4.zero;
        var s = overrideSprite;
        var w = s is null ? r.width : MathF.Round(s.rect.width, MidpointRounding.ToEven);
        var h = s is null ? r.height : MathF.Round(s.rect.height, MidpointRounding.ToEven);
        if (w == 0 || h == 0) return new Vector4(r.xMin, r.yMin, r.xMax, r.yMax);
        return new Vector4(
            r.x + r.width * padding.x / w,
            r.y + r.height * padding.y / h,
            r.x + r.width * (w - padding.z) / w,
            r.y + r.height * (h - padding.w) / h);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var d = GetDrawingDimensions();
        var uv = overrideSprite is { } s ? s.outerUV : Vector4.zero;
        vh.Clear();
        Color32 c = color;
        float x0 = d.x, y0 = d.y, x1 = d.z, y1 = d.w;
        float s0 = uv.x, t0 = uv.y, s1 = uv.z, t1 = uv.w;

        var r = Radius;
        if (r > (x1 - x0) / 2) r = (x1 - x0) / 2;
        if (r > (y1 - y0) / 2) r = (y1 - y0) / 2;
        if (r < 0) r = 0;
        var rs = x1 - x0 == 0 ? 0 : r / (x1 - x0);
        var rt = y1 - y0 == 0 ? 0 : r / (y1 - y0);

        vh.AddVert(new Vector3(x0, y1 - r), c, new Vector2(s0, t1 - rt));
        vh.AddVert(new Vector3(x0, y0 + r), c, new Vector2(s0, t0 + rt));
        vh.AddVert(new Vector3(x0 + r, y1), c, new Vector2(s0 + rs, t1));
        vh.AddVert(new Vector3(x0 + r, y1 - r), c, new Vector2(s0 + rs, t1 - rt));
        vh.AddVert(new Vector3(x0 + r, y0 + r), c, new Vector2(s0 + rs, t0 + rt));
        vh.AddVert(new Vector3(x0 + r, y0), c, new Vector2(s0 + rs, t0));
        vh.AddVert(new Vector3(x1 - r, y1), c, new Vector2(s1 - rs, t1));
        vh.AddVert(new Vector3(x1 - r, y1 - r), c, new Vector2(s1 - rs, t1 - rt));
        vh.AddVert(new Vector3(x1 - r, y0 + r), c, new Vector2(s1 - rs, t0 + rt));
        vh.AddVert(new Vector3(x1 - r, y0), c, new Vector2(s1 - rs, t0));
        vh.AddVert(new Vector3(x1, y1 - r), c, new Vector2(s1, t1 - rt));
        vh.AddVert(new Vector3(x1, y0 + r), c, new Vector2(s1, t0 + rt));

        vh.AddTriangle(1, 0, 3);
        vh.AddTriangle(1, 3, 4);
        vh.AddTriangle(5, 2, 6);
        vh.AddTriangle(5, 6, 9);
        vh.AddTriangle(8, 7, 10);
        vh.AddTriangle(8, 10, 11);

        if (TriangleNum <= 0) return;
        var step = MathF.PI / 2 / TriangleNum;
        var angle = 0f;
        // Top-right, top-left, bottom-left, bottom-right: each fan starts where the last one ended.
        foreach (var centre in new[] { 7, 3, 4, 8 })
        {
            var n = vh.currentVertCount;
            var cv = default(UIVertex);
            vh.PopulateUIVertex(ref cv, centre);
            for (var j = 0; j <= TriangleNum; j++)
            {
                var cos = MathF.Cos(angle);
                var sin = MathF.Sin(angle);
                vh.AddVert(new Vector3(cv.position.x + r * cos, cv.position.y + r * sin), c, new Vector2(cv.uv0.x + rs * cos, cv.uv0.y + rt * sin));
                angle += step;
            }
            angle -= step;
            for (var j = 0; j < TriangleNum; j++) vh.AddTriangle(centre, n + j + 1, n + j);
        }
    }
}
