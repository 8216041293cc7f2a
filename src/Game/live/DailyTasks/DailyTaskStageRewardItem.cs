/*
 * Runs one chest on the stage bar, from a task row and its place in the row of chests.
 * InitWithData fills the rewards, then the fixed texts and picture, then the state, which
 * UpdateData reads from the row again on each call. A tap is only passed on through OnClickItem;
 * the stage bar decides whether it claims the reward or opens the bubble. The bubble runs on one
 * tween sequence at a time, held in _que, so showing it first ends the previous run.
 */
using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.ResourceLoading;

namespace Twinsight.Game.Live.DailyTasks;

/// <summary>One chest of the month's stage bar: normal, complete (jumping, claimable) or claimed; a tap before it is
/// complete shows a short bubble with its rewards.</summary>
public sealed class DailyTaskStageRewardItem : MonoBehaviour
{
    public const string K_IDLE = "Idle";
    public const string K_JUMP = "Jump";
    public const string K_CLAIM = "Claim";

    public Text? _txtDayNum;
    public Button? _btnChest;
    public Image? _nodeImage;
    public Image? _chestImage;
    public GameObject? _nodeReward1;
    public Image? _iconReward1;
    public Text? _txtReward1;
    public GameObject? _nodeReward2;
    public Image? _iconReward2;
    public Text? _txtReward2;
    public Transform? _popupNode;
    public Text? _txtReward;
    public Animator? _animChest;
    public Animator? _animClaim;
    public GameObject? _nodeIconNormal;
    public GameObject? _nodeIconComplete;
    public GameObject? _nodeIconClaimed;
    public string[] _chestIcons = ["Icons/chest_small", "Icons/chest_small", "Icons/chest_medium", "Icons/chest_medium", "Icons/chest_large"];
    public string[] _rewardIcons = ["Icons/coin", "Icons/heart", "Icons/heart_infinite", "Icons/dice_6"];

    private int _index;
    private DailyTaskDescV2? _desc;
    /// <summary>
    /// The bubble's running sequence; null once it has folded away or been hidden.
    /// </summary>
    private Sequence? _que;

    public Action<DailyTaskStageRewardItem>? OnClickItem;

    public DailyTaskDescV2? Desc => _desc;

    /// <summary>Which marker shows: "normal", "complete" or "claimed".</summary>
    public string Marker { get; private set; } = "normal";

    public bool IsBubbleShown => _popupNode is not null && _popupNode.gameObject.activeSelf;

    /// <summary>
    /// The listener looks up OnClickItem at the moment of the tap, so the owner may assign it after
    /// this has run, as the stage bar does.
    /// </summary>
    protected override void Awake()
    {
        _btnChest?.onClick.AddListener(() => OnClickItem?.Invoke(this));
        if (_animChest is not null) BuildStates(_animChest, K_JUMP, (0f, 1f), (0.35f, 1.12f), (0.7f, 1f));
        if (_animClaim is not null) BuildStates(_animClaim, K_CLAIM, (0f, 1f), (0.15f, 1.25f), (0.4f, 1f));
    }

    // The chest's two animations: at rest, and its own move (the closed chest's hop, the opened chest's pop) on its
    // scale. States are made here, on each chest, since an animator's states belong to the object they move.
    private static void BuildStates(Animator animator, string move, params (float time, float value)[] keys)
    {
        // An animator that already has the idle state is left alone, so its states are not added
        // twice.
        if (animator.HasState(0, K_IDLE)) return;
        var t = animator.transform;
        void Scale(float s) => t.localScale = new Vector3(s, s, 1f);
        animator.AddState(K_IDLE, 0.1f).Float(Scale, (0f, 1f));
        // The last key's time sets the length: the jump lasts 0.7 s and loops, the claim pop lasts
        // 0.4 s and plays once.
        animator.AddState(move, keys[^1].time, loop: move == K_JUMP).Float(Scale, keys);
        animator.defaultState = K_IDLE;
    }

    public void InitWithData(DailyTaskDescV2 row, int index)
    {
        gameObject.name = string.Format(CultureInfo.InvariantCulture, "stage_{0}", row.Day);
        _index = index;
        _desc = row;
        ShowRewardContent();
        Refresh();
        UpdateData();
    }

    /// <summary>
    /// Both slots are hidden first, so a row with one reward leaves the second hidden; rewards past
    /// the second are not shown.
    /// </summary>
    private void ShowRewardContent()
    {
        _nodeReward1?.SetActive(false);
        _nodeReward2?.SetActive(false);
        if (_desc is null) return;
        var rewards = _desc.Rewards;
        if (rewards.Count > 0) ShowReward(_nodeReward1, _iconReward1, _txtReward1, rewards[0]);
        if (rewards.Count > 1) ShowReward(_nodeReward2, _iconReward2, _txtReward2, rewards[1]);
    }

    private void ShowReward(GameObject? node, Image? icon, Text? text, DailyTaskRewardDescV2 reward)
    {
        node?.SetActive(true);
        if (text is not null) text.text = DailyTaskRewardInfo.AmountText(reward.RewardNum, reward.RewardType);
        // The amount is already written here; None leaves before the clamp below could give it
        // some other kind's picture.
        if (reward.RewardType == TaskRewardType.None || icon is null || _rewardIcons.Length == 0) return;
        // A kind beyond the list takes the last picture: with four icons, kind 6 gives 5, clamped
        // to 3.
        var at = Math.Clamp((int)reward.RewardType - 1, 0, _rewardIcons.Length - 1);
        if (ResourceMgr.LoadSprite(_rewardIcons[at]) is { } sprite) icon.sprite = sprite;
    }

    public void Refresh()
    {
        if (_desc is null) return;
        if (_txtDayNum is not null) _txtDayNum.text = _desc.Day.ToString(CultureInfo.InvariantCulture);
        if (_txtReward is not null) ExtendTool.SetTextWithID(_txtReward, "70039");
        if (_chestImage is not null && _chestIcons.Length > 0)
        {
            // Chests past the end of the list use the first picture: with five icons, index 4
            // takes the last and index 5 goes back to index 0.
            var path = _index < _chestIcons.Length ? _chestIcons[_index] : _chestIcons[0];
            if (ResourceMgr.LoadSprite(path) is { } sprite) _chestImage.sprite = sprite;
        }
        _popupNode?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Puts every part back to its resting look before choosing a state, so it can be called
    /// repeatedly and a chest can move between states. Without a row it does nothing.
    /// </summary>
    public void UpdateData()
    {
        if (_desc is not { } d) return;
        _txtDayNum?.gameObject.SetActive(true);
        _animChest?.gameObject.SetActive(true);
        _animClaim?.gameObject.SetActive(false);
        _animChest?.Play(K_IDLE);
        _animClaim?.Play(K_IDLE);
        // Claimed needs both flags; a row marked claimed but not complete falls through to the
        // normal marker.
        if (d.IsComplete && d.HasClaimed)
        {
            SetMarker("claimed");
            _txtDayNum?.gameObject.SetActive(false);
            _animChest?.gameObject.SetActive(false);
            _animClaim?.gameObject.SetActive(true);
        }
        else if (d.IsComplete)
        {
            SetMarker("complete");
            _animChest?.gameObject.SetActive(true);
            StartCoroutine(JumpSoon());
        }
        else
        {
            SetMarker("normal");
        }
    }

    /// <summary>
    /// Starts the hop 0.1 s after UpdateData has set the chest to idle.
    /// </summary>
    private IEnumerator JumpSoon()
    {
        yield return new WaitForSeconds(0.1f);
        ShowJumpAnim();
    }

    /// <summary>
    /// Exactly one of the three names must be passed, since any other would hide all three icons.
    /// </summary>
    private void SetMarker(string marker)
    {
        Marker = marker;
        _nodeIconNormal?.SetActive(marker == "normal");
        _nodeIconComplete?.SetActive(marker == "complete");
        _nodeIconClaimed?.SetActive(marker == "claimed");
    }

    /// <summary>Pops the bubble, holds it 2 s and folds it away, then calls back.</summary>
    public void ShowContent(Action? callback)
    {
        // Without a bubble node the callback is not called.
        if (_popupNode is null) return;
        HideContent();
        // The pop grows from the current scale, so it has to start at zero.
        _popupNode.localScale = Vector3.zero;
        _popupNode.gameObject.SetActive(true);
        var seq = Tweens.Sequence();
        seq.Append(_popupNode.DOScale(1f, 0.2f).SetEase(Ease.OutBack));
        seq.AppendInterval(2f);
        seq.Append(_popupNode.DOScale(0f, 0.15f));
        seq.AppendCallback(() =>
        {
            _popupNode.gameObject.SetActive(false);
            // Cleared before the callback, so that a bubble opened from within it keeps its own
            // sequence in _que.
            _que = null;
            callback?.Invoke();
        });
        _que = seq;
    }

    /// <summary>
    /// Stops the sequence and any tween on the bubble itself, then hides it at once without
    /// folding. It does not invoke the ShowContent callback itself, so a caller that tracks the
    /// open chest must update that on its own.
    /// </summary>
    public void HideContent()
    {
        _que?.Kill();
        _que = null;
        if (_popupNode is null) return;
        _popupNode.DOKill();
        _popupNode.gameObject.SetActive(false);
    }

    public void ShowClaimAnim() => _animClaim?.Play(K_CLAIM);

    /// <summary>
    /// Stops tweens on the chest's transform first, because the jump state drives the same scale.
    /// </summary>
    public void ShowJumpAnim()
    {
        if (_animChest is null) return;
        // The chest hops while it waits to be claimed.
        _animChest.transform.DOKill();
        _animChest.Play(K_JUMP);
    }
}
