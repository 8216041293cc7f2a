/*
 * Stores four mutable integer insets and sums them per axis on each read, so totals follow later
 * edits.
 */
namespace Twinsight.Engine.UI;

/// <summary>Insets on the four sides of a rect (padding of a layout group).</summary>
public sealed class RectOffset : IDeepCloneable
{
    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public int left { get; set; }
    public int right { get; set; }
    public int top { get; set; }
    public int bottom { get; set; }

    /// <summary>
    /// Sides are not clamped: left 10 and right -4 give 6.
    /// </summary>
    public int horizontal => left + right;

    public int vertical => top + bottom;

    /// <summary>
    /// Copies four plain ints, so editing the clone leaves this instance unchanged.
    /// </summary>
    public object DeepClone() => new RectOffset(left, right, top, bottom);

    public override string ToString() => $"(left:{left}, right:{right}, top:{top}, bottom:{bottom})";
}
