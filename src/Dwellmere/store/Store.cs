/*
 * Drives the store screen from opening to closing. Awake picks the layout, points the shared
 * fields at that layout's objects and hides the room or word scene beneath; Update then keeps the
 * sale countdown going. A purchase starts at ActiveLoadingPanel, which raises inPorgressIAP and
 * the ad pause or shows the no-internet notice. ExitStore undoes these states, chooses which
 * screen comes next and unloads the scene. The event pop-ups are held through StorePanelActive
 * from OnEnable until the store goes away.
 */
using System.Numerics;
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
/// The gem store, root of the overlay scene "Store" over a room or the word scene: six gem packs, six booster
/// packs and remove-ads in one of two layouts, the multiplier sale on the gem packs, and the grant of every offer.
/// </summary>
public sealed partial class Store : Behaviour
{
    public const string SceneName = "Store";
    public const string FirstPagePanel = "store.mini.offers.panel";
    public const string SecondPagePanel = "store.more.offers.panel";

    /// <summary>
    /// Set in Awake and cleared in OnDestroy; null while no store is loaded, so callers have to
    /// check it.
    /// </summary>
    public static Store? instance;

    public GameObject? youReceivedPackPopup;
    public GameObject? youReceivedGemsPopup;
    public GameObject? youReceivedGemsPopup2;
    public GameObject? youPurchasedNoAdsPopup;
    public Text? receivedCoinsText;
    public Text? receivedCoinsText2;

    /// <summary>The pack pop-up's line of what the pack gave: its gems and boosters.</summary>
    public Text? receivedPackText;
    /// <summary>
    /// From here the layout A fields double as the current layout: Awake overwrites several of them
    /// with layout B's objects, and later code such as OnClickMoreOffer uses them without asking
    /// which layout is on.
    /// </summary>
    public GameObject? storePanel;
    public GameObject? storeHandler1;
    public GameObject? storeHandler2;
    public RectTransform? store2RectTransform;
    public GameObject[] packIcons = Array.Empty<GameObject>();
    public List<Text> packIconsTitle = new();
    public List<Image> packIconsImages = new();
    public int touchCount;
    public int bulbCount;
    public int missileCount;
    public Text? gemTextElement;
    public GameObject? loadingObject;
    public GameObject? backButtonObject;
    public GameObject? noInternetStoreObject;
    public CanvasGroup? canvasGroupObject;
    public Text? multiplierTimeTextElement;
    public Text? multiplierTextElement;
    public GameObject? multiplierTimeTextObject;
    public Image? multiplierTagImage;
    public List<GameObject> particles = new();
    /// <summary>
    /// The page now showing, under its analytics name. It is set only when there is an analytics
    /// handler, and later reports send it again.
    /// </summary>
    public string storePanelName = "";
    public string buttonName = "";

    public Text? storeBGemTextElement;
    public Text? storeBMultiplierTextElement;
    public Text? storeBMultiplierTimeTextElement;
    public GameObject? storeBMultiplierTimeTextObject;
    public Image? storeBMultiplierTagImage;
    public GameObject? storeBStorePanel;
    public GameObject? storeBStoreHandler1;
    public GameObject? storeBStoreHandler2;
    public RectTransform? storeBStore2RectTransform;
    public CanvasGroup? storeBCanvasGroupObject;
    public List<Sprite?> storeBPackImages = new();

    /// <summary>Layout B's own pack titles and pictures, which take the place of layout A's when it is in use.</summary>
    public List<Text> storeBPackIconsTitle = new();
    public List<Image> storeBPackIconsImages = new();
    public List<GameObject> storeBParticles = new();
    public GameObject? storeBBackButtonObject;
    public GameObject? storeB100GemObject;
    public GameObject? storeB550GemObject;
    public GameObject? storeB1200GemObject;
    public GameObject? storeB2500GemObject;
    public GameObject? storeB5200GemObject;
    public GameObject? storeB11000GemObject;

    public Sprite? x2TagImage;
    public Sprite? x3TagImage;
    public Sprite? xNTagImage;
    public List<StoreMultiplierUIData> storeMultiplierUIDatas = new();
    public bool storeMultiplierActive;
    public DateTime endDate;
    public TimeSpan tempTimeSpan;
    /// <summary>
    /// Turned on as the last step of Awake; SaleCountdown does nothing before that.
    /// </summary>
    public bool IsInitialised;
    /// <summary>
    /// True from the tap on an offer until the purchase is refused, the page changes or the store
    /// closes. While true, it keeps a sale that has run out from being switched off.
    /// </summary>
    public bool inPorgressIAP;
    public bool storeB;
    public string day = CountdownText.DayFallback;
    public string days = CountdownText.DaysFallback;

    /// <summary>The layout the A/B values chose: "B" gives layout B, anything else layout A.</summary>
    public static string ABStoreType => Prefs.Store.GetString("ABStoreType", "A");

    /// <summary>
    /// May be null, so each use goes through a null check and the store still opens without it.
    /// </summary>
    private static DontDestroy? Root => DontDestroy.instance;

    /// <summary>
    /// The word scene wins: if both a UIManager and a WordGui exist, this is false and the store
    /// acts as opened over a level.
    /// </summary>
    private static bool OverRoom => UIManager.instance != null && WordGui.instance == null;

    protected override void Awake()
    {
        instance = this;
        inPorgressIAP = false;
        if (Root is { } root)
        {
            day = Translated(root, "day", day);
            days = Translated(root, "days", days);
        }

        storeB = ABStoreType == "B";
        // Can run before the layout swap because it writes to the sale labels and tags of both
        // layouts.
        UpdateUI();
        if (storeB)
        {
            // Layout A's panel has to be hidden before the next lines replace the field;
            // afterwards storePanel means layout B's panel, which is switched on at the end of the
            // branch.
            storePanel?.SetActive(false);
            gemTextElement = storeBGemTextElement;
            storePanel = storeBStorePanel;
            storeHandler1 = storeBStoreHandler1;
            storeHandler2 = storeBStoreHandler2;
            store2RectTransform = storeBStore2RectTransform;
            canvasGroupObject = storeBCanvasGroupObject;
            packIconsTitle = storeBPackIconsTitle;
            packIconsImages = storeBPackIconsImages;
            for (var i = 0; i < packIconsTitle.Count; i++)
            {
                // Translation terms count from 1 while the list counts from 0, so entry 0 takes
                // "Store/storeBItem1Title".
                SetTitle(packIconsTitle[i], "Store/storeBItem" + (i + 1) + "Title");
                // The titles set the loop's length; a title with no picture or no picture slot at
                // its index is still translated, and the picture step is skipped.
                if (i < packIconsImages.Count && i < storeBPackImages.Count)
                {
                    packIconsImages[i].sprite = storeBPackImages[i];
                }
            }

            // Swapped entry by entry inside the existing list, up to the shorter of the two, so
            // surplus layout A entries stay.
            for (var i = 0; i < particles.Count && i < storeBParticles.Count; i++)
            {
                particles[i] = storeBParticles[i];
            }

            storePanel?.SetActive(true);
        }
        else
        {
            storeBStorePanel?.SetActive(false);
            for (var i = 0; i < packIconsTitle.Count; i++)
            {
                SetTitle(packIconsTitle[i], "Store/storeItem" + (i + 1) + "Title");
            }
        }

        if (Root?.analyticsHandler is { } analytics)
        {
            analytics.LogFirebaseEvent_Impression("panel", false, false);
            storePanelName = FirstPagePanel;
            analytics.LogFirebaseEvent_Impression(storePanelName, true, false);
        }

        // Clears what lies beneath: the room's HUD and menus, or the level's play panel. ExitStore
        // makes the same choice when it goes back.
        if (OverRoom)
        {
            UIStoryCanvasHandler.instance?.storyHUDHandler?.OnExitAnimation();
            UIManager.instance?.HideAll();
        }
        else
        {
            WordGui.instance?.ToggleGamePlayPanel(false);
        }

        ShowGems();
        Root?.SetRecondStartTimer();
        IsInitialised = true;
    }

    protected override void OnEnable()
    {
        // The flag is lowered by ReleaseEventPopUps, which OnDisable, OnDestroy and ExitStore all
        // call.
        if (EventCanvasHandler.Current is { } events)
        {
            events.StorePanelActive = true;
        }
    }

    // The event pop-ups wait while the store is up and come back however it closes, a grant pop-up or not.
    protected override void OnDisable() => ReleaseEventPopUps();

    protected override void OnDestroy()
    {
        ReleaseEventPopUps();
        // Clears the reference only if it still points here, so a store created in the meantime
        // keeps its own.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Update() => SaleCountdown();

    /// <summary>The offer buttons' tap report: the name is kept as the last offer button tapped.</summary>
    public void FirebaseEvenetForButton(string parameter)
    {
        // A tap made with a second finger down is dropped, and buttonName keeps its earlier value.
        if (Input.touchCount > 1)
        {
            return;
        }

        // Stored before the analytics check, so the name is kept even when there is no handler to
        // report to.
        buttonName = parameter;
        Root?.analyticsHandler?.LogFirebaseEvent_ButtonTap(parameter, false);
    }

    public void FirebaseEvenetForImpression(string parameter)
    {
        if (Input.touchCount > 1)
        {
            return;
        }

        Root?.analyticsHandler?.LogFirebaseEvent_Impression(parameter, true, false);
    }

    /// <summary>The second page with the booster packs and remove-ads.</summary>
    public void OnClickMoreOffer()
    {
        if (Root?.analyticsHandler is { } analytics)
        {
            analytics.LogFirebaseEvent_ButtonTap("more.offers", false);
            analytics.LogFirebaseEvent_Impression("panel", false, false);
            storePanelName = SecondPagePanel;
            analytics.LogFirebaseEvent_Impression(storePanelName, true, false);
        }

        inPorgressIAP = false;
        storeHandler1?.SetActive(false);
        storeHandler2?.SetActive(true);
        if (store2RectTransform != null)
        {
            // Puts the second page back at its horizontal start and keeps its height: (-640, 12)
            // becomes (0, 12).
            store2RectTransform.anchoredPosition = new Vector2(0f, store2RectTransform.anchoredPosition.Y);
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
    }

    /// <summary>Before the purchase service takes an offer: the loading indicator, or the no-internet notice when it cannot.</summary>
    public void ActiveLoadingPanel()
    {
        // The flags go up before the check and come down again if it fails. The method returns
        // nothing, so inPorgressIAP afterwards tells whether the purchase may go ahead.
        inPorgressIAP = true;
        loadingObject?.SetActive(true);
        ShowBackButtons(false);
        MobileAdHandler.ForcePauseInterstitialIAP = true;
        // A purchase service that is missing or not ready gets the same notice as a lost
        // connection. The back buttons stay hidden until OnClickOkayNoInternetObject shows them
        // again.
        if (Network.Reachability == NetworkReachability.NotReachable || PurchaseService.Instance is not { IsReady: true })
        {
            Root?.analyticsHandler?.LogFirebaseEvent_Impression("no.network.panel", true, false);
            MobileAdHandler.ForcePauseInterstitialIAP = false;
            inPorgressIAP = false;
            loadingObject?.SetActive(false);
            noInternetStoreObject?.SetActive(true);
            AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
            return;
        }

        Root?.analyticsHandler?.LogFirebaseEvent_Impression(storePanelName, false, false);
    }

    public void OnClickOkayNoInternetObject()
    {
        if (Root?.analyticsHandler is { } analytics)
        {
            analytics.LogFirebaseEvent_ButtonTap("okay", false);
            analytics.LogFirebaseEvent_Impression(storePanelName, true, false);
        }

        // Only the visuals need restoring here; ActiveLoadingPanel already lowered the purchase
        // flag and the ad pause when it showed the notice.
        loadingObject?.SetActive(false);
        noInternetStoreObject?.SetActive(false);
        ShowBackButtons(true);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
    }

    /// <summary>Closes the store back to where it was opened: the room's bar or the level's controls.</summary>
    public void ExitStore()
    {
        // Evaluates the sale once more before closing, so that a last pack bought in this visit
        // can set BoughtAllStoreMultiplier.
        UpdateUI();
        if (Root?.analyticsHandler is { } analytics)
        {
            analytics.LogFirebaseEvent_Impression(storePanelName, false, false);
            analytics.LogFirebaseEvent_TimeSpent();
            analytics.LogFirebaseEvent_Impression("panel", false, false);
        }

        inPorgressIAP = false;
        MobileAdHandler.ForcePauseInterstitialIAP = false;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CrossButton);
        // An open received pop-up is how the store knows that something was bought. It must be
        // read before the pop-ups are hidden further down, or every exit would look like one
        // without a purchase.
        var granted = youReceivedPackPopup is { activeSelf: true } || youReceivedGemsPopup is { activeSelf: true }
            || youReceivedGemsPopup2 is { activeSelf: true } || youPurchasedNoAdsPopup is { activeSelf: true };
        if (granted)
        {
            Root?.analyticsHandler?.LogFirebaseEvent_Impression("panel", true, false);
        }

        // Held in a local so that the choice of screen and the quest check after the unload call
        // use the same answer.
        var overRoom = OverRoom;
        if (overRoom && UIStoryCanvasHandler.instance is { storySelectionHandler.storeOpen: true } chooserRoom)
        {
            // Opened from the variant chooser: the free-gems panel first when nothing was bought, then the chooser.
            if (!granted && chooserRoom.offerwall is { } offerwall)
            {
                offerwall.OnEnterAnimation();
            }
            else
            {
                chooserRoom.storySelectionHandler.EnableFromStore();
            }
        }
        else if (overRoom)
        {
            // A plain room gets its HUD back in either case; the free-gems panel follows only when
            // nothing was bought. The chooser branch above leaves the HUD alone.
            UIStoryCanvasHandler.instance?.storyHUDHandler?.OnEnterAnimation();
            if (!granted && UIStoryCanvasHandler.instance?.offerwall is { } offerwall)
            {
                offerwall.OnEnterAnimation();
            }
            else
            {
                UIManager.instance?.HideSelectOptions();
            }
        }
        else if (WordGui.instance is { } gui && !granted)
        {
            gui.UIOfferwall?.OnEnterAnimation();
        }

        youReceivedGemsPopup?.SetActive(false);
        youReceivedGemsPopup2?.SetActive(false);
        youPurchasedNoAdsPopup?.SetActive(false);
        // Done at once because the unload is asynchronous; when OnDisable calls it again, the flag
        // is already down and nothing happens.
        ReleaseEventPopUps();
        SceneManager.UnloadSceneAsync(SceneName);
        if (overRoom)
        {
            QuestManager.instance?.CheckIfAnyQuestIsCompleted();
        }
    }

    private static void ReleaseEventPopUps()
    {
        // Writes only when the flag is up, which makes repeated calls harmless.
        if (EventCanvasHandler.Current is { StorePanelActive: true } events)
        {
            events.StorePanelActive = false;
        }
    }

    private static string Translated(DontDestroy root, string term, string fallback) => root.Translate(term) is { Length: > 0 } text ? text : fallback;

    private static void SetTitle(Text label, string term)
    {
        // With no translation the label keeps the text it already has, whereas Translated returns
        // a given fallback.
        if (Root?.Translate(term) is { Length: > 0 } text)
        {
            RoomArt.SetText(label, text);
        }
    }

    private void ShowBackButtons(bool show)
    {
        // Switches the buttons of both layouts, so callers need not know which one is in use.
        backButtonObject?.SetActive(show);
        storeBBackButtonObject?.SetActive(show);
    }

    private void ShowGems()
    {
        var gems = CountdownText.Amount(GameConstants.Gems);
        // In layout B both entries are the same label after the swap in Awake, and it simply gets
        // the same text twice.
        foreach (var label in new[] { gemTextElement, storeBGemTextElement })
        {
            if (label != null)
            {
                RoomArt.SetText(label, gems);
            }
        }
    }
}
