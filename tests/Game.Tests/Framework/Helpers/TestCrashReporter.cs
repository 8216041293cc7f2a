using Twinsight.Game.Framework.Helpers.Diagnostics;

namespace Twinsight.Game.Tests.Framework.Helpers;

/// <summary>A crash reporter that keeps its log lines, ready when the test says so.</summary>
public sealed class TestCrashReporter : ICrashReporter
{
    public List<string> Lines { get; } = [];

    public bool IsReady { get; set; }

    public void Log(string line) => Lines.Add(line);

    public void LogMessage(string message, bool isError) => Lines.Add(message);

    public void LogException(Exception exception, string log) => Lines.Add(exception.Message);

    public void SetKey(string key, string value)
    {
    }
}
