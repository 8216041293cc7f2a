namespace Twinsight.Engine;

/// <summary>Pixels decoded from an image file, rows from the bottom, ready to become a texture on the main thread.</summary>
public sealed record DecodedImage(int Width, int Height, Color32[] Pixels)
{
    /// <summary>Makes a texture of these pixels (main thread: textures belong to the host).</summary>
    public Texture2D ToTexture(string name = "")
    {
        var t = new Texture2D(Width, Height) { name = name };
        t.Reinitialize(Width, Height, Pixels);
        return t;
    }
}
