using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Menu;

/// <summary>What the main menu asks of pieces that plug in beside it: the chapter map, the grade-up and missing-pieces
/// pages.</summary>
/// <remarks>An unset hook counts as "nothing to show": the popup queue's task for it ends at once, so the queue never
/// waits on a piece that is not there.</remarks>
public static class MenuHooks
{
    /// <summary>Builds the chapter map under the main page's map mount (the rect it is handed).</summary>
    public static Action<Transform>? InitMap { get; set; }

    /// <summary>Walks the map to the new level (entered next chapter, stopped at a lock), then calls the continuation.</summary>
    public static Action<bool, bool, Action>? MapAddLevel { get; set; }

    /// <summary>Opens the grade-up page with its coin reward; returns the page so its hiding can move the queue on.</summary>
    public static Func<int, UIPage?>? OpenLevelUp { get; set; }

    /// <summary>Opens the missing-pieces page.</summary>
    public static Func<UIPage?>? OpenMapCollectLack { get; set; }


    /// <summary>Forgets every hook; a new run starts with none.</summary>
    public static void Reset()
    {
        InitMap = null;
        MapAddLevel = null;
        OpenLevelUp = null;
        OpenMapCollectLack = null;
    }
}
