using Twinsight.Engine;

namespace Twinsight.Game.Framework.Widgets.Scrolling;

/// <summary>Fits its panel's anchors to the screen's safe area, again whenever the safe area changes.</summary>
public class CheckSafeArea : MonoBehaviour
{
    [NonSerialized] public RectTransform? Panel;
    public Rect LastSafeArea = new(0, 0, 0, 0);

    protected override void Awake()
    {
        Panel = transform as RectTransform;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Applies the safe area when it differs from the last one applied.</summary>
    public void Refresh()
    {
        var area = GetSafeArea();
        if (area != LastSafeArea) ApplySafeArea(area);
    }

    /// <summary>The screen's safe area in pixels.</summary>
    public virtual Rect GetSafeArea() => Screen.safeArea;

    /// <summary>Anchors the panel to the area as fractions of the screen; its offsets stay as authored.</summary>
    public void ApplySafeArea(Rect area)
    {
        LastSafeArea = area;
        if (Panel is null) return;
        float w = Screen.width, h = Screen.height;
        if (w <= 0 || h <= 0) return;
        Panel.anchorMin = new Vector2(area.x / w, area.y / h);
        Panel.anchorMax = new Vector2((area.x + area.width) / w, (area.y + area.height) / h);
    }
}
