using Twinsight.Engine;

namespace Twinsight.Game.Framework.Widgets.Links;

public partial class UIText
{
    /// <summary>One link: its value, argument, colour, glyph-vertex range and one rectangle per line it covers.</summary>
    public class BoxInfo
    {
        public string methodName = string.Empty;
        public int startIndex;
        public int endIndex;
        public string arg = string.Empty;
        public Color color;
        public readonly List<Rect> boxes = new();
    }

    /// <summary>A link with its visible words.</summary>
    public class HrefInfo : BoxInfo
    {
        public string content = string.Empty;
    }

    /// <summary>How links are underlined.</summary>
    public enum LineType
    {
        straight = 0,
        wavy = 1,
    }

    /// <summary>The underline settings: height, offset, dash length and the ratios that overlap the dashes.</summary>
    public class LineInfo
    {
        public float m_LineOffset;
        public float m_LineHeight;
        public float m_SingleLineLength;
        public float m_BrokenLineRario;
        public float m_SingleLineRatio;
        public float m_LineRatio;
        public float m_OffsetRatio;
        public LineType m_LineType;
    }
}
