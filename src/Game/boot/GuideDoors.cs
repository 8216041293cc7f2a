using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Guide;
using Twinsight.Game.Menu.Settings;

namespace Twinsight.Game.Boot;

/// <summary>Installs the tutorial, the menu pages the level pages open (the magnifier offer, the rating page), the
/// settings page's way to the debug panel and the lost-connection prompt's way to the tutorial.</summary>
public static class GuideDoors
{
    public static void Install()
    {
        GameDoors.Install<ILevelGuide>(new LevelGuideDoor());
        GameDoors.Install<ILevelGuidePages>(new LevelGuidePages());
        GameDoors.Install<IDisconnectionGuide>(new DisconnectionGuide());
    }
}
