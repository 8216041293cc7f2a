namespace Twinsight.Game.Framework.Helpers.Collections;

/// <summary>Short forms over lists.</summary>
public static class ListExtension
{
    /// <summary>Appends, in source order, every source element the predicate holds for.</summary>
    public static void AddPredicateRange<T>(this List<T> target, List<T> source, Func<T, bool> predicate)
    {
        for (var i = 0; i < source.Count; i++)
        {
            if (predicate(source[i])) target.Add(source[i]);
        }
    }

    /// <summary>A new list of the same elements in the same order; null stays null.</summary>
    public static List<T>? Copy<T>(this List<T>? list) => list is null ? null : new List<T>(list);
}
