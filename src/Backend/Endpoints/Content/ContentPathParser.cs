/*
 * Turns a raw request target into a ContentRequest, or null when it fits no known shape. Parse
 * cuts off the query, strips the prefix, unescapes the rest once and splits it at "/"; Match then
 * compares the segments, with id checks as guards. The generator judges ids and names, while the
 * configured counts set the upper bounds. ContentCache builds file paths from the names that pass,
 * so a new shape needs a check as strict as these.
 */
namespace Twinsight.Backend.Endpoints.Content;

/// <summary>Reads the escaped content path exactly as sent and matches it against the allowed shapes.</summary>
/// <remarks>
/// The path is unescaped once, so "%2F" separates segments and "%2e%2e" becomes ".."; then only the fixed shapes
/// with canonical ids pass: anything else, dot segments and separators inside an id included, is unknown.
/// </remarks>
internal sealed class ContentPathParser
{
    /// <summary>
    /// The route in ContentEndpoints spells out the same prefix, so the two must change together.
    /// </summary>
    public const string Prefix = "/content/o/";

    public const string PictureThumbnailFile = "base.0.1.thumbnail.jpg";
    public const string CatalogueFile = "LevelData.json";

    private readonly IContentGenerator generator;
    private readonly int picturesPerDiff;
    private readonly int chapterCount;

    public ContentPathParser(IContentGenerator generator, int picturesPerDiff, int chapterCount)
    {
        this.generator = generator;
        this.picturesPerDiff = picturesPerDiff;
        this.chapterCount = chapterCount;
    }

    /// <summary>Parses a raw request target ("/content/o/...?alt=media").</summary>
    public ContentRequest? Parse(string rawTarget)
    {
        // The query is cut off before unescaping, so a "%3F" stays part of the name and does not
        // start a query.
        var query = rawTarget.IndexOf('?');
        var path = query >= 0 ? rawTarget[..query] : rawTarget;
        if (!path.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        string unescaped;
        try
        {
            unescaped = Uri.UnescapeDataString(path[Prefix.Length..]);
        }
        catch (UriFormatException)
        {
            return null;
        }
        // Split keeps empty segments, so a doubled or trailing slash changes the count and the
        // path no longer matches.
        return Match(unescaped.Split('/'));
    }

    /// <summary>
    /// Each pattern fixes the number of segments and their case. "Android" and "iOS" give equal
    /// picture requests, so one cached bundle serves both.
    /// </summary>
    private ContentRequest? Match(string[] s) => s switch
    {
        ["PicAssets", "Android" or "iOS", var id] when IsPicture(id) => new(ContentKind.PictureBundle, id),
        ["PicAssets", "thumbnail", var id, PictureThumbnailFile] when IsPicture(id) => new(ContentKind.PictureThumbnail, id),
        ["kxpics", CatalogueFile] => new(ContentKind.Catalogue, CatalogueFile),
        ["MapAssets", "Android", var name] => ChapterBundle(name),
        ["MapAssets", "Thumbnail" or "thumbnail", var name] => ChapterThumbnail(name),
        ["Config", var name] when Endpoints.RemoteConfig.TableFiles.Names.Contains(name) => new(ContentKind.TableFile, name),
        _ => null,
    };

    /// <summary>
    /// Indexes count from 0: with 20 pictures per diff, 0 to 19 pass and 20 is unknown.
    /// </summary>
    private bool IsPicture(string id) =>
        generator.TryParsePicture(id, out var diff, out var index)
        && diff is >= 5 and <= 10 && index >= 0 && index < picturesPerDiff;

    /// <summary>
    /// The name must come back unchanged from BundleName, because ContentCache writes the bundle
    /// under that name.
    /// </summary>
    private ContentRequest? ChapterBundle(string name) =>
        generator.TryParseChapterBundle(name, out var kind, out var chapter) && IsChapter(chapter)
        && generator.BundleName(kind, chapter) == name
            ? new ContentRequest(ContentKind.ChapterBundle, name, chapter, kind)
            : null;

    private ContentRequest? ChapterThumbnail(string name)
    {
        // The generator has no parser for thumbnail names, so the name of each chapter is built
        // and compared. The number found here, not the name, later picks the cached file.
        for (var chapter = 1; chapter <= chapterCount; chapter++)
            if (generator.ThumbnailName(chapter) == name) return new ContentRequest(ContentKind.ChapterThumbnail, name, chapter);
        return null;
    }

    private bool IsChapter(int chapter) => chapter >= 1 && chapter <= chapterCount;
}
