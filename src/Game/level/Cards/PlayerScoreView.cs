using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Blocks;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Level.Bubbles;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Opponents;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Racers;

namespace Twinsight.Game.Level.Cards;

/// <summary>One racer's card in the row at the top of the in-level page: rank, name, grade, head, a grid of found marks
/// (picture by picture, difference by difference), a blinking last-difference warning, the finish banner and an emote bubble.</summary>
/// <remarks>The racer keeps a link to its card and drives it; marks light by difference id, not in the order found.</remarks>
public sealed class PlayerScoreView : MonoBehaviour, IPlayerScoreView
{
    /// <summary>Horizontal distance between two cards.</summary>
    public readonly float width = 260f;

    /// <summary>x of the first card.</summary>
    public readonly float startPosX = 129f;

    public const float BubbleShowSeconds = 3f;
    public const float BubbleFadeSeconds = 0.3f;
    public const float RankMoveSeconds = 1f;

    private static readonly Color DefaultTxtColor = new(0.69f, 0.482f, 0.278f, 1);
    private static readonly Color SelectTxtColor = new(0.329f, 0.564f, 0.796f, 1);
    private static readonly Color AiBg = new(1f, 0.96f, 0.88f, 1);
    private static readonly Color SelfBg = new(0.86f, 0.93f, 1f, 1);
    private static readonly Color SortPlateDark = new(0.2f, 0.24f, 0.32f, 1);

    public RectTransform? _rect;
    public Text? _txtRank;
    public Text? _playerName;
    public Text? _playerGrade;
    public Image? _bgFrame;
    public Image? _imgProfileFrame;
    public Image? _imgProfile;
    public Transform? _transDiff;
    public CanvasGroup? _expressionEmojiCanvas;
    public CanvasGroup? _expressionTxtCanvas;
    public Image? _imgExpressionEmoji;
    public Text? _txtExpressionContent;
    public Image? _onLineImg;
    public Image? _offLineImg;
    public CanvasGroup? _diffCG;
    public GameObject? _sortObj;
    public Text? _sortTex;
    public Image? _blinkWarningImg;
    public Sprite? _spriteDefault;
    public Sprite? _spriteSelect;
    public Button? _btnHead;
    public float _blinkTime = 1.5f;

    [NonSerialized] public LevelView? _parentView;
    [NonSerialized] private PlayerBase? _player;
    [NonSerialized] private Image[] _DiffImgArr = [];
    [NonSerialized] private bool _isShowBubbleExpression;
    [NonSerialized] private float _expressionShowCounter;
    [NonSerialized] private bool headBound;
    [NonSerialized] private float targetX;

    public PlayerBase? Racer => _player;
    public IReadOnlyList<Image> Marks => _DiffImgArr;
    public bool IsShowingBubble => _isShowBubbleExpression;

    /// <summary>-1 while the card slides left toward a better rank, 1 while it slides right, 0 at rest.</summary>
    public int MoveDirection => _rect is null || Math.Abs(targetX - _rect.anchoredPosition.x) < 0.5f ? 0 : Math.Sign(targetX - _rect.anchoredPosition.x);

    /// <summary>Sets the card up for a racer at its starting rank and places it by its sibling index.</summary>
    public void SetPlayer(PlayerBase player, int defaultRank, int playerCount)
    {
        SetAlpha(_expressionEmojiCanvas, 0);
        SetAlpha(_expressionTxtCanvas, 0);
        var isAi = player.IsAIPlayer();
        if (_offLineImg is not null) _offLineImg.enabled = isAi;
        if (_onLineImg is not null) _onLineImg.enabled = !isAi;
        if (_sortTex is not null) _sortTex.color = isAi ? new Color(1, 214 / 255f, 13 / 255f, 1) : new Color(44 / 255f, 107 / 255f, 179 / 255f, 1);
        // The banner's plate sets off its figures: dark under an opponent's gold, white under the player's blue.
        if (_sortObj?.GetComponent<Image>() is { } plate) plate.color = isAi ? SortPlateDark : UIPalette.White;
        _player = player;
        player.ScoreView = this;
        if (_rect is not null)
        {
            // A move to a rank left running by the last round must not carry the card out of its new slot.
            Tweens.Kill(_rect);
            _rect.anchoredPosition = new Vector2(startPosX + width * transform.GetSiblingIndex(), _rect.anchoredPosition.y);
            targetX = _rect.anchoredPosition.x;
        }
        // A row shrunk for many racers grows the card's contents back, so its texts keep their size on screen.
        ScoreRankItemLayout.Arrange(this, transform.parent?.GetComponent<ScoreCardRow>()?.Grow ?? 1f);
        if (_txtRank is not null) _txtRank.text = defaultRank.ToString(CultureInfo.InvariantCulture);
        if (_playerName is not null) _playerName.text = player.Name;
        if (_playerGrade is not null) _playerGrade.text = "Lv " + (player.PlayerData?.Grade ?? 0).ToString(CultureInfo.InvariantCulture);
        var textColor = player is Player ? SelectTxtColor : DefaultTxtColor;
        foreach (var text in new[] { _txtRank, _playerName, _playerGrade })
            if (text is not null) text.color = textColor;
        if (_bgFrame is not null) _bgFrame.color = player is Player ? SelfBg : AiBg;
        if (_imgProfileFrame is not null) _imgProfileFrame.color = player is Player ? UIPalette.Secondary : UIPalette.GoldRim;
        if (_imgProfile is not null) ExtendTool.ChangeSprite(_imgProfile, SpriteConfig.GetSpritePathByName(HeadName()), false);
        InitPlayerDiffArr();
    }

    /// <summary>Lights the mark of a difference of a picture.</summary>
    public void FindDiff(int picIndex, int diffID)
    {
        try
        {
            if (_DiffImgArr.Length == 0 || _player is null) return;
            var before = 0;
            if (_player is ActivityPlayer tower) for (var i = 0; i < picIndex && i < tower.DiffArray.Length; i++) before += tower.DiffArray[i];
            else before = picIndex * _player.PicDiffCount;
            var index = Math.Clamp(diffID - 1 + before, 0, _DiffImgArr.Length - 1);
            _DiffImgArr[index].overrideSprite = _spriteSelect;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    public void UpdateRank(int rank)
    {
        if (_txtRank is not null) _txtRank.text = rank.ToString(CultureInfo.InvariantCulture);
        MoveToRankPos(rank);
    }

    /// <summary>Slides the card to the slot of its rank.</summary>
    public void MoveToRankPos(int rank)
    {
        if (_rect is null || _parentView is null || !_parentView.RankAnchorPosYDict.TryGetValue(rank, out var x)) return;
        Tweens.Kill(_rect);
        // A card climbing the row is drawn over the ones it overtakes; the row parts them on the way (see ScoreCardRow).
        if (x < _rect.anchoredPosition.x) transform.SetAsLastSibling();
        targetX = x;
        _rect.DOAnchorPosX(x, RankMoveSeconds);
    }

    public void ShowBlinkWarning()
    {
        if (_blinkWarningImg is null) return;
        var image = _blinkWarningImg;
        Tweens.Kill(image);
        image.color = new Color(1, 1, 1, 0);
        image.DOFade(1f, _blinkTime * 0.5f).SetEase(Ease.Linear).SetLoops(2 * PlayerGlobalData.Instance.LastDiffBlinkCount, LoopType.Yoyo)
            .OnComplete(() => image.color = new Color(1, 1, 1, 0));
    }

    public void StopBlinkWarning()
    {
        if (_blinkWarningImg is null) return;
        Tweens.Kill(_blinkWarningImg);
        _blinkWarningImg.color = new Color(1, 1, 1, 0);
    }

    /// <summary>Shows an emote; none during the tutorial, none on an opponent's card while the player is at level 1.</summary>
    public void SendBubleExpression(BubbleExpressionData data)
    {
        var hub = PlayerGlobalData.Instance;
        if (!hub.IsGuideFinished) return;
        if (_player is not null && _player.IsAIPlayer() && hub.Level == 1) return;
        ClearBubble();
        switch (data)
        {
            case BubbleEmoji emoji:
                if (_imgExpressionEmoji is not null) ExtendTool.ChangeSprite(_imgExpressionEmoji, SpriteConfig.GetSpritePathByName(emoji.Emoji), false);
                _expressionEmojiCanvas?.DOFade(1f, BubbleFadeSeconds);
                SetAlpha(_expressionTxtCanvas, 0);
                break;
            case BubbleText text:
                if (_txtExpressionContent is not null) ExtendTool.SetTextWithID(_txtExpressionContent, text.Content);
                SetAlpha(_expressionEmojiCanvas, 0);
                _expressionTxtCanvas?.DOFade(1f, BubbleFadeSeconds);
                break;
            default:
                return;
        }
        _isShowBubbleExpression = true;
    }

    public void HideBubleExpression()
    {
        _isShowBubbleExpression = false;
        _expressionShowCounter = 0;
        foreach (var group in new[] { _expressionEmojiCanvas, _expressionTxtCanvas })
        {
            if (group is null || group.alpha <= 0) continue;
            Tweens.Kill(group);
            group.DOFade(0f, BubbleFadeSeconds);
        }
    }

    /// <summary>The finish banner: place and round time; the marks fade out.</summary>
    public void OpenSortAni(int place)
    {
        if (_sortTex is not null && _player is not null)
            _sortTex.text = ExtendTool.GetTextWithID(GetRank(place)) + " " + ExtendTool.ToMSTime(_player.GetFinishRoundUseTime());
        SetAlpha(_diffCG, 0);
        _sortObj?.SetActive(true);
    }

    public void ResetSortAni()
    {
        SetAlpha(_diffCG, 1);
        _sortObj?.SetActive(false);
    }

    /// <summary>Text id of a finishing place; fourth and later share one.</summary>
    public static string GetRank(int place) => place switch
    {
        1 => "70134",
        2 => "70135",
        3 => "70136",
        _ => "70137",
    };

    public void DestroyCard() => Destroy(gameObject);

    /// <summary>Opens the profile page of the racer.</summary>
    public void OnHeadBtnClick()
    {
        if (_player?.PlayerData is { } record) GameDoors.Get<ILevelOuterPages>().OpenPlayerInfo([record, HeadName()]);
    }

    protected override void Start()
    {
        if (headBound || _btnHead is null) return;
        headBound = true;
        _btnHead.onClick.AddListener(OnHeadBtnClick);
    }

    protected override void OnEnable() => EventManager.Add(EventEnum.OnGameEnd, StopBlinkWarning);

    protected override void OnDisable() => EventManager.Remove(EventEnum.OnGameEnd, StopBlinkWarning);

    protected override void Update()
    {
        if (!_isShowBubbleExpression) return;
        _expressionShowCounter += Time.deltaTime;
        if (_expressionShowCounter > BubbleShowSeconds) HideBubleExpression();
    }

    private string HeadName() => _player switch
    {
        AIPlayerBase ai => ai.ProfilePath,
        Player => PlayerGlobalData.Instance.PlayerHead.AIName ?? "",
        _ => "",
    };

    // One child of the grid per picture; its first marks (one per difference of that picture) are used, the rest hidden.
    private void InitPlayerDiffArr()
    {
        if (_transDiff is null || _player is null)
        {
            _DiffImgArr = [];
            return;
        }
        var marks = new List<Image>();
        for (var i = 0; i < _transDiff.childCount; i++)
        {
            var child = _transDiff.GetChild(i);
            var used = i < _player.PicCount;
            child.gameObject.SetActive(used);
            var count = !used ? 0 : _player is ActivityPlayer tower && i < tower.DiffArray.Length ? tower.DiffArray[i] : _player.PicDiffCount;
            var images = child.GetComponentsInChildren<Image>(true);
            for (var j = 0; j < images.Length; j++)
            {
                images[j].overrideSprite = null;
                images[j].sprite = _spriteDefault;
                images[j].enabled = j < count;
                if (j < count) marks.Add(images[j]);
            }
        }
        _DiffImgArr = marks.ToArray();
        var counts = Enumerable.Range(0, _player.PicCount)
            .Select(i => _player is ActivityPlayer t ? (i < t.DiffArray.Length ? t.DiffArray[i] : 0) : _player.PicDiffCount).ToArray();
        ScoreRankItemLayout.ArrangeMarks(_transDiff, counts);
    }

    private void ClearBubble()
    {
        foreach (var group in new[] { _expressionEmojiCanvas, _expressionTxtCanvas })
        {
            if (group is null) continue;
            Tweens.Kill(group);
            group.alpha = 0;
        }
        _isShowBubbleExpression = false;
        _expressionShowCounter = 0;
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null) group.alpha = alpha;
    }
}
