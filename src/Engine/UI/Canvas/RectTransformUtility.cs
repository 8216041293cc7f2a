namespace Twinsight.Engine.UI;

/// <summary>The UI camera: conversions between screen pixels (origin bottom-left), world space and a rect's local space.</summary>
/// <remarks>Screen-space canvases map world space one to one onto screen pixels, so the camera arguments are accepted and ignored.</remarks>
public static class RectTransformUtility
{
    /// <summary>The point of the rect's plane under a screen point, in the rect's local space; false if the plane is edge-on.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? cam, out Vector2 localPoint)
    {
        localPoint = Vector2.zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var world)) return false;
        localPoint = rect.InverseTransformPoint(world);
        return true;
    }

    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, null, out localPoint);

    /// <summary>The world point on the rect's plane straight under the screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, object? cam, out Vector3 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(rect);
        var m = rect.localToWorldMatrix;
        var origin = new Vector3(m.M41, m.M42, m.M43);
        // The plane's normal is the rect's local z axis in world space (third row of the row-vector matrix).
        var normal = new Vector3(m.M31, m.M32, m.M33);
        worldPoint = new Vector3(screenPoint.x, screenPoint.y, origin.z);
        if (MathF.Abs(normal.z) < 1e-6f) return false;
        var z = origin.z - (normal.x * (screenPoint.x - origin.x) + normal.y * (screenPoint.y - origin.y)) / normal.z;
        worldPoint = new Vector3(screenPoint.x, screenPoint.y, z);
        return true;
    }

    /// <summary>True when the screen point falls inside the rect.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, object? cam = null) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var local) && rect.rect.Contains(local);

    /// <summary>Screen pixels (origin bottom-left) of a world point.</summary>
    public static Vector2 WorldToScreenPoint(object? cam, Vector3 worldPoint) => new(worldPoint.x, worldPoint.y);

    public static Vector2 WorldToScreenPoint(Vector3 worldPoint) => new(worldPoint.x, worldPoint.y);

    /// <summary>The axis-aligned screen rect (origin bottom-left) covering a rect transform.</summary>
    public static Rect GetScreenRect(RectTransform rect)
    {
        var m = rect.localToWorldMatrix;
        var r = rect.rect;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 4; i++)
        {
            var x = i is 0 or 1 ? r.xMin : r.xMax;
            var y = i is 0 or 3 ? r.yMin : r.yMax;
            var wx = x * m.M11 + y * m.M21 + m.M41;
            var wy = x * m.M12 + y * m.M22 + m.M42;
            minX = Math.Min(minX, wx); maxX = Math.Max(maxX, wx);
            minY = Math.Min(minY, wy); maxY = Math.Max(maxY, wy);
        }
        return Rect.MinMaxRect(minX, minY, maxX, maxY);
    }
}
