/*
 * Keeps a text in step with a slider: Refresh subscribes to the slider and writes its current
 * value, and later changes arrive through OnSliderValueChanged.
 */
using System.Globalization;
using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.DebugTools.Cheat.Shell;

/// <summary>The value text beside a panel slider: two decimals, or the whole part when <see cref="IsFloor"/>.</summary>
public sealed class SliderValueGetter : MonoBehaviour
{
    public Slider? TargetSlider;
    public bool IsFloor;
    private Text? _text;
    private Slider? listening;

    protected override void Start()
    {
        _text = GetComponent<Text>();
        Refresh();
    }

    public void Refresh()
    {
        // Remembering the slider already subscribed to lets Refresh run repeatedly without adding
        // a second listener.
        if (TargetSlider is not null && !ReferenceEquals(listening, TargetSlider))
        {
            TargetSlider.onValueChanged.AddListener(OnSliderValueChanged);
            listening = TargetSlider;
        }
        _text ??= GetComponent<Text>();
        if (_text is not null && TargetSlider is not null) OnSliderValueChanged(TargetSlider.value);
    }

    public void OnSliderValueChanged(float value)
    {
        if (_text is null) return;
        // Floor rounds down, also below zero: 2.75 gives "2" and -0.5 gives "-1".
        _text.text = IsFloor
            ? ((int)Math.Floor(value)).ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0:F}", value);
    }
}
