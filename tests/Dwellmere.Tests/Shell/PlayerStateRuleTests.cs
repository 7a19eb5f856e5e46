/*
 * Pins the rules that GameConstants adds on top of plain storage: clamped tier indexes, lookups
 * that follow a tier, setters that change a second value, and pure functions for screen shape,
 * dates and number labels. Tests of stored state often put a raw value straight into the store and
 * read it through a property, or the reverse, so that the two sides are checked apart. As the
 * store is reached through the static Prefs.Store, the constructor installs a new one for each
 * case and Dispose replaces it afterwards.
 */
using Dwellmere.Shell;

namespace Dwellmere.Tests.Shell;

[Collection(PlayerStateCollection.Name)]
public sealed class PlayerStateRuleTests : IDisposable
{
    private readonly RecordingStore store = new();

    public PlayerStateRuleTests()
    {
        Prefs.Store = store;
    }

    public void Dispose() => Prefs.Store = new RecordingStore();

    /// <summary>
    /// Only a stored 1 reads as true; 2 and -1 do not, so the rule is not "anything but zero". The
    /// notification rows matter because that property defaults to true: a stored 0 or 2 must still
    /// give false and not fall back to the default.
    /// </summary>
    [Theory]
    [InlineData("TutorialComplete", 1, true)]
    [InlineData("TutorialComplete", 2, false)]
    [InlineData("TutorialComplete", -1, false)]
    [InlineData("notification", 0, false)]
    [InlineData("notification", 2, false)]
    [InlineData("notification", 1, true)]
    public void Bool_reads_true_only_for_exactly_one(string key, int stored, bool expected)
    {
        store.SetInt(key, stored);
        var value = key == "notification" ? GameConstants.Notification : GameConstants.TutorialComplete;
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// The index is held within 0 to 3 on both paths. Writing 9 must store 3, and -5 must store 0.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(3, 3)]
    [InlineData(1, 1)]
    [InlineData(-5, 0)]
    public void Piggy_active_tier_is_kept_inside_the_tier_table(int written, int expected)
    {
        GameConstants.PiggyActiveIndex = written;
        Assert.Equal(expected, store.GetInt("PiggyActiveIndex"));
        // Puts the raw value back past the setter, because the clamped value stored above would
        // hide a getter that did not clamp.
        store.SetInt("PiggyActiveIndex", written);
        Assert.Equal(expected, GameConstants.PiggyActiveIndex);
    }

    /// <summary>
    /// Shares the upper bound of 3 with the active tier, but the lower bound is -1, which stands
    /// for no purchase. A stored -5 therefore reads as -1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(-1, -1)]
    [InlineData(-5, -1)]
    public void Piggy_purchased_tier_keeps_minus_one_for_none(int stored, int expected)
    {
        store.SetInt("PiggyPurchasedIndex", stored);
        Assert.Equal(expected, GameConstants.PiggyPurchasedIndex);
    }

    /// <summary>
    /// Out-of-range indexes are clamped before the lookup: 5 uses tier 3 and -3 uses tier 0. Titles
    /// count from one while tiers count from zero, so index 1 gives "piggyBankTitle2".
    /// </summary>
    [Theory]
    [InlineData(5, 1000, 600, "1000piggybankdwellmereword5", "piggyBankTitle4")]
    [InlineData(-3, 600, 400, "piggybankdwellmereword5", "piggyBankTitle1")]
    [InlineData(1, 700, 450, "700piggybankdwellmereword5", "piggyBankTitle2")]
    public void Piggy_lookups_never_leave_the_tables(int stored, int max, int min, string offer, string title)
    {
        store.SetInt("PiggyActiveIndex", stored);
        Assert.Equal(max, GameConstants.PiggyMaxValue);
        Assert.Equal(min, GameConstants.PiggyMinValue);
        Assert.Equal(offer, GameConstants.PiggyActiveIAPId);
        Assert.Equal(title, GameConstants.PiggyActiveLocalizeId);
    }

    /// <summary>
    /// Indexes are clamped to 0 to 4, so -2 behaves as 0 and 9 as 4. The last limit is 0 at tier 0
    /// and 10 at tier 1, which is tier 0's limit. At tier 4 it is 100 against a limit of 50, so
    /// callers cannot assume that limits rise.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 10)]
    [InlineData(1, 10, 20, 20)]
    [InlineData(4, 100, 50, 50)]
    [InlineData(-2, 0, 10, 10)]
    [InlineData(9, 100, 50, 50)]
    public void Extra_words_tier_track(int stored, int lastLimit, int limit, int gems)
    {
        store.SetInt("ExtraWordsActiveIndex", stored);
        Assert.Equal(lastLimit, GameConstants.ExtraWordsLastLimit);
        Assert.Equal(limit, GameConstants.ExtraWordsLimit);
        Assert.Equal(gems, GameConstants.ExtraWordsRewardGems);
    }

    /// <summary>
    /// With nothing claimed the index reads -1. Claiming 4, the last of tiers 0 to 4, completes the
    /// track, and the reset brings the index back to -1.
    /// </summary>
    [Fact]
    public void Extra_words_reward_completes_with_the_last_tier_claimed()
    {
        Assert.False(GameConstants.ExtraWordsRewardCompleted);
        GameConstants.ExtraWordsClaimIndex = 4;
        Assert.True(GameConstants.ExtraWordsRewardCompleted);
        GameConstants.ResetExtraWordsRange();
        Assert.Equal(-1, GameConstants.ExtraWordsClaimIndex);
        Assert.Equal(0, GameConstants.ExtraWordsFoundCount);
    }

    /// <summary>
    /// The direct SetInt leaves its key unflushed, so the empty set at the end shows that the bool
    /// setter flushed after clearing MiddleOfGame.
    /// </summary>
    [Fact]
    public void Middle_of_game_flag_clears_the_resume_value()
    {
        store.SetInt("MiddleOfGame", 1);
        GameConstants.middleOfTheGameBool = true;
        Assert.Equal(0, GameConstants.MiddleOfGame);
        Assert.True(GameConstants.middleOfTheGameBool);
        Assert.Empty(store.Unflushed);
    }

    /// <summary>
    /// Writing 1 also turns on PayerUserType. Writing 2 or 0 stores the number but leaves that flag
    /// at its default of false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Remove_ads_of_one_marks_a_payer(int value, bool payer)
    {
        GameConstants.NoAdsPurchased = value;
        Assert.Equal(payer, GameConstants.PayerUserType);
        Assert.Equal(value, GameConstants.NoAdsPurchased);
    }

    /// <summary>
    /// The key is built from currentStorySceneName plus "Completed", so passing "Story3" while
    /// "Event01" is current writes "Event01Completed". Unlock marks are kept per level: setting 12
    /// leaves 13 at 0.
    /// </summary>
    [Fact]
    public void Room_completion_marks_the_room_being_played_not_the_name_passed()
    {
        GameConstants.currentStorySceneName = "Event01";
        GameConstants.SetStoryToComplete("Story3");
        Assert.Equal(1, store.GetInt("Event01Completed"));
        Assert.False(store.HasKey("Story3Completed"));
        Assert.True(GameConstants.IsStoryCompleted("Event01"));
        GameConstants.SetIsLevelUnlocked(12);
        Assert.Equal(1, GameConstants.GetIsLevelUnlocked(12));
        Assert.Equal(0, GameConstants.GetIsLevelUnlocked(13));
    }

    /// <summary>
    /// Gems is written without a flush, so the pending flag must go up, and FlushPending must clear
    /// both the flag and the store's set without changing the balance.
    /// </summary>
    [Fact]
    public void Balance_writes_without_flush_are_flushed_by_the_pending_flush()
    {
        GameConstants.Gems = 999;
        Assert.True(Prefs.HasUnflushedWrites);
        Assert.Contains("Gems", store.Unflushed);
        Prefs.FlushPending();
        Assert.False(Prefs.HasUnflushedWrites);
        Assert.Empty(store.Unflushed);
        Assert.Equal(999, GameConstants.Gems);
    }

    /// <summary>
    /// The long side comes first. The ratios are about 2.22 for ultra-wide, 1.33 for tablet, and
    /// 1.78 for neither.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, true, false)]
    [InlineData(2048, 1536, false, true)]
    [InlineData(1920, 1080, false, false)]
    public void Device_shape_tests(int width, int height, bool ultraWide, bool tablet)
    {
        Assert.Equal(ultraWide, GameConstants.isUltraWideDevice(width, height));
        Assert.Equal(tablet, GameConstants.isIpad(width, height));
    }

    /// <summary>
    /// A ratio of exactly 2 has no notch and about 2.22 has one, so the cut-off lies between them.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, true)]
    [InlineData(2000, 1000, false)]
    public void Notch_test(int width, int height, bool notch) => Assert.Equal(notch, DontDestroy.HasNotch(width, height));

    /// <summary>
    /// State 1 includes both end days, 22 December 2018 and 25 January 2019. The next day gives 2,
    /// still so in June, while the day before the start and 1 January 2020 give 0.
    /// </summary>
    [Theory]
    [InlineData(2018, 12, 31, 1)]
    [InlineData(2018, 12, 22, 1)]
    [InlineData(2018, 12, 21, 0)]
    [InlineData(2019, 1, 25, 1)]
    [InlineData(2019, 1, 26, 2)]
    [InlineData(2019, 6, 1, 2)]
    [InlineData(2020, 1, 1, 0)]
    public void Older_holiday_event_dates(int year, int month, int day, int state) =>
        Assert.Equal(state, GameConstants.ChristmasEventState(new DateTime(year, month, day)));

    /// <summary>
    /// Upper bounds belong to their band, so 10 in steps of five is "6-10". Zero has its own label
    /// in the step-ten case, while -4 in steps of three falls into the first band.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "7-9")]
    [InlineData(5, 10, "6-10")]
    [InlineData(10, 0, "0")]
    [InlineData(3, -4, "1-3")]
    public void Band_labels(int step, int n, string label)
    {
        var result = step switch
        {
            3 => GameConstants.GetRangeForNumber3(n),
            5 => GameConstants.GetRangeForNumber5(n),
            _ => GameConstants.GetRangeForNumber10(n),
        };
        Assert.Equal(label, result);
    }

    /// <summary>
    /// Bands are 50 wide at 999 and 1000 wide from 1000 on, so 1000 is labelled "1-1000". From
    /// 10000 the label is open-ended.
    /// </summary>
    [Theory]
    [InlineData(999, "951-1000")]
    [InlineData(1000, "1-1000")]
    [InlineData(1500, "1001-2000")]
    [InlineData(10000, "10000+")]
    [InlineData(0, "0")]
    public void Large_band_labels(int n, string label) => Assert.Equal(label, GameConstants.GetRangeForNumberLarge(n));

    /// <summary>
    /// Folders hold 100 levels and end on a multiple of 100, so 100 stays in the first and 101
    /// opens the second. Level 0 gives -99 to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 100)]
    [InlineData(100, 1, 100)]
    [InlineData(101, 101, 200)]
    [InlineData(0, -99, 0)]
    public void Level_folders(int level, float first, float last) =>
        Assert.Equal((first, last), GameConstants.GetFolderFromLevel(level));
}
