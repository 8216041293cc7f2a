/*
 * Checks that bundle names survive a round trip through building and parsing, that near misses are
 * refused, and that the fixed piece positions fit the chapter picture.
 */
using Twinsight.Content.Chapters;

namespace Twinsight.Content.Tests.Chapters;

public class ChapterNamesTests
{
    [Theory]
    [InlineData(1, ChapterBundleKind.Map)]
    [InlineData(7, ChapterBundleKind.Collect)]
    [InlineData(99, ChapterBundleKind.Kou)]
    public void Bundle_names_parse_back_to_their_kind_and_chapter(int k, ChapterBundleKind kind)
    {
        // The default arm stands for Kou, so a new kind needs its own arm here or it would be
        // tested with a Kou name.
        var name = kind switch { ChapterBundleKind.Map => ChapterNames.MapBundle(k), ChapterBundleKind.Collect => ChapterNames.CollectBundle(k), _ => ChapterNames.KouBundle(k) };
        Assert.True(ChapterNames.TryParseBundle(name, out var parsedKind, out var parsedK));
        Assert.Equal((kind, k), (parsedKind, parsedK));
    }

    /// <summary>
    /// Chapter numbers need exactly two digits and start at 01. The trailing newline row guards
    /// against a regex ending in $, which also matches before a final newline.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("map_00.ab")]
    [InlineData("map_1.ab")]
    [InlineData("map_001.ab")]
    [InlineData("map_01.abx")]
    [InlineData("../map_01.ab")]
    [InlineData("mapother_01.ab")]
    [InlineData("map_01.ab\n")]
    public void Other_names_are_refused(string? name) => Assert.False(ChapterNames.TryParseBundle(name, out _, out _));

    [Fact]
    public void Pieces_fit_inside_the_picture_and_do_not_overlap()
    {
        var half = ChapterNames.PieceSize / 2;
        var boxes = Enumerable.Range(1, ChapterNames.PiecesPerChapter).Select(j => ChapterNames.PieceCentre(j))
            .Select(c => new SkiaSharp.SKRectI(c.X - half, c.Y - half, c.X + half, c.Y + half)).ToList();
        // Right and Bottom are exclusive, so they may equal the picture's size.
        Assert.All(boxes, b => Assert.True(b.Left >= 0 && b.Top >= 0 && b.Right <= ChapterNames.MapWidth && b.Bottom <= ChapterNames.MapHeight));
        for (var i = 0; i < boxes.Count; i++)
        for (var j = i + 1; j < boxes.Count; j++)
            Assert.False(boxes[i].IntersectsWith(boxes[j]));
    }
}
