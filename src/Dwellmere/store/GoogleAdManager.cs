/*
 * Holds a slot for each ad place and carries ads from request to close, while MobileAdHandler
 * decides when they may show. Setup must come first because it builds the slots; OnInitialise then
 * picks the unit sets and runs the consent steps, which end in the first loads. A load fills a
 * slot, a show marks its kind as in progress, and the ad's events mostly just set flags. Update
 * reads those flags and calls the handler back to restore music, hand over rewards, report and
 * request again. The slots share one closed flag and one set of report values.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Analytics;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Platform.Ads;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// The live ad network manager over the house ad network: eight unit slots chosen by two A/B values, loads,
/// shows, and one piece of per-frame work that turns a close into the orchestrator's follow-ups.
/// </summary>
public sealed class GoogleAdManager : Behaviour
{
    /// <summary>How long a rewarded close waits for a reward that arrives after it before it counts as skipped.</summary>
    public const double LateRewardGraceSeconds = 0.5;

    /// <summary>
    /// The slots are null until Setup runs. In set A the launch and level-end interstitials share
    /// one unit, and so do the common and level-end rewarded slots; set B gives them other units.
    /// </summary>
    public AdSlot interstitialGameLaunch = null!;
    public AdSlot interstitialGameLaunchBackup = null!;
    public AdSlot interstitialGameLevelEnd = null!;
    public AdSlot rewardedAdCommon = null!;
    public AdSlot rewardedAdGameLevelEnd = null!;
    public AdSlot rewardedAdCommonBackup = null!;
    public AdSlot appOpenCommonAd = null!;
    public AdSlot appOpenGameLaunchAd = null!;

    /// <summary>
    /// Set once the unit sets are chosen, before the consent answer is known. Requests are refused
    /// until then.
    /// </summary>
    public bool isInitialised;
    /// <summary>
    /// Keeps the network start to a single call, even if OnInitialise runs again.
    /// </summary>
    public bool isInit;
    public MobileAdHandler? mobileAdHandler;
    /// <summary>
    /// This and the next flag come from the handler's network lists at start. They gate requests as
    /// well as shows, so a kind missing from its list loads nothing in its slots.
    /// </summary>
    public bool awsInterstitialActive;
    public bool awsRewardedActive;
    public bool interstitialAdInProgress;
    public bool rewardedAdInProgress;
    /// <summary>
    /// Raised by the reward callback, which may run before or after the close; Update pays out once
    /// both have happened.
    /// </summary>
    public bool rewardedAdCompleted;
    /// <summary>
    /// One flag for all slots: an ad's close raises it, Update lowers it when it handles the close,
    /// and the in-progress flags tell which kind of ad the close belongs to.
    /// </summary>
    public bool mobileAdClosed;
    public bool mobileAdClicked;
    public string mobileAdProvider = "admob";
    /// <summary>
    /// The value, precision, currency and unit stay "na" until the paid event of the current ad
    /// fills them.
    /// </summary>
    public string mobileAdValue = "na";
    public string mobileAdPrecisionType = "na";
    public string mobileAdCurrencyCode = "na";
    public string mobileAdUnitId = "na";
    public bool testMode;
    public int launchCounter;
    public bool InterstitialBUnitActive;
    public bool _gameLaunchAdTypeIsOpen;
    public bool RewardedBUnitActive;
    public bool gdprObtained;
    /// <summary>
    /// The consent step started last; the next step stops it before taking its place.
    /// </summary>
    private TaskHandle? coroutine;

    /// <summary>
    /// The rewarded ad whose reward still counts, or null when none is open.
    /// </summary>
    private LocalAd? showingRewarded;
    /// <summary>
    /// Real time of the last close, from which the wait for a late reward is measured.
    /// </summary>
    private double closedAt;

    public LocalAdNetwork Network { get; private set; } = null!;

    public ConsentService? Consent { get; private set; }

    public AdNetworkSettings Settings { get; private set; } = new();

    public IEnumerable<AdSlot> Slots =>
    [
        interstitialGameLaunch, interstitialGameLaunchBackup, interstitialGameLevelEnd, rewardedAdCommon,
        rewardedAdGameLevelEnd, rewardedAdCommonBackup, appOpenCommonAd, appOpenGameLaunchAd,
    ];

    public bool appOpenCommonAdInProgress => appOpenCommonAd.InProgress;

    public bool appOpenGameLaunchAdInProgress => appOpenGameLaunchAd.InProgress;

    public bool canShowAppOpenCommonAd => appOpenCommonAd.CanShowFlag;

    public bool canShowAppOpenGameLaunchAd => appOpenGameLaunchAd.CanShowFlag;

    /// <summary>
    /// Without a consent service the status is null and this is false, so nothing loads before the
    /// consent flow begins.
    /// </summary>
    public bool CanRequestAdsUMP => Consent?.Status is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public bool CanShowGDPRButton => Consent?.Status is ConsentStatus.Required or ConsentStatus.Obtained;

    public bool GDPRObtained => gdprObtained;

    public bool CanShowInterstitial => CanShowSlot(interstitialGameLaunch);

    public bool CanShowinterstitialGameLaunchBackup => CanShowSlot(interstitialGameLaunchBackup);

    public bool CanShowInterstitialGameLevelEnd => CanShowSlot(interstitialGameLevelEnd);

    public bool CanShowRewardedVideo => CanShowSlot(rewardedAdCommon);

    public bool CanShowRewardedVideoBackup => CanShowSlot(rewardedAdCommonBackup);

    public bool CanShowRewardedVideoGameLevelEnd => CanShowSlot(rewardedAdGameLevelEnd);

    public bool CanShowOnGameLaunch => CanShowInterstitial || CanShowinterstitialGameLaunchBackup || canShowAppOpenGameLaunchAd;

    /// <summary>
    /// Set B keeps the launch interstitial out of level ends, so it does not count here.
    /// ShowInterstitialGameLevelEnd chooses by the same rule, and the two must stay in step.
    /// </summary>
    public bool CanShowOnGameLevelEnd => (!InterstitialBUnitActive && CanShowInterstitial) || CanShowInterstitialGameLevelEnd || CanShowinterstitialGameLaunchBackup;

    public bool CanShowRewarded => CanShowRewardedVideo || CanShowRewardedVideoBackup;

    /// <summary>
    /// Set B has its own level-end slot, while set A uses the common one; the backup stands behind
    /// either.
    /// </summary>
    public bool CanShowRewardedGameLevelEnd => RewardedBUnitActive
        ? CanShowRewardedVideoGameLevelEnd || CanShowRewardedVideoBackup
        : CanShowRewardedVideo || CanShowRewardedVideoBackup;

    public bool CanShowAppOpenCommonAd => canShowAppOpenCommonAd;

    public bool CanShowAppOpenGameLaunchAd => canShowAppOpenGameLaunchAd;

    public bool IsLoadingGameLaunch => interstitialGameLaunch.Loading || interstitialGameLaunchBackup.Loading;

    public bool IsLoadingGameLevel => IsLoadingGameLaunch || interstitialGameLevelEnd.Loading;

    public bool IsLoadingRewardedVideo => rewardedAdCommon.Loading || rewardedAdGameLevelEnd.Loading || rewardedAdCommonBackup.Loading;

    public bool IsLoadingAppOpenCommonAd => appOpenCommonAd.Loading;

    public bool AdsInProgress => interstitialAdInProgress || rewardedAdInProgress || appOpenCommonAdInProgress || appOpenGameLaunchAdInProgress;

    /// <summary>The provider name of a loaded adapter: a keyword table on the lower-cased class name, then the ad source.</summary>
    public static string GetProviderName(string className, string sourceName, string extraKeyword = "", string extraName = "")
    {
        // The first matching row wins, so order matters: a class name holding both "pangle" and
        // "admob" gives "Pangle" because "admob" is tested last. An empty extra keyword becomes a
        // row without keys, which matches nothing; as an empty key it would match every class name
        // and hide the rows after it.
        var lower = className.ToLowerInvariant();
        string Pick()
        {
            (string[] Keys, string Name)[] table =
            [
                (["pangle"], "Pangle"), (["adcolony"], "AdColony"), (["applovin"], "AppLovin"), (["chartboost"], "Chartboost"),
                (["dtexchange", "fyber"], "DTExchange"), (["inmobi"], "InMobi"), (["ironsource"], "IronSource"),
                (["vungle", "liftoff"], "Vungle"), (["facebook", "meta", "audience"], "Facebook"),
                (extraKeyword.Length > 0 ? [extraKeyword.ToLowerInvariant()] : [], extraName), (["admob"], "AdMob"),
            ];
            foreach (var (keys, name) in table)
            {
                if (keys.Any(k => lower.Contains(k, StringComparison.Ordinal)))
                {
                    return name;
                }
            }

            // With no keyword found, the lower-cased class name itself serves as the provider.
            return lower;
        }

        var provider = Pick();
        // A Pangle class with the source name "Reserve" gives "Pangle - Reserve".
        return sourceName.Length > 0 ? provider + " - " + sourceName : provider;
    }

    /// <summary>Builds the slots with the settings' units (set A) and takes the house network to load from.</summary>
    public void Setup(AdNetworkSettings settings, LocalAdNetwork network)
    {
        Settings = settings;
        Network = network;
        // These are the set A units. OnInitialise overwrites some of them for set B, so running
        // this afterwards would put the slots back on set A.
        interstitialGameLaunch = new AdSlot(nameof(interstitialGameLaunch), AdFormat.Interstitial, AdSlotRole.Bidding, settings.UnitIA);
        interstitialGameLaunchBackup = new AdSlot(nameof(interstitialGameLaunchBackup), AdFormat.Interstitial, AdSlotRole.Backup, settings.UnitIC);
        interstitialGameLevelEnd = new AdSlot(nameof(interstitialGameLevelEnd), AdFormat.Interstitial, AdSlotRole.Bidding, settings.UnitIA);
        rewardedAdCommon = new AdSlot(nameof(rewardedAdCommon), AdFormat.Rewarded, AdSlotRole.Bidding, settings.UnitRA);
        rewardedAdGameLevelEnd = new AdSlot(nameof(rewardedAdGameLevelEnd), AdFormat.Rewarded, AdSlotRole.Bidding, settings.UnitRA);
        rewardedAdCommonBackup = new AdSlot(nameof(rewardedAdCommonBackup), AdFormat.Rewarded, AdSlotRole.Backup, settings.UnitRD);
        appOpenCommonAd = new AdSlot(nameof(appOpenCommonAd), AdFormat.AppOpen, AdSlotRole.AppOpen, settings.UnitOA);
        appOpenGameLaunchAd = new AdSlot(nameof(appOpenGameLaunchAd), AdFormat.AppOpen, AdSlotRole.AppOpen, settings.UnitOA);
    }

    /// <summary>The first initialisation, once: A/B unit sets, then the consent flow.</summary>
    public void OnInitialise(MobileAdHandler handler, bool test, int counter, bool interstitialActive, bool rewardedActive)
    {
        // A second call would build another consent service and start the flow again.
        if (isInitialised)
        {
            return;
        }

        mobileAdHandler = handler;
        launchCounter = counter;
        awsInterstitialActive = interstitialActive;
        awsRewardedActive = rewardedActive;
        testMode = test;
        var store = Prefs.Store;
        // The stop switch outranks the stored group. It also writes "A" back, so the player stays
        // in set A even if the switch is lifted later.
        if (store.GetInt("StopInterstitialAdUnitABTest", 0) == 1)
        {
            store.SetString("ABInterstitialUnitType", "A");
        }
        else if (store.GetString("ABInterstitialUnitType", "A") == "B")
        {
            // The backup keeps its unit, but RequestInterstitialGameLaunchBackup asks for nothing
            // in set B.
            interstitialGameLaunch.UnitId = Settings.UnitIB;
            interstitialGameLevelEnd.UnitId = Settings.UnitIB;
            InterstitialBUnitActive = true;
        }

        if (store.GetInt("StopRewardedAdUnitABTest", 0) == 1)
        {
            store.SetString("ABRewardedUnitType", "A");
        }
        else if (store.GetString("ABRewardedUnitType", "A") == "B")
        {
            // Set B splits the rewarded places into two units, and its flag is what lets the
            // level-end slot load at all.
            rewardedAdCommon.UnitId = Settings.UnitRB;
            rewardedAdGameLevelEnd.UnitId = Settings.UnitRC;
            RewardedBUnitActive = true;
        }

        // Copied once, whereas the handler reads the stored kind at each use; a change during the
        // run does not reach this manager.
        _gameLaunchAdTypeIsOpen = handler.GameLaunchAdTypeIsOpen;
        // This flag and the consent service must be in place before the flow starts, since its
        // steps use the service and its loads are refused without the flag.
        isInitialised = true;
        Consent = new ConsentService(store, Settings.ConsentRequired, transform);
        OnInitialiseUMP_Part1();
    }

    /// <summary>
    /// Parts 1 to 5 are one chain: update the consent information, check it, show the form if
    /// required, check again. Either check can lead to OnInitialise, which starts the network and
    /// the loads.
    /// </summary>
    public void OnInitialiseUMP_Part1() => Consent!.RequestConsentInfoUpdate(OnInitialiseUMP_Part2);

    public void OnInitialiseUMP_Part2(string? error)
    {
        // The callback only starts a task for the check, after stopping the earlier one, so a
        // single step of the flow runs at a time.
        StopTask(coroutine);
        coroutine = StartTask(OnInitialiseUMP_Part3(error));
    }

    public IEnumerator OnInitialiseUMP_Part3(string? error)
    {
        // Consent is looked at before the error, so a player whose consent is already stored still
        // gets ads when the update fails.
        if (CanRequestAdsUMP)
        {
            OnInitialise();
            yield break;
        }

        // With neither usable consent nor an update, the flow ends here and the network is not
        // started.
        if (error != null)
        {
            Log("consent update failed: " + error);
            yield break;
        }

        Consent!.LoadAndShowConsentFormIfRequired(OnInitialiseUMP_Part4);
    }

    public void OnInitialiseUMP_Part4(string? error)
    {
        StopTask(coroutine);
        coroutine = StartTask(OnInitialiseUMP_Part5(error));
    }

    public IEnumerator OnInitialiseUMP_Part5(string? error)
    {
        if (error != null)
        {
            Log("consent form failed: " + error);
            yield break;
        }

        // A form that closes without an error is not enough: if the status is still Required,
        // nothing starts.
        if (CanRequestAdsUMP)
        {
            OnInitialise();
        }
    }

    /// <summary>The network start and the first loads; the adapters hear of consent only when the player gave it.</summary>
    public void OnInitialise()
    {
        gdprObtained = Consent?.Status == ConsentStatus.Obtained;
        // The adapters are told before the network starts and before any load below.
        Network.SetAdapterConsent(Consent?.Granted ?? false);
        Log($"consent status {Consent?.Status}, granted {Consent?.Granted}");
        // Only the network start is guarded. The requests below would run again on a repeated
        // call, with Refused dropping those whose slot is still loading.
        if (!isInit)
        {
            isInit = true;
            Network.StartNetwork(adapters =>
            {
                foreach (var (adapter, ready) in adapters)
                {
                    Debug.Log("Adapter: " + adapter + (ready ? " is initialized." : " not ready."));
                }
            });
        }

        // The counter is 0 during the first launch, so no interstitial loads then. If the launch
        // kind is app-open, the other branch still loads the two app-open ads.
        if (launchCounter >= 1 && awsInterstitialActive)
        {
            // The launch kind decides which ad is loaded beside the launch interstitial: the
            // app-open launch ad or the interstitial backup.
            if (_gameLaunchAdTypeIsOpen)
            {
                RequestAppOpenGameLaunchAd();
            }
            else
            {
                RequestInterstitialGameLaunchBackup();
            }

            RequestInterstitialGameLaunch();
            RequestAppOpenCommonAd();
        }
        else if (_gameLaunchAdTypeIsOpen)
        {
            RequestAppOpenGameLaunchAd();
            RequestAppOpenCommonAd();
        }

        // All three are asked for, but the unit set filters them: set A loads the backup and the
        // common slot, set B the common and the level-end slot.
        if (awsRewardedActive)
        {
            RequestRewardedVideoBackup();
            RequestRewardedVideo();
            RequestRewardedVideoGameLevelEnd();
        }
    }

    /// <summary>Forgets the consent; the form asks again at the next start, and the ads of this run stay.</summary>
    public void ResetConsent()
    {
        gdprObtained = false;
        if (Consent?.Status == ConsentStatus.Obtained)
        {
            Consent.Reset();
        }
    }

    /// <summary>
    /// The second argument tells that the slot is not used in the current unit set; the request is
    /// then dropped silently.
    /// </summary>
    public void RequestInterstitialGameLaunch() => RequestInterstitialSlot(interstitialGameLaunch, false);

    public void RequestInterstitialGameLaunchBackup() => RequestInterstitialSlot(interstitialGameLaunchBackup, InterstitialBUnitActive);

    public void RequestInterstitialGameLevelEnd() => RequestInterstitialSlot(interstitialGameLevelEnd, false);

    public void RequestRewardedVideo() => RequestRewardedSlot(rewardedAdCommon, false);

    public void RequestRewardedVideoBackup() => RequestRewardedSlot(rewardedAdCommonBackup, RewardedBUnitActive);

    /// <summary>
    /// Set A serves level ends from the common slot, so this slot loads in set B alone.
    /// </summary>
    public void RequestRewardedVideoGameLevelEnd() => RequestRewardedSlot(rewardedAdGameLevelEnd, !RewardedBUnitActive);

    public void RequestAppOpenGameLaunchAd() => RequestAppOpenSlot(appOpenGameLaunchAd);

    public void RequestAppOpenCommonAd() => RequestAppOpenSlot(appOpenCommonAd);

    public void ShowInterstitialGameLaunch()
    {
        // The app-open kind tries its own slot and does not fall back to an interstitial.
        if (_gameLaunchAdTypeIsOpen)
        {
            ShowAppOpenGameLaunchAd();
            return;
        }

        ShowInterstitialSlot(CanShowInterstitial ? interstitialGameLaunch : CanShowinterstitialGameLaunchBackup ? interstitialGameLaunchBackup : null);
    }

    public void ShowInterstitialGameLevelEnd()
    {
        // Set A spends the launch interstitial first, then the level-end one, then the backup. Set
        // B skips the launch slot. With none ready the slot is null and the show does nothing.
        AdSlot? slot = !InterstitialBUnitActive && CanShowInterstitial ? interstitialGameLaunch
            : CanShowInterstitialGameLevelEnd ? interstitialGameLevelEnd
            : CanShowinterstitialGameLaunchBackup ? interstitialGameLaunchBackup : null;
        ShowInterstitialSlot(slot);
    }

    public void ShowRewardedVideo()
    {
        if (!rewardedAdInProgress)
        {
            ShowRewardedSlot(CanShowRewardedVideo ? rewardedAdCommon : CanShowRewardedVideoBackup ? rewardedAdCommonBackup : null);
        }
    }

    public void ShowRewardedVideoGameLevelEnd()
    {
        if (rewardedAdInProgress)
        {
            return;
        }

        // The main slot follows the same set rule as CanShowRewardedGameLevelEnd, so what that
        // property promised is what gets shown.
        var main = RewardedBUnitActive ? rewardedAdGameLevelEnd : rewardedAdCommon;
        ShowRewardedSlot(CanShowSlot(main) ? main : CanShowRewardedVideoBackup ? rewardedAdCommonBackup : null);
    }

    public void ShowAppOpenGameLaunchAd() => ShowAppOpenSlot(appOpenGameLaunchAd);

    public void ShowAppOpenCommonAd() => ShowAppOpenSlot(appOpenCommonAd);

    /// <summary>Test builds: a log of the slots and what they hold.</summary>
    public void ShowAdInspector()
    {
        foreach (var slot in Slots)
        {
            Debug.Log($"Ad inspector: {slot.Name} unit {slot.UnitId} loading {slot.Loading} loaded {slot.HoldsShowable} showing {slot.InProgress}");
        }
    }

    protected override void Update()
    {
        // Flags raised while the app is in the background stay up, so a close is handled on the
        // first frame after the return.
        if (mobileAdHandler == null || MobileAdHandler.ApplicationPause)
        {
            return;
        }

        // The closed flag goes down first, or the blocks below would handle the same close again.
        // The cap timer restarts here, so the gap between interstitials counts from the close. The
        // click flag is cleared after ReportClose has read it.
        if (interstitialAdInProgress && mobileAdClosed)
        {
            mobileAdClosed = false;
            interstitialAdInProgress = false;
            rewardedAdInProgress = false;
            rewardedAdCompleted = false;
            mobileAdHandler.OnInterstitialSucessful();
            mobileAdHandler.ResetAdTimer();
            ReportClose("false");
            mobileAdHandler.RequestInterstitalAdOnLoadingComplete();
            mobileAdHandler.OnSucessRequestRewardVideoAd();
            mobileAdHandler.CoroutineRequestGameOpenInterstitial();
            mobileAdClicked = false;
        }

        // The state is cleared before the reward is handed over, so a screen that reacts by asking
        // for another ad finds none in progress. OnRewardedVideoSucessful requests the next
        // rewarded ad itself, which is why that call is absent here but present in the skipped
        // case.
        if (rewardedAdInProgress && mobileAdClosed && rewardedAdCompleted)
        {
            EndRewarded();
            mobileAdHandler.OnInterstitialSucessful();
            mobileAdHandler.OnRewardedVideoSucessful();
            ReportClose("false");
            mobileAdHandler.RequestInterstitalAdOnLoadingComplete();
            mobileAdHandler.CoroutineRequestGameOpenInterstitial();
            mobileAdClicked = false;
        }

        // A reward may come a little after the close: the close counts as skipped only once that wait is over.
        if (rewardedAdInProgress && mobileAdClosed && Time.realtimeSinceStartupAsDouble - closedAt >= LateRewardGraceSeconds)
        {
            // For a close at 10.0 s, a reward at 10.3 s is still paid by the block above; without
            // one, the first frame at or after 10.5 s ends the ad as skipped.
            EndRewarded();
            mobileAdHandler.OnInterstitialSucessful();
            mobileAdHandler.OnRewardedVideoSkipped();
            ReportClose("true");
            mobileAdHandler.OnSucessRequestRewardVideoAd();
            mobileAdHandler.RequestInterstitalAdOnLoadingComplete();
            mobileAdHandler.CoroutineRequestGameOpenInterstitial();
            mobileAdClicked = false;
        }

        CloseAppOpen(appOpenCommonAd);
        CloseAppOpen(appOpenGameLaunchAd);
    }

    private void CloseAppOpen(AdSlot slot)
    {
        // Both app-open slots pass through here each frame, and the one in progress takes the
        // shared closed flag.
        if (!slot.InProgress || !mobileAdClosed)
        {
            return;
        }

        // The shown ad is dropped and the slot's state emptied, so the request that follows finds
        // a free slot.
        slot.Ad = null;
        mobileAdClosed = false;
        slot.InProgress = false;
        slot.Loading = false;
        slot.CanShowFlag = false;
        // App-open ads have their own timer, so closing one does not delay the next interstitial.
        mobileAdHandler!.ResetOpenAdvertismentTimer();
        mobileAdHandler.OnInterstitialSucessful();
        ReportClose("false");
        mobileAdHandler.CoroutineRequestGameOpenInterstitial();
        mobileAdClicked = false;
    }

    private void EndRewarded()
    {
        // Forgetting the shown ad makes its callback ineffective, so a reward arriving after the
        // wait is not paid on top of the skip.
        rewardedAdCompleted = false;
        rewardedAdInProgress = false;
        interstitialAdInProgress = false;
        mobileAdClosed = false;
        showingRewarded = null;
    }

    /// <summary>
    /// Reads the values gathered during the show, so it has to run before the click flag is reset
    /// and before another show clears them.
    /// </summary>
    private void ReportClose(string skipped) =>
        mobileAdHandler!.AdViewComplete(mobileAdClicked ? "True" : "False", mobileAdProvider, mobileAdValue, mobileAdPrecisionType, skipped, mobileAdUnitId, mobileAdCurrencyCode, "admob");

    private bool CanShowSlot(AdSlot slot)
    {
        // Any format but interstitial falls under the rewarded flag. App-open slots are not asked
        // through here; they use their own CanShowFlag.
        var active = slot.Format == AdFormat.Interstitial ? awsInterstitialActive : awsRewardedActive;
        return active && isInitialised && slot.HoldsShowable;
    }

    /// <summary>
    /// Stops a second load into a slot that is still waiting for its first, and any load without
    /// consent.
    /// </summary>
    private bool Refused(AdSlot slot) => !isInitialised || slot.Loading || !CanRequestAdsUMP;

    private void RequestInterstitialSlot(AdSlot slot, bool notInThisSet)
    {
        // Buying the no-ads product stops interstitial loads. The rewarded counterpart has no such
        // test, so buyers can still watch for rewards.
        if (!awsInterstitialActive || Refused(slot) || MobileAdHandler.InAppPurchased || notInThisSet)
        {
            return;
        }

        Load(slot);
    }

    private void RequestRewardedSlot(AdSlot slot, bool notInThisSet)
    {
        if (!awsRewardedActive || Refused(slot) || notInThisSet)
        {
            return;
        }

        Load(slot);
    }

    private void RequestAppOpenSlot(AdSlot slot)
    {
        // An ad on screen must not be replaced, because the lines below destroy the one the slot
        // holds.
        if (Refused(slot) || slot.InProgress)
        {
            return;
        }

        slot.Ad?.Destroy();
        slot.Ad = null;
        // Lowered until the new ad arrives, so a failed load leaves the slot closed to shows.
        slot.CanShowFlag = false;
        Load(slot);
    }

    private void Load(AdSlot slot)
    {
        var setB = slot.Format == AdFormat.Interstitial ? InterstitialBUnitActive : RewardedBUnitActive;
        Log($"request {slot.Name} ({(slot.Role == AdSlotRole.Backup ? "non-bidding" : "bidding")}) unit {slot.UnitId} set {(setB ? "B" : "A")}");
        // Raised before the call, because a callback that ran at once would lower it first and the
        // slot would then stay marked as loading, refusing later requests.
        slot.Loading = true;
        Network.Load(slot.Format, slot.UnitId, (ad, error) =>
        {
            slot.Loading = false;
            // A failed load is not tried again here; the next attempt comes from the handler's
            // requests.
            if (ad == null)
            {
                Log($"{slot.Name} failed to load: {error}");
                return;
            }

            ad.Paid += (micros, precision, currency) => OnPaid(slot, micros, precision, currency);
            ad.Clicked += () => mobileAdClicked = true;
            // The close is just noted with its time. The follow-ups wait for Update, which knows
            // whether a reward has come and whether the app is paused.
            ad.Closed += () =>
            {
                if (slot == appOpenCommonAd)
                {
                    QuonAdjustEvents.SendAppOpenAdCompleted();
                }

                mobileAdClosed = true;
                closedAt = Time.realtimeSinceStartupAsDouble;
                if (slot == appOpenGameLaunchAd)
                {
                    QuonAdjustEvents.SendAppOpenAdCompleted();
                }
            };
            // The launch ad reports its start when it opens, the common ad in ShowAppOpenSlot, so
            // each start is sent from one place.
            if (slot == appOpenGameLaunchAd)
            {
                ad.Opened += QuonAdjustEvents.SendAppOpenAdStarted;
            }

            // Only app-open slots use this flag; the others are judged by CanShowSlot.
            slot.CanShowFlag = slot.Role == AdSlotRole.AppOpen;
            slot.Ad = ad;
        });
    }

    private void OnPaid(AdSlot slot, long micros, string precision, string currency)
    {
        // Micros are sent undivided, so 1500 becomes "1500" and not "0.0015". The invariant
        // culture keeps the text the same on every device.
        mobileAdValue = micros.ToString(CultureInfo.InvariantCulture);
        mobileAdPrecisionType = precision;
        mobileAdCurrencyCode = currency;
        mobileAdUnitId = slot.UnitId;
        Log($"paid {mobileAdValue} {mobileAdPrecisionType} {mobileAdCurrencyCode}");
    }

    private void Prologue()
    {
        // Clears the previous ad's figures, so an ad without a paid event reports "na". The closed
        // flag goes down too, or Update would end the new ad on its first frame because of an old
        // close.
        mobileAdValue = mobileAdPrecisionType = mobileAdCurrencyCode = mobileAdUnitId = "na";
        mobileAdClosed = false;
    }

    private void ShowInterstitialSlot(AdSlot? slot)
    {
        // Covers both a caller that found no ready slot and a slot that holds no ad.
        if (slot?.Ad == null)
        {
            return;
        }

        Prologue();
        // Marked before Show, so that even a close during that call finds its kind in Update.
        interstitialAdInProgress = true;
        mobileAdHandler?.ResetAdTimer();
        mobileAdHandler?.MuteGameAudioSources();
        // An ad may send the app to the background; this keeps the return from it from bringing up
        // a resume ad.
        MobileAdHandler.ForcePauseInterstitial = true;
        StartShow(slot);
        slot.Ad.Show();
    }

    private void ShowRewardedSlot(AdSlot? slot)
    {
        if (slot?.Ad == null)
        {
            return;
        }

        Prologue();
        // A reward flag left up would pay for this ad as soon as it closed.
        rewardedAdCompleted = false;
        rewardedAdInProgress = true;
        mobileAdHandler?.MuteGameAudioSources();
        MobileAdHandler.ForcePauseInterstitial = true;
        // The ad is held in a local, so the reward callback compares the ad that was shown even if
        // the slot has received another meanwhile.
        var ad = slot.Ad;
        showingRewarded = ad;
        StartShow(slot);
        ad.Show(() =>
        {
            // Only the ad on screen earns: a reward for an ad already handled is not counted again.
            if (ReferenceEquals(showingRewarded, ad))
            {
                rewardedAdCompleted = true;
            }
        });
    }

    private void ShowAppOpenSlot(AdSlot slot)
    {
        // Does not open over an interstitial or a rewarded ad, nor when the slot's ad has already
        // been used.
        if (!isInitialised || slot.InProgress || interstitialAdInProgress || rewardedAdInProgress || slot.Ad == null || !slot.CanShowFlag)
        {
            return;
        }

        Prologue();
        slot.Loading = false;
        // Lowered so the same ad cannot be shown twice; the next successful load raises it.
        slot.CanShowFlag = false;
        slot.InProgress = true;
        mobileAdHandler?.MuteGameAudioSources();
        MobileAdHandler.ForcePauseInterstitial = true;
        var ad = slot.Ad;
        StartShow(slot);
        if (slot == appOpenCommonAd)
        {
            QuonAdjustEvents.SendAppOpenAdStarted();
        }

        ad.Show();
    }

    // The name is built afresh for every show, so a backup or app-open suffix never piles up.
    private void StartShow(AdSlot slot)
    {
        var ad = slot.Ad!;
        var name = ad.ResponseId.Length > 0 && ad.AdapterClassName.Length > 0
            ? GetProviderName(ad.AdapterClassName, ad.AdSourceName, Settings.ExtraNetworkKeyword, Settings.ExtraNetworkName)
            : "";
        // A missing name becomes "admob". Slots other than bidding ones get " NB": a backup filled
        // by Pangle gives "Pangle NB", and one without a name "admob NB".
        mobileAdProvider = slot.Role == AdSlotRole.Bidding
            ? (name.Length == 0 ? "admob" : name)
            : (name.Length == 0 ? "admob" : name) + " NB";
        // An app-open ad without a name is the exception: it stays plain "admob".
        if (slot.Role == AdSlotRole.AppOpen && name.Length == 0)
        {
            mobileAdProvider = "admob";
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_AdViewStart(mobileAdProvider);
    }

    private void Log(string line)
    {
        if (testMode)
        {
            Debug.Log("Ads: " + line);
        }
    }
}
