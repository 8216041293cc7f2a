/*
 * Runs the bracket page of a knockout level, from the start dialog to the last round. Active
 * registers the events and calls InitShow, which fills the page from the level row. MatchPlayer
 * brings the racers' cards in and then starts the countdown; after a round, EndRound either ends
 * the level or moves the bracket on and counts down again. SetGamePlay and SetPlayerIndex have to
 * run before EndRound, which relies on both. Delayed calls carry this page as their id, so
 * OverGamePlay can cancel them together.
 */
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
using Twinsight.Game.Services.Publisher.Identity;

namespace Twinsight.Game.Level.Pages;

/// <summary>The tournament start page: the bracket of a knockout level. Play makes the game play; the racers "join",
/// a countdown runs while the round's pictures come, and after each won round the other pairs are decided, the losers
/// leave and the next countdown starts; a lost round or the final ends the level.</summary>
/// <remarks>Page data [row]; shown again between rounds without page data, the bracket stays as it is: greyed losers
/// and promoted winners stand until the level is over, when every card is hidden again.</remarks>
public sealed class LevelPromStartView : UIPage, ITournamentStartView
{
    private readonly TournamentBracket bracket = new();
    /// <summary>
    /// Racers knocked out in the round being decided: EndRound fills the list, removes them from
    /// the game play after its wait, then empties it.
    /// </summary>
    private readonly List<PlayerBase> _obsolutePlays = new();
    private RoundCountDown countDown = null!;
    private Text? _txtLevel;
    private Text? _txtCountDown;
    private GameObject? _transCountDown;
    private PromStartDlgView? _promStartDlgView;
    /// <summary>
    /// Cards by round, then by slot; both keys count from 1, as the layout numbers them.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, PromPlayerItem>> _promPlayerMaps = new();
    private RoundItem[] _roundItemArr = [];
    private CollectionItem[] _collectionArr = [];
    private Text? _titleTex;
    private Text? _roundTitleTex;
    private Text? _roundTex;
    private LevelDesc _levelData;
    private PromPVPGamePlay? _levelGamePlay;
    /// <summary>
    /// Set by the magnifier event together with the price; RefundMagnifier clears it, so a second
    /// refund call adds no coins.
    /// </summary>
    private bool _isReducePlayerCoin;
    private int _fdPrice;
    /// <summary>
    /// Both handlers are created once and kept, so Hide unregisters the very delegates that Active
    /// registered.
    /// </summary>
    private Action<bool>? onDisconnectResult;
    private Action<bool, int>? onFdjBuyed;

    public LevelPromStartView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/LevelPromStartView";

    public TournamentBracket Bracket => bracket;
    public PromStartDlgView? StartDlg => _promStartDlgView;
    public int CurrentRound => _levelGamePlay?.CurrentRound ?? 0;
    public bool IsCountingDown => countDown.IsCounting;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _txtLevel = RegistCompent<Text>("TopBanner/TxtLevel");
        _promStartDlgView = RegistCompent<PromStartDlgView>("StartDlg");
        // Passing true also collects cards that are inactive at this moment; without it they would
        // be missing from the map and Card would return null for them.
        foreach (var card in RegistCompent<Transform>("Promotion/Proms")?.GetComponentsInChildren<PromPlayerItem>(true) ?? [])
        {
            if (!_promPlayerMaps.TryGetValue(card.Round, out var column)) _promPlayerMaps[card.Round] = column = new Dictionary<int, PromPlayerItem>();
            column[card.Index] = card;
        }
        _txtCountDown = RegistCompent<Text>("Match/CountDown/TxtCountDown");
        _transCountDown = RegistCompent<Transform>("Match/CountDown")?.gameObject;
        _roundTitleTex = RegistCompent<Text>("Match/CountDown/Text");
        _roundTex = RegistCompent<Text>("Match/CountDown/Txt");
        _roundItemArr = RegistCompent<Transform>("Match/RoundsParent")?.GetComponentsInChildren<RoundItem>(true) ?? [];
        _collectionArr = RegistCompent<Transform>("Promotion/Collection")?.GetComponentsInChildren<CollectionItem>(true) ?? [];
        _titleTex = RegistCompent<Text>("Promotion/Collection/Txt");
        // The countdown knows nothing of the page: it gets one callback to write its text, one to
        // play a sound and one to open the disconnection prompt in this page's name.
        // OnDisconnectResultHandler later checks for that same page.
        countDown = new RoundCountDown(t =>
        {
            if (_txtCountDown is not null) _txtCountDown.text = t;
        }, s => LevelServices.Current.Sound.PlayEffect(s), () => LevelServices.Current.Pages.OpenDisconnection(this));
    }

    public override void Active()
    {
        base.Active();
        onDisconnectResult ??= OnDisconnectResultHandler;
        onFdjBuyed ??= UpdateFangdajingState;
        EventManager.Add(EventEnum.OnDisconnectionResultTrigger, onDisconnectResult);
        EventManager.Add(EventEnum.UpdateFdjIsBuyed, onFdjBuyed);
        InitShow();
    }

    /// <summary>
    /// This override only drops the event handlers; cancelling the delayed calls and stopping the
    /// countdown is left to OverGamePlay.
    /// </summary>
    public override void Hide()
    {
        if (onDisconnectResult is not null) EventManager.Remove(EventEnum.OnDisconnectionResultTrigger, onDisconnectResult);
        if (onFdjBuyed is not null) EventManager.Remove(EventEnum.UpdateFdjIsBuyed, onFdjBuyed);
        base.Hide();
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        countDown.Tick(deltaTime);
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        if (_titleTex is not null) ExtendTool.SetTextWithID(_titleTex, "70025");
        if (_roundTitleTex is not null) ExtendTool.SetTextWithID(_roundTitleTex, "70026");
        if (_roundTex is not null) ExtendTool.SetTextWithID(_roundTex, "70027");
    }

    /// <summary>The card of a slot in a round column; none when the template has no such card.</summary>
    public PromPlayerItem? Card(int round, int slot) =>
        _promPlayerMaps.TryGetValue(round, out var column) && column.TryGetValue(slot, out var card) ? card : null;

    public void OnPlayBtnClick() => _promStartDlgView?.OnPlayBtnClick();

    public void OnCloseBtnClick() => _promStartDlgView?.OnCloseBtnClick();

    public void UpdateFangdajingState(bool isReduceFangdajingCoin, int price)
    {
        _isReducePlayerCoin = isReduceFangdajingCoin;
        _fdPrice = price;
    }

    public void SetPlayerIndex(int selfPlayerIndex, int aiPlayerIndex) => bracket.SetPlayerIndex(selfPlayerIndex, aiPlayerIndex);

    /// <summary>
    /// A game play of another type leaves the field null; CurrentRound then reads 0 and EndRound
    /// stops at once.
    /// </summary>
    public void SetGamePlay(GamePlayBase gamePlay) => _levelGamePlay = gamePlay as PromPVPGamePlay;

    public void InitShow()
    {
        // Shown again between rounds without page data: the bracket stays as it is.
        if (m_data is not { Length: > 0 } || m_data[0] is not LevelDesc row) return;
        _levelData = row;
        // The count has to be set before the row is handed to the start dialog at the end of this
        // method.
        _levelData.DiffNum = PictureStock.DiffNumFor(row);
        CrashlyticsAgent.SetCustomKey("CurLevel", row.Level.ToString(CultureInfo.InvariantCulture));
        CrashlyticsAgent.SetCustomKey("UserLevel", PlayerGlobalData.Instance.Level.ToString(CultureInfo.InvariantCulture));
        // A row without awards counts as an empty list, which hides all the icons.
        var awards = row.TreasureChestAward ?? [];
        for (var i = 0; i < _collectionArr.Length; i++)
        {
            // With two awards and three icons, the first two are set up and the third is hidden.
            if (i < awards.Length)
            {
                CrashlyticsAgent.SetCustomKey("Collect_" + i, awards[i]);
                _collectionArr[i].InitCollection(awards[i]);
            }
            else _collectionArr[i].gameObject.SetActive(false);
        }
        Centre(_collectionArr, awards.Length, 200);
        foreach (var marker in _roundItemArr) marker.ResetRound();
        for (var i = 0; i < _roundItemArr.Length; i++)
        {
            // Markers past the level's number of turns are hidden, yet all get their number,
            // counted from 1.
            _roundItemArr[i].gameObject.SetActive(i < row.Turns);
            _roundItemArr[i].InitRoundItem(i + 1);
        }
        Centre(_roundItemArr, row.Turns, 140);
        if (_txtLevel is not null) _txtLevel.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", row.Level);
        countDown.Reset();
        _transCountDown?.SetActive(false);
        _promStartDlgView?.Show(this, _levelData);
    }

    /// <summary>The racers "join": opponents one step apart plus a random moment each; the countdown starts 0.8 s
    /// after the last.</summary>
    public void MatchPlayer(List<PlayerBase> Players)
    {
        var random = ReseedShared();
        var hub = PlayerGlobalData.Instance;
        // CurrentRound is 0 without a game play, and there is no column 0, so the first column is
        // used at the least.
        var round = Math.Max(1, CurrentRound);
        var t = 0f;
        var last = 0f;
        for (var i = 0; i < Players.Count; i++)
        {
            var racer = Players[i];
            var card = Card(round, i + 1);
            card?.InitPlayerItem(racer, i);
            card?.ShowSpiner();
            if (racer.IsAIPlayer())
            {
                // With a step of 0.5 s and a random part of 1 to 2 s, the third racer has t = 1
                // and joins between 2 and 3 s.
                var d = t + random.Range(hub.MatchedTimeStart, hub.MatchedTimeEnd);
                if (card is not null) Tweens.DelayedCall(d, card.PlayMatchInAnim, ignoreTimeScale: false).SetId(this);
                // The random part can let an earlier racer join after a later one, so the latest
                // moment is kept, not the last one computed.
                last = Math.Max(last, d);
            }
            else
            {
                // The human's card comes in at once, though it still takes up a time step for the
                // racers after it.
                card?.PlayMatchInAnim();
            }
            t += hub.MatchedTimeStep;
        }
        // With no opponents last stays 0 and the countdown starts after 0.8 s. The call follows
        // the time scale, like the joins it waits for.
        Tweens.DelayedCall(last + 0.8f, StartRoundCountDown, ignoreTimeScale: false).SetId(this);
    }

    public void StartRoundCountDown() => RoundStage.StartCountDown(_transCountDown, countDown, _levelGamePlay);

    public void StartRound() =>
        RoundStage.StartRound(this, countDown, _levelGamePlay, beforeClose: static () => EventManager.Trigger(EventEnum.SetMainViewAlpha, false));

    /// <summary>After a round: a lost pair ends the level lost (one energy), the final ends it won; otherwise every other
    /// pair is decided, the losers leave after the longest decision and the next countdown starts.</summary>
    public IEnumerator EndRound(List<PlayerBase> players, int levelRound)
    {
        // The coroutine runs over several frames; the local copy keeps it on one game play even if
        // SetGamePlay is called meanwhile.
        var gamePlay = _levelGamePlay;
        if (gamePlay is null) yield break;
        if (bracket.IsHumanRoundLost(players))
        {
            // The energy loss and the lost result are recorded inside one save scope, which closes
            // before the coroutine ends.
            using (PlayerGlobalData.Instance.SaveScope())
            {
                PlayerGlobalData.Instance.ReducePhysical(EPhysicalScene.Fail, 1);
                gamePlay.OverGamePlay(false);
            }
            yield break;
        }
        // Rounds count from 1, so in a level of three rounds the value 3 is the final.
        if (levelRound >= gamePlay.LevelRounds)
        {
            gamePlay.OverGamePlay(true);
            yield break;
        }
        PageMgr.ShowPage<LevelPromStartView>();
        // The last countdown ended at 0: its panel stays away until the next one starts, after the other pairs.
        countDown.Reset();
        _transCountDown?.SetActive(false);
        // The other pairs are decided on the level's shared generator, seeded again as at the matching.
        var random = ReseedShared();
        var longest = 0f;
        _obsolutePlays.Clear();
        for (var i = 0; i < players.Count; i += 2)
        {
            // This is the slot, counted from 1, of the pair's first racer. For i = 2 the pair is
            // slots 3 and 4, and its winner goes to slot 2 of the next column.
            var a = i + 1;
            // Drawn before the human's pair is told apart, so that pair uses up a number too;
            // moving this line would change the later draws for the same seed.
            var delay = random.Range(0.5f, 5f);
            // Null when the level has no further turn or the template lacks the card, so each use
            // below checks for it.
            var next = _levelData.Turns >= levelRound + 1 ? Card(levelRound + 1, i / 2 + 1) : null;
            next?.ShowSpiner();
            if (bracket.IsHumanPair(a))
            {
                // The human's pair was settled by play, so it is shown without delay and does not
                // lengthen the wait. Getting here means the human won, so the opponent is the one
                // who leaves.
                next?.HideSpiner();
                Card(levelRound, bracket.AIPlayerIndex)?.PlayPromObsoluteAnim();
                if (next is not null && Card(levelRound, bracket.PlayerIndex) is { } human) next.PlayPromAnim(human);
                _obsolutePlays.Add(players[bracket.AIPlayerIndex - 1]);
                continue;
            }
            // A racer left without a partner, such as the fifth of five, gets no draw and is not
            // knocked out.
            if (a + 1 > players.Count) continue;
            var (winner, loser) = TournamentBracket.DrawPair(a, random);
            var lost = players[loser - 1];
            // The pair is already drawn here; only showing the result waits. The loser can
            // therefore join the list at once.
            Tweens.DelayedCall(delay, () => DecidePair(levelRound, winner, loser, next), ignoreTimeScale: false).SetId(this);
            _obsolutePlays.Add(lost);
            longest = Math.Max(longest, delay);
        }
        if (levelRound - 1 < _roundItemArr.Length) _roundItemArr[levelRound - 1].FinishRound();
        // Waiting 2 s past the longest delay lets each decision show before its loser is removed.
        // If the human's pair is the only one, the wait is just 2 s.
        yield return new WaitForSeconds(longest + 2f);

        LevelServices.Current.Sound.PlayEffect(AudioType.ERoundWin);
        // Removal goes by racer and not by index, since positions shift as racers leave.
        foreach (var loser in _obsolutePlays) gamePlay.RemovePlayer(loser);
        _obsolutePlays.Clear();
        // The order matters: the losers are gone and the human has moved to the new slot before
        // the next opponent is looked up among the remaining players.
        bracket.AdvanceHuman();
        gamePlay.SetAILevelData(bracket.Partner(gamePlay.Players ?? players));
        yield return null;
        StartRoundCountDown();
    }

    public void OverGamePlay()
    {
        // Killing the calls first keeps a pending join, decision or countdown start from touching
        // the cards once they are reset.
        Tweens.Kill(this);
        countDown.Stop();
        PageMgr.ClosePage(this);
        foreach (var column in _promPlayerMaps.Values)
            foreach (var card in column.Values) card.ResetPlayerItem();
    }

    // A pair the human is not in, once its decision is due: the loser's card greys, the winner's flies up.
    private void DecidePair(int levelRound, int winner, int loser, PromPlayerItem? next)
    {
        Card(levelRound, loser)?.PlayPromObsoluteAnim();
        // Without a next card only the loser's greying is shown.
        if (next is null) return;
        next.HideSpiner();
        if (Card(levelRound, winner) is { } from) next.PlayPromAnim(from);
    }

    private void RefundMagnifier()
    {
        if (_isReducePlayerCoin) PlayerGlobalData.Instance.AddCoin(_fdPrice, ChangeCoinType.RecoveryFangdajingCoin, true);
        _isReducePlayerCoin = false;
    }

    private void OnDisconnectResultHandler(bool retry)
    {
        // The event does not say which page asked, so an answer to another page's prompt is
        // dropped here.
        if (!LevelServices.Current.Pages.IsDisconnectionAnswerFor(this)) return;
        // An exception is logged and stops here, so it does not travel back to whoever raised the
        // event.
        try
        {
            // The countdown is told of the answer in both cases, before retry and give-up part
            // ways.
            countDown.OnPromptAnswered();
            if (!retry)
            {
                RoundPromptGiveUp.BackToMenu(OverGamePlay, RefundMagnifier);
                return;
            }
            RoundPromptRetry.Retry(_levelGamePlay, StartRound, countDown);
        }
        catch (Exception e)
        {
            Debug.LogError("【LevelPromStartView OnDisconnectResultHandler()】异常:" + e.Message);
        }
    }

    /// <summary>The first <paramref name="count"/> items stand centred in their row.</summary>
    private static void Centre(IReadOnlyList<Component> items, int count, float spacing)
    {
        // The cap keeps a level with more turns or awards than items from reading past the end; a
        // count of 0 moves nothing.
        count = Math.Min(count, items.Count);
        for (var i = 0; i < count; i++)
        {
            var rect = (RectTransform)items[i].transform;
            // Three items spaced 140 apart stand at -140, 0 and 140, two at -70 and 70. Dividing
            // by 2f keeps the half step that even counts need; y is left alone.
            rect.anchoredPosition = new Vector2((i - (count - 1) / 2f) * spacing, rect.anchoredPosition.y);
        }
    }

    /// <summary>Seeds the shared generator with the millisecond part of the clock.</summary>
    private static LevelRandom ReseedShared()
    {
        var random = LevelServices.Current.Random;
        // The remainder gives a seed from 0 to 999. The generator is shared, so anything else that
        // draws from it afterwards follows this seed too.
        random.Reseed((int)(TimeUtility.CurTimeStampMil % 1000));
        return random;
    }
}
