namespace Twinsight.Engine.Events;

/// <summary>An event with no arguments (a button's click, a page's close).</summary>
public class UnityEvent : UnityEventBase
{
    public void AddListener(Action call) => Add(call);

    public void RemoveListener(Action call) => Remove(call);

    public void Invoke()
    {
        foreach (var listener in Snapshot)
        {
            try { ((Action)listener)(); }
            catch (Exception e) { Report(e); }
        }
    }
}
