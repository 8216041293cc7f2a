/*
 * Builds zip archives in memory from a manifest and data entries, none of which are checked. Good
 * joins the fixed manifest with matching files, while tests call Zip directly for broken ones.
 * Shift adds a key to each byte and wraps past 255, so with key 37 the byte 250 becomes 31.
 */
using System.IO.Compression;
using System.Text;

namespace Twinsight.Engine.Tests.Bundles;

/// <summary>Writes bundle archives for tests: any manifest text and any entries, well-formed or not.</summary>
public static class BundleBuilder
{
    /// <summary>
    /// File names here have to match the entries in Good, and the pivot, ppu and border values are
    /// asserted by the bundle tests.
    /// </summary>
    public const string GoodManifest = """
        { "format": 1,
          "assets": [
            { "name": "Data", "type": "text", "file": "Data.json" },
            { "name": "base", "type": "sprite", "file": "base.png", "pivot": [0.25, 0.75], "ppu": 50, "border": [1, 2, 3, 4] },
            { "name": "mix_1", "type": "sprite", "file": "mix_1.png" },
            { "name": "thumb", "type": "texture", "file": "thumb.png" }
          ] }
        """;

    public static byte[] Good() => Zip(GoodManifest,
        ("Data.json", Encoding.UTF8.GetBytes("{\"id\":42}")),
        ("base.png", Resources.TestImages.Png(4, 3)),
        ("mix_1.png", Resources.TestImages.Png(2, 2)),
        ("thumb.png", Resources.TestImages.Png(1, 1)));

    public static byte[] Zip(string? manifest, params (string name, byte[] data)[] entries)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            if (manifest is not null) Add(zip, "manifest.json", Encoding.UTF8.GetBytes(manifest));
            foreach (var (name, data) in entries) Add(zip, name, data);
        }
        // Read only after the archive is disposed, since disposing writes the zip directory.
        return ms.ToArray();
    }

    /// <summary>Each byte moved up by <paramref name="key"/>, as chapter bundles are stored.</summary>
    public static byte[] Shift(byte[] plain, byte key) => plain.Select(b => (byte)(b + key)).ToArray();

    private static void Add(ZipArchive zip, string name, byte[] data)
    {
        // Closed on return, because a zip being created allows one open entry at a time.
        using var s = zip.CreateEntry(name).Open();
        s.Write(data);
    }
}
