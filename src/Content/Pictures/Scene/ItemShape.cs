namespace Twinsight.Content.Pictures.Scene;

/// <summary>The unit box a kind draws in (x from -HalfWidth to HalfWidth, y from -Height to the baseline at 0) and what may change about it.</summary>
/// <param name="Mirrorable">The kind looks different when mirrored (it has a side).</param>
/// <param name="Recolourable">The kind has one main colour area worth recolouring.</param>
internal readonly record struct ItemShape(float HalfWidth, float Height, bool Mirrorable, bool Recolourable)
{
    /// <summary>Shadow and outline reach a little below the baseline.</summary>
    public const float BELOW_BASELINE = 0.05f;

    public static ItemShape Of(ItemKind kind) => kind switch
    {
        ItemKind.RoundTree => new(0.45f, 1.0f, true, true),
        ItemKind.PineTree => new(0.36f, 1.0f, false, true),
        ItemKind.House => new(0.56f, 1.0f, true, true),
        ItemKind.Shop => new(0.56f, 0.92f, true, true),
        ItemKind.Person => new(0.32f, 1.0f, true, true),
        ItemKind.Dog => new(0.6f, 0.62f, true, true),
        ItemKind.Cat => new(0.45f, 0.75f, true, true),
        ItemKind.Sheep => new(0.6f, 0.62f, true, false),
        ItemKind.Bird => new(0.5f, 0.5f, true, true),
        ItemKind.Cloud => new(0.8f, 0.52f, true, false),
        ItemKind.Balloon => new(0.3f, 1.0f, false, true),
        ItemKind.Kite => new(0.42f, 1.0f, true, true),
        ItemKind.Flower => new(0.36f, 1.0f, true, true),
        ItemKind.Bush => new(0.6f, 0.6f, true, true),
        ItemKind.Rock => new(0.5f, 0.48f, true, false),
        ItemKind.Mailbox => new(0.36f, 1.0f, true, true),
        ItemKind.Lamp => new(0.36f, 1.0f, true, true),
        ItemKind.Bench => new(0.6f, 0.5f, false, true),
        ItemKind.Car => new(0.72f, 0.6f, true, true),
        ItemKind.Boat => new(0.6f, 1.0f, true, true),
        ItemKind.Umbrella => new(0.52f, 1.0f, true, true),
        ItemKind.Snowman => new(0.42f, 1.0f, true, true),
        ItemKind.Pumpkin => new(0.5f, 0.62f, true, false),
        ItemKind.Pair => new(0.7f, 0.56f, true, true),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
