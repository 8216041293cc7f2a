using System.Collections.Concurrent;

namespace Twinsight.Game.Services.Publisher.Velt;

/// <summary>A first-in first-out queue that the frame and a service's readiness callback may use at once.</summary>
public sealed class VeltEventBuffer<T>
{
    private readonly ConcurrentQueue<T> queue = new();

    public int Count => queue.Count;

    public void Enqueue(T item) => queue.Enqueue(item);

    public bool TryDequeue(out T item) => queue.TryDequeue(out item!);
}
