namespace Twinsight.Engine.UI;

/// <summary>Writes a driven child's anchors, size and position, touching only what differs so a settled layout dirties nothing.</summary>
internal static class LayoutPlacement
{
    private const float Epsilon = 1e-4f;

    /// <summary>Anchors the child at the parent's top-left and places it <paramref name="pos"/> from the left (x) or the top (y).</summary>
    public static void Place(RectTransform rect, int axis, float pos, float? size, float scaleFactor)
    {
        if (rect is null) return;
        var topLeft = new Vector2(0, 1);
        if (!Same(rect.anchorMin, topLeft) || !Same(rect.anchorMax, topLeft))
        {
            // Keep the current size when the anchors move, so the next lines compare against real values.
            var current = rect.rect.size;
            rect.anchorMin = topLeft;
            rect.anchorMax = topLeft;
            rect.sizeDelta = current;
        }
        var s = size ?? rect.sizeDelta[axis];
        var delta = rect.sizeDelta;
        if (MathF.Abs(delta[axis] - s) > Epsilon)
        {
            delta[axis] = s;
            rect.sizeDelta = delta;
        }
        var pivot = rect.pivot[axis];
        var ap = rect.anchoredPosition;
        var want = axis == 0 ? pos + s * pivot * scaleFactor : -pos - s * (1f - pivot) * scaleFactor;
        if (MathF.Abs(ap[axis] - want) > Epsilon)
        {
            ap[axis] = want;
            rect.anchoredPosition = ap;
        }
    }

    /// <summary>Anchors the child at the parent's top-left and gives it a size, leaving its position for a later pass.</summary>
    public static void SetDrivenSize(RectTransform rect, Vector2 size)
    {
        var topLeft = new Vector2(0, 1);
        if (!Same(rect.anchorMin, topLeft) || !Same(rect.anchorMax, topLeft))
        {
            rect.anchorMin = topLeft;
            rect.anchorMax = topLeft;
        }
        if ((rect.sizeDelta - size).sqrMagnitude > Epsilon * Epsilon) rect.sizeDelta = size;
    }

    /// <summary>Sets a size along an axis with the current anchors when it differs.</summary>
    public static void SetSize(RectTransform rect, int axis, float size)
    {
        if (MathF.Abs(rect.rect.size[axis] - size) <= Epsilon) return;
        rect.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    private static bool Same(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;
}
