using Microsoft.Data.Sqlite;

namespace Dwellmere.Engine.Storage;

/// <summary>
/// The player's key-value store in one SQLite file (WAL). Reads come from memory; writes are visible
/// at once and reach the file, in one transaction, on <see cref="Flush"/>. A file SQLite cannot read
/// is moved aside and the game starts from defaults instead of failing at every start.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly object gate = new();
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue?> pending = new(StringComparer.Ordinal);
    private bool pendingDeleteAll;
    private SqliteConnection connection = null!;
    private SqliteCommand upsert = null!;
    private SqliteCommand delete = null!;
    private SqliteCommand deleteAll = null!;
    private SqliteParameter upsertKey = null!;
    private SqliteParameter upsertKind = null!;
    private SqliteParameter upsertValue = null!;
    private SqliteParameter deleteKey = null!;
    private bool disposed;

    public SqliteKeyValueStore(string databasePath)
    {
        DatabasePath = Path.GetFullPath(databasePath);
        Directory.CreateDirectory(Path.GetDirectoryName(DatabasePath)!);
        try
        {
            Open(DatabasePath);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            CloseConnection();
            values.Clear();
            try
            {
                MovedAsidePath = MoveAside(e);
                Open(DatabasePath);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or SqliteException)
            {
                OpenInMemory(again);
            }
        }
        catch (SqliteException e)
        {
            OpenInMemory(e);
        }
    }

    /// <summary>True when the file could not be used and values live only until the game ends.</summary>
    public bool IsInMemoryOnly { get; private set; }

    public string DatabasePath { get; }

    /// <summary>Where an unreadable database was moved to at start, or null when it opened cleanly.</summary>
    public string? MovedAsidePath { get; private set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.IntValue : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Float ? v.FloatValue : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            return values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.String ? v.StringValue! : defaultValue;
        }
    }

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    public bool HasKey(string key)
    {
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values.Remove(key);
            pending[key] = null;
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            pending.Clear();
            pendingDeleteAll = true;
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            if (disposed)
            {
                if (pending.Count > 0 || pendingDeleteAll)
                {
                    Debug.LogWarning($"Settings were flushed after the store was closed; {pending.Count} changes are not saved.");
                }

                return;
            }

            if (pending.Count == 0 && !pendingDeleteAll)
            {
                return;
            }

            try
            {
                using var transaction = connection.BeginTransaction();
                upsert.Transaction = transaction;
                delete.Transaction = transaction;
                deleteAll.Transaction = transaction;
                if (pendingDeleteAll)
                {
                    deleteAll.ExecuteNonQuery();
                }

                foreach (var (key, value) in pending)
                {
                    if (value is { } v)
                    {
                        upsertKey.Value = key;
                        upsertKind.Value = (int)v.Kind;
                        upsertValue.Value = v.Kind switch
                        {
                            StoredValueKind.Int => v.IntValue,
                            StoredValueKind.Float => (double)v.FloatValue,
                            _ => v.StringValue!,
                        };
                        upsert.ExecuteNonQuery();
                    }
                    else
                    {
                        deleteKey.Value = key;
                        delete.ExecuteNonQuery();
                    }
                }

                transaction.Commit();
                pending.Clear();
                pendingDeleteAll = false;
            }
            catch (SqliteException e)
            {
                // The values stay in memory and pending, so the next flush tries again.
                Debug.LogError($"Could not save settings to {DatabasePath}: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
        }

        Flush();
        lock (gate)
        {
            disposed = true;
            CloseConnection();
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            values[key] = value;
            pending[key] = value;
        }
    }

    private void OpenInMemory(Exception cause)
    {
        CloseConnection();
        values.Clear();
        Debug.LogError($"Settings file {DatabasePath} cannot be used ({cause.Message}); playing with default settings that will not be saved.");
        IsInMemoryOnly = true;
        Open(":memory:");
    }

    private void Open(string dataSource)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL;");

        // NORMAL in WAL mode: a committed flush survives the process being killed; only a power cut
        // may lose the last few flushes, never corrupt the file.
        Execute("PRAGMA synchronous=NORMAL;");
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (!string.Equals(result, "ok", StringComparison.Ordinal))
            {
                throw new SqliteException($"integrity check failed: {result}", SqliteCorrupt);
            }
        }

        Execute("CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
        Load();

        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO kv (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        upsertValue = upsert.Parameters.Add("$value", SqliteType.Blob);
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM kv WHERE key = $key;";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();

        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM kv;";
        deleteAll.Prepare();
    }

    private void Load()
    {
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM kv;";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (StoredValueKind)reader.GetInt32(1);
            StoredValue? value = kind switch
            {
                StoredValueKind.Int when !reader.IsDBNull(2) => StoredValue.Of(reader.GetInt32(2)),
                StoredValueKind.Float when !reader.IsDBNull(2) => StoredValue.Of((float)reader.GetDouble(2)),
                StoredValueKind.String when !reader.IsDBNull(2) => StoredValue.Of(reader.GetString(2)),
                _ => null,
            };
            if (value is { } v)
            {
                values[key] = v;
            }
            else
            {
                Debug.LogWarning($"Settings key '{key}' in {DatabasePath} has an unreadable value and is ignored.");
            }
        }
    }

    private string MoveAside(SqliteException cause)
    {
        var aside = $"{DatabasePath}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var suffix = 1;
        while (File.Exists(aside))
        {
            aside = $"{DatabasePath}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{suffix++}";
        }

        File.Move(DatabasePath, aside);
        foreach (var companion in new[] { "-wal", "-shm" })
        {
            if (File.Exists(DatabasePath + companion))
            {
                File.Move(DatabasePath + companion, aside + companion);
            }
        }

        Debug.LogError($"Settings file {DatabasePath} is unreadable ({cause.Message}); moved it to {aside} and started with default settings.");
        return aside;
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
    }
}
