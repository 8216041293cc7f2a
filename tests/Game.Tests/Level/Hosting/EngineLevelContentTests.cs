using Twinsight.Content.Bundles;
using Twinsight.Engine;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Tests.Data;
using Twinsight.Game.Tests.Level.Support;

namespace Twinsight.Game.Tests.Level.Hosting;

/// <summary>The game's picture supply for level play: whether a delivered picture's bundle reads.</summary>
[Collection(PlayerDataCollection.Name)]
public sealed class EngineLevelContentTests : IDisposable
{
    private readonly LevelWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("bundle", true)]
    [InlineData("garbage", false)]
    [InlineData("missing", false)]
    public void A_picture_reads_only_when_its_bundle_file_opens_as_a_bundle(string file, bool reads)
    {
        var path = Path.Combine(world.Data.Folder, "p_" + file);
        if (file == "bundle")
        {
            var png = ImageDecoder.EncodePng(2, 2, new Color32[4]);
            File.WriteAllBytes(path, BundleWriter.Write([BundleAsset.Text("Data", "Data.json", "{}"u8.ToArray()), BundleAsset.CentredSprite("base", "base.png", png)]));
        }
        if (file == "garbage") File.WriteAllBytes(path, [1, 2, 3]);

        var canOpen = new EngineLevelContent().CanOpen(new TextureAsset { ID = "p", AssetBundlePath = "file://" + path });

        Assert.Equal(reads, canOpen);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }
}
