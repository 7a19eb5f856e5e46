/*
 * Assembles the whole word level in code and returns its WordGui, the object that holds the
 * references and receives most clicks. Build creates two inactive trees, a root with the managers
 * and a canvas with everything visible, fills the gui's fields as it goes, and activates both at
 * the end. The order of steps matters twice over: later siblings are drawn over earlier ones, and
 * helpers such as BuildParticles read gui fields that earlier steps have set. The small helpers at
 * the end, from Node and Place up to Card and TextButton, give the other builders one way to
 * create, position and style elements. They also rely on fixed child names such as "Icon" and
 * "Text", which other steps look up.
 */
using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;
using Tarnwick;
using Tarnwick.WordSearch;

namespace Dwellmere.WordPuzzle;

/// <summary>
/// Builds the word scene "Game": the backdrop, the top bar with level and balances, the letter board with the
/// swipe banner above it, the word list, the title panel and the level-end, pause and quit panels.
/// The level and its bars are drawn for the 1920-wide reference and scaled down on narrower windows, so every
/// control stays on screen from 4:3 to 21:9; the panels over them are centred and fit every shape as they are.
/// </summary>
public static partial class GameScene
{
    /// <summary>
    /// The order counts: Build also uses the first four entries as the grid's pink, sky blue,
    /// yellow and green quest colours. Moving or replacing one of them changes those colours too.
    /// </summary>
    public static readonly Color[] HighlightColors =
    [
        Hex(0xF78FB3), Hex(0x7FCBF0), Hex(0xFFD75E), Hex(0x9AD872), Hex(0xFFAA66), Hex(0xC39BE8), Hex(0x6FD6C8), Hex(0xF47C7C),
    ];

    /// <summary>Scale of the level and its bars on tablet-shaped windows (up to 1.45): the 1920-wide layout in a 4:3 window.</summary>
    public const float TabletScale = 0.75f;

    /// <summary>Scale between tablet and wide shapes: the layout's controls still fit a 3:2 window.</summary>
    public const float NormalScale = 0.9f;

    /// <summary>The framework's sounds of the word scene, by the ids its code plays them with.</summary>
    public static readonly string[] FrameworkSoundIds = ["highlight", "word-found", "hint-used", "level-complete", "not_enough_coins", ButtonSoundId];

    /// <summary>
    /// Shared by FrameworkSoundIds, which registers the sound, and by the ButtonSound components in
    /// BuildPopups, which play it. Being a constant, it can be used in the array above although it
    /// is declared after it.
    /// </summary>
    public const string ButtonSoundId = "button";

    private static readonly Color Ink = Hex(0x5A3320);
    private static readonly Color Cream = Hex(0xFFF6E4);

    /// <summary>
    /// The grid frame's tables: every board size levels use looks itself up, and a side of n cells gets n full
    /// cells up to the board's inner edge, so small boards sit in a frame no larger than their cells.
    /// </summary>
    public static (List<GridLayoutData> Compare, List<GridLayoutData> Sizes) GridLayoutTables(float cellSize, float maxEdge)
    {
        // Range takes a start and a count, so this covers sides 3 to 12, while the size table
        // below covers 1 to 12.
        var compare = Enumerable.Range(3, 10).Select(n => new GridLayoutData(n, n)).ToList();
        // The edge grows by one cell size per cell until maxEdge stops it. With the 150 and 720
        // passed by Build, 3 cells give 450, 4 give 600, and 5 would give 750 but get 720. The
        // cast drops any fraction.
        var sizes = Enumerable.Range(1, 12).Select(n => new GridLayoutData(n, (int)MathF.Min(maxEdge, n * cellSize))).ToList();
        return (compare, sizes);
    }

    /// <param name="scrambleKey">Key of the save files (setting "SaveFiles:ScrambleKey"); they are written plain without one.</param>
    public static WordGui Build(int? scrambleKey = null)
    {
        // Built inactive so every reference is in place before the first wake.
        var root = new GameObject("GameRoot");
        root.SetActive(false);
        var saves = new GameObject("SaveManager", root.transform).AddComponent<SaveManager>();
        saves.saveInterval = 30f;
        // Scrambling follows from whether a key was given at all. Without one the flag is off, and
        // the key field just receives the default so that it always has a value.
        saves.enableEncryption = scrambleKey.HasValue;
        saves.key = scrambleKey ?? SaveManager.DefaultScrambleKey;
        var sounds = new GameObject("SoundManager", root.transform).AddComponent<SoundManager>();
        // Runs while the root is still inactive, so the sound list is complete before the
        // SoundManager wakes.
        AddFrameworkSounds(sounds);
        new GameObject("MobileAdsManager", root.transform).AddComponent<MobileAdsManager>().MarkInitialized();
        var popups = new GameObject("PopupManager", root.transform).AddComponent<PopupManager>();
        var screens = new GameObject("ScreenManager", root.transform).AddComponent<ScreenManager>();
        new GameObject("LevelEndRewardsManager", root.transform).AddComponent<LevelEndRewardsManager>();

        // The canvas is a scene root of its own so that it covers the whole screen.
        var canvasObject = new GameObject("GameCanvas");
        // Inactive for the same reason as the root: components added below must not wake until
        // their fields are filled.
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>();
        // A match of 1 scales by window height alone, so a narrow window shows less than 1920
        // units of width. Fit makes up for it: a 4:3 window that is 1080 units high is 1440 wide,
        // which is 1920 times 0.75.
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var canvas = canvasObject.transform;
        // The first child of the canvas, so everything added later is drawn over it.
        var backdrop = Picture("Backdrop", canvas, "BG/WordLevel", Hex(0xBFE3F2));
        Stretch(backdrop.rectTransform);
        backdrop.preserveAspect = false;

        var gui = root.AddComponent<WordGui>();
        // Built straight after the backdrop because sibling order is drawing order: the snow
        // covers the backdrop, and the bars, board and panels cover the snow.
        gui.snowObject = BuildSnow(canvas);

        // Top bar: level ribbon, coins and gems.
        var top = Node("TopBar", canvas, Vector2.Zero, new Vector2(1920f, 120f));
        // Node has centred the anchors; this moves them and the pivot to the top centre. The
        // position on the next line is then measured down from the window's top edge, whatever its
        // height.
        top.anchorMin = top.anchorMax = top.pivot = new Vector2(0.5f, 1f);
        top.anchoredPosition = new Vector2(0f, -10f);
        // The tablet position repeats the normal one, so on a tablet shape only the bar's scale
        // changes.
        Fit(top, -10f);
        gui.topBarContainer = top.gameObject;
        var ribbon = Picture("LevelRibbon", top, "UI/Ribbon", Hex(0xE07A5F), ImageType.Sliced);
        Place(ribbon.rectTransform, new Vector2(0f, 0f), new Vector2(420f, 120f));
        gui.levelTextElement = Label("LevelText", ribbon.rectTransform, "Level 1", 48, Color.White, new Vector2(0f, 8f), new Vector2(400f, 80f));
        // Counter returns the number's Text, not the pill around it. Code that needs the pill or
        // its icon goes through the text's parent, as the coupon lines below and BuildParticles
        // do.
        gui.coinTextElement = Counter("Coins", top, "Icons/Coin", new Vector2(700f, 0f));
        gui.gemTextElement = Counter("Gems", top, "Icons/Gem", new Vector2(440f, 0f));
        var store = Picture("StoreButton", top, "UI/ButtonPlus", Hex(0x7BBF5A));
        // Picture switches pointer hits off, so an image that is to be a button has to switch them
        // on again.
        store.raycastTarget = true;
        Place(store.rectTransform, new Vector2(524f, -4f), new Vector2(52f, 52f));
        Pressable(store.gameObject.AddComponent<Button>()).onClick.AddListener(gui.OpenStore);
        var deals = RoundButton("DealsButton", top, "Icons/GiftClosed", new Vector2(880f, 0f), 96f);
        deals.onClick.AddListener(gui.OnClickShowDealsButton);
        gui.dealsButton = deals.gameObject;
        WordGui.AddDealsTimer(gui, deals.transform);
        // Objects in toggleObjects are meant to be withdrawn together while a panel covers the
        // level. Each one added in this class also gets a CanvasGroup on itself, so give a new
        // entry one as well.
        gui.toggleObjects.Add(store.gameObject);
        gui.toggleObjects.Add(deals.gameObject);
        store.gameObject.AddComponent<CanvasGroup>();
        deals.gameObject.AddComponent<CanvasGroup>();
        gui.couponTextElement = Counter("Coupons", top, "UI/WordChipCoupon", new Vector2(-440f, 0f));
        gui.couponContainerObject = gui.couponTextElement.transform.parent!.gameObject;
        // Finds the child by the name that Counter gives its icon; renaming it there would break
        // this lookup and the particle targets.
        gui.couponImageElement = gui.couponContainerObject.transform.Find("Icon")!.GetComponent<Image>();
        // Hidden by default, unlike the coin and gem counters.
        gui.couponContainerObject.SetActive(false);
        var pause = RoundButton("PauseButton", top, "Icons/Settings", new Vector2(-860f, 0f), 100f);
        gui.pauseButton = pause.gameObject;
        pause.onClick.AddListener(() => gui.ShowHidePause(true));
        pause.gameObject.AddComponent<AndroidBackButton>();
        var dictionaryButton = RoundButton("WordnikButton", top, "UI/Bubble", new Vector2(-720f, 0f), 100f);
        Label("Mark", dictionaryButton.transform, "?", 56, Ink, new Vector2(0f, 6f), new Vector2(80f, 80f));
        // The button stays clickable at all times, and the check inside decides. The in-level
        // actions below use the same test: the level must be in play and not over.
        dictionaryButton.onClick.AddListener(() =>
        {
            if (gui.Play && !gui.gameOver)
            {
                gui.ShowHideDictionary(true);
            }
        });
        gui.wordnikButton = dictionaryButton;
        var extraButton = RoundButton("ExtraWordsButton", top, "UI/Bubble", new Vector2(-600f, 0f), 90f);
        // A second face laid over the button and used as a progress gauge. It is filled
        // vertically, starts at 0 and therefore shows nothing, and its partly transparent green
        // lets the button show through as it rises.
        var extraFill = Picture("Fill", extraButton.GetComponent<RectTransform>()!, "UI/ButtonRoundBlue", Hex(0x9AD872));
        Place(extraFill.rectTransform, Vector2.Zero, new Vector2(90f, 90f));
        extraFill.type = ImageType.Filled;
        extraFill.fillMethod = FillMethod.Vertical;
        // Replaces the colour Picture has set, so the gauge has this tint whether or not its art
        // was found.
        extraFill.color = new Color(0.6f, 0.85f, 0.45f, 0.6f);
        extraFill.fillAmount = 0f;
        gui.extraWordFill = extraFill;
        gui.extraWordFoundText = Label("Count", extraButton.GetComponent<RectTransform>()!, "0", 40, Ink, new Vector2(0f, 4f), new Vector2(80f, 60f));
        var giftMark = Picture("GiftMark", extraButton.GetComponent<RectTransform>()!, "Icons/Gem", Hex(0xE07A5F));
        Place(giftMark.rectTransform, new Vector2(36f, 36f), new Vector2(40f, 40f));
        // Only the mark is hidden; the button itself is visible and clickable with a count of 0.
        giftMark.gameObject.SetActive(false);
        gui.extraWordGiftMark = giftMark.gameObject;
        extraButton.onClick.AddListener(gui.ShowExtraWords);
        gui.extraWordsButton = extraButton;
        extraButton.gameObject.AddComponent<CanvasGroup>();
        dictionaryButton.gameObject.AddComponent<CanvasGroup>();
        gui.toggleObjects.Add(dictionaryButton.gameObject);
        gui.toggleObjects.Add(extraButton.gameObject);

        // The level itself: board, banner, word list and the turn button.
        var screen = Node("GameScreen", canvas, Vector2.Zero, new Vector2(1920f, 1080f));
        // Scales the level as one unit, so positions inside it can keep using the 1920 by 1080
        // layout.
        Fit(screen, 0f);
        gui.gameScrren = screen.gameObject;
        var gameScreen = screen.gameObject.AddComponent<GameScreen>();
        screens.screens.Add(gameScreen);
        var board = Picture("Board", screen, "UI/GridBoard", Hex(0xF3E2C0), ImageType.Sliced);
        Place(board.rectTransform, new Vector2(-330f, -50f), new Vector2(800f, 800f));
        // 720 inside the 800-unit board leaves a rim of 40 on each side. It is also the largest
        // edge passed to GridLayoutTables below, so change the two together.
        var frame = Node("GridFrame", board.rectTransform, Vector2.Zero, new Vector2(720f, 720f));
        // The grid object fills the frame. The CharacterGrid gets both, the frame as outer
        // container and its own transform as inner one, so resizing the frame resizes the grid
        // with it.
        var gridObject = new GameObject("CharacterGrid", frame);
        Stretch(gridObject.transform);
        var grid = gridObject.AddComponent<CharacterGrid>();
        grid.gridLayoutParentContainer = frame;
        grid.gridLayoutContainer = gridObject.transform;
        // Must be set before the next statement, which reads it back as the cell size for the
        // layout tables.
        grid.maxCellSize = 150f;
        (grid.gridLayoutCompareDatas, grid.gridLayoutDatas) = GridLayoutTables(grid.maxCellSize, 720f);
        grid.letterFontSize = 76;
        grid.letterColor = Ink;
        grid.letterHighlightedColor = Color.White;
        grid.letterFadeColor = Ink;
        grid.highlightSprite = Resources.Load<Sprite>("UI/HighlightBar");
        grid.highlightLetterSprite = Resources.Load<Sprite>("FX/Ring");
        grid.highlightLetterColor = new Color(1f, 0.79f, 0.29f, 0.85f);
        grid.highlightColors = HighlightColors.ToList();
        (grid.questColorPink, grid.questColorSkyBlue, grid.questColorYellow, grid.questColorGreen) = (HighlightColors[0], HighlightColors[1], HighlightColors[2], HighlightColors[3]);

        // Sits on the board's upper edge. The board's top is at -50 + 400 = 350 and the banner's
        // bottom is at 385 - 43 = 342, so they overlap by 8.
        var banner = Node("SelectedWord", screen, new Vector2(-330f, 385f), new Vector2(520f, 86f));
        var bannerImage = Picture("Background", banner, "UI/HighlightBar", Color.White, ImageType.Sliced);
        Stretch(bannerImage.rectTransform);
        var selected = banner.gameObject.AddComponent<SelectedWord>();
        selected.container = banner.gameObject;
        selected.background = bannerImage;
        selected.text = Label("Text", banner, "", 52, Color.White, Vector2.Zero, new Vector2(500f, 80f));
        // The SelectedWord component lives on the object it shows and hides, since its container
        // is the banner itself.
        banner.gameObject.SetActive(false);
        grid.selectedWord = selected;

        var listPanel = Picture("WordListPanel", screen, "UI/Panel", Cream, ImageType.Sliced);
        Place(listPanel.rectTransform, new Vector2(500f, -20f), new Vector2(720f, 640f));
        var hint = Label("HintText", listPanel.rectTransform, "", 46, Ink, new Vector2(0f, 240f), new Vector2(640f, 80f));
        gui.hintTextElement = hint;
        var listArea = Node("WordListContainer", listPanel.rectTransform, new Vector2(0f, -30f), new Vector2(640f, 420f));
        listArea.gameObject.AddComponent<CanvasGroup>();
        var wordList = listArea.gameObject.AddComponent<WordList>();
        wordList.wordListContainer = listArea;
        // The list calls this whenever it needs a chip. No chips are made here, because the words
        // of a level are not known while the scene is built.
        wordList.itemFactory = () => Chip(listArea);
        grid.wordList = wordList;

        // The in-level controls, withdrawn as one while a panel covers the level.
        var controls = Node("Controls", screen, Vector2.Zero, new Vector2(1920f, 1080f));
        controls.gameObject.AddComponent<CanvasGroup>();
        gui.toggleObjects.Add(controls.gameObject);
        var rotate = RoundButton("RotateButton", controls, "Boosters/Rotate", new Vector2(230f, -440f), 130f);
        gui.rotateButton = rotate.gameObject;
        // Placed on the root next to the gui, not on the canvas, so hiding the controls does not
        // switch the manager off.
        var boosters = root.AddComponent<BoosterManager>();
        boosters.buttonRotate = rotate;
        rotate.onClick.AddListener(() =>
        {
            if (gui.Play && !gui.gameOver)
            {
                boosters.OnEventRotate();
            }
        });
        gui.boosterManager = boosters;
        // The name is both the object's prefix and the sprite name under "Boosters/". The x values
        // continue the row begun by the turn button at 230, in steps of 180: 410, 590, 770.
        var slots = new[] { ("Bulb", 410f, BoosterType.MAGIC_BULB), ("Fan", 590f, BoosterType.MAGIC_FAN), ("Rocket", 770f, BoosterType.MAGIC_ROCKET) };
        // Every pass has its own name, type, button and buyMore, so the click handlers created
        // inside keep the values of their own booster.
        foreach (var (name, x, type) in slots)
        {
            var button = RoundButton(name + "Button", controls, "Boosters/" + name, new Vector2(x, -440f), 130f);
            // Collects the parts of one button that change with stock: the count, the plus and the
            // free tag. The BoosterManager receives it in hintDatas, in the order of the slots.
            var data = new HintData { boosterType = type };
            var badge = Picture("Stock", button.transform, "UI/BadgeCount", Hex(0xE07A5F), ImageType.Sliced);
            Place(badge.rectTransform, new Vector2(48f, 48f), new Vector2(64f, 48f));
            data.boosterText = Label("Value", badge.rectTransform, "0", 32, Color.White, new Vector2(0f, 2f), new Vector2(56f, 40f));
            var plus = Picture("Plus", button.transform, "UI/ButtonPlus", Hex(0x7BBF5A));
            plus.raycastTarget = true;
            Place(plus.rectTransform, new Vector2(48f, -44f), new Vector2(56f, 56f));
            data.plusObject = plus.gameObject;
            // The method names differ from the boosters: the bulb buys through BuyGlass, the fan
            // through BuyShuffle and the rocket through BuyMissile. The last case also takes any
            // other type, so a fourth slot would buy rockets unless it gets a case here and in
            // both switches below.
            Action buyMore = type switch { BoosterType.MAGIC_BULB => boosters.BuyGlass, BoosterType.MAGIC_FAN => boosters.BuyShuffle, _ => boosters.BuyMissile };
            // The plus is a button of its own on top of the booster button, with its own press
            // bounce and the same play check.
            Pressable(plus.gameObject.AddComponent<Button>()).onClick.AddListener(() =>
            {
                if (gui.Play && !gui.gameOver)
                {
                    buyMore();
                }
            });
            var free = Picture("Free", button.transform, "UI/TagFree", Hex(0x7BBF5A));
            Place(free.rectTransform, new Vector2(0f, -62f), new Vector2(120f, 50f));
            // Hidden until a booster is offered free; the object is reached through
            // data.freeTagObject.
            free.gameObject.SetActive(false);
            data.freeTagObject = free.gameObject;
            AddBoosterCovers(button, data);
            boosters.hintDatas.Add(data);
            button.onClick.AddListener(() =>
            {
                if (!gui.Play || gui.gameOver)
                {
                    return;
                }

                // Chosen at click time from the captured type. The turn button and these three
                // pass the same play check before they reach the manager.
                switch (type)
                {
                    case BoosterType.MAGIC_BULB: boosters.OnEventBoosterWordHintTile(); break;
                    case BoosterType.MAGIC_FAN: boosters.OnEventBoosterShuffle(); break;
                    default: boosters.OnEventBoosterFullWordOnLayer(); break;
                }
            });
            // Stores the button twice: as a Button for the manager and as an object for the gui.
            // BuildParticles later reads the gui's three objects as flight targets without a null
            // check, so this loop must run before it.
            switch (type)
            {
                case BoosterType.MAGIC_BULB: boosters.buttonShowWordHintTile = button; gui.bulbButtonObject = button.gameObject; break;
                case BoosterType.MAGIC_FAN: boosters.buttonShuffle = button; gui.fanButtonObject = button.gameObject; break;
                default: boosters.buttonShowFullWordOnLayer = button; gui.rocketButtonObject = button.gameObject; break;
            }
        }

        var notice = Picture("AlreadyFound", screen, "UI/CounterPill", Hex(0x5A3320), ImageType.Sliced);
        Place(notice.rectTransform, new Vector2(-330f, -470f), new Vector2(420f, 80f));
        Term(Label("Text", notice.rectTransform, "", 40, Color.White, Vector2.Zero, new Vector2(400f, 70f)), "WordPuzzle/alreadyFound", "Already found");
        // The notice is placed at its resting point first, and both ends of its slide are derived
        // from that. The start lies 160 lower, at y -630, where its top edge of -590 is below the
        // screen node's lower edge of -540. Moving the notice means changing only the Place call.
        var toast = notice.gameObject.AddComponent<Dwellmere.Analytics.NotificationAnime>();
        toast.endPos = notice.rectTransform.anchoredPosition;
        toast.startPos = toast.endPos - new Vector2(0f, 160f);
        notice.rectTransform.anchoredPosition = toast.startPos;
        notice.gameObject.SetActive(false);
        gui.alreadyFoundExtraNotification = notice.gameObject;

        // Made after the grid, word list and boosters because it ties them together. The
        // references go both ways: the manager holds the grid and list, while the grid, screen,
        // boosters and gui hold the manager.
        var managerObject = new GameObject("GameManager", root.transform);
        var manager = managerObject.AddComponent<GameManager>();
        manager.characterGrid = grid;
        manager.wordList = wordList;
        grid.gameManager = manager;
        gameScreen.gameManager = manager;
        boosters.gameManager = manager;
        boosters.buttonPause = pause;
        gui.gameManager = manager;

        // Title panel.
        var intro = Overlay("IntroPanel", canvas);
        var introCard = Card("Card", intro, new Vector2(900f, 460f));
        var introRibbon = Picture("Ribbon", introCard, "UI/Ribbon", Hex(0xE07A5F), ImageType.Sliced);
        Place(introRibbon.rectTransform, new Vector2(0f, 220f), new Vector2(560f, 130f));
        gui.introLevelText = Label("LevelText", introRibbon.rectTransform, "Level 1", 56, Color.White, new Vector2(0f, 8f), new Vector2(520f, 90f));
        gui.introHintText = Label("HintText", introCard, "", 72, Ink, new Vector2(0f, -20f), new Vector2(820f, 200f));
        intro.gameObject.SetActive(false);
        gui.introPanel = intro.gameObject;

        // Level end: win and lose panels in one frame.
        var over = Overlay("GameOverPanel", canvas);
        gui.gameoOverPanel = over.gameObject;
        var win = Card("WinPanel", over, new Vector2(900f, 640f));
        win.gameObject.AddComponent<UIWin>();
        gui.winPanel = win.gameObject;
        var winRibbon = Picture("Ribbon", win, "UI/Ribbon", Hex(0x7BBF5A), ImageType.Sliced);
        Place(winRibbon.rectTransform, new Vector2(0f, 310f), new Vector2(620f, 140f));
        gui.winLevelNumberText = Label("LevelText", winRibbon.rectTransform, "", 56, Color.White, new Vector2(0f, 8f), new Vector2(580f, 90f));
        Term(Label("WellDone", win, "", 80, Ink, new Vector2(0f, 150f), new Vector2(820f, 110f)), "wellDone", "Well done!");
        gui.winLevelHintText = Label("HintText", win, "", 44, Hex(0x8A6A50), new Vector2(0f, 60f), new Vector2(820f, 70f));
        // This and the coupon container below have the same place and size, so only one of them
        // should be shown at a time. The coins start visible and the coupons hidden.
        var coins = Node("WinCoinContainer", win, new Vector2(0f, -60f), new Vector2(500f, 130f));
        var coinIcon = Picture("CoinIcon", coins, "Icons/CoinStack", Hex(0xFFC94A));
        Place(coinIcon.rectTransform, new Vector2(-130f, 0f), new Vector2(130f, 130f));
        coinIcon.preserveAspect = true;
        gui.earnedCoinsText = Label("EarnedCoins", coins, "0", 76, Hex(0xB7791F), new Vector2(80f, 0f), new Vector2(240f, 110f), TextAnchor.MiddleLeft);
        gui.winCoinContainerObject = coins.gameObject;
        var wonCoupons = Node("WinCouponContainer", win, new Vector2(0f, -60f), new Vector2(500f, 130f));
        gui.winCouponImageElement = Picture("CouponIcon", wonCoupons, "Coupons/Coupon1", Hex(0xFFC94A));
        Place(gui.winCouponImageElement.rectTransform, new Vector2(-130f, 0f), new Vector2(130f, 130f));
        gui.winCouponImageElement.preserveAspect = true;
        gui.winCouponTextElement = Label("EarnedCoupons", wonCoupons, "0", 76, Hex(0xB7791F), new Vector2(80f, 0f), new Vector2(240f, 110f), TextAnchor.MiddleLeft);
        wonCoupons.gameObject.SetActive(false);
        gui.winCouponContainerObject = wonCoupons.gameObject;
        var next = TextButton("NextButton", win, "UI/ButtonGreen", "next", "Next", new Vector2(170f, -220f), new Vector2(320f, 130f));
        next.onClick.AddListener(gui.NextLevel);
        gui.nextButton = next.gameObject;
        var back = TextButton("BackButton", win, "UI/ButtonOrange", "WordPuzzle/home", "Home", new Vector2(-170f, -220f), new Vector2(320f, 130f));
        back.onClick.AddListener(gui.ExitToRoom);
        gui.winBackButton = back.gameObject;
        // It lies over the inner ends of the two buttons above: it spans -210 to 210, and Next
        // begins at 10. All three are left active here and stored on the gui, which has to pick
        // between the pair and this one.
        var onward = TextButton("BackButtonInOut", win, "UI/ButtonGreen", "continue", "Continue", new Vector2(0f, -220f), new Vector2(420f, 130f));
        onward.onClick.AddListener(gui.ExitToRoom);
        gui.winBackButtonInOut = onward.gameObject;

        var lose = Card("LosePanel", over, new Vector2(900f, 560f));
        gui.losePanel = lose.gameObject;
        Term(Label("Title", lose, "", 70, Ink, new Vector2(0f, 150f), new Vector2(820f, 110f)), "WordPuzzle/levelGivenUp", "Level given up");
        var retry = TextButton("RetryButton", lose, "UI/ButtonGreen", "retry", "Try again", new Vector2(170f, -160f), new Vector2(340f, 130f));
        // Runs the same NextLevel as the win panel's button, so which level comes up is decided
        // there and not by the button.
        retry.onClick.AddListener(gui.NextLevel);
        var loseBack = TextButton("BackButton", lose, "UI/ButtonOrange", "WordPuzzle/home", "Home", new Vector2(-170f, -160f), new Vector2(320f, 130f));
        loseBack.onClick.AddListener(gui.ExitToRoom);
        lose.gameObject.SetActive(false);
        // Both views are built while the win panel is still active; the two SetActive calls below
        // then shut the finished frame.
        LevelEndOfferView.Build(gui, over, win);
        CrossPromoView.Build(gui, over);

        // Shut until a win, so showing the frame for a give-up never wakes the win panel.
        win.gameObject.SetActive(false);
        over.gameObject.SetActive(false);

        var done = Overlay("AllLevelsComplete", canvas);
        var doneCard = Card("Card", done, new Vector2(900f, 460f));
        Term(Label("Title", doneCard, "", 64, Ink, new Vector2(0f, 90f), new Vector2(820f, 110f)), "WordPuzzle/allLevelsSolved", "Every level is solved!");
        TextButton("BackButton", doneCard, "UI/ButtonOrange", "WordPuzzle/home", "Home", new Vector2(0f, -120f), new Vector2(320f, 130f)).onClick.AddListener(gui.ExitToRoom);
        done.gameObject.SetActive(false);
        gui.allLevelsComplete = done.gameObject;

        // Pause and the quit confirmation.
        var pausePanel = Overlay("PausePanel", canvas);
        var pauseCard = Card("Card", pausePanel, new Vector2(760f, 700f));
        // The tween sits on the card and not on the shade, so the card can bounce without the dark
        // background moving.
        gui.pausePanelTweenScaleOut = pauseCard.gameObject.AddComponent<UITweenScaleOut>();
        gui.pauseLevelNumberText = Label("LevelText", pauseCard, "", 64, Ink, new Vector2(0f, 265f), new Vector2(700f, 100f));
        (gui.sfxOnButton, gui.sfxOffButton) = SoundToggle("SfxToggle", pauseCard, "Icons/Sound", "Icons/SoundOff", "sound", "Sound", new Vector2(-130f, 115f), gui.ToggleSFX);
        (gui.musicOnButton, gui.musicOffButton) = SoundToggle("MusicToggle", pauseCard, "Icons/Music", "Icons/MusicOff", "music", "Music", new Vector2(130f, 115f), gui.ToggleMusic);
        // Resume and the pause button both carry an AndroidBackButton, so the back key can open
        // the pause panel and close it again.
        var resume = TextButton("ResumeButton", pauseCard, "UI/ButtonGreen", "WordPuzzle/resume", "Resume", new Vector2(0f, -95f), new Vector2(420f, 130f));
        resume.onClick.AddListener(() => gui.ShowHidePause(false));
        resume.gameObject.AddComponent<AndroidBackButton>();
        // Giving up takes two steps: this only opens the question, and its Yes button calls
        // ShowLoseScreen.
        TextButton("QuitButton", pauseCard, "UI/ButtonRed", "WordPuzzle/giveUp", "Give up", new Vector2(0f, -255f), new Vector2(420f, 130f)).onClick.AddListener(() => gui.ShowHideAreYouSureQuit(true));
        pausePanel.gameObject.SetActive(false);
        gui.pausePanel = pausePanel.gameObject;
        var sure = Overlay("AreYouSurePanel", canvas);
        var sureCard = Card("Card", sure, new Vector2(820f, 460f));
        Term(Label("Question", sureCard, "", 64, Ink, new Vector2(0f, 100f), new Vector2(760f, 110f)), "WordPuzzle/giveUpQuestion", "Give up this level?");
        TextButton("YesButton", sureCard, "UI/ButtonRed", "yes", "Yes", new Vector2(-170f, -110f), new Vector2(300f, 130f)).onClick.AddListener(gui.ShowLoseScreen);
        TextButton("NoButton", sureCard, "UI/ButtonGreen", "no", "No", new Vector2(170f, -110f), new Vector2(300f, 130f)).onClick.AddListener(() => gui.ShowHideAreYouSureQuit(false));
        sure.gameObject.SetActive(false);
        gui.areYouSurePanel = sure.gameObject;

        BuildTutorials(gui, canvas);
        gui.wordnick = BuildDictionary(canvas);

        var buy = Overlay("BuyBoosterPanel", canvas);
        var buyCard = Card("Card", buy, new Vector2(760f, 560f));
        gui.buyBoosterTitle = Label("Title", buyCard, "", 64, Ink, new Vector2(0f, 180f), new Vector2(700f, 100f));
        var buyUi = buy.gameObject.AddComponent<BuyBoostersUI>();
        var buyButton = TextButton("BuyButton", buyCard, "UI/ButtonGreen", "buy", "Buy", new Vector2(0f, 40f), new Vector2(420f, 130f));
        // Moves the label left to make room for the price: the word is centred at -90, the gem at
        // 60 and the number at 145. It relies on TextButton naming its label "Text".
        buyButton.transform.Find("Text")!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-90f, 6f);
        var priceIcon = Picture("GemIcon", buyButton.GetComponent<RectTransform>()!, "Icons/Gem", Hex(0xF78FB3));
        priceIcon.preserveAspect = true;
        Place(priceIcon.rectTransform, new Vector2(60f, 4f), new Vector2(64f, 64f));
        buyUi.priceText = Label("Price", buyButton.GetComponent<RectTransform>()!, "", 52, Color.White, new Vector2(145f, 6f), new Vector2(110f, 80f));
        buyButton.onClick.AddListener(buyUi.BuyBoost);
        gui.buyBoostersUI = buyUi;
        var closeBuy = TextButton("CloseButton", buyCard, "UI/ButtonOrange", "close", "Close", new Vector2(0f, -150f), new Vector2(320f, 130f));
        closeBuy.onClick.AddListener(() => gui.ShowHideBuyBooster(""));
        closeBuy.gameObject.AddComponent<AndroidBackButton>();
        buy.gameObject.SetActive(false);
        gui.buyBoosterPanel = buy.gameObject;
        gui.extraWordsPopup = BuildExtraWords(canvas);
        BuildCompliment(gui, canvas);
        // The count's parent is the extra-words button, which got its UITweenScaleOut from
        // Pressable. The flying words receive that tween as their target, so the button must exist
        // before this line.
        gui.extraWordParticle = BuildExtraWordFlight(canvas, gui.extraWordFoundText!.transform.parent!.GetComponent<UITweenScaleOut>());

        // A full-window image with no visible colour. It is not made by Picture, so its pointer
        // hits are not switched off, and while active it can keep presses from what lies beneath.
        var mask = new GameObject("LevelWinMask", canvas).AddComponent<Image>();
        mask.color = Color.Clear;
        Stretch(mask.rectTransform);
        mask.gameObject.SetActive(false);
        gui.levelWinMaskObject = mask.gameObject;

        BuildPopups(popups, canvas);
        // Has to follow the counters and the booster loop, because it takes their icons and
        // buttons from the gui as end points.
        BuildParticles(gui, canvas, top);
        BuildBoosterEffects(gui, manager, canvas, buyButton.GetComponent<RectTransform>()!);
        BuildHintComets(grid, canvas);
        // Given the board as parent, so the coupons scale and move with the level, unlike the
        // panels on the canvas.
        BuildCouponOpening(gui, board.rectTransform);
        gui.piggyUI = Rewards.PiggyBankMatch3UI.Create(canvas);
        gui.wordnickExtra = BuildExtraDictionary(canvas);
        gui.noInternetPanel = BuildNoNetwork(gui, canvas);
        BuildRemoveAds(gui, top, canvas);
        gui.UIOfferwall = Store.UIOfferwall.Create(canvas);
        root.AddComponent<MatchThreeOfferwallCheck>();

        // The bar and the level stay hidden after the build even though the canvas goes active;
        // other code shows them when a level begins.
        top.gameObject.SetActive(false);
        screen.gameObject.SetActive(false);
        // The canvas goes first, so the interface is already active when the gui and the managers
        // on the root wake.
        canvasObject.SetActive(true);
        root.SetActive(true);
        return gui;

        // Makes one word chip for the list. The plain sprite is kept beside the found one, so the
        // item can switch its look in either direction.
        WordListItem Chip(RectTransform parent)
        {
            var image = Picture("WordChip", parent, "UI/WordChip", Color.White, ImageType.Sliced);
            image.raycastTarget = false;
            var item = image.gameObject.AddComponent<WordListItem>();
            item.containerImage = image;
            item.plainSprite = image.sprite;
            item.foundSprite = Resources.Load<Sprite>("UI/WordChipFound");
            // The empty box is only a start; Stretch on the next line makes the text fill the chip
            // at whatever size the list gives it.
            item.wordText = Label("Word", image.rectTransform, "", 40, Ink, Vector2.Zero, new Vector2(0f, 0f));
            Stretch(item.wordText.rectTransform);
            return item;
        }
    }

    /// <summary>The guided steps: speech bubbles over the word list, a hand on the word that is due, and the introductions.</summary>
    private static void BuildTutorials(WordGui gui, RectTransform canvas)
    {
        // The bubbles sit over the level and scale with it; the introductions cover the whole window.
        var holder = Node("Tutorials", canvas, Vector2.Zero, new Vector2(1920f, 1080f));
        Fit(holder, 0f);
        // The words depend on the player's language. Positions 0 to 2 are read below, so the
        // result needs at least three entries.
        var due = CharacterGrid.TutorialWords(GameConstants.LanguageType);
        // Only the odd places 1, 3 and 5 are filled here, each with the next due word; the places
        // between them are left as they were.
        gui.level1Steps[1] = Bubble("tutorial_Level_1_2", holder, "WordPuzzle/tutorialSwipe", "Swipe across the letters to find {0}!", due[0].Word, hand: true);
        gui.level1Steps[3] = Bubble("tutorial_Level_2_2", holder, "WordPuzzle/tutorialAcross", "Words also run down and across: find {0}!", due[1].Word, hand: true);
        gui.level1Steps[5] = Bubble("tutorial_Level_3_2", holder, "WordPuzzle/tutorialBackwards", "Some words read backwards: find {0}!", due[2].Word, hand: true);
        gui.tutorial_Level_4_2 = Bubble("tutorial_Level_4_2", holder, "WordPuzzle/tutorialLastWord", "One word is left. Can you spot it?", null, hand: false);
        // These only name the objects. The word shown comes from the list for the current
        // language, matched by position, which therefore needs five entries when it exists.
        var slots = new[] { "water", "earth", "space", "air", "fire" };
        var words = WordGui.Level2Words(GameConstants.LanguageType);
        for (var i = 0; i < slots.Length; i++)
        {
            // Without a list for the language, word is null and the term is empty, so Bubble
            // leaves its text blank. The bubble is still created, so every place in level2Hints
            // holds an object.
            var word = words?[i];
            gui.level2Hints[i] = Bubble("level_2_" + slots[i], holder, word is null ? "" : "WordPuzzle/tutorialLookFor", "Look for {0}!", word?.ToUpperInvariant(), hand: false);
        }

        // The number passed to TutorialGotIt tells the gui which introduction was confirmed. The
        // values run 0, 2, 3, 4, 5, so do not renumber them by their order here.
        gui.tutorial_MagicRotate = Introduction("tutorial_MagicRotate", canvas, "WordPuzzle/tutorialRotate", "Tap the turn button to see the grid from another side.", () => gui.TutorialGotIt(0));
        gui.tutorial_MagicBulb = Introduction("tutorial_MagicBulb", canvas, "WordPuzzle/tutorialBulb", "The bulb lights up the next letter of a word. Your first one is free!", () => gui.TutorialGotIt(2));
        gui.tutorial_MagicFan = Introduction("tutorial_MagicFan", canvas, "WordPuzzle/tutorialFan", "The fan blows away letters that belong to no word. The first one is free!", () => gui.TutorialGotIt(3));
        gui.tutorial_MagicRocket = Introduction("tutorial_MagicRocket", canvas, "WordPuzzle/tutorialRocket", "The rocket reveals three letters at once. The first one is free!", () => gui.TutorialGotIt(4));
        gui.tutorial_ExtraWord = Introduction("tutorial_ExtraWord", canvas, "WordPuzzle/tutorialExtraWord", "Extra words that are not on the list count too!", () => gui.TutorialGotIt(5));
    }

    /// <summary>The dictionary panel: the word, its card of definitions, the arrows and the position.</summary>
    /// <summary>The compliment over the board and the confetti bursts beside it, hidden until a run of words earns one.</summary>
    private static void BuildCompliment(WordGui gui, RectTransform canvas)
    {
        // Term names count from 1 while the array counts from 0, so the first text belongs to
        // "WordPuzzle/compliment1". Adding a compliment needs a matching term with the next
        // number.
        for (var i = 1; i <= WordGui.ComplimentEnglish.Length; i++)
        {
            gui.allCompliments.Add("WordPuzzle/compliment" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var holder = Node("Compliment", canvas, new Vector2(-300f, 120f), new Vector2(700f, 200f));
        var ribbon = Picture("Ribbon", holder, "UI/Ribbon", Hex(0xE07A5F), ImageType.Sliced);
        Place(ribbon.rectTransform, Vector2.Zero, new Vector2(620f, 150f));
        gui.feedbackText = Label("Text", ribbon.rectTransform, "", 80, Color.White, new Vector2(0f, 10f), new Vector2(560f, 120f));
        holder.gameObject.SetActive(false);
        gui.feedback = holder.gameObject;

        Color[] colours = [Hex(0xF78FB3), Hex(0x7FCBF0), Hex(0xFFD75E), Hex(0x9AD872), Hex(0xC39BE8)];
        // The fixed seed scatters the confetti the same way on every build. One generator serves
        // all three bursts, so they still differ from each other.
        var random = new Random(7);
        for (var c = 0; c < 3; c++)
        {
            // The three bursts lie on the same spot as the compliment, and are kept apart only by
            // being shown separately through miniConfetti.
            var burst = Node("MiniConfetti" + c.ToString(System.Globalization.CultureInfo.InvariantCulture), canvas, new Vector2(-300f, 120f), new Vector2(900f, 500f));
            for (var i = 0; i < 28; i++)
            {
                var bit = new GameObject("Bit", burst).AddComponent<Image>();
                // Shifts the palette by one for each burst. Burst 0 starts with the first colour
                // and burst 1 with the second, and in burst 1 the fifth bit has (4 + 1) % 5 = 0
                // and wraps back to the first.
                bit.color = colours[(i + c) % colours.Length];
                bit.raycastTarget = false;
                // The limits keep the centre of a bit inside the 900 by 500 burst, whose edges are
                // 450 and 250 from its middle. The generator's calls run left to right, so
                // reordering them changes the whole pattern.
                Place(bit.rectTransform, new Vector2(random.Next(-440, 440), random.Next(-240, 240)), new Vector2(random.Next(14, 26), random.Next(24, 40)));
                bit.rectTransform.localEulerAngles = new Vector3(0f, 0f, random.Next(0, 360));
            }

            burst.gameObject.SetActive(false);
            gui.miniConfetti.Add(burst.gameObject);
        }
    }

    /// <summary>The word texts that fly from above the board to the extra-words button in the top bar.</summary>
    private static ExtraWordParticle BuildExtraWordFlight(RectTransform canvas, UITweenScaleOut? target)
    {
        var holder = Node("ExtraWordFlight", canvas, Vector2.Zero, Vector2.Zero);
        Stretch(holder);
        var flight = holder.gameObject.AddComponent<ExtraWordParticle>();
        // Three slots allow up to three words to be in the air at once.
        for (var i = 0; i < 3; i++)
        {
            var text = Label("Slot" + i, holder, "", 56, Hex(0xFFD75E), Vector2.Zero, new Vector2(500f, 90f));
            // Label has centred the anchors; moving them to the top centre makes the positions
            // below count down from the window's top edge, as the top bar's do.
            text.rectTransform.anchorMin = text.rectTransform.anchorMax = new Vector2(0.5f, 1f);
            var slot = text.gameObject.AddComponent<ParticleTweenPosition>();
            // May be null when the button has no tween; the slot is then created without a target.
            slot.targetButton = target;

            // From above the board to the button's place in the top bar.
            slot.OnInit(new Vector3(0f, -330f, 0f), new Vector3(-600f, -70f, 0f));
            flight.slots.Add(slot);
        }

        return flight;
    }

    /// <summary>
    /// Builds the pop-up that lists the found extra words, with a progress bar, a gift button and a
    /// reward panel inside it. The pieces are wired to the ExtraWordsPopupNew and ExtraWordRewardUI
    /// components, and the panel is returned hidden, through its component.
    /// </summary>
    private static ExtraWordsPopupNew BuildExtraWords(RectTransform canvas)
    {
        var panel = Overlay("ExtraWordsPopup", canvas);
        var popup = panel.gameObject.AddComponent<ExtraWordsPopupNew>();
        var card = Card("Card", panel, new Vector2(800f, 760f));
        Term(Label("Title", card, "", 64, Ink, new Vector2(0f, 300f), new Vector2(700f, 90f)), "extraWords", "Extra words");
        // Exactly six rows high. The mask added below cuts off what reaches beyond the window, so
        // a longer list can move behind it.
        var window = Node("ListWindow", card, new Vector2(0f, 60f), new Vector2(600f, 6 * ExtraWordsPopupNew.RowHeight));
        window.gameObject.AddComponent<RectMask2D>();
        var list = Node("List", window, Vector2.Zero, new Vector2(600f, 6 * ExtraWordsPopupNew.RowHeight));
        popup.listContainer = list;
        // The pattern for a list row. It hangs under the window beside the list, so it is not
        // counted among the list's children, and it stays inactive itself.
        var row = Label("RowTemplate", window, "", 44, Ink, Vector2.Zero, new Vector2(560f, ExtraWordsPopupNew.RowHeight));
        // Label switches pointer hits off, and the row needs them for its Button.
        row.raycastTarget = true;
        row.gameObject.AddComponent<Button>();
        row.gameObject.AddComponent<ExtraWordButton>();
        row.gameObject.SetActive(false);
        popup.rowTemplate = row;
        popup.noWordsNotice = Term(Label("NoWords", card, "", 44, Hex(0x8A6A50), new Vector2(0f, 60f), new Vector2(640f, 160f)), "WordPuzzle/noExtraWords", "Find words that are not on the list").gameObject;
        var track = Picture("Slider", card, "UI/CounterPill", Hex(0xD8C8B0), ImageType.Sliced);
        Place(track.rectTransform, new Vector2(-60f, -170f), new Vector2(460f, 56f));
        var fill = Picture("Fill", track.rectTransform, "UI/CounterPill", Hex(0x9AD872));
        Stretch(fill.rectTransform);
        // Set after Picture so that the bar can be partly filled from the side; Picture alone
        // would leave the type simple.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.color = Hex(0x9AD872);
        popup.slider = fill;
        popup.progressText = Label("Progress", track.rectTransform, "0 / 30", 36, Color.White, Vector2.Zero, new Vector2(300f, 50f));
        var gift = RoundButton("GiftButton", card, "Icons/Gem", new Vector2(260f, -170f), 110f);
        // The reward panel does not exist yet at this point. The lambda reads popup.rewardUI when
        // pressed, by which time the assignment below has run, and does nothing if it is null.
        gift.onClick.AddListener(() => popup.rewardUI?.ShowRandomReward());
        popup.giftButton = gift;
        var close = TextButton("CloseButton", card, "UI/ButtonOrange", "close", "Close", new Vector2(0f, -300f), new Vector2(320f, 120f));
        close.onClick.AddListener(popup.Close);
        close.gameObject.AddComponent<AndroidBackButton>();
        popup.closeButtonObject = close.gameObject;

        // A child of the pop-up's panel, so it is drawn over the pop-up and disappears with it.
        var rewardPanel = Overlay("ExtraWordReward", panel);
        var reward = rewardPanel.gameObject.AddComponent<ExtraWordRewardUI>();
        var rewardCard = Card("Card", rewardPanel, new Vector2(600f, 520f));
        var icon = Picture("Icon", rewardCard, "Icons/Gem", Hex(0x7FCBF0));
        icon.preserveAspect = true;
        Place(icon.rectTransform, new Vector2(0f, 110f), new Vector2(160f, 160f));
        reward.icon = icon;
        reward.countText = Label("Count", rewardCard, "x10", 64, Ink, new Vector2(0f, -30f), new Vector2(300f, 90f));
        var claim = TextButton("ClaimButton", rewardCard, "UI/ButtonGreen", "claim", "Claim", new Vector2(-150f, -170f), new Vector2(260f, 120f));
        var twice = TextButton("DoubleButton", rewardCard, "UI/ButtonBlue", "x2", new Vector2(150f, -170f), new Vector2(260f, 120f));
        twice.onClick.AddListener(reward.DoubleReward);
        reward.doubleButton = twice;
        claim.onClick.AddListener(reward.ClaimReward);
        reward.claimButton = claim;
        rewardPanel.gameObject.SetActive(false);
        popup.rewardUI = reward;
        panel.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds one hidden speech bubble at a fixed place over the word list. An empty term leaves
    /// the text blank, and a null word binds the term without arguments, for sentences that have no
    /// {0}.
    /// </summary>
    private static GameObject Bubble(string name, RectTransform parent, string term, string english, string? word, bool hand)
    {
        var bubble = Picture(name, parent, "UI/Bubble", Cream, ImageType.Sliced);
        Place(bubble.rectTransform, new Vector2(500f, 330f), new Vector2(740f, 190f));
        var text = Label("Text", bubble.rectTransform, "", 44, Ink, new Vector2(0f, 10f), new Vector2(660f, 140f));
        if (term.Length > 0)
        {
            Term(text, term, english, word is null ? [] : [word]);
        }

        if (hand)
        {
            // The hand is a child of the bubble, so it shows and hides together with it. It starts
            // at the bubble's centre.
            var pointer = Picture("Hand", bubble.rectTransform, "UI/Hand", Color.White);
            pointer.preserveAspect = true;
            Place(pointer.rectTransform, Vector2.Zero, new Vector2(120f, 135f));
        }

        bubble.gameObject.SetActive(false);
        return bubble.gameObject;
    }

    /// <summary>
    /// A hidden full-window message with one button. As with Notice, the press only runs the given
    /// action, and closing the panel is up to that.
    /// </summary>
    private static GameObject Introduction(string name, RectTransform parent, string term, string english, Action gotIt)
    {
        var panel = Overlay(name, parent);
        var card = Card("Card", panel, new Vector2(860f, 420f));
        Term(Label("Text", card, "", 50, Ink, new Vector2(0f, 70f), new Vector2(780f, 200f)), term, english);
        TextButton("GotItButton", card, "UI/ButtonGreen", "WordPuzzle/gotIt", "Got it", new Vector2(0f, -120f), new Vector2(320f, 130f)).onClick.AddListener(gotIt);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Splits a 0xRRGGBB number into channels between 0 and 1. For 0xF78FB3 the bytes are 247, 143
    /// and 179, giving about 0.97, 0.56 and 0.70. Bits above the lowest 24 are masked away, so an
    /// alpha byte would have no effect.
    /// </summary>
    internal static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>
    /// An empty object, used as a container or a marker. It is anchored to its parent's centre,
    /// with y pointing up.
    /// </summary>
    private static RectTransform Node(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var t = new GameObject(name, parent).transform;
        Place(t, position, size);
        return t;
    }

    /// <summary>
    /// Fixes the element to its parent's centre with a size of its own. It overwrites any earlier
    /// anchors, so a caller that wants others, such as the top bar, must set them afterwards.
    /// </summary>
    private static void Place(RectTransform t, Vector2 position, Vector2 size)
    {
        t.anchorMin = t.anchorMax = new Vector2(0.5f, 0.5f);
        t.sizeDelta = size;
        t.anchoredPosition = position;
    }

    /// <summary>
    /// Ties the corners to the parent's corners. A sizeDelta of zero then means exactly the
    /// parent's size, and the element follows when the parent is resized.
    /// </summary>
    private static void Stretch(RectTransform t)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.sizeDelta = Vector2.Zero;
        t.anchoredPosition = Vector2.Zero;
    }

    /// <summary>An image of a shipped sprite; a plain colour stands in when the art is missing.</summary>
    private static Image Picture(string name, RectTransform parent, string sprite, Color tint, ImageType type = ImageType.Simple)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.sprite = Resources.Load<Sprite>(sprite);
        // Slicing needs a sprite, so without one the image falls back to a simple block. The tint
        // below is likewise used only then; loaded art is drawn in white, which keeps its own
        // colours.
        image.type = image.sprite != null ? type : ImageType.Simple;
        image.color = image.sprite != null ? Color.White : tint;
        // Pictures let presses through by default, so icons and decorations do not block the
        // button under them. Buttons, cards and the plus signs switch this on again.
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Creates bold text that shrinks to fit its box. The given size is the upper limit and half of
    /// it the lower one, but never under 12: a size of 44 may go down to 22. Longer translations
    /// therefore get smaller before they overflow.
    /// </summary>
    private static Text Label(string name, RectTransform parent, string text, int size, Color color, Vector2 position, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = new GameObject(name, parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.fontStyle = FontStyle.Bold;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(12, size / 2);
        label.resizeTextMaxSize = size;
        Place(label.rectTransform, position, box);
        return label;
    }

    /// <summary>
    /// A pill with an icon on its left and a number. The names and nesting are a contract: Build
    /// and BuildParticles go from the returned text to its parent and from there to "Icon".
    /// </summary>
    private static Text Counter(string name, RectTransform parent, string icon, Vector2 position)
    {
        var pill = Picture(name, parent, "UI/CounterPill", Hex(0x5A3320), ImageType.Sliced);
        Place(pill.rectTransform, position, new Vector2(230f, 84f));
        var picture = Picture("Icon", pill.rectTransform, icon, Hex(0xFFC94A));
        picture.preserveAspect = true;
        Place(picture.rectTransform, new Vector2(-100f, 0f), new Vector2(96f, 96f));
        return Label("Value", pill.rectTransform, "0", 44, Color.White, new Vector2(20f, 2f), new Vector2(170f, 70f));
    }

    /// <summary>
    /// A dark, half-transparent sheet over the whole parent that takes presses, so the controls
    /// below cannot be used while it shows. It is returned active, and a caller that wants it
    /// hidden switches it off after filling it.
    /// </summary>
    private static RectTransform Overlay(string name, RectTransform parent)
    {
        var shade = new GameObject(name, parent).AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.55f);
        shade.raycastTarget = true;
        Stretch(shade.rectTransform);
        return shade.rectTransform;
    }

    /// <summary>
    /// The panel in the middle of an overlay. It takes presses itself, so the shade behind does not
    /// receive them.
    /// </summary>
    private static RectTransform Card(string name, RectTransform parent, Vector2 size)
    {
        var card = Picture(name, parent, "UI/Panel", Cream, ImageType.Sliced);
        card.raycastTarget = true;
        Place(card.rectTransform, Vector2.Zero, size);
        return card.rectTransform;
    }

    /// <summary>
    /// For signs such as "&lt;" or "x2" that need no translation. The empty term tells the full
    /// version to show the text as it stands.
    /// </summary>
    private static Button TextButton(string name, RectTransform parent, string sprite, string text, Vector2 position, Vector2 size) =>
        TextButton(name, parent, sprite, "", text, position, size);

    /// <summary>A labelled button; its label shows <paramref name="term"/> in the player's language (the English text until the terms load).</summary>
    private static Button TextButton(string name, RectTransform parent, string sprite, string term, string english, Vector2 position, Vector2 size)
    {
        var image = Picture(name, parent, sprite, Hex(0x7BBF5A), ImageType.Sliced);
        image.raycastTarget = true;
        Place(image.rectTransform, position, size);
        // With a term the label starts empty and Term fills it just below. The box is 40 narrower
        // and 30 lower than the button, so a 320 by 130 button leaves 280 by 100 for the text.
        var label = Label("Text", image.rectTransform, term.Length == 0 ? english : "", 52, Color.White, new Vector2(0f, 6f), size - new Vector2(40f, 30f));
        if (term.Length > 0)
        {
            Term(label, term, english);
        }

        return Pressable(image.gameObject.AddComponent<Button>());
    }

    /// <summary>The press feedback of a control: a short bounce on every click (the click's own sound is the handler's).</summary>
    private static Button Pressable(Button button)
    {
        // Added before the caller gets the button back, so the bounce is registered ahead of the
        // control's own handler. Its sound is off to avoid playing two at once.
        var bounce = button.gameObject.AddComponent<UITweenScaleOut>();
        bounce.debug = true;
        bounce.playAudio = false;
        button.onClick.AddListener(bounce.OnInteraction);
        return button;
    }

    /// <summary>
    /// Binds a label to a translated term and returns the same label, so the call can wrap Label in
    /// one expression. The args fill the places such as {0} in the sentence.
    /// </summary>
    private static Text Term(Text label, string term, string english, params string[] args)
    {
        label.gameObject.AddComponent<TermText>().Bind(term, english, args);
        return label;
    }

    /// <summary>Scales a part of the level to the window's shape (see <see cref="TabletScale"/>, <see cref="NormalScale"/>).</summary>
    private static void Fit(RectTransform part, float tabletY)
    {
        // The component picks one of the three scales from the window's shape. Wide windows keep
        // the layout at full size, and tabletY is the height used with the tablet scale.
        var fit = part.gameObject.AddComponent<ResolutionHandlerScale>();
        fit.scaleIpad = TabletScale;
        fit.normalScale = NormalScale;
        fit.scaleIphone = 1f;
        fit.ipadPosY = tabletY;
    }

    /// <summary>A sound switch of the pause panel: one face for on, one for off, both calling the same toggle.</summary>
    private static (GameObject On, GameObject Off) SoundToggle(string name, RectTransform parent, string onIcon, string offIcon, string term, string english, Vector2 position, Action toggle)
    {
        // The two faces lie on the same spot, and neither is hidden here. The gui receives both
        // objects and has to show the one that matches the setting.
        var holder = Node(name, parent, position, new Vector2(200f, 190f));
        var on = RoundButton("On", holder, onIcon, new Vector2(0f, 20f), 120f);
        on.onClick.AddListener(toggle);
        var off = RoundButton("Off", holder, offIcon, new Vector2(0f, 20f), 120f);
        off.onClick.AddListener(toggle);
        Term(Label("Label", holder, "", 36, Ink, new Vector2(0f, -70f), new Vector2(200f, 50f)), term, english);
        return (on.gameObject, off.gameObject);
    }

    /// <summary>The framework player's sounds: the shipped clips when the game has them (silent without).</summary>
    private static void AddFrameworkSounds(SoundManager sounds)
    {
        var folder = Path.Combine(DeviceServices.Instance.Paths.ReadOnlyDataPath, AudioManager.SoundsFolderName);
        // Without an index file the index is null, and so is every clip. The ids are still
        // registered below, so a sound that is asked for has an entry even when there is nothing
        // to play.
        var index = File.Exists(Path.Combine(folder, SoundIndex.FileName)) ? SoundIndex.Load(folder) : null;
        foreach (var id in FrameworkSoundIds)
        {
            sounds.soundInfos.Add(new SoundManager.SoundInfo { id = id, audioClip = index?.Framework(id), type = SoundManager.SoundType.SoundEffect });
        }
    }

    /// <summary>The framework's pop-ups of the level: not enough coins for a hint, and the choice of a letter to reveal.</summary>
    private static void BuildPopups(PopupManager popups, RectTransform canvas)
    {
        var notEnough = Overlay("NotEnoughCoinsPopup", canvas);
        var popup = notEnough.gameObject.AddComponent<GamePopup>();
        // This pop-up closes on the back key through its own flag, so its button carries no
        // AndroidBackButton.
        popup.canAndroidBackClosePopup = true;
        popup.animDuration = 0.2f;
        var card = Card("Card", notEnough, new Vector2(820f, 420f));
        popup.animContainer = card;
        Term(Label("Text", card, "", 56, Ink, new Vector2(0f, 70f), new Vector2(740f, 180f)), "WordPuzzle/notEnoughCoins", "Not enough coins for a hint.");
        var ok = TextButton("OkButton", card, "UI/ButtonGreen", "ok", "OK", new Vector2(0f, -120f), new Vector2(300f, 130f));
        // The press bounce is silent, so the click sound is added here, by the id that
        // AddFrameworkSounds has registered.
        ok.gameObject.AddComponent<ButtonSound>().soundId = ButtonSoundId;
        ok.onClick.AddListener(() => popup.Hide(false));
        // The id is the name under which the pop-up is registered, so it must match the one used
        // to open it.
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = "not_enough_coins", popup = popup });

        var choose = Overlay("ChooseHighlightLetterPopup", canvas);
        var letters = choose.gameObject.AddComponent<ChooseHighlightLetterPopup>();
        letters.canAndroidBackClosePopup = true;
        letters.animDuration = 0.2f;
        var sheet = Card("Card", choose, new Vector2(1000f, 560f));
        letters.animContainer = sheet;
        Term(Label("Title", sheet, "", 56, Ink, new Vector2(0f, 200f), new Vector2(900f, 90f)), "WordPuzzle/chooseLetter", "Choose a letter to reveal");
        letters.letterContainer = Node("Letters", sheet, new Vector2(0f, 10f), new Vector2(900f, 260f));
        // A factory, as with the word chips: the pop-up makes a button for each letter it needs
        // and passes the parent. The button is created without a letter on it.
        letters.letterButton = parent =>
        {
            var button = TextButton("Letter", parent, "UI/ButtonBlue", "", Vector2.Zero, new Vector2(110f, 110f));
            button.gameObject.AddComponent<ButtonSound>().soundId = ButtonSoundId;
            return button.gameObject.AddComponent<HighlightLetterButton>();
        };
        var cancel = TextButton("CloseButton", sheet, "UI/ButtonOrange", "close", "Close", new Vector2(0f, -200f), new Vector2(320f, 120f));
        cancel.gameObject.AddComponent<ButtonSound>().soundId = ButtonSoundId;
        cancel.onClick.AddListener(() => letters.Hide(true));
        // Uses the constant of the pop-up's own class, so the registered id cannot drift from it.
        popups.popupInfos.Add(new PopupManager.PopupInfo { popupId = ChooseHighlightLetterPopup.PopupId, popup = letters });
    }

    /// <summary>The fly-to-balance effects of the level, drawn above everything: coins and gems to their counters, boosters to their buttons.</summary>
    private static void BuildParticles(WordGui gui, RectTransform canvas, RectTransform top)
    {
        // One stretched layer holds all the flying pictures. It is added after the level and the
        // panels built so far, so the effects pass over them.
        var layer = new GameObject("Particles", canvas).transform;
        Stretch(layer);
        var handler = layer.gameObject.AddComponent<UIParticleHandler>();
        gui.ParticleHandler = handler;
        // The coins fly to the icon and not to the number: from the counter's text up to the pill,
        // then down to the child named "Icon".
        var coinEnd = gui.coinTextElement!.transform.parent!.Find("Icon")!;
        var gemEnd = gui.gemTextElement!.transform.parent!.Find("Icon")!;
        handler.memoryParticleElement = UIParticle.Create(layer, "CoinsParticle", Resources.Load<Sprite>("Icons/Coin"), 8, coinEnd);
        // The coin effect calls the same gui.UpdateGems as the gem effect; the two differ only in
        // the sound added after it.
        handler.memoryParticleElement.callbackEvents.AddListener(gui.UpdateGems);
        handler.memoryParticleElement.callbackEvents.AddListener(handler.PlayCoinParticleSfx);
        handler.gemParticleElement = UIParticle.Create(layer, "GemsParticle", Resources.Load<Sprite>("Icons/Gem"), 8, gemEnd);
        handler.gemParticleElement.callbackEvents.AddListener(gui.UpdateGems);
        handler.gemParticleElement.callbackEvents.AddListener(handler.PlayGemParticleSfx);
        gui.gemsParticle = handler.gemParticleElement;
        (handler.shuffleParticleElement, gui.shuffleParticle) = Booster("FanParticle", "Boosters/Fan", gui.fanButtonObject);
        (handler.bulbParticleElement, gui.bulbParticle) = Booster("BulbParticle", "Boosters/Bulb", gui.bulbButtonObject);
        (handler.glassParticleElement, gui.glassParticle) = Booster("RocketParticle", "Boosters/Rocket", gui.rocketButtonObject);
        // A single coupon that gets no sprite here, so its picture has to be set before it flies.
        var couponFly = new GameObject("CouponFly", layer).AddComponent<Image>();
        couponFly.raycastTarget = false;
        couponFly.preserveAspect = true;
        couponFly.rectTransform.sizeDelta = new Vector2(90f, 90f);
        gui.couponParticle = couponFly.gameObject.AddComponent<ParticleTween>();
        if (gui.couponContainerObject != null)
        {
            // The coupon counter is not a button and has no bounce from Pressable, so it gets one
            // here to react when a coupon arrives.
            var bounce = gui.couponContainerObject.AddComponent<UITweenScaleOut>();
            bounce.debug = true;
            bounce.playAudio = false;
            gui.couponParticle.targetButton = bounce;
        }

        couponFly.gameObject.SetActive(false);
        if (gui.couponImageElement != null)
        {
            // Copies the counter's sprite as it is now. The images of the eight particles are then
            // gathered in the handler's list, so their pictures can be reached later without a
            // search.
            handler.couponParticleElement = UIParticle.Create(layer, "CouponsParticle", gui.couponImageElement.sprite, 8, gui.couponImageElement.transform);
            handler.couponParticleImages.AddRange(handler.couponParticleElement.particles.Select(p => p.GetComponent<Image>()!));
        }

        (UIParticle, UIParticle) Booster(string name, string icon, GameObject? button)
        {
            // The effect is returned twice because the handler and the gui each keep a field for
            // it; both point to the same object. The button must already be set on the gui, as its
            // null check is suppressed here.
            var effect = UIParticle.Create(layer, name, Resources.Load<Sprite>(icon), 6, button!.transform);
            effect.callbackEvents.AddListener(gui.UpdateHints);
            effect.callbackEvents.AddListener(handler.PlayBoostParticleSfx);
            return (effect, effect);
        }
    }

    /// <summary>
    /// A round button with an icon at 62 percent of its size, so one of 130 has an icon of about
    /// 81. The icon sits 4 higher than the middle. The caller gets a button that already bounces
    /// and only has to add its own handler.
    /// </summary>
    private static Button RoundButton(string name, RectTransform parent, string icon, Vector2 position, float size)
    {
        var image = Picture(name, parent, "UI/ButtonRoundBlue", Hex(0x7FCBF0));
        image.raycastTarget = true;
        Place(image.rectTransform, position, new Vector2(size, size));
        var picture = Picture("Icon", image.rectTransform, icon, Color.White);
        picture.preserveAspect = true;
        Place(picture.rectTransform, new Vector2(0f, 4f), new Vector2(size * 0.62f, size * 0.62f));
        return Pressable(image.gameObject.AddComponent<Button>());
    }
}
