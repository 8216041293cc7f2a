using Twinsight.Engine;

namespace Twinsight.Game.Level.Board;

/// <summary>The outline tap test: walk from the outline's centre toward the tap in steps of five texture pixels; the tap
/// counts unless the walk passes from an opaque pixel into a transparent one or leaves the texture.</summary>
/// <remarks>For an outline drawn as a ring that is anywhere inside or on the ring; for a filled shape, anywhere on it.
/// Transparent pixels before the first opaque one are passed over.</remarks>
public static class OutlineWalk
{
    /// <summary>Length of one step of the walk, in texture pixels.</summary>
    public const int Step = 5;

    /// <summary>Directions shorter than this count as no direction: the tap is at the centre.</summary>
    public const float CentreEpsilon = 0.00001f;

    /// <summary>Whether a tap at (lx, ly) texture pixels from the outline's centre, y upward, lies inside it.</summary>
    /// <param name="pixels">The outline's pixels, row by row from the bottom row.</param>
    public static bool IsInside(ReadOnlySpan<Color32> pixels, int width, int height, float lx, float ly)
    {
        if (width <= 0 || height <= 0) return false;
        var d = MathF.Sqrt(lx * lx + ly * ly);
        if (!float.IsFinite(d)) return false;
        var dirX = d > CentreEpsilon ? lx / d : 0f;
        var dirY = d > CentreEpsilon ? ly / d : 0f;
        var metOpaque = false;
        for (var c = 0; ; c += Step)
        {
            var column = (int)MathF.Ceiling(dirX * c + width * 0.5f);
            var row = (int)MathF.Ceiling(dirY * c + height * 0.5f);
            // Off the texture on any side is outside: a negative column would otherwise read the far end of the row below.
            if (column < 0 || row < 0 || column >= width || row >= height) return false;
            var index = row * width + column;
            if (index >= pixels.Length) return false;
            if (pixels[index].a != 0) metOpaque = true;
            else if (metOpaque) return false;
            if (c + Step > d) return true;
        }
    }
}
