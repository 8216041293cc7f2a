using SkiaSharp;

namespace Twinsight.Content.Pictures.Differences;

/// <summary>One difference of a picture: what kind, which area it changes and where its patch and ring lie.</summary>
/// <param name="Number">1-based difference number, the k of "mix_k".</param>
/// <param name="Changed">Every pixel the difference can change, in picture pixels.</param>
internal sealed record PlannedDifference(int Number, DifferenceKind Kind, SKRect Changed, RingGeometry Ring)
{
    public SKRectI Patch => Ring.Patch;

    /// <summary>Centre of the patch (and of its outline) in picture pixels, y downward.</summary>
    public SKPoint Centre => new(Patch.Left + Patch.Width / 2f, Patch.Top + Patch.Height / 2f);
}
