/*
 * Drives a chain of background steps that ends with remote test values lying in the local store.
 * OnInitialise starts step 1; each ConfigFirebase method goes through Restart, which runs RunStep
 * as a frame-driven task, and RunStep calls StartOperation for the work and then starts the next
 * step or the same one again. Step 1 must come first because it sets the service field that steps
 * 2 and 3 use. After step 3, CopyValues checks each text by its kind, writes it, flushes once and
 * tells the two reward handlers. The properties read and write the same stored keys, so they
 * return defaults or earlier values until the copy has happened.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Platform;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Content;

/// <summary>
/// Takes the A/B test values from the remote-values service and copies each into its own key of the key-value
/// store, where the features read it with the same default. Three steps run one after the other (defaults,
/// fetch, activate); a failed step is tried again 5 s later for the rest of the run.
/// </summary>
public sealed class FirebaseRemoteConfigHandler : Behaviour
{
    /// <summary>
    /// Added to the normal step delay: a failed step's operation starts again after at least 5 +
    /// 0.5 = 5.5 s, plus the end-of-frame waits.
    /// </summary>
    public const float RetryDelaySeconds = 5f;
    public const float StepDelaySeconds = 0.5f;

    /// <summary>The 25 values in the order they are copied.</summary>
    public static readonly IReadOnlyList<ABValue> Values = new[]
    {
        new ABValue("admob_open_ad_active", "AdMobOpenAdActive", ABValueKind.Bool, 1),
        new ABValue("admob_open_ad_time", "AdMobOpenAdTime", ABValueKind.Int, 0),
        new ABValue("daily_login_start_level", "ABDailyLoginStartLevel", ABValueKind.Int, 12),
        new ABValue("enable_readytocollect_onminvalue", "SPRTCOMinValue", ABValueKind.Bool, 0),
        new ABValue("offerwall_ads_buffer", "ABWatchAdMinutesButtferTime", ABValueKind.Int, 300),
        new ABValue("offerwall_ads_overall_buffer", "ABWatchAdOverallHourButtferTime", ABValueKind.Int, 480),
        new ABValue("piggy_bank_trigger_buffer_level", "ABNextPiggyBankStartLevelBuffer", ABValueKind.Int, 100),
        new ABValue("piggy_buffer_level_last_tier", "ABPiggyBankLastLevelTierBuffer", ABValueKind.Int, 100),
        new ABValue("offerwall_ads_limit", "ABOfferwallAdsLimit", ABValueKind.Int, 3),
        new ABValue("offerwall_ads_reward_gem", "ABOfferwallAdsRewardGem", ABValueKind.Int, 20),
        new ABValue("toggle_launch_ads", "ABToggleLaunchAds", ABValueKind.IntOrKind, 1),
        new ABValue("welcome_back_seven", "ABWelcomeBackDaySeven", ABValueKind.Int, 7),
        new ABValue("welcome_back_fourteen", "ABWelcomeBackDayFourteen", ABValueKind.Int, 14),
        new ABValue("piggy_70_off_timer", "ABPiggyBank70OffTimer", ABValueKind.Int, 0),
        new ABValue("level_end_rewards", "ABLevelEndRewards", ABValueKind.Text, ""),
        new ABValue("level_exit_button", "ABLevelExitButton", ABValueKind.Int, 0),
        new ABValue("story_rewards", "ABStoryRewards", ABValueKind.Text, ""),
        new ABValue("coupon_events_active", "ABCouponEventsActive", ABValueKind.Bool, 0),
        new ABValue("store_type", "ABStoreType", ABValueKind.Text, "A"),
        new ABValue("ad_interstitial_unit_type", "ABInterstitialUnitType", ABValueKind.Text, "A"),
        new ABValue("ad_rewarded_unit_type", "ABRewardedUnitType", ABValueKind.Text, "A"),
        new ABValue("offerwall_button", "ABOfferwallButton", ABValueKind.Bool, 0),
        new ABValue("interstitial_time", "ABInterstitialAdTime", ABValueKind.Int, 120),
        new ABValue("level_end_ad_start_level", "ABLevelEndAdsStartLevel", ABValueKind.Int, 2),
        new ABValue("auto_store_trigger", "ABAutoStoreTriggerLevel", ABValueKind.AutoStoreTrigger, ""),
    };

    /// <summary>
    /// One handle per step, so restarting a step stops only an earlier run of that same step and
    /// leaves the others alone.
    /// </summary>
    private TaskHandle? step1Task;
    private TaskHandle? step2Task;
    private TaskHandle? step3Task;
    /// <summary>
    /// Set on each attempt at step 1 and null until then; steps 2 and 3 fail, and so retry, while
    /// it is null.
    /// </summary>
    private IRemoteValuesService? service;

    /// <summary>
    /// Turns true after a successful copy, but also once the first failed step has waited out its
    /// retry delay, so code waiting on it is not held up when offline. Check ValuesCopied to know
    /// whether this run's values arrived.
    /// </summary>
    public bool IsInitialised { get; private set; }

    /// <summary>True once the values of this run have been copied into the store.</summary>
    public bool ValuesCopied { get; private set; }

    /// <summary>
    /// The getters repeat the defaults of the Values table, so change both together. The setters
    /// write without flushing; the value is persisted by a later Prefs.Flush.
    /// </summary>
    public bool AdMobOpenAdActive { get => Prefs.GetBool("AdMobOpenAdActive", true); set => SetBool("AdMobOpenAdActive", value); }
    public int AdMobOpenAdTime { get => GetInt("AdMobOpenAdTime", 0); set => Prefs.SetIntNoFlush("AdMobOpenAdTime", value); }
    /// <summary>
    /// CopyValues replaces this only while the player's level is 3 or lower.
    /// </summary>
    public int ABDailyLoginStartLevel { get => GetInt("ABDailyLoginStartLevel", 12); set => Prefs.SetIntNoFlush("ABDailyLoginStartLevel", value); }
    /// <summary>
    /// The stored key is SPRTCOMinValue, unlike the property's name.
    /// </summary>
    public bool ShowPiggyReadyToCollectOnMinValue { get => Prefs.GetBool("SPRTCOMinValue", false); set => SetBool("SPRTCOMinValue", value); }
    public int ABWatchAdMinutesButtferTime { get => GetInt("ABWatchAdMinutesButtferTime", 300); set => Prefs.SetIntNoFlush("ABWatchAdMinutesButtferTime", value); }
    public int ABWatchAdOverallHourButtferTime { get => GetInt("ABWatchAdOverallHourButtferTime", 480); set => Prefs.SetIntNoFlush("ABWatchAdOverallHourButtferTime", value); }
    public int ABNextPiggyBankStartLevelBuffer { get => GetInt("ABNextPiggyBankStartLevelBuffer", 100); set => Prefs.SetIntNoFlush("ABNextPiggyBankStartLevelBuffer", value); }
    public int ABPiggyBankLastLevelTierBuffer { get => GetInt("ABPiggyBankLastLevelTierBuffer", 100); set => Prefs.SetIntNoFlush("ABPiggyBankLastLevelTierBuffer", value); }
    public int ABOfferwallAdsLimit { get => GetInt("ABOfferwallAdsLimit", 3); set => Prefs.SetIntNoFlush("ABOfferwallAdsLimit", value); }
    public int ABOfferwallAdsRewardGem { get => GetInt("ABOfferwallAdsRewardGem", 20); set => Prefs.SetIntNoFlush("ABOfferwallAdsRewardGem", value); }
    /// <summary>
    /// CopyValues may also store a text under this key, when the remote value is a launch-ad kind
    /// instead of a number.
    /// </summary>
    public int ABToggleLaunchAds { get => GetInt("ABToggleLaunchAds", 1); set => Prefs.SetIntNoFlush("ABToggleLaunchAds", value); }
    public int ABWelcomeBackDaySeven { get => GetInt("ABWelcomeBackDaySeven", 7); set => Prefs.SetIntNoFlush("ABWelcomeBackDaySeven", value); }
    public int ABWelcomeBackDayFourteen { get => GetInt("ABWelcomeBackDayFourteen", 14); set => Prefs.SetIntNoFlush("ABWelcomeBackDayFourteen", value); }
    public int ABPiggyBank70OffTimer { get => GetInt("ABPiggyBank70OffTimer", 0); set => Prefs.SetIntNoFlush("ABPiggyBank70OffTimer", value); }
    public string ABLevelEndRewards { get => Prefs.Store.GetString("ABLevelEndRewards", ""); set => Prefs.SetStringNoFlush("ABLevelEndRewards", value); }
    public int ABLevelExitButton { get => GetInt("ABLevelExitButton", 0); set => Prefs.SetIntNoFlush("ABLevelExitButton", value); }
    public string ABStoryRewards { get => Prefs.Store.GetString("ABStoryRewards", ""); set => Prefs.SetStringNoFlush("ABStoryRewards", value); }
    public bool ABCouponEventsActive { get => Prefs.GetBool("ABCouponEventsActive", false); set => SetBool("ABCouponEventsActive", value); }
    public string ABStoreType { get => Prefs.Store.GetString("ABStoreType", "A"); set => Prefs.SetStringNoFlush("ABStoreType", value); }
    public string ABInterstitialUnitType { get => Prefs.Store.GetString("ABInterstitialUnitType", "A"); set => Prefs.SetStringNoFlush("ABInterstitialUnitType", value); }
    public string ABRewardedUnitType { get => Prefs.Store.GetString("ABRewardedUnitType", "A"); set => Prefs.SetStringNoFlush("ABRewardedUnitType", value); }
    public bool ABOfferwallButton { get => Prefs.GetBool("ABOfferwallButton", false); set => SetBool("ABOfferwallButton", value); }
    public int ABInterstitialAdTime { get => GetInt("ABInterstitialAdTime", 120); set => Prefs.SetIntNoFlush("ABInterstitialAdTime", value); }
    public int ABLevelEndAdsStartLevel { get => GetInt("ABLevelEndAdsStartLevel", 2); set => Prefs.SetIntNoFlush("ABLevelEndAdsStartLevel", value); }
    /// <summary>
    /// Reads -1 while no trigger has been stored, which keeps an unset trigger distinct from a
    /// stored 0.
    /// </summary>
    public int ABAutoStoreTriggerLevel { get => GetInt("ABAutoStoreTriggerLevel", -1); set => Prefs.SetIntNoFlush("ABAutoStoreTriggerLevel", value); }
    /// <summary>
    /// Has no row of its own in Values; it is filled from the "freq" member of auto_store_trigger,
    /// under a key ending in Freq.
    /// </summary>
    public int ABAutoStoreTriggerFrequency { get => GetInt("ABAutoStoreTriggerFreq", -1); set => Prefs.SetIntNoFlush("ABAutoStoreTriggerFreq", value); }
    /// <summary>
    /// Set by Awake and not by a remote value; nothing in this class sets it back to false.
    /// </summary>
    public bool ABFirebaseNewUser { get => Prefs.GetBool("ABFirebaseNewUser", false); set => SetBool("ABFirebaseNewUser", value); }

    /// <summary>
    /// Counts as off while no DontDestroy instance exists.
    /// </summary>
    private static bool TestMode => DontDestroy.instance != null && DontDestroy.instance.TestMode;

    /// <summary>The defaults table in the order the service is given it.</summary>
    public static Dictionary<string, object> BuildDefaults()
    {
        var defaults = new Dictionary<string, object>();
        foreach (var value in Values)
        {
            // These two keys are held back because they are added below in a different order from
            // the table's.
            if (value.RemoteKey != "interstitial_time" && value.RemoteKey != "level_end_ad_start_level")
            {
                defaults[value.RemoteKey] = value.Default;
            }

            if (value.RemoteKey == "offerwall_button")
            {
                // Puts level_end_ad_start_level before interstitial_time, right after
                // offerwall_button, whereas Values lists them the other way round. The numbers 2
                // and 120 are repeated from the table, so a changed default must be changed here
                // too. Without an offerwall_button row, neither key would get a default.
                defaults["level_end_ad_start_level"] = 2;
                defaults["interstitial_time"] = 120;
            }
        }

        return defaults;
    }

    protected override void Awake()
    {
        // The -1 fallback means the launch counter was never written, which marks a new user; a
        // stored 0 does not count. This has to run before the counter is first written.
        if (Prefs.Store.GetInt("GameLaunchCounterKVR4", -1) < 0)
        {
            ABFirebaseNewUser = true;
        }
    }

    public void OnInitialise()
    {
        if (TestMode)
        {
            // Turns coupon events on before any fetch, so a test run has them even if the remote
            // steps keep failing.
            Prefs.SetIntNoFlush("ABCouponEventsActive", 1);
        }

        ConfigFirebase1();
    }

    /// <summary>
    /// Calling this again begins the whole chain anew, since each step that succeeds starts the one
    /// after it.
    /// </summary>
    public void ConfigFirebase1() => Restart(ref step1Task, 1);

    public void ConfigFirebase2() => Restart(ref step2Task, 2);

    public void ConfigFirebase3() => Restart(ref step3Task, 3);

    /// <summary>Copies each fetched value to its stored key when it reads for its kind.</summary>
    public void CopyValues(IRemoteValuesService values)
    {
        // Logs the raw texts before they are checked, so a value rejected below still shows in the
        // log.
        if (TestMode)
        {
            foreach (var value in Values)
            {
                if (value.RemoteKey != "offerwall_button")
                {
                    Debug.Log("A/B testing : " + value.RemoteKey + " " + values.GetValue(value.RemoteKey));
                }
            }
        }

        foreach (var value in Values)
        {
            // A text that does not fit its kind is skipped, leaving the key's earlier value, or
            // the reader's default, in force.
            var text = values.GetValue(value.RemoteKey);
            switch (value.Kind)
            {
                // This guarded case must stand before the general Int case. At level 3 a text of
                // "15" is stored; at level 4 it is ignored, so the daily login start does not move
                // for a player already past the early levels.
                case ABValueKind.Int when value.RemoteKey == "daily_login_start_level":
                    if (GameConstants.Level <= 3 && TryWholeNumber(text, out var startLevel))
                    {
                        Prefs.SetIntNoFlush(value.StoredKey, startLevel);
                    }

                    break;
                case ABValueKind.Int:
                    if (TryWholeNumber(text, out var number))
                    {
                        Prefs.SetIntNoFlush(value.StoredKey, number);
                    }

                    break;
                case ABValueKind.Bool:
                    if (TryWholeNumber(text, out var flag))
                    {
                        // Only 1 means true: "1" stores 1, while "0" and "2" both store 0. The
                        // word "true" is not a number, so it leaves the key unchanged.
                        Prefs.SetIntNoFlush(value.StoredKey, flag == 1 ? 1 : 0);
                        if (value.RemoteKey == "coupon_events_active" && TestMode)
                        {
                            // Overrides the fetched flag in test mode, so a remote 0 cannot undo
                            // what OnInitialise switched on.
                            Prefs.SetIntNoFlush(value.StoredKey, 1);
                        }
                    }

                    break;
                case ABValueKind.Text:
                    // Only an empty text is skipped; the rest is stored untrimmed, surrounding
                    // spaces included.
                    if (text.Length > 0)
                    {
                        Prefs.SetStringNoFlush(value.StoredKey, text);
                    }

                    break;
                case ABValueKind.IntOrKind:
                    // The same key is read as the launch-ad switch (int) and as the launch-ad kind (text).
                    if (TryWholeNumber(text, out var toggle))
                    {
                        Prefs.SetIntNoFlush(value.StoredKey, toggle);
                    }
                    else if (text.Trim().Length > 0)
                    {
                        // Reached by any non-blank text that does not parse as an int, including a
                        // number too large for one such as "3000000000".
                        Prefs.SetStringNoFlush(value.StoredKey, text.Trim());
                    }

                    break;
                case ABValueKind.AutoStoreTrigger:
                    var trigger = LenientJson.ParseObject(text);
                    if (trigger != null)
                    {
                        // The two members are independent: {"launch": 5} updates the level and
                        // leaves the stored frequency as it was.
                        if (LenientJson.Has(trigger, "launch"))
                        {
                            Prefs.SetIntNoFlush("ABAutoStoreTriggerLevel", LenientJson.Int(trigger["launch"]));
                        }

                        if (LenientJson.Has(trigger, "freq"))
                        {
                            Prefs.SetIntNoFlush("ABAutoStoreTriggerFreq", LenientJson.Int(trigger["freq"]));
                        }
                    }
                    else if (text.Length > 0)
                    {
                        Debug.LogWarning("A/B value auto_store_trigger is not a JSON object; the stored trigger stays.");
                    }

                    break;
            }
        }

        // One flush covers all the writes above. It comes before the handlers are told and before
        // the flags are set, so code reacting to either finds the complete set of values.
        Prefs.Flush();
        RoomRewardsManager.instance?.UpdateForABTest();
        FurnitureRewardHandler.instance?.UpdateForABTest();
        ValuesCopied = true;
        IsInitialised = true;
    }

    /// <summary>
    /// Accepts spaces around the number and a leading sign, so " 12 " gives 12 and "-5" gives -5.
    /// Empty text, "1.0", "1,000" and values outside the int range return false, and the caller
    /// then leaves the number unwritten.
    /// </summary>
    internal static bool TryWholeNumber(string text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static int GetInt(string key, int defaultValue) => Prefs.Store.GetInt(key, defaultValue);

    /// <summary>
    /// Stores 1 or 0, the same form CopyValues uses for Bool values, so both ways of writing suit
    /// the same getter.
    /// </summary>
    private static void SetBool(string key, bool value) => Prefs.SetIntNoFlush(key, value ? 1 : 0);

    private void Restart(ref TaskHandle? handle, int step)
    {
        // Stopping the old run keeps two runs of one step from both starting the next step. It
        // ends only the waiting: an operation already handed to the service gets no cancel signal.
        if (handle != null)
        {
            StopTask(handle);
        }

        handle = StartTask(RunStep(step));
    }

    private IEnumerator RunStep(int step)
    {
        yield return new WaitForEndOfFrame();
        yield return new WaitForSeconds(StepDelaySeconds);
        Task operation;
        // An iterator cannot yield inside a try block that has a catch, so only the start of the
        // operation is guarded here. An exception thrown at once becomes a failed Task and takes
        // the same retry path as one that fails later.
        try
        {
            operation = StartOperation(step);
        }
        catch (Exception e)
        {
            operation = Task.FromException(e);
        }

        while (!operation.IsCompleted)
        {
            // Checks once per frame instead of blocking, which keeps the game running during a
            // slow fetch.
            yield return null;
        }

        yield return new WaitForEndOfFrame();
        // A cancelled operation also lands here, not just a faulted one.
        if (!operation.IsCompletedSuccessfully)
        {
            // Reading the exception marks it as observed, so the task does not raise an
            // unobserved-exception event later.
            _ = operation.Exception;
            yield return new WaitForSeconds(RetryDelaySeconds);
            // Set after the delay but before the retry, so waiting code can go on with stored
            // values or defaults while the attempts continue.
            IsInitialised = true;
            switch (step)
            {
                case 1: ConfigFirebase1(); break;
                case 2: ConfigFirebase2(); break;
                default: ConfigFirebase3(); break;
            }

            yield break;
        }

        switch (step)
        {
            case 1: ConfigFirebase2(); break;
            case 2: ConfigFirebase3(); break;
            // The service cannot be null here, because StartOperation returns a failed task for
            // step 3 without one and that goes to the retry branch.
            default: CopyValues(service!); break;
        }
    }

    private Task StartOperation(int step)
    {
        if (step == 1)
        {
            // Uses the same level limit as the daily login case in CopyValues, so the event covers
            // players whose start level can still be set. It is sent on every attempt at step 1,
            // retries included.
            if (GameConstants.Level <= 3)
            {
                AppAnalytics.LogEvent("ab_dailylogin");
            }

            var defaults = BuildDefaults();
            // Looked up anew on each attempt, so a service that becomes available later is picked
            // up by a retry.
            service = RemoteValues.DefaultInstance;
            if (service == null)
            {
                return Task.FromException(new InvalidOperationException("No remote-values service is set up."));
            }

            return service.SetDefaultsAsync(defaults);
        }

        if (service == null)
        {
            return Task.FromException(new InvalidOperationException("No remote-values service is set up."));
        }

        // Step 2 fetches and any other number activates; CopyValues runs only after the activation
        // has succeeded.
        return step == 2 ? service.FetchAsync(TimeSpan.Zero) : service.ActivateAsync();
    }
}
