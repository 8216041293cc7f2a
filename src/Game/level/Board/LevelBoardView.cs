using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Clock;
using Twinsight.Game.Level.Effects;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Pictures;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Board;

/// <summary>The human's picture board in the middle of the in-level page: the strip of picture pairs that slides from
/// picture to picture, the petal row of the shown picture, the differences-left text, the miss marker, the picture-complete
/// effect, the hint flight and the two dialogs of the miss penalty.</summary>
/// <remarks>It is the only place where the human's taps become finds and misses. While a slide or the picture-complete
/// animation runs, the page takes no input. Opponents have no board: their finds come through the game play.</remarks>
public sealed partial class LevelBoardView : MonoBehaviour, ILevelBoard, ILevelBoardView
{
    /// <summary>Seconds the strip rests before the round-start run past the pictures.</summary>
    public const float StartPauseSeconds = 1f;

    /// <summary>Seconds of one move of the strip, and of the pause between two moves at a round start.</summary>
    public const float MoveSeconds = 0.3f;

    public float LevelFrameBorderWidth = 80f;

    /// <summary>Distance between two picture slots inside the strip, in strip units.</summary>
    public readonly float _pictureWidth = 1500f;

    public Image? _imgFrame;
    public Transform? _petalParent;
    public GameObject? _pfbDiffPetal;
    public Text? _txtPic;
    public MissClick? _missClick;
    public LevelSuccessEffect? _levelSuccessEffect;
    public LevelFrozenWarning? _frozenWarning;
    public LevelHintTrails? _hintTrails;
    public LevelPictureView[] _levelPictureViews = [];
    public RectTransform? _rectPictureViewParent;

    [NonSerialized] private GamePlayBase? _gamePlay;
    [NonSerialized] private int _diffNum;
    [NonSerialized] private PlayerBase? _player;
    [NonSerialized] private LevelView? _parentView;
    [NonSerialized] private float _pictureViewMoveDistance;
    [NonSerialized] private readonly Dictionary<int, LevelDiffPetal> _diffPetals = new();
    [NonSerialized] private Sequence? slide;
    [NonSerialized] private Vector2 successEffectRest;
    [NonSerialized] private bool slideRunning;

    /// <summary>Difference id of the hint being shown, -1 for none.</summary>
    [NonSerialized] public int TipDiffID = -1;

    public GamePlayBase? GamePlay => _gamePlay;
    public PlayerBase? Player => _player;
    public int DiffNum => _diffNum;
    public IReadOnlyDictionary<int, LevelDiffPetal> Petals => _diffPetals;

    /// <summary>A slide or the picture-complete animation is under way.</summary>
    public bool IsSliding { get; private set; }

    /// <summary>The picture view at the human's picture index, none without a player or strip.</summary>
    public LevelPictureView? CurrentShowPictureView =>
        _player is not null && _player.PicIndex >= 0 && _player.PicIndex < _levelPictureViews.Length ? _levelPictureViews[_player.PicIndex] : null;

    public LevelPictureView? GetPictureView(int index) => index >= 0 && index < _levelPictureViews.Length ? _levelPictureViews[index] : null;

    /// <summary>Links the human racer and this board both ways.</summary>
    public void SetPlayer(Player player)
    {
        player.BoardView = this;
        _player = player;
    }

    /// <summary>Builds the board for a level: strip scale, picture views and petals.</summary>
    public void InitBoardView(GamePlayBase gamePlay, LevelView? parentView)
    {
        _gamePlay = gamePlay;
        var tower = gamePlay.SelfPlayer as ActivityPlayer;
        if (tower is not null)
        {
            if (tower.DiffArray is not { Length: > 0 }) Debug.LogWarning("InitBoardView ActivityPlayer_DiffArray is NULL");
            _diffNum = tower.DiffArray is { Length: > 0 } arr ? arr[0] : 0;
        }
        else
        {
            _diffNum = gamePlay.RoundDiffNums;
        }
        _parentView = parentView;
        BindPenalty();
        _levelSuccessEffect?.ResetMat();
        ScaleStrip();
        var counts = tower?.DiffArray is { Length: > 0 } diffs ? diffs : Enumerable.Repeat(_diffNum, gamePlay.RoundDiffPics).ToArray();
        for (var i = 0; i < _levelPictureViews.Length; i++)
        {
            if (i < counts.Length) _levelPictureViews[i].InitPictureView(this, _imgFrame?.rectTransform, counts[i], i);
            else _levelPictureViews[i].gameObject.SetActive(false);
        }
        BuildPetals(_diffNum, rebuild: false);
    }

    /// <summary>Gives each picture view of the round its ready picture; the first without its thumbnail.</summary>
    public void InitRoundPictureViewAsset()
    {
        if (_gamePlay is null) return;
        for (var i = 0; i < _gamePlay.RoundDiffPics && i < _levelPictureViews.Length; i++)
        {
            if (_gamePlay.GetLevelTextureAsset(i) is { } asset) _levelPictureViews[i].SetPictureView(asset, i != 0);
        }
    }

    /// <summary>Starts the round on the board and runs the strip past the round's pictures to the first.</summary>
    public void InitRoundLevel()
    {
        RestartPenalties();
        SetDiffText();
        _missClick?.ResetMiss();
        ResetBoardView();
        if (_rectPictureViewParent is not null && _gamePlay is not null)
        {
            var pos = _rectPictureViewParent.anchoredPosition;
            _rectPictureViewParent.anchoredPosition = new Vector2(-_pictureViewMoveDistance * (_gamePlay.RoundDiffPics - 1), pos.y);
        }
        SwitchShowCurrentPictureView(false);
    }

    /// <summary>Slides the strip: at a round start past every picture to the first, after a completed picture to the next.</summary>
    public void SwitchShowCurrentPictureView(bool isSuccessSwitch)
    {
        if (_rectPictureViewParent is null) Debug.LogError("_rectPictureViewParent == null");
        if (_levelSuccessEffect is null) Debug.LogError("_levelSuccessEffect == null");
        var effectRect = _levelSuccessEffect?.SuccessEffectRect;
        successEffectRest = effectRect?.anchoredPosition ?? Vector2.zero;
        slide?.Kill();
        var index = _player?.PicIndex ?? 0;
        if (isSuccessSwitch)
        {
            GetPictureView(index)?.ShowView();
            GetPictureView(Math.Max(0, index - 1))?.HideView();
        }
        LockInput();
        slideRunning = true;
        slide = Tweens.Sequence();
        if (isSuccessSwitch)
        {
            if (_rectPictureViewParent is not null)
                slide.Append(_rectPictureViewParent.DOAnchorPosX(_rectPictureViewParent.anchoredPosition.x - _pictureViewMoveDistance, MoveSeconds));
            if (effectRect is not null) slide.Join(effectRect.DOAnchorPosX(effectRect.anchoredPosition.x - effectRect.rect.width, MoveSeconds));
            if (_rectPictureViewParent is null && effectRect is null) slide.AppendInterval(MoveSeconds);
        }
        else
        {
            slide.AppendInterval(StartPauseSeconds);
            var pictures = _gamePlay?.RoundDiffPics ?? 1;
            var x0 = _rectPictureViewParent?.anchoredPosition.x ?? 0;
            for (var i = 1; i < pictures; i++)
            {
                if (i > 1) slide.AppendInterval(MoveSeconds);
                if (_rectPictureViewParent is not null) slide.Append(_rectPictureViewParent.DOAnchorPosX(x0 + i * _pictureViewMoveDistance, MoveSeconds));
                else slide.AppendInterval(MoveSeconds);
            }
            // The first picture starts loading at once, while the strip still shows the last.
            GetPictureView(index)?.ShowView();
        }
        slide.OnComplete(() => SlideEnded(effectRect));
    }

    /// <summary>Plays the picture-complete animation with input locked, then the continuation.</summary>
    public void ShowPicFinishAnim(Action continuation)
    {
        SetHintInteractable(false);
        LockInput();
        Sound(AudioType.ImageLoaded);
        if (_levelSuccessEffect is null)
        {
            FinishAnimEnded(continuation);
            return;
        }
        StartCoroutine(_levelSuccessEffect.PlayFinishEffect(() => FinishAnimEnded(continuation)));
    }

    /// <summary>Hides every picture view of the strip (the round is over).</summary>
    public void ResetRoundPictureView()
    {
        foreach (var view in _levelPictureViews) view.HideView();
    }

    /// <summary>The level is over: petals, pictures and both penalty dialogs go.</summary>
    public void Hide()
    {
        foreach (var petal in _diffPetals.Values) petal.Hide();
        ResetRoundPictureView();
        foreach (var view in _levelPictureViews) view.EndRound();
        slide?.Kill();
        slideRunning = false;
        IsSliding = false;
        HidePenaltyDialogs();
    }

    public void ResetMiss() => _missClick?.ResetMiss();

    /// <summary>Resets the zoom of the shown picture.</summary>
    public void ResetPictureSize() => CurrentShowPictureView?.ResetScale();

    /// <summary>Switches zoom on or off for the shown picture.</summary>
    public void SetCurViewFDState(bool on) => CurrentShowPictureView?.SetFDState(on);

    public void AddThumbnailSprite(Sprite sprite) => _gamePlay?.AddThumbnailSprite(sprite);

    public void RestartPictureStatistics()
    {
        LevelStatisticsData.SetPictureStartTime();
        LevelStatisticsData.ResetPictureHintCount();
        LevelStatisticsData.ClearPictureDiffFailure();
    }

    /// <summary>A picture of the strip cannot be played: the game play counts it against its retry rule, so the next
    /// request of that picture takes another of the same kind.</summary>
    public void PictureUnreadable(string pictureId, int picIndex, string reason)
    {
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[关卡图片] 图片无法使用:{0} 第{1}张 {2}", pictureId, picIndex + 1, reason));
        _gamePlay?.NotePictureUnreadable(pictureId);
    }

    /// <summary>A find of the human (the difference is already marked on both images).</summary>
    public void ShowDiff(LevelDiffView diffView)
    {
        var id = diffView.DiffID;
        if (TipDiffID == id)
        {
            TipDiffID = -1;
            if (_parentView is not null)
            {
                _parentView.IsTiping = false;
                SetHintInteractable(true);
            }
        }
        var hub = PlayerGlobalData.Instance;
        hub.RecordDiffCount(true);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "触发ShowDiff:{0}", id));
        try
        {
            LevelAnalytics.PictureDiffSuccess(_gamePlay?.LevelType ?? LevelType.NL_Normal, _gamePlay?.LevelData.ID ?? 0,
                _gamePlay?.CurrentAssetsData?.ID, LevelStatisticsData.GetPictureDuration(), id);
        }
        catch (Exception e)
        {
            Debug.Log("【上报找到不同点异常】:" + e.Message);
        }
        Sound(AudioType.Find);
        _parentView?.ResetHintTip();
        _parentView?.FindDiff();
        if (_player is null) return;
        EventManager.Trigger(EventEnum.OnPlayerFindDiff, _player.DiffNum + 1);
        _player.IsLastPicAndRemainderTwoDiff();
        if (_diffPetals.TryGetValue(id, out var petal)) petal.FindPetal();
        _player.FindDiff(id);
        SetDiffTextAfterFind();
    }

    protected override void Start() => BindPenalty();

    protected override void OnEnable() => SetPayLabels();

    private void ScaleStrip()
    {
        if (_imgFrame is null || _rectPictureViewParent is null) return;
        var stripWidth = _rectPictureViewParent.rect.width;
        var s = stripWidth > 0 ? (_imgFrame.rectTransform.rect.width - LevelFrameBorderWidth) / stripWidth : 1f;
        _rectPictureViewParent.localScale = new Vector3(s, s, s);
        _pictureViewMoveDistance = s * _pictureWidth;
    }

    // The row holds one petal per difference: the petals under the row, shown or hidden, are reused in order, and any missing
    // ones are made from the template. The text goes last so it draws over the row.
    private void BuildPetals(int count, bool rebuild)
    {
        _diffPetals.Clear();
        var found = new List<LevelDiffPetal>();
        if (_petalParent is not null)
        {
            for (var i = 0; i < _petalParent.childCount; i++)
                if (_petalParent.GetChild(i).GetComponent<LevelDiffPetal>() is { } p) found.Add(p);
        }
        for (var k = 1; k <= count; k++)
        {
            if (k - 1 < found.Count)
            {
                found[k - 1].Show();
                if (rebuild) found[k - 1].ResetPetal();
                _diffPetals[k] = found[k - 1];
            }
            else if (_pfbDiffPetal is not null && _petalParent is not null)
            {
                var made = Instantiate(_pfbDiffPetal, _petalParent).GetComponent<LevelDiffPetal>();
                if (made is not null) _diffPetals[k] = made;
            }
        }
        for (var k = count; k < found.Count; k++)
        {
            if (rebuild) found[k].Hide();
        }
        _txtPic?.transform.SetAsLastSibling();
    }

    private void ResetBoardView()
    {
        if (_player is ActivityPlayer tower && tower.DiffArray is { Length: > 0 } diffs)
        {
            _diffNum = diffs[Math.Clamp(tower.PicIndex, 0, diffs.Length - 1)];
            BuildPetals(_diffNum, rebuild: true);
        }
        else
        {
            foreach (var petal in _diffPetals.Values) petal.ResetPetal();
        }
        _levelSuccessEffect?.ResetMat();
    }

    private void SlideEnded(RectTransform? effectRect)
    {
        slideRunning = false;
        ResetBoardView();
        if (effectRect is not null) effectRect.anchoredPosition = successEffectRest;
        var hub = PlayerGlobalData.Instance;
        if (_gamePlay is not null && _player is not null && !hub.InLockPoint && hub.Level == _gamePlay.LevelData.Level)
        {
            hub.SetLevelPictureIndex(_player.PicIndex + _gamePlay.LevelData.DiffPic * (_gamePlay.CurrentRound - 1));
            LevelAnalytics.PictureNew(_gamePlay.LevelType, _gamePlay.LevelData.ID, _gamePlay.CurrentAssetsData?.ID, hub.Coin);
        }
        SetDiffText();
        UnlockInput();
        RestartMissCount();
        _parentView?.ChangeFDState(hub.IsCanChangeScale);
    }

    // The continuation may start the slide to the next picture: input then stays off until that slide ends.
    private void FinishAnimEnded(Action continuation)
    {
        continuation();
        if (!slideRunning) UnlockInput();
        SetHintInteractable(true);
        if (_gamePlay is not null) EventManager.Trigger(EventEnum.GuideTipShow, _gamePlay.CurrentRound == _gamePlay.LevelRounds);
    }

    private void LockInput()
    {
        IsSliding = true;
        if (_parentView?.RootCanvasGroup is { } group) group.blocksRaycasts = false;
    }

    private void UnlockInput()
    {
        IsSliding = false;
        if (_parentView?.RootCanvasGroup is { } group) group.blocksRaycasts = true;
    }

    private void SetHintInteractable(bool on)
    {
        if (_parentView?.BtnTip is { } tip) tip.interactable = on && !_parentView.IsTiping;
    }

    private void SetDiffText()
    {
        if (_txtPic is not null && _player is not null) _txtPic.text = (_player.PicDiffCount - _player.DiffNum).ToString(CultureInfo.InvariantCulture);
    }

    // A completed picture has reset the racer's count to 0: it shows 0 until the next picture slides in.
    private void SetDiffTextAfterFind()
    {
        if (_txtPic is null || _player is null) return;
        _txtPic.text = _player.DiffNum != 0 ? (_player.PicDiffCount - _player.DiffNum).ToString(CultureInfo.InvariantCulture) : "0";
    }

    private static void Sound(AudioType type) => LevelServices.Current.Sound.PlayEffect(type);
}
