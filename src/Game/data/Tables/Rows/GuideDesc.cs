/*
 * Holds one tutorial step as ReadGuideDescByRowIndex fills it: a text cell with the table's
 * default marker becomes "", and the enum fields are unchecked casts of the cell's number.
 */
namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>A row of "Guide": one tutorial step.</summary>
public struct GuideDesc
{
    public string GuideID;
    public string ContentID;
    public string MaskTargtPath;
    public string RoleAnimationName;
    public string PageName;
    public TriggerTimeType TriggerTime;
    public string EndActionName;
    public bool IsForceTrigger;
    public bool IsShowMask;
    public bool IsShowFinger;
    public float DelayTime;
    public GUideMaskType MaskType;
    public string ExcuteEvent;
    public bool IsOpenTween;
    /// <summary>
    /// Null when the cell holds the default marker.
    /// </summary>
    public string[]? HandleObjects;
    public float ShowHandDealyTime;
    public HandDynamicParamType ParamType;
    public HightStateType HighState;
    public bool FingerIsHightObj;
}
