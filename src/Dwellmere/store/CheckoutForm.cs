/*
 * Builds the purchase confirmation window and hands exactly one answer to whoever opened it. Open
 * creates the object, keeps it across scene loads and calls Build, which stores the callback and
 * wires each button to Answer. Answer takes the callback out of its field, destroys the window and
 * then invokes it. Destruction by any other route passes through OnDestroy into the same method,
 * so the two paths share the field that decides whether an answer is still owed.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// The in-window checkout of the purchase service: what the offer gives, its price, Buy and Cancel. Test
/// builds add a forced decline and a forced network failure. It outlives scene changes, so an answer always comes.
/// </summary>
public sealed class CheckoutForm : Behaviour
{
    /// <summary>
    /// The answer still owed: set by Build, and null once Answer has taken it.
    /// </summary>
    private Action<CheckoutAnswer>? answered;

    public GameObject? buyButton;
    public GameObject? cancelButton;
    public GameObject? declineButton;
    public GameObject? networkFailureButton;
    public Text? descriptionText;
    public Text? priceText;

    public static CheckoutForm Open(string productId, string price, bool testBuild, Action<CheckoutAnswer> onAnswer)
    {
        var form = new GameObject("CheckoutForm").AddComponent<CheckoutForm>();
        DontDestroyOnLoad(form.gameObject);
        form.Build(productId, price, testBuild, onAnswer);
        return form;
    }

    /// <summary>What the checkout says the offer gives, e.g. "1,200 gems and 4 of each booster".</summary>
    public static string Describe(string productId)
    {
        // Coupon products are recognised by their prefix, case-sensitively, before the offer
        // lookup, and their amount comes from GameConstants rather than from an OfferGrant.
        if (productId.StartsWith("eventcoupon", StringComparison.Ordinal))
        {
            return Format(MenuArt.Term("Store/checkoutCoupons", "{0} coupons"), GameConstants.buyCouponsValue);
        }

        // A product without an offer, or an offer without gems, gets the no-ads text, so boosters
        // are named only beside gems.
        if (OfferGrant.Of(productId) is not { } offer || offer.Gems == 0)
        {
            return MenuArt.Term("Store/checkoutNoAds", "No more ads");
        }

        var gems = Format(MenuArt.Term("Store/checkoutGems", "{0} gems"), offer.Gems);
        // With 1200 gems and 4 boosters this gives "1,200 gems", a line break, then "and 4 of each
        // booster"; with 0 boosters only the first line remains.
        return offer.Boosters == 0 ? gems : gems + "\n" + Format(MenuArt.Term("Store/checkoutBoosters", "and {0} of each booster"), offer.Boosters);
    }

    public void Answer(CheckoutAnswer answer)
    {
        // The field is emptied before Destroy and the callback run. Destroying the window leads to
        // OnDestroy, which calls Answer again with Cancel; finding null there, it returns instead
        // of reporting a cancel after a Buy. A second tap is dropped the same way.
        var done = answered;
        answered = null;
        if (done == null)
        {
            return;
        }

        Destroy(gameObject);
        done(answer);
    }

    protected override void OnDestroy()
    {
        // Torn down without an answer (the game quitting): the offer counts as cancelled.
        Answer(CheckoutAnswer.Cancel);
    }

    /// <summary>
    /// Groups digits the same way in every locale, so 1200 becomes "1,200". A translated term
    /// lacking {0} is shown unchanged, without the amount.
    /// </summary>
    private static string Format(string term, int amount) =>
        term.Replace("{0}", amount.ToString("N0", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private void Build(string productId, string price, bool testBuild, Action<CheckoutAnswer> onAnswer)
    {
        answered = onAnswer;
        var canvas = gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = 2200;
        gameObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        gameObject.AddComponent<GraphicRaycaster>();
        MenuArt.Layer("Shade", transform, new Color(0.16f, 0.09f, 0.05f, 0.7f));
        var panel = MenuArt.Panel("Panel", transform, new Vector2(1100f, 720f), Vector2.Zero);
        MenuArt.Picture("Ribbon", panel.transform, "UI/Ribbon", new Vector2(620f, 140f), new Vector2(0f, 360f));
        MenuArt.ShadowedLabel("Title", panel.transform, MenuArt.Term("Store/checkoutTitle", "Confirm purchase"), 54, new Vector2(520f, 90f), new Vector2(0f, 374f));
        MenuArt.Picture("Gems", panel.transform, "Icons/GemPile", new Vector2(200f, 200f), new Vector2(0f, 150f));
        descriptionText = MenuArt.Label("Description", panel.transform, Describe(productId), 46, MenuArt.Ink, new Vector2(960f, 150f), new Vector2(0f, -20f), bold: true);
        priceText = MenuArt.Label("Price", panel.transform, price, 56, MenuArt.Ink, new Vector2(600f, 80f), new Vector2(0f, -130f), bold: true);
        cancelButton = MenuArt.Button("CancelButton", panel.transform, "UI/ButtonOrange", new Vector2(380f, 120f), new Vector2(-220f, -260f), () => Answer(CheckoutAnswer.Cancel), MenuArt.Term("Store/checkoutCancel", "Cancel"), 42).gameObject;
        buyButton = MenuArt.Button("BuyButton", panel.transform, "UI/ButtonGreen", new Vector2(380f, 120f), new Vector2(220f, -260f), () => Answer(CheckoutAnswer.Buy), MenuArt.Term("Store/checkoutBuy", "Buy"), 42).gameObject;
        // In other builds both fields stay null. These buttons hang on the window itself, below
        // the panel: the panel's lower edge is at -360 and their top edge at -415.
        if (testBuild)
        {
            declineButton = MenuArt.Button("DeclineButton", transform, "UI/ButtonOrange", new Vector2(420f, 90f), new Vector2(-230f, -460f), () => Answer(CheckoutAnswer.ForceDecline), MenuArt.Term("Store/checkoutDecline", "Test: decline"), 32).gameObject;
            networkFailureButton = MenuArt.Button("NetworkFailureButton", transform, "UI/ButtonOrange", new Vector2(420f, 90f), new Vector2(230f, -460f), () => Answer(CheckoutAnswer.ForceNetworkFailure), MenuArt.Term("Store/checkoutNetwork", "Test: network failure"), 32).gameObject;
        }
    }
}
