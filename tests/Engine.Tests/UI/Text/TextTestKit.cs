using Twinsight.Engine.UI;

namespace Twinsight.Engine.Tests.UI.Text;

/// <summary>Shared set-up for text tests: system fonts, settings and a canvas with one text on it.</summary>
internal static class TextTestKit
{
    public const string FontFolder = "/usr/share/fonts/truetype/dejavu";
    public static readonly string SansFile = Path.Combine(FontFolder, "DejaVuSans.ttf");
    public static readonly string MonoFile = Path.Combine(FontFolder, "DejaVuSansMono.ttf");

    /// <summary>Every character of the monospaced face advances the same, so widths read as column counts.</summary>
    public static Font Mono() => Font.CreateFromFile(MonoFile);

    public static float Advance(Font font, int size)
    {
        font.GetCharacterInfo('m', out var info, size);
        return info.advance;
    }

    public static TextGenerationSettings Settings(Font font, int size, float width, float height, TextAnchor anchor = TextAnchor.UpperLeft) => new()
    {
        font = font,
        fontSize = size,
        textAnchor = anchor,
        generationExtents = new Vector2(width, height),
        pivot = new Vector2(0.5f, 0.5f),
    };

    /// <summary>The source text of each shown line, trailing blanks and newlines left out.</summary>
    public static string[] LinesOf(TextGenerator generator, string text) =>
        generator.characters
            .GroupBy(c => c.line)
            .OrderBy(g => g.Key)
            .Select(g => new string(g.Select(c => text[c.index]).ToArray()).TrimEnd(' ', '\n'))
            .ToArray();

    /// <summary>A screen canvas at scale 1 holding one text of the given rect size, centred.</summary>
    public static Twinsight.Engine.UI.Text CanvasText(string content, float width = 600, float height = 200, Font? font = null, int size = 32)
    {
        var canvasObject = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var textObject = new GameObject("Label", typeof(RectTransform));
        textObject.transform.SetParent(canvasObject.transform, false);
        textObject.rectTransform!.sizeDelta = new Vector2(width, height);
        var text = textObject.AddComponent<Twinsight.Engine.UI.Text>();
        if (font is not null) text.font = font;
        text.fontSize = size;
        text.text = content;
        return text;
    }
}
