namespace Twinsight.Engine.UI;

/// <summary>The drawing state the canvas keeps for one graphic: culling, clipping, depth and an extra alpha.</summary>
/// <remarks>Part of every graphic rather than a separate component; the canvas fills it while it builds the draw list.</remarks>
public sealed class CanvasRenderer
{
    private float alpha = 1f;

    internal CanvasRenderer(Graphic owner) => Owner = owner;

    internal Graphic Owner { get; }

    /// <summary>True when the graphic lies wholly outside its clip rect (or its mesh is empty) and is skipped.</summary>
    public bool cull { get; internal set; }

    /// <summary>Draw order within its canvas in the last drawn frame; -1 before it was drawn.</summary>
    public int absoluteDepth { get; internal set; } = -1;

    /// <summary>Whether the last frame clipped this graphic.</summary>
    public bool hasRectClipping { get; internal set; }

    /// <summary>The clip rect of the last frame, screen pixels with the origin at the bottom-left.</summary>
    public Rect clippingRect { get; internal set; }

    /// <summary>Canvas-group alpha applied to the graphic in the last frame.</summary>
    public float inheritedAlpha { get; internal set; } = 1f;

    /// <summary>An extra alpha multiplier for this graphic alone (fades without touching its colour).</summary>
    public float GetAlpha() => alpha;

    public void SetAlpha(float value)
    {
        if (alpha == value) return;
        alpha = value;
        Owner.MarkDrawChanged();
    }
}
