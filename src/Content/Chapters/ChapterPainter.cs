/*
 * Builds the full-size background image of one chapter from its number and a random source. Paint
 * first gathers scene items into one list: sky things, filler in rows down the land, and one
 * landmark per collection piece. It then sorts the list, draws sky, hills, ground and road, and
 * lays the items on top. The same Random runs through these steps, so their order is part of the
 * result: adding or moving a draw changes what comes after it for the same seed.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;
using Twinsight.Content.Pictures.Scene;

namespace Twinsight.Content.Chapters;

/// <summary>Paints a chapter's tall picture: sky, hills, a winding path up the map, a landmark at every piece's place
/// and smaller objects around them.</summary>
internal static class ChapterPainter
{
    /// <summary>
    /// Y, from the top, where the sky gradient ends and the ground begins; the far hills are placed
    /// relative to it.
    /// </summary>
    private const float horizon = 420f;

    public static SKImage Paint(int chapter, Random random)
    {
        // Themes repeat in order when chapters outnumber them; chapter 1 takes entry 0.
        var theme = Theme.All[(chapter - 1) % Theme.All.Length];
        var items = new List<SceneItem>();
        // Things stand clear of the pieces and of the road, which nothing may hide.
        var pieces = Enumerable.Range(1, ChapterNames.PiecesPerChapter).Select(PieceBox).ToList();
        var h = ChapterNames.MapHeight;
        // Handles measure y up from the bottom and the picture measures it down from the top, so
        // samples are flipped: a level point at 380 lands at 1920 - 380 = 1540.
        var road = LevelRoad.Sample(LevelRoad.Handles(chapter, LevelRoad.LevelsOf(chapter)), 30f).Select(p => new SKPoint(p.X, h - p.Y)).ToList();
        PlaceSky(random, theme, items);
        PlaceFiller(random, theme, pieces, road, items);
        PlaceLandmarks(random, theme, items);
        // Layer 0 is sky, 1 filler and 2 landmarks. Within a layer a larger Y is drawn later, so
        // things lower in the picture cover those behind them.
        items.Sort((a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Y.CompareTo(b.Y));

        using var surface = SKSurface.Create(new SKImageInfo(ChapterNames.MapWidth, ChapterNames.MapHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        DrawLand(canvas, theme, random, chapter);
        foreach (var item in items) ItemPainter.Draw(canvas, item);
        return surface.Snapshot();
    }

    /// <summary>The square of piece j with a little room around it.</summary>
    private static SKRect PieceBox(int j)
    {
        var c = ChapterNames.PieceCentre(j);
        var half = ChapterNames.PieceSize / 2f + 20f;
        return new SKRect(c.X - half, c.Y - half, c.X + half, c.Y + half);
    }

    private static void PlaceSky(Random random, Theme theme, List<SceneItem> items)
    {
        // The slots start at x 140, 400, 660 and 920 before the random shift. An item that touches
        // a piece box is dropped, not moved, so fewer than four may remain.
        for (var i = 0; i < 4; i++)
        {
            var kind = random.Pick(theme.Sky);
            var item = SceneBuilder.Make(random, theme, kind, 140f + i * 260f + random.Range(-40f, 40f), random.Range(150f, 330f), 0, 0.9f);
            // The highest pieces reach into the sky; keep the sky things clear of them.
            if (!item.Bounds.IntersectsWith(PieceBox(5)) && !item.Bounds.IntersectsWith(PieceBox(6))) items.Add(item);
        }
    }

    private static void PlaceLandmarks(Random random, Theme theme, List<SceneItem> items)
    {
        for (var j = 1; j <= ChapterNames.PiecesPerChapter; j++)
        {
            var centre = ChapterNames.PieceCentre(j);
            var kinds = theme.Horizon.Concat(theme.Front).Where(k => k is not (ItemKind.Pair or ItemKind.Rock or ItemKind.Flower)).ToArray();
            var item = SceneBuilder.Make(random, theme, random.Pick(kinds), centre.X, 0, 2, 1f);
            // Fit the landmark into the piece: its box at most 200 pixels, standing so its middle is the piece's centre.
            var shape = item.Shape;
            // The longer side becomes 200 pixels: half width 50 and height 80 give a scale of 200
            // / 100 = 2, and Y then lies 80 below the centre, half the scaled height.
            var scale = 200f / Math.Max(shape.HalfWidth * 2f, shape.Height);
            items.Add(item with { Scale = scale, Y = centre.Y + shape.Height * scale / 2f });
        }
    }

    private static void PlaceFiller(Random random, Theme theme, List<SKRect> pieces, List<SKPoint> road, List<SceneItem> items)
    {
        for (var baseline = 540f; baseline < ChapterNames.MapHeight - 20f; baseline += random.Range(110f, 150f))
        {
            var x = random.Range(40f, 120f);
            while (x < ChapterNames.MapWidth - 60f)
            {
                var item = SceneBuilder.Make(random, theme, random.Pick(theme.Middle), x, baseline, 1, random.Range(0.6f, 0.8f));
                var half = item.Shape.HalfWidth * item.Scale;
                // The item was made centred on x because its width is known only afterwards;
                // moving it by half its width puts its left side at x.
                item = item with { X = x + half };
                var keepOff = item.Bounds;
                // The road with its rim reaches 48 pixels either side of its middle line, so a
                // margin of 80 leaves about 32 to spare, which also covers the gaps between
                // samples.
                keepOff.Inflate(LevelRoad.WIDTH, LevelRoad.WIDTH);
                if (item.Bounds.Right < ChapterNames.MapWidth && !pieces.Any(p => p.IntersectsWith(item.Bounds)) && !road.Any(keepOff.Contains)) items.Add(item);
                // The row moves on even when the item was refused, which leaves the gaps around
                // pieces and road.
                x += 2 * half + random.Range(30f, 110f);
            }
        }
    }

    private static void DrawLand(SKCanvas canvas, Theme theme, Random random, int chapter)
    {
        const float w = ChapterNames.MapWidth;
        const float h = ChapterNames.MapHeight;
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon), [theme.SkyTop, theme.SkyBottom], SKShaderTileMode.Clamp))
        {
            paint.Shader = sky;
            canvas.DrawRect(0, 0, w, horizon + 60, paint);
            // A shader overrides the paint's colour, so it must go before the plain shapes below
            // are drawn.
            paint.Shader = null;
        }
        paint.Color = theme.Night ? new SKColor(0xFF, 0xF8, 0xE1) : new SKColor(0xFF, 0xEB, 0x3B);
        canvas.DrawCircle(random.Range(120f, 300f), 120f, 56f, paint);
        paint.Color = theme.FarHill;
        // The hills reach 160 below the horizon; the ground, drawn later, covers that part and
        // leaves only their tops.
        canvas.DrawOval(new SKRect(-200, horizon - 90, 600, horizon + 160), paint);
        canvas.DrawOval(new SKRect(450, horizon - 120, 1300, horizon + 160), paint);
        paint.Color = SKColors.White;
        using (var ground = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, h), [theme.Ground, theme.GroundShade], SKShaderTileMode.Clamp))
        {
            paint.Shader = ground;
            canvas.DrawRect(0, horizon, w, h - horizon, paint);
            paint.Shader = null;
        }
        DrawPath(canvas, theme, chapter);
    }

    /// <summary>The road the level points stand on, from the bottom of the map to its top.</summary>
    private static void DrawPath(SKCanvas canvas, Theme theme, int chapter)
    {
        using var path = LevelRoad.Path(chapter);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = LevelRoad.WIDTH + 16, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Ink.Darker(theme.GroundShade, 0.15f) };
        canvas.DrawPath(path, edge);
        edge.StrokeWidth = LevelRoad.WIDTH;
        edge.Color = Ink.Lighter(new SKColor(0xE8, 0xD5, 0xA9), 0.2f);
        canvas.DrawPath(path, edge);
        edge.StrokeWidth = 4;
        edge.Color = new SKColor(255, 255, 255, 120);
        // Set only for the last of the three strokes, or rim and sand would be dashed too. The
        // round caps add 2 pixels at each end, so 18 on and 22 off shows as about 22 on and 18
        // off.
        edge.PathEffect = SKPathEffect.CreateDash([18f, 22f], 0);
        canvas.DrawPath(path, edge);
    }
}
