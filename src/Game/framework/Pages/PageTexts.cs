using Twinsight.Engine;
using Twinsight.Engine.UI;

namespace Twinsight.Game.Framework.Pages;

/// <summary>Puts the translation of a text id on a label.</summary>
internal static class PageTexts
{
    public static void Set(Text? text, string id)
    {
        if (text is null) return;
        text.text = Localization.Get(id).Replace("\\n", "\n");
    }
}
