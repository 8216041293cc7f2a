namespace Twinsight.Game.Data.Records;

/// <summary>The state of a chapter collection piece; Owned and Pasted count as collected.</summary>
public enum EMapCollectState
{
    UnClock = 0,
    Notowned = 1,
    Owned = 2,
    Pasted = 3,
}
