/*
 * Builds the menu scene's object tree in code and wires its buttons to their handlers. Build makes
 * the canvas, then the backdrop, snow, loading bar, menu panel, story list and overlays, and
 * stores each panel's handler or object on the UIMenuCanvasHandler. Creation order matters twice:
 * later siblings draw over earlier ones, and some parts need an earlier one, as the tutorial needs
 * the story list. MenuManager is added last and receives the canvas handler; its Start then
 * initialises the canvas and picks what opens first. Apart from the snow, the layers made here are
 * not switched off by this code.
 */
using System.Numerics;
using Dwellmere.Analytics;
using Dwellmere.Engine;
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Effects;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>
/// Builds the scene "Menu": the room picture, the menu panel with Play, the loading bar with its tip line,
/// the first-run overlay, the story list, the challenges tab, the terms panel, the exit dialog and the notes.
/// </summary>
public static class MenuScene
{
    public const string Name = QuonPrefs.MenuSceneName;

    /// <summary>
    /// The addresses are resolved once, here, and captured by the factory, so each build the scene
    /// manager asks for shares the same object. Nothing is built until the factory is called.
    /// </summary>
    public static void Register(SettingsAddresses? addresses = null)
    {
        var links = addresses ?? new SettingsAddresses();
        SceneManager.Register(Name, _ => Build(links));
    }

    public static MenuManager Build(SettingsAddresses? addresses = null)
    {
        var links = addresses ?? new SettingsAddresses();
        var canvasObject = new GameObject("MenuCanvas");
        canvasObject.AddComponent<Canvas>();
        // A match of 1 scales the canvas by window height, so its width in canvas units changes
        // with the window's shape; that is why edge buttons go through Corner.
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.transform;
        var canvas = canvasObject.AddComponent<UIMenuCanvasHandler>();
        canvas.addresses = links;

        var backdrop = MenuArt.Picture("Backdrop", root, "BG/MenuRoom", new Vector2(1920f, 1080f), Vector2.Zero, Color.FromRgba32(0xF8, 0xE6, 0xC8));
        // Picture keeps the aspect of a sprite without a border, which would leave bars here.
        // MenuBackdrop does the fitting instead, and its default picture size has to agree with
        // the 1920 × 1080 given above. On a 2400 × 1080 canvas the scale is max(1.25, 1) = 1.25,
        // so the picture becomes 2400 × 1350 and is cropped in height.
        backdrop.preserveAspect = false;
        backdrop.gameObject.AddComponent<MenuBackdrop>();

        // Made without a shade, so the layer has no image to catch taps meant for the menu. It
        // starts switched off, and MenuManager.Start sets it from the Christmas setting.
        var snow = MenuArt.Layer("XmasSnow", root);
        var flakes = snow.AddComponent<ParticleSystem>();
        flakes.Sprite = MenuArt.Art("FX/Snow");
        snow.SetActive(false);

        canvas.loadingBarHandler = BuildLoadingBar(root);
        canvas.menuHandler = BuildMenuPanel(root, canvas);
        canvas.menuHandler.addresses = links;
        // The story list has to be finished before the next line, because the tutorial overlay
        // takes the list and its first card's enter button. The overlay in turn is stored on the
        // menu handler, which must already exist.
        canvas.storyHandler = StoryListBuilder.Build(root, canvas);
        canvas.menuHandler.tutorialUI = BuildTutorialOverlay(root, canvas.storyHandler);
        canvas.eventHandler = BuildChallenges(root);
        canvas.premissonHandler = BuildTerms(root, links);
        canvas.exitHandler = BuildExitDialog(root);
        var noInternet = BuildNotice(root, "NoInternetNotice", new Words("noInternet", "No internet connection"), new Words("noInternetText", "Check your connection and try again."));
        // The handler lives on the notice's own layer, so it can be added only once the layer
        // exists; Okay is therefore bound afterwards instead of being passed to the builder.
        canvas.notificationNoInternetHandler = noInternet.Layer.AddComponent<UINotificationNoInternetHandler>();
        noInternet.Okay.onClick.AddListener(canvas.notificationNoInternetHandler.OnClickOkayButton);
        var noSpace = BuildNotice(root, "NoSpaceNotice", new Words("noSpaceTitle", "Not enough space"), new Words("noSpaceText", "Free some storage space on your device and try again."));
        canvas.notificationNoSpaceHandler = noSpace.Layer.AddComponent<UINotificationNoSpaceHandler>();
        noSpace.Okay.onClick.AddListener(canvas.notificationNoSpaceHandler.OnClickOkayButton);
        // This note has no handler of its own: its Okay calls back into the canvas handler, which
        // closes it.
        canvas.alreadyDownloadingPanel = BuildNote(root, "AlreadyDownloadingNote", new Words("downloadinPleaseWait", "Downloading, please wait..."), () => canvas.ShowHideAlreadyDownloading(false));
        canvas.likeUsPanelObject = BuildLikeUs(root, canvas);

        AddButtonClick();
        // Awake of MenuManager does not touch the canvas but Start does, so both fields have to be
        // set before Start runs. Without the canvas handler Start logs an error and opens nothing.
        var manager = new GameObject("MenuManager").AddComponent<MenuManager>();
        manager.menuCanvasHandler = canvas;
        manager.xmasSnowEffect = snow;
        return manager;
    }

    private static UILoadingBarHandler BuildLoadingBar(RectTransform root)
    {
        // A lighter shade than the dialogs use (0.25 against 0.55 alpha), so the room picture
        // stays visible behind the bar.
        var layer = MenuArt.Layer("LoadingBar", root, new Color(0.16f, 0.09f, 0.05f, 0.25f));
        var bar = layer.AddComponent<UILoadingBarHandler>();
        bar.titleObject = MenuArt.Picture("Title", layer.transform, "UI/Logo", new Vector2(1000f, 306f), new Vector2(0f, 180f)).gameObject;

        var slider = MenuArt.Bar("ProgressBar", layer.transform, new Vector2(1000f, 72f), new Vector2(0f, -250f), 12f, 1f);
        var progress = slider.gameObject;
        // A child of the bar, so it is shown and hidden with it; its position counts from the
        // bar's centre, 80 units up.
        MenuArt.ShadowedLabel("LoadingText", progress.transform, new Words("loading", "Loading..."), 40, new Vector2(600f, 60f), new Vector2(0f, 80f));

        var tip = MenuArt.Label("Tip", layer.transform, string.Empty, 34, MenuArt.Cream, new Vector2(1400f, 60f), new Vector2(0f, -340f));
        // Switched off while the tip component is added, so that tipsText is already set when the
        // component wakes with the object. Adding it to a live object could start it with no text
        // to write to.
        tip.gameObject.SetActive(false);
        tip.gameObject.AddComponent<UITipsHandler>().tipsText = tip;
        tip.gameObject.SetActive(true);

        bar.progressBar = progress;
        bar.progressBarSlider = slider;
        return bar;
    }

    private static UIMenuHandler BuildMenuPanel(RectTransform root, UIMenuCanvasHandler canvas)
    {
        var layer = MenuArt.Layer("MenuPanel", root);
        var menu = layer.AddComponent<UIMenuHandler>();
        var t = layer.transform;
        MenuArt.Picture("Logo", t, "UI/Logo", new Vector2(940f, 287f), new Vector2(0f, 250f));
        // With both icon and label, the icon sits at the left and the label moves right to make
        // room. At 560 × 180 the icon is min(111.6, 84) = 84 wide and centred at x = -210, and the
        // label shifts by 42 and keeps 560 - 56 - 84 = 420 units of width.
        menu.playButtonRectElement = MenuArt.Clicks(MenuArt.Button("PlayButton", t, "UI/ButtonGreen", new Vector2(560f, 180f), new Vector2(0f, -150f), menu.OnClickPlayButton, new Words("play", "Play"), 72, "Icons/Play")).gameObject;

        // The zero position is a placeholder that Corner overwrites. Clicks and Corner both hand
        // back the button they were given, so the calls can be nested. With no label the icon
        // stays centred.
        menu.settingButtonRectElement = Corner(MenuArt.Clicks(MenuArt.Button("SettingsButton", t, "UI/ButtonRoundBlue", new Vector2(128f, 128f), Vector2.Zero, menu.OnClickSettingButton, icon: "Icons/Settings")), new Vector2(0f, 1f), new Vector2(100f, -100f)).gameObject;
        menu.leaderboardButtonRectElement = Corner(MenuArt.Clicks(MenuArt.Button("LeaderboardButton", t, "UI/ButtonRoundOrange", new Vector2(128f, 128f), Vector2.Zero, menu.OnClickLeaderboardButton, icon: "Icons/Trophy")), new Vector2(0f, 1f), new Vector2(250f, -100f)).gameObject;
        menu.shareButtonRectElement = Corner(MenuArt.Clicks(MenuArt.Button("ShareButton", t, "UI/ButtonRoundGreen", new Vector2(128f, 128f), Vector2.Zero, menu.OnClickShareButton, icon: "Icons/Share")), new Vector2(0f, 0f), new Vector2(100f, 100f)).gameObject;
        menu.ratingButtonRectElement = Corner(MenuArt.Clicks(MenuArt.Button("RateButton", t, "UI/ButtonRoundPurple", new Vector2(128f, 128f), Vector2.Zero, menu.OnClickRatingButton, icon: "Icons/Star")), new Vector2(0f, 0f), new Vector2(250f, 100f)).gameObject;

        // Not passed through Clicks, so no ButtonSound is attached; the same goes for the exit
        // button below.
        var save = Corner(MenuArt.Button("SaveProgressButton", t, "UI/ButtonBlue", new Vector2(340f, 110f), Vector2.Zero, menu.OnClickSaveProgressButton), new Vector2(0f, 0f), new Vector2(210f, 90f));
        menu.saveProgressButtonRectElement = save.gameObject;
        // ShadowedLabel returns the front text, whose parent is the holder that also carries the
        // shadow. Storing the holder lets both be switched together; storing the text would leave
        // the shadow on screen. The two captions share one place, so they are meant to be shown in
        // turn.
        menu.connectText = MenuArt.ShadowedLabel("ConnectText", save.transform, new Words("CloudSave/connect", "Connect"), 38, new Vector2(280f, 80f), new Vector2(0f, 4f)).transform.parent!.gameObject;
        menu.connectedText = MenuArt.ShadowedLabel("ConnectedText", save.transform, new Words("CloudSave/connected", "Connected"), 38, new Vector2(280f, 80f), new Vector2(0f, 4f)).transform.parent!.gameObject;
        menu.fbSignedInTick = MenuArt.Picture("SignedInTick", save.transform, "UI/Check", new Vector2(56f, 56f), new Vector2(150f, 40f)).gameObject;

        Corner(MenuArt.Button("ExitButton", t, "UI/ButtonClose", new Vector2(112f, 112f), Vector2.Zero, menu.OnClickExitButton), new Vector2(1f, 1f), new Vector2(-90f, -90f));

        // Last child of the menu panel, so its shade covers the menu buttons and takes their taps
        // while the note is open.
        var note = MenuArt.Layer("RateNote", t, MenuArt.Shade);
        MenuArt.Panel("Panel", note.transform, new Vector2(820f, 420f), Vector2.Zero);
        MenuArt.Label("Text", note.transform, "Thank you for rating Dwellmere!", 48, MenuArt.Ink, new Vector2(700f, 160f), new Vector2(0f, 60f), bold: true);
        MenuArt.Clicks(MenuArt.Button("OkayButton", note.transform, "UI/ButtonGreen", new Vector2(300f, 110f), new Vector2(0f, -110f), menu.OkayOnRateNote, new Words("ok", "OK")));
        menu.rateNote = note;
        return menu;
    }

    private static GameObject BuildTutorialOverlay(RectTransform root, UIStoryHandler stories)
    {
        var layer = MenuArt.Layer("TutorialOverlay", root, MenuArt.Shade);
        layer.AddComponent<CanvasGroup>();
        var overlay = layer.AddComponent<UITutorialMainMenu>();
        var t = layer.transform;
        var frame = MenuArt.Picture("HostFrame", t, "UI/AvatarFrame", new Vector2(300f, 300f), new Vector2(-520f, 60f));
        MenuArt.Picture("Host", frame.transform, "Avatars/Free/FreeAvatar1", new Vector2(250f, 250f), Vector2.Zero);
        // The host portrait is a child of the frame, so the frame alone is listed and scaling it
        // carries the portrait along.
        overlay.allCharactersToResizeOnIpad.Add(frame.gameObject);

        var box = MenuArt.Panel("DialogueBox", t, new Vector2(860f, 380f), new Vector2(140f, 60f));
        MenuArt.Picture("Ribbon", box.transform, "UI/Ribbon", new Vector2(420f, 120f), new Vector2(0f, 190f));
        MenuArt.ShadowedLabel("Speaker", box.transform, new Words("Tutorial/hostCharacterName", "Rose"), 48, new Vector2(320f, 70f), new Vector2(0f, 200f));
        MenuArt.Label("Dialogue", box.transform, new Words("Tutorial/hostDialogue1", "Hello! I'm Rose, and this old house needs our help."), 40, MenuArt.Ink, new Vector2(760f, 200f), new Vector2(0f, 10f));
        var go = MenuArt.Button("ContinueButton", t, "UI/ButtonGreen", new Vector2(420f, 140f), new Vector2(140f, -250f), overlay.OnClickTutorial1, new Words("continue", "Continue"), 54);
        // Picture turns ray casting off, so a tap on the hand still reaches the button beneath it.
        MenuArt.Picture("Hand", go.transform, "UI/Hand", new Vector2(128f, 144f), new Vector2(170f, -70f));
        overlay.stories = stories.gameObject;
        overlay.allStories = stories;
        // Reads the first card at build time, so the story list must already hold its elements.
        // With an empty list the reference is null and the overlay has no enter button to point
        // to.
        overlay.enterButtonObject = stories.storyElements.Count > 0 ? stories.storyElements[0].enterButtonRectElement : null;
        return layer;
    }

    private static UIEventHandler BuildChallenges(RectTransform root)
    {
        var layer = MenuArt.Layer("Challenges", root, MenuArt.Shade);
        var tab = layer.AddComponent<UIEventHandler>();
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(1000f, 560f), Vector2.Zero);
        MenuArt.Picture("Ribbon", panel.transform, "UI/Ribbon", new Vector2(520f, 140f), new Vector2(0f, 280f));
        MenuArt.ShadowedLabel("Title", panel.transform, "Challenges", 54, new Vector2(400f, 80f), new Vector2(0f, 294f));
        // Starts empty; the tab handler keeps the reference so the wording can be set later.
        tab.noticeText = MenuArt.Label("Notice", panel.transform, string.Empty, 44, MenuArt.Ink, new Vector2(860f, 200f), new Vector2(0f, 20f));
        MenuArt.Clicks(MenuArt.Button("CloseButton", panel.transform, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2(470f, 250f), tab.OnClickCloseButton));
        return tab;
    }

    private static UIPermissionHandler BuildTerms(RectTransform root, SettingsAddresses links)
    {
        var layer = MenuArt.Layer("TermsPanel", root, MenuArt.Shade);
        var terms = layer.AddComponent<UIPermissionHandler>();
        // The address is copied when the panel is built, so replacing it in the settings object
        // later does not reach this panel.
        terms.privacyPolicyUrl = links.PrivacyPolicyUrl;
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(1100f, 620f), Vector2.Zero);
        MenuArt.Picture("Ribbon", panel.transform, "UI/Ribbon", new Vector2(660f, 150f), new Vector2(0f, 310f));
        MenuArt.ShadowedLabel("Title", panel.transform, new Words("termsOfService", "Terms of service"), 52, new Vector2(540f, 80f), new Vector2(0f, 324f));
        // The sentence is joined from translated terms once, here. It goes to the plain-string
        // Label, which attaches no TermText, so unlike the title above it is not bound to a term.
        MenuArt.Label("Body", panel.transform, "Welcome to Dwellmere! By playing you accept our " + MenuArt.Term("termsOfService", "Terms of service") + " and our " + MenuArt.Term("privacyPolicy", "Privacy policy") + ".", 40, MenuArt.Ink, new Vector2(940f, 260f), new Vector2(0f, 40f));
        MenuArt.Clicks(MenuArt.Button("TermsButton", panel.transform, "UI/ButtonBlue", new Vector2(340f, 120f), new Vector2(-200f, -200f), terms.OnClickTermsOfServiceButton, new Words("privacyPolicy", "Privacy policy"), 36));
        MenuArt.Clicks(MenuArt.Button("OkayButton", panel.transform, "UI/ButtonGreen", new Vector2(340f, 120f), new Vector2(200f, -200f), terms.OnClickOkayButton, new Words("ok", "OK")));
        return terms;
    }

    private static UIExitHandler BuildExitDialog(RectTransform root)
    {
        var layer = MenuArt.Layer("ExitDialog", root, MenuArt.Shade);
        var exit = layer.AddComponent<UIExitHandler>();
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(920f, 500f), Vector2.Zero);
        MenuArt.Label("Question", panel.transform, new Words("exitGameQuestion", "Do you want to leave the game?"), 50, MenuArt.Ink, new Vector2(780f, 200f), new Vector2(0f, 70f), bold: true);
        // Neither answer goes through Clicks, in keeping with the rule that Clicks is for buttons
        // whose handler plays no sound of its own.
        MenuArt.Button("YesButton", panel.transform, "UI/ButtonRed", new Vector2(300f, 120f), new Vector2(-190f, -140f), exit.OnClickYesButton, new Words("yes", "Yes"));
        MenuArt.Button("NoButton", panel.transform, "UI/ButtonGreen", new Vector2(300f, 120f), new Vector2(190f, -140f), exit.OnClickNoButton, new Words("no", "No"));
        return exit;
    }

    /// <summary>
    /// Builds a shaded message with one Okay button and returns its layer still active. Okay runs
    /// just the given action, so that action has to close the note, and hiding it until it is
    /// needed is up to the caller. The action must not be null, as the button calls it without a
    /// check.
    /// </summary>
    internal static GameObject BuildNote(RectTransform root, string name, Words text, Action okay)
    {
        var layer = MenuArt.Layer(name, root, MenuArt.Shade);
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(840f, 420f), Vector2.Zero);
        MenuArt.Label("Text", panel.transform, text, 44, MenuArt.Ink, new Vector2(720f, 180f), new Vector2(0f, 60f));
        MenuArt.Clicks(MenuArt.Button("OkayButton", panel.transform, "UI/ButtonGreen", new Vector2(300f, 110f), new Vector2(0f, -110f), okay, new Words("ok", "OK")));
        return layer;
    }

    /// <summary>A notice with a title ribbon, its text and Okay; the caller binds Okay to the notice's handler.</summary>
    private static (GameObject Layer, Button Okay) BuildNotice(RectTransform root, string name, Words title, Words text)
    {
        var layer = MenuArt.Layer(name, root, MenuArt.Shade);
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(900f, 500f), Vector2.Zero);
        MenuArt.Picture("Ribbon", panel.transform, "UI/Ribbon", new Vector2(660f, 140f), new Vector2(0f, 250f));
        MenuArt.ShadowedLabel("Title", panel.transform, title, 48, new Vector2(560f, 80f), new Vector2(0f, 264f));
        MenuArt.Label("Text", panel.transform, text, 42, MenuArt.Ink, new Vector2(760f, 200f), new Vector2(0f, 40f));
        // The button builder requires an action, so an empty one is passed; the real one is added
        // later as a further listener, next to the press bounce already attached.
        var okay = MenuArt.Clicks(MenuArt.Button("OkayButton", panel.transform, "UI/ButtonGreen", new Vector2(300f, 110f), new Vector2(0f, -150f), () => { }, new Words("ok", "OK")));
        return (layer, okay);
    }

    /// <summary>
    /// Like the downloading note, this panel has no handler of its own: both buttons call the
    /// canvas handler, which also receives the layer.
    /// </summary>
    private static GameObject BuildLikeUs(RectTransform root, UIMenuCanvasHandler canvas)
    {
        var layer = MenuArt.Layer("LikeUsPanel", root, MenuArt.Shade);
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(900f, 500f), Vector2.Zero);
        MenuArt.Label("Text", panel.transform, new Words("comingSoon", "Coming soon"), 56, MenuArt.Ink, new Vector2(760f, 120f), new Vector2(0f, 110f), bold: true);
        MenuArt.Clicks(MenuArt.Button("LikeUsButton", panel.transform, "UI/ButtonBlue", new Vector2(380f, 120f), new Vector2(0f, -100f), canvas.OnClickLikeUsButton, new Words("Settings/likeUs", "Like us"), icon: "Icons/Heart"));
        MenuArt.Clicks(MenuArt.Button("CloseButton", panel.transform, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2(420f, 220f), canvas.OnLikeUsPanelClickCloseButton));
        return layer;
    }

    /// <summary>The framework's sound player of the menu and its overlays, holding the click of the buttons that have no sound of their own.</summary>
    private static void AddButtonClick()
    {
        var folder = Path.Combine(DeviceServices.Instance.Paths.ReadOnlyDataPath, AudioManager.SoundsFolderName);
        // Without an index file there is no clip to look up, but the sound entry below is still
        // added, with a null clip, so the menu builds without the sound folder.
        var index = File.Exists(Path.Combine(folder, SoundIndex.FileName)) ? SoundIndex.Load(folder) : null;
        var sounds = new GameObject("SoundManager").AddComponent<Tarnwick.SoundManager>();
        sounds.soundInfos.Add(new Tarnwick.SoundManager.SoundInfo
        {
            id = Dwellmere.WordPuzzle.GameScene.ButtonSoundId,
            audioClip = index?.Framework(Dwellmere.WordPuzzle.GameScene.ButtonSoundId),
            type = Tarnwick.SoundManager.SoundType.SoundEffect,
        });
    }

    /// <summary>
    /// Puts both anchors on one point of the parent, (0, 0) being bottom left and (1, 1) top right,
    /// and replaces the position with an offset from there. Offsets point inwards: (-90, -90) from
    /// the top right keeps the exit button's centre 90 units from both edges at any canvas width.
    /// Returning the part with its own type lets callers go on using it as a Button.
    /// </summary>
    private static T Corner<T>(T part, Vector2 anchor, Vector2 position)
        where T : Component
    {
        var t = part.transform;
        t.anchorMin = anchor;
        t.anchorMax = anchor;
        t.anchoredPosition = position;
        return part;
    }
}
