using Twinsight.Engine;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.Tower;

/// <summary>The leaderboard's chest bubble: the title "bg/txt_reward" and the reward rows under "bg/content".</summary>
public sealed class PopBoxRewardLayout : IUILayout
{
    public string Path => TowerActivityRankView.BubbleTemplate;

    public GameObject Build(Transform parent)
    {
        var bubble = UIBlocks.Node("PopBoxReward", parent);
        ((RectTransform)bubble.transform).sizeDelta = new Vector2(360, 220);
        TowerActivityViewLayout.RewardBubble(bubble.transform);
        return bubble;
    }
}
