using System.Runtime;

namespace Twinsight.App;

/// <summary>The list of methods the start compiles on the fly, recorded up to the main menu and played back on the next
/// start: the runtime then compiles them on worker threads ahead of the frames that call them, so the loading page's
/// frames do not each stop for the compiler.</summary>
/// <remarks>
/// What the ahead-of-time build cannot hold is compiled at run time: the collections of the game's own value types, the
/// record and settings mappings, code the processor's features pick. The list describes the build, so it lives beside
/// the build's files, and the runtime skips the entries of an assembly that changed since. Each process plays back a
/// copy and records into it; only a start that reached the menu puts its list in place, with one rename, so runs side by
/// side never mix their lists. A folder that cannot be written (an installed, read-only game) leaves the start as it is
/// without the list.
/// </remarks>
internal sealed class StartUpProfile : IDisposable
{
    public const string FileName = "start-up.jitprofile";

    // Copies left behind by killed runs are cleared after this long.
    private static readonly TimeSpan StaleCopy = TimeSpan.FromHours(1);

    private readonly string folder;
    private readonly string copy;
    private bool recording;
    private bool reachedMenu;

    private StartUpProfile(string folder, string copy)
    {
        this.folder = folder;
        this.copy = copy;
        recording = true;
    }

    /// <summary>Where the list a finished start recorded is kept.</summary>
    public string ListPath => Path.Combine(folder, FileName);

    /// <summary>Plays back the last start's list and records this one; null where the folder cannot take it.</summary>
    public static StartUpProfile? Begin(string folder)
    {
        try
        {
            ClearStaleCopies(folder);
            var copyName = $"start-up.{Environment.ProcessId}.jitprofile";
            var copy = Path.Combine(folder, copyName);
            var list = Path.Combine(folder, FileName);
            if (File.Exists(list)) File.Copy(list, copy, overwrite: true);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(copyName);
            return new StartUpProfile(folder, copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The start reached the menu: this run's list is one to keep.</summary>
    /// <remarks>The list is written as the game quits: stopping the recording while frames run would hold the frame
    /// that next asks the compiler for as long as the file takes.</remarks>
    public void Complete() => reachedMenu = true;

    /// <summary>Writes this run's list and, if its start reached the menu, puts it in place for the next start; a start
    /// that never got there leaves the last good list.</summary>
    public void Dispose()
    {
        if (!recording) return;
        recording = false;
        // Stopping writes the copy; the rename puts it in place whole.
        ProfileOptimization.StartProfile(null);
        try
        {
            if (reachedMenu && File.Exists(copy)) File.Move(copy, ListPath, overwrite: true);
            else TryDelete(copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(copy);
        }
    }

    private static void ClearStaleCopies(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "start-up.*.jitprofile"))
        {
            if (TimeProvider.System.GetUtcNow().UtcDateTime - File.GetLastWriteTimeUtc(file) > StaleCopy) TryDelete(file);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run's copy still open, or a folder gone read-only: the next start clears it.
        }
    }
}
