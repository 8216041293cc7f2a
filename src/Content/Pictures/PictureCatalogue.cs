using System.Text.Json;

namespace Twinsight.Content.Pictures;

/// <summary>The picture catalogue: every id the content host can generate, described without drawing.</summary>
/// <remarks>Pictures are generated on demand, so the catalogue can list far more of them than a player gets through:
/// the game's pool is rebuilt when it runs low, and a short catalogue would keep handing back pictures already played.</remarks>
public static class PictureCatalogue
{
    /// <summary>Pictures listed for each difference count from 5 to 10.</summary>
    public const int PICTURES_PER_DIFF = 2000;

    /// <summary>Entries per chunk file of the shipped catalogue, as the game reads them.</summary>
    public const int CHUNK_SIZE = 1000;

    /// <summary>The entries of <paramref name="perDiff"/> pictures of every difference count, by count, then quickest
    /// to solve first: the game deals difficulty d from the d-th tenth of a count's list, so the order is the difficulty.</summary>
    public static List<CatalogueEntry> Build(int perDiff)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(perDiff, 1);
        var ids = from diff in Enumerable.Range(PictureIds.MIN_DIFF, PictureIds.MAX_DIFF - PictureIds.MIN_DIFF + 1)
                  from index in Enumerable.Range(0, perDiff)
                  select PictureIds.Make(diff, index);
        return ids.AsParallel().AsOrdered().Select(PictureGenerator.Describe).ToList()
            .OrderBy(e => e.Diff).ThenBy(e => e.Percent[MedianStep]).ThenBy(e => e.ID, StringComparer.Ordinal).ToList();
    }

    // The win-rate step of the median player.
    private const int MedianStep = 5;

    /// <summary>The catalogue shipped with the game: the first level's fixed picture, then <see cref="Build"/>.</summary>
    /// <remarks>The fixed picture is drawn from the plan of five-difference picture 0, so it shares its figures.</remarks>
    public static List<CatalogueEntry> Shipped(string firstPicture, int perDiff)
    {
        var entries = Build(perDiff);
        var model = entries.Single(e => e.ID == PictureIds.Make(PictureIds.MIN_DIFF, 0));
        return [model with { ID = firstPicture }, .. entries];
    }

    /// <summary>Writes the entries as the game's catalogue folder: "assets.json" listing the chunks "assets_1.json", ...;
    /// answers the number of chunks.</summary>
    public static int Write(string folder, IReadOnlyList<CatalogueEntry> entries)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        var names = new List<string>();
        for (var start = 0; start < entries.Count; start += CHUNK_SIZE)
        {
            var name = $"assets_{names.Count + 1}";
            File.WriteAllText(Path.Combine(folder, name + ".json"), JsonSerializer.Serialize(entries.Skip(start).Take(CHUNK_SIZE)));
            names.Add(name);
        }
        File.WriteAllText(Path.Combine(folder, "assets.json"), JsonSerializer.Serialize(names));
        return names.Count;
    }
}
