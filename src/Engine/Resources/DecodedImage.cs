namespace Twinsight.Engine;

/// <summary>Pixels decoded from an image file, rows from the bottom, ready to become a texture on the main thread.</summary>
public sealed record DecodedImage(int Width, int Height, Color32[] Pixels)
{
    /// <summary>The pixels came from <see cref="PixelBuffers"/>: the first texture made of them hands them back when destroyed.</summary>
    public bool Recyclable { get; init; }

    private bool handedOut;

    /// <summary>Makes a texture of these pixels (main thread: textures belong to the host). The first texture takes the
    /// pixels themselves; another one made of the same image gets a copy of its own.</summary>
    public Texture2D ToTexture(string name = "")
    {
        var first = !handedOut;
        handedOut = true;
        return Texture2D.Adopt(Width, Height, first ? Pixels : (Color32[])Pixels.Clone(), first && Recyclable, name);
    }
}
