namespace Twinsight.Content.Tables;

/// <summary>Guide: the tutorial steps. The built-in table has its columns and no steps.</summary>
internal static class GuideTable
{
    public static TabTable Build() => new("Guide",
        ["GuideID", "ContentID", "MaskTargtPath", "RoleAnimationName", "PageName", "TriggerTime", "EndActionName", "IsForceTrigger",
         "IsShowMask", "IsShowFinger", "DelayTime", "MaskBorder", "ExcuteEvent", "IsOpenTween", "HandleObjects", "ShowHandDealyTime",
         "IsHandDynamicParam", "HighState", "FingerIsHighObj"],
        []);
}
