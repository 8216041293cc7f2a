namespace Twinsight.Engine;

/// <summary>The system clipboard (kept by the host; the window backend copies it out).</summary>
public static class GUIUtility
{
    public static string systemCopyBuffer
    {
        get => EngineHost.Current.Application.ClipboardText ?? string.Empty;
        set => EngineHost.Current.Application.ClipboardText = value;
    }
}
