/*
 * Builds a person, four kinds of animal and a snowman from overlapping shapes. ItemPainter picks
 * the method by item kind and has already placed, scaled and, for a flipped item, mirrored the
 * canvas, so every figure is written facing right with its baseline at y 0 and negative y upward.
 * The item supplies the changeable colours, while the fields here stay the same whatever the item.
 * Each method works from back to front, since a later shape hides the joints of earlier ones.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Pictures.Scene;

/// <summary>People, animals and snowmen in their unit boxes; each faces to the right unless mirrored.</summary>
internal static class CreaturePainter
{
    private static readonly SKColor eye = new(0x26, 0x32, 0x38);
    private static readonly SKColor white = new(0xFA, 0xFA, 0xFA);
    private static readonly SKColor trousers = new(0x3F, 0x51, 0xB5);

    /// <summary>
    /// The arms start at x -0.15 and 0.15, within the torso's 0.17 half width, so the torso has to
    /// follow them to hide the shoulder ends. The trousers are a fixed colour, so a new Primary
    /// recolours only the torso and arms.
    /// </summary>
    public static void Person(Ink ink, SceneItem item)
    {
        ink.Rect(-0.12f, -0.32f, -0.02f, 0f, trousers, 0.02f);
        ink.Rect(0.02f, -0.32f, 0.12f, 0f, trousers, 0.02f);
        ink.Line(-0.15f, -0.56f, -0.22f, -0.34f, 0.06f, item.Primary);
        ink.Line(0.15f, -0.56f, 0.26f, -0.84f, 0.06f, item.Primary);
        ink.Circle(0.26f, -0.86f, 0.04f, item.Secondary);
        ink.Rect(-0.17f, -0.62f, 0.17f, -0.28f, item.Primary, 0.07f);
        ink.Circle(0f, -0.75f, 0.13f, item.Secondary);
        using (var hair = new SKPath())
        {
            hair.MoveTo(-0.14f, -0.74f);
            // A half circle from the left over the top to the right, of radius 0.14 around the
            // head's centre, so the hair stands 0.01 proud of the 0.13 head. The false keeps it
            // joined to the starting point; the two lines after it cut the fringe.
            hair.ArcTo(new SKRect(-0.14f, -0.89f, 0.14f, -0.61f), 180, 180, false);
            hair.LineTo(0.02f, -0.8f);
            hair.LineTo(-0.06f, -0.72f);
            hair.Close();
            ink.Path(hair, item.Accent);
        }
        ink.Circle(0.06f, -0.74f, 0.018f, eye, outline: false);
    }

    public static void Dog(Ink ink, SceneItem item)
    {
        ink.Line(-0.34f, -0.36f, -0.52f, -0.52f, 0.05f, item.Primary);
        // Each x is the middle of a leg 0.08 wide. The legs reach up to -0.24 and the body comes
        // down to -0.16, so the body, painted next, covers their tops.
        foreach (var x in new[] { -0.28f, -0.14f, 0.12f, 0.24f }) ink.Rect(x - 0.04f, -0.24f, x + 0.04f, 0f, Ink.Darker(item.Primary, 0.1f), 0.02f);
        ink.Oval(-0.38f, -0.44f, 0.32f, -0.16f, item.Primary);
        ink.Circle(0.38f, -0.44f, 0.15f, item.Primary);
        ink.Oval(0.24f, -0.56f, 0.34f, -0.34f, item.Secondary);
        ink.Circle(0.52f, -0.42f, 0.04f, eye, outline: false);
        ink.Circle(0.42f, -0.48f, 0.022f, eye, outline: false);
        ink.Rect(0.16f, -0.34f, 0.3f, -0.29f, item.Accent, 0.01f);
    }

    public static void Cat(Ink ink, SceneItem item)
    {
        using (var tail = new SKPath())
        {
            tail.MoveTo(-0.2f, -0.06f);
            tail.CubicTo(-0.45f, -0.05f, -0.42f, -0.4f, -0.3f, -0.5f);
            // The same path is stroked twice, wide and dark, then narrower in the fur colour,
            // which leaves a rim of (7 - 4.5) / 2 = 1.25 on each side. In the other order the dark
            // stroke would hide the fur.
            ink.Curve(tail, Ink.Darker(item.Primary, 0.45f), 7f);
            ink.Curve(tail, item.Primary, 4.5f);
        }
        ink.Oval(-0.25f, -0.46f, 0.2f, 0f, item.Primary);
        // The ears precede the head so that its circle, which reaches up to -0.69, covers their
        // bases near -0.6.
        ink.Poly(item.Primary, -0.04f, -0.6f, 0.0f, -0.74f, 0.08f, -0.62f);
        ink.Poly(item.Primary, 0.18f, -0.62f, 0.26f, -0.74f, 0.3f, -0.58f);
        ink.Circle(0.13f, -0.52f, 0.17f, item.Primary);
        ink.Oval(-0.12f, -0.3f, 0.06f, -0.06f, item.Secondary, outline: false);
        ink.Circle(0.09f, -0.55f, 0.022f, eye, outline: false);
        ink.Circle(0.2f, -0.55f, 0.022f, eye, outline: false);
        ink.Circle(0.15f, -0.48f, 0.018f, item.Accent, outline: false);
    }

    public static void Sheep(Ink ink, SceneItem item)
    {
        foreach (var x in new[] { -0.26f, -0.12f, 0.1f, 0.22f }) ink.Rect(x - 0.035f, -0.2f, x + 0.035f, 0f, item.Secondary, 0.02f);
        // Each entry is x, y and radius of one tuft of wool. The lowest tufts end at -0.22 + 0.15
        // = -0.07, so only the last 0.07 of the legs stays in view.
        foreach (var (x, y, r) in new[] { (-0.3f, -0.32f, 0.15f), (-0.1f, -0.4f, 0.17f), (0.12f, -0.36f, 0.16f), (-0.16f, -0.22f, 0.15f), (0.08f, -0.22f, 0.15f) })
            ink.Circle(x, y, r, item.Primary);
        ink.Oval(0.24f, -0.52f, 0.5f, -0.3f, item.Secondary);
        ink.Oval(0.22f, -0.5f, 0.3f, -0.42f, item.Secondary);
        ink.Circle(0.4f, -0.44f, 0.025f, white, outline: false);
    }

    public static void Bird(Ink ink, SceneItem item)
    {
        ink.Poly(Ink.Darker(item.Primary, 0.15f), -0.3f, -0.26f, -0.5f, -0.34f, -0.48f, -0.14f);
        ink.Oval(-0.34f, -0.4f, 0.26f, -0.08f, item.Primary);
        ink.Circle(0.26f, -0.3f, 0.14f, item.Primary);
        ink.Poly(item.Accent, 0.38f, -0.34f, 0.5f, -0.28f, 0.38f, -0.24f);
        // The wing follows the body because it lies across it and rises to -0.5, above the back at
        // -0.4.
        ink.Poly(item.Secondary, -0.14f, -0.28f, 0.1f, -0.28f, -0.22f, -0.5f);
        ink.Circle(0.3f, -0.33f, 0.025f, eye, outline: false);
    }

    public static void Snowman(Ink ink, SceneItem item)
    {
        // The balls overlap as they stack: the lowest spans -0.4 to 0, the middle -0.67 to -0.37
        // and the head -0.85 to -0.63. Moving one without the others opens a gap.
        ink.Circle(0f, -0.2f, 0.2f, white);
        ink.Circle(0f, -0.52f, 0.15f, white);
        ink.Line(0.12f, -0.54f, 0.36f, -0.68f, 0.025f, new SKColor(0x6D, 0x4C, 0x41));
        ink.Circle(0f, -0.74f, 0.11f, white);
        ink.Rect(-0.1f, -0.98f, 0.1f, -0.84f, item.Secondary, 0.01f);
        ink.Rect(-0.15f, -0.86f, 0.15f, -0.82f, item.Secondary, 0.01f);
        // The scarf is painted after the head and middle ball because it covers the seam where
        // they meet.
        ink.Rect(-0.13f, -0.66f, 0.13f, -0.6f, item.Primary, 0.02f);
        ink.Rect(-0.1f, -0.62f, -0.03f, -0.44f, item.Primary, 0.02f);
        ink.Poly(new SKColor(0xFF, 0x8F, 0x00), 0.05f, -0.76f, 0.22f, -0.73f, 0.05f, -0.7f);
        ink.Circle(0.03f, -0.79f, 0.015f, eye, outline: false);
        ink.Circle(-0.05f, -0.79f, 0.015f, eye, outline: false);
        ink.Circle(0f, -0.5f, 0.018f, eye, outline: false);
        ink.Circle(0f, -0.42f, 0.018f, eye, outline: false);
    }
}
