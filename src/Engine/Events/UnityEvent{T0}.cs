namespace Twinsight.Engine.Events;

/// <summary>An event with one argument (a toggle's new state, a slider's new value).</summary>
public class UnityEvent<T0> : UnityEventBase
{
    public void AddListener(Action<T0> call) => Add(call);

    public void RemoveListener(Action<T0> call) => Remove(call);

    public void Invoke(T0 arg0)
    {
        foreach (var listener in Snapshot)
        {
            try { ((Action<T0>)listener)(arg0); }
            catch (Exception e) { Report(e); }
        }
    }
}
