using Twinsight.Content.Drawing;
using Twinsight.Content.Pictures.Differences;

namespace Twinsight.Content.Pictures;

/// <summary>Solving-time figures of a picture, estimated from its differences: small and subtle ones take longer.</summary>
internal static class CatalogueFigures
{
    /// <summary>Storage generation written for every generated bundle.</summary>
    public const string GENERATION = "1";

    // Spread of the eleven win-rate steps around the median player: the fastest tenth needs half the time,
    // the slowest nearly twice; each step grows by the same ratio, so step 10 stays under twice step 9.
    private const float fastest = 0.5f;
    private const float slowest = 1.9f;

    public static CatalogueEntry For(PictureLayout layout)
    {
        var perDifference = layout.Differences.Select(SecondsToFind).ToArray();
        // With more differences on the board each one is harder to pick out of the crowd.
        var crowding = 1f + 0.04f * (perDifference.Length - PictureIds.MIN_DIFF);
        var median = perDifference.Average() * crowding;
        var total = median * perDifference.Length;
        var random = SeedHash.RandomFor(layout.Id, "catalogue");
        var percent = new float[11];
        for (var k = 0; k <= 10; k++)
        {
            var factor = fastest * MathF.Pow(slowest / fastest, k / 10f) * random.Range(0.97f, 1.03f);
            percent[k] = MathF.Round(total * factor, 2);
            if (k > 0 && percent[k] <= percent[k - 1]) percent[k] = percent[k - 1] + 0.01f;
        }
        return new CatalogueEntry(layout.Id, GENERATION, GENERATION, MathF.Round(median, 3), percent, perDifference.Length, 0);
    }

    private static float SecondsToFind(PlannedDifference difference)
    {
        var side = MathF.Sqrt(difference.Changed.Width * difference.Changed.Height);
        var subtlety = difference.Kind switch
        {
            DifferenceKind.Removed or DifferenceKind.Added => 0.9f,
            DifferenceKind.Recoloured => 1f,
            DifferenceKind.Resized => 1.15f,
            DifferenceKind.Moved or DifferenceKind.Swapped => 1.2f,
            _ => 1.3f,
        };
        return (3f + 220f / side) * subtlety;
    }
}
