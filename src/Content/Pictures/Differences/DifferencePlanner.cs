/*
 * Plans one picture's differences by trial and error. Plan creates a planner per call and asks
 * TryAddOne for each difference in turn; that draws a kind, gets a candidate from TryChange or
 * TryAdd, and records it only if Fits accepts its area and patch. Accepted changes go into slots
 * or added, which later candidates are measured against, and ChangedItems finally merges both into
 * the changed copy. The choices are drawn from the one generator passed in, so adding or
 * reordering draws changes what a given seed yields.
 */
using SkiaSharp;
using Twinsight.Content.Drawing;
using Twinsight.Content.Pictures.Scene;

namespace Twinsight.Content.Pictures.Differences;

/// <summary>Chooses a picture's differences: whole objects removed, added, recoloured, resized, moved, mirrored or swapped,
/// each big enough to see, apart from the others and away from the edges.</summary>
internal sealed class DifferencePlanner
{
    /// <summary>Smallest side of a changed area: 3 % of the picture's width.</summary>
    public const float MIN_SIZE = PictureScene.WIDTH * 0.03f;

    /// <summary>Largest side of a changed area, so one difference never takes over the picture.</summary>
    public const float MAX_SIZE = 340f;

    /// <summary>No patch comes nearer than this to the picture's edge.</summary>
    public const int EDGE_MARGIN = 40;

    /// <summary>Gap kept between two patches.</summary>
    public const int PATCH_GAP = 6;

    /// <summary>
    /// Limit for both Covered and Crowded, as a share of the item's box: at most a fifth may
    /// overlap.
    /// </summary>
    private const float max_cover = 0.2f;
    private const int attempts_per_difference = 120;

    private static readonly (DifferenceKind Kind, double Weight)[] kind_weights =
    [
        (DifferenceKind.Removed, 2.0), (DifferenceKind.Added, 1.5), (DifferenceKind.Recoloured, 2.0), (DifferenceKind.Resized, 1.2),
        (DifferenceKind.Moved, 1.2), (DifferenceKind.Mirrored, 1.2), (DifferenceKind.Swapped, 1.0),
    ];

    private readonly PictureScene scene;
    private readonly Random random;
    /// <summary>
    /// Working copy of the base items, where null marks a removed one. Indexes must stay aligned
    /// with scene.Items, because ChangedItems looks up layers by them.
    /// </summary>
    private readonly SceneItem?[] slots;
    /// <summary>
    /// Kept apart from slots, so TryChange cannot pick an added item for a second change.
    /// </summary>
    private readonly List<SceneItem> added = [];
    private readonly List<PlannedDifference> planned = [];
    private readonly HashSet<int> touched = [];
    private readonly Dictionary<DifferenceKind, int> used = [];

    private DifferencePlanner(PictureScene scene, Random random)
    {
        this.scene = scene;
        this.random = random;
        slots = scene.Items.ToArray();
    }

    /// <summary>The picture pair with <paramref name="count"/> differences, or null when this scene has no room for them.</summary>
    public static PictureLayout? Plan(string id, PictureScene scene, int count, Random random)
    {
        var planner = new DifferencePlanner(scene, random);
        // One difference that finds no place fails the whole plan; the base scene is untouched,
        // since changes went only into the planner's own collections.
        for (var number = 1; number <= count; number++)
            if (!planner.TryAddOne(number)) return null;
        return new PictureLayout(id, scene, planner.ChangedItems(), planner.planned);
    }

    private bool TryAddOne(int number)
    {
        for (var attempt = 0; attempt < attempts_per_difference; attempt++)
        {
            var kind = PickKind();
            var change = kind == DifferenceKind.Added ? TryAdd() : TryChange(kind);
            if (change is not { } c) continue;
            var ring = RingGeometry.Around(c.Area);
            // Nothing is stored before this check passes, so a rejected attempt uses up random
            // numbers but leaves the plan as it was.
            if (!Fits(c.Area, ring.Patch)) continue;
            planned.Add(new PlannedDifference(number, kind, c.Area, ring));
            if (c.Index >= 0)
            {
                slots[c.Index] = c.Replacement;
                touched.Add(c.Index);
            }
            else added.Add(c.Replacement!);
            used[kind] = used.GetValueOrDefault(kind) + 1;
            return true;
        }
        return false;
    }

    private DifferenceKind PickKind()
    {
        // Kinds already used weigh less, so a picture mixes several kinds.
        var weights = kind_weights.Select(k => k.Weight / (1 + used.GetValueOrDefault(k.Kind))).ToArray();
        // A kind used once has half its weight, used twice a third: Removed goes from 2.0 to 1.0
        // to 0.67. The roll falls in one kind's stretch of the summed weights.
        var roll = random.NextDouble() * weights.Sum();
        for (var i = 0; i < weights.Length; i++)
        {
            roll -= weights[i];
            if (roll < 0) return kind_weights[i].Kind;
        }
        // Reached only if rounding leaves the roll at or just above zero after the last
        // subtraction.
        return kind_weights[^1].Kind;
    }

    private (int Index, SceneItem? Replacement, SKRect Area)? TryChange(DifferenceKind kind)
    {
        var index = random.Next(slots.Length);
        if (touched.Contains(index) || slots[index] is not { } item) return null;
        // A change to an item mostly hidden behind later ones would be hard to see.
        if (Covered(item.Bounds, index) > max_cover) return null;
        SceneItem? replacement;
        switch (kind)
        {
            case DifferenceKind.Removed:
                replacement = null;
                break;
            case DifferenceKind.Recoloured when item.Shape.Recolourable:
                replacement = item with { Primary = ItemColours.Contrasting(item.Primary, random) };
                break;
            case DifferenceKind.Mirrored when item.Shape.Mirrorable:
                replacement = item with { Flipped = !item.Flipped };
                break;
            case DifferenceKind.Swapped when item.Kind == ItemKind.Pair:
                replacement = Swapped(item);
                break;
            case DifferenceKind.Resized:
                var factor = random.Chance(0.5) ? random.Range(1.3f, 1.45f) : random.Range(0.62f, 0.72f);
                replacement = item with { Scale = item.Scale * factor };
                break;
            case DifferenceKind.Moved:
                var width = item.Bounds.Width;
                var dx = (random.Chance(0.5) ? -1 : 1) * random.Range(0.45f, 0.75f) * width;
                // Only layer 0 items may shift vertically; those in other layers keep their Y and
                // slide sideways.
                var dy = item.Layer == 0 ? random.Range(-0.3f, 0.3f) * item.Bounds.Height : 0f;
                replacement = item with { X = item.X + dx, Y = item.Y + dy };
                break;
            default:
                return null;
        }
        var area = item.Bounds;
        if (replacement is not null)
        {
            if (Covered(replacement.Bounds, index) > max_cover || Crowded(replacement.Bounds, index) > max_cover) return null;
            // The area must hold both the old and the new box: boxes spanning x 100 to 200 and 160
            // to 260 give 100 to 260, and Fits measures that 160.
            area = SKRect.Union(area, replacement.Bounds);
        }
        return (index, replacement, area);
    }

    private (int Index, SceneItem? Replacement, SKRect Area)? TryAdd()
    {
        var layer = random.Next(4);
        var kinds = layer switch { 0 => scene.Theme.Sky, 1 => scene.Theme.Horizon, 2 => scene.Theme.Middle, _ => scene.Theme.Front };
        var (baseline, layerScale) = layer switch
        {
            0 => (random.Range(180f, scene.Horizon - 60f), 1f),
            1 => (scene.Horizon + random.Range(22f, 40f), 1.15f),
            2 => (random.Range(650f, 690f), 1.1f),
            _ => (random.Range(860f, 895f), 1.3f),
        };
        var item = SceneBuilder.Make(random, scene.Theme, random.Pick(kinds), random.Range(100f, 1400f), baseline, layer, layerScale);
        // Stricter than max_cover. Index -1 matches no slot, so the box is compared with every
        // remaining item, and TryAddOne reads the same -1 as "append to added".
        if (Crowded(item.Bounds, -1) > 0.05f) return null;
        return (-1, item, item.Bounds);
    }

    /// <summary>
    /// Variant packs two values: left is Variant % 4, and right lies 1 to 3 steps after it, modulo
    /// 4, so they always differ. Variant 5 means left 1, right 3; the swap gives step 1 and Variant
    /// 7, which reads back as left 3, right 1. The colours change places too.
    /// </summary>
    private static SceneItem Swapped(SceneItem pair)
    {
        var left = pair.Variant % 4;
        var right = (left + 1 + pair.Variant / 4 % 3) % 4;
        // Adding 4 is needed because % keeps the sign in C#: (1 - 3 - 1) % 4 is -3, which becomes
        // 1.
        var step = ((left - right - 1) % 4 + 4) % 4;
        return pair with { Variant = right + 4 * step, Primary = pair.Secondary, Secondary = pair.Primary };
    }

    private bool Fits(SKRect area, SKRectI patch)
    {
        if (Math.Min(area.Width, area.Height) < MIN_SIZE || Math.Max(area.Width, area.Height) > MAX_SIZE) return false;
        // The margin applies to the patch, which is larger than the area: a 100 by 100 area grows
        // by 33.5 on each side before rounding outward.
        if (patch.Left < EDGE_MARGIN || patch.Top < EDGE_MARGIN) return false;
        if (patch.Right > PictureScene.WIDTH - EDGE_MARGIN || patch.Bottom > PictureScene.HEIGHT - EDGE_MARGIN) return false;
        var spaced = SKRectI.Inflate(patch, PATCH_GAP, PATCH_GAP);
        return !planned.Any(p => p.Patch.IntersectsWith(spaced));
    }

    /// <summary>Share of the box hidden under items drawn after slot <paramref name="index"/>.</summary>
    private float Covered(SKRect box, int index)
    {
        // Overlaps are summed per item, so a spot under two later items counts twice and the share
        // can exceed 1.
        var hidden = 0f;
        for (var i = index + 1; i < slots.Length; i++)
            if (slots[i] is { } other) hidden += Overlap(box, other.Bounds);
        return hidden / Area(box);
    }

    /// <summary>Share of the box that overlaps any other item, so a moved, grown or added object stands clear.</summary>
    private float Crowded(SKRect box, int index)
    {
        var overlap = 0f;
        for (var i = 0; i < slots.Length; i++)
            if (i != index && slots[i] is { } other) overlap += Overlap(box, other.Bounds);
        foreach (var other in added) overlap += Overlap(box, other.Bounds);
        return overlap / Area(box);
    }

    private static float Overlap(SKRect a, SKRect b)
    {
        var i = SKRect.Intersect(a, b);
        return i.IsEmpty ? 0f : i.Width * i.Height;
    }

    /// <summary>
    /// The floor of 1 keeps the shares above from dividing by zero on an empty box.
    /// </summary>
    private static float Area(SKRect r) => Math.Max(1f, r.Width * r.Height);

    /// <summary>The changed copy's items in draw order: removed ones left out, added ones drawn with their band.</summary>
    private List<SceneItem> ChangedItems()
    {
        var result = new List<SceneItem>();
        for (var layer = 0; layer <= 3; layer++)
        {
            // The layer comes from the base item because a removed slot has none to ask. Within a
            // layer, added items follow the base ones and so are drawn over them.
            result.AddRange(slots.Where((s, i) => s is not null && scene.Items[i].Layer == layer)!);
            result.AddRange(added.Where(a => a.Layer == layer));
        }
        return result;
    }
}
