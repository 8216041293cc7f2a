using SkiaSharp;

namespace Twinsight.Content.Sprites;

/// <summary>The picture emotes racers send in a level: round yellow faces, each with its own expression.</summary>
internal static class EmotePainter
{
    private static readonly SKColor face = new(0xFF, 0xD5, 0x4F);
    private static readonly SKColor cheek = new(0xFF, 0x8A, 0x80);

    /// <summary>Sprite names of the emotes under "Emoji/", in the order the emote table lists them.</summary>
    public static readonly string[] Names = ["emoji_hello", "emoji_laugh", "emoji_stars", "emoji_tongue"];

    public static void Paint(IconKit kit, string name)
    {
        kit.Circle(64, 66, 54, face, outline: Palette.GoldRim);
        switch (name)
        {
            case "emoji_hello": Hello(kit); break;
            case "emoji_laugh": Laugh(kit); break;
            case "emoji_stars": Stars(kit); break;
            default: Tongue(kit); break;
        }
    }

    // Smiling eyes, rosy cheeks and a waving hand.
    private static void Hello(IconKit kit)
    {
        kit.FlatCircle(46, 56, 7, IconKit.Outline);
        kit.FlatCircle(82, 56, 7, IconKit.Outline);
        kit.FlatCircle(36, 78, 8, cheek);
        kit.FlatCircle(92, 78, 8, cheek);
        using var smile = new SKPath();
        smile.AddArc(new SKRect(42, 62, 86, 96), 20, 140);
        kit.Stroke(smile, IconKit.Outline, 6);
        kit.RoundRect(96, 14, 122, 44, 10, face, outline: Palette.GoldRim);
    }

    // Closed eyes and a wide open grin.
    private static void Laugh(IconKit kit)
    {
        using var eyes = new SKPath();
        eyes.AddArc(new SKRect(34, 46, 58, 66), 200, 140);
        eyes.AddArc(new SKRect(70, 46, 94, 66), 200, 140);
        kit.Stroke(eyes, IconKit.Outline, 6);
        using var mouth = new SKPath();
        mouth.MoveTo(36, 74);
        mouth.LineTo(92, 74);
        mouth.ArcTo(new SKRect(36, 46, 92, 104), 0, 180, false);
        mouth.Close();
        kit.Shape(mouth, new SKColor(0x8D, 0x1E, 0x2C), highlight: false, width: 3);
        kit.RoundRect(44, 74, 84, 82, 3, SKColors.White, highlight: false, width: 0);
    }

    // Star eyes and an open smile.
    private static void Stars(IconKit kit)
    {
        using var left = IconKit.Star(44, 56, 15, 6);
        using var right = IconKit.Star(84, 56, 15, 6);
        kit.Shape(left, Palette.Danger, highlight: false, width: 2);
        kit.Shape(right, Palette.Danger, highlight: false, width: 2);
        using var smile = new SKPath();
        smile.AddArc(new SKRect(40, 62, 88, 100), 15, 150);
        kit.Stroke(smile, IconKit.Outline, 6);
    }

    // A wink and the tongue out.
    private static void Tongue(IconKit kit)
    {
        kit.FlatCircle(46, 54, 7, IconKit.Outline);
        using var wink = new SKPath();
        wink.MoveTo(72, 56);
        wink.LineTo(92, 50);
        kit.Stroke(wink, IconKit.Outline, 6);
        using var mouth = new SKPath();
        mouth.MoveTo(40, 78);
        mouth.LineTo(88, 78);
        kit.Stroke(mouth, IconKit.Outline, 6);
        kit.RoundRect(56, 76, 82, 106, 12, Palette.Heart, highlight: false, width: 3);
    }
}
