using System.Text.Json;
using Twinsight.Engine;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Data.Player;

public sealed partial class PlayerGlobalData
{
    public const string WeeklyConfigPath = "Config/WeeklyConfig";

    private WeeklyConfig? weeklySkin;

    /// <summary>The ranking row looks, read once from the built-in config; a file that is missing or does not read
    /// gives plain rows (with a warning) rather than no rows.</summary>
    public WeeklyConfig WeeklySkin => weeklySkin ??= LoadWeeklySkin();

    /// <summary>A ranking row for the entry under the parent, in the skin.</summary>
    public GameObject? AddWeeklyData(WeeklyItemData entry, WeeklyItemSkin skin, Transform parent) =>
        GameDoors.Get<IWeeklyRows>().AddWeeklyData(entry, skin, parent);

    private static WeeklyConfig LoadWeeklySkin()
    {
        var text = BuiltInResources.LoadText(WeeklyConfigPath);
        if (text is not null)
        {
            try
            {
                if (JsonSerializer.Deserialize<WeeklyConfig>(text) is { SelfSkin: not null, OtherSkin: not null } config) return config;
            }
            catch (JsonException e)
            {
                Debug.LogWarning("【排行榜】WeeklyConfig 无法读取: " + e.Message);
                return new WeeklyConfig();
            }
        }
        Debug.LogWarning("【排行榜】WeeklyConfig 缺失: " + WeeklyConfigPath);
        return new WeeklyConfig();
    }
}
