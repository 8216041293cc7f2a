namespace Twinsight.Engine;

/// <summary>A box of text drawn on top of the frame (frame-rate meter, on-screen log).</summary>
/// <param name="Area">Screen pixels, top-left origin.</param>
public readonly record struct OverlayLabel(Rect Area, string Text, Color Color, int FontSize);
