/*
 * Measures reading the catalogue and opening a picture, with a bare JPEG decode for comparison.
 * Setup writes a made-up catalogue to a temporary folder and keeps its chunk paths, copies the
 * base JPEG into memory and describes the shipped picture by its file paths. The benchmarks share
 * these inputs and leave them unchanged, so each call does the same work.
 */
using BenchmarkDotNet.Attributes;
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;

namespace Twinsight.Game.Bench;

/// <summary>Start-up catalogue read (target: 12,000 entries in 12 chunks parsed on worker tasks under 60 ms) and a picture
/// bundle opened into a ready picture with its outline pixels read (under 25 ms).</summary>
[MemoryDiagnoser]
[InProcess] // the shipped picture is found through the repository layout
public class ContentBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "twinsight-bench-content");
    private List<string> chunkFiles = null!;
    private TextureAsset picture = null!;
    private EngineHost host = null!;
    private byte[] baseJpeg = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalogue = Path.Combine(folder, "AssetDatas");
        // The remainder picks the prefix and the quotient the number, so IDs never repeat: i = 7
        // gives pic060001, and the last, i = 11999, gives pic101999.
        var entries = Enumerable.Range(0, 12_000).Select(i => new AssetsData
        {
            ID = $"pic{5 + i % 6:D2}{i / 6:D4}",
            A_G = "1712345678901234",
            I_G = "1712345678901234",
            Median = 2.5f + i % 97 * 0.137f,
            Percent = Enumerable.Range(0, 11).Select(k => 1.5f + k * 0.73f + i % 13 * 0.01f).ToArray(),
            Diff = 5 + i % 6,
            Count = i % 40,
        }).ToList();
        chunkFiles = CatalogueFiles.Write(catalogue, entries).Select(n => Path.Combine(catalogue, n + ".json")).ToList();

        var assets = EngineHostOptions.FindAssetsFolder() ?? throw new InvalidOperationException("assets folder not found");
        host = EngineHost.CreateHeadless(new EngineHostOptions { PersistentDataPath = folder, StreamingAssetsPath = Path.Combine(assets, "streaming") });
        // The JPEG is unpacked once, so the decode benchmark pays for neither disk nor zip.
        // Disposing the archive also closes the file stream under it.
        using (var zip = new System.IO.Compression.ZipArchive(File.OpenRead(Path.Combine(assets, "streaming", "pictures", "5_freshman_0205_1"))))
        using (var entry = zip.GetEntry("base.jpg")!.Open())
        using (var copy = new MemoryStream())
        {
            entry.CopyTo(copy);
            baseJpeg = copy.ToArray();
        }
        picture = new TextureAsset
        {
            ID = "5_freshman_0205_1",
            AssetBundlePath = "file://" + Path.Combine(assets, "streaming", "pictures", "5_freshman_0205_1"),
            ThumbnailPath = "file://" + Path.Combine(assets, "streaming", "pictures", "5_freshman_0205_1.jpg"),
        };
    }

    /// <summary>
    /// The host goes first, as the folder being deleted is its persistent data path.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Blocks until the chunk reads finish, so the time covers the workers' parsing and the join,
    /// not just starting them.
    /// </summary>
    [Benchmark]
    public int ParseCatalogueOnWorkers() => CatalogueFiles.Join(CatalogueFiles.ReadChunksAsync(chunkFiles).GetAwaiter().GetResult()).Count;

    /// <summary>The floor under the bundle open: decoding its 1500 by 1000 base picture alone.</summary>
    [Benchmark]
    public int DecodeBasePictureOnly() => ImageDecoder.Decode(baseJpeg)!.Width;

    [Benchmark]
    public int OpenPictureBundleWithOutlines()
    {
        var content = PictureBundleReader.Open(picture, out var bundle) ?? throw new InvalidOperationException("bundle did not open");
        // Counting pixels with any alpha touches every pixel of each mix frame, so the cost of
        // reading them is included.
        var opaque = 0;
        foreach (var frame in content.MixFrames.Values)
            foreach (var p in frame.texture.PixelSpan)
                if (p.a > 0) opaque++;
        // Unloaded on each call, after the pixels are read, so that opened bundles do not pile up
        // across iterations.
        bundle!.Unload(true);
        return opaque;
    }
}
