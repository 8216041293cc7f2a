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
        var t0 = PhaseClock.GetTimestamp();
        PollInput();
        var t1 = PhaseClock.GetTimestamp();
        ProcessEvents();
        var t2 = PhaseClock.GetTimestamp();
        Scene.RunStarts();
        Scene.RunUpdate();
        TickRoutines();
        TickTweens();
        TickTimers();
        Scene.RunLateUpdate();
        MainThread.Drain();
        Scene.FlushDestroyQueue(Time.timeAsDouble);
        var t3 = PhaseClock.GetTimestamp();
        RebuildCanvases();
        var t4 = PhaseClock.GetTimestamp();
        PrepareDrawList();
        var t5 = PhaseClock.GetTimestamp();
        Renderer.Render(LastFrame);
        var t6 = PhaseClock.GetTimestamp();
        RunEndOfFrame();
        var t7 = PhaseClock.GetTimestamp();
        LastFramePhases = new FramePhases(
            Millis(t0, t1) + Millis(t2, t3) + Millis(t6, t7),
            Millis(t1, t2),
            Millis(t3, t4),
            Millis(t4, t5),
            Millis(t5, t6));
    }

    // Real time, whatever clock the world runs on: these figures are for people reading a report, never for game rules.
    private static readonly TimeProvider PhaseClock = TimeProvider.System;

    private static double Millis(long from, long to) => PhaseClock.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Textures made in this world and not destroyed yet (sprites, pictures, font atlases).</summary>
    public int LiveTextures { get; internal set; }

    // The live textures themselves, held weakly: a report names where they came from without keeping any alive.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture2D, object?> liveTextureSet = new();

    internal void TextureMade(Texture2D texture)
    {
        LiveTextures++;
        liveTextureSet.AddOrUpdate(texture, null);
    }

    internal void TextureGone(Texture2D texture)
    {
        LiveTextures--;
        liveTextureSet.Remove(texture);
    }

    /// <summary>The textures made in this world and not destroyed yet, for reports of what memory holds.</summary>
    public IEnumerable<Texture2D> LiveTextureList()
    {
        foreach (var (texture, _) in liveTextureSet)
            if (!texture.IsDestroyed) yield return texture;
    }

    /// <summary>How long each phase of the last frame took.</summary>
    public FramePhases LastFramePhases { get; private set; }

    partial void PollInput();

    partial void ProcessEvents();

    partial void TickRoutines();

    partial void TickTweens();

    partial void TickTimers();

    partial void RebuildCanvases();

    /// <summary>Fills <see cref="LastFrame"/> from the canvases; the renderer draws it next.</summary>
    private void PrepareDrawList()
    {
        LastFrame.Clear();
        LastFrame.ScreenSize = Renderer.ScreenSize;
        BuildDrawList(LastFrame);
        LastFrame.Overlay.AddRange(pendingOverlay);
        pendingOverlay.Clear();
    }

    private readonly List<OverlayLabel> pendingOverlay = new();

    /// <summary>Adds a label to this frame's overlay.</summary>
    internal void QueueOverlay(OverlayLabel label) => pendingOverlay.Add(label);

    partial void BuildDrawList(DrawList frame);

    partial void RunEndOfFrame();
}
