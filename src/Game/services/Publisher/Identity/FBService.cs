using Twinsight.Game.Framework.Singletons;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Publisher.Identity;

/// <summary>Starts the social SDK once. The desktop build has none: it reports itself started at the next frame.</summary>
public static class FBService
{
    private static bool started;

    public static void StartService(Action? onInitComplete)
    {
        if (started) return;
        started = true;
        GameStatics.Track(static () => started = false);
        RoutineHelper.StartDelayedWithFrame(1, () => onInitComplete?.Invoke());
    }

    /// <summary>The social SDK's game-hidden callback; nothing to do.</summary>
    public static void OnHideEngine(bool isGameShown)
    {
    }
}
