/*
 * Shows the bank of the active tier and keeps its texts, bars, pictures and offer in step with the
 * saved gems. OnInitialise links the panel to its canvas, OnEnterAnimation opens it and calls
 * UpdatePiggy, and OnExitAnimation resets and hides it. UpdatePiggy first sets up the regular
 * offer, and StartSale then replaces it if SaleEnd returns a time. While a sale runs, Update
 * redraws the countdown and calls EndSale when it reaches zero. The product on offer, the logged
 * item type and the sale flag describe one state and have to change together.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Rewards;

/// <summary>
/// The piggy panel of the room canvas: the bank of the current tier with its bars, the one-time 70%-off sale
/// with its countdown, and the purchase, granted only from a verified receipt of the purchase service.
/// </summary>
public sealed partial class UIPiggyBankHandler : Behaviour
{
    /// <summary>
    /// Counted from the tap that opens the alert, so the 0.3 s opening animation is part of it.
    /// </summary>
    public const float AlertSeconds = 2f;

    public DateTimeHandler? dateTimeHandler;
    public DontDestroy? dontDestroy;
    public GameObject? piggyPanel;
    public GameObject? piggyInfoPanel;
    public Text? currentGemsText;
    public GameObject? fullPiggy;
    public GameObject? unfillPiggy;
    public Slider? progressSlider;
    public Slider? progressSliderMinValue;
    public GameObject? storeFailedPopup;
    public GameObject? loadingPanel;
    public GameObject? youReceivedPopup;
    public Text? receivedGemsText;
    public GameObject? tickTarget1;
    public GameObject? tickTarget2;
    public GameObject? grayButton;
    public RectTransform? infoObject1;
    public RectTransform? infoObject2;
    public RectTransform? infoObject3;
    public RectTransform? buyButtonAlert;
    public Text? atLeastGemsText;
    public GameObject? rayObject;
    public GameObject? glowObject;
    public bool buyButtonAlertActive;
    public Text? infoDescriptionTextElement;
    public Text? saveAtLeastTextElement;
    public GameObject? offerButton;
    public Text? offerPriceText;
    /// <summary>
    /// The product ActiveLoading buys. Change it through SetOffer, so the price on the button
    /// belongs to the same product.
    /// </summary>
    public string offerProductId = "";
    public Text? barMinTextElement;
    public Text? barMaxTextElement;
    public Text? piggyTitle1Element;
    public Text? piggyTitle2Element;
    /// <summary>
    /// The kind written to the purchase logs. It does not decide what is bought, so StartSale and
    /// EndSale switch it along with offerProductId.
    /// </summary>
    public EStoreItemType storeItemType = EStoreItemType.smallPiggy;
    public UIStoryCanvasHandler? storyCanvasHandler;
    public Image? pigImage1;
    public Image? pigFullNewImage1;
    public Image? pigFullNewImage2;
    public GameObject? sale_70_off_object;
    public Text? sale_70_off_timer;
    public Text? sale_70_off_price;
    public Image? winLevelsInfoIcon;
    public PiggyBankMatch3UI.IconData[] WinLevelInfoIconData = PiggyBankMatch3UI.IconData.FromKit();
    public bool sale_70_off_timer_active;
    public TimeSpan tempTimeSpan;
    /// <summary>
    /// End of the running sale, meaningful while sale_70_off_timer_active is true.
    /// </summary>
    public DateTime piggyTime;

    /// <summary>
    /// Position is the tier: UpdatePiggy indexes this with PiggyActiveIndex, so the order matters
    /// and an index outside 0 to 3 throws.
    /// </summary>
    public static readonly EStoreItemType[] TierKinds = [EStoreItemType.smallPiggy, EStoreItemType.bigPiggy, EStoreItemType.biggerPiggy, EStoreItemType.biggestPiggy];

    /// <summary>The A/B length of the sale in hours; 0 means no sale.</summary>
    public static int ABPiggyBank70OffTimer { get => Prefs.Store.GetInt("ABPiggyBank70OffTimer", 0); set => Prefs.SetIntNoFlush("ABPiggyBank70OffTimer", value); }

    public bool IsShown => gameObject.activeSelf;

    /// <summary>The sale countdown: days with their largest smaller part, else hours, minutes and seconds.</summary>
    public static string SaleCountdown(TimeSpan left)
    {
        // These are the parts of the span, not totals: 50 hours gives 2 days and 2 hours, shown as
        // "2 DAYS 2H".
        int d = left.Days, h = left.Hours, m = left.Minutes, s = left.Seconds;
        string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        // The first matching arm wins, so the arms run from large to small, and the plural ones
        // precede the singular, whose ">= 1" would match 2 days as well. One day and 5 minutes has
        // no hours and gives "1 DAY 5M"; 59 minutes and 5 seconds gives "59M 5S".
        return (d, h, m, s) switch
        {
            ( >= 2, >= 1, _, _) => N(d) + " DAYS " + N(h) + "H",
            ( >= 2, _, >= 1, _) => N(d) + " DAYS " + N(m) + "M",
            ( >= 2, _, _, >= 1) => N(d) + " DAYS " + N(s) + "S",
            ( >= 1, >= 1, _, _) => N(d) + " DAY " + N(h) + "H",
            ( >= 1, _, >= 1, _) => N(d) + " DAY " + N(m) + "M",
            ( >= 1, _, _, >= 1) => N(d) + " DAY " + N(s) + "S",
            (_, >= 1, >= 1, _) => N(h) + " H " + N(m) + "M",
            (_, >= 1, _, >= 1) => N(h) + "H " + N(s) + " S",
            (_, _, >= 1, _) => N(m) + "M " + N(s) + "S",
            _ => N(s) + "S",
        };
    }

    /// <summary>
    /// The sale's end when it runs now: only for a bank at its minimum that was never bought, with the A/B length
    /// set, on the trusted time. Its end is stored once per install, for a player who has not paid.
    /// </summary>
    public static DateTime? SaleEnd(DateTimeHandler dates)
    {
        // Asking can also start the sale: the first call that meets the conditions stores the end
        // time.
        var hours = ABPiggyBank70OffTimer;
        // A purchased index of 0 or more means a bank was bought before. Without a trusted time
        // there is no sale at all, rather than one measured on the device clock.
        if (PiggyBankManager.Instance is not { } piggy || piggy.SavedGems < GameConstants.PiggyMinValue || GameConstants.PiggyPurchasedIndex >= 0 || hours <= 0
            || PiggyBankManager.TrustedNow is not { } now)
        {
            return null;
        }

        var end = dates.GetDateTimeData(PiggyBankManager.SaleTimerId);
        // Year 1 is the empty date, meaning no end was stored yet. A paying player gets no new
        // sale, but one that was already stored keeps running.
        if (end.Year <= 1 && !GameConstants.PayerUserType)
        {
            dates.SetDateTimeData(PiggyBankManager.SaleTimerId, now.AddHours(hours));
            // Read back so the caller gets the end as it was stored, the same value that later
            // calls will see.
            end = dates.GetDateTimeData(PiggyBankManager.SaleTimerId);
        }

        // A past end stays stored and its year is no longer 1, so the sale cannot start again. An
        // end that was never set lies before now and also gives null.
        return end > now ? end : null;
    }

    /// <summary>
    /// Supplies the canvas whose HUD and particles are used on closing; without it those steps are
    /// skipped.
    /// </summary>
    public void OnInitialise(UIStoryCanvasHandler canvas)
    {
        storyCanvasHandler = canvas;
        dontDestroy = DontDestroy.instance;
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        // Tries again here in case the instance did not exist yet at OnInitialise; StartSale needs
        // it.
        dontDestroy ??= DontDestroy.instance;
        dontDestroy?.analyticsHandler?.LogFirebaseEvent_Impression("piggy.panel", true, false);
        Events.EventCanvasHandler.Current?.SettingPanelActive = true;
        gameObject.SetActive(true);
        piggyPanel?.SetActive(true);
        UpdatePiggy();
        // The info page is built visible, so it has to be hidden for the main page to stand alone.
        piggyInfoPanel?.SetActive(false);
    }

    /// <summary>
    /// Hides each page and pop-up as well as the panel itself; otherwise a pop-up left open would
    /// be there again at the next opening.
    /// </summary>
    public void OnExitAnimation()
    {
        sale_70_off_timer_active = false;
        sale_70_off_object?.SetActive(false);
        foreach (var part in new[] { loadingPanel, storeFailedPopup, piggyPanel, piggyInfoPanel, youReceivedPopup })
        {
            part?.SetActive(false);
        }

        gameObject.SetActive(false);
    }

    /// <summary>
    /// Redraws everything from the current tier and saved gems. The regular offer is set up
    /// completely before the sale is considered, because StartSale overwrites parts of it.
    /// </summary>
    public void UpdatePiggy()
    {
        // Clears the earlier sale state, including the pack dates below, so that nothing of it
        // remains if StartSale finds no sale this time.
        sale_70_off_timer_active = false;
        if (dontDestroy != null)
        {
            dontDestroy.packStartDateTime = DateTime.MinValue;
            dontDestroy.packEndDateTime = DateTime.MinValue;
        }

        var manager = PiggyBankManager.Instance;
        SetSprite(pigImage1, manager?.GetPiggySprite());
        SetSprite(pigFullNewImage1, manager?.GetPiggyFullNewSprite());
        SetSprite(pigFullNewImage2, manager?.GetPiggyFullNewSprite());
        storeItemType = TierKinds[GameConstants.PiggyActiveIndex];
        int min = GameConstants.PiggyMinValue, max = GameConstants.PiggyMaxValue;
        // The shown amount is capped at the tier's maximum: 650 saved with a maximum of 600 shows
        // 600. The stored value is cut down in the same way just below.
        var g = Math.Min(manager?.SavedGems ?? GameConstants.GemsPiggyBank, max);
        if (GameConstants.GemsPiggyBank > max)
        {
            GameConstants.GemsPiggyBank = max;
        }

        SetOffer(GameConstants.PiggyActiveIAPId);
        // Copies the regular price before StartSale changes the offer, so the tag can show it
        // beside the sale price on the button.
        SetText(sale_70_off_price, offerPriceText?.text ?? "");
        // With limits of 400 and 600, 450 gems light the first tick, the rays and the glow and
        // clear the gray layer, while the second tick and the full pig wait for 600.
        tickTarget1?.SetActive(g >= min);
        tickTarget2?.SetActive(g >= max);
        grayButton?.SetActive(g < min);
        rayObject?.SetActive(g >= min);
        glowObject?.SetActive(g >= min);
        SetText(currentGemsText, N(g));
        fullPiggy?.SetActive(g >= max);
        unfillPiggy?.SetActive(g < max);
        if (progressSliderMinValue != null)
        {
            // The mark bar uses the same range as the gems bar, so a minimum of 400 out of 600
            // fills two thirds of it.
            progressSliderMinValue.maxValue = max;
            progressSliderMinValue.value = min;
        }

        if (progressSlider != null)
        {
            progressSlider.maxValue = max;
            progressSlider.value = g;
        }

        SetText(barMinTextElement, N(min));
        SetText(barMaxTextElement, N(max));
        PlaceMinMark(min, max);
        TranslateTitles();
        SetText(infoDescriptionTextElement, Term("Piggybank/winLevelsDesc", "Win levels to save up to 600 gems. Break it from 400 gems!").Replace("600", N(max), StringComparison.Ordinal).Replace("400", N(min), StringComparison.Ordinal));
        SetText(saveAtLeastTextElement, Term("Piggybank/piggyBuyButtonAlert", "Save at least 400 gems to break the piggy bank.").Replace("400", N(min), StringComparison.Ordinal));
        // Below the minimum the text names what is missing: 250 gems of 400 gives 150 more. From
        // the minimum on it says the bank can be broken, and at the maximum that it is full.
        SetText(atLeastGemsText, g < min
            ? Term("Piggybank/piggyBankDesc", "Win levels to fill your piggy bank. Collect 400 more gems to break it!").Replace("400", N(min - g), StringComparison.Ordinal)
            : g < max ? Term("Piggybank/canBuyNowAndSaveAgain", "You can break it now, or keep saving for more gems!") : Term("Piggybank/yourPiggyBankIsFull", "Your piggy bank is full!"));
        if (g >= min)
        {
            PiggyBankManager.ShowPiggyPanelOnceThreshold = true;
            // Must come after the regular offer above, which would otherwise replace the sale
            // product.
            StartSale();
        }
    }

    /// <summary>
    /// Swaps the main page and the info page, so one of the two is visible afterwards.
    /// </summary>
    public void ShowHideInfoPanel(bool show)
    {
        CloseBuyButtonAlert();
        // Without this, the close left over from the alert could cut short one opened after
        // returning to the main page.
        CancelInvoke(nameof(CloseBuyButtonAlert));
        Sound(AudioManager.AllSounds.BUTTON);
        piggyInfoPanel?.SetActive(show);
        piggyPanel?.SetActive(!show);
        storeFailedPopup?.SetActive(false);
        youReceivedPopup?.SetActive(false);
        var analytics = dontDestroy?.analyticsHandler;
        if (show)
        {
            analytics?.LogFirebaseEvent_ButtonTap("info", false);
            analytics?.LogFirebaseEvent_Impression("info.panel", true, false);
            // The items pop in one after another at 0, 0.2 and 0.4 seconds, and the last is done
            // at 0.7.
            var delay = 0f;
            foreach (var item in new[] { infoObject1, infoObject2, infoObject3 })
            {
                if (item != null)
                {
                    item.localScale = System.Numerics.Vector3.Zero;
                    item.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(delay);
                }

                // Added for a missing item too, so the others keep their place in the sequence.
                delay += 0.2f;
            }

            UpdateWinLevelInfoIcon();
        }
        else
        {
            analytics?.LogFirebaseEvent_ButtonTap("okay", false);
            analytics?.LogFirebaseEvent_Impression("piggy.panel", true, false);
        }
    }

    public void UpdateWinLevelInfoIcon() => PiggyBankMatch3UI.IconData.Apply(winLevelsInfoIcon, WinLevelInfoIconData, GameConstants.LanguageType);

    protected override void Update()
    {
        // If the trusted time is missing, the label keeps its last text and the sale is not ended.
        if (!sale_70_off_timer_active || PiggyBankManager.TrustedNow is not { } now)
        {
            return;
        }

        // Worked out anew from the stored end in each update, so the countdown cannot drift and is
        // right again after a pause.
        tempTimeSpan = piggyTime - now;
        if (tempTimeSpan <= TimeSpan.Zero)
        {
            EndSale();
            return;
        }

        SetText(sale_70_off_timer, SaleCountdown(tempTimeSpan));
    }

    private void StartSale()
    {
        // A bank at its minimum without a running sale ends here and keeps the regular offer.
        if (dontDestroy == null || dateTimeHandler == null || SaleEnd(dateTimeHandler) is not { } end)
        {
            return;
        }

        piggyTime = end;
        // The start is derived from the stored end: with 24 hours, an end at 10:00 gives a start
        // at 10:00 the day before.
        dontDestroy.packStartDateTime = end.AddHours(-ABPiggyBank70OffTimer);
        dontDestroy.packEndDateTime = end;
        storeItemType = EStoreItemType.smallPiggySale;
        sale_70_off_timer_active = true;
        sale_70_off_object?.SetActive(true);
        SetOffer(PiggyBankManager.SaleProductId);
    }

    /// <summary>The sale ran out while the panel is open: the regular offer comes back without closing it.</summary>
    private void EndSale()
    {
        if (dontDestroy != null)
        {
            dontDestroy.packStartDateTime = DateTime.MinValue;
            dontDestroy.packEndDateTime = DateTime.MinValue;
        }

        // Undoes the changes of StartSale one by one, from the logged kind to the product on the
        // button.
        storeItemType = EStoreItemType.smallPiggy;
        sale_70_off_timer_active = false;
        sale_70_off_object?.SetActive(false);
        TranslateTitles();
        SetOffer(GameConstants.PiggyActiveIAPId);
    }

    /// <summary>The minimum's tick and number stand where the minimum falls on the bar.</summary>
    private void PlaceMinMark(int min, int max)
    {
        // A maximum of zero would make the division below meaningless.
        if (progressSlider == null || max <= 0)
        {
            return;
        }

        var bar = progressSlider.transform;
        // Turns the minimum's share of the range into an offset from the bar's centre: 400 of 600
        // on a bar 800 wide gives 800 * (0.667 - 0.5), about 133 to the right. The cast matters,
        // since whole-number division would give 0 and put the mark at the left end.
        var x = bar.anchoredPosition.X + (bar.sizeDelta.X * ((float)min / max - 0.5f));
        foreach (var mark in new[] { tickTarget1?.transform, barMinTextElement?.transform.parent })
        {
            if (mark != null)
            {
                mark.anchoredPosition = mark.anchoredPosition with { X = x };
            }
        }
    }

    private void SetOffer(string productId)
    {
        // The button is off while the product and its price change, and comes back with both
        // matching.
        offerButton?.SetActive(false);
        offerProductId = productId;
        var price = PurchaseService.Instance?.LocalizedPrice(productId);
        // With no purchase service or no known price, the button carries a word instead of a price
        // and can still be tapped.
        SetText(offerPriceText, price ?? Term("Piggybank/break", "Break"));
        offerButton?.SetActive(true);
    }

    /// <summary>
    /// The title belongs to the active tier, and both pages show the same one.
    /// </summary>
    private void TranslateTitles()
    {
        var title = Term("Piggybank/" + GameConstants.PiggyActiveLocalizeId, "Piggy Bank");
        SetText(piggyTitle1Element, title);
        SetText(piggyTitle2Element, title);
    }

    /// <summary>
    /// Plain digits without separators or regional forms, so a number looks the same in every
    /// language.
    /// </summary>
    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Term(string term, string fallback) => RoomTexts.Term(term, fallback);

    private static void Sound(AudioManager.AllSounds sound) => AudioManager.instance?.PlayOneShot(sound);

    private static void SetText(Text? label, string text)
    {
        if (label != null)
        {
            RoomArt.SetText(label, text);
        }
    }

    /// <summary>
    /// A missing sprite leaves the present picture in place instead of blanking it.
    /// </summary>
    private static void SetSprite(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image != null && sprite != null)
        {
            image.sprite = sprite;
        }
    }
}
