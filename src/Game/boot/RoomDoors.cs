using Twinsight.Game.Content.Http;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers.Diagnostics;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Map;
using Twinsight.Game.Menu;

namespace Twinsight.Game.Boot;

/// <summary>Installs the doors of the framework, the player data, the map, the level and the menu: each lower room's
/// way upward gets the implementation of the room above it.</summary>
internal static class RoomDoors
{
    public static void Install()
    {
        GameDoors.Install<ICrashReporter>(new CloudCrashReporter());
        GameDoors.Install<IPlayerSwitches>(new PlayerSwitches());
        GameDoors.Install<IPlayerDataApp>(new GamePlayerDataApp());
        GameDoors.Install<IConfigFileHttp>(new ConfigFileHttp());
        var outer = new MenuOuterPages();
        GameDoors.Install<IMapMenu>(outer);
        GameDoors.Install<ILevelOuterPages>(outer);
        GameDoors.Install<ILevelServicesMaker>(new EngineLevelServices());
        GameDoors.Install<ILevelGuide>(new QuietLevelGuide());
        GameDoors.Install<IMenuPieces>(new MenuPieces());
    }
}
