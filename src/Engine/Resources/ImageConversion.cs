namespace Twinsight.Engine;

/// <summary>Loads image files into textures and writes textures out as image files.</summary>
public static class ImageConversion
{
    /// <summary>Replaces the texture's size and pixels with the decoded image; false (texture untouched) on bad data.</summary>
    public static bool LoadImage(this Texture2D tex, byte[] data, bool markNonReadable = false)
    {
        ArgumentNullException.ThrowIfNull(tex);
        if (data is null) return false;
        var image = ImageDecoder.Decode(data);
        if (image is null) return false;
        tex.Reinitialize(image.Width, image.Height, image.Pixels);
        return true;
    }

    public static byte[] EncodeToPNG(this Texture2D tex) => ImageDecoder.EncodePng(tex.width, tex.height, tex.PixelSpan);

    public static byte[] EncodeToJPG(this Texture2D tex, int quality = 75) => ImageDecoder.EncodeJpeg(tex.width, tex.height, tex.PixelSpan, quality);
}
