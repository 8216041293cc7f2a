using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Menu;

/// <summary>What the settings page asks of the testers' tools above it: its build text taken 21 times opens them.</summary>
[Door]
public interface ICheatEntry
{
    /// <summary>Counts one tap of the build text; the 21st within the count's time opens the cheat panel in a development run.</summary>
    void TryOpenCheatModule();
}
