using Twinsight.Engine;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Menu;

/// <summary>What the main menu asks of the pieces that plug in beside it: the chapter map, the grade-up page and the
/// missing-pieces page.</summary>
/// <remarks>A page opener that answers no page counts as "nothing to show": the popup queue's task for it ends at once.</remarks>
[Door]
public interface IMenuPieces
{
    /// <summary>Builds the chapter map under the main page's map mount.</summary>
    void InitMap(Transform mount);

    /// <summary>Walks the map to the new level (entered next chapter, stopped at a lock), then calls <paramref name="done"/>.</summary>
    void MapAddLevel(bool isChangeMap, bool isLock, Action done);

    /// <summary>Opens the grade-up page with its coin reward; the page, so its hiding can move the queue on.</summary>
    UIPage? OpenLevelUp(int reward);

    /// <summary>Opens the missing-pieces page; the page, so its hiding can move the queue on.</summary>
    UIPage? OpenMapCollectLack();
}
