using Twinsight.Engine;

namespace Twinsight.Game.Services;

/// <summary>Clears the static state of the publisher SDK and the game services when their host goes away.</summary>
/// <remarks>Each owner of statics calls <see cref="Track"/> once with its reset; the first use on a new host binds
/// them all to that host, so the next host (or test) starts a clean world.</remarks>
public static class ServiceStatics
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();
    private static EngineHost? boundHost;

    /// <summary>Adds a reset (once per owner) and makes sure the running host will call it.</summary>
    public static void Track(Action reset)
    {
        lock (gate)
        {
            if (!resets.Contains(reset)) resets.Add(reset);
        }
        Bind();
    }

    /// <summary>Binds the resets to the running host, once per host.</summary>
    public static void Bind()
    {
        if (!EngineHost.HasCurrent) return;
        var host = EngineHost.Current;
        lock (gate)
        {
            if (ReferenceEquals(boundHost, host)) return;
            boundHost = host;
        }
        host.RegisterReset(() => ResetAll(host));
    }

    private static void ResetAll(EngineHost host)
    {
        Action[] pending;
        lock (gate)
        {
            if (!ReferenceEquals(boundHost, host)) return;
            boundHost = null;
            pending = resets.ToArray();
        }
        foreach (var r in pending) r();
    }
}
