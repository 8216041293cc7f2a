using SkiaSharp;

namespace Twinsight.Engine.UI;

/// <summary>Finds font files on the system by family name and loads their typefaces once per process.</summary>
/// <remarks>Typefaces are immutable native objects, safe to share between hosts; fonts and atlases are not shared.</remarks>
internal static class FontFiles
{
    public const string DefaultFamily = "DejaVu Sans";

    private static readonly string[] Extensions = { ".ttf", ".otf", ".ttc" };
    private static readonly object Gate = new();
    private static readonly Dictionary<string, SKTypeface> Typefaces = new(StringComparer.Ordinal);

    // Suffixes a family uses for its styled files, most common first.
    private static readonly Dictionary<FontStyle, string[]> StyleSuffixes = new()
    {
        [FontStyle.Bold] = new[] { "-Bold", "Bold", "_Bold", "-bold", "bd" },
        [FontStyle.Italic] = new[] { "-Oblique", "-Italic", "Italic", "-italic", "i" },
        [FontStyle.BoldAndItalic] = new[] { "-BoldOblique", "-BoldItalic", "BoldItalic", "-bolditalic", "bi" },
    };

    /// <summary>The folder of the faces the game ships (assets/Fonts), when there is one.</summary>
    public static string? ShippedFolder() =>
        EngineHostOptions.FindAssetsFolder() is { } assets && Directory.Exists(Path.Combine(assets, "Fonts")) ? Path.Combine(assets, "Fonts") : null;

    /// <summary>Folders fonts are looked up in: the game's own faces first, so every machine draws with the same ones,
    /// then the folders the operating system keeps fonts in.</summary>
    public static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var xdgData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var candidates = new List<string>
        {
            ShippedFolder() ?? "",
            "/usr/share/fonts",
            "/usr/local/share/fonts",
            Path.Combine(string.IsNullOrEmpty(xdgData) ? Path.Combine(home, ".local", "share") : xdgData, "fonts"),
            Path.Combine(home, ".fonts"),
            "/Library/Fonts",
            "/System/Library/Fonts",
            Path.Combine(home, "Library", "Fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        };
        return candidates.Where(d => !string.IsNullOrEmpty(d) && Directory.Exists(d)).Distinct();
    }

    /// <summary>The file of a family's regular face: a path as given, else a file whose name matches the family.</summary>
    public static string? FindFile(string nameOrPath)
    {
        if (string.IsNullOrWhiteSpace(nameOrPath)) return null;
        if (File.Exists(nameOrPath)) return Path.GetFullPath(nameOrPath);
        var wanted = Squash(nameOrPath);
        var index = InstalledFiles.Value;
        return index.TryGetValue(wanted, out var path) || index.TryGetValue(wanted + "regular", out path) ? path : null;
    }

    // Installed font files by squashed file name, scanned once per process (every host asks for its default font).
    private static readonly Lazy<Dictionary<string, string>> InstalledFiles = new(ScanFontFolders, LazyThreadSafetyMode.ExecutionAndPublication);

    private static Dictionary<string, string> ScanFontFolders()
    {
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var folder in FontFolders())
        {
            IEnumerable<string> files;
            try { files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToList(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            foreach (var f in files)
            {
                // The first folder wins, so a user's own copy does not shadow the system's by accident of order.
                if (IsFontFile(f)) index.TryAdd(Squash(Path.GetFileNameWithoutExtension(f)), f);
            }
        }
        return index;
    }

    /// <summary>The sibling file of a styled face (DejaVuSans.ttf -> DejaVuSans-Bold.ttf), when there is one.</summary>
    public static string? FindStyledSibling(string regularPath, FontStyle style)
    {
        if (style == FontStyle.Normal) return regularPath;
        var dir = Path.GetDirectoryName(regularPath) ?? ".";
        var stem = Path.GetFileNameWithoutExtension(regularPath);
        var ext = Path.GetExtension(regularPath);
        if (stem.EndsWith("-Regular", StringComparison.OrdinalIgnoreCase)) stem = stem[..^"-Regular".Length];
        foreach (var suffix in StyleSuffixes[style])
        {
            var candidate = Path.Combine(dir, stem + suffix + ext);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>The typeface in a file, loaded once; null when the file is not a font.</summary>
    public static SKTypeface? Load(string path)
    {
        lock (Gate)
        {
            if (Typefaces.TryGetValue(path, out var tf)) return tf;
            tf = SKTypeface.FromFile(path);
            if (tf is null || tf.GlyphCount == 0) return null;
            Typefaces[path] = tf;
            return tf;
        }
    }

    /// <summary>A face of an installed family through the system font manager, or null.</summary>
    public static SKTypeface? MatchFamily(string family, FontStyle style)
    {
        var skStyle = style switch
        {
            FontStyle.Bold => SKFontStyle.Bold,
            FontStyle.Italic => SKFontStyle.Italic,
            FontStyle.BoldAndItalic => SKFontStyle.BoldItalic,
            _ => SKFontStyle.Normal,
        };
        var tf = SKFontManager.Default.MatchFamily(family, skStyle);
        // The manager may answer with any family; only an exact family counts as found.
        return tf is not null && string.Equals(tf.FamilyName, family, StringComparison.OrdinalIgnoreCase) ? tf : null;
    }

    public static string[] InstalledFamilies() => SKFontManager.Default.FontFamilies.OrderBy(f => f, StringComparer.Ordinal).ToArray();

    private static bool IsFontFile(string path) => Extensions.Contains(Path.GetExtension(path).ToLowerInvariant());

    private static string Squash(string name) =>
        new(name.Where(char.IsLetterOrDigit).Select(char.ToLowerInvariant).ToArray());
}
