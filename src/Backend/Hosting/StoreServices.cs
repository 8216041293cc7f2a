using Twinsight.Backend.Auth;
using Twinsight.Backend.Endpoints.Leaderboard;
using Twinsight.Backend.Store;
using Twinsight.Backend.Store.Postgres;

namespace Twinsight.Backend.Hosting;

/// <summary>Registers the stores of the database <see cref="BackendOptions.Database"/> names: documents, leaderboard,
/// accounts and the shared lock.</summary>
internal static class StoreServices
{
    /// <summary>The file of the collected analytics events of a server whose store is PostgreSQL.</summary>
    public const string AnalyticsDatabaseFile = "analytics.db";

    public static void AddTo(IServiceCollection services, BackendOptions options, TimeProvider time)
    {
        if (options.UsesPostgres)
        {
            // Made by the container so that it is disposed with it: the connections close when the server stops.
            services.AddSingleton(_ => new PostgresDatabase(options.Database));
            services.AddSingleton<PostgresDocumentStore>();
            services.AddSingleton<IDocumentStore>(sp => sp.GetRequiredService<PostgresDocumentStore>());
            services.AddSingleton<IAccountStore, PostgresAccountStore>();
            services.AddSingleton<ILeaderboardStore, PostgresLeaderboardStore>();
            services.AddSingleton<ISharedLock, PostgresSharedLock>();
            // The analytics events collected from the games stay in a file of each server's own: they are a log, not
            // state a player's requests read back.
            services.AddSingleton(_ => new SqliteDatabase(Path.Combine(options.DataDir, AnalyticsDatabaseFile), time));
            return;
        }
        // Made by the container so that it is disposed with it: the file is closed (and its journal folded in) when the server stops.
        services.AddSingleton(_ => new SqliteDatabase(Path.Combine(options.DataDir, BackendApplication.DatabaseFile), time));
        services.AddSingleton<SqliteDocumentStore>();
        services.AddSingleton<IDocumentStore>(sp => sp.GetRequiredService<SqliteDocumentStore>());
        services.AddSingleton<IAccountStore, AccountService>();
        services.AddSingleton<ILeaderboardStore, LeaderboardStore>();
        services.AddSingleton<ISharedLock, ProcessLock>();
    }
}
