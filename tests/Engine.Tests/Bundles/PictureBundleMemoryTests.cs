using Twinsight.Engine;
using Twinsight.Engine.Tests.Resources;

namespace Twinsight.Engine.Tests.Bundles;

/// <summary>A level opens a picture bundle a round and unloads it after: its big image is decoded straight into the
/// texture's pixels, and the next picture of the same size decodes into the array the last one gave back.</summary>
public class PictureBundleMemoryTests
{
    // An odd height, so the row flip has a middle row that stays; a size no other test uses, so the kept array is ours.
    private const int Width = 611;
    private const int Height = 503;
    private const long ImageBytes = Width * Height * 4L;

    private static byte[] Bundle() => BundleBuilder.Zip(
        """{ "format": 1, "assets": [ { "name": "base", "type": "sprite", "file": "base.png" } ] }""",
        ("base.png", TestImages.Png(Width, Height)));

    [Fact]
    public void A_picture_decodes_into_its_texture_and_the_next_one_reuses_the_pixels()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var bytes = Bundle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = AssetBundle.LoadFromMemory(bytes)!;
        var firstCost = GC.GetAllocatedBytesForCurrentThread() - before;
        AssertCorners(first.LoadAsset<Texture2D>("base")!);
        first.Unload(true);

        before = GC.GetAllocatedBytesForCurrentThread();
        var second = AssetBundle.LoadFromMemory(bytes)!;
        var secondCost = GC.GetAllocatedBytesForCurrentThread() - before;
        AssertCorners(second.LoadAsset<Texture2D>("base")!);

        // One image's pixels the first time (no decoding buffer, no blank texture beside them); none the second.
        Assert.InRange(firstCost, ImageBytes, ImageBytes * 3 / 2);
        Assert.InRange(secondCost, 0, ImageBytes / 4);
        second.Unload(true);
    }

    [Fact]
    public void A_second_texture_of_one_decoded_image_has_pixels_of_its_own()
    {
        using var dir = new TempFolder();
        using var host = EngineHost.CreateHeadless(dir.Options());
        var image = ImageDecoder.Decode(TestImages.Png(Width, Height))!;
        var a = image.ToTexture("a");
        var b = image.ToTexture("b");
        Object.DestroyImmediate(a);
        // a's pixels went back for reuse: b must not be drawing from them.
        var reused = ImageDecoder.Decode(TestImages.Png(Width, Height))!;
        Array.Fill(reused.Pixels, TestImages.Blue);
        AssertCorners(b);
    }

    private static void AssertCorners(Texture2D texture)
    {
        Assert.Equal((Width, Height), (texture.width, texture.height));
        Assert.Equal(TestImages.Red, texture.GetPixel32(0, 0));
        Assert.Equal(TestImages.Green, texture.GetPixel32(0, Height - 1));
        Assert.Equal(TestImages.Blue, texture.GetPixel32(Width - 1, Height / 2));
    }
}
