using Twinsight.Engine;
using Twinsight.Game.Framework.Overlays;

namespace Twinsight.Game.Menu.Shop;

/// <summary>The shop's short notices (bought, not enough coins), shown as tips the player can read.</summary>
public static class ShopTips
{
    /// <summary>The text id of the last notice, for whoever checks what the player was told.</summary>
    public static string? Last { get; private set; }

    public static void Show(string textId)
    {
        Last = textId;
        MenuStatics.EnsureTracked();
        TipMgr.GetInstance().ShowTips(Localization.Get(textId));
    }

    internal static void ResetStatics() => Last = null;
}
