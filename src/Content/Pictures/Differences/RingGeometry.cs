using SkiaSharp;

namespace Twinsight.Content.Pictures.Differences;

/// <summary>Where a difference's outline ring and patch lie, worked out from the area the difference changes.</summary>
/// <param name="Inner">Inner edge of the ring (a rounded rectangle of <see cref="Radius"/>), in picture pixels.</param>
/// <param name="Patch">The patch rectangle in whole picture pixels; the outline texture has the same size.</param>
internal readonly record struct RingGeometry(SKRect Inner, float Radius, SKRectI Patch)
{
    /// <summary>Ring thickness in pixels; more than the 5-pixel step of the tap walk, so no walk can step over it.</summary>
    public const float THICKNESS = 11f;

    /// <summary>Transparent band between the ring and the patch edge.</summary>
    public const float PATCH_MARGIN = 8f;

    public SKRect Outer => SKRect.Inflate(Inner, THICKNESS, THICKNESS);

    /// <summary>The ring around the changed area: its rounded inner edge still holds every corner of the area.</summary>
    public static RingGeometry Around(SKRect changed)
    {
        var radius = Math.Clamp(Math.Min(changed.Width, changed.Height) * 0.35f, 10f, 60f);
        // A corner of radius r cuts (1 - 1/sqrt 2) r off the diagonal; 0.3 r keeps the corners inside with room to spare.
        var pad = 0.3f * radius + 4f;
        var inner = SKRect.Inflate(changed, pad, pad);
        var outer = SKRect.Inflate(inner, THICKNESS + PATCH_MARGIN, THICKNESS + PATCH_MARGIN);
        var patch = new SKRectI((int)MathF.Floor(outer.Left), (int)MathF.Floor(outer.Top), (int)MathF.Ceiling(outer.Right), (int)MathF.Ceiling(outer.Bottom));
        return new RingGeometry(inner, radius, patch);
    }
}
