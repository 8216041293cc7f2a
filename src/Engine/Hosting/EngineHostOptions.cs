namespace Twinsight.Engine;

/// <summary>What a host is built from: folders, clocks and the swapped-in device backends.</summary>
public sealed class EngineHostOptions
{
    /// <summary>Writable folder for records, the settings store, caches and logs.</summary>
    public string? PersistentDataPath { get; set; }

    /// <summary>Built-in resources (tables, sprites, sounds); the folder holding "streaming" too.</summary>
    public string? AssetsPath { get; set; }

    /// <summary>Read-only shipped files; defaults to AssetsPath/streaming.</summary>
    public string? StreamingAssetsPath { get; set; }

    /// <summary>Source of the real (unscaled) frame clock; a ManualClock in tests.</summary>
    public IClock? Clock { get; set; }

    /// <summary>Dates and time zones; a fake provider in tests.</summary>
    public TimeProvider? WallClock { get; set; }

    public IRenderBackend? Renderer { get; set; }

    public IAudioBackend? Audio { get; set; }

    /// <summary>The window's input; headless hosts take scripted input only.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Window size in pixels the host starts with (the renderer may change it later).</summary>
    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public string Version { get; set; } = "1.0.0";

    public string Identifier { get; set; } = "com.twinsight.game";

    /// <summary>System language name ("English", "ChineseSimplified" ...) the host reports.</summary>
    public string SystemLanguage { get; set; } = "English";

    /// <summary>Finds the repository's assets folder by walking up from the app's base folder.</summary>
    public static string? FindAssetsFolder(string? start = null)
    {
        var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory);
        for (; dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Twinsight.slnx"))) return candidate;
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "Sprites"))) return candidate;
        }
        return null;
    }
}
