namespace Twinsight.Content.Pictures.Differences;

/// <summary>How the changed picture differs from the base in one place.</summary>
internal enum DifferenceKind
{
    Removed,
    Added,
    Recoloured,
    Resized,
    Moved,
    Mirrored,
    Swapped,
}
