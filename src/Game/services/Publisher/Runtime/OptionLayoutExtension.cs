using Twinsight.Engine;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>Extras for console rows.</summary>
public static class OptionLayoutExtension
{
    /// <summary>Gives the row a "Copy" button that puts its content on the clipboard.</summary>
    public static OptionLayout AddCopyButton(this OptionLayout option)
    {
        option.HasCopyButton = true;
        return option;
    }

    /// <summary>What the row's "Copy" button does.</summary>
    public static void Copy(this OptionLayout option, string? fullText = null) => GUIUtility.systemCopyBuffer = fullText ?? option.Content;
}
