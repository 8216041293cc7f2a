namespace Twinsight.Content.Pictures.Scene;

/// <summary>The kinds of object a picture scene is built from.</summary>
internal enum ItemKind
{
    RoundTree,
    PineTree,
    House,
    Shop,
    Person,
    Dog,
    Cat,
    Sheep,
    Bird,
    Cloud,
    Balloon,
    Kite,
    Flower,
    Bush,
    Rock,
    Mailbox,
    Lamp,
    Bench,
    Car,
    Boat,
    Umbrella,
    Snowman,
    Pumpkin,
    Pair,
}
