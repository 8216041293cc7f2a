using Twinsight.Engine;

namespace Twinsight.Game.Data.Storage;

/// <summary>Where the player data lives on this device, as the running engine host knows it.</summary>
public static class DataEnvironment
{
    private static readonly ISettingsStore hostSettings = new EngineSettingsStore();

    /// <summary>The writable per-user folder that holds the record files: the host's persistent folder.</summary>
    public static string PersistentDataPath => Application.persistentDataPath;

    /// <summary>The built-in resources folder ("assets"): the host's assets folder.</summary>
    public static string AssetsPath => Application.dataPath;

    /// <summary>The key-value settings store of the device: the host's store.</summary>
    public static ISettingsStore Settings => hostSettings;

    /// <summary>The device's wall clock.</summary>
    public static TimeProvider WallClock => EngineHost.Current.WallClock;
}
