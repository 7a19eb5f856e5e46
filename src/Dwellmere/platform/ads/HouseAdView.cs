/*
 * Shows one loaded ad over the whole window and reports what happens to it. LocalAdNetwork calls
 * Open, which sets the countdown, builds the widgets and raises the opened and paid events. Update
 * then runs the countdown and pays a rewarded ad's reward when it ends, while Refresh turns the
 * remaining time into text and visible buttons. Close ends the ad by any button, and after it
 * neither Update nor a second Close does anything.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Platform.Ads;

/// <summary>
/// A full-window house ad drawn from the art kit. An interstitial can be closed after a few seconds; a
/// rewarded ad counts down, earns its reward at the end and then offers Close (Skip before the end earns
/// nothing); an app-open card can be left at once.
/// </summary>
public sealed class HouseAdView : Behaviour
{
    private LocalAd? ad;
    private Action? onReward;
    private Action? onGone;
    /// <summary>
    /// Seconds until the ad may be closed; Update stops it at exactly 0, and Refresh takes anything
    /// above 0 as waiting.
    /// </summary>
    private double remaining;
    private bool closed;

    public Text? countdownText;
    public GameObject? closeButton;
    public GameObject? skipButton;
    public GameObject? artButton;

    public AdFormat Format => ad?.Format ?? AdFormat.Interstitial;

    public bool RewardEarned { get; private set; }

    public double Remaining => remaining;

    internal void Open(LocalAd shownAd, AdNetworkSettings settings, Action? reward, Action gone)
    {
        ad = shownAd;
        onReward = reward;
        onGone = gone;
        // Each format takes its wait from its own setting. A negative value counts as 0, so an
        // interstitial set to -2 offers Close at once.
        remaining = shownAd.Format switch
        {
            AdFormat.Rewarded => Math.Max(0, settings.RewardedSeconds),
            AdFormat.Interstitial => Math.Max(0, settings.InterstitialCloseAfterSeconds),
            _ => 0,
        };
        // The widgets must exist before Refresh, which writes the countdown and switches the
        // buttons that Build creates.
        Build(shownAd.Format);
        shownAd.RaiseOpened();
        Refresh();
    }

    /// <summary>Leaves the ad (Close, Skip or the app-open card's Continue).</summary>
    public void Close()
    {
        if (closed || ad == null)
        {
            return;
        }

        // Set first, so that a handler below which calls Close again returns at once. Skip comes
        // through here too, and as Update stops on this flag, a skipped ad can no longer earn its
        // reward.
        closed = true;
        var leaving = ad;
        // The network forgets this view before the closed event goes out, so a listener that looks
        // at Showing or starts another ad does not find the old one.
        onGone?.Invoke();
        Destroy(gameObject);
        leaving.RaiseClosed();
    }

    protected override void Update()
    {
        if (closed || remaining <= 0)
        {
            return;
        }

        // Unscaled time keeps the countdown running while the game's time scale is 0.
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0)
        {
            remaining = 0;
            if (ad?.Format == AdFormat.Rewarded && !RewardEarned)
            {
                // Set before the callback, so code called from it already sees the reward as
                // earned. The reward is paid here, at the end of the countdown, and not when the
                // player closes the ad.
                RewardEarned = true;
                onReward?.Invoke();
            }
        }

        Refresh();
    }

    private void Refresh()
    {
        var waiting = remaining > 0;
        // Rounded up, so 4.2 seconds left reads 5, and 0 is not shown while the player still
        // waits.
        var seconds = ((int)Math.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture);
        if (countdownText != null)
        {
            countdownText.text = Format switch
            {
                AdFormat.Rewarded when waiting => MenuArt.Term("adRewardIn", "Reward in {0}").Replace("{0}", seconds, StringComparison.Ordinal),
                AdFormat.Rewarded => MenuArt.Term("adRewardEarned", "Reward earned!"),
                AdFormat.Interstitial when waiting => MenuArt.Term("adCloseIn", "Close in {0}").Replace("{0}", seconds, StringComparison.Ordinal),
                _ => "",
            };
        }

        closeButton?.SetActive(!waiting);
        skipButton?.SetActive(waiting && Format == AdFormat.Rewarded);
    }

    private void Build(AdFormat format)
    {
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = 2000;
        gameObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        gameObject.AddComponent<GraphicRaycaster>();
        var root = transform;
        MenuArt.Layer("Backdrop", root, new Color(0.16f, 0.09f, 0.05f, 0.92f));
        var card = format == AdFormat.AppOpen ? new Vector2(1100f, 700f) : new Vector2(1500f, 900f);
        var panel = MenuArt.Panel("Panel", root, card, Vector2.Zero, "UI/PanelWood");
        var inner = MenuArt.Picture("Inner", panel.transform, "UI/PanelInner", card - new Vector2(80f, 80f), Vector2.Zero, MenuArt.Cream);
        var art = MenuArt.Button("Art", inner.transform, "UI/White", new Vector2(card.X - 200f, card.Y - 360f), new Vector2(0f, 90f), () => ad?.RaiseClicked());
        // The button's white picture is made fully transparent: the logo and icons on it are seen,
        // but the tap area stays 1300 by 540 on the large card.
        art.gameObject.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 0f);
        artButton = art.gameObject;
        MenuArt.Picture("Logo", art.transform, "UI/Logo", new Vector2(520f, 260f), new Vector2(0f, 90f));
        MenuArt.Picture("Sofa", art.transform, "Icons/Sofa", new Vector2(160f, 160f), new Vector2(-300f, -110f));
        MenuArt.Picture("Gem", art.transform, "Icons/GemPile", new Vector2(160f, 160f), new Vector2(0f, -110f));
        MenuArt.Picture("Star", art.transform, "Icons/Star", new Vector2(160f, 160f), new Vector2(300f, -110f));
        MenuArt.Label("Tagline", inner.transform, MenuArt.Term("adHouseTagline", "Find words, furnish rooms, make every home shine."), 46, MenuArt.Ink, new Vector2(card.X - 200f, 80f), new Vector2(0f, -(card.Y / 2f) + 230f), bold: true);
        MenuArt.Label("Kind", panel.transform, MenuArt.Term("adLabel", "Ad"), 34, MenuArt.InkSoft, new Vector2(120f, 50f), new Vector2(-(card.X / 2f) + 110f, (card.Y / 2f) - 70f), bold: true);
        countdownText = MenuArt.Label("Countdown", inner.transform, "", 44, MenuArt.Ink, new Vector2(600f, 70f), new Vector2(0f, -(card.Y / 2f) + 130f), bold: true);
        if (format == AdFormat.AppOpen)
        {
            // Continue takes the place of the countdown label, which stays empty for this format.
            // The return leaves out the corner buttons.
            closeButton = MenuArt.Button("CloseButton", inner.transform, "UI/ButtonGreen", new Vector2(420f, 120f), new Vector2(0f, -(card.Y / 2f) + 130f), Close, MenuArt.Term("continue", "Continue")).gameObject;
            return;
        }

        closeButton = MenuArt.Button("CloseButton", panel.transform, "UI/ButtonRoundRed", new Vector2(110f, 110f), new Vector2((card.X / 2f) - 40f, (card.Y / 2f) - 40f), Close, icon: "UI/ButtonClose").gameObject;
        if (format == AdFormat.Rewarded)
        {
            // Skip overlaps the round Close button in the corner; that works because Refresh shows
            // Skip only while waiting and Close only afterwards.
            skipButton = MenuArt.Button("SkipButton", panel.transform, "UI/ButtonOrange", new Vector2(260f, 100f), new Vector2((card.X / 2f) - 150f, (card.Y / 2f) - 40f), Close, MenuArt.Term("adSkip", "Skip"), 36).gameObject;
        }
    }
}
