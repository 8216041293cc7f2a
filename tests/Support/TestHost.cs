using Twinsight.Engine;

namespace Twinsight.Tests.Support;

/// <summary>Fresh headless hosts for tests: a manual frame clock, scripted input, a renderer that records draw lists, silent audio.</summary>
public static class TestHost
{
    /// <summary>A host with a screen of the given size (the 1080x1920 portrait reference by default).</summary>
    public static EngineHost Create(int width = 1080, int height = 1920) =>
        Create(new EngineHostOptions { ScreenWidth = width, ScreenHeight = height });

    /// <summary>A host whose persistent folder is <paramref name="persistentFolder"/>, with dates from <paramref name="wallClock"/>.</summary>
    public static EngineHost Create(string persistentFolder, TimeProvider? wallClock = null) =>
        Create(new EngineHostOptions { PersistentDataPath = persistentFolder, WallClock = wallClock });

    /// <summary>A host made from <paramref name="options"/>; a clock that moves by itself is refused, so frames stay the test's to step.</summary>
    public static EngineHost Create(EngineHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Clock is { } clock and not ManualClock)
            throw new ArgumentException($"A test host runs on a manual clock, not {clock.GetType().Name}", nameof(options));
        return EngineHost.CreateHeadless(options);
    }
}
