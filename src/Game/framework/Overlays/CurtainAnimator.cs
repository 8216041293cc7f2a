using Twinsight.Engine;
using Twinsight.Engine.Tweens;

namespace Twinsight.Game.Framework.Overlays;

/// <summary>The curtain's two animation states: the halves slide in to meet, or slide out to the sides.</summary>
public sealed class CurtainAnimator : MonoBehaviour
{
    public const string StateIn = "CurtainMubuIn";
    public const string StateOut = "CurtainMubuOut";

    public RectTransform? left;
    public RectTransform? right;

    /// <summary>The state played last.</summary>
    public string? current;

    public void Play(string state)
    {
        if (!enabled || left is null || right is null) return;
        current = state;
        var closing = state == StateIn;
        Slide(left, -1, closing);
        Slide(right, 1, closing);
    }

    // Each half rests at 0 when closed and one width towards its side when open.
    private static void Slide(RectTransform half, float openSide, bool closing)
    {
        Tweens.Kill(half);
        var y = half.anchoredPosition.y;
        var open = new Vector2(openSide * half.rect.width, y);
        if (closing) half.anchoredPosition = open;
        Tweens.To(() => half.anchoredPosition, p => half.anchoredPosition = p, closing ? new Vector2(0, y) : open, 0.5f)
            .SetEase(Ease.InOutSine)
            .SetTarget(half);
    }
}
