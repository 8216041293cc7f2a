using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Map.Points;

namespace Twinsight.Game.Map;

/// <summary>The map room's one list of statics: clears the chapter map, its avatar and its pieces when the world ends,
/// so the next host (or test) starts with no map.</summary>
/// <remarks>Each owner calls <see cref="EnsureTracked"/> when it first makes its state.</remarks>
internal static class MapStatics
{
    private static bool tracked;

    /// <summary>Has the framework's reset of the running world clear the map too; once per world.</summary>
    public static void EnsureTracked()
    {
        if (tracked) return;
        tracked = true;
        GameStatics.Track(ResetAll);
    }

    private static void ResetAll()
    {
        tracked = false;
        MapController.ResetStatics();
        AvatarController.ResetStatics();
        MapCollectController.ResetStatics();
    }
}
