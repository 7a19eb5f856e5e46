/*
 * Holds a player's saved progress as flat fields and converts it to and from one JSON object. Read
 * parses a text, refuses anything but a JSON object, and lets FromJson fill a new record; ToJson
 * builds the tree in the opposite direction. The two sides are tied together only by matching key
 * literals, so a field added to one needs its line in the other. FromJson also derives the server
 * panel counts, forces some values and fits companion lists to a leading list, so a record that is
 * read and written again need not give the same JSON. CloudSnapshotFormatException is what Read
 * and the checks here throw on a malformed snapshot.
 */
using System.Text.Json.Nodes;

namespace Dwellmere.CloudSave;

/// <summary>
/// The whole progress of a player as one flat record: one field per saved item, written as one JSON object
/// per user and read back leniently by key name.
/// </summary>
public sealed class PlayerCloudData
{
    /// <summary>
    /// Stored under "tut_c", not under the field's name. The keys are literals in ToJson and
    /// FromJson, so renaming a field here leaves the stored format alone, while changing a literal
    /// cuts the link to snapshots already written.
    /// </summary>
    public bool tutorialCompleted;
    public int EditDesignTutorialComplete;
    public int piggyTutorialShowed;
    public int ShowedQuestUnlock;
    public int FirtAnimationQuest;
    public int ExtraWordTutorial;
    /// <summary>
    /// Not the same as Level further down: this one is stored as "level", the other as "gc_37".
    /// Names that differ only in case are separate fields here, as with gems and Gems or coins and
    /// Coins, and nothing in this class keeps a pair equal.
    /// </summary>
    public int level;
    public int gems;
    public int coins;
    public int piggyGems;
    public int shuffle;
    public int bulb;
    public int glass;
    public int freeShuffle;
    public int freeBulb;
    public int freeGlass;
    /// <summary>
    /// Stored under "SFX Volume", with a space, and independent of SFXVolume, which goes to
    /// "gc_72". The same split holds for musicVolume and MusicVolume.
    /// </summary>
    public float sfxVolume;
    public float musicVolume;
    public int notificationOn;
    public int FurnitureRewardAvailable;
    public int FurnitureRewardAvailableType;
    public int FurnitureRewardAvailableCount;
    public int FurnitureRewardUnclaimed;
    public int FurnitureRewardUnclaimedValue;
    public string ActiveStorySceneName = "";
    public string LastStorySceneName = "";
    public int ActiveSceneValue;
    public int NormalRoomCompleted;
    public int completeTagShown;
    /// <summary>
    /// The leading list of three: position k here belongs with position k in option and eligible.
    /// FromJson cuts or pads the other two to this length, whereas ToJson writes each list at the
    /// length it has, so whoever fills them should keep them aligned.
    /// </summary>
    public List<int> unlocked = new();
    public List<int> option = new();
    public List<int> eligible = new();
    public int lastRoomUnlocked;
    public int lastRoomCompleted;
    /// <summary>
    /// Besides being saved, this serves as the story count when a snapshot has no "complete" list
    /// among its room flags.
    /// </summary>
    public int lastRoomComplete;
    public int lastRoomRewarded;
    public int roomRewardAvailable;
    public int NoAdsPurchased;
    /// <summary>
    /// Tied to NoAdsPurchased while reading: a 1 there sets this to 1, whatever number the snapshot
    /// carries for it.
    /// </summary>
    public int PayerUserType;
    public int dailyLoginCollectedCount;
    public int LastdailyLoginCollected;
    public int DailyBonusCount;
    public int DailyBonusRandom1;
    public int DailyBonusRandom2;
    public int DailyBonusCollected1;
    public int DailyBonusCollected2;
    /// <summary>
    /// Written as it stands but not taken from the snapshot: FromJson sets it to 1 each time.
    /// </summary>
    public int dailyLoginInit;
    /// <summary>
    /// Leads dailyRewardCount in the same way that unlocked leads option: after a read, both have
    /// the length of this list.
    /// </summary>
    public List<int> dailyRewardType = new();
    public List<int> dailyRewardCount = new();
    /// <summary>
    /// A date held as a plain list of integers, unlike the DateTime fields below. It is written
    /// element by element in the order it has and read back through DayFirstSix rather than Date,
    /// so the two date forms must not be swapped.
    /// </summary>
    public List<int> dailyLoginDateTime = new();
    public List<int> returningUserDateTime = new();
    /// <summary>
    /// The five quest lists are read one by one with no fitting to a common length, so code that
    /// walks two of them together has to check both lengths.
    /// </summary>
    public List<int> QuestProgressList = new();
    public List<int> QuestListCurrent = new();
    public List<int> QuestListCountCurrent = new();
    public List<int> QuestGems = new();
    public List<int> QuestComplete = new();
    public int DailyQuestStars;
    public int QuestRefreshed;
    public int ResetStarsAfterClaim;
    public int QuestStarted;
    public int RewardsPending;
    public int newQuestAvailable;
    public int WeeklyQuestStars;
    public int DailyQuestsClaimed20;
    public int DailyQuestsClaimed60;
    public int DailyQuestsClaimed100;
    public int DailyQuestsBackup;
    public int WeeklyQuestsClaimed200;
    public int WeeklyQuestsClaimed350;
    public int WeeklyQuestsClaimed600;
    public int weeklyQuestsRewardAvailable;
    /// <summary>
    /// Carried as text in both directions; nothing in this class parses it or checks that it is a
    /// date.
    /// </summary>
    public string DailyQuestStartDate = "";
    public string WeeklyhQuestStartDate = "";
    public int ClearLevelsInARowCount;
    public int UseHeadstartBoostersTogetherCount;
    public int feedbackQuestAvailable;
    public int InAppQuestAvailable;
    public int ComplimentQuestTarget;
    public int inappDoneForQuest;
    public int WatchedAdForQuest;
    public int PurchaseMagicalBoosterForQuest;
    public int ComplimentsForQuest;
    public int PurchaseBoosterForQuest;
    /// <summary>
    /// Four deal values exist twice. The lower-case fields here go to "deal_rc", "deal_ss",
    /// "deal_rst" and "deal_c"; the capitalised ones further down go to "gc_31" through "gc_34".
    /// Setting one of a pair does not change the other.
    /// </summary>
    public int specialDealsRepeatCounter;
    public int shouldStartDeal;
    public int specialDealsReset;
    public int specialDealsCompleted;
    public bool activeNAC;
    public int activeNACNumber;
    /// <summary>
    /// Each element converts itself through its own ToJson and FromJson, so the format of a single
    /// deal is decided in SpecialDealCloudData and not here.
    /// </summary>
    public List<SpecialDealCloudData> specialDealCloudDatas = new();
    public bool XMasEffectsOn;
    public bool DailyBonusCollected;
    public bool RoomCompleteQuestDone;
    public int WordsWithLetterECount;
    public int WordsWith4LetterCount;
    public int WordsWith5LetterCount;
    public int WordsWith6LetterCount;
    public int UniqueWordsFoundCount;
    public int LastWorkingRoom;
    public int DailyBonusSubtitleKeyNumber;
    public int CurrentQuestVersion;
    public bool GameRated;
    public bool AdWatchedOnceInMatchThree;
    public int NewGameLaunchCounter;
    public int TutorialStepWordGame;
    public bool ShuffleTutorial;
    public bool GlassTutorial;
    public bool BulbTutorial;
    public bool Notification;
    public bool TutorialComplete;
    public bool TutorialPlayMatch3Complete;
    public bool ShowTutorialAfterBlueprint;
    public bool TutorialBluePrintComplete;
    public int OneDaysubtitleKeyNumber;
    public int ThreeDaysubtitleKeyNumber;
    public int TutorialStep;
    public int LanguageButtonNumber;
    /// <summary>
    /// Stored as "gc_27". The server panel count is taken from the lower-case coins field and not
    /// from this one.
    /// </summary>
    public int Coins;
    public int OldCoins;
    public int lifes;
    public int Gems;
    public int SpecialDealsCompleted;
    public int SpecialDealsReset;
    public int SpecialDealsRepeatCounter;
    public int ShouldStartDeal;
    public int WatchedAdOnLevelEnd;
    public string levelToStart = "";
    public int Level;
    public int OriginalLevel;
    public int HeartForeverPurchased;
    public int TotalRoomsCompleted;
    public int TotalFurnitureUnlocked;
    public int HeartForeverTemporary;
    public int HeartForeverTemporaryTime;
    public int EventLevel;
    public int LocalMiddleOfGame;
    public int MiddleOfGame;
    public bool middleOfTheGameBool;
    public int CurrentDealNumber;
    public string Language = "";
    public int ShowedEvaStoryUnlockAnimation;
    public int EvaUnlocked;
    public int ShowedThreeStoryUnlockAnimation;
    public int ThreeUnlocked;
    public int ShowedFourStoryUnlockAnimation;
    public int FourUnlocked;
    public int ShowedFiveStoryUnlockAnimation;
    public int FiveUnlocked;
    public int ShowedSevenStoryUnlockAnimation;
    public int SevenUnlocked;
    public int ShowedEightStoryUnlockAnimation;
    public int EightUnlocked;
    public int ShowedNineStoryUnlockAnimation;
    public int NineUnlocked;
    public int ChristmasCompleted;
    public int ShowedChristmasStoryUnlockAnimation;
    public int ShowedChristmasStoryUnlockAnimationBefore;
    public int ShowedRachelStoryUnlockAnimation;
    public int RachelUnlocked;
    public int InsideRoom;
    public int GameLaunchCounterForRate;
    public int GameLaunchCounterReal;
    public float SFXVolume;
    public float MusicVolume;
    public int CurrentStoriesContentVersion;
    public int ComplimentCounterQuest;
    public string CurrentStory = "";
    public int BombBoost1Count;
    public int BombBoost2Count;
    public int BombBoost3Count;
    public int ExtraWordUnclaimed;
    public int ExtraWordsFoundCount;
    public int ExtraWordRewardUnclaimedValue;
    public int NextPiggyBankStartLevel;
    public int GemsPiggyBank;
    public int LastGemsPiggyBank;
    public int LastButtonGemsPiggyBank;
    public bool PiggyReviewModeOn;
    public bool PiggyPurchased;
    public bool gameWinOnceForPiggy;
    /// <summary>
    /// Text, while PiggyBank70OffTimerDT is a DateTime stored as six numbers, although both belong
    /// to the piggy bank.
    /// </summary>
    public string PiggyEndDateTime = "";
    public bool PiggyBankOffFromServer;
    public int LevelBundleVersion;
    public int CurrentLevelBundleVersion;
    public int RemoveAdCrossPromoCounter;
    public bool PiggyBankTutorialSeen;
    public bool TutorialLevel1Complete;
    /// <summary>
    /// One field with two keys: ToJson writes it under "gc_102" and again under "gc_119", and
    /// FromJson reads both in that order.
    /// </summary>
    public bool TutorialExtraWord;
    public int LaunchCounter;
    public int PiggyPurchasedIndex;
    public int PiggyActiveIndex;
    public int QuestRefreshCount;
    public bool TutorialLevel1_1_Complete;
    public bool TutorialLevel1_2_Complete;
    public bool TutorialLevel2_1_Complete;
    public bool TutorialLevel2_2_Complete;
    public bool TutorialLevel3_1_Complete;
    public bool TutorialLevel3_2_Complete;
    public bool TutorialLevel4_1_Complete;
    public bool TutorialMagicRotate;
    public bool TutorialMagicBulb;
    public bool TutorialMagicFan;
    public bool TutorialMagicRocket;
    public bool Level2FoundWord_Water;
    public bool Level2FoundWord_Earth;
    public bool Level2FoundWord_Space;
    public bool Level2FoundWord_Air;
    public bool Level2FoundWord_Fire;
    /// <summary>
    /// From this field to the end of the declared values, apart from the live-event list and the
    /// furniture data, FromJson passes the field's current value to CloudValue along with the key.
    /// The initial values given here therefore take part in reading and should not be changed
    /// lightly.
    /// </summary>
    public int LanguageType;
    public int FbAdImpressionCount;
    public int FbAdSourceEventTriggerOnce;
    public int FbAdCheckForOldUserOnce;
    public int FbAdIsOldUser;
    public int FbMainLevelPlayAttemptCount;
    public int FbMainLevelAlignmentShuffle;
    public int FbMainLevelTotalAttempts;
    /// <summary>
    /// The play times are kept as text, while FirebaseRoomsPlayTimeActive beside them holds
    /// integers; that is why one list goes through TextArray and the other through IntArray.
    /// </summary>
    public List<string> FirebaseRoomsPlayTimeInMinutes = new();
    public List<int> FirebaseRoomsPlayTimeActive = new();
    /// <summary>
    /// An unset date is DateTime.MinValue, not null, and is written as [1, 1, 1, 0, 0, 0].
    /// </summary>
    public DateTime installDateTime = DateTime.MinValue;
    /// <summary>
    /// A number held as text, starting as "0" rather than empty, so a new record already carries
    /// digits here.
    /// </summary>
    public string FirebaseAllOverLevelTimeInSeconds = "0";
    public int FirebaseAllOverLevelTimeActive;
    public int CheckOnceForRoomMinutesToSecondConverter;
    public List<string> FirebaseRoomsOnlyPlayTimeInMinutes = new();
    public int dailyLoginStreak;
    public bool EventIntoTutorialPanelSeen;
    public bool EventForceExitWordGame;
    public bool ArrowOnDownloadButtonShown;
    public bool ArrowOnEnterButtonShown;
    public int EventFurnitureRewardCount;
    public bool EventButtonTutorialPanelSeen;
    public bool EventRoomCompleted;
    public bool NormalRoomCompleted2;
    public bool EventRoomPlayButtonTutorialOnceShown;
    public bool UniqueEventRoomEnter;
    public int CouponsCount;
    public string LevelCouponsData = "";
    public int ABFirebaseNewUser;
    public int ABLevelEndGemsRewardCounter;
    public int ABLevelEndCoinsRewardCounter;
    public int CouponsCollectedInThisLevel;
    public DateTime levelEndRewardDT = DateTime.MinValue;
    public string ABLevelEndRewards = "";
    public string levelEndRewardJson = "";
    public int EventPurchaseOnce;
    public string EventPurchaseOnceName = "";
    public DateTime PiggyBank70OffTimerDT = DateTime.MinValue;
    public string PPName = "User1234";
    public int PPCurrentAvatarID;
    /// <summary>
    /// Starts at 1, unlike the neighbouring integers that start at 0. A new record that is never
    /// read is thus written with "pps_3" as 1.
    /// </summary>
    public int PPHasTutorial = 1;

    /// <summary>Each story-room flag per room (suffix → rooms 1..n), so a restore keeps the rooms a player skipped.</summary>
    public Dictionary<string, List<int>> roomFlags = new();

    /// <summary>The catalogue's cloud fragment as the capture hands it over; written under "NFurnitureData".</summary>
    public JsonObject furnitureDataDictionary = new();

    /// <summary>The "NFurnitureData" value as the reader found it, kept unconverted for the restore.</summary>
    public JsonNode? furnitureDataJsonNode;

    /// <summary>The stored live-event list in its snapshot form ("liveEventData"); null when the device has none.</summary>
    public JsonArray? playerDataNew;

    /// <summary>
    /// These four are set only in FromJson and are not written by ToJson. They stay 0 on a record
    /// that was built by hand, and they keep the values from the snapshot even if level, coins or
    /// gems is changed on the record afterwards.
    /// </summary>
    private int serverPanelLevelCount;
    private int serverPanelCoinCount;
    private int serverPanelGemCount;
    private int serverPanelStoryCount;

    public int ServerPanelLevelCount => serverPanelLevelCount;

    public int ServerPanelCoinCount => serverPanelCoinCount;

    public int ServerPanelGemCount => serverPanelGemCount;

    /// <summary>
    /// Counts finished rooms where the snapshot lists them, and otherwise repeats lastRoomComplete,
    /// so its meaning depends on the snapshot that was read.
    /// </summary>
    public int ServerPanelStoryCount => serverPanelStoryCount;

    /// <summary>Parses a whole snapshot text; anything that is not one well-formed snapshot object is refused whole.</summary>
    public static PlayerCloudData Read(string text)
    {
        // Declared outside the try so that only the parsing is guarded; exceptions from filling
        // the record further down are not caught here.
        JsonNode? parsed;
        try
        {
            // Parsing uses the default options, under which comments and trailing commas count as
            // errors.
            parsed = JsonNode.Parse(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            // Turning the parser's exception into the snapshot's own type lets a caller handle
            // broken text and a wrong structure in one catch. The parser's message is kept as the
            // reason.
            throw new CloudSnapshotFormatException("the text is not JSON: " + e.Message);
        }

        // The text null parses without an exception and gives a null reference, which this pattern
        // refuses along with arrays, numbers and strings. A text such as [1] is valid JSON and
        // still ends here.
        if (parsed is not JsonObject json)
        {
            throw new CloudSnapshotFormatException("the snapshot is not one JSON object");
        }

        // A new record for each call matters in two ways: FromJson passes current field values
        // into some reads, which should be the initial ones, and if it throws halfway the partly
        // filled record is dropped and never reaches the caller.
        var record = new PlayerCloudData();
        record.FromJson(json);
        return record;
    }

    /// <summary>The ordered tree of the whole snapshot, families and keys in their fixed order.</summary>
    public JsonObject ToJson()
    {
        // Add throws on a key that is already present, so a literal repeated by mistake fails at
        // the first call and does not quietly replace a value. JsonObject keeps the order of
        // insertion, which makes the order of these lines the order in the output.
        var tree = new JsonObject();
        tree.Add("tut_c", tutorialCompleted);
        tree.Add("EditDesignTutorialComplete", EditDesignTutorialComplete);
        tree.Add("piggyTutorialShowed", piggyTutorialShowed);
        tree.Add("ShowedQuestUnlock", ShowedQuestUnlock);
        tree.Add("FirtAnimationQuest", FirtAnimationQuest);
        tree.Add("ExtraWordTutorial", ExtraWordTutorial);
        tree.Add("level", level);
        tree.Add("gems", gems);
        tree.Add("coins", coins);
        tree.Add("piggyGems", piggyGems);
        tree.Add("shuffle", shuffle);
        tree.Add("bulb", bulb);
        tree.Add("glass", glass);
        tree.Add("freeShuffle", freeShuffle);
        tree.Add("freeBulb", freeBulb);
        tree.Add("freeGlass", freeGlass);
        // This key and the next contain a space. They must match the literals in FromJson letter
        // for letter.
        tree.Add("SFX Volume", sfxVolume);
        tree.Add("Music Volume", musicVolume);
        tree.Add("notificationOn", notificationOn);
        tree.Add("FurnitureRewardAvailable", FurnitureRewardAvailable);
        tree.Add("FurnitureRewardAvailableType", FurnitureRewardAvailableType);
        tree.Add("FurnitureRewardAvailableCount", FurnitureRewardAvailableCount);
        tree.Add("FurnitureRewardUnclaimed", FurnitureRewardUnclaimed);
        tree.Add("FurnitureRewardUnclaimedValue", FurnitureRewardUnclaimedValue);
        tree.Add("ActiveStorySceneName", ActiveStorySceneName);
        tree.Add("LastStorySceneName", LastStorySceneName);
        tree.Add("ActiveSceneValue", ActiveSceneValue);
        tree.Add("NormalRoomCompleted", NormalRoomCompleted);
        tree.Add("completeTagShown", completeTagShown);
        // The three lists are written at their own lengths. With unlocked of 3 and option of 2
        // elements the snapshot holds exactly that, and the missing 0 is added only when it is
        // read.
        tree.Add("unlocked", IntArray(unlocked));
        tree.Add("option", IntArray(option));
        tree.Add("eligible", IntArray(eligible));
        tree.Add("lastRoomUnlocked", lastRoomUnlocked);
        tree.Add("lastRoomCompleted", lastRoomCompleted);
        tree.Add("lastRoomComplete", lastRoomComplete);
        tree.Add("lastRoomRewarded", lastRoomRewarded);
        tree.Add("roomRewardAvailable", roomRewardAvailable);
        // Written even when there are no flags, then as an empty object. A reader finds the key
        // but no "complete" list in it, and so takes the story count from lastRoomComplete.
        tree.Add("roomFlags", RoomFlags(roomFlags));
        tree.Add("NoAdsPurchased", NoAdsPurchased);
        tree.Add("PayerUserType", PayerUserType);
        tree.Add("dailyLoginCollectedCount", dailyLoginCollectedCount);
        tree.Add("LastdailyLoginCollected", LastdailyLoginCollected);
        tree.Add("DailyBonusCount", DailyBonusCount);
        tree.Add("DailyBonusRandom1", DailyBonusRandom1);
        tree.Add("DailyBonusRandom2", DailyBonusRandom2);
        tree.Add("DailyBonusCollected1", DailyBonusCollected1);
        tree.Add("DailyBonusCollected2", DailyBonusCollected2);
        // The value is recorded for the snapshot, but FromJson does not look at it.
        tree.Add("dailyLoginInit", dailyLoginInit);
        tree.Add("dailyRewardType", IntArray(dailyRewardType));
        tree.Add("dailyRewardCount", IntArray(dailyRewardCount));
        tree.Add("dailyLoginDateTime", IntArray(dailyLoginDateTime));
        tree.Add("returningUserDateTime", IntArray(returningUserDateTime));
        tree.Add("QuestProgressList", IntArray(QuestProgressList));
        tree.Add("QuestListCurrent", IntArray(QuestListCurrent));
        tree.Add("QuestListCountCurrent", IntArray(QuestListCountCurrent));
        tree.Add("QuestGems", IntArray(QuestGems));
        tree.Add("QuestComplete", IntArray(QuestComplete));
        tree.Add("DailyQuestStars", DailyQuestStars);
        tree.Add("QuestRefreshed", QuestRefreshed);
        tree.Add("ResetStarsAfterClaim", ResetStarsAfterClaim);
        tree.Add("QuestStarted", QuestStarted);
        tree.Add("RewardsPending", RewardsPending);
        tree.Add("newQuestAvailable", newQuestAvailable);
        tree.Add("WeeklyQuestStars", WeeklyQuestStars);
        tree.Add("DailyQuestsClaimed20", DailyQuestsClaimed20);
        tree.Add("DailyQuestsClaimed60", DailyQuestsClaimed60);
        tree.Add("DailyQuestsClaimed100", DailyQuestsClaimed100);
        tree.Add("DailyQuestsBackup", DailyQuestsBackup);
        tree.Add("WeeklyQuestsClaimed200", WeeklyQuestsClaimed200);
        tree.Add("WeeklyQuestsClaimed350", WeeklyQuestsClaimed350);
        tree.Add("WeeklyQuestsClaimed600", WeeklyQuestsClaimed600);
        tree.Add("weeklyQuestsRewardAvailable", weeklyQuestsRewardAvailable);
        tree.Add("DailyQuestStartDate", DailyQuestStartDate);
        tree.Add("WeeklyhQuestStartDate", WeeklyhQuestStartDate);
        tree.Add("ClearLevelsInARowCount", ClearLevelsInARowCount);
        tree.Add("UseHeadstartBoostersTogetherCount", UseHeadstartBoostersTogetherCount);
        tree.Add("feedbackQuestAvailable", feedbackQuestAvailable);
        tree.Add("InAppQuestAvailable", InAppQuestAvailable);
        tree.Add("ComplimentQuestTarget", ComplimentQuestTarget);
        tree.Add("inappDoneForQuest", inappDoneForQuest);
        tree.Add("WatchedAdForQuest", WatchedAdForQuest);
        tree.Add("PurchaseMagicalBoosterForQuest", PurchaseMagicalBoosterForQuest);
        tree.Add("ComplimentsForQuest", ComplimentsForQuest);
        tree.Add("PurchaseBoosterForQuest", PurchaseBoosterForQuest);
        // The "deal_" family shortens its names, so the link between key and field is visible only
        // here and in the matching lines of FromJson.
        tree.Add("deal_rc", specialDealsRepeatCounter);
        tree.Add("deal_ss", shouldStartDeal);
        tree.Add("deal_rst", specialDealsReset);
        tree.Add("deal_c", specialDealsCompleted);
        tree.Add("deal_anac", activeNAC);
        tree.Add("deal_anacn", activeNACNumber);
        tree.Add("dealsData", Deals(specialDealCloudDatas));
        // The number in a "gc_" key is a fixed label and carries no meaning about position or
        // type. The sequence has gaps, at 97 to 101 and at 107. Renumbering to close them would
        // make stored snapshots load values into the wrong fields.
        tree.Add("gc_0", XMasEffectsOn);
        tree.Add("gc_1", DailyBonusCollected);
        tree.Add("gc_2", RoomCompleteQuestDone);
        tree.Add("gc_3", WordsWithLetterECount);
        tree.Add("gc_4", WordsWith4LetterCount);
        tree.Add("gc_5", WordsWith5LetterCount);
        tree.Add("gc_6", WordsWith6LetterCount);
        tree.Add("gc_7", UniqueWordsFoundCount);
        tree.Add("gc_8", LastWorkingRoom);
        tree.Add("gc_9", DailyBonusSubtitleKeyNumber);
        tree.Add("gc_10", CurrentQuestVersion);
        tree.Add("gc_11", GameRated);
        tree.Add("gc_12", AdWatchedOnceInMatchThree);
        tree.Add("gc_13", NewGameLaunchCounter);
        tree.Add("gc_14", TutorialStepWordGame);
        tree.Add("gc_15", ShuffleTutorial);
        tree.Add("gc_16", GlassTutorial);
        tree.Add("gc_17", BulbTutorial);
        tree.Add("gc_18", Notification);
        tree.Add("gc_19", TutorialComplete);
        tree.Add("gc_20", TutorialPlayMatch3Complete);
        tree.Add("gc_21", ShowTutorialAfterBlueprint);
        tree.Add("gc_22", TutorialBluePrintComplete);
        tree.Add("gc_23", OneDaysubtitleKeyNumber);
        tree.Add("gc_24", ThreeDaysubtitleKeyNumber);
        tree.Add("gc_25", TutorialStep);
        tree.Add("gc_26", LanguageButtonNumber);
        // The capitalised Coins, separate from "coins" near the top of the tree. A snapshot with
        // coins 50 and Coins 70 keeps both numbers.
        tree.Add("gc_27", Coins);
        tree.Add("gc_28", OldCoins);
        tree.Add("gc_29", lifes);
        tree.Add("gc_30", Gems);
        tree.Add("gc_31", SpecialDealsCompleted);
        tree.Add("gc_32", SpecialDealsReset);
        tree.Add("gc_33", SpecialDealsRepeatCounter);
        tree.Add("gc_34", ShouldStartDeal);
        tree.Add("gc_35", WatchedAdOnLevelEnd);
        tree.Add("gc_36", levelToStart);
        tree.Add("gc_37", Level);
        tree.Add("gc_38", OriginalLevel);
        tree.Add("gc_39", HeartForeverPurchased);
        tree.Add("gc_40", TotalRoomsCompleted);
        tree.Add("gc_41", TotalFurnitureUnlocked);
        tree.Add("gc_42", HeartForeverTemporary);
        tree.Add("gc_43", HeartForeverTemporaryTime);
        tree.Add("gc_44", EventLevel);
        tree.Add("gc_45", LocalMiddleOfGame);
        tree.Add("gc_46", MiddleOfGame);
        tree.Add("gc_47", middleOfTheGameBool);
        tree.Add("gc_48", CurrentDealNumber);
        tree.Add("gc_49", Language);
        tree.Add("gc_50", ShowedEvaStoryUnlockAnimation);
        tree.Add("gc_51", EvaUnlocked);
        tree.Add("gc_52", ShowedThreeStoryUnlockAnimation);
        tree.Add("gc_53", ThreeUnlocked);
        tree.Add("gc_54", ShowedFourStoryUnlockAnimation);
        tree.Add("gc_55", FourUnlocked);
        tree.Add("gc_56", ShowedFiveStoryUnlockAnimation);
        tree.Add("gc_57", FiveUnlocked);
        tree.Add("gc_58", ShowedSevenStoryUnlockAnimation);
        tree.Add("gc_59", SevenUnlocked);
        tree.Add("gc_60", ShowedEightStoryUnlockAnimation);
        tree.Add("gc_61", EightUnlocked);
        tree.Add("gc_62", ShowedNineStoryUnlockAnimation);
        tree.Add("gc_63", NineUnlocked);
        tree.Add("gc_64", ChristmasCompleted);
        tree.Add("gc_65", ShowedChristmasStoryUnlockAnimation);
        tree.Add("gc_66", ShowedChristmasStoryUnlockAnimationBefore);
        tree.Add("gc_67", ShowedRachelStoryUnlockAnimation);
        tree.Add("gc_68", RachelUnlocked);
        tree.Add("gc_69", InsideRoom);
        tree.Add("gc_70", GameLaunchCounterForRate);
        tree.Add("gc_71", GameLaunchCounterReal);
        tree.Add("gc_72", SFXVolume);
        tree.Add("gc_73", MusicVolume);
        tree.Add("gc_74", CurrentStoriesContentVersion);
        tree.Add("gc_75", ComplimentCounterQuest);
        tree.Add("gc_76", CurrentStory);
        tree.Add("gc_77", BombBoost1Count);
        tree.Add("gc_78", BombBoost2Count);
        tree.Add("gc_79", BombBoost3Count);
        tree.Add("gc_80", ExtraWordUnclaimed);
        tree.Add("gc_81", ExtraWordsFoundCount);
        tree.Add("gc_82", ExtraWordRewardUnclaimedValue);
        tree.Add("gc_83", NextPiggyBankStartLevel);
        tree.Add("gc_84", GemsPiggyBank);
        tree.Add("gc_85", LastGemsPiggyBank);
        tree.Add("gc_86", LastButtonGemsPiggyBank);
        tree.Add("gc_87", PiggyReviewModeOn);
        tree.Add("gc_88", PiggyPurchased);
        tree.Add("gc_89", gameWinOnceForPiggy);
        tree.Add("gc_90", PiggyEndDateTime);
        tree.Add("gc_91", PiggyBankOffFromServer);
        tree.Add("gc_92", LevelBundleVersion);
        tree.Add("gc_93", CurrentLevelBundleVersion);
        tree.Add("gc_94", RemoveAdCrossPromoCounter);
        tree.Add("gc_95", PiggyBankTutorialSeen);
        tree.Add("gc_96", TutorialLevel1Complete);
        // First of the two keys for this field; the same value is written again as "gc_119".
        tree.Add("gc_102", TutorialExtraWord);
        tree.Add("gc_103", LaunchCounter);
        tree.Add("gc_104", PiggyPurchasedIndex);
        tree.Add("gc_105", PiggyActiveIndex);
        tree.Add("gc_106", QuestRefreshCount);
        tree.Add("gc_108", TutorialLevel1_1_Complete);
        tree.Add("gc_109", TutorialLevel1_2_Complete);
        tree.Add("gc_110", TutorialLevel2_1_Complete);
        tree.Add("gc_111", TutorialLevel2_2_Complete);
        tree.Add("gc_112", TutorialLevel3_1_Complete);
        tree.Add("gc_113", TutorialLevel3_2_Complete);
        tree.Add("gc_114", TutorialLevel4_1_Complete);
        tree.Add("gc_115", TutorialMagicRotate);
        tree.Add("gc_116", TutorialMagicBulb);
        tree.Add("gc_117", TutorialMagicFan);
        tree.Add("gc_118", TutorialMagicRocket);
        // Repeats the value of "gc_102". FromJson reads this key after the other one, so this is
        // the copy that decides the field.
        tree.Add("gc_119", TutorialExtraWord);
        tree.Add("gc_120", Level2FoundWord_Water);
        tree.Add("gc_121", Level2FoundWord_Earth);
        tree.Add("gc_122", Level2FoundWord_Space);
        tree.Add("gc_123", Level2FoundWord_Air);
        tree.Add("gc_124", Level2FoundWord_Fire);
        tree.Add("gc_125", LanguageType);
        // Like the "gc_" numbers, these are labels with gaps: 6, 7, 12 to 16 and 18 do not occur.
        tree.Add("fireb_1", FbAdImpressionCount);
        tree.Add("fireb_2", FbAdSourceEventTriggerOnce);
        tree.Add("fireb_3", FbAdCheckForOldUserOnce);
        tree.Add("fireb_4", FbAdIsOldUser);
        tree.Add("fireb_5", FbMainLevelPlayAttemptCount);
        tree.Add("fireb_8", FbMainLevelAlignmentShuffle);
        tree.Add("fireb_9", FbMainLevelTotalAttempts);
        tree.Add("fireb_10", TextArray(FirebaseRoomsPlayTimeInMinutes));
        tree.Add("fireb_11", IntArray(FirebaseRoomsPlayTimeActive));
        // Dates in this family become six numbers through Date, so fractions of a second are gone
        // after one round trip.
        tree.Add("fireb_17", Date(installDateTime));
        tree.Add("fireb_19", FirebaseAllOverLevelTimeInSeconds);
        tree.Add("fireb_20", FirebaseAllOverLevelTimeActive);
        tree.Add("fireb_21", CheckOnceForRoomMinutesToSecondConverter);
        tree.Add("fireb_22", TextArray(FirebaseRoomsOnlyPlayTimeInMinutes));
        tree.Add("fireb_23", dailyLoginStreak);
        // Null leaves the key out altogether, whereas an empty list is written as an empty array.
        // After FromJson the field is never null, so writing a record that was read includes the
        // key.
        if (playerDataNew != null)
        {
            // A JSON node can have only one parent. Adding the stored array itself would tie it to
            // this tree, and a second ToJson call on the same record would throw; the copy leaves
            // the field free.
            tree.Add("liveEventData", playerDataNew.DeepClone());
        }
        tree.Add("led_0", EventIntoTutorialPanelSeen);
        tree.Add("led_1", EventForceExitWordGame);
        tree.Add("led_2", ArrowOnDownloadButtonShown);
        tree.Add("led_3", ArrowOnEnterButtonShown);
        tree.Add("led_4", EventFurnitureRewardCount);
        tree.Add("led_5", EventButtonTutorialPanelSeen);
        tree.Add("led_6", EventRoomCompleted);
        tree.Add("led_7", NormalRoomCompleted2);
        tree.Add("led_8", EventRoomPlayButtonTutorialOnceShown);
        tree.Add("led_9", UniqueEventRoomEnter);
        tree.Add("led_10", CouponsCount);
        tree.Add("newd_1", LevelCouponsData);
        tree.Add("newd_2", ABFirebaseNewUser);
        tree.Add("newd_3", ABLevelEndGemsRewardCounter);
        tree.Add("newd_4", ABLevelEndCoinsRewardCounter);
        tree.Add("newd_5", CouponsCollectedInThisLevel);
        tree.Add("newd_6", Date(levelEndRewardDT));
        tree.Add("newd_7", ABLevelEndRewards);
        tree.Add("newd_8", levelEndRewardJson);
        tree.Add("newd_9", EventPurchaseOnce);
        tree.Add("newd_10", EventPurchaseOnceName);
        tree.Add("newd_11", Date(PiggyBank70OffTimerDT));
        // Copied for the same reason as the event list. The source is the capture's dictionary and
        // not furnitureDataJsonNode, so a record that was only read writes an empty object here.
        tree.Add("NFurnitureData", furnitureDataDictionary.DeepClone());
        tree.Add("pps_1", PPName);
        tree.Add("pps_2", PPCurrentAvatarID);
        tree.Add("pps_3", PPHasTutorial);
        // The tree shares no nodes with the record, so a caller may change it or attach it
        // elsewhere without touching the fields.
        return tree;
    }

    /// <summary>Fills this new record from a parsed snapshot; throws <see cref="CloudSnapshotFormatException"/> on a malformed one.</summary>
    public void FromJson(JsonObject json)
    {
        // The order of the assignments below matters where one value depends on another: the panel
        // counts follow level, coins, gems and the room flags, companion lists follow their
        // leading list, and PayerUserType follows NoAdsPurchased. Since the fields are set one by
        // one, an exception leaves those before it already filled.
        tutorialCompleted = CloudValue.Bool(json, "tut_c");
        EditDesignTutorialComplete = CloudValue.Int(json, "EditDesignTutorialComplete");
        piggyTutorialShowed = CloudValue.Int(json, "piggyTutorialShowed");
        ShowedQuestUnlock = CloudValue.Int(json, "ShowedQuestUnlock");
        FirtAnimationQuest = CloudValue.Int(json, "FirtAnimationQuest");
        ExtraWordTutorial = CloudValue.Int(json, "ExtraWordTutorial");
        level = CloudValue.Int(json, "level");
        gems = CloudValue.Int(json, "gems");
        coins = CloudValue.Int(json, "coins");
        piggyGems = CloudValue.Int(json, "piggyGems");
        shuffle = CloudValue.Int(json, "shuffle");
        bulb = CloudValue.Int(json, "bulb");
        glass = CloudValue.Int(json, "glass");
        freeShuffle = CloudValue.Int(json, "freeShuffle");
        freeBulb = CloudValue.Int(json, "freeBulb");
        freeGlass = CloudValue.Int(json, "freeGlass");
        // The panel counts are copied here, right after their sources have been read; placed
        // earlier they would pick up 0 from the new record. They use the lower-case fields and not
        // Level, Coins and Gems.
        serverPanelLevelCount = level;
        serverPanelCoinCount = coins;
        serverPanelGemCount = gems;

        sfxVolume = CloudValue.Float(json, "SFX Volume");
        musicVolume = CloudValue.Float(json, "Music Volume");
        notificationOn = CloudValue.Int(json, "notificationOn");
        FurnitureRewardAvailable = CloudValue.Int(json, "FurnitureRewardAvailable");
        FurnitureRewardAvailableType = CloudValue.Int(json, "FurnitureRewardAvailableType");
        FurnitureRewardAvailableCount = CloudValue.Int(json, "FurnitureRewardAvailableCount");
        FurnitureRewardUnclaimed = CloudValue.Int(json, "FurnitureRewardUnclaimed");
        FurnitureRewardUnclaimedValue = CloudValue.Int(json, "FurnitureRewardUnclaimedValue");
        ActiveStorySceneName = CloudValue.Text(json, "ActiveStorySceneName");
        LastStorySceneName = CloudValue.Text(json, "LastStorySceneName");
        ActiveSceneValue = CloudValue.Int(json, "ActiveSceneValue");
        NormalRoomCompleted = CloudValue.Int(json, "NormalRoomCompleted");
        completeTagShown = CloudValue.Int(json, "completeTagShown");
        // Must be read before the next two lines, which use its length.
        unlocked = CloudValue.IntArray(json, "unlocked");
        // An option list of [2] beside unlocked of [1, 1, 0] becomes [2, 0, 0], and one with five
        // elements loses the last two. Code that indexes the three lists together can then rely on
        // equal lengths.
        option = Parallel(CloudValue.IntArray(json, "option"), unlocked.Count);
        eligible = Parallel(CloudValue.IntArray(json, "eligible"), unlocked.Count);
        lastRoomUnlocked = CloudValue.Int(json, "lastRoomUnlocked");
        lastRoomCompleted = CloudValue.Int(json, "lastRoomCompleted");
        lastRoomComplete = CloudValue.Int(json, "lastRoomComplete");
        lastRoomRewarded = CloudValue.Int(json, "lastRoomRewarded");
        roomRewardAvailable = CloudValue.Int(json, "roomRewardAvailable");
        // Read before the story count, which looks for the "complete" entry. With "complete" as
        // [1, 0, 1] the count is 2, even if lastRoomComplete is 3; without that entry it is 3.
        // Only the value 1 counts as completed.
        roomFlags = ReadRoomFlags(json);
        // Completed rooms counted, as the device column counts them; older files give only the highest one.
        serverPanelStoryCount = roomFlags.TryGetValue("complete", out var complete) ? complete.Count(v => v == 1) : lastRoomComplete;

        // Has to come before the check below, which would otherwise see the initial 0 and never
        // apply.
        NoAdsPurchased = CloudValue.Int(json, "NoAdsPurchased");
        PayerUserType = CloudValue.Int(json, "PayerUserType", PayerUserType);
        // A purchase overrides the stored type: NoAdsPurchased 1 with PayerUserType 0 in the
        // snapshot ends as 1. Any other purchase value leaves the type as it was read.
        if (NoAdsPurchased == 1)
        {
            PayerUserType = 1;
        }

        dailyLoginCollectedCount = CloudValue.Int(json, "dailyLoginCollectedCount");
        LastdailyLoginCollected = CloudValue.Int(json, "LastdailyLoginCollected");
        DailyBonusCount = CloudValue.Int(json, "DailyBonusCount");
        DailyBonusRandom1 = CloudValue.Int(json, "DailyBonusRandom1");
        DailyBonusRandom2 = CloudValue.Int(json, "DailyBonusRandom2");
        DailyBonusCollected1 = CloudValue.Int(json, "DailyBonusCollected1");
        DailyBonusCollected2 = CloudValue.Int(json, "DailyBonusCollected2");
        // Set without looking at the snapshot, so a record counts as initialised after a read even
        // when "dailyLoginInit" was written as 0.
        dailyLoginInit = 1;
        dailyRewardType = CloudValue.IntArray(json, "dailyRewardType");
        // The type list leads. Counts beyond its end are dropped, and types without a count get 0.
        dailyRewardCount = Parallel(CloudValue.IntArray(json, "dailyRewardCount"), dailyRewardType.Count);
        // This date and the next stay integer lists and go through DayFirstSix, not through
        // IntArray like the lists around them.
        dailyLoginDateTime = CloudValue.DayFirstSix(json, "dailyLoginDateTime");
        returningUserDateTime = CloudValue.DayFirstSix(json, "returningUserDateTime");
        // The quest lists are taken as they come; none is cut or padded to match another.
        QuestProgressList = CloudValue.IntArray(json, "QuestProgressList");
        QuestListCurrent = CloudValue.IntArray(json, "QuestListCurrent");
        QuestListCountCurrent = CloudValue.IntArray(json, "QuestListCountCurrent");
        QuestGems = CloudValue.IntArray(json, "QuestGems");
        QuestComplete = CloudValue.IntArray(json, "QuestComplete");
        DailyQuestStars = CloudValue.Int(json, "DailyQuestStars");
        QuestRefreshed = CloudValue.Int(json, "QuestRefreshed");
        ResetStarsAfterClaim = CloudValue.Int(json, "ResetStarsAfterClaim");
        QuestStarted = CloudValue.Int(json, "QuestStarted");
        RewardsPending = CloudValue.Int(json, "RewardsPending");
        newQuestAvailable = CloudValue.Int(json, "newQuestAvailable");
        WeeklyQuestStars = CloudValue.Int(json, "WeeklyQuestStars");
        DailyQuestsClaimed20 = CloudValue.Int(json, "DailyQuestsClaimed20");
        DailyQuestsClaimed60 = CloudValue.Int(json, "DailyQuestsClaimed60");
        DailyQuestsClaimed100 = CloudValue.Int(json, "DailyQuestsClaimed100");
        DailyQuestsBackup = CloudValue.Int(json, "DailyQuestsBackup");
        WeeklyQuestsClaimed200 = CloudValue.Int(json, "WeeklyQuestsClaimed200");
        WeeklyQuestsClaimed350 = CloudValue.Int(json, "WeeklyQuestsClaimed350");
        WeeklyQuestsClaimed600 = CloudValue.Int(json, "WeeklyQuestsClaimed600");
        weeklyQuestsRewardAvailable = CloudValue.Int(json, "weeklyQuestsRewardAvailable");
        DailyQuestStartDate = CloudValue.Text(json, "DailyQuestStartDate");
        WeeklyhQuestStartDate = CloudValue.Text(json, "WeeklyhQuestStartDate");
        ClearLevelsInARowCount = CloudValue.Int(json, "ClearLevelsInARowCount");
        UseHeadstartBoostersTogetherCount = CloudValue.Int(json, "UseHeadstartBoostersTogetherCount");
        feedbackQuestAvailable = CloudValue.Int(json, "feedbackQuestAvailable");
        InAppQuestAvailable = CloudValue.Int(json, "InAppQuestAvailable");
        ComplimentQuestTarget = CloudValue.Int(json, "ComplimentQuestTarget");
        inappDoneForQuest = CloudValue.Int(json, "inappDoneForQuest");
        WatchedAdForQuest = CloudValue.Int(json, "WatchedAdForQuest");
        PurchaseMagicalBoosterForQuest = CloudValue.Int(json, "PurchaseMagicalBoosterForQuest");
        ComplimentsForQuest = CloudValue.Int(json, "ComplimentsForQuest");
        PurchaseBoosterForQuest = CloudValue.Int(json, "PurchaseBoosterForQuest");
        // The lower-case deal fields are filled from the short "deal_" keys; their capitalised
        // namesakes follow from "gc_31" onwards.
        specialDealsRepeatCounter = CloudValue.Int(json, "deal_rc");
        shouldStartDeal = CloudValue.Int(json, "deal_ss");
        specialDealsReset = CloudValue.Int(json, "deal_rst");
        specialDealsCompleted = CloudValue.Int(json, "deal_c");
        activeNAC = CloudValue.Bool(json, "deal_anac");
        activeNACNumber = CloudValue.Int(json, "deal_anacn");
        // ToList converts the deals at once, so a deal that cannot be read fails inside this
        // method and not later, when somebody first walks the list.
        specialDealCloudDatas = CloudValue.Objects(json, "dealsData").Select(SpecialDealCloudData.FromJson).ToList();
        // The CloudValue method on each of these lines has to suit the type ToJson writes under
        // the same key: Bool for flags, Int for counters, Float for the volumes and Text for
        // strings.
        XMasEffectsOn = CloudValue.Bool(json, "gc_0");
        DailyBonusCollected = CloudValue.Bool(json, "gc_1");
        RoomCompleteQuestDone = CloudValue.Bool(json, "gc_2");
        WordsWithLetterECount = CloudValue.Int(json, "gc_3");
        WordsWith4LetterCount = CloudValue.Int(json, "gc_4");
        WordsWith5LetterCount = CloudValue.Int(json, "gc_5");
        WordsWith6LetterCount = CloudValue.Int(json, "gc_6");
        UniqueWordsFoundCount = CloudValue.Int(json, "gc_7");
        LastWorkingRoom = CloudValue.Int(json, "gc_8");
        DailyBonusSubtitleKeyNumber = CloudValue.Int(json, "gc_9");
        CurrentQuestVersion = CloudValue.Int(json, "gc_10");
        GameRated = CloudValue.Bool(json, "gc_11");
        AdWatchedOnceInMatchThree = CloudValue.Bool(json, "gc_12");
        NewGameLaunchCounter = CloudValue.Int(json, "gc_13");
        TutorialStepWordGame = CloudValue.Int(json, "gc_14");
        ShuffleTutorial = CloudValue.Bool(json, "gc_15");
        GlassTutorial = CloudValue.Bool(json, "gc_16");
        BulbTutorial = CloudValue.Bool(json, "gc_17");
        Notification = CloudValue.Bool(json, "gc_18");
        TutorialComplete = CloudValue.Bool(json, "gc_19");
        TutorialPlayMatch3Complete = CloudValue.Bool(json, "gc_20");
        ShowTutorialAfterBlueprint = CloudValue.Bool(json, "gc_21");
        TutorialBluePrintComplete = CloudValue.Bool(json, "gc_22");
        OneDaysubtitleKeyNumber = CloudValue.Int(json, "gc_23");
        ThreeDaysubtitleKeyNumber = CloudValue.Int(json, "gc_24");
        TutorialStep = CloudValue.Int(json, "gc_25");
        LanguageButtonNumber = CloudValue.Int(json, "gc_26");
        // Fills Coins only; the panel's coin count was already taken from "coins" above and is not
        // affected.
        Coins = CloudValue.Int(json, "gc_27");
        OldCoins = CloudValue.Int(json, "gc_28");
        lifes = CloudValue.Int(json, "gc_29");
        Gems = CloudValue.Int(json, "gc_30");
        SpecialDealsCompleted = CloudValue.Int(json, "gc_31");
        SpecialDealsReset = CloudValue.Int(json, "gc_32");
        SpecialDealsRepeatCounter = CloudValue.Int(json, "gc_33");
        ShouldStartDeal = CloudValue.Int(json, "gc_34");
        WatchedAdOnLevelEnd = CloudValue.Int(json, "gc_35");
        levelToStart = CloudValue.Text(json, "gc_36");
        Level = CloudValue.Int(json, "gc_37");
        OriginalLevel = CloudValue.Int(json, "gc_38");
        HeartForeverPurchased = CloudValue.Int(json, "gc_39");
        TotalRoomsCompleted = CloudValue.Int(json, "gc_40");
        TotalFurnitureUnlocked = CloudValue.Int(json, "gc_41");
        HeartForeverTemporary = CloudValue.Int(json, "gc_42");
        HeartForeverTemporaryTime = CloudValue.Int(json, "gc_43");
        EventLevel = CloudValue.Int(json, "gc_44");
        LocalMiddleOfGame = CloudValue.Int(json, "gc_45");
        MiddleOfGame = CloudValue.Int(json, "gc_46");
        middleOfTheGameBool = CloudValue.Bool(json, "gc_47");
        CurrentDealNumber = CloudValue.Int(json, "gc_48");
        Language = CloudValue.Text(json, "gc_49");
        ShowedEvaStoryUnlockAnimation = CloudValue.Int(json, "gc_50");
        EvaUnlocked = CloudValue.Int(json, "gc_51");
        ShowedThreeStoryUnlockAnimation = CloudValue.Int(json, "gc_52");
        ThreeUnlocked = CloudValue.Int(json, "gc_53");
        ShowedFourStoryUnlockAnimation = CloudValue.Int(json, "gc_54");
        FourUnlocked = CloudValue.Int(json, "gc_55");
        ShowedFiveStoryUnlockAnimation = CloudValue.Int(json, "gc_56");
        FiveUnlocked = CloudValue.Int(json, "gc_57");
        ShowedSevenStoryUnlockAnimation = CloudValue.Int(json, "gc_58");
        SevenUnlocked = CloudValue.Int(json, "gc_59");
        ShowedEightStoryUnlockAnimation = CloudValue.Int(json, "gc_60");
        EightUnlocked = CloudValue.Int(json, "gc_61");
        ShowedNineStoryUnlockAnimation = CloudValue.Int(json, "gc_62");
        NineUnlocked = CloudValue.Int(json, "gc_63");
        ChristmasCompleted = CloudValue.Int(json, "gc_64");
        ShowedChristmasStoryUnlockAnimation = CloudValue.Int(json, "gc_65");
        ShowedChristmasStoryUnlockAnimationBefore = CloudValue.Int(json, "gc_66");
        ShowedRachelStoryUnlockAnimation = CloudValue.Int(json, "gc_67");
        RachelUnlocked = CloudValue.Int(json, "gc_68");
        InsideRoom = CloudValue.Int(json, "gc_69");
        GameLaunchCounterForRate = CloudValue.Int(json, "gc_70");
        GameLaunchCounterReal = CloudValue.Int(json, "gc_71");
        SFXVolume = CloudValue.Float(json, "gc_72");
        MusicVolume = CloudValue.Float(json, "gc_73");
        CurrentStoriesContentVersion = CloudValue.Int(json, "gc_74");
        ComplimentCounterQuest = CloudValue.Int(json, "gc_75");
        CurrentStory = CloudValue.Text(json, "gc_76");
        BombBoost1Count = CloudValue.Int(json, "gc_77");
        BombBoost2Count = CloudValue.Int(json, "gc_78");
        BombBoost3Count = CloudValue.Int(json, "gc_79");
        ExtraWordUnclaimed = CloudValue.Int(json, "gc_80");
        ExtraWordsFoundCount = CloudValue.Int(json, "gc_81");
        ExtraWordRewardUnclaimedValue = CloudValue.Int(json, "gc_82");
        NextPiggyBankStartLevel = CloudValue.Int(json, "gc_83");
        GemsPiggyBank = CloudValue.Int(json, "gc_84");
        LastGemsPiggyBank = CloudValue.Int(json, "gc_85");
        LastButtonGemsPiggyBank = CloudValue.Int(json, "gc_86");
        PiggyReviewModeOn = CloudValue.Bool(json, "gc_87");
        PiggyPurchased = CloudValue.Bool(json, "gc_88");
        gameWinOnceForPiggy = CloudValue.Bool(json, "gc_89");
        PiggyEndDateTime = CloudValue.Text(json, "gc_90");
        PiggyBankOffFromServer = CloudValue.Bool(json, "gc_91");
        LevelBundleVersion = CloudValue.Int(json, "gc_92");
        CurrentLevelBundleVersion = CloudValue.Int(json, "gc_93");
        RemoveAdCrossPromoCounter = CloudValue.Int(json, "gc_94");
        PiggyBankTutorialSeen = CloudValue.Bool(json, "gc_95");
        TutorialLevel1Complete = CloudValue.Bool(json, "gc_96");
        // Provisional, because the read of "gc_119" further down assigns the same field again.
        TutorialExtraWord = CloudValue.Bool(json, "gc_102");
        LaunchCounter = CloudValue.Int(json, "gc_103");
        PiggyPurchasedIndex = CloudValue.Int(json, "gc_104");
        PiggyActiveIndex = CloudValue.Int(json, "gc_105");
        QuestRefreshCount = CloudValue.Int(json, "gc_106");
        TutorialLevel1_1_Complete = CloudValue.Bool(json, "gc_108");
        TutorialLevel1_2_Complete = CloudValue.Bool(json, "gc_109");
        TutorialLevel2_1_Complete = CloudValue.Bool(json, "gc_110");
        TutorialLevel2_2_Complete = CloudValue.Bool(json, "gc_111");
        TutorialLevel3_1_Complete = CloudValue.Bool(json, "gc_112");
        TutorialLevel3_2_Complete = CloudValue.Bool(json, "gc_113");
        TutorialLevel4_1_Complete = CloudValue.Bool(json, "gc_114");
        TutorialMagicRotate = CloudValue.Bool(json, "gc_115");
        TutorialMagicBulb = CloudValue.Bool(json, "gc_116");
        TutorialMagicFan = CloudValue.Bool(json, "gc_117");
        TutorialMagicRocket = CloudValue.Bool(json, "gc_118");
        // The second assignment to this field, and the one that stays. Moving it above the
        // "gc_102" line would change which key decides.
        TutorialExtraWord = CloudValue.Bool(json, "gc_119");
        Level2FoundWord_Water = CloudValue.Bool(json, "gc_120");
        Level2FoundWord_Earth = CloudValue.Bool(json, "gc_121");
        Level2FoundWord_Space = CloudValue.Bool(json, "gc_122");
        Level2FoundWord_Air = CloudValue.Bool(json, "gc_123");
        Level2FoundWord_Fire = CloudValue.Bool(json, "gc_124");
        // From here on the field's current value is passed as a third argument. It is evaluated
        // before the assignment, so on a new record it is the initial value from the declaration;
        // on a record filled earlier it would be the older player value.
        LanguageType = CloudValue.Int(json, "gc_125", LanguageType);
        FbAdImpressionCount = CloudValue.Int(json, "fireb_1", FbAdImpressionCount);
        FbAdSourceEventTriggerOnce = CloudValue.Int(json, "fireb_2", FbAdSourceEventTriggerOnce);
        FbAdCheckForOldUserOnce = CloudValue.Int(json, "fireb_3", FbAdCheckForOldUserOnce);
        FbAdIsOldUser = CloudValue.Int(json, "fireb_4", FbAdIsOldUser);
        FbMainLevelPlayAttemptCount = CloudValue.Int(json, "fireb_5", FbMainLevelPlayAttemptCount);
        FbMainLevelAlignmentShuffle = CloudValue.Int(json, "fireb_8", FbMainLevelAlignmentShuffle);
        FbMainLevelTotalAttempts = CloudValue.Int(json, "fireb_9", FbMainLevelTotalAttempts);
        // For the list fields the argument is the list object that the record already holds, empty
        // on a new record.
        FirebaseRoomsPlayTimeInMinutes = CloudValue.TextArray(json, "fireb_10", FirebaseRoomsPlayTimeInMinutes);
        FirebaseRoomsPlayTimeActive = CloudValue.IntArray(json, "fireb_11", FirebaseRoomsPlayTimeActive);
        // On a new record the value passed along is DateTime.MinValue, which this class uses for a
        // date that has not been set.
        installDateTime = CloudValue.Date(json, "fireb_17", installDateTime);
        FirebaseAllOverLevelTimeInSeconds = CloudValue.Text(json, "fireb_19", FirebaseAllOverLevelTimeInSeconds);
        FirebaseAllOverLevelTimeActive = CloudValue.Int(json, "fireb_20", FirebaseAllOverLevelTimeActive);
        CheckOnceForRoomMinutesToSecondConverter = CloudValue.Int(json, "fireb_21", CheckOnceForRoomMinutesToSecondConverter);
        FirebaseRoomsOnlyPlayTimeInMinutes = CloudValue.TextArray(json, "fireb_22", FirebaseRoomsOnlyPlayTimeInMinutes);
        dailyLoginStreak = CloudValue.Int(json, "fireb_23", dailyLoginStreak);
        // LiveEventSnapshot.Read checks the events and returns a changed copy, so the parsed tree
        // keeps its original addresses. A failed check throws and ends the whole read. When the
        // part is not present the field becomes an empty array, which differs from the null of a
        // record that was never read.
        playerDataNew = CloudValue.Present(json, "liveEventData") ? LiveEventSnapshot.Read(CloudValue.Array(json, "liveEventData")) : new JsonArray();

        EventIntoTutorialPanelSeen = CloudValue.Bool(json, "led_0", EventIntoTutorialPanelSeen);
        EventForceExitWordGame = CloudValue.Bool(json, "led_1", EventForceExitWordGame);
        ArrowOnDownloadButtonShown = CloudValue.Bool(json, "led_2", ArrowOnDownloadButtonShown);
        ArrowOnEnterButtonShown = CloudValue.Bool(json, "led_3", ArrowOnEnterButtonShown);
        EventFurnitureRewardCount = CloudValue.Int(json, "led_4", EventFurnitureRewardCount);
        EventButtonTutorialPanelSeen = CloudValue.Bool(json, "led_5", EventButtonTutorialPanelSeen);
        EventRoomCompleted = CloudValue.Bool(json, "led_6", EventRoomCompleted);
        NormalRoomCompleted2 = CloudValue.Bool(json, "led_7", NormalRoomCompleted2);
        EventRoomPlayButtonTutorialOnceShown = CloudValue.Bool(json, "led_8", EventRoomPlayButtonTutorialOnceShown);
        UniqueEventRoomEnter = CloudValue.Bool(json, "led_9", UniqueEventRoomEnter);
        CouponsCount = CloudValue.Int(json, "led_10", CouponsCount);
        LevelCouponsData = CloudValue.Text(json, "newd_1", LevelCouponsData);
        ABFirebaseNewUser = CloudValue.Int(json, "newd_2", ABFirebaseNewUser);
        ABLevelEndGemsRewardCounter = CloudValue.Int(json, "newd_3", ABLevelEndGemsRewardCounter);
        ABLevelEndCoinsRewardCounter = CloudValue.Int(json, "newd_4", ABLevelEndCoinsRewardCounter);
        CouponsCollectedInThisLevel = CloudValue.Int(json, "newd_5", CouponsCollectedInThisLevel);
        levelEndRewardDT = CloudValue.Date(json, "newd_6", levelEndRewardDT);
        ABLevelEndRewards = CloudValue.Text(json, "newd_7", ABLevelEndRewards);
        levelEndRewardJson = CloudValue.Text(json, "newd_8", levelEndRewardJson);
        EventPurchaseOnce = CloudValue.Int(json, "newd_9", EventPurchaseOnce);
        EventPurchaseOnceName = CloudValue.Text(json, "newd_10", EventPurchaseOnceName);
        PiggyBank70OffTimerDT = CloudValue.Date(json, "newd_11", PiggyBank70OffTimerDT);
        // A missing key and an explicit JSON null both end as null here. Any other value is kept
        // in whatever shape it has, without a check, and the copy has no parent, so it can later
        // be added to another tree.
        furnitureDataJsonNode = json.TryGetPropertyValue("NFurnitureData", out var furniture) ? furniture?.DeepClone() : null;
        PPName = CloudValue.Text(json, "pps_1", PPName);
        PPCurrentAvatarID = CloudValue.Int(json, "pps_2", PPCurrentAvatarID);
        // On a new record the value passed along is 1, so the initial value in the declaration
        // matters to this line.
        PPHasTutorial = CloudValue.Int(json, "pps_3", PPHasTutorial);
    }

    /// <summary>A list read beside its leading list: as long as that one, missing elements 0.</summary>
    private static List<int> Parallel(List<int> values, int count)
    {
        // Take returns at most count elements, so the number of zeros added next cannot be
        // negative. With values [4, 5, 6] and count 2 the result is [4, 5] and nothing is added.
        var fitted = values.Take(count).ToList();
        // With values [4] and count 3 this adds two zeros, giving [4, 0, 0]. A count of 0 gives an
        // empty list.
        fitted.AddRange(Enumerable.Repeat(0, count - fitted.Count));
        return fitted;
    }

    /// <summary>
    /// Makes new value nodes on each call, so the array can be added to a tree directly, without
    /// the copy that the stored JSON fields need. An empty list becomes an empty array.
    /// </summary>
    private static JsonArray IntArray(List<int> values) => new(values.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray());

    /// <summary>
    /// The same conversion for text; the strings stay JSON strings even when they contain digits,
    /// which keeps them readable by TextArray on the other side.
    /// </summary>
    private static JsonArray TextArray(List<string> values) => new(values.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray());

    /// <summary>
    /// The order is year, month, day, hour, minute, second, the same as in LiveEventRecords. The
    /// DateTime kind is not stored, so local and UTC times look alike in a snapshot.
    /// </summary>
    private static JsonArray Date(DateTime d) =>
        IntArray(new List<int> { d.Year, d.Month, d.Day, d.Hour, d.Minute, d.Second });

    /// <summary>
    /// The dictionary key becomes the JSON key and the list becomes its array, so { "complete": [1,
    /// 0] } says that room 1 is complete and room 2 is not. The suffixes are not fixed here;
    /// whatever the dictionary contains is written.
    /// </summary>
    private static JsonObject RoomFlags(Dictionary<string, List<int>> flags)
    {
        var tree = new JsonObject();
        foreach (var (suffix, rooms) in flags)
        {
            tree.Add(suffix, IntArray(rooms));
        }

        return tree;
    }

    /// <summary>
    /// The counterpart of RoomFlags. It accepts whatever suffixes the object holds, so a new flag
    /// family needs no change here, and it tells a snapshot without the key from one in which the
    /// key has the wrong shape.
    /// </summary>
    private static Dictionary<string, List<int>> ReadRoomFlags(JsonObject json)
    {
        var flags = new Dictionary<string, List<int>>();
        // A missing key is allowed and gives an empty dictionary, which makes the caller use
        // lastRoomComplete for the story count.
        if (!json.ContainsKey("roomFlags"))
        {
            return flags;
        }

        // Reached only when the key exists. An explicit null fails the cast just as an array or a
        // number does, so it is refused and not treated as missing.
        var tree = json["roomFlags"] as JsonObject ?? throw new CloudSnapshotFormatException("\"roomFlags\" is not an object");
        foreach (var (suffix, _) in tree)
        {
            // The enumeration supplies only the name; the value is fetched again by IntArray, so
            // these lists are converted by the same routine as the other integer lists.
            flags[suffix] = CloudValue.IntArray(tree, suffix);
        }

        return flags;
    }

    /// <summary>
    /// The order of the list is kept in the array. FromJson rebuilds it in the order in which
    /// Objects returns the elements.
    /// </summary>
    private static JsonArray Deals(List<SpecialDealCloudData> deals) => new(deals.Select(d => (JsonNode?)d.ToJson()).ToArray());
}
