namespace Twinsight.App;

/// <summary>Makes sure the data folder takes writes before the game or its server starts in it.</summary>
/// <remarks>A folder that refuses writes would otherwise show up later as saves that quietly fail, or as a server that
/// stops half-way through its start; stopping at once with the folder's name tells the player what to fix.</remarks>
public static class DataFolderCheck
{
    // Small enough to cost nothing at start.
    private const int probeBytes = 256 * 1024;
    private const string probeName = ".write-check";

    // "No space left on device" on Linux and macOS; "disk full" and "handle disk full" on Windows.
    private static readonly int[] diskFullCodes = [28, 112, 39];

    /// <summary>None when the folder can be created and written; else the message to stop with.</summary>
    public static string? Problem(string folder)
    {
        var probe = Path.Combine(folder, probeName);
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new byte[probeBytes]);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            // A full disk is not the folder's fault: the loading page says so and the start goes on once there is room.
            if (diskFullCodes.Contains(e.HResult & 0xFFFF) && e is not UnauthorizedAccessException) return null;
            return $"The data folder {folder} cannot be written ({e.Message}). Make it writable for this user, or start the game " +
                   "with --data-dir pointing at a folder you can write to.";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that refused the probe may refuse this too; nothing more to do.
        }
    }
}
