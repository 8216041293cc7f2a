using System.Collections;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Level.Pages;

/// <summary>The page between the rounds of a normal level: it removes the eliminated racer and starts the next round
/// behind the curtain once its pictures are ready.</summary>
/// <remarks>Page data [game play]. The racer cards, the elimination animation and the countdown are not on this page yet.</remarks>
public sealed class LevelMiddleView : UIPage, ILevelStartView
{
    private PVPGamePlay? _levelGamePlay;

    public LevelMiddleView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/LevelMiddleView";

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        RegistCompent<Text>(LevelPageLayout.LevelText);
    }

    public override void Active()
    {
        base.Active();
        if (m_data is not { Length: > 0 } || m_data[0] is not GamePlayBase gamePlay) return;
        SetGamePlay(gamePlay);
        gamePlay.SetLevelMiddleView(this);
    }

    public void SetGamePlay(GamePlayBase gamePlay) => _levelGamePlay = gamePlay as PVPGamePlay;

    public void InitShow()
    {
    }

    public void MatchPlayer(List<PlayerBase> Players)
    {
    }

    public void StartRound()
    {
        CurtainView.SetCurtainAction(() =>
        {
            FirebaseUtility.LogMessage("LevelMiddleView StartRound", false);
            _levelGamePlay?.LevelGameViewEndRound();
            PageMgr.ClosePage(this);
            SoundMgr.GetInstance().PlayBGMusic(AudioType.BgLevelNormal);
            _levelGamePlay?.StartNewRound();
        }, true, null, null);
        PageMgr.ShowPage<CurtainView>();
    }

    /// <summary>The last racer of the round leaves the level; the next round's pictures are asked for a frame later.</summary>
    public IEnumerator EndRound(List<PlayerBase> players, int levelRound)
    {
        var gamePlay = _levelGamePlay;
        if (gamePlay is null || players.Count == 0) yield break;
        PageMgr.ShowPage<LevelMiddleView>();
        yield return null;
        var eliminated = players[^1];
        gamePlay.RemovePlayer(eliminated);
        players.Remove(eliminated);
        SoundMgr.GetInstance().Play2DSound(AudioType.ERoundWin);
        yield return null;
        LevelLog.Warning("运行结束一回合逻辑");
        SoundMgr.GetInstance().Play2DSound(AudioType.ERoundStart);
        gamePlay.LoadNewRoundAssets();
    }

    public void OverGamePlay() => PageMgr.ClosePage(this);
}
