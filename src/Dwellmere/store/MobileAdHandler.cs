/*
 * Checks each chance for an ad against purchases, launch count, level, connection and the time
 * since the last one, then has GoogleAdManager show it or reports why there is none. Awake claims
 * the instance, creates the network and the manager and counts the launch; Start configures both
 * and initialises the manager, so shows and requests depend on it. When an ad closes, the manager
 * calls back here for the music, the reward and the report. New requests after a close wait in
 * half-second tasks, one handle for each kind. Pausing and resuming the app drives the resume ad.
 */
using System.Collections;
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Platform.Ads;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// The ad orchestrator: decides which ad may show (launch, level end, resume, rewarded) under its caps,
/// preloads with re-requests, mutes the music around an ad and hands a rewarded ad's reward to the screen
/// that asked. The live manager beside it loads and shows the house ads.
/// </summary>
public sealed class MobileAdHandler : Behaviour
{
    /// <summary>
    /// Changing this text would restart the count, and players would be treated as on their first
    /// launch again.
    /// </summary>
    public const string LaunchCounterKey = "GameLaunchCounterKVR4";
    public const string LaunchAdKindKey = "ABToggleLaunchAds";
    public const string OfferwallGemCountKey = "OfferwallGemCount";

    /// <summary>
    /// Held by the first handler to wake, and released only when that same one is destroyed.
    /// </summary>
    public static MobileAdHandler? Instance;

    /// <summary>While set, the next return from the background shows no app-open ad; cleared after each resume.</summary>
    public static bool ForcePauseInterstitial;

    /// <summary>Set while a screen waits for an offer: no resume ad meanwhile.</summary>
    public static bool ForcePauseInterstitialIAP;

    /// <summary>The app is in the background; the ad layer's per-frame work waits.</summary>
    public static bool ApplicationPause;

    public GoogleAdManager GoogleAdManager = null!;
    public LocalAdNetwork AdNetwork = null!;
    public GameObject? noadObject;
    public GameObject? nointernetObject;
    public bool rewardedVideoLoaded;
    public int launchCounter;
    public bool testMode;
    public bool isInitialised;
    /// <summary>
    /// With the default gap of 120 s the first interstitial is allowed from second 0, since -120 +
    /// 120 = 0. A gap of 300 s would hold it back until second 180.
    /// </summary>
    public double lastInterstitialShowTime = -120;
    public double lastOpenInterstitialTime;
    /// <summary>
    /// Read again from the stored settings before each interstitial check, so this value is just
    /// the last one used.
    /// </summary>
    public double interstitialAdIntervalInSec = 120;
    public double openInterstitialAdIntervalInSec;
    public List<string> rewardedNetworks = new();
    public List<string> interstitialNetworks = new();
    /// <summary>
    /// Both lists joined without duplicates at start, so a network named in both is initialised
    /// once.
    /// </summary>
    public List<string> commonNetworks = new();

    /// <summary>The network and consent settings; the shell sets them before the first frame.</summary>
    public AdNetworkSettings settings = new();

    /// <summary>
    /// Each kind of request has its own handle, so restarting one wait does not cancel the others.
    /// </summary>
    private TaskHandle? coroutine;
    private TaskHandle? coroutineInterstitial;
    private TaskHandle? coroutineGameOpenInterstitial;

    /// <summary>Launches before this one: 0 during the first launch.</summary>
    public static int LaunchCounter
    {
        // The default of -1 makes the first launch store 0, as Awake adds one before saving.
        get => Prefs.Store.GetInt(LaunchCounterKey, -1);
        set => Prefs.SetIntFlushed(LaunchCounterKey, value);
    }

    public static bool InAppPurchased => GameConstants.NoAdsPurchased > 0;

    /// <summary>The dormant offerwall credit; other screens add it to the balance and reset it.</summary>
    public static int OfferwallGemCount
    {
        get => Prefs.Store.GetInt(OfferwallGemCountKey, 0);
        set => Prefs.SetIntFlushed(OfferwallGemCountKey, value);
    }

    /// <summary>The launch ad kind is read as text under the int switch's key, so it reads "open" unless a text was stored.</summary>
    public bool GameLaunchAdTypeIsOpen => Prefs.Store.GetString(LaunchAdKindKey, "open") == "open";

    public bool OfferwallAvailable => false;

    /// <summary>
    /// The manager's answer counts once it exists; before that the plain field is used.
    /// </summary>
    public bool RewardedVideoAvailable => Online && (GoogleAdManager?.CanShowRewarded ?? rewardedVideoLoaded);

    public int InterstitialRequests { get; private set; }

    public int RewardedRequests { get; private set; }

    public int GameOpenRequests { get; private set; }

    /// <summary>Rewarded ads closed with their reward, and closed without it, in this run.</summary>
    public int RewardsHandedOver { get; private set; }

    public int RewardsSkipped { get; private set; }

    /// <summary>How often the end of the menu's loading bar asked about the launch ad.</summary>
    public int LaunchAdDecisions { get; private set; }

    /// <summary>
    /// Real time since the app started, so the gaps keep running while game time stands still and
    /// begin anew with each run.
    /// </summary>
    private static double Clock => Time.realtimeSinceStartupAsDouble;

    private static bool Online => Network.Reachability != NetworkReachability.NotReachable;

    private static Dwellmere.Analytics.AnalyticsHandler? Analytics => DontDestroy.instance?.analyticsHandler;

    /// <summary>
    /// Applies to the interstitial launch kind alone; with the app-open kind even the first launch
    /// may show ads.
    /// </summary>
    private bool FirstLaunchBlocks => !GameLaunchAdTypeIsOpen && launchCounter < 1;

    private static int Ab(string key, int fallback) => Prefs.Store.GetInt(key, fallback);

    public void ShowInterstitialGameLaunch()
    {
        // Counted before any test, so refused attempts are included.
        LaunchAdDecisions++;
        if (FirstLaunchBlocks || InAppPurchased || Ab("ABToggleLaunchAds", 1) == 0)
        {
            return;
        }

        // Set ahead of every report of this attempt, so the analytics object already holds the
        // right placement.
        SetPlacement(GameLaunchAdTypeIsOpen ? "main.menu.open.ads" : "main.menu.interstitial");
        if (!Online)
        {
            NoAd("no.network");
            return;
        }

        interstitialAdIntervalInSec = Interval();
        // A capped attempt ends without a report or a new request. With the last ad at 100 s and a
        // gap of 120 s, that lasts until 220 s.
        if (Clock < lastInterstitialShowTime + interstitialAdIntervalInSec)
        {
            return;
        }

        UpdateLists();
        if (interstitialNetworks.Contains("admob") && GoogleAdManager.CanShowOnGameLaunch)
        {
            GoogleAdManager.ShowInterstitialGameLaunch();
            return;
        }

        // The reason is read before RequestAll, because the loads started there would turn
        // "no.fill" into "requested".
        NoAd(GoogleAdManager.IsLoadingGameLevel ? "requested" : "no.fill");
        RequestAll();
    }

    public void ShowInterstitialGameLevelEnd()
    {
        // The start level itself is still free of ads: with the default of 2, the first level end
        // that can show one is at level 3.
        if (FirstLaunchBlocks || GameConstants.Level <= Ab("ABLevelEndAdsStartLevel", 2) || InAppPurchased)
        {
            return;
        }

        SetPlacement("word.game.interstitial");
        if (!Online)
        {
            NoAd("no.network");
            return;
        }

        interstitialAdIntervalInSec = Interval();
        // The event test mode lifts the time cap; without a DontDestroy instance the cap stays in
        // force.
        if (DontDestroy.instance is not { EventTestMode: true } && Clock < lastInterstitialShowTime + interstitialAdIntervalInSec)
        {
            return;
        }

        UpdateLists();
        if (interstitialNetworks.Contains("admob") && GoogleAdManager.CanShowOnGameLevelEnd)
        {
            GoogleAdManager.ShowInterstitialGameLevelEnd();
            return;
        }

        NoAd(GoogleAdManager.IsLoadingGameLevel ? "requested" : "no.fill");
        RequestAll();
    }

    /// <summary>The resume ad, after the app comes back from the background.</summary>
    public void ShowGameOpenInterstitial()
    {
        var open = GameLaunchAdTypeIsOpen;
        // The app-open kind waives the level and tutorial conditions, but the no-ads purchase and
        // the switch apply to both kinds.
        if (FirstLaunchBlocks || (!open && GameConstants.OriginalLevel <= Ab("ABLevelEndAdsStartLevel", 2))
            || GameConstants.NoAdsPurchased >= 1 || (!open && !GameConstants.TutorialComplete) || Ab("AdMobOpenAdActive", 1) != 1)
        {
            return;
        }

        SetPlacement("open.ads");
        if (!Online)
        {
            NoAd("no.network");
            return;
        }

        // A negative setting counts as 0, which means no gap. The time is measured from the last
        // pause or app-open close: with 30 s and a pause at 100 s, a return at 120 s shows nothing
        // and one at 130 s may show an ad.
        openInterstitialAdIntervalInSec = Math.Max(0, Ab("AdMobOpenAdTime", 0));
        if (Clock < lastOpenInterstitialTime + openInterstitialAdIntervalInSec)
        {
            return;
        }

        UpdateLists();
        // The slot must hold an ad and also have its flag up, which falls when the ad is shown.
        if (GoogleAdManager.appOpenCommonAd.HoldsShowable && GoogleAdManager.canShowAppOpenCommonAd)
        {
            GoogleAdManager.ShowAppOpenCommonAd();
            return;
        }

        NoAd(GoogleAdManager.IsLoadingAppOpenCommonAd ? "requested" : "no.fill");
    }

    public void ShowRewardedVideo() => ShowRewarded(levelEnd: false);

    public void ShowRewardedVideoGameLevelEnd() => ShowRewarded(levelEnd: true);

    /// <summary>Reports why no rewarded ad is there, without a notice and without loading.</summary>
    public void TriggerEventRewardedVideo()
    {
        SetPlacement("rewarded");
        NoAd(!Online ? "no.network" : GoogleAdManager.IsLoadingRewardedVideo ? "requested" : "no.fill");
    }

    public void RequestInterstitial()
    {
        // No-ads buyers stop here, while RequestRewardedVideo lets them through because rewarded
        // ads are watched by choice.
        if (FirstLaunchBlocks || InAppPurchased || !Online)
        {
            return;
        }

        // Counts requests that passed the conditions, even when a ready ad makes a load needless.
        InterstitialRequests++;
        // Loads just when nothing could be shown at a level end; a ready backup is enough to skip
        // it.
        if (!GoogleAdManager.CanShowOnGameLevelEnd)
        {
            GoogleAdManager.RequestInterstitialGameLevelEnd();
        }
    }

    public void RequestRewardedVideo()
    {
        if (!Online)
        {
            return;
        }

        RewardedRequests++;
        if (!GoogleAdManager.CanShowRewarded)
        {
            GoogleAdManager.RequestRewardedVideo();
        }

        // Both rewarded places are checked separately. In set A the manager drops this second
        // request, as the common slot serves level ends there.
        if (!GoogleAdManager.CanShowRewardedGameLevelEnd)
        {
            GoogleAdManager.RequestRewardedVideoGameLevelEnd();
        }
    }

    public void RequestGameOpenInterstitial()
    {
        // The level is not tested here, so an app-open ad can be loaded before the player reaches
        // the level at which it may show.
        if (FirstLaunchBlocks || !Online || InAppPurchased || (!GameLaunchAdTypeIsOpen && !GameConstants.TutorialComplete) || Ab("AdMobOpenAdActive", 1) != 1)
        {
            return;
        }

        GameOpenRequests++;
        if (!GoogleAdManager.appOpenCommonAd.HoldsShowable)
        {
            GoogleAdManager.RequestAppOpenCommonAd();
        }
    }

    /// <summary>
    /// Further calls within the half second restart the wait, so several close events lead to one
    /// request.
    /// </summary>
    public void OnSucessRequestRewardVideoAd() => Restart(ref coroutine, RequestRewardedVideo);

    public void RequestInterstitalAdOnLoadingComplete() => Restart(ref coroutineInterstitial, RequestInterstitial);

    public void CoroutineRequestGameOpenInterstitial() => Restart(ref coroutineGameOpenInterstitial, RequestGameOpenInterstitial);

    public void ResetAdTimer() => lastInterstitialShowTime = Clock;

    /// <summary>
    /// Rounded down to the whole second: 100.7 becomes 100, so the gap can end up to a second
    /// early.
    /// </summary>
    public void ResetOpenAdvertismentTimer() => lastOpenInterstitialTime = Math.Floor(Clock);

    public void MuteGameAudioSources() => AudioManager.instance?.MuteGameAudioSources();

    /// <summary>Any ad closed: the music comes back.</summary>
    public void OnInterstitialSucessful() => AudioManager.instance?.UpdateMusicVolume();

    public void AdViewComplete(string clicked, string provider, string value, string precision, string skipped, string unitId, string currency, string partner)
    {
        // The partner name is accepted but not passed on to the analytics event.
        _ = partner;
        Analytics?.LogFirebaseEvent_AdViewComplete(clicked, provider, value, precision, skipped, unitId, currency);
    }

    /// <summary>
    /// A rewarded ad closed with its reward: the screen that asked gets it, once. The screens are tried in
    /// their fixed order and the first that asked takes the reward.
    /// </summary>
    public void OnRewardedVideoSucessful()
    {
        RewardsHandedOver++;
        // The next ads are scheduled before the screens run. The requests themselves start half a
        // second later, after the reward has been handed over.
        OnSucessRequestRewardVideoAd();
        RequestInterstitalAdOnLoadingComplete();
        var chooser = UIStoryCanvasHandler.instance?.storySelectionHandler;
        var gift = UIManager.instance?.furnitureReward;
        var word = Dwellmere.WordPuzzle.WordGui.instance;
        var extraWordGift = word?.extraWordsPopup?.rewardUI;
        // Exactly one branch runs, so moving a branch changes who is paid when two screens are
        // waiting. The quest flag is set in the branches where the ad counts for a quest; the
        // room's double reward and the daily deal leave it alone.
        if (chooser is { watchAdActive: true })
        {
            GameConstants.WatchedAdForQuest = true;
            chooser.OnWatchAdSucessful();
        }
        else if (word?.UIOfferwall is { videoAdActive: true } wordOfferwall)
        {
            GameConstants.WatchedAdForQuest = true;
            wordOfferwall.OnWatchAdSucessful();
        }
        else if (word is { rewardActive: true })
        {
            GameConstants.WatchedAdForQuest = true;
            word.OnWatchAdSucessful();
        }
        else if (extraWordGift is { AskedForAd: true })
        {
            GameConstants.WatchedAdForQuest = true;
            extraWordGift.OnAdHandedOver();
        }
        else if (Rewards.ReturnUsersGift.instance is { AskedForAd: true } welcomeBack)
        {
            GameConstants.WatchedAdForQuest = true;
            welcomeBack.AdSuccess();
        }
        else if (Rewards.QuestUI.instance is { } quests && quests.AdSuccess())
        {
            // AdSuccess is both the question and the payment: false means the quests had not taken
            // the reward, and the chain goes on. WatchedVideoForReward3 further down works the
            // same way.
            GameConstants.WatchedAdForQuest = true;
        }
        else if (UIManager.instance is { DoubleAdAsked: true } roomComplete)
        {
            roomComplete.OnDoubleAdWatched();
        }
        else if (gift is { AskedForAd: true })
        {
            gift.OnAdSuccess();
            GameConstants.WatchedAdForQuest = true;
        }
        else if (Rewards.DailyRewardsUI.instance is { } deals && deals.WatchedVideoForReward3())
        {
            Debug.Log("Rewarded ad: the daily deal's gift was paid.");
        }
        else if (Rewards.DailyRewardHandler.Instance is { AskedForAdSpecial: true } special)
        {
            GameConstants.WatchedAdForQuest = true;
            special.OnAdSucessfulSpecial();
        }
        else if (Rewards.DailyRewardHandler.Instance is { AskedForAd: true } daily)
        {
            GameConstants.WatchedAdForQuest = true;
            daily.OnAdSucessful();
        }
        else if (Array.Find(FindObjectsOfType<UIOfferwall>(), p => p.videoAdActive) is { } offerwall)
        {
            // Searching all offerwalls comes last and runs only if no other screen took the
            // reward; the word game's own offerwall was tried earlier by reference.
            GameConstants.WatchedAdForQuest = true;
            offerwall.OnWatchAdSucessful();
        }

        // Writes the stored changes out at once, so a reward is not lost if the app is closed
        // right after the ad.
        Prefs.Flush();
    }

    /// <summary>A rewarded ad closed without its reward: the screens that asked stop waiting for it.</summary>
    public void OnRewardedVideoSkipped()
    {
        RewardsSkipped++;
        // Unlike the reward, the failure goes to every screen listed here, without first testing
        // which one asked.
        UIStoryCanvasHandler.instance?.storySelectionHandler?.OnWatchAdFailed();
        UIManager.instance?.furnitureReward?.OnAdFailed();
        UIManager.instance?.OnDoubleAdFailed();
        Rewards.ReturnUsersGift.instance?.OnAdFailed();
        Rewards.DailyRewardHandler.Instance?.OnAdFailed();
        foreach (var offerwall in FindObjectsOfType<UIOfferwall>())
        {
            // Clearing the flag ends the wait; otherwise the next reward could go to an offerwall
            // that had asked for an earlier ad.
            offerwall.videoAdActive = false;
        }

        Dwellmere.WordPuzzle.WordGui.instance?.extraWordsPopup?.rewardUI?.OnAdFailed();
        Dwellmere.WordPuzzle.WordGui.instance?.OnLevelEndAdFailed();
    }

    public void ShowIronsourceOfferwall()
    {
    }

    public void ShowAdInspector() => GoogleAdManager.ShowAdInspector();

    public void ResetConsent() => GoogleAdManager.ResetConsent();

    public void CloseNoAdsNotice() => noadObject?.SetActive(false);

    public void CloseNoInternetNotice() => nointernetObject?.SetActive(false);

    protected override void Awake()
    {
        // A second handler removes itself before the counter below, so a launch is not counted
        // twice.
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(gameObject);
        // Both helpers are children of this object, so they live as long as it does across scene
        // changes.
        AdNetwork = new GameObject("LocalAdNetwork", transform).AddComponent<LocalAdNetwork>();
        GoogleAdManager = new GameObject("GoogleAdManager", transform).AddComponent<GoogleAdManager>();
        // The first launch goes from -1 to 0, the second to 1. The field keeps this run's number
        // for the checks.
        launchCounter = LaunchCounter + 1;
        LaunchCounter = launchCounter;
    }

    protected override void Start()
    {
        // A duplicate marked for destruction in Awake must not configure anything if it still gets
        // here.
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }

        testMode = DontDestroy.instance?.TestMode ?? false;
        interstitialAdIntervalInSec = Interval();
        // The network is configured and the slots are built before OnInitialise, which may begin
        // loading as soon as consent allows.
        AdNetwork.Configure(settings);
        GoogleAdManager.Setup(settings, AdNetwork);
        // The built-in lists go in first and UpdateLists may replace them, so the joined list is
        // built after that.
        rewardedNetworks = ["admob"];
        interstitialNetworks = [.. rewardedNetworks];
        UpdateLists();
        commonNetworks = [.. rewardedNetworks];
        foreach (var name in interstitialNetworks)
        {
            if (!commonNetworks.Contains(name))
            {
                commonNetworks.Add(name);
            }
        }

        foreach (var name in commonNetworks)
        {
            // "admob" is the one name acted on. If neither list contains it, the manager is not
            // initialised and loads nothing.
            if (name == "admob")
            {
                // List membership becomes the manager's active flags here. Later list changes
                // affect the checks in this class, but not those flags.
                GoogleAdManager.OnInitialise(this, testMode, launchCounter, interstitialNetworks.Contains(name), rewardedNetworks.Contains(name));
            }
        }

        // Until this is set, a return from the background shows no resume ad.
        isInitialised = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // The resume gap starts when the app leaves the screen, not when the last ad was
            // shown.
            lastOpenInterstitialTime = Math.Floor(Clock);
            ApplicationPause = true;
            return;
        }

        // The flags are tested before they are cleared below, so a full-screen ad that paused the
        // app does not bring up another on the way back.
        if (isInitialised && !ForcePauseInterstitial && !ForcePauseInterstitialIAP && !GoogleAdManager.AdsInProgress)
        {
            ShowGameOpenInterstitial();
        }

        // Cleared on each return, so one ad holds back one resume. The purchase flag is left to
        // the screen that set it.
        ForcePauseInterstitial = false;
        ApplicationPause = false;
    }

    protected override void OnDestroy()
    {
        // A destroyed duplicate must not clear the instance that is still in use.
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
            ApplicationPause = false;
        }
    }

    private static double Interval()
    {
        var value = Ab("ABInterstitialAdTime", 120);
        // Zero or a negative setting gives a gap of one second instead of switching the cap off.
        return value > 0 ? value : 1;
    }

    private void ShowRewarded(bool levelEnd)
    {
        // A second tap while an ad is open does nothing: no notice, no report and no new request.
        if (GoogleAdManager.AdsInProgress)
        {
            return;
        }

        SetPlacement("rewarded");
        if (!Online)
        {
            Analytics?.LogFirebaseEvent_Impression("no.network.panel", true, false);
            // The notice is built on first need and then kept, so later calls just make it visible
            // again.
            nointernetObject ??= BuildNotice("NoInternetNotice", "noInternet", "No internet connection", CloseNoInternetNotice);
            nointernetObject.SetActive(true);
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
            NoAd("no.network");
            return;
        }

        UpdateLists();
        // The check and the show below must use the same place, because the unit set can give
        // level ends a slot of their own.
        if (rewardedNetworks.Contains("admob") && (levelEnd ? GoogleAdManager.CanShowRewardedGameLevelEnd : GoogleAdManager.CanShowRewarded))
        {
            if (levelEnd)
            {
                GoogleAdManager.ShowRewardedVideoGameLevelEnd();
            }
            else
            {
                GoogleAdManager.ShowRewardedVideo();
            }

            return;
        }

        Analytics?.LogFirebaseEvent_Impression("no.ads.panel", true, false);
        noadObject ??= BuildNotice("NoAdsNotice", "noAdsAvailable", "No video available right now.", CloseNoAdsNotice);
        noadObject.SetActive(true);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        // Read before RequestAll starts loads, so it tells how things stood when the player asked.
        NoAd(GoogleAdManager.IsLoadingRewardedVideo ? "requested" : "no.fill");
        RequestAll();
    }

    private void RequestAll()
    {
        // Each request applies its own conditions, so this can be called without checking them
        // first.
        RequestInterstitial();
        RequestRewardedVideo();
        RequestGameOpenInterstitial();
    }

    private static void SetPlacement(string placement)
    {
        if (Analytics is { } analytics)
        {
            analytics.adsPlacementType = placement;
        }
    }

    private static void NoAd(string reason) => Analytics?.LogFirebaseEvent_NoAdScreenViewed(reason);

    // The configuration's lists replace the built-in ones when they name any network.
    private void UpdateLists()
    {
        // Runs before each show attempt, so a configuration that arrives after start still takes
        // effect. An empty or missing list leaves the current one in place.
        var config = RemoteConfigHandler.Instance;
        if (config?.AdNetworkSequence is { Count: > 0 } rewarded)
        {
            rewardedNetworks = [.. rewarded];
        }

        if (config?.InterstitialAdNetworkSequence is { Count: > 0 } interstitial)
        {
            interstitialNetworks = [.. interstitial];
        }
    }

    private void Restart(ref TaskHandle? handle, Action request)
    {
        // Stopping the earlier wait first means that just the latest call in a burst reaches the
        // request.
        StopTask(handle);
        handle = StartTask(After(0.5, request));
    }

    private static IEnumerator After(double seconds, Action action)
    {
        // Waits in real time, so the request is made even while game time is stopped.
        yield return new WaitForSecondsRealtime((float)seconds);
        action();
    }

    private GameObject BuildNotice(string name, string term, string english, Action close)
    {
        // Parented to this lasting object, so the notice can be reused after a scene change.
        var root = new GameObject(name, transform);
        // A high sorting order draws the notice over canvases with lower ones.
        root.AddComponent<Canvas>().sortingOrder = 1900;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();
        MenuArt.Layer("Shade", root.transform, MenuArt.Shade);
        var panel = MenuArt.Panel("Panel", root.transform, new Vector2(900f, 520f), Vector2.Zero);
        MenuArt.Picture("Icon", panel.transform, "Icons/Ad", new Vector2(160f, 160f), new Vector2(0f, 130f));
        MenuArt.Label("Message", panel.transform, MenuArt.Term(term, english), 44, MenuArt.Ink, new Vector2(780f, 160f), new Vector2(0f, -40f));
        // The button plays its sound and then runs the given close action, which hides the notice
        // without destroying it.
        MenuArt.Button("OkayButton", panel.transform, "UI/ButtonGreen", new Vector2(320f, 110f), new Vector2(0f, -190f), () =>
        {
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CrossButton);
            close();
        }, MenuArt.Term("ok", "OK"));
        return root;
    }
}
