using System.Globalization;
using System.Text;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Platform;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>
/// The front of the customer-engagement service: sets it up with the live or test account, logs the player in
/// by device id, and records typed events; the first 20 entries of each event also go to the player's profile.
/// </summary>
public sealed class EngagementClient : Behaviour
{
    private const string EngagementLabel = "Engagement";

    public string accountId = "";
    public string accountToken = "";
    public string accountRegion = "";
    public string testAccountId = "";
    public string testAccountToken = "";
    public string testAccountRegion = "";
    public int debugLevel;
    public bool personalization;
    public bool isInitialized;
    public bool testMode;
    public bool debugMode;

    private EngagementService? service;

    public static EngagementClient? Instance { get; private set; }

    public EngagementService? Service => service;

    public void Apply(AnalyticsSettings settings)
    {
        accountId = settings.EngagementAccountId;
        accountToken = settings.EngagementAccountToken;
        accountRegion = settings.EngagementRegion;
        testAccountId = settings.EngagementTestAccountId;
        testAccountToken = settings.EngagementTestAccountToken;
        testAccountRegion = settings.EngagementTestRegion;
        debugLevel = settings.EngagementDebugLevel;
        personalization = settings.EngagementPersonalization;
    }

    public void LogEvent(string eventName, IReadOnlyList<AnalyticsHandler.CustomDictionaryEntry> entries)
    {
        if (entries == null || entries.Count == 0 || !isInitialized || service == null)
        {
            Debug.Log("Engagement service is not set up; \"" + eventName + "\" is not recorded.");
            return;
        }

        if (debugMode)
        {
            var log = new StringBuilder(".\n.\n.\n").Append(EngagementLabel).Append(" event : ").Append(eventName).Append('\n');
            foreach (var entry in entries)
            {
                log.Append(entry.Key).Append(" -> ").Append(Convert.ToString(entry.Value, CultureInfo.InvariantCulture)).Append('\n');
            }

            Debug.Log(log.Append("\n.\n.").ToString());
        }

        var profile = new List<KeyValuePair<string, object?>>(20);
        if (entries.Count >= 20)
        {
            for (var i = 0; i < 20; i++)
            {
                profile.Add(new("uprop_" + entries[i].Key, entries[i].Value));
            }
        }

        service.PushProfile(profile);
        var all = new KeyValuePair<string, object?>[entries.Count];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = new(entries[i].Key, entries[i].Value);
        }

        service.RecordEvent(eventName, all);
    }

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void Start()
    {
        var root = DontDestroy.instance;
        if (root == null)
        {
            Debug.LogWarning("Engagement client: no root object at start; the service stays unset.");
            return;
        }

        debugMode = root.TestMode;
        testMode = root.GameBuildType != EGameBuildType.Prod;
        service = new EngagementService(AppAnalytics.Store) { DebugLevel = debugLevel };
        if (testMode)
        {
            service.SetUp(testAccountId, testAccountToken, testAccountRegion);
        }
        else
        {
            service.SetUp(accountId, accountToken, accountRegion);
        }

        service.NetworkReporting = true;

        // The e-mail of the cloud sign-in stays on the device: the player is known by device id alone.
        service.Login([new("Identity", root.deviceUniqueIdentifier)]);
        service.RecreateChannel("ct_channel_id", "Default Channel", "This is the default channel", 5, true);
        service.Personalization = personalization;
        isInitialized = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
