using Twinsight.Engine;

namespace Twinsight.Game.Data.Storage;

/// <summary>Where the player data lives on this device, as the running engine host knows it.</summary>
/// <remarks>A test may point a value elsewhere; such a choice lasts until the player data resets with its host.</remarks>
public static class DataEnvironment
{
    private static readonly ISettingsStore hostSettings = new EngineSettingsStore();
    private static string? persistentOverride;
    private static string? assetsOverride;
    private static ISettingsStore? settingsOverride;

    /// <summary>The writable per-user folder that holds the record files: the host's persistent folder.</summary>
    public static string PersistentDataPath
    {
        get => persistentOverride ?? Application.persistentDataPath;
        set => persistentOverride = value;
    }

    /// <summary>The built-in resources folder ("assets"): the host's assets folder.</summary>
    public static string AssetsPath
    {
        get => assetsOverride ?? Application.dataPath;
        set => assetsOverride = value;
    }

    /// <summary>Whether the built-in resources come from a folder other than the host's.</summary>
    internal static bool HasAssetsOverride => assetsOverride is not null;

    /// <summary>The key-value settings store of the device: the host's store.</summary>
    public static ISettingsStore Settings
    {
        get => settingsOverride ?? hostSettings;
        set => settingsOverride = value;
    }

    /// <summary>The device's wall clock.</summary>
    public static TimeProvider WallClock => EngineHost.Current.WallClock;

    internal static void Reset()
    {
        persistentOverride = null;
        assetsOverride = null;
        settingsOverride = null;
    }
}
