namespace Twinsight.Game.Content.Downloads;

/// <summary>Progress of one picture download.</summary>
public enum AssetDownloadState
{
    None = 0,
    Readyed = 1,
    Downloading = 2,
    Success = 3,
    Fail = 4,
}
