namespace Twinsight.Platform.Hosting;

/// <summary>Which stand-in services answer with a failure, so tests can walk the game's error roads.</summary>
public sealed class PlatformFaults
{
    private readonly HashSet<PlatformService> failing = new();
    private readonly object gate = new();

    /// <summary>Makes a service fail every call from now on (or answer normally again).</summary>
    public void Set(PlatformService service, bool fail)
    {
        lock (gate)
        {
            if (fail) failing.Add(service);
            else failing.Remove(service);
        }
    }

    public bool IsFailing(PlatformService service)
    {
        lock (gate) return failing.Contains(service);
    }
}
