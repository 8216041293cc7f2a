namespace Twinsight.Engine.UI;

/// <summary>One laid-out character: where it came from in the source string, its line, its pen cell and its glyph quad.</summary>
/// <remarks>
/// Every character of a shown line is listed, blanks too, so a range of the source (a link) maps to a run of boxes
/// without gaps. Only characters with ink (<see cref="visible"/>) get a quad in the mesh. Positions are in the
/// text's local space, y up.
/// </remarks>
public readonly struct TextCharacter
{
    internal TextCharacter(int index, int line, Vector2 origin, float advance, Rect cell, Rect quad, Rect uv, Color32 color, bool visible)
    {
        this.index = index;
        this.line = line;
        this.origin = origin;
        this.advance = advance;
        this.cell = cell;
        this.quad = quad;
        this.uv = uv;
        this.color = color;
        this.visible = visible;
    }

    /// <summary>The same character in another colour (the text's colour changed, its layout did not).</summary>
    internal TextCharacter WithColor(Color32 newColor) => new(index, line, origin, advance, cell, quad, uv, newColor, visible);

    /// <summary>Index of the character in the source string (tags included).</summary>
    public int index { get; }

    /// <summary>Index of the line it is on, 0 at the top.</summary>
    public int line { get; }

    /// <summary>Pen position on the baseline.</summary>
    public Vector2 origin { get; }

    public float advance { get; }

    /// <summary>The pen cell: from the pen across the advance, over the full height of the line.</summary>
    public Rect cell { get; }

    /// <summary>The glyph's quad (zero size for blanks).</summary>
    public Rect quad { get; }

    /// <summary>The quad's texture coordinates in the font's atlas.</summary>
    public Rect uv { get; }

    public Color32 color { get; }

    /// <summary>True when the character has ink and a quad in the mesh.</summary>
    public bool visible { get; }

    public Vector2 bottomLeft => quad.min;

    public Vector2 topLeft => new(quad.xMin, quad.yMax);

    public Vector2 topRight => quad.max;

    public Vector2 bottomRight => new(quad.xMax, quad.yMin);
}
