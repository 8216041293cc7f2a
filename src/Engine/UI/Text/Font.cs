using SkiaSharp;

namespace Twinsight.Engine.UI;

/// <summary>A TTF font rasterized on demand into one glyph atlas shared by every size and style it is used at.</summary>
/// <remarks>
/// Each font keeps a single texture so that a text mixing sizes and bold spans still draws as one mesh with one
/// texture. Glyphs are added when texts ask for them; when the texture grows, <see cref="textureRebuilt"/> fires and
/// the texts using the font rebuild their meshes (their uvs moved). Measuring needs no window: it reads the outlines.
/// </remarks>
public sealed class Font : Object
{
    /// <summary>The size a text falls back to when none is given.</summary>
    public const int DefaultSize = 14;

    /// <summary>Largest pixel size glyphs are rasterized at; bigger text is drawn from that size, scaled.</summary>
    public const int MaxPixelSize = 512;

    // Transparent texels around each glyph's ink, so antialiased edges are never cut off.
    private const int GlyphPadding = 1;

    private readonly FontFace[] faces;
    private readonly FontAtlas atlas;
    private bool pixelsChanged;
    private int growthsAnnounced;

    internal Font(string name, int size, FontFace regular, FontFace bold, FontFace italic, FontFace boldItalic)
    {
        this.name = name;
        fontSize = size > 0 ? size : DefaultSize;
        faces = new[] { regular, bold, italic, boldItalic };
        fontNames = new[] { regular.FamilyName };
        atlas = new FontAtlas($"{name} atlas");
    }

    /// <summary>The family names this font was asked for (or found as).</summary>
    public string[] fontNames { get; }

    /// <summary>The size the font was created with; texts with no size of their own use it.</summary>
    public int fontSize { get; }

    /// <summary>The glyph atlas: white texels, coverage in alpha. Every text in this font draws with it.</summary>
    public Texture2D texture => atlas.Texture;

    /// <summary>Height of one line at the font's own size, in pixels.</summary>
    public int lineHeight => (int)MathF.Ceiling(GetLineMetrics(fontSize).lineHeight);

    /// <summary>Raised when the atlas texture grew; meshes built before hold stale uvs.</summary>
    public event Action<Font>? textureRebuilt;

    /// <summary>A font of an installed family (or a font file path); the first name found wins.</summary>
    /// <remarks>Unknown names fall back to the default font with a warning, so a missing family never leaves text blank.</remarks>
    public static Font CreateDynamicFontFromOSFont(string fontname, int size) => CreateDynamicFontFromOSFont(new[] { fontname }, size);

    public static Font CreateDynamicFontFromOSFont(string[] fontnames, int size)
    {
        ArgumentNullException.ThrowIfNull(fontnames);
        foreach (var n in fontnames)
        {
            var font = TryCreate(n, size);
            if (font is not null) return font;
        }
        Debug.LogWarning($"None of the fonts [{string.Join(", ", fontnames)}] is installed; using {FontFiles.DefaultFamily}");
        return TryCreate(FontFiles.DefaultFamily, size) ?? throw MissingDefault();
    }

    /// <summary>A font from a TTF/OTF file; bold and italic faces come from sibling files when present.</summary>
    public static Font CreateFromFile(string path, int size = DefaultSize)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Font file not found: {path}", path);
        return FromRegularFile(Path.GetFullPath(path), size) ?? throw new InvalidDataException($"Not a font file: {path}");
    }

    /// <summary>The host's default font (DejaVu Sans, or the file <see cref="FontLibrary.DefaultFontFile"/> names).</summary>
    public static Font GetDefault() => FontLibrary.Current.defaultFont;

    /// <summary>Family names of the fonts installed on this machine.</summary>
    public static string[] GetOSInstalledFontNames() => FontFiles.InstalledFamilies();

    public bool HasCharacter(char c) => HasCharacter((int)c);

    public bool HasCharacter(int codepoint) => faces[0].HasGlyph(codepoint);

    /// <summary>Rasterizes the characters of a string into the atlas ahead of drawing them.</summary>
    public void RequestCharactersInTexture(string characters, int size = 0, FontStyle style = FontStyle.Normal)
    {
        ArgumentNullException.ThrowIfNull(characters);
        var px = PixelSize(size);
        foreach (var rune in characters.EnumerateRunes()) RequestGlyph(rune.Value, px, style, out _);
        ApplyTexture();
    }

    /// <summary>Metrics and uvs of a character already requested at a size and style; false if it is not in the atlas.</summary>
    public bool GetCharacterInfo(char ch, out CharacterInfo info, int size = 0, FontStyle style = FontStyle.Normal)
    {
        var px = PixelSize(size);
        var key = new GlyphKey(ch, px, style);
        var m = Measure(ch, px, style);
        info = new CharacterInfo { index = ch, size = px, style = style, advance = m.Advance, minX = m.MinX, maxX = m.MaxX, minY = m.MinY, maxY = m.MaxY };
        if (!m.HasInk) return true;
        if (!atlas.TryGet(key, out var pixels)) return false;
        var uv = atlas.UvOf(pixels);
        // The atlas holds the padding too; report the uvs of the ink box alone.
        var du = (float)GlyphPadding / texture.width;
        var dv = (float)GlyphPadding / texture.height;
        info.uvRect = new Rect(uv.x + du, uv.y + dv, uv.width - 2 * du, uv.height - 2 * dv);
        return true;
    }

    /// <summary>Ascent, descent and line height at a pixel size.</summary>
    public LineMetrics GetLineMetrics(int size, FontStyle style = FontStyle.Normal) => Face(style).LineMetricsAt(PixelSize(size));

    internal FontFace Face(FontStyle style) => faces[(int)style & 3];

    internal GlyphMetrics Measure(int codepoint, int pixelSize, FontStyle style) => Face(style).Glyph(codepoint, pixelSize);

    internal float Kerning(ushort left, ushort right, int pixelSize, FontStyle style) => Face(style).Kerning(left, right, pixelSize);

    /// <summary>Makes sure a glyph is in the atlas; the rectangle covers its ink plus <see cref="GlyphPadding"/>.</summary>
    /// <returns>False for blanks and when the atlas has no room.</returns>
    internal bool RequestGlyph(int codepoint, int pixelSize, FontStyle style, out RectInt pixels)
    {
        var key = new GlyphKey(codepoint, pixelSize, style);
        if (atlas.TryGet(key, out pixels)) return true;
        var m = Measure(codepoint, pixelSize, style);
        if (!m.HasInk) return false;
        var coverage = Face(style).Rasterize(codepoint, pixelSize, m, GlyphPadding, out var w, out var h);
        pixelsChanged = true;
        return atlas.Add(key, coverage, w, h, out pixels);
    }

    /// <summary>Where a requested glyph's quad sits around the pen, in pixels (padding included, so it matches the uvs).</summary>
    internal static Rect QuadAroundPen(GlyphMetrics m) =>
        Rect.MinMaxRect(m.MinX - GlyphPadding, m.MinY - GlyphPadding, m.MaxX + GlyphPadding, m.MaxY + GlyphPadding);

    internal Rect UvOf(RectInt pixels) => atlas.UvOf(pixels);

    /// <summary>Marks the atlas for upload once after a batch of requests, and tells the texts if it grew.</summary>
    /// <remarks>Announcing only here, after the batch, keeps texts that rebuild on the news from re-entering a request.</remarks>
    internal void ApplyTexture()
    {
        if (pixelsChanged)
        {
            pixelsChanged = false;
            atlas.Texture.Apply();
        }
        if (growthsAnnounced == atlas.Growths) return;
        growthsAnnounced = atlas.Growths;
        textureRebuilt?.Invoke(this);
    }

    internal static int PixelSize(int size) => Math.Clamp(size <= 0 ? DefaultSize : size, 1, MaxPixelSize);

    protected internal override void OnObjectDestroyed()
    {
        if (EngineHost.HasCurrent) DestroyImmediate(atlas.Texture);
        foreach (var face in faces) face.Dispose();
    }

    private static Font? TryCreate(string nameOrPath, int size)
    {
        var file = FontFiles.FindFile(nameOrPath);
        if (file is not null) return FromRegularFile(file, size);
        var regular = FontFiles.MatchFamily(nameOrPath, FontStyle.Normal);
        if (regular is null) return null;
        return Assemble(regular.FamilyName, size, regular, style => FontFiles.MatchFamily(nameOrPath, style));
    }

    private static Font? FromRegularFile(string path, int size)
    {
        var regular = FontFiles.Load(path);
        if (regular is null) return null;
        return Assemble(Path.GetFileNameWithoutExtension(path), size, regular, style =>
            FontFiles.FindStyledSibling(path, style) is { } sibling ? FontFiles.Load(sibling) : null);
    }

    // A style whose own face is missing (or is the regular face again) is synthesized from the regular one.
    private static Font Assemble(string name, int size, SKTypeface regular, Func<FontStyle, SKTypeface?> styled)
    {
        FontFace FaceFor(FontStyle style)
        {
            var tf = styled(style);
            var wantBold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
            var wantSlant = style is FontStyle.Italic or FontStyle.BoldAndItalic;
            if (tf is null) return new FontFace(regular, wantBold, wantSlant);
            var isBold = tf.FontStyle.Weight >= (int)SKFontStyleWeight.SemiBold;
            var isSlanted = tf.FontStyle.Slant != SKFontStyleSlant.Upright;
            return new FontFace(tf, wantBold && !isBold, wantSlant && !isSlanted);
        }

        return new Font(name, size, new FontFace(regular, false, false), FaceFor(FontStyle.Bold), FaceFor(FontStyle.Italic), FaceFor(FontStyle.BoldAndItalic));
    }

    private static FileNotFoundException MissingDefault() =>
        new($"The default font {FontFiles.DefaultFamily} is neither in the game's assets/Fonts nor installed (package fonts-dejavu-core), and no font file was named");
}
