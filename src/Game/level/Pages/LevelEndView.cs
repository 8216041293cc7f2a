/*
 * Presents the result of a finished level and leads the player on to the menu or a retry. Awake
 * binds the template's parts; Active copies the page data and the current game play into fields,
 * then after a delay calls ShowEndVictory or ShowEndFail. A victory shows the wall or the chest,
 * whose cards report back through two callbacks and take their pieces from the shared draw; the
 * first opened card brings up the claims. Hide disposes and clears the game play, so what the page
 * needs from the level is read in Active.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Remote;
using Twinsight.Game.Data.Tables;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.Doors;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.ServerClock;
using Twinsight.Game.Framework.Sound;
using Twinsight.Game.Level.Hosting;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Map.Collections;
using Twinsight.Game.Services.Ads;
using Twinsight.Game.Services.Cloud;

namespace Twinsight.Game.Level.Pages;

/// <summary>The level end page: the victory panel (experience, then the picture wall of a replay whose pieces are all
/// held, or the chest of three collection cards and the coin claims) or the failure panel (a life drains, retry).
/// Closing returns to the main menu; hiding ends the level for good (the game play is disposed and cleared).</summary>
/// <remarks>Page data [won, experience, award ids, moved-on flag, on-lock-point flag]; a loss passes the first three.</remarks>
public sealed class LevelEndView : UIPage, ICollectDraw
{
    public const float delayTime = 1.2f;
    public const float CardSpacing = 310;
    private const string victory = "VictoryPanel";
    private const string fail = "FailPanel";
    private const string chest = victory + "/AcrBom/Chest";

    /// <summary>
    /// Filled by ShowEndChest only when some award is still missing; the other routes deal no
    /// closed cards and leave it untouched.
    /// </summary>
    private readonly CollectDraw _draw = new();
    private readonly List<LifeItem> _physicalObjList = new();
    private readonly List<CardCollectionItem> _cards = new();
    private int _playerScore;
    private bool _isWinLevel;
    private bool _isAllCollected;
    private string[]? _treasureChestAwards;
    private LevelDesc _levelData;
    /// <summary>
    /// Worked out from level numbers and the lock-point flag alone, so it can be true after a loss
    /// as well; inside this page only the victory path acts on it.
    /// </summary>
    private bool _isEqualLevel;
    private bool _inLookPoint;
    private bool _isAddLevel;
    /// <summary>
    /// Set by the first opened card so that later cards do not bring up the claims and the rating
    /// check again.
    /// </summary>
    private bool isOpenedCard;
    private ClaimAmounts _claims;
    private Action? _onPropShop;

    private GameObject? _victoryPanel;
    private CanvasGroup? _victoryFade;
    private GameObject? _victoryPart;
    private LevelEndViewMask? _mask;
    private CanvasGroup? _boom;
    private LevelEndWall? _wall;
    private Text? _experience;
    private GameObject? _chest;
    private GameObject? _finger;
    private GameObject? _levelReward;
    private GameObject? _claim;
    private GameObject? _bonusClaim;
    private Text? _claimValue;
    private Text? _bonusClaimValue;
    private GameObject? _failPanel;
    private CanvasGroup? _failFade;
    private Text? _victoryBar;
    private Text? _failBar;
    private Text? _failTitle;
    private Text? _restartText;

    /// <summary>The level end page's template.</summary>
    public const string TemplateName = "UIPrefab/LevelEndView";

    public LevelEndView() : base(UIType.HeadText, UIMode.DoNothing, UICollider.None) => uiPath = TemplateName;

    /// <summary>The level was won.</summary>
    public bool IsWin => _isWinLevel;

    public bool IsAllCollected => _isAllCollected;

    /// <summary>This win is the first win of the player's current level (the claims are offered).</summary>
    public bool IsEqualLevel => _isEqualLevel;

    public ClaimAmounts Claims => _claims;
    public CollectDraw Draw => _draw;
    public IReadOnlyList<CardCollectionItem> Cards => _cards;
    public IReadOnlyList<LifeItem> Lives => _physicalObjList;
    public LevelEndWall? Wall => _wall;
    /// <summary>
    /// A replay's chest also turns _victoryPart on once a card is open, so the inactive chest is
    /// what tells the wall apart.
    /// </summary>
    public bool IsWallShown => _victoryPart is { activeSelf: true } && _chest is { activeSelf: false } && _isWinLevel;
    public bool IsChestShown => _chest is { activeSelf: true };
    public bool IsClaimShown => IsChestShown && _levelReward is { activeSelf: true };
    public bool IsBonusClaimShown => _bonusClaim is { activeSelf: true };
    public bool IsMaskShown => _mask is not null && _mask.gameObject.activeSelf;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _victoryPanel = RegistCompent<Transform>(victory)?.gameObject;
        _victoryFade = RegistCompent<CanvasGroup>(victory + "/AcrBom");
        _victoryPart = RegistCompent<Transform>(victory + "/AcrBom/Victory")?.gameObject;
        RegistBtnAndClick(victory + "/AcrBom/Victory/BtnNext", CloseView);
        AddText(victory + "/AcrBom/Victory/BtnNext/Text", "70030");
        _mask = RegistCompent<LevelEndViewMask>(victory + "/Mask");
        _boom = RegistCompent<CanvasGroup>(victory + "/Boom");
        _wall = RegistCompent<LevelEndWall>(victory + "/AcrBom/Victory/PlayLevelWall");
        _experience = RegistCompent<Text>(victory + "/AcrTop/Root/Experience/ExperienceNum");
        _victoryBar = RegistCompent<Text>(victory + "/AcrTop/Root/Bar/Text");
        _chest = RegistCompent<Transform>(chest)?.gameObject;
        _finger = RegistCompent<Transform>(chest + "/CardParent/ChestCardItem (1)/Finger")?.gameObject;
        _finger?.SetActive(false);
        var cardParent = RegistCompent<Transform>(chest + "/CardParent");
        // Cards are collected in child order, and that order pairs card i with award i in
        // ShowEndChest.
        if (cardParent is not null)
            for (var i = 0; i < cardParent.childCount; i++)
                if (cardParent.GetChild(i).GetComponent<CardCollectionItem>() is { } card) _cards.Add(card);
        _levelReward = RegistCompent<Transform>(chest + "/LevelReward")?.gameObject;
        _claim = RegistBtnAndClick(chest + "/LevelReward/ClaimArea/Claim", CloseView)?.gameObject;
        _bonusClaim = RegistBtnAndClick(chest + "/LevelReward/ClaimArea/BonusClaim", OnBonusClaimClick)?.gameObject;
        _claimValue = RegistCompent<Text>(chest + "/LevelReward/ClaimArea/Claim/Value");
        _bonusClaimValue = RegistCompent<Text>(chest + "/LevelReward/ClaimArea/BonusClaim/Value");
        AddText(chest + "/LevelReward/ClaimArea/Claim/Text", "70029");
        AddText(chest + "/LevelReward/ClaimArea/BonusClaim/Text", "70029");

        _failPanel = RegistCompent<Transform>(fail)?.gameObject;
        _failFade = RegistCompent<CanvasGroup>(fail + "/AcrBom");
        _failBar = RegistCompent<Text>(fail + "/AcrTop/Root/Bar/Text");
        _failTitle = RegistCompent<Text>(fail + "/AcrBom/TxtTiitle");
        RegistBtnAndClick(fail + "/AcrBom/BtnNext", CloseView);
        AddText(fail + "/AcrBom/BtnNext/Text", "70030");
        RegistBtnAndClick(fail + "/AcrBom/RestartBtn", OnRestartBtnClick);
        _restartText = RegistCompent<Text>(fail + "/AcrBom/RestartBtn/Text");
        InitPhysical(RegistCompent<Transform>(fail + "/AcrBom/Physical/Physical"));
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        SetId(_victoryBar, "70061");
        SetId(_failBar, "70062");
        SetId(_failTitle, "70129");
        SetId(_restartText, "70060");
    }

    public override void Refresh()
    {
        base.Refresh();
        // Without this reset the first card of a later chest would leave OnAfterOpenCardCallBack
        // early and the claims would stay hidden.
        isOpenedCard = false;
    }

    public override void Active()
    {
        base.Active();
        _mask?.gameObject.SetActive(false);
        _boom?.gameObject.SetActive(false);
        if (_victoryFade is not null) _victoryFade.alpha = 0;
        if (_failFade is not null) _failFade.alpha = 0;
        SoundMgr.GetInstance().StopBGMusic();

        // Page data is read by position with a length and type check each time, so a missing or
        // mistyped entry falls back to a loss, 0 experience, no awards or false.
        _isWinLevel = m_data is { Length: > 0 } && m_data[0] is true;
        _playerScore = m_data is { Length: > 1 } && m_data[1] is int score ? score : 0;
        // A level that names no piece has an empty cell, which reads as one empty id: it deals no card.
        _treasureChestAwards = (m_data is { Length: > 2 } ? m_data[2] as string[] : null)?.Where(id => id.Length > 0).ToArray();
        // All is true for an empty list, so the length test keeps a level without pieces from
        // counting as fully collected and showing an empty wall.
        _isAllCollected = _treasureChestAwards is { Length: > 0 } && _treasureChestAwards.All(CollectSprites.IsHeldId);
        var current = GamePlayFactory.Instance.CurrentGamePlay;
        if (current is null) Debug.LogError("【LevelEnd】没有当前关卡, 奖励按 0 计");
        _levelData = current?.LevelData ?? default;
        _isAddLevel = m_data is { Length: >= 5 } && m_data[3] is true;
        _inLookPoint = m_data is { Length: >= 5 } && m_data[4] is true;
        var hub = PlayerGlobalData.Instance;
        // Winning level 7 may already have moved the player to 8; the moved-on flag takes that
        // step back, 8 - 1 = 7, so the win still counts as the current level. A replay of level 3
        // does not match.
        _isEqualLevel = current is not null && _levelData.Level == hub.Level - (_isAddLevel ? 1 : 0) && !_inLookPoint;

        if (_experience is not null) _experience.text = _playerScore.ToString(CultureInfo.InvariantCulture);
        _failPanel?.SetActive(!_isWinLevel);
        _victoryPanel?.SetActive(_isWinLevel);
        if (_isWinLevel && _boom is not null)
        {
            _boom.gameObject.SetActive(true);
            _boom.alpha = 1;
            var boom = _boom;
            boom.DOFade(0, 2f).SetDelay(10f).SetId(this).OnComplete(() => boom.gameObject.SetActive(false));
        }
        if (!_isWinLevel) hub.LocalUserData.LevelFail();

        var fade = _isWinLevel ? _victoryFade : _failFade;
        Tweens.Kill(this);
        // The panel's content is set up while its alpha is still 0, so the half-second fade
        // reveals a finished layout. The page is the tween id, which lets Hide cancel the call
        // before it builds anything on a hidden page.
        Tweens.DelayedCall(delayTime, () =>
        {
            if (_isWinLevel) ShowEndVictory();
            else ShowEndFail();
            fade?.DOFade(1, 0.5f).SetId(this);
        }, ignoreTimeScale: false).SetId(this);

        // Computed once per showing, so the labels and the coins paid by OnBonusClaimClick come
        // from the same numbers.
        _claims = ClaimAmounts.For(_levelData, hub.MainLevelSet.CoinType, hub.ClaimBonus);
        if (_claimValue is not null) _claimValue.text = "x" + _claims.Plain.ToString(CultureInfo.InvariantCulture);
        if (_bonusClaimValue is not null) _bonusClaimValue.text = "x" + _claims.BonusLabel.ToString(CultureInfo.InvariantCulture);
        // The delegate is kept in a field so that Hide removes the same one that was added here.
        _onPropShop ??= RefreshClaimArea;
        EventManager.Add(EventEnum.ReferencePropShop, _onPropShop);
    }

    public override void Hide()
    {
        base.Hide();
        Tweens.Kill(this);
        if (_onPropShop is not null) EventManager.Remove(EventEnum.ReferencePropShop, _onPropShop);
        _victoryPart?.SetActive(false);
        _chest?.SetActive(false);
        _victoryPanel?.SetActive(false);
        _failPanel?.SetActive(false);
        _wall?.Hide();
        // Input stays blocked off until ShowEndVictory or ShowEndFail turns it on again for the
        // panel in use.
        if (_victoryFade is not null) _victoryFade.blocksRaycasts = false;
        if (_failFade is not null) _failFade.blocksRaycasts = false;
        var factory = GamePlayFactory.Instance;
        try
        {
            factory.CurrentGamePlay?.Dispose();
        }
        catch (Exception e)
        {
            Debug.LogError("【LevelEnd】Hide_异常:" + e.Message);
        }
        // The level is over whatever its disposal did: the next level must not find it current.
        factory.ClearCurrentGamePlay();
    }

    /// <summary>The piece for the card being opened.</summary>
    public string GetRandomCollect() => _draw.GetRandomCollect(LevelServices.Current.Random);

    public void OnBeforeOpenCardCallBack()
    {
        // All cards are locked while one opens, so a second cannot start before
        // OnAfterOpenCardCallBack decides which remain available.
        foreach (var card in _cards) card.EnableCardClick(false);
        _finger?.SetActive(false);
    }

    public void OnAfterOpenCardCallBack(bool isNew)
    {
        foreach (var card in _cards)
        {
            if (card.IsCardOpen) continue;
            card.ChangeChestOpenCost();
            // A new piece ends the opening and the closed cards stay locked; a piece already held
            // leaves them clickable, with the pay option on.
            card.EnableCardPay(!isNew);
            card.EnableCardClick(!isNew);
        }
        if (isOpenedCard) return;
        isOpenedCard = true;
        ShowClaimArea();
    }

    public void RefreshClaimArea()
    {
        // Exactly one of the two claims is on, depending on whether ads are enabled. The prop shop
        // event runs this again, so the choice can change while the page is open.
        var bonus = ADUtil.ADEnable();
        _bonusClaim?.SetActive(bonus);
        _claim?.SetActive(!bonus);
    }

    /// <summary>Back to the main menu behind the curtain.</summary>
    public void CloseView()
    {
        // The page stays open until the curtain runs its action, and another tap on the bonus
        // claim in that time would add its coins again.
        _claim?.SetActive(false);
        _bonusClaim?.SetActive(false);
        // The action is handed over before CurtainView is shown, because the switch from the level
        // pages to the main menu happens inside it.
        CurtainView.SetCurtainAction(() =>
        {
            FirebaseUtility.LogMessage("LevelEndView CloseView", false);
            PageMgr.ClosePage(this);
            PageMgr.ClosePage<LevelView>();
            SoundMgr.GetInstance().PlayBGMusic(AudioType.BgMain);
            EventManager.Trigger(EventEnum.SetMainViewAlpha, true);
            LevelServices.Current.Pages.OpenMainMenu();
            LevelServices.Current.Pages.UnloadMapAssets();
        }, true, null, null);
        PageMgr.ShowPage<CurtainView>();
    }

    public void OnRestartBtnClick()
    {
        var hub = PlayerGlobalData.Instance;
        // Without enough energy the recovery page opens over this one and nothing else changes, so
        // the player can press retry again afterwards.
        if (!hub.IsCanGame())
        {
            GameDoors.Get<ILevelOuterPages>().OpenRecoveryPhysical();
            return;
        }
        var tables = TableMgr.GetInstance();
        tables.ClearRandomHeadCache();
        GamePlayFactory.Instance.StartGamePlay(tables.GetLevelDesc(_levelData.Level));
    }

    private void OnBonusClaimClick()
    {
        // Adds BonusAdd, not the label's amount, because the win has already paid part of it. With
        // 50 gold, a claim bonus of 10 and the default coin type, 50 was paid, 60 is added and the
        // label reads 110.
        PlayerGlobalData.Instance.AddCoin(_claims.BonusAdd, ChangeCoinType.AdDoubleLevelUp, true);
        CloseView();
    }

    private void ShowEndFail()
    {
        if (_failFade is not null) _failFade.blocksRaycasts = true;
        SoundMgr.GetInstance().Play2DSound(AudioType.GameLose);
        var energy = PlayerGlobalData.Instance.Physical;
        // One life more than the current energy is shown, and that extra one plays the drain. With
        // energy 3, items 0 to 3 appear and item 3 drains; with energy at or above the item count,
        // all appear and none drains.
        for (var i = 0; i < _physicalObjList.Count; i++) _physicalObjList[i].SetActive(i <= energy);
        if (energy >= 0 && energy < _physicalObjList.Count) _physicalObjList[energy].DoActive(0, null);
    }

    private void ShowEndVictory()
    {
        if (_victoryFade is not null) _victoryFade.blocksRaycasts = true;
        // The wall needs both a replay and a full set. A first win goes to the chest even when all
        // pieces are held, since the claims sit there.
        if (!_isEqualLevel && _isAllCollected)
        {
            _wall?.ShowLevelWall();
            _victoryPart?.SetActive(true);
            _chest?.SetActive(false);
            ShowRateView();
            return;
        }
        Debug.LogNote(LogType.Warning, "关卡:" + _isEqualLevel);
        ShowEndChest();
    }

    private void ShowEndChest()
    {
        Debug.LogNote(LogType.Error, "_isAllCollected  :" + _isAllCollected);
        var awards = _treasureChestAwards ?? [];
        _victoryPart?.SetActive(false);
        _chest?.SetActive(true);
        if (awards.Length == 0)
        {
            // A level without pieces deals no cards: the claims come at once.
            Debug.Log("【LevelEnd】关卡没有配置收集物, 不发卡牌");
            foreach (var card in _cards) card.gameObject.SetActive(false);
            ShowClaimArea();
            return;
        }
        for (var i = 0; i < _cards.Count; i++) _cards[i].gameObject.SetActive(i < awards.Length);
        CentreCards(Math.Min(awards.Length, _cards.Count));
        if (_isAllCollected)
        {
            // With nothing left to draw, the pieces are shown directly and the claims follow
            // without waiting for a card to be opened.
            for (var i = 0; i < _cards.Count && i < awards.Length; i++) _cards[i].ShowCollectCard(awards[i]);
            ShowClaimArea();
            return;
        }
        _levelReward?.SetActive(false);
        // The weights must be ready before the cards become clickable. With three awards, one held
        // and a held weight of 0.2, each missing piece weighs (1 - 0.2) / 2 = 0.4.
        _draw.RefreshCollectRate(awards, CollectSprites.IsHeldId, PlayerGlobalData.Instance.RandomCollectRate);
        for (var i = 0; i < _cards.Count && i < awards.Length; i++)
            _cards[i].InitCardCollectionItem(this, awards[i], OnBeforeOpenCardCallBack, OnAfterOpenCardCallBack);
        var dealt = _cards.Take(awards.Length).ToList();
        if (dealt.Count == 0) return;
        // Read after CentreCards, so the gathering point is the first card's final place: -310 for
        // three cards.
        var gather = ((RectTransform)dealt[0].transform).anchoredPosition.x;
        // Every sequence has the same steps and lengths, so the end callback on the first card
        // alone marks the end for all of them.
        for (var i = 0; i < dealt.Count; i++) ShowCardAni(dealt[i], gather, i == 0 ? OnCardCollectionAnimEnd : null);
    }

    /// <summary>However many pieces the level names, their cards stand centred.</summary>
    private void CentreCards(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var rect = (RectTransform)_cards[i].transform;
            // Three cards stand at -310, 0 and 310, two at -155 and 155; the height from the
            // template is kept.
            rect.anchoredPosition = new Vector2((i - (count - 1) / 2f) * CardSpacing, rect.anchoredPosition.y);
        }
    }

    private void ShowCardAni(CardCollectionItem card, float gather, Action? end)
    {
        var rect = (RectTransform)card.transform;
        // The card is its own tween id, so a new deal stops only that card's earlier sequence.
        Tweens.Kill(card);
        card.ShowFaceForShuffle();
        rect.localScale = Vector3.one * 0.8f;
        // Taken before any movement, so the last step brings the card back to its own place after
        // gathering.
        var x = rect.anchoredPosition.x;
        var seq = Tweens.Sequence().SetId(card);
        seq.Append(rect.DOScale(1.1f, 0.15f));
        seq.Append(rect.DOScale(1f, 0.15f));
        seq.AppendInterval(0.4f);
        seq.Append(rect.DOScaleX(0, 0.3f));
        // The face is swapped for the back while the card's width is 0, which hides the change and
        // makes it look like a turn.
        seq.AppendCallback(card.ShowBack);
        seq.Append(rect.DOScaleX(1, 0.3f));
        seq.AppendInterval(0.1f);
        seq.Append(rect.DOAnchorPosX(gather, 0.15f));
        seq.AppendInterval(0.2f);
        seq.Append(rect.DOAnchorPosX(x, 0.15f));
        if (end is not null) seq.AppendCallback(() => end());
    }

    private void OnCardCollectionAnimEnd()
    {
        Debug.Log("结算界面卡牌动画播放结束，随机交换收集物");
        // Cards become clickable only after the shuffle, about 1.9 seconds in. No pieces change
        // places here: each card has returned to its own position, and chance enters when an
        // opened card draws.
        foreach (var card in _cards) card.EnableCardClick(true);
        if (_isEqualLevel && _levelData.Level == 1) _finger?.SetActive(true);
    }

    private void ShowClaimArea()
    {
        if (_isEqualLevel)
        {
            // The first win of level 1 offers no choice of claims: the mask shows the level's
            // gold, with a negative reward shown as 0, and its action closes the page.
            if (_levelData.Level == 1)
            {
                _levelReward?.SetActive(false);
                _mask?.ShowContent(CloseView, "x" + Math.Max(0, _levelData.GoldReward).ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                _levelReward?.SetActive(true);
                RefreshClaimArea();
            }
        }
        else
        {
            _levelReward?.SetActive(false);
            // A replay has no claims, so the victory part is turned on beside the chest to give
            // the player its next button.
            _victoryPart?.SetActive(true);
        }
        ShowRateView();
    }

    private void ShowRateView()
    {
        Debug.LogNote(LogType.Warning, "check rate_______");
        var hub = PlayerGlobalData.Instance;
        // While this flag is set the method ends in this branch whether or not a review opens, so
        // the rating page below cannot appear on top of it.
        if (RateJsonConfig.MapCanShowAppReview)
        {
            RateJsonConfig.MapRatePlayedLevelCount++;
            if (GameConfig.GetConfig<RateJsonConfig>()?.IsShowAppReview() == true)
            {
                // Marks rating as finished, which also stops the rating page on later wins.
                hub.LocalUserData.HasFinishRate = true;
                hub.LocalUserData.RatingFiveStarsCount = 0;
                Debug.LogNote(LogType.Warning, "Show Android In-app-review");
                GameDoors.Get<IStoreReview>().OpenStoreReview();
                RateJsonConfig.MapCanShowAppReview = false;
            }
            return;
        }
        // Level - 1 is the last level passed: with a start level of 10, a player now on 10 is
        // refused and one on 11 goes on.
        if (hub.Level - 1 < hub.StartShowLevel)
        {
            Debug.LogNote(LogType.Warning, "未达到开启评分的关卡");
            return;
        }
        if (hub.LocalUserData.HasFinishRate)
        {
            Debug.LogNote(LogType.Warning, "已经完成评分，不会再显示评分");
            return;
        }
        var now = TimeUtility.LocalNow;
        // Part days are cut off, so 47 hours count as 1 day and do not satisfy a gap of 2. The
        // first showing skips the gap.
        var days = (int)(now - hub.LastPopRateTime).TotalDays;
        if (!hub.HasShowRate || days >= hub.RateGapDays)
        {
            GameDoors.Get<ILevelOuterPages>().OpenRating();
            hub.HasShowRate = true;
            hub.LastPopRateTime = now;
            return;
        }
        Debug.LogWarning("间隔天数没有达到，不弹评分-- 天数为:" + days);
    }

    private void InitPhysical(Transform? row)
    {
        if (row is null) return;
        var max = PlayerGlobalData.Instance.MaxPhysical;
        for (var i = 0; i < max; i++)
            if (ResourceMgr.LoadUIPrefab(LifeItemLayout.TemplateName, row)?.GetComponent<LifeItem>() is { } life) _physicalObjList.Add(life);
    }

    private void AddText(string path, string id)
    {
        var text = RegistCompent<Text>(path);
        if (text is not null) AddUpdateText(() => ExtendTool.SetTextWithID(text, id));
    }

    private static void SetId(Text? text, string id)
    {
        if (text is not null) ExtendTool.SetTextWithID(text, id);
    }
}
