namespace Twinsight.Engine;

/// <summary>Immediate-mode labels drawn over everything for one frame (frame-rate meter, testers' on-screen log).</summary>
/// <remarks>Call every frame the label should show, from Update or LateUpdate; positions are screen pixels from the top-left.</remarks>
public static class GUI
{
    public static void Label(Rect position, string text, Color color, int fontSize = 14) =>
        EngineHost.Current.QueueOverlay(new OverlayLabel(position, text, color, fontSize));

    public static void Label(Rect position, string text) => Label(position, text, Color.white);
}
