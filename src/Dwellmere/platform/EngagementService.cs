using Dwellmere.Engine;

namespace Dwellmere.Platform;

/// <summary>
/// The customer-engagement service: set up with an account, a logged-in user, profile values and typed
/// events, all kept in the event store. The account token stays on the device: only the account id and
/// region are recorded with the set-up.
/// </summary>
public sealed class EngagementService
{
    private readonly EventStore? store;

    public EngagementService(EventStore? store)
    {
        this.store = store;
    }

    public string AccountId { get; private set; } = "";

    public bool IsSetUp { get; private set; }

    public int DebugLevel { get; set; }

    public bool NetworkReporting { get; set; }

    public bool Personalization { get; set; }

    public void SetUp(string accountId, string accountToken, string region)
    {
        AccountId = accountId;
        IsSetUp = true;
        if (accountToken.Length == 0)
        {
            Debug.LogWarning("Engagement service: no account token in the settings; events are kept on the device.");
        }

        store?.Append(EventStreams.Engagement, "setup", [new("account_id", accountId), new("region", region)]);
    }

    public void Login(IReadOnlyList<KeyValuePair<string, object?>> profile)
    {
        store?.Append(EventStreams.Engagement, "user_login", profile);
        PushProfile(profile);
    }

    public void PushProfile(IReadOnlyList<KeyValuePair<string, object?>> profile)
    {
        if (profile.Count > 0)
        {
            store?.Append(EventStreams.Profile, "profile", profile);
        }
    }

    public void RecordEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> entries) =>
        store?.Append(EventStreams.Engagement, name, entries);

    public void RecreateChannel(string id, string name, string description, int importance, bool showBadge) =>
        store?.Append(EventStreams.Engagement, "channel", [new("id", id), new("name", name), new("description", description), new("importance", importance), new("badge", showBadge)]);
}
