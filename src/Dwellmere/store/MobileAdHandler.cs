using Dwellmere.Engine;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// Stand-in for the ad orchestrator until the store and ads land: the launch counter, the resume-ad
/// switch and the requests the menu makes. There is no ad network behind it, so a request that passes
/// its conditions is only noted and the launch ad never shows.
/// </summary>
public sealed class MobileAdHandler : Behaviour
{
    public const string LaunchCounterKey = "GameLaunchCounterKVR4";
    public const string LaunchAdKindKey = "ABToggleLaunchAds";

    public static MobileAdHandler? Instance;

    /// <summary>While set, the next return from the background shows no app-open ad; cleared after each resume.</summary>
    public static bool ForcePauseInterstitial;

    /// <summary>Launches before this one: 0 during the first launch.</summary>
    public static int LaunchCounter
    {
        get => Prefs.Store.GetInt(LaunchCounterKey, -1);
        set => Prefs.SetIntFlushed(LaunchCounterKey, value);
    }

    public int InterstitialRequests { get; private set; }

    public int RewardedRequests { get; private set; }

    public int GameOpenRequests { get; private set; }

    /// <summary>How often the end of the menu's loading bar asked about the launch ad.</summary>
    public int LaunchAdDecisions { get; private set; }

    private static bool FirstLaunch => LaunchCounter <= 0;

    private static bool LaunchAdIsOpen => Prefs.Store.GetString(LaunchAdKindKey, "open") == "open";

    private static bool Online => Network.Reachability != NetworkReachability.NotReachable;

    public void RequestInterstitial()
    {
        if ((FirstLaunch && !LaunchAdIsOpen) || GameConstants.NoAdsPurchased > 0 || !Online)
        {
            return;
        }

        InterstitialRequests++;
    }

    public void RequestRewardedVideo()
    {
        if (Online)
        {
            RewardedRequests++;
        }
    }

    public void RequestGameOpenInterstitial()
    {
        if (!Online || GameConstants.NoAdsPurchased > 0 || (FirstLaunch && !LaunchAdIsOpen))
        {
            return;
        }

        GameOpenRequests++;
    }

    /// <summary>Decides about the launch ad when the menu's bar ends; without an ad network none shows.</summary>
    public void ShowInterstitialGameLaunch()
    {
        LaunchAdDecisions++;
        if (FirstLaunch || GameConstants.NoAdsPurchased > 0 || !Online)
        {
            return;
        }

        Debug.Log("Launch ad: no ad network is available, none is shown.");
    }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(gameObject);
        LaunchCounter += 1;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            ForcePauseInterstitial = false;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
