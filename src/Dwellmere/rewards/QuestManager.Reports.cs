using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

public sealed partial class QuestManager
{
    /// <summary>An extra word found: it counts as an extra word, a word, a word with an E and a word of its length.</summary>
    public static void ReportExtraWord(string word)
    {
        var quests = instance;
        if (quests == null)
        {
            return;
        }

        quests.AddProgressForTask(AllQuests.FIND_WORDS, 1);
        quests.AddProgressForTask(AllQuests.FIND_EXTRA_WORDS, 1);
        if (word.Contains('E', StringComparison.Ordinal))
        {
            quests.AddProgressForTask(AllQuests.FIND_WORDS_WITH_ALPHABET_A, 1);
        }

        var length = word.Replace(" ", string.Empty, StringComparison.Ordinal).Length;
        if (length is >= 4 and <= 6)
        {
            quests.AddProgressForTask(length switch { 4 => AllQuests.FIND_WORD_WITH_4_ALPHABETS_ONLY, 5 => AllQuests.FIND_WORD_WITH_5_ALPHABETS_ONLY, _ => AllQuests.FIND_WORD_WITH_6_ALPHABETS_ONLY }, 1);
        }
    }

    /// <summary>A booster used in a level: the booster quests and the one of its own kind.</summary>
    public static void ReportBoosterUsed(AllQuests ownKind)
    {
        instance?.AddProgressForTask(AllQuests.USE_2_5_BOOSTERS_IN_LEVEL, 1);
        instance?.AddProgressForTask(AllQuests.USE_BOOSTER_IN_MATCH_THREE, 1);
        instance?.AddProgressForTask(ownKind, 1);
    }

    /// <summary>A reward received: coins, gems or boosters count for their earning quest.</summary>
    public static void ReportEarned(ERewardType type, int amount)
    {
        var kind = type switch
        {
            ERewardType.Coins => AllQuests.EARN_MONEY,
            ERewardType.Gems => AllQuests.EARN_GEMS,
            ERewardType.Shuffle or ERewardType.Bulb or ERewardType.Glass => AllQuests.EARN_MAGIC_BOOSTERS,
            _ => (AllQuests?)null,
        };
        if (kind is { } earned && amount > 0)
        {
            instance?.AddProgressForTask(earned, amount);
        }
    }
}
