using System.Collections.Concurrent;

namespace Twinsight.Engine;

/// <summary>The files of a folder read on a worker ahead of their load on the frame thread, which then takes the bytes
/// instead of waiting on the disk. A file the frame thread reaches first it reads itself, and the worker's copy is not
/// kept.</summary>
internal sealed class FileReadAhead
{
    private readonly ConcurrentDictionary<string, byte[]> read = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> taken = new(StringComparer.Ordinal);

    /// <summary>Starts reading every file under <paramref name="folder"/>; a folder that is not there reads nothing.</summary>
    public Task Begin(string folder) => Task.Run(() =>
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            {
                var path = Path.GetFullPath(file);
                if (taken.ContainsKey(path)) continue;
                var bytes = File.ReadAllBytes(path);
                if (!taken.ContainsKey(path)) read.TryAdd(path, bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The loads read the files themselves and report what they cannot.
        }
    });

    /// <summary>The file's bytes: the worker's copy when it has one, else read now.</summary>
    public byte[] ReadAllBytes(string file)
    {
        var path = Path.GetFullPath(file);
        taken[path] = true;
        return read.TryRemove(path, out var bytes) ? bytes : File.ReadAllBytes(path);
    }

    /// <summary>Drops the copies nothing took.</summary>
    public void Clear() => read.Clear();
}
