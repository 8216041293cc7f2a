/*
 * Follows life reminders from the pause that schedules them to their showing, cancelling or
 * dropping, and the permission request to its answer. Start loads a player, installs the platform
 * services and lets the main-menu hook create the manager, in that order. AppHandle then plays
 * pause and resume, the world's clock moves time, and the results are read from the notification
 * center and from the titles caught by its presenter.
 */
using Twinsight.Engine;
using Twinsight.Game.Services.Notifications;
using Twinsight.Game.Services.Publisher.Notifications;
using Twinsight.Game.Services.SDK;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Menu;
using Twinsight.Platform.Hosting;
using Twinsight.Platform.Notifications;
using Velt = Twinsight.Game.Services.Publisher.Velt;

namespace Twinsight.Game.Tests.Services;

/// <summary>Life reminders: scheduled on pause into the data folder's file, one per missing life, shown when the fake
/// clock reaches them, cancelled on resume, and dropped at the next start when their time passed meanwhile; and the
/// permission, whose answer always reaches its caller.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class NotificationTests : IDisposable
{
    private readonly MenuWorld world = new();
    private readonly List<string> shown = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each use, so after a restart and a second Install it refers to the new center,
    /// not the earlier one.
    /// </summary>
    private LocalNotificationCenter Center => PlatformServices.Current!.Notifications;

    /// <summary>
    /// The default level of 3 matters: at level 1 InitFromMainMenu creates no manager.
    /// </summary>
    private NotificationManager Start(int energy, int level = 3)
    {
        world.LoadPlayer(level: level, energy: energy);
        Install();
        NotificationManager.InitFromMainMenu(world.Hub.Level);
        return NotificationManager.Instance;
    }

    private void Install()
    {
        PlatformServices.Install(world.Host, new Uri("http://127.0.0.1:9/"));
        // Replaces the real display with a recorder, so a reminder that fires adds its title to
        // the list.
        Center.Presenter = (title, _) => shown.Add(title);
    }

    private long Now => world.Level.Data.Clock.GetUtcNow().ToUnixTimeSeconds();

    [Fact]
    public void Two_of_five_lives_schedule_three_reminders_the_last_saying_the_lives_are_full()
    {
        var manager = Start(energy: 2);
        // An absolute time in Unix seconds, not a duration: the next life is due 600 seconds from
        // now.
        world.Hub.RecoveryDownTime = (int)Now + 600;

        manager.AppHandle(isPause: true);

        var now = world.Level.Data.Clock.GetLocalNow();
        // Now drops the fraction of a second while the clock keeps it, so the difference can fall
        // just short of 600; rounding absorbs that.
        var due = Center.Scheduled.Select(n => (int)Math.Round((n.FireTime - now).TotalSeconds)).ToList();
        var step = world.Hub.RecoveryNeedTime;
        // Five lives less two leaves three reminders. The first waits for the running countdown
        // and each later one adds a full RecoveryNeedTime.
        Assert.Equal([600, 600 + step, 600 + 2 * step], due);
        Assert.Equal(["One life is restored! ❤️", "One life is restored! ❤️", "You have full set of lives! ❤️"], Center.Scheduled.Select(n => n.Title));
        Assert.All(Center.Scheduled, n => Assert.Equal(NotificationManager.ANDROID_CHANNEL_ID, n.ChannelId));
        // Writes out pending changes, so the file read next holds the schedule.
        Center.FlushToDisk();
        Assert.Contains("You have full set of lives!", File.ReadAllText(Center.FilePath));
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(4, 1)]
    public void Full_lives_schedule_nothing_and_one_missing_life_one_full_set_reminder(int energy, int count)
    {
        var manager = Start(energy);
        // A recovery time is set even for full lives, so it is the energy of 5 that prevents a
        // reminder.
        world.Hub.RecoveryDownTime = (int)Now + 300;

        manager.AppHandle(isPause: true);

        Assert.Equal(count, Center.Scheduled.Count);
        Assert.All(Center.Scheduled, n => Assert.Equal("You have full set of lives! ❤️", n.Title));
    }

    [Fact]
    public void A_reminder_shows_when_the_clock_reaches_it_and_resume_clears_everything()
    {
        var manager = Start(energy: 3);
        world.Hub.RecoveryDownTime = (int)Now + 60;
        manager.AppHandle(isPause: true);

        // Stops one second short of the due time, then steps to one second past it, which pins the
        // moment from both sides. The second reminder is still a full recovery step away.
        world.Level.Step(59);
        Assert.Empty(shown);
        world.Level.Step(2);
        Assert.Equal(["One life is restored! ❤️"], shown);

        manager.AppHandle(isPause: false);
        Assert.Empty(Center.Scheduled);
        Assert.Empty(Center.Shown);
    }

    [Fact]
    public void Reminders_whose_time_passed_while_the_game_was_closed_are_dropped_at_the_next_start()
    {
        var manager = Start(energy: 3);
        world.Hub.RecoveryDownTime = (int)Now + 60;
        manager.AppHandle(isPause: true);
        Assert.Equal(2, Center.Scheduled.Count);
        world.Level.Restart();

        // The two reminders are due at 60 seconds and at 60 plus one recovery step. Landing half a
        // step after the first leaves exactly one missed and one pending. The clock moves before
        // Install, as time would with the game closed.
        world.Level.Data.Clock.Advance(TimeSpan.FromSeconds(60 + world.Hub.RecoveryNeedTime / 2));
        Install();
        Center.Initialize();
        world.Level.Step(1);

        Assert.Equal(1, Center.MissedAtStart);
        Assert.Single(Center.Scheduled);
        Assert.Empty(shown);
    }

    [Fact]
    public void The_manager_starts_only_past_the_first_level()
    {
        world.LoadPlayer(level: 1, energy: 3);
        Install();

        NotificationManager.InitFromMainMenu(1);

        // The scene is searched by object name, without going through Instance, to show that level
        // 1 created nothing.
        Assert.Null(ManagerObject());
        Assert.Empty(Center.Channels);

        NotificationManager.InitFromMainMenu(2);
        Assert.True(NotificationManager.Instance.IsInitialised);
        Assert.Equal("Default Channel", Center.Channels[NotificationManager.ANDROID_CHANNEL_ID].Name);
    }

    private static GameObject? ManagerObject() => GameObject.Find(nameof(NotificationManager));

    [Fact]
    public void The_permission_answer_reaches_its_caller_and_is_kept_and_a_missing_agent_answers_denied()
    {
        world.LoadPlayer();
        Install();
        Velt.Analytics.Init();
        var answers = new List<string>();

        VeltSDK.RequestNotificationPermission(answers.Add);
        world.Level.Step(0.1f);

        Assert.Equal([NotificationService.Granted], answers);
        Assert.Equal(NotificationService.Granted, PlayerPrefs.GetString(NotificationAgentDesktop.SavedStatusKey));
        Assert.True(NotificationService.IsPermissionGranted());

        NotificationService.Agent = null;
        // With no agent the denial arrives within the call, without a step, and the earlier caller
        // is not answered again.
        NotificationService.RequestPermission(answers.Add);
        Assert.Equal([NotificationService.Granted, NotificationService.Denied], answers);
    }
}
