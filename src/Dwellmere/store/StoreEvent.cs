/*
 * Sells event coupons in an overlay scene that opens over a room or over the word puzzle. Start
 * copies the running event into fields, or closes the store when there is none; Update then fills
 * the prices and counts down to eventEndDay. A tap goes through BuyPack, where ActiveLoadingPanel
 * locks the screen and checks the purchase service, and the service's answer lands in GrantPack,
 * which credits the coupons on success and ends the offer either way. ExitStore gives the screen
 * below back and unloads the scene.
 */
using System.Globalization;
using Dwellmere.Engine;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rewards;
using Dwellmere.Rooms;
using Dwellmere.Shell;
using Dwellmere.WordPuzzle;

namespace Dwellmere.Store;

/// <summary>
/// The coupon store, overlay scene "StoreEvent": two packs of event coupons, the first once per event, the
/// second as often as the player likes, with the time left until the event ends. A pack is granted only
/// through the purchase service, which flushes the coupons with its order ledger.
/// </summary>
public sealed partial class StoreEvent : Behaviour
{
    public const string SceneName = "StoreEvent";
    public const string CouponPack1ProductId = "eventcoupon1timedwellmereword5";
    public const string CouponPack2ProductId = "eventcoupondwellmereword5";
    public const string PurchasedOnceSuffix = "purchasedOnce";

    public static StoreEvent? instance;

    public CanvasGroup? canvasGroupObject;
    /// <summary>
    /// Objects that are visible only while the first pack is greyed out, so UpdateUI passes them
    /// the flag unchanged.
    /// </summary>
    public List<GameObject> grayScaleImages = new();
    /// <summary>
    /// These labels turn black on the greyed pack, those in whiteScaleTexts turn white; both return
    /// to brownColorText.
    /// </summary>
    public List<Text> grayScaleTexts = new();
    public List<Text> whiteScaleTexts = new();
    public Color brownColorText = Color.FromRgba32(0x5A, 0x3B, 0x2E);
    /// <summary>
    /// Indexed by coupon type minus one; Start closes the store when the event's type falls outside
    /// this list.
    /// </summary>
    public List<Sprite?> couponsImage = new();
    public Image? couponImage;
    public Image? couponImage1;
    public Image? couponImage2;
    public Image? couponImagePurchased;
    public GameObject? storePanel;
    public GameObject? loadingObject;
    public GameObject? backButtonObject;
    public GameObject? noInternetStoreObject;
    public GameObject? youReceivedGemsPopup;
    public Text? receivedCoinsText;
    /// <summary>
    /// True from the offer start until the answer or a failed readiness check. Update skips the
    /// countdown meanwhile, so the store does not time out under an open purchase.
    /// </summary>
    public bool purchaseInProgress;
    public Button? buyOnceButton;
    public Text? eventTimer;
    public Text? leftPurchaseText;
    public string eventName = "";
    /// <summary>
    /// Becomes true only when Start has passed its checks; while false, the countdown rests but the
    /// price labels are still filled.
    /// </summary>
    public bool eventActive;
    public TimeSpan tempTimeSpan;
    public DateTime eventEndDay;
    public Text? couponvalueText1;
    public Text? couponvalueText2;
    public GameObject? rayPack1;
    public GameObject? sparklePack1;
    public Text? couponTextElement;
    public string storePanelName = "couponStore.panel";
    /// <summary>
    /// The last reported button; GrantPack derives the name of the reward panel from it.
    /// </summary>
    public string buttonName = "";
    public string day = "DAY";
    public string days = "DAYS";

    /// <summary>The price labels of the two packs, filled once the purchase service knows the prices.</summary>
    public Text? pack1PriceText;
    public Text? pack2PriceText;

    /// <summary>
    /// Set by the first ExitStore and not reset, so later calls return before they touch the HUD or
    /// unload the scene again.
    /// </summary>
    private bool closing;

    /// <summary>
    /// Tells what lies under the store: a room when a UIManager exists and no WordGui does. Start
    /// hides that screen and ExitStore brings it back by the same test.
    /// </summary>
    private static bool OverRoom => UIManager.instance != null && WordGui.instance == null;

    private static Analytics.AnalyticsHandler? Analytics => DontDestroy.instance?.analyticsHandler;

    /// <summary>
    /// An event named "spring" gives "springpurchasedOnce", so a purchase in one event leaves the
    /// pack on sale in an event with another name.
    /// </summary>
    public static string PurchasedOnceKey(string eventName) => eventName + PurchasedOnceSuffix;

    /// <summary>Greys the once-per-event pack out once it is bought, or shows it normally.</summary>
    public void UpdateUI(bool gray)
    {
        foreach (var effect in grayScaleImages)
        {
            effect.SetActive(gray);
        }

        foreach (var label in grayScaleTexts)
        {
            label.color = gray ? Color.Black : brownColorText;
        }

        foreach (var label in whiteScaleTexts)
        {
            label.color = gray ? Color.White : brownColorText;
        }
    }

    protected override void Awake()
    {
        instance = this;
        day = SettingsTexts.Get("day", day);
        days = SettingsTexts.Get("days", days);
        // Assumes the one-time pack is still to be had; Start lowers the count to 0 through
        // MarkBoughtOnce if the preferences say otherwise.
        SetLeft(1);
    }

    protected override void OnEnable()
    {
        if (GameDataHandler.Instance?.EventCanvasHandler is { } canvas)
        {
            canvas.StorePanelActive = true;
        }
    }

    protected override void OnDisable() => ReleasePanelFlag();

    protected override void OnDestroy()
    {
        // A repeat after OnDisable changes nothing, because ReleasePanelFlag acts only on a raised
        // flag.
        ReleasePanelFlag();
        // Clears the reference only if it still points here, so a store destroyed late does not
        // wipe the entry of a newer one.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        if (DontDestroy.instance != null)
        {
            Analytics?.LogFirebaseEvent_Impression("panel", false, false);
            Analytics?.LogFirebaseEvent_Impression(storePanelName, true, false);
        }

        if (OverRoom)
        {
            UIManager.instance!.HudHandler?.OnExitAnimation();
            UIManager.instance.HideAll();
        }
        else
        {
            WordGui.instance?.ToggleGamePlayPanel(false);
        }

        ShowBalance();
        DontDestroy.instance?.SetRecondStartTimer();

        // The store belongs to a running event's rooms; opened without one it has nothing to sell.
        var events = GameDataHandler.Instance;
        // The screen below is already hidden at this point, so an early end has to go through
        // ExitStore to bring it back.
        if (events?.ActiveEventData is not { } active)
        {
            Debug.LogWarning("Coupon store: no active event; it closes.");
            ExitStore();
            return;
        }

        eventName = active.EventName;
        // Comes before the EventActive check, so a bought pack is greyed even when that check ends
        // the method.
        if (Prefs.Store.GetInt(PurchasedOnceKey(eventName), 0) == 1)
        {
            MarkBoughtOnce();
        }

        // Both packs hold the same amount, the one GrantPack credits; a value of 5 gives "x5".
        var perPack = "x" + GameConstants.buyCouponsValue.ToString(CultureInfo.InvariantCulture);
        SetLabel(couponvalueText1, perPack);
        SetLabel(couponvalueText2, perPack);
        if (!events.EventActive)
        {
            eventActive = false;
            return;
        }

        // Type number 1 takes couponsImage[0], number 2 takes couponsImage[1]. Number 0 gives -1,
        // which the range check below turns away together with numbers past the end of the list.
        var couponIndex = (int)(events.ActiveEventRoomData?.CouponType ?? ECouponType.None) - 1;
        if (couponIndex < 0 || couponIndex >= couponsImage.Count)
        {
            Debug.LogWarning($"Coupon store: the event room's coupon type {events.ActiveEventRoomData?.CouponType} has no picture; it closes.");
            ExitStore();
            return;
        }

        // The flag and the end day belong together: once the flag is true Update subtracts the
        // time from eventEndDay, and a date left at its default would close the store at once.
        eventActive = true;
        eventEndDay = active.EndDay;
        foreach (var image in new[] { couponImage1, couponImage2, couponImagePurchased })
        {
            SetImage(image, couponsImage[couponIndex]);
        }

        SetImage(couponImage, events.GetActiveEventCoupon);
        if (DontDestroy.instance is { } root)
        {
            root.SetPackStartTime = active.StartDay;
            root.SetPackEndTime = active.EndDay;
        }
    }

    protected override void Update()
    {
        // Stands before the early return, so prices still arrive while the countdown is off.
        FillPrices();
        if (purchaseInProgress || !eventActive)
        {
            return;
        }

        // Takes the time from DontDestroy when that exists and the device's UTC clock otherwise.
        // Thirty seconds before the end the label is given 30 seconds; at the exact end the
        // difference is 0 and the store closes.
        tempTimeSpan = eventEndDay - (DontDestroy.instance?.InternetDateTimeAll ?? DateTime.UtcNow);
        if (tempTimeSpan.TotalSeconds <= 0)
        {
            ExitStore();
            // Keeps the following frames out of this branch while the scene unloads.
            eventActive = false;
            return;
        }

        SetLabel(eventTimer, UIStoryHUDHandler.CountdownText(tempTimeSpan, day, days));
    }

    public void FirebaseEvenetForButton(string parameter)
    {
        // With more than one finger down nothing is reported and buttonName keeps its earlier
        // value.
        if (Input.touchCount > 1)
        {
            return;
        }

        buttonName = parameter;
        Analytics?.LogFirebaseEvent_ButtonTap(parameter, false);
    }

    public void FirebaseEvenetForImpression(string parameter)
    {
        if (Input.touchCount <= 1)
        {
            Analytics?.LogFirebaseEvent_Impression(parameter, true, false);
        }
    }

    /// <summary>The offer start: the loading indicator and the resume ads held back, or the no-internet notice.</summary>
    public bool ActiveLoadingPanel()
    {
        purchaseInProgress = true;
        loadingObject?.SetActive(true);
        backButtonObject?.SetActive(false);
        MobileAdHandler.ForcePauseInterstitialIAP = true;
        // Ready needs a network and a service that exists, reports IsReady and is not Busy. A busy
        // service therefore leads to the same notice as a missing network.
        var ready = Network.Reachability != NetworkReachability.NotReachable && PurchaseService.Instance is { IsReady: true, Busy: false };
        if (!ready)
        {
            // The lock is undone here because no purchase starts, so no answer will reach
            // GrantPack. The back button stays hidden until the notice is confirmed.
            Analytics?.LogFirebaseEvent_Impression("no.network.panel", true, false);
            MobileAdHandler.ForcePauseInterstitialIAP = false;
            purchaseInProgress = false;
            loadingObject?.SetActive(false);
            noInternetStoreObject?.SetActive(true);
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        }

        Analytics?.LogFirebaseEvent_Impression(storePanelName, false, false);
        return ready;
    }

    /// <summary>
    /// Ends the failed branch of ActiveLoadingPanel: it closes the notice and returns the back
    /// button that was hidden there.
    /// </summary>
    public void OnClickOkayNoInternetObject()
    {
        Analytics?.LogFirebaseEvent_ButtonTap("okay", false);
        Analytics?.LogFirebaseEvent_Impression(storePanelName, true, false);
        loadingObject?.SetActive(false);
        noInternetStoreObject?.SetActive(false);
        backButtonObject?.SetActive(true);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
    }

    /// <summary>A pack button's tap: the offer start, then the purchase service; its answer runs the pack's grant operation.</summary>
    public void BuyPack(int pack)
    {
        FirebaseEvenetForButton(pack == 1 ? "buy.coupon.once" : "buy.coupon.pack");
        if (!ActiveLoadingPanel())
        {
            return;
        }

        // A pack number other than 1 means the second pack, here as for the button name and the
        // product.
        Action<bool> grant = pack == 1 ? CouponPack1 : CouponPack2;
        // Instance cannot be null here, because ActiveLoadingPanel returns true only after
        // matching it.
        PurchaseService.Instance!.Buy(
            pack == 1 ? CouponPack1ProductId : CouponPack2ProductId,
            _ =>
            {
                // The quest steps run before the grant and only for a completed purchase; a
                // failure goes straight to grant(false).
                GameConstants.inappDoneForQuest = true;
                QuestManager.instance?.EnableInternetTime();
                grant(true);
            },
            _ => grant(false));
    }

    public void CouponPack1(bool didSucceed) => GrantPack(didSucceed, once: true);

    public void CouponPack2(bool didSucceed) => GrantPack(didSucceed, once: false);

    /// <summary>The pop-up's confirmation: the coupons fly to the room's balance.</summary>
    public void OnEnableGemParticle()
    {
        // Without a UIManager no coupons fly, and the confirmation has no effect here.
        if (UIManager.instance != null)
        {
            UIStoryCanvasHandler.instance?.particleHandler?.ShowParticle(Rooms.ERewardType.Coupon, 6, 0f);
        }
    }

    public void ExitStore()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        if (DontDestroy.instance is { } root)
        {
            Analytics?.LogFirebaseEvent_Impression(storePanelName, false, false);
            Analytics?.LogFirebaseEvent_TimeSpent();
            // Takes back the event dates that Start wrote, so they do not linger on DontDestroy
            // once the store is gone.
            root.SetPackStartTime = default;
            root.SetPackEndTime = default;
            Analytics?.LogFirebaseEvent_Impression("panel", false, false);
        }

        MobileAdHandler.ForcePauseInterstitialIAP = false;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CrossButton);
        // Has to be asked before the pop-up is hidden further down, when activeSelf would be
        // false.
        if (youReceivedGemsPopup is { activeSelf: true })
        {
            Analytics?.LogFirebaseEvent_Impression("panel", true, false);
        }

        // Read once, so the HUD branch and the quest check after the unload request follow the
        // same answer.
        var overRoom = OverRoom;
        if (overRoom)
        {
            UIManager.instance!.HudHandler?.OnEnterAnimation();
            UIManager.instance.HideSelectOptions();
        }
        else
        {
            WordGui.instance?.ToggleGamePlayPanel(true);
        }

        youReceivedGemsPopup?.SetActive(false);
        SceneManager.UnloadSceneAsync(SceneName);
        if (overRoom)
        {
            QuestManager.instance?.CheckIfAnyQuestIsCompleted();
        }
    }

    private void GrantPack(bool didSucceed, bool once)
    {
        var kind = once ? EStoreItemType.couponPackSale : EStoreItemType.couponPack;
        if (didSucceed)
        {
            // With CouponsReview on, the pack is granted but not marked, and its button stays
            // usable.
            if (once && !GameConstants.CouponsReview)
            {
                // The mark and the coupon total are both left unflushed, so they are saved along
                // with the service's ledger; a flush between them could store the mark without the
                // coupons.
                Prefs.SetIntNoFlush(PurchasedOnceKey(eventName), 1);
                MarkBoughtOnce();
            }

            var coupons = GameConstants.buyCouponsValue;
            // A balance of 12 and a pack of 5 give 17. The write must precede ShowBalance and the
            // reports, which read Coupons again.
            Prefs.SetIntNoFlush("Coupons", GameConstants.Coupons + coupons);
            if (canvasGroupObject != null)
            {
                // Blanks the store behind the pop-up; nothing in this class raises the alpha
                // again, as the store is left from here.
                canvasGroupObject.alpha = 0f;
            }

            SetLabel(receivedCoinsText, coupons.ToString(CultureInfo.InvariantCulture));
            youReceivedGemsPopup?.SetActive(true);
            // A coupon pack also sets the no-ads flag, which is why a removeAds item is reported
            // beside the coupons.
            GameConstants.NoAdsPurchased = 1;
            ShowBalance();
            if (Analytics is { } analytics)
            {
                analytics.LogFirebaseEvent_Source(ESourceItemType.coupon, coupons.ToString(CultureInfo.InvariantCulture), "false", GameConstants.Coupons.ToString(CultureInfo.InvariantCulture), false, "na");
                analytics.LogFirebaseEvent_Source(ESourceItemType.removeAds, "1", "false", "1", false, "na");
                analytics.firebaseRewardValue = coupons.ToString(CultureInfo.InvariantCulture);
                analytics.LogFirebaseEvent_IAP(kind, 1);
                // "buy.coupon.once" becomes "coupon.once.reward.panel".
                analytics.LogFirebaseEvent_Impression(buttonName.Replace("buy.", "", StringComparison.Ordinal) + ".reward.panel", true, false);
            }
        }
        else
        {
            Analytics?.LogFirebaseEvent_IAPFailed(kind, 1);
        }

        loadingObject?.SetActive(false);
        // After a success the back button stays hidden and the pop-up leads on; after a failure
        // the player gets it back.
        backButtonObject?.SetActive(!didSucceed);
        MobileAdHandler.ForcePauseInterstitialIAP = false;
        purchaseInProgress = false;
    }

    /// <summary>
    /// Serves both an earlier purchase found by Start and a new one from GrantPack, so the pack
    /// looks the same either way.
    /// </summary>
    private void MarkBoughtOnce()
    {
        rayPack1?.SetActive(false);
        sparklePack1?.SetActive(false);
        SetLeft(0);
        if (buyOnceButton != null)
        {
            buyOnceButton.interactable = false;
        }

        UpdateUI(true);
    }

    /// <summary>
    /// XX marks the place of the number in the text: a count of 0 turns "Only XX left!" into "Only
    /// 0 left!".
    /// </summary>
    private void SetLeft(int left) =>
        SetLabel(leftPurchaseText, SettingsTexts.Get("Events/purchaseXLeft", "Only XX left!").Replace("XX", left.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    private void ShowBalance() => SetLabel(couponTextElement, GameConstants.Coupons.ToString(CultureInfo.InvariantCulture));

    private void FillPrices()
    {
        if (PurchaseService.Instance is not { IsReady: true } purchases)
        {
            return;
        }

        foreach (var (label, id) in new[] { (pack1PriceText, CouponPack1ProductId), (pack2PriceText, CouponPack2ProductId) })
        {
            // Only an empty label is filled, so a price is set once; a null or empty price leaves
            // the label empty and is asked for again in the next frame.
            if (label != null && label.text.Length == 0 && purchases.LocalizedPrice(id) is { Length: > 0 } price)
            {
                label.text = price;
            }
        }
    }

    private void ReleasePanelFlag()
    {
        if (GameDataHandler.Instance?.EventCanvasHandler is { StorePanelActive: true } canvas)
        {
            canvas.StorePanelActive = false;
        }
    }

    private static void SetLabel(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    private static void SetImage(Image? image, Sprite? sprite)
    {
        // A null sprite keeps the picture already there instead of blanking it.
        if (image != null && sprite != null)
        {
            image.sprite = sprite;
        }
    }
}
