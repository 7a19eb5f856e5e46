/*
 * Draws the daily quests and carries out the weekly reset, keeping slots, targets and flags in the
 * preference store. GenerateTodaysQuests reports what is unfinished, clears the progress, lets
 * GenerateRandom fill GeneratedTasks by trial against two sets of rules, then stores a list
 * position and a DrawTarget result for each slot. The stored slots are read back through QuestAt
 * by the panel, by the next report and, as yesterday's positions, by the next draw.
 * ResetWeeklyQuests raises the flags that let positions 5 and 11 pass the strict rules, so a draw
 * made before it still works with the old flags.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Storage;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

public sealed partial class QuestManager
{
    /// <summary>Attempts of a slot under the strict rules before only the always-rules apply.</summary>
    public const int StrictAttempts = 60;

    /// <summary>Attempts of a slot in all before the draw gives up on chance and takes the first allowed position.</summary>
    public const int MaxDrawAttempts = 400;

    /// <summary>
    /// The setter ignores the assigned value: any assignment, even of 0, stores a new random number
    /// from 5 to 9. The getter gives 0 only until the first assignment.
    /// </summary>
    public int ClearLevelsInARowCount
    {
        get => Prefs.Store.GetInt("ClearLevelsInARowCount", 0);
        set => Prefs.SetIntFlushed("ClearLevelsInARowCount", random.Next(5, 10));
    }

    /// <summary>
    /// Works like the count above: assigning anything rolls and stores 2 or 3, because the upper
    /// bound of Next is exclusive.
    /// </summary>
    public int UseHeadstartBoostersTogetherCount
    {
        get => Prefs.Store.GetInt("UseHeadstartBoostersTogetherCount", 0);
        set => Prefs.SetIntFlushed("UseHeadstartBoostersTogetherCount", random.Next(2, 4));
    }

    public int InAppQuestAvailable { get => Prefs.Store.GetInt("InAppQuestAvailable", 0); set => Prefs.SetIntFlushed("InAppQuestAvailable", value); }

    public int feedbackQuestAvailable { get => Prefs.Store.GetInt("feedbackQuestAvailable", 0); set => Prefs.SetIntFlushed("feedbackQuestAvailable", value); }

    public int QuestRefreshed { get => Prefs.Store.GetInt("QuestRefreshed", 0); set => Prefs.SetIntFlushed("QuestRefreshed", value); }

    public bool QuestStarted { get => Prefs.GetBool("QuestStarted", false); set => Prefs.SetIntFlushed("QuestStarted", value ? 1 : 0); }

    public int DailyQuestsClaimed { get => Prefs.Store.GetInt("DailyQuestsClaimed", 0); set => Prefs.SetIntFlushed("DailyQuestsClaimed", value); }

    public int newQuestAvailable { get => Prefs.Store.GetInt("newQuestAvailable", 0); set => Prefs.SetIntFlushed("newQuestAvailable", value); }

    public string DailyQuestStartDate { get => Prefs.Store.GetString(DailyDateId, ""); set => Prefs.SetStringFlushed(DailyDateId, value); }

    /// <summary>
    /// The stored date is found by this exact key text, so changing the string would make the
    /// getter return the empty default.
    /// </summary>
    public string WeeklyhQuestStartDate { get => Prefs.Store.GetString("WeeklyhQuestStartDate", ""); set => Prefs.SetStringFlushed("WeeklyhQuestStartDate", value); }

    public bool UsingStorageSystem { get => Prefs.GetBool("UsingStorageSystem", false); set => Prefs.SetIntFlushed("UsingStorageSystem", value ? 1 : 0); }

    /// <summary>
    /// A slot that was never stored reads as position 0, which is also a real list position;
    /// callers tell the two apart by a target above 0 from GetQuestCount.
    /// </summary>
    public int GetQuest(int slot) => Prefs.Store.GetInt("Quest" + slot, 0);

    public int GetQuestCount(int slot) => Prefs.Store.GetInt("QuestCount" + slot, 0);

    public void SetQuest(int slot, int position, int target)
    {
        Prefs.Store.SetInt("Quest" + slot, position);
        Prefs.SetIntFlushed("QuestCount" + slot, target);
    }

    /// <summary>
    /// Kept per list position and not per slot, so DrawTarget can compare with the last target even
    /// when the quest was not drawn for days or now sits in another slot.
    /// </summary>
    public int GetLastQuestCount(int position) => Prefs.Store.GetInt("LastQuestCount" + position, 0);

    public void SetLastQuestCount(int position, int target) => Prefs.SetIntFlushed("LastQuestCount" + position, target);

    public void SetClickedOnGoButton(int slot, int clicked) => Prefs.SetIntFlushed("SetClickedOnGoButton" + slot, clicked);

    public int GetClickedOnGoButton(int slot) => Prefs.Store.GetInt("SetClickedOnGoButton" + slot, 0);

    /// <summary>The quest of a slot, or null when the stored position lies outside the list.</summary>
    public QuestInfo? QuestAt(int slot)
    {
        var position = GetQuest(slot);
        // The range check matters when the quest list has become shorter than it was at the time
        // the position was stored.
        return position >= 0 && position < allQuestsInfo.Count ? allQuestsInfo[position] : null;
    }

    /// <summary>The daily draw: yesterday's unfinished quests reported, every kind zeroed, 11 slots drawn with targets.</summary>
    public void GenerateTodaysQuests()
    {
        // Leaves before anything is reported or cleared, so with an empty list the previous quests
        // and their progress stay as they are.
        if (allQuestsInfo.Count == 0)
        {
            Debug.LogWarning("Quests: the quest list is empty; no quests are drawn.");
            return;
        }

        // Must come first: the report reads yesterday's slots, targets and progress, which the
        // steps below zero or overwrite.
        ReportUnfinished();
        snapPosition = 0;
        QuestStarted = false;
        QuestRefreshed = 1;
        DailyQuestsClaimed = 0;
        RewardsPending = false;
        DailyQuestStars = 0;
        // Kinds gather progress whether drawn or not, so all of them are zeroed; otherwise a kind
        // drawn today could start with units counted earlier.
        foreach (var kind in Enum.GetValues<AllQuests>())
        {
            Prefs.Store.SetInt(ProgressKey(kind), 0);
            Prefs.Store.SetInt(ProgressKey(kind) + "Complete", 0);
        }

        for (var slot = 0; slot < dailyQuestsCoutMax; slot++)
        {
            Prefs.Store.SetInt(SlotCompleteKey(slot), 0);
        }

        // The loops above write without flushing, and this one call covers them all.
        Prefs.Flush();
        // Has to run before the SetQuest loop below, since it reads the slots as yesterday's
        // positions for the no-repeat rule.
        GenerateRandom(dailyQuestsCoutMax, 0, allQuestsInfo.Count);
        // These two assignments roll new random counts; the 0 itself is not stored.
        ClearLevelsInARowCount = 0;
        UseHeadstartBoostersTogetherCount = 0;
        GameConstants.completedMatch3LevelsWOQuitting = 0;
        for (var slot = 0; slot < GeneratedTasks.Count; slot++)
        {
            var position = GeneratedTasks[slot];
            var target = DrawTarget(position);
            SetQuest(slot, position, target);
            // Stored only after DrawTarget has compared against the older value. If a position was
            // drawn twice today, its second target is compared with the first.
            SetLastQuestCount(position, target);
        }

        // Raised after the draw, so the rules for position 12 see the number from before this
        // draw.
        GameConstants.QuestRefreshCount++;
        dailyQuestGems1 = 0;
        dailyQuestGems2 = 0;
        dailyQuestGems3 = 0;
        foreach (var chest in rewardsDailyQuests)
        {
            SetDailyQuestClaimedAt(chest.rewardAt, 0);
        }

        // Set outside the UI check, so the flag is stored even when no UIManager exists to show
        // the notification.
        newQuestAvailable = 1;
        if (UIManager.instance != null)
        {
            UIManager.instance.ShowQuestNotification();
            UIManager.instance.HideQuestGift();
        }

        Debug.Log("Quests: drawn " + string.Join(",", GeneratedTasks) + " (draw " + GameConstants.QuestRefreshCount + ")");
    }

    /// <summary>Draws <paramref name="count"/> list positions in [min, max) into <see cref="GeneratedTasks"/>.</summary>
    public void GenerateRandom(int count, int min, int max)
    {
        var yesterday = new int[count];
        for (var i = 0; i < count; i++)
        {
            yesterday[i] = GetQuest(i);
        }

        var today = new int[count];
        var language = GameConstants.LanguageType;
        for (var slot = 0; slot < count; slot++)
        {
            // Two counters: tries limits the loop to 400 in all, while counted decides when the
            // strict rules fall away after 60 failures.
            var counted = 0;
            var tries = 0;
            var accepted = false;
            while (tries < MaxDrawAttempts && max > min)
            {
                tries++;
                Rand = random.Next(min, max);
                // Once 60 failures are counted only the always-rules decide, so a short quest list
                // can give the same position to two slots.
                var ok = (counted >= StrictAttempts || PassesStrictRules(Rand, today, yesterday)) && PassesAlwaysRules(Rand, today, language);
                if (ok)
                {
                    accepted = true;
                    break;
                }

                // A rejected 12 during the early draws, while the refresh count is 0 or 1, does
                // not use up the strict attempts; it still counts towards tries, so the loop ends.
                if (!(Rand == 12 && GameConstants.QuestRefreshCount <= 1))
                {
                    counted++;
                }
            }

            if (!accepted)
            {
                // Scans upward from min under the always-rules alone, so the result may repeat a
                // position. Math.Max keeps the count from going negative, which Range would
                // refuse, and -1 marks that nothing passed, since 0 is a valid position.
                Rand = Enumerable.Range(min, Math.Max(0, max - min)).FirstOrDefault(p => PassesAlwaysRules(p, today, language), -1);
                Debug.LogWarning("Quests: no position of the quest list passed the draw rules for slot " + slot + " in " + tries + " attempts; " +
                                 (Rand >= 0 ? "taking position " + Rand + "." : "the slot keeps position 0."));
                if (Rand < 0)
                {
                    Rand = 0;
                }
            }

            today[slot] = Rand;
            // Taking position 11 or 5 lowers its flag at once, so the strict rules turn it down
            // for later slots and later draws until the flag is raised again, as the weekly reset
            // does.
            if (Rand == 11)
            {
                feedbackQuestAvailable = 0;
            }
            else if (Rand == 5)
            {
                InAppQuestAvailable = 0;
            }
        }

        GeneratedTasks = today.ToList();
    }

    /// <summary>The weekly reset: weekly points and chests start again, purchase and feedback quests may be drawn.</summary>
    public void ResetWeeklyQuests()
    {
        UsingStorageSystem = true;
        Prefs.Store.SetIntArray("weeklyQuestRewardArrayType", Array.Empty<int>());
        Prefs.Store.SetIntArray("weeklyQuestRewardArrayValue", Array.Empty<int>());
        WeeklyQuestStars = 0;
        foreach (var chest in rewardsWeeklyQuests)
        {
            SetWeeklyQuestClaimedAt(chest.rewardAt, 0);
        }

        weeklyQuestGems1 = 0;
        weeklyQuestGems2 = 0;
        weeklyQuestGems3 = 0;
        // Position 11 needs this flag and position 5 the next one to pass the strict rules; both
        // read as 0 when never stored.
        feedbackQuestAvailable = 1;
        InAppQuestAvailable = 1;
        GameConstants.WordsWithLetterECount = 0;
        GameConstants.UniqueWordsFoundCount = 0;
        Debug.Log("Quests: the week was reset");
    }

    /// <summary>Asks an open quests panel to show the day's rows, one per drawn slot in slot order.</summary>
    public void GetTodaysQuest()
    {
        var panel = QuestUI.instance;
        if (panel == null)
        {
            return;
        }

        for (var slot = 0; slot < dailyQuestsCoutMax; slot++)
        {
            var target = GetQuestCount(slot);
            // The target check skips slots never drawn, whose position 0 would otherwise show the
            // first quest of the list. The slot number is passed along, so a skipped slot does not
            // shift the others.
            if (QuestAt(slot) is { } info && target > 0)
            {
                panel.CreateQuestsList(info, target, slot);
            }
        }
    }

    /// <summary>
    /// Turns down repeats within the day, repeats of yesterday for quests marked
    /// strictlyDontRepeat, and pairs that may not share a day. The pairs are not one group: 20
    /// excludes 21 to 24, and 21 and 22 exclude each other, yet 21 and 23 may appear together.
    /// </summary>
    private bool PassesStrictRules(int r, int[] list, int[] yesterday)
    {
        bool Has(int p) => Array.IndexOf(list, p) >= 0;
        if (Has(r)
            || (r == 17 && Has(18)) || (r == 18 && Has(17))
            || (r == 20 && (Has(21) || Has(22) || Has(23) || Has(24)))
            || (r == 21 && (Has(20) || Has(22))) || (r == 22 && (Has(21) || Has(20)))
            || ((r == 23 || r == 24) && Has(20))
            || (Array.IndexOf(yesterday, r) >= 0 && r < allQuestsInfo.Count && allQuestsInfo[r].strictlyDontRepeat)
            || (r == 5 && InAppQuestAvailable == 0) || (r == 11 && feedbackQuestAvailable == 0)
            || (r == 6 && Has(14)) || (r == 14 && Has(6))
            || (r == 15 && Has(17)) || (r == 17 && Has(15))
            || (r == 12 && (GameConstants.dailyLoginCollectedBeforeQuest || GameConstants.QuestRefreshCount < 2)))
        {
            return false;
        }

        return true;
    }

    /// <summary>
    /// Holds for every attempt and for the fallback scan, so 6 and 14 are never accepted. Of 25, 26
    /// and 27 two may share a day but not all three: with 25 and 27 in the list 26 fails, with 25
    /// alone it passes. The groups 29 to 32 and 33 to 35 allow one distinct member each; the same
    /// position again passes here, as repeats are left to the strict rules.
    /// </summary>
    private static bool PassesAlwaysRules(int r, int[] list, int language)
    {
        bool Has(int p) => Array.IndexOf(list, p) >= 0;
        bool Other(int[] group) => group.Any(p => p != r && Has(p));
        int[] four = { 29, 30, 31, 32 };
        int[] three = { 33, 34, 35 };
        return !((r == 25 && Has(26) && Has(27)) || (r == 26 && Has(25) && Has(27)) || (r == 27 && Has(25) && Has(26))
                 || (four.Contains(r) && Other(four))
                 || (three.Contains(r) && Other(three))
                 || r == 6 || r == 14
                 || (language != 0 && (r == 4 || r == 29)));
    }

    /// <summary>A target in the position's range, drawn again (at most twice) when it repeats the last one.</summary>
    private int DrawTarget(int position)
    {
        var info = allQuestsInfo[position];
        // rangeMax is exclusive: 5 and 10 give 5 to 9. When rangeMax is not above rangeMin,
        // Math.Max leaves rangeMin as the only result instead of an invalid range.
        var target = random.Next(info.rangeMin, Math.Max(info.rangeMin + 1, info.rangeMax));
        // Redraws only when the range holds at least two values. The last target can still come
        // back: with two possible values, all three draws hit it one time in eight.
        if (info.rangeMax > info.rangeMin + 1 && target == GetLastQuestCount(position))
        {
            target = random.Next(info.rangeMin, info.rangeMax);
            if (target == GetLastQuestCount(position))
            {
                target = random.Next(info.rangeMin, info.rangeMax);
            }
        }

        return target;
    }

    /// <summary>
    /// Sends one event for each slot that has a quest and a target not yet reached. Without an
    /// analytics handler nothing is sent, but the click marks of those slots are still cleared.
    /// </summary>
    private void ReportUnfinished()
    {
        var analytics = DontDestroy.instance?.analyticsHandler;
        for (var slot = 0; slot < dailyQuestsCoutMax; slot++)
        {
            var target = GetQuestCount(slot);
            var info = QuestAt(slot);
            if (info == null || target <= 0 || GetProgressForTask(info.quest) >= target)
            {
                continue;
            }

            // Values from 518400 up are sent as "0": 518399 seconds remaining become 518400 and
            // give "0", while 518398 give "518399".
            var weekly = secondsRemainingWeekly + 1;
            analytics?.LogFirebaseEvent_QuestTaskStatus(Number(GetQuest(slot)), info.quest.ToString(), "False", Number(target), Number(GetProgressForTask(info.quest)),
                Number(GetClickedOnGoButton(slot)), "0", weekly >= 518400 ? "0" : Number(weekly));
            // Cleared only after the event above has read it.
            SetClickedOnGoButton(slot, 0);
        }
    }

    /// <summary>
    /// The invariant culture keeps the digits and decimal point the same whatever the device's
    /// regional settings.
    /// </summary>
    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);
}
