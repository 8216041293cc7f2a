namespace Twinsight.Game.Services.Catalogue;

/// <summary>What a daily-task event reports of its row: id, progress and task type as texts, and the finished task
/// days of the month.</summary>
public sealed record DailyTaskEventRow(string ID, string Progress, string TaskType, int FinishedDays);
