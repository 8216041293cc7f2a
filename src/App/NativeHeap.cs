using System.Runtime.InteropServices;

namespace Twinsight.App;

/// <summary>The C allocator's own retention: memory freed by native code (images, sound, sockets) that the allocator
/// keeps for later instead of giving it back.</summary>
internal static class NativeHeap
{
    /// <summary>Hands free native memory back to the system where the C library can (glibc); false elsewhere.</summary>
    public static bool Trim()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return malloc_trim(0) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The process's resident memory in MB as the system splits it: anonymous (heaps) and file-backed (mapped
    /// files and libraries); zeros where the system does not tell.</summary>
    public static (double AnonMb, double FileMb) Resident()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return (0, 0);
        double anon = 0, file = 0;
        foreach (var line in File.ReadLines(status))
        {
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb(line);
            else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb(line);
        }
        return (anon, file);
    }

    private static double Kb(string line)
    {
        var digits = new string(line.Where(char.IsAsciiDigit).ToArray());
        return long.TryParse(digits, out var kb) ? Math.Round(kb / 1024.0, 1) : 0;
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
