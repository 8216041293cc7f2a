/*
 * Boots the game on an SdkWorld host against its own backend and follows the loading page to the
 * main menu. Boot wraps the page's stage handler, so the stages raised and the progress reached
 * are collected in two shared lists while the page goes on working as usual. The tests then
 * compare those lists, look for the player record on disk and in the backend's store, or starve
 * the disk to hold the start back. A restart keeps the folder and the backend, so a second Boot
 * meets what the first one saved.
 */
using Twinsight.Game.Boot;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Collections;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Tests.Services.Support;

namespace Twinsight.Game.Tests.Services;

/// <summary>The whole start-up road against a backend on loopback, from the loading page to the main menu.</summary>
public sealed class StartUpRoadTests : IDisposable
{
    private readonly SdkWorld world = new();
    private readonly List<LoadType> stages = new();
    /// <summary>
    /// Runs one entry behind stages until the last target is added, so targets[i] is the progress
    /// reached during stages[i].
    /// </summary>
    private readonly List<float> targets = new();

    public void Dispose() => world.Dispose();

    // Records each stage as it is raised (before the loading page's own handling raises the next one) and the
    // progress target the loading page had reached when the following stage came.
    private LoadingView Boot()
    {
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        var view = PageMgr.GetPage<LoadingView>()!;
        // The page's own handler is taken off because the wrapper below calls it; left in place,
        // it would run twice for each stage.
        EventManager.Remove<LoadType, bool>(EventEnum.LoadThing, view.OnLoadThing);
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, (stage, ok) =>
        {
            // The first stage has nothing before it, so nothing is added. When the second arrives,
            // the target reached in the first, such as 0.2, is stored.
            if (stages.Count > 0) targets.Add(view.TarProgress);
            stages.Add(stage);
            view.OnLoadThing(stage, ok);
        });
        return view;
    }

    [Fact]
    public void Stages_arrive_in_order_with_their_progress_targets_and_the_main_menu_opens()
    {
        var view = Boot();
        world.StepUntil(() => view.TarProgress >= 0.98f, "chapter bundles ready", 200_000);
        // No stage follows the last one to record its target, so it is added by hand. Both lists
        // then have the same length, which the index filter below relies on.
        targets.Add(view.TarProgress);

        Assert.Equal(
            [LoadType.InitFirebase, LoadType.InitAnalytics, LoadType.ULKLogin, LoadType.InitAuth, LoadType.InitConfig, LoadType.InitUserData,
                LoadType.InitABAsset],
            stages.Where(s => s is not (LoadType.None or LoadType.DownloadABSuccess)));
        // Chapter bundles already on hand skip the download stage (0.94).
        Assert.Equal([0.2f, 0.45f, 0.55f, 0.6f, 0.7f, 0.9f, 0.98f], targets.Where((_, i) => stages[i] is not (LoadType.None or LoadType.DownloadABSuccess)));

        world.StepUntil(() => GameEntry.OpenPageNames().Contains("MainView"), "main menu open", 200_000);
    }

    [Fact]
    public void A_new_player_record_is_created_locally_and_in_the_cloud_and_reloaded_on_the_next_start()
    {
        Boot();
        world.StepUntil(() => GameEntry.OpenPageNames().Contains("MainView"), "main menu open", 200_000);
        var uid = FirebaseAuthComp.Instance.UserId!;
        Assert.True(StorageTool.ContianClassFromLocal("UserData"));
        Assert.Equal(uid, PlayerGlobalData.Instance.PlayerData!.ID);
        // The menu can open before the cloud write has arrived, so the store is polled.
        world.StepUntil(() => CloudRecord(uid) is not null, "record in the backend's store");

        world.RestartHost();
        Boot();
        world.StepUntil(() => GameEntry.OpenPageNames().Contains("MainView"), "main menu open again", 200_000);
        Assert.Equal(uid, FirebaseAuthComp.Instance.UserId);
        // The same id on both sides shows that the restart signed in as the same player and did
        // not create a new record.
        Assert.Equal(uid, PlayerGlobalData.Instance.PlayerData!.ID);
    }

    // 400 KB and 1.5 MB free: less than a start needs.
    [Theory]
    [InlineData(400 * 1024)]
    [InlineData(1536 * 1024)]
    public void On_a_full_disk_the_loading_page_says_how_much_space_is_needed_keeps_the_record_and_goes_on_once_there_is_room(long free)
    {
        Boot();
        world.StepUntil(() => GameEntry.OpenPageNames().Contains("MainView"), "main menu open", 200_000);
        world.RestartHost();
        // The first boot filled the list; it must be empty for the later check that no stage
        // began.
        stages.Clear();
        // Read after the old host has quit, so these bytes are the final state that the blocked
        // start must leave untouched.
        var record = File.ReadAllBytes(Path.Combine(world.Host.Application.persistentDataPath, "UserData_RELEASE.data"));
        var view = Boot();
        // Before the page's first frame looks at the disk.
        var disk = new Data.Saving.TestDisk { FreeBytes = free };
        StorageTool.Writer.Disk = disk;
        world.StepFrames(600);

        Assert.True(view.IsWaitingForSpace);
        Assert.Contains("The disk is full", view.DiskNotice, StringComparison.Ordinal);
        Assert.Contains("32.0 MB", view.DiskNotice, StringComparison.Ordinal);
        // 400 KB gives 0.390625, shown as "0.4 MB", and 1536 KB gives "1.5 MB". The invariant
        // culture keeps the decimal point on any machine.
        Assert.Contains((free / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " MB", view.DiskNotice, StringComparison.Ordinal);
        Assert.Empty(stages);
        Assert.Equal(["LoadingView"], GameEntry.OpenPageNames());
        Assert.Equal(record, File.ReadAllBytes(Path.Combine(world.Host.Application.persistentDataPath, "UserData_RELEASE.data")));

        // Exactly the needed amount must be enough, so the limit itself counts as room.
        disk.FreeBytes = StartSpace.NeededBytes;
        world.StepUntil(() => GameEntry.OpenPageNames().Contains("MainView"), "main menu open once there is room", 200_000);
        Assert.Equal("", view.DiskNotice);
    }

    /// <summary>
    /// Reads the backend's store directly and not through the game's client. A missing document
    /// gives null, which lets StepUntil poll it.
    /// </summary>
    private System.Text.Json.Nodes.JsonObject? CloudRecord(string uid) =>
        world.Backend.Documents.GetAsync(Twinsight.Backend.Store.DocumentPath.Parse("Users/" + uid)).GetAwaiter().GetResult()?.Data;
}
