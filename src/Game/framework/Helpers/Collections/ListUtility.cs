namespace Twinsight.Game.Framework.Helpers.Collections;

/// <summary>Tests and picks on lists that may be missing.</summary>
public static class ListUtility
{
    public static bool IsNullOrEmpty<T>(this List<T>? list) => list is null || list.Count == 0;

    /// <summary>The last element, or the default when the list is empty.</summary>
    public static T? LastOneOrDef<T>(this List<T> list) => list.Count == 0 ? default : list[^1];
}
