namespace Twinsight.Engine;

/// <summary>An integer 2D vector (screen sizes, grid cells).</summary>
public record struct Vector2Int(int x, int y)
{
    public static Vector2Int zero => new(0, 0);
    public static implicit operator Vector2(Vector2Int v) => new(v.x, v.y);
}
