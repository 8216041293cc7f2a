namespace Twinsight.Engine.UI;

/// <summary>One laid-out line: its run of characters and its place, in the text's local space (y up).</summary>
/// <param name="startCharIdx">Index of its first entry in the generator's character list.</param>
/// <param name="topY">Top of the line box.</param>
/// <param name="height">Height of the line box (the tallest font on the line).</param>
/// <param name="baseline">Y of the baseline.</param>
/// <param name="x">Left edge of the line's ink run.</param>
/// <param name="width">Width of the line without trailing blanks.</param>
public readonly record struct TextLine(int startCharIdx, int characterCount, float topY, float height, float baseline, float x, float width);
