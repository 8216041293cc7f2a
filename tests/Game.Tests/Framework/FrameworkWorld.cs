using Microsoft.Extensions.Time.Testing;
using Twinsight.Engine;
using Twinsight.Game.Framework.NamedTimers;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Tests.Framework.Doors;
using Twinsight.Platform.Hosting;

namespace Twinsight.Game.Tests.Framework;

/// <summary>A fresh headless host with a fake wall clock, the framework's statics bound to it, every layout
/// registered, platform services against no backend and a boot object carrying the named timers.</summary>
public sealed class FrameworkWorld : IDisposable
{
    public const float Frame = 1 / 60f;

    private readonly TempFolder folder = new("fw");

    public FrameworkWorld(bool withTimers = true)
    {
        Clock.SetUtcNow(new DateTimeOffset(2025, 3, 10, 9, 0, 0, TimeSpan.Zero));
        Host = TestHost.Create(Folder, Clock);
        GameStatics.Bind(Host);
        Doors = DoorRecorder.PlugOpenDoors();
        // Pages may start outside services; nothing listens on the discard port, as when the App runs without a server.
        PlatformServices.Install(Host, new Uri("http://127.0.0.1:9/"));
        LayoutRegistry.RegisterAll(Host);
        if (withTimers) Timers = new GameObject("Boot").AddComponent<TimerMgr>();
    }

    /// <summary>What the world's pages asked of the rooms above through the doors left open.</summary>
    public DoorRecorder Doors { get; private set; } = new();

    public EngineHost Host { get; }
    public FakeTimeProvider Clock { get; } = new();
    public string Folder => folder.Path;
    public TimerMgr? Timers { get; }

    public void Step(int frames = 1, float dt = Frame) => Host.StepFrames(frames, dt);

    /// <summary>Steps frames of dt until the condition holds; fails after maxFrames.</summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = HostSteps.DefaultMaxFrames, float dt = Frame) => Host.StepUntil(done, what, maxFrames, dt);

    /// <summary>Steps frames of a microsecond until something done off the main thread (a loopback answer) shows, so
    /// the game's clocks hardly move while it is on its way.</summary>
    public void PumpUntil(Func<bool> done, string what) => Host.StepUntil(done, what, dt: 1e-6f);

    /// <summary>Steps the page manager with the frames, as the boot object does.</summary>
    public void StepPages(int frames, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(dt);
            PageMgr.Update(dt);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
