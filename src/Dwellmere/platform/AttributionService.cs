/*
 * Records attribution milestones, sharing options and the start itself as events of one stream in
 * the event store. TrackEvent may be called before Start: until then milestones collect in memory,
 * and Start writes its own "start" event first, then the waiting milestones through Record, the
 * path that later milestones take directly. An offline switch or push token set before Start shows
 * in that "start" event. Without a store the state still changes, but nothing is recorded. The
 * lists have no lock, so calls have to come from one thread at a time.
 */
using System.Globalization;

namespace Dwellmere.Platform;

/// <summary>
/// The attribution service: milestones by token with revenue, callback and partner parameters, session
/// parameters, sharing options and an offline switch, kept in the event store. Milestones handed over before
/// the service is started wait in memory and are recorded, in order, when it starts.
/// </summary>
public sealed class AttributionService
{
    private readonly EventStore? store;
    private readonly List<AttributionEvent> waiting = new();

    public AttributionService(EventStore? store)
    {
        this.store = store;
    }

    public bool Started { get; private set; }

    public bool Offline { get; private set; }

    /// <summary>The device push token handed over; kept in memory only.</summary>
    public string PushToken { get; private set; } = "";

    public List<KeyValuePair<string, string>> SessionCallbackParameters { get; } = new();

    /// <summary>Sharing options by partner, as last sent.</summary>
    public Dictionary<string, IReadOnlyList<KeyValuePair<string, string>>> Sharing { get; } = new(StringComparer.Ordinal);

    public int WaitingEvents => waiting.Count;

    public void SetPushToken(string token) => PushToken = token;

    public void SetOffline(bool offline) => Offline = offline;

    public void AddSessionCallbackParameter(string key, string value)
    {
        // Removing first keeps one entry per key; a repeated key takes the new value and moves to
        // the end of the order.
        SessionCallbackParameters.RemoveAll(p => p.Key == key);
        SessionCallbackParameters.Add(new(key, value));
    }

    public void RemoveSessionCallbackParameter(string key) => SessionCallbackParameters.RemoveAll(p => p.Key == key);

    public void TrackThirdPartySharing(string partner, IReadOnlyList<KeyValuePair<string, string>> options)
    {
        // New options replace the partner's earlier ones here, while each call still adds its own
        // event to the store.
        Sharing[partner] = options;
        var fields = new List<KeyValuePair<string, object?>> { new("partner", partner) };
        fields.AddRange(options.Select(o => new KeyValuePair<string, object?>(o.Key, o.Value)));
        store?.Append(EventStreams.Attribution, "third_party_sharing", fields);
    }

    public void Start(AttributionConfig config)
    {
        // Only the first start counts; a later call with another configuration changes nothing and
        // records nothing.
        if (Started)
        {
            return;
        }

        Started = true;
        store?.Append(EventStreams.Attribution, "start", [
            new("app_token", config.AppToken), new("environment", config.Environment), new("default_tracker", config.DefaultTracker),
            new("url_strategy", config.UrlStrategy), new("offline", Offline), new("push_token_set", PushToken.Length > 0),
        ]);
        // Record reads the session parameters and the offline switch itself, so a waiting
        // milestone carries their values at start, not those at the time it was tracked.
        foreach (var milestone in waiting)
        {
            Record(milestone);
        }

        waiting.Clear();
    }

    public void TrackEvent(AttributionEvent milestone)
    {
        if (Started)
        {
            Record(milestone);
        }
        else
        {
            waiting.Add(milestone);
        }
    }

    private void Record(AttributionEvent milestone)
    {
        var fields = new List<KeyValuePair<string, object?>> { new("milestone", milestone.Milestone), new("token", milestone.Token) };
        if (milestone.Revenue is { } revenue)
        {
            // Stored as text with a decimal point in any culture, so 1.5 becomes "1.5"; without a
            // revenue neither this field nor the currency is written.
            fields.Add(new("revenue", revenue.ToString(CultureInfo.InvariantCulture)));
            fields.Add(new("currency", milestone.Currency));
        }

        // The prefixes keep the three sets apart: a key "id" in each of them gives "callback.id",
        // "partner.id" and "session.id".
        fields.AddRange(milestone.CallbackParameters.Select(p => new KeyValuePair<string, object?>("callback." + p.Key, p.Value)));
        fields.AddRange(milestone.PartnerParameters.Select(p => new KeyValuePair<string, object?>("partner." + p.Key, p.Value)));
        fields.AddRange(SessionCallbackParameters.Select(p => new KeyValuePair<string, object?>("session." + p.Key, p.Value)));
        fields.Add(new("offline", Offline));
        store?.Append(EventStreams.Attribution, "event", fields);
    }
}
