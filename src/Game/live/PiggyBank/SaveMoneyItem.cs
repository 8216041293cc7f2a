using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Live.PiggyBank;

/// <summary>One milestone of the piggy bank: a capacity step, shown reached once the bank's capacity is at or above it.</summary>
/// <remarks>The look changes only on a transition, so a marker starts in its template's locked look.</remarks>
public sealed class SaveMoneyItem : MonoBehaviour
{
    public const string lockStateImg = "cunqianguan_farma3";
    public const string unlockStateImg = "cunqianguan_farma2";

    public GameObject? lockObj;
    public Image? bgImg;
    public Text? coinCountTex;
    public Text? captionTex;
    public Color lockStateCol = new(0.45f, 0.45f, 0.5f, 1f);
    public Color unLockStateCol = new(0.55f, 0.33f, 0f, 1f);
    public int coinCount;
    public bool isUnlock;

    public void SetInfo()
    {
        if (coinCountTex is not null) coinCountTex.text = coinCount.ToString(CultureInfo.InvariantCulture);
        UpdateState();
    }

    public void UpdateState()
    {
        var reached = PlayerGlobalData.Instance.PiggyBankMax >= coinCount;
        if (reached == isUnlock) return;
        isUnlock = reached;
        var colour = reached ? unLockStateCol : lockStateCol;
        if (coinCountTex is not null) coinCountTex.color = colour;
        if (captionTex is not null) captionTex.color = colour;
        if (bgImg is not null) ExtendTool.ChangeSprite(bgImg, SpriteConfig.GetSpritePathByName(reached ? unlockStateImg : lockStateImg), false);
        lockObj?.SetActive(!reached);
    }
}
