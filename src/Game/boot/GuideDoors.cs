using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Menu;
using Twinsight.Game.Menu.Guide;
using Twinsight.Game.Menu.Settings;

namespace Twinsight.Game.Boot;

/// <summary>Installs the tutorial and the menu pages the level pages open (the magnifier offer, the rating page).</summary>
public static class GuideDoors
{
    public static void Install()
    {
        GameDoors.Install<ILevelGuide>(new LevelGuideDoor());
        GameDoors.Install<ILevelGuidePages>(new LevelGuidePages());
        GameDoors.Install<ICheatEntry>(new NoCheatEntry());
    }
}
