namespace Twinsight.Engine.UI;

/// <summary>Everything a text's layout depends on besides the string itself; equal settings give equal layouts.</summary>
public record struct TextGenerationSettings
{
    public TextGenerationSettings()
    {
    }

    public Font? font = null;

    public int fontSize = Font.DefaultSize;

    public FontStyle fontStyle = FontStyle.Normal;

    /// <summary>Vertex colour of the text; rich-text colours replace its red, green and blue.</summary>
    public Color color = Color.white;

    /// <summary>Where the block of lines sits in the rect.</summary>
    public TextAnchor textAnchor = TextAnchor.UpperLeft;

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float lineSpacing = 1f;

    public bool richText = true;

    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    /// <summary>Picks the largest size from <see cref="resizeTextMinSize"/> to <see cref="resizeTextMaxSize"/> that fits the rect.</summary>
    public bool resizeTextForBestFit = false;

    public int resizeTextMinSize = 10;

    public int resizeTextMaxSize = 40;

    /// <summary>Size of the rect the text is laid out in.</summary>
    public Vector2 generationExtents = Vector2.zero;

    /// <summary>Normalized pivot of that rect; positions come out relative to it (the rect's local space).</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Screen pixels per layout unit; glyphs are rasterized at size times this, so scaled canvases stay sharp.</summary>
    public float scaleFactor = 1f;

    /// <summary>Each line reads from right to left: its characters are placed in reverse order.</summary>
    public bool rightToLeft = false;

    /// <summary>The rect the text is laid out in, in its own local space.</summary>
    public readonly Rect Extents => new(-pivot.x * generationExtents.x, -pivot.y * generationExtents.y, generationExtents.x, generationExtents.y);
}
