using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Clock;

/// <summary>The round clock: from a level's first round until its end it advances a clock of game seconds each frame
/// and hands it to every racer of the round, which is what makes the opponents find.</summary>
/// <remarks>It stands still while the network is unreachable (a spinner after 3 s, the disconnection prompt after 10 s)
/// and while the app is paused; on resume it moves on by the time away and lets opponents that would have finished
/// meanwhile finish in their planned order. The frame and pause notices come from the game's frame driver.</remarks>
public sealed class LevelTimeIndicator
{
    public const int NO_NET_CONNECT_SPINNER_CIRCLE_TIME = 3;
    public const int NO_NET_CONNECT_VIEW_TIME = 10;

    private static LevelTimeIndicator? instance;

    private readonly Action<bool> disconnectionHandler;
    private readonly List<AIPlayerBase> overtime = new();
    private bool _isStartTimeIndicator;
    private float _levelRoundTime;
    private List<PlayerBase> _players = new();
    private bool _isAppPauseing;
    private float _noConnectNetTime;
    private bool _showNoNetSpinner;
    private bool _showDisconnectView;
    private bool _isPauseTimeIndicator;
    private int _pauseTime;

    private LevelTimeIndicator() => disconnectionHandler = OnDisconnectionResult;

    /// <summary>The clock of the running world.</summary>
    public static LevelTimeIndicator Instance
    {
        get
        {
            if (instance is not null) return instance;
            LevelStatics.EnsureTracked();
            return instance = new LevelTimeIndicator();
        }
    }

    /// <summary>The clock of the world, when one was made.</summary>
    public static LevelTimeIndicator? Existing => instance;

    public bool IsRunning => _isStartTimeIndicator;
    public bool IsPaused => _isPauseTimeIndicator;
    public float LevelRoundTime => _levelRoundTime;
    public float NoConnectNetTime => _noConnectNetTime;
    public bool IsShowingNoNetSpinner => _showNoNetSpinner;
    public bool IsWaitingForDisconnectionAnswer => _showDisconnectView;

    /// <summary>Starts the clock at 0 for the round's racers (the game play's own list, so it follows the ranking).</summary>
    public void StartLevelRoundTimeIndicator(List<PlayerBase> players)
    {
        _isStartTimeIndicator = true;
        _players = players;
        _pauseTime = TimeUtility.GetTimeStamp();
        _levelRoundTime = 0;
        LevelLog.Log("开始回合设置时间启动,玩家数量:{0}", players.Count);
        EventManager.Remove(EventEnum.OnDisconnectionResultTrigger, disconnectionHandler);
        EventManager.Add(EventEnum.OnDisconnectionResultTrigger, disconnectionHandler);
    }

    public void StopLevelRoundTimeIndicator()
    {
        _isStartTimeIndicator = false;
        EventManager.Remove(EventEnum.OnDisconnectionResultTrigger, disconnectionHandler);
    }

    /// <summary>One frame of <paramref name="deltaTime"/> game seconds.</summary>
    public void Tick(float deltaTime)
    {
        if (!_isStartTimeIndicator || _isPauseTimeIndicator || !CheckNetwork(deltaTime)) return;
        _levelRoundTime += deltaTime;
        // A find may re-rank the list during the visit; the visit goes on by position.
        var count = _players.Count;
        for (var i = 0; i < count && i < _players.Count; i++) _players[i].UpdateLevelRoundTime(_levelRoundTime);
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        LevelLog.NoteError("LevelTimeIndicator OnApplicationPause:" + pause);
        if (!PlayerGlobalData.Instance.isInitedUserData || !_isStartTimeIndicator) return;
        if (pause)
        {
            _isAppPauseing = true;
            PauseLevel();
        }
        else
        {
            ResumeLevel();
            _isAppPauseing = false;
        }
    }

    internal static void Reset()
    {
        instance?.StopLevelRoundTimeIndicator();
        instance = null;
    }

    private static bool CanHoldTime(out GamePlayBase? gamePlay)
    {
        gamePlay = GamePlayFactory.Instance.CurrentGamePlay;
        return gamePlay is { IsInLevelGame: true } && !LevelStatisticsData.IsAIWin;
    }

    private void PauseLevel()
    {
        if (_isPauseTimeIndicator || !CanHoldTime(out _)) return;
        _isPauseTimeIndicator = true;
        _pauseTime = TimeUtility.GetTimeStamp();
        LevelLog.Log("游戏暂停 时间戳{0}", _pauseTime);
    }

    private void ResumeLevel()
    {
        if (!_isPauseTimeIndicator || !CanHoldTime(out var gamePlay)) return;
        var away = TimeUtility.GetTimeStamp() - _pauseTime;
        LevelLog.Log("关卡时间添加停滞流逝时间{0}", away);
        LevelStatisticsData.CurPictureBackedTime += away;
        _levelRoundTime += away;
        CatchUpOpponents();
        gamePlay!.ResumeLevel();
        _pauseTime = 0;
        _isPauseTimeIndicator = false;
    }

    // Opponents whose whole plan ran out while away finish now, the earliest planned first.
    private void CatchUpOpponents()
    {
        overtime.Clear();
        foreach (var racer in _players)
        {
            if (racer is not AIPlayerBase ai || ai.TotalTime >= _levelRoundTime) continue;
            ai.IsOverTimeInBackground = true;
            overtime.Add(ai);
        }
        overtime.Sort((a, b) => a.TotalTime.CompareTo(b.TotalTime));
        foreach (var ai in overtime) ai.UpdateLevelRoundTime(ai.TotalTime);
        overtime.Clear();
    }

    private bool CheckNetwork(float deltaTime)
    {
        if (_isAppPauseing || _showDisconnectView) return false;
        var services = LevelServices.Current;
        if (services.IsNetworkReachable())
        {
            _noConnectNetTime = 0;
            if (_showNoNetSpinner)
            {
                _showNoNetSpinner = false;
                EventManager.Trigger(EventEnum.OnSetNoNetSpinnerActive, false);
            }
            return true;
        }
        _noConnectNetTime += deltaTime;
        if (_noConnectNetTime > NO_NET_CONNECT_VIEW_TIME)
        {
            _showDisconnectView = true;
            services.Pages.OpenDisconnection(this);
        }
        else if (_noConnectNetTime > NO_NET_CONNECT_SPINNER_CIRCLE_TIME)
        {
            _showNoNetSpinner = true;
            EventManager.Trigger(EventEnum.OnSetNoNetSpinnerActive, true);
        }
        return false;
    }

    // The answer to the prompt this clock opened; answers to other pages' prompts are theirs.
    private void OnDisconnectionResult(bool retry)
    {
        if (!LevelServices.Current.Pages.IsDisconnectionAnswerFor(this)) return;
        _showDisconnectView = false;
        if (retry)
        {
            _noConnectNetTime = 0;
            return;
        }
        GamePlayFactory.Instance.CurrentGamePlay?.InterruptGamePlay();
    }
}
