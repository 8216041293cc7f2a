namespace Twinsight.Engine;

/// <summary>Puts a frame's draw list on screen. The headless backend keeps the list for tests instead.</summary>
public interface IRenderBackend : IDisposable
{
    /// <summary>Current drawable size in pixels.</summary>
    Vector2Int ScreenSize { get; }

    /// <summary>True once the window asked to close.</summary>
    bool CloseRequested { get; }

    /// <summary>Draws one frame: every batch in order.</summary>
    void Render(DrawList frame);

    /// <summary>Forgets any GPU copy of a texture (called when the texture is destroyed).</summary>
    void Release(Texture2D texture);
}
