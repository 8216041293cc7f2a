using System.Net;
using System.Net.Sockets;
using Twinsight.Game.Tests.Services.Support;
using Twinsight.Platform.Hosting;
using Twinsight.Platform.RemoteConfig;

namespace Twinsight.Game.Tests.Platform;

/// <summary>The outside-service stand-ins: answers come on a later frame, each service can be made to fail, fetches time out.</summary>
public sealed class PlatformStandInTests : IDisposable
{
    private readonly SdkWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Every service listed here needs its own case in Call, except RemoteConfig, which is the
    /// default there.
    /// </summary>
    public static TheoryData<PlatformService> Failable => new()
    {
        PlatformService.DependencyCheck, PlatformService.SignIn, PlatformService.InstallationId, PlatformService.MessagingToken,
        PlatformService.Documents, PlatformService.RemoteConfig,
    };

    // Starts the service's call; the answer sets ok to true on success and false on failure.
    private void Call(PlatformService service, Action<bool> answer)
    {
        // The services report failure in different shapes: a status, a null result, or a separate
        // failure callback. Each case reduces its own to one bool.
        var s = world.Services;
        switch (service)
        {
            case PlatformService.DependencyCheck: s.App.CheckAndFixDependencies(st => answer(st == Twinsight.Platform.App.DependencyStatus.Available)); break;
            case PlatformService.SignIn: s.Auth.SignInWithCustomToken("not-a-token", (u, _) => answer(u is not null)); break;
            case PlatformService.InstallationId: s.Installations.GetId((id, _) => answer(id is not null)); break;
            case PlatformService.MessagingToken: s.Messaging.GetToken((t, _) => answer(t is not null)); break;
            case PlatformService.Documents: s.Documents.Get("Setting/WeeklyConfig", _ => answer(true), _ => answer(false)); break;
            // A service without a case lands here and runs a remote fetch, so a new entry in
            // Failable needs a case above.
            default: s.RemoteConfig.Fetch(TimeSpan.Zero, (st, _) => answer(st == FetchStatus.Success)); break;
        }
    }

    /// <summary>
    /// The null check straight after the call proves the answer does not come from inside it, which
    /// callers that finish their setup after the call depend on.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failable))]
    public void A_failing_service_answers_a_failure_on_a_later_frame(PlatformService service)
    {
        world.Services.Faults.Set(service, true);
        bool? ok = null;
        Call(service, a => ok = a);
        Assert.Null(ok);
        world.StepUntil(() => ok is not null, service + " answered");
        Assert.False(ok);
    }

    [Fact]
    public void A_remote_fetch_that_runs_past_its_time_out_ends_as_canceled()
    {
        // Port 0 lets the system pick a free port. The listener takes connections but nothing ever
        // replies, so only the time-out can end the fetch.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var services = PlatformServices.Install(world.Host, new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/"));
        services.RemoteConfig.FetchTimeout = TimeSpan.FromSeconds(1);
        FetchStatus? status = null;
        services.RemoteConfig.Fetch(TimeSpan.Zero, (s, _) => status = s);
        // The time-out runs on real time, which headless frames outpace by far.
        world.StepUntil(() => status is not null, "fetch ended", 40_000_000);
        Assert.Equal(FetchStatus.Canceled, status);
    }

    /// <summary>
    /// A fetch alone leaves the default "5" in force; only Activate switches to the fetched "9".
    /// Activate reports true because a value changed.
    /// </summary>
    [Fact]
    public void Fetched_values_wait_for_activation()
    {
        // The server's file must hold the value before Fetch is called.
        File.WriteAllText(Path.Combine(world.Folder, "server", "remote-config.json"), "{\"max_physical\":\"9\"}");
        var remote = world.Services.RemoteConfig;
        remote.SetDefaults(new Dictionary<string, object> { ["max_physical"] = "5" });
        FetchStatus? status = null;
        remote.Fetch(TimeSpan.Zero, (s, _) => status = s);
        world.StepUntil(() => status is not null, "fetched");
        Assert.Equal(("5", ValueSource.Default), (remote.GetValue("max_physical").StringValue, remote.GetValue("max_physical").Source));

        bool? changed = null;
        remote.Activate(c => changed = c);
        world.StepUntil(() => changed is not null, "activated");
        Assert.True(changed);
        Assert.Equal(9, remote.GetValue("max_physical").LongValue);
    }

    /// <summary>
    /// Case does not matter in "False", and empty text reads as false instead of failing.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("1", true)]
    [InlineData("False", false)]
    [InlineData("", false)]
    public void Truth_values_read_in_their_common_forms(string text, bool expected) =>
        Assert.Equal(expected, new RemoteValue(text, ValueSource.Remote).BooleanValue);

    /// <summary>
    /// No sign-in happens first. The success callback does nothing, so only an error can end the
    /// wait.
    /// </summary>
    [Fact]
    public void Reads_without_a_signed_in_user_fail_instead_of_waiting()
    {
        string? error = null;
        world.Services.Documents.Get("Setting/WeeklyConfig", _ => { }, e => error = e);
        world.StepUntil(() => error is not null, "answered");
        Assert.Equal("not signed in", error);
    }
}
