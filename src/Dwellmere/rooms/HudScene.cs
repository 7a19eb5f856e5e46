using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Rooms;

/// <summary>Builds the room HUD scene "HUD": balances on top, the bar at the bottom, the chooser and the panels over the room.</summary>
internal static class HudScene
{
    public const int SortingOrder = 10;
    public const int SlotCount = 3;

    public static void Build()
    {
        var root = new GameObject("HUDCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();
        var hud = root.AddComponent<UIManager>();
        var t = root.transform;

        var top = Anchored(RoomArt.Node("TopBar", t, new Vector2(1920f, 140f), new Vector2(0f, -80f)), new Vector2(0.5f, 1f));
        hud.coinsBalanceText = Counter("Coins", top, "Icons/Coin", new Vector2(-720f, 0f), withPlus: false);
        hud.gemsText = Counter("Gems", top, "Icons/Gem", new Vector2(-380f, 0f), withPlus: true);
        hud.livesText = Counter("Lives", top, "Icons/Heart", new Vector2(720f, 0f), withPlus: false);
        hud.livesTimer = RoomArt.Label("LivesTimer", top, "", 28, Color.White, new Vector2(220f, 40f), new Vector2(740f, -62f), inked: true);

        var progress = RoomArt.Picture("RoomProgress", top, "UI/CounterPill", new Vector2(460f, 96f), new Vector2(170f, 0f), RoomArt.Cream, sliced: true);
        RoomArt.Picture("Sofa", progress.rectTransform, "Icons/Sofa", new Vector2(86f, 86f), new Vector2(-196f, 6f), RoomArt.Sun);
        var back = RoomArt.Picture("Back", progress.rectTransform, "UI/ProgressBack", new Vector2(330f, 46f), new Vector2(40f, 0f), RoomArt.InkSoft, sliced: true);
        var fillArea = RoomArt.Stretch(new GameObject("FillArea", back.rectTransform).transform);
        fillArea.offsetMin = new Vector2(6f, 6f);
        fillArea.offsetMax = new Vector2(-6f, -6f);
        var fill = RoomArt.Picture("Fill", fillArea, "UI/ProgressFillGold", Vector2.Zero, Vector2.Zero, RoomArt.Sun, sliced: true);
        var slider = back.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        hud.objectsLeftSlider = slider;
        hud.objectsLeftText = RoomArt.Label("Count", back.rectTransform, "0/0", 32, Color.White, new Vector2(300f, 44f), new Vector2(0f, 2f), inked: true);

        var barHolder = Anchored(RoomArt.Node("MainHUD", t, new Vector2(1920f, 240f), new Vector2(0f, 130f)), new Vector2(0.5f, 0f));
        var bar = barHolder.gameObject.AddComponent<UIStoryHUDHandler>();
        bar.bar = barHolder;
        hud.mainHUD = barHolder.gameObject;
        var play = RoomArt.TextButton("PlayButton", barHolder, "UI/ButtonGreen", RoomTexts.Term("play", "Play"), new Vector2(400f, 150f), new Vector2(700f, 0f), bar.OnClickPlay, RoomArt.Leaf, 60);
        play.transform.Find("Label")!.anchoredPosition = new Vector2(0f, 18f);
        hud.levelText = RoomArt.Label("Level", play.transform, "Level 1", 32, RoomArt.Cream, new Vector2(300f, 44f), new Vector2(0f, -36f), inked: true);
        RoomArt.IconButton("HomeButton", barHolder, "UI/ButtonRoundBlue", "Icons/Home", new Vector2(130f, 130f), new Vector2(-820f, 0f), bar.OnClickHome, RoomArt.Cream);
        RoomArt.IconButton("ScreenshotButton", barHolder, "UI/ButtonRoundOrange", "Icons/Camera", new Vector2(120f, 120f), new Vector2(-660f, 0f), hud.ClickScreenshot, RoomArt.Sun);
        hud.topBar = top.gameObject;

        var handler = BuildChooser(t, hud);
        var storyCanvas = root.AddComponent<UIStoryCanvasHandler>();
        storyCanvas.storyHUDHandler = bar;
        storyCanvas.storySelectionHandler = handler;
        hud.storyCanvasHandler = storyCanvas;

        hud.notEnoughCoinsPanel = Notice(t, "NotEnoughCoinsPanel", RoomTexts.Term("notEnoughCoins", "Not enough coins!"), RoomTexts.Term("playMorePuzzlesCoins", "Play word puzzles to earn more coins."), "Icons/CoinStack", () => hud.ShowNotEnoughCoins(false), withPlay: () =>
        {
            hud.ShowNotEnoughCoins(false);
            hud.StartGame();
        });
        hud.notEnoughGemsPanel = Notice(t, "NotEnoughGemsPanel", RoomTexts.Term("notEnoughGems", "Not enough gems!"), RoomTexts.Term("getMoreGems", "Earn gems in the word puzzles and the daily gifts."), "Icons/GemPile", () => hud.ShowNotEnoughGems(false), null);
        hud.notEnoughLivesPanel = Notice(t, "NotEnoughLivesPanel", RoomTexts.Term("noLives", "No lives left"), RoomTexts.Term("livesRefill", "Lives refill over time, or get one now."), "Icons/Heart", () => Close(hud, hud.notEnoughLivesPanel), null);
        var buyLife = RoomArt.TextButton("BuyLifeButton", hud.notEnoughLivesPanel.transform.Find("Panel")!, "UI/ButtonGreen", "", new Vector2(300f, 110f), new Vector2(0f, -200f), hud.BuyLife, RoomArt.Leaf);
        RoomArt.Picture("Gem", buyLife.transform, "Icons/Gem", new Vector2(70f, 70f), new Vector2(-70f, 4f), RoomArt.Coral);
        hud.dynamicCostText = RoomArt.Label("Cost", buyLife.transform, "3", 44, Color.White, new Vector2(140f, 70f), new Vector2(40f, 4f), inked: true);
        hud.notEnoughLivesPanel.transform.Find("Panel/OkButton")?.gameObject.SetActive(false);
        hud.allLevelCompletePanel = Notice(t, "AllLevelCompletePanel", RoomTexts.Term("allLevelsDone", "All puzzles solved!"), RoomTexts.Term("moreLevelsSoon", "New puzzles are on their way."), "Icons/Trophy", () => Close(hud, hud.allLevelCompletePanel), null);
        BuildScreenshotPanel(t, hud);
        BuildGift(t, hud);
        BuildRoomComplete(t, hud);

        var message = RoomArt.Picture("MessagePanel", t, "UI/Bubble", new Vector2(900f, 130f), new Vector2(0f, 300f), RoomArt.Cream, sliced: true);
        hud.messageText = RoomArt.Label("Text", message.rectTransform, "", 38, RoomArt.Ink, new Vector2(840f, 110f), Vector2.Zero);
        hud.messagePanel = message.gameObject;
        hud.messagePanel.SetActive(false);
        hud.optionsPanel!.SetActive(false);
        hud.cheatsPanel = Shell.HudCheatsPanel.Build(t);
    }

    private static void Close(UIManager hud, GameObject? panel)
    {
        panel?.SetActive(false);
        hud.HudHandler?.OnEnterAnimation();
    }

    private static RectTransform Anchored(RectTransform t, Vector2 anchor)
    {
        t.anchorMin = anchor;
        t.anchorMax = anchor;
        return t;
    }

    private static Text Counter(string name, RectTransform parent, string icon, Vector2 position, bool withPlus)
    {
        var pill = RoomArt.Picture(name, parent, "UI/CounterPill", new Vector2(280f, 86f), position, RoomArt.Ink, sliced: true);
        RoomArt.Picture("Icon", pill.rectTransform, icon, new Vector2(96f, 96f), new Vector2(-130f, 4f), RoomArt.Sun);
        if (withPlus)
        {
            RoomArt.Picture("Plus", pill.rectTransform, "UI/ButtonPlus", new Vector2(62f, 62f), new Vector2(128f, 0f), RoomArt.Leaf);
        }

        return RoomArt.Label("Value", pill.rectTransform, "0", 40, Color.White, new Vector2(170f, 70f), new Vector2(8f, 2f), inked: true);
    }

    private static UIStorySelectionHandler BuildChooser(RectTransform parent, UIManager hud)
    {
        var panel = Anchored(RoomArt.Node("OptionsPanel", parent, new Vector2(1100f, 300f), new Vector2(0f, 170f)), new Vector2(0.5f, 0f));
        hud.optionsPanel = panel.gameObject;
        var strip = RoomArt.Picture("Strip", panel, "UI/PanelWood", new Vector2(780f, 270f), Vector2.Zero, RoomArt.InkSoft, sliced: true);
        strip.raycastTarget = true;
        var handler = panel.gameObject.AddComponent<UIStorySelectionHandler>();
        handler.selectionBackgroundRectTransform = strip.rectTransform;
        handler.normalSlotSprite = RoomArt.Kit("UI/PanelInner");
        handler.watchAdSlotSprite = RoomArt.Kit("UI/PanelInner");
        handler.currencySlotSprite = RoomArt.Kit("UI/PanelInner");
        for (var j = 0; j < SlotCount; j++)
        {
            var index = j;
            var slotImage = RoomArt.Picture("Slot" + j, panel, "UI/PanelInner", new Vector2(220f, 220f), new Vector2((j - 1) * 240f, 0f), RoomArt.Cream, sliced: true);
            slotImage.raycastTarget = true;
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
                handler.FromButton();
                handler.SelectImageForCurrentObject(index);
            });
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

        handler.confirmButton = RoomArt.IconButton("ConfirmButton", panel, "UI/ButtonRoundGreen", "UI/Check", new Vector2(140f, 140f), new Vector2(470f, 0f), handler.ConfirmApplyOption, RoomArt.Leaf).gameObject;
        handler.cancelButton = RoomArt.IconButton("CancelButton", panel, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(110f, 110f), new Vector2(-460f, 0f), handler.CancelApplyOption, RoomArt.Coral).gameObject;
        var gems = RoomArt.Picture("GemsContainer", panel, "UI/CounterPill", new Vector2(230f, 70f), new Vector2(0f, 180f), RoomArt.Ink, sliced: true);
        RoomArt.Picture("Gem", gems.rectTransform, "Icons/Gem", new Vector2(64f, 64f), new Vector2(-80f, 2f), RoomArt.Coral);
        handler.gemsText = RoomArt.Label("Value", gems.rectTransform, "0", 36, Color.White, new Vector2(140f, 60f), new Vector2(20f, 2f), inked: true);
        handler.gemsContainer = gems.gameObject;
        return handler;
    }

    private static GameObject Notice(RectTransform parent, string name, string title, string body, string icon, Action close, Action? withPlay)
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
        RoomArt.IconButton("CloseButton", panel.rectTransform, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(100f, 100f), new Vector2(410f, 250f), close, RoomArt.Coral);
        if (withPlay != null)
        {
            RoomArt.TextButton("PlayButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("play", "Play"), new Vector2(340f, 120f), new Vector2(0f, -200f), withPlay, RoomArt.Leaf, 48);
        }
        else
        {
            RoomArt.TextButton("OkButton", panel.rectTransform, "UI/ButtonBlue", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -200f), close, RoomArt.Cream, 44);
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
        preview.preserveAspect = true;
        hud.screenshotPreview = preview;
        RoomArt.TextButton("SaveButton", cover, "UI/ButtonGreen", RoomTexts.Term("save", "Save"), new Vector2(300f, 120f), new Vector2(-170f, -360f), hud.SaveToGallery, RoomArt.Leaf, 48);
        RoomArt.TextButton("ShareButton", cover, "UI/ButtonBlue", RoomTexts.Term("share", "Share"), new Vector2(300f, 120f), new Vector2(170f, -360f), hud.ShareScreenshot, RoomArt.Cream, 48);
        RoomArt.IconButton("CancelButton", cover, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(100f, 100f), new Vector2(530f, 360f), hud.CancelScreenshot, RoomArt.Coral);
        hud.screenshotPanel = cover.gameObject;
        cover.gameObject.SetActive(false);
    }

    private static void BuildGift(RectTransform parent, UIManager hud)
    {
        var cover = RoomArt.Stretch(new GameObject("FurnitureRewardUI", parent).transform);
        cover.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.09f, 0.05f, 0.5f);
        var gift = cover.gameObject.AddComponent<FurnitureRewardUI>();
        RoomArt.Picture("Rays", cover, "FX/Rays", new Vector2(900f, 900f), new Vector2(0f, 60f), RoomArt.Sun).color = new Color(1f, 0.95f, 0.7f, 0.5f);
        RoomArt.Picture("Box", cover, "Icons/GiftOpen", new Vector2(300f, 300f), new Vector2(0f, -60f), RoomArt.Coral);
        var ribbon = RoomArt.Picture("Ribbon", cover, "UI/Ribbon", new Vector2(700f, 130f), new Vector2(0f, 300f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("furnitureBonus", "A gift for you!"), 50, Color.White, new Vector2(600f, 80f), new Vector2(0f, 12f), inked: true);
        gift.rewardIcon = RoomArt.Picture("RewardIcon", cover, "Rewards/Coins", new Vector2(150f, 150f), new Vector2(-70f, 150f), RoomArt.Sun);
        gift.rewardCount = RoomArt.Label("RewardCount", cover, "x0", 60, Color.White, new Vector2(220f, 100f), new Vector2(100f, 150f), inked: true);
        gift.claimButton = RoomArt.TextButton("ClaimButton", cover, "UI/ButtonGreen", RoomTexts.Term("claim", "Claim"), new Vector2(340f, 130f), new Vector2(-200f, -320f), gift.ClaimReward, RoomArt.Leaf, 52).gameObject;
        var twice = RoomArt.TextButton("DoubleButton", cover, "UI/ButtonPurple", "x2", new Vector2(300f, 130f), new Vector2(200f, -320f), gift.DoubleReward, RoomArt.Cream, 52);
        RoomArt.Picture("Ad", twice.transform, "Icons/Ad", new Vector2(70f, 70f), new Vector2(-100f, 0f), RoomArt.Sun);
        gift.doubleRewardButton = twice.gameObject;
        hud.furnitureRewardUI = cover.gameObject;
        hud.furnitureReward = gift;
        cover.gameObject.SetActive(false);
    }

    private static void BuildRoomComplete(RectTransform parent, UIManager hud)
    {
        var cover = RoomArt.Stretch(new GameObject("RoomCompletePanel", parent).transform);
        cover.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        RoomArt.Picture("Rays", cover, "FX/Rays", new Vector2(1100f, 1100f), new Vector2(0f, 40f), new Color(1f, 1f, 1f, 0f)).color = new Color(1f, 0.95f, 0.7f, 0.55f);
        var panel = RoomArt.Picture("Panel", cover, "UI/Panel", new Vector2(1000f, 680f), new Vector2(0f, -20f), RoomArt.Cream, sliced: true);
        panel.raycastTarget = true;
        var ribbon = RoomArt.Picture("Ribbon", panel.rectTransform, "UI/Ribbon", new Vector2(860f, 140f), new Vector2(0f, 330f), RoomArt.Coral, sliced: true);
        hud.roomCompleteHeader = RoomArt.Label("Header", ribbon.rectTransform, "", 54, Color.White, new Vector2(720f, 90f), new Vector2(0f, 12f), inked: true);
        var frame = RoomArt.Picture("FaceFrame", panel.rectTransform, "UI/AvatarFrame", new Vector2(220f, 220f), new Vector2(-250f, 110f), RoomArt.Sun);
        hud.roomCompleteFace = RoomArt.Picture("Face", frame.rectTransform, "Avatars/Default", new Vector2(180f, 180f), Vector2.Zero, RoomArt.Sun);
        RoomArt.Label("Thanks", panel.rectTransform, RoomTexts.Term("StoryPanel/storyGift", "Here is a little gift to thank you!"), 38, RoomArt.Ink, new Vector2(500f, 160f), new Vector2(160f, 110f));
        var gift = RoomArt.Picture("RewardBox", panel.rectTransform, "UI/PanelInner", new Vector2(300f, 200f), new Vector2(0f, -100f), RoomArt.Sun, sliced: true);
        hud.roomCompleteRewardIcon = RoomArt.Picture("RewardIcon", gift.rectTransform, "Rewards/Coins", new Vector2(130f, 130f), new Vector2(-60f, 0f), RoomArt.Sun);
        hud.roomCompleteRewardText = RoomArt.Label("RewardAmount", gift.rectTransform, "x1", 48, Color.White, new Vector2(150f, 80f), new Vector2(70f, 0f), inked: true);
        RoomArt.TextButton("ClaimButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("claim", "Claim"), new Vector2(360f, 130f), new Vector2(0f, -280f), hud.ClaimReward, RoomArt.Leaf, 52);
        hud.roomCompletePanel = cover.gameObject;
        cover.gameObject.SetActive(false);
    }
}
