/*
 * Gives each quest kind a fixed number and a name, and both carry data. The number equals the
 * kind's position in QuestCatalogue.Quests, so inserting or renumbering a member shifts that
 * match. The name is used as text: it forms the description terms and the icon path, so renaming a
 * member changes which term and which picture are looked up.
 */
namespace Dwellmere.Rewards;

public sealed partial class QuestManager
{
    /// <summary>The quest kinds, numbered from 1 as the stored quest slots and the configuration file count them.</summary>
    public enum AllQuests
    {
        /// <summary>
        /// Counting starts at 1, so the default value 0 is no named kind.
        /// </summary>
        SPEND_GEMS_RANGE = 1,
        SPEND_MONEY_RANGE = 2,
        SHARE_GAME = 3,
        UNLOCK_FURNITURE_RANGE = 4,
        MAKE_IN_APP_PURCHASE = 5,
        USE_2_5_BOOSTERS_IN_LEVEL = 6,
        CLEAR_LEVELS_IN_ROW = 7,
        CLEAR_LEVELS_WITH_QUIT = 8,
        EARN_MONEY = 9,
        WATCH_AD_FOR_2X_REWARD = 10,
        FEEDBACK = 11,
        COLLECT_DAILY_LOGIN_BONUS = 12,
        COMPLETE_ROOM = 13,
        USE_BOOSTER_IN_MATCH_THREE = 14,
        PURCHASE_BOOSTER = 15,
        EARN_GEMS = 16,
        EARN_MAGIC_BOOSTERS = 17,
        PURCHASE_MAGICAL_BOOSTER = 18,
        GET_FURNITURE_BONUS = 19,
        FIND_EXTRA_WORDS = 20,
        /// <summary>
        /// Listed twice in the catalogue, at positions 0 and 21, so a kind alone does not identify
        /// an entry.
        /// </summary>
        FIND_WORDS = 21,
        FIND_WORDS_WITH_ALPHABET_A = 22,
        FIND_WORD_WITH_4_ALPHABETS_ONLY = 23,
        FIND_WORD_WITH_5_ALPHABETS_ONLY = 24,
        FIND_WORD_WITH_6_ALPHABETS_ONLY = 25,
        GET_COMPLIMENT_IN_WORD = 26,
        USE_BOOSTER_BULB = 27,
        USE_BOOSTER_FAN = 28,
        USE_BOOSTER_MISSILE = 29,
        COLLECT_EXTRA_WORD_BONUS = 30,
        FIND_WORDS_WITH_PINK_COLOR = 31,
        FIND_WORDS_WITH_SKYBLUE_COLOR = 32,
        FIND_WORDS_WITH_YELLOW_COLOR = 33,
        FIND_WORDS_WITH_GREEN_COLOR = 34,
        FIND_WORDS_IN_HORIZONTAL_LINE = 35,
        FIND_WORDS_IN_VERTICAL_LINE = 36,
        FIND_WORDS_IN_CROSS_LINE = 37,
        FIND_WORDS_IN_A_STREAK = 38,
    }
}
