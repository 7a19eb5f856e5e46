using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Rendering;
using Dwellmere.Rooms;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.Rewards;

/// <summary>
/// The quest list and the chests the quest engine starts with. Positions follow the draw's expectations:
/// each kind sits at its own number (5 the purchase, 11 the feedback, 12 the daily-login quest), and position 0,
/// which only the draw's fallback can pick, holds a plain word quest.
/// </summary>
public static class QuestCatalogue
{
    /// <summary>(kind, lowest target, targets below this, not on two days in a row).</summary>
    public static readonly (Quest Kind, int Min, int Max, bool DontRepeat)[] Quests =
    [
        (Quest.FIND_WORDS, 20, 41, false),
        (Quest.SPEND_GEMS_RANGE, 50, 151, false),
        (Quest.SPEND_MONEY_RANGE, 300, 801, false),
        (Quest.SHARE_GAME, 1, 2, true),
        (Quest.UNLOCK_FURNITURE_RANGE, 2, 5, false),
        (Quest.MAKE_IN_APP_PURCHASE, 1, 2, true),
        (Quest.USE_2_5_BOOSTERS_IN_LEVEL, 2, 6, false),
        (Quest.CLEAR_LEVELS_IN_ROW, 1, 2, false),
        (Quest.CLEAR_LEVELS_WITH_QUIT, 3, 9, false),
        (Quest.EARN_MONEY, 200, 601, false),
        (Quest.WATCH_AD_FOR_2X_REWARD, 1, 4, false),
        (Quest.FEEDBACK, 1, 2, true),
        (Quest.COLLECT_DAILY_LOGIN_BONUS, 1, 2, false),
        (Quest.COMPLETE_ROOM, 1, 2, true),
        (Quest.USE_BOOSTER_IN_MATCH_THREE, 1, 4, false),
        (Quest.PURCHASE_BOOSTER, 1, 3, false),
        (Quest.EARN_GEMS, 20, 61, false),
        (Quest.EARN_MAGIC_BOOSTERS, 2, 6, false),
        (Quest.PURCHASE_MAGICAL_BOOSTER, 1, 3, false),
        (Quest.GET_FURNITURE_BONUS, 1, 3, true),
        (Quest.FIND_EXTRA_WORDS, 5, 16, false),
        (Quest.FIND_WORDS, 20, 51, false),
        (Quest.FIND_WORDS_WITH_ALPHABET_A, 10, 26, false),
        (Quest.FIND_WORD_WITH_4_ALPHABETS_ONLY, 8, 21, false),
        (Quest.FIND_WORD_WITH_5_ALPHABETS_ONLY, 5, 16, false),
        (Quest.FIND_WORD_WITH_6_ALPHABETS_ONLY, 3, 11, false),
        (Quest.GET_COMPLIMENT_IN_WORD, 3, 9, false),
        (Quest.USE_BOOSTER_BULB, 1, 4, false),
        (Quest.USE_BOOSTER_FAN, 1, 4, false),
        (Quest.USE_BOOSTER_MISSILE, 1, 4, false),
        (Quest.COLLECT_EXTRA_WORD_BONUS, 1, 3, false),
        (Quest.FIND_WORDS_WITH_PINK_COLOR, 5, 13, false),
        (Quest.FIND_WORDS_WITH_SKYBLUE_COLOR, 5, 13, false),
        (Quest.FIND_WORDS_WITH_YELLOW_COLOR, 5, 13, false),
        (Quest.FIND_WORDS_WITH_GREEN_COLOR, 5, 13, false),
        (Quest.FIND_WORDS_IN_HORIZONTAL_LINE, 8, 21, false),
        (Quest.FIND_WORDS_IN_VERTICAL_LINE, 8, 21, false),
        (Quest.FIND_WORDS_IN_CROSS_LINE, 3, 9, false),
        (Quest.FIND_WORDS_IN_A_STREAK, 5, 13, false),
    ];

    /// <summary>Daily chests pay gems only and weekly ones gems and boosters: the kinds the quests screen credits.</summary>
    public static readonly (int At, ERewardType Type, int Value)[] DailyChests =
    [
        (20, ERewardType.Gems, 0),
        (60, ERewardType.Gems, 0),
        (100, ERewardType.Gems, 0),
    ];

    public static readonly (int At, ERewardType Type, int Value)[] WeeklyChests =
    [
        (200, ERewardType.Gems, 0),
        (200, ERewardType.Shuffle, 1),
        (350, ERewardType.Gems, 0),
        (350, ERewardType.Bulb, 2),
        (600, ERewardType.Gems, 0),
        (600, ERewardType.Glass, 3),
    ];

    /// <summary>The icon of a kind from the art kit.</summary>
    public static Sprite? Icon(Quest kind) => Resources.Load<Sprite>("Quests/" + kind);

    public static void Fill(QuestManager quests)
    {
        quests.allQuestsInfo = Quests.Select(q => new QuestInfo
        {
            quest = q.Kind,
            rangeMin = q.Min,
            rangeMax = q.Max,
            strictlyDontRepeat = q.DontRepeat,
            descriptionKey = q.Kind.ToString(),
            descriptionKeys = q.Kind + "_plural",
            questIcon = Icon(q.Kind),
        }).ToList();
        quests.rewardsDailyQuests = DailyChests.Select(c => new RewardQuests { rewardAt = c.At, curType = c.Type, rewardValue = c.Value }).ToList();
        quests.rewardsWeeklyQuests = WeeklyChests.Select(c => new RewardQuests { rewardAt = c.At, curType = c.Type, rewardValue = c.Value }).ToList();
    }
}
