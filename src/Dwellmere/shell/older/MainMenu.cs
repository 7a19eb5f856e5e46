/*
 * Runs the older menu from its start until another scene takes over. Start settles the state in a
 * fixed order (the test-build erase, the test-build unlock, then the story locks), because later
 * steps read what earlier ones wrote. After that the buttons call the public methods, which switch
 * panels, enter rooms or load scenes, checking first that a scene is registered. Progress is kept
 * outside the object, in Prefs.Store and the static GameConstants values, so a newly built menu
 * can carry on from it. OlderMenuScene fills the public fields and must do so before Start runs.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>
/// The older menu: its story slider with a lock per story, the character intro, the ad-loading wait, and the
/// buttons that open the older settings, share the game and reopen the room the player was in.
/// </summary>
public sealed partial class MainMenu : Behaviour
{
    /// <summary>
    /// Delay before HideAdLoading runs. The countdown that OlderMenuScene builds takes the same
    /// constant, so the circle and the closing of the panel stay in step.
    /// </summary>
    public const float AdLoadingSeconds = 7f;
    public const string CharIntroKey = "charIntro";
    public const string AskedPermissionKey = "askedPermission";
    /// <summary>
    /// Guards two things: the first language choice in RequestPermission, and whether the
    /// permission pop-up is shown when the menu is built. Setting it to 1 ends both.
    /// </summary>
    public const string LanguageSetKey = "LanguageSet";
    public const string LoadingSceneName = "Loading";
    public const string GameSceneName = "Game";

    /// <summary>The chapter levels the unlocked older content marks done: chapter and its last level.</summary>
    private static readonly (int Chapter, int Levels)[] UnlockedChapters = [(1, 5), (2, 5), (3, 4), (4, 4), (5, 4)];

    public static MainMenu? instance;

    public static event Action? ScreenshotFinishedSaving;

    public GameObject? storySelectPanel;
    public GameObject? charIntroPanel;
    public List<UITextTypeWriter> introTexts = new();

    /// <summary>The stories in the order their locks are looked at: nine first, the first story last.</summary>
    public List<StoryLock> storyLocks = new();

    public GameObject? buttonContainer;
    public GameObject? exitPanel;
    public GameObject? syncPanel;
    public GameObject? mainPanel;
    public GameObject? noInternetText;
    public RectTransform? levelSelectSlider;
    public GameObject? adLoadingPanel;
    public GameObject? completeCooperFirstForChristmasEventPanel;
    public GameObject? permissionPopUp;
    /// <summary>
    /// Start switches these off while the intro is unfinished. Nothing in this class switches them
    /// on again, so they come back with the next menu that starts after CharIntroKey is 1.
    /// </summary>
    public List<GameObject> objectsToHideOnFirstLaunch = new();

    /// <summary>Erase the store at start; honoured in test builds only.</summary>
    public bool clearData;

    /// <summary>False unlocks all older content at start; honoured in test builds only.</summary>
    public bool lockedBuild = true;

    /// <summary>
    /// Index into introTexts of the text on show. It moves on by one when a finished text is tapped
    /// and stops at the last.
    /// </summary>
    public int textCounter;

    public SettingsAddresses addresses = new();

    private TaskHandle? sceneLoad;

    /// <summary>
    /// Without a DontDestroy instance this compares null with true, which gives false, so a missing
    /// instance counts as a normal build that neither erases nor unlocks.
    /// </summary>
    private static bool TestBuild => DontDestroy.instance?.TestMode == true;

    /// <summary>The rooms that come as bundles when the older menu reopens one.</summary>
    public static bool IsBundleStory(string room) =>
        room.StartsWith("Story", StringComparison.Ordinal) && int.TryParse(room.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 5 and <= 22;

    protected override void Awake()
    {
        // The first menu to wake keeps the slot; a second one living beside it does not replace
        // it. OnDestroy therefore clears the slot just when it holds this very menu.
        instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// The event is static and outlives the menu, so the subscription must be dropped in OnDisable;
    /// otherwise a dead menu would stay referenced and answer the next share as well.
    /// </summary>
    protected override void OnEnable() => ScreenshotFinishedSaving += ScreenshotSaved;

    protected override void OnDisable() => ScreenshotFinishedSaving -= ScreenshotSaved;

    protected override void Start()
    {
        // Erasing has to come before the unlock below, or the chapter marks written there would be
        // wiped again.
        if (clearData)
        {
            if (TestBuild)
            {
                Prefs.Store.DeleteAll();
                Prefs.Store.Flush();
            }
            else
            {
                Debug.LogWarning("Older menu: erasing the data is for test builds only; the store is kept.");
            }
        }

        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (!lockedBuild)
        {
            if (TestBuild)
            {
                UnlockOlderContent();
            }
            else
            {
                Debug.LogWarning("Older menu: unlocking the older content is for test builds only; nothing is unlocked.");
            }
        }

        // The flag works once: it opens the story list for a player returning from a room and is
        // cleared right after, so the next start shows the plain menu.
        storySelectPanel?.SetActive(GameConstants.comingBackFromStory);
        GameConstants.comingBackFromStory = false;
        GameConstants.specialDealClosedJustNow = false;
        ApplyStoryLocks(onUpdate: false);
        // The notice shows when the check answers false. With no DontDestroy instance the
        // comparison is null with false, so the notice stays hidden.
        noInternetText?.SetActive(DontDestroy.instance?.isInternetAvailable() == false);
        // Once the flag is set, later menus skip the wait and with it the delayed HideAdLoading
        // call, which also reopens a game in progress and asks about saving pictures.
        if (!GameConstants.adLoadingShowed)
        {
            GameConstants.adLoadingShowed = true;
            adLoadingPanel?.SetActive(true);
            Invoke(nameof(HideAdLoading), AdLoadingSeconds);
        }

        if (Prefs.Store.GetInt(CharIntroKey, 0) == 0)
        {
            foreach (var item in objectsToHideOnFirstLaunch)
            {
                item.SetActive(false);
            }
        }
    }

    /// <summary>Runs the story locks again with the slider positions of a running menu.</summary>
    public void UpdateChapterLocks() => ApplyStoryLocks(onUpdate: true);

    public void HideAdLoading()
    {
        // A game left in progress is reopened as soon as the wait ends. comingBackFromStory is set
        // first so that the next menu start opens on the story list. The steps below still run,
        // since the load goes on as a task.
        if (GameConstants.MiddleOfGame == 1)
        {
            GameConstants.comingBackFromStory = true;
            LoadScene();
        }

        adLoadingPanel?.SetActive(false);
        if (Prefs.Store.GetInt(AskedPermissionKey, 0) != 1)
        {
            Prefs.SetIntFlushed(AskedPermissionKey, 1);
            AskStoragePermission();
        }
    }

    /// <summary>Loads the word scene behind the older loading bar, which follows the load's progress.</summary>
    public void LoadScene()
    {
        // A load still under way is stopped first, so a second call replaces it instead of running
        // beside it.
        StopTask(sceneLoad);
        sceneLoad = StartTask(LoadWithBar(GameSceneName));
    }

    /// <summary>Loads a scene behind the older loading bar; a scene this build lacks is logged and nothing loads.</summary>
    private static IEnumerator LoadWithBar(string sceneName)
    {
        // This method has no yield, so the check runs at the call itself and not at the first step
        // of the task. The empty enumerator gives StartTask a task that ends at once.
        if (!SceneManager.IsRegistered(sceneName))
        {
            Debug.LogWarning("Older menu: the scene \"" + sceneName + "\" is not in this build; nothing is loaded.");
            return Enumerable.Empty<object>().GetEnumerator();
        }

        return Loading.LoadScene(sceneName);
    }

    public void ShowSelectStory(bool show)
    {
        buttonContainer?.SetActive(!show);
        storySelectPanel?.SetActive(show);
        // Until the intro has been finished, it takes the place of the other two paths: logging a
        // plain play press, or reopening the room the player was in.
        if (Prefs.Store.GetInt(CharIntroKey, 0) != 1)
        {
            StartTask(StartCharacterIntro());
            return;
        }

        if (GameConstants.InsideRoom != 1)
        {
            EventsHelper.LogEvent("play_button");
            return;
        }

        // InsideRoom is cleared before the room is entered, so one visit is reopened once, even
        // when the name below matches neither branch.
        GameConstants.comingBackFromStory = true;
        GameConstants.InsideRoom = 0;
        var room = GameConstants.levelToStart;
        // "Story7" parses to 7, within 5 to 22, and counts as a bundle room; "Story3" falls to the
        // branch below; "Story23" matches neither and the menu stays. Event01 passes while
        // isChristmasEventOn is 0 or 1. The flag is set before EnterRoom, which takes it back if
        // the room is unknown.
        if ((room == "Event01" && GameConstants.isChristmasEventOn <= 1) || IsBundleStory(room))
        {
            GameConstants.visitingAssetBundleRoom = true;
            EnterRoom(room);
        }
        else if (room is "Story1" or "Story2" or "Story3" or "Story4")
        {
            EnterRoom(room);
        }
    }

    /// <summary>Enters a room through the room-bundle service (downloading it first when needed), else as a built-in scene.</summary>
    public void EnterRoom(string room)
    {
        if (AssetBundleGUI.instance is { } rooms && rooms.IsAssetBundleAvailable(room))
        {
            // The room's last use keeps it from the week-old eviction, as an entry from the story list does.
            if (room.StartsWith("Story", StringComparison.Ordinal))
            {
                Prefs.SetStringFlushed(room + AssetBundleGUI.LastUsedDateSuffix, AssetBundleGUI.LastUsedDateText());
            }

            // StartRoom takes no room name, so the room must be selected first.
            rooms.SelectRoomToDownload(room);
            rooms.StartRoom();
            return;
        }

        if (SceneManager.IsRegistered(room))
        {
            DontDestroy.instance?.loadingHandler1?.LoadScene(room);
            return;
        }

        // ShowSelectStory may have set this before the call; as no room is entered, it must not
        // stay on.
        GameConstants.visitingAssetBundleRoom = false;
        Debug.LogWarning("Older menu: the room \"" + room + "\" is not known to this build; the menu stays.");
    }

    public void SelectStory(int storyNumber)
    {
        // Story 1 needs no unlock. An unlocked story 4 gives "LevelSelect4"; a locked story, or a
        // number outside 1 to 8, gives null and the tap does nothing.
        var scene = storyNumber switch
        {
            1 => "LevelSelect",
            >= 2 and <= 8 when IsUnlocked(storyNumber) => "LevelSelect" + storyNumber.ToString(CultureInfo.InvariantCulture),
            _ => null,
        };
        if (scene != null)
        {
            LoadIfPresent(scene);
        }
    }

    public void ContinueOnIntroText()
    {
        if (introTexts.Count == 0)
        {
            return;
        }

        // The clamp keeps the index valid even if textCounter was set outside the list.
        var current = introTexts[Math.Clamp(textCounter, 0, introTexts.Count - 1)];
        // With three texts the counter goes 0, 1, 2, and the tap after the third has finished
        // typing ends the intro. A tap during typing falls through to SkipTyping instead.
        if (textCounter >= introTexts.Count - 1 && current.finishedTyping)
        {
            if (Prefs.Store.GetInt(CharIntroKey, 0) == 1)
            {
                Prefs.Store.Flush();
                charIntroPanel?.SetActive(false);
                return;
            }

            Prefs.SetIntFlushed(CharIntroKey, 1);
            GameConstants.tutorialRestrictionsInLevelSelect1ON = true;

            // Without the chapter screen in the build the intro closes and the story slider stays.
            if (!LoadIfPresent("LevelSelect"))
            {
                charIntroPanel?.SetActive(false);
            }

            return;
        }

        // Taps are ignored until StartCharacterIntro has switched the first text on, one step
        // after the panel appears.
        if (!current.gameObject.activeInHierarchy)
        {
            return;
        }

        if (!current.finishedTyping)
        {
            current.SkipTyping();
            return;
        }

        if (textCounter + 1 < introTexts.Count)
        {
            introTexts[textCounter + 1].gameObject.SetActive(true);
            current.gameObject.SetActive(false);
            textCounter++;
        }
    }

    public void OpenSettings()
    {
        // The older settings screen sits in this scene; the live settings overlay would cover the older menu.
        if (Settingss.instance is { } settings)
        {
            settings.Open();
        }
        else
        {
            LoadAdditive(SettingsScene.Name);
        }
    }

    public void OpenEvents() => LoadAdditive("Events");

    public void StartXmasRoom() => LoadIfPresent("Event01");

    public void ExitGame() => DeviceServices.Instance.Quit();

    public void PlayButtonSound() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);

    public void ShowLeaderboard()
    {
    }

    public void ShowSync(bool show)
    {
        syncPanel?.SetActive(show);
        mainPanel?.SetActive(!show);
    }

    public void HideCompleteCooperFirstPanel() => completeCooperFirstForChristmasEventPanel?.SetActive(false);

    public void Share()
    {
        // Handlers of an event run inside this call, so an enabled menu has already asked the
        // device to share, through ScreenshotSaved, before the button is logged.
        ScreenshotFinishedSaving?.Invoke();
        EventsHelper.LogEvent("share_button");
    }

    public void ScreenshotSaved() =>
        DeviceServices.Instance.Share("Dwellmere", GameShare.Text(addresses.ShareLink), null, GameShare.ChooserTitle());

    public void rateUrApp()
    {
        DeviceServices.Instance.OpenUrl(addresses.StorePageUrl);
        EventsHelper.LogEvent("rate_button");
    }

    public void RequestPermission()
    {
        permissionPopUp?.SetActive(false);
        AskStoragePermission();
        Debug.Log("permission asked");
        if (Prefs.Store.GetInt(LanguageSetKey, 0) != 1)
        {
            // Stored before the language screen opens, so closing that screen without a choice
            // does not bring it up from here again.
            Prefs.SetIntFlushed(LanguageSetKey, 1);
            if (SelectLanguage.instance is { } language)
            {
                language.Open();
            }
            else
            {
                LoadAdditive(LanguageScene.Name);
            }
        }
    }

    public void OpenTermsOfService() => DeviceServices.Instance.OpenUrl(addresses.PrivacyPolicyUrl);

    /// <summary>
    /// Story 1 has no flag and is handled in SelectStory before this is asked; numbers outside 2 to
    /// 8 count as locked.
    /// </summary>
    private static bool IsUnlocked(int storyNumber) => storyNumber switch
    {
        2 => GameConstants.EvaUnlocked == 1,
        3 => GameConstants.ThreeUnlocked == 1,
        4 => GameConstants.FourUnlocked == 1,
        5 => GameConstants.FiveUnlocked == 1,
        6 => GameConstants.RachelUnlocked == 1,
        7 => GameConstants.SevenUnlocked == 1,
        8 => GameConstants.EightUnlocked == 1,
        _ => false,
    };

    private static void UnlockOlderContent()
    {
        foreach (var (chapter, levels) in UnlockedChapters)
        {
            for (var level = 1; level <= levels; level++)
            {
                // Builds keys such as "chap3lvl4complete". The table gives 5 + 5 + 4 + 4 + 4 = 22
                // of them, written together and flushed once at the end.
                Prefs.Store.SetInt("chap" + chapter.ToString(CultureInfo.InvariantCulture) + "lvl" + level.ToString(CultureInfo.InvariantCulture) + "complete", 1);
            }
        }

        GameConstants.EvaUnlocked = 1;
        GameConstants.ThreeUnlocked = 1;
        GameConstants.FourUnlocked = 1;
        GameConstants.FiveUnlocked = 1;
        GameConstants.RachelUnlocked = 1;
        GameConstants.SevenUnlocked = 1;
        GameConstants.EightUnlocked = 1;
        GameConstants.Gems = 10000;
        Prefs.Store.Flush();
    }

    private static void AskStoragePermission()
    {
        // Saving pictures needs no grant on this device; one that cannot be written is only logged.
        if (DeviceServices.Instance.GalleryPermission != GalleryPermission.Granted)
        {
            Debug.LogWarning("Older menu: pictures cannot be saved on this device; there is no permission to ask for.");
        }
    }

    /// <summary>
    /// The result tells the caller whether a load was started, which ContinueOnIntroText uses to
    /// close the intro itself when the scene is missing.
    /// </summary>
    private static bool LoadIfPresent(string scene)
    {
        if (!SceneManager.IsRegistered(scene))
        {
            Debug.LogWarning("Older menu: the scene \"" + scene + "\" is not in this build; the menu stays.");
            return false;
        }

        SceneManager.LoadScene(scene);
        return true;
    }

    private static void LoadAdditive(string scene)
    {
        if (SceneManager.IsRegistered(scene))
        {
            // Additive loading keeps the menu's own scene, so the new screen comes up beside it
            // and the menu keeps its state.
            SceneManager.LoadScene(scene, LoadSceneMode.Additive);
        }
        else
        {
            Debug.LogWarning("Older menu: the scene \"" + scene + "\" is not in this build.");
        }
    }

    /// <summary>
    /// An unlocked story goes through two stages. The first run plays the lock animation, records
    /// it as shown and may move the slider; later runs find the record and hide the lock straight
    /// away. Locked stories are left untouched.
    /// </summary>
    private void ApplyStoryLocks(bool onUpdate)
    {
        foreach (var story in storyLocks)
        {
            if (story.unlocked() != 1)
            {
                continue;
            }

            if (story.animationShown() != 1)
            {
                if (story.lockAnimator != null)
                {
                    story.lockAnimator.enabled = true;
                }

                // Recorded even when there is no animator, so the next run still goes on to hide
                // the lock.
                story.setAnimationShown(1);
                // Several stories can be new in one run, and the last position written stays. If
                // eight and five are both new at start, x becomes -1285 and then -606. A null
                // position leaves x alone, and y is kept in either case.
                if ((onUpdate ? story.sliderXOnUpdate : story.sliderXAtStart) is { } x && levelSelectSlider != null)
                {
                    levelSelectSlider.anchoredPosition = new System.Numerics.Vector2(x, levelSelectSlider.anchoredPosition.Y);
                }
            }
            else
            {
                story.lockImage?.SetActive(false);
                if (!story.onlyHidesLock)
                {
                    story.comingSoon?.SetActive(true);
                }
            }
        }
    }

    private IEnumerator StartCharacterIntro()
    {
        charIntroPanel?.SetActive(true);
        yield return null;
        if (introTexts.Count > 0)
        {
            introTexts[0].gameObject.SetActive(true);
        }
    }
}
