namespace Twinsight.Engine;

// Host-owned state of the resources, storage, logging, web, localization, audio and random modules.
public sealed partial class EngineHost
{
    private SettingsStore? settings;
    private ResourceCache? assets;
    private TemplateRegistry? templates;
    private LogHub? logs;
    private BundleRegistry? bundles;
    private WebRequestHub? webRequests;
    private LocalizationManager? localization;
    private AudioChannelPool? audioChannels;
    private System.Random? randomSource;

    /// <summary>The settings store behind PlayerPrefs, file-backed in the persistent folder; saved when the host shuts down.</summary>
    public SettingsStore Settings => settings ??= Own(
        new SettingsStore(Path.Combine(Application.persistentDataPath, SettingsStore.FileName)),
        s => s.Save());

    /// <summary>Resources loaded from the template registry and the assets folder.</summary>
    public ResourceCache Assets => assets ??= Own(new ResourceCache(this), a => a.Forget());

    /// <summary>Code-built templates by resource path.</summary>
    public TemplateRegistry Templates => templates ??= Own(new TemplateRegistry(this), t => t.Clear());

    /// <summary>The host's log: listeners, console and file sinks, the ring of recent warnings and errors.</summary>
    public LogHub Logs => logs ??= Own(new LogHub(this), l => l.Dispose());

    /// <summary>Open asset bundles and the limits new ones are read with.</summary>
    public BundleRegistry Bundles => bundles ??= Own(new BundleRegistry(), b => b.UnloadAll(false));

    /// <summary>The web client behind WebRequest; requests still in flight are cancelled when the host shuts down.</summary>
    public WebRequestHub WebRequests => webRequests ??= Own(new WebRequestHub(), w => w.Dispose());

    /// <summary>Text by id in the current language, from the tables in assets/Localization.</summary>
    public LocalizationManager Localization => localization ??= new LocalizationManager(this);

    /// <summary>Sound channels for audio sources, the music channel and the master volume.</summary>
    public AudioChannelPool AudioChannels => audioChannels ??= Own(new AudioChannelPool(this), a => a.StopAll());

    /// <summary>The generator behind RandomGen; seeded from the system generator until InitState picks a seed.</summary>
    public System.Random RandomSource => randomSource ??= new System.Random(System.Random.Shared.Next());

    /// <summary>Restarts the shared generator from a seed.</summary>
    public void ReseedRandom(int seed) => randomSource = new System.Random(seed);

    // Creates a module's state once and has the host clean it up when the world ends.
    private T Own<T>(T service, Action<T> cleanup)
    {
        RegisterReset(() => cleanup(service));
        return service;
    }
}
