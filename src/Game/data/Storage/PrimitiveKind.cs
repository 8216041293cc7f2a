namespace Twinsight.Game.Data.Storage;

/// <summary>The primitive type codes the record files use.</summary>
internal enum PrimitiveKind : byte
{
    None = 0,
    Boolean = 1,
    Double = 6,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    DateTime = 13,
}
