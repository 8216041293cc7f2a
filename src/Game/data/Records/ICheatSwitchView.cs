using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Data.Records;

/// <summary>What the debug switch asks of the testers' tools above: show or hide their floating button.</summary>
[Door]
public interface ICheatSwitchView
{
    void SetCheatShow(bool isShow);
}
