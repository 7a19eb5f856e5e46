using System.Globalization;
using Dwellmere.Rooms;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Store;

public sealed partial class SpecialDeals
{
    /// <summary>The status check, every second: follows the current regular deal (the event chain has none).</summary>
    public void GetStatusCoroutine()
    {
        if (!dealEventsOn)
        {
            GetDealStatus(currentDealNumber);
        }
    }

    /// <summary>
    /// Ends the deal when its time is over, notes the end of its cool-down, shows or hides the deals buttons
    /// and writes the remaining time as <see cref="status"/>. Measured on the trusted clock, so setting the
    /// device clock back gives no deal more time.
    /// </summary>
    public void GetDealStatus(int dealNumber)
    {
        if (!isDealOn && once)
        {
            ShowDealsButtons(false);
            return;
        }

        currentDealNumber = dealNumber;
        if (allDeals.ElementAtOrDefault(dealNumber) is not { HasStarted: true } deal || Now is not { } now)
        {
            return;
        }

        // An unreadable start, or one after the trusted now (stamped while a clock ran ahead), starts the deal now.
        if (DealsInfo.ReadStamp(deal.dealStartTime) is not { } start || start > now)
        {
            start = now;
            deal.dealStartTime = DealsInfo.Stamp(now);
        }

        var end = start + deal.Duration;
        var remaining = end - now;
        var coolDownEnd = end + deal.CoolDown;
        if (remaining < TimeSpan.Zero)
        {
            deal.dealExpired = 1;
            ShowDealsButtons(false);
            isDealOn = false;
            if (SpecialDealsUI.instance is { opened: true } panel)
            {
                DealPanelWillShowUp = false;
                panel.Exit();
            }
        }
        else if (deal.dealExpired != 1)
        {
            ShowDealsButtons(true);
            isDealOn = true;
        }

        if (coolDownEnd <= now)
        {
            deal.coolDownExpired = 1;
            once = true;
        }

        status = StatusText(remaining);
    }

    /// <summary>"42 S" in the last minute, else "5H : 7M" while hours remain (days are not shown), else "7M : 30S".</summary>
    public static string StatusText(TimeSpan remaining)
    {
        static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
        if (remaining < TimeSpan.FromMinutes(1))
        {
            return N(Math.Max(0, remaining.Seconds)) + " S";
        }

        return remaining.Hours > 0 ? N(remaining.Hours) + "H : " + N(remaining.Minutes) + "M" : N(remaining.Minutes) + "M : " + N(remaining.Seconds) + "S";
    }

    /// <summary>The room HUD's deals button and the word scene's deals timer, each when its screen is there.</summary>
    private static void ShowDealsButtons(bool show)
    {
        if (UIManager.instance is { dealsButton: { } room } && room.activeSelf != show)
        {
            room.SetActive(show);
        }

        WordGui.instance?.ShowDealsTimer(show);
    }
}
