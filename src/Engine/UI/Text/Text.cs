namespace Twinsight.Engine.UI;

/// <summary>Draws a string: one quad per glyph from its font's atlas, laid out by a <see cref="TextGenerator"/>.</summary>
/// <remarks>
/// The mesh is rebuilt only when something that changes it was set (text, font, size, style, alignment, overflow,
/// rect size, colour) or the font's atlas grew. With no font set the host's default font is used. Layout groups read
/// <see cref="preferredWidth"/> (the widest line, unwrapped) and <see cref="preferredHeight"/> (all lines at the
/// current width), both at the text's own size even when best fit is on.
/// </remarks>
public class Text : MaskableGraphic, ILayoutElement
{
    private Font? fontValue;
    private string textValue = string.Empty;
    private int fontSizeValue = Font.DefaultSize;
    private FontStyle fontStyleValue = FontStyle.Normal;
    private TextAnchor alignmentValue = TextAnchor.UpperLeft;
    private float lineSpacingValue = 1f;
    private HorizontalWrapMode horizontalOverflowValue = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflowValue = VerticalWrapMode.Truncate;
    private bool bestFitValue;
    private int bestFitMinValue = 10;
    private int bestFitMaxValue = 40;
    private bool richTextValue = true;
    private bool rightToLeftValue;

    [NonSerialized] private TextGenerator? generator;
    [NonSerialized] private TextGenerator? layoutGenerator;
    [NonSerialized] private Font? subscribedFont;
    [NonSerialized] private bool generatorBusy;
    [NonSerialized] private bool atlasMovedWhileBusy;
    [NonSerialized] private float laidOutScale;

    /// <summary>The string shown; rich-text tags are read when <see cref="supportRichText"/> is on.</summary>
    public virtual string text
    {
        get => textValue;
        set
        {
            value ??= string.Empty;
            if (textValue == value) return;
            textValue = value;
            SetVerticesDirty();
            SetLayoutDirty();
        }
    }

    /// <summary>The font; the host's default font while none is set.</summary>
    public Font font
    {
        get => fontValue is { } f && f ? f : FontLibrary.For(UIHost).defaultFont;
        set
        {
            if (ReferenceEquals(fontValue, value)) return;
            fontValue = value;
            if (IsActive()) Subscribe();
            SetAllDirty();
        }
    }

    public int fontSize { get => fontSizeValue; set => SetLayoutProperty(ref fontSizeValue, Math.Max(0, value)); }

    public FontStyle fontStyle { get => fontStyleValue; set => SetLayoutProperty(ref fontStyleValue, value); }

    public TextAnchor alignment { get => alignmentValue; set => SetLayoutProperty(ref alignmentValue, value); }

    /// <summary>Line advance as a multiple of the font's line height.</summary>
    public float lineSpacing { get => lineSpacingValue; set => SetLayoutProperty(ref lineSpacingValue, value); }

    public HorizontalWrapMode horizontalOverflow { get => horizontalOverflowValue; set => SetLayoutProperty(ref horizontalOverflowValue, value); }

    public VerticalWrapMode verticalOverflow { get => verticalOverflowValue; set => SetLayoutProperty(ref verticalOverflowValue, value); }

    /// <summary>Shrinks or grows the size within min and max to the largest that fits the rect.</summary>
    public bool resizeTextForBestFit { get => bestFitValue; set => SetLayoutProperty(ref bestFitValue, value); }

    public int resizeTextMinSize { get => bestFitMinValue; set => SetLayoutProperty(ref bestFitMinValue, value); }

    public int resizeTextMaxSize { get => bestFitMaxValue; set => SetLayoutProperty(ref bestFitMaxValue, value); }

    public bool supportRichText { get => richTextValue; set => SetLayoutProperty(ref richTextValue, value); }

    /// <summary>Lines read from right to left: each line's characters are placed in reverse order.</summary>
    public bool rightToLeft { get => rightToLeftValue; set => SetLayoutProperty(ref rightToLeftValue, value); }

    /// <summary>The font's glyph atlas.</summary>
    public override Texture2D? mainTexture => font.texture;

    /// <summary>The generator of the mesh; its characters and lines are those of the last rebuild.</summary>
    public TextGenerator cachedTextGenerator => generator ??= new TextGenerator();

    /// <summary>The generator layout queries measure with, so they never disturb the mesh's layout.</summary>
    public TextGenerator cachedTextGeneratorForLayout => layoutGenerator ??= new TextGenerator();

    /// <summary>Every laid-out character of the current text and rect (laid out now if needed).</summary>
    public IReadOnlyList<TextCharacter> characters
    {
        get
        {
            PopulateGenerator(forMesh: false);
            return cachedTextGenerator.characters;
        }
    }

    /// <summary>The laid-out characters that come from a range of the source string (tags inside count as source).</summary>
    /// <remarks>For a link: underline or hit-test the cells of the characters of its substring.</remarks>
    public List<TextCharacter> GetCharactersInRange(int sourceStart, int sourceLength)
    {
        var found = new List<TextCharacter>();
        var end = sourceStart + sourceLength;
        foreach (var c in characters)
        {
            if (c.index >= sourceStart && c.index < end) found.Add(c);
        }
        return found;
    }

    /// <summary>Settings for laying this text out in a rect of the given size.</summary>
    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        font = font,
        fontSize = fontSizeValue,
        fontStyle = fontStyleValue,
        color = color,
        textAnchor = alignmentValue,
        lineSpacing = lineSpacingValue,
        richText = richTextValue,
        horizontalOverflow = horizontalOverflowValue,
        verticalOverflow = verticalOverflowValue,
        resizeTextForBestFit = bestFitValue,
        resizeTextMinSize = bestFitMinValue,
        resizeTextMaxSize = bestFitMaxValue,
        generationExtents = extents,
        pivot = rectTransform.pivot,
        scaleFactor = canvas is { } c ? c.scaleFactor : 1f,
        rightToLeft = rightToLeftValue,
    };

    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    public virtual float minWidth => 0;

    public virtual float preferredWidth => cachedTextGeneratorForLayout.GetPreferredWidth(textValue, GetGenerationSettings(Vector2.zero));

    public virtual float flexibleWidth => -1;

    public virtual float minHeight => 0;

    public virtual float preferredHeight =>
        cachedTextGeneratorForLayout.GetPreferredHeight(textValue, GetGenerationSettings(new Vector2(rectTransform.rect.width, 0)));

    public virtual float flexibleHeight => -1;

    public virtual int layoutPriority => 0;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        // Lay out before touching the vertex helper: a growing atlas may rebuild other texts through it meanwhile.
        PopulateGenerator(forMesh: true);
        vh.Clear();
        vh.AddQuads(cachedTextGenerator.QuadVertices);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Subscribe();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    // A canvas rescaled (window resized) changes the pixel size glyphs must be rasterized at.
    protected internal override void OnTransformChanged()
    {
        base.OnTransformChanged();
        if (laidOutScale <= 0 || !IsActive()) return;
        var scale = canvas is { } c ? c.scaleFactor : 1f;
        if (scale != laidOutScale && !UIHost.UI.Updates.IsRebuildingGraphics) SetVerticesDirty();
    }

    private void SetLayoutProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    private void PopulateGenerator(bool forMesh)
    {
        generatorBusy = true;
        atlasMovedWhileBusy = false;
        try
        {
            var settings = GetGenerationSettings(rectTransform.rect.size);
            laidOutScale = settings.scaleFactor;
            cachedTextGenerator.Populate(textValue, settings);
        }
        finally
        {
            generatorBusy = false;
        }
        // A mesh being built reads uvs after the atlas settled; a mesh built earlier holds stale ones.
        if (atlasMovedWhileBusy && !forMesh) RefreshMesh();
    }

    private void OnFontTextureRebuilt(Font changed)
    {
        if (!IsActive()) return;
        if (generatorBusy)
        {
            atlasMovedWhileBusy = true;
            return;
        }
        RefreshMesh();
    }

    // Inside the graphic rebuild a new request would be refused, so the mesh is rebuilt on the spot.
    private void RefreshMesh()
    {
        if (UIHost.UI.Updates.IsRebuildingGraphics) UpdateGeometry();
        else SetVerticesDirty();
    }

    private void Subscribe()
    {
        var f = font;
        if (ReferenceEquals(subscribedFont, f)) return;
        Unsubscribe();
        f.textureRebuilt += OnFontTextureRebuilt;
        subscribedFont = f;
    }

    private void Unsubscribe()
    {
        if (subscribedFont is null) return;
        subscribedFont.textureRebuilt -= OnFontTextureRebuilt;
        subscribedFont = null;
    }
}
