using System.Runtime.CompilerServices;

namespace Twinsight.Engine;

/// <summary>Lets game code write <c>await operation;</c>; the continuation runs on the main thread when the operation completes.</summary>
public readonly struct AsyncOperationAwaiter : INotifyCompletion
{
    private readonly AsyncOperation operation;

    internal AsyncOperationAwaiter(AsyncOperation operation)
    {
        this.operation = operation;
    }

    public bool IsCompleted => operation.isDone;

    public void OnCompleted(Action continuation) => operation.completed += _ => continuation();

    public void GetResult() { }
}
