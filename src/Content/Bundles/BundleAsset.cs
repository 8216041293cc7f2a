namespace Twinsight.Content.Bundles;

/// <summary>One asset of a bundle: its name, kind ("text", "sprite", "texture"), file inside the archive and bytes.</summary>
/// <param name="Pivot">Sprite pivot in [0, 1] units, (0.5, 0.5) for the centre.</param>
/// <param name="Ppu">Sprite pixels per unit; 100 makes the native size equal the pixel size.</param>
/// <param name="Border">9-slice border (left, bottom, right, top) in pixels.</param>
public sealed record BundleAsset(
    string Name,
    string Type,
    string File,
    byte[] Bytes,
    float[]? Pivot = null,
    float? Ppu = null,
    float[]? Border = null)
{
    /// <summary>Asset kind of a text asset.</summary>
    public const string TEXT = "text";

    /// <summary>Asset kind of a sprite over its own texture.</summary>
    public const string SPRITE = "sprite";

    /// <summary>A text asset.</summary>
    public static BundleAsset Text(string name, string file, byte[] bytes) => new(name, TEXT, file, bytes);

    /// <summary>A sprite pivoted at its centre at 100 pixels per unit.</summary>
    public static BundleAsset CentredSprite(string name, string file, byte[] bytes) =>
        new(name, SPRITE, file, bytes, [0.5f, 0.5f], 100f, [0f, 0f, 0f, 0f]);
}
