namespace Twinsight.Content.Pictures;

/// <summary>The game's outline tap test: walk from the outline's centre toward the tap in 5-pixel steps; the tap is
/// outside once the walk passes from an opaque pixel into a transparent one or leaves the texture.</summary>
public static class OutlineHitTest
{
    /// <summary>Step of the walk in texture pixels.</summary>
    public const int STEP = 5;

    /// <summary>Whether a tap at (localX, localY) from the centre, y upward, is inside the outline.</summary>
    /// <param name="alphaBottomUp">Alpha of each pixel, rows from the bottom row.</param>
    public static bool IsInside(ReadOnlySpan<byte> alphaBottomUp, int width, int height, float localX, float localY)
    {
        if (width == 0 || height == 0) return false;
        var distance = MathF.Sqrt(localX * localX + localY * localY);
        var dirX = distance > 0.00001f ? localX / distance : 0f;
        var dirY = distance > 0.00001f ? localY / distance : 0f;
        var metOpaque = false;
        for (var c = 0; ; c += STEP)
        {
            var column = (int)MathF.Ceiling(dirX * c + width * 0.5f);
            var row = (int)MathF.Ceiling(dirY * c + height * 0.5f);
            if (column >= width || row >= height) return false;
            var index = row * width + column;
            if (index < 0 || index >= alphaBottomUp.Length) return false;
            var opaque = alphaBottomUp[index] != 0;
            if (opaque) metOpaque = true;
            else if (metOpaque) return false;
            if (c + STEP > distance) return true;
        }
    }
}
