using Microsoft.Extensions.Time.Testing;
using Twinsight.Engine;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Tests.Framework.Doors;

namespace Twinsight.Game.Tests.Level;

/// <summary>A fresh headless host of a given window size with a fake wall clock, the game's statics bound to it, every
/// layout registered and the built-in remote values.</summary>
public sealed class BoardWorld : IDisposable
{
    public const float Frame = 1 / 60f;

    public BoardWorld(int width = 1080, int height = 1920)
    {
        Folder = Path.Combine(Path.GetTempPath(), "twinsight-level-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Clock.SetUtcNow(new DateTimeOffset(2025, 3, 10, 9, 0, 0, TimeSpan.Zero));
        Host = EngineHost.CreateHeadless(new EngineHostOptions
        {
            PersistentDataPath = Folder,
            WallClock = Clock,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        GameStatics.Bind(Host);
        Doors = DoorRecorder.PlugOpenDoors();
        LayoutRegistry.RegisterAll(Host);
        RemoteDefaults.Install();
    }

    /// <summary>What the world's pages asked of the rooms above through the doors left open.</summary>
    public DoorRecorder Doors { get; private set; } = new();

    public EngineHost Host { get; }
    public FakeTimeProvider Clock { get; } = new();
    public string Folder { get; }
    public ScriptedInput Script => Host.Script;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(Frame);
    }

    /// <summary>Steps until the game seconds have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until the scripted input has all been played, then one frame more.</summary>
    public void PlayInput()
    {
        for (var i = 0; i < 600 && !Script.IsIdle; i++) Step();
        Step();
    }

    /// <summary>Steps frames until the condition holds; between frames it lets a worker (a file read, a bundle being
    /// opened) hand its result to the main thread rather than racing through game time.</summary>
    public void StepUntil(Func<bool> done, string what, int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            Host.Step(Frame);
            if (Host.MainThread.Count == 0) SpinWait.SpinUntil(() => Host.MainThread.Count > 0, 2);
        }
        Assert.True(done(), $"'{what}' not reached in {maxFrames} frames");
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
