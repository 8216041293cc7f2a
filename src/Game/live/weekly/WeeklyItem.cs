/*
 * Shows one ranking entry in a row that can be used again for another. Awake finds the row's
 * images and texts by child path and makes the head tappable, and SetInfo then writes an entry and
 * its skin into them. The scrolling list reaches SetInfo through UpdateContent, while the pinned
 * own row gets it directly. SetInfo also keeps the entry in Data, which is what a later tap on the
 * head reads to open a profile.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Live.Tower;

namespace Twinsight.Game.Live.Weekly;

/// <summary>One weekly ranking row: medal and rank, head (tap for the profile), name, experience and reward, in the
/// row's skin.</summary>
public sealed class WeeklyItem : MonoBehaviour
{
    public Image? bgImage;
    public Image? medalImage;
    public Text? sortIndexText;
    public Image? headImage;
    public Text? nameText;
    public Image? experienceIcon;
    public Text? experienceText;
    public Image? rewardIcon;
    public Text? rewardText;

    private Button? headButton;

    public WeeklyItemData? Data { get; private set; }
    public WeeklyItemSkin? Skin { get; private set; }

    /// <summary>
    /// Looks the parts up under "Bg", or under the row itself when there is no such child. A part
    /// that isn't found stays null and SetInfo skips it, so renaming a child in the row's layout
    /// blanks that part without an error.
    /// </summary>
    protected override void Awake()
    {
        var bg = transform.Find("Bg") ?? transform;
        bgImage = bg.GetComponent<Image>();
        medalImage = bg.Find("SortIndex/Icon")?.GetComponent<Image>();
        sortIndexText = bg.Find("SortIndex/Text")?.GetComponent<Text>();
        headImage = bg.Find("Player/Icon")?.GetComponent<Image>();
        nameText = bg.Find("Player/Text")?.GetComponent<Text>();
        experienceIcon = bg.Find("Experience/Icon")?.GetComponent<Image>();
        experienceText = bg.Find("Experience/Text")?.GetComponent<Text>();
        rewardIcon = bg.Find("Reward/Icon")?.GetComponent<Image>();
        rewardText = bg.Find("Reward/Text")?.GetComponent<Text>();
        if (headImage is not null)
        {
            // Takes the button already on the head, if there is one, so that the object doesn't
            // get a second.
            headButton = headImage.GetComponent<Button>() ?? headImage.gameObject.AddComponent<Button>();
            headButton.onClick.AddListener(OnHeadClick);
        }
    }

    protected override void OnDestroy() => headButton?.onClick.RemoveListener(OnHeadClick);

    /// <summary>The list's cell update.</summary>
    public void UpdateContent(ItemData cell) => SetInfo(cell.Data, cell.Skin);

    /// <summary>
    /// Recycled rows still hold the previous entry's look, so texts, colours and the medal's
    /// visibility are set on each call and not only when they differ.
    /// </summary>
    public void SetInfo(WeeklyItemData data, WeeklyItemSkin skin)
    {
        Data = data;
        Skin = skin;
        // A skin without a background name leaves the present background in place.
        if (bgImage is not null && skin.BgImg.Length > 0) ExtendTool.ChangeSprite(bgImage, SpriteConfig.GetSpritePathByName(skin.BgImg), false);
        var rank = data.SortIndex;
        if (medalImage is not null)
        {
            // Set both ways because a reused row may go from rank 2 to rank 12. Rank 2 shows the
            // icon with "sorttwo"; rank 12 hides it, gets a null key and leaves the sprite alone.
            medalImage.gameObject.SetActive(rank < 4);
            var key = rank switch { 1 => "sortone", 2 => "sorttwo", 3 => "sortthree", _ => null };
            if (key is not null) ExtendTool.ChangeSprite(medalImage, SpriteConfig.GetSpritePathByName(key), false);
        }
        if (sortIndexText is not null)
        {
            // The number depends on experience and the colour on rank alone: rank 57 with 30
            // experience reads "57", with 0 it reads "--", and rank 2 with 0 reads "--" in
            // SortFrontColor.
            sortIndexText.text = data.ExperienceNum <= 0 ? "--" : rank.ToString(CultureInfo.InvariantCulture);
            sortIndexText.color = rank <= 3 ? skin.SortFrontColor : skin.SortIndexColor;
        }
        if (headImage is not null) ExtendTool.ChangeSprite(headImage, SpriteConfig.GetSpritePathByName(data.PlayerHead ?? "default_head"), false);
        if (nameText is not null)
        {
            nameText.text = data.PlayerName ?? "";
            nameText.color = skin.PlayerNameColor;
        }
        if (experienceText is not null)
        {
            experienceText.text = data.ExperienceNum.ToString(CultureInfo.InvariantCulture);
            experienceText.color = skin.ExperienceColor;
        }
        if (rewardText is not null)
        {
            rewardText.text = data.RewardNum.ToString(CultureInfo.InvariantCulture);
            rewardText.color = skin.RewardColor;
        }
    }

    public void OnHeadClick()
    {
        if (Data is not { } data) return;
        // An entry without a player ID has no profile to open, so the tap ends in a log line.
        if (string.IsNullOrEmpty(data.PlayerID))
        {
            Debug.Log("【用户排行榜】没有玩家ID");
            return;
        }
        TowerProfiles.Open(data.PlayerID, data.PlayerName, data.PlayerHead);
    }
}
