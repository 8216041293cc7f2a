/*
 * Checks picture bundles from download to lookup, against a content world that serves generated
 * pictures and against a bundle built by hand. The first test takes the route through the asset
 * manager, from catalogue to pool to cache, and opens the result with PictureBundleReader. The
 * others use PictureAsset directly, loading it from memory or downloading it by address. Downloads
 * advance as the world is stepped, so those tests wait for a state before asserting.
 */
using Twinsight.Content.Bundles;
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;

namespace Twinsight.Game.Tests.Content.Bundles;

public sealed class PictureBundleTests
{
    [Fact]
    public async Task A_downloaded_picture_opens_into_its_data_base_patches_and_readable_outlines()
    {
        await using var world = await ContentWorld.StartAsync(picturesPerDiff: 20);
        world.LoadTables();
        world.Player();
        var assets = world.LoadCatalogue(ContentWorld.Parse(await world.FetchCatalogueAsync()));
        assets.InitData();
        // The pool is indexed by difference count, so this picture must have 7 differences,
        // patches and outlines.
        var entry = assets.Pool[7][0];
        assets.CacheAsset(entry, 1, true);
        world.StepUntil(() => assets.IsContainID(entry.ID), "picture filed");
        var list = new List<TextureAsset>();
        assets.TryGetValue(entry.ID, list);

        var content = PictureBundleReader.Open(list[0], out var bundle);

        Assert.NotNull(content);
        Assert.True(content!.IsValid);
        Assert.Equal(7, content.Data!.DiffCount);
        Assert.Equal(7, content.Data.DiffPos.Length);
        Assert.Equal(Enumerable.Range(1, 7), content.Mixes.Keys.Order());
        Assert.Equal(Enumerable.Range(1, 7), content.MixFrames.Keys.Order());
        var outline = content.MixFrames[1].texture.GetPixels32();
        // Finding both clear and visible pixels shows that the outline's pixels were really
        // decoded and can be read.
        Assert.Contains(outline, p => p.a == 0);
        Assert.Contains(outline, p => p.a > 0);
        // Open hands the bundle to the caller, who unloads it once the pixels have been read.
        bundle!.Unload(true);
    }

    [Fact]
    public async Task Only_the_known_names_fill_the_tables_and_lookups_outside_them_answer_none()
    {
        await using var world = await ContentWorld.StartAsync(withBackend: false);
        var png = ImageDecoder.EncodePng(2, 2, new Color32[4]);
        // DiffCount is 5 although DiffPos is empty; the load still succeeds, and the mix numbers
        // run from 1 to 5.
        var parts = new List<BundleAsset> { BundleAsset.Text("Data", "Data.json", "{\"ID\":\"p\",\"DiffCount\":5,\"DesignSize\":{\"x\":1500,\"y\":1000},\"DiffPos\":[]}"u8.ToArray()) };
        parts.Add(BundleAsset.CentredSprite("base", "base.png", png));
        for (var k = 1; k <= 5; k++)
        {
            parts.Add(BundleAsset.CentredSprite($"mix_{k}", $"m{k}.png", png));
            parts.Add(BundleAsset.CentredSprite($"mix_{k}_frame", $"f{k}.png", png));
        }
        // Three names that must not be filed: a number above 5, a number with a leading zero, and
        // an unknown word. Were any accepted, the counts below would not stay at 5.
        parts.Add(BundleAsset.CentredSprite("mix_11", "m11.png", png));
        parts.Add(BundleAsset.CentredSprite("mix_01", "m01.png", png));
        parts.Add(BundleAsset.CentredSprite("other", "o.png", png));
        var picture = new PictureAsset(new AssetsData { ID = "p", Diff = 5 }, 1);

        picture.LoadABAssets(AssetBundle.LoadFromMemory(BundleWriter.Write(parts)));

        Assert.Equal(PictureAssetState.LoadSuccess, picture.PictureAssetState);
        Assert.Equal(5, picture.PictureAssetData!.DiffCount);
        Assert.NotNull(picture.GetBase());
        Assert.Equal(5, picture.SpriteMixs!.Count);
        Assert.Equal(5, picture.SpriteMixFrames!.Count);
        Assert.NotNull(picture.GetMix(5));
        Assert.NotNull(picture.GetMixFrame(1));
        Assert.Null(picture.GetMix(0));
        Assert.Null(picture.GetMix(6));
        Assert.Null(picture.GetMixFrame(6));
        picture.Unload();
        Assert.Null(picture.GetBase());
    }

    [Theory]
    [InlineData("pic060001", PictureAssetState.LoadSuccess)]
    [InlineData("pic069999", PictureAssetState.DownloadFail)]
    public async Task A_review_picture_downloads_and_reads_its_bundle(string id, PictureAssetState end)
    {
        await using var world = await ContentWorld.StartAsync(picturesPerDiff: 5);
        // The slashes inside the object name stay escaped as %2F, and the generation matches the
        // entry's A_G.
        var url = new Uri(world.BaseAddress, $"content/o/PicAssets%2FAndroid%2F{id}?generation=7&alt=media").AbsoluteUri;
        var picture = new PictureAsset(new AssetsData { ID = id, Diff = 6, A_G = "7" }, 2, url);
        Assert.Equal("7", picture._generationCode);

        var runner = new GameObject("review").AddComponent<ReviewRunner>();
        runner.StartCoroutine(picture.DownloadABAssets());
        // LoadFail also ends the wait, so an unreadable bundle shows up as a wrong state below
        // rather than as a wait that never settles.
        world.StepUntil(() => picture.PictureAssetState is PictureAssetState.LoadSuccess or PictureAssetState.DownloadFail or PictureAssetState.LoadFail, "review picture settled");

        Assert.Equal(end, picture.PictureAssetState);
    }

    /// <summary>
    /// The code ends at the next ampersand or at the end of the address, and is empty when the
    /// parameter is absent.
    /// </summary>
    [Theory]
    [InlineData("https://h/o/x?generation=123&alt=media", "123")]
    [InlineData("https://h/o/x?generation=9", "9")]
    [InlineData("https://h/o/x?alt=media", "")]
    [InlineData("", "")]
    public void The_generation_code_is_read_from_the_bundle_address(string url, string code) =>
        Assert.Equal(code, PictureAsset.GenerationOf(url));

    /// <summary>
    /// Exists because a coroutine needs a component to run on.
    /// </summary>
    private sealed class ReviewRunner : MonoBehaviour
    {
    }
}
