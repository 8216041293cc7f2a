/*
 * Gives thumbnails a base-class queue separate from bundles.
 */
namespace Twinsight.Game.Content.Downloads;

/// <summary>The downloader of picture thumbnails.</summary>
public sealed class DownloadTexture : DownloadBase
{
    public override string TAG => "【DownloadTexture】";

    /// <summary>
    /// Read afresh as each request starts.
    /// </summary>
    protected override int TimeoutSeconds => DownLoadTimeout;
}
