using System.Runtime.InteropServices;
using SkiaSharp;

namespace Twinsight.Engine;

/// <summary>PNG and JPEG decoding and encoding; touches no host state, so it is safe on worker threads.</summary>
public static class ImageDecoder
{
    /// <summary>Largest side accepted, so a hostile header cannot ask for gigabytes of pixels.</summary>
    public const int MaxSidePixels = 16384;

    /// <summary>The pixels of a PNG or JPEG image as RGBA32 with rows from the bottom, or null when the bytes are not an image.</summary>
    public static DecodedImage? Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0) return null;
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null) return null;
        var (w, h) = (codec.Info.Width, codec.Info.Height);
        if (w <= 0 || h <= 0 || w > MaxSidePixels || h > MaxSidePixels) return null;

        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var raw = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(raw, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            // An image cut short still decodes its top rows; anything worse is bad data.
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) return null;
        }
        finally
        {
            handle.Free();
        }
        return new DecodedImage(w, h, FlipRows(raw, w, h));
    }

    /// <summary>Encodes pixels (rows from the bottom) as PNG.</summary>
    public static byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels) =>
        Encode(width, height, pixels, SKEncodedImageFormat.Png, 100);

    /// <summary>Encodes pixels (rows from the bottom) as JPEG at a quality of 1..100.</summary>
    public static byte[] EncodeJpeg(int width, int height, ReadOnlySpan<Color32> pixels, int quality = 75) =>
        Encode(width, height, pixels, SKEncodedImageFormat.Jpeg, Math.Clamp(quality, 1, 100));

    private static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels, SKEncodedImageFormat format, int quality)
    {
        if (pixels.Length != width * height) throw new ArgumentException("Pixel count does not match the size", nameof(pixels));
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var dest = bitmap.GetPixelSpan();
        var src = MemoryMarshal.AsBytes(pixels);
        var rowBytes = width * 4;
        // Files store the top row first; textures keep the bottom row first.
        for (var y = 0; y < height; y++)
            src.Slice((height - 1 - y) * rowBytes, rowBytes).CopyTo(dest.Slice(y * bitmap.RowBytes, rowBytes));
        using var image = SKImage.FromBitmap(bitmap);
        using var encoded = image.Encode(format, quality);
        return encoded.ToArray();
    }

    private static Color32[] FlipRows(byte[] raw, int w, int h)
    {
        var pixels = new Color32[w * h];
        var dest = MemoryMarshal.AsBytes(pixels.AsSpan());
        var rowBytes = w * 4;
        for (var y = 0; y < h; y++)
            raw.AsSpan((h - 1 - y) * rowBytes, rowBytes).CopyTo(dest.Slice(y * rowBytes, rowBytes));
        return pixels;
    }
}
