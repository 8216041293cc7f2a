using Twinsight.Game.Framework;

namespace Twinsight.Game.Content.Chapters;

/// <summary>The start-up stages the chapter bundles report through "LOAD_THING".</summary>
/// <remarks>Looked up by name: the numbers of the stages are the boot code's to choose.</remarks>
internal static class ChapterLoadStages
{
    /// <summary>The chapter bundles are ready.</summary>
    public static readonly LoadType InitABAsset = Find("InitABAsset", "MapAssetsReady");

    /// <summary>The start-up downloads are queued.</summary>
    public static readonly LoadType DownloadABSuccess = Find("DownloadABSuccess", "InitMapAssets");

    private static LoadType Find(string name, string formerName) =>
        Enum.TryParse<LoadType>(name, out var stage) || Enum.TryParse(formerName, out stage) ? stage : default;
}
