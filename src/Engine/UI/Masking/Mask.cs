namespace Twinsight.Engine.UI;

/// <summary>Clips everything under it to the rect of the graphic on the same object.</summary>
/// <remarks>A rect clip: a mask graphic with rounded corners clips to its bounding rect.</remarks>
public sealed class Mask : UIBehaviour
{
    private bool showMaskGraphicValue = true;

    /// <summary>Whether the mask's own graphic is drawn; it clips either way.</summary>
    public bool showMaskGraphic
    {
        get => showMaskGraphicValue;
        set => showMaskGraphicValue = value;
    }

    public Graphic? graphic => GetComponent<Graphic>();

    public RectTransform rectTransform => (RectTransform)(transform as RectTransform ?? gameObject.AddComponent(typeof(RectTransform)));

    /// <summary>The mask clips only while it is active and has an enabled graphic.</summary>
    public bool MaskEnabled() => IsActive() && graphic is { enabled: true };

    /// <summary>The clip in screen pixels, origin bottom-left.</summary>
    public Rect ScreenRect => RectTransformUtility.GetScreenRect(rectTransform);

    public bool IsRaycastLocationValid(Vector2 screenPoint) => !MaskEnabled() || ScreenRect.Contains(screenPoint);
}
