using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Menu;

/// <summary>The settings page's way to the debug panel: each tap on the build text goes here.</summary>
[Door]
public interface ICheatEntry
{
    void TryOpenCheatModule();
}
