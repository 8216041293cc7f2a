using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Live.Tower;

/// <summary>The icon of a tower reward kind, and how its count is written.</summary>
public static class TowerActivitySpriteHelper
{
    /// <summary>The sprite key of a reward kind; none for kinds without an icon.</summary>
    public static string? SpriteKey(int kind) => (TaskRewardType)kind switch
    {
        TaskRewardType.Coin => "coinicon",
        TaskRewardType.Hp => "xin_1",
        TaskRewardType.UnlimitedHp => "xin_ut",
        TaskRewardType.Dice => "dice",
        _ => null,
    };

    /// <summary>Shows the kind's icon on the image; other kinds leave it as it is.</summary>
    public static void GetRewardSprite(Image? image, int kind)
    {
        if (image is null || SpriteKey(kind) is not { } key) return;
        ExtendTool.ChangeSprite(image, SpriteConfig.GetSpritePathByName(key), false);
    }

    /// <summary>A reward count: minutes for unlimited lives ("30m"), the plain number otherwise.</summary>
    public static string CountText(TaskRewardType kind, int count) =>
        kind == TaskRewardType.UnlimitedHp ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}m", count)
            : count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The player's own tower rank: 1 to 999 as the number, any other rank "1k+", no rank "--" on the first
    /// step and "1k+" above it.</summary>
    public static string RankText(long rank, int playerSteps) => rank switch
    {
        >= 1 and <= 999 => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
        0 => playerSteps <= 1 ? "--" : "1k+",
        _ => "1k+",
    };
}
