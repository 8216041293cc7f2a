namespace Twinsight.Content.Pictures;

/// <summary>One picture's entry of the picture catalogue, members named and ordered as the game reads them.</summary>
/// <param name="ID">Picture id.</param>
/// <param name="A_G">Storage generation of the bundle (fills the generation of the bundle address).</param>
/// <param name="I_G">The same for the other mobile platform; carried only.</param>
/// <param name="Median">Median solving time per difference, in seconds.</param>
/// <param name="Percent">Eleven whole-picture solving times for the win-rate steps 0, 10, ..., 100 %, ascending.</param>
/// <param name="Diff">Number of differences.</param>
/// <param name="Count">How often the picture has been played.</param>
public sealed record CatalogueEntry(string ID, string A_G, string I_G, float Median, float[] Percent, int Diff, int Count);
