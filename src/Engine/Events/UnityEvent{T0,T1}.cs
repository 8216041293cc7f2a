/*
 * Puts typed two-argument add, remove and invoke methods over the base's untyped delegate list.
 */
namespace Twinsight.Engine.Events;

/// <summary>An event with two arguments.</summary>
public class UnityEvent<T0, T1> : UnityEventBase
{
    public void AddListener(Action<T0, T1> call) => Add(call);

    public void RemoveListener(Action<T0, T1> call) => Remove(call);

    public void Invoke(T0 arg0, T1 arg1)
    {
        foreach (var listener in Snapshot)
        {
            // The cast holds because AddListener stores only this delegate type.
            try { ((Action<T0, T1>)listener)(arg0, arg1); }
            catch (Exception e) { Report(e); }
        }
    }
}
