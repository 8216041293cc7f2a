using Twinsight.Game.Boot;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Collections;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.SDK;
using Twinsight.Game.Services;
using Twinsight.Game.Tests.Services.Support;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Tests.Services;

/// <summary>When start-up gives up: the fourth failure of the login or the sign-in opens the disconnection page,
/// the road waits there, and Restart takes it up again.</summary>
public sealed class DisconnectionRuleTests
{
    private static bool DisconnectionOpen => GameEntry.OpenPageNames().Contains(nameof(DisconnectionView));

    [Fact]
    public void Without_a_backend_the_fourth_login_failure_opens_the_page_instead_of_hanging()
    {
        using var world = new SdkWorld(withBackend: false);
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        var failures = 0;
        VeltSDK.Callbacks.SDK.OnVeltUserAuthResult += ok => failures += ok ? 0 : 1;

        world.StepUntil(() => DisconnectionOpen, "disconnection page", 200_000);

        Assert.Equal(4, failures);
        Assert.Equal(0, VeltSDKService.Instance.UserAuthErrorCount);
        Assert.True(FirebaseUtil.IsHeld);
        // Held: no further attempts while the page is up.
        world.StepSeconds(12);
        Assert.Equal(4, failures);

        EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, true);
        world.StepUntil(() => failures == 5, "login tried again after Restart");
    }

    [Fact]
    public void Sign_in_failures_open_the_page_and_Restart_finishes_the_road_once_the_service_answers()
    {
        using var world = new SdkWorld();
        world.Services.Faults.Set(PlatformService.SignIn, true);
        var stages = new List<LoadType>();
        GameEntry.Start(world.Host, new GameStartOptions { Platform = world.Services });
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, (t, _) => stages.Add(t));

        world.StepUntil(() => DisconnectionOpen, "disconnection page", 200_000);
        Assert.DoesNotContain(LoadType.InitAuth, stages);

        world.Services.Faults.Set(PlatformService.SignIn, false);
        EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, true);
        world.StepUntil(() => stages.Contains(LoadType.InitAuth), "signed in after Restart");
    }

    [Fact]
    public void A_failed_cloud_app_check_opens_the_page_and_Restart_checks_again()
    {
        using var world = new SdkWorld();
        world.Services.Faults.Set(PlatformService.DependencyCheck, true);
        var stages = new List<LoadType>();
        GameEntry.Start(world.Host, new GameStartOptions { Platform = world.Services });
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, (t, _) => stages.Add(t));

        world.StepUntil(() => DisconnectionOpen, "disconnection page");
        world.Services.Faults.Set(PlatformService.DependencyCheck, false);
        EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, true);

        world.StepUntil(() => stages.Contains(LoadType.InitAuth), "road finished after Restart");
        Assert.Equal(1, stages.Count(s => s == LoadType.InitFirebase));
    }

    // Counting: only reaching four resets a counter; a success in between changes nothing.
    [Theory]
    [InlineData(new[] { false, false, false }, false)]
    [InlineData(new[] { false, false, false, false }, true)]
    [InlineData(new[] { false, false, false, true, false }, true)]
    [InlineData(new[] { true, false, false, false }, false)]
    public void The_fourth_failure_counts_across_successes(bool[] results, bool opens)
    {
        using var world = new SdkWorld(withBackend: false);
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        var service = VeltSDKService.Instance;
        foreach (var ok in results) service.OnFirebaseUserAuthResult(ok, null);
        Assert.Equal(opens, DisconnectionOpen);
    }
}
