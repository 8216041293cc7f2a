namespace Twinsight.Engine;

/// <summary>One pending Invoke or InvokeRepeating of a behaviour's method.</summary>
internal sealed class NamedCall
{
    public NamedCall(MonoBehaviour behaviour, string methodName, Action call, double due, float repeatRate, long order)
    {
        Behaviour = behaviour;
        MethodName = methodName;
        Call = call;
        Due = due;
        RepeatRate = repeatRate;
        Order = order;
    }

    public MonoBehaviour Behaviour { get; }
    public string MethodName { get; }
    public Action Call { get; }
    public double Due { get; set; }

    /// <summary>Seconds between repeats; zero for a one-off call.</summary>
    public float RepeatRate { get; }

    /// <summary>Scheduling order, so calls due at the same time run in the order they were asked for.</summary>
    public long Order { get; }

    public bool Cancelled { get; set; }
}
