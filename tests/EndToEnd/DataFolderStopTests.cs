using System.Diagnostics;
using System.Text.Json;

namespace Twinsight.EndToEnd;

/// <summary>A data folder the game cannot write stops the start with a message naming the folder and the way out, on the
/// console and in the report, instead of a start that fails half-way.</summary>
public sealed class DataFolderStopTests : IDisposable
{
    private readonly string work = Directory.CreateTempSubdirectory("twinsight-folder-").FullName;
    private string? immutable;

    public void Dispose()
    {
        if (immutable is not null) Chattr("-i", immutable);
        Directory.Delete(work, true);
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("read-only")]
    public void An_unwritable_data_folder_stops_with_its_name_and_what_to_do(string kind)
    {
        string data;
        if (kind == "under a file")
        {
            File.WriteAllText(Path.Combine(work, "plain-file"), "");
            data = Path.Combine(work, "plain-file", "data");
        }
        else
        {
            data = Path.Combine(work, "data");
            Directory.CreateDirectory(data);
            MakeReadOnly(data);
        }
        var report = Path.Combine(work, "report.json");

        var run = AppProcess.Run(string.Empty, TimeSpan.FromMinutes(1), "--headless", "--frames", "60", "--data-dir", data, "--report", report);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"twinsight: The data folder {data} cannot be written", run.Output);
        Assert.Contains("--data-dir", run.Output);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Contains(data, doc.RootElement.GetProperty("fatal").GetString());
    }

    // "--data-dir data" names a folder of the working directory (the App runs here from the repository root), not of the
    // folder the program is installed in; the game and its embedded server both keep their files there.
    [Fact]
    public void A_relative_data_folder_is_taken_from_the_working_directory()
    {
        var data = Path.Combine(work, "data");
        var relative = Path.GetRelativePath(AppProcess.RepoRoot, data);
        Assert.False(Path.IsPathRooted(relative));
        var script = Path.Combine(work, "menu.jsonl");
        File.WriteAllText(script, "{\"wait\":\"MainView\",\"timeout\":60}\n{\"t\":0.5,\"quit\":true}\n");

        var run = AppProcess.Run(string.Empty, TimeSpan.FromMinutes(2), "--headless", "--frames", "20000", "--data-dir", relative, "--script", script);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(Path.Combine(data, "server", "backend.db")), run.Output);
        Assert.True(File.Exists(Path.Combine(data, "logs", "twinsight.log")), run.Output);
    }

    // Modes stop everyone but root; root, as in CI here, is stopped by the immutable attribute.
    private void MakeReadOnly(string folder)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!Writable(folder)) return;
        Chattr("+i", folder);
        immutable = folder;
        Assert.False(Writable(folder), "this machine cannot make a folder read-only");
    }

    private static bool Writable(string folder)
    {
        try
        {
            File.WriteAllBytes(Path.Combine(folder, ".probe"), [1]);
            File.Delete(Path.Combine(folder, ".probe"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Chattr(string flag, string path)
    {
        var psi = new ProcessStartInfo("chattr") { UseShellExecute = false, RedirectStandardError = true };
        psi.ArgumentList.Add(flag);
        psi.ArgumentList.Add(path);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
    }
}
