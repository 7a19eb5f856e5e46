using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

public sealed partial class QuestManager
{
    /// <summary>The progress key of a kind: its member name, or the decimal text of a number outside the kinds.</summary>
    public static string ProgressKey(AllQuests quest) =>
        Enum.IsDefined(quest) ? quest.ToString() : ((int)quest).ToString(CultureInfo.InvariantCulture);

    /// <summary>The one entry point of every reporter: any kind counts, drawn today or not.</summary>
    public void AddProgressForTask(AllQuests quest, int count)
    {
        var key = ProgressKey(quest);
        Prefs.SetIntFlushed(key, Prefs.Store.GetInt(key, 0) + count);
        Debug.Log("Quest progress: " + key + " +" + count);
    }

    public int GetProgressForTask(AllQuests quest) => Prefs.Store.GetInt(ProgressKey(quest), 0);

    public void SetProgressForTask(AllQuests quest, int count) => Prefs.SetIntFlushed(ProgressKey(quest), count);

    public int GetTaskComplete(AllQuests quest) => Prefs.Store.GetInt(ProgressKey(quest) + "Complete", 0);

    public void SetTaskComplete(AllQuests quest) => Prefs.SetIntFlushed(ProgressKey(quest) + "Complete", 1);

    public void ReSetTaskComplete(AllQuests quest) => Prefs.SetIntFlushed(ProgressKey(quest) + "Complete", 0);

    /// <summary>
    /// Turns what other parts left for the quest engine into progress, each unit once. A doubled room reward's
    /// flag is only cleared: the claim itself already counted the room.
    /// </summary>
    public void ApplyDeferredProgress()
    {
        if (GameConstants.inappDoneForQuest)
        {
            GameConstants.inappDoneForQuest = false;
            AddProgressForTask(AllQuests.MAKE_IN_APP_PURCHASE, 1);
        }

        if (GameConstants.WatchedAdForQuest)
        {
            GameConstants.WatchedAdForQuest = false;
            AddProgressForTask(AllQuests.WATCH_AD_FOR_2X_REWARD, 1);
        }

        var magical = GameConstants.PurchaseMagicalBoosterForQuest;
        if (magical > 0)
        {
            AddProgressForTask(AllQuests.PURCHASE_MAGICAL_BOOSTER, magical);
            GameConstants.PurchaseMagicalBoosterForQuest = 0;
        }

        var boosters = GameConstants.PurchaseBoosterForQuest;
        if (boosters > 0)
        {
            AddProgressForTask(AllQuests.PURCHASE_BOOSTER, boosters);
            GameConstants.PurchaseBoosterForQuest = 0;
        }

        if (GameConstants.RoomCompleteQuestDone)
        {
            GameConstants.RoomCompleteQuestDone = false;
        }
    }

    /// <summary>
    /// The language screen closed on a language without extra words in its levels: today's extra-word quests
    /// count as done, with their points and no toast.
    /// </summary>
    public void CompleteExtraWordsQuest()
    {
        for (var slot = 0; slot < dailyQuestsCoutMax; slot++)
        {
            var info = QuestAt(slot);
            if (info == null || (info.quest != AllQuests.FIND_EXTRA_WORDS && info.quest != AllQuests.COLLECT_EXTRA_WORD_BONUS) || SlotComplete(slot))
            {
                continue;
            }

            AddProgressForTask(info.quest, GetQuestCount(slot));
            MarkComplete(slot, info.quest);
            DailyQuestStars += 10;
            WeeklyQuestStars += 10;
        }
    }

    /// <summary>Test panel: completes the next kind of a cycling counter and runs the completion check.</summary>
    public void CompleteTaskCheat()
    {
        if (cheatCounter > allQuestsInfo.Count)
        {
            cheatCounter = 0;
        }

        AddProgressForTask((AllQuests)cheatCounter, 50000);
        CheckIfAnyQuestIsCompleted();
        cheatCounter++;
    }

}
