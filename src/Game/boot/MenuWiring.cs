using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Map.Chapters;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Menu;

namespace Twinsight.Game.Boot;

/// <summary>Plugs the chapter map and the way back from a level into the main menu.</summary>
/// <remarks>The menu's tests run without a map; the game gets the map behind its main page here.</remarks>
internal static class MenuWiring
{
    public static void PlugAll()
    {
        MainMenuDoor.Show = static () => PageMgr.ShowPage<MainView>([true]);
        MenuHooks.InitMap = static mount =>
        {
            // The piece records come first: the map's pastes read them as it fills its chapters.
            MapCollectController.Instance.InitNewMapCollect();
            MapController.CreateMapView(mount)?.InitMap();
        };
        MenuHooks.MapAddLevel = static (isChangeMap, isLock, done) =>
        {
            if (MapController.Instance is { } map) map.AddLevel(isChangeMap, isLock, done);
            else done();
        };
        MenuHooks.OpenMapCollectLack = static () => PageMgr.ShowPage<MapCollectLackView>();
    }
}
