namespace Twinsight.Game.Services.SDK;

/// <summary>The SDK's main-thread queue: actions added from any thread run first in first out in the frame update.</summary>
public sealed class ThreadHandler : IUpdater
{
    private readonly Queue<Action?> _actions = new(10);
    private readonly object gate = new();
    private UpdaterState _state = UpdaterState.Prepare;

    public UpdaterState State => _state;

    public void Start() => _state = UpdaterState.Running;

    /// <summary>Queues an action; safe from any thread, none is ignored.</summary>
    public void AddAction(Action? action)
    {
        if (action is null) return;
        lock (gate) _actions.Enqueue(action);
    }

    /// <summary>Runs queued actions until none is left; one added meanwhile runs in the same drain.</summary>
    public void OnUpdate()
    {
        while (true)
        {
            Action? next;
            lock (gate)
            {
                if (_actions.Count == 0) return;
                next = _actions.Dequeue();
            }
            next?.Invoke();
        }
    }

    public void Kill() => _state = UpdaterState.Kill;
}
