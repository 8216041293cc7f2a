/*
 * Lays out planned picture pairs on one dark raster image for checking by eye. For each id, Draw
 * takes the layout from PictureGenerator, renders the scene as it is and again with the changed
 * items, and hands both images to DrawCell, which shrinks them and rings the differences. The
 * finished surface is encoded as PNG.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;
using Twinsight.Content.Pictures.Differences;
using Twinsight.Content.Pictures.Scene;

namespace Twinsight.Content.Pictures;

/// <summary>A review sheet of picture pairs: each base beside its changed copy, with the outlines drawn on both.</summary>
public static class ContactSheet
{
    private const float scale = 0.25f;
    private const int gap = 16;

    /// <summary>PNG bytes of the sheet for the given picture ids, two pairs to a row.</summary>
    public static byte[] Draw(IReadOnlyList<string> ids)
    {
        var cellW = (int)(PictureScene.WIDTH * scale);
        var cellH = (int)(PictureScene.HEIGHT * scale);
        const int pairsPerRow = 2;
        // Rounds up so an odd last pair still gets a row: 3 ids give (3 + 1) / 2 = 2.
        var rows = (ids.Count + pairsPerRow - 1) / pairsPerRow;
        var width = pairsPerRow * (2 * cellW + gap) + (pairsPerRow + 1) * gap;
        var height = rows * (cellH + gap) + gap;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x26, 0x32, 0x38));
        for (var i = 0; i < ids.Count; i++)
        {
            var layout = PictureGenerator.Layout(ids[i]);
            var x = gap + i % pairsPerRow * (2 * cellW + 2 * gap);
            var y = gap + i / pairsPerRow * (cellH + gap);
            using var baseImage = ScenePainter.Render(layout.Scene);
            using var changed = ScenePainter.Render(layout.Scene, layout.ChangedItems);
            DrawCell(canvas, baseImage, layout, x, y);
            DrawCell(canvas, changed, layout, x + cellW + gap / 2, y);
        }
        using var sheet = surface.Snapshot();
        return ImageCodec.Png(sheet);
    }

    private static void DrawCell(SKCanvas canvas, SKImage image, PictureLayout layout, float x, float y)
    {
        canvas.Save();
        // Translating before scaling keeps x and y in sheet pixels, while the image and rings
        // below use picture pixels.
        canvas.Translate(x, y);
        canvas.Scale(scale);
        canvas.DrawImage(image, 0, 0);
        foreach (var difference in layout.Differences) OutlinePainter.DrawOnto(canvas, difference.Ring);
        canvas.Restore();
    }
}
