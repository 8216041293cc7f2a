using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Tests.Framework;
using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Level.Hosting;

/// <summary>How level play is plugged into the game at start, and the framework's delayed calls it relies on.</summary>
public sealed class LevelWiringTests
{
    [Fact]
    public void The_first_scene_holds_the_pause_watcher_and_start_plugs_the_level_hooks()
    {
        using var world = new SdkWorld(withBackend: false);

        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });

        Assert.NotNull(LoadingMgr.Inst!.GetComponent<GameQuitCheck>());
        Assert.True(LevelServices.IsAvailable);
        Assert.Equal(0, PlayerGlobalData.CurrentGamePlayLevelId!());
        Assert.False(string.IsNullOrEmpty(PlayerGlobalData.GenerateOpponentName!()));
    }

    [Fact]
    public void A_delayed_call_stopped_by_its_handle_never_runs_and_the_others_do()
    {
        using var world = new FrameworkWorld();
        var runs = new List<string>();
        var stopped = RoutineUtility.Instance.StartDelayed(0.5f, () => runs.Add("stopped"));
        RoutineUtility.Instance.StartDelayed(0.5f, () => runs.Add("kept"));
        RoutineUtility.Instance.StartDelayed(3, () => runs.Add("frames"));

        stopped.Dispose();
        world.Step(60);
        stopped.Dispose();

        Assert.Equal(["frames", "kept"], runs);
    }
}
