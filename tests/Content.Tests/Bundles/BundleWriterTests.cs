/*
 * Checks the bundle writer by reading its output back through BundleReader, and checks the byte
 * shift applied to stored bundles by a hand-worked example. The asset bytes are arbitrary, since
 * the writer packs them without decoding them as pictures.
 */
using Twinsight.Content.Bundles;
using Twinsight.Content.Tests.Pictures;

namespace Twinsight.Content.Tests.Bundles;

public class BundleWriterTests
{
    private static readonly byte[] bytes = [1, 2, 3];

    [Fact]
    public void Manifest_lists_the_assets_with_their_sprite_settings()
    {
        var bundle = new BundleReader(BundleWriter.Write([BundleAsset.Text("Data", "Data.json", bytes), BundleAsset.CentredSprite("base", "base.jpg", bytes)]));
        Assert.Equal([("Data", "text", "Data.json"), ("base", "sprite", "base.jpg")], bundle.Assets);
        Assert.Equal(bytes, bundle.Asset("base"));
        var manifest = System.Text.Encoding.UTF8.GetString(bundle.Files["manifest.json"]);
        // The pivot and scale are searched for in the raw JSON because BundleReader does not
        // expose them.
        Assert.Contains("\"pivot\":[0.5,0.5]", manifest);
        Assert.Contains("\"ppu\":100", manifest);
    }

    /// <summary>
    /// The first asset is valid in each row; the second repeats its name, repeats its file, takes
    /// the manifest's own entry, or leaves the plain relative path form.
    /// </summary>
    [Theory]
    [InlineData("a", "a.png", "a", "b.png")]
    [InlineData("a", "a.png", "b", "a.png")]
    [InlineData("a", "a.png", "b", "manifest.json")]
    [InlineData("a", "a.png", "b", "../b.png")]
    [InlineData("a", "a.png", "b", "/b.png")]
    [InlineData("a", "a.png", "b", "sub\\b.png")]
    public void Duplicate_names_or_files_and_unsafe_paths_are_refused(string name1, string file1, string name2, string file2) =>
        Assert.Throws<ArgumentException>(() => BundleWriter.Write([new BundleAsset(name1, "sprite", file1, bytes), new BundleAsset(name2, "sprite", file2, bytes)]));

    [Fact]
    public void Byte_shift_wraps_around_and_undoes_itself()
    {
        byte[] plain = [0, 1, 200, 238, 239, 255];
        var stored = ByteShift.Apply(plain, 17);
        // Sums wrap modulo 256: 238 + 17 = 255 still fits, 239 + 17 = 256 becomes 0, and 255 + 17
        // = 272 becomes 16.
        Assert.Equal(new byte[] { 17, 18, 217, 255, 0, 16 }, stored);
        Assert.Equal(plain, ByteShift.Undo(stored, 17));
    }
}
