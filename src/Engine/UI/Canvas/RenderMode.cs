namespace Twinsight.Engine.UI;

/// <summary>How a canvas is placed; the desktop game draws every canvas over the screen.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}
