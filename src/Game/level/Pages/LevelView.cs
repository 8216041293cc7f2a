using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Pages;

/// <summary>The in-level page: it binds the game play in round 1, starts every racer of each round and shows the
/// continue-after-failure offer.</summary>
/// <remarks>Page data [game play] in round 1, none later. The picture board, the score cards, hints, emotes and the
/// magnifier are not on this page yet; the offer waits for <see cref="AnswerContinueWithFailed"/>.</remarks>
public class LevelView : UIPage, ILevelView
{
    protected GamePlayBase? _levelGamePlay;
    protected Text? _txtLevel;
    private Action<bool>? pendingAnswer;

    public LevelView() : base(UIType.Normal, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/LevelView";

    public GamePlayBase? LevelGamePlay => _levelGamePlay;

    /// <summary>The page is live for the round.</summary>
    public bool IsShow { get; set; }

    /// <summary>The continue-after-failure offer is waiting for an answer.</summary>
    public bool IsShowContinueWithFailed => pendingAnswer is not null;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _txtLevel = RegistCompent<Text>(LevelPageLayout.LevelText);
    }

    public override void Active()
    {
        InitRoundLevel();
        IsShow = true;
        base.Active();
    }

    public override void Hide()
    {
        IsShow = false;
        pendingAnswer = null;
        base.Hide();
    }

    public virtual void InitRoundLevel()
    {
        if (m_data is { Length: > 0 } && m_data[0] is GamePlayBase gamePlay)
        {
            _levelGamePlay = gamePlay;
            gamePlay.SetLevelView(this);
            if (_txtLevel is not null) _txtLevel.text = gamePlay.LevelData.Level.ToString(CultureInfo.InvariantCulture);
        }
        if (_levelGamePlay is null) return;
        LevelLog.Log("[Bubble]AI开局主动发表情");
        foreach (var racer in _levelGamePlay.CurrentRoundBattlePlayers) racer.StartRound();
        _levelGamePlay.IsInLevelGame = true;
    }

    public void EndRound()
    {
        OnceGameData.Instance.HintCount = 0;
        EventManager.Trigger(EventEnum.OnRoundEnd);
        PageMgr.ClosePage(this);
    }

    public void OverGamePlay()
    {
        IsShow = false;
        if (_levelGamePlay is not null) _levelGamePlay.IsInLevelGame = false;
        EventManager.Trigger(EventEnum.OnGameEnd);
    }

    public void ContinueWithFailed(Action<bool> callBack) => pendingAnswer = callBack;

    /// <summary>The player's answer to the offer: true plays on, false gives the round up.</summary>
    public void AnswerContinueWithFailed(bool playOn)
    {
        var answer = pendingAnswer;
        pendingAnswer = null;
        answer?.Invoke(playOn);
    }
}
