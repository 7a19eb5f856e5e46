using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Rewards;

/// <summary>The kept-alive quest engine: here only its tables, which the configuration file fills,
/// and the two calls the menu makes.</summary>
public sealed partial class QuestManager : Behaviour
{
    public static QuestManager? instance;

    public static List<Vector2> rewardsDailyQuestsRange = new() { new(25, 40), new(40, 50), new(50, 75) };
    public static List<Vector2> rewardsWeeklyQuestsRange = new() { new(25, 40), new(40, 50), new(50, 75) };

    public List<QuestInfo> allQuestsInfo = new();
    public List<RewardQuests> rewardsDailyQuests = new();
    public List<RewardQuests> rewardsWeeklyQuests = new();

    /// <summary>Runs the quest-completion pass; nothing to complete until the quests land.</summary>
    public void CheckIfAnyQuestIsCompleted()
    {
    }

    /// <summary>Reports progress on a quest kind; until the quests land the report is only logged.</summary>
    public void AddProgressForTask(AllQuests task, int amount)
    {
        Debug.Log("Quest progress: " + task + " +" + amount);
    }

    /// <summary>Completes today's unfinished extra-word quests; until the quests land the call is only logged.</summary>
    public void CompleteExtraWordsQuest()
    {
        Debug.Log("Quest progress: extra-word quests completed");
    }

    /// <summary>Hides the quest-completed toast; there is none until the quests land.</summary>
    public void HideNotification()
    {
    }

    protected override void Awake()
    {
        instance ??= this;
        RemoteConfigHandler.Instance?.UpdateQuestRewardsAndInfo();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
