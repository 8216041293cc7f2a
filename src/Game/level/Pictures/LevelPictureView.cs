using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Content.Bundles;
using Twinsight.Game.Content.Chapters;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Level.Board;
using Twinsight.Game.Level.Zoom;

namespace Twinsight.Game.Level.Pictures;

/// <summary>One slot of the board's picture strip: the origin image (the base picture) above the mix image (the base
/// with the changed patches), each carrying one difference view per difference.</summary>
/// <remarks>
/// The pair loads its picture's bundle when the picture comes into view, places the difference views where the bundle's
/// data puts them, listens to difference taps while it is the shown picture and answers the board's hint queries.
/// An opened bundle is kept until the round ends (<see cref="EndRound"/>), the next round's picture replaces it or the
/// level sets the pair up again: its files are deleted once it has been played, so a picture shown a second time is
/// rebuilt from memory. A bundle that cannot be had after <see cref="MaxLoadAttempts"/> tries, or whose outline data is
/// missing or out of range, is reported to the board as unreadable.
/// </remarks>
public sealed partial class LevelPictureView : MonoBehaviour
{
    public const string LOG_TAG = "LevelPictureView";

    /// <summary>Requests of one bundle before the picture counts as unreadable.</summary>
    public const int MaxLoadAttempts = 5;

    /// <summary>Seconds between two requests of a bundle.</summary>
    public const float RetrySeconds = 0.2f;

    /// <summary>Zoom and pan of this pair.</summary>
    public LevelTouchScale? _levelTouchScale;

    public Image? _imgOriginBase;
    public Image? _imgMixBase;

    /// <summary>Difference slot template; its first child carries the difference view.</summary>
    public GameObject? _pfbDiff;

    /// <summary>The picture's id.</summary>
    [NonSerialized] public string PictureID = "";

    /// <summary>The ready picture.</summary>
    [NonSerialized] public TextureAsset? textureAsset;

    /// <summary>The loaded picture bundle.</summary>
    [NonSerialized] public AssetBundle? TextureAssetAB;

    [NonSerialized] public Sprite? SpriteBase;
    [NonSerialized] public PictureAssetData? PictureAssetData;
    [NonSerialized] public Dictionary<int, Sprite>? SpriteMixs;
    [NonSerialized] public Dictionary<int, Sprite>? SpriteMixFrames;

    [NonSerialized] private ILevelBoard? _parentBoardView;
    [NonSerialized] private RectTransform? _rectLevelFrame;
    [NonSerialized] private int _diffNum;
    [NonSerialized] private int _picIndex;
    [NonSerialized] private Dictionary<int, LevelDiffView> _originDiffMaps = new();
    [NonSerialized] private Dictionary<int, LevelDiffView> _mixDiffMaps = new();
    [NonSerialized] private string? loadedId;
    [NonSerialized] private Coroutine? loading;
    [NonSerialized] private bool requesting;
    [NonSerialized] private bool playedOnce;

    /// <summary>The board this pair reports to.</summary>
    public ILevelBoard? BoardView => _parentBoardView;

    /// <summary>The board's frame rectangle.</summary>
    public RectTransform? LevelFrame => _rectLevelFrame;

    /// <summary>Differences of this picture.</summary>
    public int DiffNum => _diffNum;

    /// <summary>Index of this picture in its round, from 0.</summary>
    public int PicIndex => _picIndex;

    /// <summary>The picture's bundle is applied: its difference views stand and take taps.</summary>
    public bool IsReady => loadedId is not null && loadedId == PictureID && TextureAssetAB is not null;

    /// <summary>A bundle is still being requested.</summary>
    public bool IsLoading => requesting;

    public IReadOnlyDictionary<int, LevelDiffView> OriginDiffs => _originDiffMaps;
    public IReadOnlyDictionary<int, LevelDiffView> MixDiffs => _mixDiffMaps;

    /// <summary>Zoom bought for the shown picture.</summary>
    public bool IsPlaying
    {
        get => _levelTouchScale?.IsPlaying ?? false;
        set
        {
            if (_levelTouchScale is not null) _levelTouchScale.IsPlaying = value;
        }
    }

    /// <summary>The pair is the one on screen.</summary>
    public bool IsOpen
    {
        get => _levelTouchScale?.IsOpen ?? false;
        set
        {
            if (_levelTouchScale is not null) _levelTouchScale.IsOpen = value;
        }
    }

    /// <summary>Readies the pair for a level: activates it, keeps the board, frame, difference count and index, drops what
    /// an earlier level left and sets up the zoom.</summary>
    public void InitPictureView(ILevelBoard? board, RectTransform? frame, int diffNum, int picIndex)
    {
        gameObject.SetActive(true);
        _parentBoardView = board;
        _rectLevelFrame = frame;
        _diffNum = diffNum;
        _picIndex = picIndex;
        StopLoading();
        Unload();
        HidePictureDiff();
        foreach (var image in new[] { _imgOriginBase, _imgMixBase })
            if (image?.GetComponent<LevelBaseClick>() is { } click) click.BoardView = board;
        _levelTouchScale?.InitTouchScale();
    }

    /// <summary>Gives the pair its round's picture; the thumbnail stands in on both images until the bundle is in, when
    /// <paramref name="isShowThumb"/> asks for it.</summary>
    public void SetPictureView(TextureAsset asset, bool isShowThumb)
    {
        // A new picture for the pair: the last round is over, so its bundle goes.
        if (loadedId is not null && loadedId != asset.ID) Unload();
        textureAsset = asset;
        PictureID = asset.ID;
        playedOnce = IsReady;
        CatchPictureDiffState(false);
        DownloadTool.Instance.DownloadImage(asset.ThumbnailPath, sprite => OnThumbnail(asset, sprite, isShowThumb));
    }

    /// <summary>The pair becomes the shown picture: its bundle loads, its picture statistics restart, zoom follows the
    /// magnifier of the level and difference taps reach it.</summary>
    public void ShowView()
    {
        StopLoading();
        // A bundle already held this round is put back at once; otherwise it is requested.
        if (IsReady) Apply();
        else loading = StartCoroutine(LoadPicture());
        Debug.Log(string.Format("第{0}张图显示", _picIndex + 1));
        _parentBoardView?.RestartPictureStatistics();
        IsOpen = true;
        IsPlaying = PlayerGlobalData.Instance.IsCanChangeScale;
        EventManager.Remove<LevelDiffView>(EventEnum.OnDiffClick, OnDiffClick);
        EventManager.Add<LevelDiffView>(EventEnum.OnDiffClick, OnDiffClick);
        Shown = this;
    }

    /// <summary>The pair stops being shown: zoom off and reset, no more difference taps, its difference views hidden.
    /// The opened bundle stays until <see cref="EndRound"/>.</summary>
    public void HideView()
    {
        Debug.Log(string.Format("第{0}张图隐藏", _picIndex + 1));
        IsPlaying = false;
        IsOpen = false;
        ResetScale();
        EventManager.Remove<LevelDiffView>(EventEnum.OnDiffClick, OnDiffClick);
        StopLoading();
        CatchPictureDiffState(false);
        if (ReferenceEquals(Shown, this)) Shown = null;
    }

    /// <summary>The round is over: the pair is hidden and lets its bundle go.</summary>
    public void EndRound()
    {
        HideView();
        Unload();
    }

    /// <summary>Handler of "ON_DIFF_CLICK" while shown: the difference is marked found on both images, then counted.</summary>
    public void OnDiffClick(LevelDiffView view)
    {
        if (!_originDiffMaps.ContainsKey(view.DiffID))
            Debug.LogError(string.Format("字典中不包含不同点:{0}  不同点个数:{1}", view.DiffID, _originDiffMaps.Count));
        // Only this pair's own views count: a tap on another pair's difference is not a find of this picture.
        if (!Holds(view)) return;
        if (_originDiffMaps.TryGetValue(view.DiffID, out var origin)) origin.ShowDiff();
        if (_mixDiffMaps.TryGetValue(view.DiffID, out var mix)) mix.ShowDiff();
        _parentBoardView?.ShowDiff(view);
    }

    /// <summary>The lowest difference id found on neither image, or -1.</summary>
    public int GetCanShowTipID()
    {
        for (var k = 1; k <= _diffNum; k++)
        {
            var originFound = _originDiffMaps.TryGetValue(k, out var o) && o.IsShow;
            var mixFound = _mixDiffMaps.TryGetValue(k, out var m) && m.IsShow;
            if (!originFound && !mixFound && o is not null && m is not null) return k;
        }
        return -1;
    }

    public LevelDiffView? GetOriginTipDiffView(int id)
    {
        if (_originDiffMaps.TryGetValue(id, out var view)) return view;
        Debug.LogError(string.Format("_originDiffMaps 当前提示字典中不包含 {0}, 字典键数量:{1}", id, _originDiffMaps.Count));
        return null;
    }

    public LevelDiffView? GetMixTipDiffView(int id)
    {
        if (_mixDiffMaps.TryGetValue(id, out var view)) return view;
        Debug.LogError(string.Format("_mixDiffMaps 当前提示字典中不包含 {0}, 字典键数量:{1}", id, _mixDiffMaps.Count));
        return null;
    }

    /// <summary>Switches zoom for this picture on or off.</summary>
    public void SetFDState(bool on) => IsPlaying = on;

    public void ResetScale() => _levelTouchScale?.Reset();

    /// <summary>Builds the pair from an opened bundle; false, with the board told, when the picture cannot be played.</summary>
    public bool LoadAB(AssetBundle bundle)
    {
        if (TextureAssetAB is not null) Unload();
        TextureAssetAB = bundle;
        var content = PictureBundleReader.Read(bundle);
        Debug.Log("[关卡图片] 更新找茬底图图片");
        if (PictureBundleCheck.Problem(content, _diffNum) is { } problem)
        {
            Unload();
            Unreadable(problem);
            return false;
        }
        PictureAssetData = content.Data;
        SpriteBase = content.Base;
        SpriteMixs = new Dictionary<int, Sprite>(content.Mixes);
        SpriteMixFrames = new Dictionary<int, Sprite>(content.MixFrames);
        loadedId = PictureID;
        Apply();
        return true;
    }

    /// <summary>Drops the sprites and closes the bundle with everything loaded from it.</summary>
    public void Unload()
    {
        foreach (var image in new[] { _imgOriginBase, _imgMixBase })
            if (image is not null && SpriteBase is not null && ReferenceEquals(image.overrideSprite, SpriteBase)) image.overrideSprite = null;
        foreach (var view in _mixDiffMaps.Values) view.ClearPatch();
        SpriteBase = null;
        PictureAssetData = null;
        SpriteMixs = null;
        SpriteMixFrames = null;
        TextureAssetAB?.Unload(true);
        TextureAssetAB = null;
        loadedId = null;
    }

    /// <summary>The patch of difference k, or none (logged) outside the loaded patches.</summary>
    public Sprite? GetMix(int k) => Lookup(SpriteMixs, k, "DiffPictureAsset GetMix超出数组范围");

    /// <summary>The outline of difference k, or none (logged) outside the loaded outlines.</summary>
    public Sprite? GetMixFrame(int k) => Lookup(SpriteMixFrames, k, "DiffPictureAsset GetMixFrame超出数组范围");

    protected override void OnDestroy()
    {
        EventManager.Remove<LevelDiffView>(EventEnum.OnDiffClick, OnDiffClick);
        if (ReferenceEquals(Shown, this)) Shown = null;
        Unload();
    }

    private void OnThumbnail(TextureAsset asset, Sprite? sprite, bool isShowThumb)
    {
        if (sprite is null || !IsAlive(this)) return;
        _parentBoardView?.AddThumbnailSprite(sprite);
        Debug.Log("[关卡图片] 获取本地的缩略图完成");
        // A thumbnail that arrives after the pair moved on, or after the bundle is in, must not cover the picture.
        if (!isShowThumb || !ReferenceEquals(textureAsset, asset) || IsReady) return;
        foreach (var image in new[] { _imgOriginBase, _imgMixBase })
            if (image is not null) image.overrideSprite = sprite;
        Debug.Log("[关卡图片] 显示本地的缩略图底图");
    }

    private static Sprite? Lookup(Dictionary<int, Sprite>? table, int k, string outOfRange)
    {
        if (table is not null && k >= 1 && k <= table.Count && table.TryGetValue(k, out var sprite)) return sprite;
        Debug.Log(outOfRange);
        return null;
    }
}
