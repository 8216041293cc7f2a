using Twinsight.Engine.UI;

namespace Twinsight.Engine;

/// <summary>Loads on a worker, as the process starts, what the first page's build and its first frame would each load
/// for the first time on the frame thread: the log's secret masks, the drawing library with its image codecs, and the
/// default font's faces.
/// Only process-wide caches are filled, so a warm-up that loses the race leaves the frame thread doing the work itself.</summary>
public static class EngineWarmUp
{
    public static Task Begin() => Task.Run(() =>
    {
        // The log's masking of secrets runs on the first lines the start writes.
        LogRedactor.Redact("Authorization: Bearer warm {\"token\":\"warm\"}");
        try
        {
            var png = ImageDecoder.EncodePng(1, 1, [new Color32(255, 255, 255, 255)]);
            ImageDecoder.Decode(png);
            if (FontFiles.FindFile(FontFiles.DefaultFamily) is not { } regular) return;
            FontFiles.Load(regular);
            foreach (var style in new[] { FontStyle.Bold, FontStyle.Italic, FontStyle.BoldAndItalic })
            {
                if (FontFiles.FindStyledSibling(regular, style) is { } sibling) FontFiles.Load(sibling);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or DllNotFoundException)
        {
            // The first text's own load reports what is missing.
        }
    });
}
