namespace Twinsight.Engine;

/// <summary>The host's application facts and switches, read through the static <see cref="Application"/>.</summary>
public sealed class ApplicationState
{
    private readonly EngineHost host;

    internal ApplicationState(EngineHost host)
    {
        this.host = host;
        var o = host.Options;
        persistentDataPath = o.PersistentDataPath ?? DefaultDataFolder();
        assetsPath = o.AssetsPath ?? EngineHostOptions.FindAssetsFolder() ?? Path.Combine(AppContext.BaseDirectory, "assets");
        streamingAssetsPath = o.StreamingAssetsPath ?? Path.Combine(assetsPath, "streaming");
        systemLanguage = o.SystemLanguage;
    }

    public string persistentDataPath { get; }
    public string streamingAssetsPath { get; }

    /// <summary>Folder of the built-in resources.</summary>
    public string assetsPath { get; }

    public string version => host.Options.Version;
    public string identifier => host.Options.Identifier;
    public RuntimePlatform platform { get; set; } = RuntimePlatform.LinuxPlayer;
    public string systemLanguage { get; set; } = "English";
    public int targetFrameRate { get; set; } = 60;
    public bool runInBackground { get; set; } = true;
    public bool isPaused { get; internal set; }
    public bool isFocused { get; internal set; } = true;
    public bool QuitRequested { get; private set; }

    /// <summary>When set, the game reads as offline whatever the probe says.</summary>
    public bool ForceOffline { get; set; }

    /// <summary>Answers whether the backend host can be reached; the App plugs in a real probe.</summary>
    public Func<bool> ReachabilityProbe { get; set; } = () => true;

    public NetworkReachability internetReachability =>
        !ForceOffline && ReachabilityProbe() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Opens a link; the App plugs in the desktop opener, tests read <see cref="OpenedUrls"/>.</summary>
    public Action<string>? UrlOpener { get; set; }

    public List<string> OpenedUrls { get; } = new();

    public string? ClipboardText { get; set; }

    internal void OpenURL(string url)
    {
        OpenedUrls.Add(url);
        UrlOpener?.Invoke(url);
    }

    internal void Quit() => QuitRequested = true;

    private static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, "Twinsight");
    }
}
