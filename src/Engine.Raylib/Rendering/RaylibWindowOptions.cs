/*
 * Holds the settings RaylibWindow reads; the default 540 by 960 has exactly the letterbox's 9:16
 * shape, so a window that size shows no bars.
 */
namespace Twinsight.Engine.Raylib.Rendering;

/// <summary>How the game window opens.</summary>
public sealed class RaylibWindowOptions
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public string Title { get; set; } = "Twinsight";
    public bool Resizable { get; set; } = true;
    public bool VSync { get; set; } = true;
    public int TargetFps { get; set; } = 60;
    public Color BarColor { get; set; } = Color.black;
    public MsaaMode Msaa { get; set; } = MsaaMode.Auto;
}
