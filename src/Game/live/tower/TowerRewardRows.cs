using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Live.Tower;

/// <summary>Fills a reward bubble ("bg/txt_reward" and the rows under "bg/content", each "icon" and "txt_reward_num")
/// with a rank band's rewards, kinds in ascending order; rows beyond the rewards are hidden.</summary>
public static class TowerRewardRows
{
    public static void Fill(Transform bubble, Dictionary<TaskRewardType, int>? rewards, Color? textColor = null)
    {
        if (bubble.Find("bg/txt_reward")?.GetComponent<Text>() is { } title) PageTexts.Set(title, "70039");
        if (bubble.Find("bg/content") is not { } content) return;
        var kinds = rewards?.Keys.OrderBy(k => (int)k).ToList() ?? [];
        for (var k = 0; k < content.childCount; k++)
        {
            var row = content.GetChild(k);
            row.gameObject.SetActive(k < kinds.Count);
            if (k >= kinds.Count) continue;
            var kind = kinds[k];
            TowerActivitySpriteHelper.GetRewardSprite(row.Find("icon")?.GetComponent<Image>(), (int)kind);
            if (row.Find("txt_reward_num")?.GetComponent<Text>() is { } num)
            {
                num.text = TowerActivitySpriteHelper.CountText(kind, rewards![kind]);
                if (textColor is { } c) num.color = c;
            }
        }
    }
}
