/*
 * Cast unchecked from the Guide column "IsHandDynamicParam", so the numbers must match.
 */
namespace Twinsight.Game.Data.Tables.Rows;

public enum HandDynamicParamType { None = 0, HintIndex = 1 }
