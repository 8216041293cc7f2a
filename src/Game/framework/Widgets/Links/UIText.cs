/*
 * Strips link tags from the authored text, draws the remaining words with underlined links, and
 * maps a tap back to a link. Awake and the text setter run GetOutputText, which records the
 * glyph-vertex range of each link. OnPopulateMesh then lays out the stripped text, and BuildBoxes
 * turns the ranges into rectangles for DrawUnderlines and OnPointerClick. Parsing and mesh
 * building must therefore count glyphs alike, and a tap is tested against the boxes of the latest
 * mesh build.
 */
using System.Text;
using System.Text.RegularExpressions;
using Twinsight.Engine;
using Twinsight.Engine.EventSystems;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Widgets.Links;

/// <summary>A text whose inline link tags show as underlined, tappable words; a tap reports the tag's value.</summary>
/// <remarks>
/// A tag reads "&lt;name=value#argument|1|2&amp;visible words#color|a|b/&gt;"; only the value, the argument and the
/// visible words are used, and every link takes the text's own colour.
/// </remarks>
public partial class UIText : Text, IPointerClickHandler
{
    /// <summary>
    /// GetOutputText reads groups by number: 2 is the value, 4 the argument, 8 the visible words. A
    /// tag body of a=12#x&amp;Go gives "12", "x" and "Go". Adding or removing a bracket pair shifts
    /// these numbers.
    /// </summary>
    private static readonly Regex s_HrefRegex = new(@"\<([0-9A-Za-z]+)=(.+?)(#(.+?))?((\|[0-9]+){0,2})(&(.+?))?(#color((\|[0-9A-Za-z]+){0,2}))?\/>", RegexOptions.Singleline);
    /// <summary>
    /// Shared by all instances, so GetOutputText clears it before building.
    /// </summary>
    private static readonly StringBuilder s_TextBuilder = new();

    /// <summary>Called with the value of the tapped link.</summary>
    [NonSerialized] public Action<string>? OnClickAction;

    /// <summary>
    /// Awake copies these four fields into m_HrefLineInfo, and drawing reads only that copy.
    /// </summary>
    public float m_HrefLineOffset = 1f;
    public float m_HrefLineHeight = 4f;
    public float m_HrefLineLength = 10f;
    public float m_HrefLineRario = 1f;

    [NonSerialized] private string m_OutputText = string.Empty;
    [NonSerialized] private readonly List<HrefInfo> m_HrefInfos = new();
    [NonSerialized] private LineInfo m_HrefLineInfo = new();
    [NonSerialized] private bool isHaveHref;
    /// <summary>
    /// Distance already covered by the dashes of the box being underlined; UnderlineSegments
    /// restarts it at 0.
    /// </summary>
    [NonSerialized] private float currentLineLength;
    [NonSerialized] private readonly UIVertex[] tempVerts = new UIVertex[4];
    /// <summary>
    /// Corner positions of the drawn glyphs, four per glyph in text order, so a link's startIndex
    /// and endIndex index straight into it.
    /// </summary>
    [NonSerialized] private readonly List<Vector3> positions = new();
    [NonSerialized] private TextGenerator? underscoreGenerator;

    /// <summary>The text as shown: every tag replaced by its visible words.</summary>
    public string OutputText => m_OutputText;

    /// <summary>The links of the current text, in order.</summary>
    public IReadOnlyList<HrefInfo> HrefInfos => m_HrefInfos;

    public bool IsHaveHref => isHaveHref;

    /// <summary>Width of the first laid-out character of the current text.</summary>
    public float CharWidth { get; private set; }

    /// <summary>Height of the first laid-out line of the current text.</summary>
    public float CharHeight { get; private set; }

    /// <summary>The authored text with its tags.</summary>
    public override string text
    {
        get => base.text;
        set
        {
            value ??= string.Empty;
            if (value.Length == 0)
            {
                // Clearing a text that is already empty does no work.
                if (base.text.Length == 0) return;
                base.text = value;
                GetOutputText();
                SetVerticesDirty();
                return;
            }
            if (base.text == value) return;
            // Must come before GetOutputText, which parses base.text.
            base.text = value;
            GetOutputText();
        }
    }

    public override float preferredWidth
    {
        get
        {
            // Measures the stripped text, so tag characters take no room.
            var measured = cachedTextGeneratorForLayout.GetPreferredWidth(m_OutputText, GetGenerationSettings(Vector2.zero));
            var fitter = GetComponent<ContentSizeFitter>();
            var own = rectTransform.rect.width;
            // The measured width is capped at the element's own width unless a fitter sizes it or
            // overflow is allowed: 300 measured in a 200 wide rect gives 200, or 300 with either
            // of those.
            if (fitter is { horizontalFit: ContentSizeFitter.FitMode.PreferredSize } || measured < own || horizontalOverflow == HorizontalWrapMode.Overflow) return measured;
            return own;
        }
    }

    public override float preferredHeight
    {
        get
        {
            // Passes the current width as the limit, so the height includes wrapped lines.
            var measured = cachedTextGeneratorForLayout.GetPreferredHeight(m_OutputText, GetGenerationSettings(new Vector2(rectTransform.rect.width, 0)));
            var fitter = GetComponent<ContentSizeFitter>();
            var own = rectTransform.rect.height;
            if (fitter is { verticalFit: ContentSizeFitter.FitMode.PreferredSize } || measured < own || verticalOverflow == VerticalWrapMode.Overflow) return measured;
            return own;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        m_HrefLineInfo = new LineInfo
        {
            m_LineOffset = m_HrefLineOffset,
            m_LineHeight = m_HrefLineHeight,
            m_SingleLineLength = m_HrefLineLength,
            m_BrokenLineRario = m_HrefLineRario,
            m_SingleLineRatio = 1.2f,
            m_LineRatio = 0.1f,
            m_OffsetRatio = 0f,
            m_LineType = LineType.straight,
        };
        // Parses here because a text that was never assigned through the setter would otherwise
        // leave m_OutputText empty.
        GetOutputText();
        // The font atlas may still be growing on the first frame; one more rebuild settles the underline glyph.
        Invoke(nameof(DelayedSetVerticesDirty), 0.2f);
    }

    protected override void OnEnable()
    {
        supportRichText = true;
        base.OnEnable();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isHaveHref) return;
        // Boxes are kept in local coordinates, like the mesh vertices, so the screen point has to
        // be converted before the test.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, eventData.position, eventData.pressEventCamera, out var local)) return;
        foreach (var info in m_HrefInfos)
        {
            foreach (var box in info.boxes)
            {
                if (!box.Contains(local)) continue;
                OnClickAction?.Invoke(info.methodName);
                // Stops at the first hit, so one tap reports at most one link.
                return;
            }
        }
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        vh.Clear();
        positions.Clear();
        var settings = GetGenerationSettings(rectTransform.rect.size);
        var generator = cachedTextGenerator;
        generator.Populate(m_OutputText, settings);
        foreach (var c in generator.characters)
        {
            // Invisible characters add no quad and no positions, which matches GetOutputText
            // leaving spaces out of its ranges.
            if (!c.visible) continue;
            tempVerts[0] = new UIVertex(c.bottomLeft, c.color, c.uv.min);
            tempVerts[1] = new UIVertex(c.topLeft, c.color, new Vector2(c.uv.xMin, c.uv.yMax));
            tempVerts[2] = new UIVertex(c.topRight, c.color, c.uv.max);
            tempVerts[3] = new UIVertex(c.bottomRight, c.color, new Vector2(c.uv.xMax, c.uv.yMin));
            vh.AddUIVertexQuad(tempVerts);
            for (var i = 0; i < 4; i++) positions.Add(tempVerts[i].position);
        }
        if (positions.Count == 0) return;

        BuildBoxes();
        DrawUnderlines(vh, settings);
    }

    // Splits each link's vertex range into one rectangle per text line it covers.
    private void BuildBoxes()
    {
        foreach (var info in m_HrefInfos)
        {
            info.boxes.Clear();
            // A link without visible glyphs, or one starting past the laid-out text, gets no box
            // and so neither an underline nor taps.
            if (info.startIndex >= positions.Count || info.endIndex <= info.startIndex) continue;
            var first = positions[info.startIndex];
            Vector2 min = first, max = first;
            for (var i = info.startIndex + 1; i < info.endIndex && i < positions.Count; i++)
            {
                var pos = positions[i];
                var prev = positions[i - 1];
                // Corners run bottom-left, top-left, top-right, bottom-right. Inside a glyph x and
                // y never both fall, but a step to the next line goes left and down at once, which
                // closes the current rectangle.
                if (pos.x < prev.x && pos.y < prev.y)
                {
                    info.boxes.Add(new Rect(min, max - min));
                    min = max = pos;
                }
                else
                {
                    min = Vector2.Min(min, pos);
                    max = Vector2.Max(max, pos);
                }
            }
            // Adds the last line's rectangle, which no later line break closes.
            info.boxes.Add(new Rect(min, max - min));
        }
    }

    private void DrawUnderlines(VertexHelper vh, TextGenerationSettings settings)
    {
        var level = float.MaxValue;
        foreach (var info in m_HrefInfos)
        {
            foreach (var box in info.boxes) level = Math.Min(level, box.yMin);
        }
        // The starting value is still there when no link has a box, so there is nothing to
        // underline.
        if (level == float.MaxValue) return;

        underscoreGenerator ??= new TextGenerator();
        // The dashes sample the underscore's glyph in the font texture, so they can share one mesh
        // with the letters.
        underscoreGenerator.Populate("_", settings);
        var glyph = underscoreGenerator.characters.FirstOrDefault(c => c.visible);
        var uv = glyph.uv;
        var line = m_HrefLineInfo;
        var top = level + line.m_LineOffset;
        var bottom = top - line.m_LineHeight;

        foreach (var info in m_HrefInfos)
        {
            Color32 colour = info.color;
            foreach (var box in info.boxes)
            {
                foreach (var (left, right) in UnderlineSegments(box.x, box.width, line))
                {
                    // Corners go clockwise from the top-left here, unlike the letters, so the uv
                    // corners are reordered to match.
                    tempVerts[0] = new UIVertex(new Vector3(left, top), colour, new Vector2(uv.xMin, uv.yMax));
                    tempVerts[1] = new UIVertex(new Vector3(right, top), colour, uv.max);
                    tempVerts[2] = new UIVertex(new Vector3(right, bottom), colour, new Vector2(uv.xMax, uv.yMin));
                    tempVerts[3] = new UIVertex(new Vector3(left, bottom), colour, uv.min);
                    vh.AddUIVertexQuad(tempVerts);
                }
            }
        }
    }

    /// <summary>The left and right edges of the dashes that underline a box of width <paramref name="width"/> starting at <paramref name="x"/>.</summary>
    public IEnumerable<(float left, float right)> UnderlineSegments(float x, float width, LineInfo line)
    {
        // With width 25 and dash length 10 this gives 3 dashes; a width of 0 gives none.
        var n = (int)MathF.Ceiling(width / line.m_SingleLineLength);
        if (n < 1) yield break;
        // The ratio stretches each dash beyond its step so that neighbours overlap. With the
        // values from Awake it is 1.2 for a single dash and 1.3 for several.
        var r = n == 1 ? line.m_SingleLineRatio : line.m_SingleLineRatio + line.m_LineRatio;
        // The iterator runs lazily and keeps its progress in a field, so finish one sequence
        // before starting another on the same instance.
        currentLineLength = 0;
        for (var k = 0; k < n; k++)
        {
            var s = line.m_SingleLineLength;
            if (k == n - 1)
            {
                var remainder = width - line.m_SingleLineLength * (n - 1);
                // A partial last dash is shortened to make up for the stretch: with 5 left and r =
                // 1.3, s is 5 - 1.95 = 3.05.
                if (remainder < line.m_SingleLineLength) s = remainder - 1.5f * r;
            }
            // Dashes after the first start early by half the stretch. With length 10 and r = 1.3,
            // the first spans 0 to 13 and the second 8.5 to 21.5.
            var o = k == 0 ? line.m_OffsetRatio : (r - 1) / 2;
            var left = x + currentLineLength - o * s;
            var right = left + line.m_BrokenLineRario * r * s;
            yield return (left, right);
            currentLineLength += s;
        }
    }

    /// <summary>The underline settings in use.</summary>
    public LineInfo HrefLineInfo => m_HrefLineInfo;

    /// <summary>
    /// Awake hands this method to Invoke by name, so it has to stay a method of its own.
    /// </summary>
    private void DelayedSetVerticesDirty() => SetVerticesDirty();

    // Replaces every tag by its visible words and records each link's range of glyph vertices (four per visible character).
    private void GetOutputText()
    {
        m_HrefInfos.Clear();
        isHaveHref = false;
        s_TextBuilder.Clear();
        var source = base.text;
        if (string.IsNullOrEmpty(source))
        {
            m_OutputText = string.Empty;
            return;
        }

        var settings = GetGenerationSettings(rectTransform.rect.size);
        var layout = cachedTextGeneratorForLayout;
        // These two sizes of the whole source are fallbacks, replaced below once the layout yields
        // a character and a line.
        CharWidth = layout.GetPreferredWidth(source, settings);
        CharHeight = layout.GetPreferredHeight(source, settings);
        layout.Populate(source, settings);
        if (layout.characters.Count > 0) CharWidth = layout.characters[0].advance;
        if (layout.lines.Count > 0) CharHeight = layout.lines[0].height;

        var indexText = 0;
        var lastEnd = 0;
        foreach (Match match in s_HrefRegex.Matches(source))
        {
            var plain = source.Substring(indexText, match.Index - indexText);
            s_TextBuilder.Append(plain);
            var visible = match.Groups[8].Success ? match.Groups[8].Value : string.Empty;
            s_TextBuilder.Append(visible);
            // After "Hi you " (7 characters, 2 spaces) the first link starts at 4 * 5 = 20, and
            // the visible word "Go" ends it at 28.
            var start = lastEnd + 4 * (plain.Length - CountSpaces(plain));
            var end = start + 4 * (visible.Length - CountSpaces(visible));
            m_HrefInfos.Add(new HrefInfo
            {
                methodName = match.Groups[2].Value,
                arg = match.Groups[4].Success ? match.Groups[4].Value : string.Empty,
                content = visible,
                color = color,
                startIndex = start,
                endIndex = end,
            });
            // The next link counts on from here, while indexText moves past the whole tag in the
            // source.
            lastEnd = end;
            isHaveHref = true;
            indexText = match.Index + match.Length;
        }
        // Appends what follows the last tag, or the whole source when no tag matched.
        s_TextBuilder.Append(source, indexText, source.Length - indexText);
        m_OutputText = s_TextBuilder.ToString();
    }

    /// <summary>
    /// Split returns one piece more than there are separators: "a b c" gives 3 pieces, so 2 spaces,
    /// and an empty string gives 0.
    /// </summary>
    private static int CountSpaces(string s) => s.Split(' ').Length - 1;
}
