namespace Twinsight.Engine;

/// <summary>The window's drawable size; the whole window is the safe area on the desktop.</summary>
public static class Screen
{
    public static int width => EngineHost.Current.Renderer.ScreenSize.x;
    public static int height => EngineHost.Current.Renderer.ScreenSize.y;
    public static float dpi => 96f;
    public static Rect safeArea => new(0, 0, width, height);
}
