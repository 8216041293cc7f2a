using Twinsight.Engine.EventSystems;

namespace Twinsight.Engine.UI;

/// <summary>Moves a content rect inside a viewport by dragging and by the wheel, with inertia and elastic or clamped edges.</summary>
/// <remarks>
/// Bounds are worked out in the viewport's local space; the content moves through its anchoredPosition, so it
/// should be a direct child of the viewport. Movement after a release runs in LateUpdate on real time, so a
/// paused game still scrolls its menus. A normalized position of 0 is the left or bottom end, 1 the right or top.
/// </remarks>
public partial class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Pixels the content moves per wheel notch unless <see cref="scrollSensitivity"/> is set.</summary>
    public const float DefaultScrollSensitivity = 40f;

    // Below this speed, in pixels per second, inertia and the elastic spring stop.
    private const float stop_speed = 1f;

    private RectTransform? contentValue;
    private RectTransform? viewportValue;
    private ScrollRectEvent onValueChangedValue = new();

    [NonSerialized] private Vector2 velocityValue;
    [NonSerialized] private bool dragging;
    [NonSerialized] private Vector2 pointerStartLocal;
    [NonSerialized] private Vector2 contentStartPosition;
    [NonSerialized] private Rect viewBounds;
    [NonSerialized] private Rect contentBounds;
    [NonSerialized] private Rect prevViewBounds;
    [NonSerialized] private Rect prevContentBounds;
    [NonSerialized] private Vector2 prevPosition;
    [NonSerialized] private bool hasPrev;

    public RectTransform? content { get => contentValue; set => contentValue = value; }

    /// <summary>The visible window; this object's own rect when not set.</summary>
    public RectTransform? viewport { get => viewportValue; set => viewportValue = value; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to bring the content back inside.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>When true the content keeps moving after a release and slows down.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of inertia.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels the content moves per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = DefaultScrollSensitivity;

    /// <summary>Called with <see cref="normalizedPosition"/> whenever the content or the bounds moved.</summary>
    public ScrollRectEvent onValueChanged
    {
        get => onValueChangedValue;
        set => onValueChangedValue = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Speed of the content in pixels per second (from a fling or while dragging).</summary>
    public Vector2 velocity { get => velocityValue; set => velocityValue = value; }

    /// <summary>True between the start and the end of a drag.</summary>
    public bool isDragging => dragging;

    public RectTransform viewRect => viewportValue ?? (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops inertia and the spring; the content stays where it is.</summary>
    public void StopMovement() => velocityValue = Vector2.zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        velocityValue = Vector2.zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || contentValue is null) return;
        UpdateBounds();
        // Measured from the press, so the content keeps up with the finger over the drag threshold too.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.pressPosition, null, out pointerStartLocal)) return;
        contentStartPosition = contentValue.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || contentValue is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, null, out var local)) return;
        UpdateBounds();
        var position = contentStartPosition + (local - pointerStartLocal);
        var offset = CalculateOffset(position - contentValue.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Past an edge the content follows the pointer less and less.
            for (var axis = 0; axis < 2; axis++)
            {
                if (offset[axis] != 0) position[axis] -= RubberDelta(offset[axis], viewBounds.size[axis]);
            }
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        dragging = false;
    }

    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActive() || contentValue is null) return;
        UpdateBounds();
        // The wheel turned away from the player shows what is above: the content moves down.
        var delta = new Vector2(data.scrollDelta.x, -data.scrollDelta.y);
        if (vertical && !horizontal)
        {
            if (Math.Abs(delta.x) > Math.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0;
        }
        else if (horizontal && !vertical)
        {
            if (Math.Abs(delta.y) > Math.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0;
        }
        var position = contentValue.anchoredPosition + delta * scrollSensitivity;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - contentValue.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        hasPrev = false;
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocityValue = Vector2.zero;
        base.OnDisable();
    }

    protected override void LateUpdate()
    {
        if (contentValue is null) return;
        var dt = UIHost.Time.unscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.zero);
        if (!dragging && dt > 0 && (offset != Vector2.zero || velocityValue != Vector2.zero))
        {
            var position = contentValue.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0)
                {
                    var speed = velocityValue[axis];
                    var smooth = elasticity > 0 ? elasticity : 1e-4f;
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, smooth, float.PositiveInfinity, dt);
                    if (Math.Abs(speed) < stop_speed) speed = 0;
                    velocityValue[axis] = speed;
                }
                else if (inertia)
                {
                    var speed = velocityValue[axis] * MathF.Pow(decelerationRate, dt);
                    if (Math.Abs(speed) < stop_speed) speed = 0;
                    velocityValue[axis] = speed;
                    position[axis] += speed * dt;
                }
                else
                {
                    velocityValue[axis] = 0;
                }
            }
            if (movementType == MovementType.Clamped)
            {
                var clampOffset = CalculateOffset(position - contentValue.anchoredPosition);
                position += clampOffset;
                for (var axis = 0; axis < 2; axis++)
                {
                    if (clampOffset[axis] != 0) velocityValue[axis] = 0;
                }
            }
            SetContentAnchoredPosition(position);
        }

        if (dragging && inertia && dt > 0 && hasPrev)
        {
            var newVelocity = (contentValue.anchoredPosition - prevPosition) / dt;
            velocityValue = Vector2.Lerp(velocityValue, newVelocity, dt * 10);
        }

        UpdateBounds();
        if (!hasPrev || viewBounds != prevViewBounds || contentBounds != prevContentBounds || contentValue.anchoredPosition != prevPosition)
        {
            if (hasPrev) onValueChangedValue.Invoke(normalizedPosition);
            prevViewBounds = viewBounds;
            prevContentBounds = contentBounds;
            prevPosition = contentValue.anchoredPosition;
            hasPrev = true;
        }
    }

    /// <summary>Moves the content along the axes that scroll.</summary>
    protected void SetContentAnchoredPosition(Vector2 position)
    {
        if (contentValue is null) return;
        var current = contentValue.anchoredPosition;
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position != current) contentValue.anchoredPosition = position;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var hidden = contentBounds.size[axis] - viewBounds.size[axis];
        if (hidden <= 0) return viewBounds.min[axis] > contentBounds.min[axis] ? 1f : 0f;
        return (viewBounds.min[axis] - contentBounds.min[axis]) / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (contentValue is null) return;
        UpdateBounds();
        var hidden = contentBounds.size[axis] - viewBounds.size[axis];
        var wantedMin = viewBounds.min[axis] - value * hidden;
        var shift = wantedMin - contentBounds.min[axis];
        if (Math.Abs(shift) > 0.01f)
        {
            var p = contentValue.anchoredPosition;
            p[axis] += shift;
            contentValue.anchoredPosition = p;
            velocityValue[axis] = 0;
            UpdateBounds();
        }
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? overStretching : (1 - 1 / (Math.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * Math.Sign(overStretching);

    private void UpdateBounds()
    {
        var view = viewRect.rect;
        viewBounds = view;
        if (contentValue is null) { contentBounds = view; return; }
        contentBounds = ContentBoundsInView();
        // Content smaller than the view sits inside it by its pivot instead of being pushed to an edge.
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = viewBounds.size[axis] - contentBounds.size[axis];
            if (excess <= 0) continue;
            var pivot = contentValue.pivot[axis];
            var min = contentBounds.min[axis] - pivot * excess;
            var size = viewBounds.size[axis];
            if (axis == 0) contentBounds = new Rect(min, contentBounds.y, size, contentBounds.height);
            else contentBounds = new Rect(contentBounds.x, min, contentBounds.width, size);
        }
    }

    [NonSerialized] private readonly Vector3[] cornersScratch = new Vector3[4];

    private Rect ContentBoundsInView()
    {
        // Asked every frame the content moves: the corners go into an array kept for it.
        var corners = cornersScratch;
        contentValue!.GetWorldCorners(corners);
        var view = viewRect;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var p = view.InverseTransformPoint(c);
            minX = Math.Min(minX, p.x); maxX = Math.Max(maxX, p.x);
            minY = Math.Min(minY, p.y); maxY = Math.Max(maxY, p.y);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must shift back to sit inside the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min;
        var max = contentBounds.max;
        if (horizontal)
        {
            min.x += delta.x;
            max.x += delta.x;
            if (min.x > viewBounds.xMin) offset.x = viewBounds.xMin - min.x;
            else if (max.x < viewBounds.xMax) offset.x = viewBounds.xMax - max.x;
        }
        if (vertical)
        {
            min.y += delta.y;
            max.y += delta.y;
            if (max.y < viewBounds.yMax) offset.y = viewBounds.yMax - max.y;
            else if (min.y > viewBounds.yMin) offset.y = viewBounds.yMin - min.y;
        }
        return offset;
    }
}
