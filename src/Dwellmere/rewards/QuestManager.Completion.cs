/*
 * Turns reached quest targets into points, announces them and tracks which chests are open.
 * CheckIfAnyQuestIsCompleted applies the gates and runs CompletionPass, which walks today's slots,
 * adds points, marks slots complete, shows the toast and refreshes the quest button and panel.
 * CheckIfAnyGiftIsAvailable compares the points with the chest thresholds and keeps a backup of
 * unclaimed daily rewards. Points, claims, drawn gems and pending flags live in preferences and so
 * outlast a restart; the toast and the unlock pop-up run on delayed tasks.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.Tasks;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Rewards;

public sealed partial class QuestManager
{
    public const string QuestsSceneName = "Quests";
    public const string QuestUnlockedSceneName = "QuestUnlocked";
    /// <summary>
    /// The toast stays this long, then gets NotificationOutSeconds for its leaving animation before
    /// the canvas is switched off.
    /// </summary>
    public const float NotificationSeconds = 4f;
    public const float NotificationOutSeconds = 0.5f;

    private static readonly int[] DailyCodes = { 20, 60, 100 };
    /// <summary>
    /// The position in this array selects the drawn amount: 350 is at index 1 and so pays
    /// weeklyQuestGems2.
    /// </summary>
    private static readonly int[] WeeklyCodes = { 200, 350, 600 };

    private TaskHandle? hideTask;
    private TaskHandle? hideCanvasTask;

    /// <summary>
    /// Writes are flushed at once. An addition such as += 10 reads the stored value and writes the
    /// sum back.
    /// </summary>
    public int DailyQuestStars { get => Prefs.Store.GetInt("DailyQuestStars", 0); set => Prefs.SetIntFlushed("DailyQuestStars", value); }

    public int WeeklyQuestStars { get => Prefs.Store.GetInt("WeeklyQuestStars", 0); set => Prefs.SetIntFlushed("WeeklyQuestStars", value); }

    /// <summary>
    /// Set while an open daily chest has a stored backup, and cleared when no chest is open;
    /// CompletionPass uses it to bring rewards back after a refresh.
    /// </summary>
    public bool RewardsPending { get => Prefs.GetBool("RewardsPending", false); set => Prefs.SetIntFlushed("RewardsPending", value ? 1 : 0); }

    public bool ResetStarsAfterClaim { get => Prefs.GetBool("ResetStarsAfterClaim", false); set => Prefs.SetIntFlushed("ResetStarsAfterClaim", value ? 1 : 0); }

    /// <summary>
    /// The setter ignores the assigned value: any assignment draws a new amount from the range at
    /// the given index and stores it. Assigning a number does not set that number. The other five
    /// gem properties work alike.
    /// </summary>
    public int dailyQuestGems1 { get => Gems("dailyQuestGems1"); set => DrawGems("dailyQuestGems1", rewardsDailyQuestsRange, 0); }

    public int dailyQuestGems2 { get => Gems("dailyQuestGems2"); set => DrawGems("dailyQuestGems2", rewardsDailyQuestsRange, 1); }

    public int dailyQuestGems3 { get => Gems("dailyQuestGems3"); set => DrawGems("dailyQuestGems3", rewardsDailyQuestsRange, 2); }

    public int weeklyQuestGems1 { get => Gems("weeklyQuestGems1"); set => DrawGems("weeklyQuestGems1", rewardsWeeklyQuestsRange, 0); }

    public int weeklyQuestGems2 { get => Gems("weeklyQuestGems2"); set => DrawGems("weeklyQuestGems2", rewardsWeeklyQuestsRange, 1); }

    public int weeklyQuestGems3 { get => Gems("weeklyQuestGems3"); set => DrawGems("weeklyQuestGems3", rewardsWeeklyQuestsRange, 2); }

    /// <summary>
    /// One key per threshold, such as "DailyQuestsClaimed20"; 0 means not yet claimed.
    /// </summary>
    public int GetDailyQuestClaimedAt(int threshold) => Prefs.Store.GetInt("DailyQuestsClaimed" + threshold, 0);

    public void SetDailyQuestClaimedAt(int threshold, int claimed) => Prefs.SetIntFlushed("DailyQuestsClaimed" + threshold, claimed);

    public int GetWeeklyQuestClaimedAt(int threshold) => Prefs.Store.GetInt("WeeklyQuestsClaimed" + threshold, 0);

    public void SetWeeklyQuestClaimedAt(int threshold, int claimed) => Prefs.SetIntFlushed("WeeklyQuestsClaimed" + threshold, claimed);

    /// <summary>Marks every weekly threshold of one claim in a single flush, so a kill cannot leave one of them payable again.</summary>
    public void MarkWeeklyClaimed(IEnumerable<int> thresholds)
    {
        foreach (var threshold in thresholds)
        {
            Prefs.Store.SetInt("WeeklyQuestsClaimed" + threshold, 1);
        }

        Prefs.Flush();
    }

    public int GetDailyQuestBackupAt(int threshold) => Prefs.Store.GetInt("DailyQuestsBackup" + threshold, 0);

    public void SetDailyQuestBackupAt(int threshold, int value) => Prefs.SetIntFlushed("DailyQuestsBackup" + threshold, value);

    /// <summary>Whether the quest in a slot was completed today; each slot completes on its own, also when two share a kind.</summary>
    public bool SlotComplete(int slot) => Prefs.Store.GetInt(SlotCompleteKey(slot), 0) == 1;

    /// <summary>The completion check: gates first, then the pass that turns reached targets into points.</summary>
    public void CheckIfAnyQuestIsCompleted()
    {
        var hud = UIManager.instance;
        // A missing HUD passes this gate, because only an open options or furniture reward panel
        // blocks the check.
        if (!ReturnUsersGift.CheckOver
            || (hud != null && (hud.optionsPanel is { activeSelf: true } || hud.furnitureRewardUI is { activeSelf: true })))
        {
            return;
        }

        // Placed before the date gate, so the unlock pop-up can be requested even when no web date
        // has arrived. UnlockLater decides whether it really shows.
        if (GameConstants.Level >= GameConstants.levelToStartQuests)
        {
            ShowQuestsUnlocked();
        }

        // Points wait for a web date and for the word game or event tutorial to end; progress
        // already stored is picked up by a later check.
        if (!receivedTimeFromInternet || WordGui.instance != null || GameConstants.WordGameActive
            || GameDataHandler.Instance?.EventCanvasHandler is { EventTutorialActive: true })
        {
            return;
        }

        CompletionPass();
    }

    /// <summary>Waits a moment (the argument is not used), then runs the completion check.</summary>
    public void CheckQuestDelayed(float delay)
    {
        if (gameObject.activeInHierarchy)
        {
            StartTask(CheckLater());
        }
    }

    /// <summary>0, or the threshold of the first open chest that is still unclaimed (daily before weekly).</summary>
    public int CheckIfAnyGiftIsAvailable()
    {
        // Two parallel lists rebuilt on each call: entry n of one belongs to entry n of the other.
        rewardType = new List<int>();
        rewardValue = new List<int>();
        var daily = DailyQuestStars;
        for (var i = 0; i < rewardsDailyQuests.Count; i++)
        {
            var chest = rewardsDailyQuests[i];
            if (daily < chest.rewardAt || GetDailyQuestClaimedAt(chest.rewardAt) != 0)
            {
                continue;
            }

            // Gem amounts are drawn for three daily chests, so later entries get a backup flag but
            // no stored reward.
            if (i < 3)
            {
                rewardValue.Add(DailyChestGems(i));
                rewardType.Add((int)chest.curType);
            }

            SetDailyQuestBackupAt(chest.rewardAt, 1);
        }

        // An earlier backup is left alone when nothing is open, instead of being overwritten with
        // empty arrays.
        if (rewardValue.Count > 0)
        {
            Prefs.Store.SetIntArray("BackupDaiylyQuestRewardArrayType", rewardType);
            Prefs.Store.SetIntArray("BackupDaiylyQuestRewardArrayValue", rewardValue);
            RewardsPending = true;
        }

        // List order decides which chest is named. With 70 points and 20 already claimed the
        // answer is 60; with neither claimed it is 20.
        foreach (var chest in rewardsDailyQuests)
        {
            if (daily >= chest.rewardAt && GetDailyQuestClaimedAt(chest.rewardAt) == 0)
            {
                return chest.rewardAt;
            }
        }

        var weekly = WeeklyQuestStars;
        foreach (var chest in rewardsWeeklyQuests)
        {
            if (weekly >= chest.rewardAt && GetWeeklyQuestClaimedAt(chest.rewardAt) == 0)
            {
                return chest.rewardAt;
            }
        }

        // Reached when neither a daily nor a weekly chest is open; an open one has returned before
        // this.
        RewardsPending = false;
        return 0;
    }

    /// <summary>Requests the quests-unlocked pop-up half a second later.</summary>
    public void ShowQuestsUnlocked()
    {
        if (gameObject.activeInHierarchy)
        {
            StartTask(UnlockLater());
        }
    }

    /// <summary>Shows the completion toast; with <paramref name="show"/> false opens the quests screen instead.</summary>
    public void ShowHideNotification(bool show, List<QuestInfo> quests, int questCount)
    {
        if (!show)
        {
            NotificationActive = false;
            SetCanvas(false);
            OpenQuestsScreen();
            return;
        }

        // No toast appears while this preference is still 0, although the completion pass has
        // already added the points.
        if (Prefs.Store.GetInt("FirtAnimationQuest", 0) == 0)
        {
            return;
        }

        SetCanvas(true);
        notificationObject?.Play("QuestNotification");
        // Switched off and on so that it is enabled anew even when an earlier toast left it
        // active.
        shiny?.SetActive(false);
        shiny?.SetActive(true);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.QuestNotification);
        var n = quests.Count;
        if (n == 1)
        {
            var quest = quests[0];
            // questCount is the last completed target and so fits a single quest; the
            // levels-in-a-row kind shows its own counter instead.
            var count = quest.quest == AllQuests.CLEAR_LEVELS_IN_ROW ? ClearLevelsInARowCount : questCount;
            SetText(completedTaskText, Translate("Quests/youHaveCompletedTask1").Replace("XX", "1", StringComparison.Ordinal));
            // Counts below 2 use the singular term. FIND_WORDS with 25 looks up
            // "Quests/FIND_WORDS_plural" and puts 25 in place of XX.
            SetText(completedTaskDesc, Translate("Quests/" + (count < 2 ? quest.descriptionKey : quest.descriptionKeys)).Replace("XX", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }
        else
        {
            SetText(completedTaskText, Translate("Quests/youHaveCompletedTask").Replace("XX", n.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            SetText(completedTaskDesc, Translate("Quests/tapToOpenDailyQuestsDetails"));
        }

        // Must match the 10 points CompletionPass adds per quest: three quests show 30.
        SetText(dailyStarCountText, (n * 10).ToString(CultureInfo.InvariantCulture));
        if (questIcon != null && n > 0)
        {
            questIcon.sprite = quests[0].QuestIcon;
        }

        UIManager.instance?.storyCanvasHandler?.particleHandler?.ShowParticle(ERewardType.Star, n, 1.5f, true);
        // A second toast during the first restarts the wait, so it is not cut short by the older
        // timer.
        StopTask(hideTask);
        hideTask = StartTask(After(NotificationSeconds, HideNotification));
        NotificationActive = true;
    }

    public void OnClickNotification()
    {
        var hud = UIManager.instance;
        hud?.HudHandler?.OnExitAnimation();
        NotificationActive = false;
        SetCanvas(false);
        OpenQuestsScreen();
        hud?.optionsPanel?.SetActive(false);
        hud?.mainHUD?.SetActive(true);
    }

    public void HideNotification()
    {
        // Closed while the leaving animation runs, so a second call cannot restart it; HideCanvas
        // opens it again.
        if (!canHideCanvas)
        {
            return;
        }

        canHideCanvas = false;
        notificationObject?.Play("QuestNotificationOut");
        StopTask(hideCanvasTask);
        hideCanvasTask = StartTask(After(NotificationOutSeconds, HideCanvas));
    }

    public void HideCanvas()
    {
        NotificationActive = false;
        canHideCanvas = true;
        SetCanvas(false);
    }

    /// <summary>
    /// Expects the gates in CheckIfAnyQuestIsCompleted to have been passed. Daily points earned
    /// before a refresh are rescued first, then the slots are checked.
    /// </summary>
    private void CompletionPass()
    {
        var hud = UIManager.instance;
        if (QuestRefreshed == 1 && RewardsPending && hud != null)
        {
            rewardArraybackup = Prefs.Store.GetIntArray("BackupDaiylyQuestRewardArrayType");
            valueArraybackup = Prefs.Store.GetIntArray("BackupDaiylyQuestRewardArrayValue");
            // Backed-up rewards are copied to the arrays for claiming and the quests screen opens.
            // ResetStarsAfterClaim records that the points still have to be reset after that
            // claim. An empty backup changes nothing.
            if (rewardArraybackup.Length > 0)
            {
                Prefs.Store.SetIntArray("daiylyQuestRewardArrayType", rewardArraybackup);
                Prefs.Store.SetIntArray("daiylyQuestRewardArrayValue", valueArraybackup);
                NotificationActive = false;
                OpenQuestsScreen();
                ResetStarsAfterClaim = true;
            }
        }

        // Cleared whether or not anything was restored, so one refresh triggers the restore at
        // most once.
        QuestRefreshed = 0;
        totalDailyQuestCompleted = 0;
        var completed = new List<QuestInfo>();
        var lastTarget = 0;
        if (hud != null)
        {
            for (var slot = 0; slot < dailyQuestsCoutMax; slot++)
            {
                var info = QuestAt(slot);
                var target = GetQuestCount(slot);
                // A target of 0 is skipped because progress 0 would already reach it. With target
                // 25, progress 24 waits and 25 completes; a slot marked complete is not paid
                // twice.
                if (info == null || target <= 0 || SlotComplete(slot) || GetProgressForTask(info.quest) < target)
                {
                    continue;
                }

                completed.Add(info);
                lastTarget = target;
                DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_QuestTaskStatus(Number(GetQuest(slot)), info.quest.ToString(), "True", Number(target),
                    Number(GetProgressForTask(info.quest)), Number(GetClickedOnGoButton(slot)), Number(secondsRemainingDaily), Number(secondsRemainingWeekly + 1));
                totalDailyQuestCompleted++;
                // Each quest counts towards day and week alike, so two completions from zero reach
                // the first daily chest at 20.
                DailyQuestStars += 10;
                WeeklyQuestStars += 10;
                MarkComplete(slot, info.quest);
                // Kinds without a name here send no such event but still earn their points.
                if (LogName(info.quest, target) is { } name)
                {
                    EventsHelper.LogEventGA(name);
                }
            }
        }

        if (completed.Count > 0 && hud != null)
        {
            ShowHideNotification(true, completed, lastTarget);
            hud.questButton?.UpdateStat();
            // An open panel is refreshed in this order: points, then the old rows removed, then
            // today's quests fetched. It is left alone during its unlock animation.
            if (QuestUI.instance is { showingUnlockAnimation: false } panel)
            {
                panel.UpdateQuestPoints();
                panel.ClearQuestsUI();
                GetTodaysQuest();
            }
        }

        // Runs last so that the backup covers chests opened by the points just added, and runs
        // even when nothing was completed.
        CheckIfAnyGiftIsAvailable();
    }

    /// <summary>
    /// Two records are kept: the slot's own mark, which stops a second payment, and the one for the
    /// kind.
    /// </summary>
    private void MarkComplete(int slot, AllQuests quest)
    {
        Prefs.Store.SetInt(SlotCompleteKey(slot), 1);
        SetTaskComplete(quest);
    }

    private static string SlotCompleteKey(int slot) => "QuestSlotComplete" + slot;

    private int DailyChestGems(int index) => index switch
    {
        0 => dailyQuestGems1,
        1 => dailyQuestGems2,
        _ => dailyQuestGems3,
    };

    /// <summary>What a weekly chest entry pays: the drawn gems for a gem entry, its own amount otherwise.</summary>
    public int WeeklyChestValue(RewardQuests chest)
    {
        if (chest.curType != ERewardType.Gems)
        {
            return chest.rewardValue;
        }

        // A gem entry at a threshold missing from WeeklyCodes gives index -1 and falls to the
        // third amount, as 600 does.
        return Array.IndexOf(WeeklyCodes, chest.rewardAt) switch
        {
            0 => weeklyQuestGems1,
            1 => weeklyQuestGems2,
            _ => weeklyQuestGems3,
        };
    }

    private static int Gems(string key) => Prefs.Store.GetInt(key, 0);

    private void DrawGems(string key, List<System.Numerics.Vector2> ranges, int pair)
    {
        // An index without a range uses zero for both ends and stores 0.
        var range = pair < ranges.Count ? ranges[pair] : System.Numerics.Vector2.Zero;
        var min = (int)range.X;
        var max = (int)range.Y;
        // The upper end is exclusive: a range of 5 to 11 draws 5 to 10. If the upper end is not
        // above the lower one, the lower end is stored.
        Prefs.SetIntFlushed(key, max > min ? random.Next(min, max) : min);
    }

    /// <summary>
    /// Names are fixed labels, so a number inside one is not the quest's target. Only the magical
    /// booster purchase chooses by target, with one name for 1 and another for the rest.
    /// </summary>
    private static string? LogName(AllQuests quest, int target) => quest switch
    {
        AllQuests.SPEND_GEMS_RANGE => "10gem_quest",
        AllQuests.SPEND_MONEY_RANGE => "spend2000_quest",
        AllQuests.SHARE_GAME => "sharegame_quest",
        AllQuests.UNLOCK_FURNITURE_RANGE => "unlock5newfurniture_quest",
        AllQuests.FIND_EXTRA_WORDS => "find10extra_quest",
        AllQuests.MAKE_IN_APP_PURCHASE => "makeinapp_quest",
        AllQuests.USE_2_5_BOOSTERS_IN_LEVEL => "use2magicbooster_quest",
        AllQuests.CLEAR_LEVELS_IN_ROW => "clear5levels_quest",
        AllQuests.CLEAR_LEVELS_WITH_QUIT => "clear12levels_quest",
        AllQuests.EARN_MONEY => "earn3000coins_quest",
        AllQuests.WATCH_AD_FOR_2X_REWARD => "watchanad2x_quest",
        AllQuests.FEEDBACK => "feedback_quest",
        AllQuests.COLLECT_DAILY_LOGIN_BONUS => "dailyloginbonus_quest",
        AllQuests.COMPLETE_ROOM => "complete1room_quest",
        AllQuests.USE_BOOSTER_IN_MATCH_THREE => "use1magicbooster_complete",
        AllQuests.PURCHASE_MAGICAL_BOOSTER => target == 1 ? "buy1magicbooster_quest" : "buy2magicbooster_quest",
        AllQuests.EARN_GEMS => "earn20gems_quest",
        AllQuests.EARN_MAGIC_BOOSTERS => "earn3magicboosters_quest",
        AllQuests.GET_FURNITURE_BONUS => "unlock1furniture_quest",
        _ => null,
    };

    private IEnumerator CheckLater()
    {
        yield return new WaitForSeconds(0.2f);
        CheckIfAnyQuestIsCompleted();
    }

    private IEnumerator UnlockLater()
    {
        yield return new WaitForSeconds(0.5f);
        var hud = UIManager.instance;
        // Checked after the wait, since the state can change in that half second. If a daily
        // reward handler exists, the daily login must be done first, and neither preference may
        // show that the unlock was seen.
        if (hud == null || (DailyRewardHandler.Instance != null && !hud.dailyLoginDone)
            || Prefs.Store.GetInt("ShowedQuestUnlock", 0) != 0 || Prefs.Store.GetInt("FirtAnimationQuest", 0) != 0 || questUnlockAdded)
        {
            yield break;
        }

        // Set before loading, because repeated completion checks can leave several of these tasks
        // waiting; the later ones stop at this flag.
        questUnlockAdded = true;
        SceneManager.LoadScene(QuestUnlockedSceneName, LoadSceneMode.Additive);
    }

    private IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    /// <summary>Opens the quests screen (the quest button and the toast's tap).</summary>
    public void OpenQuests() => OpenQuestsScreen();

    /// <summary>Loads the quests panel over the room, once.</summary>
    private static void OpenQuestsScreen()
    {
        // Either sign of an open panel is enough to stop a second copy from being loaded on top.
        if (QuestUI.instance != null || SceneManager.GetSceneByName(QuestsSceneName).isLoaded)
        {
            return;
        }

        if (SceneManager.IsRegistered(QuestsSceneName))
        {
            SceneManager.LoadScene(QuestsSceneName, LoadSceneMode.Additive);
        }
        else
        {
            Debug.Log("Quests: the quests screen is not part of this build yet.");
        }
    }

    private void SetCanvas(bool on)
    {
        if (notificationCanvas != null)
        {
            notificationCanvas.enabled = on;
        }

        // The toast counts as an open panel for the event pop-ups while it shows.
        if (Events.EventCanvasHandler.Current is { } events && events.QuestNotificationPanelActive != on)
        {
            events.QuestNotificationPanelActive = on;
        }
    }

    private static void SetText(Dwellmere.Engine.UI.Text? label, string text)
    {
        if (label != null)
        {
            RoomArt.SetText(label, text);
        }
    }

    /// <summary>
    /// Gives an empty string when there is no translator, so callers can chain Replace without a
    /// null check.
    /// </summary>
    private static string Translate(string term) => DontDestroy.instance?.Translate(term) ?? "";
}
