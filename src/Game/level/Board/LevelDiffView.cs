using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.Tweens;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.EventBus;
using Twinsight.Game.Framework.Helpers.Collections;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Effects;
using Twinsight.Game.Level.Plays;
using Twinsight.Game.Level.Zoom;

namespace Twinsight.Game.Level.Board;

/// <summary>One difference on one image of a picture pair: the changed patch, the outline that fills in when found, the
/// hint outline and a debug overlay. It decides whether a tap that reached its patch lies inside the outline.</summary>
/// <remarks>Inside the outline the tap is a click on the difference. Outside it, but still on the patch, the tap is handed
/// on as a pointer-down to the object below, and no handler of the board acts on a pointer-down: such a tap is neither a
/// find nor a miss. The view sits on the first child of its difference slot.</remarks>
public sealed class LevelDiffView : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Degrees the hint gradient starts at.</summary>
    public const float TipStartAngle = -180f;

    /// <summary>Name of a difference slot: "Diff" and the difference id.</summary>
    public const string SlotNameFormat = "Diff{0}";

    private static readonly List<RaycastResult> raycastResults = new();
    private static readonly List<GameObject> passObjs = new();

    /// <summary>The patch; its rectangle is where the difference takes taps.</summary>
    public Image? ImgDiff;

    /// <summary>The outline; it fills in when the difference is found.</summary>
    public Image? ImgSelect;

    /// <summary>Debug overlay showing the outline.</summary>
    public Image? CheatImgTip;

    /// <summary>Hint outline, carrying the turning gradient.</summary>
    public Image? ImgDiffTip;

    public UIGradient? TipGradient;

    /// <summary>Moves with the outline images; the hint spark runs inside it.</summary>
    public RectTransform? TipAnchor;

    public LevelDiffHintEffect? _hintEffect;

    /// <summary>Seconds of the outline's fill when found.</summary>
    public float SelectShowSpeed = 1f;

    /// <summary>Click debounce in seconds.</summary>
    public float _deltaTime = 0.3f;

    /// <summary>Colour given to the outline image at set-up.</summary>
    public Color _selectDefaultColor = Color.white;

    /// <summary>Degrees per second the hint gradient turns.</summary>
    public float _rotateSpeed = 180f;

    /// <summary>The difference is found.</summary>
    [NonSerialized] public bool IsShow;

    /// <summary>Pixels of the outline's texture, row by row from the bottom row, for the hit test.</summary>
    [NonSerialized] public Color32[] Colors = [];

    /// <summary>Outline texture width in pixels.</summary>
    [NonSerialized] public int Width;

    /// <summary>Outline texture height in pixels.</summary>
    [NonSerialized] public int Height;

    [NonSerialized] private bool _isClick;
    [NonSerialized] private float _clickTime;
    [NonSerialized] private Sprite? _tempSprite;
    [NonSerialized] private Transform? _parentTran;
    [NonSerialized] private bool isPointed;
    [NonSerialized] private bool _isShowTip;

    /// <summary>Difference id, from 1 within its picture.</summary>
    public int DiffID { get; private set; }

    /// <summary>The difference slot (this view's parent).</summary>
    public Transform ParentTran => _parentTran ??= transform.parent ?? transform;

    /// <summary>A hint shows on this difference.</summary>
    public bool IsShowTip => _isShowTip;

    /// <summary>A click was taken less than the debounce ago.</summary>
    public bool IsClickPending => _isClick;

    /// <summary>The outline sprite.</summary>
    public Sprite? OutlineSprite => _tempSprite;

    /// <summary>Empties the shared hand-on lists; the base under the pictures does it on every tap it receives.</summary>
    public static void ClearClickTrace()
    {
        passObjs.Clear();
        raycastResults.Clear();
    }

    /// <summary>Gives the view its id and its not-found, no-hint look; the slot takes the name "Diff" + id.</summary>
    public void InitDiff(int id)
    {
        DiffID = id;
        ParentTran.gameObject.name = string.Format(SlotNameFormat, id);
        if (ImgSelect is not null) ImgSelect.color = _selectDefaultColor;
        if (ImgDiffTip is not null)
        {
            ImgDiffTip.enabled = false;
            ImgDiffTip.gameObject.SetActive(false);
        }
        _isShowTip = false;
        _hintEffect?.Hide();
    }

    /// <summary>Shows the patch, white, at its native size.</summary>
    public void SetDiffSprite(Sprite? sprite)
    {
        if (ImgDiff is null) return;
        ImgDiff.color = Color.white;
        ImgDiff.overrideSprite = sprite;
        ImgDiff.SetNativeSize();
    }

    /// <summary>Drops the patch sprite and makes the patch invisible again (it still takes taps).</summary>
    public void ClearPatch()
    {
        if (ImgDiff is null) return;
        ImgDiff.overrideSprite = null;
        ImgDiff.color = Color.clear;
    }

    /// <summary>Takes the outline: the outline, debug and hint images show it at native size, and its pixels become the
    /// hit test's and the hint spark's.</summary>
    public void SetSelectSprite(Sprite? sprite)
    {
        foreach (var image in OutlineImages())
        {
            image.overrideSprite = sprite;
            image.SetNativeSize();
        }
        _tempSprite = sprite;
        Width = sprite?.texture.width ?? 0;
        Height = sprite?.texture.height ?? 0;
        Colors = sprite?.texture.GetPixels32() ?? [];
        if (_hintEffect is null) return;
        _hintEffect.Width = Width;
        _hintEffect.Height = Height;
        _hintEffect.Colors = Colors;
        _hintEffect.GenShapePoints();
    }

    /// <summary>Places the outline images (and the hint spark with them) relative to the patch.</summary>
    public void SetSelectSpritePos(float x, float y)
    {
        var at = new Vector2(x, y);
        foreach (var image in OutlineImages()) image.rectTransform.anchoredPosition = at;
        if (TipAnchor is not null) TipAnchor.anchoredPosition = at;
    }

    /// <summary>Sizes the patch's rectangle, the area that takes taps.</summary>
    public void SetRect(float w, float h)
    {
        if (ImgDiff is not null) ImgDiff.rectTransform.sizeDelta = new Vector2(w, h);
    }

    /// <summary>Marks the difference found: the outline fills in.</summary>
    public void ShowDiff()
    {
        if (!PlayerGlobalData.Instance.IsGuideFinished) isPointed = true;
        if (ImgSelect is not null)
        {
            Tweens.Kill(ImgSelect);
            ImgSelect.DOFillAmount(1f, SelectShowSpeed);
        }
        IsShow = true;
        if (_isShowTip) CloseTip();
        if (CheatImgTip is not null) CheatImgTip.enabled = false;
    }

    /// <summary>Back to not found, without outline sprites and pixels (the next picture brings its own).</summary>
    public void HideDiff()
    {
        if (ImgSelect is not null)
        {
            Tweens.Kill(ImgSelect);
            ImgSelect.fillAmount = 0;
        }
        IsShow = false;
        foreach (var image in OutlineImages()) image.overrideSprite = null;
        // A view reused without a new outline must not keep answering taps with the old picture's pixels.
        _tempSprite = null;
        Colors = [];
        Width = 0;
        Height = 0;
        _isClick = false;
        _clickTime = 0;
        if (_isShowTip) CloseTip();
    }

    /// <summary>Clears the view and deactivates its slot.</summary>
    public void Hide()
    {
        HideDiff();
        ParentTran.gameObject.SetActive(false);
    }

    /// <summary>Activates the slot.</summary>
    public void Show() => ParentTran.gameObject.SetActive(true);

    /// <summary>Shows the hint: a white copy of the outline under a turning gradient, and the spark round the outline.</summary>
    public void ShowTip()
    {
        if (TipGradient is not null) TipGradient.angle = TipStartAngle;
        if (ImgDiffTip is not null)
        {
            ImgDiffTip.enabled = true;
            ImgDiffTip.gameObject.SetActive(true);
            if (_tempSprite is not null)
            {
                ImgDiffTip.overrideSprite = _tempSprite.ChangeColor(1, 1, 1, 1);
                ImgDiffTip.SetNativeSize();
            }
        }
        _isShowTip = true;
        _hintEffect?.Show();
    }

    public void CloseTip()
    {
        if (ImgDiffTip is not null)
        {
            ImgDiffTip.enabled = false;
            ImgDiffTip.gameObject.SetActive(false);
        }
        _isShowTip = false;
        _hintEffect?.Hide();
    }

    public void CheatTipShow()
    {
        if (CheatImgTip is not null) CheatImgTip.enabled = true;
    }

    public void CheatTipHide()
    {
        if (CheatImgTip is not null) CheatImgTip.enabled = false;
    }

    /// <summary>The outline hit test of a screen point: through the same transforms that draw the outline (canvas scale,
    /// strip, zoom), into texture pixels from the outline's centre. A failed conversion counts as outside.</summary>
    public bool IsClickInFrame(Vector2 screenPoint)
    {
        if (ImgSelect is null || Width <= 0 || Height <= 0) return false;
        var rect = ImgSelect.rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenPoint, UIRoot.Instance.uiCamera, out var local)) return false;
        var r = rect.rect;
        if (r.width <= 0 || r.height <= 0) return false;
        // At native size one local unit is one texture pixel; the scale keeps the test right if the image is ever resized.
        var lx = (local.x - r.center.x) * Width / r.width;
        var ly = (local.y - r.center.y) * Height / r.height;
        return OutlineWalk.IsInside(Colors, Width, Height, lx, ly);
    }

    /// <summary>A click on the difference: ignored with two fingers down or inside the debounce; raises "ON_DIFF_CLICK"
    /// unless the difference is already found (a found difference swallows taps).</summary>
    public void ClickDiff()
    {
        if (BoardTouches.Count >= 2 || _isClick) return;
        _isClick = true;
        _clickTime = 0;
        if (!IsShow) EventManager.Trigger(EventEnum.OnDiffClick, this);
    }

    /// <summary>Hands the tap on to the next object under it that it has not been handed from, running only that object's
    /// own handlers of the given kind.</summary>
    public void PassEvent<T>(PointerEventData data, ExecuteEvents.EventFunction<T> function) where T : class, IEventSystemHandler
    {
        Track();
        if (raycastResults.Count == 0) EventSystem.current.RaycastAll(data, raycastResults);
        passObjs.Add(gameObject);
        foreach (var hit in raycastResults)
        {
            var target = hit.gameObject;
            if (target is null || passObjs.Contains(target)) continue;
            ExecuteEvents.Execute(target, data, function);
            return;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (LevelTouchScale.IsTouchScale || LevelTouchScale.IsTouchMove) return;
        if (!IsClickInFrame(eventData.position))
        {
            PassEvent(eventData, ExecuteEvents.pointerDownHandler);
            return;
        }
        if (!PlayerGlobalData.Instance.IsGuideFinished && !isPointed)
        {
            EventManager.Trigger(EventEnum.EverythingOperationListener, gameObject.name);
            isPointed = true;
        }
        ClickDiff();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }

    protected override void Update()
    {
        if (_isClick)
        {
            _clickTime += Time.deltaTime;
            if (_clickTime > _deltaTime)
            {
                _isClick = false;
                _clickTime = 0;
            }
        }
        if (_isShowTip && TipGradient is not null) TipGradient.angle += _rotateSpeed * Time.deltaTime;
    }

    private IEnumerable<Image> OutlineImages()
    {
        if (ImgSelect is not null) yield return ImgSelect;
        if (CheatImgTip is not null) yield return CheatImgTip;
        if (ImgDiffTip is not null) yield return ImgDiffTip;
    }

    private static void Track() => LevelStatics.EnsureTracked();

    internal static void ResetStatics() => ClearClickTrace();
}
