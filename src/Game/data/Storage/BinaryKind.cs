namespace Twinsight.Game.Data.Storage;

/// <summary>The member type codes of a class layout.</summary>
internal enum BinaryKind : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
