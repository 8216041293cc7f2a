using System.Globalization;
using Twinsight.Engine;
using Twinsight.Game.Data.Player;
using Twinsight.Game.Services.Publisher.Ads;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.Services.Ads;

/// <summary>Small advertising helpers: the banner's size, the grade gate of the level end's bonus claim and the ads rows
/// of the testers' panel.</summary>
public static class ADUtil
{
    public const string Category = "AD";

    /// <summary>A screen wider than this share of its height counts as a tablet.</summary>
    private const float tabletAspect = 0.7f;

    private static bool IsTablet => Screen.height > 0 && Screen.width / (float)Screen.height >= tabletAspect;

    /// <summary>The banner's height in points: 112.5 on tablets, else 50.</summary>
    public static float BannerHeight => IsTablet ? 112.5f : 50f;

    /// <summary>The banner's width in points: 728 on tablets, else 320.</summary>
    public static float BannerWidth => IsTablet ? 728f : 320f;

    /// <summary>The banner's height in the 1920-high reference canvas: points to pixels (dpi / 160), then to the canvas.</summary>
    public static float BannerCanvasHeight => Screen.height <= 0 ? 0 : BannerHeight * (Screen.dpi / 160f) / Screen.height * 1920f;

    /// <summary>The ads rows of the testers' panel: the configured unit id of each format, and the mediation service's
    /// own debugger panel.</summary>
    public static void CheatInit(IDebugPanelRows manager)
    {
        var settings = VeltSettings.Instance.ADSetting;
        manager.AddMainTask(Category + "/Banner ID").AppendLabel(() => settings.Android_Banner_ID);
        manager.AddMainTask(Category + "/Inter ID").AppendLabel(() => settings.Android_Interstitial_ID);
        manager.AddMainTask(Category + "/Reward ID").AppendLabel(() => settings.Android_Rewarded_ID);
        manager.AddMainTask(Category + "/广告").AppendButton("广告调试模式", () => ADService.Instance.ShowMediationDebugPanel());
    }

    /// <summary>Whether the player's grade passes the first step of the remote "energy_grade" list (or, without a
    /// readable list, any grade above 0).</summary>
    public static bool ADEnable()
    {
        var hub = PlayerGlobalData.Instance;
        var items = (hub.EnergyGrade ?? "").Split(',');
        if (items.Length >= 2 && int.TryParse(items[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var first))
            return hub.Grade >= first;
        return hub.Grade > 0;
    }
}
