/*
 * Turns pointer positions and assigned numbers into one clamped value and mirrors it in the
 * anchors of two optional rects. A press or drag runs through UpdateDrag to normalizedValue and
 * value, ending in Set, where changed limits also arrive. Set clamps, stores, redraws and only
 * then raises the event. UpdateVisuals derives the anchors from the stored state alone, so it can
 * be repeated whenever the control is enabled, resized or given new rects.
 */
using Twinsight.Engine.EventSystems;

namespace Twinsight.Engine.UI;

/// <summary>A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along the control.</summary>
/// <remarks>
/// <see cref="fillRect"/> stretches from the start to the value and <see cref="handleRect"/> sits at the value, both by
/// their anchors inside their parents. The pointer's place inside the handle's parent (or the fill's, or the
/// slider's own rect) gives the value, so a press jumps there and a drag follows the pointer at once.
/// </remarks>
public partial class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float minValueValue;
    private float maxValueValue = 1f;
    private bool wholeNumbersValue;
    private float valueValue;
    private Direction directionValue = Direction.LeftToRight;
    private RectTransform? fillRectValue;
    private RectTransform? handleRectValue;
    private SliderEvent onValueChangedValue = new();

    public SliderEvent onValueChanged
    {
        get => onValueChangedValue;
        set => onValueChangedValue = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Storing the old value again fits it to the new limit: with a maximum of 10 and a value of 3,
    /// a minimum of 5 makes it 5 and raises the event.
    /// </summary>
    public float minValue { get => minValueValue; set { minValueValue = value; Set(valueValue, sendCallback: true); } }

    public float maxValue { get => maxValueValue; set { maxValueValue = value; Set(valueValue, sendCallback: true); } }

    /// <summary>When true the value is always rounded to a whole number.</summary>
    public bool wholeNumbers { get => wholeNumbersValue; set { wholeNumbersValue = value; Set(valueValue, sendCallback: true); } }

    public Direction direction { get => directionValue; set { directionValue = value; UpdateVisuals(); } }

    public RectTransform? fillRect { get => fillRectValue; set { fillRectValue = value; UpdateVisuals(); } }

    public RectTransform? handleRect { get => handleRectValue; set { handleRectValue = value; UpdateVisuals(); } }

    public float value
    {
        get => Clamp(valueValue);
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as a fraction of the range, 0 at <see cref="minValue"/> and 1 at <see cref="maxValue"/>.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(minValueValue, maxValueValue) ? 0f : Mathf.InverseLerp(minValueValue, maxValueValue, value);
        // Whole numbers make this snap: over 0 to 10, setting 0.34 gives 3.4, stores 3 and reads
        // back as 0.3.
        set => this.value = Mathf.Lerp(minValueValue, maxValueValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        // Tested on every move, so a control disabled in mid-drag stops following the pointer.
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        UpdateDrag(eventData);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    protected internal override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        if (isActiveAndEnabled) UpdateVisuals();
    }

    private int Axis => directionValue is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool Reversed => directionValue is Direction.RightToLeft or Direction.TopToBottom;

    private float Clamp(float v)
    {
        // The limits may be given in either order. NaN becomes the lower one, since it would never
        // equal the stored value in Set.
        var lo = Math.Min(minValueValue, maxValueValue);
        var hi = Math.Max(minValueValue, maxValueValue);
        v = Mathf.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        return wholeNumbersValue ? MathF.Round(v) : v;
    }

    private void Set(float input, bool sendCallback)
    {
        var v = Clamp(input);
        // An unchanged value still needs a redraw because its fraction may differ: 5 moves from
        // 0.5 to 0.25 when the maximum goes from 10 to 20.
        if (valueValue == v) { UpdateVisuals(); return; }
        valueValue = v;
        UpdateVisuals();
        // Raised last, so listeners find the value and the anchors already updated.
        if (sendCallback) onValueChangedValue.Invoke(v);
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        var area = (handleRectValue?.parent ?? fillRectValue?.parent) as RectTransform ?? transform as RectTransform;
        if (area is null) return;
        var size = area.rect.size[Axis];
        // An area without length would make the division below meaningless, so the value stays.
        if (size <= 0) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, null, out var local)) return;
        // Local points are measured from the pivot, hence the subtraction: in a 200 wide rect
        // starting at -100, a point at 50 gives 0.75, or 0.25 when reversed.
        var t = Mathf.Clamp01((local[Axis] - area.rect.min[Axis]) / size);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = Axis;
        if (Object.IsAlive(fillRectValue))
        {
            // Whole anchors are read and written back so that the other axis keeps its layout. At
            // 0.3 the fill spans 0 to 0.3, or 0.7 to 1 when reversed.
            var min = fillRectValue!.anchorMin;
            var max = fillRectValue.anchorMax;
            if (Reversed) { min[axis] = 1f - n; max[axis] = 1f; }
            else { min[axis] = 0f; max[axis] = n; }
            fillRectValue.anchorMin = min;
            fillRectValue.anchorMax = max;
        }
        if (Object.IsAlive(handleRectValue))
        {
            var min = handleRectValue!.anchorMin;
            var max = handleRectValue.anchorMax;
            // Equal anchors pin the handle to one point on this axis, so it keeps its own size.
            min[axis] = max[axis] = Reversed ? 1f - n : n;
            handleRectValue.anchorMin = min;
            handleRectValue.anchorMax = max;
        }
    }
}
