namespace Twinsight.Backend.Endpoints.Content;

/// <summary>The two downloadable files of a picture.</summary>
internal sealed record PictureFiles(byte[] Bundle, byte[] Thumbnail);
