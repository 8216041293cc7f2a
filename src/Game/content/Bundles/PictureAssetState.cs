namespace Twinsight.Game.Content.Bundles;

/// <summary>Load state of a self-loading review picture.</summary>
public enum PictureAssetState
{
    NoDownload = 0,
    StartDownload = 1,
    DownloadSuccess = 2,
    DownloadFail = 3,
    StartLoad = 4,
    LoadSuccess = 5,
    LoadFail = 6,
    Error = 7,
}
