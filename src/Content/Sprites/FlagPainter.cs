/*
 * Paints one flag per call, chosen by the language's English name, straight onto the kit's canvas.
 * Flag clips to a rounded frame, lets the stripe, cross and fill helpers paint square-edged areas
 * inside it, then lifts the clip and draws the border. The helpers rely on that clip to trim what
 * they paint past the frame.
 */
using SkiaSharp;

namespace Twinsight.Content.Sprites;

/// <summary>Simple flags for the language list, 160 x 110 with rounded corners.</summary>
internal static class FlagPainter
{
    private static readonly SKColor red = new(0xD3, 0x2F, 0x2F);
    private static readonly SKColor blue = new(0x1E, 0x4F, 0xA8);
    private static readonly SKColor white = SKColors.White;
    private static readonly SKColor green = new(0x2E, 0x7D, 0x32);
    private static readonly SKColor yellow = new(0xFF, 0xCA, 0x28);
    private static readonly SKColor black = new(0x21, 0x21, 0x21);

    public static void Flag(IconKit kit, string language)
    {
        var canvas = kit.Canvas;
        var frame = new SKRect(4, 4, 156, 106);
        // Must pair with the Restore below, or the clip would stay on for whatever is drawn on
        // this canvas next.
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(new SKRoundRect(frame, 14));
            canvas.ClipPath(clip, antialias: true);
        }
        // A name not listed, English among them, falls to the default: a blue field with two
        // crosses.
        switch (language)
        {
            case "French": Vertical(canvas, frame, blue, white, red); break;
            case "Italian": Vertical(canvas, frame, green, white, red); break;
            case "German": Horizontal(canvas, frame, black, red, yellow); break;
            case "Russian": Horizontal(canvas, frame, white, blue, red); break;
            // Yellow is passed twice to get a middle band of double height: four bands of 25.5 in
            // a frame 102 high give 25.5, 51 and 25.5.
            case "Spanish": Horizontal(canvas, frame, red, yellow, yellow, red); break;
            case "Japanese":
                Fill(canvas, frame, white);
                kit.FlatCircle(80, 55, 26, red);
                break;
            case "Korean":
                Fill(canvas, frame, white);
                kit.FlatCircle(80, 55, 24, red);
                using (var half = new SKPath())
                {
                    // The arc's box is the red disc's own square, 80 and 55 plus or minus 24.
                    // Sweeping 180 degrees from the right runs through the bottom, so blue covers
                    // the lower half.
                    half.AddArc(new SKRect(56, 31, 104, 79), 0, 180);
                    kit.Flat(half, blue);
                }
                break;
            case "Portuguese":
                Fill(canvas, frame, red);
                Fill(canvas, new SKRect(4, 4, 66, 106), green);
                // The disc is centred on the seam at x = 66, so it has to follow both fills.
                kit.Circle(66, 55, 18, yellow, highlight: false, width: 0);
                break;
            default:
                Fill(canvas, frame, blue);
                // White goes first and wider; the red on top leaves 6 pixels of white on either
                // side.
                Cross(canvas, white, 24);
                Cross(canvas, red, 12);
                break;
        }
        // The clip is lifted before the border, which is centred on the frame's edge and would
        // otherwise lose its outer 2 pixels.
        canvas.Restore();
        using var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = IconKit.Outline };
        canvas.DrawRoundRect(frame, 14, 14, border);
    }

    private static void Vertical(SKCanvas canvas, SKRect frame, params SKColor[] colors)
    {
        var w = frame.Width / colors.Length;
        // Each stripe runs 1 pixel too far so that no gap shows at fractional edges (152 / 3 is
        // about 50.67). The next stripe covers the excess, and the clip cuts the last one's.
        for (var i = 0; i < colors.Length; i++) Fill(canvas, new SKRect(frame.Left + i * w, frame.Top, frame.Left + (i + 1) * w + 1, frame.Bottom), colors[i]);
    }

    private static void Horizontal(SKCanvas canvas, SKRect frame, params SKColor[] colors)
    {
        var h = frame.Height / colors.Length;
        for (var i = 0; i < colors.Length; i++) Fill(canvas, new SKRect(frame.Left, frame.Top + i * h, frame.Right, frame.Top + (i + 1) * h + 1), colors[i]);
    }

    private static void Cross(SKCanvas canvas, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width };
        canvas.DrawLine(80, 0, 80, 110, paint);
        canvas.DrawLine(0, 55, 160, 55, paint);
    }

    private static void Fill(SKCanvas canvas, SKRect rect, SKColor color)
    {
        using var paint = new SKPaint { Color = color };
        canvas.DrawRect(rect, paint);
    }
}
