using SkiaSharp;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Pictures.Differences;

/// <summary>Draws a difference's outline: a rounded ring on a transparent texture the size of its patch.</summary>
/// <remarks>Inside and outside the ring stay fully transparent, so the game's tap walk from the centre accepts taps
/// inside or on the ring and refuses taps that cross it.</remarks>
internal static class OutlinePainter
{
    /// <summary>Rim colour, the darker green of the primary action.</summary>
    public static readonly SKColor Rim = new(0x2E, 0x9E, 0x4D);

    /// <summary>Body colour of the ring.</summary>
    public static readonly SKColor Body = new(0x44, 0xC7, 0x67);

    private const float rim_width = 2.5f;

    public static SKImage Draw(RingGeometry ring)
    {
        var patch = ring.Patch;
        return ImageCodec.Draw(patch.Width, patch.Height, canvas =>
        {
            canvas.Translate(-patch.Left, -patch.Top);
            DrawRing(canvas, ring.Inner, ring.Radius, Rim, 0f);
            DrawRing(canvas, ring.Inner, ring.Radius, Body, rim_width);
            using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150), Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f };
            var mid = SKRect.Inflate(ring.Inner, RingGeometry.THICKNESS * 0.62f, RingGeometry.THICKNESS * 0.62f);
            var radius = ring.Radius + RingGeometry.THICKNESS * 0.62f;
            canvas.DrawRoundRect(mid, radius, radius, shine);
        });
    }

    /// <summary>Draws the ring onto a picture canvas in place (used by the contact sheet).</summary>
    public static void DrawOnto(SKCanvas canvas, RingGeometry ring)
    {
        DrawRing(canvas, ring.Inner, ring.Radius, Rim, 0f);
        DrawRing(canvas, ring.Inner, ring.Radius, Body, rim_width);
    }

    private static void DrawRing(SKCanvas canvas, SKRect inner, float radius, SKColor color, float inset)
    {
        var outer = SKRect.Inflate(inner, RingGeometry.THICKNESS - inset, RingGeometry.THICKNESS - inset);
        var inside = SKRect.Inflate(inner, inset, inset);
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        path.AddRoundRect(outer, radius + RingGeometry.THICKNESS - inset, radius + RingGeometry.THICKNESS - inset);
        path.AddRoundRect(inside, radius + inset, radius + inset);
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }
}
