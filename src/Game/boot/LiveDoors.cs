using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Live.DailyTasks;

namespace Twinsight.Game.Boot;

/// <summary>Installs the doors the live events open to the rooms below them.</summary>
public static class LiveDoors
{
    public static void Install() => GameDoors.Install<IDailyTaskEngine>(new DailyTaskEngineDoor());
}
