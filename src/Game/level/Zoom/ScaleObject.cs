using Twinsight.Engine;
using Twinsight.Engine.Tweens;

namespace Twinsight.Game.Level.Zoom;

/// <summary>The zoom state of one picture image: its scale between the base scale and the largest zoom, and a position
/// clamp that keeps the zoomed image covering the frame it filled unzoomed.</summary>
public sealed class ScaleObject
{
    /// <summary>Seconds of the tween back to the base scale before a hint.</summary>
    public const float ResetShowTipSeconds = 0.2f;

    private float _xMax;
    private float _xMin;
    private float _yMax;
    private float _yMin;
    private float _initScaleValue = 1f;

    /// <summary>The image.</summary>
    public RectTransform? Rect { get; private set; }

    /// <summary>The image's scale at set-up.</summary>
    public float BaseScale => _initScaleValue;

    /// <summary>The largest scale the image may take.</summary>
    public float MaxScale => _initScaleValue * LevelTouchScale.TouchScaleMul;

    /// <summary>Takes the image as it is now, unzoomed, as the frame it must keep covering.</summary>
    public void Init(RectTransform rect)
    {
        Rect = rect;
        _initScaleValue = rect.localScale.x;
        var r = rect.rect;
        // The frame is the image's own rectangle around its pivot at the set-up scale, one factor for both axes.
        _xMax = r.xMax * _initScaleValue;
        _xMin = r.xMin * _initScaleValue;
        _yMax = r.yMax * _initScaleValue;
        _yMin = r.yMin * _initScaleValue;
    }

    /// <summary>Back to the base scale, and so to the frame's position.</summary>
    public void Reset()
    {
        if (Rect is null) return;
        Tweens.Kill(Rect);
        Rect.localScale = new Vector3(_initScaleValue, _initScaleValue, 1);
        AdjustRectPos(Vector2.zero);
    }

    /// <summary>Moves the image by the offset, then pulls it back wherever an edge would uncover the frame.</summary>
    public void AdjustRectPos(Vector2 deltaPos)
    {
        if (Rect is null) return;
        var pos = Rect.anchoredPosition + deltaPos;
        Rect.anchoredPosition = pos;
        var p = Rect.pivot;
        var size = Rect.rect.size;
        var s = Rect.localScale;
        var right = (1 - p.x) * size.x * s.x;
        var left = p.x * size.x * s.x;
        var top = (1 - p.y) * size.y * s.y;
        var bottom = p.y * size.y * s.y;
        // Right before left and top before bottom: at the base scale both rules of an axis hold and the image stays put.
        if (pos.x + right <= _xMax) pos.x = _xMax - right;
        if (pos.x - left >= _xMin) pos.x = _xMin + left;
        if (pos.y + top <= _yMax) pos.y = _yMax - top;
        if (pos.y - bottom >= _yMin) pos.y = _yMin + bottom;
        Rect.anchoredPosition = pos;
    }

    /// <summary>Multiplies the scale (a pinch), keeping the image point <paramref name="centerPos"/> under the fingers,
    /// then moves by <paramref name="deltaPos"/>.</summary>
    public void ChangeScale(float changeScale, Vector2 centerPos, Vector2 deltaPos)
    {
        if (Rect is null) return;
        ApplyScale(Rect.localScale.x * changeScale, centerPos, deltaPos);
    }

    /// <summary>Adds to the scale (the mouse wheel), keeping the image point <paramref name="centerPos"/> under the
    /// cursor, then moves by <paramref name="deltaPos"/>.</summary>
    public void ChangeScale(Vector3 changeScale, Vector2 centerPos, Vector2 deltaPos)
    {
        if (Rect is null) return;
        ApplyScale(Rect.localScale.x + changeScale.x, centerPos, deltaPos);
    }

    /// <summary>Tweens back to the base scale, clamping the position on every step; the callback runs at the end.</summary>
    public void ResetShowTip(Action? callback)
    {
        if (Rect is null)
        {
            callback?.Invoke();
            return;
        }
        var rect = Rect;
        Tweens.Kill(rect);
        rect.DOScale(new Vector3(_initScaleValue, _initScaleValue, 1), ResetShowTipSeconds)
            .OnUpdate(() => AdjustRectPos(Vector2.zero))
            .OnComplete(() => callback?.Invoke());
    }

    private void ApplyScale(float wanted, Vector2 centerPos, Vector2 deltaPos)
    {
        var rect = Rect!;
        var s0 = rect.localScale;
        var s = Mathf.Clamp(wanted, _initScaleValue, _initScaleValue * LevelTouchScale.TouchScaleMul);
        rect.localScale = new Vector3(s, s, 1);
        // The image point c sits at anchoredPosition + c * scale: shifting by c times the change keeps it in place.
        AdjustRectPos(new Vector2(deltaPos.x - centerPos.x * (s - s0.x), deltaPos.y - centerPos.y * (s - s0.y)));
    }
}
