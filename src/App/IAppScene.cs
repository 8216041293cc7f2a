using Twinsight.Engine;

namespace Twinsight.App;

/// <summary>What the App runs inside the host: the game itself or an engine demo.</summary>
public interface IAppScene
{
    /// <summary>Builds the scene's first objects in the host.</summary>
    void Start(EngineHost host, AppOptions options);

    /// <summary>Names of the pages open now, for the exit report.</summary>
    IReadOnlyList<string> OpenPages { get; }

    /// <summary>Figures the scene wants in the exit report (a demo's click count, say).</summary>
    IReadOnlyDictionary<string, string> Values { get; }

    /// <summary>Why the scene refused what the command line asked of it (a --level that cannot be played); the run then
    /// ends with exit code 2.</summary>
    string? Refusal => null;

    /// <summary>The page that says the start is over (the main menu), for the report's start-up time; null: no such page.</summary>
    string? MenuPage => null;

    /// <summary>The page of play (a level), so the report can sample memory each time the menu comes back after one.</summary>
    string? PlayPage => null;

    /// <summary>The page on top now, for the report's per-screen figures; null: none (or the scene has no pages).
    /// Read every frame, so it must not allocate.</summary>
    string? TopPage => null;

    /// <summary>Pages that lie over the page of play while it is still being played (the tutorial's hints), so its
    /// frames still count as in the level.</summary>
    IReadOnlyList<string> PlayOverlays => [];

    /// <summary>Stops whatever the scene started outside the host (servers, workers).</summary>
    void Stop();
}
