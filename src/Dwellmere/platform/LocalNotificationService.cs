using System.Text.Json;
using Dwellmere.Engine;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Platform;

/// <summary>
/// The local-notification service: a schedule kept in the data folder (written whole and atomically) and, while
/// the game runs in the background, a one-second timer that shows each entry that came due on the desktop and
/// marks it delivered. Entries that came due while the game was not running were never shown: they are dropped
/// when the schedule is read at start, not counted as delivered. A damaged schedule is logged and started anew.
/// </summary>
public sealed class LocalNotificationService : IDisposable
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private readonly object gate = new();
    private readonly IDesktopNotifier notifier;
    private readonly Func<DateTime> utcNow;
    private readonly List<ScheduledNotification> entries = new();
    private readonly Dictionary<string, NotificationChannel> channels = new();
    private Timer? timer;

    public LocalNotificationService(string folder, IDesktopNotifier notifier, Func<DateTime>? utcNow = null)
    {
        SchedulePath = Path.Combine(folder, FileName);
        this.notifier = notifier;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
        Load();
    }

    public string SchedulePath { get; }

    /// <summary>Raised on a background thread when the player opens a shown notification, with that entry.</summary>
    public event Action<ScheduledNotification>? Opened;

    public bool InBackground => timer != null;

    public ENotificationStatus GetStatus(int id)
    {
        lock (gate)
        {
            var entry = entries.FindLast(e => e.Id == id);
            return entry == null ? ENotificationStatus.Unknown : entry.Delivered ? ENotificationStatus.Delivered : ENotificationStatus.Scheduled;
        }
    }

    public IReadOnlyList<ScheduledNotification> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        lock (gate)
        {
            channels[channel.Id] = channel;
        }
    }

    /// <summary>Puts an entry on the schedule under its id, replacing one with the same id.</summary>
    public void Send(ScheduledNotification notification)
    {
        lock (gate)
        {
            if (!channels.ContainsKey(notification.Channel))
            {
                Debug.LogWarning("notification " + notification.Id + " is sent on a channel never registered: " + notification.Channel);
            }

            entries.RemoveAll(e => e.Id == notification.Id);
            entries.Add(notification with { Delivered = false });
            Save();
        }
    }

    /// <summary>Takes down the notifications on the desktop; their delivered records stay until <see cref="ForgetDelivered"/>.</summary>
    public void CancelAllDisplayed() => notifier.CloseShown();

    public void CancelAllScheduled()
    {
        lock (gate)
        {
            if (entries.RemoveAll(e => !e.Delivered) > 0)
            {
                Save();
            }
        }
    }

    public void CancelAll()
    {
        CancelAllDisplayed();
        CancelAllScheduled();
    }

    /// <summary>Clears the delivered records once their statuses were read.</summary>
    public void ForgetDelivered()
    {
        lock (gate)
        {
            if (entries.RemoveAll(e => e.Delivered) > 0)
            {
                Save();
            }
        }
    }

    /// <summary>The game went to the background: due entries are shown from now on, checked every second.</summary>
    public void EnterBackground()
    {
        lock (gate)
        {
            timer ??= new Timer(_ => DeliverDue(), null, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        }
    }

    public void LeaveBackground()
    {
        lock (gate)
        {
            timer?.Dispose();
            timer = null;
        }
    }

    /// <summary>Shows every scheduled entry whose time has come and marks it delivered.</summary>
    public void DeliverDue()
    {
        List<ScheduledNotification> due;
        lock (gate)
        {
            var now = utcNow();
            due = entries.Where(e => !e.Delivered && e.FireTimeUtc <= now).ToList();
            if (due.Count == 0)
            {
                return;
            }

            foreach (var entry in due)
            {
                entries[entries.IndexOf(entry)] = entry with { Delivered = true };
            }

            Save();
        }

        foreach (var entry in due)
        {
            notifier.Show(entry, () => Opened?.Invoke(entry));
        }
    }

    public void Dispose() => LeaveBackground();

    private void Load()
    {
        if (!File.Exists(SchedulePath))
        {
            return;
        }

        try
        {
            var read = JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllText(SchedulePath)) ?? new();
            var now = utcNow();
            var overdue = read.Count(e => !e.Delivered && e.FireTimeUtc <= now);
            entries.AddRange(read.Where(e => e.Delivered || e.FireTimeUtc > now));
            if (overdue > 0)
            {
                Debug.Log(overdue + " notification(s) came due while the game was closed and were never shown; dropped.");
                Save();
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning("The notification schedule could not be read (" + e.Message + "); starting with an empty one.");
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.WriteAllText(SchedulePath, JsonSerializer.Serialize(entries, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The notification schedule could not be written: " + e.Message);
        }
    }
}
