/*
 * Builds houses, shops, mailboxes, street lamps and benches from flat shapes. ItemPainter calls
 * one public method per item once it has moved and scaled the canvas, so coordinates are fractions
 * of the item's scale: x is measured from its centre line, y is 0 on the ground and negative above
 * it. Later shapes cover earlier ones, so the order of calls is the depth order.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Pictures.Scene;

/// <summary>Houses, shops and street furniture in their unit boxes.</summary>
internal static class BuildingPainter
{
    private static readonly SKColor glass = new(0xB3, 0xE5, 0xFC);
    private static readonly SKColor white = new(0xFA, 0xFA, 0xFA);
    private static readonly SKColor iron = new(0x45, 0x5A, 0x64);

    /// <summary>
    /// The chimney comes first so that the roof hides its foot: at x 0.2 the roof's edge is at y
    /// -0.81, above the chimney's bottom at -0.66.
    /// </summary>
    public static void House(Ink ink, SceneItem item)
    {
        ink.Rect(0.2f, -0.96f, 0.32f, -0.66f, Ink.Darker(item.Secondary, 0.15f));
        ink.Rect(-0.45f, -0.58f, 0.45f, 0f, item.Primary);
        ink.Poly(item.Secondary, -0.56f, -0.54f, 0f, -0.96f, 0.56f, -0.54f);
        ink.Rect(-0.32f, -0.34f, -0.1f, 0f, item.Accent, 0.03f);
        ink.Circle(-0.14f, -0.16f, 0.018f, white, outline: false);
        Window(ink, 0.1f, -0.44f, 0.33f, -0.2f);
        // Even variants get an attic window, so changing Variant from 0 to 2 leaves the house as
        // it was, while 0 to 1 removes the window.
        if (item.Variant % 2 == 0) Window(ink, -0.08f, -0.84f + 0.16f, 0.08f, -0.56f);
    }

    public static void Shop(Ink ink, SceneItem item)
    {
        ink.Rect(-0.5f, -0.7f, 0.5f, 0f, item.Primary);
        ink.Rect(-0.36f, -0.92f, 0.36f, -0.7f, white, 0.04f);
        ink.Rect(-0.28f, -0.86f, 0.1f, -0.76f, item.Secondary, 0.02f, outline: false);
        for (var i = 0; i < 6; i++)
        {
            // Six stripes share the 1.12 width from -0.56 to 0.56, about 0.187 each, so the awning
            // overhangs the wall by 0.06 on both sides. Each tapers by 0.02 a side, leaving
            // notches along the lower edge.
            var left = -0.56f + i * (1.12f / 6);
            var color = i % 2 == 0 ? item.Accent : white;
            ink.Poly(color, left, -0.62f, left + 1.12f / 6, -0.62f, left + 1.12f / 6 - 0.02f, -0.5f, left + 0.02f, -0.5f);
        }
        Window(ink, -0.42f, -0.42f, 0.02f, -0.12f);
        ink.Rect(0.14f, -0.4f, 0.38f, 0f, item.Secondary, 0.02f);
    }

    public static void Mailbox(Ink ink, SceneItem item)
    {
        ink.Rect(-0.04f, -0.55f, 0.04f, 0f, new SKColor(0x79, 0x55, 0x48));
        ink.Rect(-0.26f, -0.82f, 0.22f, -0.52f, item.Primary, 0.12f);
        ink.Rect(-0.24f, -0.72f, -0.02f, -0.62f, Ink.Darker(item.Primary, 0.3f), 0.02f, outline: false);
        ink.Line(0.26f, -0.56f, 0.26f, -0.92f, 0.035f, iron);
        ink.Rect(0.26f, -0.96f, 0.35f, -0.84f, item.Accent, 0.01f);
    }

    public static void Lamp(Ink ink, SceneItem item)
    {
        ink.Rect(-0.1f, -0.06f, 0.1f, 0f, item.Primary, 0.02f);
        ink.Line(0f, -0.04f, 0f, -0.82f, 0.05f, item.Primary);
        using (var arm = new SKPath())
        {
            arm.MoveTo(0f, -0.8f);
            arm.QuadTo(0.02f, -0.95f, 0.2f, -0.9f);
            ink.Curve(arm, item.Primary, 5f);
        }
        ink.Poly(item.Primary, 0.12f, -0.86f, 0.32f, -0.86f, 0.28f, -0.78f, 0.16f, -0.78f);
        ink.Circle(0.22f, -0.74f, 0.05f, item.Accent);
    }

    public static void Bench(Ink ink, SceneItem item)
    {
        ink.Rect(-0.5f, -0.26f, -0.42f, 0f, iron);
        ink.Rect(0.42f, -0.26f, 0.5f, 0f, iron);
        ink.Rect(-0.58f, -0.3f, 0.58f, -0.22f, item.Primary, 0.02f);
        // The posts start at -0.26, inside the seat plank, so no gap shows between seat and back.
        ink.Rect(-0.5f, -0.48f, -0.44f, -0.26f, iron);
        ink.Rect(0.44f, -0.48f, 0.5f, -0.26f, iron);
        ink.Rect(-0.56f, -0.48f, 0.56f, -0.4f, item.Primary, 0.02f);
    }

    /// <summary>
    /// Expects top above bottom, so top is the more negative number. The bars cross at the middle
    /// of the pane and come last, or the glass would cover them.
    /// </summary>
    private static void Window(Ink ink, float left, float top, float right, float bottom)
    {
        ink.Rect(left, top, right, bottom, glass, 0.02f);
        ink.Thin((left + right) / 2, top, (left + right) / 2, bottom, white, 2f);
        ink.Thin(left, (top + bottom) / 2, right, (top + bottom) / 2, white, 2f);
    }
}
