/*
 * Picks a new item's primary, secondary and accent colours, and finds replacement colours that
 * stand apart from a given one. Both methods draw on the caller's Random and keep no state, so an
 * equally seeded generator, used in the same order, gives the same colours. What each of the three
 * colours paints is decided by the painter of that kind, so an entry here has to be read beside
 * its painting method.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Pictures.Scene;

/// <summary>Chooses the three colours of a new scene item from its kind and the setting.</summary>
internal static class ItemColours
{
    /// <summary>Bright colours that read well against sky and grass.</summary>
    public static readonly SKColor[] Bright =
    [
        new(0xE5, 0x39, 0x35), new(0xFB, 0x8C, 0x00), new(0xFD, 0xD8, 0x35), new(0x43, 0xA0, 0x47),
        new(0x1E, 0x88, 0xE5), new(0x8E, 0x24, 0xAA), new(0xD8, 0x1B, 0x60), new(0x00, 0xAC, 0xC1),
    ];

    private static readonly SKColor[] walls =
    [
        new(0xFF, 0xF3, 0xE0), new(0xFF, 0xCC, 0x80), new(0xE1, 0xF5, 0xFE), new(0xF8, 0xBB, 0xD0),
        new(0xC5, 0xE1, 0xA5), new(0xFF, 0xF5, 0x9D), new(0xD7, 0xCC, 0xC8),
    ];

    private static readonly SKColor[] roofs = [new(0xC6, 0x28, 0x28), new(0x5D, 0x40, 0x37), new(0x37, 0x47, 0x4F), new(0x1E, 0x88, 0xE5), new(0x6A, 0x1B, 0x9A)];
    private static readonly SKColor[] skins = [new(0xFF, 0xCC, 0xBC), new(0xD7, 0xA0, 0x7A), new(0x8D, 0x5A, 0x3B), new(0xFF, 0xE0, 0xB2)];
    private static readonly SKColor[] hairs = [new(0x3E, 0x27, 0x23), new(0xFF, 0xB3, 0x00), new(0x21, 0x21, 0x21), new(0xBF, 0x36, 0x0C)];
    /// <summary>
    /// Dogs and cats pick from this list twice, independently, so primary and secondary can come
    /// out the same.
    /// </summary>
    private static readonly SKColor[] furs = [new(0xA1, 0x88, 0x7F), new(0xFF, 0xB7, 0x4D), new(0x61, 0x61, 0x61), new(0xF5, 0xF5, 0xF5), new(0x79, 0x55, 0x48)];

    /// <summary>
    /// Tuple members are evaluated left to right, and kinds take different numbers of random
    /// values: a person three, a bench none. Adding, dropping or swapping a pick therefore shifts
    /// whatever is drawn later from the same Random. Kinds without an entry, such as Car or Kite,
    /// fall to the last arm and get three bright colours, so a new kind raises no error here.
    /// </summary>
    public static (SKColor Primary, SKColor Secondary, SKColor Accent) For(ItemKind kind, Theme theme, Random random)
    {
        // Within this method the local function hides the field of the same name, hence the
        // qualified ItemColours.Bright.
        SKColor Bright() => random.Pick(ItemColours.Bright);
        return kind switch
        {
            ItemKind.RoundTree => (random.Vary(theme.Foliage), new SKColor(0x8D, 0x5A, 0x3B), random.Chance(0.5) ? new SKColor(0xE5, 0x39, 0x35) : new SKColor(0xFF, 0xEB, 0x3B)),
            ItemKind.PineTree => (random.Vary(new SKColor(0x2E, 0x7D, 0x32)), new SKColor(0x79, 0x55, 0x48), theme.Name == "snow" ? new SKColor(0xFA, 0xFA, 0xFA) : random.Vary(new SKColor(0x43, 0xA0, 0x47))),
            ItemKind.House or ItemKind.Shop => (random.Pick(walls), random.Pick(roofs), Bright()),
            ItemKind.Person => (Bright(), random.Pick(skins), random.Pick(hairs)),
            ItemKind.Dog or ItemKind.Cat => (random.Pick(furs), random.Pick(furs), Bright()),
            ItemKind.Sheep => (new SKColor(0xFA, 0xFA, 0xF5), new SKColor(0x42, 0x42, 0x42), Bright()),
            ItemKind.Bird => (Bright(), Bright(), new SKColor(0xFF, 0xA0, 0x00)),
            ItemKind.Cloud => (theme.Night ? new SKColor(0xFF, 0xE0, 0xD0) : new SKColor(0xFF, 0xFF, 0xFF), SKColors.White, SKColors.White),
            ItemKind.Rock => (random.Vary(new SKColor(0x90, 0xA4, 0xAE)), SKColors.Gray, SKColors.Gray),
            ItemKind.Lamp => (new SKColor(0x37, 0x47, 0x4F), SKColors.Gray, new SKColor(0xFF, 0xEE, 0x58)),
            ItemKind.Bench => (new SKColor(0xA1, 0x88, 0x7F), SKColors.Gray, SKColors.Gray),
            ItemKind.Snowman => (Bright(), new SKColor(0x26, 0x32, 0x38), Bright()),
            ItemKind.Pumpkin => (random.Vary(new SKColor(0xFB, 0x8C, 0x00), 0.04f), SKColors.Green, SKColors.Green),
            ItemKind.Bush => (random.Vary(theme.Foliage), SKColors.Green, Bright()),
            _ => (Bright(), Bright(), Bright()),
        };
    }

    /// <summary>A colour far from the given one in hue, or in lightness for greys, so a recolouring is plain to see.</summary>
    public static SKColor Contrasting(SKColor color, Random random)
    {
        color.ToHsl(out var h, out var s, out var l);
        // Saturation runs from 0 to 100; below 20 a colour is close to grey and its hue says
        // little, so a bright colour is picked instead. The lamp's 37 47 4F has (79 - 55) / (79 +
        // 55), about 18, and takes this path.
        if (s < 20f) return random.Pick(Bright);
        // A turn of 110 to 250 degrees leaves at least 110 between the hues whichever way round
        // the circle. Hue 200 turned by 200 gives 400, which wraps to 40.
        var hue = (h + random.Range(110f, 250f)) % 360f;
        // Saturation is raised to at least 55 and lightness held within 35 to 65, so that the new
        // hue shows: a pastel of saturation 30 and lightness 90 becomes 55 and 65.
        return SKColor.FromHsl(hue, Math.Max(s, 55f), Math.Clamp(l, 35f, 65f));
    }
}
