/*
 * Runs the page shown between rounds of a PVP level. Active ties the page to its game play,
 * EndRound plays the knock-out as a coroutine and then starts the countdown, and Update drives
 * that countdown. MatchBoard holds the cards, RoundCountDown the timing, and RoundStage the round
 * steps this page hands its parts to. When the countdown opens the disconnection prompt, the
 * answer returns as an event and leads to the round, back to loading, or out to the menu.
 */
using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Notices;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Level.Pages;

/// <summary>The page between the rounds of a normal level: the racers' cards in rank order, the last one knocked out
/// and the others closing up, then the countdown while the next round's pictures come; the round starts behind the
/// curtain as soon as they are in.</summary>
/// <remarks>Page data [game play]. It stays the game play's between-rounds page for the rest of the level.</remarks>
public sealed class LevelMiddleView : UIPage, ILevelStartView
{
    private const string match = "Panel/Match";

    /// <summary>
    /// Created in Awake together with countDown; members that use either one fail if called
    /// earlier.
    /// </summary>
    private MatchBoard board = null!;
    private RoundCountDown countDown = null!;
    /// <summary>
    /// Filled in Active from the game play; MatchPlayer takes the number of round markers from it,
    /// so Active has to come first.
    /// </summary>
    private LevelDesc _levelData;
    /// <summary>
    /// Null when the game play is not a PVPGamePlay; EndRound then ends at once.
    /// </summary>
    private PVPGamePlay? _levelGamePlay;
    private GameObject? countDownObj;
    private Text? _txtCountDown;
    private Text? _titleTex;
    private Text? _txtLevel;
    /// <summary>
    /// Kept in a field so that Hide removes the very delegate Active added.
    /// </summary>
    private Action<bool>? onDisconnectResult;

    public LevelMiddleView() : base(UIType.PopUp, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/LevelMiddleView";

    public bool IsCountingDown => countDown.IsCounting;
    public string CountDownText => _txtCountDown?.text ?? "";

    /// <summary>The racers' cards still on the page.</summary>
    public IReadOnlyDictionary<PlayerBase, PlayerItem> PlayerCards => board.PlayerDict;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        var players = RegistCompent<Transform>(match + "/PlayersParent");
        var rounds = RegistCompent<Transform>(match + "/RoundsParent");
        board = new MatchBoard(players, rounds);
        countDownObj = RegistCompent<Transform>(match + "/CountDown")?.gameObject;
        _txtCountDown = RegistCompent<Text>(match + "/CountDown/TxtCountDown");
        _titleTex = RegistCompent<Text>(match + "/CountDown/Title");
        _txtLevel = RegistCompent<Text>("Panel/TxtLevel");
        // The countdown knows nothing of the page and acts through three callbacks: show a text,
        // play a sound, open the disconnection prompt in this page's name.
        countDown = new RoundCountDown(ShowCountDownText, s => LevelServices.Current.Sound.PlayEffect(s),
            () => LevelServices.Current.Pages.OpenDisconnection(this));
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        countDown.Tick(deltaTime);
    }

    public override void Active()
    {
        base.Active();
        onDisconnectResult ??= OnDisconnectResultHandler;
        EventManager.Add(EventEnum.OnDisconnectionResultTrigger, onDisconnectResult);
        // Without a game play as first page datum the page still listens for the prompt's answer,
        // but keeps its former game play and level data.
        if (m_data is not { Length: > 0 } || m_data[0] is not GamePlayBase gamePlay) return;
        SetGamePlay(gamePlay);
        gamePlay.SetLevelMiddleView(this);
        _levelData = gamePlay.LevelData;
        // The frame's ribbon names the level the racers are in, as the start page's does.
        if (_txtLevel is not null) _txtLevel.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", _levelData.Level);
    }

    public override void Hide()
    {
        // Null when the page was never activated, in which case there is nothing to unsubscribe.
        if (onDisconnectResult is not null) EventManager.Remove(EventEnum.OnDisconnectionResultTrigger, onDisconnectResult);
        base.Hide();
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        if (_titleTex is not null) ExtendTool.SetTextWithID(_titleTex, "70130");
    }

    public void SetGamePlay(GamePlayBase gamePlay) => _levelGamePlay = gamePlay as PVPGamePlay;

    public void InitShow()
    {
    }

    public void MatchPlayer(List<PlayerBase> Players)
    {
        board.BuildRoundItems(_levelData.Turns);
        board.BuildCards(Players);
    }

    /// <summary>
    /// The callback reads _levelGamePlay when it runs, not when it is passed, and does nothing if
    /// the field is null by then.
    /// </summary>
    public void StartRound() => RoundStage.StartRound(this, countDown, _levelGamePlay, beforeClose: () => _levelGamePlay?.LevelGameViewEndRound());

    /// <summary>The last racer of the round is knocked out and leaves the level; the others close up and the next
    /// countdown starts.</summary>
    public IEnumerator EndRound(List<PlayerBase> players, int levelRound)
    {
        // The local keeps one game play for the knock-out, even if the field is reassigned while
        // the coroutine waits.
        var gamePlay = _levelGamePlay;
        if (gamePlay is null || players.Count == 0) yield break;
        // No cards exist before the first build or after OverGamePlay has cleared them, so they
        // are built here, with the losing racer still in the list.
        if (board.PlayerDict.Count == 0) MatchPlayer(players);
        // The list is in rank order, so the last entry is out: of A, B, C it is C.
        var eliminated = players[^1];
        RoundStage.LineUp(board, players, countDownObj);
        PageMgr.ShowPage<LevelMiddleView>();
        foreach (var card in board.PlayerDict.Values) card.PlayMatchInAnim();
        yield return new WaitForSeconds(0.5f);

        // Waits for the whole knock-out before the list changes and the win sound plays.
        yield return RoundStage.KnockOut(board, eliminated, levelRound, gamePlay);
        // Shortens the caller's own list, so after C leaves A, B, C the next round is played by A
        // and B.
        players.Remove(eliminated);
        LevelServices.Current.Sound.PlayEffect(AudioType.ERoundWin);
        yield return new WaitForSeconds(1f);

        LevelLog.NoteWarning("运行结束一回合逻辑");
        StartRoundCountDown();
    }

    public void OverGamePlay()
    {
        // The countdown stops first so it can't go on to start a round or raise the prompt for a
        // level that is over.
        countDown.Stop();
        PageMgr.ClosePage(this);
        board.DeactivateAll();
        // The empty dictionary is also the sign for EndRound to build new cards.
        board.PlayerDict.Clear();
    }

    private void StartRoundCountDown() => RoundStage.StartCountDown(countDownObj, countDown, _levelGamePlay);

    private void OnDisconnectResultHandler(bool retry)
    {
        // The event carries just yes or no, so this check drops answers to a prompt that another
        // page opened.
        if (!LevelServices.Current.Pages.IsDisconnectionAnswerFor(this)) return;
        try
        {
            // Comes before the branch because the countdown must learn that the prompt is gone
            // whichever answer was given.
            countDown.OnPromptAnswered();
            if (!retry)
            {
                // Giving up passes OverGamePlay along as the callback that closes this page and
                // clears its cards.
                RoundPromptGiveUp.BackToMenu(OverGamePlay);
                return;
            }
            // On retry the round starts at once if its pictures have arrived meanwhile; if not, or
            // with no PVP game play, the countdown returns to its loading state.
            if (_levelGamePlay is { IsCurrentRoundAssetLoadFinish: true }) StartRound();
            else countDown.BackToLoading();
        }
        catch (Exception e)
        {
            Debug.LogError("【LevelMiddleView OnDisconnectResultHandler()】异常:" + e.Message);
        }
    }

    private void ShowCountDownText(string text)
    {
        if (_txtCountDown is not null) _txtCountDown.text = text;
    }
}
