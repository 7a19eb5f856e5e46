/*
 * Keeps named events with their fields in a SQLite table and in a text file, one JSON object per
 * line. Append puts an event in a queue; a single writer thread empties the queue at each interval
 * or when woken, stores the batch in one transaction, adds it to the text file and then lets the
 * uploader, if given, send what is pending. Read and ReadProfile flush first, so they see what was
 * appended before them. Two counters, appended and written, tell Flush when the writer has caught
 * up. Dispose flushes, stops the thread and only then closes the database.
 */
using System.Buffers;
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Dwellmere.Engine;
using Microsoft.Data.Sqlite;

namespace Dwellmere.Platform;

/// <summary>
/// The local event log that stands where the analytics, engagement and attribution services would be: one
/// SQLite file (WAL) in the data folder and a JSON-lines copy beside it that a person can read. Appending
/// only stamps and queues the event; a writer thread stores the queue in batches, so the frame never waits
/// on the disk. An unreadable file is moved aside and a new one started; the game never stops for it.
/// </summary>
public sealed class EventStore : IDisposable
{
    public const string DatabaseFileName = "analytics.db";
    public const string MirrorFileName = "analytics-events.jsonl";

    /// <summary>
    /// The longest a Flush waits, and so the longest it can add to a read or to Dispose.
    /// </summary>
    private static readonly TimeSpan FlushLimit = TimeSpan.FromSeconds(5);

    /// <summary>
    /// SQLite's result codes for a damaged file and for a file that is no database; only these two
    /// cause the file to be moved aside.
    /// </summary>
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly ConcurrentQueue<EventRecord> queue = new();
    /// <summary>
    /// Wakes the writer before its interval ends; Flush and Dispose set it, Append does not.
    /// </summary>
    private readonly AutoResetEvent wake = new(false);
    /// <summary>
    /// Guards the written counter and carries the signal that it has grown. It is not held together
    /// with the gate.
    /// </summary>
    private readonly object progress = new();
    /// <summary>
    /// Guards the database connection, which the writer thread shares with readers and Dispose once
    /// the constructor is done.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// Used with the JSON writer below by the writer thread alone, so neither needs a lock.
    /// </summary>
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly Utf8JsonWriter jsonWriter;
    private readonly Thread writer;
    private readonly TimeSpan batchInterval;
    private SqliteConnection? connection;
    /// <summary>
    /// Events queued so far; changed by any appending thread, hence the interlocked access.
    /// </summary>
    private long appended;
    /// <summary>
    /// Events the writer has finished with. A batch the database refused counts too, so a Flush
    /// does not wait for it.
    /// </summary>
    private long written;
    /// <summary>
    /// Volatile because Dispose sets it on one thread while the writer and appending threads read
    /// it.
    /// </summary>
    private volatile bool stopping;
    /// <summary>
    /// True while writes to the text file keep failing, so a run of failures gives one warning; a
    /// success clears it.
    /// </summary>
    private bool mirrorFailed;

    public EventStore(string folder, EventUploader? uploader = null, TimeSpan? batchInterval = null)
    {
        Folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Event log folder {Folder} cannot be made ({e.Message}); events are not kept.");
        }

        DatabasePath = Path.Combine(Folder, DatabaseFileName);
        MirrorPath = Path.Combine(Folder, MirrorFileName);
        Uploader = uploader;
        this.batchInterval = batchInterval ?? TimeSpan.FromMilliseconds(250);
        jsonWriter = new Utf8JsonWriter(buffer);
        // Opened before the thread starts, so no lock is needed here and the writer finds the
        // connection already decided. A failure leaves it null and does not throw SQLite errors to
        // the caller.
        OpenDatabase();
        // A background thread does not keep the process alive; what is still queued at exit is
        // written only if Flush or Dispose was called.
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "analytics event store" };
        writer.Start();
    }

    public string Folder { get; }

    public string DatabasePath { get; }

    public string MirrorPath { get; }

    public EventUploader? Uploader { get; }

    /// <summary>False when the database could not be used; events then reach only the readable copy.</summary>
    public bool IsOpen => connection != null;

    /// <summary>Where an unreadable database was moved at start, or null.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Queues one event; safe from any thread, and cheap enough for the frame.</summary>
    public void Append(string stream, string name, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        if (stopping)
        {
            return;
        }

        // Stamped now, so the stored time is that of the event and not of the batch. The field
        // list is kept by reference and turned into JSON later on the writer thread, so the caller
        // must not change it after this call.
        queue.Enqueue(new EventRecord(DateTime.UtcNow, stream, name, fields));
        Interlocked.Increment(ref appended);
    }

    /// <summary>Waits until every event appended so far is stored (pause, quit and tests).</summary>
    public void Flush()
    {
        if (stopping)
        {
            return;
        }

        // Fixes the goal at this moment: with 10 appended and 7 written the wait ends at 10, even
        // if other threads go on appending.
        var target = Interlocked.Read(ref appended);
        wake.Set();
        // Bounded: a writer stuck on a slow disk must not hold the frame; what is queued is written later.
        var deadline = DateTime.UtcNow + FlushLimit;
        lock (progress)
        {
            while (written < target && writer.IsAlive && DateTime.UtcNow < deadline)
            {
                // The writer's pulse ends the wait early; the 100 ms limit makes the loop look
                // again at the deadline and at whether the thread still lives.
                Monitor.Wait(progress, 100);
            }
        }
    }

    /// <summary>Stored events in order, optionally of one stream.</summary>
    public IReadOnlyList<StoredEvent> Read(string? stream = null)
    {
        // Done before the gate is taken: the writer needs the gate to store its batch, so flushing
        // inside it would block until the time limit.
        Flush();
        var list = new List<StoredEvent>();
        lock (gate)
        {
            if (connection == null)
            {
                // Without a database, or after Dispose, the answer is an empty list and not an
                // error.
                return list;
            }

            using var command = connection.CreateCommand();
            command.CommandText = stream == null
                ? "SELECT id, time, stream, name, fields FROM events ORDER BY id;"
                : "SELECT id, time, stream, name, fields FROM events WHERE stream = $stream ORDER BY id;";
            // Bound for both queries, though only the filtered one names it; DBNull takes the
            // place of null, which the provider does not accept as a value.
            command.Parameters.AddWithValue("$stream", (object?)stream ?? DBNull.Value);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                list.Add(new StoredEvent(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)));
            }
        }

        return list;
    }

    /// <summary>The profile values last pushed, by key, as their JSON texts.</summary>
    public IReadOnlyDictionary<string, string> ReadProfile()
    {
        Flush();
        var profile = new Dictionary<string, string>(StringComparer.Ordinal);
        lock (gate)
        {
            if (connection == null)
            {
                return profile;
            }

            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM profile;";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // The table holds one row per key, since WriteBatch overwrites the value on a
                // repeated push.
                profile[reader.GetString(0)] = reader.GetString(1);
            }
        }

        return profile;
    }

    public void Dispose()
    {
        if (stopping)
        {
            return;
        }

        // Has to come before the stopping flag, because Flush returns at once when that is set.
        Flush();
        stopping = true;
        // Ends the writer's wait so that it sees the flag now; it leaves its loop once the queue
        // is empty.
        wake.Set();
        writer.Join(TimeSpan.FromSeconds(5));
        // The gate keeps the connection from being closed in the middle of a batch, should the
        // writer outlast the join.
        lock (gate)
        {
            connection?.Dispose();
            connection = null;
        }

        wake.Dispose();
        jsonWriter.Dispose();
    }

    internal static string FieldsJson(IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using var json = new Utf8JsonWriter(buffer);
        return FieldsJson(fields, buffer, json);
    }

    // The writer thread reuses one buffer and one JSON writer for every event of a batch.
    private static string FieldsJson(IReadOnlyList<KeyValuePair<string, object?>> fields, ArrayBufferWriter<byte> buffer, Utf8JsonWriter json)
    {
        // Both have to be reset: the buffer drops the previous event's bytes, and the JSON writer
        // forgets its finished document so that it can start another. Fields "level" = 3 and
        // "mode" = "easy" give {"level":3,"mode":"easy"}, in list order.
        buffer.ResetWrittenCount();
        json.Reset(buffer);
        json.WriteStartObject();
        foreach (var (key, value) in fields)
        {
            json.WritePropertyName(key);
            WriteValue(json, value);
        }

        json.WriteEndObject();
        // The JSON writer holds bytes back until flushed; without this the text would be cut
        // short.
        json.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Gives one value as JSON, so texts keep their quotes and kinds stay distinct in the profile
    /// table: the number 3 is stored as 3, the text 3 as "3".
    /// </summary>
    internal static string ValueJson(object? value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            WriteValue(json, value);
        }

        // GetBuffer returns the whole array with its unused tail, so the length limits what is
        // decoded. The JSON writer is disposed by now and has flushed into the stream.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Builds one line of the text file, without the line break. The fields must already be valid
    /// JSON, as FieldsJson makes them.
    /// </summary>
    internal static string Line(long id, string time, string stream, string name, string fieldsJson)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("id", id);
            json.WriteString("time", time);
            json.WriteString("stream", stream);
            json.WriteString("name", name);
            json.WritePropertyName("fields");
            // Inserted as it is, so the fields appear as a nested object and not as quoted text;
            // the check is skipped, so bad input would spoil the line.
            json.WriteRawValue(fieldsJson, skipInputValidation: true);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // Values keep their kind: numbers stay numbers, dates are ISO 8601, languages and other kinds their names.
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case int number:
                json.WriteNumberValue(number);
                break;
            case long number:
                json.WriteNumberValue(number);
                break;
            // JSON has no number for NaN or infinity and the writer throws on them; they fail this
            // test and fall through to the formattable case, where NaN becomes the text "NaN".
            case float number when float.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            case double number when double.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            // Must stand before the formattable case, which would also match a DateTime. Fractions
            // of a second and the time zone are left out.
            case DateTime time:
                json.WriteStringValue(time.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
                break;
            // Takes enums, which give their names, and number types not listed above, such as
            // decimal, which are written as text with a decimal point.
            case IFormattable formattable:
                json.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                json.WriteStringValue(value.ToString());
                break;
        }
    }

    private void OpenDatabase()
    {
        try
        {
            connection = Connect();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // The file must be closed before it can be moved; Connect has already put the
            // half-opened connection in the field, so it can be reached here.
            connection?.Dispose();
            connection = null;
            try
            {
                MovedAsidePath = DatabasePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
                File.Move(DatabasePath, MovedAsidePath, overwrite: true);
                // These side files belong to the database just moved. Left in place, they would
                // lie beside the new file under the names SQLite uses for its own.
                foreach (var companion in new[] { "-wal", "-shm" })
                {
                    if (File.Exists(DatabasePath + companion))
                    {
                        File.Move(DatabasePath + companion, MovedAsidePath + companion, overwrite: true);
                    }
                }

                Debug.LogError($"Event log {DatabasePath} is unreadable ({e.Message}); moved it to {MovedAsidePath} and started a new one.");
                connection = Connect();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or SqliteException)
            {
                connection?.Dispose();
                connection = null;
                Debug.LogError($"Event log {DatabasePath} cannot be used ({again.Message}); events go only to {MirrorPath}.");
            }
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            connection = null;
            Debug.LogError($"Event log {DatabasePath} cannot be used ({e.Message}); events go only to {MirrorPath}.");
        }
    }

    private SqliteConnection Connect()
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        // Set before opening so that OpenDatabase can dispose of the connection when any step
        // below throws. Pooling is off so that disposing really closes the file.
        connection = db;
        db.Open();
        // With a write-ahead log, NORMAL syncs less often: a power cut may lose the latest commits
        // but does not damage the database.
        Execute(db, "PRAGMA journal_mode=WAL;");
        Execute(db, "PRAGMA synchronous=NORMAL;");
        using (var check = db.CreateCommand())
        {
            // Gives the single row "ok" for a sound file. Anything else is thrown with the corrupt
            // code, so it takes the same path as damage SQLite reports itself.
            check.CommandText = "PRAGMA quick_check;";
            if (check.ExecuteScalar() is not "ok")
            {
                throw new SqliteException("integrity check failed", SqliteCorrupt);
            }
        }

        // AUTOINCREMENT does not reuse ids, so their order stays the order of storing even if rows
        // are deleted.
        Execute(db, "CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, stream TEXT NOT NULL, name TEXT NOT NULL, fields TEXT NOT NULL);");
        Execute(db, "CREATE TABLE IF NOT EXISTS profile (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL, time TEXT NOT NULL) WITHOUT ROWID;");
        Execute(db, "CREATE TABLE IF NOT EXISTS uploaded (device TEXT PRIMARY KEY NOT NULL, last_id INTEGER NOT NULL) WITHOUT ROWID;");
        return db;
    }

    private static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The writer thread's loop: wait, empty the queue, store, report progress, upload, and leave
    /// when stopping.
    /// </summary>
    private void WriteLoop()
    {
        var batch = new List<EventRecord>();
        while (true)
        {
            wake.WaitOne(batchInterval);
            while (queue.TryDequeue(out var record))
            {
                batch.Add(record);
            }

            if (batch.Count > 0)
            {
                WriteBatch(batch);
                // Reported after WriteBatch returns, so a Flush that ends on this signal finds
                // both the database and the text file dealt with.
                lock (progress)
                {
                    written += batch.Count;
                    Monitor.PulseAll(progress);
                }

                batch.Clear();
            }

            if (Uploader != null)
            {
                Upload(Uploader);
            }

            // Checked last, so events queued before the stop still go through one more round when
            // the queue is not empty.
            if (stopping && queue.IsEmpty)
            {
                return;
            }
        }
    }

    // The post itself runs outside the lock, so reads and the next batch never wait on the network.
    private void Upload(EventUploader uploader)
    {
        PendingBatch? batch;
        lock (gate)
        {
            // The batch is picked under the gate because it reads the database; without a
            // connection there is nothing to send.
            batch = connection == null ? null : uploader.NextBatch(connection);
        }

        // A failed send leaves the events unmarked.
        if (batch == null || !uploader.Send(batch))
        {
            return;
        }

        // Looked up again, since Dispose may have closed the connection while the batch was being
        // sent.
        lock (gate)
        {
            if (connection != null)
            {
                uploader.MarkSent(connection, batch);
            }
        }
    }

    private void WriteBatch(List<EventRecord> batch)
    {
        var lines = new StringBuilder();
        lock (gate)
        {
            SqliteTransaction? transaction = null;
            try
            {
                // Without a connection this and both commands stay null; the loop below then only
                // builds lines for the text file.
                transaction = connection?.BeginTransaction();
                using var insert = connection?.CreateCommand();
                using var profile = connection?.CreateCommand();
                // The parameters are made once and given new values for each event, so the
                // statements are reused through the batch.
                SqliteParameter? time = null, stream = null, name = null, fields = null, key = null, value = null, profileTime = null;
                if (insert != null && profile != null)
                {
                    insert.Transaction = transaction;
                    insert.CommandText = "INSERT INTO events (time, stream, name, fields) VALUES ($time, $stream, $name, $fields) RETURNING id;";
                    time = insert.Parameters.Add("$time", SqliteType.Text);
                    stream = insert.Parameters.Add("$stream", SqliteType.Text);
                    name = insert.Parameters.Add("$name", SqliteType.Text);
                    fields = insert.Parameters.Add("$fields", SqliteType.Text);
                    profile.Transaction = transaction;
                    profile.CommandText = "INSERT INTO profile (key, value, time) VALUES ($key, $value, $time) ON CONFLICT(key) DO UPDATE SET value = excluded.value, time = excluded.time;";
                    key = profile.Parameters.Add("$key", SqliteType.Text);
                    value = profile.Parameters.Add("$value", SqliteType.Text);
                    profileTime = profile.Parameters.Add("$time", SqliteType.Text);
                }

                foreach (var record in batch)
                {
                    var stamp = record.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
                    var json = FieldsJson(record.Fields, buffer, jsonWriter);
                    // Stays 0 when there is no database; otherwise it is the new row's id, which
                    // ties the text line to its row.
                    long id = 0;
                    if (insert != null)
                    {
                        time!.Value = stamp;
                        stream!.Value = record.Stream;
                        name!.Value = record.Name;
                        fields!.Value = json;
                        id = (long)insert.ExecuteScalar()!;
                    }

                    // Events of the profile stream are stored twice: as a row in the history
                    // above, and field by field as the current values here.
                    if (profile != null && record.Stream == EventStreams.Profile)
                    {
                        foreach (var (field, fieldValue) in record.Fields)
                        {
                            key!.Value = field;
                            value!.Value = ValueJson(fieldValue);
                            profileTime!.Value = stamp;
                            profile.ExecuteNonQuery();
                        }
                    }

                    lines.Append(Line(id, stamp, record.Stream, record.Name, json)).Append('\n');
                }

                transaction?.Commit();
            }
            catch (SqliteException e)
            {
                Debug.LogError($"Could not store {batch.Count} events in {DatabasePath}: {e.Message}; they are kept in {MirrorPath} only.");
            }
            finally
            {
                // Disposing of a transaction that was not committed rolls it back, so the database
                // takes a batch whole or not at all.
                transaction?.Dispose();
            }
        }

        try
        {
            // Written after the gate is released, so readers do not wait on this file. The
            // encoding leaves out the byte order mark, keeping the first line plain JSON.
            File.AppendAllText(MirrorPath, lines.ToString(), new UTF8Encoding(false));
            mirrorFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!mirrorFailed)
            {
                Debug.LogWarning($"Could not write the readable event log {MirrorPath}: {e.Message}");
                mirrorFailed = true;
            }
        }
    }
}
