/*
 * Runs the daily-login screen as one coroutine: it gets a date, checks that a gift is due, opens a
 * special that has fallen due, then waits for a tap on today's box and reveals the gift. The
 * button handlers steer it through flags it polls: specialGiftCollected ends the wait on a special
 * and buttonClicked the wait for the tap. Exits before the panel opens pass the turn on through
 * RoomPopUpOrder, and a failed date can also leave a timer that starts the check again. ResetPanel
 * clears an earlier showing first, and LayOutTabs dresses the days once the specials are done.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

public sealed partial class DailyRewardHandler
{
    /// <summary>Longest wait for another screen (the HUD bar, the permission panel) before the gift gives way until the next check.</summary>
    public const float WaitLimitSeconds = 120f;

    /// <summary>The daily-login task: web date, the due rule, then the panel with its specials and today's box.</summary>
    public IEnumerator GetInternetTime()
    {
        // Undoes the doubling of an earlier video, so each showing starts with the plain amount.
        amount = 1;
        rewardAvailable = false;
        ResetPanel();
        var request = WebDateFetch.Send(dateAddress ?? DontDestroy.instance?.timeServerURL ?? "", dateTransport);
        yield return request;
        DateTime local;
        if (useLocalTime)
        {
            local = DateTime.Now;
            receivedTimeFromInternet = true;
        }
        else if (WebDateFetch.TryParse(WebDateFetch.HeaderOf(request), false, out local))
        {
            receivedTimeFromInternet = true;
        }
        else
        {
            receivedTimeFromInternet = false;
            // The sum binds tighter than the ??, so the reason is the request's error or, without
            // one, a text such as "answer 503".
            ScheduleRetry(request.Error ?? "answer " + request.ResponseCode);
            yield return null;
        }

        // The header, the error and the response code have all been read by now.
        request.Dispose();
        if (receivedTimeFromInternet)
        {
            failedAttempts = 0;
            // Both forms are needed: the full time dates the notification 24 hours on, the bare
            // date serves the due rule.
            currentDateTimeAll = local;
            currentDateTime = local.Date;
        }

        if (QuestManager.instance is { RewardsPending: true } || QuestsScreenOpen)
        {
            yield return null;
        }

        var waited = 0f;
        // When this limit runs out the flow simply goes on, unlike the wait for the bar below,
        // which then gives up its turn.
        while (notificationPanel is { activeSelf: true } && waited < WaitLimitSeconds)
        {
            waited += Time.deltaTime;
            yield return null;
        }

        // Without a date nothing can be judged due, and an update reward or a running event
        // tutorial goes first. The panel is still hidden at this point, so leaving needs no
        // clean-up.
        if (!receivedTimeFromInternet || (UpdateManager.instance?.rewardAvailable ?? false) || EventCanvas is { EventTutorialActive: true })
        {
            RoomPopUpOrder.HandOver(this);
            yield break;
        }

        // The clamp keeps a stored count outside the cycle from pointing past the last tab.
        currnetDailyBonus = Math.Clamp(GameConstants.DailyBonusCount, 0, CycleLength - 1);
        if (!DailyLoginRules.IsDue(Dates.GetDateTimeData(DueDateId), currentDateTime))
        {
            RoomPopUpOrder.HandOver(this);
            yield break;
        }

        // Another panel has the screen: the gift waits for the bar, but not for ever.
        waited = 0f;
        // Without a UIManager there is no bar to wait for, so the missing value counts as shown.
        while (!(UIManager.instance?.HudBarShown ?? true))
        {
            waited += Time.deltaTime;
            if (waited >= WaitLimitSeconds)
            {
                Debug.LogWarning("Daily gift: the room bar did not come back in " + WaitLimitSeconds + " s; the gift waits for the next check.");
                RoomPopUpOrder.HandOver(this);
                yield break;
            }

            yield return null;
        }

        Impression("panel", false);
        Impression("daily.login.panel", true);
        EventCanvas?.DailyBonusActive = true;
        UIManager.instance?.HideAll();
        Sound(AudioManager.AllSounds.DailyBonusOnEnter);
        background?.SetActive(true);
        containerPanel?.SetActive(true);
        if (containerGroup != null)
        {
            containerGroup.alpha = 1f;
        }

        // Opens the guard in OnClickClaimButton early, but the claim button itself is not shown
        // until the gift has been revealed.
        rewardAvailable = true;
        specialPanel?.SetActive(true);
        title?.SetActive(true);
        UpdateClaimInDaysTexts();
        Bar?.OnExitAnimation();
        impressionParam = "special.reward.panel";

        // Both are copied before the loop, because claiming a special changes the fields while the
        // loop is waiting on it.
        var count = dailyLoginCollectedCount;
        var last = LastdailyLoginCollected;
        for (var i = 0; i < allSpecialRewards.Count; i++)
        {
            var special = allSpecialRewards[i];
            if (special.atDay < count)
            {
                MarkSpecialCollected(i);
            }

            // The count grows only when a day's gift is claimed, which is after this check. A
            // special at 7 therefore opens on the first showing after the seventh claim, and not
            // again once it was claimed at 7.
            if (special.atDay != count || count == last)
            {
                continue;
            }

            Impression(impressionParam, true);
            At(specialSparks, i)?.SetActive(true);
            yield return new WaitForSeconds(2f);
            openingParent?.gameObject.SetActive(true);
            containerGroup?.TweenFade(0f, 0.25f).SetEase(Ease.Linear).SetTarget(this);
            var box = At(specialBoxes, i);
            if (box != null && openingParent != null)
            {
                box.transform.SetParent(openingParent, true);
                // The 1 s delay and 0.25 s move end at 1.25 s, inside the 1.5 s wait below, so the
                // box is in place before it opens.
                box.transform.TweenAnchorPos(Vector2.Zero, 0.25f).SetEase(Ease.OutQuad).SetDelay(1f).SetTarget(this);
                box.enabled = true;
            }

            yield return new WaitForSeconds(1.5f);
            if (box != null)
            {
                box.enabled = false;
            }

            Sound(AudioManager.AllSounds.DailyBonusRewardOut);
            specialPanel?.SetActive(false);
            title?.SetActive(false);
            confetti?.SetActive(true);
            box?.ToggleAnimator(true);
            specialRewardAvailable = true;
            specialGiftCollected = false;
            ShowSpecialGifts(special);
            specialClaimButton?.SetActive(true);
            specialDoubleButton?.SetActive(true);
            // Has no time limit: the flow rests here until OnClickClaimSpecialButton has paid the
            // special.
            while (!specialGiftCollected)
            {
                yield return null;
            }

            Impression("panel", false);
            Impression("daily.login.panel", true);
        }

        title?.SetActive(true);
        specialPanel?.SetActive(true);
        // Brings back the tabs that were faded out for the special; without a special they are at
        // 1 already.
        containerGroup?.TweenFade(1f, 0.25f).SetEase(Ease.Linear).SetTarget(this);
        EventCanvas?.DailyBonusActive = true;
        LayOutTabs();
        QuestManager.instance?.HideNotification();
        // Also without a limit. LayOutTabs has left today's tab as the one that can be tapped.
        while (!buttonClicked)
        {
            yield return null;
        }

        impressionParam = "normal.reward.panel";
        Tap("reward.open");
        Impression("normal.reward.panel", true);
        Sound(AudioManager.AllSounds.DailyBonusClickBox);
        specialPanel?.SetActive(false);
        title?.SetActive(false);
        openingParent?.gameObject.SetActive(true);
        containerGroup?.TweenFade(0f, 0.25f).SetEase(Ease.Linear).SetTarget(this);
        // The seventh day shows two gifts side by side, so the opening area is drawn smaller, at
        // 0.7.
        openingParent?.TweenScale(currnetDailyBonus < 6 ? 1f : 0.7f, 0.25f).SetEase(Ease.Linear).SetTarget(this);
        var today = At(dayBoxes, currnetDailyBonus);
        if (today != null && openingParent != null)
        {
            // The tab must be remembered before the box leaves it; OnClickClaimButton uses it to
            // put the box back.
            todayBoxParent = today.transform.parent;
            today.transform.SetParent(openingParent, true);
            today.transform.TweenAnchorPos(Vector2.Zero, 0.25f).SetEase(Ease.OutQuad).SetTarget(this);
        }

        yield return new WaitForSeconds(0.5f);
        Sound(AudioManager.AllSounds.DailyBonusRewardOut);
        confetti?.SetActive(true);
        today?.ToggleAnimator(true);
        if (giftContainer != null)
        {
            giftContainer.gameObject.SetActive(true);
            giftContainer.anchoredPosition = Vector2.Zero;
            // The gift rises for 1 s, and the waits of 0.6 s and 0.4 s below add up to the same,
            // so the buttons appear when it has arrived.
            giftContainer.TweenAnchorPosY(200f, 1f).SetEase(Ease.OutBack).SetTarget(this);
        }

        box1?.SetActive(true);
        DrawTodaysGift();
        yield return new WaitForSeconds(0.6f);
        if (today != null)
        {
            today.enabled = false;
        }

        yield return new WaitForSeconds(0.4f);
        claimButton?.SetActive(true);
        doubleButton?.SetActive(true);
        task = null;
    }

    private static bool QuestsScreenOpen => Engine.Scenes.SceneManager.GetSceneByName(QuestManager.QuestsSceneName).isLoaded;

    /// <summary>
    /// A failed web date tries again 5 s later on a timer of the panel's own, so the retry also comes when the
    /// hand-over has switched the panel off (it switches itself on again); the tries stop after a bounded number.
    /// </summary>
    private void ScheduleRetry(string why)
    {
        failedAttempts++;
        // The limit counts failures, not retries: the failure that reaches MaxAttempts starts no
        // new timer, which leaves one retry fewer than attempts.
        if (failedAttempts >= WebDateFetch.MaxAttempts)
        {
            Debug.LogWarning("Daily gift: no web date after " + failedAttempts + " attempts (" + why + "); the gift waits for the next room.");
            return;
        }

        Debug.LogWarning("Daily gift: no web date (" + why + "); trying again in 5 s.");
        // Removes a timer still pending, so two retries never run side by side.
        Tweening.Kill(RetryId);
        // Copied so that the timer carries the count as it stood at this failure, whatever happens
        // to the field in the meantime.
        var attempts = failedAttempts;
        Tweening.DelayedCall(WebDateFetch.RetrySeconds, () => Retry(attempts)).SetId(RetryId).SetTarget(this);
    }

    /// <summary>
    /// Each read makes a new boxed tuple, so two ids are equal by value and not by reference. The
    /// panel in the tuple keeps it apart from other ids named "retry".
    /// </summary>
    private object RetryId => (this, "retry");

    /// <summary>
    /// Uses the engine object's conversion to bool; Retry asks this before it touches gameObject.
    /// </summary>
    private bool IsAlive => this;

    private void Retry(int attempts)
    {
        if (!IsAlive || UIManager.instance == null)
        {
            return;
        }

        // A panel that is still on is restarted directly; one that the hand-over switched off is
        // switched on instead.
        if (gameObject.activeSelf)
        {
            EnableInternetTime();
            return;
        }

        gameObject.SetActive(true);
        // Written after the switch-on, so the limit keeps counting from the earlier failures even
        // if waking the panel changes the field.
        failedAttempts = attempts;
    }

    /// <summary>Step 1: every part of the panel hidden and every tab at rest.</summary>
    private void ResetPanel()
    {
        // Some of these may be null, and the loop passes over them.
        foreach (var part in new[] { confetti, background, containerPanel, claimButton, doubleButton, title, specialPanel, giftContainer?.gameObject, openingParent?.gameObject, box1, box2, specialContainer?.gameObject, specialClaimButton, specialDoubleButton, noAdNote, noInternetNote })
        {
            part?.SetActive(false);
        }

        for (var d = 0; d < dayButtons.Length; d++)
        {
            dayButtons[d].interactable = false;
            if (At(dayBoxes, d) is { } box)
            {
                box.enabled = false;
                Close(box);
            }

            foreach (var part in new[] { At(daySparks, d), At(dayChecks, d), At(dayHighlights, d), At(dayClaimedGifts, d)?.gameObject })
            {
                part?.SetActive(false);
            }
        }
    }

    /// <summary>The seven tabs: today's box wobbles and can be tapped, past days show what they paid.</summary>
    private void LayOutTabs()
    {
        // With current at 2, tabs 0 and 1 show their paid gifts and checks, tab 2 reads "Today"
        // and can be tapped, tab 3 reads "Tomorrow", and the later ones keep "Day 5" and up.
        var current = currnetDailyBonus;
        for (var d = 0; d < CycleLength && d < dayButtons.Length; d++)
        {
            dayButtons[d].interactable = false;
            At(dayChecks, d)?.SetActive(false);
            var number = (d + 1).ToString(CultureInfo.InvariantCulture);
            SetText(At(dayNumbers, d), number);
            SetText(At(dayTexts, d), Translate("day", "Day") + " " + number);
            var box = At(dayBoxes, d);
            // Past days lose their box, as the claimed gift takes its place in the tab.
            box?.gameObject.SetActive(d >= current);
            if (d == current)
            {
                if (box != null)
                {
                    box.enabled = true;
                }

                dayButtons[d].interactable = true;
                At(daySparks, d)?.SetActive(true);
                At(dayHighlights, d)?.SetActive(true);
                SetText(At(dayTexts, d), Translate("today", "Today"));
            }
            else if (d == current + 1)
            {
                SetText(At(dayTexts, d), Translate("tomorrow", "Tomorrow"));
            }
            else if (d < current)
            {
                if (At(dayClaimedGifts, d) is { } claimed)
                {
                    claimed.gameObject.SetActive(true);
                    claimed.thisGift = GetRewardTypeForDay(d);
                    claimed.rewardAmount = GetRewardCountForDay(d);
                    claimed.UpdateGift();
                }

                At(dayChecks, d)?.SetActive(true);
            }
        }
    }

    /// <summary>A box opened in an earlier showing is closed again.</summary>
    private static void Close(GiftTween box)
    {
        box.ToggleAnimator(false);
        // A box with no closed sprite on record, or without an image, keeps the picture it has.
        if (ClosedSprites.TryGetValue(box, out var closed) && box.gameObject.GetComponent<Engine.UI.Image>() is { } image)
        {
            image.sprite = closed;
        }
    }

    private static string Translate(string term, string fallback) => RoomTexts.Term(term, fallback);

    private static void SetText(Engine.UI.Text? label, string text)
    {
        if (label != null)
        {
            RoomArt.SetText(label, text);
        }
    }

    /// <summary>
    /// Lets the tab and special arrays be shorter than the cycle or the list: an index outside
    /// gives null, which callers skip with ?. or a null test.
    /// </summary>
    private static T? At<T>(T[] items, int index)
        where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
