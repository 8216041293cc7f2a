using SkiaSharp;

namespace Twinsight.Content.Drawing;

/// <summary>Flat shapes with a darker outline of their own colour, the look of every drawn object.</summary>
/// <remarks>Coordinates are in the canvas's current units; <paramref name="outlinePixels"/> stays in pixels whatever the scale.</remarks>
public sealed class Ink : IDisposable
{
    private readonly SKCanvas canvas;
    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
    private readonly float unitPixels;

    public Ink(SKCanvas canvas, float unitPixels, float outlinePixels = 2.4f)
    {
        this.canvas = canvas;
        this.unitPixels = unitPixels;
        stroke.StrokeWidth = outlinePixels / unitPixels;
        OutlineWidth = stroke.StrokeWidth;
    }

    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth { get; }

    /// <summary>The canvas drawn on.</summary>
    public SKCanvas Canvas => canvas;

    /// <summary>A darker shade used for outlines and shading.</summary>
    public static SKColor Darker(SKColor color, float amount = 0.45f) => new(
        (byte)(color.Red * (1 - amount)), (byte)(color.Green * (1 - amount)), (byte)(color.Blue * (1 - amount)), color.Alpha);

    /// <summary>A lighter shade used for highlights.</summary>
    public static SKColor Lighter(SKColor color, float amount = 0.35f) => new(
        (byte)(color.Red + (255 - color.Red) * amount), (byte)(color.Green + (255 - color.Green) * amount),
        (byte)(color.Blue + (255 - color.Blue) * amount), color.Alpha);

    public void Path(SKPath path, SKColor color, bool outline = true)
    {
        fill.Color = color;
        canvas.DrawPath(path, fill);
        if (!outline) return;
        stroke.Color = Darker(color);
        canvas.DrawPath(path, stroke);
    }

    public void Circle(float x, float y, float r, SKColor color, bool outline = true)
    {
        fill.Color = color;
        canvas.DrawCircle(x, y, r, fill);
        if (!outline) return;
        stroke.Color = Darker(color);
        canvas.DrawCircle(x, y, r, stroke);
    }

    public void Oval(float left, float top, float right, float bottom, SKColor color, bool outline = true)
    {
        var rect = new SKRect(left, top, right, bottom);
        fill.Color = color;
        canvas.DrawOval(rect, fill);
        if (!outline) return;
        stroke.Color = Darker(color);
        canvas.DrawOval(rect, stroke);
    }

    public void Rect(float left, float top, float right, float bottom, SKColor color, float radius = 0, bool outline = true)
    {
        var rect = new SKRect(left, top, right, bottom);
        fill.Color = color;
        canvas.DrawRoundRect(rect, radius, radius, fill);
        if (!outline) return;
        stroke.Color = Darker(color);
        canvas.DrawRoundRect(rect, radius, radius, stroke);
    }

    /// <summary>A closed polygon through the points given as x0, y0, x1, y1, ...</summary>
    public void Poly(SKColor color, params float[] xy)
    {
        using var path = new SKPath();
        path.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2) path.LineTo(xy[i], xy[i + 1]);
        path.Close();
        Path(path, color);
    }

    /// <summary>A thick line with round ends and its outline.</summary>
    public void Line(float x1, float y1, float x2, float y2, float width, SKColor color)
    {
        stroke.Color = Darker(color);
        var old = stroke.StrokeWidth;
        stroke.StrokeWidth = width + 2 * old;
        canvas.DrawLine(x1, y1, x2, y2, stroke);
        stroke.Color = color;
        stroke.StrokeWidth = width;
        canvas.DrawLine(x1, y1, x2, y2, stroke);
        stroke.StrokeWidth = old;
    }

    /// <summary>A thin plain line without outline, at least one pixel wide.</summary>
    public void Thin(float x1, float y1, float x2, float y2, SKColor color, float pixels = 2f)
    {
        stroke.Color = color;
        var old = stroke.StrokeWidth;
        stroke.StrokeWidth = pixels / unitPixels;
        canvas.DrawLine(x1, y1, x2, y2, stroke);
        stroke.StrokeWidth = old;
    }

    /// <summary>A stroked open path without fill.</summary>
    public void Curve(SKPath path, SKColor color, float pixels)
    {
        stroke.Color = color;
        var old = stroke.StrokeWidth;
        stroke.StrokeWidth = pixels / unitPixels;
        canvas.DrawPath(path, stroke);
        stroke.StrokeWidth = old;
    }

    public void Dispose()
    {
        fill.Dispose();
        stroke.Dispose();
    }
}
