namespace Twinsight.Game.Framework;

/// <summary>The string-keyed event bus: a trigger runs, in registration order, the handlers of its key with the same argument count.</summary>
public static class EventManager
{
    private static readonly Dictionary<string, List<(Delegate handler, int count)>> FuncDict = new(StringComparer.Ordinal);

    public static void Add(string key, Action handler) => AddDelegate(key, handler, 0);
    public static void Add<T>(string key, Action<T> handler) => AddDelegate(key, handler, 1);
    public static void Add<T1, T2>(string key, Action<T1, T2> handler) => AddDelegate(key, handler, 2);

    /// <summary>Drops the key with every registration under it.</summary>
    public static void Remove(string key) => FuncDict.Remove(key);

    public static void Remove(string key, Action handler) => RemoveDelegate(key, handler, 0);
    public static void Remove<T>(string key, Action<T> handler) => RemoveDelegate(key, handler, 1);
    public static void Remove<T1, T2>(string key, Action<T1, T2> handler) => RemoveDelegate(key, handler, 2);

    public static void Trigger(string key)
    {
        foreach (var h in Handlers(key, 0)) ((Action)h)();
    }

    public static void Trigger<T>(string key, T arg)
    {
        foreach (var h in Handlers(key, 1)) if (h is Action<T> a) a(arg);
    }

    public static void Trigger<T1, T2>(string key, T1 arg1, T2 arg2)
    {
        foreach (var h in Handlers(key, 2)) if (h is Action<T1, T2> a) a(arg1, arg2);
    }

    /// <summary>Forgets every registration; a fresh world starts with an empty bus.</summary>
    internal static void Reset() => FuncDict.Clear();

    private static void AddDelegate(string key, Delegate handler, int count)
    {
        if (!FuncDict.TryGetValue(key, out var list)) FuncDict[key] = list = new();
        list.Add((handler, count));
    }

    private static void RemoveDelegate(string key, Delegate handler, int count)
    {
        if (FuncDict.TryGetValue(key, out var list))
            list.RemoveAll(e => e.count == count && e.handler.Target == handler.Target && e.handler.Method == handler.Method);
    }

    // A snapshot, so handlers may add or remove registrations while the key is raised.
    private static List<Delegate> Handlers(string key, int count) =>
        FuncDict.TryGetValue(key, out var list) ? list.Where(e => e.count == count).Select(e => e.handler).ToList() : [];
}
