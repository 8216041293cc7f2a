namespace Twinsight.Engine.UI;

/// <summary>Clip rect arithmetic shared by the draw list and raycasts.</summary>
public static class ClipUtility
{
    /// <summary>The intersection of the masks above <paramref name="t"/> (not its own), screen pixels with origin bottom-left; false if none clips.</summary>
    public static bool TryGetClipRect(Transform t, out Rect screenRect)
    {
        screenRect = default;
        var has = false;
        for (var p = t.parentTransform; p is not null; p = p.parentTransform)
        {
            var go = p.owner;
            if (go is null) continue;
            var stop = false;
            var comps = go.components;
            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case RectMask2D rm when rm.isActiveAndEnabled:
                        screenRect = Intersect(has, screenRect, rm.ScreenRect);
                        has = true;
                        break;
                    case Mask m when m.MaskEnabled():
                        screenRect = Intersect(has, screenRect, m.ScreenRect);
                        has = true;
                        break;
                    // Masks above a canvas that draws on its own do not reach into it.
                    case Canvas c when c.isActiveAndEnabled && (c.overrideSorting || c.isRootCanvas):
                        stop = true;
                        break;
                }
            }
            if (stop) break;
        }
        return has;
    }

    /// <summary>Intersects a rect with the clip so far (or starts the clip); an empty result has zero size.</summary>
    public static Rect Intersect(bool hasClip, Rect clip, Rect next)
    {
        if (!hasClip) return next;
        var xMin = Math.Max(clip.xMin, next.xMin);
        var yMin = Math.Max(clip.yMin, next.yMin);
        var xMax = Math.Min(clip.xMax, next.xMax);
        var yMax = Math.Min(clip.yMax, next.yMax);
        return Rect.MinMaxRect(xMin, yMin, Math.Max(xMin, xMax), Math.Max(yMin, yMax));
    }

    /// <summary>Flips a bottom-left-origin screen rect to the top-left origin the draw list uses.</summary>
    public static Rect ToTopLeft(Rect bottomLeft, int screenHeight) =>
        new(bottomLeft.x, screenHeight - bottomLeft.yMax, bottomLeft.width, bottomLeft.height);

    /// <summary>Whole pixels covering a rect (outward rounding, so nothing inside is cut).</summary>
    public static RectInt ToPixels(Rect r)
    {
        var x = (int)MathF.Floor(r.xMin + 1e-3f);
        var y = (int)MathF.Floor(r.yMin + 1e-3f);
        var xMax = (int)MathF.Ceiling(r.xMax - 1e-3f);
        var yMax = (int)MathF.Ceiling(r.yMax - 1e-3f);
        return new RectInt(x, y, Math.Max(0, xMax - x), Math.Max(0, yMax - y));
    }
}
