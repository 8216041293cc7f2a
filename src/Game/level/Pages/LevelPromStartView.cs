using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Level.Pages;

/// <summary>The tournament start page: the bracket of a knockout level. Play makes the game play; the racers "join",
/// a countdown runs while the round's pictures come, and after each won round the other pairs are decided, the losers
/// leave and the next countdown starts; a lost round or the final ends the level.</summary>
/// <remarks>Page data [row]; shown again between rounds without page data, the bracket stays as it is. The bracket's
/// cards are not drawn yet: the page shows the level, its pieces, the round markers and the countdown.</remarks>
public sealed class LevelPromStartView : UIPage, ITournamentStartView
{
    private readonly TournamentBracket bracket = new();
    private readonly List<PlayerBase> _obsolutePlays = new();
    private RoundCountDown _countDown = null!;
    private Text? _txtLevel;
    private Text? _txtCountDown;
    private GameObject? _transCountDown;
    private GameObject? _startDlg;
    private RoundItem[] _roundItemArr = [];
    private CollectionItem[] _collectionArr = [];
    private Text? _titleTex;
    private Text? _roundTitleTex;
    private Text? _roundTex;
    private Text? _playText;
    private LevelDesc _levelData;
    private PromPVPGamePlay? _levelGamePlay;
    private bool _isReducePlayerCoin;
    private int _fdPrice;
    private Action<bool>? _onDisconnectResult;
    private Action<bool, int>? _onFdjBuyed;

    public LevelPromStartView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/LevelPromStartView";

    public TournamentBracket Bracket => bracket;
    public bool IsCountingDown => _countDown.IsCounting;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _txtLevel = RegistCompent<Text>("TopBanner/TxtLevel");
        _startDlg = RegistCompent<Transform>("StartDlg")?.gameObject;
        RegistBtnAndClick("StartDlg/BtnPlay", OnPlayBtnClick);
        _playText = RegistCompent<Text>("StartDlg/BtnPlay/Text");
        RegistBtnAndClick("StartDlg/BtnClose", OnCloseBtnClick);
        _txtCountDown = RegistCompent<Text>("Match/CountDown/TxtCountDown");
        _transCountDown = RegistCompent<Transform>("Match/CountDown")?.gameObject;
        _roundTitleTex = RegistCompent<Text>("Match/CountDown/Text");
        _roundTex = RegistCompent<Text>("Match/CountDown/Txt");
        _roundItemArr = RegistCompent<Transform>("Match/RoundsParent")?.GetComponentsInChildren<RoundItem>(true) ?? [];
        _collectionArr = RegistCompent<Transform>("Promotion/Collection")?.GetComponentsInChildren<CollectionItem>(true) ?? [];
        _titleTex = RegistCompent<Text>("Promotion/Collection/Txt");
        _countDown = new RoundCountDown(t =>
        {
            if (_txtCountDown is not null) _txtCountDown.text = t;
        }, s => LevelServices.Current.Sound.PlayEffect(s), () => LevelServices.Current.Pages.OpenDisconnection(this));
    }

    public override void Active()
    {
        base.Active();
        _onDisconnectResult ??= OnDisconnectResultHandler;
        _onFdjBuyed ??= UpdateFangdajingState;
        EventManager.Add(EventEnum.OnDisconnectionResultTrigger, _onDisconnectResult);
        EventManager.Add(EventEnum.UpdateFdjIsBuyed, _onFdjBuyed);
        InitShow();
    }

    public override void Hide()
    {
        if (_onDisconnectResult is not null) EventManager.Remove(EventEnum.OnDisconnectionResultTrigger, _onDisconnectResult);
        if (_onFdjBuyed is not null) EventManager.Remove(EventEnum.UpdateFdjIsBuyed, _onFdjBuyed);
        base.Hide();
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        _countDown.Tick(deltaTime);
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        if (_titleTex is not null) ExtendTool.SetTextWithID(_titleTex, "70025");
        if (_roundTitleTex is not null) ExtendTool.SetTextWithID(_roundTitleTex, "70026");
        if (_roundTex is not null) ExtendTool.SetTextWithID(_roundTex, "70027");
        if (_playText is not null) ExtendTool.SetTextWithID(_playText, "70001");
    }

    /// <summary>Play: closes a level still showing and makes the tournament game play with this page as its start page.</summary>
    public void OnPlayBtnClick()
    {
        UpdateFangdajingState(false, _fdPrice);
        PageMgr.ClosePage<LevelView>();
        PageMgr.ClosePage<LevelEndView>();
        PlayerGlobalData.Instance.IsCanChangeScale = false;
        _startDlg?.SetActive(false);
        GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Tournament, _levelData, this);
    }

    public void OnCloseBtnClick()
    {
        _startDlg?.SetActive(false);
        PageMgr.ClosePage(this);
    }

    public void UpdateFangdajingState(bool isReduceFangdajingCoin, int price)
    {
        _isReducePlayerCoin = isReduceFangdajingCoin;
        _fdPrice = price;
    }

    public void SetPlayerIndex(int selfPlayerIndex, int aiPlayerIndex) => bracket.SetPlayerIndex(selfPlayerIndex, aiPlayerIndex);

    public void SetGamePlay(GamePlayBase gamePlay) => _levelGamePlay = gamePlay as PromPVPGamePlay;

    public void InitShow()
    {
        // Shown again between rounds without page data: the bracket stays as it is.
        if (m_data is not { Length: > 0 } || m_data[0] is not LevelDesc row) return;
        _levelData = row;
        _levelData.DiffNum = PictureStock.DiffNumFor(row);
        var awards = row.TreasureChestAward ?? [];
        for (var i = 0; i < _collectionArr.Length; i++)
        {
            if (i < awards.Length) _collectionArr[i].InitCollection(awards[i]);
            else _collectionArr[i].gameObject.SetActive(false);
        }
        Centre(_collectionArr, awards.Length, 200);
        foreach (var marker in _roundItemArr) marker.ResetRound();
        for (var i = 0; i < _roundItemArr.Length; i++)
        {
            _roundItemArr[i].gameObject.SetActive(i < row.Turns);
            _roundItemArr[i].InitRoundItem(i + 1);
        }
        Centre(_roundItemArr, row.Turns, 140);
        if (_txtLevel is not null) _txtLevel.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", row.Level);
        _countDown.Reset();
        _transCountDown?.SetActive(false);
        _startDlg?.SetActive(true);
    }

    /// <summary>The racers "join": opponents one step apart plus a random moment each; the countdown starts 0.8 s
    /// after the last.</summary>
    public void MatchPlayer(List<PlayerBase> Players)
    {
        var random = ReseedShared();
        var hub = PlayerGlobalData.Instance;
        var t = 0f;
        var last = 0f;
        foreach (var player in Players)
        {
            if (player.IsAIPlayer())
            {
                var d = t + random.Range(hub.MatchedTimeStart, hub.MatchedTimeEnd);
                last = Math.Max(last, d);
            }
            t += hub.MatchedTimeStep;
        }
        Tweens.DelayedCall(last + 0.8f, StartRoundCountDown, ignoreTimeScale: false).SetId(this);
    }

    public void StartRoundCountDown()
    {
        LevelServices.Current.Sound.PlayEffect(AudioType.ERoundStart);
        _transCountDown?.SetActive(true);
        _countDown.Start();
        _levelGamePlay?.LoadNewRoundAssets();
    }

    public void StartRound()
    {
        _countDown.Stop();
        PageMgr.ClosePage<DisconnectionView>();
        CurtainView.SetCurtainAction(() =>
        {
            FirebaseUtility.LogMessage("LevelPromStartView StartRound", false);
            PageMgr.ClosePage(this);
            EventManager.Trigger(EventEnum.SetMainViewAlpha, false);
            LevelServices.Current.Sound.PlayMusic(AudioType.BgLevelNormal);
            _levelGamePlay?.StartNewRound();
            LevelServices.Current.Pages.UnloadMapAssets();
        }, true, null, null);
        PageMgr.ShowPage<CurtainView>();
    }

    /// <summary>After a round: a lost pair ends the level lost (one energy), the final ends it won; otherwise every other
    /// pair is decided, the losers leave after the longest decision and the next countdown starts.</summary>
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
        var longest = 0f;
        for (var i = 0; i + 1 < players.Count; i += 2)
        {
            var delay = random.Range(0.5f, 5f);
            var a = i + 1;
            if (a != bracket.PlayerIndex && a != bracket.AIPlayerIndex && a + 1 != bracket.PlayerIndex && a + 1 != bracket.AIPlayerIndex)
                longest = Math.Max(longest, delay);
        }
        _obsolutePlays.Clear();
        _obsolutePlays.AddRange(bracket.DrawRoundLosers(players, random));
        if (levelRound - 1 < _roundItemArr.Length) _roundItemArr[levelRound - 1].FinishRound();
        yield return new WaitForSeconds(longest + 2f);

        LevelServices.Current.Sound.PlayEffect(AudioType.ERoundWin);
        foreach (var loser in _obsolutePlays) gamePlay.RemovePlayer(loser);
        _obsolutePlays.Clear();
        bracket.AdvanceHuman();
        gamePlay.SetAILevelData(bracket.Partner(gamePlay.Players ?? players));
        yield return null;
        StartRoundCountDown();
    }

    public void OverGamePlay()
    {
        Tweens.Kill(this);
        _countDown.Stop();
        PageMgr.ClosePage(this);
    }

    private void RefundMagnifier()
    {
        if (_isReducePlayerCoin) PlayerGlobalData.Instance.AddCoin(_fdPrice, ChangeCoinType.RecoveryFangdajingCoin, true);
        _isReducePlayerCoin = false;
    }

    private void OnDisconnectResultHandler(bool retry)
    {
        if (!LevelServices.Current.Pages.IsDisconnectionAnswerFor(this)) return;
        try
        {
            _countDown.OnPromptAnswered();
            if (!retry)
            {
                RoundPromptGiveUp.BackToMenu(OverGamePlay, RefundMagnifier);
                return;
            }
            if (_levelGamePlay is null) return;
            if (_levelGamePlay.IsCurrentRoundAssetLoadFinish)
            {
                StartRound();
                return;
            }
            if (LevelServices.Current.IsNetworkReachable()) _levelGamePlay.ExecuteGetTextureTask();
            _countDown.BackToLoading();
        }
        catch (Exception e)
        {
            Debug.LogError("【LevelPromStartView OnDisconnectResultHandler()】异常:" + e.Message);
        }
    }

    /// <summary>The first <paramref name="count"/> items stand centred in their row.</summary>
    private static void Centre(IReadOnlyList<Component> items, int count, float spacing)
    {
        count = Math.Min(count, items.Count);
        for (var i = 0; i < count; i++)
        {
            var rect = (RectTransform)items[i].transform;
            rect.anchoredPosition = new Vector2((i - (count - 1) / 2f) * spacing, rect.anchoredPosition.y);
        }
    }

    /// <summary>Seeds the shared generator with the millisecond part of the clock.</summary>
    private static LevelRandom ReseedShared()
    {
        var random = LevelServices.Current.Random;
        random.Reseed((int)(TimeUtility.CurTimeStampMil % 1000));
        return random;
    }
}
