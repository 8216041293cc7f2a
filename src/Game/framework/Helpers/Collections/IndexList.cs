namespace Twinsight.Game.Framework.Helpers.Collections;

/// <summary>A list that also remembers each element by the position it was added at.</summary>
public class IndexList<T>
{
    public readonly List<T> list = new();
    public readonly Dictionary<int, T> dict = new();

    public void Add(T item)
    {
        list.Add(item);
        dict[list.Count - 1] = item;
    }

    public void AddRange(List<T> items)
    {
        foreach (var item in items) Add(item);
    }
}
