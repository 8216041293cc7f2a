/*
 * Formats tagged lines, drops those above the current Level, prints the rest through the engine's
 * Debug and appends them to one file per run. I, W and E go through Write, Exception has its own
 * path, and both end in ToFile, which opens the file on the first line. The file path is guarded
 * by gate while lines are written and when Reset clears the settings.
 */
using System.Globalization;
using System.Text;
using Twinsight.Engine;
using Twinsight.Game.Framework.Singletons;

namespace Twinsight.Game.Services.Publisher.Runtime;

/// <summary>The runtime's logger: "[tag]::message" lines filtered by level, also written to a dated file under "Log/".</summary>
/// <remarks>Lines are masked before they reach the file, so tokens and secrets never land on disk. Files three or more
/// days old are deleted when the first file of a run is opened.</remarks>
public static class Log
{
    public const string FileTimeFormat = "yyyyMMddTHHmmss";
    private static readonly object gate = new();
    private static LogLevel? _logLevel;
    private static bool _logFile = true;
    /// <summary>
    /// In days, compared with the time in each file's name.
    /// </summary>
    private static readonly int _logFilePersistentTime = 3;
    private static string? _filePath;

    /// <summary>Everything in a debug build, errors only otherwise.</summary>
    public static LogLevel Level
    {
        // Decided at the first read and kept until it is set or Reset runs.
        get => _logLevel ??= PlatformUtil.IsDebug ? LogLevel.Max : LogLevel.Error;
        set
        {
            _logLevel = value;
            GameStatics.Track(Reset);
        }
    }

    public static bool LogToFile
    {
        get => _logFile;
        set => _logFile = value;
    }

    /// <summary>The folder of the log files, under the persistent data folder.</summary>
    public static string Folder => string.Format(CultureInfo.InvariantCulture, "{0}/Log/", Application.persistentDataPath);

    /// <summary>The file of this run, once a line was written.</summary>
    public static string? CurrentFile => _filePath;

    public static void I(string tag, string message) => Write(LogLevel.Info, tag, message);

    public static void W(string tag, string message) => Write(LogLevel.Warning, tag, message);

    public static void E(string tag, string message) => Write(LogLevel.Error, tag, message);

    public static void Exception(Exception exception)
    {
        if (Level < LogLevel.Exception) return;
        Debug.LogException(exception);
        ToFile("[Exception]::" + exception);
    }

    private static void Write(LogLevel level, string tag, string message)
    {
        // Lower numbers are more severe: at Error (2) an Info line (4) is dropped and an Error
        // line passes; None (0) drops everything.
        if (Level < level) return;
        var line = string.Format(CultureInfo.InvariantCulture, "[{0}]::{1}", tag, message);
        switch (level)
        {
            case LogLevel.Info: Debug.Log(line); break;
            case LogLevel.Warning: Debug.LogWarning(line); break;
            default: Debug.LogError(line); break;
        }
        ToFile(line);
    }

    private static void ToFile(string line)
    {
        // Without an engine host there is no clock or data folder to use, so the line goes to the
        // console only.
        if (!_logFile || !EngineHost.HasCurrent) return;
        var masked = LogRedactor.Redact(line);
        lock (gate)
        {
            try
            {
                if (_filePath is null) OpenFile();
                var stamp = EngineHost.Current.WallClock.GetUtcNow().ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
                File.AppendAllText(_filePath!, stamp + " " + masked + "\n", Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A failed write turns the file off, so later lines do not repeat the failure;
                // console output goes on. Setting LogToFile or a Reset turns it on again.
                _logFile = false;
            }
        }
    }

    private static void OpenFile()
    {
        GameStatics.Track(Reset);
        var folder = Folder;
        Directory.CreateDirectory(folder);
        var now = EngineHost.Current.WallClock.GetUtcNow();
        DeleteOldFiles(folder, now);
        // Assigned last, so if creating the folder fails the path stays null.
        _filePath = Path.Combine(folder, now.ToString(FileTimeFormat, CultureInfo.InvariantCulture) + ".log");
    }

    private static void DeleteOldFiles(string folder, DateTimeOffset now)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*.log"))
        {
            // Files whose name is not a time in FileTimeFormat are left alone. The name carries no
            // zone, so it is read as UTC to match the clock.
            if (!DateTime.TryParseExact(Path.GetFileNameWithoutExtension(file), FileTimeFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var made)) continue;
            // A file 2.9 days old stays; one of exactly 3 days goes.
            if ((now.UtcDateTime - made).TotalDays < _logFilePersistentTime) continue;
            // Caught per file, so one locked file neither stops the clean-up nor reaches ToFile's
            // handler, which would switch file logging off.
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Goes to Debug directly: W would come back through ToFile while _filePath is
                // still null and start this clean-up again.
                Debug.LogWarning("删除过期日志文件失败" + " " + e.Message);
            }
        }
    }

    private static void Reset()
    {
        // Takes the same lock as ToFile, so the path is not cleared halfway through a write; the
        // next line then opens a new file.
        lock (gate)
        {
            _logLevel = null;
            _logFile = true;
            _filePath = null;
        }
    }
}
