using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;
using Process = System.Diagnostics.Process;
using Twinsight.Engine;

namespace Twinsight.Platform.Notifications;

/// <summary>Shows a notification on the desktop: through notify-send where the system has it, otherwise as a log line.
/// The program is started and left to run; nothing waits for it.</summary>
public static class DesktopNotifier
{
    private static readonly Lazy<string?> tool = new(() => FindOnPath("notify-send"));

    /// <summary>Whether the desktop's notify-send was found.</summary>
    public static bool HasDesktopTool => tool.Value is not null;

    public static void Show(string title, string text)
    {
        if (tool.Value is { } path)
        {
            try
            {
                var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                start.ArgumentList.Add("--app-name=Twinsight");
                start.ArgumentList.Add(title);
                start.ArgumentList.Add(text);
                using var process = Process.Start(start);
                return;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                Debug.LogWarning("[Notification] notify-send did not start: " + e.Message);
            }
        }
        Debug.Log("[Notification] " + title + " | " + text);
    }

    private static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
