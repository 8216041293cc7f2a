/*
 * Runs the start page of a normal level, from the level's facts and magnifier offer to the start
 * of a round. Active calls InitShow, which fills the level row and the offer that Refresh, the
 * magnifier switch and Play then read. Play charges for the magnifier and creates the game play;
 * MatchPlayer swaps the facts for the racers' cards and schedules StartRoundCountDown, and
 * StartRound hands over to RoundStage. Delayed calls carry this page as their tween id, so
 * OverGamePlay can cancel them together. The disconnection prompt's answer comes back as an event
 * and leads to a retry or to a refund and exit.
 */
using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Storage;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Level.Pages;

/// <summary>The start page of a normal level: the level's pieces and facts and the magnifier offer; Play makes the
/// game play, the racers "join" one by one, and a countdown runs while the first round's pictures come. The round
/// starts behind the curtain as soon as they are in.</summary>
/// <remarks>Page data [row]; without it (the tutorial's way in) only the matching area shows.</remarks>
public sealed class LevelStartView : UIPage, ILevelStartView, IFangDaJing
{
    private const string panel = "Panel";
    private const string infos = "Panel/StartInfos";
    private const string match = "Panel/Match";
    private const string magnifier = "Panel/StartInfos/Fangdajing";

    /// <summary>
    /// Both objects are created in Awake from the bound nodes, so PlayerCards, IsCountingDown and
    /// Update must not be used before it.
    /// </summary>
    private MatchBoard _board = null!;
    private RoundCountDown _countDown = null!;
    private LevelDesc _levelData;
    private PVPGamePlay? _levelGamePlay;
    private MagnifierOffer _offer;
    private bool _isOpenFDJ;
    /// <summary>
    /// Set when Play goes ahead with the magnifier on, even at price 0, and cleared at the next
    /// Play or by a refund. RefundMagnifier pays back only while it is true.
    /// </summary>
    private bool _isReducePlayerCoin;
    private bool _isHintCoinNotEnought;
    /// <summary>
    /// Created once and kept, so Hide removes the same delegate that Active added.
    /// </summary>
    private Action<bool>? _onDisconnectResult;

    private GameObject? _btnClose;
    private Text? _txtLevel;
    private Transform? _collections;
    private Text? _txtCollections;
    private GameObject? _startInfos;
    private Text? _txtPlayer;
    /// <summary>
    /// Labels whose text never depends on the level, paired with their text ids; ResetLanguage
    /// writes them in one loop, and labels that were not found are skipped there.
    /// </summary>
    private (Text? Text, string Id)[] captions = [];
    private LevelStartPanelFit? panelFit;
    private Text? _txtPics;
    private Text? _txtDiffs;
    private Text? _txtPlay;
    private GameObject? _fangdajing;
    private Image? _imgFDTgl;
    private Image? _imgFDIcon;
    private Text? _txtPrice;
    private GameObject? _originPrice;
    private Text? _txtOriginPrice;
    private GameObject? _coinWarning;
    private Text? _txtCoinWarning;
    private Text? _txtFangdaTip;
    private GameObject? _match;
    private Transform? _playersParent;
    private Transform? _roundsParent;
    private GameObject? _countDownObj;
    private Text? _txtCountDown;
    private Text? _txtRoundState;
    private Text? _txtRound;

    /// <summary>The start page's template.</summary>
    public const string TemplateName = "UIPrefab/LevelStartView";

    // Frames the start page is up before it loads the play page's templates: its own opening frames come first.
    private const int WarmUpIdleFrames = 10;

    // The pages a Play leads to, loaded while the player reads this one.
    private readonly TemplateWarmUp playWarmUp = new(WarmUpIdleFrames, (LevelView.TemplateName, true), (LevelEndView.TemplateName, true));

    public LevelStartView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = TemplateName;

    /// <summary>The row the level is played with (its difference count may follow the picture stock).</summary>
    public LevelDesc LevelData => _levelData;

    public bool IsOpenFDJ => _isOpenFDJ;
    public bool IsCanOpenFDJ => _offer.IsCanOpenFDJ;
    public bool IsCountingDown => _countDown.IsCounting;
    public string CountDownText => _txtCountDown?.text ?? "";

    /// <summary>The racers' cards, in the order of the racers.</summary>
    public IReadOnlyDictionary<PlayerBase, PlayerItem> PlayerCards => _board.PlayerDict;

    /// <summary>
    /// Keeps the flag and the warning's visibility in step; Update reads the flag to hide the
    /// warning again at the next press.
    /// </summary>
    public bool SetHintCoinNotEnought
    {
        set
        {
            _isHintCoinNotEnought = value;
            _coinWarning?.SetActive(value);
        }
    }

    public bool IsHintCoinNotEnought => _isHintCoinNotEnought;

    public int Price => _offer.Price;

    public int OrginPrice => _offer.OrginPrice;

    public bool isGuideFangdaTip => _offer.IsGuideFangdaTip;

    /// <summary>
    /// Binds nodes by path, so these strings must match the names LevelStartViewLayout gives its
    /// nodes. Most results may be null, and later code skips a null node, which means a renamed
    /// node shows up as missing content and not as an error.
    /// </summary>
    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _btnClose = RegistBtnAndClick(panel + "/BtnClose", OnCloseBtnClick)?.gameObject;
        _txtLevel = RegistCompent<Text>(panel + "/TxtLevel");
        panelFit = RegistCompent<LevelStartPanelFit>(panel);
        _collections = RegistCompent<Transform>(panel + "/Collections");
        _txtCollections = RegistCompent<Text>(panel + "/Txt");
        _startInfos = RegistCompent<Transform>(infos)?.gameObject;
        _txtPlayer = RegistCompent<Text>(infos + "/LevelInfos/TxtPlayer");
        _txtPics = RegistCompent<Text>(infos + "/LevelInfos/TxtPics");
        _txtDiffs = RegistCompent<Text>(infos + "/LevelInfos/TxtDiffs");
        RegistBtnAndClick(infos + "/BtnPlay", OnBtnPlayClick);
        _txtPlay = RegistCompent<Text>(infos + "/BtnPlay/Text");
        // The lambda reads _isOpenFDJ at the moment of the click, so each press flips the current
        // state, including one set by the tutorial.
        _fangdajing = RegistBtnAndClick(magnifier, () => ChangeFangdajingState(!_isOpenFDJ))?.gameObject;
        _imgFDTgl = RegistCompent<Image>(magnifier + "/EnableFDTgl");
        _imgFDIcon = RegistCompent<Image>(magnifier + "/FDIcon");
        _txtPrice = RegistCompent<Text>(magnifier + "/PriceHor/CurPrice/Count");
        _txtOriginPrice = RegistCompent<Text>(magnifier + "/PriceHor/OriginPrice");
        // Hiding the label's own object also hides the strike-through line, which the layout makes
        // its child.
        _originPrice = _txtOriginPrice?.gameObject;
        _coinWarning = RegistCompent<Transform>(magnifier + "/Border")?.gameObject;
        _txtCoinWarning = RegistCompent<Text>(magnifier + "/Border/Tip/Text");
        _txtFangdaTip = RegistCompent<Text>(infos + "/FangdaTip/Bg/Text");
        captions =
        [
            (RegistCompent<Text>(infos + "/LevelInfos/TxtPlayerBg/Label"), LevelStartViewLayout.PlayersTextId),
            (RegistCompent<Text>(infos + "/LevelInfos/TxtPicsBg/Label"), LevelStartViewLayout.PicturesTextId),
            (RegistCompent<Text>(infos + "/LevelInfos/TxtDiffsBg/Label"), LevelStartViewLayout.DifferencesTextId),
            (RegistCompent<Text>(magnifier + "/Desc"), "70126"),
        ];
        _match = RegistCompent<Transform>(match)?.gameObject;
        _playersParent = RegistCompent<Transform>(match + "/PlayersParent");
        _roundsParent = RegistCompent<Transform>(match + "/RoundsParent");
        _board = new MatchBoard(_playersParent, _roundsParent);
        _countDownObj = RegistCompent<Transform>(match + "/CountDown")?.gameObject;
        _txtCountDown = RegistCompent<Text>(match + "/CountDown/TxtCountDown");
        _txtRoundState = RegistCompent<Text>(match + "/CountDown/Text");
        _txtRound = RegistCompent<Text>(match + "/CountDown/Txt");
        // The countdown knows nothing of this page: it gets callbacks for the text, the sounds and
        // the disconnection prompt. The prompt is opened for this page, which is what
        // OnDisconnectResultHandler checks when the answer arrives.
        _countDown = new RoundCountDown(ShowCountDownText, s => LevelServices.Current.Sound.PlayEffect(s),
            () => LevelServices.Current.Pages.OpenDisconnection(this));
    }

    /// <summary>
    /// InitShow goes first so that the level row and the offer are filled before the base class
    /// activates the page. The subscription made here is paired with the removal in Hide.
    /// </summary>
    public override void Active()
    {
        InitShow();
        _onDisconnectResult ??= OnDisconnectResultHandler;
        EventManager.Add(EventEnum.OnDisconnectionResultTrigger, _onDisconnectResult);
        base.Active();
    }

    public override void Hide()
    {
        if (_onDisconnectResult is not null) EventManager.Remove(EventEnum.OnDisconnectionResultTrigger, _onDisconnectResult);
        base.Hide();
    }

    /// <summary>
    /// The magnifier tip uses the same text id as the "Desc" caption of the magnifier row, so both
    /// show one text.
    /// </summary>
    public override void ResetLanguage()
    {
        base.ResetLanguage();
        PageTextsSet(_txtCollections, "70025");
        PageTextsSet(_txtRoundState, "70026");
        PageTextsSet(_txtRound, "70027");
        PageTextsSet(_txtPlay, "70001");
        PageTextsSet(_txtFangdaTip, "70126");
        PageTextsSet(_txtCoinWarning, "70140");
        foreach (var (text, id) in captions) PageTextsSet(text, id);
    }

    /// <summary>
    /// Applies the offer that InitShow built, so Active must have run for the current page data.
    /// Without a level row nothing is offered and the method stops after the base call.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        if (m_data is not { Length: > 0 } || m_data[0] is not LevelDesc) return;
        // Must come before ChangeFangdajingState, which can turn the warning on again when the
        // offer starts switched on and coins are short.
        SetHintCoinNotEnought = false;
        _fangdajing?.SetActive(_offer.IsCanOpenFDJ);
        if (_offer.IsGuideFangdaTip) GameDoors.Get<ILevelGuidePages>().OpenMagnifierOffer(this);
        ChangeFangdajingState(_offer.StartsOn);
        // InitShow already fitted the panel, but the magnifier row may have been shown or hidden
        // since, and the panel's height follows what it shows.
        panelFit?.Fit();
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        // Any new press hides the warning, wherever it lands.
        if (_isHintCoinNotEnought && Input.GetMouseButtonDown(0)) SetHintCoinNotEnought = false;
        _countDown.Tick(deltaTime);
        // One step a frame until the warm-up reports it is done, which spreads the loading over
        // the time the player spends reading.
        if (!playWarmUp.Done) playWarmUp.Step();
    }

    public void OnCloseBtnClick() => PageMgr.ClosePage(this);

    /// <summary>Play: pays for the magnifier when it is on (the coin shop opens when the coins are short), closes a
    /// level still showing and makes the normal game play with this page as its start page.</summary>
    public void OnBtnPlayClick()
    {
        // Cleared before anything can return, so a later refund cannot concern an earlier Play.
        _isReducePlayerCoin = false;
        var hub = PlayerGlobalData.Instance;
        if (_isOpenFDJ)
        {
            // The price test comes first, so a free magnifier never touches the coins. With a
            // price of 50 and 30 coins the charge fails, the shop opens and the page stays up,
            // ready for another Play.
            if (_offer.Price > 0 && !hub.RecudeCoin(_offer.Price, ChangeCoinType.FangDaJing, false))
            {
                GameDoors.Get<ILevelOuterPages>().OpenCoinShop([0, false, EEnterShopType.Coin, ChangeCoinType.FangDaJing]);
                return;
            }
            _isReducePlayerCoin = true;
            // The coin balance is read after the charge, so the logged figure is already reduced.
            LevelAnalytics.BuyFdjBeforeGame(_levelData.Level, _offer.Price, hub.Coin);
        }
        PageMgr.ClosePage<LevelView>();
        PageMgr.ClosePage<LevelEndView>();
        // Follows the switch both ways: playing with the magnifier off also clears a permission
        // left on by an earlier level.
        hub.IsCanChangeScale = _isOpenFDJ;
        // From here the player can no longer leave with the close button; InitShow brings it back
        // the next time the page opens with a level row.
        _btnClose?.SetActive(false);
        if (GamePlayFactory.Instance.CreateGamePlay(LevelType.NL_Normal, _levelData, this) is null) return;
        hub.SetFailState(false);
    }

    /// <summary>The tutorial's magnifier offer switches it on.</summary>
    public void FangDaJingBtnClick() => ChangeFangdajingState(true);

    /// <summary>
    /// Sets the switch, its stored value and both sprites. Short coins do not stop it from turning
    /// on: with a price of 100 and 60 coins the switch goes on with the warning, and only Play
    /// refuses. The stored 1 or 0 is what InitShow passes to the next offer.
    /// </summary>
    public void ChangeFangdajingState(bool on)
    {
        _isOpenFDJ = on;
        StorageTool.SetInt(GameDefine.FangdajingState, on ? 1 : 0);
        if (_imgFDIcon is not null) ExtendTool.ChangeSprite(_imgFDIcon, SpriteConfig.GetSpritePathByName(on ? "gaoliang01" : "gaoliang02"), false);
        if (_imgFDTgl is not null) ExtendTool.ChangeSprite(_imgFDTgl, SpriteConfig.GetSpritePathByName(on ? "on_fangdajing" : "off_fangdajing"), false);
        if (on && PlayerGlobalData.Instance.Coin < _offer.Price) SetHintCoinNotEnought = true;
    }

    /// <summary>
    /// A game play that is not a PVPGamePlay is stored as null, and the calls this page makes on it
    /// directly are then skipped.
    /// </summary>
    public void SetGamePlay(GamePlayBase gamePlay) => _levelGamePlay = gamePlay as PVPGamePlay;

    /// <summary>
    /// Chooses between two faces of the page: with a level row the facts show and the matching area
    /// is hidden; without one it is the reverse, and _levelData and _offer keep their previous
    /// values.
    /// </summary>
    public void InitShow()
    {
        if (m_data is not { Length: > 0 } || m_data[0] is not LevelDesc row)
        {
            _btnClose?.SetActive(false);
            _startInfos?.SetActive(false);
            _match?.SetActive(true);
            panelFit?.Fit();
            return;
        }
        _levelData = row;
        // The stock may change the difference count, so the label below reads _levelData.DiffNum
        // and not the incoming row's.
        _levelData.DiffNum = PictureStock.DiffNumFor(row);
        var hub = PlayerGlobalData.Instance;
        FirebaseUtility.LogMessage($"CurLevel:{row.Level} UserLevel:{hub.Level}", false);
        if (_txtLevel is not null) _txtLevel.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", row.Level);
        FillCollections(row.TreasureChestAward);
        _board.LayoutEnabled = true;
        _startInfos?.SetActive(true);
        _btnClose?.SetActive(true);
        SetText(_txtPlayer, row.Players);
        SetText(_txtPics, row.DiffPic);
        SetText(_txtDiffs, _levelData.DiffNum);
        // Built from the stored switch before the price labels are filled, because they, Refresh
        // and Play all read this one offer.
        _offer = MagnifierOffer.For(row, hub, StorageTool.GetInt(GameDefine.FangdajingState) == 1);
        SetText(_txtPrice, _offer.Price);
        SetText(_txtOriginPrice, _offer.OrginPrice);
        _originPrice?.SetActive(_offer.ShowsOrginPrice);
        _match?.SetActive(false);
        // Fitting comes last because the height depends on which areas are visible.
        panelFit?.Fit();
    }

    /// <summary>
    /// Shows the matching area and lets the racers arrive. The cards must be built before the
    /// arrivals are scheduled, because the callback looks each player up in the board's dictionary
    /// and skips one without a card.
    /// </summary>
    public void MatchPlayer(List<PlayerBase> Players)
    {
        _board.BuildRoundItems(_levelData.Turns);
        _board.BuildCards(Players);
        _countDown.Reset();
        // Hidden while racers arrive; StartRoundCountDown later passes this object to RoundStage.
        _countDownObj?.SetActive(false);
        _startInfos?.SetActive(false);
        _match?.SetActive(true);
        panelFit?.Fit();
        var random = LevelServices.Current.Random;
        // The seed is the millisecond part of the clock: a stamp of 12345678 gives 678. Taking the
        // remainder first also keeps the value within int range. The random source belongs to
        // LevelServices, so its other users continue from this seed too.
        random.Reseed((int)(TimeUtility.CurTimeStampMil % 1000));
        var latest = MatchArrivals.Schedule(Players, random, (player, delay) =>
        {
            if (!_board.PlayerDict.TryGetValue(player, out var card)) return;
            // No delay means the card plays at once; otherwise the call is tagged with this page
            // so that OverGamePlay can cancel it.
            if (delay <= 0) card.PlayMatchInAnim();
            else Tweens.DelayedCall(delay, card.PlayMatchInAnim, ignoreTimeScale: false).SetId(this);
        });
        Debug.LogNote(LogType.Warning, "LevelStartView_MatchPlayer");
        // Leaves 1.5 s after the last arrival: with latest at 2 s the countdown starts 3.5 s from
        // now. It follows the time scale, as the arrivals do.
        Tweens.DelayedCall(latest + 1.5f, StartRoundCountDown, ignoreTimeScale: false).SetId(this);
    }

    /// <summary>
    /// Reached from the delayed call in MatchPlayer and again from EndRound when another round
    /// follows.
    /// </summary>
    public void StartRoundCountDown()
    {
        Debug.LogNote(LogType.Warning, "LevelStartView_StartRoundCountDown");
        RoundStage.StartCountDown(_countDownObj, _countDown, _levelGamePlay);
    }

    /// <summary>
    /// RoundStage decides when the two callbacks run; the retry path passes this same method on, so
    /// a retried round starts in the same way.
    /// </summary>
    public void StartRound() =>
        RoundStage.StartRound(this, _countDown, _levelGamePlay,
            beforeClose: static () => EventManager.Trigger(EventEnum.SetMainViewAlpha, false),
            afterStart: () =>
            {
                // Only the player's newest level prepares the next one. At player level 9,
                // starting level 9 caches level 10, while replaying level 5 caches nothing.
                if (_levelData.Level == PlayerGlobalData.Instance.Level) LevelServices.Current.Content.CacheByLevel(_levelData.Level + 1);
            });

    /// <summary>Normal levels end their rounds on the between-rounds page; this page's own sequence is kept for a game
    /// play that asks it.</summary>
    public IEnumerator EndRound(List<PlayerBase> players, int levelRound)
    {
        // An empty list has no last entry to read, so the sequence ends before touching anything.
        if (players.Count == 0) yield break;
        // The list must arrive ranked: whoever stands last is the one knocked out.
        var last = players[^1];
        // The cost of failing is taken before the animations, so it does not depend on the
        // sequence running to its end.
        if (last is Player) PlayerGlobalData.Instance.ReducePhysical(EPhysicalScene.Fail, 1);
        RoundStage.LineUp(_board, players, _countDownObj);
        PageMgr.ShowPage<LevelStartView>();
        // A card without a player shows 0.
        foreach (var c in _board.PlayerDict.Values) c.ShowScore(c.Player?.FindAllCount ?? 0);
        yield return new WaitForSeconds(3.5f);
        // The wait lasts until the knock-out sequence has finished; only then is the outcome
        // decided.
        yield return RoundStage.KnockOut(_board, last, levelRound, _levelGamePlay);
        yield return new WaitForSeconds(1f);
        // A knocked-out Player ends the play as lost. Otherwise, with 3 turns, rounds 1 and 2 lead
        // to a new countdown, and round 3 ends the play as won.
        if (last is Player) _levelGamePlay?.OverGamePlay(false);
        else if (levelRound < _levelData.Turns)
        {
            LevelServices.Current.Sound.PlayEffect(AudioType.ERoundWin);
            StartRoundCountDown();
        }
        else _levelGamePlay?.OverGamePlay(true);
    }

    /// <summary>
    /// Cancels the tagged delayed calls first, so that a pending arrival or countdown start cannot
    /// fire on the closed page.
    /// </summary>
    public void OverGamePlay()
    {
        Tweens.Kill(this);
        _countDown.Stop();
        PageMgr.ClosePage(this);
        _board.DeactivateAll();
    }

    /// <summary>
    /// Clearing the flag makes a second call do nothing. The amount comes from _offer, so the
    /// refund must run before InitShow builds a new offer.
    /// </summary>
    private void RefundMagnifier()
    {
        if (_isReducePlayerCoin) PlayerGlobalData.Instance.AddCoin(_offer.Price, ChangeCoinType.RecoveryFangdajingCoin, true);
        _isReducePlayerCoin = false;
    }

    private void ReportPenaltyExit()
    {
        var coefficient = PlayerGlobalData.Instance.AITimeCoefficient;
        LevelAnalytics.LevelExit(LevelType.NL_Normal, _levelData.ID, ExitType.Penalty, LevelStatisticsData.LevelHintCount,
            LevelStatisticsData.LevelDiffFailure, LevelStatisticsData.GetLevelDuration(), coefficient, coefficient);
    }

    /// <summary>
    /// The answer is broadcast as an event, so answers meant for another page are ignored first.
    /// The countdown is told of the answer before either branch runs; giving up passes on the
    /// refund and the exit report, retrying passes on StartRound. Exceptions are logged here and do
    /// not reach the event's sender.
    /// </summary>
    private void OnDisconnectResultHandler(bool retry)
    {
        if (!LevelServices.Current.Pages.IsDisconnectionAnswerFor(this)) return;
        try
        {
            _countDown.OnPromptAnswered();
            var gamePlay = _levelGamePlay;
            if (!retry)
            {
                RoundPromptGiveUp.BackToMenu(OverGamePlay, RefundMagnifier, ReportPenaltyExit);
                return;
            }
            RoundPromptRetry.Retry(gamePlay, StartRound, _countDown);
        }
        catch (Exception e)
        {
            Debug.LogError("【LevelStartView.cs OnDisconnectResultHandler()】异常:" + e.Message);
        }
    }

    /// <summary>
    /// Reuses the children already under the row and loads a new item only where one is missing.
    /// With 2 children and 3 awards, indexes 0 and 1 are refilled and index 2 is loaded.
    /// </summary>
    private void FillCollections(string[]? awards)
    {
        if (_collections is null || awards is null) return;
        for (var i = 0; i < awards.Length; i++)
        {
            var item = i < _collections.childCount ? _collections.GetChild(i).GetComponent<CollectionItem>() : null;
            item ??= LoadItem<CollectionItem>(CollectItemLayout.TemplateName, _collections);
            item?.InitCollection(awards[i]);
        }
    }

    /// <summary>
    /// Gives null when the template does not load or lacks the component, and the caller then skips
    /// that entry.
    /// </summary>
    private static T? LoadItem<T>(string template, Transform parent) where T : class =>
        Framework.ResourceLoading.ResourceMgr.LoadUITemplate(template, parent)?.GetComponent<T>();

    private void ShowCountDownText(string text)
    {
        if (_txtCountDown is not null) _txtCountDown.text = text;
    }

    /// <summary>
    /// The invariant culture keeps the figures the same on every device language.
    /// </summary>
    private static void SetText(Text? text, int value)
    {
        if (text is not null) text.text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void PageTextsSet(Text? text, string id)
    {
        if (text is not null) ExtendTool.SetTextWithID(text, id);
    }
}
