namespace Twinsight.Game.Framework.Helpers.Collections;

/// <summary>Short forms over arrays, visiting indices 0 to length - 1.</summary>
public static class ArrayExtension
{
    public static void ForEvery<T>(this T[] array, Action<T> callback)
    {
        for (var i = 0; i < array.Length; i++) callback(array[i]);
    }

    public static void ForEvery<T>(this T[] array, Action<int, T> callback)
    {
        for (var i = 0; i < array.Length; i++) callback(i, array[i]);
    }

    /// <summary>Sum of the selector over the elements; 0 for an empty array.</summary>
    public static int GetCount<T>(this T[] array, Func<T, int> selector)
    {
        var sum = 0;
        for (var i = 0; i < array.Length; i++) sum += selector(array[i]);
        return sum;
    }
}
