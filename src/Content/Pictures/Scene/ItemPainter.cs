/*
 * Turns a scene item into strokes on a canvas: Draw sets up a coordinate system in which the item
 * is about one unit large, lays down a ground shadow where needed, and hands over to the plant,
 * building, creature or thing painter for its kind. Those painters rely on that set-up and never
 * see the item's position themselves. The canvas gets its former transform back afterwards, so
 * items can be drawn one after another.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Pictures.Scene;

/// <summary>Draws one scene item at its place, size and facing.</summary>
internal static class ItemPainter
{
    private static readonly SKColor shadow = new(0, 0, 0, 40);

    public static void Draw(SKCanvas canvas, SceneItem item)
    {
        canvas.Save();
        canvas.Translate(item.X, item.Y);
        // Moving before scaling keeps X and Y in picture pixels. With X 300, Y 500 and Scale 200,
        // the unit point (0.5, -1) lands at (400, 300), or at (200, 300) when flipped, because the
        // negative x scale mirrors around the item's centre line.
        canvas.Scale(item.Flipped ? -item.Scale : item.Scale, item.Scale);
        // Items in layer 0 or below get no shadow. It goes down before the item, so the item
        // covers it.
        if (item.Layer > 0)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = shadow };
            var half = item.Shape.HalfWidth * 0.8f;
            canvas.DrawOval(new SKRect(-half, -0.04f, half, ItemShape.BELOW_BASELINE * 0.8f), paint);
        }
        using (var ink = new Ink(canvas, item.Scale))
        {
            Paint(ink, item);
        }
        canvas.Restore();
    }

    private static void Paint(Ink ink, SceneItem item)
    {
        switch (item.Kind)
        {
            case ItemKind.RoundTree: PlantPainter.RoundTree(ink, item); break;
            case ItemKind.PineTree: PlantPainter.PineTree(ink, item); break;
            case ItemKind.Flower: PlantPainter.Flower(ink, item); break;
            case ItemKind.Bush: PlantPainter.Bush(ink, item); break;
            case ItemKind.Pumpkin: PlantPainter.Pumpkin(ink, item); break;
            case ItemKind.House: BuildingPainter.House(ink, item); break;
            case ItemKind.Shop: BuildingPainter.Shop(ink, item); break;
            case ItemKind.Mailbox: BuildingPainter.Mailbox(ink, item); break;
            case ItemKind.Lamp: BuildingPainter.Lamp(ink, item); break;
            case ItemKind.Bench: BuildingPainter.Bench(ink, item); break;
            case ItemKind.Person: CreaturePainter.Person(ink, item); break;
            case ItemKind.Dog: CreaturePainter.Dog(ink, item); break;
            case ItemKind.Cat: CreaturePainter.Cat(ink, item); break;
            case ItemKind.Sheep: CreaturePainter.Sheep(ink, item); break;
            case ItemKind.Bird: CreaturePainter.Bird(ink, item); break;
            case ItemKind.Snowman: CreaturePainter.Snowman(ink, item); break;
            case ItemKind.Cloud: ThingPainter.Cloud(ink, item); break;
            case ItemKind.Balloon: ThingPainter.Balloon(ink, item); break;
            case ItemKind.Kite: ThingPainter.Kite(ink, item); break;
            case ItemKind.Rock: ThingPainter.Rock(ink, item); break;
            case ItemKind.Car: ThingPainter.Car(ink, item); break;
            case ItemKind.Boat: ThingPainter.Boat(ink, item); break;
            case ItemKind.Umbrella: ThingPainter.Umbrella(ink, item); break;
            case ItemKind.Pair: ThingPainter.Pair(ink, item); break;
            // Every kind needs a case here: one without it stops the drawing with this exception
            // instead of leaving a hole in the picture.
            default: throw new ArgumentOutOfRangeException(nameof(item), item.Kind, null);
        }
    }
}
