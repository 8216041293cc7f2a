using System.Globalization;
using System.Text;
using Twinsight.Engine;
using Twinsight.Platform.Hosting;

namespace Twinsight.Platform.Crash;

/// <summary>The crash-report service: breadcrumbs, custom keys, a user id and exception reports written to "crash/crash.log".</summary>
/// <remarks>Safe from any thread. Every text is masked before it is kept or written, so tokens never reach the file.</remarks>
public sealed class CrashService
{
    /// <summary>How many breadcrumbs a report carries (the latest ones).</summary>
    public const int BreadcrumbCapacity = 64;

    private readonly PlatformServices services;
    private readonly object gate = new();
    private readonly Queue<string> breadcrumbs = new();
    private readonly Dictionary<string, string> customKeys = new(StringComparer.Ordinal);
    private readonly List<CrashReport> reports = new();
    private string userId = "";

    internal CrashService(PlatformServices services) => this.services = services;

    /// <summary>Reports are kept only while collection is on.</summary>
    public bool CollectionEnabled { get; set; } = true;

    /// <summary>Whether the host's unhandled exceptions are reported as fatal.</summary>
    public bool ReportUncaughtExceptionsAsFatal { get; set; }

    public string LogPath => Path.Combine(services.Host.Application.persistentDataPath, "crash", "crash.log");

    /// <summary>Reports written so far in this run, oldest first.</summary>
    public IReadOnlyList<CrashReport> Reports
    {
        get { lock (gate) return reports.ToArray(); }
    }

    public IReadOnlyList<string> Breadcrumbs
    {
        get { lock (gate) return breadcrumbs.ToArray(); }
    }

    public void SetUserId(string id)
    {
        lock (gate) userId = id ?? "";
    }

    public void SetCustomKey(string key, string value)
    {
        lock (gate) customKeys[key] = LogRedactor.Redact(value ?? "");
    }

    /// <summary>Adds a breadcrumb to the next report.</summary>
    public void Log(string message)
    {
        lock (gate)
        {
            breadcrumbs.Enqueue(LogRedactor.Redact(message ?? ""));
            while (breadcrumbs.Count > BreadcrumbCapacity) breadcrumbs.Dequeue();
        }
    }

    /// <summary>Reports a handled exception.</summary>
    public void RecordException(Exception exception) => Record(exception, fatal: false);

    /// <summary>Reports an exception that ended the run.</summary>
    public void RecordFatal(Exception exception) => Record(exception, fatal: true);

    private void Record(Exception exception, bool fatal)
    {
        if (!CollectionEnabled || services.Failing(PlatformService.Crash)) return;
        CrashReport report;
        lock (gate)
        {
            report = new CrashReport(services.Host.WallClock.GetUtcNow(), fatal, exception.GetType().FullName ?? "Exception",
                LogRedactor.Redact(exception.Message), LogRedactor.Redact(exception.StackTrace ?? ""), userId,
                new Dictionary<string, string>(customKeys), breadcrumbs.ToArray());
            reports.Add(report);
            Append(report);
        }
    }

    private void Append(CrashReport report)
    {
        var text = new StringBuilder()
            .Append("=== ").Append(report.Fatal ? "fatal" : "non-fatal").Append(' ')
            .Append(report.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append('\n')
            .Append("user: ").Append(report.UserId).Append('\n')
            .Append(report.ExceptionType).Append(": ").Append(report.Message).Append('\n');
        if (report.StackTrace.Length > 0) text.Append(report.StackTrace.TrimEnd()).Append('\n');
        foreach (var (k, v) in report.CustomKeys) text.Append("key ").Append(k).Append(" = ").Append(v).Append('\n');
        foreach (var b in report.Breadcrumbs) text.Append("crumb ").Append(b).Append('\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
            File.AppendAllText(LogPath, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The report stays in memory; a crash log that cannot be written must not become a crash itself.
        }
    }
}
