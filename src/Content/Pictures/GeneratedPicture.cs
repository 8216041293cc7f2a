namespace Twinsight.Content.Pictures;

/// <summary>Everything served for one picture: its bundle, its thumbnail and its catalogue entry.</summary>
public sealed record GeneratedPicture(string Id, int DiffCount, byte[] Bundle, byte[] ThumbnailJpeg, CatalogueEntry Entry);
