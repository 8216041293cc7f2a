using System.Text.Json;
using System.Text.Json.Nodes;
using Twinsight.Backend.Endpoints.Leaderboard;
using Twinsight.Backend.Hosting;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Live;

/// <summary>Keeps the live settings in step with the server clock: the running week and tower event, their rivals,
/// and the settlement of the week and event that just ended.</summary>
/// <remarks>Cheap to call on every request: it only works when the week has turned or the rivals are due.</remarks>
internal sealed class LiveSeason
{
    /// <summary>How often the rivals' totals are brought up to date.</summary>
    public static readonly TimeSpan RivalRefreshInterval = TimeSpan.FromMinutes(5);

    /// <summary>How many ended weeks one turn settles at most; older ones nobody can see any more.</summary>
    public const int MaxSettledWeeks = 12;

    public static readonly DocumentPath WeeklyConfigPath = DocumentPath.Parse("Setting/WeeklyConfig");
    public static readonly DocumentPath TowerConfigPath = DocumentPath.Parse("Setting/ActivityTowerConfig");
    public static readonly DocumentPath VersionCodePath = DocumentPath.Parse("VersionCodeData/VersionCode");
    public static readonly DocumentPath AssetsVersionPath = DocumentPath.Parse("AssetsDataVersion/Version");

    private const string TurnWeekLock = "season:turn-week";

    private readonly IDocumentStore documents;
    private readonly ILeaderboardStore leaderboard;
    private readonly ISharedLock sharedLock;
    private readonly TimeProvider time;
    private readonly BackendOptions options;
    private readonly SemaphoreSlim gate = new(1, 1);
    // Kept as UTC ticks so the fast path can read them without the gate.
    private long currentWeekStart = long.MinValue;
    private long lastRivalRefresh = long.MinValue;
    private WeekWindow? currentWeek;

    public LiveSeason(IDocumentStore documents, ILeaderboardStore leaderboard, ISharedLock sharedLock, TimeProvider time, BackendOptions options)
    {
        this.documents = documents;
        this.leaderboard = leaderboard;
        this.sharedLock = sharedLock;
        this.time = time;
        this.options = options;
    }

    /// <summary>The week the live settings point the players at (the clock's week until the first refresh).</summary>
    public WeekWindow CurrentWeek => Volatile.Read(ref currentWeek) ?? WeekWindow.Of(time.GetUtcNow());

    /// <summary>The leaderboard boards the live settings name, each with the highest score it takes.</summary>
    /// <remarks>Only the running tower event ("ActivityTowerConfig"/"CurrentActivity") takes scores.</remarks>
    public IReadOnlyDictionary<string, long> ScoreBoards =>
        new Dictionary<string, long>(StringComparer.Ordinal) { [CurrentWeek.TowerEventId] = options.TowerMaxScore };

    /// <summary>Fills a fresh store: version documents and the rivals' player records.</summary>
    public async Task SeedAsync(CancellationToken ct = default)
    {
        if (await documents.GetAsync(VersionCodePath, ct) is null)
            await documents.SetAsync(VersionCodePath, SeedDocuments.VersionCode(options.AppVersion), ct);
        if (await documents.GetAsync(AssetsVersionPath, ct) is null)
            await documents.SetAsync(AssetsVersionPath, SeedDocuments.AssetsVersion(1), ct);
        for (var i = 0; i < RivalRoster.All.Count; i++)
        {
            var rival = RivalRoster.All[i];
            var path = DocumentPath.Parse("Users/" + rival.Uid);
            // A store seeded by an earlier server gets the rivals' present names and heads.
            var stored = await documents.GetAsync(path, ct);
            if (stored is null || stored.Data["Name"]?.ToJsonString() != JsonValue.Create(rival.Name).ToJsonString()
                || stored.Data["Profile"]?.ToJsonString() != JsonValue.Create(rival.Profile).ToJsonString())
                await documents.SetAsync(path, SeedDocuments.RivalUser(rival, 120 - 3 * i), ct);
        }
        await RefreshAsync(ct);
    }

    /// <summary>Turns the week when due and updates the rivals when due.</summary>
    public async Task RefreshAsync(CancellationToken ct = default)
    {
        var now = time.GetUtcNow();
        var week = WeekWindow.Of(now);
        if (week.Start.UtcTicks == Volatile.Read(ref currentWeekStart) && !RivalsDue(now)) return;

        await gate.WaitAsync(ct);
        try
        {
            if (week.Start.UtcTicks != currentWeekStart)
            {
                await TurnWeekAsync(week, ct);
                Volatile.Write(ref currentWeek, week);
                Volatile.Write(ref currentWeekStart, week.Start.UtcTicks);
                Volatile.Write(ref lastRivalRefresh, long.MinValue);
            }
            if (RivalsDue(now))
            {
                await RefreshRivalsAsync(week, now, ct);
                Volatile.Write(ref lastRivalRefresh, now.UtcTicks);
            }
        }
        finally
        {
            gate.Release();
        }
    }

    private bool RivalsDue(DateTimeOffset now)
    {
        var last = Volatile.Read(ref lastRivalRefresh);
        return last == long.MinValue || now.UtcTicks - last >= RivalRefreshInterval.Ticks;
    }

    private async Task TurnWeekAsync(WeekWindow week, CancellationToken ct)
    {
        // Every server on the database may see the week turn at once; the ended week is settled by one of them, and the
        // others find the settings already pointing at the new week. Without the lock a reward a player claimed between
        // two settlements would be handed out again.
        await using var held = await sharedLock.HoldAsync(TurnWeekLock, ct);
        var stored = await documents.GetAsync(WeeklyConfigPath, ct);
        var storedWeek = stored?.Data["CurrentWeeklyActivity"]?.GetValueKind() == JsonValueKind.String
            ? stored.Data["CurrentWeeklyActivity"]!.GetValue<string>()
            : null;
        if (storedWeek == week.RankingPath) return;

        // Every week from the stored one up to the one that just ended is settled before the settings point the
        // players at the new one, also weeks nobody called in; a fresh store settles the week before this one, so
        // last week's results are there from the first start. The rivals end each of those weeks at their full totals.
        var storedWindow = WeekWindow.FromRankingPath(storedWeek);
        var from = storedWindow is not null && storedWindow.Start < week.Start ? storedWindow : week.Previous;
        if (from.Start < week.Start - MaxSettledWeeks * WeekWindow.Length) from = new WeekWindow(week.Start - MaxSettledWeeks * WeekWindow.Length);
        for (var ended = from; ended.Start < week.Start; ended = ended.Next)
        {
            await RefreshRivalsAsync(ended, ended.End, ct);
            await SettleWeekAsync(ended, ct);
            await SettleTowerAsync(ended, ct);
        }
        await documents.SetAsync(TowerConfigPath, SeedDocuments.TowerConfig(week), ct);
        await documents.SetAsync(WeeklyConfigPath, SeedDocuments.WeeklyConfig(week), ct);
    }

    private async Task RefreshRivalsAsync(WeekWindow week, DateTimeOffset now, CancellationToken ct)
    {
        var weekProgress = week.Progress(now);
        var towerProgress = Math.Clamp((now - week.Start) / SeedDocuments.TowerDuration, 0, 1);
        var ranking = CollectionPath.Parse(week.RankingPath);
        foreach (var rival in RivalRoster.All)
        {
            await documents.SetAsync(ranking.Document(rival.Uid),
                SeedDocuments.RivalWeeklyEntry(rival, week, rival.ExperienceAt(weekProgress), now), ct);
            var info = JsonSerializer.Serialize(new RivalInfo(rival.Name, rival.Head));
            await leaderboard.SubmitAsync(rival.Uid, [(week.TowerEventId, rival.StepsAt(towerProgress))], false, info, _ => long.MaxValue, ct);
        }
    }

    private async Task SettleWeekAsync(WeekWindow ended, CancellationToken ct)
    {
        var settlement = CollectionPath.Parse(ended.SettlementPath);
        if ((await documents.QueryAsync(settlement, new DocumentQuery(null, false, 1), ct)).Count > 0) return;

        var ranking = await documents.QueryAsync(CollectionPath.Parse(ended.RankingPath),
            new DocumentQuery("ExperienceNum", true, SeedDocuments.WeeklyRankCount), ct);
        var rank = 0;
        foreach (var entry in ranking)
        {
            if (entry.Data["ExperienceNum"]?.GetValueKind() != JsonValueKind.Number
                || entry.Data["ExperienceNum"]!.GetValue<double>() <= 0) continue;
            rank++;
            var coins = SeedDocuments.WeeklyCoins(rank);
            var settled = (JsonObject)entry.Data.DeepClone();
            settled["SortIndex"] = rank;
            settled["RewardNum"] = coins;
            settled["IsPlayer"] = false;
            await documents.SetAsync(settlement.Document(entry.Id), settled, ct);
            if (RivalRoster.IsRival(entry.Id) || coins == 0) continue;
            await documents.MergeAsync(DocumentPath.Parse("Users/" + entry.Id), new JsonObject
            {
                ["WeeklyActivityReward"] = new JsonObject
                {
                    ["Acquired"] = false,
                    ["Amount"] = coins,
                    ["WeeklyActivity"] = ended.RankingPath,
                },
            }, ct);
        }
    }

    private async Task SettleTowerAsync(WeekWindow ended, CancellationToken ct)
    {
        foreach (var entry in leaderboard.List(ended.TowerEventId, 1, SeedDocuments.TowerRankCount))
        {
            if (RivalRoster.IsRival(entry.uid) || SeedDocuments.TowerRewards((int)entry.rank) is not { } rewards) continue;
            await documents.MergeAsync(DocumentPath.Parse("Users/" + entry.uid), new JsonObject
            {
                ["TowerActivityReward"] = new JsonObject
                {
                    ["Acquired"] = false,
                    ["RewardActivityId"] = ended.TowerEventId,
                    ["Amount"] = SeedDocuments.TowerReward(rewards),
                    ["Rank"] = entry.rank,
                    ["Score"] = entry.score,
                    ["cleanTag"] = 0,
                },
            }, ct);
        }
    }

    private sealed record RivalInfo(string playerName, string playerHead);
}
