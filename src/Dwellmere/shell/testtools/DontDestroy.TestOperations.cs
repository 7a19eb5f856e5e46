/*
 * Backs the test panel's buttons with methods that change balances, request and show ads, unlock
 * the room, wipe saved data and steer the quests. Button methods first ask TestBuildOnly, which
 * reads TestMode and logs a refusal, so a refused call ends before touching anything. The work
 * then goes to static state such as GameConstants and Prefs, or to singletons reached through null
 * checks, so a missing one skips just its own call. ClearData continues over time, through the
 * ClearDataAndQuit task.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Store;

namespace Dwellmere.Shell;

/// <summary>
/// The operations behind the test panel's buttons. They act directly, without analytics, quest progress or
/// reward effects, and only in test builds: a shipped build that reaches one by any path changes nothing.
/// </summary>
public sealed partial class DontDestroy
{
    public const string ScoreCalculatorSceneName = "ScoreCalculator";
    public const float ResetQuitSeconds = 10f;

    /// <summary>The test panel's date field for the quests, with its read / unreadable marks.</summary>
    public InputField? questDateTime;
    public GameObject? correct;
    public GameObject? wrong;

    /// <summary>
    /// The last date that parsed. A failed read leaves it alone and logs it, so before the first
    /// success the log shows the DateTime default.
    /// </summary>
    private DateTime questDateTimeRead;

    /// <summary>
    /// Adds the same amount to both currencies, so 1000 raises each by 1000, then redraws the
    /// balance. Without a UIManager the amounts still change and only the redraw is skipped.
    /// </summary>
    public void AddCoins(int coins)
    {
        if (TestBuildOnly(nameof(AddCoins)))
        {
            GameConstants.Coins += coins;
            GameConstants.ChristmasCoins += coins;
            UIManager.instance?.UpdateCoinsBalance();
        }
    }

    /// <summary>Gems, and the same amount of the holiday-event currency, as the test panel is meant to give.</summary>
    public void AddGems(int coins)
    {
        if (TestBuildOnly(nameof(AddGems)))
        {
            GameConstants.Gems += coins;
            GameConstants.ChristmasCoins += coins;
            UIManager.instance?.UpdateCoinsBalance();
        }
    }

    public void AddCoupons(int coupon)
    {
        if (TestBuildOnly(nameof(AddCoupons)))
        {
            GameConstants.Coupons += coupon;
            UIManager.instance?.UpdateCoinsBalance();
        }
    }

    public void AddPiggyGems()
    {
        if (TestBuildOnly(nameof(AddPiggyGems)))
        {
            // Unlike the coin, gem and coupon operations, this asks for no balance redraw.
            GameConstants.GemsPiggyBank += 10;
        }
    }

    public void ReqInt()
    {
        if (TestBuildOnly(nameof(ReqInt)))
        {
            // Clears the mark that DealOffer.Apply sets to 1, before the request is made. It is
            // not put back afterwards, so a tester who had bought a deal continues without it.
            GameConstants.NoAdsPurchased = 0;
            MobileAdHandler.Instance?.RequestInterstitial();
        }
    }

    public void ShowInt()
    {
        if (TestBuildOnly(nameof(ShowInt)))
        {
            // Past the orchestrator's caps: the interstitial loaded by "Ask interstitial" shows at once.
            GameConstants.NoAdsPurchased = 0;
            MobileAdHandler.Instance?.GoogleAdManager.ShowInterstitialGameLevelEnd();
        }
    }

    public void ReqRew()
    {
        if (TestBuildOnly(nameof(ReqRew)))
        {
            MobileAdHandler.Instance?.RequestRewardedVideo();
        }
    }

    public void showRew()
    {
        if (TestBuildOnly(nameof(showRew)))
        {
            MobileAdHandler.Instance?.ShowRewardedVideo();
        }
    }

    public void ShowMediation()
    {
        if (TestBuildOnly(nameof(ShowMediation)))
        {
            MobileAdHandler.Instance?.ShowAdInspector();
        }
    }

    public void ShowAdInspector()
    {
        if (TestBuildOnly(nameof(ShowAdInspector)))
        {
            MobileAdHandler.Instance?.ShowAdInspector();
        }
    }

    public void AddOfferwallGems()
    {
        if (TestBuildOnly(nameof(AddOfferwallGems)))
        {
            // The count is static, so it grows even when no MobileAdHandler instance exists.
            MobileAdHandler.OfferwallGemCount += 10;
        }
    }

    /// <summary>Buys every spot of the room on screen, asking for the room-complete pop-up once per spot.</summary>
    public void CompleteRoom()
    {
        // The pattern also binds the current room, so outside a room the method returns before the
        // loop.
        if (!TestBuildOnly(nameof(CompleteRoom)) || GameManager.instance is not { } room)
        {
            return;
        }

        foreach (var spot in room.allObjects)
        {
            // Empty entries in the room's list are skipped, so they neither fail nor ask for a
            // pop-up.
            if (spot == null)
            {
                continue;
            }

            // The spot is marked before the pop-up is requested, so that call already finds it
            // unlocked.
            spot.isUnlocked = true;
            UIManager.instance?.ShowRoomCompletedPopUp();
        }
    }

    public void ScoreCalc()
    {
        if (!TestBuildOnly(nameof(ScoreCalc)))
        {
            return;
        }

        Cheats.instance?.ToggleCheats();
        // The cheats are toggled before this check, so that happens even when the scene is absent.
        // Additive loading keeps the current scene open underneath.
        if (SceneManager.IsRegistered(ScoreCalculatorSceneName))
        {
            SceneManager.LoadScene(ScoreCalculatorSceneName, LoadSceneMode.Additive);
        }
        else
        {
            Debug.LogWarning("Test panel: the score calculator is not in this build.");
        }
    }

    /// <summary>Forgets the whole player state, the cached bundles and the downloaded sheet, shows the notice for 10 s and quits.</summary>
    public void ClearData()
    {
        if (!TestBuildOnly(nameof(ClearData)))
        {
            return;
        }

        DisableInternetTime();
        StartTask(ClearDataAndQuit());
    }

    public void ResetDailyQuest()
    {
        if (TestBuildOnly(nameof(ResetDailyQuest)))
        {
            Rewards.QuestManager.instance?.GenerateTodaysQuests();
        }
    }

    public void ResetWeeklyQuest()
    {
        if (TestBuildOnly(nameof(ResetWeeklyQuest)))
        {
            Rewards.QuestManager.instance?.ResetWeeklyQuests();
        }
    }

    /// <summary>New daily deals drawn at once; the window stays.</summary>
    public void RefreshDailyDeals()
    {
        if (TestBuildOnly(nameof(RefreshDailyDeals)))
        {
            Rewards.DailyRewardsManager.instance?.ForceRefreshDeals();
        }
    }

    public void CompleteRandomQuest()
    {
        if (TestBuildOnly(nameof(CompleteRandomQuest)))
        {
            Rewards.QuestManager.instance?.CompleteTaskCheat();
        }
    }

    public void SetQuestDateTime()
    {
        if (!TestBuildOnly(nameof(SetQuestDateTime)))
        {
            return;
        }

        // A missing field or missing text becomes an empty string, which does not parse and so
        // ends in the "wrong" branch.
        var typed = questDateTime?.text ?? "";
        // Text without an offset is taken as UTC, and text with one is converted: "10:00 +02:00"
        // reads as 08:00. The invariant culture puts the month first, so 03/04 is 4 March on every
        // device.
        if (DateTime.TryParse(typed, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var read))
        {
            questDateTimeRead = read;
            Debug.Log("Received internet time quests try " + read.ToString(CultureInfo.InvariantCulture));
            correct?.SetActive(true);
            wrong?.SetActive(false);
            // Keeps the text as typed rather than the parsed value, and only after it has parsed,
            // so an unreadable entry leaves the previous fake date in force.
            questDateTimeFake = typed;
        }
        else
        {
            correct?.SetActive(false);
            wrong?.SetActive(true);
            Debug.Log("Received internet time quests catch " + questDateTimeRead.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void HandleMediationTestSuiteDismissed(object sender, EventArgs args) => Debug.Log("HandleMediationTestSuiteDismissed event received");

    /// <summary>
    /// The gate for the panel's operations: returns TestMode and, when it is off, logs the refused
    /// operation's name. It only answers, so a caller must itself stop on false.
    /// </summary>
    private bool TestBuildOnly(string operation)
    {
        if (TestMode)
        {
            return true;
        }

        Debug.LogWarning("Test panel: " + operation + " works only in test builds.");
        return false;
    }

    private IEnumerator ClearDataAndQuit()
    {
        // The wipe and its flush come before the wait, so closing the game while the notice is up
        // does not bring the player state back.
        Prefs.Store.DeleteAll();
        Prefs.Flush();
        QuonAssetBundleManager.Cache.ClearCache();
        Cheats.DeleteLocalFile();
        // Held in a local so that the object shown is the one hidden later, even if
        // Cheats.instance changes during the wait. Without a panel the wait and the quit still
        // happen.
        var notice = Cheats.instance?.resetPanel;
        notice?.SetActive(true);
        yield return new WaitForSecondsRealtime(ResetQuitSeconds);
        notice?.SetActive(false);
        DeviceServices.Instance.Quit();
    }
}
