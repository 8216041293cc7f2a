/*
 * Builds the closed outline that clips and borders a collection piece, with y pointing down. For
 * picks the shape from the piece number and passes a fresh path to the helper that fills it; the
 * caller owns the returned path and must dispose it.
 */
using SkiaSharp;

namespace Twinsight.Content.Chapters;

/// <summary>The outline of each collection piece: a puzzle piece, circle, star, heart, hexagon or shield.</summary>
internal static class PieceShapes
{
    /// <summary>The shape of piece j within a square of the given side, centred at (0, 0).</summary>
    public static SKPath For(int j, float side)
    {
        // Leaves a tenth of the half side free for the border: a side of 280 gives 126, with 14
        // pixels of room.
        var r = side / 2f * 0.9f;
        var path = new SKPath();
        switch ((j - 1) % 6)
        {
            case 0:
                Puzzle(path, r);
                break;
            case 1:
                path.AddCircle(0, 0, r);
                break;
            case 2:
                Star(path, r, r * 0.55f, 5);
                break;
            case 3:
                Heart(path, r);
                break;
            case 4:
                // Without sharp corners the inner radius is not used, so this is a plain hexagon
                // with a corner at the top.
                Star(path, r, r * 0.92f, 6, sharp: false);
                break;
            default:
                Shield(path, r);
                break;
        }
        return path;
    }

    private static void Puzzle(SKPath path, float r)
    {
        var s = r * 0.66f;
        var knob = r * 0.22f;
        path.AddRoundRect(new SKRect(-s, -s, s, s), r * 0.12f, r * 0.12f);
        using var knobs = new SKPath();
        knobs.AddCircle(0, -s - knob * 0.55f, knob);
        knobs.AddCircle(s + knob * 0.55f, 0, knob);
        using var union = path.Op(knobs, SKPathOp.Union);
        using var hole = new SKPath();
        // The knobs stick out at the top and right, while this slightly smaller circle bites into
        // the left side.
        hole.AddCircle(-s + knob * 0.45f, 0, knob * 0.9f);
        using var done = union.Op(hole, SKPathOp.Difference);
        // The caller holds this path object, so the result is copied back into it. Without the
        // reset the first square would remain and its edges would be stroked across the knobs.
        path.Reset();
        path.AddPath(done);
    }

    private static void Star(SKPath path, float outer, float inner, int points, bool sharp = true)
    {
        var count = sharp ? points * 2 : points;
        for (var i = 0; i < count; i++)
        {
            // Starts at the top and goes round in equal steps: five sharp points make ten corners
            // 36 degrees apart, the odd ones on the inner radius.
            var angle = -MathF.PI / 2 + i * MathF.Tau / count;
            var radius = sharp && i % 2 == 1 ? inner : outer;
            var p = new SKPoint(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
    }

    private static void Heart(SKPath path, float r)
    {
        path.MoveTo(0, r * 0.95f);
        // The control points lie outside the square, but the curve itself reaches only about 0.83
        // r sideways.
        path.CubicTo(-r * 1.3f, r * 0.1f, -r * 0.9f, -r * 1.05f, 0, -r * 0.45f);
        path.CubicTo(r * 0.9f, -r * 1.05f, r * 1.3f, r * 0.1f, 0, r * 0.95f);
        path.Close();
    }

    private static void Shield(SKPath path, float r)
    {
        path.MoveTo(-r * 0.85f, -r * 0.8f);
        path.QuadTo(0, -r * 1.05f, r * 0.85f, -r * 0.8f);
        path.LineTo(r * 0.85f, 0);
        path.QuadTo(r * 0.7f, r * 0.7f, 0, r);
        path.QuadTo(-r * 0.7f, r * 0.7f, -r * 0.85f, 0);
        path.Close();
    }
}
