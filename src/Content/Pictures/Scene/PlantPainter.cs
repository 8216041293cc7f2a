/*
 * Draws plants as fixed sequences of Ink calls in unit-box coordinates, with y negative upward
 * from a baseline at 0. Later shapes cover earlier ones, so stems and back parts come before heads
 * and front parts. Colours come from the item, apart from the fixed trunk, stem and leaf colours.
 * SceneItem.Bounds is computed from the kind's ItemShape and not from these shapes, so a plant
 * that grows here needs its box checked there.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Pictures.Scene;

/// <summary>Trees, flowers, bushes and pumpkins in their unit boxes.</summary>
internal static class PlantPainter
{
    private static readonly SKColor trunk = new(0x8D, 0x5A, 0x3B);

    public static void RoundTree(Ink ink, SceneItem item)
    {
        ink.Rect(-0.06f, -0.46f, 0.06f, 0f, item.Secondary, 0.02f);
        ink.Line(0.03f, -0.3f, 0.2f, -0.42f, 0.04f, item.Secondary);
        ink.Circle(0.14f, -0.5f, 0.2f, Ink.Darker(item.Primary, 0.12f));
        ink.Circle(-0.02f, -0.64f, 0.31f, item.Primary);
        ink.Circle(-0.12f, -0.72f, 0.1f, Ink.Lighter(item.Primary, 0.25f), outline: false);
        ink.Circle(0.2f, -0.72f, 0.05f, item.Accent);
        ink.Circle(-0.16f, -0.52f, 0.05f, item.Accent);
        ink.Circle(0.28f, -0.5f, 0.05f, item.Accent);
    }

    public static void PineTree(Ink ink, SceneItem item)
    {
        ink.Rect(-0.05f, -0.2f, 0.05f, 0f, trunk, 0.01f);
        for (var i = 0; i < 3; i++)
        {
            // Tiers rise by 0.24 and narrow by 0.08 per side. Tier 0 runs from -0.16 up to -0.58
            // and tier 1 starts at -0.40, so they overlap and leave no gap.
            var baseY = -0.16f - i * 0.24f;
            var half = 0.36f - i * 0.08f;
            ink.Poly(Ink.Darker(item.Primary, i * 0.06f), -half, baseY, half, baseY, 0f, baseY - 0.42f + i * 0.02f);
            ink.Poly(item.Accent, -half * 0.45f, baseY - 0.26f, half * 0.45f, baseY - 0.26f, 0f, baseY - 0.4f + i * 0.02f);
        }
    }

    public static void Flower(Ink ink, SceneItem item)
    {
        var green = new SKColor(0x4C, 0xAF, 0x50);
        ink.Line(0f, 0f, 0f, -0.62f, 0.05f, green);
        using (var leaf = new SKPath())
        {
            leaf.MoveTo(0f, -0.25f);
            leaf.QuadTo(-0.3f, -0.4f, -0.3f, -0.5f);
            leaf.QuadTo(-0.1f, -0.45f, 0f, -0.3f);
            ink.Path(leaf, green);
        }
        for (var i = 0; i < 6; i++)
        {
            // Six petals at 60-degree steps; i = 1 lands at about (0.075, -0.63). The lower petals
            // hide the stem's top at -0.62.
            var a = i * MathF.PI / 3;
            ink.Circle(MathF.Cos(a) * 0.15f, -0.76f + MathF.Sin(a) * 0.15f, 0.1f, item.Primary);
        }
        ink.Circle(0f, -0.76f, 0.09f, item.Accent);
    }

    public static void Bush(Ink ink, SceneItem item)
    {
        ink.Circle(-0.3f, -0.24f, 0.24f, Ink.Darker(item.Primary, 0.1f));
        ink.Circle(0.28f, -0.22f, 0.22f, Ink.Darker(item.Primary, 0.1f));
        ink.Circle(0f, -0.32f, 0.28f, item.Primary);
        // The middle circle ends at -0.04, so this bar closes the foot of the bush down to the
        // baseline.
        ink.Rect(-0.52f, -0.16f, 0.5f, 0f, item.Primary, 0.08f);
        ink.Circle(0.14f, -0.4f, 0.045f, item.Accent);
        ink.Circle(0.3f, -0.24f, 0.045f, item.Accent);
        ink.Circle(-0.05f, -0.2f, 0.045f, item.Accent);
    }

    public static void Pumpkin(Ink ink, SceneItem item)
    {
        var green = new SKColor(0x55, 0x8B, 0x2F);
        ink.Line(0f, -0.42f, 0.04f, -0.56f, 0.06f, green);
        using (var curl = new SKPath())
        {
            curl.MoveTo(0.04f, -0.52f);
            curl.CubicTo(0.2f, -0.6f, 0.3f, -0.5f, 0.22f, -0.44f);
            ink.Curve(curl, green, 3f);
        }
        // The side lobes go first because the centre lobe, 0.26 wide each way, covers their inner
        // edges and the foot of the stem.
        ink.Oval(-0.48f, -0.46f, -0.04f, 0f, Ink.Darker(item.Primary, 0.08f));
        ink.Oval(0.04f, -0.46f, 0.48f, 0f, Ink.Darker(item.Primary, 0.08f));
        ink.Oval(-0.26f, -0.5f, 0.26f, 0f, item.Primary);
        ink.Oval(-0.14f, -0.4f, -0.06f, -0.2f, Ink.Lighter(item.Primary, 0.3f), outline: false);
    }
}
