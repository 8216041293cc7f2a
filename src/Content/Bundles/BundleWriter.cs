using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Twinsight.Content.Bundles;

/// <summary>Writes asset bundles: a ZIP archive with "manifest.json" and one entry per asset.</summary>
public static class BundleWriter
{
    /// <summary>Version of the container written into the manifest.</summary>
    public const int FORMAT = 1;

    /// <summary>Name of the manifest entry.</summary>
    public const string MANIFEST = "manifest.json";

    // Fixed entry times keep the archive bytes a function of the content alone.
    private static readonly DateTimeOffset entry_time = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The bundle bytes for the given assets, in their order.</summary>
    /// <exception cref="ArgumentException">Two assets share a name or a file, or a file name is not a plain relative name.</exception>
    public static byte[] Write(IEnumerable<BundleAsset> assets)
    {
        var list = assets.ToList();
        Validate(list);
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            AddEntry(zip, MANIFEST, Manifest(list), CompressionLevel.Optimal);
            foreach (var asset in list)
            {
                // PNG and JPEG are compressed already; deflating them again costs time and saves nothing.
                var level = asset.Type == BundleAsset.TEXT ? CompressionLevel.Optimal : CompressionLevel.NoCompression;
                AddEntry(zip, asset.File, asset.Bytes, level);
            }
        }
        return buffer.ToArray();
    }

    private static void Validate(List<BundleAsset> assets)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var files = new HashSet<string>(StringComparer.Ordinal) { MANIFEST };
        foreach (var asset in assets)
        {
            if (!names.Add(asset.Name)) throw new ArgumentException($"Asset name '{asset.Name}' appears twice.");
            if (asset.File.Contains("..") || asset.File.StartsWith('/') || asset.File.Contains('\\') || Path.IsPathRooted(asset.File))
                throw new ArgumentException($"Asset file '{asset.File}' is not a plain relative name.");
            if (!files.Add(asset.File)) throw new ArgumentException($"Asset file '{asset.File}' appears twice.");
        }
    }

    private static byte[] Manifest(List<BundleAsset> assets)
    {
        var array = new JsonArray();
        foreach (var asset in assets)
        {
            var node = new JsonObject { ["name"] = asset.Name, ["type"] = asset.Type, ["file"] = asset.File };
            if (asset.Pivot is { } pivot) node["pivot"] = new JsonArray(pivot.Select(v => (JsonNode)v).ToArray());
            if (asset.Ppu is { } ppu) node["ppu"] = ppu;
            if (asset.Border is { } border) node["border"] = new JsonArray(border.Select(v => (JsonNode)v).ToArray());
            array.Add(node);
        }
        var root = new JsonObject { ["format"] = FORMAT, ["assets"] = array };
        return JsonSerializer.SerializeToUtf8Bytes(root);
    }

    private static void AddEntry(ZipArchive zip, string name, byte[] bytes, CompressionLevel level)
    {
        var entry = zip.CreateEntry(name, level);
        entry.LastWriteTime = entry_time;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
