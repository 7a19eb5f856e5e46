/*
 * Builds the older screens in code instead of loading them from a layout. Register ties three
 * scene names to builder methods, which run when such a scene is loaded. Build creates the canvas
 * and the MainMenu component, then lets one helper per screen create the widgets, hook their
 * clicks to the menu's methods and store the objects in its public fields. All of this has to be
 * finished before MainMenu.Start, which reads those fields. Panels that open on demand are built
 * complete and left switched off, so opening one is just a matter of activating it.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Storage;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>
/// Builds the older screens: the scene "MainMenu" (the older menu with its story slider, character intro,
/// ad-loading wait and notices, and beside it the older settings and language screens), the older loading
/// bar "Loading", and the bundle test loader "LoadScenes". Test builds reach them from the cheat panel.
/// </summary>
public static class OlderMenuScene
{
    public const string Name = "MainMenu";
    public const string LoadingName = MainMenu.LoadingSceneName;
    public const string BundleTestName = "LoadScenes";

    /// <summary>Where a card sits on the story slider, one card step apart.</summary>
    public const float CardStep = 340f;

    /// <summary>Cards on the slider: the first story and the eight that unlock after it.</summary>
    public const int StoryCount = 9;

    /// <summary>
    /// With CardStep at 340, a width of 300 leaves a gap of 40 between neighbouring cards.
    /// </summary>
    private static readonly Vector2 CardSize = new(300f, 560f);

    /// <summary>
    /// Must run before anything loads these names, since MainMenu looks scenes up with
    /// SceneManager.IsRegistered and refuses unknown ones. Build gets its default arguments here,
    /// so a menu opened by scene name neither erases nor unlocks anything. The download link is
    /// read when the test scene is built, not at registration.
    /// </summary>
    public static void Register(SettingsAddresses addresses)
    {
        SceneManager.Register(Name, _ => Build(addresses));
        SceneManager.Register(LoadingName, _ => BuildLoading());
        SceneManager.Register(BundleTestName, _ => BuildBundleTest(AssetBundleGUI.instance?.downloadLink ?? ""));
    }

    /// <param name="lockedBuild">False unlocks the older content when the menu starts (test builds only).</param>
    /// <param name="clearData">Erases the store when the menu starts (test builds only).</param>
    public static MainMenu Build(SettingsAddresses addresses, bool lockedBuild = true, bool clearData = false)
    {
        var canvasObject = new GameObject("MainMenuCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.transform;
        var backdrop = MenuArt.Picture("Backdrop", root, "BG/Menu", new Vector2(1920f, 1080f), Vector2.Zero, Color.FromRgba32(0xF8, 0xE6, 0xC8));
        backdrop.preserveAspect = false;

        // The component is added before the helpers run because they hook buttons to its methods
        // and write into its fields. The three values below are what MainMenu.Start and its link
        // buttons work from.
        var menu = canvasObject.AddComponent<MainMenu>();
        menu.addresses = addresses;
        menu.lockedBuild = lockedBuild;
        menu.clearData = clearData;
        BuildMainPanel(root, menu);
        BuildStorySelect(root, menu);
        BuildIntro(root, menu);
        menu.syncPanel = Note(root, "SyncPanel", new Words("Settings/saveProgressDes1", "Save your progress to play on any device."), () => menu.ShowSync(false));
        menu.adLoadingPanel = BuildAdLoading(root);
        menu.completeCooperFirstForChristmasEventPanel = Note(root, "HolidayNotice", new Words("OldMenu/firstStoryFirst", "Complete the first story first."), menu.HideCompleteCooperFirstPanel);
        menu.permissionPopUp = Note(root, "PermissionPopUp", new Words("OldMenu/permission", "Allow the game to save pictures of your rooms."), menu.RequestPermission);
        // Note hands back a hidden object, so this one is switched on explicitly while the
        // language has not been set. Its OK runs RequestPermission, which sets the key and thereby
        // keeps the pop-up away from later menus.
        menu.permissionPopUp.SetActive(Prefs.Store.GetInt(MainMenu.LanguageSetKey, 0) != 1);

        // Both screens are built into this scene so that MainMenu finds Settingss.instance and
        // SelectLanguage.instance. Without them it would fall back to loading the separate
        // settings and language scenes over the menu.
        BuildSettings(root, addresses);
        BuildLanguage(root);
        return menu;
    }

    public static Loading BuildLoading()
    {
        var canvasObject = new GameObject("LoadingCanvas");
        // Ten below the sorting order of UILoadingHandler1, so that handler's screen covers this
        // one if both are up. The canvas has no GraphicRaycaster, as it holds nothing to click.
        canvasObject.AddComponent<Canvas>().sortingOrder = UILoadingHandler1.SortingOrder - 10;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        var loading = canvasObject.AddComponent<Loading>();
        var layer = MenuArt.Layer("LoadingBar", canvasObject.transform, Color.FromRgba32(0xF8, 0xE6, 0xC8));
        MenuArt.Picture("Title", layer.transform, "UI/Logo", new Vector2(1000f, 306f), new Vector2(0f, 180f));
        MenuArt.Label("Text", layer.transform, new Words("loading", "Loading..."), 44, MenuArt.Ink, new Vector2(600f, 70f), new Vector2(0f, -160f));
        loading.loadingSlider = MenuArt.Bar("ProgressBar", layer.transform, new Vector2(1000f, 72f), new Vector2(0f, -250f), 12f, 1f);
        // The layer that holds the title, text and bar is handed over as one object, so the
        // loading component can address the whole picture apart from its canvas.
        loading.view = layer;
        return loading;
    }

    /// <param name="roomBase">The room bundles' base address; the test bundle lies in its test folder.</param>
    public static LoadScenes BuildBundleTest(string roomBase, string? bundleUrl = null)
    {
        var canvasObject = new GameObject("BundleTestCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var layer = MenuArt.Layer("BundleTest", canvasObject.transform, Color.FromRgba32(0xF8, 0xE6, 0xC8));
        var loader = layer.AddComponent<LoadScenes>();
        // An address passed in wins; otherwise it is put together from the base, the test folder
        // and the room name in lower case. The base must come without a trailing slash, as one is
        // added here.
        loader.bundleUrl = bundleUrl ?? roomBase + "/androidtest/" + LoadScenes.RoomName.ToLowerInvariant();
        MenuArt.Label("Text", layer.transform, new Words("loading", "Loading..."), 48, MenuArt.Ink, new Vector2(800f, 80f), new Vector2(0f, 80f));
        loader.errorText = MenuArt.Label("Error", layer.transform, "", 40, MenuArt.Ink, new Vector2(1000f, 80f), new Vector2(0f, -20f));
        // Leads to MenuScene and not back to the older menu, even though that is registered beside
        // this scene.
        MenuArt.Clicks(MenuArt.Button("BackButton", layer.transform, "UI/ButtonGreen", new Vector2(300f, 110f), new Vector2(0f, -180f), () => SceneManager.LoadScene(MenuScene.Name), new Words("back", "Back")));
        return loader;
    }

    private static void BuildMainPanel(RectTransform root, MainMenu menu)
    {
        var layer = MenuArt.Layer("MainPanel", root);
        // The logo and the button container both sit in this layer. ShowSync hides the layer as a
        // whole, while ShowSelectStory hides just the container and leaves the logo standing.
        menu.mainPanel = layer;
        var t = layer.transform;
        MenuArt.Picture("Logo", t, "UI/Logo", new Vector2(820f, 250f), new Vector2(0f, 300f));
        var container = MenuArt.Node("ButtonContainer", t, new Vector2(1400f, 520f), new Vector2(0f, -150f));
        menu.buttonContainer = container;
        var c = container.transform;
        MenuArt.Clicks(MenuArt.Button("PlayButton", c, "UI/ButtonGreen", new Vector2(440f, 140f), new Vector2(0f, 170f), () => menu.ShowSelectStory(true), new Words("play", "Play"), 56, "Icons/Play"));
        // The order matters twice: it sets the place of a button in the grid, and positions 1 and
        // 3 are picked out below as the buttons to hide on the first launch. Moving or inserting
        // an entry means changing those indexes too.
        var row = new (string Name, string Sprite, Words Label, Action Click)[]
        {
            ("SettingsButton", "UI/ButtonBlue", new Words("settings", "Settings"), () => { menu.PlayButtonSound(); menu.OpenSettings(); }),
            ("ShareButton", "UI/ButtonOrange", new Words("share", "Share"), menu.Share),
            ("RateButton", "UI/ButtonOrange", new Words("rateUs", "Rate us"), menu.rateUrApp),
            ("SyncButton", "UI/ButtonPurple", new Words("Settings/saveProgress", "Save progress"), () => menu.ShowSync(true)),
            ("PrivacyButton", "UI/ButtonBlue", new Words("privacyPolicy", "Privacy policy"), menu.OpenTermsOfService),
            ("ExitButton", "UI/ButtonRed", new Words("OldMenu/quit", "Quit"), menu.ExitGame),
        };
        var buttons = new List<GameObject>();
        for (var i = 0; i < row.Length; i++)
        {
            var (name, sprite, label, click) = row[i];
            // Three columns at -460, 0 and 460; the remainder of i by 3 picks the column.
            var x = -460f + ((i % 3) * 460f);
            // The minus binds to i before the whole-number division, which cuts toward zero: 0, -1
            // and -2 give row 0, and -3, -4 and -5 give -1, so the second row lies at -140.
            var y = -i / 3 * 140f;
            buttons.Add(MenuArt.Clicks(MenuArt.Button(name, c, sprite, new Vector2(420f, 116f), new Vector2(x, y), click, label, 36)).gameObject);
        }

        // Sharing and the cloud save wait until the player has met the characters.
        menu.objectsToHideOnFirstLaunch.Add(buttons[1]);
        // Index 3 is SyncButton and the index 1 added above is ShareButton. MainMenu.Start does
        // the hiding, so both are still active here.
        menu.objectsToHideOnFirstLaunch.Add(buttons[3]);
        // Left visible at this point; MainMenu.Start sets it either way from the connection check.
        menu.noInternetText = MenuArt.Label("NoInternetText", t, new Words("noInternet", "No internet connection"), 36, MenuArt.Ink, new Vector2(900f, 60f), new Vector2(0f, -480f)).gameObject;
    }

    private static void BuildStorySelect(RectTransform root, MainMenu menu)
    {
        var layer = MenuArt.Layer("StorySelectPanel", root, MenuArt.Shade);
        menu.storySelectPanel = layer;
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(1760f, 900f), Vector2.Zero);
        var t = panel.transform;
        MenuArt.Picture("Ribbon", t, "UI/Ribbon", new Vector2(660f, 140f), new Vector2(0f, 450f));
        MenuArt.ShadowedLabel("Title", t, new Words("OldMenu/stories", "Stories"), 52, new Vector2(560f, 84f), new Vector2(0f, 464f));
        MenuArt.Clicks(MenuArt.Button("CloseButton", t, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2(840f, 410f), () => menu.ShowSelectStory(false)));

        var viewport = MenuArt.Node("Viewport", t, new Vector2(1640f, CardSize.Y + 40f), new Vector2(0f, 40f));
        // Clips the strip, which at 9 x 340 = 3060 is wider than the viewport's 1640.
        viewport.AddComponent<RectMask2D>();
        // A fully transparent image that still takes pointer hits, so a drag that starts in the
        // gap between two cards also reaches the ScrollRect.
        var catcher = viewport.AddComponent<Image>();
        catcher.color = Color.FromRgba32(0, 0, 0, 0);
        catcher.raycastTarget = true;
        var strip = MenuArt.Node("Slider", viewport.transform, new Vector2(CardStep * StoryCount, CardSize.Y), Vector2.Zero);
        // With the pivot on the left edge, x is where the strip begins. Half of 1640 is 820, so
        // -820 puts the first card at the left edge of the viewport. MainMenu moves this same x
        // when a story unlocks.
        strip.transform.pivot = new Vector2(0f, 0.5f);
        strip.transform.anchoredPosition = new Vector2(-820f, 0f);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.viewport = viewport.transform;
        scroll.content = strip.transform;
        scroll.vertical = false;
        menu.levelSelectSlider = strip.transform;

        // Listed from the latest story down to the second, the order in which the menu looks at
        // the locks. The delegates read and write GameConstants when they are called, so a flag
        // changed after building is still seen. AtStart and OnUpdate are slider positions; they
        // differ for nine and eight, and are null for three and eva, which leave the slider where
        // it is.
        var stories = new (string Name, Func<int> Unlocked, Func<int> Shown, Action<int> SetShown, float? AtStart, float? OnUpdate)[]
        {
            ("nine", () => GameConstants.NineUnlocked, () => GameConstants.ShowedNineStoryUnlockAnimation, v => GameConstants.ShowedNineStoryUnlockAnimation = v, -1285f, -1046f),
            ("eight", () => GameConstants.EightUnlocked, () => GameConstants.ShowedEightStoryUnlockAnimation, v => GameConstants.ShowedEightStoryUnlockAnimation = v, -1285f, -1046f),
            ("seven", () => GameConstants.SevenUnlocked, () => GameConstants.ShowedSevenStoryUnlockAnimation, v => GameConstants.ShowedSevenStoryUnlockAnimation = v, -946f, -946f),
            ("rachel", () => GameConstants.RachelUnlocked, () => GameConstants.ShowedRachelStoryUnlockAnimation, v => GameConstants.ShowedRachelStoryUnlockAnimation = v, -606f, -606f),
            ("five", () => GameConstants.FiveUnlocked, () => GameConstants.ShowedFiveStoryUnlockAnimation, v => GameConstants.ShowedFiveStoryUnlockAnimation = v, -606f, -606f),
            ("four", () => GameConstants.FourUnlocked, () => GameConstants.ShowedFourStoryUnlockAnimation, v => GameConstants.ShowedFourStoryUnlockAnimation = v, -606f, -606f),
            ("three", () => GameConstants.ThreeUnlocked, () => GameConstants.ShowedThreeStoryUnlockAnimation, v => GameConstants.ShowedThreeStoryUnlockAnimation = v, null, null),
            ("eva", () => GameConstants.EvaUnlocked, () => GameConstants.ShowedEvaStoryUnlockAnimation, v => GameConstants.ShowedEvaStoryUnlockAnimation = v, null, null),
        };

        // The first story has no lock, so its card is made apart and gets no StoryLock entry.
        Card(strip.transform, menu, 1, locked: false);
        // Walks the array backwards so that the cards are created in story order after card 1,
        // while the locks still end up latest first.
        for (var i = stories.Length - 1; i >= 0; i--)
        {
            // The array has 8 entries, so i = 7 ("eva") gives 8 - 7 + 1 = 2 and i = 0 ("nine")
            // gives 9.
            var number = stories.Length - i + 1;
            var card = Card(strip.transform, menu, number, locked: true);
            var (name, unlocked, shown, setShown, atStart, onUpdate) = stories[i];
            // Inserting at the front undoes the backward walk: "eva" goes in first and is pushed
            // to the end by the others. ApplyStoryLocks depends on this order, because the last
            // slider position it writes is the one that stays.
            menu.storyLocks.Insert(0, new MainMenu.StoryLock
            {
                name = name,
                storyNumber = number,
                unlocked = unlocked,
                animationShown = shown,
                setAnimationShown = setShown,
                sliderXAtStart = atStart,
                sliderXOnUpdate = onUpdate,
                lockAnimator = card.Lock?.GetComponent<Animator>(),
                lockImage = card.Lock,
                comingSoon = card.ComingSoon,
                onlyHidesLock = name == "eva",
            });
        }

        DownloadAll(t);
        // Hidden while building; MainMenu.Start opens it again if the player is coming back from a
        // story.
        layer.SetActive(false);
    }

    /// <summary>One story card: its picture and title, its lock, and the room's download or visit button.</summary>
    private static (GameObject? Lock, GameObject ComingSoon) Card(RectTransform strip, MainMenu menu, int number, bool locked)
    {
        var n = number.ToString(CultureInfo.InvariantCulture);
        var room = "Story" + n;
        // The card's centre, measured from the middle of the strip. Card 1 lies at 0 + 170 - 1530
        // = -1360, card 5 at 0 and card 9 at 1360, so the nine fill the strip exactly. A change to
        // StoryCount must go with the number of cards made.
        var cardImage = MenuArt.Picture("Story" + n + "Card", strip, "UI/PanelInner", CardSize, new Vector2(((number - 1) * CardStep) + (CardStep / 2f) - (StoryCount * CardStep / 2f), 0f), MenuArt.Cream);
        cardImage.raycastTarget = true;
        var cardButton = cardImage.gameObject.AddComponent<Button>();
        cardButton.targetGraphic = cardImage;
        // Tapping the card goes through SelectStory to the chapter screen, while the visit button
        // further down enters the room itself through EnterRoom.
        cardButton.onClick.AddListener(() => menu.SelectStory(number));
        var c = cardImage.rectTransform;
        MenuArt.Picture("Picture", c, "Icons/Book", new Vector2(180f, 180f), new Vector2(0f, 140f));
        MenuArt.Label("Title", c, MenuArt.Term("story", "Story") + " " + n, 40, MenuArt.Ink, new Vector2(260f, 60f), new Vector2(0f, 10f), bold: true);
        var comingSoon = MenuArt.Label("ComingSoon", c, new Words("comingSoon", "Coming soon"), 30, MenuArt.InkSoft, new Vector2(260f, 50f), new Vector2(0f, -50f)).gameObject;
        // ApplyStoryLocks switches this on once the unlock animation has been shown in an earlier
        // run, except on the card marked onlyHidesLock.
        comingSoon.SetActive(false);

        var visit = MenuArt.Clicks(MenuArt.Button("VisitButton", c, "UI/ButtonGreen", new Vector2(240f, 90f), new Vector2(0f, -200f), () => menu.EnterRoom(room), new Words("OldMenu/visit", "Visit"), 34)).gameObject;
        // Matches MainMenu.IsBundleStory, which counts rooms from Story5 up as bundles. Cards 1 to
        // 4 keep a plain visit button. The two limits have to move together.
        if (number > 4)
        {
            RoomDownloadButton(c, room, visit);
        }

        GameObject? lockObject = null;
        if (locked)
        {
            var lockImage = MenuArt.Picture("Lock", c, "UI/Lock", new Vector2(130f, 130f), new Vector2(0f, 140f));
            var animator = lockImage.gameObject.AddComponent<Animator>();
            var lt = lockImage.rectTransform;
            // Shrinks the lock to nothing. The object itself stays active afterwards; a later
            // ApplyStoryLocks run switches it off.
            animator.AddState("unlock", _ => lt.TweenScale(0f, 0.6f).SetEase(Ease.InBack));
            animator.DefaultState = "unlock";
            // Being the default state, "unlock" would play as soon as the animator is active, so
            // the animator stays off until ApplyStoryLocks enables it for a newly unlocked story.
            animator.enabled = false;
            lockObject = lockImage.gameObject;
        }

        // The lock is null for a card built with locked set to false, so callers have to allow for
        // that.
        return (lockObject, comingSoon);
    }

    private static void RoomDownloadButton(RectTransform card, string room, GameObject visit)
    {
        // The holder sits at -170 and its button 30 below, which comes to -200, the very spot and
        // size of the visit button. The two cover each other, and the component therefore receives
        // the visit button as well as its own.
        var holder = MenuArt.Node("DownloadRoomButton", card, new Vector2(260f, 190f), new Vector2(0f, -170f));
        var download = holder.AddComponent<DownloadRoomButton>();
        download.bundleToLoad = room;
        download.visitButton = visit;
        var h = holder.transform;
        download.myButton = MenuArt.Clicks(MenuArt.Button("Button", h, "UI/ButtonOrange", new Vector2(240f, 90f), new Vector2(0f, -30f), download.StartDownload, new Words("download", "Download"), 34));
        download.downloadSizeText = MenuArt.Label("Size", h, "", 26, MenuArt.InkSoft, new Vector2(240f, 36f), new Vector2(0f, 40f));
        download.progressBar = MenuArt.Bar("Progress", h, new Vector2(240f, 24f), new Vector2(0f, 74f), 4f, 100f);
        download.status = MenuArt.Label("Status", h, "", 22, MenuArt.Ink, new Vector2(260f, 30f), new Vector2(0f, 100f));
    }

    private static void DownloadAll(RectTransform panel)
    {
        var holder = MenuArt.Node("DownloadAllButton", panel, new Vector2(900f, 130f), new Vector2(0f, -370f));
        // The component is created before the widgets because the button's click is bound to its
        // StartDownload method; the widgets are then handed back to it one by one.
        var all = holder.AddComponent<DownloadAllButton>();
        var h = holder.transform;
        all.myButton = MenuArt.Clicks(MenuArt.Button("Button", h, "UI/ButtonOrange", new Vector2(360f, 100f), new Vector2(-250f, 0f), all.StartDownload, new Words("OldMenu/downloadAll", "Download all"), 34));
        all.progressBar = MenuArt.Bar("Progress", h, new Vector2(400f, 30f), new Vector2(200f, 20f), 5f, 100f);
        all.status = MenuArt.Label("Status", h, "", 24, MenuArt.Ink, new Vector2(420f, 34f), new Vector2(200f, -20f));
        all.downloadSizeText = MenuArt.Label("Size", h, "", 24, MenuArt.InkSoft, new Vector2(420f, 34f), new Vector2(200f, 56f));
    }

    private static void BuildIntro(RectTransform root, MainMenu menu)
    {
        var layer = MenuArt.Layer("CharIntroPanel", root, MenuArt.Shade);
        menu.charIntroPanel = layer;
        // Counts on MenuArt.Layer having added an Image for the shade colour passed above. Without
        // that Image the layer could neither show the shade nor take taps.
        var tap = layer.GetComponent<Image>()!;
        tap.raycastTarget = true;
        var button = layer.AddComponent<Button>();
        button.targetGraphic = tap;
        // The whole layer works as one button, so a tap anywhere moves the intro on. Whether that
        // finishes the typing, shows the next text or ends the intro is decided in
        // ContinueOnIntroText.
        button.onClick.AddListener(menu.ContinueOnIntroText);
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(1200f, 420f), new Vector2(0f, -200f));
        // Lets taps on the panel through to the layer behind it, which carries the button.
        panel.raycastTarget = false;
        MenuArt.Picture("Host", layer.transform, "UI/AvatarFrame", new Vector2(300f, 300f), new Vector2(-520f, 120f));
        // Counts from 1 because the text keys do: hostDialogue1 to hostDialogue3 become indexes 0
        // to 2 in introTexts. The order in which they are added is the order in which they are
        // told.
        for (var i = 1; i <= 3; i++)
        {
            var text = MenuArt.Label("IntroText" + i.ToString(CultureInfo.InvariantCulture), panel.transform, new Words("Tutorial/hostDialogue" + i.ToString(CultureInfo.InvariantCulture), "..."), 42, MenuArt.Ink, new Vector2(1080f, 320f), Vector2.Zero);
            var writer = text.gameObject.AddComponent<UITextTypeWriter>();
            writer.txt = text;
            // Texts start hidden. StartCharacterIntro shows the first, and ContinueOnIntroText
            // then swaps them one at a time.
            text.gameObject.SetActive(false);
            menu.introTexts.Add(writer);
        }

        MenuArt.Label("Continue", panel.transform, new Words("Events/tapToContinue", "Tap to continue"), 28, MenuArt.InkSoft, new Vector2(600f, 40f), new Vector2(0f, -180f));
        layer.SetActive(false);
    }

    private static GameObject BuildAdLoading(RectTransform root)
    {
        var layer = MenuArt.Layer("AdLoadingPanel", root, MenuArt.Shade);
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(700f, 460f), Vector2.Zero);
        MenuArt.Label("Text", panel.transform, new Words("loading", "Loading..."), 44, MenuArt.Ink, new Vector2(600f, 70f), new Vector2(0f, 150f));
        var holder = MenuArt.Node("Countdown", panel.transform, new Vector2(220f, 220f), new Vector2(0f, -40f));
        var timer = holder.AddComponent<LoadingCircleTimer>();
        // The same constant that MainMenu.Start passes to Invoke for closing the panel; a separate
        // number here would let the circle end before or after the panel goes.
        timer.timer = MainMenu.AdLoadingSeconds;
        timer.loadingCircleBG = MenuArt.Picture("CircleBack", holder.transform, "UI/White", new Vector2(220f, 220f), Vector2.Zero, Color.FromRgba32(0xE8, 0xD5, 0xBC));
        var circle = MenuArt.Picture("Circle", holder.transform, "UI/White", new Vector2(200f, 200f), Vector2.Zero, Color.FromRgba32(0x7C, 0xC2, 0x5B));
        // The radial fill setting takes effect just for a filled image, so both lines are needed
        // for the circle to shrink around its centre.
        circle.type = ImageType.Filled;
        circle.fillMethod = FillMethod.Radial360;
        timer.loadingCircle = circle;
        timer.counterTextElement = MenuArt.Label("Counter", holder.transform, "3", 72, MenuArt.Ink, new Vector2(200f, 100f), Vector2.Zero, bold: true);
        // MainMenu.Start switches the layer on if the wait has not been shown yet.
        layer.SetActive(false);
        return layer;
    }

    private static void BuildSettings(RectTransform root, SettingsAddresses addresses)
    {
        var (holder, canvasObject) = OverlayCanvas("SettingssCanvas", root);
        var layer = MenuArt.Layer("Settings", canvasObject.transform, MenuArt.Shade);
        // Added to the holder and not to the canvas, which is switched off at the end. The
        // component thus stays active and can be found through Settingss.instance while the screen
        // is closed.
        var s = holder.AddComponent<Settingss>();
        s.canvasObject = canvasObject;
        s.addresses = addresses;
        // Stays null when the picture is not found, so the share image is optional.
        s.shareImage = MenuArt.Art("BG/MenuRoom")?.Texture;
        var panel = MenuArt.Panel("SettingsPanel", layer.transform, new Vector2(1280f, 860f), Vector2.Zero);
        s.settingsPanel = panel.gameObject;
        var t = panel.transform;
        MenuArt.Picture("Ribbon", t, "UI/Ribbon", new Vector2(660f, 140f), new Vector2(0f, 430f));
        MenuArt.ShadowedLabel("Title", t, new Words("settings", "Settings"), 52, new Vector2(560f, 84f), new Vector2(0f, 444f));
        MenuArt.Clicks(MenuArt.Button("CloseButton", t, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2(600f, 390f), s.ExitSettings));

        // The on and off versions of a switch share one position and one toggle method, for sound
        // here and for music below. Showing both of a pair would stack them, so the settings
        // component gets the four objects separately.
        s.sfxOnButton = MenuArt.Button("SfxOnButton", t, "UI/ButtonRoundGreen", new Vector2(150f, 150f), new Vector2(-120f, 230f), s.ToggleSFX, icon: "Icons/Sound").gameObject;
        s.sfxOffButton = MenuArt.Button("SfxOffButton", t, "UI/ButtonRoundDisabled", new Vector2(150f, 150f), new Vector2(-120f, 230f), s.ToggleSFX, icon: "Icons/SoundOff").gameObject;
        s.musicOnButton = MenuArt.Button("MusicOnButton", t, "UI/ButtonRoundGreen", new Vector2(150f, 150f), new Vector2(120f, 230f), s.ToggleMusic, icon: "Icons/Music").gameObject;
        s.musicOffButton = MenuArt.Button("MusicOffButton", t, "UI/ButtonRoundDisabled", new Vector2(150f, 150f), new Vector2(120f, 230f), s.ToggleMusic, icon: "Icons/MusicOff").gameObject;

        var actions = new (string Name, string Sprite, Words Label, Action Click)[]
        {
            ("FeedbackButton", "UI/ButtonBlue", new Words("Settings/feedback", "Feedback"), s.feedback),
            ("LikeUsButton", "UI/ButtonBlue", new Words("Settings/likeUs", "Like us"), s.likeus),
            ("MoreGamesButton", "UI/ButtonOrange", new Words("Settings/moreGames", "More games"), s.MoreGames),
            ("ShareButton", "UI/ButtonOrange", new Words("share", "Share"), s.OpenShare),
            ("LanguageButton", "UI/ButtonGreen", new Words("language", "Language"), s.SelectLanguage),
            ("CreditsButton", "UI/ButtonPurple", new Words("OldMenu/credits", "Credits"), () => s.ShoHideCredits(true)),
        };
        for (var i = 0; i < actions.Length; i++)
        {
            var (name, sprite, label, click) = actions[i];
            // Two columns at -250 and 250. i / 2 is a whole-number division, so the pairs share a
            // row: 60 for 0 and 1, -75 for 2 and 3, -210 for 4 and 5.
            MenuArt.Clicks(MenuArt.Button(name, t, sprite, new Vector2(440f, 110f), new Vector2(i % 2 == 0 ? -250f : 250f, 60f - (i / 2 * 135f)), click, label, 36));
        }

        // At 135 the line falls between the round switches, which end at 155, and the first row of
        // buttons, which begins at 115.
        s.separatorLine = MenuArt.Picture("Separator", t, "UI/White", new Vector2(1000f, 4f), new Vector2(0f, 135f), MenuArt.InkSoft).gameObject;
        var signIn = MenuArt.Node("SignIn", t, new Vector2(800f, 50f), new Vector2(0f, -370f));
        s.signInStatusText = MenuArt.Label("Status", signIn.transform, "", 28, MenuArt.InkSoft, new Vector2(800f, 50f), Vector2.Zero);

        s.webView = Note(layer.transform, "WebView", new Words("Settings/feedbackThanks", "Thank you for your feedback."), s.feedbackClose);
        // Sharing takes two steps: the ShareButton above calls OpenShare, and the OK of this note
        // calls Share.
        s.sharePanel = Note(layer.transform, "SharePanel", new Words("share", "Share"), s.Share);
        s.creditsPanel = Note(layer.transform, "CreditsPanel", new Words("OldMenu/creditsText", "Made with care by the Dwellmere team."), () => s.ShoHideCredits(false));
        s.syncPanel = Note(layer.transform, "SyncPanel", new Words("Settings/saveProgressDes1", "Save your progress to play on any device."), s.HideSync);
        // Switched off after everything is wired; the holder stays on.
        canvasObject.SetActive(false);
    }

    private static void BuildLanguage(RectTransform root)
    {
        var (holder, canvasObject) = OverlayCanvas("SelectLanguageCanvas", root);
        var layer = MenuArt.Layer("Language", canvasObject.transform, MenuArt.Shade);
        var language = holder.AddComponent<SelectLanguage>();
        language.canvasObject = canvasObject;
        var panel = MenuArt.Panel("LanguagePanel", layer.transform, new Vector2(1500f, 860f), Vector2.Zero);
        var t = panel.transform;
        MenuArt.Picture("Ribbon", t, "UI/Ribbon", new Vector2(660f, 140f), new Vector2(0f, 430f));
        MenuArt.ShadowedLabel("Title", t, new Words("chooseLanguage", "Choose a language"), 50, new Vector2(560f, 84f), new Vector2(0f, 444f));
        MenuArt.Clicks(MenuArt.Button("CloseButton", t, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2(710f, 390f), language.Exit));
        // Must keep the same order and length as SelectLanguage.Languages, because the loop below
        // takes the label from one list and the click from the other by the same index. An entry
        // added to one alone would give buttons that choose a language other than the one they
        // name.
        var selects = new Action[]
        {
            language.SelectEnglish, language.SelectFrench, language.SelectPortuguese, language.SelectGerman, language.SelectSpanish,
            language.SelectIndonesian, language.SelectItalian, language.SelectRussian, language.SelectJapanese, language.SelectArabic,
            language.SelectTraditionalChinese, language.SelectChinese, language.SelectKorian, language.SelectTurkish,
        };
        for (var i = 0; i < selects.Length; i++)
        {
            // Parse throws if the stored name is not a member of ELanguageType, so a wrong entry
            // shows up as soon as the menu is built.
            var type = Enum.Parse<ELanguageType>(SelectLanguage.Languages[i].Stored);
            // LanguageScene.Labels needs an entry for each type used here, as Array.Find gives
            // back just a default value when nothing matches.
            var label = Array.Find(LanguageScene.Labels, l => l.Type == type).Label;
            var x = -480f + ((i % 3) * 480f);
            // Three to a row, 125 apart. The fourteenth button, i = 13, lands in row 4 at 250 -
            // 500 = -250, in the middle column.
            var y = 250f - ((i / 3) * 125f);
            // Added in the order of the language list, so an index in allButtons is also an index
            // in SelectLanguage.Languages.
            language.allButtons.Add(MenuArt.Clicks(MenuArt.Button("Language" + i.ToString(CultureInfo.InvariantCulture), t, "UI/ButtonBlue", new Vector2(420f, 105f), new Vector2(x, y), selects[i], label, 36)));
        }

        canvasObject.SetActive(false);
    }

    /// <summary>
    /// An overlay screen of the older menu: its behaviour on a holder that wakes with the menu, so the screen is
    /// known from the start, and the canvas it switches on to open.
    /// </summary>
    private static (GameObject Holder, GameObject Canvas) OverlayCanvas(string name, RectTransform root)
    {
        // Parented to the menu's root, so the overlay goes away together with the menu.
        var holder = new GameObject(name, root);
        MenuArt.Stretch(holder.transform);
        var canvasObject = new GameObject("Canvas", holder.transform);
        canvasObject.AddComponent<Canvas>().sortingOrder = SettingsScene.SortingOrder;
        // A nested canvas needs its own raycaster; the one on the menu's canvas does not deliver
        // clicks to buttons in here.
        canvasObject.AddComponent<GraphicRaycaster>();
        MenuArt.Stretch(canvasObject.transform);
        return (holder, canvasObject);
    }

    /// <summary>A note with its text and OK; hidden until something shows it.</summary>
    private static GameObject Note(RectTransform root, string name, Words text, Action okay)
    {
        var layer = MenuScene.BuildNote(root, name, text, okay);
        // Hidden here so that callers need not do it themselves; a note meant to show at once,
        // such as the permission pop-up, is switched on by its caller.
        layer.SetActive(false);
        return layer;
    }
}
