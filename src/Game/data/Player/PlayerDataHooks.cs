using Twinsight.Engine;

namespace Twinsight.Game.Data.Player;

/// <summary>How the player data hands a worker's answer back to the frame thread.</summary>
public static class PlayerDataHooks
{
    /// <summary>Hands an answer from a worker back to the frame thread of the running host (at once without one).</summary>
    internal static void Post(Action action)
    {
        if (EngineHost.HasCurrent) EngineHost.Current.MainThread.Enqueue(action);
        else action();
    }
}
