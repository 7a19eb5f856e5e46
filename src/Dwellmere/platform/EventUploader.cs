using System.Net.Http.Headers;
using System.Text;
using Dwellmere.Engine;
using Microsoft.Data.Sqlite;

namespace Dwellmere.Platform;

/// <summary>
/// Sends the stored events to the game server in batches: a POST of JSON lines to "/analytics/{device id}",
/// at most one every <see cref="MinInterval"/> and at most <see cref="MaxBatchBytes"/> each. The last event
/// the server took is kept in the event store, so nothing is sent twice and nothing is lost when the server
/// is away; the batch just waits for the next turn.
/// </summary>
public sealed class EventUploader : IDisposable
{
    public const string Route = "/analytics/";
    public const int DefaultMaxBatchBytes = 64 * 1024;

    private readonly HttpClient client;
    private DateTime lastAttempt = DateTime.MinValue;
    private bool failing;

    public EventUploader(string serverBaseUrl, string deviceId, int maxBatchBytes = DefaultMaxBatchBytes, TimeSpan? minInterval = null, HttpMessageHandler? handler = null)
    {
        if (!IsDeviceToken(deviceId))
        {
            throw new ArgumentException("The device id must be a plain token of letters, digits, '-' and '_'.", nameof(deviceId));
        }

        DeviceId = deviceId;
        Endpoint = serverBaseUrl.TrimEnd('/') + Route + deviceId;
        MaxBatchBytes = Math.Max(1024, maxBatchBytes);
        MinInterval = minInterval ?? TimeSpan.FromSeconds(30);
        client = handler == null ? new HttpClient() : new HttpClient(handler);
        client.Timeout = TimeSpan.FromSeconds(10);
    }

    public string DeviceId { get; }

    public string Endpoint { get; }

    public int MaxBatchBytes { get; }

    public TimeSpan MinInterval { get; }

    /// <summary>Events the server has accepted in this run.</summary>
    public int UploadedEvents { get; private set; }

    public int Posts { get; private set; }

    /// <summary>A plain token: 1 to 64 letters, digits, '-' or '_' (what the server accepts as a device id).</summary>
    public static bool IsDeviceToken(string? text) =>
        !string.IsNullOrEmpty(text) && text.Length <= 64 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    public void Dispose() => client.Dispose();

    /// <summary>The next batch to send, read under the store's lock; null when it is not time yet or nothing waits.</summary>
    internal PendingBatch? NextBatch(SqliteConnection db)
    {
        var now = DateTime.UtcNow;
        if (now - lastAttempt < MinInterval)
        {
            return null;
        }

        var last = LastUploaded(db);
        var body = new StringBuilder();
        var bytes = 0;
        var count = 0;
        var upTo = last;
        using (var select = db.CreateCommand())
        {
            select.CommandText = "SELECT id, time, stream, name, fields FROM events WHERE id > $last ORDER BY id LIMIT 2000;";
            select.Parameters.AddWithValue("$last", last);
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                var line = EventStore.Line(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)) + "\n";
                var size = Encoding.UTF8.GetByteCount(line);
                if (size > MaxBatchBytes)
                {
                    // One event larger than a batch can never be taken; it stays in the local log only.
                    Debug.LogWarning($"Event {reader.GetInt64(0)} is {size} bytes, more than an upload batch; it is kept on the device only.");
                    upTo = reader.GetInt64(0);
                    continue;
                }

                if (bytes + size > MaxBatchBytes)
                {
                    break;
                }

                body.Append(line);
                bytes += size;
                count++;
                upTo = reader.GetInt64(0);
            }
        }

        if (upTo == last)
        {
            return null;
        }

        lastAttempt = now;
        return new PendingBatch(body.ToString(), count, upTo);
    }

    /// <summary>Sends a batch (outside the store's lock); true when the server took it or there was nothing to send.</summary>
    internal bool Send(PendingBatch batch) => batch.Count == 0 || Post(batch.Lines);

    /// <summary>Remembers that the server has the events up to the batch's last one.</summary>
    internal void MarkSent(SqliteConnection db, PendingBatch batch)
    {
        using var save = db.CreateCommand();
        save.CommandText = "INSERT INTO uploaded (device, last_id) VALUES ($device, $last) ON CONFLICT(device) DO UPDATE SET last_id = excluded.last_id;";
        save.Parameters.AddWithValue("$device", DeviceId);
        save.Parameters.AddWithValue("$last", batch.UpTo);
        save.ExecuteNonQuery();
        UploadedEvents += batch.Count;
    }

    private long LastUploaded(SqliteConnection db)
    {
        using var read = db.CreateCommand();
        read.CommandText = "SELECT last_id FROM uploaded WHERE device = $device;";
        read.Parameters.AddWithValue("$device", DeviceId);
        return read.ExecuteScalar() is long id ? id : 0;
    }

    private bool Post(string lines)
    {
        try
        {
            using var content = new StringContent(lines, new UTF8Encoding(false));
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-ndjson");
            using var response = client.Send(new HttpRequestMessage(HttpMethod.Post, Endpoint) { Content = content });
            Posts++;
            if (response.IsSuccessStatusCode)
            {
                failing = false;
                return true;
            }

            Fail($"the server answered {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            Fail(e.Message);
        }

        return false;
    }

    private void Fail(string reason)
    {
        // One line per failing stretch; the events stay and go with a later batch.
        if (!failing)
        {
            Debug.LogWarning($"Event upload to {Endpoint} failed ({reason}); trying again later.");
            failing = true;
        }
    }
}
