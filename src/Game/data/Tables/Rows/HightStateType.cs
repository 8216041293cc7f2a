/*
 * Cast unchecked from the Guide column "HighState", so the numbers must match.
 */
namespace Twinsight.Game.Data.Tables.Rows;

public enum HightStateType { None = 0, Border = 1, Clone = 2, Layer = 3 }
