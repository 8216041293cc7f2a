/*
 * Turns the command line into BackendOptions, starts the server and keeps the process alive until
 * a stop is requested. Options are read in full before the start, so a bad argument ends the run
 * without opening anything. The exit code is 0 after a normal stop, 1 when the PostgreSQL database
 * cannot be opened and 2 for a bad argument or key file.
 */
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend;

/// <summary>Runs the backend on its own: <c>--urls http://127.0.0.1:5080 --data DIR [--postgres CONNSTRING]</c>.</summary>
internal static class Program
{
    private static async Task<int> Main(string[] args)
    {
        var options = new BackendOptions
        {
            DataDir = Path.Combine(Environment.CurrentDirectory, "backend-data"),
            Urls = "http://127.0.0.1:5080",
            ConfigureLogging = logging => logging.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Information)
                .AddFilter("Microsoft.AspNetCore", LogLevel.Warning),
        };
        // Options with a value advance i themselves, so the loop's own step lands on the next
        // option: "--data x --urls u" is read at 0 and 2.
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option given last, without its value, fails its guard and falls to the
                // default case, which reports it as unknown.
                case "--urls" when i + 1 < args.Length: options.Urls = args[++i]; break;
                case "--data" when i + 1 < args.Length: options.DataDir = Path.GetFullPath(args[++i]); break;
                case "--postgres" when i + 1 < args.Length: options.Database = args[++i]; break;
                case "--app-id" when i + 1 < args.Length: options.AppId = args[++i]; break;
                case "--operator-key-file" when i + 1 < args.Length:
                    try
                    {
                        options.OperatorKey = Endpoints.Operator.OperatorKeyRules.ReadKeyFile(args[++i]);
                    }
                    catch (InvalidOperationException e)
                    {
                        Console.Error.WriteLine(e.Message);
                        return 2;
                    }
                    break;
                // The guard parses the number without moving i, so "abc" also ends in the default
                // case; i advances only once the value is taken.
                case "--pictures-per-diff" when i + 1 < args.Length && int.TryParse(args[i + 1], out var count):
                    options.PicturesPerDiff = count; i++; break;
                default:
                    Console.Error.WriteLine($"unknown argument: {args[i]}");
                    Console.Error.WriteLine("usage: Twinsight.Backend [--urls URL] [--data DIR] [--postgres CONNSTRING] [--app-id ID] [--pictures-per-diff N] [--operator-key-file FILE]");
                    return 2;
            }
        }

        BackendServer server;
        try
        {
            server = await BackendServer.StartAsync(options);
        }
        catch (Exception e) when (options.UsesPostgres && e is Npgsql.NpgsqlException or ArgumentException or InvalidOperationException)
        {
            // A wrong address, password or connection string is the operator's to fix; say so without a stack trace.
            Console.Error.WriteLine($"cannot open the PostgreSQL database: {e.Message}");
            // Only PostgreSQL runs get here; with SQLite the filter is false and the exception
            // leaves Main unhandled.
            return 1;
        }
        // Disposes the server when Main returns, which is after the wait below.
        await using var running = server;
        Console.WriteLine($"Twinsight backend listening on {server.BaseAddress} (data: {options.DataDir}, database: {(options.UsesPostgres ? "PostgreSQL" : "SQLite")})");
        // Ctrl+C and SIGTERM stop the host; wait for that, then shut down cleanly.
        var stop = new TaskCompletionSource();
        // Both this callback and Ctrl+C may fire; TrySetResult ignores the second, where SetResult
        // would throw.
        server.Services.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping.Register(() => stop.TrySetResult());
        // Cancelling the key press keeps the runtime from ending the process at once, so the
        // server can still be disposed.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.TrySetResult(); };
        await stop.Task;
        return 0;
    }
}
