/*
 * Translates between the server's IContentGenerator and the static picture and chapter types of
 * the art library. The parse methods turn text into numbers and the name methods go the other way,
 * which lets ContentPathParser check names by a round trip. The generate methods repack the
 * library's results into the records that ContentCache writes to disk.
 */
using System.Text.Json;
using Twinsight.Content.Chapters;
using Twinsight.Content.Pictures;

namespace Twinsight.Backend.Endpoints.Content;

/// <summary>The game's art generator behind the server's seam.</summary>
internal sealed class ContentGeneratorAdapter : IContentGenerator
{
    /// <summary>
    /// Building the id again and comparing refuses other spellings of the same numbers, which would
    /// otherwise be cached as separate files.
    /// </summary>
    public bool TryParsePicture(string id, out int diff, out int index) =>
        PictureIds.TryParse(id, out diff, out index) && PictureIds.Make(diff, index) == id;

    public bool TryParseChapterBundle(string name, out ChapterFile kind, out int chapter)
    {
        // An out parameter needs a value before the early return; on false this kind means
        // nothing.
        kind = ChapterFile.Map;
        if (!ChapterNames.TryParseBundle(name, out var bundle, out chapter) || chapter > ChapterNames.MaxChapter) return false;
        // Kinds other than Map and Collect fall to Kou, so a new kind needs its own arm here and
        // in BundleName.
        kind = bundle switch
        {
            ChapterBundleKind.Map => ChapterFile.Map,
            ChapterBundleKind.Collect => ChapterFile.Collect,
            _ => ChapterFile.Kou,
        };
        return true;
    }

    public string BundleName(ChapterFile kind, int chapter) => kind switch
    {
        ChapterFile.Map => ChapterNames.MapBundle(chapter),
        ChapterFile.Collect => ChapterNames.CollectBundle(chapter),
        _ => ChapterNames.KouBundle(chapter),
    };

    public string ThumbnailName(int chapter) => ChapterNames.ThumbnailName(chapter);

    public PictureFiles GeneratePicture(string id)
    {
        var picture = PictureGenerator.Generate(id);
        return new PictureFiles(picture.Bundle, picture.ThumbnailJpeg);
    }

    public ChapterFiles GenerateChapter(int chapter)
    {
        var generated = ChapterGenerator.Generate(chapter);
        return new ChapterFiles(generated.MapBundle, generated.CollectBundle, generated.KouBundle, generated.ThumbnailJpeg);
    }

    // Describing works the plan out without drawing, so listing every picture stays cheap.
    public byte[] Catalogue(int perDiff) => JsonSerializer.SerializeToUtf8Bytes(PictureCatalogue.Build(perDiff));
}
