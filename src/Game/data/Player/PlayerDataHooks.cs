using Twinsight.Engine;

namespace Twinsight.Game.Data.Player;

/// <summary>The doors from the player data to the services around it (the disconnection page, quitting, the store review, the main thread).</summary>
/// <remarks>Each does nothing until its owner plugs in; the player data never waits on any of them.</remarks>
public static class PlayerDataHooks
{
    public static Action? OpenDisconnectionView { get; set; }
    public static Action? QuitApp { get; set; }
    public static Action? OpenStoreReview { get; set; }

    /// <summary>Hands an answer from a worker back to the frame thread.</summary>
    public static Action<Action>? MainThread { get; set; }

    internal static void Post(Action action)
    {
        if (MainThread is not null) MainThread(action);
        else if (EngineHost.HasCurrent) EngineHost.Current.MainThread.Enqueue(action);
        else action();
    }

    internal static void Reset()
    {
        OpenDisconnectionView = null;
        QuitApp = null;
        OpenStoreReview = null;
        MainThread = null;
    }
}
