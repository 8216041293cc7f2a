using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Small list helpers of the runtime.</summary>
public static class ListUtil
{
    public static List<T> FilterList<T>(List<T> list, Predicate<T> predicate) => list.FindAll(predicate);

    /// <summary>An item at a uniformly drawn index with the engine's shared random; the list must not be empty.</summary>
    public static T Random<T>(List<T> list) => list[RandomGen.Range(0, list.Count)];

    public static T? RandomOne<T>(List<T>? list) => Pick(list, new System.Random());

    public static T? RandomOne<T>(List<T>? list, int seed) => Pick(list, new System.Random(seed));

    private static T? Pick<T>(List<T>? list, System.Random random)
    {
        if (list is null || list.Count == 0)
        {
            Log.E("ListUtil", "list is null or empty");
            return default;
        }
        return list[random.Next(0, list.Count)];
    }
}
