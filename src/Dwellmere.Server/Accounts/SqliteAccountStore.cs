using System.Globalization;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Dwellmere.Server.Accounts;

/// <summary>
/// Accounts in the server's SQLite database (WAL) in the data folder. Each new account is one row,
/// so a sign-in costs the same however many accounts exist. Another server on the same data folder
/// shares the database; a race for a new account is settled by the primary key. An accounts file
/// left by an older server is taken over once at start and kept beside as "accounts.json.migrated".
/// </summary>
internal sealed class SqliteAccountStore : IAccountStore
{
    public const string DatabaseFileName = "server.db";
    public const string LegacyFileName = "accounts.json";

    private readonly object gate = new();
    private readonly ILogger logger;
    private readonly SqliteConnection connection;
    private readonly SqliteCommand find;
    private readonly SqliteCommand insert;

    public SqliteAccountStore(string dataDir, ILogger logger)
    {
        this.logger = logger;
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, DatabaseFileName);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=NORMAL;");
            Execute("CREATE TABLE IF NOT EXISTS accounts (account TEXT PRIMARY KEY NOT NULL, user_id TEXT NOT NULL UNIQUE);");
            find = Command("SELECT user_id FROM accounts WHERE account = $account;", "$account");
            insert = Command("INSERT OR IGNORE INTO accounts (account, user_id) VALUES ($account, $userId);", "$account", "$userId");
            MigrateLegacyFile(Path.Combine(dataDir, LegacyFileName));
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
            stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(legacy)) ?? new();
        }
        catch (JsonException e)
        {
            var kept = legacy + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            MoveAside(legacy, kept);
            logger.LogWarning("Accounts file unreadable ({Message}); kept as {Kept}, not taken over", e.Message, kept);
            return;
        }

        var skipped = 0;
        lock (gate)
        {
            using var transaction = connection.BeginTransaction();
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
                if (Find(account) != userId)
                {
                    skipped++;
                }
            }

            transaction.Commit();
            find.Transaction = null;
            insert.Transaction = null;
        }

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

    private string? Find(string account)
    {
        find.Parameters[0].Value = account;
        return find.ExecuteScalar() as string;
    }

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
