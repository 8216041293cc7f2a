/*
 * Holds the named colours that the painters and the sprite catalogue share, so a changed value
 * recolours every sprite drawn with it at the next render. The three-argument constructor leaves
 * alpha at 255, so each entry is opaque; where a translucent shade is needed it is derived on the
 * spot, as LevelIconPainter.Magnifier does with WithAlpha.
 */
using SkiaSharp;

namespace Twinsight.Content.Sprites;

/// <summary>The colours of the game's look.</summary>
internal static class Palette
{
    public static readonly SKColor SkyLight = new(0x4F, 0xB3, 0xF6);
    public static readonly SKColor SkyDeep = new(0x2B, 0x7B, 0xD8);
    public static readonly SKColor Panel = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Green = new(0x44, 0xC7, 0x67);
    /// <summary>
    /// Goes with Green as the edge of one piece, as in UiPainter.Toggle; change the two together or
    /// the edge stops matching its face.
    /// </summary>
    public static readonly SKColor GreenRim = new(0x2E, 0x9E, 0x4D);
    public static readonly SKColor Blue = new(0x3A, 0x8D, 0xFF);
    public static readonly SKColor BlueRim = new(0x1F, 0x5F, 0xC4);
    public static readonly SKColor Gold = new(0xFF, 0xC8, 0x3D);
    public static readonly SKColor GoldRim = new(0xE8, 0x9B, 0x00);
    public static readonly SKColor Heart = new(0xFF, 0x4D, 0x6D);
    public static readonly SKColor Danger = new(0xE5, 0x39, 0x35);
    public static readonly SKColor DangerRim = new(0xB7, 0x1C, 0x1C);
    public static readonly SKColor Text = new(0x26, 0x32, 0x38);
    public static readonly SKColor Grey = new(0xB0, 0xBE, 0xC5);
    public static readonly SKColor GreyRim = new(0x78, 0x90, 0x9C);
    public static readonly SKColor Silver = new(0xCF, 0xD8, 0xDC);
    public static readonly SKColor Bronze = new(0xD8, 0x8B, 0x4A);
    public static readonly SKColor Wood = new(0xA1, 0x66, 0x3A);
    public static readonly SKColor Purple = new(0x8E, 0x5B, 0xE8);
    public static readonly SKColor Pink = new(0xF8, 0xA5, 0xC2);
}
