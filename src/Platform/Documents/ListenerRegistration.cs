namespace Twinsight.Platform.Documents;

/// <summary>A running document listener; stopping it closes its stream and no snapshot is delivered afterwards.</summary>
public sealed class ListenerRegistration : IDisposable
{
    private readonly CancellationTokenSource stop = new();
    private readonly Action<ListenerRegistration> onStopped;

    internal ListenerRegistration(string path, Action<ListenerRegistration> onStopped)
    {
        Path = path;
        this.onStopped = onStopped;
    }

    public string Path { get; }

    public bool IsStopped => stop.IsCancellationRequested;

    internal CancellationToken Token => stop.Token;

    public void Stop()
    {
        if (stop.IsCancellationRequested) return;
        stop.Cancel();
        onStopped(this);
    }

    public void Dispose() => Stop();
}
