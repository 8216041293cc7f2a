using Twinsight.Platform.Hosting;

namespace Twinsight.Platform.App;

/// <summary>The cloud app: checks that its services can run before anything else uses them.</summary>
public sealed class CloudApp
{
    private readonly PlatformServices services;

    internal CloudApp(PlatformServices services) => this.services = services;

    /// <summary>Set once a check has answered <see cref="DependencyStatus.Available"/>.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Checks the cloud app's dependencies; the answer comes on the main thread at the next frame.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        var status = services.Failing(PlatformService.DependencyCheck) ? DependencyStatus.UnavailableOther : DependencyStatus.Available;
        services.Post(() =>
        {
            IsReady = status == DependencyStatus.Available;
            done(status);
        });
    }
}
