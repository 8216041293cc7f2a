/*
 * Draws icons in a fixed 128 by 128 space, with coordinates written out for that size. Each public
 * method paints one icon through the given kit, from back to front, so moving a call changes what
 * covers what. Coin, Pips and Ink have private helpers shared by several icons, and Quest reuses
 * whole icons by shrinking the canvas around them. Nothing is returned or remembered; the result
 * is what lands on the canvas.
 */
using SkiaSharp;

namespace Twinsight.Content.Sprites;

/// <summary>The 128-pixel icons: coins, hearts, tools, chests, dice, medals and the rest.</summary>
internal static class IconPainter
{
    private static readonly SKColor white = SKColors.White;

    public static void Coin(IconKit kit)
    {
        kit.Circle(64, 64, 54, Palette.Gold, outline: Palette.Text);
        // Two plain discs of radius 40 and 36 leave a 4-pixel ring between them.
        kit.Circle(64, 64, 40, Palette.GoldRim, highlight: false, width: 0);
        kit.Circle(64, 64, 36, Palette.Gold, highlight: false, width: 0);
        using var star = IconKit.Star(64, 66, 24, 11);
        kit.Flat(star, Palette.GoldRim);
    }

    public static void CoinStack(IconKit kit)
    {
        // Builds the stack from the bottom up, at y = 96, 78 and 60. The bars are 28 high but only
        // 18 apart, so each one covers the top 10 pixels of the bar below.
        for (var i = 0; i < 3; i++)
        {
            var y = 96 - i * 18;
            kit.RoundRect(22, y - 14, 106, y + 14, 14, Palette.Gold, highlight: false);
            kit.RoundRect(30, y - 8, 98, y - 4, 2, Palette.GoldRim, highlight: false, width: 0);
        }
        kit.Circle(64, 42, 30, Palette.Gold);
        using var star = IconKit.Star(64, 43, 16, 7);
        kit.Flat(star, Palette.GoldRim);
    }

    public static void Heart(IconKit kit)
    {
        using var heart = IconKit.Heart(64, 64, 50);
        kit.Shape(heart, Palette.Heart);
    }

    /// <summary>A pack of hearts: one, two side by side, or a heap of three for the bigger packs.</summary>
    public static void HeartPack(IconKit kit, int count)
    {
        (float X, float Y, float R)[] hearts = count switch
        {
            1 => [(64, 64, 50)],
            2 => [(46, 58, 36), (82, 72, 36)],
            _ => [(40, 76, 30), (88, 76, 30), (64, 50, 34)],
        };
        // Later hearts cover earlier ones, so in the heap of three the larger middle heart, last
        // in the list, ends up in front.
        foreach (var (x, y, r) in hearts)
        {
            using var heart = IconKit.Heart(x, y, r);
            kit.Shape(heart, Palette.Heart);
        }
    }

    public static void InfiniteHeart(IconKit kit)
    {
        Heart(kit);
        // The loop passes through (64, 66) twice. The control points around that crossing mirror
        // each other, (76, 78) with (52, 54) and (48, 86) with (80, 46), so the line runs through
        // without a kink; move them in pairs.
        using var loop = new SKPath();
        loop.MoveTo(64, 66);
        loop.CubicTo(80, 46, 100, 56, 96, 68);
        loop.CubicTo(92, 82, 76, 78, 64, 66);
        loop.CubicTo(52, 54, 36, 50, 32, 64);
        loop.CubicTo(28, 78, 48, 86, 64, 66);
        kit.Stroke(loop, white, 7);
    }

    public static void Magnifier(IconKit kit, bool on = true)
    {
        // The handle goes first because its upper end lies about 34 from the lens centre, within
        // the radius of 36, and is hidden by the lens.
        kit.OutlinedLine(78, 78, 108, 108, 14, on ? Palette.Wood : Palette.GreyRim);
        kit.Circle(54, 54, 36, on ? Palette.Gold : Palette.Grey);
        kit.Circle(54, 54, 25, new SKColor(0xB3, 0xE5, 0xFC), highlight: true, width: 3);
        // The switched-off version has grey parts and also gets the red slash, drawn last so that
        // it crosses everything.
        if (on) return;
        using var slash = new SKPath();
        slash.MoveTo(20, 108);
        slash.LineTo(108, 20);
        kit.Stroke(slash, Palette.Danger, 8);
    }

    public static void Bulb(IconKit kit)
    {
        kit.RoundRect(46, 88, 82, 112, 6, Palette.Grey, highlight: false);
        // The globe reaches down to y = 94 and overlaps the socket, which starts at 88, so it is
        // drawn second.
        kit.Circle(64, 56, 38, new SKColor(0xFF, 0xEB, 0x3B));
        using var glow = new SKPath();
        glow.MoveTo(56, 84);
        glow.LineTo(60, 62);
        glow.LineTo(68, 62);
        glow.LineTo(72, 84);
        kit.Stroke(glow, Palette.GoldRim, 4);
    }

    public static void Star(IconKit kit, SKColor color)
    {
        using var star = IconKit.Star(64, 68, 56, 26);
        kit.Shape(star, color);
    }

    public static void Chest(IconKit kit, int size)
    {
        var body = size switch { 1 => Palette.Wood, 2 => Palette.Silver, _ => Palette.Gold };
        var band = size switch { 1 => Palette.Gold, 2 => Palette.Blue, _ => Palette.Danger };
        // A bigger chest gets a smaller inset: 13, 8 and 3 for sizes 1 to 3, which makes the body
        // 82, 92 and 102 wide. Larger sizes keep the gold colours but go on growing.
        var inset = 18 - size * 5;
        kit.RoundRect(10 + inset, 56, 118 - inset, 112, 8, body);
        using (var lid = new SKPath())
        {
            lid.MoveTo(10 + inset, 60);
            // The curve rises only halfway to its control point, so the lid of size 1, with the
            // control at y = 21, peaks at 40.5.
            lid.QuadTo(64, 8 + inset, 118 - inset, 60);
            lid.Close();
            kit.Shape(lid, Ink(body, 0.1f));
        }
        kit.RoundRect(56, 24 + inset / 2f, 72, 112, 3, band, highlight: false);
        kit.RoundRect(52, 54, 76, 76, 5, Palette.Gold);
    }

    public static void Lock(IconKit kit)
    {
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(36, 18, 92, 74), 180, 180);
        shackle.LineTo(92, 60);
        // The arc and right leg are one line; the pen then jumps back to the arc's left end to
        // draw the other leg.
        shackle.MoveTo(36, 46);
        shackle.LineTo(36, 60);
        // Stroking the same path 20 wide and then 12 wide leaves a dark edge of 4 on each side.
        // The body drawn next hides the leg ends.
        kit.Stroke(shackle, IconKit.Outline, 20);
        kit.Stroke(shackle, Palette.Silver, 12);
        kit.RoundRect(22, 56, 106, 114, 14, Palette.Gold);
        kit.FlatCircle(64, 80, 9, IconKit.Outline);
        kit.RoundRect(60, 82, 68, 100, 3, IconKit.Outline, highlight: false, width: 0);
    }

    public static void Dice(IconKit kit, int face)
    {
        kit.RoundRect(12, 12, 116, 116, 22, white);
        Pips(kit, face);
    }

    public static void Gear(IconKit kit)
    {
        using var gear = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees alternate between radius 56 and 44, giving eight
            // teeth. Each step adds two points, 0.16 radians either side of its angle, which make
            // the flat top of a tooth or the floor of a gap.
            var a = i * MathF.PI / 8;
            var r = i % 2 == 0 ? 56 : 44;
            var a1 = a - 0.16f;
            var a2 = a + 0.16f;
            var p1 = new SKPoint(64 + MathF.Cos(a1) * r, 64 + MathF.Sin(a1) * r);
            if (i == 0) gear.MoveTo(p1);
            else gear.LineTo(p1);
            gear.LineTo(64 + MathF.Cos(a2) * r, 64 + MathF.Sin(a2) * r);
        }
        gear.Close();
        gear.AddCircle(64, 64, 18, SKPathDirection.CounterClockwise);
        // Even-odd filling turns the inner circle into a hole, and since it belongs to the same
        // path, it gets an outline too.
        gear.FillType = SKPathFillType.EvenOdd;
        kit.Shape(gear, Palette.Grey);
    }

    public static void Calendar(IconKit kit)
    {
        kit.RoundRect(14, 22, 114, 114, 14, white);
        using (var top = new SKPath())
        {
            // The red header starts 2 pixels inside the page edge, just where the page's 4-pixel
            // outline ends, so the outline stays visible.
            top.AddRoundRect(new SKRoundRect(new SKRect(16, 24, 112, 50), 12));
            kit.Flat(top, Palette.Danger);
        }
        // Twelve days in three rows of four; the one at row 1, column 2 is red and sits at (74,
        // 82).
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 4; col++)
            kit.FlatCircle(32 + col * 21, 66 + row * 16, 5, row == 1 && col == 2 ? Palette.Danger : Palette.Grey);
        kit.RoundRect(34, 12, 44, 34, 4, Palette.GreyRim, highlight: false);
        kit.RoundRect(84, 12, 94, 34, 4, Palette.GreyRim, highlight: false);
    }

    public static void Trophy(IconKit kit)
    {
        using var handles = new SKPath();
        // The left arc starts at the bottom and the right one at the top, each sweeping 180
        // degrees, so both bulge away from the cup.
        handles.AddArc(new SKRect(14, 26, 50, 66), 90, 180);
        handles.AddArc(new SKRect(78, 26, 114, 66), 270, 180);
        kit.Stroke(handles, IconKit.Outline, 16);
        kit.Stroke(handles, Palette.Gold, 8);
        using var cup = new SKPath();
        cup.MoveTo(30, 20);
        cup.LineTo(98, 20);
        cup.QuadTo(98, 80, 64, 84);
        cup.QuadTo(30, 80, 30, 20);
        cup.Close();
        kit.Shape(cup, Palette.Gold);
        kit.RoundRect(56, 82, 72, 98, 2, Palette.GoldRim, highlight: false);
        kit.RoundRect(36, 96, 92, 112, 5, Palette.Wood);
        using var star = IconKit.Star(64, 46, 14, 6);
        kit.Flat(star, white);
    }

    public static void Piggy(IconKit kit)
    {
        // Legs and ear come before the body so that it covers where they join.
        kit.RoundRect(34, 86, 48, 112, 5, Palette.Pink, highlight: false);
        kit.RoundRect(78, 86, 92, 112, 5, Palette.Pink, highlight: false);
        kit.Poly(Palette.Pink, false, 40, 40, 48, 18, 62, 34);
        using var body = new SKPath();
        body.AddOval(new SKRect(14, 28, 110, 100));
        kit.Shape(body, Palette.Pink);
        kit.RoundRect(98, 54, 120, 76, 9, new SKColor(0xF4, 0x8F, 0xB1));
        kit.FlatCircle(106, 65, 3, IconKit.Outline);
        kit.FlatCircle(113, 65, 3, IconKit.Outline);
        kit.FlatCircle(82, 52, 5, IconKit.Outline);
        kit.RoundRect(50, 30, 78, 36, 3, IconKit.Outline, highlight: false, width: 0);
        // The coin's lower edge, 18 + 12 = 30, just meets the top of the slot. The new kit wraps
        // the same canvas, so it draws in the same place.
        Coin(new IconKit(kit.Canvas), 64, 18, 12);
    }

    public static void Gift(IconKit kit)
    {
        kit.RoundRect(18, 52, 110, 114, 6, Palette.Danger);
        kit.RoundRect(12, 38, 116, 60, 6, new SKColor(0xEF, 0x53, 0x50));
        // The ribbon follows box and lid so that it runs over both, and the bow comes last to
        // cover its upper end.
        kit.RoundRect(56, 38, 72, 114, 2, Palette.Gold, highlight: false);
        using var bow = new SKPath();
        bow.AddOval(new SKRect(30, 14, 64, 42));
        bow.AddOval(new SKRect(64, 14, 98, 42));
        kit.Shape(bow, Palette.Gold, highlight: false);
    }

    public static void Video(IconKit kit)
    {
        kit.RoundRect(10, 30, 90, 100, 14, Palette.Blue);
        kit.Poly(Palette.Blue, false, 88, 56, 118, 38, 118, 92, 88, 74);
        kit.Poly(white, false, 38, 48, 38, 82, 64, 65);
    }

    public static void Medal(IconKit kit, SKColor color, int place)
    {
        // The two ribbons cross, red over blue, and the disc then hides their lower ends, as it
        // starts at y = 40 and they end at 56.
        kit.Poly(Palette.Blue, false, 34, 6, 58, 6, 70, 56, 46, 56);
        kit.Poly(Palette.Danger, false, 94, 6, 70, 6, 58, 56, 82, 56);
        kit.Circle(64, 80, 40, color);
        kit.Circle(64, 80, 28, Ink(color, 0.12f), highlight: false, width: 0);
        // Shows the place as dice pips, spaced 20 apart instead of 28 to fit the disc; first place
        // is the single red pip.
        Pips(new IconKit(kit.Canvas), place, 64, 80, 20);
    }

    public static void LevelButton(IconKit kit, SKColor color, SKColor rim)
    {
        // The rim disc sits 8 lower and is slightly larger, so about 10 pixels show below the face
        // and make the button look raised.
        kit.Circle(64, 68, 54, rim, highlight: false);
        kit.Circle(64, 60, 52, color);
        kit.Circle(64, 60, 40, Ink(color, -0.1f), highlight: false, width: 0);
        using var ring = new SKPath();
        ring.AddCircle(64, 60, 46);
        kit.Stroke(ring, new SKColor(255, 255, 255, 170), 4);
    }

    public static void Quest(IconKit kit, int n)
    {
        kit.Circle(64, 64, 56, new SKColor(0xE3, 0xF2, 0xFD));
        kit.Canvas.Save();
        // Together these three calls shrink what follows to 70 percent around the centre: x = 118
        // lands at 64 + 54 * 0.7 = 101.8. Outlines shrink too, from 4 to 2.8.
        kit.Canvas.Translate(64, 64);
        kit.Canvas.Scale(0.7f);
        kit.Canvas.Translate(-64, -64);
        switch (n)
        {
            case 1: Magnifier(kit); break;
            case 2: Star(kit, Palette.Gold); break;
            case 3: Coin(kit); break;
            case 4: Bulb(kit); break;
            case 5: Trophy(kit); break;
            case 6: Heart(kit); break;
            case 7: Gift(kit); break;
            default: Calendar(kit); break;
        }
        // Undoes the scaling, which would otherwise carry over to later drawing on this canvas.
        kit.Canvas.Restore();
    }

    public static void Dice(IconKit kit) => Dice(kit, 5);

    public static void Tower(IconKit kit)
    {
        kit.RoundRect(34, 40, 94, 116, 4, Palette.Silver);
        // Four battlements 14 wide with gaps of 4 span x = 30 to 98, which is 4 beyond the wall on
        // each side.
        for (var i = 0; i < 4; i++) kit.RoundRect(30 + i * 18, 24, 44 + i * 18, 44, 2, Palette.Silver, highlight: false);
        kit.RoundRect(54, 84, 74, 116, 10, Palette.Wood, highlight: false);
        kit.RoundRect(56, 52, 72, 68, 3, new SKColor(0xB3, 0xE5, 0xFC), highlight: false);
        kit.Poly(Palette.Danger, false, 64, 4, 86, 12, 64, 20);
        kit.OutlinedLine(64, 4, 64, 26, 3, Palette.GreyRim);
    }

    public static void DailyTask(IconKit kit)
    {
        kit.RoundRect(20, 14, 108, 116, 12, white);
        kit.RoundRect(44, 6, 84, 24, 6, Palette.Blue);
        for (var i = 0; i < 3; i++)
        {
            // The rows are centred at y = 46, 70 and 94, and both tick and bar are placed from
            // that one value.
            var y = 46 + i * 24;
            using var tick = new SKPath();
            tick.MoveTo(34, y);
            tick.LineTo(40, y + 6);
            tick.LineTo(50, y - 6);
            kit.Stroke(tick, Palette.Green, 5);
            kit.RoundRect(58, y - 4, 94, y + 4, 4, Palette.Grey, highlight: false, width: 0);
        }
    }

    /// <summary>A coin drawn small at a place, for icons that hold one.</summary>
    private static void Coin(IconKit kit, float x, float y, float r)
    {
        kit.Circle(x, y, r, Palette.Gold, highlight: false, width: 3);
        // The inner disc scales with the coin: radius 12 gives 6.6.
        kit.FlatCircle(x, y, r * 0.55f, Palette.GoldRim);
    }

    /// <summary>Dice pips for 1..6, centred in the icon (or around a given centre and spacing).</summary>
    private static void Pips(IconKit kit, int count, float cx = 64, float cy = 64, float step = 28)
    {
        (float X, float Y)[] at = count switch
        {
            1 => [(0, 0)],
            2 => [(-1, -1), (1, 1)],
            3 => [(-1, -1), (0, 0), (1, 1)],
            4 => [(-1, -1), (1, -1), (-1, 1), (1, 1)],
            5 => [(-1, -1), (1, -1), (0, 0), (-1, 1), (1, 1)],
            _ => [(-1, -1), (1, -1), (-1, 0), (1, 0), (-1, 1), (1, 1)],
        };
        // Positions are in units of step, and the pip size follows it too. The default 28 puts
        // dice pips at 36, 64 and 92 with radius about 10; a step of 20 gives radius 7.2.
        var r = step * 0.36f;
        var pip = count == 1 ? Palette.Danger : IconKit.Outline;
        foreach (var (x, y) in at) kit.FlatCircle(cx + x * step, cy + y * step, r, pip);
    }

    /// <summary>A darker (positive) or lighter (negative) shade.</summary>
    private static SKColor Ink(SKColor c, float amount) => amount >= 0
        ? Drawing.Ink.Darker(c, amount)
        : Drawing.Ink.Lighter(c, -amount);
}
