using Microsoft.Extensions.Time.Testing;
using Twinsight.Backend.Hosting;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Cloud;
using Twinsight.Game.Services.Publisher.Identity;
using Twinsight.Game.Services.Publisher.Runtime;
using Twinsight.Game.Tests.Framework.Doors;
using Twinsight.Platform.Auth;
using Twinsight.Platform.Hosting;
using Twinsight.Game.Boot;

namespace Twinsight.Game.Tests.Services.Support;

/// <summary>A fresh world for the SDK: headless host with a fake wall clock and its own backend on a loopback port.</summary>
public sealed class SdkWorld : IDisposable
{
    private BackendServer? backend;
    // A world made without a folder owns a temporary one; a given folder belongs to the caller.
    private readonly TempFolder? ownFolder;

    private readonly Action<BackendOptions>? configureBackend;

    public SdkWorld(bool withBackend = true, string? folder = null, Uri? address = null, Action<BackendOptions>? configureBackend = null)
    {
        this.configureBackend = configureBackend;
        if (folder is null)
        {
            ownFolder = new TempFolder("sdk");
            folder = ownFolder.Path;
        }
        Directory.CreateDirectory(folder);
        Folder = folder;
        Clock.SetUtcNow(new DateTimeOffset(2026, 6, 3, 9, 0, 0, TimeSpan.Zero));
        if (withBackend)
        {
            backend = StartBackend();
            BaseAddress = backend.BaseAddress;
        }
        else
        {
            // Nothing listens on the discard port.
            BaseAddress = address ?? new Uri("http://127.0.0.1:9/");
        }
        Host = NewHost();
    }

    /// <summary>Stops the backend, lets the caller do something to its folder, and starts it again (on a new port: the
    /// next host uses it).</summary>
    public void RestartBackend(Action<string> whileStopped)
    {
        Backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        whileStopped(Path.Combine(Folder, "server"));
        backend = StartBackend();
        BaseAddress = backend.BaseAddress;
    }

    private BackendServer StartBackend()
    {
        var options = new BackendOptions { DataDir = Path.Combine(Folder, "server"), Time = Clock };
        configureBackend?.Invoke(options);
        return BackendServer.StartAsync(options).GetAwaiter().GetResult();
    }

    /// <summary>Quits and starts again on the same device: same data folder and backend, a new host.</summary>
    public void RestartHost()
    {
        Host.Dispose();
        Host = NewHost();
    }

    private EngineHost NewHost()
    {
        var host = TestHost.Create(Folder, Clock);
        GameStatics.Bind(host);
        LiveDoors.Install();
        Doors = DoorRecorder.PlugOpenDoors();
        // As start-up does: every outside service reads the server address from the platform services.
        PlatformServices.Install(host, BaseAddress);
        Log.Level = LogLevel.Max;
        return host;
    }

    /// <summary>What the world's pages asked of the rooms above through the doors left open.</summary>
    public DoorRecorder Doors { get; private set; } = new();

    public string Folder { get; }
    public FakeTimeProvider Clock { get; } = new();
    public EngineHost Host { get; private set; }
    public Uri BaseAddress { get; private set; }
    public BackendServer Backend => backend ?? throw new InvalidOperationException("this world has no backend");

    /// <summary>The platform stand-ins of this host against this world's backend.</summary>
    public PlatformServices Services => PlatformServices.Current ?? throw new InvalidOperationException("no platform services on this host");

    /// <summary>Steps frames until done; a frame waits for a loopback answer on its way rather than running past it.</summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = HostSteps.DefaultMaxFrames) => Host.StepUntil(done, what, maxFrames);

    /// <summary>Runs the identity road (login, cloud sign-in) and plugs the cloud documents in.</summary>
    public CloudUser SignIn()
    {
        CloudUser? user = null;
        FirebaseUtil.Init(_ => { }, _ => { }, _ => { }, (ok, u) =>
        {
            if (ok) user = u;
        });
        StepUntil(() => user is not null, "signed in");
        FirebaseUtility.Cloud = new CloudDocumentAdapter(Services);
        return user!;
    }

    /// <summary>Writes a document straight into the backend's store.</summary>
    public void Put(string path, string json) =>
        Backend.Documents.SetAsync(Twinsight.Backend.Store.DocumentPath.Parse(path), System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject())
            .GetAwaiter().GetResult();

    /// <summary>A document straight from the backend's store, or none.</summary>
    public System.Text.Json.Nodes.JsonObject? Stored(string path) =>
        Backend.Documents.GetAsync(Twinsight.Backend.Store.DocumentPath.Parse(path)).GetAwaiter().GetResult()?.Data;

    public void StepFrames(int frames) => Host.StepFrames(frames);

    /// <summary>Steps game time forward by the given seconds.</summary>
    public void StepSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1 / 60f) Host.Step(1 / 60f);
    }

    public void Dispose()
    {
        Host.Dispose();
        backend?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        ownFolder?.Dispose();
    }
}
