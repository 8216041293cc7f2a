/*
 * Holds a number for a row whose slider control is remade at each showing: InitControl reloads
 * Value from the callback, and later drags write to Value alone.
 */
using Twinsight.Engine;
using Twinsight.Engine.UI;
using Twinsight.Game.DebugTools.Cheat.Shell;

namespace Twinsight.Game.DebugTools.Cheat.Core;

/// <summary>A slider between two bounds; its apply button passes the value last set.</summary>
public sealed class CheatSlider : CheatObject
{
    private readonly float _min;
    private readonly float _max;
    private readonly Func<float> onInit;
    private const bool _isFloor = false;
    private Slider? bound;

    public CheatSlider(float min, float max, Func<float> onInit) : base(EType.Slider)
    {
        _min = min;
        _max = max;
        this.onInit = onInit;
        Value = onInit();
    }

    /// <summary>The slider's latest value.</summary>
    public float Value { get; set; }

    public override void InitControl(GameObject control)
    {
        var slider = control.transform.Find("Slider")?.GetComponent<Slider>();
        if (control.GetComponentInChildren<SliderValueGetter>(true) is { } getter)
        {
            getter.IsFloor = _isFloor;
            getter.Refresh();
        }
        // Read before the null check, so Value is current even when the control has no Slider
        // child.
        Value = onInit();
        if (slider is null) return;
        if (bound is not null) bound.onValueChanged.RemoveListener(OnSliderChanged);
        bound = slider;
        slider.onValueChanged.RemoveListener(OnSliderChanged);
        // Bounds come before the value because a slider clamps to its present range: with 0 to 1
        // still set, 50 would become 1. The listener joins last, so these assignments never reach
        // Value.
        slider.minValue = _min;
        slider.maxValue = _max;
        slider.value = Value;
        slider.onValueChanged.AddListener(OnSliderChanged);
    }

    private void OnSliderChanged(float value) => Value = value;
}
