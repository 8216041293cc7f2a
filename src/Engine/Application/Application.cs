/*
 * Forwards to the ApplicationState of the current EngineHost and keeps no state of its own, so
 * answers follow whichever host is current at the time of the call.
 */
namespace Twinsight.Engine;

/// <summary>Application facts and switches of the running host, in the component-engine vocabulary.</summary>
public static class Application
{
    private static ApplicationState State => EngineHost.Current.Application;

    public static string persistentDataPath => State.persistentDataPath;
    public static string streamingAssetsPath => State.streamingAssetsPath;
    /// <summary>
    /// Reads assetsPath, the built-in resources folder, under another name.
    /// </summary>
    public static string dataPath => State.assetsPath;
    public static string version => State.version;
    public static string identifier => State.identifier;
    public static RuntimePlatform platform => State.platform;
    public static bool isEditor => false;
    public static bool isMobilePlatform => false;
    public static string systemLanguage => State.systemLanguage;
    /// <summary>
    /// Runs the host's ReachabilityProbe on each read unless ForceOffline is set, so a slow probe
    /// holds up the caller.
    /// </summary>
    public static NetworkReachability internetReachability => State.internetReachability;
    public static bool isFocused => State.isFocused;
    /// <summary>
    /// Bypasses State, so it can be asked while no host is current.
    /// </summary>
    public static bool isPlaying => EngineHost.HasCurrent;

    public static int targetFrameRate { get => State.targetFrameRate; set => State.targetFrameRate = value; }
    public static bool runInBackground { get => State.runInBackground; set => State.runInBackground = value; }

    /// <summary>
    /// The link is added to OpenedUrls first, then passed to UrlOpener if one is set.
    /// </summary>
    public static void OpenURL(string url) => State.OpenURL(url);

    /// <summary>Asks the App to end after this frame.</summary>
    public static void Quit() => State.Quit();
}
