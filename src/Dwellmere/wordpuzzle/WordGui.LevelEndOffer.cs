/*
 * Runs the level-end reward offer from the stored remote lists to the paid grant.
 * ShowLevelEndOffer leads to CheckForLevelEndWinReward, which fills the two lists, restarts the
 * counters on a new day and lets LevelEndWinRewardUIUpdate choose the buttons. A button tap
 * records the choice in rewardIndex and marks rewardActive around the ad; OnWatchAdSucessful then
 * pays the amount last put on the buttons, and the okay handler clears the choice. The two
 * counters live in Prefs and act as positions in the lists, so a list's length is also its daily
 * limit.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Dwellmere.CloudSave;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;
using Dwellmere.Rewards;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// The ad steps of the level end: the level-end interstitial, and the win panel's offer of gems or coins for a
/// rewarded ad, a few a day by the remote lists, one offer per level.
/// </summary>
public sealed partial class WordGui
{
    public const string LevelEndRewardsKey = "ABLevelEndRewards";
    public const string LevelEndGemsCounterKey = "ABLevelEndGemsRewardCounter";
    public const string LevelEndCoinsCounterKey = "ABLevelEndCoinsRewardCounter";
    public const string LevelEndRewardDayId = "ABLevelEndCoinsGemsRewardDT";

    /// <summary>
    /// The day's amounts in the order they are offered: the matching counter is the index of the
    /// next one, and a counter equal to the list's length means that kind is used up.
    /// </summary>
    public List<int> gemsRewards = new();
    public List<int> coinRewards = new();
    /// <summary>
    /// The amount on offer, copied from the list when the buttons are drawn. The grant pays this
    /// copy, so raising the counter first does not change what is paid.
    /// </summary>
    public int currentGemsReward;
    public int currentCoinsReward;
    /// <summary>
    /// The button last chosen: 1 gems, 2 coins, -1 once the win panel is closed. It picks the
    /// branch of the grant and the particles of the okay button.
    /// </summary>
    public int rewardIndex = -1;
    /// <summary>
    /// True while an ad started from this offer may still pay; OnWatchAdSucessful does nothing
    /// without it.
    /// </summary>
    public bool rewardActive;
    /// <summary>
    /// Set by the grant. Either of the two seen flags withdraws both kinds of offer, not just its
    /// own.
    /// </summary>
    public bool seenGemsReward;
    public bool seenCoinsReward;

    public RectTransform? levelCompleteWinDialogRect;
    public Vector2 normalPosition;
    public Vector2 rewardActivePosition;
    public GameObject? smallButtonRewardButtonsContainer;
    public Text? smallButtonRewardGemsTextElement;
    public Text? smallButtonRewardCoinsTextElement;
    public GameObject? largeButtonRewardGemsRectElement;
    public Text? largeButtonRewardGemsTextElement;
    public GameObject? largeButtonRewardCoinsRectElement;
    public Text? largeButtonRewardCoinsTextElement;
    public GameObject? gemsContainerRectElement;
    public Text? gemsTextElement;
    public GameObject? coinsContainerRectElement;
    public GameObject? winPanelRectElement;
    public GameObject? winPanelGemsRectElement;
    public Text? winPanelGemsTextElement;
    public GameObject? winPanelCoinRectElement;
    public Text? winPanelCoinsTextElement;

    /// <summary>The word scene's free-gems panel.</summary>
    public UIOfferwall? UIOfferwall;

    public static int ABLevelEndGemsRewardCounter
    {
        get => Prefs.Store.GetInt(LevelEndGemsCounterKey, 0);
        set => Prefs.Store.SetInt(LevelEndGemsCounterKey, value);
    }

    public static int ABLevelEndCoinsRewardCounter
    {
        get => Prefs.Store.GetInt(LevelEndCoinsCounterKey, 0);
        set => Prefs.Store.SetInt(LevelEndCoinsCounterKey, value);
    }

    /// <summary>Reads the day's offer lists; a new day starts both counters again.</summary>
    public void CheckForLevelEndWinReward()
    {
        // ReadRewardLists appends, so the lists must be emptied first or a second level end would
        // double them. With no stored value they stay empty and no offer is shown.
        coinRewards.Clear();
        gemsRewards.Clear();
        var json = Prefs.Store.GetString(LevelEndRewardsKey, "");
        if (json.Length > 0)
        {
            ReadRewardLists(json, gemsRewards, coinRewards);
        }

        var today = DateTime.Now.Date;
        // Compares local calendar dates, not elapsed hours: a stamp from 23:50 yesterday resets
        // the counters at 00:10. A stamp later than today, as after the device clock is set back,
        // leaves the counters as they are.
        if (CloudStateCapture.GetDateTimeData(Prefs.Store, LevelEndRewardDayId).Date < today)
        {
            CloudStateCapture.SetDateTimeData(Prefs.Store, LevelEndRewardDayId, today);
            ABLevelEndGemsRewardCounter = 0;
            ABLevelEndCoinsRewardCounter = 0;
        }

        LevelEndWinRewardUIUpdate();
    }

    /// <summary>
    /// Draws the offer from the seen flags, the counters and the lists, so it can be called again
    /// after each change. Both kinds due shows the pair of small buttons, one kind due shows its
    /// large button, and none due puts the dialog back at its normal place and hides them all.
    /// </summary>
    public void LevelEndWinRewardUIUpdate()
    {
        var taken = seenGemsReward || seenCoinsReward;
        // With gems 5 and 10 in the list, counter 0 offers 5, counter 1 offers 10, and counter 2
        // is no longer below the count, so gems are not due. This test also keeps the index below
        // in range.
        var gemsDue = !taken && ABLevelEndGemsRewardCounter < gemsRewards.Count;
        var coinsDue = !taken && ABLevelEndCoinsRewardCounter < coinRewards.Count;
        if (!gemsDue && !coinsDue)
        {
            MoveDialog(normalPosition);
            smallButtonRewardButtonsContainer?.SetActive(false);
            largeButtonRewardGemsRectElement?.SetActive(false);
            largeButtonRewardCoinsRectElement?.SetActive(false);
            return;
        }

        MoveDialog(rewardActivePosition);
        if (gemsDue)
        {
            currentGemsReward = gemsRewards[ABLevelEndGemsRewardCounter];
            gemsContainerRectElement?.SetActive(true);
            SetText(gemsTextElement, GameConstants.Gems.ToString(CultureInfo.InvariantCulture));
        }

        if (coinsDue)
        {
            currentCoinsReward = coinRewards[ABLevelEndCoinsRewardCounter];
        }

        // The three conditions exclude each other, so just one of the small pair, the large gems
        // button and the large coins button is visible here.
        smallButtonRewardButtonsContainer?.SetActive(gemsDue && coinsDue);
        largeButtonRewardGemsRectElement?.SetActive(gemsDue && !coinsDue);
        largeButtonRewardCoinsRectElement?.SetActive(coinsDue && !gemsDue);
        // All four labels are written whichever kind is due; a label for a kind that is not due
        // sits on a button hidden just above, so its older amount is not seen.
        SetText(smallButtonRewardGemsTextElement, Plus(currentGemsReward));
        SetText(smallButtonRewardCoinsTextElement, Plus(currentCoinsReward));
        SetText(largeButtonRewardGemsTextElement, Plus(currentGemsReward));
        SetText(largeButtonRewardCoinsTextElement, Plus(currentCoinsReward));
    }

    /// <summary>An offer button: 1 gems, 2 coins. The reward waits for the level-end rewarded ad's hand-over.</summary>
    public void OnClickLeveEndRewardButton(int index)
    {
        // Set before the ad layer is checked, as the grant and the okay button read it later. On
        // the early return rewardActive is not raised, so nothing can be paid for this tap.
        rewardIndex = index;
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(index == 1 ? "gemsAd" : "coinsAd", false);
        if (MobileAdHandler.Instance is not { } ads)
        {
            Debug.LogWarning("WordGui: no ad layer; the level-end offer cannot show its video.");
            return;
        }

        // Raised before the call so that a reward handed over while the call is still running
        // would already find it set.
        rewardActive = true;
        ads.ShowRewardedVideoGameLevelEnd();

        // Only an ad that started can pay this offer; otherwise the mark would catch another screen's ad.
        rewardActive = ads.GoogleAdManager.rewardedAdInProgress;
    }

    /// <summary>The level-end rewarded ad was watched: the chosen offer is paid and saved at once.</summary>
    public void OnWatchAdSucessful()
    {
        // A rewarded ad watched for some other purpose arrives here with the mark down and pays
        // nothing.
        if (!rewardActive)
        {
            return;
        }

        // Lowered before paying, so a second hand-over for the same ad stops at the check above.
        rewardActive = false;
        // Both amounts are hidden first and the paid branch shows its own again, so the panel does
        // not keep the other kind from an earlier win.
        winPanelGemsRectElement?.SetActive(false);
        winPanelCoinRectElement?.SetActive(false);
        var analytics = DontDestroy.instance?.analyticsHandler;
        if (rewardIndex == 2)
        {
            seenCoinsReward = true;
            // Moves on to the day's next amount. The coins paid below still come from
            // currentCoinsReward, which changes only when the offer is drawn again.
            ABLevelEndCoinsRewardCounter += 1;
            GameConstants.Coins += currentCoinsReward;
            // OldCoins rises by the same amount as Coins, which keeps the difference between the
            // two as it was before the grant.
            GameConstants.OldCoins += currentCoinsReward;
            SetText(winPanelCoinsTextElement, Plus(currentCoinsReward));
            winPanelCoinRectElement?.SetActive(true);

            // The coins also go toward the next furniture bought, as its level-end add-on.
            LevelEndRewardsManager.instance?.AddOnFurnitureCost(currentCoinsReward);
            QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.EARN_MONEY, currentCoinsReward);
            analytics?.LogFirebaseEvent_Impression("coinsAdReward.panel", true, false);
            analytics?.LogFirebaseEvent_Source(ESourceItemType.coin, Invariant(currentCoinsReward), "true", Invariant(GameConstants.Coins), false, "na");
        }
        else if (rewardIndex == 1)
        {
            seenGemsReward = true;
            ABLevelEndGemsRewardCounter += 1;
            GameConstants.Gems += currentGemsReward;
            SetText(winPanelGemsTextElement, Plus(currentGemsReward));
            winPanelGemsRectElement?.SetActive(true);
            QuestManager.instance?.AddProgressForTask(QuestManager.AllQuests.EARN_GEMS, currentGemsReward);
            analytics?.LogFirebaseEvent_Impression("gemsAdReward.panel", true, false);
            analytics?.LogFirebaseEvent_Source(ESourceItemType.gem, Invariant(currentGemsReward), "true", Invariant(GameConstants.Gems), false, "na");
        }

        // Paid for with an ad: the balance and the day's count are saved with the grant.
        Prefs.Flush();
        winPanelRectElement?.SetActive(true);
        // Comes after the seen flag and the counter are set, so the redraw takes the none-due path
        // and removes the buttons behind the win panel.
        LevelEndWinRewardUIUpdate();
    }

    /// <summary>The level-end ad closed without its reward: the offer stays, no longer waiting.</summary>
    public void OnLevelEndAdFailed() => rewardActive = false;

    /// <summary>
    /// Closes the win panel. The particles depend on rewardIndex, so it is reset to -1 only after
    /// they are started; a second tap then finds no choice and starts none.
    /// </summary>
    public void OnClickOkayLeveEndRewardButton()
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("okay", false);
        // Any index other than 2 gives Gems here, but the check below lets only 1 and 2 reach the
        // particles.
        var kind = rewardIndex == 2 ? Rooms.ERewardType.Coins : Rooms.ERewardType.Gems;
        if (rewardIndex is 1 or 2)
        {
            ParticleHandler?.ShowParticle(kind, 5, 0f);
        }

        rewardIndex = -1;
        rewardActive = false;
        winPanelRectElement?.SetActive(false);
    }

    /// <summary>Both lists of the remote value; a value that is not JSON gives no offer.</summary>
    public static void ReadRewardLists(string json, List<int> gems, List<int> coins)
    {
        try
        {
            // The amounts are copied out as plain integers, so the lists stay valid after the
            // document is disposed at the end of the block.
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning("WordGui: the level-end rewards are not an object; no offer.");
                return;
            }

            Append(document.RootElement, "gems", gems);
            Append(document.RootElement, "coins", coins);
        }
        catch (JsonException error)
        {
            Debug.LogWarning("WordGui: the level-end rewards cannot be read (" + error.Message + "); no offer.");
            // Leaves both lists empty on malformed text, including anything the caller had put in
            // them.
            gems.Clear();
            coins.Clear();
        }

        static void Append(JsonElement root, string name, List<int> into)
        {
            // A missing name or a value that is not an array adds nothing for that kind, and the
            // other kind is still read.
            if (!root.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array)
            {
                return;
            }

            foreach (var item in list.EnumerateArray())
            {
                // The kind is tested first because TryGetInt32 throws on an element that is not a
                // number. Bad items are skipped one by one: [5, "x", 2.5, 10] gives 5 and 10, so
                // later amounts move up a position.
                if (item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out var amount))
                {
                    into.Add(amount);
                }
                else
                {
                    Debug.LogWarning("WordGui: a level-end reward is not a whole number: " + item.GetRawText());
                }
            }
        }
    }

    partial void ShowLevelEndOffer() => CheckForLevelEndWinReward();

    partial void ShowLevelEndInterstitial() => MobileAdHandler.Instance?.ShowInterstitialGameLevelEnd();

    /// <summary>
    /// Asks for all three kinds of ad in one go; without an ad layer each request is skipped.
    /// </summary>
    private void RequestLevelAds()
    {
        var ads = MobileAdHandler.Instance;
        ads?.RequestInterstitial();
        ads?.RequestRewardedVideo();
        ads?.RequestGameOpenInterstitial();
    }

    private void MoveDialog(Vector2 position)
    {
        if (levelCompleteWinDialogRect != null)
        {
            levelCompleteWinDialogRect.anchoredPosition = position;
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same under every device language: 25
    /// becomes "+25".
    /// </summary>
    private static string Plus(int amount) => "+" + Invariant(amount);

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
