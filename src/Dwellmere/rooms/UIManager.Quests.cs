using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Rewards;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>The room HUD's part of the quests: the quest button with its badge and chest icon.</summary>
public sealed partial class UIManager
{
    public QuestButton? questButton;

    /// <summary>The quests badge on the quest button.</summary>
    public GameObject? questNotification;

    /// <summary>The quests-unlocked pop-up is up.</summary>
    public bool questAnimationActive;

    /// <summary>The pointer that a quest's Go sets on Play for a moment.</summary>
    public GameObject? questArrow;

    /// <summary>The badge on the bar's settings button: a new profile picture waits.</summary>
    public GameObject? settingsNotification;

    /// <summary>The badge on the bar's deals button: new deals were drawn in this run.</summary>
    public GameObject? newDealNotification;

    public const float QuestArrowSeconds = 2f;
    public const string StoreSceneName = "Store";

    private TaskHandle? questArrowTask;

    /// <summary>Unbought spots whose price tag is on screen.</summary>
    public bool HasBuyButtons => Array.Exists(FindObjectsOfType<UnlockButton>(), b => b.gameObject.activeInHierarchy && b.myObject is { isUnlocked: false });

    /// <summary>An unbought spot whose purchase brings a furniture gift.</summary>
    public bool HasBuyButtonWithGift => Array.Exists(FindObjectsOfType<UnlockButton>(), b => b.gameObject.activeInHierarchy && b.myObject is { isUnlocked: false, HasGift: true });

    public void HideQuestArrow()
    {
        StopTask(questArrowTask);
        questArrow?.SetActive(false);
    }

    /// <summary>A quest's Go: the pointer shows the player the Play button for two seconds.</summary>
    public void GoToTask()
    {
        HideQuestArrow();
        if (questArrow != null && gameObject.activeInHierarchy)
        {
            questArrow.SetActive(true);
            questArrowTask = StartTask(HideArrowLater());
        }
    }

    /// <summary>Every price tag on screen gives a short hop, so the player sees what can be bought.</summary>
    public void PopInfo()
    {
        foreach (var tag in FindObjectsOfType<UnlockButton>())
        {
            if (tag.gameObject.activeInHierarchy && tag.myObject is { isUnlocked: false })
            {
                var t = tag.transform;
                t.TweenScale(1.2f, 0.2f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo).SetTarget(t);
            }
        }
    }

    /// <summary>The gem store over the room, or its canvas again when it is loaded; while it is not part of the build the room stays and the request is logged.</summary>
    public void LoadStore()
    {
        if (isShowingTutorial)
        {
            return;
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("store", false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        if (Store.Store.instance is { } open)
        {
            open.gameObject.SetActive(true);
        }
        else if (SceneManager.GetSceneByName(StoreSceneName).isLoaded)
        {
            Debug.Log("Room: the gem store is already opening.");
        }
        else
        {
            LoadOverlay(StoreSceneName);
        }
    }

    private static void LoadOverlay(string scene)
    {
        if (SceneManager.IsRegistered(scene))
        {
            SceneManager.LoadScene(scene, LoadSceneMode.Additive);
        }
        else
        {
            Debug.LogWarning("Room: the store scene \"" + scene + "\" is not part of this build; the room stays.");
        }
    }

    /// <summary>The daily deals over the room.</summary>
    public void ShowDeals()
    {
        newDealNotification?.SetActive(false);
        if (SceneManager.IsRegistered(DailyRewardsUI.SceneName) && !SceneManager.GetSceneByName(DailyRewardsUI.SceneName).isLoaded)
        {
            HudHandler?.OnExitAnimation();
            SceneManager.LoadScene(DailyRewardsUI.SceneName, LoadSceneMode.Additive);
        }
    }

    /// <summary>Leaves the event room for the menu's challenges tab, where the live events are.</summary>
    public void GoToEvents()
    {
        Debug.Log("Room: leaving for the challenges tab of the menu.");
        GameManager.instance?.ResetOnExit();
        GameConstants.InsideRoom = 0;
        GameConstants.loadScreen = EScreenType.Story;
        GameConstants.loadSubScreen = ESubScreenType.Challenges;
        DontDestroy.instance?.loadingHandler2?.LoadScene(QuonPrefs.MenuSceneName);
    }

    private IEnumerator HideArrowLater()
    {
        yield return new WaitForSeconds(QuestArrowSeconds);
        questArrow?.SetActive(false);
    }

    /// <summary>Shows the quests badge (after a draw, and as quests unlock).</summary>
    public void ShowQuestNotification() => questNotification?.SetActive(true);

    public void HideQuestNotification() => questNotification?.SetActive(false);

    /// <summary>A new quest day: the chest icon waits until a chest opens again.</summary>
    public void HideQuestGift() => questButton?.HideGift();

    /// <summary>A screenshot share that sends the game to the background counts for the share quest once.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && shareOn)
        {
            // Coming back from the share sheet is not a return that earns a resume ad.
            Store.MobileAdHandler.ForcePauseInterstitial = true;
            shareOn = false;
            QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.SHARE_GAME, 1);
        }
    }

    /// <summary>Each showing of the bar: the quest button from the quest level on, then the completion check.</summary>
    public void OnBarShownForQuests()
    {
        var quests = QuestManager.instance;
        questButton?.gameObject.SetActive(quests != null && !quests.disableQuests && GameConstants.Level >= GameConstants.levelToStartQuests && GameConstants.TutorialComplete);
        var profile = PlayerProfileManager.Instance;
        settingsNotification?.SetActive(GameConstants.Level >= profile.PPUnlockLevel && profile.PPSNotification);
        quests?.CheckIfAnyQuestIsCompleted();
    }
}
