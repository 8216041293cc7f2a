namespace Twinsight.Engine;

/// <summary>Work that finishes on a later frame: loads, requests. Yield it from a routine, await it, or listen to <see cref="completed"/>.</summary>
/// <remarks>Completion always happens on the main thread, so handlers and awaiting code run there too.</remarks>
public class AsyncOperation : CustomYieldInstruction
{
    private Action<AsyncOperation>? onCompleted;

    public bool isDone { get; private set; }

    /// <summary>0..1; exactly 1 once done.</summary>
    public float progress { get; protected set; }

    public int priority { get; set; }

    public bool allowSceneActivation { get; set; } = true;

    /// <summary>True while a routine yielding this should keep waiting.</summary>
    public override bool keepWaiting => !isDone;

    /// <summary>Raised once, on the main thread, when the work ends; a handler added afterwards runs at once.</summary>
    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) Invoke(value);
            else onCompleted += value;
        }
        remove => onCompleted -= value;
    }

    /// <summary>An operation that is already done.</summary>
    public static AsyncOperation Completed()
    {
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    /// <summary>Marks the work done and runs the handlers; later calls do nothing.</summary>
    protected internal void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var handlers = onCompleted;
        onCompleted = null;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList()) Invoke((Action<AsyncOperation>)h);
    }

    public AsyncOperationAwaiter GetAwaiter() => new(this);

    private void Invoke(Action<AsyncOperation> handler)
    {
        try { handler(this); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
