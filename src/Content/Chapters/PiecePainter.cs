/*
 * Renders the small square textures that show one collection piece in its different states. Each
 * look goes through Draw, which makes the canvas, moves the origin to its middle and hands over
 * the outline from PieceShapes. The looks that show the picture share Piece, which clips to that
 * outline, draws the picture through an optional colour filter and adds a border. Locked and
 * CutOut take no picture, so they depend on the piece number alone.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Chapters;

/// <summary>Cuts a collection piece out of the chapter picture and draws its looks: pasted, not owned, owned with a
/// border, locked, and the cut-out that covers its place in the picture.</summary>
internal static class PiecePainter
{
    private static readonly SKColor white = new(0xFF, 0xFF, 0xFF);
    private static readonly SKColor slate = new(0x26, 0x32, 0x38);
    private static readonly SKColor gold = new(0xFF, 0xC8, 0x3D);
    private static readonly SKColor gold_rim = new(0xE8, 0x9B, 0x00);

    public static SKImage Pasted(SKImage picture, int j) => Piece(picture, j, null, white);

    /// <summary>
    /// Each colour channel becomes 0.6 times the brightness plus 0.4, so black turns into 0.4 grey
    /// and white stays white; opacity drops to 0.85. The filter touches only the picture, and the
    /// white border keeps its full strength.
    /// </summary>
    public static SKImage NotOwned(SKImage picture, int j)
    {
        // Luma weights, then a lift toward white: a pale grey ghost of the piece.
        float[] grey =
        [
            0.21f * 0.6f, 0.72f * 0.6f, 0.07f * 0.6f, 0, 0.4f,
            0.21f * 0.6f, 0.72f * 0.6f, 0.07f * 0.6f, 0, 0.4f,
            0.21f * 0.6f, 0.72f * 0.6f, 0.07f * 0.6f, 0, 0.4f,
            0, 0, 0, 0.85f, 0,
        ];
        using var filter = SKColorFilter.CreateColorMatrix(grey);
        return Piece(picture, j, filter, white);
    }

    public static SKImage Bordered(SKImage picture, int j) => Piece(picture, j, null, gold, rim: gold_rim, width: 10f);

    public static SKImage Locked(int j) => Draw(j, (canvas, shape) =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x45, 0x5A, 0x64) };
        canvas.DrawPath(shape, paint);
        Outline(canvas, shape, new SKColor(0x90, 0xA4, 0xAE), slate, 6f);
        using var ink = new Ink(canvas, 1f, 4f);
        ink.Line(-28, -10, -28, -40, 14, new SKColor(0xB0, 0xBE, 0xC5));
        ink.Line(28, -10, 28, -40, 14, new SKColor(0xB0, 0xBE, 0xC5));
        using var shackle = new SKPath();
        // The upper half of a circle centred at (0, -40), whose ends meet the tops of the two
        // bars. The lock body is drawn afterwards and covers the lower ends of the bars, which run
        // 6 pixels into it.
        shackle.AddArc(new SKRect(-28, -68, 28, -12), 180, 180);
        ink.Curve(shackle, new SKColor(0xB0, 0xBE, 0xC5), 14f);
        ink.Rect(-46, -16, 46, 54, gold, 12);
        ink.Circle(0, 12, 9, slate, outline: false);
        ink.Rect(-4, 14, 4, 34, slate, 2, outline: false);
    });

    public static SKImage CutOut(int j) => Draw(j, (canvas, shape) =>
    {
        var half = ChapterNames.PieceSize / 2f;
        using var fill = SKShader.CreateLinearGradient(new SKPoint(0, -half), new SKPoint(0, half),
            [new SKColor(0x8D, 0x6E, 0x63), new SKColor(0x5D, 0x40, 0x37)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = fill };
        canvas.DrawPath(shape, paint);
        // An inner shadow along the top edge makes the place read as a hole.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = new SKColor(0, 0, 0, 70) };
        // The clip was set before this shift, so it stays on the shape while the stroke moves
        // down. The stroke reaches 9 pixels to each side, so about 15 show inside the top edge and
        // only 3 inside the bottom one.
        canvas.Translate(0, 6);
        canvas.DrawPath(shape, shadow);
        canvas.Restore();
        // Drawn after Restore, so the dashes follow the unshifted outline at their full width.
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(255, 255, 255, 220), PathEffect = SKPathEffect.CreateDash([16f, 12f], 0) };
        canvas.DrawPath(shape, dash);
    });

    private static SKImage Piece(SKImage picture, int j, SKColorFilter? filter, SKColor border, SKColor? rim = null, float width = 7f)
    {
        var centre = ChapterNames.PieceCentre(j);
        return Draw(j, (canvas, shape) =>
        {
            canvas.Save();
            canvas.ClipPath(shape, antialias: true);
            using var paint = new SKPaint { IsAntialias = true, ColorFilter = filter };
            // The whole picture is drawn at its own size, shifted so that the piece's centre falls
            // on the origin: piece 1, centred at (150, 1440), puts the picture's corner at (-150,
            // -1440).
            canvas.DrawImage(picture, -centre.X, -centre.Y, paint);
            // The clip must end here, or it would cut off the outer half of the border.
            canvas.Restore();
            Outline(canvas, shape, border, rim ?? slate, width);
        });
    }

    private static void Outline(SKCanvas canvas, SKPath shape, SKColor color, SKColor rim, float width)
    {
        // The rim is stroked first and 4 pixels wider, so 2 pixels of it show on both sides of the
        // border: a width of 10 gives a rim stroke of 14, 7 of them outside the shape.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = width + 4, Color = rim };
        canvas.DrawPath(shape, paint);
        paint.StrokeWidth = width;
        paint.Color = color;
        canvas.DrawPath(shape, paint);
    }

    /// <summary>A transparent piece-sized texture with the canvas origin at its centre and the piece's shape.</summary>
    private static SKImage Draw(int j, Action<SKCanvas, SKPath> paint)
    {
        var size = ChapterNames.PieceSize;
        using var shape = PieceShapes.For(j, size);
        return ImageCodec.Draw(size, size, canvas =>
        {
            canvas.Translate(size / 2f, size / 2f);
            paint(canvas, shape);
        });
    }
}
