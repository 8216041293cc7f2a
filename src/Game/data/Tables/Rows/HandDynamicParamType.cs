namespace Twinsight.Game.Data.Tables;

public enum HandDynamicParamType { None = 0, HintIndex = 1 }
