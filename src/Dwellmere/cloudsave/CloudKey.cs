/*
 * Maps a key-value store to the fields of PlayerCloudData through one table, All, whose rows hold
 * a kind, a key, a fallback, a restore flag and the reflected target fields. Static setup runs top
 * down: Fields first collects the snapshot's fields by name, then the rows of All look their
 * targets up in it. Read takes a row's value out of a store as an object typed by Kind, and Write
 * puts such an object back. Neither touches a PlayerCloudData or looks at Restored; moving values
 * to and from Targets and honouring the flag are left to the caller.
 */
using System.Globalization;
using System.Reflection;

namespace Dwellmere.CloudSave;

/// <summary>
/// One store key of the snapshot: the record fields it fills at capture (a pair shares one key) and whether
/// the restore writes it back, from the last field named. Capture and restore read the same table, so a
/// key cannot be carried one way only by accident.
/// </summary>
public sealed class CloudKey
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order and the rows of All look their
    /// fields up here, so with the order reversed this would still be null. GetFields is asked for
    /// public instance fields only, so turning a snapshot field into a property, or making it
    /// private, drops it from the lookup and its row throws. Names match by exact case, which the
    /// table depends on: level and Level, or coins and Coins, are separate entries.
    /// </summary>
    private static readonly Dictionary<string, FieldInfo> Fields =
        typeof(PlayerCloudData).GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name);

    /// <summary>
    /// Resolves the field names at once, so a misspelt one fails when the row is built. For a row
    /// of All that happens inside the type's static setup, so the ArgumentException reaches the
    /// first user of the type wrapped in a TypeInitializationException, and later uses fail as
    /// well. Only the names are checked: a fallback that does not suit the kind shows up in Read,
    /// and the field's type is not compared with the kind, so a new row has to get both right
    /// itself.
    /// </summary>
    public CloudKey(CloudKeyKind kind, string key, object fallback, bool restored, params string[] fields)
    {
        Kind = kind;
        Key = key;
        Fallback = fallback;
        Restored = restored;
        // Keeps the names in the order given and merges nothing: "level", "Level" gives two
        // entries, level at index 0 and Level at index 1. With no names the result is an empty
        // array, not null.
        Targets = fields.Select(name => Fields.TryGetValue(name, out var field) ? field : throw new ArgumentException("no snapshot field " + name)).ToArray();
    }

    /// <summary>
    /// Picks the store call and the type of the boxed value in both directions: Int goes with int,
    /// Bool with a bool that the store keeps as an int, Float with float, and the remaining case
    /// with string. Changing the kind of an existing row can change which getter meets the values
    /// already saved. NormalRoomCompleted can be listed once as Int and once as Bool because both
    /// kinds use GetInt and SetInt.
    /// </summary>
    public CloudKeyKind Kind { get; }

    /// <summary>
    /// The name in the store, which need not be the field's name: "tornado" fills shuffle, "glove"
    /// fills bulb and "didtutorialfinish" fills tutorialCompleted. Renaming a key here makes Read
    /// miss the value already saved and return the fallback. Keys are not unique in All:
    /// GemsPiggyBank, for example, has one row for the field GemsPiggyBank and a later one for
    /// piggyGems, so a dictionary built by key would fail on the duplicate. When both rows of such
    /// a key are written in table order, the later row's value is the one that stays.
    /// </summary>
    public string Key { get; }

    /// <summary>
    /// What Read returns when the store has no such key, for instance 525 for Coins or "Story1" for
    /// ActiveStorySceneName. It is held in a convenient form, not in the type Read returns: Bool
    /// rows give 0 or 1 and the Float rows give the int 1, which Read converts. It therefore must
    /// not be passed to Write as it is, since a boxed int fails the casts to bool and float there.
    /// Text rows need a real string, because Read casts it without converting. Rows that share a
    /// key carry the same fallback, so their fields agree on a fresh store.
    /// </summary>
    public object Fallback { get; }

    /// <summary>
    /// Only a flag: Write does not check it, so whoever restores must skip the rows where it is
    /// false. Those are the Int row of NormalRoomCompleted, the TutorialLevel rows with two numbers
    /// such as TutorialLevel1_1_Complete, the Level2FoundWord rows, ActiveStorySceneName and
    /// LastStorySceneName. NormalRoomCompleted still goes back through its Bool row, whose field is
    /// NormalRoomCompleted2, so the flag belongs to a row and not to a key.
    /// </summary>
    public bool Restored { get; }

    /// <summary>
    /// The snapshot fields that share this row's value, in the order the row names them. In All,
    /// the Level, Coins and Gems rows have two and the others one. The order carries meaning,
    /// because the last entry is the one named as the source of a restore: for Coins that is Coins
    /// at index 1, not coins at index 0. The array is handed out itself, not as a copy, and the
    /// rows live as long as the program, so callers must not change it.
    /// </summary>
    public FieldInfo[] Targets { get; }

    /// <summary>The store keys of the snapshot, in capture order.</summary>
    public static readonly CloudKey[] All =
    {
        new(CloudKeyKind.Int, "EditDesignTutorialComplete", 0, true, "EditDesignTutorialComplete"),
        new(CloudKeyKind.Int, "piggyTutorialShowed", 0, true, "piggyTutorialShowed"),
        new(CloudKeyKind.Int, "ShowedQuestUnlock", 0, true, "ShowedQuestUnlock"),
        new(CloudKeyKind.Int, "FirtAnimationQuest", 0, true, "FirtAnimationQuest"),
        new(CloudKeyKind.Int, "ExtraWordTutorial", 0, true, "ExtraWordTutorial"),
        new(CloudKeyKind.Int, "freeShuffle", 0, true, "freeShuffle"),
        new(CloudKeyKind.Int, "freeBulb", 0, true, "freeBulb"),
        new(CloudKeyKind.Int, "freeGlass", 0, true, "freeGlass"),
        new(CloudKeyKind.Int, "ActiveSceneValue", 0, true, "ActiveSceneValue"),
        new(CloudKeyKind.Int, "NormalRoomCompleted", 0, false, "NormalRoomCompleted"),
        new(CloudKeyKind.Int, "NoAdsPurchased", 0, true, "NoAdsPurchased"),
        new(CloudKeyKind.Int, "PayerUserType", 0, true, "PayerUserType"),
        new(CloudKeyKind.Int, "dailyLoginCollectedCount", 0, true, "dailyLoginCollectedCount"),
        new(CloudKeyKind.Int, "LastdailyLoginCollected", 0, true, "LastdailyLoginCollected"),
        new(CloudKeyKind.Int, "DailyBonusCount", 0, true, "DailyBonusCount"),
        new(CloudKeyKind.Int, "DailyBonusRandom1", 0, true, "DailyBonusRandom1"),
        new(CloudKeyKind.Int, "DailyBonusRandom2", 0, true, "DailyBonusRandom2"),
        new(CloudKeyKind.Int, "DailyBonusCollected1", 0, true, "DailyBonusCollected1"),
        new(CloudKeyKind.Int, "DailyBonusCollected2", 0, true, "DailyBonusCollected2"),
        new(CloudKeyKind.Int, "dailyLoginInit", 0, true, "dailyLoginInit"),
        new(CloudKeyKind.Int, "DailyQuestStars", 0, true, "DailyQuestStars"),
        new(CloudKeyKind.Int, "QuestRefreshed", 0, true, "QuestRefreshed"),
        new(CloudKeyKind.Int, "ResetStarsAfterClaim", 0, true, "ResetStarsAfterClaim"),
        new(CloudKeyKind.Int, "QuestStarted", 0, true, "QuestStarted"),
        new(CloudKeyKind.Int, "RewardsPending", 0, true, "RewardsPending"),
        new(CloudKeyKind.Int, "newQuestAvailable", 0, true, "newQuestAvailable"),
        new(CloudKeyKind.Int, "WeeklyQuestStars", 0, true, "WeeklyQuestStars"),
        new(CloudKeyKind.Int, "DailyQuestsClaimed20", 0, true, "DailyQuestsClaimed20"),
        new(CloudKeyKind.Int, "DailyQuestsClaimed60", 0, true, "DailyQuestsClaimed60"),
        new(CloudKeyKind.Int, "DailyQuestsClaimed100", 0, true, "DailyQuestsClaimed100"),
        new(CloudKeyKind.Int, "DailyQuestsBackup", 0, true, "DailyQuestsBackup"),
        new(CloudKeyKind.Int, "WeeklyQuestsClaimed200", 0, true, "WeeklyQuestsClaimed200"),
        new(CloudKeyKind.Int, "WeeklyQuestsClaimed350", 0, true, "WeeklyQuestsClaimed350"),
        new(CloudKeyKind.Int, "WeeklyQuestsClaimed600", 0, true, "WeeklyQuestsClaimed600"),
        new(CloudKeyKind.Int, "weeklyQuestsRewardAvailable", 0, true, "weeklyQuestsRewardAvailable"),
        new(CloudKeyKind.Int, "ClearLevelsInARowCount", 0, true, "ClearLevelsInARowCount"),
        new(CloudKeyKind.Int, "UseHeadstartBoostersTogetherCount", 0, true, "UseHeadstartBoostersTogetherCount"),
        new(CloudKeyKind.Int, "feedbackQuestAvailable", 0, true, "feedbackQuestAvailable"),
        new(CloudKeyKind.Int, "InAppQuestAvailable", 0, true, "InAppQuestAvailable"),
        new(CloudKeyKind.Int, "ComplimentQuestTarget", 0, true, "ComplimentQuestTarget"),
        new(CloudKeyKind.Int, "inappDoneForQuest", 0, true, "inappDoneForQuest"),
        new(CloudKeyKind.Int, "WatchedAdForQuest", 0, true, "WatchedAdForQuest"),
        new(CloudKeyKind.Int, "PurchaseMagicalBoosterForQuest", 0, true, "PurchaseMagicalBoosterForQuest"),
        new(CloudKeyKind.Int, "ComplimentsForQuest", 0, true, "ComplimentsForQuest"),
        new(CloudKeyKind.Int, "PurchaseBoosterForQuest", 0, true, "PurchaseBoosterForQuest"),
        new(CloudKeyKind.Int, "FurnitureRewardAvailable", 0, true, "FurnitureRewardAvailable"),
        new(CloudKeyKind.Int, "FurnitureRewardAvailableType", 0, true, "FurnitureRewardAvailableType"),
        new(CloudKeyKind.Int, "FurnitureRewardAvailableCount", 0, true, "FurnitureRewardAvailableCount"),
        new(CloudKeyKind.Int, "FurnitureRewardUnclaimedValue", 0, true, "FurnitureRewardUnclaimedValue"),
        new(CloudKeyKind.Int, "WordsWithLetterECount", 0, true, "WordsWithLetterECount"),
        new(CloudKeyKind.Int, "WordsWith4LetterCount", 0, true, "WordsWith4LetterCount"),
        new(CloudKeyKind.Int, "WordsWith5LetterCount", 0, true, "WordsWith5LetterCount"),
        new(CloudKeyKind.Int, "WordsWith6LetterCount", 0, true, "WordsWith6LetterCount"),
        new(CloudKeyKind.Int, "UniqueWordsFoundCount", 0, true, "UniqueWordsFoundCount"),
        new(CloudKeyKind.Int, "LastWorkingRoom", 0, true, "LastWorkingRoom"),
        new(CloudKeyKind.Int, "DailyBonusSubtitleKeyNumber", 0, true, "DailyBonusSubtitleKeyNumber"),
        new(CloudKeyKind.Int, "NewGameLaunchCounter", 0, true, "NewGameLaunchCounter"),
        new(CloudKeyKind.Int, "TutorialStepWordGame", 0, true, "TutorialStepWordGame"),
        new(CloudKeyKind.Int, "OneDaysubtitleKeyNumber", 0, true, "OneDaysubtitleKeyNumber"),
        new(CloudKeyKind.Int, "ThreeDaysubtitleKeyNumber", 0, true, "ThreeDaysubtitleKeyNumber"),
        new(CloudKeyKind.Int, "TutorialStep", 0, true, "TutorialStep"),
        new(CloudKeyKind.Int, "LanguageButtonNumber", 0, true, "LanguageButtonNumber"),
        new(CloudKeyKind.Int, "SpecialDealsCompleted", 0, true, "SpecialDealsCompleted"),
        new(CloudKeyKind.Int, "SpecialDealsReset", 0, true, "SpecialDealsReset"),
        new(CloudKeyKind.Int, "SpecialDealsRepeatCounter", 0, true, "SpecialDealsRepeatCounter"),
        new(CloudKeyKind.Int, "ShouldStartDeal", 0, true, "ShouldStartDeal"),
        new(CloudKeyKind.Int, "WatchedAdOnLevelEnd", 0, true, "WatchedAdOnLevelEnd"),
        new(CloudKeyKind.Int, "HeartForeverPurchased", 0, true, "HeartForeverPurchased"),
        new(CloudKeyKind.Int, "TotalRoomsCompleted", 0, true, "TotalRoomsCompleted"),
        new(CloudKeyKind.Int, "TotalFurnitureUnlocked", 0, true, "TotalFurnitureUnlocked"),
        new(CloudKeyKind.Int, "HeartForeverTemporary", 0, true, "HeartForeverTemporary"),
        new(CloudKeyKind.Int, "HeartForeverTemporaryTime", 0, true, "HeartForeverTemporaryTime"),
        new(CloudKeyKind.Int, "MiddleOfGame", 0, true, "MiddleOfGame"),
        new(CloudKeyKind.Int, "CurrentDealNumber", 0, true, "CurrentDealNumber"),
        new(CloudKeyKind.Int, "LanguageType", 0, true, "LanguageType"),
        new(CloudKeyKind.Int, "EvaUnlocked", 0, true, "EvaUnlocked"),
        new(CloudKeyKind.Int, "ThreeUnlocked", 0, true, "ThreeUnlocked"),
        new(CloudKeyKind.Int, "FourUnlocked", 0, true, "FourUnlocked"),
        new(CloudKeyKind.Int, "FiveUnlocked", 0, true, "FiveUnlocked"),
        new(CloudKeyKind.Int, "SevenUnlocked", 0, true, "SevenUnlocked"),
        new(CloudKeyKind.Int, "EightUnlocked", 0, true, "EightUnlocked"),
        new(CloudKeyKind.Int, "NineUnlocked", 0, true, "NineUnlocked"),
        new(CloudKeyKind.Int, "ChristmasCompleted", 0, true, "ChristmasCompleted"),
        new(CloudKeyKind.Int, "RachelUnlocked", 0, true, "RachelUnlocked"),
        new(CloudKeyKind.Int, "InsideRoom", 0, true, "InsideRoom"),
        new(CloudKeyKind.Int, "CurrentStoriesContentVersion", 0, true, "CurrentStoriesContentVersion"),
        new(CloudKeyKind.Int, "ComplimentCounterQuest", 0, true, "ComplimentCounterQuest"),
        new(CloudKeyKind.Int, "ExtraWordsFoundCount", 0, true, "ExtraWordsFoundCount"),
        new(CloudKeyKind.Int, "ExtraWordRewardUnclaimedValue", 0, true, "ExtraWordRewardUnclaimedValue"),
        new(CloudKeyKind.Int, "GemsPiggyBank", 0, true, "GemsPiggyBank"),
        new(CloudKeyKind.Int, "LastGemsPiggyBank", 0, true, "LastGemsPiggyBank"),
        new(CloudKeyKind.Int, "LastButtonGemsPiggyBank", 0, true, "LastButtonGemsPiggyBank"),
        new(CloudKeyKind.Int, "LevelBundleVersion", 0, true, "LevelBundleVersion"),
        new(CloudKeyKind.Int, "CurrentLevelBundleVersion", 0, true, "CurrentLevelBundleVersion"),
        new(CloudKeyKind.Int, "PiggyActiveIndex", 0, true, "PiggyActiveIndex"),
        new(CloudKeyKind.Int, "QuestRefreshCount", 0, true, "QuestRefreshCount"),
        new(CloudKeyKind.Int, "FbAdImpressionCount", 0, true, "FbAdImpressionCount"),
        new(CloudKeyKind.Int, "FbAdSourceEventTriggerOnce", 0, true, "FbAdSourceEventTriggerOnce"),
        new(CloudKeyKind.Int, "FbAdCheckForOldUserOnce", 0, true, "FbAdCheckForOldUserOnce"),
        new(CloudKeyKind.Int, "FbAdIsOldUser", 0, true, "FbAdIsOldUser"),
        new(CloudKeyKind.Int, "dailyLoginStreak", 0, true, "dailyLoginStreak"),
        new(CloudKeyKind.Int, "ABFirebaseNewUser", 0, true, "ABFirebaseNewUser"),
        new(CloudKeyKind.Int, "ABLevelEndGemsRewardCounter", 0, true, "ABLevelEndGemsRewardCounter"),
        new(CloudKeyKind.Int, "ABLevelEndCoinsRewardCounter", 0, true, "ABLevelEndCoinsRewardCounter"),
        new(CloudKeyKind.Int, "PPCurrentAvatarID", 0, true, "PPCurrentAvatarID"),
        new(CloudKeyKind.Bool, "XMasEffectsOn", 0, true, "XMasEffectsOn"),
        new(CloudKeyKind.Bool, "DailyBonusCollected", 0, true, "DailyBonusCollected"),
        new(CloudKeyKind.Bool, "RoomCompleteQuestDone", 0, true, "RoomCompleteQuestDone"),
        new(CloudKeyKind.Bool, "ShuffleTutorial", 0, true, "ShuffleTutorial"),
        new(CloudKeyKind.Bool, "GlassTutorial", 0, true, "GlassTutorial"),
        new(CloudKeyKind.Bool, "BulbTutorial", 0, true, "BulbTutorial"),
        new(CloudKeyKind.Bool, "TutorialComplete", 0, true, "TutorialComplete"),
        new(CloudKeyKind.Bool, "TutorialPlayMatch3Complete", 0, true, "TutorialPlayMatch3Complete"),
        new(CloudKeyKind.Bool, "ShowTutorialAfterBlueprint", 0, true, "ShowTutorialAfterBlueprint"),
        new(CloudKeyKind.Bool, "TutorialBluePrintComplete", 0, true, "TutorialBluePrintComplete"),
        new(CloudKeyKind.Bool, "middleOfTheGameBool", 0, true, "middleOfTheGameBool"),
        new(CloudKeyKind.Bool, "PiggyPurchased", 0, true, "PiggyPurchased"),
        new(CloudKeyKind.Bool, "gameWinOnceForPiggy", 0, true, "gameWinOnceForPiggy"),
        new(CloudKeyKind.Bool, "PiggyBankOffFromServer", 0, true, "PiggyBankOffFromServer"),
        new(CloudKeyKind.Bool, "PiggyBankTutorialSeen", 0, true, "PiggyBankTutorialSeen"),
        new(CloudKeyKind.Bool, "TutorialLevel1Complete", 0, true, "TutorialLevel1Complete"),
        new(CloudKeyKind.Bool, "TutorialLevel1_1_Complete", 0, false, "TutorialLevel1_1_Complete"),
        new(CloudKeyKind.Bool, "TutorialLevel1_2_Complete", 0, false, "TutorialLevel1_2_Complete"),
        new(CloudKeyKind.Bool, "TutorialLevel2_1_Complete", 0, false, "TutorialLevel2_1_Complete"),
        new(CloudKeyKind.Bool, "TutorialLevel2_2_Complete", 0, false, "TutorialLevel2_2_Complete"),
        new(CloudKeyKind.Bool, "TutorialLevel3_1_Complete", 0, false, "TutorialLevel3_1_Complete"),
        new(CloudKeyKind.Bool, "TutorialLevel3_2_Complete", 0, false, "TutorialLevel3_2_Complete"),
        new(CloudKeyKind.Bool, "TutorialLevel4_1_Complete", 0, false, "TutorialLevel4_1_Complete"),
        new(CloudKeyKind.Bool, "TutorialMagicRotate", 0, true, "TutorialMagicRotate"),
        new(CloudKeyKind.Bool, "TutorialMagicBulb", 0, true, "TutorialMagicBulb"),
        new(CloudKeyKind.Bool, "TutorialMagicFan", 0, true, "TutorialMagicFan"),
        new(CloudKeyKind.Bool, "TutorialMagicRocket", 0, true, "TutorialMagicRocket"),
        new(CloudKeyKind.Bool, "TutorialExtraWord", 0, true, "TutorialExtraWord"),
        new(CloudKeyKind.Bool, "Level2FoundWord_Water", 0, false, "Level2FoundWord_Water"),
        new(CloudKeyKind.Bool, "Level2FoundWord_Earth", 0, false, "Level2FoundWord_Earth"),
        new(CloudKeyKind.Bool, "Level2FoundWord_Space", 0, false, "Level2FoundWord_Space"),
        new(CloudKeyKind.Bool, "Level2FoundWord_Air", 0, false, "Level2FoundWord_Air"),
        new(CloudKeyKind.Bool, "Level2FoundWord_Fire", 0, false, "Level2FoundWord_Fire"),
        new(CloudKeyKind.Bool, "EventForceExitWordGame", 0, true, "EventForceExitWordGame"),
        new(CloudKeyKind.Bool, "ArrowOnDownloadButtonShown", 0, true, "ArrowOnDownloadButtonShown"),
        new(CloudKeyKind.Bool, "ArrowOnEnterButtonShown", 0, true, "ArrowOnEnterButtonShown"),
        new(CloudKeyKind.Bool, "EventButtonTutorialPanelSeen", 0, true, "EventButtonTutorialPanelSeen"),
        new(CloudKeyKind.Bool, "EventRoomCompleted", 0, true, "EventRoomCompleted"),
        new(CloudKeyKind.Bool, "EventRoomPlayButtonTutorialOnceShown", 0, true, "EventRoomPlayButtonTutorialOnceShown"),
        new(CloudKeyKind.Bool, "UniqueEventRoomEnter", 0, true, "UniqueEventRoomEnter"),
        new(CloudKeyKind.Bool, "didtutorialfinish", 0, true, "tutorialCompleted"),
        new(CloudKeyKind.Int, "Level", 1, true, "level", "Level"),
        new(CloudKeyKind.Int, "Coins", 525, true, "coins", "Coins"),
        new(CloudKeyKind.Int, "OldCoins", 525, true, "OldCoins"),
        new(CloudKeyKind.Int, "Gems", 200, true, "gems", "Gems"),
        new(CloudKeyKind.Int, "GemsPiggyBank", 0, true, "piggyGems"),
        new(CloudKeyKind.Int, "tornado", 3, true, "shuffle"),
        new(CloudKeyKind.Int, "glove", 3, true, "bulb"),
        new(CloudKeyKind.Int, "fireworks", 3, true, "glass"),
        new(CloudKeyKind.Int, "BombBoost1Count", 3, true, "BombBoost1Count"),
        new(CloudKeyKind.Int, "BombBoost2Count", 3, true, "BombBoost2Count"),
        new(CloudKeyKind.Int, "BombBoost3Count", 3, true, "BombBoost3Count"),
        new(CloudKeyKind.Text, "ActiveStorySceneName", "Story1", false, "ActiveStorySceneName"),
        new(CloudKeyKind.Text, "LastStorySceneName", "Story1", false, "LastStorySceneName"),
        new(CloudKeyKind.Int, "SpecialDealsRepeatCounter", 0, true, "specialDealsRepeatCounter"),
        new(CloudKeyKind.Int, "ShouldStartDeal", 0, true, "shouldStartDeal"),
        new(CloudKeyKind.Int, "SpecialDealsReset", 0, true, "specialDealsReset"),
        new(CloudKeyKind.Int, "SpecialDealsCompleted", 0, true, "specialDealsCompleted"),
        new(CloudKeyKind.Bool, "ActiveNAC", 0, true, "activeNAC"),
        new(CloudKeyKind.Int, "ActiveNACNumber", -1, true, "activeNACNumber"),
        new(CloudKeyKind.Int, "FurnitureRewardUnclaimed", -1, true, "FurnitureRewardUnclaimed"),
        new(CloudKeyKind.Int, "ExtraWordUnclaimed", -1, true, "ExtraWordUnclaimed"),
        new(CloudKeyKind.Int, "CurrentQuestVersion", -1, true, "CurrentQuestVersion"),
        new(CloudKeyKind.Int, "PiggyPurchasedIndex", -1, true, "PiggyPurchasedIndex"),
        new(CloudKeyKind.Int, "GameLaunchCounterKVR4", -1, true, "LaunchCounter"),
        new(CloudKeyKind.Bool, "GameRated1", 0, true, "GameRated"),
        new(CloudKeyKind.Bool, "AdWatchedOnce", 0, true, "AdWatchedOnceInMatchThree"),
        new(CloudKeyKind.Bool, "notification", 1, true, "Notification"),
        new(CloudKeyKind.Text, "levelToStart", "", true, "levelToStart"),
        new(CloudKeyKind.Int, "OriginalLevel", 1, true, "OriginalLevel"),
        new(CloudKeyKind.Int, "EventLevel", 1, true, "EventLevel"),
        new(CloudKeyKind.Text, "Language", "English", true, "Language"),
        new(CloudKeyKind.Int, "evaAnimation", 0, true, "ShowedEvaStoryUnlockAnimation"),
        new(CloudKeyKind.Int, "threeAnimation", 0, true, "ShowedThreeStoryUnlockAnimation"),
        new(CloudKeyKind.Int, "fourAnimation", 0, true, "ShowedFourStoryUnlockAnimation"),
        new(CloudKeyKind.Int, "fiveAnimation", 0, true, "ShowedFiveStoryUnlockAnimation"),
        new(CloudKeyKind.Int, "sevenAnimation", 0, true, "ShowedSevenStoryUnlockAnimation"),
        new(CloudKeyKind.Int, "eightAnimation", 0, true, "ShowedEightStoryUnlockAnimation"),
        new(CloudKeyKind.Int, "nineAnimation", 0, true, "ShowedNineStoryUnlockAnimation"),
        new(CloudKeyKind.Int, "christmasAnimation", 0, true, "ShowedChristmasStoryUnlockAnimation"),
        new(CloudKeyKind.Int, "christmasAnimationBefore", 0, true, "ShowedChristmasStoryUnlockAnimationBefore"),
        new(CloudKeyKind.Int, "RachelAnimation", 0, true, "ShowedRachelStoryUnlockAnimation"),
        new(CloudKeyKind.Int, "RateLaunchCounter", 0, true, "GameLaunchCounterForRate"),
        new(CloudKeyKind.Int, "RealLaunchCounter", 0, true, "GameLaunchCounterReal"),
        new(CloudKeyKind.Float, "SFX Volume", 1, true, "SFXVolume"),
        new(CloudKeyKind.Float, "Music Volume", 1, true, "MusicVolume"),
        new(CloudKeyKind.Text, "CurrentStory", "Cooper", true, "CurrentStory"),
        new(CloudKeyKind.Int, "NextPiggyBankStartLevel", 26, true, "NextPiggyBankStartLevel"),
        new(CloudKeyKind.Text, "PiggyEndDateTime", "", true, "PiggyEndDateTime"),
        new(CloudKeyKind.Int, "RemoveAdCrossPromoCounter", 1, true, "RemoveAdCrossPromoCounter"),
        new(CloudKeyKind.Int, "RoomMinutesToSecondConverter", 0, true, "CheckOnceForRoomMinutesToSecondConverter"),
        new(CloudKeyKind.Bool, "EventIntroTutorialPanelShown", 0, true, "EventIntoTutorialPanelSeen"),
        new(CloudKeyKind.Int, "EventFurnitureRewardCount", 1, true, "EventFurnitureRewardCount"),
        new(CloudKeyKind.Bool, "NormalRoomCompleted", 0, true, "NormalRoomCompleted2"),
        new(CloudKeyKind.Text, "LevelCouponsData", "", true, "LevelCouponsData"),
        new(CloudKeyKind.Text, "ABLevelEndRewards", "", true, "ABLevelEndRewards"),
        new(CloudKeyKind.Text, "levelEndRewardJson", "", true, "levelEndRewardJson"),
        new(CloudKeyKind.Int, "couponsCollectedInThisLevel", 0, true, "CouponsCollectedInThisLevel"),
        new(CloudKeyKind.Text, "PPName", "User1234", true, "PPName"),
        new(CloudKeyKind.Int, "PPTutorial", 1, true, "PPHasTutorial"),
    };

    /// <summary>
    /// Returns a boxed int, bool, float or string according to Kind, which is exactly what Write
    /// expects back for the same row. A Bool is true only for a stored 1: a stored 2 reads as
    /// false, and a missing "notification" reads as true through its fallback of 1. The fallback is
    /// converted first because a boxed int cannot be cast straight to float, as the volume rows
    /// would need. A missing key cannot be told from one that holds the fallback, so reading a row
    /// and writing the result stores the fallback explicitly.
    /// </summary>
    public object Read(Dwellmere.Engine.Storage.IKeyValueStore store) => Kind switch
    {
        CloudKeyKind.Int => store.GetInt(Key, Convert.ToInt32(Fallback, CultureInfo.InvariantCulture)),
        CloudKeyKind.Bool => store.GetInt(Key, Convert.ToInt32(Fallback, CultureInfo.InvariantCulture)) == 1,
        CloudKeyKind.Float => store.GetFloat(Key, Convert.ToSingle(Fallback, CultureInfo.InvariantCulture)),
        _ => store.GetString(Key, (string)Fallback),
    };

    /// <summary>
    /// Stores a value of the type Read returns for this row. The casts unbox and do not convert, so
    /// a long given to an Int row or an int given to a Float row throws InvalidCastException, and
    /// null throws for Int, Bool and Float. The failing row then leaves its key as it was, but rows
    /// written before it stay written. No flush is requested here, so a caller that needs the
    /// values on disk has to see to that itself.
    /// </summary>
    public void Write(Dwellmere.Engine.Storage.IKeyValueStore store, object value)
    {
        switch (Kind)
        {
            case CloudKeyKind.Int:
                store.SetInt(Key, (int)value);
                break;
            case CloudKeyKind.Bool:
                // Mirrors the test in Read, so true survives the round trip as 1. Other stored
                // numbers do not: a 2 was read as false and goes back as 0.
                store.SetInt(Key, (bool)value ? 1 : 0);
                break;
            case CloudKeyKind.Float:
                // Needs a boxed float even for whole numbers: 1f is accepted, while the int 1 held
                // as the Fallback of "SFX Volume" is not.
                store.SetFloat(Key, (float)value);
                break;
            default:
                // The cast binds before the ??, so a null string is stored as empty text, while an
                // object of another type still throws. This is also where a kind without a case of
                // its own would land, as it would in Read.
                store.SetString(Key, (string)value ?? "");
                break;
        }
    }
}
