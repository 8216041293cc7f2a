using Twinsight.Game.Framework;

namespace Twinsight.Game.Tests.Content.Chapters;

/// <summary>The two start-up stages of the chapter bundles, whatever the boot code numbers them.</summary>
internal static class ChapterLoadStagesView
{
    public static LoadType Ready => Twinsight.Game.Content.Chapters.ChapterLoadStages.InitABAsset;
    public static LoadType Queued => Twinsight.Game.Content.Chapters.ChapterLoadStages.DownloadABSuccess;
}
