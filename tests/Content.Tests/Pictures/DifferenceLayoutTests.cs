/*
 * Checks where differences are placed, working on the layout alone without building a bundle. Each
 * difference has a Changed area and a Patch, the whole-pixel rectangle that covers it; patches
 * must keep clear of the edges and of one another.
 */
using Twinsight.Content.Pictures;
using Twinsight.Content.Pictures.Differences;
using Twinsight.Content.Pictures.Scene;

namespace Twinsight.Content.Tests.Pictures;

public class DifferenceLayoutTests
{
    /// <summary>
    /// Multiplying by 37 spreads the eight indexes over 0 to 259 instead of testing neighbours.
    /// </summary>
    public static TheoryData<string> Ids()
    {
        var data = new TheoryData<string>();
        for (var diff = PictureIds.MIN_DIFF; diff <= PictureIds.MAX_DIFF; diff++)
        for (var index = 0; index < 8; index++)
            data.Add(PictureIds.Make(diff, index * 37));
        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Differences_are_as_many_as_the_id_says_big_enough_apart_and_clear_of_the_edges(string id)
    {
        PictureIds.TryParse(id, out var diff, out _);
        var layout = PictureGenerator.Layout(id);
        Assert.Equal(diff, layout.Differences.Count);
        // Numbers must run from 1 without gaps and in list order, since the bundle names its
        // patches mix_1, mix_2 and so on.
        Assert.Equal(Enumerable.Range(1, diff), layout.Differences.Select(d => d.Number));
        foreach (var d in layout.Differences)
        {
            Assert.True(Math.Min(d.Changed.Width, d.Changed.Height) >= 0.03f * PictureScene.WIDTH, $"{id} difference {d.Number} is too small");
            // On the 1500 x 1000 picture these limits leave a 40 pixel margin on each side.
            Assert.True(d.Patch.Left >= 40 && d.Patch.Top >= 40 && d.Patch.Right <= 1460 && d.Patch.Bottom <= 960, $"{id} difference {d.Number} is too near an edge");
            Assert.True(d.Patch.Contains(SkiaSharp.SKRectI.Ceiling(d.Changed)), $"{id} difference {d.Number} changes pixels outside its patch");
        }
        for (var i = 0; i < layout.Differences.Count; i++)
        for (var j = i + 1; j < layout.Differences.Count; j++)
            Assert.False(layout.Differences[i].Patch.IntersectsWith(layout.Differences[j].Patch), $"{id} differences {i + 1} and {j + 1} overlap");
    }

    [Fact]
    public void Pictures_mix_every_kind_of_difference()
    {
        // Thirty pictures of eight differences give 240 samples, enough for a kind that is never
        // chosen to stand out.
        var kinds = Enumerable.Range(0, 30).SelectMany(i => PictureGenerator.Layout(PictureIds.Make(8, i)).Differences).Select(d => d.Kind).ToHashSet();
        Assert.Equal(Enum.GetValues<DifferenceKind>().ToHashSet(), kinds);
    }
}
