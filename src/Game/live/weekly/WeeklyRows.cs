using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Weekly;

/// <summary>Makes the weekly ranking rows the player data asks for: a copy of the "SortItem" row drawn for the entry.</summary>
public sealed class WeeklyRows : IWeeklyRows
{
    public GameObject? AddWeeklyData(WeeklyItemData entry, WeeklyItemSkin skin, Transform parent)
    {
        var row = ResourceMgr.LoadPrefab(SortItemLayout.TemplatePath, parent);
        if (row?.GetComponent<WeeklyItem>() is not { } item) return row;
        item.SetInfo(entry, skin);
        return row;
    }
}
