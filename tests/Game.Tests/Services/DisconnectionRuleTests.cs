/*
 * Runs start-up in a simulated SdkWorld against a backend or platform service made to fail, and
 * watches for the disconnection page. The tests here share a pattern: build the world, call
 * GameEntry.Start, subscribe to results or loading stages, then step until the page is open. Start
 * has to come before the subscriptions because it binds the callbacks anew. Where recovery is
 * tested, triggering OnDisconnectionResultTrigger with true plays the part of the Restart button.
 * The last test skips the stepping and feeds results straight to the service to pin down the
 * counting.
 */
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

/// <summary>When start-up gives up: the fourth failure of the login or the sign-in opens the disconnection page, or the
/// first one the server did not answer at all; the road waits there, and Restart takes it up again.</summary>
public sealed class DisconnectionRuleTests
{
    /// <summary>
    /// Reads the open pages afresh on each call, so it can serve as the condition that StepUntil
    /// polls.
    /// </summary>
    private static bool DisconnectionOpen => GameEntry.OpenPageNames().Contains(nameof(DisconnectionView));

    /// <summary>
    /// Refusing gets no server at all, Silent a LoopbackServer built with a null status that leaves
    /// requests open, and Answering503 one that replies with that status.
    /// </summary>
    public enum Backend { Refusing, Silent, Answering503 }

    [Fact]
    public void Without_a_backend_the_first_refused_login_opens_the_page_instead_of_hanging()
    {
        using var world = new SdkWorld(withBackend: false);
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        var failures = 0;
        VeltSDK.Callbacks.SDK.OnVeltUserAuthResult += ok => failures += ok ? 0 : 1;

        world.StepUntil(() => DisconnectionOpen, "disconnection page", 200_000);

        Assert.Equal(1, failures);
        // One failure was reported, yet the counter reads zero: an unanswered login that opens the
        // page leaves nothing on the tally towards four.
        Assert.Equal(0, VeltSDKService.Instance.UserAuthErrorCount);
        Assert.True(FirebaseUtil.IsHeld);
        // Held: no further attempts while the page is up.
        world.StepSeconds(12);
        Assert.Equal(1, failures);

        // The backend is still absent, so a second failure is the proof that a new login was
        // attempted.
        EventManager.Trigger(EventEnum.OnDisconnectionResultTrigger, true);
        world.StepUntil(() => failures == 2, "login tried again after Restart");
    }

    // How many failed logins (a new player) or sign-ins (a returning one) it takes: one when nobody answers, four when
    // the server answers with an error.
    [Theory]
    [InlineData(Backend.Refusing, false, 1)]
    [InlineData(Backend.Refusing, true, 1)]
    [InlineData(Backend.Silent, false, 1)]
    [InlineData(Backend.Silent, true, 1)]
    [InlineData(Backend.Answering503, false, 4)]
    [InlineData(Backend.Answering503, true, 4)]
    public void The_page_opens_at_the_first_unanswered_failure_or_the_fourth_answered_one(Backend kind, bool returning, int failuresToPage)
    {
        // A null server is fine for the using statement, and the null-conditional address below
        // then passes null to the world. Being declared first, the server is disposed after the
        // world that talks to it.
        using var server = kind == Backend.Refusing ? null : new LoopbackServer(kind == Backend.Answering503 ? 503 : null);
        using var world = new SdkWorld(withBackend: false, address: server?.BaseAddress);
        // Has to precede Start, which decides between a login and a sign-in by what is already
        // stored.
        if (returning) StoreLogin(world);
        // Start binds a clean world (its callbacks included), so listen once it has.
        GameEntry.Start(world.Host, new GameStartOptions { ServerUrl = world.BaseAddress.ToString() });
        var failures = 0;
        VeltSDK.Callbacks.SDK.OnVeltUserAuthResult += ok => failures += ok ? 0 : 1;
        // A new player fails in the login callback and a returning one in the sign-in callback;
        // one shared counter lets both cases use the same expected number.
        VeltSDK.Callbacks.SDK.OnFirebaseUserAuthResult += (ok, _) => failures += ok ? 0 : 1;

        // Silence fails only by running out of time. Two seconds in, the page must still be
        // closed; the clock then jumps a full StartUpDeadline, so the wait is over without
        // stepping through it.
        if (kind == Backend.Silent)
        {
            world.StepSeconds(2);
            Assert.False(DisconnectionOpen);
            world.Clock.Advance(TimeSpan.FromSeconds(StartUpDeadline.Seconds));
        }
        world.StepUntil(() => DisconnectionOpen, "disconnection page", 200_000);

        Assert.Equal(failuresToPage, failures);
        Assert.True(FirebaseUtil.IsHeld);
    }

    // What a returning player has on the device: an account and young tokens.
    private static void StoreLogin(SdkWorld world)
    {
        // Taken from the world's clock, not the machine's, so the tokens have an age of zero when
        // start-up judges them.
        var now = (int)world.Clock.GetUtcNow().ToUnixTimeSeconds();
        ULKConfig.ULK_UID = "uid-returning";
        ULKConfig.ULK_AUTH_TOKEN = "access-token-returning";
        ULKConfig.FIREBASE_AUTH_TOKEN = "cloud-token-returning";
        ULKConfig.ULK_AUTH_TOKEN_TIME = now;
        ULKConfig.ULK_FIREBASE_TOKEN_TIME = now;
    }

    [Fact]
    public void Sign_in_failures_open_the_page_and_Restart_finishes_the_road_once_the_service_answers()
    {
        using var world = new SdkWorld();
        // Only the sign-in is made to fail, with the backend present, so the failures come from
        // that step. The same Services object is handed to Start below; otherwise the fault would
        // not reach the game.
        world.Services.Faults.Set(PlatformService.SignIn, true);
        var stages = new List<LoadType>();
        GameEntry.Start(world.Host, new GameStartOptions { Platform = world.Services });
        EventManager.Add<LoadType, bool>(EventEnum.LoadThing, (t, _) => stages.Add(t));

        world.StepUntil(() => DisconnectionOpen, "disconnection page", 200_000);
        Assert.DoesNotContain(LoadType.InitAuth, stages);

        // Cleared before Restart is triggered, since the new attempt would otherwise meet the same
        // fault.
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
        // Counted over the failed check and the repeated one together: the stage is announced
        // once, not once per attempt.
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
        // No frames are stepped, so no result of start-up's own mixes with these. With three
        // failures, a success and a failure, the last is the fourth failure and opens the page; a
        // success followed by three failures stops at three. The page is checked right after the
        // loop, so it must open inside the handler.
        foreach (var ok in results) service.OnFirebaseUserAuthResult(ok, null);
        Assert.Equal(opens, DisconnectionOpen);
    }
}
