using SkiaSharp;

namespace Twinsight.Content.Drawing;

/// <summary>Encodes drawn images to the file formats the game reads.</summary>
public static class ImageCodec
{
    // Flat drawings compress almost as well at a low zlib level, in a fraction of the time.
    private static readonly SKPngEncoderOptions fast_png = new(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, 4);

    /// <summary>PNG bytes of the image, with alpha.</summary>
    public static byte[] Png(SKImage image)
    {
        // Every image here is drawn on a raster surface, so its pixels can be read in place.
        using var pixmap = image.PeekPixels() ?? throw new InvalidOperationException("Only raster images can be encoded.");
        using var data = pixmap.Encode(fast_png) ?? throw new InvalidOperationException("PNG encoding failed.");
        return data.ToArray();
    }

    /// <summary>PNG bytes of a bitmap.</summary>
    public static byte[] Png(SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        return Png(image);
    }

    /// <summary>JPEG bytes of the image at the given quality (0..100).</summary>
    public static byte[] Jpeg(SKImage image, int quality)
    {
        using var data = image.Encode(SKEncodedImageFormat.Jpeg, quality);
        return data.ToArray();
    }

    /// <summary>JPEG bytes of the image scaled to the given size.</summary>
    public static byte[] JpegScaled(SKImage image, int width, int height, int quality)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var paint = new SKPaint { IsAntialias = true };
        surface.Canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        using var scaled = surface.Snapshot();
        return Jpeg(scaled, quality);
    }

    /// <summary>Writes a transparent RGBA surface of the given size and hands its canvas to the painter.</summary>
    public static SKImage Draw(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        return surface.Snapshot();
    }
}
