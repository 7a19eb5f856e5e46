/*
 * Builds the whole quests overlay in code and hands each view to the public fields of one QuestUI,
 * which acts as the controller. Build creates the root inactive, lets the helper methods fill the
 * main panel, the reward and details panels and the dialogs, and only then activates the root.
 * Taps travel the other way, through listeners that call methods of that QuestUI. Rows and reward
 * widgets exist here only as hidden templates, and chests are built in two rows of three from
 * daily and weekly thresholds.
 */
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

/// <summary>Builds the overlay scene "Quests": the row list, points and chests on the main panel, and the panels over it.</summary>
public static class QuestsScene
{
    public const int SortingOrder = 30;
    /// <summary>
    /// Height of one row. The list's layout leaves child heights alone, so changing this also
    /// changes how many rows fit before the list scrolls.
    /// </summary>
    public const float RowHeight = 130f;

    private static readonly Vector2 PanelSize = new(1400f, 960f);
    private static readonly Color[] ConfettiColours = { RoomArt.Coral, RoomArt.Sun, RoomArt.Leaf, Color.FromRgba32(0x63, 0xBD, 0xE6), Color.FromRgba32(0xB4, 0x7A, 0xD0) };

    public static void Register()
    {
        // A second call keeps the first builder. The QuestUI that Build returns is dropped here
        // and serves only direct callers.
        if (!SceneManager.IsRegistered(QuestManager.QuestsSceneName))
        {
            SceneManager.Register(QuestManager.QuestsSceneName, _ => Build());
        }
    }

    public static QuestUI Build()
    {
        var root = new GameObject("QuestsCanvas");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();

        // The controller wakes after the views are in place, so its first opening finds them.
        root.SetActive(false);
        // Created ahead of the views because their buttons bind to its methods and each helper
        // writes its results into its fields.
        var ui = root.AddComponent<QuestUI>();
        var shade = RoomArt.Stretch(new GameObject("Shade", root.transform).transform).gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        // The shade catches taps so that they do not reach what lies under the overlay. It has no
        // button of its own, so tapping it does not close the scene; CloseButton does that.
        shade.raycastTarget = true;

        var main = RoomArt.Picture("MainPanel", shade.rectTransform, "UI/Panel", PanelSize, new Vector2(0f, -20f), RoomArt.Cream, sliced: true);
        main.raycastTarget = true;
        ui.mainPanel = main.gameObject;
        var m = main.rectTransform;
        var ribbon = RoomArt.Picture("Ribbon", m, "UI/Ribbon", new Vector2(700f, 130f), new Vector2(0f, 470f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("quests", "Quests"), 56, Color.White, new Vector2(600f, 90f), new Vector2(0f, 8f), inked: true);
        RoomArt.TextButton("CloseButton", m, "UI/ButtonClose", "", new Vector2(110f, 110f), new Vector2(660f, 440f), ui.ExitQuests, RoomArt.Coral);

        BuildList(m, ui);
        BuildPoints(m, ui);
        // Starts empty; rich text is switched on below so that text set later may carry style
        // tags.
        ui.remainingTimeDailyQuest = RoomArt.Label("Countdown", m, "", 34, RoomArt.Ink, new Vector2(620f, 60f), new Vector2(440f, -400f));
        ui.remainingTimeDailyQuest.supportRichText = true;

        // Later siblings draw over earlier ones, so everything made from here on covers the main
        // panel, and the loading veil, made last, covers all of it. Keep this order when adding a
        // panel.
        BuildRewardPanel(shade.rectTransform, ui);
        BuildDetails(shade.rectTransform, ui);
        // Each dialog's OK calls its ShowHide method on the controller with false, so closing goes
        // through QuestUI and not straight to SetActive.
        ui.noAdsPanel = Dialog(shade.rectTransform, "NoAdsPanel", RoomTexts.Term("Quests/noVideo", "No video is available right now. Please try again later."), "Icons/Ad", () => ui.ShowHideNoads(false));
        ui.dailyQuestCompletedPanel = Dialog(shade.rectTransform, "DailyCompletedPanel", RoomTexts.Term("Quests/dailyCompleted", "All of today's chests are open! New quests come tomorrow."), "Chests/Daily3Open", () => ui.ShowHidedailyCompleted(false));
        ui.weeklyQuestCompletedPanel = Dialog(shade.rectTransform, "WeeklyCompletedPanel", RoomTexts.Term("Quests/weeklyCompleted", "You finished this week's quests! A new week starts on Monday."), "Chests/Weekly3Open", () => ui.ShowHideWeeklyCompleted(false));
        ui.feedbackThankYou = Dialog(shade.rectTransform, "FeedbackThankYou", RoomTexts.Term("Quests/feedbackThanks", "Thank you for your feedback!"), "Icons/Mail", () => ui.ShowHideFeedbackThankYou(false));
        ui.shareThankYou = Dialog(shade.rectTransform, "ShareThankYou", RoomTexts.Term("Quests/shareThanks", "Thank you for sharing Dwellmere!"), "Icons/Share", () => ui.ShowHideShareThankYou(false));
        ui.rateThankYou = Dialog(shade.rectTransform, "RateThankYou", RoomTexts.Term("Quests/rateThanks", "Thank you for rating Dwellmere!"), "Icons/Star", () => ui.ShowHideRateThankYou(false));

        var loading = RoomArt.Stretch(new GameObject("Loading", shade.rectTransform).transform).gameObject.AddComponent<Image>();
        loading.color = new Color(0.16f, 0.09f, 0.05f, 0.5f);
        loading.raycastTarget = true;
        var spinner = RoomArt.Picture("Spinner", loading.rectTransform, "UI/Spinner", new Vector2(120f, 120f), Vector2.Zero, RoomArt.Cream);
        // One loop is a full turn at constant speed, so it ends at the angle where it began and
        // the endless repeat shows no jump.
        spinner.rectTransform.TweenRotateZ(-360f, 1.2f).SetEase(Ease.Linear).SetLoops(-1).SetTarget(spinner.rectTransform);
        ui.loadingObj = loading.gameObject;
        ui.loadingObj.SetActive(false);
        // Every field the controller reads on waking must be assigned above this line.
        root.SetActive(true);
        return ui;
    }

    /// <summary>
    /// Makes a clipped scroll view whose content grows downwards with its rows, then stores the
    /// content and the row template on the controller. No rows are created here.
    /// </summary>
    private static void BuildList(RectTransform m, QuestUI ui)
    {
        var view = RoomArt.Node("List", m, new Vector2(840f, 780f), new Vector2(-250f, -40f));
        view.gameObject.AddComponent<RectMask2D>();
        var hit = view.gameObject.AddComponent<Image>();
        // Fully transparent but still a raycast target, so a drag that starts in a gap between
        // rows is caught by the view.
        hit.color = new Color(0f, 0f, 0f, 0f);
        hit.raycastTarget = true;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = new GameObject("Content", view).transform;
        // Anchored along the top edge with the pivot at the top: the content is as wide as the
        // view, because sizeDelta.X is zero, and added height extends it downwards while the first
        // row stays in place.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 12f;
        // The layout only places the rows; with control and expansion off, each keeps the 800 by
        // RowHeight size of the template.
        layout.childControlHeight = false;
        layout.childControlWidth = false;
        layout.childForceExpandHeight = false;
        layout.childForceExpandWidth = false;
        layout.childAlignment = TextAnchor.UpperCenter;
        // Takes the content height from the rows. Five rows need 5 * 130 + 4 * 12 = 698 and fit
        // the 780 high view; six need 840, so the list scrolls.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.viewport = view;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = MovementType.Clamped;
        scroll.onValueChanged.AddListener(_ => ui.OnScroll());
        ui.questsContainer = content;
        // The template hangs on the main panel and not in the content, so code that walks or
        // clears the list's children does not meet it.
        ui.questInfoStat = RowTemplate(m);
    }

    /// <summary>The row template, kept hidden on the panel; rows are copies in the list.</summary>
    private static GameObject RowTemplate(RectTransform parent)
    {
        var row = RoomArt.Picture("QuestRowTemplate", parent, "UI/PanelInner", new Vector2(800f, RowHeight), Vector2.Zero, RoomArt.Cream, sliced: true);
        var t = row.rectTransform;
        var stat = row.gameObject.AddComponent<QuestInfoStat>();
        stat.iconImage = RoomArt.Picture("Icon", t, "Quests/FIND_WORDS", new Vector2(100f, 100f), new Vector2(-330f, 0f), RoomArt.Sun);
        stat.questDescriptionText = RoomArt.Label("Description", t, "", 34, RoomArt.Ink, new Vector2(420f, 110f), new Vector2(-50f, 0f), align: TextAnchor.MiddleLeft);
        stat.progressText = RoomArt.Label("Progress", t, "", 34, RoomArt.InkSoft, new Vector2(110f, 60f), new Vector2(215f, 0f));
        // Each copy binds its own Go when the list builds it.
        var go = RoomArt.TextButton("GoButton", t, "UI/ButtonGreen", RoomTexts.Term("go", "Go"), new Vector2(140f, 90f), new Vector2(325f, 0f), () => { }, RoomArt.Leaf, 40);
        // Drops the empty action passed above, so the template carries no listener of its own.
        go.onClick.RemoveAllListeners();
        stat.goButton = go.gameObject;
        // The tick sits on the same spot as the Go button, so a row should show just one of them.
        // The template starts with Go visible and the tick hidden.
        stat.correctSign = RoomArt.Picture("Tick", t, "UI/Check", new Vector2(90f, 90f), new Vector2(325f, 0f), RoomArt.Leaf).gameObject;
        stat.correctSign.SetActive(false);
        row.gameObject.SetActive(false);
        return row.gameObject;
    }

    /// <summary>
    /// Fills the right-hand column: daily points, bar and chests above, weekly points and chests
    /// below. The texts set here are starting values; the labels are stored on the controller for
    /// later changes.
    /// </summary>
    private static void BuildPoints(RectTransform m, QuestUI ui)
    {
        const float x = 440f;
        RoomArt.Label("DailyTitle", m, RoomTexts.Term("Quests/dailyPoints", "Daily points"), 40, RoomArt.Ink, new Vector2(520f, 56f), new Vector2(x, 360f));
        ui.dailyQuestPointText = RoomArt.Label("DailyPoints", m, "0/100", 40, RoomArt.Coral, new Vector2(300f, 56f), new Vector2(x, 300f));
        var back = RoomArt.Picture("DailyBar", m, "UI/ProgressBack", new Vector2(500f, 46f), new Vector2(x, 240f), RoomArt.InkSoft, sliced: true);
        var fillArea = RoomArt.Stretch(new GameObject("FillArea", back.rectTransform).transform);
        // Insets the fill area by 6 units on each side so that the fill stays inside the bar's
        // rim.
        fillArea.offsetMin = new Vector2(6f, 6f);
        fillArea.offsetMax = new Vector2(-6f, -6f);
        var fill = RoomArt.Picture("Fill", fillArea, "UI/ProgressFillGold", Vector2.Zero, Vector2.Zero, RoomArt.Sun, sliced: true);
        var slider = back.gameObject.AddComponent<Slider>();
        // The slider only displays progress, so the player must not be able to drag it.
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        // Equals the last daily threshold, so points can be used as the slider value unscaled: 60
        // points fill 60 of 100.
        slider.maxValue = 100f;
        ui.progressSlider = slider;

        // Gives 275, 440 and 605. A step of 165 leaves 25 units between chests 140 wide; the
        // weekly row reuses the same positions.
        var dailyX = new[] { x - 165f, x, x + 165f };
        int[] daily = { 20, 60, 100 };
        for (var i = 0; i < 3; i++)
        {
            // The lambda needs its own copy. The loop shares one i, which is 3 by the time of a
            // tap, so using i + 1 in the lambda would make every chest ask for details of number
            // 4.
            var n = i + 1;
            var (gift, button) = Chest("DailyChest" + n, m, "Chests/Daily" + n, new Vector2(dailyX[i], 120f), daily[i], () => ui.ShowRewardDetails(n));
            // Each index has its own pair of fields; default stands for i == 2, so a fourth chest
            // would overwrite the third one's fields.
            switch (i)
            {
                case 0: ui.dailyGift1 = gift; ui.dailyGift1Button = button; break;
                case 1: ui.dailyGift2 = gift; ui.dailyGift2Button = button; break;
                default: ui.dailyGift3 = gift; ui.dailyGift3Button = button; break;
            }
        }

        RoomArt.Label("WeeklyTitle", m, RoomTexts.Term("Quests/weeklyPoints", "Weekly points"), 40, RoomArt.Ink, new Vector2(520f, 56f), new Vector2(x, -20f));
        var star = RoomArt.Picture("Star", m, "Icons/Star", new Vector2(60f, 60f), new Vector2(x - 70f, -80f), RoomArt.Sun);
        star.raycastTarget = false;
        ui.weeklyQuestPointsText = RoomArt.Label("WeeklyPoints", m, "0", 40, RoomArt.Coral, new Vector2(200f, 56f), new Vector2(x + 30f, -80f));
        int[] weekly = { 200, 350, 600 };
        for (var i = 0; i < 3; i++)
        {
            // Weekly details are looked up by threshold, not by chest number: the second chest
            // passes 350, where its daily counterpart passes 2. Declaring it inside the loop also
            // gives each lambda its own value.
            var at = weekly[i];
            var (gift, button) = Chest("WeeklyChest" + (i + 1), m, "Chests/Weekly" + (i + 1), new Vector2(dailyX[i], -200f), at, () => ui.ShowRewardDetailsWeekly(at));
            switch (i)
            {
                case 0: ui.weeklyGift1 = gift; ui.weeklyGift1Button = button; break;
                case 1: ui.weeklyGift2 = gift; ui.weeklyGift2Button = button; break;
                default: ui.weeklyGift3 = gift; ui.weeklyGift3Button = button; break;
            }
        }
    }

    /// <summary>A chest: its closed image is the button, with the opened look, the rays and the copy that jumps into the reward panel.</summary>
    private static (GiftStatus Gift, Button Button) Chest(string name, RectTransform parent, string sprite, Vector2 position, int threshold, Action details)
    {
        var holder = RoomArt.Node(name, parent, new Vector2(140f, 140f), position);
        // Made first so that the rays turn behind the chest images.
        var rays = RoomArt.Picture("Rays", holder, "FX/Rays", new Vector2(280f, 280f), Vector2.Zero, RoomArt.Sun);
        rays.rectTransform.TweenRotateZ(360f, 6f).SetEase(Ease.Linear).SetLoops(-1).SetTarget(rays.rectTransform);
        rays.gameObject.SetActive(false);
        var closed = RoomArt.Picture("Closed", holder, sprite, new Vector2(140f, 140f), Vector2.Zero, RoomArt.Sun);
        closed.raycastTarget = true;
        var button = closed.gameObject.AddComponent<Button>();
        button.targetGraphic = closed;
        button.pressScale = 0.94f;
        button.onClick.AddListener(details);
        // The opened picture is found by name: "Chests/Daily2" needs a matching
        // "Chests/Daily2Open". The same rule holds for the jumping copy below.
        var open = RoomArt.Picture("Open", holder, sprite + "Open", new Vector2(140f, 140f), Vector2.Zero, RoomArt.Sun).gameObject;
        open.SetActive(false);
        RoomArt.Label("Threshold", holder, threshold.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, RoomArt.InkSoft, new Vector2(120f, 40f), new Vector2(0f, -82f));

        var jump = RoomArt.Picture("Jump", holder, sprite, new Vector2(80f, 80f), Vector2.Zero, RoomArt.Sun);
        RoomArt.Picture("OpenLook", jump.rectTransform, sprite + "Open", new Vector2(80f, 80f), Vector2.Zero, RoomArt.Sun).gameObject.SetActive(false);
        var animator = jump.gameObject.AddComponent<Animator>();
        // Six yoyo loops of 0.25 seconds make three swells in 1.5 seconds. The count must stay
        // even for the copy to end at the scale it started from.
        animator.AddState("giftJump", go => go.transform.TweenScale(1.5f, 0.25f).SetEase(Ease.OutQuad).SetLoops(6, LoopType.Yoyo));
        jump.gameObject.SetActive(false);

        var gift = holder.gameObject.AddComponent<GiftStatus>();
        gift.myImage = closed;
        gift.unlockedObj = open;
        // Holds the whole Jump object, not the Animator on it, so switching it on or off shows or
        // hides the copy as well.
        gift.giftAnimator = jump.gameObject;
        gift.rays = rays.gameObject;
        return (gift, button);
    }

    /// <summary>
    /// Builds the claim panel as a hidden layer and stores the parts that change: gift holder,
    /// glow, confetti, slots and the two button rows. Slots stay empty here.
    /// </summary>
    private static void BuildRewardPanel(RectTransform parent, QuestUI ui)
    {
        var layer = Layer("RewardPanel", parent);
        var panel = RoomArt.Picture("Panel", layer, "UI/Panel", new Vector2(1100f, 860f), Vector2.Zero, RoomArt.Cream, sliced: true);
        var p = panel.rectTransform;
        var ribbon = RoomArt.Picture("Ribbon", p, "UI/Ribbon", new Vector2(700f, 130f), new Vector2(0f, 420f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("Quests/rewardTitle", "Your reward"), 52, Color.White, new Vector2(600f, 90f), new Vector2(0f, 8f), inked: true);
        var blast = RoomArt.Picture("Blast", p, "FX/Glow", new Vector2(520f, 520f), new Vector2(0f, -50f), RoomArt.Sun);
        ui.giftsBlast = blast.gameObject;
        ui.giftsBlast.SetActive(false);
        // A node without size that only marks the panel's centre as a parent for the gift.
        ui.rewardGiftHolder = RoomArt.Node("Gift", p, Vector2.Zero, Vector2.Zero);
        var confetti = RoomArt.Node("Confetti", p, new Vector2(900f, 500f), new Vector2(0f, 120f));
        for (var i = 0; i < 8; i++)
        {
            // Art repeats every four pieces and height every three, so neighbours differ. Piece 5
            // uses Confetti2 at x = -400 + 575 = 175 and y = 200 - 120 = 80.
            var piece = RoomArt.Picture("Piece" + i, confetti, "FX/Confetti" + ((i % 4) + 1), new Vector2(50f, 50f), new Vector2(-400f + (i * 115f), 200f - ((i % 3) * 60f)), RoomArt.Sun);
            // Eight pieces share five colours, so the index wraps: piece 5 takes the first colour
            // again.
            piece.color = ConfettiColours[i % ConfettiColours.Length];
            // Falls 380 units from the piece's own start, then begins again at the top. The times
            // of 1.6, 1.9 and 2.2 seconds keep the pieces from falling in step.
            piece.rectTransform.TweenAnchorPosY(piece.rectTransform.anchoredPosition.Y - 380f, 1.6f + (i % 3 * 0.3f)).SetEase(Ease.InQuad).SetLoops(-1).SetTarget(piece.rectTransform);
        }

        ui.confettiObject = confetti.gameObject;
        ui.confettiObject.SetActive(false);

        var slots = RoomArt.Node("Slots", p, new Vector2(1020f, 200f), new Vector2(0f, 210f));
        for (var i = 0; i < 3; i++)
        {
            var slot = RoomArt.Node("Slot" + i, slots, new Vector2(10f, 10f), new Vector2(-340f + (i * 340f), 0f));
            slot.gameObject.SetActive(false);
            // Added from left to right, so list indexes 0, 1 and 2 lie at x = -340, 0 and 340. The
            // list must already exist on the controller.
            ui.rewardContainers.Add(slot);
        }

        ui.rewardInfo = WidgetTemplate(p);

        var daily = RoomArt.Node("DailyButtons", p, new Vector2(800f, 120f), new Vector2(0f, -330f));
        RoomArt.TextButton("ClaimButton", daily, "UI/ButtonGreen", RoomTexts.Term("claim", "Claim"), new Vector2(300f, 110f), new Vector2(-170f, 0f), ui.ClaimReward, RoomArt.Leaf);
        ui.doubleRewardDailyButton = DoubleButton(daily, ui.DoubleReward);
        ui.dailyQuestClaimButtons = daily.gameObject;
        // Shares its position with the daily row, so only one of the two may be active. Daily
        // starts active and weekly is hidden below; whoever opens the panel has to pick the right
        // one.
        var weekly = RoomArt.Node("WeeklyButtons", p, new Vector2(800f, 120f), new Vector2(0f, -330f));
        RoomArt.TextButton("ClaimButton", weekly, "UI/ButtonGreen", RoomTexts.Term("claim", "Claim"), new Vector2(300f, 110f), new Vector2(-170f, 0f), ui.ClaimRewardWeekly, RoomArt.Leaf);
        ui.doubleRewardWeeklyButton = DoubleButton(weekly, ui.DoubleRewardWeekly);
        ui.weeklyQuestClaimButtons = weekly.gameObject;
        weekly.gameObject.SetActive(false);
        ui.rewardPanel = layer.gameObject;
        layer.gameObject.SetActive(false);
    }

    /// <summary>
    /// Shared by the daily and weekly rows, which differ only in the action. The button's own text
    /// is left empty because an icon and a separate label are placed side by side on it.
    /// </summary>
    private static Button DoubleButton(RectTransform parent, Action onClick)
    {
        var button = RoomArt.TextButton("DoubleButton", parent, "UI/ButtonOrange", "", new Vector2(300f, 110f), new Vector2(170f, 0f), onClick, RoomArt.Sun);
        RoomArt.Picture("Ad", button.transform, "Icons/Ad", new Vector2(70f, 70f), new Vector2(-80f, 4f), RoomArt.Cream);
        RoomArt.Label("Label", button.transform, "x2", 48, Color.White, new Vector2(140f, 80f), new Vector2(40f, 4f), inked: true);
        return button;
    }

    /// <summary>A reward widget: an icon and its amount; the label is the widget's first text.</summary>
    private static GameObject WidgetTemplate(RectTransform parent)
    {
        var holder = RoomArt.Node("RewardWidgetTemplate", parent, new Vector2(110f, 60f), Vector2.Zero);
        var info = holder.gameObject.AddComponent<GiftRewardsInfo>();
        info.myImage = RoomArt.Picture("Icon", holder, "Icons/Gem", new Vector2(50f, 50f), new Vector2(-28f, 0f), RoomArt.Coral);
        var label = RoomArt.Label("Amount", holder, "", 20, RoomArt.Ink, new Vector2(64f, 30f), new Vector2(30f, 0f));
        label.fontStyle = FontStyle.Bold;
        // Loads every icon up front, so a copy can change its picture without a lookup. Field and
        // art names differ: shuffle uses the Fan picture and glass the Rocket picture.
        info.gemsSprite = RoomArt.Kit("Icons/Gem");
        info.coinsSprite = RoomArt.Kit("Icons/Coin");
        info.bulbSprite = RoomArt.Kit("Boosters/Bulb");
        info.shuffleSprite = RoomArt.Kit("Boosters/Fan");
        info.glassSprite = RoomArt.Kit("Boosters/Rocket");
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    private static void BuildDetails(RectTransform parent, QuestUI ui)
    {
        var layer = Layer("DetailsPanel", parent);
        // The whole layer is the button, so a tap on the dimmed area closes the details; the panel
        // has no close button.
        var button = layer.gameObject.AddComponent<Button>();
        button.onClick.AddListener(ui.HideDetails);
        var panel = RoomArt.Picture("Panel", layer, "UI/Bubble", new Vector2(1000f, 460f), Vector2.Zero, RoomArt.Cream, sliced: true);
        RoomArt.Label("Title", panel.rectTransform, RoomTexts.Term("Quests/chestContents", "In this chest"), 44, RoomArt.Ink, new Vector2(800f, 70f), new Vector2(0f, 160f));
        var box = RoomArt.Picture("GiftBox", panel.rectTransform, "Icons/QuestGiftClosed", new Vector2(110f, 110f), new Vector2(-400f, 150f), RoomArt.Sun);
        // Carries a closed and an open look for both the plain gift and the treasure, so the one
        // box can serve either kind of chest.
        var looks = box.gameObject.AddComponent<UIGiftSpriteHolder>();
        looks.myImage = box;
        looks.sprite1 = RoomArt.Kit("Icons/QuestGiftClosed");
        looks.sprite2 = RoomArt.Kit("Icons/QuestGiftOpen");
        looks.sprite1Treasure = RoomArt.Kit("Icons/TreasureClosed");
        looks.sprite2Treasure = RoomArt.Kit("Icons/TreasureOpen");
        ui.detailsGiftBox = looks;
        for (var i = 0; i < 3; i++)
        {
            var slot = RoomArt.Node("Slot" + i, panel.rectTransform, new Vector2(10f, 10f), new Vector2(-320f + (i * 320f), -30f));
            slot.gameObject.SetActive(false);
            // Same left-to-right order as the reward panel's slots, but in a separate list, so
            // filling one panel leaves the other alone.
            ui.rewardContainersDetails.Add(slot);
        }

        ui.detailsPanel = layer.gameObject;
        layer.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds a hidden message panel with one OK button. The returned object is the full-screen
    /// layer, so a single SetActive shows or hides the dimming and the panel together.
    /// </summary>
    private static GameObject Dialog(RectTransform parent, string name, string text, string icon, Action okay)
    {
        var layer = Layer(name, parent);
        var panel = RoomArt.Picture("Panel", layer, "UI/Panel", new Vector2(960f, 600f), Vector2.Zero, RoomArt.Cream, sliced: true);
        RoomArt.Picture("Icon", panel.rectTransform, icon, new Vector2(180f, 180f), new Vector2(0f, 150f), RoomArt.Sun);
        RoomArt.Label("Text", panel.rectTransform, text, 40, RoomArt.Ink, new Vector2(840f, 170f), new Vector2(0f, -40f));
        RoomArt.TextButton("OkayButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -210f), okay, RoomArt.Leaf);
        layer.gameObject.SetActive(false);
        return layer.gameObject;
    }

    /// <summary>
    /// Makes a dimmed full-screen image that takes taps, so views under an open layer cannot be
    /// pressed. It is returned active; each caller hides it after filling it.
    /// </summary>
    private static RectTransform Layer(string name, RectTransform parent)
    {
        var image = RoomArt.Stretch(new GameObject(name, parent).transform).gameObject.AddComponent<Image>();
        image.color = new Color(0.16f, 0.09f, 0.05f, 0.55f);
        image.raycastTarget = true;
        return image.rectTransform;
    }
}
