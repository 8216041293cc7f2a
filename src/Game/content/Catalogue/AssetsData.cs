namespace Twinsight.Game.Content.Catalogue;

/// <summary>One picture of the catalogue: its id, bundle generations, difference count and the players' solving times.</summary>
/// <remarks>A value record: copies share the <see cref="Percent"/> array, which nothing here changes. Equal when every field is
/// equal, the array compared by identity; ordered by <see cref="Median"/>.</remarks>
public record struct AssetsData : IComparable<AssetsData>
{
    public string ID;
    public string A_G;
    public string I_G;

    /// <summary>Median solving time per difference, in seconds.</summary>
    public float Median;

    /// <summary>Solving times by tenth of the players, eleven values.</summary>
    public float[] Percent;

    /// <summary>Number of differences (5 to 10 are playable).</summary>
    public int Diff;

    /// <summary>How often the picture has been played.</summary>
    public int Count;

    /// <summary>True for the empty entry a selection answers when it finds nothing.</summary>
    public readonly bool IsEmpty => string.IsNullOrEmpty(ID);

    public readonly int CompareTo(AssetsData other) => Median.CompareTo(other.Median);
}
