namespace Twinsight.Backend.Endpoints.Content;

/// <summary>The shapes of content path the game builds.</summary>
internal enum ContentKind
{
    PictureBundle,
    PictureThumbnail,
    Catalogue,
    ChapterBundle,
    ChapterThumbnail,
    TableFile,
}
