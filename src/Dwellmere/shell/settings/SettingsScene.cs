/*
 * Assembles the settings overlay in code and wires it to one UISettingsHandler. Build makes the
 * canvas and the handler first, then passes the handler to the face builders, which store their
 * objects in its fields and give its methods to the buttons as click actions. Creation order
 * matters twice: later siblings draw over earlier ones, and the profile panel made with the
 * settings face is used again further down in Build. Panels are created once and mostly left
 * switched off, so opening one later only means activating it. Small helpers at the end keep
 * titles, texts, notes and dialogs alike.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// Builds the overlay scene "Settings": the settings face, the save-progress face with its connected
/// confirmation, the thank-you notes, the about panel and the account's failure and confirm panels.
/// </summary>
public static class SettingsScene
{
    public const string Name = "Settings";

    /// <summary>Drawn above the scene it covers.</summary>
    public const int SortingOrder = 20;

    /// <summary>
    /// Shared by the settings, save-progress and connected faces, so they cover one another exactly
    /// and one close button fits them all.
    /// </summary>
    private static readonly Vector2 FaceSize = new(1280f, 900f);

    /// <summary>
    /// Returns the handler rather than the canvas. Without promo settings the promo panel is built
    /// with empty ones, so it exists either way.
    /// </summary>
    public static UISettingsHandler Build(SettingsAddresses addresses, Store.PromoCodeSettings? promo = null)
    {
        var canvasObject = new GameObject("SettingsCanvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.transform;

        var layer = MenuArt.Layer("Settings", root, MenuArt.Shade);
        // Must exist before any builder runs, because they fill its fields and bind its methods to
        // buttons.
        var s = layer.AddComponent<UISettingsHandler>();
        s.addresses = addresses;
        // Missing art leaves the share picture null instead of stopping the build.
        s.shareImage = MenuArt.Art("BG/MenuRoom")?.Texture;
        s.overlaySprite = MenuArt.Art("UI/ButtonGreen");
        s.overlayConnectedSprite = MenuArt.Art("UI/ButtonDisabled");

        // Has to come before the profile panel is moved to the front below, as this call is what
        // sets UIPlayerProfile.
        BuildSettingsFace(layer.transform, s);
        BuildSaveProgressFace(layer.transform, s);
        BuildConnected(layer.transform, s);

        // Sits on the layer, not on a face, so it stays when the faces are swapped. Its centre is
        // 40 units in from the top right corner: 1280 / 2 - 40 = 600 across and 900 / 2 - 40 = 410
        // up.
        var close = MenuArt.Button("CloseButton", layer.transform, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2((FaceSize.X / 2f) - 40f, (FaceSize.Y / 2f) - 40f), s.OnClickCloseButton);
        close.gameObject.AddComponent<AndroidBackButton>();
        s.closeButton = close.transform;
        s.closeButtonObject = close.gameObject;

        // Over the faces and their close button: the profile panel has its own.
        s.UIPlayerProfile!.transform.SetAsLastSibling();
        // Created after the profile panel has moved to the front, so this notice and the panels
        // that follow are drawn above the profile too. The out value is the notice's text, kept so
        // that it can be changed later.
        s.profileLockedObject = Rewards.ProfilePanel.LockedNotice(layer.transform, s, out var lockedText);
        s.profileLockedDes = lockedText;
        // This note and the feedback note share a title and one okay action, so that handler has
        // to cope with either being open.
        s.rateNote = Note(layer.transform, "RateNote", SettingsTexts.Get("Settings/rateThanksTitle", "Thank you!"), SettingsTexts.Get("Settings/rateThanks", "Your rating helps us make Dwellmere even cosier."), s.OnClickOkayButton);
        s.feedbackNote = Note(layer.transform, "FeedbackNote", SettingsTexts.Get("Settings/rateThanksTitle", "Thank you!"), SettingsTexts.Get("Settings/feedbackThanks", "Thank you for your feedback. We read every message."), s.OnClickOkayButton);
        BuildAbout(layer.transform, s);
        s.uiServerDataPanel = UIServerDataPanel.Build(layer.transform, s);
        s.uiPromoCode = Store.UIPromoCode.Build(layer.transform, s, promo ?? new Store.PromoCodeSettings("", "", ""));
        s.signInFailed = Dialog(layer.transform, "SignInFailed", SettingsTexts.Get("Settings/signInFailed", "Signing in did not work. Please try again."),
            (SettingsTexts.Get("retry", "Retry"), "UI/ButtonGreen", s.OnClickSignInFailedRetryButton),
            (SettingsTexts.Get("close", "Close"), "UI/ButtonRed", s.OnClickSignInFailedCloseButton));
        // Yes here and Retry on the failure panel run the same handler, as do No and Close. A
        // change to either handler therefore affects both panels.
        s.deleteProgressConfirmPanel = Dialog(layer.transform, "DeleteProgressConfirm", SettingsTexts.Get("Settings/deleteQuestion", "Delete your saved progress from the cloud?"),
            (SettingsTexts.Get("yes", "Yes"), "UI/ButtonRed", s.OnClickDeleteProgressYesRetryButton),
            (SettingsTexts.Get("no", "No"), "UI/ButtonGreen", s.OnClickDeleteProgressFailCloseButton));
        s.deleteProgressFailPanel = Dialog(layer.transform, "DeleteProgressFailed", SettingsTexts.Get("Settings/deleteFailed", "The cloud copy could not be deleted."),
            (SettingsTexts.Get("retry", "Retry"), "UI/ButtonGreen", s.OnClickDeleteProgressYesRetryButton),
            (SettingsTexts.Get("close", "Close"), "UI/ButtonRed", s.OnClickDeleteProgressFailCloseButton));
        return s;
    }

    /// <summary>
    /// Builds the one face that is left active, so it is what the overlay shows first. The rows run
    /// from the switches at the top, through language and account, to two rows of links.
    /// </summary>
    private static void BuildSettingsFace(RectTransform parent, UISettingsHandler s)
    {
        var face = MenuArt.Panel("SettingsPanel", parent, FaceSize, Vector2.Zero);
        s.settingsPanel = face.gameObject;
        var t = face.transform;
        Title(t, SettingsTexts.Get("settings", "Settings"));

        // The handler receives both off marks of a switch, the struck icon and the grey disc, and
        // has to switch them together for the tile to look right.
        var sound = SwitchTile(t, "Sound", SettingsTexts.Get("sound", "Sound"), "Icons/Sound", "Icons/SoundOff", -390f, s.OnClickSoundButton);
        s.sfxSlashRectTransform = sound.Stroke;
        s.sfxSlashRectTransform2 = sound.Stroke2;
        var music = SwitchTile(t, "Music", SettingsTexts.Get("music", "Music"), "Icons/Music", "Icons/MusicOff", 0f, s.OnClickMusicButton);
        s.musicSlashRectTransform = music.Stroke;
        s.musicSlashRectTransform2 = music.Stroke2;
        // No off icon is given, so SwitchTile draws a slanted bar across the calendar instead.
        var notification = SwitchTile(t, "Notification", SettingsTexts.Get("notifications", "Notifications"), "Icons/Calendar", null, 390f, s.OnClickNotificationButton);
        s.notificationSlashRectTransform = notification.Stroke;
        s.notificationSlashRectTransform2 = notification.Stroke2;

        // The cast makes the number print as the enum member's name, so the type named French
        // gives "Languages/French". Flag art must be named after the members, and the path is
        // worked out once, when the scene is built.
        var flag = "Languages/" + ((Content.ELanguageType)GameConstants.LanguageType);
        var language = MenuArt.Clicks(MenuArt.Button("LanguageButton", t, "UI/ButtonBlue", new Vector2(500f, 120f), new Vector2(-330f, 40f), s.OnClickLanguageButton, SettingsTexts.Get("language", "Language"), 40, flag));
        // Both new-language marks are children of the button, so they move and hide with it.
        s.languageNotification2 = MenuArt.Picture("NewLanguage", language.transform, "UI/TagNew", new Vector2(120f, 56f), new Vector2(-190f, 58f)).gameObject;
        s.languageNotification1 = MenuArt.Picture("Dot", language.transform, "UI/BadgeDot", new Vector2(44f, 44f), new Vector2(232f, 50f)).gameObject;

        // Made without a label of its own, because the text, tick and spinner are added as
        // separate children that the handler can change one by one.
        var signIn = MenuArt.Button("SignInButton", t, "UI/ButtonGreen", new Vector2(460f, 120f), new Vector2(230f, 40f), s.OnClickGoogleSignInButton);
        s.signInButtonElement = signIn;
        // This is the button's own image, so giving it another sprite changes the look of the
        // whole button.
        s.overlayImageElement = signIn.GetComponent<Image>();
        s.connectedTextElement = MenuArt.ShadowedLabel("ConnectText", signIn.transform, SettingsTexts.Get("CloudSave/connect", "Connect"), 40, new Vector2(330f, 90f), new Vector2(-20f, 4f));
        s.greenTickObject = MenuArt.Picture("GreenTick", signIn.transform, "UI/Check", new Vector2(72f, 72f), new Vector2(180f, 4f)).gameObject;
        // Takes the same place as the green tick, so the two are meant to be shown in turn.
        // Spinner returns it switched off.
        s.signInLoadingObject = Spinner(signIn.transform, "SignInLoading", new Vector2(180f, 4f));
        // Hangs on the face instead of the sign-in button, so it can turn while that button is
        // hidden.
        s.signInLoadingServerObject = Spinner(t, "ServerLoading", new Vector2(0f, 40f));
        // The hint and the e-mail line share one position. The e-mail starts empty, so nothing
        // overlaps until the handler gives it text, when the hint should be hidden.
        s.logInTextElement = Caption(t, "LogInText", SettingsTexts.Get("Settings/connectHint", "Keep your progress safe in the cloud"), new Vector2(230f, -48f)).gameObject;
        s.emailTextElement = Caption(t, "EmailText", "", new Vector2(230f, -48f));
        s.deleteProgressButton = MenuArt.Button("DeleteProgressButton", t, "UI/ButtonRed", new Vector2(140f, 100f), new Vector2(540f, 40f), s.OnClickDeleteProgressButton, null, 32, "Icons/Hammer").gameObject;
        // Empty objects with no picture or button: they give the handler's Apple fields something
        // to switch without drawing anything.
        s.applesignInButtonElement = new GameObject("AppleSignInButton", t);
        s.applesignInButtonElement2 = new GameObject("AppleSignInButton2", t);

        // Four buttons 280 wide stand 296 apart, which leaves gaps of 16. The outer edge is at 444
        // + 140 = 584, inside the face's half width of 640.
        var y = -170f;
        var w = new Vector2(280f, 112f);
        MenuArt.Clicks(MenuArt.Button("RateButton", t, "UI/ButtonOrange", w, new Vector2(-444f, y), s.OnClickRateUsButton, SettingsTexts.Get("rateUs", "Rate us"), 32, "Icons/Star"));
        MenuArt.Clicks(MenuArt.Button("FeedbackButton", t, "UI/ButtonPurple", w, new Vector2(-148f, y), s.OnClickFeedbackButton, SettingsTexts.Get("Settings/feedback", "Feedback"), 32, "Icons/Mail"));
        MenuArt.Clicks(MenuArt.Button("LikeUsButton", t, "UI/ButtonRed", w, new Vector2(148f, y), s.OnClickLikeUsButton, SettingsTexts.Get("Settings/likeUs", "Like us"), 32, "Icons/Heart"));
        MenuArt.Clicks(MenuArt.Button("ShareButton", t, "UI/ButtonBlue", w, new Vector2(444f, y), s.OnClickShareButton, SettingsTexts.Get("share", "Share"), 32, "Icons/Share"));

        y = -310f;
        // Asked when the overlay is built, so a more-games scene registered after that gets no
        // button until the overlay is built again.
        var moreGames = SceneManager.IsRegistered(UISettingsHandler.MoreGamesSceneName);
        // With five buttons each is 236 wide and 250 apart, leaving gaps of 14 and an outer edge
        // at 500 + 118 = 618. With four, the positions and width match the row above. Adding a
        // button means changing both lists and the indexes used below.
        var xs = moreGames ? new[] { -500f, -250f, 0f, 250f, 500f } : new[] { -444f, -148f, 148f, 444f };
        var lower = moreGames ? new Vector2(236f, 112f) : w;
        MenuArt.Button("AboutButton", t, "UI/ButtonGreen", lower, new Vector2(xs[0], y), s.OnClickAboutButton, SettingsTexts.Get("Settings/about", "About"), 32, "Icons/Info");
        MenuArt.Clicks(MenuArt.Button("PrivacyButton", t, "UI/ButtonBlue", lower, new Vector2(xs[1], y), s.OnClickPrivacyPolicy, SettingsTexts.Get("Settings/privacy", "Privacy"), 32, "Icons/Book"));
        MenuArt.Button("PromoCodeButton", t, "UI/ButtonOrange", lower, new Vector2(xs[2], y), s.OnClickPromoCodeButton, SettingsTexts.Get("Promo/title", "Promo code"), 32, "Icons/GiftClosed");
        if (moreGames)
        {
            // Index 3 is the fourth of five places here; in the shorter list the same index
            // belongs to the profile button.
            MenuArt.Clicks(MenuArt.Button("MoreGamesButton", t, "UI/ButtonPurple", lower, new Vector2(xs[3], y), s.OnClickMoreGamesButton, SettingsTexts.Get("Settings/moreGames", "More games"), 32, "Icons/Play"));
        }

        // Parented to the layer, so hiding the settings face does not hide the profile. It must be
        // built before the entry button, which takes it as an argument.
        s.UIPlayerProfile = Rewards.ProfilePanel.Build(parent, s);
        // Counting from the end puts the profile button last in either layout: at 500 with more
        // games, at 444 without.
        MenuArt.Clicks(Rewards.ProfilePanel.EntryButton(t, lower, new Vector2(xs[^1], y), s.UIPlayerProfile, s.OnClickPlayerProfileButton));

        // Starts empty; the handler supplies the text through versionNumText.
        var version = MenuArt.Label("VersionText", t, "", 26, MenuArt.InkSoft, new Vector2(600f, 40f), new Vector2(0f, -410f));
        s.versionNumText = version;
    }

    /// <summary>
    /// Builds the face that explains cloud saving, with its own connect button, and leaves it
    /// switched off.
    /// </summary>
    private static void BuildSaveProgressFace(RectTransform parent, UISettingsHandler s)
    {
        var face = MenuArt.Panel("SaveProgressPanel", parent, FaceSize, Vector2.Zero);
        s.saveProgressPanel = face.gameObject;
        var t = face.transform;
        Title(t, SettingsTexts.Get("Settings/saveProgress", "Save progress"));
        MenuArt.Picture("Home", t, "Icons/Home", new Vector2(220f, 220f), new Vector2(0f, 190f));
        // The two descriptions occupy the same spot, one for before connecting and one for after.
        // Both leave here active, so the handler must hide one before showing the face.
        s.saveProgressDes1 = Body(t, "Description1", SettingsTexts.Get("Settings/saveProgressDes1", "Connect an account to keep your homes and coins safe, even on a new device."), new Vector2(0f, -10f)).gameObject;
        s.saveProgressDes2 = Body(t, "Description2", SettingsTexts.Get("Settings/saveProgressDes2", "Your progress is saved in the cloud."), new Vector2(0f, -10f)).gameObject;
        // Uses the same handler as the sign-in button on the settings face, so both ways of
        // connecting follow one path.
        MenuArt.Button("SignInButton", t, "UI/ButtonGreen", new Vector2(520f, 130f), new Vector2(0f, -230f), s.OnClickGoogleSignInButton, SettingsTexts.Get("CloudSave/connect", "Connect"), 44);
        face.gameObject.SetActive(false);
    }

    /// <summary>
    /// Icons and texts come in Google and Apple pairs laid on top of each other; the handler has to
    /// pick one of each before this face is shown.
    /// </summary>
    private static void BuildConnected(RectTransform parent, UISettingsHandler s)
    {
        var face = MenuArt.Panel("ConnectedPanel", parent, FaceSize, Vector2.Zero);
        s.connectedPanel = face.gameObject;
        var t = face.transform;
        Title(t, SettingsTexts.Get("CloudSave/connected", "Connected"));
        s.connectedGoogleIcon = MenuArt.Picture("GoogleIcon", t, "UI/Check", new Vector2(200f, 200f), new Vector2(0f, 160f)).gameObject;
        s.connectedAppleIcon = MenuArt.Picture("AppleIcon", t, "UI/Check", new Vector2(200f, 200f), new Vector2(0f, 160f)).gameObject;
        s.connectedGoogleText = Body(t, "GoogleText", SettingsTexts.Get("Settings/connectedGoogle", "Your account is connected."), new Vector2(0f, -40f)).gameObject;
        s.connectedAppleText = Body(t, "AppleText", SettingsTexts.Get("Settings/connectedApple", "Your Apple account is connected."), new Vector2(0f, -40f)).gameObject;
        // One press runs two handler methods in this order: the confirmation's own step first,
        // then the general close, just as the close button would call it.
        MenuArt.Button("OkayButton", t, "UI/ButtonGreen", new Vector2(360f, 130f), new Vector2(0f, -250f), () =>
        {
            s.OnClickSaveProgressConnectedOkayButton();
            s.OnClickCloseButton();
        }, SettingsTexts.Get("ok", "OK"), 44);
        face.gameObject.SetActive(false);
    }

    private static void BuildAbout(RectTransform parent, UISettingsHandler s)
    {
        var panel = MenuArt.Panel("AboutPanel", parent, new Vector2(960f, 620f), Vector2.Zero);
        var t = panel.transform;
        // The panel is 620 high, so its top edge is at 310. The default title height of 420 would
        // float above it, while 260 lets the ribbon overlap the edge.
        Title(t, SettingsTexts.Get("Settings/about", "About"), 260f);
        Caption(t, "VersionCaption", SettingsTexts.Get("version", "Version"), new Vector2(0f, 160f));
        // The version and the player id below start empty and are filled through the handler's
        // fields, so they must be set before the panel is opened.
        s.aboutVesionText = MenuArt.Label("VersionText", t, "", 40, MenuArt.Ink, new Vector2(800f, 56f), new Vector2(0f, 110f), bold: true);
        Caption(t, "UserIdCaption", SettingsTexts.Get("Settings/playerId", "Player id"), new Vector2(0f, 40f));
        s.aboutUserIdText = MenuArt.Label("UserIdText", t, "", 30, MenuArt.Ink, new Vector2(860f, 50f), new Vector2(0f, -10f));
        MenuArt.Button("CopyButton", t, "UI/ButtonBlue", new Vector2(300f, 112f), new Vector2(-170f, -200f), s.OnClickAboutCopyButton, SettingsTexts.Get("Settings/copy", "Copy"), 36);
        MenuArt.Button("OkayButton", t, "UI/ButtonGreen", new Vector2(300f, 112f), new Vector2(170f, -200f), s.OnClickAboutOkayButton, SettingsTexts.Get("ok", "OK"), 36);
        s.aboutcopyText = MenuArt.Label("CopiedText", t, "COPIED", 40, Color.FromRgba32(0x4F, 0x8F, 0x3B), new Vector2(500f, 60f), new Vector2(0f, -80f), bold: true);
        // Hidden at first, as it is the answer to a press on the copy button.
        s.aboutcopyText.gameObject.SetActive(false);
        s.aboutPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// The default y suits the 900 high faces, whose top edge is at 450: a ribbon 130 high centred
    /// at 420 reaches 485 and so stands 35 above the edge. Lower panels must pass their own value.
    /// </summary>
    private static void Title(RectTransform panel, string text, float y = 420f)
    {
        var ribbon = MenuArt.Picture("Title", panel, "UI/Ribbon", new Vector2(640f, 130f), new Vector2(0f, y), Color.FromRgba32(0xF2, 0x7B, 0x5B));
        MenuArt.ShadowedLabel("Text", ribbon.transform, text, 52, new Vector2(500f, 84f), new Vector2(0f, 6f));
    }

    private static Text Caption(RectTransform parent, string name, string text, Vector2 position) =>
        Rtl(MenuArt.Label(name, parent, text, 26, MenuArt.InkSoft, new Vector2(560f, 44f), position, bold: true));

    private static Text Body(RectTransform parent, string name, string text, Vector2 position) =>
        Rtl(MenuArt.Label(name, parent, text, 38, MenuArt.Ink, new Vector2(900f, 180f), position));

    /// <summary>
    /// Sets the reading direction and hands back the same label, so a call can be wrapped around
    /// its creation. The direction is read once, when the label is made; a later language change
    /// does not reach labels already built.
    /// </summary>
    private static Text Rtl(Text label)
    {
        label.rightToLeft = SettingsTexts.RightToLeft;
        return label;
    }

    /// <summary>
    /// Returns a spinner that is switched off; whoever starts the waiting has to activate it and
    /// hide it again.
    /// </summary>
    private static GameObject Spinner(RectTransform parent, string name, Vector2 position)
    {
        var spinner = MenuArt.Picture(name, parent, "UI/Spinner", new Vector2(72f, 72f), position);
        // One full turn takes 1.2 seconds and repeats without end. Linear easing keeps the speed
        // even, where a curve would make it slow or jerk at each join between turns.
        spinner.rectTransform.TweenRotateZ(-360f, 1.2f).SetEase(Ease.Linear).SetLoops(-1).SetTarget(spinner.rectTransform);
        spinner.gameObject.SetActive(false);
        return spinner.gameObject;
    }

    /// <summary>
    /// Stroke is the mark over the icon and Stroke2 the grey disc beneath it; both show only for a
    /// switch that is off.
    /// </summary>
    private sealed record SwitchMarks(GameObject Stroke, GameObject Stroke2);

    /// <summary>A switch tile: a round button with its icon; when off the button greys and the icon is struck through.</summary>
    private static SwitchMarks SwitchTile(RectTransform parent, string name, string label, string icon, string? offIcon, float x, Action onClick)
    {
        var tile = MenuArt.Picture(name + "Tile", parent, "UI/PanelInner", new Vector2(340f, 250f), new Vector2(x, 220f));
        var button = MenuArt.Clicks(MenuArt.Button(name + "Button", tile.transform, "UI/ButtonRoundBlue", new Vector2(150f, 150f), new Vector2(0f, 36f), onClick));
        // Creation order gives the layers: grey disc over the blue button, icon over the disc,
        // slash on top. Built later, the disc would cover the icon. Neither mark is switched off
        // here, so the tile looks off until the handler sets it to the stored state.
        var grey = MenuArt.Picture("Off", button.transform, "UI/ButtonRoundDisabled", new Vector2(150f, 150f), Vector2.Zero).gameObject;
        MenuArt.Picture("Icon", button.transform, icon, new Vector2(88f, 88f), new Vector2(0f, 4f));
        GameObject stroke;
        if (offIcon != null)
        {
            // Same size and place as the normal icon, so it lies exactly over it and the icon
            // below need not be hidden.
            stroke = MenuArt.Picture("Slash", button.transform, offIcon, new Vector2(88f, 88f), new Vector2(0f, 4f)).gameObject;
        }
        else
        {
            var bar = MenuArt.Picture("Slash", button.transform, "UI/White", new Vector2(120f, 12f), new Vector2(0f, 4f), Color.White);
            bar.color = MenuArt.Ink;
            // Lets the plain sprite stretch to 120 by 12; keeping its own proportions would spoil
            // the thin bar, which is then turned 45 degrees to cross the icon.
            bar.preserveAspect = false;
            bar.rectTransform.localEulerAngles = new Vector3(0f, 0f, 45f);
            stroke = bar.gameObject;
        }

        Rtl(MenuArt.Label("Label", tile.transform, label, 34, MenuArt.Ink, new Vector2(320f, 50f), new Vector2(0f, -82f), bold: true));
        return new SwitchMarks(stroke, grey);
    }

    /// <summary>
    /// Builds a titled message with a single button and returns it switched off, ready for the
    /// handler to activate.
    /// </summary>
    private static GameObject Note(RectTransform parent, string name, string title, string text, Action okay)
    {
        var panel = MenuArt.Panel(name, parent, new Vector2(960f, 560f), Vector2.Zero);
        Title(panel.transform, title, 230f);
        Body(panel.transform, "Text", text, new Vector2(0f, 20f));
        MenuArt.Button("OkayButton", panel.transform, "UI/ButtonGreen", new Vector2(320f, 120f), new Vector2(0f, -180f), okay, SettingsTexts.Get("ok", "OK"), 44);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Builds a question with two buttons, each given as label, sprite and action, and returns it
    /// switched off. It has no title or close button, so the two actions must cover every way out.
    /// The buttons are 320 wide with centres 380 apart, leaving a gap of 60.
    /// </summary>
    private static GameObject Dialog(RectTransform parent, string name, string text, (string Label, string Sprite, Action Click) left, (string Label, string Sprite, Action Click) right)
    {
        var panel = MenuArt.Panel(name, parent, new Vector2(960f, 520f), Vector2.Zero);
        Body(panel.transform, "Text", text, new Vector2(0f, 70f));
        MenuArt.Button("LeftButton", panel.transform, left.Sprite, new Vector2(320f, 120f), new Vector2(-190f, -150f), left.Click, left.Label, 40);
        MenuArt.Button("RightButton", panel.transform, right.Sprite, new Vector2(320f, 120f), new Vector2(190f, -150f), right.Click, right.Label, 40);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }
}
