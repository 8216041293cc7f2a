using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Menu;

namespace Twinsight.Game.Boot;

/// <summary>The pieces beside the main menu in the running game: the chapter map, the grade-up page and the
/// missing-pieces page.</summary>
/// <remarks>The menu's tests run without a map; the game gets the map behind its main page here.</remarks>
internal sealed class MenuPieces : IMenuPieces
{
    public void InitMap(Transform mount)
    {
        // The piece records come first: the map's pastes read them as it fills its chapters.
        MapCollectController.Instance.InitNewMapCollect();
        MapController.CreateMapView(mount)?.InitMap();
    }

    public void MapAddLevel(bool isChangeMap, bool isLock, Action done)
    {
        if (MapController.Instance is { } map) map.AddLevel(isChangeMap, isLock, done);
        else done();
    }

    public UIPage? OpenLevelUp(int reward) => PageMgr.ShowPage<LevelUpView>([reward]);

    public UIPage? OpenMapCollectLack() => PageMgr.ShowPage<MapCollectLackView>();
}
