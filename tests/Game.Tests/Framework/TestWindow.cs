using Twinsight.Engine;
using Twinsight.Game.Framework.Pages;

namespace Twinsight.Game.Tests.Framework;

/// <summary>Gives a headless host the window size a player runs the game in: the screen and the page root follow it.</summary>
public static class TestWindow
{
    public static void Resize(EngineHost host, int width, int height)
    {
        ((NullRenderBackend)host.Renderer).ScreenSize = new Vector2Int(width, height);
        ((RectTransform)UIRoot.Instance.root!).sizeDelta = new Vector2(width, height);
    }
}
