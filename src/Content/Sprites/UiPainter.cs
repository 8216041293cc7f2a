/*
 * Draws the shared interface pieces onto the canvas of the IconKit it is given, mostly through the
 * kit's shape helpers and now and then on its canvas directly. The class keeps no state between
 * calls, but coordinates are fixed for the canvas size that SpriteCatalog registers for each
 * piece. Later drawing covers earlier drawing, so shadows, rims and tails come before faces. When
 * a corner radius or edge moves here, check the matching slice widths in SpriteCatalog, or
 * stretched sprites will distort.
 */
using SkiaSharp;

namespace Twinsight.Content.Sprites;

/// <summary>The shared building blocks: panels, pill buttons, close button, badge, bars, frames, ribbon, tabs, toggles.</summary>
/// <remarks>Stretchable pieces are drawn small and carry 9-slice borders, so one sprite serves every size.</remarks>
internal static class UiPainter
{
    private static readonly SKColor shadow = new(0, 0, 0, 50);

    public static void Panel(IconKit kit, SKColor fill, SKColor? border = null)
    {
        // The shadow goes first and sits lower than the panel, from y = 12 to 92 against 6 to 88,
        // so only its soft edge shows below and to the right. Drawn later it would darken the
        // face.
        using (var paint = new SKPaint { IsAntialias = true, Color = shadow, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            kit.Canvas.DrawRoundRect(new SKRect(8, 12, 88, 92), 24, 24, paint);
        // Without a border colour the width becomes 0.
        kit.RoundRect(6, 6, 90, 88, 24, fill, highlight: false, outline: border, width: border is null ? 0 : 4);
    }

    public static void Pill(IconKit kit, SKColor face, SKColor rim)
    {
        // The rim reaches y = 92 while the face drawn over it stops at 82, which leaves a 10 pixel
        // strip below that makes the button look raised.
        kit.RoundRect(4, 10, 156, 92, 40, rim, highlight: false, outline: Drawing.Ink.Darker(rim, 0.3f), width: 3);
        kit.RoundRect(4, 4, 156, 82, 38, face, highlight: false, width: 0);
        // A translucent white gloss; its radius of 13 is half its height of 26, giving fully round
        // ends.
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) };
        kit.Canvas.DrawRoundRect(new SKRect(22, 10, 138, 36), 13, 13, shine);
    }

    public static void Close(IconKit kit)
    {
        // The rim disc ends at 50 + 42 = 92 and the face at 46 + 40 = 86, leaving a 6 pixel
        // crescent below. The cross is centred on the face at (48, 46), not on the canvas.
        kit.Circle(48, 50, 42, Palette.DangerRim, highlight: false);
        kit.Circle(48, 46, 40, Palette.Danger, width: 0);
        using var cross = new SKPath();
        cross.MoveTo(33, 31);
        cross.LineTo(63, 61);
        cross.MoveTo(63, 31);
        cross.LineTo(33, 61);
        kit.Stroke(cross, SKColors.White, 10);
    }

    public static void Badge(IconKit kit)
    {
        kit.Circle(24, 24, 20, Palette.Danger, highlight: false, outline: SKColors.White, width: 4);
    }

    public static void Bar(IconKit kit, SKColor fill, SKColor rim)
    {
        kit.RoundRect(3, 3, 77, 37, 17, fill, highlight: true, outline: rim, width: 3);
    }

    public static void Marker(IconKit kit)
    {
        kit.Poly(Palette.Gold, true, 20, 2, 38, 20, 20, 38, 2, 20);
    }

    public static void Ribbon(IconKit kit, SKColor face)
    {
        // Both tails come first because the band, from x = 24 to 216, overlaps each by 16 pixels
        // and hides its inner end. The right tail mirrors the left about the 240 pixel width: the
        // notch at 18 becomes 222.
        kit.Poly(Drawing.Ink.Darker(face, 0.3f), false, 4, 30, 40, 30, 40, 84, 4, 84, 18, 57);
        kit.Poly(Drawing.Ink.Darker(face, 0.3f), false, 236, 30, 200, 30, 200, 84, 236, 84, 222, 57);
        kit.RoundRect(24, 14, 216, 74, 10, face);
    }

    public static void PopupFrame(IconKit kit)
    {
        Panel(kit, Palette.Panel, Palette.SkyDeep);
        using var header = new SKPath();
        // Radius 18 is more than half the strip's height of 24, so Skia scales it down to 12 and
        // the ends become half circles.
        header.AddRoundRect(new SKRoundRect(new SKRect(10, 10, 86, 34), 18, 18));
        kit.Flat(header, new SKColor(0xE3, 0xF2, 0xFD));
    }

    public static void Tab(IconKit kit, bool selected)
    {
        var face = selected ? Palette.Panel : new SKColor(0x90, 0xCA, 0xF9);
        using var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(new SKRect(4, 4, 92, 80), 20));
        // Squares off the bottom corners by covering the lower half. Simplify then merges both
        // figures into one contour; otherwise the outline would also run along y = 40, across the
        // tab.
        path.AddRect(new SKRect(4, 40, 92, 80));
        using var tab = path.Simplify();
        kit.Shape(tab, face, highlight: !selected, outline: Palette.SkyDeep, width: 3);
    }

    public static void Toggle(IconKit kit, bool on)
    {
        kit.RoundRect(4, 4, 116, 60, 28, on ? Palette.Green : Palette.Grey, highlight: false, outline: on ? Palette.GreenRim : Palette.GreyRim, width: 4);
        // The knob centres mirror each other in the 120 pixel width: 32 when off, 120 - 32 = 88
        // when on. With radius 22 it keeps a 6 pixel gap to the track's end on either side.
        kit.Circle(on ? 88 : 32, 32, 22, SKColors.White, outline: on ? Palette.GreenRim : Palette.GreyRim, width: 3);
    }

    public static void Knob(IconKit kit) => kit.Circle(28, 28, 22, SKColors.White, outline: Palette.GreyRim, width: 3);

    public static void Row(IconKit kit, SKColor fill, SKColor border) => kit.RoundRect(4, 4, 92, 76, 18, fill, highlight: false, outline: border, width: 3);

    public static void Toast(IconKit kit) => kit.RoundRect(2, 2, 94, 62, 30, new SKColor(0x26, 0x32, 0x38, 220), highlight: false, width: 0);

    public static void CounterBar(IconKit kit) => kit.RoundRect(3, 3, 93, 53, 26, new SKColor(0x15, 0x3E, 0x75, 200), highlight: false, outline: new SKColor(255, 255, 255, 120), width: 3);

    public static void Plus(IconKit kit)
    {
        kit.Circle(28, 28, 24, Palette.Green, outline: Palette.GreenRim, width: 3);
        using var plus = new SKPath();
        plus.MoveTo(28, 16);
        plus.LineTo(28, 40);
        plus.MoveTo(16, 28);
        plus.LineTo(40, 28);
        kit.Stroke(plus, SKColors.White, 7);
    }

    public static void Check(IconKit kit)
    {
        kit.Circle(48, 48, 42, Palette.Green, outline: Palette.GreenRim);
        using var tick = new SKPath();
        tick.MoveTo(28, 50);
        tick.LineTo(42, 64);
        tick.LineTo(68, 34);
        kit.Stroke(tick, SKColors.White, 10);
    }

    public static void Miss(IconKit kit)
    {
        using var cross = new SKPath();
        cross.MoveTo(18, 18);
        cross.LineTo(78, 78);
        cross.MoveTo(78, 18);
        cross.LineTo(18, 78);
        // The wide white stroke must come first: the red one over it is 8 pixels narrower, which
        // leaves a white edge of 4 pixels on each side.
        kit.Stroke(cross, SKColors.White, 22);
        kit.Stroke(cross, Palette.Danger, 14);
    }

    public static void Back(IconKit kit)
    {
        kit.Circle(48, 48, 42, Palette.Blue, outline: Palette.BlueRim);
        using var arrow = new SKPath();
        arrow.MoveTo(56, 26);
        arrow.LineTo(34, 48);
        arrow.LineTo(56, 70);
        kit.Stroke(arrow, SKColors.White, 10);
    }

    public static void Cloud(IconKit kit)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(80, 80, 44);
        cloud.AddCircle(140, 64, 56);
        cloud.AddCircle(200, 84, 40);
        // The flat base ends at y = 124, and no circle reaches lower (80 + 44 and 84 + 40 both
        // give 124), so the underside stays level. Simplify removes the inner arcs that the
        // outline would otherwise trace.
        cloud.AddRoundRect(new SKRoundRect(new SKRect(30, 80, 240, 124), 22));
        using var merged = cloud.Simplify();
        kit.Shape(merged, SKColors.White, highlight: false, outline: new SKColor(0xB0, 0xBE, 0xC5), width: 4);
    }

    /// <summary>A day card of the sign-in calendar; the state picks the colours.</summary>
    public static void DayCard(IconKit kit, SKColor face, SKColor border, bool ribbon)
    {
        kit.RoundRect(6, 6, 154, 194, 22, face, highlight: false, outline: border, width: 5);
        using var band = new SKPath();
        band.AddRoundRect(new SKRoundRect(new SKRect(12, 12, 148, 48), 16));
        // The header band takes its colour from the face, so a new card state needs no separate
        // band colour.
        kit.Flat(band, Drawing.Ink.Darker(face, 0.08f));
        if (!ribbon) return;
        // A right triangle with 38 pixel legs in the top right corner, drawn last so that it lies
        // over the band and the border.
        kit.Poly(Palette.Danger, false, 112, 8, 150, 8, 150, 46);
    }

    /// <summary>The frame of the piggy bank page: a gold-rimmed rounded panel.</summary>
    public static void GoldFrame(IconKit kit, SKColor face) => kit.RoundRect(6, 6, 90, 90, 22, face, highlight: false, outline: Palette.GoldRim, width: 6);
}
