using Twinsight.Engine;

namespace Twinsight.Game.Data.Storage;

/// <summary>Where the player data lives on this device, as the running engine host knows it.</summary>
/// <remarks>Nothing is kept here: a new host (another data folder, another clock) is seen at once.</remarks>
public static class DataEnvironment
{
    private static readonly ISettingsStore settings = new EngineSettingsStore();

    /// <summary>The writable per-user folder that holds the record files.</summary>
    public static string PersistentDataPath => Application.persistentDataPath;

    /// <summary>The built-in resources folder ("assets").</summary>
    public static string AssetsPath => Application.dataPath;

    /// <summary>The key-value settings store of the device (the host's store).</summary>
    public static ISettingsStore Settings => settings;

    /// <summary>The device's wall clock.</summary>
    public static TimeProvider WallClock => EngineHost.Current.WallClock;
}
