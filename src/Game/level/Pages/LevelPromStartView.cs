using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Level.Pages;

/// <summary>The tournament start page: the bracket of a knockout level; after each round it decides the other pairs,
/// removes the losers and starts the next round, or ends the level.</summary>
/// <remarks>Page data [row]. The bracket's cards, their animations and the countdown are not on this page yet.</remarks>
public sealed class LevelPromStartView : UIPage, ITournamentStartView
{
    private readonly TournamentBracket bracket = new();
    private Text? _txtLevel;
    private LevelDesc _levelData;
    private PromPVPGamePlay? _levelGamePlay;

    public LevelPromStartView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/LevelPromStartView";

    public TournamentBracket Bracket => bracket;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _txtLevel = RegistCompent<Text>(LevelPageLayout.LevelText);
    }

    public override void Refresh()
    {
        base.Refresh();
        // Shown again between rounds without page data: the bracket stays as it is.
        if (m_data is not { Length: > 0 } || m_data[0] is not LevelDesc row) return;
        _levelData = row;
        if (_txtLevel is not null) _txtLevel.text = row.Level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Play: closes a level still showing and makes the tournament game play with this page as its start page.</summary>
    public void OnPlayBtnClick()
    {
        PageMgr.ClosePage<LevelView>();
        PageMgr.ClosePage<LevelEndView>();
        GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Tournament, _levelData, this);
    }

    public void SetPlayerIndex(int selfPlayerIndex, int aiPlayerIndex) => bracket.SetPlayerIndex(selfPlayerIndex, aiPlayerIndex);

    public void SetGamePlay(GamePlayBase gamePlay) => _levelGamePlay = gamePlay as PromPVPGamePlay;

    public void InitShow()
    {
    }

    public void MatchPlayer(List<PlayerBase> Players)
    {
        ReseedShared();
        _levelGamePlay?.LoadNewRoundAssets();
    }

    public void StartRound()
    {
        CurtainView.SetCurtainAction(() =>
        {
            FirebaseUtility.LogMessage("LevelPromStartView StartRound", false);
            PageMgr.ClosePage(this);
            EventManager.Trigger(EventEnum.SetMainViewAlpha, false);
            SoundMgr.GetInstance().PlayBGMusic(AudioType.BgLevelNormal);
            _levelGamePlay?.StartNewRound();
        }, true, null, null);
        PageMgr.ShowPage<CurtainView>();
    }

    /// <summary>After a round: a lost pair ends the level lost (one energy), the final ends it won; otherwise every other
    /// pair is decided at random, the losers leave and the next round's pictures are asked for.</summary>
    public IEnumerator EndRound(List<PlayerBase> players, int levelRound)
    {
        var gamePlay = _levelGamePlay;
        if (gamePlay is null) yield break;
        if (bracket.IsHumanRoundLost(players))
        {
            PlayerGlobalData.Instance.ReducePhysical(EPhysicalScene.Fail, 1);
            gamePlay.OverGamePlay(false);
            yield break;
        }
        if (levelRound >= gamePlay.LevelRounds)
        {
            gamePlay.OverGamePlay(true);
            yield break;
        }
        PageMgr.ShowPage<LevelPromStartView>();
        // The other pairs are decided on the level's shared generator, seeded again as at the matching.
        var random = ReseedShared();
        var losers = bracket.DrawRoundLosers(players, random);
        yield return null;
        SoundMgr.GetInstance().Play2DSound(AudioType.ERoundWin);
        foreach (var loser in losers) gamePlay.RemovePlayer(loser);
        bracket.AdvanceHuman();
        gamePlay.SetAILevelData(bracket.Partner(gamePlay.Players ?? players));
        yield return null;
        gamePlay.LoadNewRoundAssets();
    }

    public void OverGamePlay() => PageMgr.ClosePage(this);

    /// <summary>Seeds the shared generator with the millisecond part of the clock.</summary>
    private static LevelRandom ReseedShared()
    {
        var random = LevelServices.Current.Random;
        random.Reseed((int)(TimeUtility.CurTimeStampMil % 1000));
        return random;
    }
}
