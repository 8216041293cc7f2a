using System.Text.Json;
using SkiaSharp;
using Twinsight.Content.Bundles;
using Twinsight.Content.Drawing;
using Twinsight.Content.Pictures.Differences;
using Twinsight.Content.Pictures.Scene;

namespace Twinsight.Content.Pictures;

/// <summary>Makes picture pairs from their ids: the same id always gives the same bytes.</summary>
/// <remarks>Keeps no state, so request threads may call it at the same time.</remarks>
public static class PictureGenerator
{
    /// <summary>Thumbnail width in pixels (the picture's aspect, 3:2).</summary>
    public const int THUMBNAIL_WIDTH = 300;

    /// <summary>Thumbnail height in pixels.</summary>
    public const int THUMBNAIL_HEIGHT = 200;

    private const int base_quality = 88;
    private const int thumbnail_quality = 80;
    private const int scene_attempts = 40;

    /// <summary>Draws the picture pair and packs its bundle, thumbnail and catalogue entry.</summary>
    /// <exception cref="ArgumentException">The id is not a picture id.</exception>
    public static GeneratedPicture Generate(string id)
    {
        var layout = ServedLayout(id) ?? throw new InvalidOperationException($"No fair picture was found for '{id}'.");
        using var baseImage = ScenePainter.Render(layout.Scene);
        var bundle = BundleWriter.Write(Assets(layout, baseImage));
        var thumbnail = ImageCodec.JpegScaled(baseImage, THUMBNAIL_WIDTH, THUMBNAIL_HEIGHT, thumbnail_quality);
        return new GeneratedPicture(id, layout.Differences.Count, bundle, thumbnail, CatalogueFigures.For(layout));
    }

    /// <summary>The catalogue entry of the picture, worked out from its plan without drawing it.</summary>
    /// <exception cref="ArgumentException">The id is not a picture id.</exception>
    public static CatalogueEntry Describe(string id) => CatalogueFigures.For(Layout(id));

    /// <summary>The plan of the picture: scene, changed items and differences.</summary>
    internal static PictureLayout Layout(string id) =>
        Layouts(id).FirstOrDefault() ?? throw new InvalidOperationException($"No scene with room for {Diff(id)} differences was found for '{id}'.");

    /// <summary>The plan a bundle is drawn from: a plan that fails the fairness check is never served, the next plan of
    /// the same id is taken; none when no plan of the id is fair.</summary>
    internal static PictureLayout? ServedLayout(string id) => Layouts(id).FirstOrDefault(l => PictureFairness.Check(l).IsFair);

    // The plans of an id in the order they are tried; the same id always gives the same plans.
    private static IEnumerable<PictureLayout> Layouts(string id)
    {
        var diff = Diff(id);
        var random = SeedHash.RandomFor(id, "picture");
        for (var attempt = 0; attempt < scene_attempts; attempt++)
        {
            var scene = SceneBuilder.Build(random);
            if (DifferencePlanner.Plan(id, scene, diff, random) is { } layout) yield return layout;
        }
    }

    private static int Diff(string id) =>
        PictureIds.TryParse(id, out var diff, out _) ? diff : throw new ArgumentException($"'{id}' is not a picture id.", nameof(id));

    /// <summary>The data record of the bundle.</summary>
    internal static PictureAssetData Data(PictureLayout layout)
    {
        var positions = layout.Differences.Select(d => new PictureVector(d.Centre.X, d.Centre.Y)).ToArray();
        return new PictureAssetData(layout.Id, layout.Differences.Count, new PictureVector(PictureScene.WIDTH, PictureScene.HEIGHT), positions, positions);
    }

    private static IEnumerable<BundleAsset> Assets(PictureLayout layout, SKImage baseImage)
    {
        yield return BundleAsset.Text("Data", "Data.json", JsonSerializer.SerializeToUtf8Bytes(Data(layout)));
        yield return BundleAsset.CentredSprite("base", "base.jpg", ImageCodec.Jpeg(baseImage, base_quality));
        foreach (var difference in layout.Differences)
        {
            // Patches are drawn one by one: far cheaper than drawing the whole changed picture and cutting it up.
            using var patch = ScenePainter.RenderRegion(layout.Scene, layout.ChangedItems, difference.Patch);
            yield return BundleAsset.CentredSprite($"mix_{difference.Number}", $"mix_{difference.Number}.png", ImageCodec.Png(patch));
            using var outline = OutlinePainter.Draw(difference.Ring);
            yield return BundleAsset.CentredSprite($"mix_{difference.Number}_frame", $"mix_{difference.Number}_frame.png", ImageCodec.Png(outline));
        }
    }
}
