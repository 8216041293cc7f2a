/*
 * Runs one cell of the sign-in calendar, from its look to the payout and the opening box. Awake
 * finds the child objects and sets a neutral state; SetInfo then compares the cell's own day with
 * the current one and picks the look. A valid click pays and marks the day first, then starts
 * UnLockBox, whose coroutines only animate. They end by triggering OnDailyAnimationFinished with
 * the amount, which SignInView answers by refreshing the cells and starting the coin flight. The
 * close button that the click turned off comes back only at the end of that chain.
 */
using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Live.SignIn;

/// <summary>One day of the five-day sign-in calendar: its reward, its look (past, today, to come) and today's collect
/// button with the box that opens.</summary>
public sealed class SignInItem : MonoBehaviour
{
    /// <summary>
    /// Selects the frame sprite and the text colour in ChangeSkin; which parts of the cell are
    /// visible is set separately in SetInfo.
    /// </summary>
    public enum E_SkinType
    {
        past = 0,
        now = 1,
        future = 2,
    }

    private static readonly Vector3 bubbleStart = new(0, -200, 0);

    /// <summary>
    /// The cell's own day. Awake already reads it for the reward and the day text, so it has to be
    /// set before the object first becomes active.
    /// </summary>
    public DailyBonusType _bonusType = DailyBonusType.Day1;
    public Color _collectedColor = new(188 / 255f, 113 / 255f, 171 / 255f, 1f);
    public Color _readyToCollectColor = new(132 / 255f, 80 / 255f, 80 / 255f, 1f);
    public Color _noCollectedColor = Color.white;

    /// <summary>
    /// References left null are looked up by path in FindComponent; those already assigned are
    /// kept. A part that is not found is skipped wherever it is used.
    /// </summary>
    public Text? _rewardShowTex;
    public Text? _collectStateTex;
    public GameObject? _collectStateImg;
    public Text? _dayCountTex;
    public GameObject? _downTran;
    public Button? _collectBtn;
    public Text? _collectBtnTex;
    public Transform? _infoTran;
    public Text? _rewardInfoTex;
    public GameObject? _rewardBoxObj;
    public Animator? _rewardBoxAni;
    public GameObject? _rewardBoxIdleObj;
    public GameObject? _effectObj;
    public Image? _bgBorderImg;

    /// <summary>
    /// The day index last passed to SetInfo; a click counts only if it equals the cell's own day.
    /// </summary>
    private int _targetDailyType;
    private string _dayTitle = "";

    /// <summary>The look the last <see cref="SetInfo"/> gave the cell.</summary>
    public E_SkinType Skin { get; private set; } = E_SkinType.future;

    /// <summary>
    /// Looked up anew on each read, so the click keeps one copy for both the payment and the
    /// animation.
    /// </summary>
    public int RewardValue => PlayerGlobalData.Instance.GetRewardValueByDailyBounsType(_bonusType);

    protected override void Awake()
    {
        // The lookup comes first because InitInfo writes to the objects it finds.
        FindComponent();
        InitInfo();
    }

    protected override void OnEnable()
    {
        // Paired with the Remove in OnDisable. A disabled cell misses language changes, so the
        // texts are also refreshed at once here.
        EventManager.Add(EventEnum.OnRefreshLanguage, UpdateText);
        UpdateText();
    }

    protected override void OnDisable() => EventManager.Remove(EventEnum.OnRefreshLanguage, UpdateText);

    private void FindComponent()
    {
        var t = transform;
        _rewardShowTex ??= ExtendTool.Find<Text>(t, "Middle/RewardIcon/Text");
        _collectStateTex ??= ExtendTool.Find<Text>(t, "Middle/CollectStateTex");
        _collectStateImg ??= t.Find("Middle/CollectStateImg")?.gameObject;
        _dayCountTex ??= ExtendTool.Find<Text>(t, "Middle/DayCount");
        _downTran ??= t.Find("Middle/Down")?.gameObject;
        _collectBtn ??= ExtendTool.Find<Button>(t, "Middle/Down/NormalBtn");
        _collectBtnTex ??= ExtendTool.Find<Text>(t, "Middle/Down/NormalBtn/Text");
        _infoTran ??= t.Find("Top/RewardInfo");
        _rewardInfoTex ??= ExtendTool.Find<Text>(t, "Top/RewardInfo/Text");
        _rewardBoxObj ??= t.Find("Middle/Box")?.gameObject;
        _rewardBoxAni ??= ExtendTool.Find<Animator>(t, "Middle/Box/RewardBox");
        _rewardBoxIdleObj ??= t.Find("Middle/Box/RewardBoxIdle")?.gameObject;
        // Searched from the animator's own transform, so the animator has to be found before this
        // line.
        _effectObj ??= _rewardBoxAni?.transform.Find("BonusBoxOpenEffect")?.gameObject;
        _effectObj?.SetActive(false);
        _bgBorderImg ??= ExtendTool.Find<Image>(t, "Bg");
        // Runs from Awake only, so the handler is added once per cell.
        _collectBtn?.onClick.AddListener(OnCollectBtnClick);
    }

    private void InitInfo()
    {
        _dayTitle = Localization.Get("70036");
        _collectStateImg?.SetActive(false);
        ResetBubble();
        if (_rewardShowTex is not null) _rewardShowTex.text = "x" + RewardValue.ToString(CultureInfo.InvariantCulture);
        if (_dayCountTex is not null) _dayCountTex.text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", _dayTitle, (int)_bonusType);
        // The button stays locked until SetInfo finds that this is the current, uncollected day.
        if (_collectBtn is not null) _collectBtn.interactable = false;
        _collectStateTex?.gameObject.SetActive(false);
        _downTran?.SetActive(false);
        _effectObj?.SetActive(false);
    }

    public void UpdateText()
    {
        if (_collectStateTex is not null) ExtendTool.SetTextWithID(_collectStateTex, "70035");
        if (_collectBtnTex is not null) ExtendTool.SetTextWithID(_collectBtnTex, "70037");
        _dayTitle = Localization.Get("70036");
        // With the title "Day", a day value of 4 gives "Day 4" and a value of 5 gives "Day 5+".
        if (_dayCountTex is not null)
            _dayCountTex.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}", _dayTitle, (int)_bonusType, (int)_bonusType > 4 ? "+" : "");
    }

    /// <summary>Shows the cell for the calendar's current day index <paramref name="dailyBonusType"/>.</summary>
    public void SetInfo(int dailyBonusType)
    {
        _targetDailyType = dailyBonusType;
        _effectObj?.SetActive(false);
        if (_rewardShowTex is not null) _rewardShowTex.text = "x" + RewardValue.ToString(CultureInfo.InvariantCulture);
        var own = (int)_bonusType;
        // The flag matters only for the cell of the current day. With day 3 current, cell 2 is
        // past and cell 4 is future whatever the flag says; cell 3 is now while the flag is false
        // and past once it is true.
        var collected = PlayerGlobalData.Instance.IsRewardNormal;
        if (own == dailyBonusType && !collected)
        {
            _rewardBoxObj?.SetActive(true);
            _rewardBoxIdleObj?.SetActive(false);
            if (_rewardBoxAni is not null)
            {
                // The future look switches this object off, so it is switched on again before
                // "unlock" is cleared and the box shown closed.
                _rewardBoxAni.gameObject.SetActive(true);
                _rewardBoxAni.enabled = true;
                _rewardBoxAni.SetBool("unlock", false);
            }
            Show(holder: true, mark: false, button: true);
            ChangeSkin(E_SkinType.now);
        }
        else if (own <= dailyBonusType)
        {
            // The box is the parent of both the animated and the idle picture, so hiding it hides
            // them both.
            _rewardBoxObj?.SetActive(false);
            if (own < dailyBonusType) _rewardBoxIdleObj?.SetActive(false);
            Show(holder: false, mark: true, button: false);
            ChangeSkin(E_SkinType.past);
        }
        else
        {
            _rewardBoxObj?.SetActive(true);
            _rewardBoxIdleObj?.SetActive(true);
            _rewardBoxAni?.gameObject.SetActive(false);
            Show(holder: false, mark: false, button: false);
            ChangeSkin(E_SkinType.future);
        }
        // Only the current day's cell can raise the bubble, so only that one is put back; this
        // also clears it away when the page refreshes after the animation.
        if (own == dailyBonusType) ResetBubble();
    }

    /// <summary>
    /// The holder carries the collect button, and the mark stands for both the check image and the
    /// collected text. No caller asks for holder and mark together, as they share the lower part of
    /// the cell.
    /// </summary>
    private void Show(bool holder, bool mark, bool button)
    {
        _downTran?.SetActive(holder);
        _collectStateImg?.SetActive(mark);
        _collectStateTex?.gameObject.SetActive(mark);
        if (_collectBtn is not null) _collectBtn.interactable = button;
    }

    private void ResetBubble()
    {
        if (_infoTran is null) return;
        // A tween still running would go on writing position and scale over the values set below.
        _infoTran.DOKill();
        _infoTran.localScale = Vector3.zero;
        _infoTran.localPosition = bubbleStart;
    }

    public void ChangeSkin(E_SkinType skinType)
    {
        Skin = skinType;
        // The last arm takes the future look and any value outside the enum.
        var (frame, colour) = skinType switch
        {
            E_SkinType.past => ("frame02", _collectedColor),
            E_SkinType.now => ("frame01", _readyToCollectColor),
            _ => ("frame03", _noCollectedColor),
        };
        if (_bgBorderImg is not null) ExtendTool.ChangeSprite(_bgBorderImg, SpriteConfig.GetSpritePathByName(frame), false);
        if (_rewardShowTex is not null) _rewardShowTex.color = colour;
        if (_collectStateTex is not null) _collectStateTex.color = colour;
    }

    /// <summary>Today's collect: the coins are paid and the day marked collected at once, in one save, so a quit during
    /// the box and the coin flight loses nothing and pays nothing twice; the flight only shows them.</summary>
    public void OnCollectBtnClick()
    {
        // Together with the flag check below, this lets only the current day pay, and only once; a
        // second click finds the flag set and returns.
        if ((int)_bonusType != _targetDailyType) return;
        var hub = PlayerGlobalData.Instance;
        if (hub.IsRewardNormal) return;
        Debug.Log("【签到子对象】普通收集按钮点击事件:" + _bonusType);
        // SignInView turns the button on again when the coins have landed or their flight could
        // not start.
        PageMgr.GetPage<SignInView>()?.DisableCloseBtn();
        var value = RewardValue;
        using (hub.SaveScope())
        {
            hub.IsRewardNormal = true;
            hub.AddCoin(value, ChangeCoinType.OnDailyBonusAddCoin, false);
        }
        UnLockBox(value);
        if (_collectBtn is not null) _collectBtn.interactable = false;
        EventManager.Trigger(EventEnum.RefreshDailyBonusState);
    }

    /// <summary>
    /// Pays nothing: the value is only shown in the bubble and passed on to the closing event.
    /// </summary>
    public void UnLockBox(int value)
    {
        if (_rewardInfoTex is not null) _rewardInfoTex.text = value.ToString(CultureInfo.InvariantCulture);
        _rewardBoxAni?.SetBool("unlock", true);
        _effectObj?.SetActive(true);
        StartCoroutine(PopBubble(value));
    }

    private IEnumerator PopBubble(int value)
    {
        // With a bubble the closing event comes after about 2.1 seconds: 0.6 here, 0.5 for the
        // tweens and 1 in Finish.
        yield return new WaitForSeconds(0.6f);
        // The event must go out even without a bubble, because the page waits for it before it
        // frees its close button and closes.
        if (_infoTran is null)
        {
            EventManager.Trigger(EventEnum.OnDailyAnimationFinished, value);
            yield break;
        }
        _infoTran.DOKill();
        _infoTran.DOLocalMoveY(40, 0.5f);
        // Move and scale run side by side for the same half second; the scale tween carries the
        // callback that leads to the closing event.
        _infoTran.DOScale(1f, 0.5f).OnComplete(() => StartCoroutine(Finish(value)));
    }

    /// <summary>
    /// Leaves the full-size bubble on show for a second before the page takes over with the coin
    /// flight.
    /// </summary>
    private static IEnumerator Finish(int value)
    {
        yield return new WaitForSeconds(1f);
        EventManager.Trigger(EventEnum.OnDailyAnimationFinished, value);
    }
}
