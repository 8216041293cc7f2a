/*
 * Generates whole chapters and inspects their three stored bundles and thumbnail: shifting, asset
 * names and order, picture sizes, piece contents and repeatability. Stored bundles are not
 * readable ZIP files until Open undoes the shift, so tests go through it before looking inside.
 * Expected names and sizes come from ChapterNames, which ties the generator to the same naming
 * rules that ChapterNamesTests checks.
 */
using SkiaSharp;
using Twinsight.Content.Bundles;
using Twinsight.Content.Chapters;
using Twinsight.Content.Tests.Pictures;

namespace Twinsight.Content.Tests.Chapters;

public class ChapterGeneratorTests
{
    private static BundleReader Open(byte[] stored) => new(ByteShift.Undo(stored, ChapterGenerator.ByteShift));

    [Fact]
    public void Stored_bundles_are_shifted_and_open_once_unshifted()
    {
        var chapter = ChapterGenerator.Generate(3);
        // A ZIP starts with "PK"; the stored bytes must not, or they were not shifted.
        Assert.NotEqual((byte)'P', chapter.MapBundle[0]);
        // The first byte is compared with the exact shifted value, so a different shift fails here
        // and not later as an unreadable archive.
        Assert.Equal((byte)('P' + ChapterGenerator.ByteShift), chapter.MapBundle[0]);

        var map = Open(chapter.MapBundle);
        Assert.Equal([(ChapterNames.MapSprite(3), "sprite")], map.Assets.Select(a => (a.Name, a.Type)));
        using (var background = map.Bitmap(ChapterNames.MapSprite(3)))
            Assert.Equal((ChapterNames.MapWidth, ChapterNames.MapHeight), (background.Width, background.Height));

        // Four sprites per piece, grouped by piece; the comparison is ordered, so listing the
        // sprites kind by kind would fail.
        var expectedCollect = Enumerable.Range(1, 6).SelectMany(j => new[]
        {
            ChapterNames.CollectSprite(3, j), ChapterNames.CollectNotOwnedSprite(3, j), ChapterNames.CollectBorderSprite(3, j), ChapterNames.CollectLockedSprite(3, j),
        });
        var collect = Open(chapter.CollectBundle);
        Assert.Equal(expectedCollect, collect.Assets.Select(a => a.Name));
        var kou = Open(chapter.KouBundle);
        Assert.Equal(Enumerable.Range(1, 6).Select(j => ChapterNames.KouSprite(3, j)), kou.Assets.Select(a => a.Name));
        foreach (var asset in collect.Assets.Concat(kou.Assets))
        {
            // Assets of both bundles share this loop: a file name not found in the collect bundle
            // is looked up in the kou bundle.
            using var bitmap = SKBitmap.Decode(collect.Files.GetValueOrDefault(asset.File) ?? kou.Files[asset.File]);
            Assert.Equal((ChapterNames.PieceSize, ChapterNames.PieceSize), (bitmap.Width, bitmap.Height));
        }
        using var thumbnail = SKBitmap.Decode(chapter.ThumbnailJpeg);
        Assert.Equal((ChapterGenerator.THUMBNAIL_WIDTH, ChapterGenerator.THUMBNAIL_HEIGHT), (thumbnail.Width, thumbnail.Height));
    }

    [Fact]
    public void A_piece_shows_the_picture_at_its_place_inside_its_shape_and_is_clear_at_the_corners()
    {
        var chapter = ChapterGenerator.Generate(2);
        using var background = Open(chapter.MapBundle).Bitmap(ChapterNames.MapSprite(2));
        using var piece = Open(chapter.CollectBundle).Bitmap(ChapterNames.CollectSprite(2, 3));
        var centre = ChapterNames.PieceCentre(3);
        // PieceCentre is in picture pixels from the top left, so the piece's own middle pixel must
        // match the background at that point.
        var half = ChapterNames.PieceSize / 2;
        var inPiece = piece.GetPixel(half, half);
        var inPicture = background.GetPixel(centre.X, centre.Y);
        Assert.Equal(255, inPiece.Alpha);
        // The background went through JPEG; allow its small error.
        Assert.True(Math.Abs(inPiece.Red - inPicture.Red) + Math.Abs(inPiece.Green - inPicture.Green) + Math.Abs(inPiece.Blue - inPicture.Blue) < 40);
        // Pixel (1, 1) lies in the square sprite's corner, outside the piece's shape, so it must
        // be fully transparent.
        Assert.Equal(0, piece.GetPixel(1, 1).Alpha);
    }

    /// <summary>
    /// Compares full byte arrays, so any time, random or unordered input leaking into the drawing
    /// or the archive would show up here.
    /// </summary>
    [Fact]
    public void The_same_chapter_gives_the_same_bytes()
    {
        var first = ChapterGenerator.Generate(5);
        var again = ChapterGenerator.Generate(5);
        Assert.Equal(first.MapBundle, again.MapBundle);
        Assert.Equal(first.CollectBundle, again.CollectBundle);
        Assert.Equal(first.KouBundle, again.KouBundle);
        Assert.Equal(first.ThumbnailJpeg, again.ThumbnailJpeg);
    }

    /// <summary>
    /// 0 and 100 lie just outside 1 to 99, the range that two-digit bundle names can carry.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void Chapters_outside_the_names_are_refused(int k) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => ChapterGenerator.Generate(k));
}
