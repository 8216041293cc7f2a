using System.Runtime.CompilerServices;

namespace Twinsight.Engine.UI;

/// <summary>The fonts of one host: the default font and fonts by name, each loaded once and destroyed with the host.</summary>
/// <remarks>
/// The default font is DejaVu Sans unless <see cref="DefaultFontFile"/> names another file (the App sets it from its
/// font option or setting). Fonts live per host because their atlases are textures the host's renderer uploads.
/// </remarks>
public sealed class FontLibrary
{
    private static readonly ConditionalWeakTable<EngineHost, FontLibrary> Libraries = new();

    private readonly Dictionary<(string Name, int Size), Font> byName = new();
    private Font? defaultFontInstance;
    private string? defaultFontFile;

    private FontLibrary() { }

    /// <summary>The library of the running host.</summary>
    public static FontLibrary Current => For(EngineHost.Current);

    public static FontLibrary For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return Libraries.TryGetValue(host, out var library) ? library : Create(host);
    }

    // Apart from For, so the lookup every text makes does not allocate the reset closure.
    private static FontLibrary Create(EngineHost host)
    {
        var library = new FontLibrary();
        Libraries.Add(host, library);
        host.RegisterReset(() =>
        {
            library.DestroyAll();
            Libraries.Remove(host);
        });
        return library;
    }

    /// <summary>A font file to use as the default instead of DejaVu Sans; set it before the first text is drawn.</summary>
    public string? DefaultFontFile
    {
        get => defaultFontFile;
        set
        {
            if (defaultFontFile == value) return;
            defaultFontFile = value;
            defaultFontInstance = null;
        }
    }

    /// <summary>The font texts use when none is set.</summary>
    public Font defaultFont => defaultFontInstance ??= LoadDefault();

    /// <summary>An installed family or font file by name, one instance per name and size.</summary>
    public Font Get(string nameOrPath, int size = Font.DefaultSize)
    {
        if (byName.TryGetValue((nameOrPath, size), out var font) && font) return font;
        font = Font.CreateDynamicFontFromOSFont(nameOrPath, size);
        byName[(nameOrPath, size)] = font;
        return font;
    }

    private Font LoadDefault()
    {
        if (!string.IsNullOrEmpty(defaultFontFile))
        {
            if (File.Exists(defaultFontFile)) return Track(Font.CreateFromFile(defaultFontFile));
            Debug.LogWarning($"Font file '{defaultFontFile}' not found; using {FontFiles.DefaultFamily}");
        }
        return Track(Font.CreateDynamicFontFromOSFont(FontFiles.DefaultFamily, Font.DefaultSize));
    }

    private Font Track(Font font)
    {
        byName[(font.name, font.fontSize)] = font;
        return font;
    }

    private void DestroyAll()
    {
        foreach (var f in byName.Values)
        {
            if (f) Object.DestroyImmediate(f);
        }
        byName.Clear();
        defaultFontInstance = null;
    }
}
