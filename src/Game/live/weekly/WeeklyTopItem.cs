/*
 * Fills one top-three badge: Awake binds the head and the two number texts by the child names
 * WeeklyTopBlock gives them, and WeeklyLastView then passes ready-made strings to SetInfo.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Live.Weekly;

/// <summary>A top-three badge of last week: head, experience and reward.</summary>
public sealed class WeeklyTopItem : MonoBehaviour
{
    public Image? headImage;
    public Text? experienceText;
    public Text? rewardText;

    protected override void Awake()
    {
        headImage = transform.Find("PlayerHead")?.GetComponent<Image>();
        experienceText = transform.Find("Experience/Text")?.GetComponent<Text>();
        rewardText = transform.Find("Reward/Text")?.GetComponent<Text>();
    }

    /// <summary>
    /// Parts that Awake did not find are skipped. Numbers arrive already formatted, so the caller
    /// decides the culture.
    /// </summary>
    public void SetInfo(string headSpritePath, string experience, string reward)
    {
        if (headImage is not null) ExtendTool.ChangeSprite(headImage, headSpritePath, false);
        if (experienceText is not null) experienceText.text = experience;
        if (rewardText is not null) rewardText.text = reward;
    }
}
