/*
 * Implements the account store over a single open SQLite connection, with a lock around its use
 * because threads share it. The constructor creates the tables, then prepares the two account
 * commands, then takes over old files, and each step needs the one before. Account ids go through
 * the prepared find and insert; other statements get a command per call. File changes run in
 * transactions that also keep the replaced copy. Conflicts with another process are left to the
 * database's keys and write lock, which the in-process lock can't cover.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Dwellmere.Server.Accounts;

/// <summary>
/// Accounts, refresh-token digests and cloud files in the server's SQLite database (WAL) in the data
/// folder. Each new account is one row, so a sign-in costs the same however many accounts exist. Another
/// server on the same data folder shares the database; a race for a new account is settled by the primary
/// key, a race for a file by the write lock of its transaction. An accounts file or cloud folder left by an
/// older server is taken over once at start and kept beside as "accounts.json.migrated" / "*.json.migrated".
/// </summary>
internal sealed class SqliteAccountStore : IAccountStore
{
    public const string DatabaseFileName = "server.db";
    public const string LegacyFileName = "accounts.json";

    /// <summary>
    /// Guards the connection and the parameters of the shared commands. It works only within this
    /// process.
    /// </summary>
    private readonly object gate = new();
    private readonly ILogger logger;
    private readonly SqliteConnection connection;
    /// <summary>
    /// Find and insert are prepared once and reused, so their parameters must be set and the
    /// command run under one hold of the gate.
    /// </summary>
    private readonly SqliteCommand find;
    private readonly SqliteCommand insert;

    public SqliteAccountStore(string dataDir, ILogger logger)
    {
        this.logger = logger;
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, DatabaseFileName);
        // Without pooling, Dispose really closes the database file instead of keeping the
        // connection for reuse.
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            // With a write-ahead log readers can go on while one connection writes. In this mode
            // synchronous=NORMAL may lose the latest commits in a power cut, but keeps the
            // database consistent.
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=NORMAL;");
            Execute("CREATE TABLE IF NOT EXISTS accounts (account TEXT PRIMARY KEY NOT NULL, user_id TEXT NOT NULL UNIQUE);");
            // CREATE TABLE IF NOT EXISTS leaves an existing table as it is, so these columns are
            // added one by one. They may be null, which means that no password is set.
            AddColumnIfMissing("accounts", "password_hash", "BLOB");
            AddColumnIfMissing("accounts", "password_salt", "BLOB");
            AddColumnIfMissing("accounts", "password_iterations", "INTEGER");
            Execute("CREATE TABLE IF NOT EXISTS refresh_tokens (digest TEXT PRIMARY KEY NOT NULL, account TEXT NOT NULL, user_id TEXT NOT NULL, expires INTEGER NOT NULL);");
            Execute("CREATE INDEX IF NOT EXISTS refresh_tokens_user ON refresh_tokens (user_id);");
            Execute("CREATE TABLE IF NOT EXISTS cloud_files (user_id TEXT PRIMARY KEY NOT NULL, content BLOB NOT NULL, generation INTEGER NOT NULL);");
            Execute("CREATE TABLE IF NOT EXISTS cloud_previous (user_id TEXT PRIMARY KEY NOT NULL, content BLOB NOT NULL, generation INTEGER NOT NULL);");
            // Preparing a statement needs its table, so this can't move above the table creation.
            find = Command("SELECT user_id FROM accounts WHERE account = $account;", "$account");
            insert = Command("INSERT OR IGNORE INTO accounts (account, user_id) VALUES ($account, $userId);", "$account", "$userId");
            // Uses find and insert, so it has to follow them.
            MigrateLegacyFile(Path.Combine(dataDir, LegacyFileName));
            MigrateLegacyCloudFiles(Path.Combine(dataDir, "cloud"));
        }
        catch (SqliteException e)
        {
            // Left in place for a person to look at (with an accounts file not yet taken over): a fresh
            // database would give every returning player a new id.
            connection.Dispose();
            throw new InvalidOperationException($"The server database {path} cannot be used: {e.Message}", e);
        }
    }

    public string UserIdOf(string account)
    {
        lock (gate)
        {
            // Looks, inserts, then looks again, so the id returned is the one in the table, even
            // if another server's insert came first. A new account normally returns on the second
            // round; attempts run from 0 to 4 before it gives up.
            for (var attempt = 0; ; attempt++)
            {
                if (Find(account) is { } known)
                {
                    return known;
                }

                // Ignored when another server added the account first, or (never seen) the id is taken.
                Insert(account, UserId.New());
                if (attempt > 3)
                {
                    throw new InvalidOperationException("No user id could be stored for the account.");
                }
            }
        }
    }

    /// <summary>
    /// An unknown account and a known one without a password both give null, as the query skips
    /// rows with no hash.
    /// </summary>
    public PasswordHash? PasswordOf(string account)
    {
        lock (gate)
        {
            using var command = Command("SELECT password_hash, password_salt, password_iterations FROM accounts WHERE account = $account AND password_hash IS NOT NULL;", "$account");
            command.Parameters[0].Value = account;
            using var reader = command.ExecuteReader();
            return reader.Read() ? new PasswordHash((byte[])reader[0], (byte[])reader[1], reader.GetInt32(2)) : null;
        }
    }

    public bool SetPasswordIfUnset(string account, PasswordHash password)
    {
        // Makes sure the account's row exists, since the UPDATE below can't create one.
        UserIdOf(account);
        lock (gate)
        {
            using var command = Command(
                "UPDATE accounts SET password_hash = $hash, password_salt = $salt, password_iterations = $iterations WHERE account = $account AND password_hash IS NULL;",
                "$hash", "$salt", "$iterations", "$account");
            command.Parameters[0].Value = password.Hash;
            command.Parameters[1].Value = password.Salt;
            command.Parameters[2].Value = password.Iterations;
            command.Parameters[3].Value = account;
            // The IS NULL condition makes check and write one step. One changed row means this
            // call set the password; zero means there was one already, and it is left untouched.
            return command.ExecuteNonQuery() == 1;
        }
    }

    /// <summary>
    /// The digest is the primary key, so adding the same one twice throws.
    /// </summary>
    public void AddRefreshToken(string digest, string account, string userId, DateTimeOffset expires)
    {
        lock (gate)
        {
            using var command = Command(
                "INSERT INTO refresh_tokens (digest, account, user_id, expires) VALUES ($digest, $account, $userId, $expires);",
                "$digest", "$account", "$userId", "$expires");
            command.Parameters[0].Value = digest;
            command.Parameters[1].Value = account;
            command.Parameters[2].Value = userId;
            command.Parameters[3].Value = expires.ToUnixTimeSeconds();
            command.ExecuteNonQuery();
        }
    }

    public string? AccountOfRefreshToken(string digest, DateTimeOffset now)
    {
        lock (gate)
        {
            // The expiry is exclusive and in whole seconds: a token that expires at 1000 works at
            // 999 but not at 1000.
            using var command = Command("SELECT account FROM refresh_tokens WHERE digest = $digest AND expires > $now;", "$digest", "$now");
            command.Parameters[0].Value = digest;
            command.Parameters[1].Value = now.ToUnixTimeSeconds();
            return command.ExecuteScalar() as string;
        }
    }

    public void RevokeRefreshToken(string digest) => Delete("DELETE FROM refresh_tokens WHERE digest = $key;", digest);

    public void RevokeRefreshTokensOf(string userId) => Delete("DELETE FROM refresh_tokens WHERE user_id = $key;", userId);

    public CloudFile? ReadFile(string userId)
    {
        lock (gate)
        {
            using var command = Command("SELECT content, generation FROM cloud_files WHERE user_id = $userId;", "$userId");
            command.Parameters[0].Value = userId;
            using var reader = command.ExecuteReader();
            return reader.Read() ? new CloudFile((byte[])reader[0], reader.GetInt64(1)) : null;
        }
    }

    /// <summary>
    /// Returns the new generation, or null when the condition fails and nothing was changed.
    /// </summary>
    public long? WriteFile(string userId, byte[] content, CloudWrite condition)
    {
        lock (gate)
        {
            // Taken with the write lock, so a second server cannot slip a replace between the check and the write.
            using var transaction = connection.BeginTransaction(deferred: false);
            try
            {
                // SQLite integers arrive as long; a user without a file gives null.
                var current = Scalar(transaction, "SELECT generation FROM cloud_files WHERE user_id = $p0;", userId) as long?;

                // With current at 4, an expected 3 is refused and 4 is accepted. An expected
                // generation is also refused when there is no file, because a number never equals
                // null. Leaving here disposes the uncommitted transaction, which rolls it back.
                if ((condition.IfAbsent && current is not null) || (condition.IfGeneration is { } expected && expected != current))
                {
                    return null;
                }

                if (current is not null)
                {
                    // Has to run before the replace below. The table holds one row per user, so
                    // only the latest replaced copy is kept.
                    Run(transaction, "INSERT OR REPLACE INTO cloud_previous (user_id, content, generation) SELECT user_id, content, generation FROM cloud_files WHERE user_id = $p0;", userId);
                }

                // The first file of a user gets generation 1.
                var next = (current ?? 0) + 1;
                Run(transaction, "INSERT OR REPLACE INTO cloud_files (user_id, content, generation) VALUES ($p0, $p1, $p2);", userId, content, next);
                transaction.Commit();
                return next;
            }
            catch (SqliteException)
            {
                // The rollback comes first, because the checkpoint in ReleaseLog can't run inside
                // an open write transaction.
                transaction.Rollback();
                ReleaseLog();
                throw;
            }
        }
    }

    public bool DeleteFile(string userId)
    {
        lock (gate)
        {
            using var transaction = connection.BeginTransaction(deferred: false);
            // The deleted file stays as the previous copy. If there is no file the SELECT yields
            // no row, so an older previous copy survives and the result is false.
            Run(transaction, "INSERT OR REPLACE INTO cloud_previous (user_id, content, generation) SELECT user_id, content, generation FROM cloud_files WHERE user_id = $p0;", userId);
            var removed = Run(transaction, "DELETE FROM cloud_files WHERE user_id = $p0;", userId) == 1;
            transaction.Commit();
            return removed;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            find.Dispose();
            insert.Dispose();
            connection.Dispose();
        }
    }

    private void MigrateLegacyFile(string legacy)
    {
        if (!File.Exists(legacy))
        {
            return;
        }

        Dictionary<string, string> stored;
        try
        {
            // A file that holds just the JSON value null counts as an empty list.
            stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(legacy)) ?? new();
        }
        catch (JsonException e)
        {
            var kept = legacy + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            // Once renamed, the broken file is no longer found at the next start and the warning
            // isn't repeated.
            MoveAside(legacy, kept);
            logger.LogWarning("Accounts file unreadable ({Message}); kept as {Kept}, not taken over", e.Message, kept);
            return;
        }

        var skipped = 0;
        lock (gate)
        {
            // One transaction for the whole file: either every accepted entry is stored or, if
            // something throws, none is, and it saves a commit per row.
            using var transaction = connection.BeginTransaction();
            // The library refuses to run a command on a connection with an open transaction unless
            // the command carries that transaction.
            find.Transaction = transaction;
            insert.Transaction = transaction;
            foreach (var (account, userId) in stored)
            {
                if (account.Length == 0 || !UserId.IsValid(userId))
                {
                    skipped++;
                    continue;
                }

                Insert(account, userId);
                // The insert is silently ignored on a conflict, so reading back shows the outcome.
                // If the database already has another id for the account, that id stays and the
                // entry counts as skipped; the same id is not counted.
                if (Find(account) != userId)
                {
                    skipped++;
                }
            }

            transaction.Commit();
            // The two commands outlive this transaction and must not refer to it in later calls.
            find.Transaction = null;
            insert.Transaction = null;
        }

        // Only after the commit: if the process stops in between, the next start repeats the
        // import and the existing rows are ignored.
        MoveAside(legacy, legacy + ".migrated");
        MoveAside(legacy + ".lock", null);
        if (skipped > 0)
        {
            logger.LogWarning("Accounts file {Path}: {Skipped} of {Count} entries not taken over (no valid id, or already known with another id)", legacy, skipped, stored.Count);
        }
    }

    /// <summary>Moves a file aside (kept null: deletes it); a failure only costs a repeat at the next start.</summary>
    private void MoveAside(string path, string? kept)
    {
        try
        {
            if (kept is null)
            {
                File.Delete(path);
            }
            else
            {
                File.Move(path, kept, overwrite: true);
            }
        }
        catch (FileNotFoundException)
        {
            // Another server on the same data folder took it over at the same moment.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("Accounts file {Path} could not be moved aside: {Message}", path, e.Message);
        }
    }

    /// <summary>Older servers kept each file as "cloud/{uid}.json"; taken over once, so no player loses their copy.</summary>
    private void MigrateLegacyCloudFiles(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }

        // Files already taken over end in ".migrated" and no longer match the pattern.
        foreach (var path in Directory.GetFiles(folder, "*.json"))
        {
            var userId = Path.GetFileNameWithoutExtension(path);
            if (!UserId.IsValid(userId))
            {
                continue;
            }

            try
            {
                // A file already in the database wins. The null returned then isn't looked at, and
                // the old file is moved aside all the same.
                WriteFile(userId, File.ReadAllBytes(path), new CloudWrite(null, IfAbsent: true));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                logger.LogWarning("Cloud file {Path} not taken over: {Message}", path, e.Message);
                continue;
            }

            MoveAside(path, path + ".migrated");
        }
    }

    /// <summary>After a failed write (a full disk), gives back the log space its pages took.</summary>
    private void ReleaseLog()
    {
        try
        {
            // Copies what it can from the log into the database and then cuts the log file to zero
            // length.
            Execute("PRAGMA wal_checkpoint(TRUNCATE);");
        }
        catch (SqliteException e)
        {
            // Only logged, so the caller still gets the exception of the write that failed.
            logger.LogWarning("Server database log not truncated after a failed write: {Message}", e.Message);
        }
    }

    private void AddColumnIfMissing(string table, string column, string type)
    {
        using var info = connection.CreateCommand();
        // ALTER TABLE can't take names as parameters, so they go into the text; the constructor
        // passes only literals.
        info.CommandText = $"SELECT COUNT(*) FROM pragma_table_info('{table}') WHERE name = '{column}';";
        if ((long)info.ExecuteScalar()! == 0)
        {
            Execute($"ALTER TABLE {table} ADD COLUMN {column} {type};");
        }
    }

    /// <summary>
    /// The statement passed in must call its one parameter $key.
    /// </summary>
    private void Delete(string sql, string key)
    {
        lock (gate)
        {
            using var command = Command(sql, "$key");
            command.Parameters[0].Value = key;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Returns the number of rows changed. The caller must hold the gate, as the transaction
    /// belongs to the shared connection.
    /// </summary>
    private int Run(SqliteTransaction transaction, string sql, params object[] values)
    {
        using var command = InTransaction(transaction, sql, values);
        return command.ExecuteNonQuery();
    }

    private object? Scalar(SqliteTransaction transaction, string sql, params object[] values)
    {
        using var command = InTransaction(transaction, sql, values);
        return command.ExecuteScalar();
    }

    private SqliteCommand InTransaction(SqliteTransaction transaction, string sql, object[] values)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        // Values are bound by position: the first becomes $p0, the second $p1, and the SQL has to
        // use these names.
        for (var i = 0; i < values.Length; i++)
        {
            command.Parameters.AddWithValue("$p" + i, values[i]);
        }

        return command;
    }

    /// <summary>
    /// The caller must hold the gate, because the parameter belongs to a shared command. No row
    /// gives null.
    /// </summary>
    private string? Find(string account)
    {
        find.Parameters[0].Value = account;
        return find.ExecuteScalar() as string;
    }

    /// <summary>
    /// Doesn't report whether a row was added; callers find out through Find. The gate must be held
    /// here too.
    /// </summary>
    private void Insert(string account, string userId)
    {
        insert.Parameters[0].Value = account;
        insert.Parameters[1].Value = userId;
        insert.ExecuteNonQuery();
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The order of the names fixes the index under which callers set the values, so it must match
    /// their Parameters[i] lines. The caller owns the command and disposes it.
    /// </summary>
    private SqliteCommand Command(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
        {
            command.Parameters.Add(new SqliteParameter(name, string.Empty));
        }

        command.Prepare();
        return command;
    }
}
