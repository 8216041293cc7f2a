/*
 * Runs the backend in a child dotnet process so that tests can reach it at a real address and kill
 * it at will. StartAsync launches it, and both output streams feed Take, which records each line
 * and completes a task once standard output names the address; only then does the caller get the
 * object. The text buffer is shared with the reader callbacks, so it is used under its own lock.
 * Disposal kills the process first and then removes its data folder.
 */
using System.Diagnostics;
using System.Text;

namespace Twinsight.Backend.Tests.Support;

/// <summary>The standalone backend as its own process on a loopback port, with its own data folder; killed at the end.</summary>
internal sealed class BackendProcess : IAsyncDisposable
{
    private static readonly TimeSpan startTimeout = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly StringBuilder output = new();

    private BackendProcess(Process process, string dataDir)
    {
        this.process = process;
        DataDir = dataDir;
    }

    public string DataDir { get; }

    /// <summary>
    /// Null only while StartAsync is still waiting; it is set before the instance is handed out.
    /// </summary>
    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>What the process printed so far, for a failure message.</summary>
    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    /// <summary>Starts <c>Twinsight.Backend</c> with the given arguments after its port and data folder, and waits
    /// until it says where it listens.</summary>
    public static async Task<BackendProcess> StartAsync(params string[] args)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "twinsight-node-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Port 0 lets the system pick a free port, so the real address can only be learned from
        // what the process prints.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Twinsight.Backend.dll"), "--urls", "http://127.0.0.1:0", "--data", dataDir })
            start.ArgumentList.Add(arg);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the backend did not start");
        var node = new BackendProcess(process, dataDir);
        // Without this option the rest of StartAsync could run inside the output callback and hold
        // up the reading of further lines.
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, e) => node.Take(e.Data, listening);
        process.ErrorDataReceived += (_, e) => node.Take(e.Data, null);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(startTimeout);
        // This task ends on exit or, after the timeout, as cancelled, so one WhenAny covers both
        // failures and IsCanceled tells them apart.
        var exited = process.WaitForExitAsync(timeout.Token);
        if (await Task.WhenAny(listening.Task, exited) != listening.Task)
        {
            // Worked out before disposal, because ExitCode can't be read from a disposed Process.
            var reason = exited.IsCanceled ? $"no address within {startTimeout.TotalSeconds:F0} s" : $"it exited with {process.ExitCode}";
            await node.DisposeAsync();
            throw new InvalidOperationException($"the backend did not come up: {reason}\n{node.Output}");
        }
        node.BaseAddress = listening.Task.Result;
        return node;
    }

    private void Take(string? line, TaskCompletionSource<Uri>? listening)
    {
        // A null line marks the end of the stream.
        if (line is null) return;
        lock (output) output.AppendLine(line);
        const string marker = "listening on ";
        var at = line.IndexOf(marker, StringComparison.Ordinal);
        if (listening is null || at < 0) return;
        var address = line[(at + marker.Length)..].Split(' ')[0];
        listening.TrySetResult(new Uri(address));
    }

    /// <summary>Kills the process outright, as a crash or a pulled plug would.</summary>
    public async Task KillAsync()
    {
        if (process.HasExited) return;
        process.Kill(entireProcessTree: true);
        // Kill only requests the end; waiting lets DisposeAsync delete the folder after the
        // process has gone.
        await process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await KillAsync();
        process.Dispose();
        try
        {
            if (Directory.Exists(DataDir)) Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
