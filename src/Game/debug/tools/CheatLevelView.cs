/*
 * Runs a picture review page on which a tester steps through pictures, finds the differences and
 * reads the time taken. LoadAssets only queues an entry and makes sure CheckPictureAssetsRoutine
 * is running; that routine creates the PictureAsset objects, starts their downloads and calls
 * AsyncLoadShow once the current picture is ready. Moving to another picture goes through
 * ShowCurrentLevel, which shows a loaded picture at once and otherwise covers the boards until the
 * routine gets there. _isCurrentLoadSuccess ties this together: it is true while the current
 * picture is on the boards, and the clock runs only then. Hide stops the routine and unloads the
 * pictures.
 */
using System.Collections;
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Object = Twinsight.Engine.Object;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Catalogue;
using Twinsight.Game.Content.Pictures;
using Twinsight.Game.Data.Config;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Framework.ResourceLoading;
using Twinsight.Game.Framework.Scheduling;
using Twinsight.Game.Level.Board;
using Twinsight.Game.Level.Effects;

namespace Twinsight.Game.DebugTools.Tools;

/// <summary>The testers' picture review: walks the catalogue's pictures of one difference count, downloads their bundles
/// (at most 10 at a time), shows each on two boards and times how long finding every difference takes.</summary>
/// <remarks>Page data [difference count].</remarks>
public sealed class CheatLevelView : UIPage
{
    /// <summary>
    /// Counts pictures that are neither loaded nor in error, including those created but not yet
    /// downloading.
    /// </summary>
    public const int DownloadMaxNum = 10;

    /// <summary>Anchored X of the name list slid out, and slid back to its handle.</summary>
    public const float BtnListShownX = 605f;
    public const float BtnListHiddenX = 130.47f;
    public const float BtnListSlideSeconds = 0.5f;
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    private int _diffNum = 5;
    /// <summary>
    /// Zero-based index into _showLevelAssets, not into the list of all pictures.
    /// </summary>
    private int _currentCheatIndex;
    private readonly List<AssetsData> _allDiffLevelAssets = new();
    private readonly List<AssetsData> _showLevelAssets = new();
    /// <summary>
    /// Entries that were asked for but have no PictureAsset yet; they get one when the routine
    /// takes them out.
    /// </summary>
    private readonly Queue<AssetsData> _queueWaitDownload = new();
    /// <summary>
    /// Pictures created so far, by ID. The page owns them and unloads them in Hide.
    /// </summary>
    private readonly Dictionary<string, PictureAsset> _allPicAssets = new(StringComparer.Ordinal);
    /// <summary>
    /// The one polling routine, or null when none was begun since the page was last hidden.
    /// </summary>
    private Coroutine? _checkAssetsRoutine;
    private bool _isCurrentLoadSuccess;
    private bool _isEnableCalTime = true;
    private bool _isFilterDebugLevel;
    /// <summary>
    /// Stops the clock once the last difference is found; showing a picture clears it.
    /// </summary>
    private bool _isLevelFinish;
    private bool _isBtnListShow;
    private float _playTime;
    private const string time = "LevelTime : ";
    /// <summary>
    /// This map and the two below are keyed by difference number, from 1 to _diffNum, while
    /// children and data arrays count from 0; hence the k - 1 in the loops.
    /// </summary>
    private readonly Dictionary<int, LevelDiffPetal> _diffPetals = new();
    private readonly Dictionary<int, LevelDiffView> _originDiffMaps = new();
    private readonly Dictionary<int, LevelDiffView> _mixDiffMaps = new();

    private Text? txtLevelName, txtDiffCount, txtLevelIndex, txtStatus, txtLevelTime;
    private InputField? inputIndex, inputUrl;
    private Transform? frame, origin, originMix, petalParent, listContent;
    private RectTransform? btnList;
    private GameObject? waitCover, rowTemplate;
    private GameObject? petalTemplate, diffTemplate;

    public CheatLevelView() : base(UIType.Fixed, UIMode.DoNothing, UICollider.None) => uiPath = "UIPrefab/CheatLevelView";

    public int DiffNum => _diffNum;
    public IReadOnlyList<AssetsData> ShowLevelAssets => _showLevelAssets;
    public int CurrentIndex => _currentCheatIndex;
    public float PlayTime => _playTime;
    public bool IsBtnListShow => _isBtnListShow;

    /// <summary>Pictures made and not yet loaded.</summary>
    public int BusyCount => _allPicAssets.Values.Count(p => p.PictureAssetState != PictureAssetState.LoadSuccess && p.PictureAssetState != PictureAssetState.Error);

    /// <summary>
    /// Gives the default entry when the list is empty or the index lies past its end, so callers
    /// have to allow for a null ID.
    /// </summary>
    public AssetsData CurrentAssetData => _currentCheatIndex < _showLevelAssets.Count ? _showLevelAssets[_currentCheatIndex] : default;

    /// <summary>
    /// Null also while the current entry still waits in the queue, because its PictureAsset is only
    /// created when it is taken out.
    /// </summary>
    public PictureAsset? CurrrentPicAsset => CurrentAssetData.ID is { } id && _allPicAssets.TryGetValue(id, out var p) ? p : null;

    public override void Awake(GameObject go)
    {
        base.Awake(go);
        txtLevelName = RegistCompent<Text>("Canvas/AcrTop/TxtLevelName");
        txtDiffCount = RegistCompent<Text>("Canvas/AcrTop/TxtDiffCount");
        txtLevelIndex = RegistCompent<Text>("Canvas/AcrTop/TxtLevelIndex");
        RegistBtnAndClick("Canvas/AcrTop/Next", OnNextBtnClick);
        RegistBtnAndClick("Canvas/AcrTop/Last", OnLastBtnClick);
        if (RegistCompent<Toggle>("Canvas/AcrTop/ToggleCal") is { } cal)
        {
            // Sets the starting state without raising the event, so only the tester's own changes
            // reach the listener. The filter toggle below does the same.
            cal.SetIsOnWithoutNotify(_isEnableCalTime);
            cal.onValueChanged.AddListener(on => _isEnableCalTime = on);
        }
        if (RegistCompent<Toggle>("Canvas/AcrTop/ToggleTestLevel") is { } filter)
        {
            filter.SetIsOnWithoutNotify(_isFilterDebugLevel);
            filter.onValueChanged.AddListener(OnFilterChanged);
        }
        frame = RegistCompent<Transform>("Canvas/AcrLevel/ImgFrame");
        origin = RegistCompent<Transform>("Canvas/AcrLevel/ImgFrame/Mask/origin");
        originMix = RegistCompent<Transform>("Canvas/AcrLevel/ImgFrame/Mask/origin_mix");
        petalParent = RegistCompent<Transform>("Canvas/AcrLevel/ImgFrame/PetalParent");
        waitCover = RegistCompent<Transform>("Canvas/AcrLevel/ImgFrame/Mask/ImgShowWait")?.gameObject;
        txtStatus = RegistCompent<Text>("Canvas/AcrBom/TxtStatus");
        inputIndex = RegistCompent<InputField>("Canvas/AcrBom/InputField");
        RegistBtnAndClick("Canvas/AcrBom/BtnClaim", OnClaimBtnClick);
        RegistBtnAndClick("Canvas/AcrBom/BtnDownloadAll", OnDownloadAllBtnClick);
        inputUrl = RegistCompent<InputField>("Canvas/AcrBom/IFUploadUrl");
        RegistBtnAndClick("Canvas/AcrBom/BtnUpload", OnUploadBtnClick);
        txtLevelTime = RegistCompent<Text>("Canvas/AcrBom/TxtLevelTime");
        btnList = RegistCompent<RectTransform>("Canvas/BtnList");
        RegistBtnAndClick("Canvas/BtnList", OnBtnListClick);
        listContent = RegistCompent<Transform>("Canvas/BtnList/Scroll View/Viewport/Content");
        rowTemplate = RegistCompent<Transform>("Canvas/TxtLevelItem")?.gameObject;
        rowTemplate?.SetActive(false);
        // Loaded once here and cloned by InitPetal, just as diffTemplate is cloned by FillBoard,
        // when the page has too few petals or slots.
        petalTemplate = ResourceMgr.LoadPrefab(LevelDiffPetalLayout.TemplatePath, null, false);
        diffTemplate = ResourceMgr.LoadPrefab(LevelDiffSlotLayout.TemplatePath, null, false);
    }

    /// <summary>
    /// The order matters: the difference count decides which pictures are listed, the list decides
    /// the current entry, and the boards are built and covered before the first picture is
    /// requested.
    /// </summary>
    public override void Active()
    {
        EventManager.Add<LevelDiffView>(EventEnum.OnDiffClick, OnDiffClick);
        // Falls back to 5 when the page data is missing, empty or does not start with an int.
        _diffNum = m_data is { Length: > 0 } && m_data[0] is int n ? n : 5;
        _currentCheatIndex = 0;
        FillFromCatalogue();
        RefreshShowLevelAssets();
        if (txtDiffCount is not null) txtDiffCount.text = string.Format(CultureInfo.InvariantCulture, "DiffNum: {0}", _diffNum);
        ShowTxtLevelIndex();
        ShowTxtLevelList();
        if (txtLevelName is not null) txtLevelName.text = CurrentAssetData.ID ?? "";
        base.Active();
        InitLevelViewShow();
        SetDifferencesScale();
        LoadAssets(CurrentAssetData);
    }

    public override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        // The clock stands still while timing is switched off, while no picture is on the boards,
        // and after the last difference is found.
        if (!_isEnableCalTime || !_isCurrentLoadSuccess || _isLevelFinish) return;
        _playTime += deltaTime;
        if (txtLevelTime is not null) txtLevelTime.text = TimeText(_playTime);
    }

    public override void Hide()
    {
        EventManager.Remove<LevelDiffView>(EventEnum.OnDiffClick, OnDiffClick);
        base.Hide();
        // Stopped before the pictures are unloaded, so the routine does not go on working with
        // them.
        if (_checkAssetsRoutine is not null) RoutineUtility.Instance.Stop(_checkAssetsRoutine);
        // Cleared so that LoadAssets can begin a new routine when it next queues an entry.
        _checkAssetsRoutine = null;
        foreach (var picture in _allPicAssets.Values) picture.Unload();
        _allPicAssets.Clear();
    }

    /// <summary>"LevelTime : " and the seconds with two decimals, without a digit before the point below one second.</summary>
    public static string TimeText(float seconds) => string.Format(EnUs, "{0}{1: .00}", time, seconds).Replace(" 0.", " .", StringComparison.Ordinal);

    /// <summary>The timing upload's address: the typed address, the picture and the seconds with three decimals.</summary>
    public static string UploadUrl(string address, string id, float seconds) =>
        string.Format(EnUs, "{0}?level_id={1}&median={2:.000}", address, id, seconds);

    /// <summary>The bundle address of a catalogue entry, from where a level loads it: the shipped copy of a picture the
    /// app carries, else the content server ("url_a_asset" with the picture and its generation).</summary>
    public static string BundleUrl(AssetsData entry) => AssetManager.Instance.BundleUrl(entry);

    // The catalogue's pictures of this difference count, in catalogue order.
    private void FillFromCatalogue()
    {
        _allDiffLevelAssets.Clear();
        _allDiffLevelAssets.AddRange(AssetManager.Instance.Catalogue.Where(e => !e.IsEmpty && e.Diff == _diffNum));
    }

    public void RefreshShowLevelAssets()
    {
        _showLevelAssets.Clear();
        if (!_isFilterDebugLevel) _showLevelAssets.AddRange(_allDiffLevelAssets);
    }

    private void OnFilterChanged(bool on)
    {
        _isFilterDebugLevel = on;
        RefreshShowLevelAssets();
        ShowTxtLevelList();
        LoadAssets(CurrentAssetData);
    }

    private void ShowTxtLevelIndex()
    {
        // Both numbers count from 0, so the first of twelve pictures reads "0/11".
        if (txtLevelIndex is not null) txtLevelIndex.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _currentCheatIndex, _showLevelAssets.Count - 1);
    }

    /// <summary>
    /// Fills existing rows first and clones the template only when there are more pictures than
    /// rows.
    /// </summary>
    private void ShowTxtLevelList()
    {
        if (listContent is null || rowTemplate is null) return;
        // Everything is hidden first, so rows left over from a longer list stay out of sight.
        for (var i = 0; i < listContent.childCount; i++) listContent.GetChild(i).gameObject.SetActive(false);
        for (var i = 0; i < _showLevelAssets.Count; i++)
        {
            var row = i < listContent.childCount ? listContent.GetChild(i).gameObject : Object.Instantiate(rowTemplate, listContent, false);
            // Declared inside the loop, so each row's listener keeps its own ID.
            var id = _showLevelAssets[i].ID;
            if (row.GetComponent<Text>() is { } text) text.text = id;
            if (row.GetComponent<Button>() is { } button)
            {
                // A reused row still carries the listener of its former picture; without this, one
                // tap would ask for both.
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => ClickShowLevel(id));
            }
            row.SetActive(true);
        }
    }

    /// <summary>Slides the name list out, or back to its handle.</summary>
    public void OnBtnListClick()
    {
        _isBtnListShow = !_isBtnListShow;
        if (btnList is null) return;
        // Ends a slide still in progress, so a quick second tap does not leave two tweens pulling
        // the panel in opposite directions.
        btnList.DOKill();
        btnList.DOAnchorPosX(_isBtnListShow ? BtnListShownX : BtnListHiddenX, BtnListSlideSeconds);
    }

    /// <summary>
    /// Stops at the last picture and does not wrap around; OnLastBtnClick likewise stops at the
    /// first.
    /// </summary>
    public void OnNextBtnClick()
    {
        if (_currentCheatIndex >= _showLevelAssets.Count - 1) return;
        _currentCheatIndex++;
        ShowCurrentLevel();
    }

    public void OnLastBtnClick()
    {
        if (_currentCheatIndex <= 0) return;
        _currentCheatIndex--;
        ShowCurrentLevel();
    }

    /// <summary>
    /// Jumps to the typed index. Text that is not a whole number is ignored.
    /// </summary>
    public void OnClaimBtnClick()
    {
        if (inputIndex is null || !int.TryParse(inputIndex.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) return;
        // Out of range input goes to the nearest end: 500 with twelve pictures becomes 11.
        // Math.Max keeps the upper bound from being -1 on an empty list, which would make Clamp
        // throw.
        index = Math.Clamp(index, 0, Math.Max(0, _showLevelAssets.Count - 1));
        inputIndex.SetTextWithoutNotify(index.ToString(CultureInfo.InvariantCulture));
        _currentCheatIndex = index;
        ShowCurrentLevel();
    }

    public void ClickShowLevel(string name)
    {
        // Looks the ID up in the list now shown, so a tap for a picture that is no longer in it
        // does nothing.
        var index = _showLevelAssets.FindIndex(e => e.ID == name);
        if (index < 0) return;
        _currentCheatIndex = index;
        ShowCurrentLevel();
    }

    private void ShowCurrentLevel()
    {
        LoadAssets(CurrentAssetData);
        // Cleared before the state check, which stops the clock and lets the routine show the
        // picture later if it is not loaded yet.
        _isCurrentLoadSuccess = false;
        ShowTxtLevelIndex();
        if (txtLevelName is not null) txtLevelName.text = CurrentAssetData.ID ?? "";
        SetStatus(CurrrentPicAsset);
        // A picture loaded earlier appears right away and need not wait for the routine's next
        // pass.
        if (CurrrentPicAsset is { PictureAssetState: PictureAssetState.LoadSuccess })
        {
            _isCurrentLoadSuccess = true;
            AsyncLoadShow();
        }
        else waitCover?.SetActive(true);
    }

    /// <summary>
    /// Null means that no PictureAsset exists yet; otherwise the state's name is shown.
    /// </summary>
    private void SetStatus(PictureAsset? picture)
    {
        if (txtStatus is not null) txtStatus.text = picture is null ? "status: 未开始下载" : "status: " + picture.PictureAssetState;
    }

    /// <summary>
    /// Asks for a picture without starting its download. Entries that are empty, already queued, or
    /// already have a picture not in error are left alone, so repeated calls do no harm to a
    /// running download.
    /// </summary>
    public void LoadAssets(AssetsData entry)
    {
        if (entry.IsEmpty || _queueWaitDownload.Contains(entry)) return;
        if (_allPicAssets.TryGetValue(entry.ID, out var existing))
        {
            if (existing.PictureAssetState != PictureAssetState.Error) return;
            // A failed picture is dropped from the map so that its entry can be queued again and
            // get a new PictureAsset; asking again is the way to retry.
            _allPicAssets.Remove(entry.ID);
        }
        _queueWaitDownload.Enqueue(entry);
        // Begins the routine on first need; the null check keeps it to a single instance.
        _checkAssetsRoutine ??= RoutineUtility.Instance.Begin(CheckPictureAssetsRoutine());
    }

    /// <summary>
    /// Queues the whole list at once; the routine still keeps to the limit when it takes entries
    /// out.
    /// </summary>
    public void OnDownloadAllBtnClick()
    {
        foreach (var entry in _showLevelAssets) LoadAssets(entry);
    }

    /// <summary>Once a second: shows the current picture when it is ready, retires failed ones, starts waiting
    /// downloads, and lets new pictures in while fewer than 10 are busy.</summary>
    public IEnumerator CheckPictureAssetsRoutine()
    {
        // Has no exit of its own; it runs until Hide stops it.
        while (true)
        {
            if (CurrrentPicAsset is { } current)
            {
                SetStatus(current);
                // The flag lets this happen once per picture. Showing it again on every pass would
                // reset the clock each second.
                if (current.PictureAssetState == PictureAssetState.LoadSuccess && !_isCurrentLoadSuccess)
                {
                    _isCurrentLoadSuccess = true;
                    AsyncLoadShow();
                }
            }
            var busy = 0;
            // Loops over a copy, so a change to the map during the pass does not break the
            // enumeration.
            foreach (var picture in _allPicAssets.Values.ToList())
            {
                if (picture.PictureAssetState is PictureAssetState.LoadSuccess or PictureAssetState.Error) continue;
                // Counted before the failure checks, so a picture retired in this pass still takes
                // up a place until the next one.
                busy++;
                if (picture.PictureAssetState == PictureAssetState.LoadFail)
                {
                    Debug.Log("PictureAsset[" + picture.ID + "]下载AB包加载失败次数超上限也没有加载成功，弹出错误提醒");
                    // Error is the end state here: the routine skips the picture from now on and
                    // its place becomes free.
                    picture.PictureAssetState = PictureAssetState.Error;
                }
                else if (picture.PictureAssetState == PictureAssetState.DownloadFail)
                {
                    Debug.Log("PictureAsset[" + picture.ID + "]下载次数超上限也没有成功，弹出错误提醒");
                    picture.PictureAssetState = PictureAssetState.Error;
                }
                else if (picture.PictureAssetState == PictureAssetState.NoDownload)
                {
                    // Pictures are created at the end of a pass, so the earliest a new one can
                    // start is the pass after.
                    RoutineUtility.Instance.Begin(picture.DownloadABAssets());
                }
            }
            // With 7 pictures busy, up to 3 queued entries are let in; with 10 or more, none.
            for (var free = DownloadMaxNum - busy; free > 0 && _queueWaitDownload.Count > 0; free--)
            {
                var entry = _queueWaitDownload.Dequeue();
                _allPicAssets[entry.ID] = new PictureAsset(entry, 1, BundleUrl(entry));
            }
            yield return new WaitForSeconds(1);
        }
    }

    /// <summary>
    /// Hides what the maps hold from the last opening before they are rebuilt, so petals and views
    /// beyond a smaller difference count do not stay visible.
    /// </summary>
    private void InitLevelViewShow()
    {
        foreach (var petal in _diffPetals.Values)
        {
            petal.ResetPetal();
            petal.Hide();
        }
        foreach (var view in _originDiffMaps.Values.Concat(_mixDiffMaps.Values)) view.Hide();
        _isCurrentLoadSuccess = false;
        waitCover?.SetActive(true);
        InitPetal();
        InitDiff();
    }

    private void InitPetal()
    {
        _diffPetals.Clear();
        if (petalParent is null) return;
        // The argument true includes inactive petals, so those just hidden are found and reused.
        var existing = petalParent.GetComponentsInChildren<LevelDiffPetal>(true);
        for (var k = 1; k <= _diffNum; k++)
        {
            var petal = k - 1 < existing.Length ? existing[k - 1] : petalTemplate is null ? null : Object.Instantiate(petalTemplate, petalParent, false).GetComponent<LevelDiffPetal>();
            if (petal is null) continue;
            petal.ResetPetal();
            petal.Show();
            _diffPetals[k] = petal;
        }
    }

    private void InitDiff()
    {
        FillBoard(origin, _originDiffMaps);
        FillBoard(originMix, _mixDiffMaps);
    }

    /// <summary>
    /// Expects each child of the board to be a slot whose first child holds the LevelDiffView.
    /// Existing slots are reused in order, missing ones are cloned, and a number without a view is
    /// left out of the map.
    /// </summary>
    private void FillBoard(Transform? board, Dictionary<int, LevelDiffView> map)
    {
        map.Clear();
        if (board is null) return;
        for (var k = 1; k <= _diffNum; k++)
        {
            LevelDiffView? view = null;
            if (k - 1 < board.childCount && board.GetChild(k - 1).childCount > 0) view = board.GetChild(k - 1).GetChild(0).GetComponent<LevelDiffView>();
            if (view is null && diffTemplate is not null)
            {
                var slot = Object.Instantiate(diffTemplate, board, false);
                view = slot.transform.childCount > 0 ? slot.transform.GetChild(0).GetComponent<LevelDiffView>() : null;
            }
            if (view is null) continue;
            view.Show();
            // Gives the view its difference number, the same one used as the key in the map.
            view.InitDiff(k);
            map[k] = view;
        }
    }

    private void SetDifferencesScale()
    {
        if (frame is not RectTransform frameRect || origin is not RectTransform board || board.rect.width <= 0) return;
        // Fits the board to the frame's width less 55 units: a frame 1055 wide and a board 500
        // wide give a scale of 2. The check above prevents a division by zero.
        var s = (frameRect.rect.width - 55) / board.rect.width;
        origin.localScale = new Vector3(s, s, 1);
        if (originMix is not null) originMix.localScale = new Vector3(s, s, 1);
    }

    /// <summary>
    /// Puts the current picture on both boards. The callers set _isCurrentLoadSuccess first, as
    /// nothing happens without it. The cover is lifted only after positions and sprites are set,
    /// and the clock then starts from zero.
    /// </summary>
    private void AsyncLoadShow()
    {
        if (!_isCurrentLoadSuccess || CurrrentPicAsset is not { } picture) return;
        SetStatus(picture);
        SetMixPosition(picture);
        SetBaseSprite(picture);
        SetMixSprite(picture);
        waitCover?.SetActive(false);
        _playTime = 0;
        _isLevelFinish = false;
    }

    private void SetMixPosition(PictureAsset picture)
    {
        if (picture.PictureAssetData is not { } data || data.DesignSize.x <= 0 || data.DesignSize.y <= 0) return;
        var w = data.DesignSize.x;
        var h = data.DesignSize.y;
        // Ends at the smaller of the page's difference count and the positions in the data.
        for (var k = 1; k <= _diffNum && k - 1 < data.DiffPos.Length; k++)
        {
            // Converts design coordinates to board units in proportion: a point halfway across the
            // design lands at half of PictureWidth.
            var x = data.DiffPos[k - 1].x * GameDefine.PictureWidth / w;
            // Negated because the data measures y downwards and the anchored position upwards.
            var y = -(data.DiffPos[k - 1].y * GameDefine.PictureHeight) / h;
            foreach (var map in new[] { _originDiffMaps, _mixDiffMaps })
            {
                if (!map.TryGetValue(k, out var view) || view.ImgDiff is null) continue;
                view.ImgDiff.rectTransform.anchoredPosition = new Vector2(x, y);
                // The outline is placed relative to its patch. At equal design and picture size, a
                // patch at (100, 200) and a frame at (90, 180) give (-10, 20): 90 - 100, and -180
                // + 200.
                if (data.DiffFramePos is { } frames && k - 1 < frames.Length)
                    view.SetSelectSpritePos(frames[k - 1].x * GameDefine.PictureWidth / w - x, -(frames[k - 1].y * GameDefine.PictureHeight) / h - y);
            }
        }
    }

    private void SetBaseSprite(PictureAsset picture)
    {
        // Both boards get the same base image; the difference comes from the patches laid over the
        // first one.
        foreach (var board in new[] { origin, originMix })
            if (board?.GetComponent<Image>() is { } image) image.sprite = picture.SpriteBase;
    }

    private void SetMixSprite(PictureAsset picture)
    {
        for (var k = 1; k <= _diffNum; k++)
        {
            // Needs the view on both boards, so a number missing on either is skipped.
            if (!_originDiffMaps.TryGetValue(k, out var first) || !_mixDiffMaps.TryGetValue(k, out var second)) continue;
            first.SetDiffSprite(picture.GetMix(k));
            first.HideDiff();
            // The second board gets no patch sprite, only the patch's size, so that its view
            // covers the same area as the one on the first board.
            if (first.ImgDiff is { } patch) second.SetRect(patch.rectTransform.sizeDelta.x, patch.rectTransform.sizeDelta.y);
            second.HideDiff();
            if (picture.GetMixFrame(k) is { } outline)
            {
                first.SetSelectSprite(outline);
                second.SetSelectSprite(outline);
            }
        }
        if (!PlayerGlobalData.Instance.LocalUserData.IsLevelCheatShowFrame) return;
        foreach (var view in _originDiffMaps.Values.Concat(_mixDiffMaps.Values)) view.CheatTipShow();
    }

    /// <summary>
    /// Takes a tap on either board and marks the difference on the petal and on both boards by its
    /// number.
    /// </summary>
    public void OnDiffClick(LevelDiffView diffView)
    {
        var n = diffView.DiffID;
        if (_diffPetals.TryGetValue(n, out var petal)) petal.FindPetal();
        if (_originDiffMaps.TryGetValue(n, out var a)) a.ShowDiff();
        if (_mixDiffMaps.TryGetValue(n, out var b)) b.ShowDiff();
        // The count check is needed because All is true for an empty map, which would finish a
        // picture without any differences. The first board is enough, as both views are shown
        // together above.
        if (_originDiffMaps.Count > 0 && _originDiffMaps.Values.All(v => v.IsShow)) _isLevelFinish = true;
    }

    public void OnUploadBtnClick()
    {
        var address = inputUrl?.text ?? "";
        if (string.IsNullOrEmpty(address))
        {
            TipMgr.GetInstance().ShowTips("上传地址Url不能为空");
            return;
        }
        // Uses the clock's value at the moment of the tap; 12.5 seconds is sent as 12.500.
        var url = UploadUrl(address, CurrentAssetData.ID ?? "", _playTime);
        Debug.LogWarning("上传时间请求地址url:" + url);
        RoutineUtility.Instance.Begin(SendUploadTimeRequest(url));
    }

    public static IEnumerator SendUploadTimeRequest(string url)
    {
        // The using declaration disposes of the request when the routine ends, including the early
        // exit on an error.
        using var web = WebRequest.Get(url);
        // In seconds; a server that does not answer in time ends in the error branch below.
        web.timeout = 5;
        yield return web.SendWebRequest();
        if (web.result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError or WebRequestResult.DataProcessingError)
        {
            TipMgr.GetInstance().ShowTips("时间上传异常，需要点击按钮重新上传");
            Debug.Log(web.error);
            yield break;
        }
        TipMgr.GetInstance().ShowTips("时间上传成功");
    }
}
