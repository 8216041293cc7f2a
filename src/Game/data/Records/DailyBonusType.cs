namespace Twinsight.Game.Data.Records;

/// <summary>The day slot of a sign-in item.</summary>
public enum DailyBonusType { Day1 = 1, Day2 = 2, Day3 = 3, Day4 = 4, Day5 = 5 }
