using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Data.Player;

/// <summary>What the player data asks of the weekly pages above it: the ranking row of an entry.</summary>
[Door]
public interface IWeeklyRows
{
    /// <summary>A new ranking row under the parent showing the entry in the skin; none when the row template is missing.</summary>
    GameObject? AddWeeklyData(WeeklyItemData entry, WeeklyItemSkin skin, Transform parent);
}
