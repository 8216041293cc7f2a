using Twinsight.Engine;

namespace Twinsight.Game.Data.Player;

/// <summary>The hooks from the player data to the services around it (the cheat panel).</summary>
/// <remarks>Each does nothing until its owner plugs in; the player data never waits on any of them.</remarks>
public static class PlayerDataHooks
{
    public static Action<bool>? CheatShow { get; set; }

    internal static void SetCheatShow(bool show) => CheatShow?.Invoke(show);

    /// <summary>Hands an answer from a worker back to the frame thread of the running host (at once without one).</summary>
    internal static void Post(Action action)
    {
        if (EngineHost.HasCurrent) EngineHost.Current.MainThread.Enqueue(action);
        else action();
    }

    internal static void Reset()
    {
        CheatShow = null;
    }
}
