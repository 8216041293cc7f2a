namespace Twinsight.Backend.Endpoints.Content;

/// <summary>The four downloadable files of a chapter.</summary>
internal sealed record ChapterFiles(byte[] MapBundle, byte[] CollectBundle, byte[] KouBundle, byte[] Thumbnail);
