/*
 * Compares the layout, the rendered scene and the finished bundle with one another. One test finds
 * the pixels that really change and taps each through OutlineHitTest, so a player who touches a
 * visible change is accepted while the patch corners are refused. The other checks that patches
 * show the changed scene and blend into the base picture around it. ChangedPixels renders the
 * scene with and without the changed items to get its ground truth.
 */
using SkiaSharp;
using Twinsight.Content.Pictures;
using Twinsight.Content.Pictures.Scene;

namespace Twinsight.Content.Tests.Pictures;

public class OutlineTests
{
    [Theory]
    [InlineData("pic050002")]
    [InlineData("pic070031")]
    [InlineData("pic090011")]
    [InlineData("pic100050")]
    public void Every_changed_pixel_is_inside_an_outline_and_taps_past_the_ring_are_refused(string id)
    {
        var layout = PictureGenerator.Layout(id);
        var bundle = new BundleReader(PictureGenerator.Generate(id).Bundle);
        // Alpha and size are copied out so that each bitmap can be disposed at once; ToList makes
        // the decoding happen a single time, not again for each changed pixel.
        var outlines = layout.Differences.Select(d =>
        {
            using var bitmap = bundle.Bitmap($"mix_{d.Number}_frame");
            return (Difference: d, Alpha: BundleReader.AlphaBottomUp(bitmap), bitmap.Width, bitmap.Height);
        }).ToList();

        foreach (var (x, y) in ChangedPixels(layout))
        {
            // Zero hits would mean a change that no patch shows; two would mean overlapping
            // patches and an ambiguous tap.
            var hits = outlines.Where(o => o.Difference.Patch.Contains(x, y)).ToList();
            Assert.True(hits.Count == 1, $"{id}: changed pixel ({x}, {y}) lies in {hits.Count} patches");
            var o = hits[0];
            var centre = o.Difference.Centre;
            // Adding 0.5 aims at the middle of the pixel. Picture y grows downwards but tap y
            // grows upwards, so y is subtracted from the centre: with centre (100, 200), pixel
            // (109, 189) becomes the tap (9.5, 10.5).
            Assert.True(OutlineHitTest.IsInside(o.Alpha, o.Width, o.Height, x + 0.5f - centre.X, centre.Y - (y + 0.5f)),
                $"{id}: changed pixel ({x}, {y}) is outside outline {o.Difference.Number}");
        }

        foreach (var o in outlines)
        {
            Assert.True(OutlineHitTest.IsInside(o.Alpha, o.Width, o.Height, 0f, 0f), $"{id}: centre of outline {o.Difference.Number} refused");
            // Two pixels in from a corner of the patch: outside the rounded ring, inside the patch rectangle.
            var cornerX = o.Width / 2f - 2f;
            var cornerY = o.Height / 2f - 2f;
            foreach (var (sx, sy) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
                Assert.False(OutlineHitTest.IsInside(o.Alpha, o.Width, o.Height, sx * cornerX, sy * cornerY),
                    $"{id}: corner ({sx}, {sy}) of patch {o.Difference.Number} accepted");
        }
    }

    [Fact]
    public void Patches_show_the_changed_picture_and_match_the_base_outside_the_changed_area()
    {
        const string id = "pic060021";
        var layout = PictureGenerator.Layout(id);
        var bundle = new BundleReader(PictureGenerator.Generate(id).Bundle);
        using var before = SKBitmap.FromImage(ScenePainter.Render(layout.Scene));
        using var changed = SKBitmap.FromImage(ScenePainter.Render(layout.Scene, layout.ChangedItems));
        foreach (var d in layout.Differences)
        {
            using var patch = bundle.Bitmap($"mix_{d.Number}");
            // Steps of 3 both ways sample one pixel in nine, which keeps the GetPixel calls
            // affordable.
            for (var y = 0; y < patch.Height; y += 3)
            for (var x = 0; x < patch.Width; x += 3)
            {
                // Patch pixels are local, so the patch's top left corner is added to reach the
                // same point in the full renders.
                var (px, py) = (d.Patch.Left + x, d.Patch.Top + y);
                var shown = patch.GetPixel(x, y);
                Assert.True(Near(changed.GetPixel(px, py), shown), $"patch {d.Number} differs from the changed picture at ({px}, {py}): {changed.GetPixel(px, py)} vs {shown}");
                // Away from the change the patch must blend into the base, or its edge would show.
                if (!d.Changed.Contains(px, py))
                    Assert.True(Near(before.GetPixel(px, py), shown), $"patch {d.Number} differs from the base at ({px}, {py})");
            }
        }
    }

    /// <summary>Equal up to the small anti-aliasing and dithering steps of a patch drawn on its own; the base is a JPEG,
    /// whose own error is larger, so nothing this close can show as a seam.</summary>
    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 12 && Math.Abs(a.Green - b.Green) <= 12 && Math.Abs(a.Blue - b.Blue) <= 12 && a.Alpha == b.Alpha;

    /// <summary>
    /// Fills a list rather than yielding, because the spans point into bitmaps that are disposed
    /// when the method returns.
    /// </summary>
    private static IEnumerable<(int X, int Y)> ChangedPixels(Twinsight.Content.Pictures.Differences.PictureLayout layout)
    {
        using var before = SKBitmap.FromImage(ScenePainter.Render(layout.Scene));
        using var after = SKBitmap.FromImage(ScenePainter.Render(layout.Scene, layout.ChangedItems));
        var a = before.GetPixelSpan();
        var b = after.GetPixelSpan();
        var list = new List<(int, int)>();
        // Assumes four bytes per pixel and no padding between rows. At a width of 1500, i = 6008
        // is pixel 1502, which gives (2, 1).
        for (var i = 0; i < a.Length; i += 4)
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2] || a[i + 3] != b[i + 3])
                list.Add((i / 4 % before.Width, i / 4 / before.Width));
        // Without this, two identical renders would let the caller's loop pass without testing
        // anything.
        Assert.NotEmpty(list);
        return list;
    }
}
