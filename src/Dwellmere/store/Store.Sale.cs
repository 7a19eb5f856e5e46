/*
 * Runs the timed multiplier on the gem packs. UpdateUI decides whether the sale is on: it sets
 * storeMultiplierActive and endDate and, once the config is ready and the start level is reached,
 * gives each pack its multiplier. SaleCountdown works from those two fields every frame and calls
 * UpdateUI again when the time is up. GetMultiplier reads the same flag to price a grant and marks
 * the pack as bought.
 */
using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>The gem-multiplier sale on the store's gem packs: evaluation, the multiplier of a grant, the countdown.</summary>
public sealed partial class Store
{
    /// <summary>Evaluates the sale: tags, multiplied amounts and sale identifiers while it runs, the defaults otherwise.</summary>
    public void UpdateUI()
    {
        // Starts with the sale off, so both early returns below leave it off with the countdowns
        // hidden.
        storeMultiplierActive = false;
        multiplierTimeTextObject?.SetActive(false);
        storeBMultiplierTimeTextObject?.SetActive(false);
        var record = RemoteConfigHandler.Instance?.storeMultiplierData;
        if (record is not { initialised: true })
        {
            return;
        }

        // Below the start level, packs not yet set up take their defaults once; packs already set
        // up are left alone.
        if (GameConstants.Level < record.startLevel)
        {
            foreach (var pack in storeMultiplierUIDatas.Where(p => !p.isInitialized))
            {
                pack.TakeDefaults();
                pack.isInitialized = true;
                pack.UpdateElements();
            }

            return;
        }

        // Read once for the loop below and cleared at the end with a flush, so a reset is used up
        // by one evaluation.
        var reset = record.ResetStore;
        var now = SaleWindow.Now();
        endDate = record.endDay;
        var m = record.StoreMultiplier;
        // Multipliers 2 and 3 have their own tag picture. Anything above shares the xN picture and
        // needs the text beside it: 5 shows the xN tag with "x5".
        multiplierTextElement?.transform.parent?.gameObject.SetActive(m > 3);
        storeBMultiplierTextElement?.transform.parent?.gameObject.SetActive(m > 3);
        var tag = m == 2 ? x2TagImage : m == 3 ? x3TagImage : xNTagImage;
        foreach (var image in new[] { multiplierTagImage, storeBMultiplierTagImage })
        {
            if (image != null)
            {
                image.sprite = tag;
            }
        }

        // No clock reading counts as no sale, and so does a multiplier of 1 or less; the packs
        // below then get 1.
        if (now is { } at && SaleWindow.Active(record, at) && m > 1)
        {
            storeMultiplierActive = true;
            var text = "x" + m.ToString(CultureInfo.InvariantCulture);
            SetLabel(multiplierTextElement, text);
            SetLabel(storeBMultiplierTextElement, text);
            multiplierTimeTextObject?.SetActive(true);
            storeBMultiplierTimeTextObject?.SetActive(true);
        }
        else
        {
            m = 1;
        }

        if (storeMultiplierUIDatas.Count == 0)
        {
            GameConstants.BoughtAllStoreMultiplier = true;
            HideSaleCountdown();
        }
        else
        {
            var allBought = true;
            foreach (var pack in storeMultiplierUIDatas)
            {
                pack.multiplier = m;
                if (!pack.isInitialized)
                {
                    pack.TakeDefaults();
                    if (reset)
                    {
                        GameConstants.BoughtAllStoreMultiplier = false;
                        pack.BoughtOnce = false;
                    }

                    pack.isInitialized = true;
                }

                // Read after the reset above, so a pack that was just reset counts as not bought
                // and keeps the countdown up.
                allBought &= pack.BoughtOnce;
                pack.UpdateElements();
                pack.UpdateSprite(x2TagImage, x3TagImage, xNTagImage);
            }

            if (allBought)
            {
                GameConstants.BoughtAllStoreMultiplier = true;
                HideSaleCountdown();
            }
        }

        if (reset)
        {
            record.ResetStore = false;
            Prefs.Flush();
        }
    }

    /// <summary>The multiplier a grant of this pack gets: the sale's the first time it completes during a sale, 1 otherwise.</summary>
    public int GetMultiplier(string storeId, bool isSuccess)
    {
        if (!storeMultiplierActive)
        {
            return 1;
        }

        var pack = storeMultiplierUIDatas.FirstOrDefault(p => p.isInitialized && p.defaultStoreId == storeId);
        if (pack == null)
        {
            return 1;
        }

        // Taken before the refresh below, so the grant gets the value the pack held when the call
        // came in.
        var multiplier = pack.multiplier;
        if (isSuccess)
        {
            pack.BoughtOnce = true;
        }

        pack.UpdateElements();
        pack.UpdateSprite(x2TagImage, x3TagImage, xNTagImage);
        return multiplier;
    }

    private void SaleCountdown()
    {
        if (!storeMultiplierActive || !IsInitialised || Root is not { HasTimeFromInternet: true } root)
        {
            return;
        }

        tempTimeSpan = endDate - root.InternetDateTimeAll;
        // With an end at 12:00:00, a clock at 11:59:30 shows 30 seconds left; at exactly 12:00:00
        // the span is zero and the sale ends.
        if (tempTimeSpan.TotalSeconds > 0)
        {
            var text = CountdownText.Format(tempTimeSpan, day, days);
            SetLabel(multiplierTimeTextElement, text);
            SetLabel(storeBMultiplierTimeTextElement, text);
        }
        else if (!inPorgressIAP)
        {
            // Reached only with no purchase in progress, so an offer started before the end still
            // finds the sale active in GetMultiplier.
            storeMultiplierActive = false;
            UpdateUI();
        }
    }

    private void HideSaleCountdown()
    {
        multiplierTimeTextObject?.SetActive(false);
        storeBMultiplierTimeTextObject?.SetActive(false);
    }

    private static void SetLabel(Text? label, string text)
    {
        if (label != null)
        {
            RoomArt.SetText(label, text);
        }
    }
}
