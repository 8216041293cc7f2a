using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Dispatch;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Data.Records;
using Twinsight.Game.Data.Tables.Rows;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.RewardFlights;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Level.Pages;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Services.SDK;

namespace Twinsight.Game.Live.Tower;

/// <summary>The tower event's board: the staircase with the avatar and its position, the countdown, coins and dice, the
/// three leaders with their reward boxes, and the roll button that leads into the step's tower level.</summary>
/// <remarks>Opened only through <see cref="CreatTowerActivityView"/>. A roll spends a die, climbs by the configured
/// result and starts the step; coming back from a step that was left plays the climb backwards. The lock
/// <see cref="_isAni"/> holds the buttons during a climb or fall-back and is released at the end of each. The die, the
/// avatar and the two bubbles move by tweens; the background scrolls by the frame.</remarks>
public sealed class TowerActivityView : UIPage
{
    public const float OneStepDistance = 105.0f;
    public const int BackLength = 700;

    /// <summary>Seconds the background takes per step of a climb or fall-back.</summary>
    public const float StepSeconds = 0.5f;

    public const string FlyCoinKey = "FlyCoinTotarget";

    /// <summary>Seconds of the die's roll: it grows, spins, shows the result, then shrinks.</summary>
    public const float DiceGrowSeconds = 0.1f, DiceSpinSeconds = 0.28f, DiceShowSeconds = 0.5f, DiceShrinkSeconds = 0.1f;

    /// <summary>Seconds the avatar takes to rise before a climb or fall-back and to settle after it.</summary>
    public const float AvatarMoveSeconds = 0.3f;

    /// <summary>Seconds a rank box's bubble stays open between its growing and its shrinking.</summary>
    public const float BoxBubbleSeconds = 2f;

    /// <summary>Widest the help bubble's text and the roll button's label grow before they wrap.</summary>
    public const float TipTextWidth = 750, RollTextWidth = 360;

    private Transform? _playerTf;
    private Image? _playerHeadImg;
    private Text? _player_rank_label;
    private Text? _player_step_lable;
    private Transform? _boxContentTf;
    private Text? _timerLabel;
    private Text? _coinLabel;
    private Transform? _coinIconTran;
    private readonly Image?[] topHeads = new Image?[3];
    private Text? _rollButtonLabel;
    private Image? roll_button_image;
    private Transform? roll_button_empty_transform;
    private Transform? roll_button_gray_transform;
    private Transform? ADTF;
    private Text? button_timer_label;
    private Text? _diceCountLabel;
    private RectTransform? _bg1;
    private RectTransform? _bg2;
    private Transform? _rollDiceTF;
    private Image? _diceImage;
    private HandleMask? handle_mask;
    private RectTransform? stairs;
    private Transform? tipContent;

    private bool _isAni;
    private List<RankResponse> _activityRankDatas = new();
    private RankResponse? self_rank_info;
    private RankResponse? current_response;
    private bool show_tip;
    private bool listening;
    private int _playerCoin;
    private readonly List<TextureAssetType> taskList = new();

    // The background scroll in progress: steps left to go, the value reached and the direction (-1 climbs, +1 falls back).
    private float scrollTarget;
    private float scrollValue;
    private int scrollDirection;
    private int scrollFrom;
    private Action? scrollDone;

    public TowerActivityView() : base(UIType.Fixed, UIMode.DoNothing, UICollider.WithBg) => uiPath = "UIPrefab/TowerActivityView";

    /// <summary>A ranking answer has come since the page object was made (a failed request is no answer).</summary>
    public bool Loaded { get; private set; }

    /// <summary>The buttons are held by a climb or a fall-back.</summary>
    public bool IsAnimating => _isAni;

    public bool IsTipShown => show_tip;

    /// <summary>A rank box's reward bubble is open (growing, shown or shrinking).</summary>
    public bool IsBoxContentShown => _boxContentTf is not null && _boxContentTf.gameObject.activeSelf && _boxContentTf.localScale.x > 0;

    private static TowerActivityData Tower => PlayerGlobalData.Instance.ActivityData;

    /// <summary>Opens the board, unless a level page is showing (then only an error in the log).</summary>
    public static TowerActivityView? CreatTowerActivityView()
    {
        if (PageMgr.currentPages.Any(p => p is LevelView && p.isActive()))
        {
            Debug.LogError("Error Had Show LevelView");
            return null;
        }
        return PageMgr.ShowPage<TowerActivityView>();
    }

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        _playerTf = RegistCompent<Transform>("Player");
        _playerHeadImg = RegistCompent<Image>(_playerTf, "Image");
        _player_rank_label = RegistCompent<Text>(_playerTf, "Rank/Text");
        _player_step_lable = RegistCompent<Text>(_playerTf, "Steps/Text");
        if (_player_rank_label is not null) _player_rank_label.text = "--";
        var top = RegistCompent<Transform>("TopArea");
        _boxContentTf = RegistCompent<Transform>(top, "TopRankArea/PopBoxReward");
        _timerLabel = RegistCompent<Text>(top, "CountdownClock/Text");
        _coinLabel = RegistCompent<Text>(top, "CoinArea/Text");
        _coinIconTran = RegistCompent<Transform>("TopArea/CoinArea/Image");
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            topHeads[i] = RegistCompent<Image>("TopArea/TopRankArea/Top_" + (i + 1) + "/Circle");
            RegistBtnAndClick("TopArea/TopRankArea/Top_" + (i + 1) + "/Circle", () => OnLeaderClick(index));
            RegistBtnAndClick("TopArea/TopRankArea/Top_" + (i + 1) + "/Box", () => ShowBoxContent(index));
        }
        _rollButtonLabel = RegistCompent<Text>("RollButton/Empty/Text");
        roll_button_image = RegistCompent<Image>("RollButton");
        roll_button_empty_transform = RegistCompent<Transform>("RollButton/Empty");
        roll_button_gray_transform = RegistCompent<Transform>("RollButton/Gray");
        ADTF = RegistCompent<Transform>("RollButton/Empty/AD");
        button_timer_label = RegistCompent<Text>("RollButton/Gray/Timer");
        _diceCountLabel = RegistCompent<Text>("BottomArea/DiceArea/Text");
        _bg1 = RegistCompent<RectTransform>("PlayerArea/BG_1");
        _bg2 = RegistCompent<RectTransform>("PlayerArea/BG_2");
        stairs = RegistCompent<RectTransform>("Steps");
        _rollDiceTF = RegistCompent<Transform>("RollDice");
        _diceImage = RegistCompent<Image>(_rollDiceTF, "Dice");
        handle_mask = RegistCompent<HandleMask>("HandleMask");
        if (handle_mask is not null) handle_mask.action = HideTip;
        tipContent = RegistCompent<Transform>("TopArea/TipBtn/Content");
        RegistBtnAndClick("RollButton", () => Locked(() => EventManager.Trigger(EventEnum.RollDice)));
        RegistBtnAndClick("CloseButton", () => Locked(CloseToMainMenu));
        RegistBtnAndClick("RankButton", () => Locked(() =>
        {
            TowerAnalytics.UploadPointEvent("activity_rank_clk");
            PageMgr.ShowPage<TowerActivityRankView>();
        }));
        RegistBtnAndClick("StoreButton", () => Locked(() =>
        {
            TowerAnalytics.UploadPointEvent("dice_add");
            GameDoorsShop();
        }));
        RegistBtnAndClick("TopArea/TipBtn", () => { if (!_isAni) ShowTip(); });
        Loaded = false;
        PlayerGlobalData.Instance.GetActivityRankData();
    }

    public override void Active()
    {
        base.Active();
        if (!Loaded) ShowLoadingMask();
        PrepareNextRoll();
        // Listen before asking: a request that fails at once answers before this returns.
        Listen(true);
        PlayerGlobalData.Instance.GetActivityRankData();
    }

    public override void ResetLanguage()
    {
        base.ResetLanguage();
        FitTip();
        if (Tower.DiceCount > 0 && _rollButtonLabel is not null) PageTexts.Set(_rollButtonLabel, "70169");
        FitText(_rollButtonLabel, RollTextWidth, null);
    }

    // The help bubble is hidden while its text is measured, then grows around it.
    private void FitTip()
    {
        if (tipContent is null) return;
        if (tipContent.GetComponent<CanvasGroup>() is { } group) group.alpha = 0;
        var tip = tipContent.Find("Text")?.GetComponent<Text>();
        if (tip is not null) PageTexts.Set(tip, "70170");
        FitText(tip, TipTextWidth, text =>
        {
            if (tipContent is RectTransform bubble) bubble.sizeDelta = new Vector2(text.rectTransform.sizeDelta.x + 80, text.rectTransform.sizeDelta.y + 40);
        });
    }

    // A text keeps one line at its own width while that is below the limit; a longer one wraps at the limit and grows
    // downward. Each step waits for the layout of the step before it.
    private static void FitText(Text? text, float limit, Action<Text>? then)
    {
        if (text is null || text.GetComponent<ContentSizeFitter>() is not { } fitter) return;
        RoutineUtility.Instance.StartDelayed(0.02f, () =>
        {
            if (text.preferredWidth < limit) fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
            else
            {
                fitter.horizontalFit = ContentSizeFitter.FitMode.Unconstrained;
                text.rectTransform.sizeDelta = new Vector2(limit, 100);
            }
            fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            if (then is not null) RoutineUtility.Instance.StartDelayed(0.02f, () => then(text));
        });
    }

    public override void Refresh()
    {
        base.Refresh();
        var hub = PlayerGlobalData.Instance;
        var tower = Tower;
        _playerCoin = hub.Coin;
        ShowCoins();
        if (tower.AddBankCoins > 0)
        {
            var bank = tower.AddBankCoins;
            using (hub.SaveScope())
            {
                hub.AddPiggyBankCoin(bank);
                tower.AddBankCoins = 0;
                hub.SaveActivityData();
            }
            EventManager.Trigger(EventEnum.ActivityAddBankCoin, bank);
        }
        if (_playerTf is not null) _playerTf.localPosition = Vector3.zero;
        RefreshDice();
        if (_playerHeadImg is not null) ExtendTool.ChangeSprite(_playerHeadImg, SpriteConfig.GetSpritePathByName(hub.PlayerHead.AIName), false);
        SetStepText(tower.PlayerSteps + tower.AddSteps);
        SetStairs(tower.PlayerSteps + tower.AddSteps, 0);
        if (_player_rank_label is not null) _player_rank_label.text = "--";
        if (tower.AddSteps > 0) FallBack();
        RoutineUtility.Instance.StartDelayed(0.5f, PayPendingCoins);
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        if (scrollDirection != 0) StepScroll(deltaTime);
        if (Input.GetKeyDown(KeyCode.Escape) && !_isAni && PageMgr.currentPages.LastOrDefault(p => p.isActive()) == this) CloseToMainMenu();
    }

    public override void Hide()
    {
        Listen(false);
        // A board closed while its pictures load takes its loading mask along, or the mask would stand over the menu.
        JudgeHelper.Instance.StopJudge();
        PageMgr.ClosePage<MaskLoadingView>();
        base.Hide();
        Tweens.Kill(this);
        _isAni = false;
        scrollDirection = 0;
        scrollDone = null;
        _rollDiceTF?.gameObject.SetActive(false);
        HideTip();
        if (_boxContentTf is not null)
        {
            Tweens.Kill(_boxContentTf);
            _boxContentTf.localScale = Vector3.zero;
        }
    }

    /// <summary>Rolls: spends a die and climbs by the configured result; without dice offers a dice video while the
    /// day's videos last. Nothing during a climb.</summary>
    public void OnRollDice()
    {
        if (_isAni) return;
        var tower = Tower;
        var setting = PlayerGlobalData.Instance.ActivitySetting;
        if (tower.DiceCount > 0)
        {
            TowerAnalytics.UploadPointEvent("dice_earn_total");
            tower.UseDiceOneDayCount += 1;
            if (tower.UseDiceOneDayCount == 3) TowerAnalytics.UploadPointEvent("dice_daily_use");
            tower.SetLastGameTimer();
            // A roll with no stored configuration draws its own now rather than failing.
            var config = tower.GetStepConfig();
            if (config is null || config.PlayableCount == 0) config = DrawStepConfig();
            var n = Math.Clamp(config.dice_number, 1, 6);
            _isAni = true;
            tower.AddSteps = n;
            tower.AddDice(-1);
            PlayRoll(n);
            return;
        }
        if (tower.AdForDiceCount < setting.WatchADForDiceOneDay) WatchDiceVideo();
    }

    // The die grows, spins, shows the result and shrinks; the avatar rises, the stairs pass under it, it settles, and
    // the step's level starts half a second later.
    private void PlayRoll(int n)
    {
        var activityId = Tower.ActivityID;
        var roll = Tweens.Sequence().SetId(this);
        if (_rollDiceTF is not null)
        {
            var die = _rollDiceTF;
            var body = die.GetComponent<Image>();
            die.localScale = Vector3.zero;
            if (_diceImage is not null) _diceImage.color = new Color(1, 1, 1, 0);
            if (body is not null) body.color = Color.white;
            die.gameObject.SetActive(true);
            roll.Append(die.DOScale(1, DiceGrowSeconds))
                .AppendCallback(() => die.GetComponent<Animator>()?.SetTrigger("dice"))
                .AppendInterval(DiceSpinSeconds)
                .AppendCallback(() =>
                {
                    if (body is not null) body.color = new Color(1, 1, 1, 0);
                    if (_diceImage is null) return;
                    ExtendTool.ChangeSprite(_diceImage, "TowerDice/snakes_dice" + n.ToString(CultureInfo.InvariantCulture), false);
                    _diceImage.color = Color.white;
                })
                .AppendInterval(DiceShowSeconds)
                .Append(die.DOScale(0, DiceShrinkSeconds))
                .AppendCallback(() => die.gameObject.SetActive(false));
        }
        if (AvatarMove(100) is { } rise) roll.Append(rise);
        var from = Tower.PlayerSteps;
        roll.AppendCallback(() => Scroll(from, n, -1, () =>
        {
            var settle = Tweens.Sequence().SetId(this);
            if (AvatarMove(0) is { } down) settle.Append(down);
            settle.AppendCallback(() => SetStepText(Tower.PlayerSteps + Tower.AddSteps))
                .AppendInterval(0.5f)
                .AppendCallback(() =>
                {
                    // The lock ends with every roll, also when the event changed while the die rolled.
                    _isAni = false;
                    if (!isActive()) return;
                    if (Tower.IsCurrentActivity() && Tower.ActivityID == activityId)
                        GamePlayFactory.Instance.CreatActivityPlay(PrepareNextRoll);
                });
        }));
    }

    private void FallBack()
    {
        TowerAnalytics.UploadPointEvent("dice_fallback");
        var tower = Tower;
        var n = tower.AddSteps;
        tower.AddSteps = 0;
        _isAni = true;
        var back = Tweens.Sequence().SetId(this).AppendInterval(0.5f);
        if (AvatarMove(100) is { } rise) back.Append(rise);
        var from = tower.PlayerSteps + n;
        back.AppendCallback(() => Scroll(from, n, 1, () =>
        {
            _isAni = false;
            var settle = Tweens.Sequence().SetId(this);
            if (AvatarMove(0) is { } down) settle.Append(down);
            settle.AppendCallback(() => SetStepText(Tower.PlayerSteps));
        }));
    }

    private void Scroll(int from, int steps, int direction, Action done)
    {
        scrollFrom = from;
        scrollTarget = steps * OneStepDistance;
        scrollValue = 0;
        scrollDirection = direction;
        scrollDone = done;
        if (steps <= 0) StepScroll(0);
    }

    // The background moves by the value's increase each frame; a tile past the wrap distance jumps to the far end.
    private void StepScroll(float deltaTime)
    {
        var speed = OneStepDistance / StepSeconds;
        var next = Math.Min(scrollTarget, scrollValue + speed * deltaTime);
        var delta = (next - scrollValue) * scrollDirection;
        scrollValue = next;
        foreach (var tile in new[] { _bg1, _bg2 })
        {
            if (tile is null) continue;
            var x = tile.anchoredPosition.x + delta;
            if (scrollDirection < 0 && x <= -BackLength) x += 2 * BackLength;
            if (scrollDirection > 0 && x > BackLength) x -= 2 * BackLength;
            tile.anchoredPosition = new Vector2(x, 0);
        }
        var passed = scrollValue / OneStepDistance;
        var whole = (int)MathF.Floor(passed);
        SetStairs(scrollFrom - scrollDirection * whole, (passed - whole) * -scrollDirection);
        if (scrollValue < scrollTarget) return;
        scrollDirection = 0;
        var done = scrollDone;
        scrollDone = null;
        done?.Invoke();
    }

    private Tween? AvatarMove(float y) => _playerTf is RectTransform rect ? rect.DOAnchorPosY(y, AvatarMoveSeconds) : null;

    /// <summary>The staircase with <paramref name="step"/> under the avatar, moved <paramref name="part"/> of a step
    /// onward (up the stairs when positive, down when negative); treads below the first step are not shown.</summary>
    private void SetStairs(int step, float part)
    {
        if (stairs is null) return;
        stairs.anchoredPosition = new Vector2(-part * TowerActivityViewLayout.StairWidth, -part * TowerActivityViewLayout.StairRise);
        var middle = stairs.childCount / 2;
        for (var i = 0; i < stairs.childCount; i++)
        {
            var tread = stairs.GetChild(i);
            var number = step + i - middle;
            tread.gameObject.SetActive(number >= 1);
            if (tread.Find("Text")?.GetComponent<Text>() is { } label) label.text = number.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetStepText(int steps)
    {
        if (_player_step_lable is not null) _player_step_lable.text = steps.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The dice count and the roll button's look: usable with dice, a video offer while the day's videos
    /// last, grey when both are spent.</summary>
    public void RefreshDice()
    {
        var tower = Tower;
        var limit = PlayerGlobalData.Instance.ActivitySetting.WatchADForDiceOneDay;
        if (_diceCountLabel is not null) _diceCountLabel.text = tower.DiceCount.ToString(CultureInfo.InvariantCulture);
        if (tower.DiceCount > 0)
        {
            SetRollLook(usable: true, video: false);
            if (_rollButtonLabel is not null) PageTexts.Set(_rollButtonLabel, "70169");
        }
        else if (tower.AdForDiceCount >= limit)
        {
            SetRollLook(usable: false, video: false);
        }
        else
        {
            SetRollLook(usable: true, video: true);
            if (_rollButtonLabel is not null)
                _rollButtonLabel.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", limit - tower.AdForDiceCount, limit);
        }
    }

    private void SetRollLook(bool usable, bool video)
    {
        roll_button_empty_transform?.gameObject.SetActive(usable);
        roll_button_gray_transform?.gameObject.SetActive(!usable);
        if (roll_button_image is not null) ExtendTool.ChangeSprite(roll_button_image, SpriteConfig.GetSpritePathByName(usable ? "normal" : "gray"), false);
        ADTF?.gameObject.SetActive(usable && video);
    }

    private void WatchDiceVideo()
    {
        Tower.SetLastGameTimer();
        if (VeltSDK.IsRewardAdReady)
        {
            ShowDiceVideo();
            return;
        }
        PageMgr.ShowPage<MaskLoadingView>([ExtendTool.GetTextWithID("70148"), true, new OnlyFail(JudgeHelper.Instance.StopJudge)]);
        JudgeHelper.Instance.SetJudge(() => VeltSDK.IsRewardAdReady, () =>
        {
            JudgeHelper.Instance.StopJudge();
            PageMgr.ClosePage<MaskLoadingView>();
            ShowDiceVideo();
        });
    }

    // The video service plays the "ActivityDice" placement; until it runs here no video is ever ready.
    private void ShowDiceVideo() => TowerVideos.Show("ActivityDice", OnDiceVideoRewarded);

    /// <summary>A watched dice video: dice for the stored event, and one video more counted for the day.</summary>
    public void OnDiceVideoRewarded()
    {
        var tower = Tower;
        if (tower.IsCurrentActivity())
        {
            using (PlayerGlobalData.Instance.SaveScope())
            {
                tower.AddDice(PlayerGlobalData.Instance.ActivitySetting.DiceCountByAD);
                tower.AdForDiceCount += 1;
                PlayerGlobalData.Instance.SaveActivityData();
            }
            RefreshDice();
        }
        TowerAnalytics.UploadPointEvent("activity_video_num", "reward", "dice");
    }

    // The coins a won step left waiting fly to the coin bar and are paid when they land; the pending amount is
    // cleared in the same save as the payment, so a payout that never happens is not lost.
    private void PayPendingCoins()
    {
        var n = Tower.AddCoins;
        if (n <= 0 || !isActive()) return;
        var flights = PropManager.Instance;
        if (flights.propTaskDict.ContainsKey(FlyCoinKey) || _coinIconTran is null || UIRoot.Instance.popupRoot is not { } from)
        {
            PayCoins(n);
            return;
        }
        var task = new PropTask(FlyCoinKey, PropType.Coin, n, () => PayCoins(n), () =>
        {
            if (_coinIconTran is not null) _coinIconTran.localScale = Vector3.one;
        })
        {
            RandomPosRange = 1,
            RandomDurationRange = 0,
            DelayTime = 0,
            IsLinear = false,
            DelayTimeRepeat = 0.1f,
        };
        flights.AddPropTask(task, from.position, _coinIconTran.position, 0.6f);
        if (!flights.propTaskDict.ContainsKey(FlyCoinKey)) PayCoins(n);
    }

    private static void PayCoins(int n)
    {
        var hub = PlayerGlobalData.Instance;
        var tower = Tower;
        if (tower.AddCoins <= 0) return;
        using (hub.SaveScope())
        {
            hub.AddCoin(n, ChangeCoinType.TowerActivityGameWin, true);
            tower.AddCoins = Math.Max(0, tower.AddCoins - n);
            hub.SaveActivityData();
        }
    }

    /// <summary>Makes sure the next roll is configured: a stored one whose pictures are all still known is kept,
    /// otherwise a new one is drawn and stored; then its pictures are prefetched.</summary>
    public void PrepareNextRoll()
    {
        var tower = Tower;
        var stored = tower.GetStepConfig();
        var config = stored is { pic_ids.Length: > 0 } && stored.PlayableCount > 0 && stored.pic_ids.All(id => !string.IsNullOrEmpty(id) && AssetManager.Instance.IsContainID(id))
            ? stored : DrawStepConfig();
        taskList.Clear();
        for (var i = 0; i < config.PlayableCount; i++)
            taskList.Add(new TextureAssetType(config.pic_array[i].diff, config.pic_ids[i], config.pic_array[i].difficulty));
        AssetDispatchManager.Instance.GetActivityAssets(taskList);
    }

    /// <summary>Draws and stores the next roll for the position it leads to.</summary>
    public static TowerStepConfig DrawStepConfig() =>
        DrawStepConfig(LevelServices.IsAvailable ? LevelServices.Current.Random : new LevelRandom(new Random()));

    public static TowerStepConfig DrawStepConfig(LevelRandom random)
    {
        Debug.Log("更新台阶配置");
        var tower = Tower;
        var dice = random.Range(1, 7);
        var band = PlayerGlobalData.Instance.ActivityStepSetting.GetTowerStepSetting(tower.PlayerSteps + dice + tower.AddSteps);
        var count = band is null ? 1 : Math.Max(1, random.Range(band.MinPicCount, band.MaxPicCount + 1));
        var pics = new StepPic[count];
        for (var i = 0; i < count; i++)
        {
            var diff = band is null ? 5 : random.Range(band.MinDiffNum, band.MaxDiffNum + 1);
            var difficulty = band is null ? 1 : random.Range(band.MinDifficult, band.MaxDifficult + 1);
            pics[i] = new StepPic { diff = diff, difficulty = difficulty };
        }
        var ids = pics.Select(p => AssetManager.Instance.SelectAssetIDByDifficulty(p.difficulty) ?? "").ToArray();
        var config = new TowerStepConfig { dice_number = dice, pic_array = pics, pic_ids = ids };
        tower.SetStepConfig(config);
        return config;
    }

    /// <summary>The ranking came (or failed): the own rank, and the three leaders' heads and steps.</summary>
    public void OnRankDataDownloaded()
    {
        Loaded = true;
        var hub = PlayerGlobalData.Instance;
        _activityRankDatas = hub.ActivityRankList is { } list ? list.ToList() : new List<RankResponse>();
        if (_activityRankDatas.Count > 0)
        {
            self_rank_info = _activityRankDatas[0];
            _activityRankDatas.RemoveAt(0);
            if (_player_rank_label is not null) _player_rank_label.text = TowerActivitySpriteHelper.RankText(self_rank_info.rank, Tower.PlayerSteps);
            self_rank_info.info = new ActivityRankData { playerName = hub.Name, playerHead = hub.PlayerHead.AIName }.ToJson();
        }
        for (var i = 0; i < topHeads.Length; i++)
        {
            var head = topHeads[i];
            if (head is null) continue;
            var stepsTf = head.transform.parent?.Find("Steps");
            var stepsText = stepsTf?.Find("Text")?.GetComponent<Text>();
            if (i < _activityRankDatas.Count)
            {
                var entry = _activityRankDatas[i];
                if (self_rank_info is not null && entry.uid == self_rank_info.uid) entry = _activityRankDatas[i] = self_rank_info;
                ExtendTool.ChangeSprite(head, SpriteConfig.GetSpritePathByName(entry.PlayerHead ?? "default_head"), false);
                if (stepsText is not null) stepsText.text = entry.score.ToString(CultureInfo.InvariantCulture);
                stepsTf?.gameObject.SetActive(true);
            }
            else
            {
                ExtendTool.ChangeSprite(head, SpriteConfig.GetSpritePathByName("default_head"), false);
                if (stepsText is not null) stepsText.text = "--";
                stepsTf?.gameObject.SetActive(false);
            }
        }
    }

    private void OnLeaderClick(int index)
    {
        if (index >= _activityRankDatas.Count) return;
        HideTip();
        current_response = _activityRankDatas[index];
        TowerProfiles.Open(current_response);
    }

    /// <summary>The rewards of rank <paramref name="index"/> + 1 in the bubble by its box; a rank without a band
    /// shows no rows. A tap while the bubble is open starts its showing over.</summary>
    public void ShowBoxContent(int index)
    {
        if (_boxContentTf is null) return;
        var bubble = _boxContentTf;
        var box = transform?.Find("TopArea/TopRankArea/Top_" + (index + 1) + "/Box");
        if (box is not null && bubble.parent is { } area) bubble.localPosition = area.InverseTransformPoint(box.position);
        Tweens.Kill(bubble);
        bubble.localScale = Vector3.zero;
        bubble.gameObject.SetActive(true);
        var rewards = PlayerGlobalData.Instance.ActivityReward?.GetReward(index + 1);
        TowerRewardRows.Fill(bubble, rewards);
        Tweens.Sequence().SetId(bubble)
            .Append(bubble.DOScale(1, 0.2f).SetEase(Ease.OutBack))
            .AppendInterval(BoxBubbleSeconds)
            .Append(bubble.DOScale(0, 0.15f));
    }

    private void ShowTip()
    {
        if (show_tip || tipContent is null) return;
        show_tip = true;
        Tweens.Kill(tipContent);
        if (tipContent.GetComponent<CanvasGroup>() is { } group) group.alpha = 1;
        tipContent.localScale = Vector3.zero;
        tipContent.DOScale(1, 0.2f);
        handle_mask?.gameObject.SetActive(true);
    }

    // The bubble shrinks away, then stands ready at full size but unseen.
    private void HideTip()
    {
        if (!show_tip) return;
        show_tip = false;
        handle_mask?.gameObject.SetActive(false);
        if (tipContent is not { } tip) return;
        Tweens.Kill(tip);
        tip.DOScale(0, 0.2f).OnComplete(() =>
        {
            tip.localScale = Vector3.one;
            if (tip.GetComponent<CanvasGroup>() is { } group) group.alpha = 0;
        });
    }

    private void Locked(Action action)
    {
        if (_isAni) return;
        action();
        HideTip();
    }

    private static void GameDoorsShop() => Framework.Doors.GameDoors.Get<ITowerMenu>().OpenDiceShop();

    private void ShowLoadingMask()
    {
        PageMgr.ShowPage<MaskLoadingView>([ExtendTool.GetTextWithID("70112"), true, new OnlyFail(() =>
        {
            JudgeHelper.Instance.StopJudge();
            PageMgr.ClosePage(this);
            Framework.Doors.GameDoors.Get<ITowerMenu>().ShowMainMenu();
        })]);
        JudgeHelper.Instance.SetJudge(() => Loaded, () => PageMgr.ClosePage<MaskLoadingView>());
    }

    private void OnTimer()
    {
        var left = Tower.GetResidueTimer();
        if (left <= 0)
        {
            CloseToMainMenu();
            return;
        }
        if (_timerLabel is not null) _timerLabel.text = ExtendTool.ToShowTime(left);
        if (button_timer_label is not null) button_timer_label.text = ExtendTool.ToShowTime(TowerActivityData.SecondsToNextDay());
    }

    /// <summary>Back to the main menu, which shows again.</summary>
    public void CloseToMainMenu()
    {
        JudgeHelper.Instance.StopJudge();
        PageMgr.ClosePage<MaskLoadingView>();
        PageMgr.ClosePage<TowerActivityView>();
        Framework.Doors.GameDoors.Get<ITowerMenu>().ShowMainMenu();
    }

    private void OnChangeCoin(int count, ChangeCoinType type)
    {
        switch (type)
        {
            case ChangeCoinType.None or ChangeCoinType.OnDailyBonusAddCoin or ChangeCoinType.OnLevelUp or ChangeCoinType.RankReward
                or ChangeCoinType.GiftPackReward or ChangeCoinType.DailyTask or ChangeCoinType.RecoveryFangdajingCoin or ChangeCoinType.AdDoubleLevelUp
                or ChangeCoinType.LostReward or ChangeCoinType.TowerActivityGameWin or ChangeCoinType.TowerActicityRankReward:
                _playerCoin += count;
                break;
            case ChangeCoinType.Recude or ChangeCoinType.FangDaJing:
                _playerCoin = Math.Max(0, _playerCoin - count);
                break;
            default:
                return;
        }
        ShowCoins();
    }

    private void ShowCoins()
    {
        if (_coinLabel is not null) _coinLabel.text = _playerCoin.ToString(CultureInfo.InvariantCulture);
    }

    private void OnHeadChanged(string key)
    {
        if (_playerHeadImg is not null) ExtendTool.ChangeSprite(_playerHeadImg, SpriteConfig.GetSpritePathByName(key), false);
    }

    private void Listen(bool on)
    {
        if (on == listening) return;
        listening = on;
        if (on)
        {
            EventManager.Add(EventEnum.RollDice, OnRollDice);
            EventManager.Add(EventEnum.ChangeDiceCount, RefreshDice);
            EventManager.Add(EventEnum.TowerActivityNewDay, RefreshDice);
            EventManager.Add(EventEnum.ActivityRankDataDownloaded, OnRankDataDownloaded);
            EventManager.Add(EventEnum.TowerActivityTimer, OnTimer);
            EventManager.Add<string>(EventEnum.OnChangeHeadImage, OnHeadChanged);
            EventManager.Add<int, ChangeCoinType>(EventEnum.OnChangeCoin, OnChangeCoin);
            EventManager.Add(EventEnum.ActivityRankOver, CloseToMainMenu);
        }
        else
        {
            EventManager.Remove(EventEnum.RollDice, OnRollDice);
            EventManager.Remove(EventEnum.ChangeDiceCount, RefreshDice);
            EventManager.Remove(EventEnum.TowerActivityNewDay, RefreshDice);
            EventManager.Remove(EventEnum.ActivityRankDataDownloaded, OnRankDataDownloaded);
            EventManager.Remove(EventEnum.TowerActivityTimer, OnTimer);
            EventManager.Remove<string>(EventEnum.OnChangeHeadImage, OnHeadChanged);
            EventManager.Remove<int, ChangeCoinType>(EventEnum.OnChangeCoin, OnChangeCoin);
            EventManager.Remove(EventEnum.ActivityRankOver, CloseToMainMenu);
        }
    }
}
