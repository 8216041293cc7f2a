/*
 * Holds the fixed table of settings that SceneBuilder picks from and ScenePainter paints with.
 * Build takes one entry of All and hands its arrays to the placing methods: Sky for floating
 * items, then Horizon, Middle and Front for ground rows from back to front. The Sea flag replaces
 * the hills with water shaded from FarHill to NearHill, and Night swaps the yellow sun for a pale
 * disc with two darker spots. Entries are positional and neighbouring arguments share types, so
 * two swapped colours, flags or arrays still compile and show only in the picture.
 */
using SkiaSharp;

namespace Twinsight.Content.Pictures.Scene;

/// <summary>A scene's setting: its colours and which objects stand in each band.</summary>
internal sealed record Theme(
    string Name,
    SKColor SkyTop,
    SKColor SkyBottom,
    SKColor FarHill,
    SKColor NearHill,
    SKColor Ground,
    SKColor GroundShade,
    SKColor Foliage,
    bool Sea,
    bool Night,
    ItemKind[] Sky,
    ItemKind[] Horizon,
    ItemKind[] Middle,
    ItemKind[] Front)
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, and below it All would store
    /// null for these skies. Meadow, town and autumn share this one array, so changing an element
    /// would change all three. Listing a kind twice raises its odds; with an even pick Cloud comes
    /// up 2 times in 5. A kind added to any band needs an entry in ItemShape.Of, which throws for
    /// kinds it doesn't know, whereas SceneBuilder.ScaleRange falls back to 100 to 120.
    /// </summary>
    private static readonly ItemKind[] sky_things = [ItemKind.Cloud, ItemKind.Cloud, ItemKind.Bird, ItemKind.Balloon, ItemKind.Kite];

    /// <summary>Every setting a picture can have.</summary>
    public static readonly Theme[] All =
    [
        new("meadow", new(0x4F, 0xB3, 0xF6), new(0xB3, 0xE5, 0xFC), new(0x9C, 0xCC, 0x65), new(0x7C, 0xB3, 0x42),
            new(0x8B, 0xC3, 0x4A), new(0x7C, 0xB3, 0x42), new(0x43, 0xA0, 0x47), false, false,
            sky_things,
            [ItemKind.House, ItemKind.RoundTree, ItemKind.RoundTree, ItemKind.PineTree, ItemKind.House],
            [ItemKind.Sheep, ItemKind.Person, ItemKind.RoundTree, ItemKind.Flower, ItemKind.Bush, ItemKind.Dog, ItemKind.Mailbox, ItemKind.Pair, ItemKind.Rock],
            [ItemKind.Person, ItemKind.Flower, ItemKind.Dog, ItemKind.Cat, ItemKind.Pair, ItemKind.Bush, ItemKind.Sheep, ItemKind.Bench]),
        new("town", new(0x64, 0xB5, 0xF6), new(0xE1, 0xF5, 0xFE), new(0xA5, 0xD6, 0xA7), new(0x81, 0xC7, 0x84),
            new(0xBC, 0xAA, 0xA4), new(0xA1, 0x88, 0x7F), new(0x4C, 0xAF, 0x50), false, false,
            sky_things,
            [ItemKind.House, ItemKind.Shop, ItemKind.House, ItemKind.Shop, ItemKind.RoundTree],
            [ItemKind.Car, ItemKind.Lamp, ItemKind.Person, ItemKind.Mailbox, ItemKind.Bench, ItemKind.Dog, ItemKind.Bush, ItemKind.Pair],
            [ItemKind.Person, ItemKind.Car, ItemKind.Cat, ItemKind.Pair, ItemKind.Lamp, ItemKind.Flower, ItemKind.Dog]),
        new("beach", new(0x29, 0xB6, 0xF6), new(0xE0, 0xF7, 0xFA), new(0x4D, 0xD0, 0xE1), new(0x26, 0xC6, 0xDA),
            new(0xFF, 0xE0, 0x82), new(0xFF, 0xD5, 0x4F), new(0x66, 0xBB, 0x6A), true, false,
            [ItemKind.Cloud, ItemKind.Bird, ItemKind.Bird, ItemKind.Kite, ItemKind.Balloon],
            [ItemKind.Boat, ItemKind.Boat, ItemKind.Boat],
            [ItemKind.Umbrella, ItemKind.Person, ItemKind.Pair, ItemKind.Rock, ItemKind.Dog, ItemKind.Bird],
            [ItemKind.Person, ItemKind.Umbrella, ItemKind.Pair, ItemKind.Cat, ItemKind.Rock, ItemKind.Dog]),
        new("snow", new(0x90, 0xCA, 0xF9), new(0xE3, 0xF2, 0xFD), new(0xCF, 0xD8, 0xDC), new(0xEC, 0xEF, 0xF1),
            new(0xF5, 0xF7, 0xFA), new(0xDD, 0xE6, 0xEE), new(0x2E, 0x7D, 0x32), false, false,
            [ItemKind.Cloud, ItemKind.Cloud, ItemKind.Bird, ItemKind.Balloon],
            [ItemKind.PineTree, ItemKind.House, ItemKind.PineTree, ItemKind.House],
            [ItemKind.PineTree, ItemKind.Snowman, ItemKind.Person, ItemKind.Dog, ItemKind.Pair, ItemKind.Lamp, ItemKind.Rock],
            [ItemKind.Snowman, ItemKind.Person, ItemKind.Pair, ItemKind.Dog, ItemKind.Cat, ItemKind.PineTree]),
        new("autumn", new(0x4F, 0xC3, 0xF7), new(0xFF, 0xEC, 0xB3), new(0xFF, 0xB7, 0x4D), new(0xF5, 0x7C, 0x00),
            new(0xD4, 0xA3, 0x5A), new(0xC0, 0x8A, 0x40), new(0xEF, 0x6C, 0x00), false, false,
            sky_things,
            [ItemKind.RoundTree, ItemKind.House, ItemKind.RoundTree, ItemKind.Shop],
            [ItemKind.Pumpkin, ItemKind.RoundTree, ItemKind.Person, ItemKind.Cat, ItemKind.Bush, ItemKind.Pair, ItemKind.Mailbox],
            [ItemKind.Pumpkin, ItemKind.Person, ItemKind.Dog, ItemKind.Pair, ItemKind.Flower, ItemKind.Bench]),
        new("dusk", new(0x3F, 0x51, 0xB5), new(0xFF, 0xAB, 0x91), new(0x7E, 0x57, 0xC2), new(0x5E, 0x35, 0xB1),
            new(0x7C, 0xB3, 0x42), new(0x68, 0x9F, 0x38), new(0x38, 0x8E, 0x3C), false, true,
            [ItemKind.Cloud, ItemKind.Bird, ItemKind.Balloon, ItemKind.Kite],
            [ItemKind.House, ItemKind.Shop, ItemKind.PineTree, ItemKind.House],
            [ItemKind.Lamp, ItemKind.Person, ItemKind.Car, ItemKind.Cat, ItemKind.Bush, ItemKind.Pair],
            [ItemKind.Person, ItemKind.Lamp, ItemKind.Cat, ItemKind.Pair, ItemKind.Flower, ItemKind.Dog]),
    ];
}
