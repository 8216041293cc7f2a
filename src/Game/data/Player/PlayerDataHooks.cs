using Twinsight.Engine;
using Twinsight.Game.Data.Tables.Rows;

namespace Twinsight.Game.Data.Player;

/// <summary>The doors from the player data to the services around it (daily tasks, the cheat panel, the disconnection page, quitting, the main thread).</summary>
/// <remarks>Each does nothing until its owner plugs in; the player data never waits on any of them.</remarks>
public static class PlayerDataHooks
{
    public static Action<bool>? CheatShow { get; set; }
    public static Action? DailyTaskInit { get; set; }
    public static Action<TaskType, int>? DailyTaskProgress { get; set; }
    public static Func<int>? DailyTaskClaimable { get; set; }
    public static Action? OpenDisconnectionView { get; set; }
    public static Action? QuitApp { get; set; }

    /// <summary>Hands an answer from a worker back to the frame thread.</summary>
    public static Action<Action>? MainThread { get; set; }

    internal static void SetCheatShow(bool show) => CheatShow?.Invoke(show);

    internal static void Post(Action action)
    {
        if (MainThread is not null) MainThread(action);
        else if (EngineHost.HasCurrent) EngineHost.Current.MainThread.Enqueue(action);
        else action();
    }

    internal static void Reset()
    {
        CheatShow = null;
        DailyTaskInit = null;
        DailyTaskProgress = null;
        DailyTaskClaimable = null;
        OpenDisconnectionView = null;
        QuitApp = null;
        MainThread = null;
    }
}
