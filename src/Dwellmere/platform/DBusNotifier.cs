/*
 * Shows notifications by D-Bus calls and runs a callback when the player opens one. The first Show
 * connects and subscribes to the service's action signal; the result, good or bad, is kept for
 * later calls. SendAsync then sends the notification and files its callback under the id the
 * service returns, and OnAction looks that id up when the signal arrives. A failed connection or a
 * refused notification passes the same notification and callback to the fallback. One lock guards
 * the callback table and the connecting, because replies and signals arrive outside the caller's
 * thread.
 */
using Dwellmere.Engine;
using Tmds.DBus.Protocol;

namespace Dwellmere.Platform;

/// <summary>
/// Desktop notifications sent straight to the freedesktop notification service on the session bus; opening
/// one is its "default" action. Without a session bus or a service on it, each notification goes to the
/// fallback (the command-line client, which logs when it is missing too).
/// </summary>
public sealed class DBusNotifier : IDesktopNotifier, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";

    private static readonly TimeSpan ConnectWait = TimeSpan.FromSeconds(2);

    private readonly string appName;
    private readonly string? address;
    private readonly IDesktopNotifier fallback;
    /// <summary>
    /// Callbacks of notifications not yet opened or closed, by the id the service gave them; read
    /// and changed only under the gate.
    /// </summary>
    private readonly Dictionary<uint, Action> shown = new();
    private readonly object gate = new();
    private DBusConnection? connection;
    /// <summary>
    /// Set once when connecting fails and not cleared, so later notifications go to the fallback at
    /// once instead of waiting again.
    /// </summary>
    private bool unreachable;

    /// <param name="address">The session bus to reach; the environment's when null.</param>
    public DBusNotifier(string appName, IDesktopNotifier fallback, string? address = null)
    {
        this.appName = appName;
        this.fallback = fallback;
        this.address = address ?? DBusAddress.Session;
    }

    public void Show(ScheduledNotification notification, Action opened)
    {
        if (Connect() is not { } bus)
        {
            fallback.Show(notification, opened);
            return;
        }

        // Not awaited, so the caller does not wait for the service's reply; SendAsync handles its
        // own failures.
        _ = SendAsync(bus, notification, opened);
    }

    public void CloseShown()
    {
        uint[] ids;
        // The ids are copied and the table emptied in one step, so an action signal that comes
        // after this finds no callback and does nothing.
        lock (gate)
        {
            ids = shown.Keys.ToArray();
            shown.Clear();
        }

        if (connection is { } bus)
        {
            foreach (var id in ids)
            {
                _ = CallAsync(bus, CloseMessage(bus, id), "close notification " + id);
            }
        }

        // The fallback may hold notifications of its own, from a failed connection or a refused
        // send, so it is asked to close them in either case.
        fallback.CloseShown();
    }

    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }

    /// <summary>
    /// Returns the working connection, or null when the fallback has to be used. The gate is held
    /// throughout, so two callers cannot open two connections.
    /// </summary>
    private DBusConnection? Connect()
    {
        lock (gate)
        {
            if (connection != null || unreachable)
            {
                return connection;
            }

            if (string.IsNullOrEmpty(address))
            {
                unreachable = true;
                Debug.Log("notifications: no session bus; the command-line client is used");
                return null;
            }

            var bus = new DBusConnection(address);
            try
            {
                // The game's frame waits at most this long, once, for a bus that does not answer.
                var ready = Task.Run(async () =>
                {
                    await bus.ConnectAsync();
                    // Subscribed before the first notification is sent, so an early click on it is
                    // not missed.
                    await bus.WatchSignalAsync(Service, ObjectPath, Service, "ActionInvoked",
                        (Message m, object? _) =>
                        {
                            var reader = m.GetBodyReader();
                            return (Id: reader.ReadUInt32(), Key: reader.ReadString());
                        },
                        (Notification<(uint Id, string Key)> signal) =>
                        {
                            if (signal.HasValue)
                            {
                                OnAction(signal.Value.Id, signal.Value.Key);
                            }
                        },
                        ObserverFlags.None, false, null);
                });
                // Wait returns false when the time runs out; the exception takes that case through
                // the same clean-up as a refused connection.
                if (!ready.Wait(ConnectWait))
                {
                    throw new TimeoutException("the session bus did not answer in " + ConnectWait.TotalSeconds + " s");
                }

                // Stored only once the signal subscription is in place, so a connection found in
                // this field also reports actions.
                connection = bus;
                return bus;
            }
            catch (Exception e)
            {
                // Task.Wait wraps the task's failure in an AggregateException, which is why the
                // message below is taken from the inner exception when there is one.
                bus.Dispose();
                unreachable = true;
                Debug.LogWarning("notifications: the session bus cannot be reached (" + (e.InnerException ?? e).Message + "); the command-line client is used");
                return null;
            }
        }
    }

    private async Task SendAsync(DBusConnection bus, ScheduledNotification notification, Action opened)
    {
        try
        {
            var id = await bus.CallMethodAsync(NotifyMessage(bus, notification), (Message m, object? _) => m.GetBodyReader().ReadUInt32(), null);
            // The id is known only from the reply, so the callback can be filed no earlier than
            // here.
            lock (gate)
            {
                shown[id] = opened;
            }

            Debug.Log("desktop notification " + notification.Id + " shown: " + notification.Title);
        }
        catch (Exception e)
        {
            Debug.LogWarning("desktop notification " + notification.Id + " was not taken by the notification service (" + e.Message + "); the command-line client tries");
            fallback.Show(notification, opened);
        }
    }

    private MessageBuffer NotifyMessage(DBusConnection bus, ScheduledNotification notification)
    {
        using var writer = bus.GetMessageWriter();
        // The signature gives the order and types of the writes below: text, unsigned number,
        // three texts, a text array, a dictionary and a signed number. Changing a write means
        // changing the signature with it.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(appName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(notification.Title);
        writer.WriteString(notification.Body);
        // Actions go in pairs of key and label; the key "default" is the one OnAction waits for.
        writer.WriteArray(new[] { "default", "Open" });
        writer.WriteDictionary(new Dictionary<string, VariantValue> { ["urgency"] = VariantValue.Byte(1) });
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private static async Task CallAsync(DBusConnection bus, MessageBuffer message, string what)
    {
        try
        {
            await bus.CallMethodAsync(message);
        }
        catch (Exception e)
        {
            Debug.LogWarning("notifications: " + what + ": " + e.Message);
        }
    }

    private void OnAction(uint id, string key)
    {
        if (key != "default")
        {
            return;
        }

        Action? opened;
        lock (gate)
        {
            // Removing the entry makes each callback run at most once, and skips ids this notifier
            // does not know, such as those of other programs.
            if (shown.Remove(id, out opened) == false)
            {
                return;
            }
        }

        // Run after the lock is released, so a slow callback does not hold up other work on the
        // table.
        opened();
    }
}
