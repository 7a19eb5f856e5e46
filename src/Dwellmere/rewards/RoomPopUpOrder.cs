using Dwellmere.Engine.Objects;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rewards;

/// <summary>
/// The order of the automatic pop-ups of a room: the daily gift first, then a due deal, then the piggy panel once
/// or the free-gems panel, then the quest check. Each step follows the one before through the flags it reads.
/// </summary>
public static class RoomPopUpOrder
{
    /// <summary>The special deals, once they exist; until then no deal is ever due and the order goes on past them.</summary>
    public static ISpecialDeals? SpecialDeals { get; set; }

    public static bool DealPanelWillShowUp => SpecialDeals?.DealPanelWillShowUp ?? false;

    /// <summary>A room-complete reward waits: it comes before everything of this order.</summary>
    public static bool RoomRewardWaiting => GameManager.instance is { RewardPending: true };

    public static void ProcessDeals() => SpecialDeals?.ProcessDeals();

    /// <summary>
    /// The bar has become visible: the daily gift starts (its panel object switched on) from the level after the
    /// start level, else the daily login counts as done and the deals are asked.
    /// </summary>
    public static void OnBarShown(UIManager hud, GameObject? dailyBonusElement)
    {
        if (RoomRewardWaiting)
        {
            return;
        }

        if (dailyBonusElement != null && GameConstants.Level > GameConstants.ABDailyLoginStartLevel)
        {
            if (!dailyBonusElement.activeSelf)
            {
                dailyBonusElement.SetActive(true);
            }

            return;
        }

        hud.dailyLoginDone = true;
        ProcessDeals();
    }

    /// <summary>No gift on show: the daily login is done, a deal, the piggy panel once or free gems may follow, then the quest check.</summary>
    public static void HandOver(DailyRewardHandler panel)
    {
        if (UIManager.instance is { } hud)
        {
            hud.dailyLoginDone = true;
        }

        ProcessDeals();
        var piggy = PiggyBankManager.Instance;
        var welcomeBackDone = ReturnUsersGift.CheckOver;
        if (!DealPanelWillShowUp && piggy is { CanShowPiggyPanelOnce: true } && welcomeBackDone)
        {
            piggy.ShowPiggyPanelOnce = false;
            UIManager.instance?.HudHandler?.OnClickPiggyButton();
        }
        else if (welcomeBackDone)
        {
            if (piggy != null)
            {
                piggy.ShowPiggyPanelOnce = false;
            }

            if (MobileAdHandler.OfferwallGemCount > 0)
            {
                UIStoryCanvasHandler.instance?.offerwall?.OnEnterAnimation();
            }
        }

        panel.gameObject.SetActive(false);
        QuestManager.instance?.CheckIfAnyQuestIsCompleted();
    }
}
