/*
 * Draws portraits on a 128-pixel icon from layered circles, boxes and arcs. Head derives its
 * colours and hair style from the number alone, so the same number gives the same face, while
 * Default draws a featureless grey figure. Both paint the rimmed disc first, clip to its inside,
 * and then build the figure from back to front, so the order of the calls decides what hides what.
 */
using SkiaSharp;

namespace Twinsight.Content.Sprites;

/// <summary>Player heads: round portraits with their own background, skin, hair and face.</summary>
internal static class HeadPainter
{
    private static readonly SKColor[] backgrounds =
    [
        new(0x90, 0xCA, 0xF9), new(0xA5, 0xD6, 0xA7), new(0xFF, 0xCC, 0x80), new(0xF4, 0x8F, 0xB1), new(0xCE, 0x93, 0xD8), new(0x80, 0xDE, 0xEA),
    ];

    private static readonly SKColor[] skins = [new(0xFF, 0xDB, 0xC4), new(0xF1, 0xC2, 0x7D), new(0xC6, 0x8C, 0x53), new(0x8D, 0x5A, 0x3B)];
    private static readonly SKColor[] hairs = [new(0x3E, 0x27, 0x23), new(0xFF, 0xB3, 0x00), new(0x21, 0x21, 0x21), new(0xBF, 0x36, 0x0C), new(0x79, 0x55, 0x48), new(0x9E, 0x9E, 0x9E)];

    /// <summary>Head n (1-based); heads differ by their background, skin, hair style and colour.</summary>
    public static void Head(IconKit kit, int n)
    {
        // Head 1 gets background 1, skin 3, hair 5 and style 1. Background and hair repeat every 6
        // numbers, skin and style every 4, so head 13 looks like head 1. A negative n would give a
        // negative index and throw.
        var background = backgrounds[n % backgrounds.Length];
        var skin = skins[n * 7 % skins.Length];
        var hair = hairs[n * 5 % hairs.Length];
        var style = n % 4;
        kit.Circle(64, 64, 58, background, highlight: false, outline: SKColors.White, width: 6);
        var canvas = kit.Canvas;
        canvas.Save();
        using (var clip = new SKPath())
        {
            // The rim is 6 wide on radius 58, so it starts at 55; clipping there keeps the figure
            // from painting over it.
            clip.AddCircle(64, 64, 55);
            canvas.ClipPath(clip, antialias: true);
        }
        // The shoulders reach down to y = 140, beyond the icon, so the clip gives them a round
        // lower edge.
        kit.RoundRect(30, 96, 98, 140, 28, Drawing.Ink.Darker(background, 0.35f), highlight: false, width: 3);
        // Long hair is drawn before the face so that it shows only around it.
        if (style == 1) kit.RoundRect(30, 40, 98, 104, 30, hair, highlight: false, width: 3);
        kit.Circle(64, 62, 30, skin, highlight: false, width: 3);
        using (var top = new SKPath())
        {
            top.AddArc(new SKRect(32, 28, 96, 84), 180, 180);
            top.Close();
            // Style 3 swaps the rounded cap for a spiky outline; the other styles share the cap.
            if (style == 3) kit.Poly(hair, false, 34, 52, 64, 28, 96, 52, 84, 42, 72, 48);
            else kit.Shape(top, hair, highlight: false, width: 3);
        }
        // The bun comes after the cap, so it sits on top of it.
        if (style == 2) kit.Circle(64, 30, 10, hair, highlight: false, width: 3);
        kit.FlatCircle(53, 64, 4, IconKit.Outline);
        kit.FlatCircle(75, 64, 4, IconKit.Outline);
        using (var smile = new SKPath())
        {
            smile.AddArc(new SKRect(54, 66, 74, 82), 20, 140);
            kit.Stroke(smile, IconKit.Outline, 3);
        }
        kit.FlatCircle(48, 74, 4, new SKColor(0xFF, 0x8A, 0x80, 140));
        kit.FlatCircle(80, 74, 4, new SKColor(0xFF, 0x8A, 0x80, 140));
        canvas.Restore();
    }

    /// <summary>The stand-in head of the tower event: a plain silhouette.</summary>
    public static void Default(IconKit kit)
    {
        kit.Circle(64, 64, 58, Palette.Silver, highlight: false, outline: SKColors.White, width: 6);
        kit.Canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(64, 64, 55);
            kit.Canvas.ClipPath(clip, antialias: true);
        }
        // With width 0 neither shape has an outline, so shoulders and head merge into one
        // silhouette.
        kit.RoundRect(28, 92, 100, 140, 30, Palette.GreyRim, highlight: false, width: 0);
        kit.Circle(64, 56, 26, Palette.GreyRim, highlight: false, width: 0);
        kit.Canvas.Restore();
    }
}
