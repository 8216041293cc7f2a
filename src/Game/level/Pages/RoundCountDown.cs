using System.Text;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Level.Pages;

/// <summary>The 3-2-1 countdown of the start and between-rounds pages, which turns into "Loading" and its dots while
/// the round's pictures are still on their way, and the watchdog that asks about the connection after 15 s.</summary>
/// <remarks>Plain state stepped by the page's <c>Update</c>, so the sequence can be checked without a page.</remarks>
public sealed class RoundCountDown
{
    public const int COUNT_START_TIME = 3;
    public const string LoadAssetTxt = "Loading";
    public const float DisconnectTime = 15;

    private readonly Dictionary<int, Action> _countDownActionMap = new();
    private readonly Action<string> showText;
    private readonly Action<AudioType> playSound;
    private readonly Action openDisconnection;
    private StringBuilder _sb = new();
    private float _counter;
    private float _disconnectCounter;

    public RoundCountDown(Action<string> showText, Action<AudioType> playSound, Action openDisconnection)
    {
        this.showText = showText;
        this.playSound = playSound;
        this.openDisconnection = openDisconnection;
        InitDownActionMap();
    }

    /// <summary>The value the countdown stands at: 3 down to 0, then below 0 while loading.</summary>
    public int CountDownTime { get; private set; } = COUNT_START_TIME;

    public bool IsCounting { get; private set; }

    /// <summary>This page's disconnection prompt is up and not answered yet.</summary>
    public bool ShowDisconnectView { get; private set; }

    /// <summary>Back at "3", not counting; what the matching screen shows before the countdown starts.</summary>
    public void Reset()
    {
        IsCounting = false;
        CountDownTime = COUNT_START_TIME;
        showText(COUNT_START_TIME.ToString());
    }

    /// <summary>Starts at "3" with its sound; the watchdog starts from 0.</summary>
    public void Start()
    {
        CountDownTime = COUNT_START_TIME;
        _counter = 0;
        _disconnectCounter = 0;
        showText(COUNT_START_TIME.ToString());
        playSound(AudioType.DownTime3);
        IsCounting = true;
    }

    /// <summary>The round starts: counting stops, and a prompt closed without an answer no longer counts as open, so
    /// the next use of the page is watched again.</summary>
    public void Stop()
    {
        IsCounting = false;
        ShowDisconnectView = false;
        _disconnectCounter = 0;
    }

    /// <summary>The prompt was answered; the watchdog may ask again 15 s later.</summary>
    public void OnPromptAnswered()
    {
        ShowDisconnectView = false;
        _disconnectCounter = 0;
    }

    /// <summary>Retry while the pictures are still missing: the next tick shows "Loading" again.</summary>
    public void BackToLoading() => CountDownTime = 0;

    public void Tick(float deltaTime)
    {
        if (!IsCounting) return;
        _counter += deltaTime;
        if (_counter > 1)
        {
            _counter = 0;
            CountDownTime -= 1;
            if (_countDownActionMap.TryGetValue(CountDownTime, out var action)) action();
        }
        if (ShowDisconnectView) return;
        _disconnectCounter += deltaTime;
        if (_disconnectCounter < DisconnectTime) return;
        ShowDisconnectView = true;
        _disconnectCounter = 0;
        openDisconnection();
    }

    private void InitDownActionMap()
    {
        _countDownActionMap[3] = () => ShowNumber(3, AudioType.DownTime3);
        _countDownActionMap[2] = () => ShowNumber(2, AudioType.DownTime2);
        _countDownActionMap[1] = () => ShowNumber(1, AudioType.DownTime1);
        _countDownActionMap[0] = () => ShowNumber(0, AudioType.DownTime0);
        _countDownActionMap[-1] = () =>
        {
            _sb = new StringBuilder(LoadAssetTxt);
            showText(_sb.ToString());
        };
        foreach (var value in new[] { -3, -5, -7, -9, -11 })
            _countDownActionMap[value] = () =>
            {
                _sb.Append('.');
                showText(_sb.ToString());
            };
    }

    private void ShowNumber(int value, AudioType sound)
    {
        showText(value.ToString());
        playSound(sound);
    }
}
