using SkiaSharp;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Pictures.Scene;

/// <summary>Draws a picture scene: sky, sun, hills or sea, ground, then every item in draw order.</summary>
internal static class ScenePainter
{
    /// <summary>The scene drawn with the given items (the scene's own unless another list is given).</summary>
    public static SKImage Render(PictureScene scene, IReadOnlyList<SceneItem>? items = null)
    {
        using var surface = SKSurface.Create(new SKImageInfo(PictureScene.WIDTH, PictureScene.HEIGHT, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        DrawBackground(canvas, scene);
        foreach (var item in items ?? scene.Items) ItemPainter.Draw(canvas, item);
        return surface.Snapshot();
    }

    /// <summary>Only the given rectangle of the scene drawn with the given items, pixel for pixel as in the whole picture.</summary>
    /// <remarks>Items wholly outside the rectangle are skipped, which makes a patch far cheaper than a whole picture.
    /// The rectangle is drawn with a margin that is then cut away: strokes whose paths lie just beyond a surface's edge
    /// may be dropped by the rasterizer, and the margin keeps that from showing inside the patch.</remarks>
    public static SKImage RenderRegion(PictureScene scene, IReadOnlyList<SceneItem> items, SKRectI region)
    {
        const int margin = 16;
        var drawn = SKRectI.Inflate(region, margin, margin);
        using var surface = SKSurface.Create(new SKImageInfo(drawn.Width, drawn.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Translate(-drawn.Left, -drawn.Top);
        DrawBackground(canvas, scene);
        var area = (SKRect)drawn;
        foreach (var item in items)
            if (item.Bounds.IntersectsWith(area)) ItemPainter.Draw(canvas, item);
        using var whole = surface.Snapshot();
        return whole.Subset(new SKRectI(margin, margin, margin + region.Width, margin + region.Height));
    }

    private static void DrawBackground(SKCanvas canvas, PictureScene scene)
    {
        var theme = scene.Theme;
        const float w = PictureScene.WIDTH;
        const float h = PictureScene.HEIGHT;
        using var paint = new SKPaint { IsAntialias = true };
        using (var sky = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, scene.Horizon), [theme.SkyTop, theme.SkyBottom], SKShaderTileMode.Clamp))
        {
            paint.Shader = sky;
            canvas.DrawRect(0, 0, w, scene.Horizon + 80, paint);
            paint.Shader = null;
        }
        DrawSun(canvas, scene, paint);
        if (theme.Sea) DrawSea(canvas, scene, paint);
        else DrawHills(canvas, scene, paint);
        // A paint's alpha scales its shader, so the ground starts from an opaque paint.
        paint.Color = SKColors.White;
        using (var ground = SKShader.CreateLinearGradient(new SKPoint(0, scene.Horizon), new SKPoint(0, h), [theme.Ground, theme.GroundShade], SKShaderTileMode.Clamp))
        {
            paint.Shader = ground;
            var groundTop = theme.Sea ? scene.Horizon + 70 : scene.Horizon;
            using var path = Wave(groundTop, 10f, scene.HillPhases[4], 0.004f, h);
            canvas.DrawPath(path, paint);
            paint.Shader = null;
        }
        DrawGroundMarks(canvas, scene, paint);
    }

    private static void DrawSun(SKCanvas canvas, PictureScene scene, SKPaint paint)
    {
        if (scene.Theme.Night)
        {
            paint.Color = new SKColor(0xFF, 0xF8, 0xE1);
            canvas.DrawCircle(scene.SunX, scene.SunY, 46, paint);
            paint.Color = new SKColor(0xE0, 0xD8, 0xC0);
            canvas.DrawCircle(scene.SunX - 14, scene.SunY - 8, 9, paint);
            canvas.DrawCircle(scene.SunX + 12, scene.SunY + 14, 6, paint);
            return;
        }
        paint.Color = new SKColor(0xFF, 0xF5, 0x9D, 90);
        canvas.DrawCircle(scene.SunX, scene.SunY, 80, paint);
        paint.Color = new SKColor(0xFF, 0xEB, 0x3B);
        canvas.DrawCircle(scene.SunX, scene.SunY, 52, paint);
        paint.Color = new SKColor(0xFF, 0xF5, 0x9D);
        canvas.DrawCircle(scene.SunX - 14, scene.SunY - 14, 18, paint);
    }

    private static void DrawHills(SKCanvas canvas, PictureScene scene, SKPaint paint)
    {
        paint.Color = scene.Theme.FarHill;
        using (var far = Wave(scene.Horizon - 110, 55f, scene.HillPhases[0], 0.006f, scene.Horizon + 20, scene.HillPhases[1]))
            canvas.DrawPath(far, paint);
        paint.Color = scene.Theme.NearHill;
        using (var near = Wave(scene.Horizon - 45, 35f, scene.HillPhases[2], 0.009f, scene.Horizon + 20, scene.HillPhases[3]))
            canvas.DrawPath(near, paint);
    }

    private static void DrawSea(SKCanvas canvas, PictureScene scene, SKPaint paint)
    {
        using var sea = SKShader.CreateLinearGradient(new SKPoint(0, scene.Horizon - 40), new SKPoint(0, scene.Horizon + 80),
            [scene.Theme.FarHill, scene.Theme.NearHill], SKShaderTileMode.Clamp);
        paint.Color = SKColors.White;
        paint.Shader = sea;
        canvas.DrawRect(0, scene.Horizon - 40, PictureScene.WIDTH, 140, paint);
        paint.Shader = null;
        paint.Color = new SKColor(255, 255, 255, 120);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        paint.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 14; i++)
        {
            var x = (i * 173 + scene.HillPhases[5] * 40) % PictureScene.WIDTH;
            var y = scene.Horizon - 25 + i % 4 * 22;
            canvas.DrawLine(x, y, x + 40, y, paint);
        }
        paint.Style = SKPaintStyle.Fill;
    }

    private static void DrawGroundMarks(SKCanvas canvas, PictureScene scene, SKPaint paint)
    {
        paint.Color = Ink.Darker(scene.Theme.GroundShade, 0.08f);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        paint.StrokeCap = SKStrokeCap.Round;
        // Tufts on a fixed lattice shifted by the scene's phase: texture without spending the seed.
        for (var row = 0; row < 6; row++)
        {
            var y = scene.Horizon + 110 + row * (PictureScene.HEIGHT - scene.Horizon - 110) / 6f;
            for (var col = 0; col < 9; col++)
            {
                var x = (col * 167 + row * 89 + scene.HillPhases[row % 6] * 60) % PictureScene.WIDTH;
                canvas.DrawLine(x, y, x - 6, y - 12, paint);
                canvas.DrawLine(x + 6, y, x + 8, y - 14, paint);
            }
        }
        paint.Style = SKPaintStyle.Fill;
    }

    /// <summary>A filled shape under a gentle wave running across the picture.</summary>
    private static SKPath Wave(float baseY, float amplitude, float phase, float frequency, float bottom, float phase2 = 0f)
    {
        var path = new SKPath();
        path.MoveTo(0, bottom);
        for (var x = 0f; x <= PictureScene.WIDTH; x += 20f)
        {
            var y = baseY - amplitude * (0.6f * MathF.Sin(x * frequency + phase) + 0.4f * MathF.Sin(x * frequency * 2.3f + phase2));
            path.LineTo(x, y);
        }
        path.LineTo(PictureScene.WIDTH, bottom);
        path.LineTo(PictureScene.WIDTH, PictureScene.HEIGHT);
        path.LineTo(0, PictureScene.HEIGHT);
        path.Close();
        return path;
    }
}
