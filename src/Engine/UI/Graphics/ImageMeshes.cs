/*
 * Turns a rect and a sprite's texture coordinates into vertices and triangles appended to a
 * VertexHelper. Image.OnPopulateMesh clears the helper and then calls one of the four builders
 * according to the draw type; nothing here clears it or keeps state between calls. The sliced and
 * tiled builders share a frame of borders scaled to canvas units and matching inner uvs, while the
 * filled builder crops along one axis or fans triangles around a pivot. Positions and uvs are cut
 * by the same fraction, so a partial piece shows part of the picture instead of a squeezed whole.
 */
namespace Twinsight.Engine.UI;

/// <summary>The mesh builders behind <see cref="Image"/>'s draw types.</summary>
internal static class ImageMeshes
{
    // Beyond this many tiles the tile grows, so a tiny sprite on a huge rect cannot flood the mesh.
    private const int MaxTiles = 4096;

    /// <summary>
    /// The uv vector holds the lower corner in x and y and the upper corner in z and w; the other
    /// builders and InnerUV rely on the same layout.
    /// </summary>
    public static void Simple(VertexHelper vh, Rect r, Vector4 uv, Color32 color) =>
        vh.AddQuad(r.min, r.max, color, new Vector2(uv.x, uv.y), new Vector2(uv.z, uv.w));

    /// <summary>Nine quads: fixed corners, edges stretched along one axis, centre stretched both ways (left out without fillCenter).</summary>
    public static void Sliced(VertexHelper vh, Rect r, Sprite s, float ppu, Color32 color, bool fillCenter)
    {
        var outer = s.outerUV;
        var inner = InnerUV(s);
        // Borders are in sprite pixels and ppu is pixels per canvas unit, so a 10 pixel border at
        // ppu 2 is 5 units wide. Only positions take this scaling and shrinking; the uvs keep the
        // full border, so a shrunken corner still shows its whole picture.
        var b = AdjustedBorders(new Vector4(s.border.x / ppu, s.border.y / ppu, s.border.z / ppu, s.border.w / ppu), r);
        // Position and uv arrays run in parallel: entry i of xs is drawn with entry i of us, and
        // likewise ys with vs, so reordering one means reordering its partner.
        float[] xs = { r.xMin, r.xMin + b.x, r.xMax - b.z, r.xMax };
        float[] ys = { r.yMin, r.yMin + b.y, r.yMax - b.w, r.yMax };
        float[] us = { outer.x, inner.x, inner.z, outer.z };
        float[] vs = { outer.y, inner.y, inner.w, outer.w };
        for (var ix = 0; ix < 3; ix++)
        {
            for (var iy = 0; iy < 3; iy++)
            {
                if (!fillCenter && ix == 1 && iy == 1) continue;
                vh.AddQuad(new Vector2(xs[ix], ys[iy]), new Vector2(xs[ix + 1], ys[iy + 1]), color,
                    new Vector2(us[ix], vs[iy]), new Vector2(us[ix + 1], vs[iy + 1]));
            }
        }
    }

    /// <summary>Repeats the sprite (its centre part when it has borders) at its native size; the last row and column are cut to fit.</summary>
    public static void Tiled(VertexHelper vh, Rect r, Sprite s, float ppu, Color32 color, bool fillCenter)
    {
        var outer = s.outerUV;
        var inner = InnerUV(s);
        var b = AdjustedBorders(new Vector4(s.border.x / ppu, s.border.y / ppu, s.border.z / ppu, s.border.w / ppu), r);
        // Zero or negative when the borders use up the sprite's whole width; Tile then stretches
        // one tile across the area.
        var tileW = (s.rect.width - s.border.x - s.border.z) / ppu;
        var tileH = (s.rect.height - s.border.y - s.border.w) / ppu;
        float x0 = r.xMin + b.x, x1 = r.xMax - b.z, y0 = r.yMin + b.y, y1 = r.yMax - b.w;
        if (fillCenter) Tile(vh, x0, y0, x1, y1, tileW, tileH, new Vector2(inner.x, inner.y), new Vector2(inner.z, inner.w), color);
        if (s.border == Vector4.zero) return;
        // Edges repeat along their length; corners are drawn once.
        Tile(vh, r.xMin, y0, x0, y1, float.MaxValue, tileH, new Vector2(outer.x, inner.y), new Vector2(inner.x, inner.w), color);
        Tile(vh, x1, y0, r.xMax, y1, float.MaxValue, tileH, new Vector2(inner.z, inner.y), new Vector2(outer.z, inner.w), color);
        Tile(vh, x0, r.yMin, x1, y0, tileW, float.MaxValue, new Vector2(inner.x, outer.y), new Vector2(inner.z, inner.y), color);
        Tile(vh, x0, y1, x1, r.yMax, tileW, float.MaxValue, new Vector2(inner.x, inner.w), new Vector2(inner.z, outer.w), color);
        Quad(vh, r.xMin, r.yMin, x0, y0, new Vector2(outer.x, outer.y), new Vector2(inner.x, inner.y), color);
        Quad(vh, x1, r.yMin, r.xMax, y0, new Vector2(inner.z, outer.y), new Vector2(outer.z, inner.y), color);
        Quad(vh, r.xMin, y1, x0, r.yMax, new Vector2(outer.x, inner.w), new Vector2(inner.x, outer.w), color);
        Quad(vh, x1, y1, r.xMax, r.yMax, new Vector2(inner.z, inner.w), new Vector2(outer.z, outer.w), color);
    }

    /// <summary>A horizontal or vertical crop, or an angular sector of the rect, proportional to the fill amount.</summary>
    public static void Filled(VertexHelper vh, Rect r, Vector4 uv, Color32 color, Image.FillMethod method, float amount, int origin, bool clockwise)
    {
        // Besides skipping empty fills, this keeps UvAt, reached through Radial, from dividing by
        // a zero width or height.
        if (amount <= 0 || r.width <= 0 || r.height <= 0) return;
        switch (method)
        {
            case Image.FillMethod.Horizontal:
            case Image.FillMethod.Vertical:
                Linear(vh, r, uv, color, method == Image.FillMethod.Horizontal ? 0 : 1, amount, origin != 0);
                break;
            default:
                Radial(vh, r, uv, color, method, amount, origin, clockwise);
                break;
        }
    }

    /// <summary>
    /// Moves one edge and its uv by the same fraction. With a width of 200, uvs 0 to 1 and amount
    /// 0.25 from the end, the quad covers the last 50 units and shows u from 0.75 to 1.
    /// </summary>
    private static void Linear(VertexHelper vh, Rect r, Vector4 uv, Color32 color, int axis, float amount, bool fromEnd)
    {
        var min = r.min;
        var max = r.max;
        var uvMin = new Vector2(uv.x, uv.y);
        var uvMax = new Vector2(uv.z, uv.w);
        if (fromEnd)
        {
            min[axis] = max[axis] - (max[axis] - min[axis]) * amount;
            uvMin[axis] = uvMax[axis] - (uvMax[axis] - uvMin[axis]) * amount;
        }
        else
        {
            max[axis] = min[axis] + (max[axis] - min[axis]) * amount;
            uvMax[axis] = uvMin[axis] + (uvMax[axis] - uvMin[axis]) * amount;
        }
        vh.AddQuad(min, max, color, uvMin, uvMax);
    }

    // A triangle fan from the fill's centre over the part of the rect inside the swept angle.
    // The angle, not the area, grows with the fill amount.
    private static void Radial(VertexHelper vh, Rect r, Vector4 uv, Color32 color, Image.FillMethod method, float amount, int origin, bool clockwise)
    {
        var (centre, startCw, startCcw, total) = RadialFrame(r, method, origin);
        var sweep = total * amount;
        var start = clockwise ? startCw : startCcw;
        // Angles grow counter-clockwise, so the sign makes t below count degrees turned from the
        // start in either direction.
        var sign = clockwise ? -1f : 1f;

        // The rim of the fan: where the start ray leaves the rect, the corners swept past, and
        // where the end ray leaves. For Radial90 from the bottom left of a square, clockwise at
        // 0.75, the sweep is 67.5 degrees from the upward ray; the top-right corner lies at t 45,
        // giving three rim points and two triangles.
        var points = new List<(float t, Vector2 p)> { (0f, RayExit(r, centre, start)) };
        Span<Vector2> corners = stackalloc Vector2[] { r.min, new Vector2(r.xMin, r.yMax), r.max, new Vector2(r.xMax, r.yMin) };
        foreach (var k in corners)
        {
            var d = k - centre;
            // In Radial90 the pivot is itself a corner and has no direction; Atan2 would report 0
            // degrees and could add a false rim point.
            if (d.sqrMagnitude < 1e-8f) continue;
            var angle = MathF.Atan2(d.y, d.x) * (180f / MathF.PI);
            var t = Wrap((angle - start) * sign);
            // Corners lying on the start or end ray are left out, since the ray exits already
            // supply those points.
            if (t > 1e-4f && t < sweep - 1e-4f) points.Add((t, k));
        }
        points.Add((sweep, RayExit(r, centre, start + sign * sweep)));
        // Corners were tested in a fixed order, but the fan needs its rim points in turning order
        // or its triangles would overlap.
        points.Sort(static (a, b) => a.t.CompareTo(b.t));

        var first = vh.currentVertCount;
        vh.AddVert(centre, color, UvAt(r, uv, centre));
        foreach (var (_, p) in points) vh.AddVert(p, color, UvAt(r, uv, p));
        // Vertex first is the pivot and first + i is rim point i - 1, so n rim points make n - 1
        // triangles. A full circle needs no closing triangle because its start and end points
        // coincide.
        for (var i = 1; i < points.Count; i++)
        {
            // Clockwise in y-up space, like the quads.
            if (clockwise) vh.AddTriangle(first, first + i, first + i + 1);
            else vh.AddTriangle(first, first + i + 1, first + i);
        }
    }

    // Centre of the fan, start angle for each turning direction, and the whole sweep in degrees.
    private static (Vector2 centre, float startCw, float startCcw, float total) RadialFrame(Rect r, Image.FillMethod method, int origin)
    {
        switch (method)
        {
            case Image.FillMethod.Radial90:
            {
                // Here mid is the direction halfway through the sector; a clockwise fill starts
                // half the sector above it and a counter-clockwise one half below. The mask folds
                // any origin into 0 to 3, so 5 acts as 1.
                var (c, mid) = (origin & 3) switch
                {
                    1 => (new Vector2(r.xMin, r.yMax), -45f),
                    2 => (r.max, 225f),
                    3 => (new Vector2(r.xMax, r.yMin), 135f),
                    _ => (r.min, 45f),
                };
                return (c, mid + 45f, mid - 45f, 90f);
            }
            case Image.FillMethod.Radial180:
            {
                var (c, mid) = (origin & 3) switch
                {
                    1 => (new Vector2(r.xMin, r.center.y), 0f),
                    2 => (new Vector2(r.center.x, r.yMax), 270f),
                    3 => (new Vector2(r.xMax, r.center.y), 180f),
                    _ => (new Vector2(r.center.x, r.yMin), 90f),
                };
                return (c, mid + 90f, mid - 90f, 180f);
            }
            default:
            {
                // A full turn starts from the same ray in both directions, so one angle serves for
                // both.
                var start = (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
                return (r.center, start, start, 360f);
            }
        }
    }

    // Where a ray from a point inside or on the rect leaves it.
    private static Vector2 RayExit(Rect r, Vector2 from, float degrees)
    {
        var rad = degrees * (MathF.PI / 180f);
        var dx = MathF.Cos(rad);
        var dy = MathF.Sin(rad);
        // The float cosine of 90 degrees is about -4e-8, not 0. From a pivot on the left edge that
        // would count as facing left at distance 0, and the upward ray would end at the pivot
        // instead of the top edge.
        if (MathF.Abs(dx) < 1e-6f) dx = 0;
        if (MathF.Abs(dy) < 1e-6f) dy = 0;
        var tx = dx > 0 ? (r.xMax - from.x) / dx : dx < 0 ? (r.xMin - from.x) / dx : float.MaxValue;
        var ty = dy > 0 ? (r.yMax - from.y) / dy : dy < 0 ? (r.yMin - from.y) / dy : float.MaxValue;
        // Each value is the distance to the side the ray faces on that axis; the nearer side is
        // where it leaves.
        var t = Math.Max(0, Math.Min(tx, ty));
        return new Vector2(Math.Clamp(from.x + dx * t, r.xMin, r.xMax), Math.Clamp(from.y + dy * t, r.yMin, r.yMax));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its left operand, so -45 stays -45 and becomes 315 on
        // the next line.
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    private static Vector2 UvAt(Rect r, Vector4 uv, Vector2 p) =>
        new(Mathf.LerpUnclamped(uv.x, uv.z, (p.x - r.x) / r.width), Mathf.LerpUnclamped(uv.y, uv.w, (p.y - r.y) / r.height));

    /// <summary>
    /// Fills the area from its lower left, so only the top row and right column can be partial. A
    /// tile larger than the area is shrunk to it, not cropped.
    /// </summary>
    private static void Tile(VertexHelper vh, float x0, float y0, float x1, float y1, float tileW, float tileH, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var w = x1 - x0;
        var h = y1 - y0;
        // Written as a negated comparison so that NaN is caught along with zero and negative
        // sizes.
        if (!(tileW > 0) || tileW > w) tileW = w;
        if (!(tileH > 0) || tileH > h) tileH = h;
        // Both sides double together to keep the tile's proportions. A 1000 by 1000 area with
        // tiles of 4 needs 62500, then 15625 at 8, and stops at 16 with 63 by 63, or 3969. The
        // limit holds per call, not per image.
        while (MathF.Ceiling(w / tileW) * MathF.Ceiling(h / tileH) > MaxTiles)
        {
            tileW *= 2;
            tileH *= 2;
        }
        // The small margin stops rounding in the running sum from adding a sliver of a row at the
        // far edge.
        for (var y = y0; y < y1 - 1e-4f; y += tileH)
        {
            var yTop = Math.Min(y + tileH, y1);
            // A last row 4 high with tiles of 10 takes the lower 40 percent of the v range.
            var vTop = uvMin.y + (uvMax.y - uvMin.y) * ((yTop - y) / tileH);
            for (var x = x0; x < x1 - 1e-4f; x += tileW)
            {
                var xRight = Math.Min(x + tileW, x1);
                var uRight = uvMin.x + (uvMax.x - uvMin.x) * ((xRight - x) / tileW);
                Quad(vh, x, y, xRight, yTop, uvMin, new Vector2(uRight, vTop), color);
            }
        }
    }

    private static void Quad(VertexHelper vh, float x0, float y0, float x1, float y1, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        // A sprite with borders on some sides only yields empty corners, which are dropped here.
        if (x1 <= x0 || y1 <= y0) return;
        vh.AddQuad(new Vector2(x0, y0), new Vector2(x1, y1), color, uvMin, uvMax);
    }

    /// <summary>
    /// Border pixels are divided by the size of the texture, not of the sprite, to match outerUV:
    /// 16 pixels on a 256 wide texture move u by 0.0625.
    /// </summary>
    private static Vector4 InnerUV(Sprite s)
    {
        var outer = s.outerUV;
        float tw = s.texture.width, th = s.texture.height;
        return new Vector4(outer.x + s.border.x / tw, outer.y + s.border.y / th, outer.z - s.border.z / tw, outer.w - s.border.w / th);
    }

    // Borders shrink in proportion when the rect is smaller than the two borders of an axis, so corners never overlap.
    private static Vector4 AdjustedBorders(Vector4 border, Rect r)
    {
        var sumX = border.x + border.z;
        if (sumX > r.width && sumX > 0)
        {
            // Borders of 30 and 10 on a width of 20 give 0.5, so they become 15 and 5 and leave no
            // centre. Each axis scales on its own.
            var k = r.width / sumX;
            border.x *= k;
            border.z *= k;
        }
        var sumY = border.y + border.w;
        if (sumY > r.height && sumY > 0)
        {
            var k = r.height / sumY;
            border.y *= k;
            border.w *= k;
        }
        return border;
    }
}
