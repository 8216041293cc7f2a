using Twinsight.Game.Data.Records;

namespace Twinsight.Game.Live.Weekly;

/// <summary>One cell of a weekly ranking list: the entry and the look it is drawn in.</summary>
public sealed class ItemData
{
    public ItemData(WeeklyItemData data, WeeklyItemSkin skin)
    {
        Data = data;
        Skin = skin;
    }

    public WeeklyItemData Data { get; }
    public WeeklyItemSkin Skin { get; }
}
