/*
 * Shows one reward of a gift pack as an icon with a count. SetInfo keeps the data, picks a sprite
 * path and a square icon size by reward type, and fills the image; CountText turns type and number
 * into the label.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Menu.Gifts;

/// <summary>A reward row of the gift-pack page: icon and count by reward type.</summary>
public sealed class GiftPackItem : MonoBehaviour
{
    public Image? rewardIconImg;
    public Text? rewardCountTex;
    public GiftPackItemData? selfData;
    public int rewardType;

    /// <summary>The count as shown: unlimited lives in whole minutes, everything else as its number.</summary>
    public static string CountText(int rewardType, int rewardNum) =>
        rewardType == 3 ? string.Format("x{0}mins", rewardNum / 60) : string.Format("x{0}", rewardNum);

    public void SetInfo(GiftPackItemData data)
    {
        selfData = data;
        rewardType = data.RewardType;
        var (path, size) = rewardType switch
        {
            1 => ("Prop/coinicon", 100f),
            2 => (SpriteConfig.GetSpritePathByName("xin_1"), 130f),
            3 => (SpriteConfig.GetSpritePathByName("xin_ut"), 130f),
            4 => (SpriteConfig.GetSpritePathByName("dice"), 150f),
            _ => ((string?)null, 0f),
        };
        // An unknown type has a null path, so the icon keeps its present sprite and size, while
        // the count below is still written.
        if (path is not null && rewardIconImg is not null && ResourceMgr.LoadSprite(path) is { } sprite)
        {
            rewardIconImg.sprite = sprite;
            rewardIconImg.rectTransform.sizeDelta = new Vector2(size, size);
        }
        // Type 3 uses integer division, so 5400 gives "x90mins" and 90 gives "x1mins".
        if (rewardCountTex is not null) rewardCountTex.text = CountText(rewardType, data.RewardNum);
    }
}
