using Twinsight.Engine;

namespace Twinsight.Game.Menu.Guide;

/// <summary>The sizes of a highlight hole from a target's corners, every point in the mask canvas's local space.</summary>
public readonly record struct HoleParams(Vector2 Center, float HalfWidth, float HalfHeight, float Radius)
{
    /// <summary>A rectangle from its bottom-left, top-left and bottom-right corners and its centre.</summary>
    public static HoleParams Rect(Vector2 bottomLeft, Vector2 topLeft, Vector2 bottomRight, Vector2 center) =>
        new(center, Vector2.Distance(bottomLeft, bottomRight) / 2, Vector2.Distance(bottomLeft, topLeft) / 2, 0);

    /// <summary>A circle through the diagonal from the bottom-left to the top-right corner.</summary>
    public static HoleParams Circle(Vector2 bottomLeft, Vector2 topRight) =>
        new((bottomLeft + topRight) / 2, 0, 0, Vector2.Distance(bottomLeft, topRight) / 2);

    /// <summary>The radius an opening hole starts from: far enough from its centre to clear every canvas corner.</summary>
    public static float StartRadius(Vector2 center, IEnumerable<Vector2> canvasCorners) =>
        canvasCorners.Select(c => Vector2.Distance(c, center)).DefaultIfEmpty(0).Max();
}
