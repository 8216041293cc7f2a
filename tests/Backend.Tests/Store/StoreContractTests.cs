/*
 * Holds the behaviour that callers may rely on whichever database is configured, as cases written
 * only against the store interfaces. For each case a subclass supplies a database, InitializeAsync
 * opens the stores on it through the same registration the server uses, and DisposeAsync closes
 * them before the database is dropped. All stores of a case read one fake clock that moves only
 * when the case advances it, so update times, ranking ties and token lifetimes are exact. Several
 * cases run many writes at once to show that none is lost.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Twinsight.Backend.Auth;
using Twinsight.Backend.Endpoints.Leaderboard;
using Twinsight.Backend.Hosting;
using Twinsight.Backend.Store;
using Twinsight.Backend.Tests.Support;

namespace Twinsight.Backend.Tests.Store;

/// <summary>What every database the server can run on must do alike: documents, leaderboard, accounts and tokens.
/// Each database runs these cases through a subclass.</summary>
public abstract class StoreContractTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit creates a new instance for each case, so the random name gives every case a folder of
    /// its own.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "twinsight-contract-" + Guid.NewGuid().ToString("N"));
    private ServiceProvider services = null!;
    private string database = "";

    /// <summary>
    /// Handed to all stores a case opens, a second server's included, so they agree on the time.
    /// </summary>
    protected FakeTimeProvider Time { get; } = new(TestBackend.Start);

    private protected IDocumentStore Documents => services.GetRequiredService<IDocumentStore>();

    private protected ILeaderboardStore Scores => services.GetRequiredService<ILeaderboardStore>();

    private protected IAccountStore Accounts => services.GetRequiredService<IAccountStore>();

    private protected ISharedLock SharedLock => services.GetRequiredService<ISharedLock>();

    /// <summary>The <see cref="BackendOptions.Database"/> of a new, empty database.</summary>
    protected abstract Task<string> NewDatabaseAsync();

    /// <summary>Removes the database <see cref="NewDatabaseAsync"/> made, once its stores are closed.</summary>
    protected virtual Task DropDatabaseAsync(string database) => Task.CompletedTask;

    /// <summary>
    /// The order matters: OpenStores reads the database field and points the stores at the folder,
    /// so both must be ready before it runs.
    /// </summary>
    public async Task InitializeAsync()
    {
        database = await NewDatabaseAsync();
        Directory.CreateDirectory(dataDir);
        services = OpenStores();
        // Opened before the cases start, as the server opens them before it listens.
        _ = (Documents, Scores, Accounts, SharedLock);
    }

    /// <summary>The stores of one more server on this case's database.</summary>
    private protected ServiceProvider OpenStores()
    {
        // Each call builds a new container, so two results share only the database, the folder and
        // the clock, and nothing held in memory. The caller disposes what it gets.
        var options = new BackendOptions { DataDir = dataDir, Time = Time, Database = database };
        var collection = new ServiceCollection();
        collection.AddLogging();
        collection.AddSingleton(options);
        collection.AddSingleton<TimeProvider>(Time);
        StoreServices.AddTo(collection, options, Time);
        return collection.BuildServiceProvider();
    }

    /// <summary>
    /// The stores are closed first, since open connections could block dropping the database. A
    /// folder that cannot be deleted is left behind rather than failing a case that passed.
    /// </summary>
    public async Task DisposeAsync()
    {
        await services.DisposeAsync();
        await DropDatabaseAsync(database);
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static DocumentPath Doc(string path) => DocumentPath.Parse(path);

    /// <summary>
    /// Throws when the text is not a JSON object, so a mistyped case fails here and not inside a
    /// store.
    /// </summary>
    private static JsonObject Json(string text) => JsonNode.Parse(text)!.AsObject();

    // ---- documents ----

    [Fact]
    public async Task Set_get_merge_and_delete_keep_the_document_as_written()
    {
        var path = Doc("Users/ann");
        Assert.Null(await Documents.GetAsync(path));

        // The returned document carries the fake clock's time, and its id is the last segment of
        // the path.
        var set = await Documents.SetAsync(path, Json("""{"b":1,"a":{"x":1,"y":2},"list":[1,2]}"""));
        Assert.Equal(TestBackend.Start, set.UpdateTime);
        Assert.Equal("ann", set.Id);

        // Without this step the merge would have the same time as the set, and the check on
        // UpdateTime below could not tell whether the merge renewed it.
        Time.Advance(TimeSpan.FromSeconds(5));
        // Top-level fields are replaced whole (the nested object too), others kept; a null is stored as null.
        var merged = await Documents.MergeAsync(path, Json("""{"a":{"z":3},"c":null,"d":"new"}"""));
        Assert.Equal("""{"b":1,"a":{"z":3},"list":[1,2],"c":null,"d":"new"}""", merged.Data.ToJsonString());
        var read = await Documents.GetAsync(path);
        Assert.Equal(merged.Data.ToJsonString(), read!.Data.ToJsonString());
        Assert.Equal(TestBackend.Start.AddSeconds(5), read.UpdateTime);

        // Unlike a merge, a set drops every field it does not name.
        await Documents.SetAsync(path, Json("""{"only":true}"""));
        Assert.Equal("""{"only":true}""", (await Documents.GetAsync(path))!.Data.ToJsonString());

        // The result tells whether there was a document to delete, so the second call gives false
        // and does not throw.
        Assert.True(await Documents.DeleteAsync(path));
        Assert.False(await Documents.DeleteAsync(path));
        Assert.Null(await Documents.GetAsync(path));
    }

    [Fact]
    public async Task A_merge_creates_a_missing_document()
    {
        await Documents.MergeAsync(Doc("Users/new"), Json("""{"Coin":3}"""));
        Assert.Equal("""{"Coin":3}""", (await Documents.GetAsync(Doc("Users/new")))!.Data.ToJsonString());
    }

    [Theory]
    [InlineData("""{"text":"nul \u0000 and tab \t and emoji 😀 and quote \""}""")]
    [InlineData("""{"big":1E+300,"tiny":-5E-300,"long":9223372036854775807,"half":-0.5}""")]
    [InlineData("""{"z":1,"a":2,"m":{"y":1,"b":2}}""")]
    public async Task Texts_numbers_and_key_order_read_back_unchanged(string json)
    {
        var data = Json(json);
        await Documents.SetAsync(Doc("Users/round"), data);
        // Compared with the parsed data written out again, not with the source text, because the
        // serializer may escape characters such as the emoji differently.
        Assert.Equal(data.ToJsonString(), (await Documents.GetAsync(Doc("Users/round")))!.Data.ToJsonString());
    }

    private async Task SeedRankingAsync()
    {
        // Ids chosen so that id order, value order and upper/lower case order all differ.
        await Documents.SetAsync(Doc("WeeklyRank/2026/W23/Bea"), Json("""{"Exp":30}"""));
        await Documents.SetAsync(Doc("WeeklyRank/2026/W23/ann"), Json("""{"Exp":5.5}"""));
        await Documents.SetAsync(Doc("WeeklyRank/2026/W23/cat"), Json("""{"Exp":30}"""));
        await Documents.SetAsync(Doc("WeeklyRank/2026/W23/Dan"), Json("""{"Other":1}"""));
        await Documents.SetAsync(Doc("WeeklyRank/2026/W23/eve"), Json("""{"Exp":-2}"""));
        await Documents.SetAsync(Doc("WeeklyRank/2026/W23/fay"), Json("""{"Exp":"text"}"""));
        await Documents.SetAsync(Doc("WeeklyRank/2026/W23/gus"), Json("""{"Exp":null}"""));
        // Neither a sub-collection's documents nor a collection with the same start belong to "WeeklyRank/2026/W23".
        await Documents.SetAsync(Doc("WeeklyRank/2026/W23/ann/Deep/one"), Json("""{"Exp":1000}"""));
        await Documents.SetAsync(Doc("WeeklyRank/2026/W230/zed"), Json("""{"Exp":1000}"""));
    }

    /// <summary>
    /// Without a field the order is by id, capitals before small letters. By Exp, documents with no
    /// value (Dan) or null (gus) count as equal and lowest, then come numbers, then text.
    /// Descending turns the values round but not the ties: Bea still stands before cat, both at 30,
    /// and Dan before gus. The limit cuts after sorting, and 0 gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(null, false, 100, "Bea Dan ann cat eve fay gus")]
    [InlineData(null, false, 3, "Bea Dan ann")]
    [InlineData("Exp", true, 100, "fay Bea cat ann eve Dan gus")]
    [InlineData("Exp", true, 3, "fay Bea cat")]
    [InlineData("Exp", false, 100, "Dan gus eve ann Bea cat fay")]
    [InlineData("Exp", false, 0, "")]
    public async Task A_query_lists_the_collections_own_documents_in_the_order_asked(string? field, bool descending, int limit, string expected)
    {
        await SeedRankingAsync();
        var docs = await Documents.QueryAsync(CollectionPath.Parse("WeeklyRank/2026/W23"), new DocumentQuery(field, descending, limit));
        Assert.Equal(expected, string.Join(' ', docs.Select(d => d.Id)));
    }

    /// <summary>
    /// Three changes count: the set, the merge and the delete. Another document's write and the
    /// delete of a missing one do not. The count is read straight after the awaited writes, so a
    /// store must tell its own watchers before the write's task completes.
    /// </summary>
    [Fact]
    public async Task A_watch_hears_every_change_of_its_document_until_disposed()
    {
        var path = Doc("Users/watched");
        var heard = 0;
        var watch = Documents.Watch(path, () => Interlocked.Increment(ref heard));
        await Documents.SetAsync(path, Json("""{"a":1}"""));
        await Documents.MergeAsync(path, Json("""{"b":2}"""));
        await Documents.SetAsync(Doc("Users/other"), Json("""{"a":1}"""));
        await Documents.DeleteAsync(Doc("Users/missing"));
        await Documents.DeleteAsync(path);
        Assert.Equal(3, Volatile.Read(ref heard));

        watch.Dispose();
        await Documents.SetAsync(path, Json("""{"a":1}"""));
        Assert.Equal(3, Volatile.Read(ref heard));
    }

    /// <summary>
    /// A merge reads the document and writes it back, so two that overlapped without protection
    /// would each lose the other's field. Each field also carries its own number, which shows
    /// values were not mixed up.
    /// </summary>
    [Fact]
    public async Task Concurrent_merges_of_one_document_lose_no_field()
    {
        var path = Doc("Users/busy");
        await Task.WhenAll(Enumerable.Range(0, 64).Select(i =>
            Task.Run(() => Documents.MergeAsync(path, new JsonObject { [$"f{i}"] = i }))));
        var data = (await Documents.GetAsync(path))!.Data;
        Assert.Equal(64, data.Count);
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(i, data[$"f{i}"]!.GetValue<int>()));
    }

    // ---- leaderboard ----

    private static readonly Func<string, long> noMax = _ => long.MaxValue;

    /// <summary>
    /// Carl reaches 50 a second before abe, so he ranks above him although abe sorts first by name.
    /// Ranks are counted per board, which is why abe is third on t1 and first on t2.
    /// </summary>
    [Fact]
    public async Task Higher_scores_rank_first_and_an_equal_score_reached_earlier_ranks_higher()
    {
        Assert.Null(await Scores.SubmitAsync("carl", [("t1", 50)], false, "C", noMax));
        Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Null(await Scores.SubmitAsync("abe", [("t1", 50)], false, "A", noMax));
        Assert.Null(await Scores.SubmitAsync("bob", [("t1", 80)], false, "B", noMax));
        Assert.Null(await Scores.SubmitAsync("abe", [("t2", 999)], false, "A", noMax));
        Time.Advance(TimeSpan.FromSeconds(1));
        // The same score again moves no time: carl keeps the place he reached first, with his new info.
        Assert.Null(await Scores.SubmitAsync("carl", [("t1", 50)], false, "C2", noMax));

        Assert.Equal(["bob 1 80 B", "carl 2 50 C2", "abe 3 50 A"],
            Scores.List("t1", 1, 10).Select(r => $"{r.uid} {r.rank} {r.score} {r.info}"));
        // The second argument is the first rank wanted and the third is how many rows: from rank
        // 2, two rows, gives ranks 2 and 3. Starting past the last rank gives an empty list.
        Assert.Equal(["carl 2", "abe 3"], Scores.List("t1", 2, 2).Select(r => $"{r.uid} {r.rank}"));
        Assert.Empty(Scores.List("t1", 4, 10));
        Assert.Equal(3, Scores.Find("t1", "abe")!.rank);
        Assert.Equal(1, Scores.Find("t2", "abe")!.rank);
        Assert.Null(Scores.Find("t1", "nobody"));
    }

    /// <summary>
    /// Without delta the upload replaces the score, even with a lower one (10 becomes 7); with
    /// delta it is added (10 + 7 = 17). The limits apply to the resulting total: 10 - 11 = -1 and
    /// 60 + 50 = 110 are both refused, and the score stays as the first upload left it.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 7, null, 7)]
    [InlineData(true, 10, 7, null, 17)]
    [InlineData(true, 10, -11, "takes the score below 0", 10)]
    [InlineData(false, 10, -1, "scores must not be negative", 10)]
    [InlineData(false, 10, 101, "above the board's highest score 100", 10)]
    [InlineData(true, 60, 50, "above the board's highest score 100", 60)]
    public async Task An_upload_stores_every_total_or_nothing(bool delta, long first, long second, string? refusal, long expected)
    {
        // Each upload also adds 1 to a second board, which is kept or refused with the rest.
        Assert.Null(await Scores.SubmitAsync("ann", [("other", 1), ("t1", first)], delta, "i", _ => 100));
        var error = await Scores.SubmitAsync("ann", [("other", 1), ("t1", second)], delta, "i", _ => 100);
        if (refusal is null) Assert.Null(error);
        else Assert.Contains(refusal, error);
        Assert.Equal(expected, Scores.Find("t1", "ann")!.score);
        // The second board reaches 2 only when a delta upload is accepted. A plain upload sets it
        // to 1 again, and a refused one leaves it at 1.
        Assert.Equal(delta && refusal is null ? 2 : 1, Scores.Find("other", "ann")!.score);
    }

    /// <summary>
    /// Entries are applied one after the other, each on the total before it: 5 + 6 = 11. In the
    /// second upload 11 + 5 = 16 would be fine, but 16 - 17 = -1 is not, so the whole upload is
    /// dropped and 11 stays.
    /// </summary>
    [Fact]
    public async Task A_board_named_twice_in_one_upload_adds_up_in_order()
    {
        Assert.Null(await Scores.SubmitAsync("ann", [("t1", 5), ("t1", 6)], true, "i", noMax));
        Assert.Equal(11, Scores.Find("t1", "ann")!.score);
        Assert.Contains("below 0", await Scores.SubmitAsync("ann", [("t1", 5), ("t1", -17)], true, "i", noMax));
        Assert.Equal(11, Scores.Find("t1", "ann")!.score);
    }

    /// <summary>
    /// The sum would be one past the largest long. The board's maximum is that same value and could
    /// not catch a sum that wrapped to a negative number or was capped, so the overflow needs a
    /// refusal of its own.
    /// </summary>
    [Fact]
    public async Task A_delta_past_the_largest_score_is_refused_not_rounded()
    {
        Assert.Null(await Scores.SubmitAsync("ann", [("t1", long.MaxValue - 1)], false, "i", noMax));
        Assert.Contains("overflows", await Scores.SubmitAsync("ann", [("t1", 2)], true, "i", noMax));
        Assert.Equal(long.MaxValue - 1, Scores.Find("t1", "ann")!.score);
    }

    /// <summary>
    /// Board t1 may reach 20 here. From 10, adding 5 and 6 passes 15 and ends at 21, which is
    /// refused; 5 and 5 end at exactly 20 and are accepted. A plain upload of 21 meets the same
    /// bound, so leaving out delta is no way round it.
    /// </summary>
    [Fact]
    public async Task The_growth_bound_holds_every_total_of_an_upload()
    {
        long Growth(string board) => board == "t1" ? 20 : 0;

        Assert.Null(await Scores.SubmitAsync("ann", [("t1", 10)], false, "i", noMax, growthOf: Growth));
        // A board named twice is bounded at each total, the last one too.
        Assert.Contains("more than play can have given", await Scores.SubmitAsync("ann", [("t1", 5), ("t1", 6)], true, "i", noMax, growthOf: Growth));
        Assert.Equal(10, Scores.Find("t1", "ann")!.score);
        Assert.Null(await Scores.SubmitAsync("ann", [("t1", 5), ("t1", 5)], true, "i", noMax, growthOf: Growth));
        Assert.Contains("more than play can have given", await Scores.SubmitAsync("ann", [("t1", 21)], false, "i", noMax, growthOf: Growth));
        Assert.Equal(20, Scores.Find("t1", "ann")!.score);
    }

    /// <summary>
    /// Each delta depends on the total before it, so any two that read the same total would leave
    /// the sum below 64.
    /// </summary>
    [Fact]
    public async Task Concurrent_deltas_of_one_player_all_count()
    {
        await Task.WhenAll(Enumerable.Range(0, 64).Select(_ =>
            Task.Run(() => Scores.SubmitAsync("ann", [("t1", 1)], true, "i", noMax))));
        Assert.Equal(64, Scores.Find("t1", "ann")!.score);
    }

    // ---- accounts and tokens ----

    [Fact]
    public async Task A_secret_makes_one_account_and_every_login_new_tokens()
    {
        const string secret = "secret-of-ann-0123456789";
        Assert.False(Accounts.HasAccount(secret));
        var first = await Accounts.SignInWithSecretAsync(secret);
        Assert.True(first.NewUser);
        // Numbers start at 100001 in a new database, and the next account gets 100002. The
        // repeated login in between must not use one up.
        Assert.Equal(100001, first.UidInt);
        Assert.True(Accounts.HasAccount(secret));
        Assert.Equal(TestBackend.Start, Accounts.CreatedAt(first.Uid));

        Time.Advance(TimeSpan.FromMinutes(1));
        var again = await Accounts.SignInWithSecretAsync(secret);
        Assert.False(again.NewUser);
        // A later login returns the same identity and creation time; only the tokens are new.
        Assert.Equal((first.Uid, first.UidInt, first.CreatedAtMs), (again.Uid, again.UidInt, again.CreatedAtMs));
        Assert.NotEqual(first.AccessToken, again.AccessToken);
        // Both access tokens work until they expire.
        Assert.Equal(first.Uid, Accounts.Resolve(first.AccessToken, TokenKind.Access));
        Assert.Equal(first.Uid, Accounts.Resolve(again.AccessToken, TokenKind.Access));

        var other = await Accounts.SignInWithSecretAsync("secret-of-bob-0123456789");
        Assert.NotEqual(first.Uid, other.Uid);
        Assert.Equal(100002, other.UidInt);
        Assert.Null(Accounts.CreatedAt("no-such-uid"));
    }

    /// <summary>
    /// All 16 may find no account at first, yet one of them creates it and the rest must get that
    /// same uid, with NewUser false.
    /// </summary>
    [Fact]
    public async Task Concurrent_first_logins_with_one_secret_make_one_account()
    {
        var logins = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ =>
            Task.Run(() => Accounts.SignInWithSecretAsync("secret-raced-0123456789"))));
        Assert.Single(logins.Select(l => l.Uid).Distinct());
        Assert.Single(logins, l => l.NewUser);
    }

    /// <summary>
    /// A token counts only for the kind it was issued as, so an access token cannot stand in for a
    /// custom one or the other way round. Unknown and null tokens resolve to null and do not throw.
    /// </summary>
    [Fact]
    public async Task Tokens_work_for_their_kind_and_lifetime_only()
    {
        var login = await Accounts.SignInWithSecretAsync("secret-of-ann-0123456789");
        Assert.Equal(login.Uid, Accounts.Resolve(login.AccessToken, TokenKind.Access));
        Assert.Null(Accounts.Resolve(login.AccessToken, TokenKind.Custom));
        Assert.Null(Accounts.Resolve(login.CustomToken, TokenKind.Access));
        Assert.Null(Accounts.Resolve("not-a-token", TokenKind.Access));
        Assert.Null(Accounts.Resolve(null, TokenKind.Access));

        // Exchanging the custom token opens a cloud session with a token of its own, for the same
        // player.
        var session = await Accounts.SignInWithCustomTokenAsync(login.CustomToken);
        Assert.Equal(login.Uid, session!.Uid);
        Assert.Equal(login.Uid, Accounts.Resolve(session.Token, TokenKind.CloudSession));
        Assert.Null(await Accounts.SignInWithCustomTokenAsync(login.AccessToken));

        // Past its lifetime (a day) an access token is refused, yet still renewable inside its window.
        Time.Advance(TimeSpan.FromDays(2));
        Assert.Null(Accounts.Resolve(login.AccessToken, TokenKind.Access));
        Assert.Null(Accounts.Resolve(session.Token, TokenKind.CloudSession));
        var renewed = await Accounts.RenewAccessTokenAsync(login.Uid, login.AccessToken);
        Assert.Equal(login.Uid, Accounts.Resolve(renewed, TokenKind.Access));
        // The renewed token is spent: a second renewal with it, or one for another uid, gets nothing.
        Assert.Null(await Accounts.RenewAccessTokenAsync(login.Uid, login.AccessToken));
        Assert.Null(await Accounts.RenewAccessTokenAsync("someone-else", renewed!));

        // The renewed token was issued on day 2 and is now 31 days old, past the window in which
        // an expired token can still be renewed. The two-day-old one above was still inside it.
        Time.Advance(TimeSpan.FromDays(31));
        Assert.Null(await Accounts.RenewAccessTokenAsync(login.Uid, renewed!));
    }

    /// <summary>
    /// Renewing needs an access token of the same player, so another uid gets null. The new custom
    /// token replaces the one from the login, which can no longer open a session.
    /// </summary>
    [Fact]
    public async Task A_new_cloud_sign_in_token_ends_the_earlier_ones()
    {
        var login = await Accounts.SignInWithSecretAsync("secret-of-ann-0123456789");
        var custom = await Accounts.RenewCustomTokenAsync(login.Uid, login.AccessToken);
        Assert.NotNull(custom);
        Assert.Null(await Accounts.SignInWithCustomTokenAsync(login.CustomToken));
        Assert.NotNull(await Accounts.SignInWithCustomTokenAsync(custom!));
        Assert.Null(await Accounts.RenewCustomTokenAsync("someone-else", login.AccessToken));
    }

    /// <summary>
    /// The key is the pair of player and device: saving the phone again overwrites its record,
    /// while the tablet's and another player's stay apart.
    /// </summary>
    [Fact]
    public async Task A_device_record_is_kept_per_player_and_device()
    {
        await Accounts.SaveDeviceAsync("ann", "phone", """{"v":1}""");
        await Accounts.SaveDeviceAsync("ann", "phone", """{"v":2}""");
        await Accounts.SaveDeviceAsync("ann", "tablet", """{"v":3}""");
        Assert.Equal("""{"v":2}""", Accounts.FindDevice("ann", "phone"));
        Assert.Equal("""{"v":3}""", Accounts.FindDevice("ann", "tablet"));
        Assert.Null(Accounts.FindDevice("bob", "phone"));
    }

    // ---- shared lock ----

    [Fact]
    public async Task The_shared_lock_lets_one_holder_in_at_a_time()
    {
        var first = await SharedLock.HoldAsync("turn");
        // Not awaited here, because it can complete only after the first holder lets go, and
        // waiting now would never end.
        var second = SharedLock.HoldAsync("turn");
        // A lock under another name is granted at once, so names do not block each other.
        var other = await SharedLock.HoldAsync("another");
        await other.DisposeAsync();
        Assert.False(second.IsCompleted);
        await first.DisposeAsync();
        // Disposing the first holder is what hands the lock on. The time limit turns a lost
        // hand-over into a failure instead of a hanging run.
        await (await second.WaitAsync(TimeSpan.FromSeconds(30))).DisposeAsync();
    }
}
