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
        // Straight into the texture's own pixels (a picture's size comes back every round, so its array is reused).
        var pixels = PixelBuffers.Rent(w * h);
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(info, handle.AddrOfPinnedObject());
            // An image cut short still decodes its top rows; anything worse is bad data.
            if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
            {
                PixelBuffers.Return(pixels);
                return null;
            }
        }
        finally
        {
            handle.Free();
        }
        FlipRows(pixels, w, h);
        return new DecodedImage(w, h, pixels) { Recyclable = true };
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

    // Files store the top row first; textures keep the bottom row first.
    private static void FlipRows(Color32[] pixels, int w, int h)
    {
        var row = System.Buffers.ArrayPool<Color32>.Shared.Rent(w);
        try
        {
            var spare = row.AsSpan(0, w);
            for (int top = 0, bottom = h - 1; top < bottom; top++, bottom--)
            {
                var a = pixels.AsSpan(top * w, w);
                var b = pixels.AsSpan(bottom * w, w);
                a.CopyTo(spare);
                b.CopyTo(a);
                spare.CopyTo(b);
            }
        }
        finally
        {
            System.Buffers.ArrayPool<Color32>.Shared.Return(row);
        }
    }
}
