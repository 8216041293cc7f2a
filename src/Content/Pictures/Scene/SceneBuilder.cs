/*
 * Turns one random generator into a complete PictureScene. Build settles the theme, horizon, sun
 * and wave phases, then PlaceSky scatters floating items by trial and PlaceRow fills each ground
 * row from left to right; both get their items from Make and append to one list. List order is
 * draw order, so the rows go from back to front. All steps share the generator, so adding,
 * removing or moving a draw changes what follows it for the same seed.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Pictures.Scene;

/// <summary>Lays out a picture scene from a seeded generator: sky things, then three bands of ground objects.</summary>
internal static class SceneBuilder
{
    private const float side_margin = 60f;

    // Low plants along the bottom edge fill the foreground; they sit too near the edge to carry a difference.
    private static readonly ItemKind[] edge_kinds = [ItemKind.Bush, ItemKind.Rock, ItemKind.Bush];

    public static PictureScene Build(Random random)
    {
        var theme = random.Pick(Theme.All);
        var horizon = random.Range(430f, 490f);
        var sunX = random.Range(150f, 1350f);
        var sunY = random.Range(110f, 180f);
        // ScenePainter reads phases 0 to 3 for hills, 4 for the ground edge, 5 for sea glints and
        // row % 6 for tufts, so six entries are needed.
        var phases = Enumerable.Range(0, 6).Select(_ => random.Range(0f, MathF.Tau)).ToArray();
        var items = new List<SceneItem>();
        // The sun's drawn glow has a radius of 80, so this square keeps sky items at least 10 px
        // clear of it.
        PlaceSky(random, theme, horizon, new SKRect(sunX - 90, sunY - 90, sunX + 90, sunY + 90), items);
        PlaceRow(random, theme, theme.Horizon, 1, () => horizon + random.Range(22f, 40f), 1.15f, items, wide: false);
        PlaceRow(random, theme, theme.Middle, 2, () => random.Range(650f, 690f), 1.1f, items, wide: true);
        PlaceRow(random, theme, theme.Front, 3, () => random.Range(860f, 895f), 1.3f, items, wide: true);
        // Added last, so these plants cover the front row although both carry layer 3.
        PlaceRow(random, theme, edge_kinds, 3, () => random.Range(992f, 1000f), 0.75f, items, wide: false);
        return new PictureScene(theme, horizon, sunX, sunY, phases, items);
    }

    /// <summary>A new item of the kind with fitting colours and size, standing on (x, y).</summary>
    public static SceneItem Make(Random random, Theme theme, ItemKind kind, float x, float y, int layer, float layerScale)
    {
        var (primary, secondary, accent) = ItemColours.For(kind, theme, random);
        var (min, max) = ScaleRange(kind);
        // Next(12) gives 0 to 11, one value for each of the 4 × 3 prop combinations that
        // ThingPainter.Pair decodes.
        return new SceneItem(kind, x, y, random.Range(min, max) * layerScale, primary, secondary, accent,
            random.Chance(0.5), layer, random.Next(12));
    }

    /// <summary>Pixel scale of a kind in the middle band; every kind comes out at least 45 px in each direction.</summary>
    public static (float Min, float Max) ScaleRange(ItemKind kind) => kind switch
    {
        ItemKind.RoundTree or ItemKind.PineTree => (165f, 205f),
        ItemKind.House or ItemKind.Shop => (165f, 195f),
        ItemKind.Person => (128f, 150f),
        ItemKind.Dog => (90f, 110f),
        ItemKind.Cat => (80f, 96f),
        ItemKind.Sheep => (92f, 112f),
        ItemKind.Bird => (96f, 112f),
        ItemKind.Cloud => (100f, 130f),
        ItemKind.Balloon => (110f, 130f),
        ItemKind.Kite => (118f, 138f),
        ItemKind.Flower => (80f, 100f),
        ItemKind.Bush => (88f, 108f),
        ItemKind.Rock => (98f, 112f),
        ItemKind.Mailbox => (110f, 128f),
        ItemKind.Lamp => (150f, 168f),
        ItemKind.Bench => (98f, 112f),
        ItemKind.Car => (100f, 118f),
        ItemKind.Boat => (120f, 150f),
        ItemKind.Umbrella => (138f, 158f),
        ItemKind.Snowman => (148f, 168f),
        ItemKind.Pumpkin => (84f, 100f),
        ItemKind.Pair => (94f, 108f),
        _ => (100f, 120f),
    };

    private static void PlaceSky(Random random, Theme theme, float horizon, SKRect sun, List<SceneItem> items)
    {
        var taken = new List<SKRect> { sun };
        var wanted = random.Next(4, 8);
        // The cap of 200 attempts ends the search when the sky is crowded, so a scene may hold
        // fewer items than wanted.
        for (var attempt = 0; attempt < 200 && wanted > 0; attempt++)
        {
            var kind = random.Pick(theme.Sky);
            var item = Make(random, theme, kind, random.Range(100f, 1400f), 0, 0, 1f);
            // Y is the baseline, so the item's height is added to keep its top at 70 or lower. A
            // cloud at scale 120 gets 70 + 62.4 = 132.4.
            var top = 70f + item.Shape.Height * item.Scale;
            var bottom = horizon - 60f;
            if (bottom <= top) continue;
            item = item with { Y = random.Range(top, bottom) };
            var box = item.Bounds;
            if (box.Left < side_margin || box.Right > PictureScene.WIDTH - side_margin) continue;
            // Only the new box is inflated, so neighbours end up at least 24 px apart, not 48.
            var spaced = SKRect.Inflate(box, 24, 24);
            if (taken.Any(t => t.IntersectsWith(spaced))) continue;
            taken.Add(box);
            items.Add(item);
            wanted--;
        }
    }

    private static void PlaceRow(Random random, Theme theme, ItemKind[] kinds, int layer, Func<float> baseline, float layerScale, List<SceneItem> items, bool wide)
    {
        var x = random.Range(side_margin, side_margin + 80f);
        while (true)
        {
            // X stays 0 until the random scale is known, because the centre depends on the item's
            // width.
            var item = Make(random, theme, random.Pick(kinds), 0, baseline(), layer, layerScale);
            var half = item.Shape.HalfWidth * item.Scale;
            var centre = x + half;
            // The first item that would cross the right margin ends the row, even if a narrower
            // kind would still fit. With x = 1300 and half = 90 the right edge is 1480, past 1440.
            if (centre + half > PictureScene.WIDTH - side_margin) break;
            items.Add(item with { X = centre });
            // Wide gaps now and then leave room for objects that a difference adds.
            var gap = wide && random.Chance(0.18) ? random.Range(150f, 230f) : random.Range(14f, 60f);
            // From here x is the left edge of the next unit box. Bounds adds 4 px of slack per
            // side, so the smallest gap of 14 leaves 6 px between bounds.
            x = centre + half + gap;
        }
    }
}
