/*
 * Handles the extra gifts that fall due after a set number of daily claims, and the bubbles that
 * preview them. GetInternetTime finds the special whose atDay equals the claim count, calls
 * ShowSpecialGifts and waits; OnClickClaimSpecialButton pays it and sets specialGiftCollected,
 * which lets that coroutine go on to the day's own gift. A watched video raises amountSpecial
 * before the claim. The bubbles work apart from this: anyDetailOpen holds the open one, and
 * disableSoundNext keeps one tap from sounding twice.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rewards;

public sealed partial class DailyRewardHandler
{
    /// <summary>Claims the special on show; after the last special the claim count starts again from 0.</summary>
    public void OnClickClaimSpecialButton()
    {
        // Set by GetInternetTime when the special is opened and cleared below, so a second press
        // pays nothing.
        if (!specialRewardAvailable)
        {
            return;
        }

        Tap("claim");
        Sound(AudioManager.AllSounds.DailyBonusClickBox);
        confetti?.SetActive(false);
        doubleButton?.SetActive(false);
        // Kept in a local because the field may go back to 0 below, before the payment loop
        // compares atDay with it.
        var count = dailyLoginCollectedCount;
        // GetInternetTime skips a special while the count equals this value, so one claimed at
        // count 7 does not open again at 7.
        LastdailyLoginCollected = count;
        specialRewardAvailable = false;
        askedForAdSpecial = false;
        specialClaimButton?.SetActive(false);
        specialDoubleButton?.SetActive(false);
        specialContainer?.gameObject.SetActive(false);
        // GetInternetTime moved the opened special box under openingParent, where today's box goes
        // next; it is hidden to clear the place.
        if (openingParent != null && openingParent.childCount > 0)
        {
            openingParent.GetChild(0).gameObject.SetActive(false);
        }

        for (var i = 0; i < allSpecialRewards.Count; i++)
        {
            if (count >= allSpecialRewards[i].atDay)
            {
                MarkSpecialCollected(i);
            }
        }

        // The last entry stands for the highest day, so the list has to be in atDay order. With
        // specials at 7 and 14, a claim at 14 sets the count to 0, and the day's claim that
        // follows makes it 1.
        if (allSpecialRewards.Count > 0 && count >= allSpecialRewards[^1].atDay)
        {
            dailyLoginCollectedCount = 0;
        }

        // Only an exact match is paid, while the marking loop above also covers the earlier
        // specials.
        foreach (var special in allSpecialRewards.Where(s => s.atDay == count))
        {
            foreach (var gift in special.dayRewards)
            {
                Grant(gift, amountSpecial);
            }
        }

        Prefs.Flush();
        // Comes last because GetInternetTime polls it and moves on once it is true; by then the
        // gifts are paid and stored.
        specialGiftCollected = true;
    }

    public void OnClickDoubleSpecialReward()
    {
        Tap("watch.ads");
        if (MobileAdHandler.Instance is not { } ads)
        {
            ShowNoAdPanel();
            return;
        }

        ads.ShowRewardedVideo();
        // The special has its own flag, so a video watched for it does not double the day's gift.
        askedForAdSpecial = ads.GoogleAdManager.rewardedAdInProgress;
        if (!askedForAdSpecial)
        {
            ShowNoAdPanel();
        }
    }

    public void OnAdSucessfulSpecial()
    {
        if (!AskedForAdSpecial)
        {
            return;
        }

        askedForAdSpecial = false;
        // Doubles the payment. The widgets must be doubled as well, since they hold their own copy
        // of the amount for display and Grant reads the special's list instead.
        amountSpecial = 2;
        if (specialContainer != null)
        {
            foreach (var gift in specialContainer.gameObject.GetComponentsInChildren<GiftDetails>())
            {
                gift.DoubleGift();
            }
        }

        noAdNote?.SetActive(false);
        noInternetNote?.SetActive(false);
        specialDoubleButton?.SetActive(false);
    }

    /// <summary>The claim-in text of every special's bubble: claims still to go before it falls due.</summary>
    public void UpdateClaimInDaysTexts()
    {
        var count = dailyLoginCollectedCount;
        for (var i = 0; i < allSpecialRewards.Count && i < specialDetails.Length; i++)
        {
            if (specialDetails[i].claimInDaysText is { } label)
            {
                // With atDay 7 and 4 claims made, the bubble reads "Claim in 3 days". A
                // translation has to keep the XX mark for the number to appear.
                var left = (allSpecialRewards[i].atDay - count).ToString(CultureInfo.InvariantCulture);
                RoomArt.SetText(label, Translate("specialClaimIn", "Claim in XX days").Replace("XX", left, StringComparison.Ordinal));
            }
        }
    }

    public void ShowSpecialRewardDetails(int reward)
    {
        Tap("reward.detail");
        // When no bubble has any size left, the notes of an earlier tap are out of date and are
        // cleared.
        if (specialDetails.All(b => b.transform.localScale.X <= 0f))
        {
            disableSoundNext = false;
            anyDetailOpen = -1;
        }

        HideDetailsAll(reward);
        // A tap on the button of the bubble already open closes it instead of showing it again.
        if (anyDetailOpen == reward)
        {
            Close(reward);
            PlayButtonSound();
            anyDetailOpen = -1;
            return;
        }

        if (reward >= 0 && reward < specialDetails.Length && reward < allSpecialRewards.Count)
        {
            specialDetails[reward].ShowRewardDetails(allSpecialRewards[reward].dayRewards, true);
            anyDetailOpen = reward;
            PlayButtonSound();
            // Cleared after PlayButtonSound has read it: a press that closed another bubble has
            // already sounded, so this tap stays silent and the next one sounds again.
            disableSoundNext = false;
        }
    }

    public void HideDetailsAll()
    {
        // A known open bubble is closed alone; with -1 all are tried, and Close passes over the
        // inactive ones.
        if (anyDetailOpen >= 0)
        {
            Close(anyDetailOpen);
        }
        else
        {
            for (var i = 0; i < specialDetails.Length; i++)
            {
                Close(i);
            }
        }

        anyDetailOpen = -1;
    }

    /// <summary>
    /// Leaves anyDetailOpen untouched, so ShowSpecialRewardDetails can still tell whether the
    /// bubble it kept was the open one.
    /// </summary>
    public void HideDetailsAll(int except)
    {
        for (var i = 0; i < specialDetails.Length; i++)
        {
            if (i != except)
            {
                Close(i);
            }
        }
    }

    /// <summary>A press anywhere closes an open bubble (its button then plays no second sound).</summary>
    private void CheckBubblePress()
    {
        if (!Input.GetMouseButtonDown(0))
        {
            return;
        }

        if (specialDetails.Any(b => b.gameObject.activeInHierarchy && b.transform.localScale.X > 0f))
        {
            disableSoundNext = true;
            Sound(AudioManager.AllSounds.BUTTON);
            HideDetailsAll();
        }
    }

    private void PlayButtonSound()
    {
        if (!disableSoundNext)
        {
            Sound(AudioManager.AllSounds.BUTTON);
        }
    }

    private void Close(int index)
    {
        if (index >= 0 && index < specialDetails.Length && specialDetails[index].gameObject.activeSelf)
        {
            specialDetails[index].ShowRewardDetails(null, false);
        }
    }

    /// <summary>
    /// Sets the final look directly, so repeating it for the same special changes nothing. At
    /// returns null past the end of an array, and that part is then skipped.
    /// </summary>
    private void MarkSpecialCollected(int i)
    {
        At(specialBoxes, i)?.gameObject.SetActive(false);
        At(specialOpened, i)?.SetActive(true);
        At(specialSparks, i)?.SetActive(false);
        if (At(specialButtons, i) is { } button)
        {
            button.interactable = false;
        }
    }

    /// <summary>One gift widget per gift of the special, under its slot.</summary>
    private void ShowSpecialGifts(SpecialRewards special)
    {
        specialContainer?.gameObject.SetActive(true);
        if (giftTemplate == null)
        {
            return;
        }

        // The slots limit what is seen, not what is paid: the claim goes through dayRewards
        // itself.
        for (var l = 0; l < special.dayRewards.Count && l < specialGiftSlots.Length; l++)
        {
            var slot = specialGiftSlots[l];
            // Counting down keeps the remaining indexes valid even if a child leaves the slot at
            // once.
            for (var c = slot.childCount - 1; c >= 0; c--)
            {
                Destroy(slot.GetChild(c).gameObject);
            }

            slot.gameObject.SetActive(true);
            var widget = EngineObject.Instantiate(giftTemplate, slot);
            widget.SetActive(true);
            widget.transform.localPosition = new Vector3(0f, 30f, 0f);
            widget.transform.localScale = new Vector3(1f, 1f, 0f);
            var details = widget.GetComponent<GiftDetails>()!;
            details.thisGift = special.dayRewards[l].rewardType;
            details.rewardAmount = special.dayRewards[l].amount;
            details.UpdateGift();
        }
    }
}
