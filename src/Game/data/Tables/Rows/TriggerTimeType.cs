/*
 * Cast unchecked from the Guide column "TriggerTime", so the numbers must match.
 */
namespace Twinsight.Game.Data.Tables.Rows;

public enum TriggerTimeType { None = 0, Active = 1, Refresh = 2, Hide = 3 }
