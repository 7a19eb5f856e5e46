using Dwellmere.Rewards;
using Dwellmere.Shell;
using Quest = Dwellmere.Rewards.QuestManager.AllQuests;

namespace Dwellmere.WordPuzzle;

/// <summary>The level's own quest counters: handed to their quests when the level is won, so the next level counts from zero.</summary>
public sealed partial class WordGui
{
    /// <summary>The counters the word check raises, with the quest each feeds, in the order they are handed over.</summary>
    public static readonly (Quest Quest, Func<int> Read, Action<int> Clear)[] LevelQuestCounters =
    [
        (Quest.FIND_WORDS_WITH_PINK_COLOR, () => GameConstants.QuestPinkColorCount, v => GameConstants.QuestPinkColorCount = v),
        (Quest.FIND_WORDS_WITH_SKYBLUE_COLOR, () => GameConstants.QuestSkyBlueColorCount, v => GameConstants.QuestSkyBlueColorCount = v),
        (Quest.FIND_WORDS_WITH_YELLOW_COLOR, () => GameConstants.QuestYellowColorCount, v => GameConstants.QuestYellowColorCount = v),
        (Quest.FIND_WORDS_WITH_GREEN_COLOR, () => GameConstants.QuestGreenColorCount, v => GameConstants.QuestGreenColorCount = v),
        (Quest.FIND_WORDS_IN_HORIZONTAL_LINE, () => GameConstants.QuestHorizontalCount, v => GameConstants.QuestHorizontalCount = v),
        (Quest.FIND_WORDS_IN_VERTICAL_LINE, () => GameConstants.QuestVerticalCount, v => GameConstants.QuestVerticalCount = v),
        (Quest.FIND_WORDS_IN_CROSS_LINE, () => GameConstants.QuestDiagonalCount, v => GameConstants.QuestDiagonalCount = v),
        (Quest.FIND_WORDS_IN_A_STREAK, () => GameConstants.QuestCorrectWordStreakCount, v => GameConstants.QuestCorrectWordStreakCount = v),
        (Quest.FIND_WORDS, () => GameConstants.UniqueWordsFoundCount, v => GameConstants.UniqueWordsFoundCount = v),
        (Quest.FIND_WORDS_WITH_ALPHABET_A, () => GameConstants.WordsWithLetterECount, v => GameConstants.WordsWithLetterECount = v),
        (Quest.FIND_WORD_WITH_4_ALPHABETS_ONLY, () => GameConstants.WordsWith4LetterCount, v => GameConstants.WordsWith4LetterCount = v),
        (Quest.FIND_WORD_WITH_5_ALPHABETS_ONLY, () => GameConstants.WordsWith5LetterCount, v => GameConstants.WordsWith5LetterCount = v),
        (Quest.FIND_WORD_WITH_6_ALPHABETS_ONLY, () => GameConstants.WordsWith6LetterCount, v => GameConstants.WordsWith6LetterCount = v),
    ];

    /// <summary>The win: each counter goes to its quest and back to zero (cleared even while no quest engine runs).</summary>
    public static void HandOverLevelQuestCounters()
    {
        foreach (var (quest, read, clear) in LevelQuestCounters)
        {
            QuestManager.instance?.AddProgressForTask(quest, read());
            clear(0);
        }
    }

    /// <summary>A won level counts for the won-levels quest, and a run of wins of the day's length for the run quest.</summary>
    public static void ReportWinToQuests()
    {
        var quests = QuestManager.instance;
        quests?.AddProgressForTask(Quest.CLEAR_LEVELS_WITH_QUIT, 1);
        GameConstants.completedMatch3LevelsWOQuitting++;
        if (quests != null && GameConstants.completedMatch3LevelsWOQuitting == quests.ClearLevelsInARowCount)
        {
            quests.AddProgressForTask(Quest.CLEAR_LEVELS_IN_ROW, 1);
            GameConstants.completedMatch3LevelsWOQuitting = 0;
        }
    }

    /// <summary>The end of the level: the compliments earned in it go to their quest.</summary>
    public static void HandOverCompliments()
    {
        QuestManager.instance?.AddProgressForTask(Quest.GET_COMPLIMENT_IN_WORD, GameConstants.ComplimentCounterQuest);
        GameConstants.ComplimentCounterQuest = 0;
    }
}
