namespace Twinsight.Backend.Endpoints.Content;

/// <summary>The content generator of the game's art project behind the server's seam.</summary>
internal sealed class ContentGeneratorAdapter : IContentGenerator
{
    public bool TryParsePicture(string id, out int diff, out int index) => throw new NotSupportedException();

    public bool TryParseChapterBundle(string name, out ChapterFile kind, out int chapter) => throw new NotSupportedException();

    public string BundleName(ChapterFile kind, int chapter) => throw new NotSupportedException();

    public string ThumbnailName(int chapter) => throw new NotSupportedException();

    public PictureFiles GeneratePicture(string id) => throw new NotSupportedException();

    public ChapterFiles GenerateChapter(int chapter) => throw new NotSupportedException();

    public byte[] Catalogue(int perDiff) => throw new NotSupportedException();
}
