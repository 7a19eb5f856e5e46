/*
 * Takes a promo code from entry to reward and decides which sub-panel is seen on the way.
 * OnEnterAnimation shows the panel and subscribes to the client; OnClickRedeemButton sends the
 * code, and the client answers through OnCodeRedeemSuccess or OnCodeRedeemFailure. A known product
 * id goes on to OnRedeemSucessful, which changes the stocks, flushes them and fills the reward
 * panel, while other outcomes end on a notice. ShowOnly makes the switches between sub-panels, and
 * the OK handlers lead back to the entry or out to the settings. OnInitialise has to run first, as
 * it sets the starting visibility.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Dwellmere.Engine;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Store;

/// <summary>
/// The promo-code panel of the settings: the code entry, and after the exchange the reward, the invalid-code,
/// no-internet or consent-reset panel. An accepted code grants what its offer would grant, without a purchase,
/// and the grant is flushed at once.
/// </summary>
public sealed partial class UIPromoCode : Behaviour
{
    /// <summary>
    /// Listed among the rewards so that ContainProductId accepts it, then singled out in
    /// OnRedeemSucessful, where it resets the ad consent and grants nothing.
    /// </summary>
    public const string ResetConsentProductId = "resetconsentdwellmereword5";
    /// <summary>
    /// The failure message used when the server accepts a code but names a product that promoDatas
    /// does not hold.
    /// </summary>
    public const string InvalidCode = "invalid_code";

    public UIParticleHandler? particleHandler;
    public PromoCodeServer? promoCodeServer;
    public GameObject? mainPanel;
    public GameObject? rewardPanel;
    public GameObject? promoCodeFailPanel;
    public GameObject? noInternetPanel;
    public GameObject? resetConsentPanel;
    public GameObject? loadingPanel;
    public Button? redeemButton;
    public InputField? codePromoInputField;
    public Text? rewardTextElement;
    public Image? rewardImageElement;
    public GameObject? itemsHolderObject;
    public GameObject? itemGemObject;
    public GameObject? itemBooster1Object;
    public GameObject? itemBooster2Object;
    public GameObject? itemBooster3Object;
    public Text? itemGemTextElement;
    public Text? itemBooster1TextElement;
    public Text? itemBooster2TextElement;
    public Text? itemBooster3TextElement;
    public List<PromoData> promoDatas = new();
    /// <summary>
    /// The code as it stood when Redeem was last pressed; later edits of the field do not change
    /// it.
    /// </summary>
    public string promoCodeString = "";
    public UISettingsHandler? settingsHandler;

    /// <summary>
    /// True while the two handlers are attached to the client. Without it a second OnEnterAnimation
    /// before a close would attach them twice, and one accepted code would be granted twice.
    /// </summary>
    private bool subscribed;

    /// <summary>One reward the panel knows: the product identifiers it stands for, its picture and its description term.</summary>
    public sealed class PromoData
    {
        /// <summary>
        /// Base ids without "x2_" or "x3_", compared exactly and with regard to case.
        /// </summary>
        public List<string> ingamecodes = new();
        public Sprite? ingamecodesprite;
        public string localizeKey = "";
    }

    /// <summary>
    /// Sets the sub-panels up for the code entry, then hides the whole panel. It does not subscribe
    /// to the client; that waits for OnEnterAnimation.
    /// </summary>
    public void OnInitialise(UISettingsHandler settingsHandler)
    {
        this.settingsHandler = settingsHandler;
        // A handler that is already set stays. If there is no story canvas either, it remains null
        // and rewards appear without particles.
        particleHandler ??= UIStoryCanvasHandler.instance?.particleHandler;
        mainPanel?.SetActive(true);
        foreach (var panel in new[] { rewardPanel, promoCodeFailPanel, noInternetPanel, loadingPanel, resetConsentPanel })
        {
            panel?.SetActive(false);
        }

        gameObject.SetActive(false);
        EmptyField();
    }

    /// <summary>
    /// The field is emptied on each entry, so an earlier code is gone and Redeem starts disabled.
    /// The settings' close button is hidden here and comes back in OnCloseRedeemPanelButton, so the
    /// two must stay paired.
    /// </summary>
    public void OnEnterAnimation()
    {
        Impression("promocode.panel");
        EmptyField();
        mainPanel?.SetActive(true);
        gameObject.SetActive(true);
        settingsHandler?.closeButtonObject?.SetActive(false);
        if (promoCodeServer != null && !subscribed)
        {
            promoCodeServer.OnCodeRedeemSuccess += OnCodeRedeemSuccess;
            promoCodeServer.OnCodeRedeemFailure += OnCodeRedeemFailure;
            subscribed = true;
        }
    }

    /// <summary>The code field's change: upper case, no blanks; Redeem only for a code that is not empty.</summary>
    public void InputFieldUpperCase()
    {
        if (codePromoInputField == null)
        {
            return;
        }

        var code = CleanCode(codePromoInputField.text);
        // Written back only if cleaning changed something, and without a notification, since a
        // notifying write would call this handler again from within itself.
        if (code != codePromoInputField.text)
        {
            codePromoInputField.SetTextWithoutNotify(code);
        }

        if (redeemButton != null)
        {
            redeemButton.interactable = code.Length > 0;
        }
    }

    /// <summary>
    /// Invariant casing gives the same code under any device language; Turkish rules, for one,
    /// would turn "i" into a dotted capital. Blanks inside the code go too, so " ab 12 " becomes
    /// "AB12".
    /// </summary>
    public static string CleanCode(string typed) =>
        string.Concat(typed.ToUpperInvariant().Trim().Where(c => !char.IsWhiteSpace(c)));

    /// <summary>
    /// The loading panel comes up over the entry before any check. Each way out ends in ShowOnly,
    /// which takes it down again: no network, nothing to send, or the client's reply.
    /// </summary>
    public void OnClickRedeemButton()
    {
        Tap("redeem");
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        loadingPanel?.SetActive(true);
        promoCodeString = codePromoInputField?.text ?? "";
        // Tested before the code itself, so a player who is offline gets the no-internet notice
        // whatever the field holds.
        if (Network.Reachability == NetworkReachability.NotReachable)
        {
            OnNoInternet();
            return;
        }

        // With no code or no client there is nothing to ask the server, so this counts as a failed
        // code without a request.
        if (promoCodeString.Length == 0 || promoCodeServer == null)
        {
            OnRedeemFailed();
            return;
        }

        promoCodeServer.RedeemPromoCode(promoCodeString);
    }

    /// <summary>
    /// Acceptance by the server is not enough: the product must also be in promoDatas. A reply
    /// without a product_id matches no entry and takes the failure path.
    /// </summary>
    public void OnCodeRedeemSuccess(JsonObject responseJson)
    {
        var productId = responseJson["product_id"]?.ToString() ?? "";
        if (ContainProductId(productId))
        {
            OnRedeemSucessful(productId);
        }
        else
        {
            OnCodeRedeemFailure(InvalidCode);
        }
    }

    /// <summary>
    /// Any failure shows the invalid-code panel and the game goes on; a reply that fails its digest check is
    /// also logged as an error, since only a forged or altered answer gets there.
    /// </summary>
    public void OnCodeRedeemFailure(string errorMsg)
    {
        if (errorMsg.StartsWith(PromoCodeServer.HackAttemptPrefix, StringComparison.Ordinal))
        {
            Debug.LogError("promocode hack attempt : " + errorMsg);
        }
        else
        {
            Debug.Log("Promo code refused: " + errorMsg);
        }

        OnRedeemFailed();
    }

    /// <summary>
    /// More than a test: on a match it also writes the entry's picture and text into the reward
    /// panel, which OnRedeemSucessful then shows without setting them itself. When nothing matches,
    /// both stay as they were.
    /// </summary>
    public bool ContainProductId(string productId)
    {
        var id = BaseId(productId);
        foreach (var data in promoDatas)
        {
            if (data.ingamecodes.Contains(id))
            {
                if (rewardImageElement != null)
                {
                    rewardImageElement.sprite = data.ingamecodesprite;
                }

                if (rewardTextElement != null && DontDestroy.instance != null)
                {
                    rewardTextElement.text = SettingsTexts.Get(data.localizeKey, rewardTextElement.text);
                }

                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Expects an id that ContainProductId has just accepted, because it does not check the id
    /// again and relies on the picture and text set there. The grant is made and flushed first, and
    /// the display follows.
    /// </summary>
    public void OnRedeemSucessful(string productId)
    {
        // The stripped id serves the consent test only. OfferGrant gets the full id, as the prefix
        // affects the amounts.
        var id = BaseId(productId);
        if (id == ResetConsentProductId)
        {
            // This case returns before the grant, so stocks and the no-ads flag stay untouched.
            ShowOnly(resetConsentPanel);
            MobileAdHandler.Instance?.ResetConsent();
            Impression("redeem.resetconsent.panel");
            return;
        }

        // The offer table applies the sale prefix to the gem and booster packs only.
        var grant = OfferGrant.Of(productId) ?? default;
        // An id without an offer gives the default grant of 0 gems and 0 boosters, and the
        // additions below then change no stock. One booster amount serves rocket, bulb and fan
        // alike.
        var (gems, boosters) = (grant.Gems, grant.Boosters);
        GameConstants.Gems += gems;
        GameConstants.rocket += boosters;
        GameConstants.bulb += boosters;
        GameConstants.fan += boosters;
        // Each code that gets this far sets the no-ads flag, whether it stands for gems, a pack or
        // the no-ads product.
        GameConstants.NoAdsPurchased = 1;
        // Flushed before the panel, particles and analytics, so closing the game while the reward
        // is on screen does not lose it.
        Prefs.Flush();

        itemGemObject?.SetActive(gems > 0);
        foreach (var item in new[] { itemBooster1Object, itemBooster2Object, itemBooster3Object })
        {
            item?.SetActive(boosters != 0);
        }

        // Groups thousands the same way in each language: 5200 reads "5,200" and 0 reads "0".
        SetLabel(itemGemTextElement, gems.ToString("#,0", CultureInfo.InvariantCulture));
        foreach (var label in new[] { itemBooster1TextElement, itemBooster2TextElement, itemBooster3TextElement })
        {
            SetLabel(label, boosters.ToString(CultureInfo.InvariantCulture));
        }

        // When both amounts are 0 the whole row goes, and the panel shows just the picture and its
        // text.
        itemsHolderObject?.SetActive(gems != 0 || boosters != 0);
        ShowOnly(rewardPanel);

        var analytics = DontDestroy.instance?.analyticsHandler;
        if (gems > 0)
        {
            particleHandler?.ShowParticle(ERewardType.Gems, 6, 0f);
            // The balance is read after the addition: with 200 gems before and 550 granted, the
            // event carries 550 and 750.
            analytics?.LogFirebaseEvent_Source(ESourceItemType.gem, gems.ToString(CultureInfo.InvariantCulture), "false", GameConstants.Gems.ToString(CultureInfo.InvariantCulture), false, "na");
            analytics?.LogFirebaseEvent_Source(ESourceItemType.removeAds, "1", "false", "1", false, "na");
        }

        if (boosters > 0)
        {
            particleHandler?.ShowParticle(ERewardType.Shuffle, boosters, 0.3f);
            particleHandler?.ShowParticle(ERewardType.Bulb, boosters, 0.6f);
            particleHandler?.ShowParticle(ERewardType.Glass, boosters, 0.9f);
            var amount = boosters.ToString(CultureInfo.InvariantCulture);
            analytics?.LogFirebaseEvent_Source(ESourceItemType.rocket, amount, "false", GameConstants.rocket.ToString(CultureInfo.InvariantCulture), false, "na");
            analytics?.LogFirebaseEvent_Source(ESourceItemType.bulb, amount, "false", GameConstants.bulb.ToString(CultureInfo.InvariantCulture), false, "na");
            analytics?.LogFirebaseEvent_Source(ESourceItemType.fan, amount, "false", GameConstants.fan.ToString(CultureInfo.InvariantCulture), false, "na");
        }

        // Comes after the stocks have changed, so that the shown balance includes the grant.
        UIManager.instance?.UpdateCoinsBalance();
        Impression("redeem.reward.panel");
    }

    /// <summary>
    /// The refused code is cleared, which also disables Redeem until something new is typed.
    /// </summary>
    public void OnClickInvalidCodeOkayButton()
    {
        Tap("okay");
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        EmptyField();
        GoToMainPanel();
    }

    /// <summary>
    /// Unlike the invalid-code notice, this keeps the typed code, so the player can press Redeem
    /// again once connected.
    /// </summary>
    public void OnClickNoInternetOkayButton()
    {
        Tap("okay");
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        GoToMainPanel();
    }

    public void GoToMainPanel()
    {
        Impression("promocode.panel");
        ShowOnly(mainPanel);
    }

    /// <summary>
    /// Leaves through the common close handler, so one press logs both an "okay" and a "close" tap.
    /// </summary>
    public void OnClickRewardOkayButton()
    {
        Tap("okay");
        rewardPanel?.SetActive(false);
        OnCloseRedeemPanelButton();
    }

    public void OnClickConsentOkayButton()
    {
        Tap("okay");
        resetConsentPanel?.SetActive(false);
        OnCloseRedeemPanelButton();
    }

    /// <summary>
    /// Undoes OnEnterAnimation: handlers off, panel hidden, the settings and their close button
    /// back. A reply that arrives after this reaches no handler here, so it neither grants nor
    /// shows anything.
    /// </summary>
    public void OnCloseRedeemPanelButton()
    {
        Tap("close");
        Unsubscribe();
        mainPanel?.SetActive(false);
        gameObject.SetActive(false);
        settingsHandler?.closeButtonObject?.SetActive(true);
        settingsHandler?.ToggleSettingPanel(true);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CrossButton);
    }

    public void OnRedeemFailed()
    {
        Impression("redeem.fail.panel");
        ShowOnly(promoCodeFailPanel);
    }

    public void OnNoInternet()
    {
        Impression("redeem.no.internet.panel");
        ShowOnly(noInternetPanel);
    }

    /// <summary>
    /// Covers a panel destroyed while still open; after a normal close this does nothing more.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Reduces a sale id to the form that promoDatas lists: an id starting "x3_1200gems" comes back
    /// starting "1200gems". An id with neither mark is returned unchanged.
    /// </summary>
    private static string BaseId(string productId)
    {
        if (productId.Contains("x2", StringComparison.Ordinal))
        {
            return productId.Replace("x2_", "", StringComparison.Ordinal);
        }

        if (productId.Contains("x3", StringComparison.Ordinal))
        {
            return productId.Replace("x3_", "", StringComparison.Ordinal);
        }

        return productId;
    }

    /// <summary>
    /// May be called repeatedly, since the flag lets the handlers be removed only while they are
    /// attached.
    /// </summary>
    private void Unsubscribe()
    {
        if (promoCodeServer != null && subscribed)
        {
            promoCodeServer.OnCodeRedeemSuccess -= OnCodeRedeemSuccess;
            promoCodeServer.OnCodeRedeemFailure -= OnCodeRedeemFailure;
        }

        subscribed = false;
    }

    /// <summary>One sub-panel at a time after the entry: the code entry and the waiting panel go.</summary>
    private void ShowOnly(GameObject? panel)
    {
        // The comparison by reference turns the given panel on and the other five off in one pass;
        // null turns all six off. A new sub-panel has to be added to this list and to the one in
        // OnInitialise.
        foreach (var other in new[] { mainPanel, rewardPanel, promoCodeFailPanel, noInternetPanel, loadingPanel, resetConsentPanel })
        {
            other?.SetActive(ReferenceEquals(other, panel));
        }
    }

    /// <summary>
    /// The silent write does not run InputFieldUpperCase, so the Redeem button has to be disabled
    /// here by hand.
    /// </summary>
    private void EmptyField()
    {
        codePromoInputField?.SetTextWithoutNotify("");
        if (redeemButton != null)
        {
            redeemButton.interactable = false;
        }
    }

    private static void SetLabel(Text? label, string text)
    {
        if (label != null)
        {
            label.text = text;
        }
    }

    private static void Tap(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap(name, false);

    private static void Impression(string name) => DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression(name, true, false);
}
