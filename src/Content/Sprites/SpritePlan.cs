namespace Twinsight.Content.Sprites;

/// <summary>One built-in sprite: its resource path below "Sprites/" (no extension), size, painter and 9-slice border.</summary>
/// <param name="Border">Left, bottom, right, top slice widths in pixels, for sprites that stretch; null for fixed ones.</param>
public sealed record SpritePlan(string Path, int Width, int Height, Action<SkiaSharp.SKCanvas> Paint, int[]? Border = null);
