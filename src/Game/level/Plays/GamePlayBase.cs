using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Plays;

/// <summary>The game play of one level: its row, its racers, the current round and the round's pictures; it drives the
/// level's pages through <see cref="ILevelStartView"/> and <see cref="ILevelView"/>.</summary>
/// <remarks>One object per kind of level, reused for every level of that kind; <see cref="Dispose"/> returns it to idle.
/// The round loop is in GamePlayBase.Rounds, the end of a level in GamePlayBase.LevelEnd.</remarks>
public abstract partial class GamePlayBase
{
    /// <summary>Finishing order within the round: −1 at every round start, raised by each racer completing the round.</summary>
    public static int curWinIndex = -1;

    protected readonly List<TextureAssetType> taskList = new();

    /// <summary>Pictures of a tower step, drawn when its pictures are requested.</summary>
    protected int roundDiffPics;

    /// <summary>The tower board's callback, run once when the step's pictures are ready.</summary>
    protected Action? load_action;

    private readonly Action<int> onPlayerFindDiff;
    private readonly Action<int> onPlayerFinishDiffPic;
    private readonly Action<BubbleExpressionData> onPlayerSendBubbleExpression;
    private readonly Action<BubbleExpressionData, PlayerBase> onAISendBubbleExpression;

    protected GamePlayBase()
    {
        onPlayerFindDiff = OnPlayerFindDiff;
        onPlayerFinishDiffPic = OnPlayerFinishDiffPic;
        onPlayerSendBubbleExpression = OnPlayerSendBubbleExpression;
        onAISendBubbleExpression = OnAISendBubbleExpression;
        onLoadedRoundTextureAsset = assets => OnLoadedRoundTextureAsset(assets);
    }

    public LevelType LevelType { get; set; }

    /// <summary>The level's table row (a copy).</summary>
    public LevelDesc LevelData { get; set; }

    /// <summary>Every racer still in the level; an eliminated racer is removed.</summary>
    public List<PlayerBase>? Players { get; set; }

    /// <summary>The racers of the current round in rank order, rank 1 first.</summary>
    public List<PlayerBase> CurrentRoundBattlePlayers { get; } = new();

    public Player? SelfPlayer { get; set; }

    /// <summary>The round being played or about to be played, from 1.</summary>
    public int CurrentRound { get; set; }

    /// <summary>The level is being played on the in-level page; set when a round begins, cleared when the level ends.</summary>
    public bool IsInLevelGame
    {
        get => isInLevelGame;
        set
        {
            isInLevelGame = value;
            if (!value || levelMarked) return;
            // The first round begins: from now on a level never ended regularly costs one energy.
            levelMarked = true;
            PlayerGlobalData.Instance.MarkLevelInPlay();
        }
    }

    private bool isInLevelGame;
    private bool levelMarked;

    public ILevelStartView? LevelStartView { get; set; }
    public ILevelStartView? LevelMiddleView { get; set; }
    public ILevelView? LevelGameView { get; set; }

    /// <summary>The current round's pictures, in play order.</summary>
    public List<TextureAsset> RoundTextureAssets { get; } = new();

    /// <summary>The thumbnails (sprites) of the pictures shown so far in this level, in the order shown.</summary>
    public List<object> CacheLevelPictureAssets { get; } = new();

    /// <summary>The picture requests of the round being loaded.</summary>
    public IReadOnlyList<TextureAssetType> TaskList => taskList;

    public int LevelRounds => LevelData.Turns;

    public int RoundDiffNums => LevelData.DiffNum;

    /// <summary>Pictures per round.</summary>
    public virtual int RoundDiffPics => LevelData.DiffPic;

    /// <summary>The round picture at the human's picture position, none past the end.</summary>
    public TextureAsset? CurrentTextureAsset
    {
        get
        {
            var index = SelfPlayer?.PicIndex ?? 0;
            return index >= 0 && index < RoundTextureAssets.Count ? RoundTextureAssets[index] : null;
        }
    }

    /// <summary>The catalogue entry of <see cref="CurrentTextureAsset"/>.</summary>
    public AssetsData? CurrentAssetsData => CurrentTextureAsset?.AssetsData;

    /// <summary>Every picture of the round is in.</summary>
    public bool IsCurrentRoundAssetLoadFinish => RoundTextureAssets.Count >= RoundDiffPics;

    protected static LevelServices Services => LevelServices.Current;

    public abstract void InitPlayers();

    public abstract void InitRoundBattlePlayers();

    /// <summary>Re-ranks the round's racers; after every single find of any racer.</summary>
    public abstract void UpdatePlayRank();

    /// <summary>Sets up a normal or tournament level: its racers, its event relays and its start page.</summary>
    public void InitGamePlay(LevelType type, LevelDesc levelData, ILevelStartView? levelStartView)
    {
        LevelType = type;
        LevelData = levelData;
        LevelStartView = levelStartView;
        levelMarked = false;
        Players = new List<PlayerBase>(levelData.Players);
        CurrentRound = 1;
        RoundTextureAssets.Clear();
        ReleaseThumbnails();
        unreadablePictures.Clear();
        InitPlayers();
        RemoveEvents();
        LevelLog.Log("AddEvent");
        EventManager.Add(EventEnum.OnPlayerFindDiff, onPlayerFindDiff);
        EventManager.Add(EventEnum.OnPlayerFinishDiffPic, onPlayerFinishDiffPic);
        EventManager.Add(EventEnum.OnPlayerSendBubbleExpression, onPlayerSendBubbleExpression);
        EventManager.Add(EventEnum.OnAISendBubbleExpression, onAISendBubbleExpression);
        if (levelStartView is not null)
        {
            levelStartView.SetGamePlay(this);
            levelStartView.MatchPlayer(Players);
        }
        var hub = PlayerGlobalData.Instance;
        hub.StartWithUnlimited = hub.IsUnlimitedPhysical;
    }

    /// <summary>Sets up a tower step; <paramref name="onLoaded"/> runs once when its pictures are ready. Only the tower's
    /// game play has steps.</summary>
    public virtual void InitGamePlay(Action? onLoaded) =>
        LevelLog.Error("[GamePlay] " + GetType().Name + " plays no tower steps");

    /// <summary>Returns the game play to idle: relays removed, racers disposed, page links dropped.</summary>
    public virtual void Dispose()
    {
        RemoveEvents();
        EventManager.Remove(EventEnum.OnPicAssetLoadFinish);
        LevelLog.Log("RemoveEvent");
        if (Players is { Count: > 0 })
        {
            for (var i = 0; i < Players.Count; i++) Players[i].Dispose();
            Players.Clear();
        }
        Players = null;
        CurrentRoundBattlePlayers.Clear();
        SelfPlayer = null;
        LevelStartView = null;
        LevelMiddleView = null;
        LevelGameView = null;
        RoundTextureAssets.Clear();
        Services.Pages.UnloadUnusedAssets();
    }

    // The thumbnails were made for the last level alone (its end wall showed them): they go when the next one is set
    // up, textures and all.
    private void ReleaseThumbnails()
    {
        if (CacheLevelPictureAssets.Count > 0) Services.Pages.ReleaseThumbnails(CacheLevelPictureAssets);
        CacheLevelPictureAssets.Clear();
    }

    public void SetLevelView(ILevelView levelView) => LevelGameView = levelView;

    public void SetLevelMiddleView(ILevelStartView levelMiddleView) => LevelMiddleView = levelMiddleView;

    /// <summary>Takes an eliminated racer out of the level: off the racer list, its score card destroyed, disposed.</summary>
    public void RemovePlayer(PlayerBase? lastPlayer)
    {
        if (lastPlayer is null)
        {
            LevelLog.Log("[GamePlayBase.RemovePlayer] player is null");
            return;
        }
        Players?.Remove(lastPlayer);
        lastPlayer.ScoreView?.DestroyCard();
        lastPlayer.Dispose();
    }

    public void LevelGameViewEndRound() => LevelGameView?.EndRound();

    /// <summary>Every opponent of the round stops finding (the human completed the round).</summary>
    public void StopAIPlayer()
    {
        foreach (var racer in CurrentRoundBattlePlayers)
            if (racer is AIPlayerBase ai) ai.IsRoundPlaying = false;
    }

    /// <summary>A paused round resumed: the emote bubbles go.</summary>
    public void ResumeLevel()
    {
        foreach (var racer in CurrentRoundBattlePlayers) racer.ScoreView?.HideBubleExpression();
    }

    /// <summary>The human has one difference left on the round's last picture: each opponent may cheer.</summary>
    public void PlayerLastDiffSendBubleExpression()
    {
        LevelLog.Log("[Bubble]玩家最后一个点,AI主动发表情鼓励");
        foreach (var racer in CurrentRoundBattlePlayers)
            if (racer is AIPlayerBase ai) ai.RandomSendBubbleExpression(EBubbleGoal.Cheer, ai.PlayerLastDiffSendBubbleExpressionProbability);
    }

    /// <summary>The human took a hint: every opponent of the round slows down.</summary>
    public void OnHintAddTime()
    {
        foreach (var racer in CurrentRoundBattlePlayers)
            if (racer is AIPlayerBase ai) ai.OnHintClick();
    }

    /// <summary>The human opened the magnifier: every opponent of the round slows down, once a round.</summary>
    public void OnOpenFdjAddTime()
    {
        foreach (var racer in CurrentRoundBattlePlayers)
            if (racer is AIPlayerBase ai) ai.OnOpenFdj();
    }

    public void AddThumbnailSprite(object sprite) => CacheLevelPictureAssets.Add(sprite);

    public TextureAsset? GetLevelTextureAsset(int pictureIndex) =>
        pictureIndex >= 0 && pictureIndex < RoundTextureAssets.Count ? RoundTextureAssets[pictureIndex] : null;

    private void OnPlayerFindDiff(int diffNum)
    {
        foreach (var racer in CurrentRoundBattlePlayers)
            if (racer is AIPlayerBase ai) ai.OnPlayerFindDiff(diffNum);
    }

    private void OnPlayerFinishDiffPic(int picIndex)
    {
        foreach (var racer in CurrentRoundBattlePlayers)
            if (racer is AIPlayerBase ai) ai.OnPlayerFinishDiffPic(picIndex);
    }

    /// <summary>The human's emote is answered by at most one opponent, none once the opponents have won the round.</summary>
    private void OnPlayerSendBubbleExpression(BubbleExpressionData expression)
    {
        if (LevelStatisticsData.IsAIWin) return;
        foreach (var racer in CurrentRoundBattlePlayers)
        {
            if (!racer.IsAIPlayer()) continue;
            if (Services.Random.Range(0, 100) > 25) continue;
            ((AIPlayerBase)racer).ResponsePlayerBubbleExpression(expression);
            return;
        }
    }

    /// <summary>An opponent's emote is offered to every other opponent of the round.</summary>
    private void OnAISendBubbleExpression(BubbleExpressionData expression, PlayerBase sender)
    {
        foreach (var racer in CurrentRoundBattlePlayers)
            if (racer is AIPlayerBase ai && !ReferenceEquals(racer, sender)) ai.ResponseAIBubbleExpression(expression);
    }

    private void RemoveEvents()
    {
        EventManager.Remove(EventEnum.OnPlayerFindDiff, onPlayerFindDiff);
        EventManager.Remove(EventEnum.OnPlayerFinishDiffPic, onPlayerFinishDiffPic);
        EventManager.Remove(EventEnum.OnPlayerSendBubbleExpression, onPlayerSendBubbleExpression);
        EventManager.Remove(EventEnum.OnAISendBubbleExpression, onAISendBubbleExpression);
    }
}
