namespace Twinsight.Content.Pictures;

/// <summary>Which picture ids a fairness run checks: spread evenly over every difference count, so each count the
/// level tables use is checked as often as the others.</summary>
public static class FairnessSample
{
    /// <summary>Stride between the indexes checked of one difference count, so a sample reaches far into the catalogue.</summary>
    public const int STRIDE = 7;

    /// <summary><paramref name="count"/> ids, difference counts taking turns, indexes from <paramref name="start"/> on.</summary>
    public static IReadOnlyList<string> Ids(int count, int start = 0)
    {
        const int counts = PictureIds.MAX_DIFF - PictureIds.MIN_DIFF + 1;
        var ids = new List<string>(count);
        for (var n = 0; n < count; n++)
        {
            var diff = PictureIds.MIN_DIFF + n % counts;
            var index = (start + n / counts * STRIDE) % 10000;
            ids.Add(PictureIds.Make(diff, index));
        }
        return ids;
    }
}
