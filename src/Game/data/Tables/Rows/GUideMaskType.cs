namespace Twinsight.Game.Data.Tables.Rows;

/// <summary>The shape of a tutorial step's highlight hole.</summary>
public enum GUideMaskType { Rect = 0, Circle = 1 }
