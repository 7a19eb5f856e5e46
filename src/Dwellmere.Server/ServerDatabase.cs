using Microsoft.Data.Sqlite;

namespace Dwellmere.Server;

/// <summary>The server's one SQLite database (WAL) in its data folder, opened for a store with its own tables.</summary>
internal static class ServerDatabase
{
    /// <summary>Opens a connection and runs the store's schema statements; a database that cannot take them is a start failure.</summary>
    public static SqliteConnection Open(string dataDir, string purpose, params string[] schema)
    {
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, Accounts.SqliteAccountStore.DatabaseFileName);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        try
        {
            connection.Open();
            foreach (var sql in new[] { "PRAGMA journal_mode=WAL;", "PRAGMA synchronous=NORMAL;", "PRAGMA busy_timeout=5000;" }.Concat(schema))
            {
                using var command = connection.CreateCommand();
                command.CommandText = sql;
                command.ExecuteNonQuery();
            }

            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new InvalidOperationException($"The server database {path} cannot hold {purpose}: {e.Message}", e);
        }
    }
}
