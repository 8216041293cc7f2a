namespace Twinsight.Engine.UI;

/// <summary>A component beside a graphic that narrows where the graphic takes the pointer: the graphic's hit test
/// asks every filter on its object, and a point any of them refuses passes on to what lies below.</summary>
public interface ICanvasRaycastFilter
{
    /// <summary>True when the graphic takes the pointer at this screen point (pixels, bottom-left origin).</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint, object? eventCamera);
}
