namespace Twinsight.Game.Framework.EventBus;

/// <summary>The process-wide bus: handlers registered under a string key with 0 to 4 arguments.</summary>
/// <remarks>A trigger runs, in registration order, only the handlers of its key registered with as many arguments as
/// it carries. Handler failures are not caught. Main thread only.</remarks>
public static class EventManager
{
    private static readonly object?[] noArgs = [];
    private static Dictionary<string, EventHandlerList> FuncDict = new(StringComparer.Ordinal);

    public static void Add(string key, Action handler) => AddEntry(key, handler, 0);
    public static void Add<T>(string key, Action<T> handler) => AddEntry(key, handler, 1);
    public static void Add<T1, T2>(string key, Action<T1, T2> handler) => AddEntry(key, handler, 2);
    public static void Add<T1, T2, T3>(string key, Action<T1, T2, T3> handler) => AddEntry(key, handler, 3);
    public static void Add<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> handler) => AddEntry(key, handler, 4);

    /// <summary>Drops the key with every registration under it, whatever their argument count.</summary>
    public static void Remove(string key) => FuncDict.Remove(key);

    public static void Remove(string key, Action handler) => RemoveEntry(key, handler, 0);
    public static void Remove<T>(string key, Action<T> handler) => RemoveEntry(key, handler, 1);
    public static void Remove<T1, T2>(string key, Action<T1, T2> handler) => RemoveEntry(key, handler, 2);
    public static void Remove<T1, T2, T3>(string key, Action<T1, T2, T3> handler) => RemoveEntry(key, handler, 3);
    public static void Remove<T1, T2, T3, T4>(string key, Action<T1, T2, T3, T4> handler) => RemoveEntry(key, handler, 4);

    public static void Trigger(string key) => Raise(key, noArgs);
    public static void Trigger<T>(string key, T t1) => Raise(key, [t1]);
    public static void Trigger<T1, T2>(string key, T1 t1, T2 t2) => Raise(key, [t1, t2]);
    public static void Trigger<T1, T2, T3>(string key, T1 t1, T2 t2, T3 t3) => Raise(key, [t1, t2, t3]);
    public static void Trigger<T1, T2, T3, T4>(string key, T1 t1, T2 t2, T3 t3, T4 t4) => Raise(key, [t1, t2, t3, t4]);

    /// <summary>How many handlers the key holds, of any argument count (0 for an unknown key).</summary>
    public static int CountOf(string key) => FuncDict.TryGetValue(key, out var list) ? list.Count : 0;

    /// <summary>Forgets every registration; a new world starts with an empty bus.</summary>
    internal static void Reset() => FuncDict = new(StringComparer.Ordinal);

    private static void AddEntry(string key, Delegate handler, int count)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!FuncDict.TryGetValue(key, out var list)) FuncDict[key] = list = new EventHandlerList();
        list.Add(Events.Of(handler, count));
    }

    private static void RemoveEntry(string key, Delegate handler, int count)
    {
        if (handler is null || !FuncDict.TryGetValue(key, out var list)) return;
        list.RemoveMatching(handler, count);
    }

    private static void Raise(string key, object?[] args)
    {
        if (!FuncDict.TryGetValue(key, out var list)) return;
        list.Walk(args.Length, args);
    }
}
