namespace Twinsight.Engine;

/// <summary>An RGBA32 image kept readable in memory; rows run from the bottom, as sprites and uvs expect.</summary>
public class Texture2D : Object
{
    private Color32[] pixels;
    private EngineHost? countedBy;

    public Texture2D(int width, int height) : this(width, height, null)
    {
    }

    private Texture2D(int width, int height, Color32[]? adopted)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size");
        this.width = width;
        this.height = height;
        pixels = adopted ?? new Color32[width * height];
        if (EngineHost.HasCurrent)
        {
            countedBy = EngineHost.Current;
            countedBy.TextureMade(this);
        }
    }

    /// <summary>A texture of pixels made elsewhere (a decoder's), without a blank buffer of its own first; with
    /// <paramref name="recycle"/> they go back to <see cref="PixelBuffers"/> when the texture is destroyed.</summary>
    internal static Texture2D Adopt(int width, int height, Color32[] pixels, bool recycle, string name)
    {
        if (pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size", nameof(pixels));
        return new Texture2D(width, height, pixels) { name = name, recyclePixels = recycle };
    }

    // The pixels are the decoder's pooled array and nobody else holds it.
    private bool recyclePixels;

    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>Bumped by Apply and by resizing, so a renderer knows when to upload again.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Whatever the renderer keeps for its GPU copy.</summary>
    public object? NativeHandle { get; set; }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>The live pixel buffer, without a copy; callers must not keep it past a resize.</summary>
    public ReadOnlySpan<Color32> PixelSpan => pixels;

    public Color32 GetPixel32(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return pixels[y * width + x];
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height) pixels[y * width + x] = c;
    }

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != pixels.Length) throw new ArgumentException($"Expected {pixels.Length} pixels, got {colors.Length}", nameof(colors));
        Array.Copy(colors, pixels, colors.Length);
    }

    /// <summary>Replaces size and pixels at once (used by decoders).</summary>
    public void Reinitialize(int newWidth, int newHeight, Color32[] newPixels)
    {
        if (newPixels.Length != newWidth * newHeight) throw new ArgumentException("Pixel count does not match the size", nameof(newPixels));
        recyclePixels = false;
        width = newWidth;
        height = newHeight;
        pixels = newPixels;
        Version++;
    }

    /// <summary>Marks the pixels changed so the renderer uploads them again.</summary>
    public void Apply() => Version++;

    protected internal override void OnObjectDestroyed()
    {
        countedBy?.TextureGone(this);
        countedBy = null;
        if (EngineHost.HasCurrent) EngineHost.Current.Renderer.Release(this);
        if (recyclePixels)
        {
            // The array stays referenced (a stray read of a destroyed texture reads valid memory) but is another's now.
            recyclePixels = false;
            PixelBuffers.Return(pixels);
        }
    }
}
