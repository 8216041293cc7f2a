using System.Collections.Concurrent;
using System.Globalization;
using Twinsight.Content.Bundles;
using Twinsight.Content.Pictures;
using Twinsight.Engine;

namespace Twinsight.Game.Tests.Level.Support;

/// <summary>Picture bundles for the level tests: pairs from the content generator, and small synthetic ones whose parts a
/// test can break.</summary>
internal static class TestPictures
{
    /// <summary>Side of a synthetic patch and of its outline, in pixels.</summary>
    public const int PatchSize = 100;

    /// <summary>Inner and outer radius of a synthetic outline's ring, in pixels from the patch centre.</summary>
    public const int RingInner = 30;
    public const int RingOuter = 41;

    // The generator gives the same bytes for the same id, and drawing one takes a while: each is made once per run.
    private static readonly ConcurrentDictionary<string, byte[]> generated = new();

    public static byte[] Generated(string id) => generated.GetOrAdd(id, static i => PictureGenerator.Generate(i).Bundle);

    /// <summary>Where synthetic difference k (from 1) sits, in design pixels of a 1500 x 1000 picture.</summary>
    public static (float X, float Y) SyntheticPosition(int k) => (150 + 240 * (k - 1), 250 + (k % 2) * 450);

    /// <summary>The parts of a synthetic picture with n differences: its data record, base, patches and ring outlines.</summary>
    public static List<BundleAsset> SyntheticParts(int n)
    {
        var positions = Enumerable.Range(1, n).Select(SyntheticPosition).ToList();
        var parts = new List<BundleAsset>
        {
            BundleAsset.Text("Data", "Data.json", System.Text.Encoding.UTF8.GetBytes(DataJson(n, positions, positions))),
            BundleAsset.CentredSprite("base", "base.png", Png(16, 16, (_, _) => new Color32(120, 180, 90, 255))),
        };
        for (var k = 1; k <= n; k++)
        {
            parts.Add(BundleAsset.CentredSprite($"mix_{k}", $"mix_{k}.png", Png(PatchSize, PatchSize, (_, _) => new Color32(200, 60, 60, 255))));
            parts.Add(BundleAsset.CentredSprite($"mix_{k}_frame", $"mix_{k}_frame.png", Ring()));
        }
        return parts;
    }

    public static byte[] Synthetic(int n) => BundleWriter.Write(SyntheticParts(n));

    /// <summary>A "Data" record; a null frame list leaves "DiffFramePos" out.</summary>
    public static string DataJson(int diffCount, IReadOnlyList<(float X, float Y)> positions, IReadOnlyList<(float X, float Y)>? frames, float width = 1500, float height = 1000)
    {
        static string List(IEnumerable<(float X, float Y)> ps) =>
            "[" + string.Join(",", ps.Select(p => string.Create(CultureInfo.InvariantCulture, $"{{\"x\":{p.X},\"y\":{p.Y}}}"))) + "]";
        var frameJson = frames is null ? "" : ",\"DiffFramePos\":" + List(frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"ID\":\"syn\",\"DiffCount\":{diffCount},\"DesignSize\":{{\"x\":{width},\"y\":{height}}},\"DiffPos\":{List(positions)}{frameJson}}}");
    }

    /// <summary>A ring outline the size of a patch: opaque between the two radii, transparent inside and outside.</summary>
    public static byte[] Ring() => Png(PatchSize, PatchSize, (x, y) =>
    {
        var dx = x + 0.5f - PatchSize / 2f;
        var dy = y + 0.5f - PatchSize / 2f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        return r >= RingInner && r <= RingOuter ? new Color32(68, 199, 103, 255) : default;
    });

    public static byte[] Png(int width, int height, Func<int, int, Color32> pixel)
    {
        var pixels = new Color32[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++) pixels[y * width + x] = pixel(x, y);
        return ImageDecoder.EncodePng(width, height, pixels);
    }
}
