namespace Twinsight.Backend.Endpoints.Content;

/// <summary>The three bundles of a chapter.</summary>
internal enum ChapterFile
{
    Map,
    Collect,
    Kou,
}
