using Twinsight.Engine;

namespace Twinsight.Platform.Analytics;

/// <summary>The analytics services' JSON-lines files under the data folder's logs, one per service, made on first use.</summary>
public sealed class AnalyticsFiles : IDisposable
{
    private readonly Dictionary<string, EventLogFile> files = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>The folder of the files: the data folder's logs.</summary>
    public static string Folder => Path.Combine(Application.persistentDataPath, "logs");

    /// <summary>The file of the service ("cloud", "attribution", "social", "publisher").</summary>
    public EventLogFile For(string service)
    {
        lock (gate)
        {
            if (!files.TryGetValue(service, out var file))
            {
                file = new EventLogFile(Folder, "analytics-" + service);
                files[service] = file;
            }
            return file;
        }
    }

    /// <summary>Writes every queued line now.</summary>
    public void FlushAll()
    {
        lock (gate)
            foreach (var file in files.Values) file.Flush();
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var file in files.Values) file.Dispose();
            files.Clear();
        }
    }
}
