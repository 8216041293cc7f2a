namespace Twinsight.Engine;

public abstract partial class MonoBehaviour
{
    private NamedCallScheduler NamedCalls => (owner?.Host ?? EngineHost.Current).NamedCalls;

    /// <summary>Calls the parameterless method of this name after <paramref name="time"/> seconds of game time.</summary>
    /// <remarks>The call still happens while the behaviour is disabled; it is dropped when the behaviour is destroyed.</remarks>
    public void Invoke(string methodName, float time)
    {
        if (IsDestroyed) return;
        NamedCalls.Schedule(this, methodName, time, 0f);
    }

    /// <summary>Calls the method of this name after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "The repeat rate must be above zero");
        if (IsDestroyed) return;
        NamedCalls.Schedule(this, methodName, time, repeatRate);
    }

    /// <summary>Cancels every pending named call of this behaviour.</summary>
    public void CancelInvoke()
    {
        if (owner is null && !EngineHost.HasCurrent) return;
        NamedCalls.Cancel(this, null);
    }

    /// <summary>Cancels the pending calls of one method of this behaviour.</summary>
    public void CancelInvoke(string methodName) => NamedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => NamedCalls.IsInvoking(this, methodName);

    /// <summary>True while any named call of this behaviour is pending.</summary>
    public bool IsInvoking() => NamedCalls.IsInvoking(this, null);
}
