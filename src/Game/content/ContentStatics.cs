using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Content.Http;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Content;

/// <summary>The content room's one list of statics: clears the chapter assets and the web helper when the world
/// ends, so the next host (or test) starts with none.</summary>
/// <remarks>Each owner calls <see cref="EnsureTracked"/> when it first makes its state.</remarks>
internal static class ContentStatics
{
    private static bool tracked;

    /// <summary>Has the framework's reset of the running world clear the content too; once per world.</summary>
    public static void EnsureTracked()
    {
        if (tracked) return;
        tracked = true;
        GameStatics.Track(ResetAll);
    }

    private static void ResetAll()
    {
        tracked = false;
        MapAssetManager.ResetStatics();
        HttpTool.ResetStatics();
    }
}
