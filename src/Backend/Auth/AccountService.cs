/*
 * Keeps accounts, login tokens and device records in SQLite. Each change runs as one
 * database.WriteAsync callback on a single connection and transaction, while plain reads lease a
 * reader. A token row carries two deadlines, expires and renew_until: Resolve and the cloud
 * sign-in test the first, the two renewals the second. Issue, Find and Revoke are the shared steps
 * behind the public methods, and each call reads the clock once so that all its comparisons and
 * new deadlines use the same instant.
 */
using Microsoft.Data.Sqlite;
using Twinsight.Backend.Hosting;
using Twinsight.Backend.Store;

namespace Twinsight.Backend.Auth;

/// <summary>Accounts, tokens and device records of the publisher backend.</summary>
/// <remarks>Only hashes of secrets and tokens reach the database; a renewal rotates the token it renews.</remarks>
internal sealed class AccountService : IAccountStore
{
    /// <summary>Shortest login secret accepted; a secret must be a random value, not a guessable id.</summary>
    public const int MinSecretLength = 16;
    /// <summary>
    /// Inclusive upper bound, counted in UTF-16 units like string.Length: 512 passes, 513 does not.
    /// </summary>
    public const int MaxSecretLength = 512;

    private readonly SqliteDatabase database;
    private readonly TimeProvider time;
    private readonly BackendOptions options;

    public AccountService(SqliteDatabase database, TimeProvider time, BackendOptions options)
    {
        this.database = database;
        this.time = time;
        this.options = options;
    }

    /// <summary>
    /// Null fails the length pattern and gives false before Any runs. The login method does not
    /// repeat this test, so a caller has to make it first.
    /// </summary>
    public static bool IsAcceptableSecret(string? secret) =>
        secret is { Length: >= MinSecretLength and <= MaxSecretLength } && !secret.Any(char.IsControl);

    /// <summary>Whether a login with this secret would find an account (and so create none).</summary>
    public bool HasAccount(string secret)
    {
        // This read stands outside the login's write, so its answer may be out of date by the time
        // the login runs; SignInWithSecretAsync therefore looks the account up again itself.
        using var lease = database.OpenReader();
        var connection = lease.Connection;
        using var command = SqliteDatabase.Command(connection, null,
            "SELECT 1 FROM users WHERE secret_hash = $hash", ("$hash", Tokens.Hash(secret)));
        return command.ExecuteScalar() is not null;
    }

    /// <summary>Logs in with a secret, creating the account on first use; always hands out new tokens.</summary>
    public Task<LoginResult> SignInWithSecretAsync(string secret, CancellationToken ct = default)
    {
        var secretHash = Tokens.Hash(secret);
        var now = time.GetUtcNow();
        return database.WriteAsync((connection, transaction) =>
        {
            // Within this class only a login clears out dead token rows, so this call is what
            // keeps the tokens table from growing without end.
            RemoveStaleTokens(connection, transaction, now);
            string uid;
            long uidInt, created;
            var newUser = false;
            // The block closes the reader and its command before the insert below uses the same
            // connection. Finding and inserting share one transaction, so the decision to create
            // and the new row belong together.
            using (var find = SqliteDatabase.Command(connection, transaction,
                       "SELECT uid, uid_int, created FROM users WHERE secret_hash = $hash", ("$hash", secretHash)))
            using (var reader = find.ExecuteReader())
            {
                if (reader.Read())
                {
                    uid = reader.GetString(0);
                    uidInt = reader.GetInt64(1);
                    created = reader.GetInt64(2);
                }
                else
                {
                    uid = Tokens.NewUid();
                    // Only a placeholder: the number is chosen by the insert, which hands it back.
                    uidInt = 0;
                    created = now.ToUnixTimeMilliseconds();
                    newUser = true;
                }
            }

            if (newUser)
            {
                // The number is worked out inside the insert itself. With no users MAX is NULL, so
                // the first account gets 100000 + 1 = 100001 and the next 100002.
                using var insert = SqliteDatabase.Command(connection, transaction,
                    """
                    INSERT INTO users(uid, uid_int, secret_hash, created)
                    VALUES ($uid, (SELECT IFNULL(MAX(uid_int), 100000) + 1 FROM users), $hash, $created)
                    RETURNING uid_int
                    """,
                    ("$uid", uid), ("$hash", secretHash), ("$created", created));
                // RETURNING makes the insert yield one row with one integer, which SQLite delivers
                // as a boxed long; unboxing it to int would throw.
                uidInt = (long)insert.ExecuteScalar()!;
            }

            // Tokens from earlier logins are left alone, so several devices can stay signed in to
            // one account. The access token gets a separate renewal window; the custom token's
            // window equals its lifetime, so it has no time after expiry in which it still counts.
            var access = Issue(connection, transaction, uid, TokenKind.Access, now, options.AccessTokenLifetime, options.RenewalWindow);
            var custom = Issue(connection, transaction, uid, TokenKind.Custom, now, options.CustomTokenLifetime, options.CustomTokenLifetime);
            return new LoginResult(uid, uidInt, newUser, created, access, custom);
        }, ct);
    }

    /// <summary>Trades an access token still inside its renewal window for a new one; the old one stops working.</summary>
    public Task<string?> RenewAccessTokenAsync(string uid, string accessToken, CancellationToken ct = default)
    {
        var now = time.GetUtcNow();
        return database.WriteAsync<string?>((connection, transaction) =>
        {
            // Deleting the old token is also the check that it is valid. As delete and issue share
            // a transaction, two renewals with the same token cannot both succeed: the second
            // finds no row and returns null. A token past expires but before renew_until still
            // passes.
            if (!Revoke(connection, transaction, uid, accessToken, TokenKind.Access, now)) return null;
            return Issue(connection, transaction, uid, TokenKind.Access, now, options.AccessTokenLifetime, options.RenewalWindow);
        }, ct);
    }

    /// <summary>Gives a new cloud sign-in token to the holder of a renewable access token; earlier cloud sign-in tokens stop working.</summary>
    public Task<string?> RenewCustomTokenAsync(string uid, string accessToken, CancellationToken ct = default)
    {
        var now = time.GetUtcNow();
        return database.WriteAsync<string?>((connection, transaction) =>
        {
            // An unknown or outdated token makes Find return null, which differs from the uid and
            // ends here, as does a token of another user. The access token is only looked up, not
            // rotated, so the caller goes on using it.
            if (Find(connection, transaction, accessToken, TokenKind.Access, now, renewal: true) != uid) return null;
            // The caller does not present the old custom token, so all of this user's custom
            // tokens are removed by uid and kind. This comes after the check above, so a refused
            // renewal leaves them working.
            using (var revoke = SqliteDatabase.Command(connection, transaction,
                       "DELETE FROM tokens WHERE uid = $uid AND kind = $kind", ("$uid", uid), ("$kind", (int)TokenKind.Custom)))
                revoke.ExecuteNonQuery();
            return Issue(connection, transaction, uid, TokenKind.Custom, now, options.CustomTokenLifetime, options.CustomTokenLifetime);
        }, ct);
    }

    /// <summary>Opens a cloud session with a valid cloud sign-in token.</summary>
    public Task<CloudSession?> SignInWithCustomTokenAsync(string customToken, CancellationToken ct = default)
    {
        var now = time.GetUtcNow();
        return database.WriteAsync<CloudSession?>((connection, transaction) =>
        {
            // Looked up by expires, not by the renewal deadline. The custom token's row stays, so
            // it can open further sessions until it expires or RenewCustomTokenAsync removes it.
            var uid = Find(connection, transaction, customToken, TokenKind.Custom, now, renewal: false);
            if (uid is null) return null;
            var token = Issue(connection, transaction, uid, TokenKind.CloudSession, now, options.CloudSessionLifetime, options.CloudSessionLifetime);
            // Uses the same instant and lifetime as the row Issue just wrote, so the reported
            // expiry matches the stored one.
            return new CloudSession(uid, token, now + options.CloudSessionLifetime);
        }, ct);
    }

    /// <summary>The user of an unexpired token of the given kind, or null.</summary>
    public string? Resolve(string? token, TokenKind kind)
    {
        // Turns away empty or overlong input before any hashing or database work. The bound leaves
        // ample room: NewToken turns 32 bytes into 43 characters.
        if (string.IsNullOrEmpty(token) || token.Length > 256) return null;
        using var lease = database.OpenReader();
        var connection = lease.Connection;
        return Find(connection, null, token, kind, time.GetUtcNow(), renewal: false);
    }

    /// <summary>Stores the device record of a user under its device id, replacing an older one.</summary>
    public Task SaveDeviceAsync(string uid, string deviceId, string json, CancellationToken ct = default)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        return database.WriteAsync((connection, transaction) =>
        {
            // The ON CONFLICT clause relies on a unique key over uid and device_id in the devices
            // table; without one SQLite rejects the statement. An update replaces the data and the
            // time but keeps the row.
            using var command = SqliteDatabase.Command(connection, transaction,
                """
                INSERT INTO devices(uid, device_id, data, updated) VALUES ($uid, $device, $data, $updated)
                ON CONFLICT(uid, device_id) DO UPDATE SET data = excluded.data, updated = excluded.updated
                """,
                ("$uid", uid), ("$device", deviceId), ("$data", json), ("$updated", now));
            return command.ExecuteNonQuery();
        }, ct);
    }

    /// <summary>When the account was created; null for an unknown uid (the generated rivals have none).</summary>
    public DateTimeOffset? CreatedAt(string uid)
    {
        using var lease = database.OpenReader();
        var connection = lease.Connection;
        // Not disposed here, unlike the commands made by SqliteDatabase.Command: a prepared
        // command is kept for its connection and used again.
        var command = database.Prepared(connection, null, "SELECT created FROM users WHERE uid = $uid", ("$uid", uid));
        // No row gives null, which fails the type test, so an unknown uid ends as null rather than
        // as a date in 1970.
        return command.ExecuteScalar() is long created ? DateTimeOffset.FromUnixTimeMilliseconds(created) : null;
    }

    /// <summary>The stored device record, for checks; null when none.</summary>
    public string? FindDevice(string uid, string deviceId)
    {
        using var lease = database.OpenReader();
        var connection = lease.Connection;
        using var command = SqliteDatabase.Command(connection, null,
            "SELECT data FROM devices WHERE uid = $uid AND device_id = $device", ("$uid", uid), ("$device", deviceId));
        return command.ExecuteScalar() as string;
    }

    /// <summary>
    /// Stores the token's hash and returns the plain text, which cannot be read back later. The
    /// kind is stored as its number, so changing the values of TokenKind would orphan existing
    /// rows. The renewal deadline is never earlier than the expiry: with a lifetime of 60 minutes
    /// and a window of 30, both fall at 60; with a window of 90, the token expires at 60 and can be
    /// renewed until 90. RemoveStaleTokens depends on this, as it tests only renew_until.
    /// </summary>
    private static string Issue(SqliteConnection connection, SqliteTransaction transaction, string uid, TokenKind kind,
        DateTimeOffset now, TimeSpan lifetime, TimeSpan renewable)
    {
        var token = Tokens.NewToken();
        using var command = SqliteDatabase.Command(connection, transaction,
            "INSERT INTO tokens(hash, kind, uid, expires, renew_until) VALUES ($hash, $kind, $uid, $expires, $renew)",
            ("$hash", Tokens.Hash(token)), ("$kind", (int)kind), ("$uid", uid),
            ("$expires", (now + lifetime).ToUnixTimeMilliseconds()),
            ("$renew", (now + (renewable > lifetime ? renewable : lifetime)).ToUnixTimeMilliseconds()));
        command.ExecuteNonQuery();
        return token;
    }

    // Every request looks its token up, so both forms of the lookup are prepared once per connection.
    private const string FindByExpiry = "SELECT uid FROM tokens WHERE hash = $hash AND kind = $kind AND expires > $now";
    private const string FindByRenewal = "SELECT uid FROM tokens WHERE hash = $hash AND kind = $kind AND renew_until > $now";

    /// <summary>
    /// Returns the owner's uid, or null when no row matches. The kind is part of the match, so an
    /// access token cannot pass as a cloud session. Pass the write's transaction inside a write,
    /// and null on a leased reader.
    /// </summary>
    private string? Find(SqliteConnection connection, SqliteTransaction? transaction, string token, TokenKind kind,
        DateTimeOffset now, bool renewal)
    {
        var command = database.Prepared(connection, transaction, renewal ? FindByRenewal : FindByExpiry,
            ("$hash", Tokens.Hash(token)), ("$kind", (int)kind), ("$now", now.ToUnixTimeMilliseconds()));
        return command.ExecuteScalar() as string;
    }

    /// <summary>
    /// Checks and deletes in one statement, so no other step can come between the two. The uid must
    /// match as well: a valid token sent with another user's uid deletes nothing and gives false.
    /// </summary>
    private static bool Revoke(SqliteConnection connection, SqliteTransaction transaction, string uid, string token,
        TokenKind kind, DateTimeOffset now)
    {
        using var command = SqliteDatabase.Command(connection, transaction,
            "DELETE FROM tokens WHERE hash = $hash AND kind = $kind AND uid = $uid AND renew_until > $now",
            ("$hash", Tokens.Hash(token)), ("$kind", (int)kind), ("$uid", uid), ("$now", now.ToUnixTimeMilliseconds()));
        return command.ExecuteNonQuery() == 1;
    }

    /// <summary>
    /// The exact opposite of the renewal test: a row whose renew_until equals now is deleted here
    /// and would be refused there, so no token that is still usable is lost.
    /// </summary>
    private static void RemoveStaleTokens(SqliteConnection connection, SqliteTransaction transaction, DateTimeOffset now)
    {
        using var command = SqliteDatabase.Command(connection, transaction,
            "DELETE FROM tokens WHERE renew_until <= $now", ("$now", now.ToUnixTimeMilliseconds()));
        command.ExecuteNonQuery();
    }
}
