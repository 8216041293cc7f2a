using SkiaSharp;

namespace Twinsight.Content.Pictures.Scene;

/// <summary>One object of a picture scene: its kind, its baseline centre (X, Y) in picture pixels, its size and colours.</summary>
/// <param name="Scale">Pixels per unit of the kind's unit box.</param>
/// <param name="Layer">Draw band: 0 sky, 1 horizon, 2 middle ground, 3 front; later bands cover earlier ones.</param>
/// <param name="Variant">Kind-specific choice of details (for a pair, which two props stand side by side).</param>
internal sealed record SceneItem(
    ItemKind Kind,
    float X,
    float Y,
    float Scale,
    SKColor Primary,
    SKColor Secondary,
    SKColor Accent,
    bool Flipped,
    int Layer,
    int Variant)
{
    /// <summary>Outline and anti-aliasing reach this many pixels past the unit box.</summary>
    public const float BOUNDS_SLACK = 4f;

    public ItemShape Shape => ItemShape.Of(Kind);

    /// <summary>Every pixel this item can touch.</summary>
    public SKRect Bounds
    {
        get
        {
            var shape = Shape;
            return new SKRect(
                X - shape.HalfWidth * Scale - BOUNDS_SLACK,
                Y - shape.Height * Scale - BOUNDS_SLACK,
                X + shape.HalfWidth * Scale + BOUNDS_SLACK,
                Y + ItemShape.BELOW_BASELINE * Scale + BOUNDS_SLACK);
        }
    }
}
