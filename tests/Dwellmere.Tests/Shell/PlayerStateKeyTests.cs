/*
 * Checks the static properties of GameConstants against a table of text rows, using reflection.
 * Each row is one theory case: the property is read from an empty store, a different value is
 * written, and the store is then asked for that value under the row's key and for whether the key
 * is still unflushed. A second test works the other way round and looks for writable properties
 * that the table leaves out. The static Prefs.Store is shared state, so the constructor installs a
 * fresh RecordingStore before each case and Dispose installs another afterwards. The collection
 * attribute keeps xUnit from running these cases in parallel with other classes of the same
 * collection.
 */
using System.Globalization;
using System.Reflection;
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

/// <summary>
/// The keys, types, defaults and flush rules of the player state are binding: stored data and the cloud
/// snapshot use them by name. Each row is "property, key, type, default, flushes".
/// </summary>
[Collection(PlayerStateCollection.Name)]
public sealed class PlayerStateKeyTests : IDisposable
{
    /// <summary>
    /// Rows are split on the bar character, so no field may contain one. A string default may be
    /// empty: "levelToStart|levelToStart|string||yes" gives an empty fourth part and still five
    /// parts. Property and key are separate columns because they differ in places: fan is stored
    /// under "tornado" and SFXVolume under "SFX Volume". "no" in the last column means the setter
    /// leaves its write waiting for a later flush.
    /// </summary>
    private static readonly string[] Table =
    {
        "Gems|Gems|int|200|no", "Coins|Coins|int|525|no", "Coupons|Coupons|int|0|yes",
        "fan|tornado|int|3|yes", "rocket|fireworks|int|3|yes", "bulb|glove|int|3|yes",
        "OldCoins|OldCoins|int|525|no", "OldCoupons|OldCoupons|int|0|no", "GemsPiggyBank|GemsPiggyBank|int|0|yes",
        "buyCouponsValue|buyCouponsValue|int|120|yes", "ChristmasCoins|ChristmasCoins|int|0|yes",
        "BombBoost1Count|BombBoost1Count|int|3|yes", "BombBoost2Count|BombBoost2Count|int|3|yes", "BombBoost3Count|BombBoost3Count|int|3|yes",
        "HeartForeverPurchased|HeartForeverPurchased|int|0|yes", "HeartForeverTemporary|HeartForeverTemporary|int|0|yes",
        "HeartForeverTemporaryTime|HeartForeverTemporaryTime|int|0|yes",
        "Level|Level|int|1|yes", "OriginalLevel|OriginalLevel|int|1|yes", "MiddleOfGame|MiddleOfGame|int|0|yes",
        "middleOfTheGameBool|middleOfTheGameBool|bool|false|yes", "CharacterGridRotation|CharacterGridRotation|int|0|yes",
        "LastWordLanguageType|LastWordLanguageType|int|0|yes", "levelToStart|levelToStart|string||yes",
        "TutorialStepWordGame|TutorialStepWordGame|int|0|yes", "TutorialPlayMatch3Complete|TutorialPlayMatch3Complete|bool|false|yes",
        "ShuffleTutorial|ShuffleTutorial|bool|false|yes", "GlassTutorial|GlassTutorial|bool|false|yes", "BulbTutorial|BulbTutorial|bool|false|yes",
        "ExtraWordTutorial|ExtraWordTutorial|bool|false|yes", "AdWatchedOnceInMatchThree|AdWatchedOnce|bool|false|yes",
        "ExtraWordsFoundCount|ExtraWordsFoundCount|int|0|yes", "ExtraWordUnclaimed|ExtraWordUnclaimed|int|-1|yes",
        "ExtraWordRewardUnclaimedValue|ExtraWordRewardUnclaimedValue|int|0|yes", "ExtraWordsActiveIndex|ExtraWordsActiveIndex|int|0|yes",
        "ExtraWordsClaimIndex|ExtraWordsClaimIndex|int|-1|yes", "LevelBundleVersion|LevelBundleVersion|int|0|yes",
        "CurrentLevelBundleVersion|CurrentLevelBundleVersion|int|0|yes", "isPlayingEventLevel|isPlayingEventLevel|int|0|yes",
        "EventLevel|EventLevel|int|1|yes", "EventLevelTest|EventLevelTest|int|1|yes",
        "StartedLevelWhenEventWasRunning|StartedLevelWhenEventWasRunning|int|0|yes", "CurrentChristmasLevel|CurrentChristmasLevel|int|544|yes",
        "currentStorySceneName|currentStoryRoom|string|Story1|yes", "ActiveStorySceneName|ActiveStorySceneName|string|Story1|yes",
        "LastStorySceneName|LastStorySceneName|string|Story1|yes", "ActiveSceneValue|ActiveSceneValue|int|0|yes",
        "ActiveEventUniqueName|ActiveEventUniqueName|string|Story1|yes", "ActiveEventSceneName|ActiveEventSceneName|string|Story1|yes",
        "LastWorkingRoom|LastWorkingRoom|int|0|yes", "NormalRoomCompleted|NormalRoomCompleted|bool|false|no",
        "WatchedAdOnLevelEnd|WatchedAdOnLevelEnd|int|0|yes", "TotalFurnitureUnlocked|TotalFurnitureUnlocked|int|0|yes",
        "TotalRoomsCompleted|TotalRoomsCompleted|int|0|yes", "FurnitureRewardAvailable|FurnitureRewardAvailable|int|0|yes",
        "FurnitureRewardAvailableType|FurnitureRewardAvailableType|int|0|yes", "FurnitureRewardAvailableCount|FurnitureRewardAvailableCount|int|0|yes",
        "FurnitureRewardUnclaimed|FurnitureRewardUnclaimed|int|-1|yes", "FurnitureRewardUnclaimedValue|FurnitureRewardUnclaimedValue|int|0|yes",
        "TutorialStep|TutorialStep|int|0|yes", "TutorialComplete|TutorialComplete|bool|false|yes",
        "TutorialBluePrintComplete|TutorialBluePrintComplete|bool|false|yes", "ShowTutorialAfterBlueprint|ShowTutorialAfterBlueprint|bool|false|yes",
        "EditDesignTutorialComplete|EditDesignTutorialComplete|bool|false|yes", "InsideRoom|InsideRoom|int|0|yes",
        "CurrentStory|CurrentStory|string|Cooper|yes", "CurrentStoriesContentVersion|CurrentStoriesContentVersion|int|0|yes",
        "EventFurntiureCanBuy|EventFurntiureCanBuy|int|0|yes", "CouponsReview|CouponsReview|bool|false|yes",
        "CarryCouponsForward|CarryCouponsForward|bool|false|yes",
        "EvaUnlocked|EvaUnlocked|int|0|yes", "ShowedEvaStoryUnlockAnimation|evaAnimation|int|0|yes",
        "ThreeUnlocked|ThreeUnlocked|int|0|yes", "ShowedThreeStoryUnlockAnimation|threeAnimation|int|0|yes",
        "FourUnlocked|FourUnlocked|int|0|yes", "ShowedFourStoryUnlockAnimation|fourAnimation|int|0|yes",
        "FiveUnlocked|FiveUnlocked|int|0|yes", "ShowedFiveStoryUnlockAnimation|fiveAnimation|int|0|yes",
        "RachelUnlocked|RachelUnlocked|int|0|yes", "ShowedRachelStoryUnlockAnimation|RachelAnimation|int|0|yes",
        "SevenUnlocked|SevenUnlocked|int|0|yes", "ShowedSevenStoryUnlockAnimation|sevenAnimation|int|0|yes",
        "EightUnlocked|EightUnlocked|int|0|yes", "ShowedEightStoryUnlockAnimation|eightAnimation|int|0|yes",
        "NineUnlocked|NineUnlocked|int|0|yes", "ShowedNineStoryUnlockAnimation|nineAnimation|int|0|yes",
        "ChristmasCompleted|ChristmasCompleted|int|0|yes", "ShowedChristmasStoryUnlockAnimation|christmasAnimation|int|0|yes",
        "ShowedChristmasStoryUnlockAnimationBefore|christmasAnimationBefore|int|0|yes",
        "QuestRefreshCount|QuestRefreshCount|int|0|yes", "CurrentQuestVersion|CurrentQuestVersion|int|-1|yes",
        "RoomCompleteQuestDone|RoomCompleteQuestDone|bool|false|yes", "inappDoneForQuest|inappDoneForQuest|bool|false|yes",
        "WatchedAdForQuest|WatchedAdForQuest|bool|false|yes", "PurchaseMagicalBoosterForQuest|PurchaseMagicalBoosterForQuest|int|0|yes",
        "PurchaseBoosterForQuest|PurchaseBoosterForQuest|int|0|yes", "WordsWithLetterECount|WordsWithLetterECount|int|0|yes",
        "WordsWith4LetterCount|WordsWith4LetterCount|int|0|yes", "WordsWith5LetterCount|WordsWith5LetterCount|int|0|yes",
        "WordsWith6LetterCount|WordsWith6LetterCount|int|0|yes", "UniqueWordsFoundCount|UniqueWordsFoundCount|int|0|yes",
        "ComplimentCounterQuest|ComplimentCounterQuest|int|0|yes", "QuestPinkColorCount|QuestPinkColorCount|int|0|yes",
        "QuestSkyBlueColorCount|QuestSkyBlueColorCount|int|0|yes", "QuestYellowColorCount|QuestYellowColorCount|int|0|yes",
        "QuestGreenColorCount|QuestGreenColorCount|int|0|yes", "QuestHorizontalCount|QuestHorizontalCount|int|0|yes",
        "QuestVerticalCount|QuestVerticalCount|int|0|yes", "QuestDiagonalCount|QuestDiagonalCount|int|0|yes",
        "QuestCorrectWordStreakCount|QuestCorrectWordStreakCount|int|0|yes",
        "DailyBonusCount|DailyBonusCount|int|0|yes", "DailyBonusCollected1|DailyBonusCollected1|bool|true|yes",
        "DailyBonusCollected2|DailyBonusCollected2|bool|true|yes", "DailyBonusRandom1|DailyBonusRandom1|int|0|yes",
        "DailyBonusRandom2|DailyBonusRandom2|int|0|yes", "DailyBonusCollected|DailyBonusCollected|bool|false|yes",
        "ABDailyLoginStartLevel|ABDailyLoginStartLevel|int|12|no", "DailyBonusSubtitleKeyNumber|DailyBonusSubtitleKeyNumber|int|0|yes",
        "OneDaysubtitleKeyNumber|OneDaysubtitleKeyNumber|int|0|yes", "TwoDaysubtitleKeyNumber|TwoDaysubtitleKeyNumber|int|0|yes",
        "ThreeDaysubtitleKeyNumber|ThreeDaysubtitleKeyNumber|int|0|yes", "SevenDaysubtitleKeyNumber|SevenDaysubtitleKeyNumber|int|0|yes",
        "FourteenDaysubtitleKeyNumber|FourteenDaysubtitleKeyNumber|int|0|yes",
        "SpecialDealsCompleted|SpecialDealsCompleted|int|0|yes", "SpecialDealsReset|SpecialDealsReset|int|0|yes",
        "SpecialDealsRepeatCounter|SpecialDealsRepeatCounter|int|0|yes", "ShouldStartDeal|ShouldStartDeal|int|0|yes",
        "CurrentDealNumber|CurrentDealNumber|int|0|yes", "NoAdsPurchased|NoAdsPurchased|int|0|yes",
        "PayerUserType|PayerUserType|bool|false|no", "BoughtAllStoreMultiplier|BoughtAllStoreMultiplier|bool|false|yes",
        "RemoveAdCrossPromoCounter|RemoveAdCrossPromoCounter|int|1|yes", "PiggyActiveIndex|PiggyActiveIndex|int|0|yes",
        "PiggyPurchasedIndex|PiggyPurchasedIndex|int|-1|yes", "NextPiggyBankStartLevel|NextPiggyBankStartLevel|int|26|yes",
        "LastGemsPiggyBank|LastGemsPiggyBank|int|0|yes", "LastButtonGemsPiggyBank|LastButtonGemsPiggyBank|int|0|yes",
        "gameWinOnceForPiggy|gameWinOnceForPiggy|bool|false|yes", "PiggyBankOffFromServer|PiggyBankOffFromServer|bool|false|yes",
        "PiggyBankTutorialSeen|PiggyBankTutorialSeen|bool|false|yes", "PiggyReviewModeOn|PiggyReviewModeOn|bool|false|yes",
        "PiggyPurchased|PiggyPurchased|bool|false|yes", "PiggyEndDateTime|PiggyEndDateTime|string||yes",
        "SFXVolume|SFX Volume|float|1|yes", "MusicVolume|Music Volume|float|1|yes", "Notification|notification|bool|true|yes",
        "LanguageType|LanguageType|int|0|yes", "Language|Language|string|English|yes", "XMasEffectsOn|XMasEffectsOn|bool|false|yes",
        "GameRated|GameRated1|bool|false|yes", "GameLaunchCounterForRate|RateLaunchCounter|int|0|yes",
        "GameLaunchCounterReal|RealLaunchCounter|int|0|yes", "NewGameLaunchCounter|NewGameLaunchCounter|int|0|yes",
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so each row starts with a store
    /// that holds no keys. The default check depends on that.
    /// </summary>
    private readonly RecordingStore store = new();

    public PlayerStateKeyTests()
    {
        // Has to happen before the first property is touched, because the getters and setters
        // reach their storage through this static. Without it, a row would read and write
        // whichever store was installed last.
        Prefs.Store = store;
    }

    /// <summary>
    /// MemberData needs one object array per case. The row is passed whole, as a single string, so
    /// the name of a failing case shows the row that caused it.
    /// </summary>
    public static IEnumerable<object[]> Rows => Table.Select(row => new object[] { row });

    /// <summary>
    /// Leaves an empty store behind rather than the used one, so code that runs later in the same
    /// process does not see the value this row wrote.
    /// </summary>
    public void Dispose() => Prefs.Store = new RecordingStore();

    /// <summary>
    /// Takes one row through default, write, read back and flush. For "fan|tornado|int|3|yes" the
    /// getter must give 3 on the empty store, writing 2 must put 2 under "tornado", the getter must
    /// then give 2, and "tornado" must not be left among the unflushed keys.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void Property_reads_its_default_and_writes_its_own_key_with_its_flush_rule(string row)
    {
        var (property, key, type, defaultText, flushes) = Parse(row);
        // The lookup is case-sensitive and sees only public static properties, so a renamed or
        // misspelled property comes back as null and fails on the next assertion instead of
        // throwing later.
        var info = typeof(GameConstants).GetProperty(property, BindingFlags.Public | BindingFlags.Static);
        Assert.NotNull(info);

        // The default is boxed in the type the row names, which makes the comparison check the
        // type too: a boxed int 1 does not equal a boxed float 1, so a property of another type
        // fails here.
        var expectedDefault = Convert(type, defaultText);
        Assert.Equal(expectedDefault, info!.GetValue(null));

        // The new value must differ from the default, or the write could not be told from no
        // write. No int row has 2 as its default, and 2 also lies within the 0 to 3 range that
        // PiggyActiveIndex is clamped to. A new row with a default of 2 would need another value
        // here. The cast to object gives the switch its type, so the other arms are boxed as they
        // are.
        var newValue = type switch
        {
            "int" => (object)2,
            "bool" => !(bool)expectedDefault,
            "float" => 0.5f,
            _ => "changed",
        };
        // The target is null because the property is static.
        info.SetValue(null, newValue);

        // Reads the store directly instead of through the property, since a getter and setter that
        // shared the same wrong key would still agree with each other. The fallbacks -99, -99f and
        // "absent" are never the written values, so a missing key fails.
        switch (type)
        {
            case "int":
                Assert.Equal(2, store.GetInt(key, -99));
                break;
            // Bools are kept as the ints 1 and 0. DailyBonusCollected1 defaults to true, so false
            // is written and 0 is expected; the -99 fallback tells that stored 0 apart from a key
            // that was never written.
            case "bool":
                Assert.Equal((bool)newValue ? 1 : 0, store.GetInt(key, -99));
                break;
            case "float":
                Assert.Equal(0.5f, store.GetFloat(key, -99f));
                break;
            default:
                Assert.Equal("changed", store.GetString(key, "absent"));
                break;
        }

        // Completes the round trip: the getter must turn the stored form back into the same boxed
        // value.
        Assert.Equal(newValue, info.GetValue(null));
        // RecordingStore empties this set on a flush, so a key still in it was written with no
        // flush after it. The "no" rows, such as Gems, must leave their key here, and the "yes"
        // rows must not.
        Assert.Equal(!flushes, store.Unflushed.Contains(key));
    }

    /// <summary>
    /// Guards the table itself: a new writable property on GameConstants fails this test until it
    /// gets a row or is named in the exempt set below.
    /// </summary>
    [Fact]
    public void Every_stored_property_of_the_player_state_is_in_the_table()
    {
        var listed = Table.Select(row => row.Split('|')[0]).ToHashSet();
        // Names that need no row even if they have a setter. ExtraWordsLimit, for instance,
        // follows from ExtraWordsActiveIndex and has no key of its own to pin. A name added here
        // is no longer covered by either test in this class.
        var computed = new HashSet<string>
        {
            "lifes", "PiggyMinValue", "PiggyMaxValue", "PiggyActiveIAPId", "PiggyActiveLocalizeId", "PiggyMaxTierIndex",
            "ExtraWordsLimit", "ExtraWordsLastLimit", "ExtraWordsRewardGems", "ExtraWordsMaxTier", "ExtraWordsRewardCompleted",
            "isChristmasEventOn",
        };
        // CanWrite is also true for a private setter, so a public property that only its own class
        // can set must be listed as well. Read-only properties drop out here.
        var unlisted = typeof(GameConstants).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.CanWrite && !computed.Contains(p.Name) && !listed.Contains(p.Name))
            .Select(p => p.Name)
            .ToList();
        // Asserts on the count with a message of its own, so that one failure names all the
        // missing properties together.
        Assert.True(unlisted.Count == 0, "Not in the key table: " + string.Join(", ", unlisted));
    }

    /// <summary>
    /// Fields are taken by position, so a row with fewer than five parts throws an index error.
    /// Only the exact lower-case word "yes" means flushed; any other text counts as no.
    /// </summary>
    private static (string Property, string Key, string Type, string Default, bool Flushes) Parse(string row)
    {
        var parts = row.Split('|');
        return (parts[0], parts[1], parts[2], parts[3], parts[4] == "yes");
    }

    /// <summary>
    /// Numbers are parsed with the invariant culture, so the result does not depend on the regional
    /// settings of the machine. A type name other than the three listed is treated as string and
    /// its text returned unchanged, which is how an empty default stays an empty string.
    /// </summary>
    private static object Convert(string type, string text) => type switch
    {
        "int" => int.Parse(text, CultureInfo.InvariantCulture),
        "bool" => bool.Parse(text),
        "float" => float.Parse(text, CultureInfo.InvariantCulture),
        _ => text,
    };
}
