namespace Twinsight.Engine.UI;

/// <summary>Clips everything under it to its rect (inset by <see cref="padding"/>); graphics wholly outside are culled.</summary>
public sealed class RectMask2D : UIBehaviour
{
    /// <summary>Inset of the clip from the rect: left, bottom, right, top.</summary>
    public Vector4 padding { get; set; }

    public RectTransform rectTransform => (RectTransform)(transform as RectTransform ?? gameObject.AddComponent(typeof(RectTransform)));

    /// <summary>The clip in screen pixels, origin bottom-left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = RectTransformUtility.GetScreenRect(rectTransform);
            var s = rectTransform.lossyScale;
            var p = padding;
            return Rect.MinMaxRect(r.xMin + p.x * s.x, r.yMin + p.y * s.y, Math.Max(r.xMin + p.x * s.x, r.xMax - p.z * s.x), Math.Max(r.yMin + p.y * s.y, r.yMax - p.w * s.y));
        }
    }

    /// <summary>True when the screen point lies inside the clip.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint) => !isActiveAndEnabled || ScreenRect.Contains(screenPoint);
}
