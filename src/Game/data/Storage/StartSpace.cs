using System.Globalization;

namespace Twinsight.Game.Data.Storage;

/// <summary>The free space a start needs on the disk of the data folder. With less, the start waits on the loading page,
/// saying so, until there is room: nothing is written half-way on a full disk, and the last good record stays as it is.</summary>
public static class StartSpace
{
    /// <summary>Room for what a start and the first levels write: the picture catalogue, the chapter bundles, the pictures
    /// of the next levels, the game server's database, the records and their last good copies, the log.</summary>
    public const long NeededBytes = 32L * 1024 * 1024;

    /// <summary>Bytes free now on the data folder's disk.</summary>
    public static long FreeBytes => FreeBytesIn(StorageTool.cfg_BasePath);

    /// <summary>Bytes free now on the disk of that folder, as the record writer's disk tells; callable from any thread.</summary>
    public static long FreeBytesIn(string folder) => StorageTool.Writer.Disk.AvailableBytes(folder);

    public static bool IsEnough(long free) => free >= NeededBytes;

    /// <summary>What the loading page says while the start waits for space.</summary>
    public static string Notice(long free) => string.Format(CultureInfo.InvariantCulture,
        "The disk is full: the game needs {0} free to start and has {1}.\nFree some space on the disk of {2}; the game goes on by itself.",
        Megabytes(NeededBytes), Megabytes(free), StorageTool.cfg_BasePath);

    private static string Megabytes(long bytes) => string.Format(CultureInfo.InvariantCulture, "{0:0.0} MB", Math.Max(0, bytes) / (1024.0 * 1024.0));
}
