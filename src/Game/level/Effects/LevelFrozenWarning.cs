using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Helpers;

namespace Twinsight.Game.Level.Effects;

/// <summary>The frozen warning of the miss penalty: lies over the board and takes its taps for five seconds while a
/// countdown runs. Nothing else pauses, so the round clock and the opponents go on.</summary>
/// <remarks>The board keeps the penalty counters: it hears <see cref="WarningSpent"/> half a second after the warning
/// shows (one warning of the round is used up) and <see cref="Closed"/> when the countdown ends.</remarks>
public sealed class LevelFrozenWarning : MonoBehaviour
{
    /// <summary>Seconds of the countdown.</summary>
    public const int WarnSeconds = 5;

    /// <summary>Seconds of the fade in; the countdown starts when it ends.</summary>
    public const float FadeInSeconds = 0.2f;

    /// <summary>Seconds of the fade out.</summary>
    public const float FadeOutSeconds = 0.3f;

    /// <summary>Seconds after showing when the warning counts as used.</summary>
    public const float SpendDelaySeconds = 0.5f;

    /// <summary>Seconds the warnings-left number takes to shrink back.</summary>
    public const float TimesShrinkSeconds = 0.5f;

    /// <summary>The countdown text, "00:0" and the seconds left.</summary>
    public const string TimeFormat = "00:0{0}";

    public CanvasGroup? _dlgWarn;
    public Text? _txtWarnTime;
    public Text? _txtWarnTimes;
    public Text? _warnTitleTex;
    public Text? _warnDescTex;

    [NonSerialized] private bool _isShowWarnDlg;
    [NonSerialized] private int _warnDlgTime = WarnSeconds;
    [NonSerialized] private float _warnDlgCounter;
    [NonSerialized] private Sequence? spend;

    /// <summary>Half a second after showing: one warning of the round is used up.</summary>
    public event Action? WarningSpent;

    /// <summary>The countdown ended and the warning is fading out.</summary>
    public event Action? Closed;

    /// <summary>The countdown is running.</summary>
    public bool IsCountingDown => _isShowWarnDlg;

    /// <summary>The dialog lies over the board and takes its taps.</summary>
    public bool IsBlocking => _dlgWarn is { blocksRaycasts: true };

    /// <summary>Seconds left on the countdown.</summary>
    public int SecondsLeft => _warnDlgTime;

    /// <summary>Shows the warning with the warnings left before this one is used.</summary>
    public void Show(int warningsLeft)
    {
        _warnDlgTime = WarnSeconds;
        _warnDlgCounter = 0;
        _isShowWarnDlg = false;
        SetTime();
        if (_txtWarnTimes is not null)
        {
            Tweens.Kill(_txtWarnTimes.transform);
            _txtWarnTimes.text = warningsLeft.ToString(CultureInfo.InvariantCulture);
            _txtWarnTimes.transform.localScale = new Vector3(2, 2, 2);
        }
        if (_dlgWarn is not null)
        {
            Tweens.Kill(_dlgWarn);
            _dlgWarn.blocksRaycasts = true;
            _dlgWarn.DOFade(1f, FadeInSeconds).OnComplete(() => _isShowWarnDlg = true);
        }
        else
        {
            _isShowWarnDlg = true;
        }
        spend?.Kill();
        spend = Tweens.DelayedCall(SpendDelaySeconds, () => Spend(warningsLeft - 1), ignoreTimeScale: false);
    }

    /// <summary>Ends the warning now: the countdown stops and the dialog fades out, taking taps until it is gone.</summary>
    public void Close()
    {
        _isShowWarnDlg = false;
        if (_dlgWarn is not null)
        {
            Tweens.Kill(_dlgWarn);
            _dlgWarn.DOFade(0f, FadeOutSeconds).OnComplete(() => _dlgWarn.blocksRaycasts = false);
        }
        Closed?.Invoke();
    }

    /// <summary>Hides the warning at once without telling anyone (the level is over).</summary>
    public void HideNow()
    {
        _isShowWarnDlg = false;
        spend?.Kill();
        if (_dlgWarn is null) return;
        Tweens.Kill(_dlgWarn);
        _dlgWarn.alpha = 0;
        _dlgWarn.blocksRaycasts = false;
    }

    protected override void OnEnable()
    {
        if (_warnTitleTex is not null) ExtendTool.SetTextWithID(_warnTitleTex, "70040");
        if (_warnDescTex is not null) ExtendTool.SetTextWithID(_warnDescTex, "70041");
    }

    protected override void Update()
    {
        if (!_isShowWarnDlg) return;
        _warnDlgCounter += Time.deltaTime;
        if (_warnDlgCounter < 1f) return;
        _warnDlgTime--;
        _warnDlgCounter = 0;
        SetTime();
        if (_warnDlgTime <= 0) Close();
    }

    private void Spend(int warningsLeft)
    {
        if (_txtWarnTimes is not null)
        {
            _txtWarnTimes.text = warningsLeft.ToString(CultureInfo.InvariantCulture);
            _txtWarnTimes.transform.DOScale(1f, TimesShrinkSeconds);
        }
        WarningSpent?.Invoke();
    }

    private void SetTime()
    {
        if (_txtWarnTime is not null) _txtWarnTime.text = string.Format(CultureInfo.InvariantCulture, TimeFormat, _warnDlgTime);
    }
}
