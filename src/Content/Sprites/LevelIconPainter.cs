using SkiaSharp;

namespace Twinsight.Content.Sprites;

/// <summary>The level pages' own icons: the settings drop-down's music and sound, the emote button, the start page's
/// figures (players, pictures, differences) and the magnifier in its lit and plain states.</summary>
internal static class LevelIconPainter
{
    private static readonly SKColor white = SKColors.White;
    private static readonly SKColor glass = new(0xB3, 0xE5, 0xFC);

    /// <summary>A double music note.</summary>
    public static void Music(IconKit kit)
    {
        kit.Poly(Palette.Purple, false, 46, 30, 104, 14, 104, 30, 46, 46);
        kit.OutlinedLine(48, 34, 48, 92, 8, Palette.Purple);
        kit.OutlinedLine(102, 20, 102, 80, 8, Palette.Purple);
        Head(kit, 36, 94);
        Head(kit, 90, 82);
    }

    private static void Head(IconKit kit, float x, float y)
    {
        using var head = new SKPath();
        head.AddOval(new SKRect(x - 18, y - 13, x + 18, y + 13));
        kit.Shape(head, Palette.Purple);
    }

    /// <summary>A speaker with two sound waves.</summary>
    public static void Sound(IconKit kit)
    {
        kit.Poly(Palette.Blue, true, 14, 48, 38, 48, 68, 20, 68, 108, 38, 80, 14, 80);
        using var waves = new SKPath();
        waves.AddArc(new SKRect(58, 38, 94, 90), -50, 100);
        waves.AddArc(new SKRect(60, 22, 118, 106), -50, 100);
        kit.Stroke(waves, IconKit.Outline, 14);
        kit.Stroke(waves, Palette.Blue, 6);
    }

    /// <summary>A smiling face in a speech bubble: the emote button.</summary>
    public static void Emote(IconKit kit)
    {
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRect(8, 10, 120, 96), 30, 30);
        using var tail = IconKit.Polygon(30, 88, 26, 120, 60, 92);
        using var whole = bubble.Op(tail, SKPathOp.Union);
        kit.Shape(whole, white);
        kit.Circle(64, 53, 32, Palette.Gold);
        kit.FlatCircle(53, 46, 5, IconKit.Outline);
        kit.FlatCircle(75, 46, 5, IconKit.Outline);
        using var smile = new SKPath();
        smile.AddArc(new SKRect(48, 44, 80, 70), 20, 140);
        kit.Stroke(smile, IconKit.Outline, 5);
    }

    /// <summary>Two racers side by side.</summary>
    public static void Players(IconKit kit)
    {
        Person(kit, 44, Palette.SkyLight);
        Person(kit, 84, Palette.Heart);
    }

    private static void Person(IconKit kit, float x, SKColor shirt)
    {
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(x - 28, 70, x + 28, 116), 24, 24);
        kit.Shape(body, shirt);
        kit.Circle(x, 46, 22, new SKColor(0xFF, 0xD5, 0xAA));
    }

    /// <summary>A framed landscape: a picture.</summary>
    public static void Picture(IconKit kit)
    {
        kit.RoundRect(10, 20, 118, 108, 10, Palette.Wood);
        kit.RoundRect(22, 32, 106, 96, 4, new SKColor(0x81, 0xD4, 0xFA), highlight: false, width: 3);
        kit.FlatCircle(84, 50, 9, Palette.Gold);
        using var hills = IconKit.Polygon(24, 94, 50, 56, 70, 80, 82, 68, 104, 94);
        kit.Flat(hills, Palette.Green);
    }

    /// <summary>A picture with one spot ringed in red: a difference.</summary>
    public static void Difference(IconKit kit)
    {
        Picture(kit);
        using var ring = new SKPath();
        ring.AddCircle(50, 70, 22);
        kit.Stroke(ring, white, 12);
        kit.Stroke(ring, Palette.Danger, 7);
    }

    /// <summary>The magnifier, lit (a warm glow behind it) when it is on, plain when it is offered.</summary>
    public static void Magnifier(IconKit kit, bool lit)
    {
        if (lit)
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(58, 58), 62, [Palette.Gold.WithAlpha(230), Palette.Gold.WithAlpha(0)], [0.55f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            kit.Canvas.DrawCircle(58, 58, 62, paint);
        }
        kit.OutlinedLine(78, 78, 108, 108, 14, Palette.Wood);
        kit.Circle(54, 54, 36, lit ? Palette.Gold : Palette.Silver);
        kit.Circle(54, 54, 25, glass, highlight: true, width: 3);
    }
}
