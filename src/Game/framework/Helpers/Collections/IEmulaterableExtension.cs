namespace Twinsight.Game.Framework.Helpers.Collections;

/// <summary>Short forms over any sequence, always walked from the start in its own order.</summary>
public static class IEmulaterableExtension
{
    /// <summary>True at the first element the predicate holds for; the walk stops there.</summary>
    public static bool Contains<T>(this IEnumerable<T> sequence, Func<T, bool> predicate)
    {
        foreach (var item in sequence)
        {
            if (predicate(item)) return true;
        }
        return false;
    }

    public static void ForEvery<T>(this IEnumerable<T> sequence, Action<T> callback)
    {
        foreach (var item in sequence) callback(item);
    }

    /// <summary>Calls back with each element's 0-based position and the element.</summary>
    public static void ForEvery<T>(this IEnumerable<T> sequence, Action<int, T> callback)
    {
        var index = 0;
        foreach (var item in sequence) callback(index++, item);
    }

    /// <summary>Sum of the selector over the elements, added in order from 0.</summary>
    public static float GetAmount<T>(this IEnumerable<T> sequence, Func<T, float> selector)
    {
        var sum = 0f;
        foreach (var item in sequence) sum += selector(item);
        return sum;
    }

    /// <summary>The element with the greatest key; on equal keys the earliest; the default for an empty sequence.</summary>
    public static T? GetMax<T, K>(this IEnumerable<T> sequence, Func<T, K> key) where K : IComparable<K>
    {
        var first = true;
        T? best = default;
        foreach (var item in sequence)
        {
            if (first)
            {
                best = item;
                first = false;
            }
            else if (key(item).CompareTo(key(best!)) > 0)
            {
                best = item;
            }
        }
        return best;
    }
}
