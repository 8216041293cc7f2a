using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Pages;

/// <summary>A racer's card on the start and between-rounds pages: head, frame, name, and the score that counts up
/// after a round.</summary>
/// <remarks>The arrival and knocked-out animations are tweens on the card's canvas group and scale; "animator off"
/// stops them taking the card over while a layout or a slide moves it.</remarks>
public class PlayerItem : MonoBehaviour
{
    public int WIDTH_DISTANCE = 12;

    internal Image? _imgSpiner;
    internal RectTransform? _rect;
    internal CanvasGroup? _canvasGroup;
    internal Image? _imgPlayerProfile;
    internal Image? _imgFrameBg;
    internal Text? _txtPlayerName;
    internal GameObject? AcrScore;
    internal Text? _txtScoreNum;
    internal Sprite? _spritePlayer;
    internal Color _aiColor = new(0.7058824f, 0.44705883f, 0.23137255f, 1f);
    internal Color _playerColor = Color.white;
    internal Color _greyColor = new(0.545f, 0.545f, 0.545f, 1f);
    private bool animatorEnabled = true;

    /// <summary>The racer the card was last filled with.</summary>
    public PlayerBase? Player { get; private set; }

    /// <summary>The card has been knocked out on this showing.</summary>
    public bool IsObsolute { get; protected set; }

    public Image? ImgPlayerProfile => _imgPlayerProfile;

    public virtual void InitPlayerItem(PlayerBase player, int index)
    {
        Player = player;
        HideSpiner();
        if (_imgFrameBg is not null) _imgFrameBg.color = Color.white;
        if (_imgPlayerProfile is not null) _imgPlayerProfile.color = Color.white;
        string headKey;
        string name;
        Color textColor;
        if (player is AIPlayerBase ai)
        {
            if (_imgFrameBg is not null) _imgFrameBg.overrideSprite = null;
            textColor = _aiColor;
            headKey = ai.ProfilePath;
            name = ai.PlayerData?.Name ?? "";
        }
        else
        {
            var hub = PlayerGlobalData.Instance;
            if (_imgFrameBg is not null) _imgFrameBg.overrideSprite = _spritePlayer;
            textColor = _playerColor;
            headKey = hub.PlayerHead.AIName ?? "";
            name = hub.Name;
        }
        if (_txtPlayerName is not null)
        {
            _txtPlayerName.color = textColor;
            _txtPlayerName.text = name;
        }
        if (_txtScoreNum is not null) _txtScoreNum.color = textColor;
        if (_imgPlayerProfile is not null && !string.IsNullOrEmpty(headKey))
            _imgPlayerProfile.overrideSprite = ResourceMgr.LoadSprite(SpriteConfig.GetSpritePathByName(headKey));
    }

    public virtual void ResetPlayerItem()
    {
        SetEnableAnimatorState(false);
        this.DOKill();
        transform.localScale = Vector3.one;
        if (_canvasGroup is not null) _canvasGroup.alpha = 0;
        if (_imgPlayerProfile is not null) _imgPlayerProfile.color = Color.white;
        if (_imgFrameBg is not null) _imgFrameBg.color = Color.white;
        IsObsolute = false;
        ShowName();
        SetEnableAnimatorState(true);
    }

    public void ShowName()
    {
        AcrScore?.SetActive(false);
        _txtPlayerName?.gameObject.SetActive(true);
    }

    /// <summary>Shows the score area and counts its number up from 0 over 3 s.</summary>
    public void ShowScore(int score)
    {
        AcrScore?.SetActive(true);
        _txtPlayerName?.gameObject.SetActive(false);
        if (_txtScoreNum is null) return;
        _txtScoreNum.text = "0";
        var text = _txtScoreNum;
        Tweens.Float(0, score, 3f, v => text.text = ((int)v).ToString()).SetId(this)
            .OnComplete(() => text.text = score.ToString());
    }

    /// <summary>The card comes in; its spinner stops 0.8 s later.</summary>
    public void PlayMatchInAnim()
    {
        if (!animatorEnabled || _canvasGroup is null) return;
        _canvasGroup.alpha = 0;
        transform.localScale = Vector3.one * 0.6f;
        _canvasGroup.DOFade(1, 0.25f).SetId(this);
        transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack).SetId(this);
        Tweens.DelayedCall(0.8f, HideSpiner, ignoreTimeScale: false).SetId(this);
    }

    /// <summary>The card is knocked out: it greys, shrinks and fades.</summary>
    public void PlayObsoluteAnim()
    {
        if (!animatorEnabled || _canvasGroup is null) return;
        IsObsolute = true;
        if (_imgPlayerProfile is not null) _imgPlayerProfile.color = _greyColor;
        if (_imgFrameBg is not null) _imgFrameBg.color = _greyColor;
        transform.DOScale(0.5f, 0.6f).SetDelay(0.2f).SetEase(Ease.InBack).SetId(this);
        _canvasGroup.DOFade(0, 0.6f).SetDelay(0.2f).SetId(this);
    }

    public void ShowSpiner()
    {
        if (_imgSpiner is not null) _imgSpiner.enabled = true;
    }

    public void HideSpiner()
    {
        if (_imgSpiner is not null) _imgSpiner.enabled = false;
    }

    public void SetEnableAnimatorState(bool on) => animatorEnabled = on;

    /// <summary>Slides the card half its width plus the gap, into the place the removed card leaves.</summary>
    public void MoveDistance()
    {
        var rect = _rect ?? (RectTransform)transform;
        var target = rect.anchoredPosition.x + WIDTH_DISTANCE + rect.rect.width / 2;
        rect.DOAnchorPosX(target, 1f).SetId(this);
    }
}
