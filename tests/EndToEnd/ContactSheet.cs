using SkiaSharp;

namespace Twinsight.EndToEnd;

/// <summary>Screenshots of a run laid out as one picture: a grid of small copies in the order they were taken, each with
/// its file name as a caption under it.</summary>
public static class ContactSheet
{
    private const int Columns = 8;
    private const int ThumbWidth = 216;
    private const int CaptionHeight = 30;
    private const int Gap = 8;

    /// <summary>Writes the sheet of <paramref name="shots"/> to <paramref name="target"/> (folders made as needed); returns
    /// how many pictures it holds (a file that does not decode is left out).</summary>
    public static int Write(IReadOnlyList<string> shots, string target)
    {
        var pictures = shots.Select(p => (Name: Path.GetFileNameWithoutExtension(p), Bitmap: SKBitmap.Decode(p)))
            .Where(p => p.Bitmap is not null).ToList();
        try
        {
            var thumbHeight = pictures.Count == 0 ? ThumbWidth : pictures.Max(p => p.Bitmap.Height * ThumbWidth / p.Bitmap.Width);
            var rows = Math.Max(1, (pictures.Count + Columns - 1) / Columns);
            var cellHeight = thumbHeight + CaptionHeight;
            var width = Gap + Columns * (ThumbWidth + Gap);
            var height = Gap + rows * (cellHeight + Gap);
            using var surface = SKSurface.Create(new SKImageInfo(width, height)) ?? throw new InvalidOperationException("no surface for the sheet");
            var canvas = surface.Canvas;
            canvas.Clear(new SKColor(40, 44, 52));
            using var typeface = CaptionFace();
            using var font = new SKFont(typeface, 17);
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            using var sampling = new SKPaint { IsAntialias = true };
            for (var i = 0; i < pictures.Count; i++)
            {
                var (name, bitmap) = pictures[i];
                var x = Gap + i % Columns * (ThumbWidth + Gap);
                var y = Gap + i / Columns * (cellHeight + Gap);
                var h = bitmap.Height * ThumbWidth / bitmap.Width;
                using var image = SKImage.FromBitmap(bitmap);
                canvas.DrawImage(image, new SKRect(x, y, x + ThumbWidth, y + h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
                var caption = $"{i + 1}. {name}";
                while (caption.Length > 4 && font.MeasureText(caption) > ThumbWidth) caption = caption[..^2] + "…";
                canvas.DrawText(caption, x, y + thumbHeight + CaptionHeight - 9, SKTextAlign.Left, font, ink);
            }
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
            using var snapshot = surface.Snapshot();
            using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(target);
            png.SaveTo(file);
            return pictures.Count;
        }
        finally
        {
            foreach (var p in pictures) p.Bitmap.Dispose();
        }
    }

    // The captions need a face with Latin letters: the system's DejaVu Sans where installed, else Skia's default.
    private static SKTypeface CaptionFace()
    {
        foreach (var folder in new[] { "/usr/share/fonts", "/usr/local/share/fonts" }.Where(Directory.Exists))
        {
            var file = Directory.EnumerateFiles(folder, "DejaVuSans.ttf", SearchOption.AllDirectories).FirstOrDefault();
            if (file is not null && SKTypeface.FromFile(file) is { } face) return face;
        }
        return SKTypeface.CreateDefault();
    }
}
