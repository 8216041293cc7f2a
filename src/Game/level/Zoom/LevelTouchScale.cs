using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Framework.Helpers;
using Twinsight.Game.Framework.Overlays;
using Twinsight.Game.Framework.Pages;
using Twinsight.Game.Level.Plays;

namespace Twinsight.Game.Level.Zoom;

/// <summary>Pinch zoom, wheel zoom and drag pan of one picture pair: both images always show the same detail at the same
/// size. Whether or not zooming is on, it watches the gestures and raises <see cref="IsTouchScale"/> and
/// <see cref="IsTouchMove"/>, which the board's tap handlers read to ignore taps that belong to a pinch or a drag.</summary>
/// <remarks>The three rectangles come from the pair's template: the origin image (upper half of the touch area), the
/// mix image (lower half) and the touch area covering both.</remarks>
public sealed class LevelTouchScale : MonoBehaviour
{
    /// <summary>Smallest finger distance used for the pinch ratio, in screen pixels.</summary>
    public const float MinTouchDistance = 10f;

    /// <summary>Seconds a single finger must move before it counts as a drag.</summary>
    public const float TouchMoveCheckTime = 0.075f;

    /// <summary>Squared screen pixels (about 77.5 px) a finger must travel from where it went down to count as a drag.</summary>
    public const float TouchMoveDistance = 6000f;

    /// <summary>Pan factor: the images move twice the finger's movement.</summary>
    public const float TouchMoveSpeedMul = 2f;

    /// <summary>Largest scale as a multiple of the base scale until set-up reads the remote value.</summary>
    public const float DefaultTouchScaleMul = 1.5f;

    /// <summary>Seconds after a two-finger touch ends, without zoom, before taps count again.</summary>
    public const float DisableTouchScaleDelay = 0.1f;

    /// <summary>Scale above the base scale from which the images count as zoomed in.</summary>
    public const float EnlargeThreshold = 0.01f;

    /// <summary>Scale one wheel notch adds or takes away, as a share of the base scale (four notches from base to 2x).</summary>
    public const float WheelScalePerNotch = 0.25f;

    private static bool isTouchScale;
    private static bool isTouchMove;
    private static float touchScaleMul = DefaultTouchScaleMul;

    /// <summary>The origin image of the pair.</summary>
    public RectTransform? _rectOrigin;

    /// <summary>The mix image of the pair.</summary>
    public RectTransform? _rectMix;

    /// <summary>Where touches count; covers both images.</summary>
    public RectTransform? _rectTouchArea;

    [NonSerialized] private Vector2 _curTwoTouchCenterPos;
    [NonSerialized] private float _lastTwoTouchDistance;
    [NonSerialized] private float _currentTwoTouchDistance;
    [NonSerialized] private Vector2 firstTouch;
    [NonSerialized] private Vector2 secondTouch;
    [NonSerialized] private bool _isTwoTouch;
    [NonSerialized] private bool _isEnlarge;
    [NonSerialized] private bool _isPlaying;
    [NonSerialized] private float nextZoomHint;
    [NonSerialized] private bool _isOpen;
    [NonSerialized] private bool _isInited;
    [NonSerialized] private float _initScaleValue = 1f;
    [NonSerialized] private float _touchMoveTime;
    [NonSerialized] private Dictionary<RectTransform, ScaleObject> _touchScaleObjMap = new();
    [NonSerialized] private Vector2 _singleTouchStartPoint;

    /// <summary>A two-finger gesture is under way: taps are ignored.</summary>
    public static bool IsTouchScale
    {
        get => isTouchScale;
        set
        {
            isTouchScale = value;
            Track();
        }
    }

    /// <summary>A one-finger drag is under way: taps are ignored.</summary>
    public static bool IsTouchMove
    {
        get => isTouchMove;
        set
        {
            isTouchMove = value;
            Track();
        }
    }

    /// <summary>Largest scale as a multiple of the base scale; set-up takes it from the remote value "img_scale_max".</summary>
    public static float TouchScaleMul
    {
        get => touchScaleMul;
        set
        {
            // A remote value below 1 (or not a number) would invert the clamp; the images then simply do not zoom.
            touchScaleMul = float.IsFinite(value) ? Math.Max(1f, value) : DefaultTouchScaleMul;
            Track();
        }
    }

    /// <summary>Zoom bought for the shown picture.</summary>
    public bool IsPlaying { get => _isPlaying; set => _isPlaying = value; }

    /// <summary>The pair is the one on screen.</summary>
    public bool IsOpen { get => _isOpen; set => _isOpen = value; }

    /// <summary>The images are zoomed in.</summary>
    public bool IsEnlarge => _isEnlarge;

    /// <summary>Set-up has run; nothing happens before.</summary>
    public bool IsInited => _isInited;

    /// <summary>The zoom state of the origin image, once set up.</summary>
    public ScaleObject? OriginScale => _rectOrigin is not null && _touchScaleObjMap.TryGetValue(_rectOrigin, out var o) ? o : null;

    /// <summary>The zoom state of the mix image, once set up.</summary>
    public ScaleObject? MixScale => _rectMix is not null && _touchScaleObjMap.TryGetValue(_rectMix, out var o) ? o : null;

    private bool IsZoomAllowed => (PlayerGlobalData.Instance.IsCanChangeScale || _isPlaying) && _isOpen;

    /// <summary>Takes both images as the unzoomed frames they must keep covering; run while they are unzoomed.</summary>
    public void InitTouchScale()
    {
        // A second set-up starts from the unzoomed images, so the clamp frame is never taken from a zoomed one.
        if (_isInited) Reset();
        if (_rectOrigin is null || _rectMix is null)
        {
            Debug.LogError("LevelTouchScale: the origin or mix image is not set");
            return;
        }
        _initScaleValue = _rectOrigin.localScale.x;
        _touchScaleObjMap = new Dictionary<RectTransform, ScaleObject>();
        foreach (var rect in new[] { _rectOrigin, _rectMix })
        {
            var scale = new ScaleObject();
            scale.Init(rect);
            _touchScaleObjMap[rect] = scale;
        }
        _isInited = true;
        TouchScaleMul = PlayerGlobalData.Instance.MaxScale;
        Reset();
    }

    /// <summary>Both images back to their base scale and position.</summary>
    public void Reset()
    {
        foreach (var scale in _touchScaleObjMap.Values) scale.Reset();
        _isEnlarge = false;
    }

    /// <summary>Both images tween back to their base scale; the action runs when the origin image's tween ends.</summary>
    public void ResetShowTip(Action? completeCallBack)
    {
        MixScale?.ResetShowTip(null);
        if (OriginScale is { } origin) origin.ResetShowTip(completeCallBack);
        else completeCallBack?.Invoke();
    }

    /// <summary>Whether the screen point lies inside the touch area.</summary>
    public bool CheckIsInRectTouchPos(Vector2 screenPoint) =>
        _rectTouchArea is not null && RectTransformUtility.RectangleContainsScreenPoint(_rectTouchArea, screenPoint, UIRoot.Instance.uiCamera);

    /// <summary>Ends the two-finger block; called by name a moment after the fingers leave.</summary>
    public void DisableTouchScale() => IsTouchScale = false;

    protected override void Update()
    {
        if (!_isInited) return;
        var touches = BoardTouches.Current();
        if (IsZoomAllowed)
        {
            ZoomGestures(touches);
            WheelZoom();
        }
        else
        {
            WatchGestures(touches);
        }
    }

    // Without zoom: only keep taps from counting while fingers pinch or drag; a wheel turned over the pictures tells the
    // player how zooming is had.
    private void WatchGestures(IReadOnlyList<Touch> touches)
    {
        if (Input.mouseScrollDelta.y != 0 && CheckIsInRectTouchPos(Input.mousePosition)) TellHowToZoom();
        if (touches.Count > 2) return;
        if (touches.Count == 2)
        {
            if (Inside(touches[0]) && Inside(touches[1]) && touches[1].phase == TouchPhase.Began)
            {
                CancelInvoke();
                IsTouchScale = true;
            }
            return;
        }
        if (IsTouchScale && !IsInvoking(nameof(DisableTouchScale))) Invoke(nameof(DisableTouchScale), DisableTouchScaleDelay);
        if (touches.Count == 0)
        {
            IsTouchMove = false;
            return;
        }
        if (Inside(touches[0])) SingleTouch(touches[0], pan: false);
    }

    private void ZoomGestures(IReadOnlyList<Touch> touches)
    {
        if (touches.Count > 2) return;
        _isEnlarge = _rectMix is not null && _rectMix.localScale.x - _initScaleValue > EnlargeThreshold;
        if (touches.Count == 2)
        {
            var t0 = touches[0];
            var t1 = touches[1];
            if (!Inside(t0) || !Inside(t1)) return;
            if (t1.phase == TouchPhase.Began)
            {
                _isTwoTouch = true;
                IsTouchScale = true;
                IsTouchMove = true;
                firstTouch = t0.position;
                secondTouch = t1.position;
                _lastTwoTouchDistance = Vector2.Distance(firstTouch, secondTouch);
            }
            if (_isTwoTouch) Pinch(t0, t1);
            if (t1.phase == TouchPhase.Ended)
            {
                _isTwoTouch = false;
                firstTouch = Vector2.zero;
                secondTouch = Vector2.zero;
            }
            return;
        }
        if (touches.Count == 1)
        {
            if (Inside(touches[0])) SingleTouch(touches[0], pan: true);
            return;
        }
        IsTouchMove = false;
        IsTouchScale = false;
    }

    private void Pinch(Touch t0, Touch t1)
    {
        firstTouch = t0.position;
        secondTouch = t1.position;
        _currentTwoTouchDistance = Math.Max(MinTouchDistance, Vector2.Distance(firstTouch, secondTouch));
        _curTwoTouchCenterPos = (firstTouch + secondTouch) * 0.5f;
        if (!TryImagePoint(_curTwoTouchCenterPos, out var centerPos)) return;
        var deltaPos = ToImageUnits((t0.deltaPosition + t1.deltaPosition) * 0.5f * TouchMoveSpeedMul);
        var ratio = _lastTwoTouchDistance > 0 ? _currentTwoTouchDistance / _lastTwoTouchDistance : 1f;
        OriginScale?.ChangeScale(ratio, centerPos, deltaPos);
        MixScale?.ChangeScale(ratio, centerPos, deltaPos);
        _lastTwoTouchDistance = _currentTwoTouchDistance;
    }

    private void SingleTouch(Touch touch, bool pan)
    {
        switch (touch.phase)
        {
            case TouchPhase.Began:
                _singleTouchStartPoint = touch.position;
                _touchMoveTime = 0;
                break;
            case TouchPhase.Moved:
                _touchMoveTime += Time.deltaTime;
                if (_touchMoveTime <= TouchMoveCheckTime || (touch.position - _singleTouchStartPoint).sqrMagnitude < TouchMoveDistance) break;
                if (pan && _isEnlarge)
                {
                    var delta = ToImageUnits(touch.deltaPosition * TouchMoveSpeedMul);
                    OriginScale?.AdjustRectPos(delta);
                    MixScale?.AdjustRectPos(delta);
                }
                IsTouchMove = true;
                break;
            case TouchPhase.Ended:
                IsTouchMove = false;
                _touchMoveTime = 0;
                break;
        }
    }

    /// <summary>Seconds before a wheel turned again repeats the zoom hint.</summary>
    public const float ZoomHintSeconds = 4f;

    /// <summary>"Tap the magnifier under the pictures to zoom in."</summary>
    public const string ZoomHintTextId = "70561";

    /// <summary>"Zooming comes with the magnifier, from level {0}."</summary>
    public const string ZoomLockedTextId = "70562";

    // The magnifier's button under the pictures switches zoom on; before the level it is sold from, the hint says when.
    private void TellHowToZoom()
    {
        if (Time.unscaledTime < nextZoomHint) return;
        nextZoomHint = Time.unscaledTime + ZoomHintSeconds;
        var hub = PlayerGlobalData.Instance;
        var level = GamePlayFactory.Instance.CurrentGamePlay?.LevelData.Level ?? 0;
        var words = Pages.MagnifierOffer.IsLockedInLevel(hub, level)
            ? ExtendTool.GetTextWithID(ZoomLockedTextId, hub.OpenFDJLevel)
            : ExtendTool.GetTextWithID(ZoomHintTextId);
        TipMgr.GetInstance().ShowTips(words);
    }

    // The desktop's wheel: zoom both images around the cursor while it is over the pair.
    private void WheelZoom()
    {
        var wheel = Input.mouseScrollDelta.y;
        if (wheel == 0) return;
        Vector2 mouse = Input.mousePosition;
        if (!CheckIsInRectTouchPos(mouse) || !TryImagePoint(mouse, out var centerPos)) return;
        var step = wheel * WheelScalePerNotch * _initScaleValue;
        var change = new Vector3(step, step, 0);
        OriginScale?.ChangeScale(change, centerPos, Vector2.zero);
        MixScale?.ChangeScale(change, centerPos, Vector2.zero);
        _isEnlarge = _rectMix is not null && _rectMix.localScale.x > _initScaleValue + EnlargeThreshold;
    }

    // The point under a screen position in the local space of the image it lies on: the upper half of the touch area
    // is the origin image, the lower half the mix image. Both images show the same detail, so one point serves both.
    private bool TryImagePoint(Vector2 screenPoint, out Vector2 imagePoint)
    {
        imagePoint = Vector2.zero;
        if (_rectTouchArea is null || _rectOrigin is null || _rectMix is null) return false;
        var cam = UIRoot.Instance.uiCamera;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(_rectTouchArea, screenPoint, cam, out var areaPoint)) return false;
        var image = areaPoint.y >= 0 ? _rectOrigin : _rectMix;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(image, screenPoint, cam, out imagePoint);
    }

    // Finger movement is in screen pixels; the images move in their parent's units, which the window size scales.
    private Vector2 ToImageUnits(Vector2 screenDelta)
    {
        var parent = _rectOrigin?.parent;
        if (parent is null) return screenDelta;
        var s = parent.lossyScale;
        return new Vector2(s.x != 0 ? screenDelta.x / s.x : 0, s.y != 0 ? screenDelta.y / s.y : 0);
    }

    private bool Inside(Touch touch) => CheckIsInRectTouchPos(touch.position);

    private static void Track() => LevelStatics.EnsureTracked();

    internal static void ResetStatics()
    {
        isTouchScale = false;
        isTouchMove = false;
        touchScaleMul = DefaultTouchScaleMul;
    }
}
