/*
 * Forwards to the current host's clock, looked up on each access; its readings hold still until
 * that host advances a frame.
 */
namespace Twinsight.Engine;

/// <summary>Static view of the current host's <see cref="FrameTime"/>, in the component-engine vocabulary.</summary>
public static class Time
{
    private static FrameTime Now => EngineHost.Current.Time;

    public static float deltaTime => Now.deltaTime;
    public static float unscaledDeltaTime => Now.unscaledDeltaTime;
    public static float time => Now.time;
    public static float unscaledTime => Now.unscaledTime;
    public static float realtimeSinceStartup => Now.realtimeSinceStartup;
    public static double realtimeSinceStartupAsDouble => Now.realtimeSinceStartupAsDouble;
    public static int frameCount => Now.frameCount;
    /// <summary>
    /// Setting a negative throws; a new scale first shows in the next frame's deltaTime, and 0
    /// stops game time only.
    /// </summary>
    public static float timeScale { get => Now.timeScale; set => Now.timeScale = value; }
}
