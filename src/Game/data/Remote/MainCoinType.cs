/*
 * Read from the number in main_level_set; unreadable JSON gives Default.
 */
namespace Twinsight.Game.Data.Remote;

public enum MainCoinType { Default = 0, OnlyOne = 1 }
