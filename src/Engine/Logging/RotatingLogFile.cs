using System.Globalization;
using System.Text;

namespace Twinsight.Engine;

/// <summary>Appends log lines to "&lt;name&gt;.log" in a folder; when it grows past a size it becomes "&lt;name&gt;.1.log" and older files shift up.</summary>
/// <remarks>Safe from any thread. A write that fails (disk full, folder gone) is dropped rather than thrown back into the caller's log call.</remarks>
public sealed class RotatingLogFile : IDisposable
{
    private readonly object gate = new();
    private readonly string folder;
    private readonly string baseName;
    private FileStream? stream;
    private bool failed;

    public RotatingLogFile(string folder, string baseName = "twinsight", long maxBytes = 1024 * 1024, int keepFiles = 5)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256);
        ArgumentOutOfRangeException.ThrowIfLessThan(keepFiles, 1);
        this.folder = folder;
        this.baseName = baseName;
        MaxBytes = maxBytes;
        KeepFiles = keepFiles;
    }

    /// <summary>Size at which the current file is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>How many rotated files are kept besides the current one.</summary>
    public int KeepFiles { get; }

    /// <summary>The file being written.</summary>
    public string CurrentPath => Path.Combine(folder, baseName + ".log");

    public string RotatedPath(int index) => Path.Combine(folder, $"{baseName}.{index}.log");

    public void Write(LogEntry entry)
    {
        var line = new StringBuilder()
            .Append(entry.Time.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
            .Append(" [").Append(entry.Tag).Append("] ").Append(entry.Text).Append('\n');
        if (entry.StackTrace.Length > 0 && entry.Type != LogType.Log && entry.Type != LogType.Warning)
            line.Append(entry.StackTrace.TrimEnd()).Append('\n');
        var bytes = Encoding.UTF8.GetBytes(line.ToString());
        lock (gate)
        {
            if (failed) return;
            try
            {
                var s = stream ??= Open();
                if (s.Length > 0 && s.Length + bytes.Length > MaxBytes)
                {
                    Rotate();
                    s = stream = Open();
                }
                s.Write(bytes);
                s.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Logging must never take the game down; the console still has the line.
                failed = true;
                stream?.Dispose();
                stream = null;
            }
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(folder);
        return new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    private void Rotate()
    {
        stream?.Dispose();
        stream = null;
        var oldest = RotatedPath(KeepFiles);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (var i = KeepFiles - 1; i >= 1; i--)
        {
            var from = RotatedPath(i);
            if (File.Exists(from)) File.Move(from, RotatedPath(i + 1));
        }
        File.Move(CurrentPath, RotatedPath(1));
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}
