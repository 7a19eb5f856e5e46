/*
 * Runs the quests panel from opening to exit. Start hides the HUD and calls Open, which refreshes
 * the rows and points and then looks for a due reward: daily chests one at a time, and the weekly
 * ones once no daily reward waits. An offered reward is first written to Prefs as a pair of type
 * and value arrays; the claim methods pay from that pair, empty it, mark the thresholds and
 * rebuild the panel, which offers whatever comes next. A rewarded ad in between only raises the
 * multiplier that the claim reads. Quest state itself lives in QuestManager, and most methods
 * return early without one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rewards;

/// <summary>
/// The quests panel of the overlay scene "Quests": today's rows, the daily and weekly points, the six chests, and
/// the reward panel through which a due chest is claimed (doubled by a rewarded ad).
/// </summary>
public sealed class QuestUI : Behaviour
{
    /// <summary>
    /// The four reward keys and the first-opening key name saved data, so their spelling is part of
    /// the save. A renamed key would no longer find a waiting reward, or would play the hint again.
    /// </summary>
    public const string DailyTypeKey = "daiylyQuestRewardArrayType";
    public const string DailyValueKey = "daiylyQuestRewardArrayValue";
    public const string WeeklyTypeKey = "weeklyQuestRewardArrayType";
    public const string WeeklyValueKey = "weeklyQuestRewardArrayValue";
    public const string FirstOpeningKey = "FirtAnimationQuest";
    public const float HintY = 488f;
    public const float HintSeconds = 2f;
    public const float LoadingSeconds = 2f;
    public const float SlotSpacing = 320f;

    public static QuestUI? instance;

    public GameObject? questInfoStat;
    public RectTransform? questsContainer;
    public Text? dailyQuestPointText;
    public Text? weeklyQuestPointsText;
    public GameObject? rewardPanel;

    /// <summary>Where in the reward panel an opened chest lands (behind the widgets, over the glow).</summary>
    public RectTransform? rewardGiftHolder;
    public GameObject? rewardInfo;
    /// <summary>
    /// Number of reward slots in use, which is also the index of the next free one. AddWidget
    /// raises it and ClearReward sets it back to 0.
    /// </summary>
    public int rewardCounter;
    public List<RectTransform> rewardContainers = new();
    public Slider? progressSlider;
    public GameObject? dailyQuestClaimButtons;
    public GameObject? weeklyQuestClaimButtons;
    public Text? remainingTimeDailyQuest;
    public GameObject? detailsPanel;

    /// <summary>The details panel's gift box, in its quest looks while this panel is open.</summary>
    public UIGiftSpriteHolder? detailsGiftBox;
    public int rewardCounterDetails;
    public List<RectTransform> rewardContainersDetails = new();
    public Button? doubleRewardDailyButton;
    public Button? doubleRewardWeeklyButton;
    public GameObject? noAdsPanel;
    public bool showingUnlockAnimation;
    public GameObject? mainPanel;
    public GameObject? feedbackThankYou;
    public GameObject? rateThankYou;
    public GameObject? shareThankYou;
    public GameObject? weeklyQuestCompletedPanel;
    public GameObject? dailyQuestCompletedPanel;
    public GameObject? loadingObj;
    public GameObject? confettiObject;
    /// <summary>
    /// Index into the daily chest list, not a threshold: ClaimReward uses it to find the chest that
    /// it logs and marks.
    /// </summary>
    public int dailyRewardClaimedLast;
    public bool lastDailyClaimed;
    public bool countedIdleStarsOnce;
    public bool isGiftUnlocking;
    /// <summary>
    /// Threshold of the last weekly entry on offer, or 0 when a weekly check found none. Neither 0
    /// nor the initial -1 matches a box name, so no box event is logged for them.
    /// </summary>
    public int weeklyClaimedAt = -1;
    /// <summary>
    /// Factor for the next claim: 1, or 2 after AdSuccess. Each claim puts its own factor back to
    /// 1, so a doubling covers one claim.
    /// </summary>
    public int dailyRewardMultiplier = 1;
    public int weeklyRewardMultiplier = 1;
    /// <summary>
    /// Says which claim asked for the ad. AskForDoubling sets exactly one of this pair and
    /// AdSuccess clears both.
    /// </summary>
    public bool watchingAdForDailyQuest;
    public bool watchingAdForWeeklyQuest;
    public GameObject? giftsBlast;
    public GiftStatus? dailyGift1;
    public GiftStatus? dailyGift2;
    public GiftStatus? dailyGift3;
    public GiftStatus? weeklyGift1;
    public GiftStatus? weeklyGift2;
    public GiftStatus? weeklyGift3;
    public Button? dailyGift1Button;
    public Button? dailyGift2Button;
    public Button? dailyGift3Button;
    public Button? weeklyGift1Button;
    public Button? weeklyGift2Button;
    public Button? weeklyGift3Button;
    public bool showLoadingForQuest;

    /// <summary>Every weekly threshold whose entries this opening offers; the claim marks each of them.</summary>
    public readonly List<int> weeklyCollectedAt = new();

    /// <summary>
    /// True from the start of the first-opening hint until its second tween ends. Open leaves the
    /// list's position alone meanwhile.
    /// </summary>
    private bool hintTweening;

    /// <summary>The first-opening scroll hint is still moving the list.</summary>
    public bool HintRunning => hintTweening;

    /// <summary>
    /// Read afresh on each use, because the manager clears its instance when it is destroyed;
    /// callers must handle null.
    /// </summary>
    private static QuestManager? Quests => QuestManager.instance;

    /// <summary>
    /// These arrays are built from the fields on each read. Position 0 to 2 matches the chest's
    /// index in the manager's list, so gifts, buttons and chests must keep the same order.
    /// </summary>
    private GiftStatus?[] DailyGifts => new[] { dailyGift1, dailyGift2, dailyGift3 };

    private GiftStatus?[] WeeklyGifts => new[] { weeklyGift1, weeklyGift2, weeklyGift3 };

    private Button?[] DailyButtons => new[] { dailyGift1Button, dailyGift2Button, dailyGift3Button };

    private Button?[] WeeklyButtons => new[] { weeklyGift1Button, weeklyGift2Button, weeklyGift3Button };

    /// <summary>The opening; it runs again after every claim so the panel shows what is left.</summary>
    public void Open()
    {
        Impression("quest.panel");
        // Today's quests are refreshed before the points and rewards are read, since both come
        // from the manager's state.
        Quests?.GetTodaysQuest();
        UpdateQuestPoints();
        ShowRewardsDaily();
        // A leftover tween would go on moving the list after its remembered place is restored, so
        // it is killed first. During the hint both steps are skipped, so a claim does not cut the
        // hint short.
        if (questsContainer != null && !hintTweening)
        {
            Tweening.Kill(questsContainer);
            questsContainer.anchoredPosition = new Vector2(0f, QuestManager.snapPosition);
        }

        UIManager.instance?.HideQuestNotification();
        if (Quests is { } quests)
        {
            quests.QuestStarted = true;
        }

        if (Prefs.Store.GetInt(FirstOpeningKey, 0) == 0)
        {
            // The flag is saved before the hint plays, so closing the panel halfway does not bring
            // the hint back next time.
            Prefs.SetIntFlushed(FirstOpeningKey, 1);
            PlayScrollHint();
        }

        MobileAdHandler.Instance?.RequestRewardedVideo();
    }

    /// <summary>One row per slot of today's list; the slot is what the row's Go records.</summary>
    public void CreateQuestsList(QuestInfo info, int target, int slot)
    {
        if (questInfoStat == null || questsContainer == null || Quests is not { } quests)
        {
            return;
        }

        var row = Instantiate(questInfoStat, questsContainer);
        row.name = "Quest" + slot;
        row.SetActive(true);
        var stat = row.GetComponent<QuestInfoStat>()!;
        // The number in the text is the target, except for levels in a row, which has its own
        // count. It also picks the wording: 1 uses descriptionKey, while 3 uses descriptionKeys
        // and puts 3 in place of XX.
        var count = info.quest == QuestManager.AllQuests.CLEAR_LEVELS_IN_ROW ? quests.ClearLevelsInARowCount : target;
        var term = "Quests/" + (count < 2 ? info.descriptionKey : info.descriptionKeys);
        if (stat.questDescriptionText != null)
        {
            RoomArt.SetText(stat.questDescriptionText, RoomTexts.Term(term, term).Replace("XX", count.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        }

        if (stat.iconImage != null && info.QuestIcon is { } icon)
        {
            stat.iconImage.sprite = icon;
        }

        var progress = quests.GetProgressForTask(info.quest);
        if (stat.progressText != null)
        {
            // Only the label is clamped. With a target of 5, progress 7 reads "5/5" and a negative
            // value reads "0/5", while stat.currentProgress below keeps the raw figure.
            RoomArt.SetText(stat.progressText, Math.Min(Math.Max(progress, 0), target).ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture));
        }

        stat.target = target;
        stat.currentProgress = progress;
        stat.curQuest = info.quest;
        stat.slot = slot;
        if (stat.goButton?.GetComponent<Button>() is { } go)
        {
            // Old listeners are removed first so that one press runs Go once.
            go.onClick.RemoveAllListeners();
            go.onClick.AddListener(stat.Go);
        }

        // Called last, after target, progress, quest and slot have been set on the row.
        stat.UpdateQuestStat();
    }

    public void ClearQuestsUI()
    {
        if (questsContainer == null)
        {
            return;
        }

        for (var i = questsContainer.childCount - 1; i >= 0; i--)
        {
            // Destroy may leave the row in the container for the rest of the frame, so it is
            // switched off as well. Rows skips inactive children and therefore sees only the new
            // rows after a rebuild in the same frame.
            var child = questsContainer.GetChild(i).gameObject;
            child.SetActive(false);
            Destroy(child);
        }
    }

    /// <summary>
    /// The child count is taken at the call, but the children are fetched only as the caller
    /// enumerates. Finish the enumeration before clearing or rebuilding the list.
    /// </summary>
    public IEnumerable<QuestInfoStat> Rows() => questsContainer == null
        ? Enumerable.Empty<QuestInfoStat>()
        : Enumerable.Range(0, questsContainer.childCount).Select(i => questsContainer.GetChild(i).GetComponent<QuestInfoStat>())
            .Where(r => r != null && r.gameObject.activeSelf).Select(r => r!);

    public void UpdateQuestPoints()
    {
        if (Quests is not { } quests)
        {
            return;
        }

        var daily = quests.DailyQuestStars;
        if (dailyQuestPointText != null)
        {
            // The label stops at 100, so 130 points read "100/100". The slider below receives the
            // unclamped number.
            RoomArt.SetText(dailyQuestPointText, Math.Min(Math.Max(daily, 0), 100).ToString(CultureInfo.InvariantCulture) + "/100");
        }

        if (weeklyQuestPointsText != null)
        {
            RoomArt.SetText(weeklyQuestPointsText, quests.WeeklyQuestStars.ToString(CultureInfo.InvariantCulture));
        }

        if (progressSlider != null)
        {
            progressSlider.value = daily;
        }
    }

    /// <summary>
    /// Offers at most one daily reward per call. With chests at 20 and 60 and 60 points, the first
    /// call offers the chest at 20; its claim rebuilds the panel and the next call offers the one
    /// at 60. With nothing due and nothing stored, it goes on to the late reset if that is pending,
    /// otherwise to the weekly chests.
    /// </summary>
    public void ShowRewardsDaily()
    {
        if (Quests is not { } quests)
        {
            return;
        }

        ClearReward();
        var stars = quests.DailyQuestStars;
        var chests = quests.rewardsDailyQuests;
        var collected = -1;
        var type = 0;
        var amount = 0;
        for (var a = 0; a < Math.Min(3, chests.Count); a++)
        {
            var chest = chests[a];
            // A chest is due when its points are reached and its claimed mark is still 0. The loop
            // stops at the first such chest, so lower list positions are offered first.
            if (stars < chest.rewardAt || quests.GetDailyQuestClaimedAt(chest.rewardAt) != 0)
            {
                continue;
            }

            if (quests.ResetStarsAfterClaim)
            {
                quests.SetDailyQuestClaimedAt(chest.rewardAt, 1);
            }

            type = (int)chest.curType;
            amount = a switch { 0 => quests.dailyQuestGems1, 1 => quests.dailyQuestGems2, _ => quests.dailyQuestGems3 };
            dailyRewardClaimedLast = a;
            collected = a;
            break;
        }

        for (var i = Math.Min(3, chests.Count) - 1; i >= 0; i--)
        {
            var chest = chests[i];
            // Chests already marked as claimed are shown open and can no longer be pressed. The
            // third one also decides, from 110 points up, whether the daily completed panel may
            // appear later.
            if (stars >= chest.rewardAt && quests.GetDailyQuestClaimedAt(chest.rewardAt) == 1)
            {
                SetInteractable(DailyButtons[i], false);
                Open(DailyGifts[i]);
                if (i == 2)
                {
                    lastDailyClaimed = stars >= 110;
                }
            }
        }

        if (collected >= 0)
        {
            // The pair is overwritten, not extended, so offering the same chest again before it is
            // claimed does not stack a second reward.
            Prefs.Store.SetIntArray(DailyTypeKey, new[] { type });
            Prefs.Store.SetIntArray(DailyValueKey, new[] { amount });
            Prefs.Flush();
        }

        // Read back even when nothing was collected just now, because a reward stored by an
        // earlier opening may still wait for its claim.
        var types = Prefs.Store.GetIntArray(DailyTypeKey);
        var values = Prefs.Store.GetIntArray(DailyValueKey);
        if (types.Length > 0)
        {
            Impression("daily.reward.panel");
            if (collected >= 0)
            {
                isGiftUnlocking = true;
                DailyGifts[collected]?.UnlockSequence();
            }
            else
            {
                // A reward carried over from an earlier day has no chest to jump out of: the panel shows at once.
                rewardPanel?.SetActive(true);
            }

            for (var i = 0; i < types.Length; i++)
            {
                dailyQuestClaimButtons?.SetActive(true);
                weeklyQuestClaimButtons?.SetActive(false);
                AddWidget(rewardContainers, ref rewardCounter, (ERewardType)types[i], i < values.Length ? values[i] : 0);
            }

            // A daily reward on show ends the pass here. The weekly check would empty the same
            // reward slots and change which claim button is visible.
            return;
        }

        if (quests.ResetStarsAfterClaim)
        {
            ResetAfterLateClaim(quests);
            return;
        }

        ShowRewardsWeekly();
    }

    /// <summary>
    /// Gathers all due weekly entries into one offer, unlike the daily pass. With 360 points and
    /// nothing claimed, the entries at 200 and at 350 are paid by a single claim.
    /// </summary>
    public void ShowRewardsWeekly()
    {
        if (Quests is not { } quests)
        {
            return;
        }

        ClearReward();
        var stars = quests.WeeklyQuestStars;
        var types = new List<int>();
        var values = new List<int>();
        weeklyCollectedAt.Clear();
        weeklyClaimedAt = 0;
        foreach (var entry in quests.rewardsWeeklyQuests)
        {
            if (stars < entry.rewardAt || quests.GetWeeklyQuestClaimedAt(entry.rewardAt) != 0)
            {
                continue;
            }

            types.Add((int)entry.curType);
            values.Add(quests.WeeklyChestValue(entry));
            weeklyClaimedAt = entry.rewardAt;
            // Several entries can share a threshold, one for each reward in the chest. The
            // threshold is listed once, while types and values get one item per entry.
            if (!weeklyCollectedAt.Contains(entry.rewardAt))
            {
                weeklyCollectedAt.Add(entry.rewardAt);
            }
        }

        int[] thresholds = { 200, 350, 600 };
        for (var i = 2; i >= 0; i--)
        {
            // Looks at points alone, not at claimed marks: at 400 points the first two chests are
            // opened and locked against presses, and the third is left as it is.
            if (stars >= thresholds[i])
            {
                SetInteractable(WeeklyButtons[i], false);
                Open(WeeklyGifts[i]);
            }
        }

        if (types.Count > 0)
        {
            Prefs.Store.SetIntArray(WeeklyTypeKey, types);
            Prefs.Store.SetIntArray(WeeklyValueKey, values);
            Prefs.Flush();
        }

        var storedTypes = Prefs.Store.GetIntArray(WeeklyTypeKey);
        var storedValues = Prefs.Store.GetIntArray(WeeklyValueKey);
        // A stored pair alone is not enough here. Something must have been collected in this call,
        // and then the arrays are the ones just written above.
        if (storedTypes.Length > 0 && weeklyCollectedAt.Count > 0)
        {
            Impression("weekly.reward.panel");
            isGiftUnlocking = true;
            // One opening stands for the whole offer, played on the highest chest reached: 360
            // points play the second one.
            var gift = stars >= 600 ? weeklyGift3 : stars >= 350 ? weeklyGift2 : weeklyGift1;
            gift?.UnlockSequence();
            for (var i = 0; i < storedTypes.Length; i++)
            {
                dailyQuestClaimButtons?.SetActive(false);
                weeklyQuestClaimButtons?.SetActive(true);
                AddWidget(rewardContainers, ref rewardCounter, (ERewardType)storedTypes[i], i < storedValues.Length ? storedValues[i] : 0);
            }
        }

        // The completed panels wait while a gift is marked as unlocking, so they do not cover the
        // chest or its reward.
        if (!isGiftUnlocking)
        {
            if (lastDailyClaimed)
            {
                ShowHidedailyCompleted(true);
            }

            if (stars >= 770)
            {
                ShowHideWeeklyCompleted(true);
            }
        }
    }

    /// <summary>Empties the reward slots: each slot's widget goes and the slot's holder hides.</summary>
    public void ClearReward()
    {
        Empty(rewardContainers);
        rewardCounter = 0;
    }

    /// <summary>
    /// Pays the stored daily pair, then rebuilds the panel to offer the next chest. The pair has to
    /// be read before it is emptied, and the chest marked before Rebuild, or the same chest would
    /// be found due again.
    /// </summary>
    public void ClaimReward()
    {
        if (Quests is not { } quests)
        {
            return;
        }

        Tap("claim");
        var chests = quests.rewardsDailyQuests;
        var chest = dailyRewardClaimedLast < chests.Count ? chests[dailyRewardClaimedLast] : null;
        if (chest != null && DontDestroy.instance != null && BoxName(chest.rewardAt, 20, 60, 100) is { } box)
        {
            DontDestroy.instance.analyticsHandler?.LogFirebaseEvent_QuestBoxReceived("daily", box, Number(chest.rewardAt), Number(quests.DailyQuestStars),
                Number(quests.WeeklyQuestStars), Number(quests.secondsRemainingDaily), Number(quests.secondsRemainingWeekly + 1));
        }

        // The credit, the emptied pair and the claimed mark reach the disk in one flush.
        var paid = Pay(Prefs.Store.GetIntArray(DailyTypeKey), Prefs.Store.GetIntArray(DailyValueKey), dailyRewardMultiplier, "Daily quest chest");
        Prefs.Store.SetIntArray(DailyTypeKey, Array.Empty<int>());
        Prefs.Store.SetIntArray(DailyValueKey, Array.Empty<int>());
        if (chest != null)
        {
            quests.SetDailyQuestClaimedAt(chest.rewardAt, 1);
        }

        Prefs.Flush();
        Fly(paid);
        // Run after the reward is saved and before Rebuild, so the reopened panel reads the
        // manager's state after this pass.
        quests.CheckIfAnyQuestIsCompleted();
        foreach (var gift in DailyGifts.Reverse())
        {
            gift?.UpdateState();
        }

        foreach (var gift in DailyGifts)
        {
            gift?.HideGiftAnimator();
        }

        rewardPanel?.SetActive(false);
        Rebuild();
        UIManager.instance?.questButton?.UpdateStat();
        PlayButtonSound();
        // AdSuccess hides this button after a doubling, so it is brought back for the next claim.
        ShowDoubleButton(doubleRewardDailyButton);
        dailyRewardMultiplier = 1;
    }

    public void ClaimRewardWeekly()
    {
        if (Quests is not { } quests)
        {
            return;
        }

        Tap("claim");
        if (DontDestroy.instance != null && BoxName(weeklyClaimedAt, 200, 350, 600) is { } box)
        {
            DontDestroy.instance.analyticsHandler?.LogFirebaseEvent_QuestBoxReceived("weekly", box, Number(weeklyClaimedAt), Number(quests.DailyQuestStars),
                Number(quests.WeeklyQuestStars), Number(quests.secondsRemainingDaily), Number(quests.secondsRemainingWeekly + 1));
        }

        var paid = Pay(Prefs.Store.GetIntArray(WeeklyTypeKey), Prefs.Store.GetIntArray(WeeklyValueKey), weeklyRewardMultiplier, "Weekly quest chest");
        Prefs.Store.SetIntArray(WeeklyTypeKey, Array.Empty<int>());
        Prefs.Store.SetIntArray(WeeklyValueKey, Array.Empty<int>());
        // Every threshold of the offer is marked, not just weeklyClaimedAt, or the lower chests
        // would be offered again. This must come before Rebuild, because ShowRewardsWeekly clears
        // the list.
        quests.MarkWeeklyClaimed(weeklyCollectedAt);
        Fly(paid);
        foreach (var gift in WeeklyGifts.Reverse())
        {
            gift?.UpdateState();
        }

        PlayButtonSound();
        rewardPanel?.SetActive(false);
        UIManager.instance?.questButton?.UpdateStat();
        ShowDoubleButton(doubleRewardWeeklyButton);
        Rebuild();
        weeklyRewardMultiplier = 1;
    }

    public void DoubleReward() => AskForDoubling(daily: true);

    public void DoubleRewardWeekly() => AskForDoubling(daily: false);

    /// <summary>The rewarded ad ended with its reward; only a claim that asked for it is doubled.</summary>
    public bool AdSuccess()
    {
        // With no doubling asked for, the result false tells the caller that the ad was not for
        // this panel, and nothing changes.
        if (!watchingAdForDailyQuest && !watchingAdForWeeklyQuest)
        {
            return false;
        }

        foreach (var info in FindObjectsOfType<GiftRewardsInfo>())
        {
            if (info.gameObject.activeInHierarchy)
            {
                // Only updates the widgets on screen. The payment is doubled through the
                // multiplier set below, which Pay applies at the claim.
                info.DoubleReward();
            }
        }

        var button = watchingAdForDailyQuest ? doubleRewardDailyButton : doubleRewardWeeklyButton;
        if (button != null)
        {
            button.interactable = false;
            button.gameObject.SetActive(false);
        }

        if (watchingAdForDailyQuest)
        {
            dailyRewardMultiplier = 2;
        }
        else
        {
            weeklyRewardMultiplier = 2;
        }

        // Cleared so that one request gives one doubling; a second call without a new request
        // returns false.
        watchingAdForDailyQuest = false;
        watchingAdForWeeklyQuest = false;
        return true;
    }

    /// <summary>
    /// Takes the chest's number: 1, 2, and any other value for the third. It always shows gems,
    /// unlike the weekly version, which shows each entry's own type.
    /// </summary>
    public void ShowRewardDetails(int dailyQuestNum)
    {
        if (showingUnlockAnimation || Quests is not { } quests)
        {
            return;
        }

        Tap("daily.reward.details");
        Impression("daily.reward.details.panel");
        PlayButtonSound();
        Empty(rewardContainersDetails);
        rewardCounterDetails = 0;
        detailsPanel?.SetActive(true);
        detailsGiftBox?.ChangeToSprite1();
        var gems = dailyQuestNum switch { 1 => quests.dailyQuestGems1, 2 => quests.dailyQuestGems2, _ => quests.dailyQuestGems3 };
        AddWidget(rewardContainersDetails, ref rewardCounterDetails, ERewardType.Gems, gems);
    }

    /// <summary>
    /// Takes the threshold, such as 350, not a chest number. Each entry at that threshold adds a
    /// widget, and the panel opens only if there is at least one.
    /// </summary>
    public void ShowRewardDetailsWeekly(int weeklyQuestNum)
    {
        if (showingUnlockAnimation || Quests is not { } quests)
        {
            return;
        }

        Tap("weekly.reward.details");
        Impression("weekly.reward.details.panel");
        PlayButtonSound();
        Empty(rewardContainersDetails);
        rewardCounterDetails = 0;
        detailsGiftBox?.ChangeToSprite1();
        foreach (var entry in quests.rewardsWeeklyQuests.Where(e => e.rewardAt == weeklyQuestNum))
        {
            detailsPanel?.SetActive(true);
            AddWidget(rewardContainersDetails, ref rewardCounterDetails, entry.curType, quests.WeeklyChestValue(entry));
        }
    }

    public void HideDetails()
    {
        Tap("okay");
        detailsPanel?.SetActive(false);
    }

    public void ShowHideNoads(bool show)
    {
        noAdsPanel?.SetActive(show);
        if (show)
        {
            Impression("no.network.panel");
        }
        else
        {
            Tap("okay");
            Impression("quest.panel");
        }
    }

    public void ShowHidedailyCompleted(bool show) => ShowHideCompleted(dailyQuestCompletedPanel, show, "daily.completed.panel");

    public void ShowHideWeeklyCompleted(bool show) => ShowHideCompleted(weeklyQuestCompletedPanel, show, "weekly.completed.panel");

    /// <summary>
    /// Only logs the tap and the return to the panel; it hides nothing itself.
    /// </summary>
    public void OnClickRewardOkayButton()
    {
        Tap("okay");
        Impression("quest.panel");
    }

    public void PlayButtonSound() => AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);

    /// <summary>The list's scroll event: its place is kept for the next opening.</summary>
    public void OnScroll()
    {
        if (questsContainer != null)
        {
            QuestManager.snapPosition = questsContainer.anchoredPosition.Y;
        }
    }

    public void ExitQuests()
    {
        Tap("close");
        Impression("panel");
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CrossButton);
        CloseScene();
        var hud = UIManager.instance;
        // An options panel still open behind the quests has its choice confirmed before the HUD
        // comes back.
        if (hud?.optionsPanel is { activeSelf: true })
        {
            hud.SelectionHandler?.ConfirmApplyOption();
        }

        hud?.HudHandler?.OnEnterAnimation();
    }

    /// <summary>
    /// Closing the feedback or share message reloads the whole quests scene, while closing the rate
    /// message only shows the main panel again.
    /// </summary>
    public void ShowHideFeedbackThankYou(bool show) => ShowHideThankYou(feedbackThankYou, show, "feedback.thankyou.panel", reload: true);

    public void ShowHideShareThankYou(bool show) => ShowHideThankYou(shareThankYou, show, "share.thankyou.panel", reload: true);

    public void ShowHideRateThankYou(bool show) => ShowHideThankYou(rateThankYou, show, "rate.thankyou.panel", reload: false);

    public void ShowLoadingScreen() => StartTask(ShowLoadingForTime());

    public IEnumerator ShowLoadingForTime()
    {
        loadingObj?.SetActive(true);
        yield return new WaitForSeconds(LoadingSeconds);
        loadingObj?.SetActive(false);
    }

    /// <summary>Unloads the panel's own scene.</summary>
    public void CloseScene()
    {
        if (gameObject.scene.isLoaded)
        {
            SceneManager.UnloadSceneAsync(gameObject.scene);
        }
    }

    protected override void Awake()
    {
        // The newest panel takes over the instance without a check, which lets a reloaded scene
        // replace the one being unloaded.
        instance = this;
    }

    protected override void OnEnable()
    {
        UIGiftSpriteHolder.QuestPanel = this;
        if (EventCanvasHandler.Current is { } events)
        {
            events.QuestPanelActive = true;
        }
    }

    protected override void Start()
    {
        if (UIManager.instance is { } hud)
        {
            // The HUD leaves before Open runs, so the rewards and the hint start over a cleared
            // room.
            hud.HudHandler?.OnExitAnimation();
            hud.HideAll();
        }

        Open();
    }

    protected override void Update()
    {
        if (remainingTimeDailyQuest != null && Quests is { } quests)
        {
            var text = RoomTexts.Term("Quests/dailyQuestResetDesc", "New quests in XX")
                .Replace("XX", "<color=red>" + quests.remainingTimeForDailyQuest + "</color>", StringComparison.Ordinal);
            // The countdown text is built on each update, but the label is set only when the
            // wording has changed.
            if (remainingTimeDailyQuest.text != text)
            {
                RoomArt.SetText(remainingTimeDailyQuest, text);
            }
        }

        // Developer keys of the test builds: rebuild the list, replay a chest's opening.
        if (DontDestroy.instance is { TestMode: true })
        {
            if (Input.GetKeyDown(KeyCode.C))
            {
                Rebuild();
            }
            else if (Input.GetKeyDown(KeyCode.N))
            {
                dailyGift1?.UnlockSequence();
            }
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && showLoadingForQuest)
        {
            // Cleared before the task starts, so one request shows the loading screen for one
            // return to the game only.
            showLoadingForQuest = false;
            StartTask(ShowLoadingForTime());
        }
    }

    protected override void OnDisable()
    {
        ClearFlags();
    }

    protected override void OnDestroy()
    {
        ClearFlags();
        // During a reload the new panel may already hold the instance, and the old one must not
        // clear it.
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Runs on disabling and again on destruction. Each step first checks that there is something
    /// to undo, so the second run is harmless, and a gift holder link that now points to another
    /// panel is kept.
    /// </summary>
    private void ClearFlags()
    {
        if (ReferenceEquals(UIGiftSpriteHolder.QuestPanel, this))
        {
            UIGiftSpriteHolder.QuestPanel = null;
        }

        if (EventCanvasHandler.Current is { QuestPanelActive: true } events)
        {
            events.QuestPanelActive = false;
        }
    }

    private void Rebuild()
    {
        ClearQuestsUI();
        Open();
    }

    /// <summary>The claim of the previous day's chests is done: today's points start again from the rows already completed.</summary>
    private void ResetAfterLateClaim(QuestManager quests)
    {
        quests.DailyQuestStars = 0;
        if (progressSlider != null)
        {
            progressSlider.value = 0;
        }

        // Must be off before Rebuild below: Open leads back to ShowRewardsDaily, which would
        // otherwise start this reset again without end.
        quests.ResetStarsAfterClaim = false;
        foreach (var chest in quests.rewardsDailyQuests)
        {
            quests.SetDailyQuestClaimedAt(chest.rewardAt, 0);
        }

        Prefs.Store.SetIntArray("BackupDaiylyQuestRewardArrayType", Array.Empty<int>());
        Prefs.Store.SetIntArray("BackupDaiylyQuestRewardArrayValue", Array.Empty<int>());
        quests.dailyQuestGems1 = 0;
        quests.dailyQuestGems2 = 0;
        quests.dailyQuestGems3 = 0;
        UIManager.instance?.questButton?.UpdateStat();
        // Counts once in the panel's lifetime, and before Rebuild replaces the rows it reads. Each
        // completed row not yet counted gives 10, so three of them start the day at 30 points.
        if (!countedIdleStarsOnce)
        {
            countedIdleStarsOnce = true;
            var stars = 0;
            foreach (var row in Rows())
            {
                if (row.isCompleted && !row.isCompletedCounted)
                {
                    row.isCompletedCounted = true;
                    stars += 10;
                }
            }

            quests.DailyQuestStars = Math.Clamp(stars, 0, 1000);
        }

        Rebuild();
    }

    /// <summary>
    /// Credits each stored reward times the multiplier and returns only those that RewardCredit
    /// accepted. The list keeps the amount before doubling: 40 with a multiplier of 2 credits 80
    /// but returns 40. A type without a matching value counts as 0.
    /// </summary>
    private List<(ERewardType Type, int Amount)> Pay(int[] types, int[] values, int multiplier, string source)
    {
        var paid = new List<(ERewardType, int)>();
        for (var i = 0; i < types.Length; i++)
        {
            var type = (ERewardType)types[i];
            var amount = i < values.Length ? values[i] : 0;
            if (RewardCredit.Credit(type, amount * multiplier, source, multiplier == 2))
            {
                paid.Add((type, amount));
            }
        }

        return paid;
    }

    /// <summary>
    /// Separate from Pay so that the claims can empty the stored pair and mark the chests before
    /// any flight starts.
    /// </summary>
    private static void Fly(List<(ERewardType Type, int Amount)> paid)
    {
        foreach (var (type, amount) in paid)
        {
            RewardCredit.Fly(type, amount);
        }
    }

    private void AskForDoubling(bool daily)
    {
        // Set before the ad is shown, because AdSuccess relies on these flags to know which claim
        // to double.
        watchingAdForDailyQuest = daily;
        watchingAdForWeeklyQuest = !daily;
        Tap("watch.ads");
        var ads = MobileAdHandler.Instance;
        if (ads is { RewardedVideoAvailable: true })
        {
            ads.ShowRewardedVideo();
            return;
        }

        ads?.TriggerEventRewardedVideo();
        ShowHideNoads(true);
    }

    /// <summary>
    /// Fills the next free slot and raises the caller's counter, so each list of slots needs its
    /// own counter. Once the slots are used up, or without a widget template, the reward is not
    /// drawn, but it stays in the stored pair and is still paid.
    /// </summary>
    private void AddWidget(List<RectTransform> slots, ref int counter, ERewardType type, int amount)
    {
        if (rewardInfo == null || counter >= slots.Count)
        {
            return;
        }

        var slot = slots[counter];
        slot.gameObject.SetActive(true);
        // The parent may be hidden as well, and a slot shows only inside an active parent. Empty
        // hides just the slots.
        slot.parent?.gameObject.SetActive(true);
        var widget = Instantiate(rewardInfo, slot);
        widget.SetActive(true);
        widget.transform.localPosition = Vector3.Zero;
        widget.transform.localScale = new Vector3(3f, 3f, 1f);
        widget.GetComponent<GiftRewardsInfo>()?.UpdateGift(type, amount, true);
        counter++;

        // The slots in use stand centred in their row.
        for (var i = 0; i < counter; i++)
        {
            // All used slots are placed again after each addition. With a spacing of 320, one
            // widget stands at 0, two at -160 and 160, three at -320, 0 and 320.
            slots[i].anchoredPosition = new Vector2((i - ((counter - 1) / 2f)) * SlotSpacing, slots[i].anchoredPosition.Y);
        }
    }

    private static void Empty(List<RectTransform> slots)
    {
        foreach (var slot in slots)
        {
            // Taken out at once, so a widget added in the same frame is the slot's only child.
            while (slot.childCount > 0)
            {
                var child = slot.GetChild(0);
                child.gameObject.SetActive(false);
                // Detaching the child is also what ends the loop, since childCount would not fall
                // at once through Destroy alone.
                child.SetParent(null, false);
                Destroy(child.gameObject);
            }

            slot.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Marks the gift as unlocked first, since UpdateState is then called to refresh it from that
    /// state. Not to be confused with the public Open, which opens the panel.
    /// </summary>
    private static void Open(GiftStatus? gift)
    {
        if (gift != null)
        {
            gift.isUnlocked = true;
            gift.UpdateState();
        }
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null)
        {
            button.interactable = on;
        }
    }

    /// <summary>
    /// Undoes what AdSuccess did to the button, both the lock and the hiding.
    /// </summary>
    private static void ShowDoubleButton(Button? button)
    {
        if (button != null)
        {
            button.interactable = true;
            button.gameObject.SetActive(true);
        }
    }

    private void ShowHideCompleted(GameObject? panel, bool show, string impression)
    {
        panel?.SetActive(show);
        if (show)
        {
            Impression(impression);
        }
        else
        {
            Tap("okay");
            Impression("quest.panel");
            PlayButtonSound();
        }
    }

    private void ShowHideThankYou(GameObject? panel, bool show, string impression, bool reload)
    {
        PlayButtonSound();
        panel?.SetActive(show);
        if (show)
        {
            Impression(impression);
            mainPanel?.SetActive(false);
            return;
        }

        Tap("okay");
        Impression("panel");
        if (!reload)
        {
            mainPanel?.SetActive(true);
            return;
        }

        // The finished share or feedback can complete a quest, so the check runs before the scene
        // is loaded again with fresh rows.
        Quests?.CheckIfAnyQuestIsCompleted();
        CloseScene();
        SceneManager.LoadScene(QuestManager.QuestsSceneName, LoadSceneMode.Additive);
    }

    private void PlayScrollHint()
    {
        if (questsContainer == null)
        {
            return;
        }

        var t = questsContainer;
        // Set only once a container is known to exist, because nothing but the end of the second
        // tween clears it.
        hintTweening = true;
        // Moves the list to 488 in two seconds and back to 0 in two more. Both tweens name the
        // container as their target, which is how Tweening.Kill finds them.
        t.TweenAnchorPos(new Vector2(0f, HintY), HintSeconds).SetEase(Ease.OutQuad).SetTarget(t).OnComplete(() =>
            t.TweenAnchorPos(Vector2.Zero, HintSeconds).SetEase(Ease.OutQuad).SetTarget(t).OnComplete(() => hintTweening = false));
    }

    /// <summary>
    /// Turns a threshold into the box name for the log: 350 with 200, 350 and 600 gives "silver".
    /// Any other threshold gives null, and the claims then log no box.
    /// </summary>
    private static string? BoxName(int threshold, int bronze, int silver, int gold) =>
        threshold == bronze ? "bronze" : threshold == silver ? "silver" : threshold == gold ? "gold" : null;

    /// <summary>
    /// The invariant culture keeps logged numbers the same on every device, with a point as the
    /// decimal sign.
    /// </summary>
    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Does nothing while the shared object or its analytics handler is absent, so the panel also
    /// works without logging.
    /// </summary>
    private static void Tap(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(name, false);

    private static void Impression(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(name, true, false);
}
