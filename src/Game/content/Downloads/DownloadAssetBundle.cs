namespace Twinsight.Game.Content.Downloads;

/// <summary>The downloader of picture bundles.</summary>
public sealed class DownloadAssetBundle : DownloadBase
{
    /// <summary>Seconds a bundle download may take before it counts as failed, so one stuck request cannot hold the queue.</summary>
    public static int BundleTimeout = 120;

    public override string TAG => "【DownloadAssetBundle】";

    protected override int TimeoutSeconds => BundleTimeout;
}
