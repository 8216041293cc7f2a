using Twinsight.Engine;
using Twinsight.Engine.Tweens;
using Twinsight.Game.Framework.Sound;

namespace Twinsight.Game.Level.Effects;

/// <summary>The miss marker: pops where a miss landed, then waits out of sight.</summary>
public sealed class MissClick : MonoBehaviour
{
    /// <summary>Where the marker waits between misses.</summary>
    public static readonly Vector2 RestPosition = new(1000, 1000);

    /// <summary>The marker's rect; its anchored position is in the fixed UI layer's local coordinates.</summary>
    public RectTransform? Rect;

    [NonSerialized] private Sequence? _sequence;

    /// <summary>Moves the marker out of sight.</summary>
    public void ResetMiss()
    {
        if (Rect is not null) Rect.anchoredPosition = RestPosition;
    }

    /// <summary>Puts the marker at the miss, pulses the phone and pops the marker.</summary>
    public void ClickMiss(float x, float y)
    {
        if (Rect is not null) Rect.anchoredPosition = new Vector2(x, y);
        VibrationController.Instance.Vibration(HapticKind.Medium);
        ShowMiss();
    }

    /// <summary>The pop; a new miss during a pop restarts it from the scale it has reached.</summary>
    public void ShowMiss()
    {
        _sequence?.Kill();
        if (Rect is null) return;
        var rect = Rect;
        _sequence = Tweens.Sequence()
            .Append(rect.DOScale(1f, 0.3f))
            .Append(rect.DOScale(0.8f, 0.15f))
            .Append(rect.DOScale(1f, 0.15f))
            .Append(rect.DOScale(0f, 0.3f));
        _sequence.OnComplete(ResetMiss);
    }
}
