/*
 * Exposes the saved player state as static properties over Prefs.Store, next to in-memory statics
 * that are lost when the process ends. Reads go through the small helpers I, B and T with a
 * default for a missing key. Writes either flush at once through SetI, SetB and SetT, or skip the
 * flush and wait for the periodic one that DontDestroy runs. The tier indexes are clamped on both
 * read and write, and the computed properties use them to look up the parallel tuning tables. The
 * remaining methods turn numbers, screen sizes and dates into labels or states.
 */
using System.Globalization;
using Dwellmere.Analytics;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// The player's persistent state: each property reads and writes its own key of the key-value store, so
/// nothing is cached and a cloud restore or a data reset is seen at the next read. Also holds the run-time
/// statics and the fixed tuning tables, which live only while the process runs.
/// </summary>
public static class GameConstants
{
    // Tuning tables.
    public static readonly int[] extrawordlimits = { 10, 20, 30, 40, 50 };
    /// <summary>
    /// Parallel to extrawordlimits and indexed by the same tier. The clamp uses this table's
    /// length, so the limits table needs at least as many entries.
    /// </summary>
    public static readonly int[] extrawordrewards = { 10, 20, 30, 40, 50 };
    public static readonly int[] piggymingems = { 400, 450, 500, 600 };
    /// <summary>
    /// The length of this table bounds PiggyActiveIndex, so piggymingems, piggyiapids and
    /// piggylocalizeids must each have an entry for every tier added here.
    /// </summary>
    public static readonly int[] piggymaxgems = { 600, 700, 800, 1000 };

    public static readonly string[] piggyiapids =
    {
        "piggybankdwellmereword5", "700piggybankdwellmereword5", "800piggybankdwellmereword5", "1000piggybankdwellmereword5",
    };

    public static readonly string[] piggylocalizeids = { "piggyBankTitle1", "piggyBankTitle2", "piggyBankTitle3", "piggyBankTitle4" };

    /// <summary>Key of the dictionary web service; supplied by the settings at start, never built in.</summary>
    public static string wordnikApi = "";

    // Run-time statics.
    public static EScreenType loadScreen = EScreenType.Menu;
    /// <summary>
    /// DontDestroy.OnDeepLinkActivated resets this to None for each link and sets Challenges for an
    /// accepted one.
    /// </summary>
    public static ESubScreenType loadSubScreen = ESubScreenType.None;
    public static EScreenType currentScreen = EScreenType.None;
    public static int maxNumberOfMatch3Levels = 1;
    public static bool WordGameActive;
    public static int GameLevelForCloudSync = 1;
    public static string SyncDataText = "";
    public static bool XMasEffectsOnLocal;
    public static bool languageFromSettings;
    public static int currentOrientation = 3;
    public static int levelToStartQuests = 20;
    public static int levelToStartEvents = 20;
    public static bool dailyLoginCollectedBeforeQuest;
    public static bool editDesignModeEnabled = true;
    public static bool blueprintTutorial;
    public static bool dontPlayUnlockSounds;
    public static bool gamewin;
    public static int couponsCollected;
    public static int completedMatch3LevelsWOQuitting;
    public static bool forceQuit;
    public static int StartLevel;
    public static bool IsLocalMiddleOfGame;
    /// <summary>
    /// In-memory copy of middleOfTheGameBool, written by that property's setter. After a restart it
    /// is false until the setter runs again, whatever the store holds.
    /// </summary>
    public static bool LocalMiddleOfGame;
    public static int dynamicLivesCostPerMin = 3;
    public static int currentLivesCost;
    public static string eventFolderName = "";
    public static BombBoosts bombBoost1 = BombBoosts.NONE;
    public static BombBoosts bombBoost2 = BombBoosts.NONE;
    public static BombBoosts bombBoost3 = BombBoosts.NONE;
    public static bool visitingAssetBundleRoom;
    public static bool updatingBuggyBundles;
    public static bool comingBackFromStory;
    public static bool adLoadingShowed;
    public static bool specialDealClosedJustNow;
    public static bool tutorialRestrictionsInLevelSelect1ON;
    public static string PackPurchaseId = "na";
    public static string PackPrice = "na";
    public static string PackFailureReason = "na";
    public static string PackPriceOrignal = "na";
    public static string PackCurrencyCode = "na";
    public static string? userID;
    public static bool isPlayingEventTestLevel;
    public static bool playingEvent;
    public static bool EventRoomOneWordLevelPlayedActive;
    public static bool showingAdForFurnitureReward;
    public static bool SkipOnLaunchInterstitial;

    /// <summary>
    /// Looked up at each access and not kept in a field, so the helpers follow whatever store Prefs
    /// holds at that moment.
    /// </summary>
    private static IKeyValueStore S => Prefs.Store;

    /// <summary>
    /// The default is only returned, not written, so changing a default also changes what players
    /// without that key see.
    /// </summary>
    private static int I(string key, int defaultValue) => S.GetInt(key, defaultValue);

    /// <summary>
    /// Flushes with the write, which suits values that change rarely. Values that change in quick
    /// succession use Prefs.SetIntNoFlush instead.
    /// </summary>
    private static void SetI(string key, int value) => Prefs.SetIntFlushed(key, value);

    private static bool B(string key, bool defaultValue) => Prefs.GetBool(key, defaultValue);

    /// <summary>
    /// Flags are stored as the integers 1 and 0. The setters that skip the flush write the same
    /// form by hand, and B has to be able to read both.
    /// </summary>
    private static void SetB(string key, bool value) => Prefs.SetIntFlushed(key, value ? 1 : 0);

    private static string T(string key, string defaultValue) => S.GetString(key, defaultValue);

    private static void SetT(string key, string value) => Prefs.SetStringFlushed(key, value);

    // Balances and boosters.
    public static int Gems { get => I("Gems", 200); set => Prefs.SetIntNoFlush("Gems", value); }
    /// <summary>
    /// Like Gems, written without a flush. The value is flushed by DontDestroy's two-second timer,
    /// or earlier on a pause, scene load or quit.
    /// </summary>
    public static int Coins { get => I("Coins", 525); set => Prefs.SetIntNoFlush("Coins", value); }
    public static int Coupons { get => I("Coupons", 0); set => SetI("Coupons", value); }
    /// <summary>
    /// The keys of the three boosters differ from the property names: fan uses "tornado", rocket
    /// uses "fireworks" and bulb uses "glove". Changing a key to match its property would drop the
    /// counts players have saved.
    /// </summary>
    public static int fan { get => I("tornado", 3); set => SetI("tornado", value); }
    public static int rocket { get => I("fireworks", 3); set => SetI("fireworks", value); }
    public static int bulb { get => I("glove", 3); set => SetI("glove", value); }
    /// <summary>
    /// Shares the default of 525 with Coins, so on an empty store the two agree; a change to one
    /// default needs the same change to the other.
    /// </summary>
    public static int OldCoins { get => I("OldCoins", 525); set => Prefs.SetIntNoFlush("OldCoins", value); }
    public static int OldCoupons { get => I("OldCoupons", 0); set => Prefs.SetIntNoFlush("OldCoupons", value); }
    public static int GemsPiggyBank { get => I("GemsPiggyBank", 0); set => SetI("GemsPiggyBank", value); }
    public static int buyCouponsValue { get => I("buyCouponsValue", 120); set => SetI("buyCouponsValue", value); }
    public static int ChristmasCoins { get => I("ChristmasCoins", 0); set => SetI("ChristmasCoins", value); }
    public static int BombBoost1Count { get => I("BombBoost1Count", 3); set => SetI("BombBoost1Count", value); }
    public static int BombBoost2Count { get => I("BombBoost2Count", 3); set => SetI("BombBoost2Count", value); }
    public static int BombBoost3Count { get => I("BombBoost3Count", 3); set => SetI("BombBoost3Count", value); }
    public static int HeartForeverPurchased { get => I("HeartForeverPurchased", 0); set => SetI("HeartForeverPurchased", value); }
    public static int HeartForeverTemporary { get => I("HeartForeverTemporary", 0); set => SetI("HeartForeverTemporary", value); }
    public static int HeartForeverTemporaryTime { get => I("HeartForeverTemporaryTime", 0); set => SetI("HeartForeverTemporaryTime", value); }

    /// <summary>The lives holder's last known life count; writing only flushes the store.</summary>
    public static int lifes
    {
        // Returns the holder's field and not the stored key, so it can lag behind "lifes" until
        // something reads MyEnergyCount. It is 0 while no holder exists.
        get => EnergyManager.Instance?.energyCount ?? 0;
        set => Prefs.Flush();
    }

    // Word levels.
    public static int Level { get => I("Level", 1); set => SetI("Level", value); }

    public static int OriginalLevel
    {
        get => I("OriginalLevel", 1);
        set
        {
            var root = DontDestroy.instance;
            // The comparison has to come before the write, since afterwards old and new would be
            // equal. Writing the same level again leaves the analytics timing alone, and so does a
            // write made before the root object exists.
            if (root != null && value != I("OriginalLevel", 1))
            {
                root.analyticsHandler?.UpdateEventTimeSinceLastLevel();
            }

            SetI("OriginalLevel", value);
        }
    }

    public static int MiddleOfGame { get => I("MiddleOfGame", 0); set => SetI("MiddleOfGame", value); }

    public static bool middleOfTheGameBool
    {
        get => B("middleOfTheGameBool", false);
        set
        {
            // Skips the flush because the setter ends with one of its own.
            Prefs.SetIntNoFlush("middleOfTheGameBool", value ? 1 : 0);
            LocalMiddleOfGame = value;
            // Goes to 0 whether the flag is being set or cleared, so a caller that wants another
            // MiddleOfGame value has to write it after this property.
            MiddleOfGame = 0;
            Prefs.Flush();
        }
    }

    public static int CharacterGridRotation { get => I("CharacterGridRotation", 0); set => SetI("CharacterGridRotation", value); }
    public static int LastWordLanguageType { get => I("LastWordLanguageType", 0); set => SetI("LastWordLanguageType", value); }
    public static string levelToStart { get => T("levelToStart", ""); set => SetT("levelToStart", value); }
    public static int TutorialStepWordGame { get => I("TutorialStepWordGame", 0); set => SetI("TutorialStepWordGame", value); }
    public static bool TutorialPlayMatch3Complete { get => B("TutorialPlayMatch3Complete", false); set => SetB("TutorialPlayMatch3Complete", value); }
    public static bool ShuffleTutorial { get => B("ShuffleTutorial", false); set => SetB("ShuffleTutorial", value); }
    public static bool GlassTutorial { get => B("GlassTutorial", false); set => SetB("GlassTutorial", value); }
    public static bool BulbTutorial { get => B("BulbTutorial", false); set => SetB("BulbTutorial", value); }
    public static bool ExtraWordTutorial { get => B("ExtraWordTutorial", false); set => SetB("ExtraWordTutorial", value); }
    /// <summary>
    /// Stored under "AdWatchedOnce", without the rest of the property name.
    /// </summary>
    public static bool AdWatchedOnceInMatchThree { get => B("AdWatchedOnce", false); set => SetB("AdWatchedOnce", value); }
    public static int ExtraWordsFoundCount { get => I("ExtraWordsFoundCount", 0); set => SetI("ExtraWordsFoundCount", value); }
    /// <summary>
    /// The default of -1 lets a key that was never written be told apart from a stored 0.
    /// </summary>
    public static int ExtraWordUnclaimed { get => I("ExtraWordUnclaimed", -1); set => SetI("ExtraWordUnclaimed", value); }
    public static int ExtraWordRewardUnclaimedValue { get => I("ExtraWordRewardUnclaimedValue", 0); set => SetI("ExtraWordRewardUnclaimedValue", value); }

    /// <summary>Active tier of the extra-words track; always a valid index of its tables.</summary>
    public static int ExtraWordsActiveIndex
    {
        // Clamped on read as well as on write, because a restore can put a value in the store
        // without passing this setter. With five tiers, a stored 7 reads as 4 and a stored -3
        // reads as 0.
        get => ClampTier(I("ExtraWordsActiveIndex", 0), extrawordrewards.Length, 0);
        set => SetI("ExtraWordsActiveIndex", ClampTier(value, extrawordrewards.Length, 0));
    }

    /// <summary>Last claimed tier of the extra-words track; -1 when none.</summary>
    public static int ExtraWordsClaimIndex
    {
        // The lowest value here is -1 and not 0, so "nothing claimed" survives the clamp and stays
        // distinct from "tier 0 claimed". A stored 9 reads as 4.
        get => ClampTier(I("ExtraWordsClaimIndex", -1), extrawordrewards.Length, -1);
        set => SetI("ExtraWordsClaimIndex", ClampTier(value, extrawordrewards.Length, -1));
    }

    public static int LevelBundleVersion { get => I("LevelBundleVersion", 0); set => SetI("LevelBundleVersion", value); }
    public static int CurrentLevelBundleVersion { get => I("CurrentLevelBundleVersion", 0); set => SetI("CurrentLevelBundleVersion", value); }
    public static int isPlayingEventLevel { get => I("isPlayingEventLevel", 0); set => SetI("isPlayingEventLevel", value); }
    public static int EventLevel { get => I("EventLevel", 1); set => SetI("EventLevel", value); }
    public static int EventLevelTest { get => I("EventLevelTest", 1); set => SetI("EventLevelTest", value); }
    public static int StartedLevelWhenEventWasRunning { get => I("StartedLevelWhenEventWasRunning", 0); set => SetI("StartedLevelWhenEventWasRunning", value); }
    public static int CurrentChristmasLevel { get => I("CurrentChristmasLevel", 544); set => SetI("CurrentChristmasLevel", value); }

    // Rooms and story.
    public static string currentStorySceneName { get => T("currentStoryRoom", "Story1"); set => SetT("currentStoryRoom", value); }
    /// <summary>
    /// The three scene-name properties for the current, active and last story use separate keys
    /// with the same default, "Story1", so writing one leaves the other two unchanged.
    /// </summary>
    public static string ActiveStorySceneName { get => T("ActiveStorySceneName", "Story1"); set => SetT("ActiveStorySceneName", value); }
    public static string LastStorySceneName { get => T("LastStorySceneName", "Story1"); set => SetT("LastStorySceneName", value); }
    public static int ActiveSceneValue { get => I("ActiveSceneValue", 0); set => SetI("ActiveSceneValue", value); }
    public static string ActiveEventUniqueName { get => T("ActiveEventUniqueName", "Story1"); set => SetT("ActiveEventUniqueName", value); }
    public static string ActiveEventSceneName { get => T("ActiveEventSceneName", "Story1"); set => SetT("ActiveEventSceneName", value); }
    public static int LastWorkingRoom { get => I("LastWorkingRoom", 0); set => SetI("LastWorkingRoom", value); }
    /// <summary>
    /// Written without a flush, unlike its neighbours, so the new value waits for the next pending
    /// or explicit flush.
    /// </summary>
    public static bool NormalRoomCompleted { get => B("NormalRoomCompleted", false); set => Prefs.SetIntNoFlush("NormalRoomCompleted", value ? 1 : 0); }
    public static int WatchedAdOnLevelEnd { get => I("WatchedAdOnLevelEnd", 0); set => SetI("WatchedAdOnLevelEnd", value); }
    public static int TotalFurnitureUnlocked { get => I("TotalFurnitureUnlocked", 0); set => SetI("TotalFurnitureUnlocked", value); }
    public static int TotalRoomsCompleted { get => I("TotalRoomsCompleted", 0); set => SetI("TotalRoomsCompleted", value); }
    public static int FurnitureRewardAvailable { get => I("FurnitureRewardAvailable", 0); set => SetI("FurnitureRewardAvailable", value); }
    public static int FurnitureRewardAvailableType { get => I("FurnitureRewardAvailableType", 0); set => SetI("FurnitureRewardAvailableType", value); }
    public static int FurnitureRewardAvailableCount { get => I("FurnitureRewardAvailableCount", 0); set => SetI("FurnitureRewardAvailableCount", value); }
    /// <summary>
    /// Starts at -1 for the same reason as ExtraWordUnclaimed: 0 remains usable as a real value.
    /// </summary>
    public static int FurnitureRewardUnclaimed { get => I("FurnitureRewardUnclaimed", -1); set => SetI("FurnitureRewardUnclaimed", value); }
    public static int FurnitureRewardUnclaimedValue { get => I("FurnitureRewardUnclaimedValue", 0); set => SetI("FurnitureRewardUnclaimedValue", value); }
    public static int TutorialStep { get => I("TutorialStep", 0); set => SetI("TutorialStep", value); }
    public static bool TutorialComplete { get => B("TutorialComplete", false); set => SetB("TutorialComplete", value); }
    public static bool TutorialBluePrintComplete { get => B("TutorialBluePrintComplete", false); set => SetB("TutorialBluePrintComplete", value); }
    public static bool ShowTutorialAfterBlueprint { get => B("ShowTutorialAfterBlueprint", false); set => SetB("ShowTutorialAfterBlueprint", value); }
    public static bool EditDesignTutorialComplete { get => B("EditDesignTutorialComplete", false); set => SetB("EditDesignTutorialComplete", value); }
    public static int InsideRoom { get => I("InsideRoom", 0); set => SetI("InsideRoom", value); }
    /// <summary>
    /// The default is the host that DontDestroy.StoryHost gives for story 1. GetCurrentStory
    /// overwrites it when the room on screen has a known host.
    /// </summary>
    public static string CurrentStory { get => T("CurrentStory", "Cooper"); set => SetT("CurrentStory", value); }
    public static int CurrentStoriesContentVersion { get => I("CurrentStoriesContentVersion", 0); set => SetI("CurrentStoriesContentVersion", value); }
    public static int EventFurntiureCanBuy { get => I("EventFurntiureCanBuy", 0); set => SetI("EventFurntiureCanBuy", value); }
    public static bool CouponsReview { get => B("CouponsReview", false); set => SetB("CouponsReview", value); }
    public static bool CarryCouponsForward { get => B("CarryCouponsForward", false); set => SetB("CarryCouponsForward", value); }

    // Story unlock flags of the older menu.
    public static int EvaUnlocked { get => I("EvaUnlocked", 0); set => SetI("EvaUnlocked", value); }
    /// <summary>
    /// The animation flags use shortened keys, such as "evaAnimation" here. Their casing isn't
    /// uniform, as "RachelAnimation" starts with a capital, so copy a key exactly when reading it
    /// elsewhere.
    /// </summary>
    public static int ShowedEvaStoryUnlockAnimation { get => I("evaAnimation", 0); set => SetI("evaAnimation", value); }
    public static int ThreeUnlocked { get => I("ThreeUnlocked", 0); set => SetI("ThreeUnlocked", value); }
    public static int ShowedThreeStoryUnlockAnimation { get => I("threeAnimation", 0); set => SetI("threeAnimation", value); }
    public static int FourUnlocked { get => I("FourUnlocked", 0); set => SetI("FourUnlocked", value); }
    public static int ShowedFourStoryUnlockAnimation { get => I("fourAnimation", 0); set => SetI("fourAnimation", value); }
    public static int FiveUnlocked { get => I("FiveUnlocked", 0); set => SetI("FiveUnlocked", value); }
    public static int ShowedFiveStoryUnlockAnimation { get => I("fiveAnimation", 0); set => SetI("fiveAnimation", value); }
    public static int RachelUnlocked { get => I("RachelUnlocked", 0); set => SetI("RachelUnlocked", value); }
    public static int ShowedRachelStoryUnlockAnimation { get => I("RachelAnimation", 0); set => SetI("RachelAnimation", value); }
    public static int SevenUnlocked { get => I("SevenUnlocked", 0); set => SetI("SevenUnlocked", value); }
    public static int ShowedSevenStoryUnlockAnimation { get => I("sevenAnimation", 0); set => SetI("sevenAnimation", value); }
    public static int EightUnlocked { get => I("EightUnlocked", 0); set => SetI("EightUnlocked", value); }
    public static int ShowedEightStoryUnlockAnimation { get => I("eightAnimation", 0); set => SetI("eightAnimation", value); }
    public static int NineUnlocked { get => I("NineUnlocked", 0); set => SetI("NineUnlocked", value); }
    public static int ShowedNineStoryUnlockAnimation { get => I("nineAnimation", 0); set => SetI("nineAnimation", value); }
    public static int ChristmasCompleted { get => I("ChristmasCompleted", 0); set => SetI("ChristmasCompleted", value); }
    public static int ShowedChristmasStoryUnlockAnimation { get => I("christmasAnimation", 0); set => SetI("christmasAnimation", value); }
    public static int ShowedChristmasStoryUnlockAnimationBefore { get => I("christmasAnimationBefore", 0); set => SetI("christmasAnimationBefore", value); }

    // Quests.
    public static int QuestRefreshCount { get => I("QuestRefreshCount", 0); set => SetI("QuestRefreshCount", value); }
    /// <summary>
    /// With -1 as the default, a first quest version of 0 still differs from the stored one on a
    /// fresh install.
    /// </summary>
    public static int CurrentQuestVersion { get => I("CurrentQuestVersion", -1); set => SetI("CurrentQuestVersion", value); }
    public static bool RoomCompleteQuestDone { get => B("RoomCompleteQuestDone", false); set => SetB("RoomCompleteQuestDone", value); }
    public static bool inappDoneForQuest { get => B("inappDoneForQuest", false); set => SetB("inappDoneForQuest", value); }
    public static bool WatchedAdForQuest { get => B("WatchedAdForQuest", false); set => SetB("WatchedAdForQuest", value); }
    public static int PurchaseMagicalBoosterForQuest { get => I("PurchaseMagicalBoosterForQuest", 0); set => SetI("PurchaseMagicalBoosterForQuest", value); }
    public static int PurchaseBoosterForQuest { get => I("PurchaseBoosterForQuest", 0); set => SetI("PurchaseBoosterForQuest", value); }
    public static int WordsWithLetterECount { get => I("WordsWithLetterECount", 0); set => SetI("WordsWithLetterECount", value); }
    public static int WordsWith4LetterCount { get => I("WordsWith4LetterCount", 0); set => SetI("WordsWith4LetterCount", value); }
    public static int WordsWith5LetterCount { get => I("WordsWith5LetterCount", 0); set => SetI("WordsWith5LetterCount", value); }
    public static int WordsWith6LetterCount { get => I("WordsWith6LetterCount", 0); set => SetI("WordsWith6LetterCount", value); }
    public static int UniqueWordsFoundCount { get => I("UniqueWordsFoundCount", 0); set => SetI("UniqueWordsFoundCount", value); }
    public static int ComplimentCounterQuest { get => I("ComplimentCounterQuest", 0); set => SetI("ComplimentCounterQuest", value); }
    public static int QuestPinkColorCount { get => I("QuestPinkColorCount", 0); set => SetI("QuestPinkColorCount", value); }
    public static int QuestSkyBlueColorCount { get => I("QuestSkyBlueColorCount", 0); set => SetI("QuestSkyBlueColorCount", value); }
    public static int QuestYellowColorCount { get => I("QuestYellowColorCount", 0); set => SetI("QuestYellowColorCount", value); }
    public static int QuestGreenColorCount { get => I("QuestGreenColorCount", 0); set => SetI("QuestGreenColorCount", value); }
    public static int QuestHorizontalCount { get => I("QuestHorizontalCount", 0); set => SetI("QuestHorizontalCount", value); }
    public static int QuestVerticalCount { get => I("QuestVerticalCount", 0); set => SetI("QuestVerticalCount", value); }
    public static int QuestDiagonalCount { get => I("QuestDiagonalCount", 0); set => SetI("QuestDiagonalCount", value); }
    public static int QuestCorrectWordStreakCount { get => I("QuestCorrectWordStreakCount", 0); set => SetI("QuestCorrectWordStreakCount", value); }

    // Daily login and notification texts.
    public static int DailyBonusCount { get => I("DailyBonusCount", 0); set => SetI("DailyBonusCount", value); }
    /// <summary>
    /// The two numbered flags read as already collected until something writes false, while
    /// DailyBonusCollected below reads as not collected. Code that opens these bonuses has to clear
    /// them explicitly.
    /// </summary>
    public static bool DailyBonusCollected1 { get => B("DailyBonusCollected1", true); set => SetB("DailyBonusCollected1", value); }
    public static bool DailyBonusCollected2 { get => B("DailyBonusCollected2", true); set => SetB("DailyBonusCollected2", value); }
    public static int DailyBonusRandom1 { get => I("DailyBonusRandom1", 0); set => SetI("DailyBonusRandom1", value); }
    public static int DailyBonusRandom2 { get => I("DailyBonusRandom2", 0); set => SetI("DailyBonusRandom2", value); }
    public static bool DailyBonusCollected { get => B("DailyBonusCollected", false); set => SetB("DailyBonusCollected", value); }
    /// <summary>
    /// Skips the flush, so a value set just before the process dies may be lost and the default of
    /// 12 would apply again.
    /// </summary>
    public static int ABDailyLoginStartLevel { get => I("ABDailyLoginStartLevel", 12); set => Prefs.SetIntNoFlush("ABDailyLoginStartLevel", value); }
    public static int DailyBonusSubtitleKeyNumber { get => I("DailyBonusSubtitleKeyNumber", 0); set => SetI("DailyBonusSubtitleKeyNumber", value); }
    public static int OneDaysubtitleKeyNumber { get => I("OneDaysubtitleKeyNumber", 0); set => SetI("OneDaysubtitleKeyNumber", value); }
    public static int TwoDaysubtitleKeyNumber { get => I("TwoDaysubtitleKeyNumber", 0); set => SetI("TwoDaysubtitleKeyNumber", value); }
    public static int ThreeDaysubtitleKeyNumber { get => I("ThreeDaysubtitleKeyNumber", 0); set => SetI("ThreeDaysubtitleKeyNumber", value); }
    public static int SevenDaysubtitleKeyNumber { get => I("SevenDaysubtitleKeyNumber", 0); set => SetI("SevenDaysubtitleKeyNumber", value); }
    public static int FourteenDaysubtitleKeyNumber { get => I("FourteenDaysubtitleKeyNumber", 0); set => SetI("FourteenDaysubtitleKeyNumber", value); }

    // Deals, piggy bank and store.
    public static int SpecialDealsCompleted { get => I("SpecialDealsCompleted", 0); set => SetI("SpecialDealsCompleted", value); }
    public static int SpecialDealsReset { get => I("SpecialDealsReset", 0); set => SetI("SpecialDealsReset", value); }
    public static int SpecialDealsRepeatCounter { get => I("SpecialDealsRepeatCounter", 0); set => SetI("SpecialDealsRepeatCounter", value); }
    public static int ShouldStartDeal { get => I("ShouldStartDeal", 0); set => SetI("ShouldStartDeal", value); }
    public static int CurrentDealNumber { get => I("CurrentDealNumber", 0); set => SetI("CurrentDealNumber", value); }

    public static int NoAdsPurchased
    {
        get => I("NoAdsPurchased", 0);
        set
        {
            // Only a value of 1 marks the player as a payer. Writing 0 later clears this key but
            // leaves PayerUserType as it was.
            if (value == 1)
            {
                // This setter stores its flag without a flush; the flushed write of
                // "NoAdsPurchased" follows directly after it.
                PayerUserType = true;
            }

            SetI("NoAdsPurchased", value);
        }
    }

    public static bool PayerUserType
    {
        get => B("PayerUserType", false);
        set
        {
            Prefs.SetIntNoFlush("PayerUserType", value ? 1 : 0);
            // Runs on each write of true, even when the flag was already set. The flag is stored
            // first, so whatever the handler reads back already sees a payer; writing false
            // triggers no update.
            if (value)
            {
                RemoteConfigHandler.Instance?.UpdateGemRushMultiplier();
            }
        }
    }

    public static bool BoughtAllStoreMultiplier { get => B("BoughtAllStoreMultiplier", false); set => SetB("BoughtAllStoreMultiplier", value); }
    public static int RemoveAdCrossPromoCounter { get => I("RemoveAdCrossPromoCounter", 1); set => SetI("RemoveAdCrossPromoCounter", value); }

    /// <summary>Active piggy-bank tier; always a valid index of the piggy tables.</summary>
    public static int PiggyActiveIndex
    {
        // With four piggy tiers, a stored 9 reads as 3 and a stored -1 reads as 0, so the table
        // lookups below always get a valid index.
        get => ClampTier(I("PiggyActiveIndex", 0), piggymaxgems.Length, 0);
        set => SetI("PiggyActiveIndex", ClampTier(value, piggymaxgems.Length, 0));
    }

    /// <summary>Tier of the last bought piggy bank; -1 when none.</summary>
    public static int PiggyPurchasedIndex
    {
        // May be -1, so it can't be used as a table index without a check, unlike
        // PiggyActiveIndex. Values below -1 read as -1.
        get => ClampTier(I("PiggyPurchasedIndex", -1), piggymaxgems.Length, -1);
        set => SetI("PiggyPurchasedIndex", ClampTier(value, piggymaxgems.Length, -1));
    }

    public static int NextPiggyBankStartLevel { get => I("NextPiggyBankStartLevel", 26); set => SetI("NextPiggyBankStartLevel", value); }
    public static int LastGemsPiggyBank { get => I("LastGemsPiggyBank", 0); set => SetI("LastGemsPiggyBank", value); }
    public static int LastButtonGemsPiggyBank { get => I("LastButtonGemsPiggyBank", 0); set => SetI("LastButtonGemsPiggyBank", value); }
    public static bool gameWinOnceForPiggy { get => B("gameWinOnceForPiggy", false); set => SetB("gameWinOnceForPiggy", value); }
    public static bool PiggyBankOffFromServer { get => B("PiggyBankOffFromServer", false); set => SetB("PiggyBankOffFromServer", value); }
    public static bool PiggyBankTutorialSeen { get => B("PiggyBankTutorialSeen", false); set => SetB("PiggyBankTutorialSeen", value); }
    public static bool PiggyReviewModeOn { get => B("PiggyReviewModeOn", false); set => SetB("PiggyReviewModeOn", value); }
    public static bool PiggyPurchased { get => B("PiggyPurchased", false); set => SetB("PiggyPurchased", value); }
    public static string PiggyEndDateTime { get => T("PiggyEndDateTime", ""); set => SetT("PiggyEndDateTime", value); }

    // Settings and launch counters.
    public static float SFXVolume { get => S.GetFloat("SFX Volume", 1f); set => Prefs.SetFloatFlushed("SFX Volume", value); }
    /// <summary>
    /// The two volume keys contain a space, "SFX Volume" and "Music Volume", and any other code
    /// that reads them needs that exact spelling. Both default to 1.
    /// </summary>
    public static float MusicVolume { get => S.GetFloat("Music Volume", 1f); set => Prefs.SetFloatFlushed("Music Volume", value); }
    public static bool Notification { get => B("notification", true); set => SetB("notification", value); }
    public static int LanguageType { get => I("LanguageType", 0); set => SetI("LanguageType", value); }
    public static string Language { get => T("Language", "English"); set => SetT("Language", value); }
    public static bool XMasEffectsOn { get => B("XMasEffectsOn", false); set => SetB("XMasEffectsOn", value); }
    /// <summary>
    /// The key is "GameRated1", so a value stored under plain "GameRated" isn't read.
    /// </summary>
    public static bool GameRated { get => B("GameRated1", false); set => SetB("GameRated1", value); }
    /// <summary>
    /// Raised by one in DontDestroy.Awake together with GameLaunchCounterReal. The two have
    /// separate keys, so this one can be reset without losing the real launch count.
    /// </summary>
    public static int GameLaunchCounterForRate { get => I("RateLaunchCounter", 0); set => SetI("RateLaunchCounter", value); }
    public static int GameLaunchCounterReal { get => I("RealLaunchCounter", 0); set => SetI("RealLaunchCounter", value); }
    public static int NewGameLaunchCounter { get => I("NewGameLaunchCounter", 0); set => SetI("NewGameLaunchCounter", value); }

    // Composed keys.

    /// <summary>Marks the room being played as completed; in an event room that is the event room's bundle name.</summary>
    public static void SetStoryToComplete(string name) => SetI(currentStorySceneName + "Completed", 1);

    /// <summary>
    /// Builds the same key as SetStoryToComplete: "Story1" is looked up as "Story1Completed". Only
    /// a stored 1 counts as completed, so a missing key means no.
    /// </summary>
    public static bool IsStoryCompleted(string sceneName) => I(sceneName + "Completed", 0) == 1;

    /// <summary>
    /// Each level has its own key, so level 12 reads "LevelIsUnlocked12" and gives 0 until it is
    /// unlocked. Invariant formatting keeps the key the same in every device language.
    /// </summary>
    public static int GetIsLevelUnlocked(int level) => I("LevelIsUnlocked" + level.ToString(CultureInfo.InvariantCulture), 0);

    /// <summary>
    /// Must compose its key exactly as GetIsLevelUnlocked does; a difference in format would leave
    /// the level looking locked.
    /// </summary>
    public static void SetIsLevelUnlocked(int level) => SetI("LevelIsUnlocked" + level.ToString(CultureInfo.InvariantCulture), 1);

    // Computed from the tuning tables.
    public static int PiggyMinValue => piggymingems[PiggyActiveIndex];
    /// <summary>
    /// The index is clamped, so the lookup stays inside the table. Tier 1 pairs a minimum of 450
    /// with a maximum of 700.
    /// </summary>
    public static int PiggyMaxValue => piggymaxgems[PiggyActiveIndex];
    public static string PiggyActiveIAPId => piggyiapids[PiggyActiveIndex];
    public static string PiggyActiveLocalizeId => piggylocalizeids[PiggyActiveIndex];
    /// <summary>
    /// The last valid index, 3 for four tiers. ExtraWordsMaxTier below is a count instead, so the
    /// two can't be compared with an index in the same way.
    /// </summary>
    public static int PiggyMaxTierIndex => piggymaxgems.Length - 1;
    public static int ExtraWordsLimit => extrawordlimits[ExtraWordsActiveIndex];

    /// <summary>Extra words of all tiers below the active one.</summary>
    public static int ExtraWordsLastLimit
    {
        get
        {
            var sum = 0;
            // Stops before the active tier: at tier 2 the sum is 10 + 20 = 30, and at tier 0 it is
            // 0. The total word count at which the active tier ends is this sum plus
            // ExtraWordsLimit.
            for (var i = 0; i < ExtraWordsActiveIndex; i++)
            {
                sum += extrawordlimits[i];
            }

            return sum;
        }
    }

    public static int ExtraWordsRewardGems => extrawordrewards[ExtraWordsActiveIndex];
    /// <summary>
    /// The number of tiers, 5, which is one more than the highest value ExtraWordsActiveIndex can
    /// have.
    /// </summary>
    public static int ExtraWordsMaxTier => extrawordlimits.Length;
    /// <summary>
    /// True once the last tier is claimed: a claim index of 4 plus 1 equals the five rewards. With
    /// nothing claimed, -1 plus 1 is 0 and the answer is false.
    /// </summary>
    public static bool ExtraWordsRewardCompleted => ExtraWordsClaimIndex + 1 == extrawordrewards.Length;

    /// <summary>State of the older holiday event from the device date: 1 running, 2 over for 2019, 0 off.</summary>
    public static int isChristmasEventOn
    {
        // Worked out again on every read from the device's local time, so it changes if the player
        // changes the device date. Assigning to the property has no effect.
        get => ChristmasEventState(DateTime.Now);
        set { }
    }

    /// <summary>
    /// Puts the track back to its first tier with nothing claimed. ExtraWordUnclaimed and
    /// ExtraWordRewardUnclaimedValue aren't touched, so a reward still waiting there outlives the
    /// reset.
    /// </summary>
    public static void ResetExtraWordsRange()
    {
        ExtraWordsFoundCount = 0;
        ExtraWordsClaimIndex = -1;
        ExtraWordsActiveIndex = 0;
    }

    public static bool isLowEndDevice() => false;

    /// <summary>
    /// Reads the screen size at each call, so the answer follows a change of resolution or
    /// orientation. The overload with sizes holds the rule itself and needs no screen.
    /// </summary>
    public static bool isUltraWideDevice() => isUltraWideDevice(Screen.width, Screen.height);

    public static bool isIpad() => isIpad(Screen.width, Screen.height);

    /// <summary>
    /// The limit is lower than the one in DontDestroy.HasNotch: 2000 by 1080 is about 1.85, which
    /// is ultra-wide here but has no notch there.
    /// </summary>
    internal static bool isUltraWideDevice(int width, int height) => height > 0 && (float)width / height > 1.8f;

    /// <summary>
    /// Expects landscape sizes: 2048 by 1536 is about 1.33 and counts, 1920 by 1080 is about 1.78
    /// and doesn't. A height of 0 gives false and avoids the division.
    /// </summary>
    internal static bool isIpad(int width, int height) => height > 0 && (float)width / height < 1.4f;

    /// <summary>
    /// Bands of three: 1 to 3 give "1-3" and 7 gives "7-9".
    /// </summary>
    public static string GetRangeForNumber3(int n) => BandLabel(n, 3);

    public static string GetRangeForNumber5(int n) => BandLabel(n, 5);

    public static string GetRangeForNumber10(int n) => BandLabel(n, 10);

    public static string GetRangeForNumberLarge(int n)
    {
        if (n == 0)
        {
            return "0";
        }

        // Checked before any band is built, so the label loop runs on small numbers only: 9999
        // still gives "9001-10000", and 10000 is the first to give "10000+".
        if (n > 9999)
        {
            return "10000+";
        }

        // Small values get narrow bands and larger ones wide bands: 120 gives "101-150" and 1500
        // gives "1001-2000".
        return BandLabel(n, n <= 999 ? 50 : 1000);
    }

    /// <summary>First and last level of the block of 100 levels that holds the level.</summary>
    public static (float First, float Last) GetFolderFromLevel(int n)
    {
        // Expects levels from 1 up. Level 100 gives 1 to 100 and level 101 gives 101 to 200, while
        // 0 never enters the loop and gives -99 to 0.
        var upper = 0;
        while (upper < n)
        {
            upper += 100;
        }

        Debug.Log("range is " + (upper - 99).ToString(CultureInfo.InvariantCulture) + "-" + upper.ToString(CultureInfo.InvariantCulture));
        return (upper - 99, upper);
    }

    /// <summary>
    /// The run crosses a year boundary: it opens on day 22 of the last month and lasts through day
    /// 25 of the first month of the next year. From day 26 on, the rest of that year reports 2.
    /// Other years report 0. Taking the time as a parameter lets a chosen date be evaluated.
    /// </summary>
    internal static int ChristmasEventState(DateTime localNow)
    {
        int day = localNow.Day, month = localNow.Month, year = localNow.Year;
        Debug.Log("current month  and date " + month.ToString(CultureInfo.InvariantCulture) + " " + day.ToString(CultureInfo.InvariantCulture) + " " + year.ToString(CultureInfo.InvariantCulture));
        if (year == 2019)
        {
            if (month == 1)
            {
                return day >= 26 ? 2 : 1;
            }

            return 2;
        }

        if (year == 2018 && month == 12 && day >= 22)
        {
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// Tier indexes read from the store may be anything a restore or an outside edit left there: values at or
    /// above the table size read as the last tier, values below the lowest meaningful one (0, or -1 for
    /// "none") read as that lowest one, so a lookup never leaves the table.
    /// </summary>
    private static int ClampTier(int value, int count, int lowest)
    {
        // With a count of 4 and a lowest value of -1, 6 becomes 3, -5 becomes -1 and 2 passes
        // through unchanged.
        if (value >= count)
        {
            return count - 1;
        }

        return value < lowest ? lowest : value;
    }

    /// <summary>
    /// Climbs in whole steps to the first multiple that isn't below n, then labels the band ending
    /// there. The upper end is inclusive: with a step of 5, 10 gives "6-10" and 11 gives "11-15".
    /// </summary>
    private static string BandLabel(int n, int step)
    {
        // Zero gets a label of its own; otherwise it would fall into the first band, which starts
        // at 1.
        if (n == 0)
        {
            return "0";
        }

        // Starting at one step and not at 0 makes the first band the lowest possible answer, so a
        // negative n with a step of 3 gives "1-3".
        var upper = step;
        while (upper < n)
        {
            upper += step;
        }

        var label = (upper - step + 1).ToString(CultureInfo.InvariantCulture) + "-" + upper.ToString(CultureInfo.InvariantCulture);
        Debug.Log("range is " + label);
        return label;
    }
}
