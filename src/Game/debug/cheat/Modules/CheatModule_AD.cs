/*
 * Declares three label rows and one button row under the ads category. The labels receive
 * delegates, so each id is looked up in the settings when the label reads it, not when Init runs.
 * The button ignores its task, so opening the debugger leaves this window as it is.
 */
using Twinsight.Game.DebugTools.Cheat.Core;
using Twinsight.Game.Services.Ads;
using Twinsight.Game.Services.Publisher.Ads;
using Twinsight.Game.Services.Publisher.Runtime;

namespace Twinsight.Game.DebugTools.Cheat.Modules;

/// <summary>The ads rows: the configured unit id of each format, and the ad network's own debugger panel.</summary>
public static class CheatModule_AD
{
    /// <summary>
    /// The trailing slash parts category from title when a window files the row.
    /// </summary>
    public const string Category = ADUtil.Category + "/";

    public static void Init(CheatManager manager)
    {
        manager.AddMainTask(Category + "Banner ID").AppendLabel(() => VeltSettings.Instance.ADSetting.Android_Banner_ID);
        manager.AddMainTask(Category + "Inter ID").AppendLabel(() => VeltSettings.Instance.ADSetting.Android_Interstitial_ID);
        manager.AddMainTask(Category + "Reward ID").AppendLabel(() => VeltSettings.Instance.ADSetting.Android_Rewarded_ID);
        manager.AddMainTask(Category + "广告").AppendButton("广告调试模式", _ => ADService.Instance.ShowMediationDebugPanel());
    }
}
