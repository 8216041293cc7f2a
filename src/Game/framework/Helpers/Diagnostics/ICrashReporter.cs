using Twinsight.Game.Framework.Doors;

namespace Twinsight.Game.Framework.Helpers.Diagnostics;

/// <summary>The crash service as the rooms below the cloud services see it: breadcrumbs, handled exceptions, custom
/// keys and the reporter's own log.</summary>
[Door]
public interface ICrashReporter
{
    /// <summary>Whether the reporter takes lines now (the cloud app is ready).</summary>
    bool IsReady { get; }

    /// <summary>Appends a line to the reporter's log as it is.</summary>
    void Log(string line);

    /// <summary>A breadcrumb: the engine log, and the reporter's log once it is ready.</summary>
    void LogMessage(string message, bool isError);

    /// <summary>A handled exception with the message that came with it.</summary>
    void LogException(Exception exception, string log);

    /// <summary>A custom key of the next report.</summary>
    void SetKey(string key, string value);
}
