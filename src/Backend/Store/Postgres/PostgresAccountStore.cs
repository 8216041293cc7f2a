/*
 * Turns a secret into a user and hands out tokens: a sign-in yields an access and a custom token,
 * and the custom token buys a cloud session. Token rows hold a hash, a kind and two deadlines,
 * expires for use and renew_until for renewal and clean-up. Methods that change rows run in one
 * transaction through PostgresDatabase.WriteAsync and pass its connection on to IssueAsync and
 * FindAsync. The synchronous lookups open a pooled connection of their own and block the calling
 * thread for the round trip.
 */
using Npgsql;
using Twinsight.Backend.Auth;
using Twinsight.Backend.Hosting;

namespace Twinsight.Backend.Store.Postgres;

/// <summary>Accounts, tokens and device records in PostgreSQL, with the same rules as the SQLite store.</summary>
internal sealed class PostgresAccountStore : IAccountStore
{
    private readonly PostgresDatabase database;
    private readonly TimeProvider time;
    private readonly BackendOptions options;

    public PostgresAccountStore(PostgresDatabase database, TimeProvider time, BackendOptions options)
    {
        this.database = database;
        this.time = time;
        this.options = options;
    }

    public bool HasAccount(string secret)
    {
        using var connection = database.OpenConnection();
        using var command = PostgresDatabase.Command(connection, null,
            "SELECT 1 FROM users WHERE secret_hash = @hash", ("hash", Tokens.Hash(secret)));
        // ExecuteScalar gives null when no row matched, so a value of any kind means the account
        // exists.
        return command.ExecuteScalar() is not null;
    }

    public Task<LoginResult> SignInWithSecretAsync(string secret, CancellationToken ct = default)
    {
        var secretHash = Tokens.Hash(secret);
        // One clock reading serves the sweep, the creation time and both tokens, so their
        // deadlines agree.
        var now = time.GetUtcNow();
        return database.WriteAsync(async (connection, transaction) =>
        {
            // Two first logins with one secret, on any two servers, make one account: the second finds the first's.
            await PostgresDatabase.LockAsync(connection, transaction, "secret:" + secretHash, ct).ConfigureAwait(false);
            // Each sign-in sweeps the dead tokens of all users. The test is on renew_until, not
            // expires, so an expired access token that can still be renewed survives.
            await using (var stale = PostgresDatabase.Command(connection, transaction,
                             "DELETE FROM tokens WHERE renew_until <= @now", ("now", now.ToUnixTimeMilliseconds())))
                await stale.ExecuteNonQueryAsync(ct).ConfigureAwait(false);

            string uid;
            long uidInt, created;
            var newUser = false;
            await using (var find = PostgresDatabase.Command(connection, transaction,
                             "SELECT uid, uid_int, created FROM users WHERE secret_hash = @hash", ("hash", secretHash)))
            await using (var reader = await find.ExecuteReaderAsync(ct).ConfigureAwait(false))
            {
                // The lock above is held until commit, so a second first login waits and then
                // reads the row the first one inserted.
                if (await reader.ReadAsync(ct).ConfigureAwait(false))
                {
                    uid = reader.GetString(0);
                    uidInt = reader.GetInt64(1);
                    created = reader.GetInt64(2);
                }
                else
                {
                    uid = Tokens.NewUid();
                    // Placeholder until the insert returns the number the database assigned.
                    uidInt = 0;
                    created = now.ToUnixTimeMilliseconds();
                    newUser = true;
                }
            }

            // The insert waits until the reader is disposed, because a Npgsql connection runs one
            // command at a time.
            if (newUser)
            {
                // The sequence hands every server its own numbers.
                await using var insert = PostgresDatabase.Command(connection, transaction,
                    "INSERT INTO users(uid, secret_hash, created) VALUES (@uid, @hash, @created) RETURNING uid_int",
                    ("uid", uid), ("hash", secretHash), ("created", created));
                // RETURNING brings back the column's default from the users_uid_int sequence,
                // which starts at 100001. Numbers can have gaps, since a rolled-back insert does
                // not give its number back.
                uidInt = (long)(await insert.ExecuteScalarAsync(ct).ConfigureAwait(false))!;
            }

            // Earlier tokens of the user are left in place, so sign-ins on several devices can
            // live side by side.
            var access = await IssueAsync(connection, transaction, uid, TokenKind.Access, now, options.AccessTokenLifetime, options.RenewalWindow, ct);
            // Lifetime and renewal window are equal here, so a custom token gets no time beyond
            // its expiry.
            var custom = await IssueAsync(connection, transaction, uid, TokenKind.Custom, now, options.CustomTokenLifetime, options.CustomTokenLifetime, ct);
            return new LoginResult(uid, uidInt, newUser, created, access, custom);
        }, ct);
    }

    /// <summary>
    /// Swaps an access token for a new one, even after it has expired, as long as renew_until lies
    /// ahead. Null means the token is unknown, of another kind, another user's or too old.
    /// </summary>
    public Task<string?> RenewAccessTokenAsync(string uid, string accessToken, CancellationToken ct = default)
    {
        var now = time.GetUtcNow();
        return database.WriteAsync<string?>(async (connection, transaction) =>
        {
            // Of two renewals of one token only the one whose delete finds it gets a new token.
            await using var revoke = PostgresDatabase.Command(connection, transaction,
                "DELETE FROM tokens WHERE hash = @hash AND kind = @kind AND uid = @uid AND renew_until > @now",
                ("hash", Tokens.Hash(accessToken)), ("kind", (int)TokenKind.Access), ("uid", uid), ("now", now.ToUnixTimeMilliseconds()));
            // The hash is the primary key, so the delete hits one row or none. Delete and issue
            // share the transaction: if issuing fails, the old token is still there.
            if (await revoke.ExecuteNonQueryAsync(ct).ConfigureAwait(false) != 1) return null;
            return await IssueAsync(connection, transaction, uid, TokenKind.Access, now, options.AccessTokenLifetime, options.RenewalWindow, ct);
        }, ct);
    }

    /// <summary>
    /// The access token only proves who is asking; it is neither used up nor extended.
    /// </summary>
    public Task<string?> RenewCustomTokenAsync(string uid, string accessToken, CancellationToken ct = default)
    {
        var now = time.GetUtcNow();
        return database.WriteAsync<string?>(async (connection, transaction) =>
        {
            // FindAsync gives null for an unknown or outdated token, which differs from uid just
            // as another user's does, so one comparison covers both.
            if (await FindAsync(connection, transaction, accessToken, TokenKind.Access, now, renewal: true, ct) != uid) return null;
            // Removes the user's custom tokens from every sign-in, not just this one; access and
            // cloud session tokens stay.
            await using (var revoke = PostgresDatabase.Command(connection, transaction,
                             "DELETE FROM tokens WHERE uid = @uid AND kind = @kind", ("uid", uid), ("kind", (int)TokenKind.Custom)))
                await revoke.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
            return await IssueAsync(connection, transaction, uid, TokenKind.Custom, now, options.CustomTokenLifetime, options.CustomTokenLifetime, ct);
        }, ct);
    }

    /// <summary>
    /// The custom token is not used up: it can buy further sessions until it expires or a renewal
    /// deletes it.
    /// </summary>
    public Task<CloudSession?> SignInWithCustomTokenAsync(string customToken, CancellationToken ct = default)
    {
        var now = time.GetUtcNow();
        return database.WriteAsync<CloudSession?>(async (connection, transaction) =>
        {
            var uid = await FindAsync(connection, transaction, customToken, TokenKind.Custom, now, renewal: false, ct);
            if (uid is null) return null;
            var token = await IssueAsync(connection, transaction, uid, TokenKind.CloudSession, now, options.CloudSessionLifetime,
                options.CloudSessionLifetime, ct);
            return new CloudSession(uid, token, now + options.CloudSessionLifetime);
        }, ct);
    }

    public string? Resolve(string? token, TokenKind kind)
    {
        // Missing or oversized input is turned away before it costs a hash and a connection.
        if (string.IsNullOrEmpty(token) || token.Length > 256) return null;
        using var connection = database.OpenConnection();
        // Checks expires, so an access token that is merely renewable no longer resolves.
        using var command = FindCommand(connection, null, token, kind, time.GetUtcNow(), renewal: false);
        return command.ExecuteScalar() as string;
    }

    /// <summary>
    /// Keeps one row per user and device; a repeated save replaces the whole JSON text rather than
    /// merging it.
    /// </summary>
    public Task SaveDeviceAsync(string uid, string deviceId, string json, CancellationToken ct = default)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        return database.WriteAsync(async (connection, transaction) =>
        {
            await using var command = PostgresDatabase.Command(connection, transaction,
                """
                INSERT INTO devices(uid, device_id, data, updated) VALUES (@uid, @device, @data, @updated)
                ON CONFLICT(uid, device_id) DO UPDATE SET data = excluded.data, updated = excluded.updated
                """,
                ("uid", uid), ("device", deviceId), ("data", json), ("updated", now));
            // The row count only gives WriteAsync a result to return; callers see a plain Task.
            return await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        }, ct);
    }

    public DateTimeOffset? CreatedAt(string uid)
    {
        using var connection = database.OpenConnection();
        using var command = PostgresDatabase.Command(connection, null, "SELECT created FROM users WHERE uid = @uid", ("uid", uid));
        // An unknown uid yields null, which fails the pattern; a BIGINT column arrives as long.
        return command.ExecuteScalar() is long created ? DateTimeOffset.FromUnixTimeMilliseconds(created) : null;
    }

    public string? FindDevice(string uid, string deviceId)
    {
        using var connection = database.OpenConnection();
        using var command = PostgresDatabase.Command(connection, null,
            "SELECT data FROM devices WHERE uid = @uid AND device_id = @device", ("uid", uid), ("device", deviceId));
        return command.ExecuteScalar() as string;
    }

    /// <summary>
    /// Stores renew_until as the longer of the two spans. With a lifetime of 1 hour and a window of
    /// 24, expires is now + 1 h and renew_until now + 24 h; with a window of 10 minutes both are
    /// now + 1 h. Otherwise the sweep at sign-in could delete a token that is still valid.
    /// </summary>
    private static async Task<string> IssueAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, string uid, TokenKind kind,
        DateTimeOffset now, TimeSpan lifetime, TimeSpan renewable, CancellationToken ct)
    {
        var token = Tokens.NewToken();
        await using var command = PostgresDatabase.Command(connection, transaction,
            "INSERT INTO tokens(hash, kind, uid, expires, renew_until) VALUES (@hash, @kind, @uid, @expires, @renew)",
            ("hash", Tokens.Hash(token)), ("kind", (int)kind), ("uid", uid),
            ("expires", (now + lifetime).ToUnixTimeMilliseconds()),
            ("renew", (now + (renewable > lifetime ? renewable : lifetime)).ToUnixTimeMilliseconds()));
        await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
        // The row keeps only the hash, so the token's text cannot be read back later.
        return token;
    }

    /// <summary>
    /// Looks up inside the caller's transaction and returns the owner's uid, or null when nothing
    /// matches.
    /// </summary>
    private static async Task<string?> FindAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, string token, TokenKind kind,
        DateTimeOffset now, bool renewal, CancellationToken ct)
    {
        await using var command = FindCommand(connection, transaction, token, kind, now, renewal);
        return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) as string;
    }

    private static NpgsqlCommand FindCommand(NpgsqlConnection connection, NpgsqlTransaction? transaction, string token, TokenKind kind,
        DateTimeOffset now, bool renewal)
    {
        // A column name cannot be a parameter, so it is put into the text, picked from these two
        // constants. The comparison is strict: a token whose deadline equals now is already dead,
        // matching the sweep's <=.
        var column = renewal ? "renew_until" : "expires";
        return PostgresDatabase.Command(connection, transaction,
            $"SELECT uid FROM tokens WHERE hash = @hash AND kind = @kind AND {column} > @now",
            ("hash", Tokens.Hash(token)), ("kind", (int)kind), ("now", now.ToUnixTimeMilliseconds()));
    }
}
