using Twinsight.Content.Bundles;
using Twinsight.Content.Drawing;

namespace Twinsight.Content.Chapters;

/// <summary>Makes a chapter's three bundles and its thumbnail from the chapter number; the same number gives the same bytes.</summary>
/// <remarks>Keeps no state, so request threads may call it at the same time.</remarks>
public static class ChapterGenerator
{
    /// <summary>The one-byte shift chapter bundles are stored with: stored byte = original + 17, modulo 256.</summary>
    public const byte ByteShift = 17;

    /// <summary>Thumbnail width in pixels (a quarter of the picture).</summary>
    public const int THUMBNAIL_WIDTH = ChapterNames.MapWidth / 4;

    /// <summary>Thumbnail height in pixels.</summary>
    public const int THUMBNAIL_HEIGHT = ChapterNames.MapHeight / 4;

    private const int background_quality = 85;

    /// <summary>Draws chapter <paramref name="k"/> and packs its bundles (already shifted) and thumbnail.</summary>
    /// <exception cref="ArgumentOutOfRangeException">k outside 1..99.</exception>
    public static GeneratedChapter Generate(int k)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(k, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(k, ChapterNames.MaxChapter);
        using var picture = ChapterPainter.Paint(k, SeedHash.RandomFor($"chapter{k}", "chapter"));
        var map = BundleWriter.Write([BundleAsset.CentredSprite(ChapterNames.MapSprite(k), "bg.jpg", ImageCodec.Jpeg(picture, background_quality))]);
        var collect = new List<BundleAsset>();
        var kou = new List<BundleAsset>();
        for (var j = 1; j <= ChapterNames.PiecesPerChapter; j++)
        {
            collect.Add(Sprite(ChapterNames.CollectSprite(k, j), PiecePainter.Pasted(picture, j)));
            collect.Add(Sprite(ChapterNames.CollectNotOwnedSprite(k, j), PiecePainter.NotOwned(picture, j)));
            collect.Add(Sprite(ChapterNames.CollectBorderSprite(k, j), PiecePainter.Bordered(picture, j)));
            collect.Add(Sprite(ChapterNames.CollectLockedSprite(k, j), PiecePainter.Locked(j)));
            kou.Add(Sprite(ChapterNames.KouSprite(k, j), PiecePainter.CutOut(j)));
        }
        var thumbnail = ImageCodec.JpegScaled(picture, THUMBNAIL_WIDTH, THUMBNAIL_HEIGHT, 80);
        return new GeneratedChapter(k,
            Bundles.ByteShift.Apply(map, ByteShift),
            Bundles.ByteShift.Apply(BundleWriter.Write(collect), ByteShift),
            Bundles.ByteShift.Apply(BundleWriter.Write(kou), ByteShift),
            thumbnail);
    }

    private static BundleAsset Sprite(string name, SkiaSharp.SKImage image)
    {
        using (image) return BundleAsset.CentredSprite(name, name + ".png", ImageCodec.Png(image));
    }
}
