/*
 * Checks the finished picture bundle as a package: identical bytes for identical ids, the exact
 * asset list and data fields, decodable images of the right size, and refusal of bad ids. Contents
 * are read back through BundleReader; whether the images show the right thing is left to
 * OutlineTests.
 */
using System.Text.Json;
using SkiaSharp;
using Twinsight.Content.Pictures;

namespace Twinsight.Content.Tests.Pictures;

public class PictureBundleTests
{
    [Fact]
    public void The_same_id_gives_the_same_bytes_and_another_id_other_bytes()
    {
        var first = PictureGenerator.Generate("pic060003");
        var again = PictureGenerator.Generate("pic060003");
        var other = PictureGenerator.Generate("pic060004");
        Assert.Equal(first.Bundle, again.Bundle);
        Assert.Equal(first.ThumbnailJpeg, again.ThumbnailJpeg);
        // Entries are compared as JSON so that their contents count, including the values in the
        // Percent array, and not object identity.
        Assert.Equal(JsonSerializer.Serialize(first.Entry), JsonSerializer.Serialize(again.Entry));
        Assert.NotEqual(first.Bundle, other.Bundle);
    }

    [Fact]
    public void Generating_on_many_threads_gives_the_bytes_of_one_thread()
    {
        // Gives six ids with 5 to 10 differences and indexes 100 to 105, so the parallel runs
        // differ in size and overlap unevenly.
        var ids = Enumerable.Range(0, 6).Select(i => PictureIds.Make(5 + i % 6, 100 + i)).ToArray();
        var alone = ids.Select(id => PictureGenerator.Generate(id).Bundle).ToArray();
        var together = new byte[ids.Length][];
        // Each run writes to its own slot, so the array needs no lock and keeps the order of ids.
        // Shared mutable state inside the generator would show as differing bytes.
        Parallel.For(0, ids.Length, i => together[i] = PictureGenerator.Generate(ids[i]).Bundle);
        Assert.Equal(alone, together);
    }

    [Theory]
    [InlineData("pic050001")]
    [InlineData("pic080017")]
    [InlineData("pic100005")]
    public void Bundle_lists_exactly_data_base_and_a_patch_and_outline_per_difference(string id)
    {
        var picture = PictureGenerator.Generate(id);
        var bundle = new BundleReader(picture.Bundle);
        PictureIds.TryParse(id, out var diff, out _);

        // The order counts: data first, then the base, then patch and outline in pairs by number.
        // For two differences that would be Data, base, mix_1, mix_1_frame, mix_2, mix_2_frame.
        var expected = new List<string> { "Data", "base" };
        for (var k = 1; k <= diff; k++) expected.AddRange([$"mix_{k}", $"mix_{k}_frame"]);
        Assert.Equal(1, bundle.Format);
        Assert.Equal(expected, bundle.Assets.Select(a => a.Name));
        // The manifest must be the first entry and the files must follow in manifest order; an
        // entry the manifest does not list fails here too.
        Assert.Equal(["manifest.json", .. bundle.Assets.Select(a => a.File)], bundle.EntryNames);
        Assert.Equal("text", bundle.Assets[0].Type);
        Assert.All(bundle.Assets.Skip(1), a => Assert.Equal("sprite", a.Type));
        Assert.Equal(diff, picture.DiffCount);

        using var data = JsonDocument.Parse(bundle.Asset("Data"));
        var root = data.RootElement;
        // Property names are compared in written order, so renaming, adding or moving a field in
        // the data fails this line.
        Assert.Equal(["ID", "DiffCount", "DesignSize", "DiffPos", "DiffFramePos"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(id, root.GetProperty("ID").GetString());
        Assert.Equal(diff, root.GetProperty("DiffCount").GetInt32());
        Assert.Equal(1500f, root.GetProperty("DesignSize").GetProperty("x").GetSingle());
        Assert.Equal(1000f, root.GetProperty("DesignSize").GetProperty("y").GetSingle());
        Assert.Equal(diff, root.GetProperty("DiffPos").GetArrayLength());
        Assert.Equal(diff, root.GetProperty("DiffFramePos").GetArrayLength());
    }

    [Fact]
    public void Base_thumbnail_patches_and_outlines_decode_at_their_sizes()
    {
        var picture = PictureGenerator.Generate("pic070009");
        var bundle = new BundleReader(picture.Bundle);
        using (var baseImage = bundle.Bitmap("base")) Assert.Equal((1500, 1000), (baseImage.Width, baseImage.Height));
        using (var thumbnail = SKBitmap.Decode(picture.ThumbnailJpeg))
            Assert.Equal((PictureGenerator.THUMBNAIL_WIDTH, PictureGenerator.THUMBNAIL_HEIGHT), (thumbnail.Width, thumbnail.Height));
        for (var k = 1; k <= picture.DiffCount; k++)
        {
            using var patch = bundle.Bitmap($"mix_{k}");
            using var outline = bundle.Bitmap($"mix_{k}_frame");
            // A patch and its outline share one size, as OutlineTests relies on when it measures
            // patch corners from the outline's width and height.
            Assert.Equal((patch.Width, patch.Height), (outline.Width, outline.Height));
        }
    }

    /// <summary>
    /// The rows are one digit short, without digits, and with 11 as the difference count. Describe
    /// must refuse them as Generate does, since it can be called without drawing.
    /// </summary>
    [Theory]
    [InlineData("pic04000")]
    [InlineData("picture")]
    [InlineData("pic110000")]
    public void Ids_outside_the_id_space_are_refused(string id)
    {
        Assert.Throws<ArgumentException>(() => PictureGenerator.Generate(id));
        Assert.Throws<ArgumentException>(() => PictureGenerator.Describe(id));
    }
}
