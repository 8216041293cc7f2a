/*
 * Unpacks a bundle fully into memory on construction, then serves assets by the name the manifest
 * gives them. Lookup goes from asset name through Assets to a file name, and from there to the
 * bytes in Files. Nothing stays open afterwards, so a reader needs no disposal.
 */
using System.IO.Compression;
using System.Text.Json;
using SkiaSharp;

namespace Twinsight.Content.Tests.Pictures;

/// <summary>Opens a generated bundle the plain way a reader would: the manifest, then each listed entry.</summary>
internal sealed class BundleReader
{
    public BundleReader(byte[] bundle)
    {
        using var zip = new ZipArchive(new MemoryStream(bundle), ZipArchiveMode.Read);
        EntryNames = zip.Entries.Select(e => e.FullName).ToList();
        foreach (var entry in zip.Entries)
        {
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            Files[entry.FullName] = copy.ToArray();
        }
        // A bundle without this entry throws here, so the constructor doubles as a check that a
        // manifest exists.
        using var manifest = JsonDocument.Parse(Files["manifest.json"]);
        Format = manifest.RootElement.GetProperty("format").GetInt32();
        foreach (var asset in manifest.RootElement.GetProperty("assets").EnumerateArray())
            Assets.Add((asset.GetProperty("name").GetString()!, asset.GetProperty("type").GetString()!, asset.GetProperty("file").GetString()!));
    }

    public List<string> EntryNames { get; }

    public Dictionary<string, byte[]> Files { get; } = [];

    public int Format { get; }

    public List<(string Name, string Type, string File)> Assets { get; } = [];

    /// <summary>
    /// Single throws when the name is missing or listed twice.
    /// </summary>
    public byte[] Asset(string name) => Files[Assets.Single(a => a.Name == name).File];

    /// <summary>
    /// The caller owns the bitmap and must dispose it.
    /// </summary>
    public SKBitmap Bitmap(string name) => SKBitmap.Decode(Asset(name));

    /// <summary>Alpha of every pixel, rows from the bottom row, as the game reads a texture.</summary>
    public static byte[] AlphaBottomUp(SKBitmap bitmap)
    {
        var alpha = new byte[bitmap.Width * bitmap.Height];
        // Bitmap row 0 is the top, so it lands last: in a 3 x 2 bitmap, pixel (1, 0) goes to (2 -
        // 1 - 0) * 3 + 1 = 4.
        for (var y = 0; y < bitmap.Height; y++)
        for (var x = 0; x < bitmap.Width; x++)
            alpha[(bitmap.Height - 1 - y) * bitmap.Width + x] = bitmap.GetPixel(x, y).Alpha;
        return alpha;
    }
}
