namespace Twinsight.Engine;

public sealed partial class EngineHost
{
    /// <summary>
    /// One frame, in this order: input, event system, Awake/Start of new components, Update, routines, tweens,
    /// named timers, LateUpdate, main-thread queue, destroy queue, layout and mesh rebuild of dirty canvases,
    /// draw, end-of-frame waits.
    /// </summary>
    private void RunFrame()
    {
        PollInput();
        ProcessEvents();
        Scene.RunStarts();
        Scene.RunUpdate();
        TickRoutines();
        TickTweens();
        TickTimers();
        Scene.RunLateUpdate();
        MainThread.Drain();
        Scene.FlushDestroyQueue(Time.timeAsDouble);
        RebuildCanvases();
        Draw();
        RunEndOfFrame();
    }

    partial void PollInput();

    partial void ProcessEvents();

    partial void TickRoutines();

    partial void TickTweens();

    partial void TickTimers();

    partial void RebuildCanvases();

    /// <summary>Fills <see cref="LastFrame"/> from the canvases and hands it to the renderer.</summary>
    private void Draw()
    {
        LastFrame.Clear();
        LastFrame.ScreenSize = Renderer.ScreenSize;
        BuildDrawList(LastFrame);
        LastFrame.Overlay.AddRange(pendingOverlay);
        pendingOverlay.Clear();
        Renderer.Render(LastFrame);
    }

    private readonly List<OverlayLabel> pendingOverlay = new();

    /// <summary>Adds a label to this frame's overlay.</summary>
    internal void QueueOverlay(OverlayLabel label) => pendingOverlay.Add(label);

    partial void BuildDrawList(DrawList frame);

    partial void RunEndOfFrame();
}
