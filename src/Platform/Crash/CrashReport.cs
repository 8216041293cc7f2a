namespace Twinsight.Platform.Crash;

/// <summary>One report as the crash service keeps it; texts are already masked.</summary>
public sealed record CrashReport(
    DateTimeOffset Time,
    bool Fatal,
    string ExceptionType,
    string Message,
    string StackTrace,
    string UserId,
    IReadOnlyDictionary<string, string> CustomKeys,
    IReadOnlyList<string> Breadcrumbs);
