namespace Twinsight.Engine.UI;

/// <summary>The texture a font's glyphs are drawn into, packed in shelves, growing as glyphs are requested.</summary>
/// <remarks>
/// Pixels are white with the glyph's coverage in alpha, so the vertex colour tints the text. Shelves fill from the
/// bottom row up (texture rows run bottom-up), so growing keeps every glyph at its pixel place; only the uvs,
/// which are fractions of the size, move; <see cref="Growths"/> tells when.
/// </remarks>
internal sealed class FontAtlas
{
    public const int InitialSize = 256;
    public const int MaxSize = 4096;

    // Empty texels between glyphs keep bilinear filtering from pulling in a neighbour.
    private const int Gap = 1;

    private static readonly Color32 Blank = new(255, 255, 255, 0);

    private readonly List<Shelf> shelves = new();
    private readonly Dictionary<GlyphKey, RectInt> entries = new();
    private int nextShelfY;
    private bool full;

    public FontAtlas(string name)
    {
        Texture = new Texture2D(InitialSize, InitialSize) { name = name };
        var pixels = new Color32[InitialSize * InitialSize];
        Array.Fill(pixels, Blank);
        Texture.SetPixels32(pixels);
        Texture.Apply();
    }

    public Texture2D Texture { get; }

    public int GlyphCount => entries.Count;

    /// <summary>Counts the times the texture grew: uvs handed out before a growth are stale.</summary>
    public int Growths { get; private set; }

    public bool TryGet(GlyphKey key, out RectInt pixels) => entries.TryGetValue(key, out pixels);

    /// <summary>Copies a glyph's coverage (rows from the top) into the atlas.</summary>
    /// <returns>False when the atlas is at its largest and has no room; the glyph then draws nothing.</returns>
    public bool Add(GlyphKey key, byte[] coverage, int width, int height, out RectInt pixels)
    {
        if (entries.TryGetValue(key, out pixels)) return true;
        if (!TryPlace(width, height, out pixels))
        {
            if (!full) Debug.LogError($"Font atlas '{Texture.name}' is full at {MaxSize}x{MaxSize}; further glyphs are not drawn");
            full = true;
            return false;
        }
        for (var row = 0; row < height; row++)
        {
            var y = pixels.y + height - 1 - row;
            for (var x = 0; x < width; x++)
            {
                var a = coverage[row * width + x];
                Texture.SetPixel(pixels.x + x, y, new Color32(255, 255, 255, a));
            }
        }
        entries[key] = pixels;
        return true;
    }

    /// <summary>The uv rectangle of a pixel rectangle at the texture's current size.</summary>
    public Rect UvOf(RectInt pixels) =>
        new((float)pixels.x / Texture.width, (float)pixels.y / Texture.height, (float)pixels.width / Texture.width, (float)pixels.height / Texture.height);

    private bool TryPlace(int width, int height, out RectInt place)
    {
        while (true)
        {
            if (TryShelf(width, height, out place)) return true;
            if (!Grow()) return false;
        }
    }

    private bool TryShelf(int width, int height, out RectInt place)
    {
        var w = width + Gap;
        var h = height + Gap;
        foreach (var shelf in shelves)
        {
            // A shelf much taller than the glyph would waste its height; such glyphs open their own shelf.
            if (h > shelf.Height || h < shelf.Height * 2 / 3 || shelf.X + w > Texture.width) continue;
            place = new RectInt(shelf.X, shelf.Y, width, height);
            shelf.X += w;
            return true;
        }
        if (w <= Texture.width && nextShelfY + h <= Texture.height)
        {
            var shelf = new Shelf(nextShelfY, h);
            shelves.Add(shelf);
            nextShelfY += h;
            place = new RectInt(0, shelf.Y, width, height);
            shelf.X = w;
            return true;
        }
        place = default;
        return false;
    }

    // Doubles the narrower side; old pixels keep their coordinates.
    private bool Grow()
    {
        int oldW = Texture.width, oldH = Texture.height;
        if (oldW >= MaxSize && oldH >= MaxSize) return false;
        var widen = oldW <= oldH ? oldW < MaxSize : oldH >= MaxSize;
        var newW = widen ? Math.Min(oldW * 2, MaxSize) : oldW;
        var newH = widen ? oldH : Math.Min(oldH * 2, MaxSize);
        var old = Texture.PixelSpan;
        var pixels = new Color32[newW * newH];
        Array.Fill(pixels, Blank);
        for (var y = 0; y < oldH; y++) old.Slice(y * oldW, oldW).CopyTo(pixels.AsSpan(y * newW, oldW));
        Texture.Reinitialize(newW, newH, pixels);
        Growths++;
        return true;
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int X { get; set; }
    }
}
