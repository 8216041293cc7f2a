/*
 * Draws sky things, rocks, vehicles, umbrellas and prop pairs with Ink calls in unit-box
 * coordinates, where y is negative upward from the baseline at 0. Most shapes take the item's
 * colours, with a few fixed ones for tyres, glass, wood and trim. Pair alone also reads the item's
 * Variant, and it leaves the drawing to Prop, once per side. The order of calls decides what is in
 * front, since later shapes cover earlier ones and hide their joins. No state is kept between
 * calls.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Pictures.Scene;

/// <summary>Sky things, vehicles, rocks and the pairs of small props, in their unit boxes.</summary>
internal static class ThingPainter
{
    private static readonly SKColor white = new(0xFA, 0xFA, 0xFA);
    private static readonly SKColor tyre = new(0x37, 0x47, 0x4F);
    private static readonly SKColor glass = new(0xB3, 0xE5, 0xFC);
    private static readonly SKColor wood = new(0x8D, 0x6E, 0x63);

    public static void Cloud(Ink ink, SceneItem item)
    {
        ink.Circle(-0.45f, -0.2f, 0.18f, item.Primary);
        ink.Circle(0.42f, -0.22f, 0.2f, item.Primary);
        ink.Circle(-0.15f, -0.32f, 0.2f, item.Primary);
        ink.Circle(0.14f, -0.3f, 0.22f, item.Primary);
        ink.Rect(-0.62f, -0.22f, 0.62f, -0.02f, item.Primary, 0.1f);
        // Without an outline, this bar paints over the outlines that the puffs and the first bar
        // leave inside the cloud, so the parts merge into one body.
        ink.Rect(-0.5f, -0.3f, 0.5f, -0.06f, item.Primary, 0.1f, outline: false);
    }

    public static void Balloon(Ink ink, SceneItem item)
    {
        using (var str = new SKPath())
        {
            str.MoveTo(0f, -0.4f);
            str.CubicTo(0.1f, -0.3f, -0.1f, -0.15f, 0.04f, 0f);
            ink.Curve(str, new SKColor(0x60, 0x7D, 0x8B), 2f);
        }
        // The knot covers the string's upper end at -0.4, and the balloon drawn next covers the
        // knot's tip, so the three parts join without a gap.
        ink.Poly(item.Primary, -0.04f, -0.38f, 0.04f, -0.38f, 0f, -0.44f);
        ink.Oval(-0.25f, -0.98f, 0.25f, -0.42f, item.Primary);
        ink.Oval(-0.15f, -0.88f, -0.06f, -0.72f, Ink.Lighter(item.Primary, 0.5f), outline: false);
    }

    public static void Kite(Ink ink, SceneItem item)
    {
        using (var tail = new SKPath())
        {
            tail.MoveTo(0f, -0.38f);
            tail.CubicTo(0.3f, -0.3f, 0.05f, -0.15f, 0.3f, -0.02f);
            ink.Curve(tail, new SKColor(0x60, 0x7D, 0x8B), 2f);
        }
        ink.Poly(item.Accent, 0.1f, -0.26f, 0.2f, -0.3f, 0.18f, -0.2f);
        ink.Poly(item.Accent, 0.2f, -0.1f, 0.3f, -0.14f, 0.28f, -0.04f);
        ink.Poly(item.Primary, 0f, -0.98f, 0.32f, -0.7f, 0f, -0.38f, -0.32f, -0.7f);
        // The full diamond is already down, so two opposite quarters, upper right and lower left,
        // are enough for the pattern. They meet at (0, -0.7), and the diamond's corners must move
        // together with theirs.
        ink.Poly(item.Secondary, 0f, -0.98f, 0.32f, -0.7f, 0f, -0.7f);
        ink.Poly(item.Secondary, 0f, -0.38f, -0.32f, -0.7f, 0f, -0.7f);
    }

    public static void Rock(Ink ink, SceneItem item)
    {
        ink.Poly(item.Primary, -0.48f, 0f, -0.4f, -0.26f, -0.14f, -0.46f, 0.16f, -0.4f, 0.42f, -0.22f, 0.48f, 0f);
        ink.Poly(Ink.Lighter(item.Primary, 0.25f), -0.32f, -0.24f, -0.14f, -0.38f, 0.02f, -0.34f, -0.16f, -0.22f);
    }

    public static void Car(Ink ink, SceneItem item)
    {
        ink.Poly(item.Primary, -0.5f, -0.3f, -0.36f, -0.56f, 0.14f, -0.56f, 0.3f, -0.3f);
        ink.Poly(glass, -0.42f, -0.32f, -0.32f, -0.5f, -0.14f, -0.5f, -0.14f, -0.32f);
        ink.Poly(glass, -0.08f, -0.32f, -0.08f, -0.5f, 0.1f, -0.5f, 0.2f, -0.32f);
        // The body's top at -0.34 lies above the lower edges of the cabin (-0.3) and windows
        // (-0.32), so drawing it after them hides those edges.
        ink.Rect(-0.7f, -0.34f, 0.7f, -0.1f, item.Primary, 0.08f);
        ink.Rect(0.6f, -0.28f, 0.69f, -0.2f, item.Accent, 0.02f);
        // Centre height and radius are both 0.12, so the wheels just touch the baseline.
        ink.Circle(-0.4f, -0.12f, 0.12f, tyre);
        ink.Circle(0.4f, -0.12f, 0.12f, tyre);
        ink.Circle(-0.4f, -0.12f, 0.05f, white, outline: false);
        ink.Circle(0.4f, -0.12f, 0.05f, white, outline: false);
    }

    public static void Boat(Ink ink, SceneItem item)
    {
        ink.Line(-0.05f, -0.3f, -0.05f, -0.98f, 0.03f, wood);
        ink.Poly(item.Secondary, 0f, -0.94f, 0.46f, -0.36f, 0f, -0.36f);
        ink.Poly(Ink.Lighter(item.Secondary, 0.3f), -0.1f, -0.8f, -0.1f, -0.38f, -0.36f, -0.38f);
        ink.Poly(item.Accent, -0.05f, -0.98f, -0.22f, -0.93f, -0.05f, -0.88f);
        // Drawn after the mast, whose foot at -0.3 disappears behind the hull's top edge at -0.32.
        ink.Poly(item.Primary, -0.6f, -0.32f, 0.6f, -0.32f, 0.42f, 0f, -0.44f, 0f);
        ink.Rect(-0.46f, -0.22f, 0.46f, -0.16f, white, 0f, outline: false);
    }

    public static void Umbrella(Ink ink, SceneItem item)
    {
        // The pole leans, and its top at (0.1, -0.8) lies inside the canopy, which is drawn over
        // it.
        ink.Line(-0.02f, 0f, 0.1f, -0.8f, 0.035f, wood);
        using var canopy = new SKPath();
        canopy.MoveTo(-0.45f, -0.6f);
        canopy.QuadTo(-0.2f, -1.05f, 0.5f, -0.86f);
        // The second curve ends at the starting point, so the outline closes itself without a
        // Close call.
        canopy.QuadTo(0.22f, -0.72f, -0.45f, -0.6f);
        ink.Path(canopy, item.Primary);
        using var stripe = new SKPath();
        stripe.MoveTo(-0.12f, -0.66f);
        stripe.QuadTo(0.0f, -0.96f, 0.12f, -0.9f);
        stripe.QuadTo(0.06f, -0.74f, -0.12f, -0.66f);
        ink.Path(stripe, white);
    }

    public static void Pair(Ink ink, SceneItem item)
    {
        // Variant % 4 picks the left prop, and Variant / 4 % 3 picks a step of 1 to 3 from it, so
        // the right prop always differs. Variant 7 gives left 3 and right (3 + 1 + 1) % 4 = 1, a
        // plant beside a ball.
        var left = item.Variant % 4;
        var right = (left + 1 + item.Variant / 4 % 3) % 4;
        // Props reach at most 0.27 from their centre, so centres at -0.36 and 0.36 leave a gap of
        // 0.18 and end at 0.63, inside the pair's half width of 0.7.
        Prop(ink, left, -0.36f, item.Primary, item.Accent);
        Prop(ink, right, 0.36f, item.Secondary, item.Accent);
    }

    /// <summary>Small props of a pair: gift box, ball, bucket, potted plant; each fits a 0.6-unit square at its centre.</summary>
    private static void Prop(Ink ink, int kind, float cx, SKColor color, SKColor accent)
    {
        switch (kind)
        {
            case 0:
                ink.Rect(cx - 0.26f, -0.44f, cx + 0.26f, 0f, color, 0.03f);
                ink.Rect(cx - 0.05f, -0.44f, cx + 0.05f, 0f, accent, 0f);
                ink.Oval(cx - 0.2f, -0.56f, cx, -0.44f, accent);
                ink.Oval(cx, -0.56f, cx + 0.2f, -0.44f, accent);
                break;
            case 1:
                ink.Circle(cx, -0.26f, 0.26f, color);
                // At the band's edges, 0.04 from the centre, the ball is about 0.257 wide each
                // way, so a half width of 0.25 keeps the band inside.
                ink.Rect(cx - 0.25f, -0.3f, cx + 0.25f, -0.22f, white, 0f, outline: false);
                ink.Circle(cx - 0.1f, -0.38f, 0.05f, Ink.Lighter(color, 0.6f), outline: false);
                break;
            case 2:
                using (var handle = new SKPath())
                {
                    // Starting at 180 degrees and sweeping 180 clockwise traces the upper half of
                    // the oval. It ends at -0.38, where the rim drawn later hides both ends.
                    handle.AddArc(new SKRect(cx - 0.22f, -0.56f, cx + 0.22f, -0.2f), 180, 180);
                    ink.Curve(handle, new SKColor(0x60, 0x7D, 0x8B), 3f);
                }
                ink.Poly(color, cx - 0.26f, -0.38f, cx + 0.26f, -0.38f, cx + 0.18f, 0f, cx - 0.18f, 0f);
                ink.Rect(cx - 0.27f, -0.4f, cx + 0.27f, -0.34f, Ink.Darker(color, 0.15f), 0.02f);
                break;
            // Pair passes 0 to 3, so this branch stands for 3, the potted plant.
            default:
                ink.Circle(cx - 0.1f, -0.44f, 0.1f, new SKColor(0x66, 0xBB, 0x6A));
                ink.Circle(cx + 0.1f, -0.46f, 0.1f, new SKColor(0x66, 0xBB, 0x6A));
                ink.Circle(cx, -0.52f, 0.08f, accent);
                ink.Poly(color, cx - 0.22f, -0.3f, cx + 0.22f, -0.3f, cx + 0.16f, 0f, cx - 0.16f, 0f);
                break;
        }
    }
}
