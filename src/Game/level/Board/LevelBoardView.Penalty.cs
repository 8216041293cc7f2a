using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Board;

// Misses and their penalty: every fifth miss of a picture (from player level 6 on) brings the frozen warning while the
// round has warnings left, else the pay dialog (pay 10 coins or end the level).
public sealed partial class LevelBoardView
{
    /// <summary>Misses between two penalties.</summary>
    public readonly int WARN_ERROR_TIMES = 5;

    /// <summary>Coins the pay dialog asks.</summary>
    public const int PayCoins = 10;

    /// <summary>Seconds of the pay dialog's fades.</summary>
    public const float PayFadeSeconds = 0.3f;

    /// <summary>Frozen warnings granted per round.</summary>
    public int WARN_TIMES = 2;

    /// <summary>No penalty while the player's level is at most this.</summary>
    public int missCheckCloseLessThanLevel = 5;

    public CanvasGroup? _dlgPayWarn;
    public Button? _btnPay;
    public Button? _btnEnd;
    public Text? _payTitleTex;
    public Text? _payDescTex;
    public Text? _payBtnTex;
    public Text? _endGameBtnTex;

    [NonSerialized] private int _warnTimes;
    [NonSerialized] private int _warnErrorTimes;
    [NonSerialized] private bool payBound;

    /// <summary>Frozen warnings left in this round.</summary>
    public int WarnTimes => _warnTimes;

    /// <summary>Misses left before the next penalty.</summary>
    public int WarnErrorTimes => _warnErrorTimes;

    /// <summary>The pay dialog lies over the board.</summary>
    public bool IsPayDialogShown => _dlgPayWarn is { blocksRaycasts: true };

    /// <summary>The frozen warning lies over the board.</summary>
    public bool IsWarningShown => _frozenWarning is { IsBlocking: true };

    /// <summary>A miss of the human at (x, y) in the fixed UI layer.</summary>
    public void ShowMiss(float x, float y)
    {
        _parentView?.ResetHintTip();
        _warnErrorTimes--;
        var hub = PlayerGlobalData.Instance;
        var penalty = hub.Level > missCheckCloseLessThanLevel && !(_parentView?.IsContinueWithFailed ?? false) && _warnErrorTimes <= 0;
        if (!penalty)
        {
            Sound(AudioType.MissClick);
        }
        else
        {
            if (_parentView is not null)
            {
                _parentView.CloseHintBtnEffect();
                _parentView.IsCanShowHintEffect = false;
                _parentView.SetIsCanClickHint = false;
            }
            Sound(AudioType.Penalty);
            LevelAnalytics.ShowPageWarning(_gamePlay?.LevelData.Level ?? 0);
            if (_warnTimes <= 0) ShowPayDialog();
            else ShowWarning();
        }
        _missClick?.ClickMiss(x, y);
        LevelStatisticsData.AddDiffFailure();
        hub.RecordDiffCount(false);
        try
        {
            LevelAnalytics.PictureDiffFail(_gamePlay?.LevelType ?? LevelType.NL_Normal, _gamePlay?.LevelData.ID ?? 0,
                _gamePlay?.CurrentAssetsData?.ID, LevelStatisticsData.GetPictureDuration(), x, y);
        }
        catch (Exception e)
        {
            Debug.LogError("【记录点击错误异常】:" + e.Message);
        }
    }

    /// <summary>Closes whichever penalty dialog blocks input (the player plays on after failing the round).</summary>
    public void CloseWarnAndPayDlg()
    {
        if (_frozenWarning is { IsBlocking: true }) _frozenWarning.Close();
        if (IsPayDialogShown) ClosePayDialog();
    }

    /// <summary>Pay: 10 coins grant the round's warnings again; too few coins open the coin shop over the dialog.</summary>
    public void OnPayBtnClick()
    {
        if (PlayerGlobalData.Instance.RecudeCoin(PayCoins, ChangeCoinType.AllWithMiss, false))
        {
            RestartPenalties();
            ClosePayDialog();
            return;
        }
        GameDoors.Get<ILevelOuterPages>().OpenCoinShop([0, false, EEnterShopType.Coin, ChangeCoinType.AllWithMiss]);
    }

    /// <summary>End: the level is given up.</summary>
    public void OnEndBtnClick()
    {
        if (!PlayerGlobalData.Instance.IsGuideFinished) GameDoors.Get<ILevelGuide>().GuideEnd(true);
        RestartPenalties();
        _gamePlay?.InterruptGamePlay();
    }

    private void RestartPenalties()
    {
        _warnTimes = WARN_TIMES;
        _warnErrorTimes = WARN_ERROR_TIMES;
    }

    private void RestartMissCount() => _warnErrorTimes = WARN_ERROR_TIMES;

    private void ShowWarning()
    {
        if (_frozenWarning is null) return;
        _frozenWarning.Show(_warnTimes);
        if (!PlayerGlobalData.Instance.IsGuideFinished) GameDoors.Get<ILevelGuide>().GuideHide();
    }

    private void OnWarningSpent() => _warnTimes--;

    private void OnWarningClosed()
    {
        RestartMissCount();
        if (!PlayerGlobalData.Instance.IsGuideFinished) GameDoors.Get<ILevelGuide>().GuideShow();
        ReleaseHint();
    }

    private void ShowPayDialog()
    {
        if (_parentView?.BtnTip is { } tip) tip.interactable = false;
        if (_dlgPayWarn is not null)
        {
            Tweens.Kill(_dlgPayWarn);
            _dlgPayWarn.blocksRaycasts = true;
            _dlgPayWarn.DOFade(1f, PayFadeSeconds);
        }
        if (!PlayerGlobalData.Instance.IsGuideFinished) GameDoors.Get<ILevelGuide>().GuidePause();
    }

    // The miss count is not restarted on this path: only paying or ending does that.
    private void ClosePayDialog()
    {
        if (_parentView?.BtnTip is { } tip) tip.interactable = !_parentView.IsTiping;
        if (_dlgPayWarn is not null)
        {
            Tweens.Kill(_dlgPayWarn);
            _dlgPayWarn.blocksRaycasts = false;
            _dlgPayWarn.DOFade(0f, PayFadeSeconds);
        }
        if (!PlayerGlobalData.Instance.IsGuideFinished) GameDoors.Get<ILevelGuide>().GuideResume();
        ReleaseHint();
    }

    private void ReleaseHint()
    {
        if (_parentView is null) return;
        _parentView.IsCanShowHintEffect = true;
        _parentView.SetIsCanClickHint = true;
    }

    private void HidePenaltyDialogs()
    {
        if (_dlgPayWarn is not null)
        {
            Tweens.Kill(_dlgPayWarn);
            _dlgPayWarn.alpha = 0;
            _dlgPayWarn.blocksRaycasts = false;
        }
        _frozenWarning?.HideNow();
    }

    // Once, on the first level (or the first frame, whichever comes first): the remote count of warnings, the pay
    // dialog's buttons and the warning's notices.
    private void BindPenalty()
    {
        if (payBound) return;
        payBound = true;
        WARN_TIMES = PlayerGlobalData.Instance.WarningTimes;
        _btnPay?.onClick.AddListener(OnPayBtnClick);
        _btnEnd?.onClick.AddListener(OnEndBtnClick);
        if (_frozenWarning is null) return;
        _frozenWarning.WarningSpent += OnWarningSpent;
        _frozenWarning.Closed += OnWarningClosed;
    }

    private void SetPayLabels()
    {
        if (_payTitleTex is not null) ExtendTool.SetTextWithID(_payTitleTex, "70042");
        if (_payDescTex is not null) ExtendTool.SetTextWithID(_payDescTex, "70043");
        if (_payBtnTex is not null) ExtendTool.SetTextWithID(_payBtnTex, "70044");
        if (_endGameBtnTex is not null) ExtendTool.SetTextWithID(_endGameBtnTex, "70045");
    }
}
