namespace Twinsight.Content.Tables;

/// <summary>Guide: the tutorial steps. Row 0 is no step; the steps lead a first-launch player from the menu's Play
/// (raised above the mask, as the menu's front takes no taps meanwhile) through the start page's Play, a find, the free
/// hint and a second find, and end with a word on the map after the level.</summary>
internal static class GuideTable
{
    public static TabTable Build() => new("Guide",
        ["GuideID", "ContentID", "MaskTargtPath", "RoleAnimationName", "PageName", "TriggerTime", "EndActionName", "IsForceTrigger",
         "IsShowMask", "IsShowFinger", "DelayTime", "MaskBorder", "ExcuteEvent", "IsOpenTween", "HandleObjects", "ShowHandDealyTime",
         "IsHandDynamicParam", "HighState", "FingerIsHighObj"],
        [
            ["0", "undefined", "undefined", "undefined", "undefined", "0", "undefined", "0", "0", "0", "0", "0", "undefined", "0", "undefined", "0", "0", "0", "0"],
            ["1", "70501", "Front/Bottom/Background/PlayBtn", "undefined", "MainView", "2", "PlayBtn", "0", "1", "1", "0.5", "0", "undefined", "1", "Front/Bottom/Background/PlayBtn", "0.8", "0", "2", "0"],
            ["2", "70502", "Panel/StartInfos/BtnPlay", "undefined", "LevelStartView", "2", "BtnPlay", "0", "1", "1", "0.3", "0", "undefined", "0", "Panel/StartInfos/BtnPlay", "0.5", "0", "1", "0"],
            ["3", "70503", "Canvas/AcrLevel/ImgFrame/PictureFrame", "undefined", "LevelView", "2", "DiffView", "0", "1", "0", "1.6", "0", "undefined", "0", "undefined", "0", "0", "1", "0"],
            ["4", "70504", "Canvas/AcrLevel/ImgFrame/AcrBom/BtnTip", "undefined", "LevelView", "0", "BtnTip", "0", "1", "1", "0.3", "1", "undefined", "1", "Canvas/AcrLevel/ImgFrame/AcrBom/BtnTip", "0.5", "0", "1", "0"],
            ["5", "70505", "Canvas/AcrLevel/ImgFrame/PictureFrame", "undefined", "LevelView", "0", "DiffView", "0", "1", "0", "0.3", "0", "undefined", "0", "undefined", "0", "0", "1", "0"],
            ["6", "70506", "undefined", "undefined", "MainView", "2", "GuideView", "0", "1", "0", "0.5", "0", "undefined", "0", "undefined", "0", "0", "0", "0"],
        ]);
}
