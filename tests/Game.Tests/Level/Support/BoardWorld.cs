using Microsoft.Extensions.Time.Testing;
using Twinsight.Engine;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Boot;
using Twinsight.Game.Tests.Framework.Doors;
using Twinsight.Tests.Support;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>A fresh headless host of a given window size with a fake wall clock, the game's statics bound to it, every
/// layout registered and the built-in remote values.</summary>
public sealed class BoardWorld : IDisposable
{
    public const float Frame = 1 / 60f;

    private readonly TempFolder folder = new("level");

    public BoardWorld(int width = 1080, int height = 1920)
    {
        Clock.SetUtcNow(new DateTimeOffset(2025, 3, 10, 9, 0, 0, TimeSpan.Zero));
        Host = TestHost.Create(new EngineHostOptions
        {
            PersistentDataPath = Folder,
            WallClock = Clock,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        GameStatics.Bind(Host);
        LiveDoors.Install();
        Doors = DoorRecorder.PlugOpenDoors();
        LayoutRegistry.RegisterAll(Host);
        RemoteDefaults.Install();
    }

    /// <summary>What the world's pages asked of the rooms above through the doors left open.</summary>
    public DoorRecorder Doors { get; private set; } = new();

    public EngineHost Host { get; }
    public FakeTimeProvider Clock { get; } = new();
    public string Folder => folder.Path;
    public ScriptedInput Script => Host.Script;

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    /// <summary>Steps until the game seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until the scripted input has all been played, then one frame more.</summary>
    public void PlayInput()
    {
        Host.StepUntil(() => Script.IsIdle, "the scripted input played", maxFrames: 600, dt: Frame);
        Step();
    }

    /// <summary>Steps frames until the condition holds; a frame waits for an answer a worker owes (a file read, a
    /// bundle being opened) rather than racing through game time.</summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = 2000) => Host.StepUntil(done, what, maxFrames, Frame);

    public void Dispose()
    {
        Host.Dispose();
        folder.Dispose();
    }
}
