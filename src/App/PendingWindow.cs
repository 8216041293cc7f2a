using Twinsight.Engine;
using Twinsight.Engine.Raylib.Input;
using Twinsight.Engine.Raylib.Rendering;

namespace Twinsight.App;

/// <summary>The window's place in the host while the window is still opening: the host and the game's boot are made
/// before it is there (nothing is drawn and no input comes before the first frame), and every frame goes to the window
/// once it is attached.</summary>
internal sealed class PendingWindow(int width, int height) : IRenderBackend, IInputSource
{
    private readonly Letterbox planned = Letterbox.Fit(width, height);
    private RaylibWindow? window;
    private RaylibInput? input;

    public bool Attached => window is not null;

    /// <summary>The window is open: frames, input and releases go to it from now on.</summary>
    public void Attach(RaylibWindow opened, RaylibInput openedInput)
    {
        window = opened;
        input = openedInput;
    }

    // Until the window is there, the size it opens at.
    public Vector2Int ScreenSize => window?.ScreenSize ?? new Vector2Int(planned.Width, planned.Height);

    public bool CloseRequested => window?.CloseRequested ?? false;

    public void Render(DrawList frame) =>
        (window ?? throw new InvalidOperationException("a frame was drawn before the window opened")).Render(frame);

    // Nothing is uploaded before the window is there, so nothing needs forgetting.
    public void Release(Texture2D texture) => window?.Release(texture);

    public void Poll(double now, List<InputEvent> into) => input?.Poll(now, into);

    public void Dispose() => window?.Dispose();
}
