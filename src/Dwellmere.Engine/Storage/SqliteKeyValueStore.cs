using Microsoft.Data.Sqlite;

namespace Dwellmere.Engine.Storage;

/// <summary>
/// The player's key-value store in one SQLite file (WAL). Reads come from memory; writes are visible
/// at once and reach the file, in one transaction, on <see cref="Flush"/>. A file SQLite cannot read
/// is moved aside and the game starts from defaults instead of failing at every start. A file that
/// cannot be written (a full or read-only disk) is read as it is, and changes live in memory.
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
    private readonly Action<SqliteConnection>? onOpen;
    private string? saveFailure;
    private bool disposed;

    /// <param name="savedBeside">
    /// Files or folders of the player's other saved data: when one exists while this database is missing
    /// or empty, the progress it held is gone, and that is logged like a damaged file.
    /// </param>
    public SqliteKeyValueStore(string databasePath, IReadOnlyCollection<string>? savedBeside = null)
        : this(databasePath, savedBeside, null)
    {
    }

    /// <param name="onOpen">Runs on each new connection before it is used; tests limit the file's size with it.</param>
    internal SqliteKeyValueStore(string databasePath, IReadOnlyCollection<string>? savedBeside, Action<SqliteConnection>? onOpen)
    {
        DatabasePath = Path.GetFullPath(databasePath);
        this.onOpen = onOpen;
        var existed = File.Exists(DatabasePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(DatabasePath)!);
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
                // A damaged file that cannot be moved aside is not read either: its values are not trusted.
                OpenInMemory(again, readWhatIsThere: false);
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            OpenInMemory(e, readWhatIsThere: true);
        }

        if (values.Count == 0 && MovedAsidePath is null && !IsInMemoryOnly
            && savedBeside?.FirstOrDefault(p => File.Exists(p) || Directory.Exists(p)) is { } other)
        {
            Debug.LogError($"Settings file {DatabasePath} is {(existed ? "empty" : "missing")} although saved data is beside it ({other}); the progress it held starts from defaults.");
        }
    }

    /// <summary>True when the file could not be used and values live only until the game ends.</summary>
    public bool IsInMemoryOnly { get; private set; }

    public string DatabasePath { get; }

    /// <summary>Where an unreadable database was moved to at start, or null when it opened cleanly.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Why changes do not reach the file (it cannot be written, or the last flush failed); null while saving works.</summary>
    public string? SaveFailure
    {
        get
        {
            lock (gate)
            {
                return saveFailure;
            }
        }
    }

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
                if (saveFailure is not null && !IsInMemoryOnly)
                {
                    saveFailure = null;
                    Debug.Log($"Settings are saved to {DatabasePath} again.");
                }
            }
            catch (SqliteException e)
            {
                // The values stay in memory and pending, so the next flush tries again; a full disk
                // fails every flush, so only the first failure in a row is logged.
                if (saveFailure is null)
                {
                    Debug.LogError($"Could not save settings to {DatabasePath}: {e.Message}");
                }

                saveFailure = e.Message;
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

    private void OpenInMemory(Exception cause, bool readWhatIsThere)
    {
        CloseConnection();
        values.Clear();
        if (readWhatIsThere && TryLoadReadOnly())
        {
            Debug.LogError($"Settings file {DatabasePath} cannot be written ({cause.Message}); playing with the progress it holds, but changes will not be saved.");
        }
        else
        {
            values.Clear();
            Debug.LogError($"Settings file {DatabasePath} cannot be used ({cause.Message}); playing with default settings that will not be saved.");
        }

        IsInMemoryOnly = true;
        saveFailure = cause.Message;
        Open(":memory:");
    }

    // A full disk cannot take the journal a writable connection needs, but the file itself may still be
    // read: as it is (with the journal that is there), or, when even the shared-memory file cannot be
    // made, as an unchanging file.
    private bool TryLoadReadOnly()
    {
        if (!File.Exists(DatabasePath))
        {
            return false;
        }

        var immutable = "file:" + Uri.EscapeDataString(DatabasePath).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
        foreach (var source in new[] { DatabasePath, immutable })
        {
            try
            {
                connection = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = source,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                }.ToString());
                connection.Open();
                Load();
                return true;
            }
            catch (SqliteException)
            {
                values.Clear();
            }
            finally
            {
                connection.Dispose();
            }
        }

        return false;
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
        if (dataSource != ":memory:")
        {
            onOpen?.Invoke(connection);
        }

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
