namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>The portrait area of the window the game draws in, centred, with bars where the window is wider or taller.</summary>
public readonly record struct Letterbox(int OffsetX, int OffsetY, int Width, int Height)
{
    public const float Aspect = 9f / 16f;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var w = Math.Min(windowWidth, (int)MathF.Round(windowHeight * Aspect));
        var h = Math.Min(windowHeight, (int)MathF.Round(w / Aspect));
        return new Letterbox((windowWidth - w) / 2, (windowHeight - h) / 2, Math.Max(1, w), Math.Max(1, h));
    }

    /// <summary>A window point (top-left origin) as a game screen point (bottom-left origin).</summary>
    public Vector2 ToScreen(float windowX, float windowY) => new(windowX - OffsetX, Height - (windowY - OffsetY));
}
