using Twinsight.Engine;

namespace Twinsight.Game.Data.Storage;

/// <summary>Where the player data lives on this device: the persistent folder, the built-in assets and the settings store.</summary>
/// <remarks>The boot object fills it from the engine host; tests point it at a temporary folder and a fresh store.</remarks>
public static class DataEnvironment
{
    private static string? persistentDataPath;
    private static ISettingsStore? settings;

    /// <summary>The writable per-user folder that holds the record files.</summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ??= Path.Combine(Path.GetTempPath(), "Twinsight");
        set => persistentDataPath = value;
    }

    /// <summary>The built-in resources folder ("assets"); found next to the solution when not set.</summary>
    public static string? AssetsPath { get; set; } = EngineHostOptions.FindAssetsFolder();

    /// <summary>The key-value settings store of the device.</summary>
    public static ISettingsStore Settings
    {
        get => settings ??= new MemorySettingsStore();
        set => settings = value;
    }
}
