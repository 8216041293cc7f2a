using SkiaSharp;

namespace Twinsight.Content.Chapters;

/// <summary>The road a chapter's level points stand on: the handles the chapter table lists, and the curve the map lays
/// through them. The chapter picture paints the same curve, so every level point stands on the painted road.</summary>
/// <remarks>
/// Handles are in picture pixels from the bottom-left corner, y up. The map runs a Catmull-Rom curve through them, the
/// end handles doubled, and places one point per level at equal steps of the handle-to-handle distance; the curve below
/// is that curve, point for point.
/// </remarks>
public static class LevelRoad
{
    /// <summary>Half the road's zig-zag, either side of the picture's middle.</summary>
    public const int SWING = 170;

    /// <summary>Lowest level point of the first chapter: the main menu's bottom bar (300 high) covers the map's bottom end.</summary>
    public const int FIRST_CHAPTER_BOTTOM = 380;

    /// <summary>Highest level point of the last chapter: the top bar (down to 263) covers the map's top end.</summary>
    public const int LAST_CHAPTER_TOP = ChapterNames.MapHeight - 263 - 60;

    // Elsewhere the chapters above and below go on, and points keep only clear of the picture's edges.
    private const int edge = 60;

    /// <summary>The chapter's handles, one per level, alternating left and right of the middle as they climb.</summary>
    public static IReadOnlyList<SKPoint> Handles(int chapter, int levels)
    {
        var bottom = chapter == 1 ? FIRST_CHAPTER_BOTTOM : edge;
        var top = chapter >= BuiltInChapters.Count ? LAST_CHAPTER_TOP : ChapterNames.MapHeight - edge;
        var step = (top - bottom) / (float)Math.Max(1, levels - 1);
        return Enumerable.Range(0, levels)
            .Select(i => new SKPoint(ChapterNames.MapWidth / 2f + (i % 2 == 1 ? SWING : -SWING), MathF.Round(bottom + i * step)))
            .ToList();
    }

    /// <summary>Width of the road's sandy top; its darker rim is 16 wider.</summary>
    public const float WIDTH = 80f;

    /// <summary>How many levels chapter k holds; chapters past the built-in ones, which the content host can still draw,
    /// are as long as the last.</summary>
    public static int LevelsOf(int chapter) => BuiltInChapters.LevelCount(Math.Clamp(chapter, 1, BuiltInChapters.Count));

    /// <summary>The painted road in image pixels (y down): in from the picture's bottom edge, through every level point
    /// along the map's curve, and out at the top edge, where the next chapter's road comes in.</summary>
    public static SKPath Path(int chapter)
    {
        var h = ChapterNames.MapHeight;
        var along = Sample(Handles(chapter, LevelsOf(chapter)), 6f).Select(p => new SKPoint(p.X, h - p.Y)).ToList();
        var path = new SKPath();
        var middle = ChapterNames.MapWidth / 2f;
        path.MoveTo(middle, h + 40);
        path.CubicTo(middle, h, along[0].X, along[0].Y + 60, along[0].X, along[0].Y);
        foreach (var p in along.Skip(1)) path.LineTo(p);
        path.CubicTo(along[^1].X, along[^1].Y - 60, middle, 0, middle, -40);
        return path;
    }

    /// <summary>Where the road's sandy top is painted: a picture-sized mask, opaque on the road.</summary>
    public static SKBitmap Mask(int chapter)
    {
        var mask = new SKBitmap(new SKImageInfo(ChapterNames.MapWidth, ChapterNames.MapHeight, SKColorType.Alpha8, SKAlphaType.Premul));
        using var canvas = new SKCanvas(mask);
        canvas.Clear(SKColors.Transparent);
        using var path = Path(chapter);
        using var paint = new SKPaint { IsAntialias = false, Style = SKPaintStyle.Stroke, StrokeWidth = WIDTH, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        canvas.DrawPath(path, paint);
        return mask;
    }

    /// <summary>The level points as the map places them: <paramref name="count"/> at equal steps from the first handle to the last.</summary>
    public static List<SKPoint> Points(IReadOnlyList<SKPoint> handles, int count)
    {
        var curve = new Curve(handles);
        var m = count - 1;
        var list = new List<SKPoint>();
        for (var i = 0; i < m; i++) list.Add(curve.At(i * curve.Length / m));
        list.Add(curve.At(curve.Length));
        return list;
    }

    /// <summary>The curve sampled every <paramref name="step"/> pixels of handle distance, ends included.</summary>
    public static List<SKPoint> Sample(IReadOnlyList<SKPoint> handles, float step)
    {
        var curve = new Curve(handles);
        var list = new List<SKPoint>();
        for (var d = 0f; d < curve.Length; d += step) list.Add(curve.At(d));
        list.Add(curve.At(curve.Length));
        return list;
    }

    private sealed class Curve
    {
        private readonly SKPoint[] control;
        private readonly float[] distances;

        public Curve(IReadOnlyList<SKPoint> handles)
        {
            control = [handles[0], .. handles, handles[^1]];
            distances = new float[control.Length];
            var sum = 0f;
            for (var i = 0; i < control.Length; i++)
            {
                distances[i] = sum;
                sum += SKPoint.Distance(control[i], control[(i + 1) % control.Length]);
            }
        }

        public float Length => distances[^1];

        public SKPoint At(float r)
        {
            var n = distances.Length;
            r = Math.Clamp(r, 0, Length);
            var k = n - 1;
            for (var i = 0; i <= n - 2; i++)
            {
                if (distances[i] > r)
                {
                    k = i;
                    break;
                }
            }
            var j = (k + n - 1) % n;
            var t = distances[j] != distances[k] ? Math.Clamp((r - distances[j]) / (distances[k] - distances[j]), 0, 1) : 0f;
            var (p0, p1, p2, p3) = (control[(k + n - 2) % n], control[j], control[k % n], control[(k + 1) % n]);
            var t2 = t * t;
            var t3 = t2 * t;
            float Axis(float a0, float a1, float a2, float a3) =>
                0.5f * (2f * a1 + (a2 - a0) * t + (2f * a0 - 5f * a1 + 4f * a2 - a3) * t2 + (-a0 + 3f * a1 - 3f * a2 + a3) * t3);
            return new SKPoint(Axis(p0.X, p1.X, p2.X, p3.X), Axis(p0.Y, p1.Y, p2.Y, p3.Y));
        }
    }
}
