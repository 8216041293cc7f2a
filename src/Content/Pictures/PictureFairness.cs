using SkiaSharp;
using Twinsight.Content.Pictures.Differences;
using Twinsight.Content.Pictures.Scene;

namespace Twinsight.Content.Pictures;

/// <summary>Whether a picture pair is fair to play: the two pictures differ exactly inside the outlines and nowhere
/// else, every outline lies inside the picture, no two outlines overlap, and every difference can be seen.</summary>
/// <remarks>The right picture is the left one with each difference's patch drawn over it, so the two can only differ
/// inside the patches: each patch is drawn from the scene with and without the change and compared pixel by pixel.</remarks>
public static class PictureFairness
{
    /// <summary>A channel may differ by this much between the two drawings of one spot (edge smoothing) without
    /// counting as a change.</summary>
    public const int PIXEL_TOLERANCE = 24;

    /// <summary>Fewest changed pixels a difference must have to be seen (about a 20 by 20 pixel spot).</summary>
    public const int MIN_CHANGED_PIXELS = 400;

    /// <summary>Least mean colour distance (RGB, 0 to 441) over a difference's changed pixels: a recolour of a dark
    /// thing into another dark colour is not a difference a player can see.</summary>
    public const double MIN_CONTRAST = 60;

    /// <summary>Checks the picture of the id; the faults name each difference that fails and why.</summary>
    /// <exception cref="ArgumentException">The id is not a picture id.</exception>
    public static FairnessReport Check(string id) => Check(PictureGenerator.Layout(id));

    internal static FairnessReport Check(PictureLayout layout)
    {
        var faults = new List<string>();
        var bounds = new SKRectI(0, 0, PictureScene.WIDTH, PictureScene.HEIGHT);
        var differences = layout.Differences;
        for (var i = 0; i < differences.Count; i++)
        {
            var d = differences[i];
            if (!bounds.Contains(d.Patch)) faults.Add($"difference {d.Number}: its outline reaches past the picture's edge");
            for (var j = i + 1; j < differences.Count; j++)
            {
                if (d.Ring.Outer.IntersectsWith(differences[j].Ring.Outer))
                    faults.Add($"differences {d.Number} and {differences[j].Number}: their outlines overlap");
            }
            var patch = SKRectI.Intersect(d.Patch, bounds);
            if (patch.IsEmpty) continue;
            Compare(layout, d, patch, faults);
        }
        return new FairnessReport(layout.Id, faults);
    }

    private static void Compare(PictureLayout layout, PlannedDifference d, SKRectI patch, List<string> faults)
    {
        using var before = ScenePainter.RenderRegion(layout.Scene, layout.Scene.Items, patch);
        using var after = ScenePainter.RenderRegion(layout.Scene, layout.ChangedItems, patch);
        using var a = SKBitmap.FromImage(before);
        using var b = SKBitmap.FromImage(after);
        var pa = a.Pixels;
        var pb = b.Pixels;
        var inner = d.Ring.Inner;
        long changedInside = 0;
        long changedOutside = 0;
        double distance = 0;
        for (var y = 0; y < patch.Height; y++)
        {
            for (var x = 0; x < patch.Width; x++)
            {
                var ca = pa[y * patch.Width + x];
                var cb = pb[y * patch.Width + x];
                int dr = ca.Red - cb.Red, dg = ca.Green - cb.Green, db = ca.Blue - cb.Blue;
                if (Math.Max(Math.Abs(dr), Math.Max(Math.Abs(dg), Math.Abs(db))) <= PIXEL_TOLERANCE) continue;
                if (inner.Contains(patch.Left + x + 0.5f, patch.Top + y + 0.5f))
                {
                    changedInside++;
                    distance += Math.Sqrt(dr * dr + dg * dg + db * db);
                }
                else changedOutside++;
            }
        }
        if (changedOutside > 0) faults.Add($"difference {d.Number} ({d.Kind}): {changedOutside} pixels change outside its outline");
        if (changedInside < MIN_CHANGED_PIXELS)
            faults.Add($"difference {d.Number} ({d.Kind}): only {changedInside} pixels change, fewer than {MIN_CHANGED_PIXELS}");
        else if (distance / changedInside < MIN_CONTRAST)
            faults.Add($"difference {d.Number} ({d.Kind}): its change is too faint to see (contrast {distance / changedInside:0} of at least {MIN_CONTRAST})");
    }
}
