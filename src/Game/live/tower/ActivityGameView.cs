using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Level.Cards;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Services.SDK;

namespace Twinsight.Game.Live.Tower;

/// <summary>The in-level page of a tower step: the normal level page with the player's staircase position as the
/// level number, only the player's own score card, no emote button, hints paid by a video, and an End button that
/// leaves at once.</summary>
public sealed class ActivityGameView : LevelView
{
    public override void Refresh()
    {
        base.Refresh();
        _btnBubbleExpression?.gameObject.SetActive(false);
        // The in-level page shows the hint's coin price on every showing; here the hint is paid by a video.
        _hintFreeTex?.gameObject.SetActive(false);
        SetHintLook(video: true);
    }

    public override void Active()
    {
        PlayerGlobalData.Instance.IsCanChangeScale = true;
        base.Active();
    }

    public override void Hide()
    {
        base.Hide();
        SetHintLook(video: false);
    }

    public override void InitRoundLevel()
    {
        if (m_data is { Length: > 0 } && m_data[0] is GamePlayBase gamePlay)
        {
            _levelGamePlay = gamePlay;
            gamePlay.SetLevelView(this);
            var tower = PlayerGlobalData.Instance.ActivityData;
            if (_txtLevel is not null) _txtLevel.text = (tower.PlayerSteps + tower.AddSteps).ToString(CultureInfo.InvariantCulture);
            _boardView?.InitBoardView(gamePlay, this);
        }
        if (_levelGamePlay is null) return;
        _boardView?.InitRoundPictureViewAsset();
        _roundSliderWidget?.InitLevelRound();
        InitLevelRoundPlayers();
        _boardView?.InitRoundLevel();
        _levelGamePlay.SelfPlayer?.StartRound();
        SetHintLook(video: true);
        _levelGamePlay.IsInLevelGame = true;
        if (PlayerGlobalData.Instance.IsGuideFinished)
        {
            if (_boardView is not { IsSliding: true }) SetInput(true);
        }
        else
        {
            SetInput(false);
            DelayInputUnlock(GuideInputDelaySeconds);
        }
    }

    protected override void InitLevelRoundPlayers()
    {
        if (_levelGamePlay?.SelfPlayer is not { } self || _rectRankParent is null) return;
        PlayerScoreView? card = _rectRankParent.childCount > 0 ? _rectRankParent.GetChild(0).GetComponent<PlayerScoreView>() : null;
        if (card is null && _pfbScoreRankItem is not null) card = Engine.Object.Instantiate(_pfbScoreRankItem, _rectRankParent).GetComponent<PlayerScoreView>();
        if (card is null) return;
        card.SetPlayer(self, 1, 1);
        card._parentView = this;
        if (card._rect is not null) RankAnchorPosYDict[card.transform.GetSiblingIndex() + 1] = card._rect.anchoredPosition.x;
        _boardView?.SetPlayer(self);
        card.gameObject.SetActive(true);
    }

    /// <summary>A hint is a video: watched, the board shows the next difference; no coins are taken.</summary>
    protected override void OnBtnTipClick()
    {
        var tipID = _boardView?.GetCanShowTipID() ?? -1;
        if (tipID == -1) return;
        Debug.Log("提示按钮 ActivityGameView");
        if (VeltSDK.IsRewardAdReady) TowerVideos.Show("ActivityHit", () => OnHintVideoRewarded(tipID));
        else
        {
            PageMgr.ShowPage<MaskLoadingView>([ExtendTool.GetTextWithID("70148"), true, new OnlyFail(JudgeHelper.Instance.StopJudge)]);
            JudgeHelper.Instance.SetJudge(() => VeltSDK.IsRewardAdReady, () =>
            {
                JudgeHelper.Instance.StopJudge();
                PageMgr.ClosePage<MaskLoadingView>();
                TowerVideos.Show("ActivityHit", () => OnHintVideoRewarded(tipID));
            });
        }
        CloseHintBtnEffect();
    }

    /// <summary>A watched hint video shows the hint on the board.</summary>
    public void OnHintVideoRewarded(int tipID)
    {
        TowerAnalytics.UploadPointEvent("activity_video_num", "reward", "hint");
        OnADReceivedRewardHit(tipID);
    }

    /// <summary>End leaves the step at once, without the quit question; the board then plays the roll back.</summary>
    protected override void OnSettingEndBtnClick()
    {
        _levelGamePlay?.InterruptGamePlay();
        if (_rectSettingDlg is not null) _rectSettingDlg.anchoredPosition = new Vector2(_rectSettingDlg.anchoredPosition.x, SettingDlgYHide);
        ClickOutsideSettingDlg.IsShow = false;
    }

    private void SetHintLook(bool video)
    {
        var bg = BtnTip?.transform.Find("Bg");
        if (bg is null) return;
        bg.Find("TxtCost")?.gameObject.SetActive(!video);
        bg.Find("ImgCoin")?.gameObject.SetActive(!video);
        bg.Find("ImgAD")?.gameObject.SetActive(video);
    }
}
