using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Menu.Guide;

/// <summary>The raycast filter of the tutorial's mask: the mask takes a touch only outside the highlighted images, so a
/// touch inside a hole reaches the page below.</summary>
public sealed class GuidanceEventPenetrate : MonoBehaviour, ICanvasRaycastFilter
{
    private Image? targetImage;
    private Image[]? targetImages;

    public Image? TargetImage => targetImage;

    public IReadOnlyList<Image>? TargetImages => targetImages;

    /// <summary>One pass-through image; the set is cleared.</summary>
    public void SetTargetImage(Image? image)
    {
        targetImage = image;
        targetImages = null;
    }

    /// <summary>Several pass-through images; the single one is cleared.</summary>
    public void SetTargetImages(IEnumerable<Image>? images)
    {
        targetImages = images?.ToArray();
        targetImage = null;
    }

    /// <summary>True when the mask catches the touch: outside every target's rectangle, or always without a target.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, object? eventCamera)
    {
        if (targetImage is not null) return !Inside(targetImage, screenPoint, eventCamera);
        if (targetImages is { Length: > 0 }) return !targetImages.Any(i => Inside(i, screenPoint, eventCamera));
        return true;
    }

    private static bool Inside(Image image, Vector2 point, object? camera) =>
        Twinsight.Engine.Object.IsAlive(image) && RectTransformUtility.RectangleContainsScreenPoint(image.rectTransform, point, camera);
}
