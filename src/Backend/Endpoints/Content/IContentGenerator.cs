namespace Twinsight.Backend.Endpoints.Content;

/// <summary>Makes the content the server hands out: pictures and chapters from their ids, and the catalogue.</summary>
internal interface IContentGenerator
{
    /// <summary>Whether the text is a picture id in its canonical form.</summary>
    bool TryParsePicture(string id, out int diff, out int index);

    /// <summary>Whether the text is a chapter bundle name in its canonical form.</summary>
    bool TryParseChapterBundle(string name, out ChapterFile kind, out int chapter);

    /// <summary>File name of a chapter's bundle.</summary>
    string BundleName(ChapterFile kind, int chapter);

    /// <summary>File name of a chapter's thumbnail.</summary>
    string ThumbnailName(int chapter);

    PictureFiles GeneratePicture(string id);

    ChapterFiles GenerateChapter(int chapter);

    /// <summary>The catalogue as a JSON array of entries, <paramref name="perDiff"/> pictures for each count from 5 to 10.</summary>
    byte[] Catalogue(int perDiff);
}
