namespace Twinsight.Engine;

/// <summary>A renderer without a GPU: it keeps the last frame's draw list so tests can look at what would be drawn.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public NullRenderBackend(int width = 1080, int height = 1920)
    {
        ScreenSize = new Vector2Int(width, height);
    }

    public Vector2Int ScreenSize { get; set; }

    public bool CloseRequested => false;

    public int FramesRendered { get; private set; }

    public int LastTriangleCount { get; private set; }

    public void Render(DrawList frame)
    {
        FramesRendered++;
        LastTriangleCount = frame.TriangleCount;
    }

    public void Release(Texture2D texture) => texture.NativeHandle = null;

    public void Dispose() { }
}
