using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rooms;

/// <summary>The bar's share of the room's automatic pop-ups: the daily gift's start and the bar's own sequence after it.</summary>
public sealed partial class UIStoryHUDHandler
{
    /// <summary>Longest wait of the sequence for a flag of another screen; past it the sequence gives up until the bar shows again.</summary>
    public const float SequenceWaitLimitSeconds = 90f;

    /// <summary>The daily-login panel object of the room canvas.</summary>
    public GameObject? dailyBonusElement;
    public GameObject? freeGemButtonObject;
    public GameObject? piggyBankTutorial;

    private TaskHandle? offerwallTask;

    public static bool ABOfferwallButton => Prefs.Store.GetInt("ABOfferwallButton", 0) == 1;

    public static int ABAutoStoreTriggerLevel => Prefs.Store.GetInt("ABAutoStoreTriggerLevel", -1);

    public static int ABAutoStoreTriggerFrequency => Prefs.Store.GetInt("ABAutoStoreTriggerFreq", -1);

    /// <summary>The store opens by itself from launch T on, then every F launches.</summary>
    public static bool ABAutoStore
    {
        get
        {
            var t = ABAutoStoreTriggerLevel;
            var f = ABAutoStoreTriggerFrequency;
            if (t == -1 || f == -1)
            {
                return false;
            }

            var n = MobileAdHandler.LaunchCounter;
            return n >= t && n >= Prefs.Store.GetInt("ABAutoStoreTriggerCounter", t);
        }
    }

    public bool PiggyPanelActive => piggyBankTutorial is { activeSelf: true } || storyCanvasHandler?.piggyBankHandler is { IsShown: true };

    /// <summary>The piggy button, also used by the pop-up order to open the panel by itself.</summary>
    public void OnClickPiggyButton()
    {
        var panel = storyCanvasHandler?.piggyBankHandler;
        if (panel == null)
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        OnExitAnimation();
        UIManager.instance?.HideAll();
        panel.OnEnterAnimation();
    }

    public void OnClickPiggyTutorialCloseButton()
    {
        Events.EventCanvasHandler.Current?.SettingPanelActive = false;
        if (DontDestroy.instance?.analyticsHandler is { } analytics)
        {
            analytics.LogFirebaseEvent_ButtonTap("piggy.tutorial.panel.close", true);
            analytics.LogFirebaseEvent_TutorialEvent("19_10032", "piggy_1", "9");
            analytics.LogFirebaseEvent_Impression("panel", true, false);
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        piggyBankTutorial?.SetActive(false);
        UIManager.instance?.DelayedCheckQuests();
    }

    public void EnableOfferwall()
    {
        DisableOfferwall();
        offerwallTask = StartTask(OfferwallEnumerator());
    }

    public void DisableOfferwall()
    {
        if (offerwallTask != null)
        {
            StopTask(offerwallTask);
            offerwallTask = null;
        }
    }

    /// <summary>The bar became visible: the daily gift (or its hand-over), the free-gems button, then the bar's sequence.</summary>
    private void OnBarBecameVisible()
    {
        var hud = UIManager.instance;
        if (hud == null || RoomPopUpOrder.RoomRewardWaiting)
        {
            return;
        }

        RoomPopUpOrder.OnBarShown(hud, dailyBonusElement);
        if (GameConstants.Level > 12 && ABOfferwallButton)
        {
            freeGemButtonObject?.SetActive(true);
        }

        RefreshCounters();
        EnableOfferwall();
    }

    /// <summary>Waits until the room is quiet, then opens at most one more panel.</summary>
    private IEnumerator OfferwallEnumerator()
    {
        var root = DontDestroy.instance;
        yield return Within(() => (root?.loadingHandler1?.LoadingActive ?? false) || (root?.loadingHandler2?.LoadingActive ?? false), "a scene change");
        yield return Within(() => QuestManager.instance is { NotificationActive: true }, "the quest toast");
        yield return Within(() => Events.EventCanvasHandler.Current is { EventTutorialActive: true }, "an event tutorial");
        yield return new WaitForSeconds(1f);
        yield return Within(() => UIManager.instance is { dailyLoginDone: false }, "the daily gift");

        // The rate-us question takes its turn once the daily gift is over.
        if (tutorialComplete)
        {
            Analytics.RateYourApp.OnRoomMainView();
            yield return null;
            if (Analytics.RateYourApp.instance != null)
            {
                offerwallTask = null;
                yield break;
            }
        }

        yield return Within(() => PiggyBankManager.Instance is { CanShowPiggyPanelOnce: true }, "the piggy panel's own turn");
        yield return Within(() => storyCanvasHandler?.piggyBankHandler is { IsShown: true }, "the piggy panel");
        yield return Within(() => SceneManager.GetSceneByName(QuestManager.QuestsSceneName).isLoaded, "the quests screen");
        if (UIManager.instance is not { dailyLoginDone: true } || RoomPopUpOrder.DealPanelWillShowUp || !isShown)
        {
            offerwallTask = null;
            yield break;
        }

        var offerwall = storyCanvasHandler?.offerwall;
        if (MobileAdHandler.OfferwallGemCount > 0 && offerwall != null)
        {
            offerwall.OnEnterAnimation();
        }
        else if (treasureChestActive && !GameConstants.PiggyBankTutorialSeen && piggyBankTutorial != null && offerwall is not { isActiveAndEnabled: true })
        {
            Events.EventCanvasHandler.Current?.SettingPanelActive = true;
            piggyBankTutorial.SetActive(true);
            GameConstants.PiggyBankTutorialSeen = true;
            DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("piggy.tutorial.panel", true, true);
        }
        else if (GemRushDue() && storyCanvasHandler?.gemRush is { } gemRush)
        {
            gemRushAutoOpen = false;
            gemRush.OnEnter();
        }
        else if (ABAutoStore && SceneManager.IsRegistered(StoreSceneName))
        {
            Prefs.SetIntFlushed("ABAutoStoreTriggerCounter", MobileAdHandler.LaunchCounter + ABAutoStoreTriggerFrequency);
            OnExitAnimation();
            UIManager.instance?.HideAll();
            SceneManager.LoadScene(StoreSceneName, LoadSceneMode.Additive);
        }

        offerwallTask = null;
    }

    public const string StoreSceneName = "Store";

    /// <summary>The sale panel's own turn: a sale record for this level, not every pack bought, the bar's sale countdown running and a panel still to show.</summary>
    private bool GemRushDue()
    {
        RefreshCounters();
        return Content.RemoteConfigHandler.Instance?.storeMultiplierData is { initialised: true } record && GameConstants.Level >= record.startLevel
            && !GameConstants.BoughtAllStoreMultiplier && timerActive && (record.ShowComingSoonPanel || record.ShowAvailablePanel);
    }

    /// <summary>Waits while the condition holds, at most <see cref="SequenceWaitLimitSeconds"/>; a wait that hits its limit is logged.</summary>
    private static IEnumerator Within(Func<bool> holds, string what)
    {
        var waited = 0f;
        while (holds())
        {
            if (waited >= SequenceWaitLimitSeconds)
            {
                Debug.LogWarning("Room pop-ups: still waiting for " + what + " after " + SequenceWaitLimitSeconds + " s; the sequence goes on.");
                yield break;
            }

            waited += Time.deltaTime;
            yield return null;
        }
    }
}
