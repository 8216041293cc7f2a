namespace Twinsight.Game.Framework.EventBus;

/// <summary>The registrations of one key, with the positions of the triggers that are walking it right now.</summary>
/// <remarks>Removing an entry moves every walk that already passed it back by one, so the handler that slides into
/// the freed place is not passed over.</remarks>
internal sealed class EventHandlerList
{
    private readonly List<Events> items = new();
    private readonly List<int[]> walks = new();

    public int Count => items.Count;

    public void Add(Events e) => items.Add(e);

    public bool RemoveMatching(Delegate handler, int paramCount)
    {
        var removed = false;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (!items[i].Matches(handler, paramCount)) continue;
            items.RemoveAt(i);
            foreach (var cursor in walks)
                if (i < cursor[0]) cursor[0]--;
            removed = true;
        }
        return removed;
    }

    /// <summary>Runs, in order, every entry with the given argument count; entries added meanwhile run too.</summary>
    public void Walk(int paramCount, object?[] args)
    {
        var cursor = new int[1];
        walks.Add(cursor);
        try
        {
            while (cursor[0] < items.Count)
            {
                var e = items[cursor[0]];
                cursor[0]++;
                if (e.ParamCount == paramCount) EventInvoker.Invoke(e.Handler, args);
            }
        }
        finally
        {
            walks.Remove(cursor);
        }
    }
}
