/*
 * Holds the shared UI colours as static fields, built once when the type initialises: most are
 * parsed from hex strings, two are given as float channels with partial alpha.
 */
using Twinsight.Engine;

namespace Twinsight.Game.Framework.Blocks;

/// <summary>The game's colours.</summary>
public static class UIPalette
{
    public static readonly Color SkyTop = Hex("#4FB3F6");
    public static readonly Color SkyBottom = Hex("#2B7BD8");
    public static readonly Color White = Hex("#FFFFFF");
    public static readonly Color Primary = Hex("#44C767");
    public static readonly Color PrimaryRim = Hex("#2E9E4D");
    public static readonly Color Secondary = Hex("#3A8DFF");
    public static readonly Color Gold = Hex("#FFC83D");
    public static readonly Color GoldRim = Hex("#E89B00");
    public static readonly Color Heart = Hex("#FF4D6D");
    public static readonly Color Danger = Hex("#E53935");
    public static readonly Color Slate = Hex("#263238");
    /// <summary>
    /// UIBlocks.Shade has its own 0.55 default and does not read this field, so change both to keep
    /// them equal.
    /// </summary>
    public static readonly Color Shade = new(0, 0, 0, 0.55f);
    public static readonly Color Outline = new(0.1f, 0.15f, 0.2f, 0.85f);

    private static Color Hex(string hex) => Color.Hex(hex);
}
