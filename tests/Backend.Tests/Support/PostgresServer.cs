using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Twinsight.Backend.Tests.Support;

/// <summary>A PostgreSQL server of the tests' own: a cluster made in a temporary folder, listening on a free loopback
/// port and a socket in that folder, stopped and removed at the end.</summary>
/// <remarks>
/// It needs the server programs (the Debian "postgresql" package; CI installs it). When they are missing or the server
/// does not start, every test that needs it fails with the reason: these tests are never skipped. The cluster refuses
/// to run as root, so under root (CI) it runs as the "postgres" user the package creates.
/// </remarks>
public sealed class PostgresServer : IAsyncLifetime
{
    private const string ServiceUser = "postgres";
    private static readonly TimeSpan commandTimeout = TimeSpan.FromSeconds(120);

    private string folder = "";
    private string dataDir = "";
    private string binDir = "";
    private string? startFailure;
    private int databases;

    /// <summary>Connection string of the server's maintenance database.</summary>
    public string AdminConnectionString { get; private set; } = "";

    public async Task InitializeAsync()
    {
        try
        {
            if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException("the tests' PostgreSQL server runs on Linux");
            binDir = FindBinDir() ?? throw new InvalidOperationException(
                "PostgreSQL server programs not found (no /usr/lib/postgresql/<version>/bin/initdb): install the postgresql package");
            folder = Path.Combine(Path.GetTempPath(), "twinsight-pg-" + Guid.NewGuid().ToString("N")[..12]);
            Directory.CreateDirectory(folder);
            // The service user writes its cluster, socket and log here.
            File.SetUnixFileMode(folder, (UnixFileMode)0b111_111_111);
            dataDir = Path.Combine(folder, "data");
            await RunAsync("initdb", "-D", dataDir, "-U", "postgres", "-A", "trust", "-E", "UTF8", "--locale=C", "--no-sync", "--no-instructions");

            // A port found free can be taken before the server binds it; then another is tried.
            for (var attempt = 1; ; attempt++)
            {
                var port = FreePort();
                var settings = $"-p {port} -k {folder} -c listen_addresses=127.0.0.1 -c max_connections=400 " +
                               "-c fsync=off -c synchronous_commit=off -c full_page_writes=off " +
                               // Small, so a test run leaves little on the disk while it runs.
                               "-c shared_buffers=32MB -c wal_level=minimal -c max_wal_senders=0 -c max_wal_size=64MB -c min_wal_size=32MB";
                try
                {
                    await RunAsync("pg_ctl", "-D", dataDir, "-l", Path.Combine(folder, "server.log"), "-w", "-t", "60", "-o", settings, "start");
                    AdminConnectionString = new NpgsqlConnectionStringBuilder
                    {
                        Host = folder,
                        Port = port,
                        Username = "postgres",
                        Database = "postgres",
                        Pooling = false,
                    }.ConnectionString;
                    break;
                }
                catch (InvalidOperationException) when (attempt < 3)
                {
                }
            }
        }
        catch (Exception e)
        {
            var log = Path.Combine(folder, "server.log");
            startFailure = $"the tests' PostgreSQL server did not start: {e.Message}" +
                           (File.Exists(log) ? "\n" + await File.ReadAllTextAsync(log) : "");
        }
    }

    /// <summary>A new empty database on the server; its connection string.</summary>
    public async Task<string> CreateDatabaseAsync()
    {
        if (startFailure is not null) throw new InvalidOperationException(startFailure);
        var name = $"test_{Interlocked.Increment(ref databases)}";
        await using (var connection = new NpgsqlConnection(AdminConnectionString))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await create.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(AdminConnectionString) { Database = name, Pooling = true }.ConnectionString;
    }

    /// <summary>Drops a database <see cref="CreateDatabaseAsync"/> made, closing whatever connections it still has.</summary>
    public async Task DropDatabaseAsync(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database;
        await using var connection = new NpgsqlConnection(AdminConnectionString);
        await connection.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await drop.ExecuteNonQueryAsync();
    }

    public async Task DisposeAsync()
    {
        NpgsqlConnection.ClearAllPools();
        if (dataDir.Length > 0 && File.Exists(Path.Combine(dataDir, "postmaster.pid")))
        {
            try
            {
                await RunAsync("pg_ctl", "-D", dataDir, "-m", "immediate", "-w", "stop");
            }
            catch (InvalidOperationException)
            {
                // Already gone.
            }
        }
        if (folder.Length > 0 && Directory.Exists(folder))
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // Only a temp folder left behind.
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
    }

    private static string? FindBinDir()
    {
        const string root = "/usr/lib/postgresql";
        if (!Directory.Exists(root)) return null;
        return Directory.GetDirectories(root)
            .Select(dir => (Dir: Path.Combine(dir, "bin"), Version: int.TryParse(Path.GetFileName(dir), out var v) ? v : 0))
            .Where(c => File.Exists(Path.Combine(c.Dir, "initdb")))
            .OrderByDescending(c => c.Version)
            .Select(c => c.Dir)
            .FirstOrDefault();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private async Task RunAsync(string program, params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Environment.IsPrivilegedProcess)
        {
            start.FileName = "runuser";
            foreach (var arg in new[] { "-u", ServiceUser, "--", Path.Combine(binDir, program) }) start.ArgumentList.Add(arg);
        }
        else
        {
            start.FileName = Path.Combine(binDir, program);
        }
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // Run in a folder the service user may enter.
        start.WorkingDirectory = folder;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(commandTimeout);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{program} took longer than {commandTimeout.TotalSeconds:F0} s");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} failed ({process.ExitCode}): {await errors} {await output}".Trim());
    }
}
