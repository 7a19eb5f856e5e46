/*
 * Creates the whole room HUD in code: a canvas with the counters, the button bar, the chooser and
 * the pop-up panels, wired to their handlers. Build runs once from top to bottom and its order
 * matters twice over: later children draw above earlier ones, and several steps read references
 * that earlier steps stored on the UIManager, the bar or the story canvas handler. The Build
 * helpers each make one part, store its references and mostly leave it hidden, while the small
 * helpers place elements and add sounds or motion. Reward icons fly to targets collected once and
 * shared by three particle handlers.
 */
using System.Numerics;
using Dwellmere.Engine.Audio;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>Builds the room HUD scene "HUD": balances on top, the bar at the bottom, the chooser and the panels over the room.</summary>
internal static class HudScene
{
    public const int SortingOrder = 10;
    /// <summary>
    /// BuildChooser places the slots around index 1 and sizes the strip for three, so a different
    /// count also needs new positions and a wider strip there.
    /// </summary>
    public const int SlotCount = 3;
    /// <summary>
    /// Handed to UIParticle.Create for each reward kind. Particles makes seven kinds and is called
    /// three times, so raising this by one adds 21 to the total.
    /// </summary>
    public const int ParticlePool = 8;

    public static void Build()
    {
        var root = new GameObject("HUDCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();
        var hud = root.AddComponent<UIManager>();
        var t = root.transform;

        // Counters and buttons hold to the window's edges: the canvas keeps the height, so a 4:3 window is 1440 wide
        // and a 21:9 one 2560, and every control stays on screen between the two.
        var safe = RoomArt.Stretch(new GameObject("SafeArea", t).transform);
        // Controls sit inside this inset area, while the dialogs and their shades hang directly on
        // the canvas and so cover the full window, margins included.
        safe.gameObject.AddComponent<SafeArea>();
        // Created before the bars, so it lies behind them: the room is dimmed while the counters
        // and buttons stay bright.
        var dim = RoomArt.Stretch(new GameObject("TutorialBlackPanel", safe).transform);
        var dimImage = dim.gameObject.AddComponent<Image>();
        dimImage.color = new Color(0.16f, 0.09f, 0.05f, 0.55f);
        // A width of 0 with anchors at both sides means exactly as wide as the parent. The strip's
        // centre is 80 below the top edge and it is 140 high, so it covers 10 to 150 below that
        // edge.
        var top = Edge(RoomArt.Node("TopBar", safe, new Vector2(0f, 140f), new Vector2(0f, -80f)), top: true);
        hud.coinsBalanceText = Counter("Coins", top, "Icons/Coin", 0f, new Vector2(185f, 0f), 250f, withPlus: false, out var coinIcon);
        hud.gemsText = Counter("Gems", top, "Icons/Gem", 0f, new Vector2(480f, 0f), 250f, withPlus: true, out var gemIcon);
        // Counter hands out the icon and the text but not the pill itself, so the pill is reached
        // as the icon's parent.
        StoreButton(gemIcon.parent!, hud);
        hud.livesText = Counter("Lives", top, "Icons/Heart", 1f, new Vector2(-150f, 0f), 220f, withPlus: false, out _);
        // Hangs under the lives counter: it has the same offset from the right edge, -150, so the
        // two stay in line at any window width.
        var timer = At(RoomArt.Picture("LivesTimerPill", top, "UI/CounterPill", new Vector2(200f, 48f), new Vector2(-150f, -66f), RoomArt.Ink, sliced: true).rectTransform, 1f);
        hud.livesTimer = RoomArt.Label("LivesTimer", timer, "", 28, Color.White, new Vector2(180f, 40f), new Vector2(0f, 2f), inked: true);

        // Right of the middle, so that a 4:3 window still fits the gem counter to its left.
        var progress = RoomArt.Picture("RoomProgress", top, "UI/CounterPill", new Vector2(400f, 96f), new Vector2(140f, 0f), RoomArt.Cream, sliced: true);
        // The 4:3 fit in numbers, at 1440 wide: the pill's centre is 720 + 140 = 860 and the
        // sofa's left edge 860 - 170 - 43 = 647. The plus of the gem counter ends at 480 + 115 +
        // 31 = 626, so 21 units remain between them.
        RoomArt.Picture("Sofa", progress.rectTransform, "Icons/Sofa", new Vector2(86f, 86f), new Vector2(-170f, 6f), RoomArt.Sun);
        var back = RoomArt.Picture("Back", progress.rectTransform, "UI/ProgressBack", new Vector2(290f, 46f), new Vector2(35f, 0f), RoomArt.InkSoft, sliced: true);
        // The inset of 6 on every side keeps the gold fill inside the rim of the dark track.
        var fillArea = RoomArt.Stretch(new GameObject("FillArea", back.rectTransform).transform);
        fillArea.offsetMin = new Vector2(6f, 6f);
        fillArea.offsetMax = new Vector2(-6f, -6f);
        var fill = RoomArt.Picture("Fill", fillArea, "UI/ProgressFillGold", Vector2.Zero, Vector2.Zero, RoomArt.Sun, sliced: true);
        // The slider serves as a progress bar: it is not interactable, so the player cannot drag
        // it. The fill is made with zero size because its extent is left to the slider that owns
        // it as fillRect.
        var slider = back.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        hud.objectsLeftSlider = slider;
        hud.objectsLeftText = RoomArt.Label("Count", back.rectTransform, "0/0", 32, Color.White, new Vector2(260f, 44f), new Vector2(0f, 2f), inked: true);

        // Covers 10 to 250 above the bottom edge. The object is both the bar that
        // UIStoryHUDHandler works on and the mainHUD that UIManager holds.
        var barHolder = Edge(RoomArt.Node("MainHUD", safe, new Vector2(0f, 240f), new Vector2(0f, 130f)), top: false);
        var bar = barHolder.gameObject.AddComponent<UIStoryHUDHandler>();
        bar.bar = barHolder;
        hud.mainHUD = barHolder.gameObject;
        var play = RoomArt.TextButton("PlayButton", barHolder, "UI/ButtonGreen", RoomTexts.Term("play", "Play"), new Vector2(400f, 150f), new Vector2(-230f, 0f), bar.OnClickPlayButton, RoomArt.Leaf, 60);
        // Pins Play to the right edge. With a width of 400 and its centre 230 from the edge, 30
        // units stay free beside it.
        At(play.rectTransform, 1f);
        // The caption moves up 18 to make room for the level line at -36. This relies on
        // RoomArt.TextButton naming its caption Label; under another name Find gives null and the
        // build fails here.
        play.transform.Find("Label")!.anchoredPosition = new Vector2(0f, 18f);
        hud.levelText = RoomArt.Label("Level", play.transform, "Level 1", 32, RoomArt.Cream, new Vector2(300f, 44f), new Vector2(0f, -36f), inked: true);
        bar.match3Button = play.gameObject;
        // Despite the field names, these hold GameObjects. The round buttons stand at fixed
        // distances from the left edge, the last one ending at 670 + 60 = 730. In a window 1440
        // wide Play starts at 1440 - 430 = 1010, so the two groups do not meet.
        bar.homeButtonRectElement = At(RoomArt.IconButton("HomeButton", barHolder, "UI/ButtonRoundBlue", "Icons/Home", new Vector2(130f, 130f), new Vector2(100f, 0f), bar.OnClickHomeButton, RoomArt.Cream).rectTransform, 0f).gameObject;
        bar.settingRectTransform = At(RoomArt.IconButton("SettingsButton", barHolder, "UI/ButtonRoundPurple", "Icons/Settings", new Vector2(120f, 120f), new Vector2(250f, 0f), bar.OnClickSettingsButton, RoomArt.Cream).rectTransform, 0f).gameObject;
        hud.settingsNotification = RoomArt.Picture("Badge", (RectTransform)bar.settingRectTransform.transform, "UI/BadgeDot", new Vector2(40f, 40f), new Vector2(44f, 44f), RoomArt.Coral).gameObject;
        hud.settingsNotification.SetActive(false);
        // One handler opens and closes the blueprint: true comes from here and from the
        // edit-design strip, false from the Continue button in BuildBlueprint.
        bar.bluePrintButton = At(RoomArt.IconButton("BlueprintButton", barHolder, "UI/ButtonRoundGreen", "Icons/Book", new Vector2(120f, 120f), new Vector2(390f, 0f), () => bar.OnClickBluePrintButton(true), RoomArt.Leaf).rectTransform, 0f).gameObject;
        bar.screenshotRectTransform = At(RoomArt.IconButton("ScreenshotButton", barHolder, "UI/ButtonRoundOrange", "Icons/Camera", new Vector2(120f, 120f), new Vector2(530f, 0f), hud.ClickScreenshot, RoomArt.Sun).rectTransform, 0f).gameObject;
        bar.editDesignButtonRectElement = At(RoomArt.IconButton("EditDesignButton", barHolder, "UI/ButtonRoundBlue", "Icons/Brush", new Vector2(120f, 120f), new Vector2(670f, 0f), bar.OnClickEditDesign, RoomArt.Cream).rectTransform, 0f).gameObject;
        hud.questButton = Rewards.QuestButton.Build(barHolder, hud);
        // Pointers are children of the button they point at, so they follow it when the bar moves
        // and vanish when it is hidden.
        bar.tutorialArrowRectTransform = Pointer("PlayPointer", play.rectTransform, new Vector2(0f, 150f));
        bar.tutorialBluePrintArrowRectTransform = Pointer("BlueprintPointer", (RectTransform)bar.bluePrintButton.transform, new Vector2(0f, 140f));
        bar.tutorialBlackPanelRectTransform = dim.gameObject;
        hud.topBar = top.gameObject;
        // Collected only now because the targets must exist first. The same four places serve the
        // HUD, the gift panel and the room-complete panel, so rewards land on the real counters
        // whichever panel pays them.
        var fly = new FlyTargets(coinIcon, gemIcon, play.rectTransform, progress.rectTransform);
        hud.particleHandler = Particles("ParticleHandler", t, Vector2.Zero, fly);

        // Also fills hud.optionsPanel, which is dereferenced without a test near the end of this
        // method.
        var handler = BuildChooser(t, hud);
        var storyCanvas = root.AddComponent<UIStoryCanvasHandler>();
        storyCanvas.storyHUDHandler = bar;
        storyCanvas.storySelectionHandler = handler;
        storyCanvas.particleHandler = hud.particleHandler;
        // Must be set before BuildRoomComplete, which stores the reward handler on
        // hud.storyCanvasHandler without a null test.
        hud.storyCanvasHandler = storyCanvas;
        storyCanvas.offerwall = Store.UIOfferwall.Create(t);
        bar.freeGemButtonObject = Store.UIOfferwall.AddRoomButton(top, storyCanvas.offerwall);
        // Reuses the time source of the energy manager when there is one; otherwise the HUD gets
        // its own component, so the piggy bank always receives one.
        var dates = EnergyManager.Instance?.storage ?? root.AddComponent<DateTimeHandler>();
        BuildPiggyButton(top, bar);
        BuildGemRush(top, bar);
        storyCanvas.gemRush = Store.UIGemRush.Create(t);
        // Needs the bar's Play button, set above as match3Button, because the coupon mark is hung
        // on it.
        BuildEventWidgets(top, barHolder, bar);
        storyCanvas.piggyBankHandler = Rewards.UIPiggyBankHandler.Create(t, dates);
        bar.piggyBankTutorial = BuildPiggyTutorial(t, bar);
        storyCanvas.dailyRewardHandler = Rewards.DailyRewardHandler.Create(t);
        bar.dailyBonusElement = storyCanvas.dailyRewardHandler.gameObject;
        Rewards.DailyRewardsUI.AddRoomButton(top, hud);
        UIManager.AddSpecialDealsButton(top, hud);
        storyCanvas.tutorialHandler = BuildTutorial(t);
        storyCanvas.editDesign = BuildEditDesign(safe, hud, bar);
        BuildBlueprint(t, hud, bar);
        bar.exitRoomPopUp = BuildExitQuestion(t, bar);

        void PlayForCoins()
        {
            // The notice is closed before the game starts, so it is not left standing over the
            // HUD.
            hud.ShowNotEnoughCoins(false);
            hud.StartGame();
        }

        // The three lines that follow show the two shapes of a notice: with an action, a green
        // button carries it; with null, an OK button closes the panel. The cross is there in both
        // shapes.
        hud.notEnoughCoinsPanel = Notice(t, "NotEnoughCoinsPanel", RoomTexts.Term("notEnoughCoins", "Not enough coins!"), RoomTexts.Term("playMorePuzzlesCoins", "Play word puzzles to earn more coins."), "Icons/CoinStack", () => hud.ShowNotEnoughCoins(false), ("PlayButton", RoomTexts.Term("play", "Play"), PlayForCoins));
        hud.notEnoughGemsPanel = Notice(t, "NotEnoughGemsPanel", RoomTexts.Term("notEnoughGems", "Not enough gems!"), RoomTexts.Term("getMoreGems", "Earn gems in the word puzzles and the daily gifts."), "Icons/GemPile", () => hud.ShowNotEnoughGems(false), ("StoreButton", RoomTexts.Term("Store/gemRushOpen", "To the store"), () => storyCanvas.storySelectionHandler?.OnClickOpenStore()));
        // The lambda names the very field this statement assigns. That works because the field is
        // read when the player taps, long after the panel has been stored.
        hud.notEnoughLivesPanel = Notice(t, "NotEnoughLivesPanel", RoomTexts.Term("noLives", "No lives left"), RoomTexts.Term("livesRefill", "Lives refill over time, or get one now."), "Icons/Heart", () => Close(hud, hud.notEnoughLivesPanel), null);
        // Buying a life needs a gem and a price on its button, which Notice cannot draw, so the
        // button is added afterwards. It takes the place and size of the OK button, 300 by 110 at
        // -200.
        var buyLife = RoomArt.TextButton("BuyLifeButton", hud.notEnoughLivesPanel.transform.Find("Panel")!, "UI/ButtonGreen", "", new Vector2(300f, 110f), new Vector2(0f, -200f), hud.BuyLife, RoomArt.Leaf);
        RoomArt.Picture("Gem", buyLife.transform, "Icons/Gem", new Vector2(70f, 70f), new Vector2(-70f, 4f), RoomArt.Coral);
        hud.dynamicCostText = RoomArt.Label("Cost", buyLife.transform, "3", 44, Color.White, new Vector2(140f, 70f), new Vector2(40f, 4f), inked: true);
        // Removes the OK button lying under the buy button. The path uses the names given in
        // Notice; if one of them changes, the null test skips this silently and both buttons stay.
        hud.notEnoughLivesPanel.transform.Find("Panel/OkButton")?.gameObject.SetActive(false);
        hud.allLevelCompletePanel = Notice(t, "AllLevelCompletePanel", RoomTexts.Term("allLevelsDone", "All puzzles solved!"), RoomTexts.Term("moreLevelsSoon", "New puzzles are on their way."), "Icons/Trophy", () => Close(hud, hud.allLevelCompletePanel), null);
        BuildScreenshotPanel(t, hud);
        BuildGift(t, hud, fly);
        // Built after the story canvas handler is stored and with the shared fly targets, both of
        // which it needs.
        BuildRoomComplete(t, hud, fly);

        var message = RoomArt.Picture("MessagePanel", t, "UI/Bubble", new Vector2(900f, 130f), new Vector2(0f, 300f), RoomArt.Cream, sliced: true);
        hud.messageText = RoomArt.Label("Text", message.rectTransform, "", 38, RoomArt.Ink, new Vector2(840f, 110f), Vector2.Zero);
        hud.messagePanel = message.gameObject;
        hud.messagePanel.SetActive(false);
        // Hidden only here rather than in BuildChooser, so whoever moves the chooser must keep
        // this step or the room opens with the chooser showing.
        hud.optionsPanel!.SetActive(false);
        hud.cheatsPanel = Shell.HudCheatsPanel.Build(t);
        AddButtonClick();

        // Over everything: holds the room still while a step of the tutorial settles.
        var block = RoomArt.Stretch(new GameObject("NoTouch", t).transform).gameObject.AddComponent<Image>();
        // Full transparency hides the block from view, while raycastTarget still makes it catch
        // the taps. Being the last child of the canvas, it gets them before any control below.
        block.color = new Color(0f, 0f, 0f, 0f);
        block.raycastTarget = true;
        hud.noTouch = block.gameObject;
        hud.noTouch.SetActive(false);
    }

    /// <summary>The piggy button under the coins: its two faces, the amount, the 70%-off tag and the countdown below.</summary>
    private static void BuildPiggyButton(RectTransform top, UIStoryHUDHandler bar)
    {
        // Anchored to the left edge at the height of the top bar's middle; the offset of -150
        // drops it below the coin counter.
        var button = RoomArt.TextButton("PiggyBankButton", top, "UI/CounterPill", "", new Vector2(210f, 96f), new Vector2(140f, -150f), bar.OnClickPiggyButton, RoomArt.Ink);
        Anchored(button.rectTransform, new Vector2(0f, 0.5f));
        var t = button.rectTransform;
        bar.piggyBankButton = button.gameObject;
        bar.piggyBankRectElement = t;
        // Resting places for later animations, taken after anchoring and before anything moves.
        // The button rests at (140, -150), and with the timer shown at (140, -100), 50 higher.
        bar.treasureButtonStartPosition = t.anchoredPosition;
        bar.treasureButtonTimerStartPosition = t.anchoredPosition + new Vector2(0f, 50f);
        var icon = RoomArt.Node("Piggy", t, new Vector2(110f, 110f), new Vector2(-70f, 6f));
        bar.piggyRectElement = icon;
        bar.startPositionPiggy = icon.anchoredPosition;
        // The empty and the full pig lie on exactly the same place, so the switch between them
        // must show one and hide the other. The empty one is the starting face.
        bar.piggyIconEmptyImage = RoomArt.Picture("UnfillPiggy", icon, "Piggy/Tier1/PiggyIconEmpty", new Vector2(110f, 110f), Vector2.Zero, RoomArt.Coral);
        bar.unfillPiggyBankButton = bar.piggyIconEmptyImage.gameObject;
        bar.piggyIconImage = RoomArt.Picture("FullPiggy", icon, "Piggy/Tier1/PiggyIcon", new Vector2(110f, 110f), Vector2.Zero, RoomArt.Coral);
        bar.fullPiggyBankButton = bar.piggyIconImage.gameObject;
        bar.fullPiggyBankButton.SetActive(false);
        bar.piggyBankGemsText = RoomArt.Label("Gems", t, "0", 36, Color.White, new Vector2(120f, 60f), new Vector2(40f, 2f), inked: true);
        // What gets moved is the parent of the text, not the text itself, and its resting position
        // is stored on the next line for the way back.
        bar.piggyTextRectElement = bar.piggyBankGemsText.transform.parent!;
        bar.startPositionPiggyText = bar.piggyTextRectElement.anchoredPosition;
        bar.piggy70offTag = RoomArt.Picture("Tag70Off", t, "UI/TagSale", new Vector2(110f, 56f), new Vector2(80f, 50f), RoomArt.Coral).gameObject;
        RoomArt.Label("Off", (RectTransform)bar.piggy70offTag.transform, "-70%", 26, Color.White, new Vector2(100f, 40f), new Vector2(0f, 4f), inked: true);
        bar.piggy70offTag.SetActive(false);
        var timer = RoomArt.Picture("PiggyTimer", t, "UI/CounterPill", new Vector2(230f, 50f), new Vector2(0f, -72f), RoomArt.Ink, sliced: true);
        bar.piggyBankTimerContainer = timer.gameObject;
        bar.piggyBankTimerText = RoomArt.Label("Text", timer.rectTransform, "", 26, Color.White, new Vector2(210f, 44f), new Vector2(0f, 2f), inked: true);
        // The timer and the sale tag are switched off on their own as well as with the button, so
        // showing the button later does not bring them along.
        timer.gameObject.SetActive(false);
        button.gameObject.SetActive(false);
    }

    /// <summary>The gem counter opens the gem store: the whole pill takes the tap, its plus shows it.</summary>
    private static void StoreButton(RectTransform gemsPill, UIManager hud)
    {
        // Requires the icon's parent to be the pill that Counter made: without an Image there,
        // this lookup gives null and the next line fails.
        var pill = gemsPill.GetComponent<Image>()!;
        // A picture that should take taps has this set explicitly, as on the panels elsewhere in
        // this class; the button relies on it to receive the press.
        pill.raycastTarget = true;
        var button = pill.gameObject.AddComponent<Button>();
        button.targetGraphic = pill;
        button.pressScale = 0.96f;
        button.onClick.AddListener(hud.LoadStore);
    }

    /// <summary>The gem-sale button with its multiplier tag and countdown.</summary>
    private static void BuildGemRush(RectTransform top, UIStoryHUDHandler bar)
    {
        var button = RoomArt.TextButton("GemRushButton", top, "UI/ButtonPurple", "", new Vector2(290f, 86f), new Vector2(-420f, -150f), bar.OnClickGemRushButton, RoomArt.Cream);
        // Held to the right edge, its centre 420 in from it, so in a wider window it moves with
        // the lives counter and not with the gems.
        Anchored(button.rectTransform, new Vector2(1f, 0.5f));
        bar.gemrushObject = button.gameObject;
        bar.gemrushTextElement = RoomArt.Label("Text", button.rectTransform, "", 24, Color.White, new Vector2(270f, 70f), new Vector2(10f, 2f), inked: true);
        // The three tag sprites are fetched once and kept on the bar, so changing the multiplier
        // tag means assigning a sprite and not loading one. The image itself starts with the first
        // of them.
        bar.x2TagImage = RoomArt.Kit("UI/TagX2");
        bar.x3TagImage = RoomArt.Kit("UI/TagX3");
        bar.xNTagImage = RoomArt.Kit("UI/TagXN");
        bar.gemrushMultiplierImageElement = RoomArt.Picture("Tag", button.rectTransform, "UI/TagX2", new Vector2(90f, 60f), new Vector2(-150f, 30f), RoomArt.Coral);
        bar.gemrushMultiplierTextElement = RoomArt.Label("Multiplier", bar.gemrushMultiplierImageElement.rectTransform, "", 26, Color.White, new Vector2(80f, 40f), Vector2.Zero, inked: true);
        button.gameObject.SetActive(false);
    }

    /// <summary>The live event's coupons and countdown under the gems, and the event rooms' counter with its arrows above the bar.</summary>
    private static void BuildEventWidgets(RectTransform top, RectTransform barHolder, UIStoryHUDHandler bar)
    {
        // Mind the field names, one letter apart: couponsContainerElement is the balance pill made
        // here, couponContainer the countdown pill below it.
        var coupons = RoomArt.Picture("CouponsContainer", top, "UI/CounterPill", new Vector2(230f, 86f), new Vector2(720f, 0f), RoomArt.Ink, sliced: true);
        Anchored(coupons.rectTransform, new Vector2(0f, 0.5f));
        bar.couponsContainerElement = coupons.gameObject;
        coupons.raycastTarget = true;
        // No UIManager is passed to this method, so the handler looks up the current instance at
        // the moment of the tap and does nothing when there is none.
        coupons.gameObject.AddComponent<Button>().onClick.AddListener(() => UIManager.instance?.LoadStoreEvent());
        bar.couponStoreImageElement = RoomArt.Picture("Coupon", coupons.rectTransform, "Icons/Star", new Vector2(90f, 90f), new Vector2(-95f, 4f), RoomArt.Sun);
        bar.couponBalanceText = RoomArt.Label("Value", coupons.rectTransform, "0", 40, Color.White, new Vector2(130f, 70f), new Vector2(20f, 2f), inked: true);
        // Marks a landing point of 10 by 10 at the centre of the coupon picture, both at (-95, 4);
        // if the picture moves, this has to move too.
        bar.couponsContainerParticleElement = RoomArt.Node("CouponsParticleTarget", coupons.rectTransform, new Vector2(10f, 10f), new Vector2(-95f, 4f)).gameObject;
        var timer = RoomArt.Picture("CouponContainer", top, "UI/CounterPill", new Vector2(260f, 54f), new Vector2(720f, -72f), RoomArt.Ink, sliced: true);
        Anchored(timer.rectTransform, new Vector2(0f, 0.5f));
        bar.couponContainer = timer.gameObject;
        RoomArt.Picture("Clock", timer.rectTransform, "Icons/Clock", new Vector2(50f, 50f), new Vector2(-105f, 2f), RoomArt.Sun);
        bar.eventTimer = RoomArt.Label("EventTimer", timer.rectTransform, "", 26, Color.White, new Vector2(200f, 44f), new Vector2(20f, 2f), inked: true);
        // The same object as couponContainer. Code that switches one of the two fields off hides
        // the other as well.
        bar.couponContainerTimer = timer.gameObject;
        var exit = RoomArt.IconButton("ExitToEventsButton", top, "UI/ButtonRoundOrange", "Icons/Star", new Vector2(110f, 110f), new Vector2(560f, -170f), bar.OnClickEventHomeButtonConnectedToUIManager, RoomArt.Sun);
        Anchored(exit.rectTransform, new Vector2(0f, 0.5f));
        bar.exitToEventsButton = exit.gameObject;
        // Relies on RoomArt.IconButton naming its picture Icon. The bar keeps this image together
        // with the home sprite, so it can change the button's face.
        bar.eventButtonImageElement = exit.transform.Find("Icon")!.GetComponent<Image>();
        bar.exitRoomSprite = RoomArt.Kit("Icons/Home");
        bar.eventTimer2 = RoomArt.Label("EventTimer2", exit.rectTransform, "", 22, Color.White, new Vector2(160f, 36f), new Vector2(0f, -70f), inked: true);
        // The bubble and the second timer are children of the exit button and are not in the list
        // of hidden parts below; they stay out of sight only through their parent.
        bar.couponBubble = RoomArt.Picture("CouponBubble", exit.rectTransform, "UI/BadgeDot", new Vector2(36f, 36f), new Vector2(42f, 42f), RoomArt.Coral).gameObject;
        // Hung on the upper right of Play: 170 and 50 from its centre, where the button itself
        // reaches 200 and 75.
        bar.couponImagePlayButton = RoomArt.Picture("CouponOnPlay", (RectTransform)bar.match3Button!.transform, "Icons/Star", new Vector2(70f, 70f), new Vector2(170f, 50f), RoomArt.Sun).gameObject;
        bar.couponPlayImageElement = bar.couponImagePlayButton.GetComponent<Image>();

        var counter = RoomArt.Picture("EventRoomCounter", barHolder, "UI/CounterPill", new Vector2(420f, 86f), new Vector2(0f, 150f), RoomArt.Ink, sliced: true);
        bar.eventButtonObject = counter.gameObject;
        bar.eventRoomCounterTextElement = RoomArt.Label("Text", counter.rectTransform, "", 38, Color.White, new Vector2(200f, 70f), Vector2.Zero, inked: true);
        bar.prviousEventRoomButtonObject = RoomArt.IconButton("PreviousRoom", counter.rectTransform, "UI/ButtonRoundBlue", "UI/Arrow", new Vector2(80f, 80f), new Vector2(-160f, 0f), bar.GoToPreviousEventButton, RoomArt.Cream).gameObject;
        // The arrow picture is the same for both directions. A horizontal scale of -1 mirrors it,
        // so the button for the previous room points the other way.
        bar.prviousEventRoomButtonObject.transform.localScale = new Vector3(-1f, 1f, 1f);
        // The locked and the open next button share one place, at 160. With both active, the open
        // one, created later, would lie on top of the lock.
        bar.nextEventRoomFakeButtonObject = RoomArt.IconButton("NextRoomLocked", counter.rectTransform, "UI/ButtonRoundDisabled", "UI/Lock", new Vector2(80f, 80f), new Vector2(160f, 0f), bar.GoToNextLockedEventButton, RoomArt.InkSoft).gameObject;
        bar.nextEventRoomButtonObject = RoomArt.IconButton("NextRoom", counter.rectTransform, "UI/ButtonRoundBlue", "UI/Arrow", new Vector2(80f, 80f), new Vector2(160f, 0f), bar.GoToNextEventButton, RoomArt.Cream).gameObject;
        // Everything the event adds starts hidden, so a normal room shows none of it. The arrows
        // are listed apart from their counter because showing the counter would otherwise reveal
        // all three at once.
        foreach (var part in new[] { coupons.gameObject, timer.gameObject, exit.gameObject, bar.couponImagePlayButton, counter.gameObject, bar.prviousEventRoomButtonObject, bar.nextEventRoomButtonObject, bar.nextEventRoomFakeButtonObject })
        {
            part.SetActive(false);
        }

        // The counter group stays off until an event room shows it, whatever its arrows do.
        counter.gameObject.SetActive(false);
    }

    /// <summary>Shown once, the first time the piggy button is in use: what the bank is for.</summary>
    private static GameObject BuildPiggyTutorial(RectTransform parent, UIStoryHUDHandler bar)
    {
        var panel = RoomArt.Dialog("PiggyBankTutorial", parent, new Vector2(900f, 560f), RoomTexts.Term("Piggybank/piggyBankTitle1", "Piggy Bank"));
        // Dialog returns the inner panel, but the cover around it is what is hidden and handed
        // back, so one switch takes both along. BuildExitQuestion follows the same pattern.
        var cover = panel.rectTransform.parent!;
        RoomArt.Picture("Pig", panel.rectTransform, "Piggy/Tier1/Piggy", new Vector2(260f, 230f), new Vector2(0f, 90f), RoomArt.Coral);
        RoomArt.Label("Body", panel.rectTransform, RoomTexts.Term("Piggybank/tutorial", "Every level you win puts gems in your piggy bank. Break it to keep them all!"), 34, RoomArt.Ink, new Vector2(780f, 120f), new Vector2(0f, -90f));
        Clicks(RoomArt.TextButton("CloseButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -205f), bar.OnClickPiggyTutorialCloseButton, RoomArt.Leaf, 44));
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    /// <summary>
    /// Closes a notice and plays the bar's entrance, so the player gets the controls back. A null
    /// panel is skipped, yet the bar still returns. The lives and the all-puzzles-solved notices
    /// end here.
    /// </summary>
    private static void Close(UIManager hud, GameObject? panel)
    {
        panel?.SetActive(false);
        hud.HudHandler?.OnEnterAnimation();
    }

    /// <summary>
    /// Pins an element to a single point of its parent: with both anchors equal, its size stays
    /// fixed and its position counts from that point. It returns the element so calls can be
    /// chained; At is the same with the height fixed at the middle.
    /// </summary>
    private static RectTransform Anchored(RectTransform t, Vector2 anchor)
    {
        t.anchorMin = anchor;
        t.anchorMax = anchor;
        return t;
    }

    /// <summary>The framework's sound player of the HUD, with the click of the buttons whose handlers play no sound.</summary>
    private static void AddButtonClick()
    {
        var folder = Path.Combine(DeviceServices.Instance.Paths.ReadOnlyDataPath, AudioManager.SoundsFolderName);
        // Without an index file no index is loaded and the clip below stays null. The click id is
        // registered all the same, so the buttons refer to a known entry that merely has no sound.
        var index = File.Exists(Path.Combine(folder, SoundIndex.FileName)) ? SoundIndex.Load(folder) : null;
        // Made without a parent, so it stands at the root of the scene beside the canvas, and
        // hiding HUD parts does not touch it.
        var sounds = new GameObject("SoundManager").AddComponent<Tarnwick.SoundManager>();
        sounds.soundInfos.Add(new Tarnwick.SoundManager.SoundInfo
        {
            id = WordPuzzle.GameScene.ButtonSoundId,
            audioClip = index?.Framework(WordPuzzle.GameScene.ButtonSoundId),
            type = Tarnwick.SoundManager.SoundType.SoundEffect,
        });
    }

    /// <summary>
    /// Gives a button the click registered in AddButtonClick; both use the same id and must go on
    /// doing so. Wrap only buttons whose handler is silent. FurnitureRewardUI, for example, plays a
    /// sound in ClaimReward but none in DoubleReward, so just the second button is wrapped.
    /// </summary>
    private static Button Clicks(Button button)
    {
        button.gameObject.AddComponent<Tarnwick.ButtonSound>().soundId = WordPuzzle.GameScene.ButtonSoundId;
        return button;
    }

    /// <summary>A strip along the top or bottom edge, as wide as the window.</summary>
    private static RectTransform Edge(RectTransform t, bool top)
    {
        // Both anchors share one height and span the full width. An offset is then counted from
        // that edge: negative to move down from the top, positive to move up from the bottom.
        var y = top ? 1f : 0f;
        t.anchorMin = new Vector2(0f, y);
        t.anchorMax = new Vector2(1f, y);
        return t;
    }

    /// <summary>Holds an element at a fraction of its parent's width (0 the left edge, 1 the right), centred vertically.</summary>
    private static RectTransform At(RectTransform t, float x)
    {
        // Offsets point inward from the chosen side: the coins use 0 with +185, the lives 1 with
        // -150. When the window grows, each keeps its distance to its own edge.
        t.anchorMin = new Vector2(x, 0.5f);
        t.anchorMax = new Vector2(x, 0.5f);
        return t;
    }

    /// <summary>
    /// Builds one balance pill and returns the text that shows its value. The icon comes back
    /// separately, because reward icons fly to it and the gem pill is found through it.
    /// </summary>
    private static Text Counter(string name, RectTransform parent, string icon, float edge, Vector2 position, float width, bool withPlus, out RectTransform iconRect)
    {
        var pill = RoomArt.Picture(name, parent, "UI/CounterPill", new Vector2(width, 86f), position, RoomArt.Ink, sliced: true);
        At(pill.rectTransform, edge);
        // With a width of 250 the icon's centre is at -125 + 10 = -115 and its left edge at -163,
        // so it sticks out 38 beyond the pill. The layout of the top bar has to count that in.
        iconRect = RoomArt.Picture("Icon", pill.rectTransform, icon, new Vector2(96f, 96f), new Vector2((-width / 2f) + 10f, 4f), RoomArt.Sun).rectTransform;
        if (withPlus)
        {
            RoomArt.Picture("Plus", pill.rectTransform, "UI/ButtonPlus", new Vector2(62f, 62f), new Vector2((width / 2f) - 10f, 0f), RoomArt.Leaf);
        }

        // For a width of 250 the number gets 140 units around 8, from -62 to 78. That lies between
        // the icon, which ends at -67, and the plus, which starts at 84.
        return RoomArt.Label("Value", pill.rectTransform, "0", 40, Color.White, new Vector2(width - 110f, 70f), new Vector2(8f, 2f), inked: true);
    }

    /// <summary>A bouncing hand pointing down at a control.</summary>
    private static GameObject Pointer(string name, RectTransform target, Vector2 offset)
    {
        var hand = RoomArt.Picture(name, target, "UI/Hand", new Vector2(120f, 120f), offset, RoomArt.Cream);
        // The picture is turned by half a circle to make the hand point down at its target.
        hand.rectTransform.localEulerAngles = new Vector3(0f, 0f, 180f);
        // Swings between the offset and 30 above it, 0.45 seconds each way, with -1 meaning
        // without end. The motion is set up once here; showing or hiding the hand is all that is
        // left to do later.
        hand.rectTransform.TweenAnchorPos(offset + new Vector2(0f, 30f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.gameObject.SetActive(false);
        return hand.gameObject;
    }

    /// <summary>A reward fly handler whose icons start at <paramref name="start"/>: coins and gems land on their counters, the boosters on Play, stars on the room's progress.</summary>
    private static UIParticleHandler Particles(string name, RectTransform parent, Vector2 start, FlyTargets fly)
    {
        var holder = RoomArt.Node(name, parent, new Vector2(10f, 10f), start);
        var handler = holder.gameObject.AddComponent<UIParticleHandler>();
        // The field names do not match the pictures throughout: memoryParticleElement carries the
        // coins, and glassParticleElement the rocket. Go by the sprite and the target when adding
        // a kind.
        handler.memoryParticleElement = UIParticle.Create(holder, "Coins", RoomArt.Kit("Icons/Coin"), ParticlePool, fly.Coins);
        handler.gemParticleElement = UIParticle.Create(holder, "Gems", RoomArt.Kit("Icons/Gem"), ParticlePool, fly.Gems);
        handler.shuffleParticleElement = UIParticle.Create(holder, "Shuffle", RoomArt.Kit("Boosters/Fan"), ParticlePool, fly.Play);
        handler.bulbParticleElement = UIParticle.Create(holder, "Bulb", RoomArt.Kit("Boosters/Bulb"), ParticlePool, fly.Play);
        handler.glassParticleElement = UIParticle.Create(holder, "Glass", RoomArt.Kit("Boosters/Rocket"), ParticlePool, fly.Play);
        handler.starParticleElement = UIParticle.Create(holder, "Star", RoomArt.Kit("Icons/Star"), ParticlePool, fly.Progress);
        // Coupons fly to the coin counter, since FlyTargets has no place for the coupon pill,
        // which is hidden outside events.
        handler.couponParticleElement = UIParticle.Create(holder, "Coupon", RoomArt.Kit("Coupons/Coupon1"), ParticlePool, fly.Coins);
        // Coins and gems are the two kinds that call back into the handler for a sound; the other
        // five get no listener here.
        handler.memoryParticleElement.callbackEvents.AddListener(handler.PlayCoinParticleSfx);
        handler.gemParticleElement.callbackEvents.AddListener(handler.PlayGemParticleSfx);
        return handler;
    }

    private static UIStorySelectionHandler BuildChooser(RectTransform parent, UIManager hud)
    {
        // Pinned to the bottom centre. At 300 high and centred 170 up, it covers 20 to 320 above
        // the edge, the same area as the bar.
        var panel = Anchored(RoomArt.Node("OptionsPanel", parent, new Vector2(1100f, 300f), new Vector2(0f, 170f)), new Vector2(0.5f, 0f));
        hud.optionsPanel = panel.gameObject;
        var strip = RoomArt.Picture("Strip", panel, "UI/PanelWood", new Vector2(780f, 270f), Vector2.Zero, RoomArt.InkSoft, sliced: true);
        strip.raycastTarget = true;
        var handler = panel.gameObject.AddComponent<UIStorySelectionHandler>();
        handler.selectionBackgroundRectTransform = strip.rectTransform;
        // The three kinds of slot use one background, so a lock is recognised by the ad icon or
        // the price pill and not by the slot's colour.
        handler.normalSlotSprite = RoomArt.Kit("UI/PanelInner");
        handler.watchAdSlotSprite = RoomArt.Kit("UI/PanelInner");
        handler.currencySlotSprite = RoomArt.Kit("UI/PanelInner");
        for (var j = 0; j < SlotCount; j++)
        {
            // A for loop has a single j for all its passes, so a lambda using it would see 3 after
            // the loop. The copy gives each slot its own number.
            var index = j;
            // The slots land at -240, 0 and 240; being 220 wide, they leave gaps of 20.
            var slotImage = RoomArt.Picture("Slot" + j, panel, "UI/PanelInner", new Vector2(220f, 220f), new Vector2((j - 1) * 240f, 0f), RoomArt.Cream, sliced: true);
            slotImage.raycastTarget = true;
            // At 236 against the slot's 220, the frame shows a rim of 8 on every side.
            var selected = RoomArt.Picture("Selected", slotImage.rectTransform, "UI/AvatarSelection", new Vector2(236f, 236f), Vector2.Zero, RoomArt.Sun, sliced: true);
            var thumb = RoomArt.Picture("Thumbnail", slotImage.rectTransform, "UI/White", new Vector2(180f, 180f), Vector2.Zero, Color.White);
            var ad = RoomArt.Picture("WatchAd", slotImage.rectTransform, "Icons/Ad", new Vector2(80f, 80f), new Vector2(70f, 70f), RoomArt.Coral);
            var cost = RoomArt.Picture("Currency", slotImage.rectTransform, "UI/CounterPill", new Vector2(150f, 56f), new Vector2(0f, -92f), RoomArt.Ink, sliced: true);
            RoomArt.Picture("Gem", cost.rectTransform, "Icons/Gem", new Vector2(52f, 52f), new Vector2(-50f, 2f), RoomArt.Coral);
            var price = RoomArt.Label("Price", cost.rectTransform, "0", 32, Color.White, new Vector2(90f, 50f), new Vector2(22f, 2f), inked: true);
            var button = slotImage.gameObject.AddComponent<Button>();
            button.targetGraphic = slotImage;
            button.onClick.AddListener(() =>
            {
                // FromButton comes before the selection and marks the path of a real tap.
                // FurnitureRewardUI.ShowOptions selects a variant without calling it.
                handler.FromButton();
                handler.SelectImageForCurrentObject(index);
            });
            // The list order must follow the slot order, because the index sent by the tap is the
            // slot's number. The background width grows with the number of slots in use: 300 for
            // one, 540 for two, 780 for three, which leaves 40 beside the outer slots.
            handler.selectionData.Add(new UISelectionData
            {
                selectionBackgroundWidth = 300f + (j * 240f),
                mainObjectImage = slotImage,
                selectionObject = selected.gameObject,
                thumbnail = thumb,
                watchAdObject = ad.gameObject,
                currencyObject = cost.gameObject,
                currencyText = price,
            });
        }

        // Confirm and cancel stand outside the strip, whose half width is 390: confirm begins at
        // 400, and cancel ends at -405. Together they still fit the panel's 1100 units.
        handler.confirmButton = RoomArt.IconButton("ConfirmButton", panel, "UI/ButtonRoundGreen", "UI/Check", new Vector2(140f, 140f), new Vector2(470f, 0f), handler.ConfirmApplyOption, RoomArt.Leaf).gameObject;
        handler.cancelButton = RoomArt.IconButton("CancelButton", panel, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(110f, 110f), new Vector2(-460f, 0f), handler.CancelApplyOption, RoomArt.Coral).gameObject;
        // The balance that gem variants are paid from, as a labelled tab on the chooser's strip.
        var gems = RoomArt.Picture("GemsContainer", panel, "UI/CounterPill", new Vector2(400f, 64f), new Vector2(0f, 160f), RoomArt.Ink, sliced: true);
        RoomArt.Label("Label", gems.rectTransform, RoomTexts.Term("Room/yourGems", "Your gems"), 28, RoomArt.Cream, new Vector2(190f, 50f), new Vector2(-90f, 2f), inked: true);
        RoomArt.Picture("Gem", gems.rectTransform, "Icons/Gem", new Vector2(56f, 56f), new Vector2(40f, 2f), RoomArt.Coral);
        // The chooser has its own gem balance because the one in the top bar is a separate text;
        // both need refreshing when gems are spent.
        handler.gemsText = RoomArt.Label("Value", gems.rectTransform, "0", 34, Color.White, new Vector2(110f, 56f), new Vector2(130f, 2f), inked: true);
        handler.gemsContainer = gems.gameObject;
        return handler;
    }

    /// <summary>The first-run tutorial's host, the narrator of the first story.</summary>
    public const string HostFace = "Avatars/Free/FreeAvatar1";

    /// <summary>The host's dialogue of the first-run tutorial: two host pictures, the speaker, the typed text, Continue.</summary>
    private static UITutorialHandler BuildTutorial(RectTransform parent)
    {
        var cover = RoomArt.Stretch(new GameObject("TutorialPanel", parent).transform);
        var tutorial = cover.gameObject.AddComponent<UITutorialHandler>();
        var shade = RoomArt.Stretch(new GameObject("Background", cover).transform).gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.45f);
        tutorial.backgroundPanelRectElement = shade.gameObject;
        // The host stands at the window's left edge and the box beside it, so a 4:3 window shows both whole.
        // Both poses are the host the menu and the first story card show, so the name on the ribbon fits the face.
        var host1 = RoomArt.Picture("Host1", cover, HostFace, new Vector2(360f, 360f), new Vector2(260f, 330f), RoomArt.Sun);
        var host2 = RoomArt.Picture("Host2", cover, HostFace, new Vector2(360f, 360f), new Vector2(260f, 330f), RoomArt.Sun);
        // Anchored to the lower left corner, so positions count from there. The host covers 80 to
        // 440 across and the box 410 to 1410, which fits a window 1440 wide with 30 to spare.
        host1.rectTransform.anchorMin = host1.rectTransform.anchorMax = Vector2.Zero;
        host2.rectTransform.anchorMin = host2.rectTransform.anchorMax = Vector2.Zero;
        tutorial.hostCharacter1RectElement = host1.gameObject;
        tutorial.hostCharacter2RectElement = host2.gameObject;
        tutorial.allCharactersToResizeOnIpad.Add(host1.gameObject);
        tutorial.allCharactersToResizeOnIpad.Add(host2.gameObject);
        var box = RoomArt.Picture("DialogueBox", cover, "UI/Panel", new Vector2(1000f, 300f), new Vector2(910f, 240f), RoomArt.Cream, sliced: true);
        box.rectTransform.anchorMin = box.rectTransform.anchorMax = Vector2.Zero;
        box.raycastTarget = true;
        tutorial.dialogueBoxRectElement = box.gameObject;
        // Its height of 150 is half that of the box, so the ribbon sits centred on the box's upper
        // edge.
        var ribbon = RoomArt.Picture("NameRibbon", box.rectTransform, "UI/Ribbon", new Vector2(360f, 90f), new Vector2(-280f, 150f), RoomArt.Coral, sliced: true);
        tutorial.titleTextElement = RoomArt.Label("Name", ribbon.rectTransform, "", 40, Color.White, new Vector2(300f, 60f), new Vector2(0f, 8f), inked: true);
        tutorial.dialogueTextElement = RoomArt.Label("Dialogue", box.rectTransform, "", 40, RoomArt.Ink, new Vector2(900f, 150f), new Vector2(0f, 20f), align: TextAnchor.UpperLeft);
        // The typewriter lives on the object of the text it writes, and txt must be set for it to
        // know that text. The skip further down gets the same writer, so it ends the right typing.
        var writer = tutorial.dialogueTextElement.gameObject.AddComponent<UITextTypeWriter>();
        writer.txt = tutorial.dialogueTextElement;
        tutorial.continueButtonRectElement = RoomArt.TextButton("ContinueButton", box.rectTransform, "UI/ButtonGreen", RoomTexts.Term("continue", "Continue"), new Vector2(300f, 96f), new Vector2(300f, -110f), tutorial.OnClickContinueButton, RoomArt.Leaf, 40).gameObject;
        // The parent of the text is stored, as with the piggy button's amount, so switching this
        // field acts on the element around the text.
        tutorial.continueTextRectElement = RoomArt.Label("ContinueText", box.rectTransform, RoomTexts.Term("continue", "Continue"), 28, RoomArt.InkSoft, new Vector2(300f, 40f), new Vector2(-300f, -110f)).transform.parent!.gameObject;

        // While the text types, a tap on the box shows it whole; the skip goes once the text is complete.
        var skipImage = RoomArt.Stretch(new GameObject("TypeWriterSkip", box.rectTransform).transform).gameObject.AddComponent<Image>();
        // Invisible but still catching taps. It fills the dialogue box and is created after the
        // Continue button, so it lies above that button and receives the tap first while it is
        // there.
        skipImage.color = new Color(1f, 1f, 1f, 0f);
        skipImage.raycastTarget = true;
        var skip = skipImage.gameObject.AddComponent<TypeWriterSkip>();
        skip.writer = writer;
        var skipButton = skipImage.gameObject.AddComponent<Button>();
        skipButton.targetGraphic = skipImage;
        // The image is fully transparent, so there is no pressed or highlighted look to show.
        skipButton.transition = Transition.None;
        skipButton.onClick.AddListener(skip.Skip);
        return tutorial;
    }

    /// <summary>
    /// Edit-design mode over the room: nothing covers the spots (their edit buttons take the taps); the room's
    /// progress, the blueprint and the camera along the bottom, Done to leave, the note and the host's first words.
    /// </summary>
    private static UIEditDesign BuildEditDesign(RectTransform parent, UIManager hud, UIStoryHUDHandler bar)
    {
        // The panel gets no Image of its own: one that catches taps would keep them from the spots
        // in the room behind it.
        var panel = RoomArt.Stretch(new GameObject("EditDesignPanel", parent).transform);
        var edit = panel.gameObject.AddComponent<UIEditDesign>();
        var strip = Edge(RoomArt.Node("BottomStrip", panel, new Vector2(0f, 200f), new Vector2(0f, 120f)), top: false);
        // Title and progress sit left of Done, clear of the floor's spots in the middle.
        var title = RoomArt.Picture("Ribbon", strip, "UI/Ribbon", new Vector2(440f, 90f), new Vector2(-620f, 45f), RoomArt.Coral, sliced: true);
        // Ribbon and progress share the offset -620 from the right edge. The ribbon therefore ends
        // 400 from the edge, while Done, at -200 and 300 wide, begins at 350, which leaves 50
        // between them.
        At(title.rectTransform, 1f);
        RoomArt.Label("Title", title.rectTransform, RoomTexts.Term("Room/editDesign", "Design mode"), 40, Color.White, new Vector2(380f, 64f), new Vector2(0f, 8f), inked: true);
        var back = RoomArt.Picture("Progress", strip, "UI/ProgressBack", new Vector2(400f, 56f), new Vector2(-620f, -35f), RoomArt.InkSoft, sliced: true);
        At(back.rectTransform, 1f);
        var fillArea = RoomArt.Stretch(new GameObject("FillArea", back.rectTransform).transform);
        fillArea.offsetMin = new Vector2(6f, 6f);
        fillArea.offsetMax = new Vector2(-6f, -6f);
        var fill = RoomArt.Picture("Fill", fillArea, "UI/ProgressFillGold", Vector2.Zero, Vector2.Zero, RoomArt.Sun, sliced: true);
        var slider = back.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        // A second progress display beside the one in the top bar, with its own slider and text,
        // so both pairs have to be updated.
        edit.progressSlider = slider;
        edit.progressText = RoomArt.Label("Count", back.rectTransform, "0/0", 34, Color.White, new Vector2(360f, 52f), new Vector2(0f, 2f), inked: true);
        At(RoomArt.IconButton("BlueprintButton", strip, "UI/ButtonRoundGreen", "Icons/Book", new Vector2(120f, 120f), new Vector2(100f, 0f), () => bar.OnClickBluePrintButton(true), RoomArt.Leaf).rectTransform, 0f);
        At(RoomArt.IconButton("ScreenshotButton", strip, "UI/ButtonRoundOrange", "Icons/Camera", new Vector2(120f, 120f), new Vector2(240f, 0f), hud.ClickScreenshot, RoomArt.Sun).rectTransform, 0f);
        // Clicks returns the button, so the sound and the anchoring can be chained in a single
        // statement.
        At(Clicks(RoomArt.TextButton("DoneButton", strip, "UI/ButtonGreen", RoomTexts.Term("Room/done", "Done"), new Vector2(300f, 130f), new Vector2(-200f, 0f), edit.OnClickExitEditDesign, RoomArt.Leaf, 52)).rectTransform, 1f);

        var note = RoomArt.Picture("KeepDecorating", panel, "UI/Bubble", new Vector2(1040f, 150f), new Vector2(0f, 300f), RoomArt.Cream, sliced: true);
        // Makes the note catch taps itself, so a touch on it does not reach a spot lying behind
        // it.
        note.raycastTarget = true;
        edit.keepUnlockingText = RoomArt.Label("Text", note.rectTransform, "", 38, RoomArt.Ink, new Vector2(900f, 120f), new Vector2(-30f, 0f));
        Clicks(RoomArt.IconButton("CloseButton", note.rectTransform, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(80f, 80f), new Vector2(500f, 55f), edit.HideKeepDecoratingForced, RoomArt.Coral));
        edit.keepUnlockingPanel = note.gameObject;
        note.gameObject.SetActive(false);

        edit.tutorial = BuildEditDesignTutorial(panel, strip);
        // Switched off separately from the panel, so entering the mode does not start the
        // explanation by itself.
        edit.tutorial.gameObject.SetActive(false);
        panel.gameObject.SetActive(false);
        return edit;
    }

    /// <summary>The host explains the mode over a shade; three rings point at the progress, the room and Done in turn.</summary>
    private static UIEditDesignTutorial BuildEditDesignTutorial(RectTransform parent, RectTransform strip)
    {
        var cover = RoomArt.Stretch(new GameObject("EditDesignTutorial", parent).transform);
        var shade = cover.gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.45f);
        // The shade catches taps across the whole area, so the room and the strip cannot be used
        // while the host is talking.
        shade.raycastTarget = true;
        var tutorial = cover.gameObject.AddComponent<UIEditDesignTutorial>();
        var host = RoomArt.Picture("Host", cover, HostFace, new Vector2(360f, 360f), new Vector2(260f, 560f), RoomArt.Sun);
        host.rectTransform.anchorMin = host.rectTransform.anchorMax = Vector2.Zero;
        tutorial.allCharactersToResizeOnIpad.Add(host.gameObject);
        // Higher than in the first-run tutorial: centred at 470 instead of 240, the box ends 320
        // above the bottom. That leaves the strip, which reaches up to 220, in view for the rings.
        var box = RoomArt.Picture("DialogueBox", cover, "UI/Panel", new Vector2(1000f, 300f), new Vector2(910f, 470f), RoomArt.Cream, sliced: true);
        box.rectTransform.anchorMin = box.rectTransform.anchorMax = Vector2.Zero;
        box.raycastTarget = true;
        var ribbon = RoomArt.Picture("NameRibbon", box.rectTransform, "UI/Ribbon", new Vector2(360f, 90f), new Vector2(-280f, 150f), RoomArt.Coral, sliced: true);
        tutorial.titleTextElement = RoomArt.Label("Name", ribbon.rectTransform, "", 40, Color.White, new Vector2(300f, 60f), new Vector2(0f, 8f), inked: true);
        tutorial.dialogueTextElement = RoomArt.Label("Dialogue", box.rectTransform, "", 40, RoomArt.Ink, new Vector2(900f, 150f), new Vector2(0f, 20f), align: TextAnchor.UpperLeft);
        RoomArt.TextButton("ContinueButton", box.rectTransform, "UI/ButtonGreen", RoomTexts.Term("continue", "Continue"), new Vector2(300f, 96f), new Vector2(300f, -110f), tutorial.OnContinue, RoomArt.Leaf, 40);
        // The numbers in the field names are not the order of the steps: 3 is the progress, 1 the
        // room and 2 Done. Ring has no anchor argument, so a small mark holds the place at the
        // right edge; its height of 5 is midway between the ribbon at 45 and the bar at -35.
        tutorial.tutorialCover3 = Ring("ProgressRing", At(RoomArt.Node("ProgressMark", strip, new Vector2(10f, 10f), new Vector2(-620f, 5f)), 1f), new Vector2(480f, 190f), Vector2.Zero);
        tutorial.tutorialCover1 = Ring("RoomRing", cover, new Vector2(900f, 420f), new Vector2(0f, 170f));
        // The mark repeats the position of the Done button, -200 from the right, so moving that
        // button means moving the mark too. The ring exceeds the button's 300 by 130 on all sides.
        tutorial.tutorialCover2 = Ring("DoneRing", At(RoomArt.Node("DoneMark", strip, new Vector2(10f, 10f), new Vector2(-200f, 0f)), 1f), new Vector2(360f, 180f), Vector2.Zero);
        return tutorial;
    }

    /// <summary>
    /// Makes a frame that swells by 6 percent and shrinks back without end, half a second each way.
    /// It starts hidden, and the tutorial shows it when its step comes.
    /// </summary>
    private static GameObject Ring(string name, RectTransform parent, Vector2 size, Vector2 position)
    {
        var ring = RoomArt.Picture(name, parent, "UI/AvatarSelection", size, position, RoomArt.Sun, sliced: true);
        ring.rectTransform.TweenScale(new Vector3(1.06f, 1.06f, 1f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        ring.gameObject.SetActive(false);
        return ring.gameObject;
    }

    /// <summary>
    /// The blueprint: the room's drawing in a frame (the overlay, which lingers a second as it closes) and above it
    /// the panel with Continue, which goes at once.
    /// </summary>
    private static void BuildBlueprint(RectTransform parent, UIManager hud, UIStoryHUDHandler bar)
    {
        // Overlay and Continue panel are siblings and not parent and child; otherwise hiding the
        // one could not leave the other on screen for its extra second.
        var overlay = RoomArt.Stretch(new GameObject("Blueprint", parent).transform);
        overlay.gameObject.AddComponent<Image>().color = new Color(0.10f, 0.20f, 0.36f, 0.85f);
        var blueprint = overlay.gameObject.AddComponent<Blueprints>();
        var frame = RoomArt.Picture("Frame", overlay, "UI/PanelWood", new Vector2(1180f, 700f), new Vector2(0f, 40f), RoomArt.InkSoft, sliced: true);
        var drawing = RoomArt.Picture("Drawing", frame.rectTransform, "UI/White", new Vector2(1100f, 620f), Vector2.Zero, Color.White);
        // Replaces the white given above with a light blue that tints whatever picture the
        // Blueprints component puts here.
        drawing.color = new Color(0.62f, 0.78f, 1f, 1f);
        blueprint.blueprintImage = drawing;
        var ribbon = RoomArt.Picture("Ribbon", frame.rectTransform, "UI/Ribbon", new Vector2(600f, 120f), new Vector2(0f, 350f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("Room/blueprint", "Blueprint"), 48, Color.White, new Vector2(520f, 80f), new Vector2(0f, 10f), inked: true);
        var panel = RoomArt.Stretch(new GameObject("BlueprintPanel", parent).transform);
        var close = Clicks(RoomArt.TextButton("ContinueButton", panel, "UI/ButtonGreen", RoomTexts.Term("continue", "Continue"), new Vector2(340f, 120f), new Vector2(0f, -400f), () => bar.OnClickBluePrintButton(false), RoomArt.Leaf, 48));
        // The component on the overlay also holds the button from the other panel, so the two have
        // to be built together.
        blueprint.continueButton = close.rectTransform;
        hud.BlueprintObject = blueprint;
        hud.blueprintPanel = panel.gameObject;
        overlay.gameObject.SetActive(false);
        panel.gameObject.SetActive(false);
    }

    /// <summary>The back key's question before leaving the room: Yes goes to the story list, No stays.</summary>
    private static GameObject BuildExitQuestion(RectTransform parent, UIStoryHUDHandler bar)
    {
        var panel = RoomArt.Dialog("ExitRoomPopUp", parent, new Vector2(860f, 480f), RoomTexts.Term("Room/exitRoomTitle", "Leave the room?"), 46);
        var cover = panel.rectTransform.parent!;
        RoomArt.Label("Body", panel.rectTransform, RoomTexts.Term("Room/exitRoomBody", "Go back to the story list? Your room will wait for you."), 36, RoomArt.Ink, new Vector2(740f, 150f), new Vector2(0f, 30f));
        // Yes runs the same handler as the bar's home button, so both ways out of the room share
        // one path.
        RoomArt.TextButton("YesButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("yes", "Yes"), new Vector2(280f, 110f), new Vector2(-170f, -160f), bar.OnClickHomeButton, RoomArt.Leaf, 44);
        RoomArt.TextButton("NoButton", panel.rectTransform, "UI/ButtonRed", RoomTexts.Term("no", "No"), new Vector2(280f, 110f), new Vector2(170f, -160f), bar.NoOnExitRoom, RoomArt.Coral, 44);
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    /// <summary>
    /// Builds a hidden message panel with a title, icon, text and cross, and returns its cover. The
    /// names Panel and OkButton are part of the contract, since Build looks them up to put the buy
    /// button into the lives notice.
    /// </summary>
    private static GameObject Notice(RectTransform parent, string name, string title, string body, string icon, Action close, (string Name, string Label, Action Tap)? action)
    {
        var cover = RoomArt.Stretch(new GameObject(name, parent).transform);
        var shade = cover.gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.55f);
        var panel = RoomArt.Picture("Panel", cover, "UI/Panel", new Vector2(900f, 580f), new Vector2(0f, 0f), RoomArt.Cream, sliced: true);
        panel.raycastTarget = true;
        var ribbon = RoomArt.Picture("Ribbon", panel.rectTransform, "UI/Ribbon", new Vector2(760f, 130f), new Vector2(0f, 280f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, title, 48, Color.White, new Vector2(640f, 80f), new Vector2(0f, 12f), inked: true);
        RoomArt.Picture("Icon", panel.rectTransform, icon, new Vector2(170f, 170f), new Vector2(0f, 90f), RoomArt.Sun);
        RoomArt.Label("Body", panel.rectTransform, body, 36, RoomArt.Ink, new Vector2(760f, 110f), new Vector2(0f, -60f));
        Clicks(RoomArt.IconButton("CloseButton", panel.rectTransform, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(100f, 100f), new Vector2(410f, 250f), close, RoomArt.Coral));
        // The action button takes the place of OK, so such a notice is closed with the cross or by
        // the action itself. The action must therefore hide the panel where that is wanted, as
        // PlayForCoins does.
        if (action is { } act)
        {
            RoomArt.TextButton(act.Name, panel.rectTransform, "UI/ButtonGreen", act.Label, new Vector2(400f, 120f), new Vector2(0f, -200f), act.Tap, RoomArt.Leaf, 46);
        }
        else
        {
            // OK and the cross run the same close action and both get the click, whereas the
            // action button above is left without it.
            Clicks(RoomArt.TextButton("OkButton", panel.rectTransform, "UI/ButtonBlue", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -200f), close, RoomArt.Cream, 44));
        }

        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    private static void BuildScreenshotPanel(RectTransform parent, UIManager hud)
    {
        var cover = RoomArt.Stretch(new GameObject("ScreenshotPanel", parent).transform);
        cover.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        var frame = RoomArt.Picture("Frame", cover, "UI/PanelWood", new Vector2(1040f, 620f), new Vector2(0f, 60f), RoomArt.InkSoft, sliced: true);
        var preview = RoomArt.Picture("Preview", frame.rectTransform, "UI/White", new Vector2(960f, 540f), Vector2.Zero, Color.White);
        // The frame is 960 by 540, which is 16:9. With the aspect kept, a 4:3 picture appears as
        // 720 by 540 instead of being stretched.
        preview.preserveAspect = true;
        hud.screenshotPreview = preview;
        // The three buttons hang on the cover and not on the frame, so their positions count from
        // the screen's middle. The frame ends at 60 - 310 = -250 and the two lower buttons begin
        // at -300.
        Clicks(RoomArt.TextButton("SaveButton", cover, "UI/ButtonGreen", RoomTexts.Term("save", "Save"), new Vector2(300f, 120f), new Vector2(-170f, -360f), hud.SaveToGallery, RoomArt.Leaf, 48));
        Clicks(RoomArt.TextButton("ShareButton", cover, "UI/ButtonBlue", RoomTexts.Term("share", "Share"), new Vector2(300f, 120f), new Vector2(170f, -360f), hud.ShareScreenshot, RoomArt.Cream, 48));
        Clicks(RoomArt.IconButton("CancelButton", cover, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(100f, 100f), new Vector2(530f, 360f), hud.CancelScreenshot, RoomArt.Coral));
        hud.screenshotPanel = cover.gameObject;
        cover.gameObject.SetActive(false);
    }

    private static void BuildGift(RectTransform parent, UIManager hud, FlyTargets fly)
    {
        var cover = RoomArt.Stretch(new GameObject("FurnitureRewardUI", parent).transform);
        cover.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.09f, 0.05f, 0.5f);
        var gift = cover.gameObject.AddComponent<FurnitureRewardUI>();
        RoomArt.Picture("Rays", cover, "FX/Rays", new Vector2(900f, 900f), new Vector2(0f, 60f), RoomArt.Sun).color = new Color(1f, 0.95f, 0.7f, 0.5f);
        // The box comes to rest here after its flight from the bought spot's tag; the reward rises out of it.
        gift.giftFinalPositionRectElement = RoomArt.Node("GiftPlace", cover, new Vector2(300f, 300f), new Vector2(0f, -60f));
        // Starts as a child of its resting place. For the flight, FurnitureRewardUI moves it under
        // another element and back again, which is why the place is a node of its own.
        gift.giftObjectRectElement = RoomArt.Picture("Box", gift.giftFinalPositionRectElement, "Icons/GiftOpen", new Vector2(300f, 300f), Vector2.Zero, RoomArt.Coral).rectTransform;
        var ribbon = RoomArt.Picture("Ribbon", cover, "UI/Ribbon", new Vector2(700f, 130f), new Vector2(0f, 300f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("furnitureBonus", "A gift for you!"), 50, Color.White, new Vector2(600f, 80f), new Vector2(0f, 12f), inked: true);
        // Placed where OpenBox's rise ends. As a later child of the same node as the box, it is
        // drawn in front of it.
        gift.giftContainer = RoomArt.Node("Reward", gift.giftFinalPositionRectElement, new Vector2(400f, 160f), new Vector2(0f, FurnitureRewardUI.RiseHeight));
        gift.rewardIcon = RoomArt.Picture("RewardIcon", gift.giftContainer, "Rewards/Coins", new Vector2(150f, 150f), new Vector2(-70f, 0f), RoomArt.Sun);
        gift.rewardCount = RoomArt.Label("RewardCount", gift.giftContainer, "x0", 60, Color.White, new Vector2(220f, 100f), new Vector2(100f, 0f), inked: true);
        // The claim sound comes from ClaimReward, so no click is added. Its -200 mirrors the
        // double button's 200: ShowDoubleButton works out the same value from that button, and
        // puts Claim at 0 when it stands alone.
        gift.claimButton = RoomArt.TextButton("ClaimButton", cover, "UI/ButtonGreen", RoomTexts.Term("claim", "Claim"), new Vector2(340f, 130f), new Vector2(-200f, -320f), gift.ClaimReward, RoomArt.Leaf, 52).gameObject;
        var twice = Clicks(RoomArt.TextButton("DoubleButton", cover, "UI/ButtonPurple", "x2", new Vector2(300f, 130f), new Vector2(200f, -320f), gift.DoubleReward, RoomArt.Cream, 52));
        RoomArt.Picture("Ad", twice.transform, "Icons/Ad", new Vector2(70f, 70f), new Vector2(-100f, 0f), RoomArt.Sun);
        gift.doubleRewardButton = twice.gameObject;
        // The icons start on the reward picture once it has risen: 70 to the left, and -60 + 210 =
        // 150 up. Changing RiseHeight or the gift's place shifts the picture but not this start.
        gift.particleHandler = Particles("ParticleHandler", cover, new Vector2(-70f, 150f), fly);
        // Two fields for one panel: the GameObject, which GameManager tests for being open, and
        // the component, which FurnitureRewardHandler asks to show a gift.
        hud.furnitureRewardUI = cover.gameObject;
        hud.furnitureReward = gift;
        cover.gameObject.SetActive(false);
    }

    private static void BuildRoomComplete(RectTransform parent, UIManager hud, FlyTargets fly)
    {
        var cover = RoomArt.Stretch(new GameObject("RoomCompletePanel", parent).transform);
        cover.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        RoomArt.Picture("Rays", cover, "FX/Rays", new Vector2(1100f, 1100f), new Vector2(0f, 40f), new Color(1f, 1f, 1f, 0f)).color = new Color(1f, 0.95f, 0.7f, 0.55f);
        var panel = RoomArt.Picture("Panel", cover, "UI/Panel", new Vector2(1000f, 680f), new Vector2(0f, -20f), RoomArt.Cream, sliced: true);
        panel.raycastTarget = true;
        var ribbon = RoomArt.Picture("Ribbon", panel.rectTransform, "UI/Ribbon", new Vector2(860f, 140f), new Vector2(0f, 330f), RoomArt.Coral, sliced: true);
        hud.roomCompleteHeader = RoomArt.Label("Header", ribbon.rectTransform, "", 54, Color.White, new Vector2(720f, 90f), new Vector2(0f, 12f), inked: true);
        // The client's words: thanks first, then (after the room's before/after) the gift words.
        var story = RoomArt.Node("MissingStoryPanel", panel.rectTransform, new Vector2(1000f, 560f), new Vector2(0f, -40f));
        // The panel has two pages of the same size and place, this one and the reward page below.
        // Both hang on the wooden-edged cover's inner panel, so they must not be shown together;
        // Continue leads from the first to the second.
        hud.missingStoryPanel = story.gameObject;
        var frame = RoomArt.Picture("FaceFrame", story, "UI/AvatarFrame", new Vector2(220f, 220f), new Vector2(-330f, 110f), RoomArt.Sun);
        hud.roomCompleteFace = RoomArt.Picture("Face", frame.rectTransform, "Avatars/Default", new Vector2(180f, 180f), Vector2.Zero, RoomArt.Sun);
        var frame2 = RoomArt.Picture("FaceFrame2", story, "UI/AvatarFrame", new Vector2(180f, 180f), new Vector2(-330f, -130f), RoomArt.Sun);
        // The field holds the face and not the frame around it. The frame is hidden on the next
        // line, so showing a second character means switching on the image's parent.
        hud.levelEndCharacter2Image = RoomArt.Picture("Face2", frame2.rectTransform, "Avatars/Default", new Vector2(150f, 150f), Vector2.Zero, RoomArt.Sun);
        frame2.gameObject.SetActive(false);
        var nameRibbon = RoomArt.Picture("NameRibbon", story, "UI/Ribbon", new Vector2(320f, 80f), new Vector2(-330f, -40f), RoomArt.Leaf, sliced: true);
        hud.someCharacterNameText = RoomArt.Label("Name", nameRibbon.rectTransform, "", 38, Color.White, new Vector2(280f, 56f), new Vector2(0f, 6f), inked: true);
        hud.levelEndStoryText = RoomArt.Label("StoryText", story, RoomTexts.Term("StoryPanel/storyGift", "Here is a little gift to thank you!"), 38, RoomArt.Ink, new Vector2(560f, 300f), new Vector2(140f, 80f), align: TextAnchor.UpperLeft);
        var writer = hud.levelEndStoryText.gameObject.AddComponent<UITextTypeWriter>();
        writer.txt = hud.levelEndStoryText;
        hud.finalStoryText = writer;
        // Stretched over the text alone, unlike the tutorial's skip, which fills its box. The text
        // ends at 80 - 150 = -70 and Continue begins at -140, so the button stays free while the
        // words are typed.
        var skipImage = RoomArt.Stretch(new GameObject("TypeWriterSkip", hud.levelEndStoryText.rectTransform).transform).gameObject.AddComponent<Image>();
        skipImage.color = new Color(1f, 1f, 1f, 0f);
        skipImage.raycastTarget = true;
        var skip = skipImage.gameObject.AddComponent<TypeWriterSkip>();
        skip.writer = writer;
        var skipButton = skipImage.gameObject.AddComponent<Button>();
        skipButton.targetGraphic = skipImage;
        skipButton.transition = Transition.None;
        skipButton.onClick.AddListener(skip.Skip);
        hud.continueButton = RoomArt.TextButton("ContinueButton", story, "UI/ButtonGreen", RoomTexts.Term("continue", "Continue"), new Vector2(340f, 120f), new Vector2(140f, -200f), hud.ShowRewardScreen, RoomArt.Leaf, 48).gameObject;

        // The reward: the gift words over the reward, Claim, and Double for a video.
        var reward = RoomArt.Node("RewardPanel", panel.rectTransform, new Vector2(1000f, 560f), new Vector2(0f, -40f));
        hud.rewardPanel = reward.gameObject;
        var screen = RoomArt.Node("FinalRewardScreen", reward, new Vector2(1000f, 560f), Vector2.Zero);
        hud.finalRewardScreen = screen.gameObject;
        hud.levelEndRewardStoryText = RoomArt.Label("Thanks", screen, RoomTexts.Term("StoryPanel/storyGift", "Here is a little gift to thank you!"), 38, RoomArt.Ink, new Vector2(800f, 120f), new Vector2(0f, 190f));
        var gift = RoomArt.Picture("RewardBox", screen, "UI/PanelInner", new Vector2(300f, 200f), new Vector2(0f, 20f), RoomArt.Sun, sliced: true);
        // Build must have stored the story canvas handler before this point. The reward box passed
        // in is the area the handler draws the reward into.
        hud.storyCanvasHandler!.rewardHandler = Rewards.UIRewardHandler.Build(gift.gameObject, gift.rectTransform);
        hud.claimButton = RoomArt.TextButton("ClaimButton", screen, "UI/ButtonGreen", RoomTexts.Term("claim", "Claim"), new Vector2(340f, 130f), new Vector2(-190f, -190f), hud.ClaimReward, RoomArt.Leaf, 52).gameObject;
        // Wrapped for the click, while Claim beside it is not, the same division as in the gift
        // panel.
        var twice = Clicks(RoomArt.TextButton("DoubleButton", screen, "UI/ButtonPurple", "x2", new Vector2(300f, 130f), new Vector2(190f, -190f), hud.DoubleReward, RoomArt.Cream, 52));
        RoomArt.Picture("Ad", twice.transform, "Icons/Ad", new Vector2(70f, 70f), new Vector2(-100f, 0f), RoomArt.Sun);
        hud.x2RewardButton = twice.gameObject;
        // The first page stays active under the hidden cover, so opening the cover begins with the
        // thanks and not with the reward.
        reward.gameObject.SetActive(false);
        // Created after both pages, so the flying icons pass in front of them. The start is the
        // centre of the reward box: the page lies at -40 and the box 20 above its middle, giving
        // -20.
        hud.roomCompleteParticleHandler = Particles("ParticleHandler", panel.rectTransform, new Vector2(0f, -20f), fly);
        hud.roomCompletePanel = cover.gameObject;
        cover.gameObject.SetActive(false);
    }

    /// <summary>Where the icons of each reward kind land.</summary>
    private readonly record struct FlyTargets(RectTransform Coins, RectTransform Gems, RectTransform Play, RectTransform Progress);
}
