/*
 * Checks how asset bundles open, serve assets, refuse bad archives and unload. Archives come from
 * BundleBuilder as bytes, and Open takes them through a file, memory or stream route. Synchronous
 * routes return the bundle directly, while async ones need host frames before the result is there.
 * A refused archive gives null and one logged error instead of an exception, so those tests
 * capture the log before loading. Each test has its own temporary folder and host, whose Bundles
 * object holds the limits and the open bundles.
 */
using System.Text;
using Twinsight.Engine;
using Twinsight.Engine.Tests.Resources;

namespace Twinsight.Engine.Tests.Bundles;

public class AssetBundleTests
{
    /// <summary>
    /// One constant for shifting the bytes and for reading them back, as the two amounts have to
    /// match.
    /// </summary>
    private const byte Key = 37;

    /// <summary>
    /// Each name has to match a case in Open; one without its own case ends up in the async stream
    /// route.
    /// </summary>
    public static TheoryData<string> Sources => new() { "file", "memory", "stream", "shifted stream", "file async", "memory async", "shifted stream async" };

    /// <summary>
    /// Writes the plain and the shifted file whatever the route, then opens one source. Returns
    /// null when the bundle is refused, on sync and async routes alike.
    /// </summary>
    private static AssetBundle? Open(EngineHost host, TempFolder dir, string source, byte[] bundle)
    {
        var plain = dir.Write("chapter.bundle", bundle);
        var shifted = dir.Write("chapter.shifted", BundleBuilder.Shift(bundle, Key));
        switch (source)
        {
            case "file": return AssetBundle.LoadFromFile(plain);
            case "memory": return AssetBundle.LoadFromMemory(bundle);
            case "stream":
                // The stream is closed as soon as the load returns, so assets loaded later cannot
                // depend on it.
                using (var s = new MemoryStream(bundle)) return AssetBundle.LoadFromStream(s);
            case "shifted stream":
                using (var s = new ShiftingFileStream(shifted, Key)) return AssetBundle.LoadFromStream(s);
        }
        // Stays open until the method returns, because the async load may read from it while
        // frames are stepped.
        using var stream = new ShiftingFileStream(shifted, Key);
        var request = source switch
        {
            "file async" => AssetBundle.LoadFromFileAsync(plain),
            "memory async" => AssetBundle.LoadFromMemoryAsync(bundle),
            _ => AssetBundle.LoadFromStreamAsync(stream),
        };
        host.StepUntil(() => request.isDone, "bundle opened");
        return request.assetBundle;
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_good_bundle_loads_text_and_sprites_with_readable_pixels(string source)
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var bundle = Open(host, dir, source, BundleBuilder.Good());
        Assert.NotNull(bundle);

        Assert.Equal(["Data", "base", "mix_1", "thumb"], bundle.GetAllAssetNames());
        // Lookup ignores case: "data" finds "Data", and below "MIX_1" is found too.
        Assert.Equal("{\"id\":42}", bundle.LoadAsset<TextAsset>("data")!.text);
        var sprite = bundle.LoadAsset<Sprite>("base")!;
        Assert.Equal((4, 3), (sprite.texture.width, sprite.texture.height));
        Assert.Equal(TestImages.Red, sprite.texture.GetPixel32(0, 0));
        Assert.Equal(TestImages.Green, sprite.texture.GetPixel32(0, 2));
        // Pivot fractions become pixels: 0.25 * 4 = 1 and 0.75 * 3 = 2.25 for the 4 by 3 image.
        Assert.Equal(new Vector2(1f, 2.25f), sprite.pivot);
        Assert.Equal(50f, sprite.pixelsPerUnit);
        Assert.Equal(new Vector4(1, 2, 3, 4), sprite.border);
        // A sprite entry also answers as a texture, with the sprite's own texture object. It still
        // counts once below, so four entries give four assets.
        Assert.Same(sprite.texture, bundle.LoadAsset<Texture2D>("base"));
        Assert.Equal(["base", "mix_1"], bundle.LoadAllAssets<Sprite>().Select(s => s.name));
        Assert.Equal(4, bundle.LoadAllAssets().Length);
        Assert.True(bundle.Contains("MIX_1"));
        // An existing name asked for as the wrong type gives null.
        Assert.Null(bundle.LoadAsset<Sprite>("Data"));
    }

    /// <summary>
    /// Each row breaks one rule. The entry path rows have an empty asset list, so paths are checked
    /// even when no asset uses them, and the pivot row holds a real image so that only the pivot is
    /// wrong.
    /// </summary>
    public static TheoryData<string, byte[]> BadBundles => new()
    {
        { "not a zip", Encoding.UTF8.GetBytes("PK but not really") },
        { "no manifest", BundleBuilder.Zip(null, ("Data.json", [1])) },
        { "manifest is not JSON", BundleBuilder.Zip("{ format: 1, assets: [", ("Data.json", [1])) },
        { "manifest is a list", BundleBuilder.Zip("[]") },
        { "unknown format", BundleBuilder.Zip("{\"format\":2,\"assets\":[]}") },
        { "assets missing", BundleBuilder.Zip("{\"format\":1}") },
        { "entry climbs out of the root", BundleBuilder.Zip("{\"format\":1,\"assets\":[]}", ("../evil.txt", [1])) },
        { "entry climbs out deeper", BundleBuilder.Zip("{\"format\":1,\"assets\":[]}", ("a/../../evil.txt", [1])) },
        { "absolute entry", BundleBuilder.Zip("{\"format\":1,\"assets\":[]}", ("/etc/evil", [1])) },
        { "drive entry", BundleBuilder.Zip("{\"format\":1,\"assets\":[]}", ("C:\\evil", [1])) },
        { "manifest file climbs out", BundleBuilder.Zip("{\"format\":1,\"assets\":[{\"name\":\"x\",\"type\":\"text\",\"file\":\"../x.txt\"}]}", ("x.txt", [1])) },
        { "asset name with ..", BundleBuilder.Zip("{\"format\":1,\"assets\":[{\"name\":\"..\",\"type\":\"text\",\"file\":\"x.txt\"}]}", ("x.txt", [1])) },
        { "file not in the archive", BundleBuilder.Zip("{\"format\":1,\"assets\":[{\"name\":\"x\",\"type\":\"text\",\"file\":\"y.txt\"}]}") },
        { "unknown asset type", BundleBuilder.Zip("{\"format\":1,\"assets\":[{\"name\":\"x\",\"type\":\"mesh\",\"file\":\"x.txt\"}]}", ("x.txt", [1])) },
        { "sprite that is no image", BundleBuilder.Zip("{\"format\":1,\"assets\":[{\"name\":\"x\",\"type\":\"sprite\",\"file\":\"x.png\"}]}", ("x.png", [1, 2, 3])) },
        { "bad pivot", BundleBuilder.Zip("{\"format\":1,\"assets\":[{\"name\":\"x\",\"type\":\"sprite\",\"file\":\"x.png\",\"pivot\":[1]}]}", ("x.png", TestImages.Png())) },
    };

    [Theory]
    [MemberData(nameof(BadBundles))]
    public void A_bad_bundle_opens_as_null_with_one_error(string what, byte[] bytes)
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        // Opened after the host, so that only messages from the load are counted.
        using var log = new LogCapture();
        Assert.True(AssetBundle.LoadFromMemory(bytes) is null, what);
        Assert.Single(log.Errors);
        // A refused bundle must not stay registered as open.
        Assert.Empty(host.Bundles.Open);
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    [InlineData("stream")]
    [InlineData("file async")]
    public void An_archive_over_the_size_limit_is_refused(string source)
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var bundle = BundleBuilder.Good();
        // One byte below the archive's size, so the smallest possible excess has to be refused on
        // each route.
        host.Bundles.Limits = new BundleLimits { MaxArchiveBytes = bundle.Length - 1 };
        using var log = new LogCapture();
        Assert.Null(Open(host, dir, source, bundle));
        Assert.Contains("over the limit", Assert.Single(log.Errors));
    }

    [Fact]
    public void Entries_that_unpack_past_the_limit_are_refused()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        host.Bundles.Limits = new BundleLimits { MaxUnpackedBytes = 1000 };
        // 100,000 equal bytes compress to far less, so it is the unpacked size that has to be held
        // against the limit of 1000.
        var bomb = BundleBuilder.Zip("{\"format\":1,\"assets\":[{\"name\":\"x\",\"type\":\"text\",\"file\":\"x.txt\"}]}", ("x.txt", new byte[100_000]));
        using var log = new LogCapture();
        Assert.Null(AssetBundle.LoadFromMemory(bomb));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_missing_file_is_an_error_result()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        using var log = new LogCapture();
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(dir.Path, "none.bundle")));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_later_duplicate_name_replaces_the_earlier_asset()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var bytes = BundleBuilder.Zip("""
            {"format":1,"assets":[{"name":"t","type":"text","file":"a.txt"},{"name":"u","type":"text","file":"a.txt"},{"name":"t","type":"text","file":"b.txt"}]}
            """, ("a.txt", "A"u8.ToArray()), ("b.txt", "B"u8.ToArray()));
        var bundle = AssetBundle.LoadFromMemory(bytes)!;
        // The name appears once although listed twice, and one file, a.txt, may serve two assets.
        Assert.Equal(["t", "u"], bundle.GetAllAssetNames());
        Assert.Equal("B", bundle.LoadAsset<TextAsset>("t")!.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unload_closes_the_bundle_and_destroys_its_objects_only_when_asked(bool unloadObjects)
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var bundle = AssetBundle.LoadFromMemory(BundleBuilder.Good())!;
        var sprite = bundle.LoadAsset<Sprite>("base")!;
        var text = bundle.LoadAsset<TextAsset>("Data")!;

        bundle.Unload(unloadObjects);

        Assert.Empty(bundle.GetAllAssetNames());
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        // The conversion to bool tells whether the object still exists, as the C# reference stays
        // non-null either way. With false, loaded assets outlive their bundle.
        Assert.Equal(!unloadObjects, (bool)sprite);
        Assert.Equal(!unloadObjects, (bool)sprite.texture);
        Assert.Equal(!unloadObjects, (bool)text);
    }

    [Fact]
    public void Unload_all_closes_every_open_bundle()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var a = AssetBundle.LoadFromMemory(BundleBuilder.Good())!;
        // The same bytes opened twice make two separate bundles.
        var b = AssetBundle.LoadFromMemory(BundleBuilder.Good())!;
        Assert.Equal(2, AssetBundle.GetAllLoadedAssetBundles().Length);
        AssetBundle.UnloadAllAssetBundles(true);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        Assert.False(a.Contains("Data") || b.Contains("Data"));
    }

    [Fact]
    public void Async_open_completes_on_the_main_thread_during_a_frame()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var frameThread = Environment.CurrentManagedThreadId;
        var request = AssetBundle.LoadFromMemoryAsync(BundleBuilder.Good());
        int? completedOn = null;
        // Attached before any frame runs, so the handler cannot miss the completion; if it were
        // never called, the null would fail the thread comparison.
        request.completed += _ => completedOn = Environment.CurrentManagedThreadId;
        Assert.False(request.isDone);
        host.StepUntil(() => request.isDone, "bundle opened");
        Assert.Equal(frameThread, completedOn);
        Assert.NotNull(request.assetBundle);
    }
}
