namespace Twinsight.Content.Chapters;

/// <summary>A chapter's three bundles, already stored shifted as the game keeps them, and its thumbnail.</summary>
public sealed record GeneratedChapter(int Chapter, byte[] MapBundle, byte[] CollectBundle, byte[] KouBundle, byte[] ThumbnailJpeg);
