using Microsoft.Extensions.Logging;
using Twinsight.Backend.Endpoints.Content;

namespace Twinsight.Backend.Hosting;

/// <summary>Settings of one backend server; the App fills them for the embedded server, the command line for a standalone one.</summary>
public sealed class BackendOptions
{
    /// <summary>Folder holding the database, the content cache, remote values and replaceable table files. Created when missing.</summary>
    public string DataDir { get; set; } = "";

    /// <summary>Where the documents, leaderboard, accounts and tokens are kept: <see cref="Sqlite"/> (the default) for a
    /// SQLite file in <see cref="DataDir"/>, or a PostgreSQL connection string ("Host=...;Database=...;Username=...").</summary>
    /// <remarks>The server keeps nothing of its own beside the database, so several servers may share one PostgreSQL
    /// database; a SQLite file belongs to one server.</remarks>
    public string Database { get; set; } = Sqlite;

    /// <summary>The <see cref="Database"/> value that picks the SQLite file.</summary>
    public const string Sqlite = "sqlite";

    /// <summary>Whether <see cref="Database"/> names a PostgreSQL database.</summary>
    internal bool UsesPostgres => !string.Equals(Database.Trim(), Sqlite, StringComparison.OrdinalIgnoreCase);

    /// <summary>Address Kestrel listens on; port 0 picks a free port (the bound one is <see cref="BackendServer.BaseAddress"/>).</summary>
    public string Urls { get; set; } = "http://127.0.0.1:0";

    /// <summary>Clock of the server: token expiry, server time, the running week and tower event. Defaults to the system clock.</summary>
    public TimeProvider? Time { get; set; }

    /// <summary>How many pictures the catalogue lists for each difference count from 5 to 10.</summary>
    public int PicturesPerDiff { get; set; } = Twinsight.Content.Pictures.PictureCatalogue.PICTURES_PER_DIFF;

    /// <summary>How many chapters have bundles on the content host.</summary>
    public int ChapterCount { get; set; } = 20;

    /// <summary>Application id the game sends as "X-APP-ID"; requests with another id are refused.</summary>
    public string AppId { get; set; } = "twinsight";

    /// <summary>Address the game reaches this server at, used in the download addresses the server hands out. Defaults to the bound address.</summary>
    public Uri? PublicBaseAddress { get; set; }

    /// <summary>Newest app version announced in "VersionCodeData"/"VersionCode" on a fresh store.</summary>
    public string AppVersion { get; set; } = "1.0.0";

    /// <summary>How long an access token ("X-ACCESS-TOKEN") is accepted by the leaderboard and the device record.</summary>
    public TimeSpan AccessTokenLifetime { get; set; } = TimeSpan.FromDays(1);

    /// <summary>How long after it was issued an access token can still be traded for a new one.</summary>
    public TimeSpan RenewalWindow { get; set; } = TimeSpan.FromDays(30);

    /// <summary>How long the cloud sign-in token handed out at login is valid; the game renews it after an hour.</summary>
    public TimeSpan CustomTokenLifetime { get; set; } = TimeSpan.FromSeconds(3600);

    /// <summary>How long a cloud session ("Authorization: Bearer") from the custom-token sign-in is valid.</summary>
    public TimeSpan CloudSessionLifetime { get; set; } = TimeSpan.FromDays(1);

    /// <summary>Whether a signed-in player may read other players' "Users" documents (the ranking pages show their profiles).</summary>
    public bool AllowProfileReads { get; set; } = true;

    /// <summary>Sign-in requests (the four "/auth" routes) one address may make per <see cref="SignInWindow"/>; 0 turns the limit off.</summary>
    /// <remarks>A game start signs in two or three times; more are answered 429 with "Retry-After".</remarks>
    public int SignInLimit { get; set; } = 60;

    /// <summary>Window of <see cref="SignInLimit"/>.</summary>
    public TimeSpan SignInWindow { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>New accounts one address may create per <see cref="AccountCreationWindow"/>; 0 turns the limit off.</summary>
    public int AccountCreationLimit { get; set; } = 10;

    /// <summary>Window of <see cref="AccountCreationLimit"/>.</summary>
    public TimeSpan AccountCreationWindow { get; set; } = TimeSpan.FromHours(1);

    /// <summary>Highest score the tower event's leaderboard board takes (steps climbed in one event).</summary>
    /// <remarks>A roll moves at most 6 steps and each needs a won tower level; the free dice give a few dozen steps a day.</remarks>
    public long TowerMaxScore { get; set; } = 10_000;

    /// <summary>Highest "ExperienceNum" a weekly ranking entry takes: experience gained in one week.</summary>
    /// <remarks>A won level gives at most 160 experience (a replay half of it); a million is more than one win every
    /// 100 seconds, day and night, for the whole week.</remarks>
    public int MaxWeeklyExperience { get; set; } = 1_000_000;

    /// <summary>Most experience one won level gives; bounds how fast a weekly ranking entry may grow.</summary>
    public int MaxLevelExperience { get; set; } = 160;

    /// <summary>Shortest time one level can be played in; with <see cref="MaxLevelExperience"/> it bounds a weekly
    /// entry's growth between two writes (the levels that fit in the time gone by).</summary>
    public TimeSpan FastestLevel { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Most steps one roll of the tower's die moves.</summary>
    public int MaxStepsPerRoll { get; set; } = 6;

    /// <summary>Shortest time between two rolls (a roll needs a won tower level); bounds a tower score's growth.</summary>
    public TimeSpan FastestRoll { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>Levels (or rolls) a ranking write may add on top of the ones that fit in the time gone by: a player may
    /// play a few offline and send them at once.</summary>
    public int RankingBurst { get; set; } = 5;

    /// <summary>Key of the operators' route that adds gift packs to a player's record ("X-OPERATOR-KEY"); without one
    /// the route is off. Never built in: the standalone server reads it from a file (--operator-key-file).</summary>
    public string? OperatorKey { get; set; }

    /// <summary>Most connections open at once; more are answered 503 and closed. Kept below half the process's file limit.</summary>
    public int MaxConnections { get; set; } = 10_000;

    /// <summary>Most connections open at once from one address; more are answered 503 and closed.</summary>
    /// <remarks>Well above what one game opens (a few), so players behind one shared address are not turned away.</remarks>
    public int MaxConnectionsPerAddress { get; set; } = 500;

    /// <summary>How long a connection may wait for its next (or first) request before the server closes it.</summary>
    /// <remarks>Longer than the minute after which .NET's HTTP client drops an idle pooled connection itself, so that the
    /// game's client lets go first and never sends on a connection the server is closing.</remarks>
    public TimeSpan IdleConnectionTimeout { get; set; } = TimeSpan.FromSeconds(75);

    /// <summary>Analytics batches one player may post per <see cref="AnalyticsBatchWindow"/>; more are 429 with "Retry-After";
    /// 0 turns the limit off.</summary>
    /// <remarks>The game posts at most one batch of 50 events every 2 seconds, one at a time, and keeps a refused batch
    /// to send it again.</remarks>
    public int AnalyticsBatchLimit { get; set; } = 60;

    /// <summary>Window of <see cref="AnalyticsBatchLimit"/>.</summary>
    public TimeSpan AnalyticsBatchWindow { get; set; } = TimeSpan.FromMinutes(1);

    /// <summary>Bytes of event names and parameters stored for one player per UTC day; a batch past it is 429 until the next day.</summary>
    public long AnalyticsDailyBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>How long collected analytics events are kept; older ones are deleted.</summary>
    public TimeSpan AnalyticsRetention { get; set; } = TimeSpan.FromDays(30);

    /// <summary>Adds log providers; without it the server logs nothing.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }

    /// <summary>Generator of missing pictures and chapters; tests swap in a counting one.</summary>
    internal IContentGenerator? ContentGenerator { get; set; }
}
