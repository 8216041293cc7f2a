/*
 * Draws the shapes icons are built from, at once, on a canvas it is given and does not dispose.
 * Circle, RoundRect and Poly build a path and hand it to Shape, which adds highlight and outline;
 * Flat, FlatCircle and Stroke paint in one plain colour. The static Polygon, Star and Heart only
 * build paths, which the caller must dispose. The canvas is the only state, so two kits on one
 * canvas are interchangeable, and later calls cover earlier ones.
 */
using SkiaSharp;

namespace Twinsight.Content.Sprites;

/// <summary>The icon look: flat fill, a dark 4-pixel outline and a light highlight across the top.</summary>
internal sealed class IconKit(SKCanvas canvas)
{
    /// <summary>Outline colour of icons: the dark slate of the text.</summary>
    public static readonly SKColor Outline = new(0x26, 0x32, 0x38);

    public const float OUTLINE_WIDTH = 4f;

    public SKCanvas Canvas => canvas;

    /// <summary>Fills the path, lays a highlight over its top third, then outlines it.</summary>
    public void Shape(SKPath path, SKColor fill, bool highlight = true, SKColor? outline = null, float width = OUTLINE_WIDTH)
    {
        // One paint serves all three passes, so its colour and style are changed between them and
        // the order matters.
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawPath(path, paint);
        if (highlight)
        {
            // Bounds also counts the control points of curves, so for a heart it is wider than the
            // visible shape.
            var b = path.Bounds;
            canvas.Save();
            // The highlight oval is sized from the bounds and can stick out of the shape; the clip
            // trims it to the fill.
            canvas.ClipPath(path, antialias: true);
            paint.Color = new SKColor(255, 255, 255, 80);
            canvas.DrawOval(new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.04f, b.Right - b.Width * 0.12f, b.Top + b.Height * 0.38f), paint);
            // The clip has to go before the outline is drawn, since half of the stroke lies
            // outside the path.
            canvas.Restore();
        }
        // Width 0 means no outline here. Without this return Skia would draw a hairline, its
        // meaning of a zero stroke width.
        if (width <= 0) return;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = outline ?? Outline;
        canvas.DrawPath(path, paint);
    }

    public void Circle(float x, float y, float r, SKColor fill, bool highlight = true, SKColor? outline = null, float width = OUTLINE_WIDTH)
    {
        using var path = new SKPath();
        path.AddCircle(x, y, r);
        Shape(path, fill, highlight, outline, width);
    }

    public void RoundRect(float l, float t, float r, float b, float radius, SKColor fill, bool highlight = true, SKColor? outline = null, float width = OUTLINE_WIDTH)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        Shape(path, fill, highlight, outline, width);
    }

    public void Poly(SKColor fill, bool highlight, params float[] xy)
    {
        using var path = Polygon(xy);
        Shape(path, fill, highlight);
    }

    /// <summary>A plain filled shape without outline or highlight.</summary>
    public void Flat(SKPath path, SKColor fill)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawPath(path, paint);
    }

    public void FlatCircle(float x, float y, float r, SKColor fill)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawCircle(x, y, r, paint);
    }

    public void Stroke(SKPath path, SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A line with a dark outline around it, as icons draw handles and strokes.</summary>
    public void OutlinedLine(float x1, float y1, float x2, float y2, float width, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(x1, y1);
        path.LineTo(x2, y2);
        // The dark line goes underneath and is 4 pixels wider on each side: a width of 14 is laid
        // over one of 22.
        Stroke(path, Outline, width + 2 * OUTLINE_WIDTH);
        Stroke(path, color, width);
    }

    /// <summary>
    /// Takes x and y in turn, so the count must be even and at least 2; a missing y or an empty
    /// list throws. The path is closed back to the first point.
    /// </summary>
    public static SKPath Polygon(params float[] xy)
    {
        var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        return path;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Starts straight up and moves half a point at a time, 36 degrees for five points,
            // with even steps on the outer radius and odd ones on the inner.
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// Runs from the lower tip over the left lobe to the notch, then back over the right lobe with
    /// mirrored offsets. With centre (64, 64) and r = 50 the tip is at y = 109 and the notch at y =
    /// 43. Change offsets in pairs to keep it symmetric.
    /// </summary>
    public static SKPath Heart(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.MoveTo(cx, cy + r * 0.9f);
        path.CubicTo(cx - r * 1.35f, cy + r * 0.05f, cx - r * 0.85f, cy - r * 1.05f, cx, cy - r * 0.42f);
        path.CubicTo(cx + r * 0.85f, cy - r * 1.05f, cx + r * 1.35f, cy + r * 0.05f, cx, cy + r * 0.9f);
        path.Close();
        return path;
    }
}
