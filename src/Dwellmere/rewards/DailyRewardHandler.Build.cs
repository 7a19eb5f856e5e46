/*
 * Builds the daily gift panel in code and fills the fields through which the handler later reaches
 * its widgets. Create makes the root, sets the starting pools, then has BuildTrack lay out the
 * specials and BuildTabs the days, and adds the opened boxes, claim buttons, permission question
 * and notes. The pools must come first, because the track takes its length, chests and bubbles
 * from them. The arrays run in parallel: one index means the same special, or the same day, in
 * each of its group. Button presses go to the handler's own methods.
 */
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

public sealed partial class DailyRewardHandler
{
    /// <summary>
    /// Distance between the centres of two neighbouring day tabs. A highlight is 206 wide, so 212
    /// leaves a gap of 6 between two of them.
    /// </summary>
    private const float TabStep = 212f;

    /// <summary>
    /// Confetti takes these in turn by piece number, so the list may grow or shrink but must not be
    /// empty.
    /// </summary>
    private static readonly Color[] ConfettiColors = [RoomArt.Coral, RoomArt.Sun, RoomArt.Leaf, Color.FromRgba32(0x63, 0xBD, 0xE6), Color.FromRgba32(0xB4, 0x7A, 0xD0)];

    /// <summary>
    /// The closed picture of each wobbling box, stored by Wobbling under the box's GiftTween, since
    /// opening overwrites the sprite on the image. The table is static but holds its keys weakly,
    /// so it does not keep the boxes of a discarded panel in memory.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GiftTween, Sprite?> ClosedSprites = new();

    /// <summary>
    /// Builds the panel over the room canvas with its pools and pictures: the streak track with the four
    /// specials above the seven day tabs, the opened box with its gifts, and the notification question.
    /// The panel object starts switched off; the room bar switches it on when a room opens.
    /// </summary>
    public static DailyRewardHandler Create(RectTransform parent)
    {
        var root = RoomArt.Stretch(new GameObject("DailyRewardPanel", parent).transform);
        // Switched off before the handler and the widgets are added, so the panel is not seen half
        // built.
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<DailyRewardHandler>();
        // Has to run before BuildTrack, which reads the number of specials and the claim count of
        // each from the pools.
        panel.DefaultPools();
        var shade = RoomArt.Stretch(new GameObject("Background", root).transform).gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        // The shade takes the clicks beside the panel, so they do not reach the room behind it.
        shade.raycastTarget = true;
        panel.background = shade.gameObject;

        var frame = RoomArt.Picture("ContainerPanel", root, "UI/Panel", new Vector2(1600f, 820f), new Vector2(0f, -20f), RoomArt.Cream, sliced: true);
        frame.raycastTarget = true;
        panel.containerPanel = frame.gameObject;
        panel.containerGroup = frame.gameObject.AddComponent<CanvasGroup>();
        var ribbon = RoomArt.Picture("Title", root, "UI/Ribbon", new Vector2(760f, 140f), new Vector2(0f, 400f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Text", ribbon.rectTransform, RoomTexts.Term("DailyLogin/title", "Daily gift"), 56, Color.White, new Vector2(640f, 90f), new Vector2(0f, 12f), inked: true);
        panel.title = ribbon.gameObject;

        var specials = RoomArt.Node("SpecialPanel", frame.rectTransform, new Vector2(1400f, 240f), new Vector2(0f, 230f));
        panel.specialPanel = specials.gameObject;
        panel.BuildTrack(specials);
        var tabs = RoomArt.Node("DayTabs", frame.rectTransform, new Vector2(1500f, 330f), new Vector2(0f, -110f));
        panel.BuildTabs(tabs);
        RoomArt.Label("Hint", frame.rectTransform, RoomTexts.Term("DailyLogin/comeBack", "Come back every day for a new gift!"), 34, RoomArt.InkSoft, new Vector2(1200f, 60f), new Vector2(0f, -340f));

        panel.giftTemplate = GiftWidget(root, "GiftTemplate", 150f).gameObject;
        // The template itself stays hidden.
        panel.giftTemplate.SetActive(false);
        panel.openingParent = RoomArt.Node("OpeningParent", root, new Vector2(10f, 10f), new Vector2(0f, -110f));
        var gifts = RoomArt.Node("GiftContainer", root, new Vector2(700f, 260f), Vector2.Zero);
        panel.giftContainer = gifts;
        (panel.box1, panel.box1Image, panel.box1Amount) = Box(gifts, "Box1");
        (panel.box2, panel.box2Image, panel.box2Amount) = Box(gifts, "Box2");
        panel.box2.transform.anchoredPosition = new Vector2(160f, 0f);
        panel.confetti = Confetti(root);

        panel.claimButton = RoomArt.TextButton("ClaimButton", root, "UI/ButtonGreen", RoomTexts.Term("claim", "Claim"), new Vector2(340f, 130f), new Vector2(-190f, -330f), panel.OnClickClaimButton, RoomArt.Leaf, 52).gameObject;
        panel.doubleButton = DoubleButton(root, "DoubleButton", new Vector2(190f, -330f), panel.OnClickDoubleReward);
        panel.specialContainer = RoomArt.Node("SpecialContainer", root, new Vector2(900f, 260f), new Vector2(0f, 160f));
        // Four slots centred on the container: l = 0 to 3 gives x = -300, -100, 100 and 300, while
        // the names count from 1.
        panel.specialGiftSlots = Enumerable.Range(0, 4)
            .Select(l => RoomArt.Node("Slot" + (l + 1), panel.specialContainer, new Vector2(180f, 180f), new Vector2(-300f + (200f * l), 0f)))
            .ToArray();
        // The two special buttons stand exactly where the daily claim and double buttons stand, so
        // only one pair may be switched on at a time.
        panel.specialClaimButton = RoomArt.TextButton("SpecialClaimButton", root, "UI/ButtonGreen", RoomTexts.Term("claim", "Claim"), new Vector2(340f, 130f), new Vector2(-190f, -330f), panel.OnClickClaimSpecialButton, RoomArt.Leaf, 52).gameObject;
        panel.specialDoubleButton = DoubleButton(root, "SpecialDoubleButton", new Vector2(190f, -330f), panel.OnClickDoubleSpecialReward);
        // The special gifts and their buttons start hidden, which leaves the shared place to the
        // daily pair.
        foreach (var part in new[] { panel.specialContainer.gameObject, panel.specialClaimButton, panel.specialDoubleButton })
        {
            part.SetActive(false);
        }

        panel.notificationPanel = PermissionPanel(root, panel);
        panel.noInternetNote = Note(root, "NoInternetNote", RoomTexts.Term("DailyLogin/noInternet", "No connection. Try again in a moment."));
        panel.noAdNote = Note(root, "NoAdNote", RoomTexts.Term("noAdsAvailable", "No video available right now."));
        return panel;
    }

    /// <summary>The pools a room starts with; the configuration file replaces their kinds and amounts by position.</summary>
    private void DefaultPools()
    {
        // Order matters beyond the configuration file: DailyLoginRules.AllowedEntries limits a
        // draw to the first entries of a pool. Applied to these six, levels 4 to 6 could draw only
        // 100 or 150 coins, and levels 7 to 9 also the single bulb.
        dailyBonus = Pool((ERewardType.Coins, 100), (ERewardType.Coins, 150), (ERewardType.Bulb, 1), (ERewardType.Coins, 250), (ERewardType.Shuffle, 1), (ERewardType.Gems, 10));
        dailyBonusReward1 = Pool((ERewardType.Gems, 25), (ERewardType.Glass, 1), (ERewardType.Gems, 40));
        dailyBonusReward2 = Pool((ERewardType.Coins, 500), (ERewardType.Bulb, 2), (ERewardType.Shuffle, 2));
        // Keep these in rising order of atDay: BuildTrack takes the last entry as the end of the
        // bar and places the others in proportion to it.
        allSpecialRewards =
        [
            new SpecialRewards { atDay = 7, dayRewards = Pool((ERewardType.Gems, 30), (ERewardType.Bulb, 2)) },
            new SpecialRewards { atDay = 14, dayRewards = Pool((ERewardType.Gems, 50), (ERewardType.Shuffle, 2)) },
            new SpecialRewards { atDay = 21, dayRewards = Pool((ERewardType.Gems, 75), (ERewardType.Glass, 2)) },
            new SpecialRewards { atDay = 29, dayRewards = Pool((ERewardType.Gems, 100), (ERewardType.Coins, 1000)) },
        ];
    }

    /// <summary>
    /// The picture is chosen from the kind once, here. Setting RewardType later does not change
    /// elementImage, so code that replaces the kind has to replace the picture as well.
    /// </summary>
    private static List<DailyBonusData> Pool(params (ERewardType Type, int Amount)[] gifts) =>
        gifts.Select(g => new DailyBonusData { rewardType = g.Type, amount = g.Amount, elementImage = RoomArt.Kit(UIManager.RewardSprite(g.Type)) }).ToList();

    /// <summary>The claim track: a bar to the last special, each special a chest at its claim count with its bubble.</summary>
    private void BuildTrack(RectTransform parent)
    {
        // The list must hold at least one special, or reading its last entry throws. The lower
        // limit of 1 keeps the slider's range and the division below from being zero.
        var last = Math.Max(1, allSpecialRewards[^1].atDay);
        var track = RoomArt.Picture("Progress", parent, "UI/ProgressBack", new Vector2(1100f, 40f), new Vector2(0f, -70f), RoomArt.InkSoft, sliced: true);
        progressHolder = track.gameObject;
        var area = RoomArt.Stretch(new GameObject("FillArea", track.rectTransform).transform);
        // Insets the fill by 6 on each side, so in the 1100 by 40 bar it has 1088 by 28 to grow in
        // and the frame stays visible.
        area.offsetMin = new Vector2(6f, 6f);
        area.offsetMax = new Vector2(-6f, -6f);
        var fill = RoomArt.Picture("Fill", area, "UI/ProgressFillGold", Vector2.Zero, Vector2.Zero, RoomArt.Sun, sliced: true);
        progressSlider = track.gameObject.AddComponent<Slider>();
        // The slider only displays progress; the player cannot drag it.
        progressSlider.interactable = false;
        progressSlider.fillRect = fill.rectTransform;
        progressSlider.minValue = 0f;
        // The range is counted in claims, 0 to 29 with the default specials, so a claim count can
        // be set as the value without converting it.
        progressSlider.maxValue = last;
        RoomArt.Picture("Calendar", parent, "Icons/Calendar", new Vector2(100f, 100f), new Vector2(-620f, -70f), RoomArt.Sun);

        var count = allSpecialRewards.Count;
        // All five arrays use the index of the special in allSpecialRewards.
        specialBoxes = new GiftTween[count];
        specialOpened = new GameObject[count];
        specialSparks = new GameObject[count];
        specialButtons = new Button[count];
        specialDetails = new RewardDetails[count];
        for (var i = 0; i < count; i++)
        {
            // Puts the chest where the bar will stand at that claim count. The bar runs from -550
            // to 550, so with 29 as the last count, day 7 lands at about -284, day 14 at about -19
            // and day 29 at 550.
            var x = -550f + (1100f * allSpecialRewards[i].atDay / last);
            var holder = RoomArt.Node("Special" + (i + 1), parent, new Vector2(150f, 150f), new Vector2(x, 20f));
            specialSparks[i] = RoomArt.Picture("Spark", holder, "FX/Glow", new Vector2(220f, 220f), Vector2.Zero, RoomArt.Sun).gameObject;
            specialOpened[i] = RoomArt.Picture("Opened", holder, "Icons/TreasureOpen", new Vector2(130f, 130f), Vector2.Zero, RoomArt.Sun).gameObject;
            var box = RoomArt.Picture("Box", holder, "Icons/TreasureClosed", new Vector2(130f, 130f), Vector2.Zero, RoomArt.Sun);
            specialBoxes[i] = Wobbling(box, "Icons/TreasureOpen");
            // A copy for the click handler below. The loop variable is shared by all passes, so
            // capturing i would make each chest ask for index 4 after four specials.
            var index = i;
            // The holder has no picture of its own, so an invisible image gives its button a fixed
            // area of 150 by 150, whichever chest picture is showing.
            var button = holder.gameObject.AddComponent<Image>();
            button.color = new Color(1f, 1f, 1f, 0f);
            button.raycastTarget = true;
            specialButtons[i] = holder.gameObject.AddComponent<Button>();
            specialButtons[i].targetGraphic = button;
            specialButtons[i].onClick.AddListener(() => ShowSpecialRewardDetails(index));
            RoomArt.Label("Count", holder, allSpecialRewards[i].atDay.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Color.White, new Vector2(100f, 44f), new Vector2(0f, -90f), inked: true);
            // The bubble hangs on the track and not on the chest's holder, 180 above the chest at
            // the same x.
            specialDetails[i] = Bubble(parent, "Details" + (i + 1), new Vector2(x, 200f));
            specialSparks[i].SetActive(false);
            specialOpened[i].SetActive(false);
        }
    }

    private RewardDetails Bubble(RectTransform parent, string name, Vector2 position)
    {
        var bubble = RoomArt.Picture(name, parent, "UI/Bubble", new Vector2(330f, 250f), position, RoomArt.Cream, sliced: true);
        var details = bubble.gameObject.AddComponent<RewardDetails>();
        var layout = bubble.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = 10f;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        // A gift template already on the panel is shared; without one the bubble makes its own
        // row. Create assigns giftTemplate only after the track is built, so moving that
        // assignment changes which case applies.
        details.rowTemplate = giftTemplate ?? GiftWidget(bubble.rectTransform, "RowTemplate", 100f).gameObject;
        var claimIn = RoomArt.Label("ClaimIn", parent, "", 28, RoomArt.Ink, new Vector2(300f, 40f), position + new Vector2(0f, 150f), inked: false);
        details.claimInDaysText = claimIn;
        // The label was placed in the track's coordinates; moving its holder under the bubble with
        // its place kept lets it hide and scale together with the bubble. This has to happen
        // before the bubble's x scale becomes 0 below, since a place cannot be kept under a parent
        // of no width.
        claimIn.transform.parent!.SetParent(bubble.rectTransform, true);
        // Without this the bubble's layout group would line the label up beside the gifts instead
        // of leaving it above them.
        claimIn.transform.parent!.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var animator = bubble.gameObject.AddComponent<Animator>();
        var t = bubble.rectTransform;
        // The two states unfold and fold the bubble sideways by its x scale only, and OutBack lets
        // it swing a little past full width before it settles.
        animator.AddState("ShowDetails", _ => t.TweenScaleX(1f, 0.2f).SetEase(Ease.OutBack));
        animator.AddState("HideDetails", _ => t.TweenScaleX(0f, 0.15f).SetEase(Ease.InQuad));
        details.myAnimator = animator;
        // Starts folded, so the first ShowDetails has a width to grow from.
        t.localScale = new Vector3(0f, 1f, 1f);
        bubble.gameObject.SetActive(false);
        return details;
    }

    private void BuildTabs(RectTransform parent)
    {
        // Every array here is indexed by day from 0, while the names and the printed numbers start
        // at 1.
        dayButtons = new Button[CycleLength];
        dayBoxes = new GiftTween[CycleLength];
        daySparks = new GameObject[CycleLength];
        dayChecks = new GameObject[CycleLength];
        dayHighlights = new GameObject[CycleLength];
        dayClaimedGifts = new GiftDetails[CycleLength];
        dayNumbers = new Text[CycleLength];
        dayTexts = new Text[CycleLength];
        for (var d = 0; d < CycleLength; d++)
        {
            // Centres a row of seven: d = 3 stands at 0 and the ends at -636 and 636. The 3 is the
            // middle index of seven days, so a different CycleLength needs a different number
            // here.
            var x = (d - 3) * TabStep;
            // Larger than the tab by 8 on each side and created before it, so it shows as a rim
            // around the tab.
            var highlight = RoomArt.Picture("Highlight" + (d + 1), parent, "UI/TabActive", new Vector2(206f, 320f), new Vector2(x, 0f), RoomArt.Leaf, sliced: true);
            highlight.color = RoomArt.Leaf;
            dayHighlights[d] = highlight.gameObject;
            var tab = RoomArt.Picture("Day" + (d + 1), parent, "UI/TabInactive", new Vector2(190f, 304f), new Vector2(x, 0f), RoomArt.Cream, sliced: true);
            tab.raycastTarget = true;
            var button = tab.gameObject.AddComponent<Button>();
            button.targetGraphic = tab;
            // All tabs share one handler and pass no day, so the handler cannot tell from the call
            // which tab was pressed.
            button.onClick.AddListener(OnGiftButtonClicked);
            dayButtons[d] = button;
            dayNumbers[d] = RoomArt.Label("Number", tab.rectTransform, (d + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44, RoomArt.Ink, new Vector2(150f, 60f), new Vector2(0f, 110f));
            daySparks[d] = RoomArt.Picture("Spark", tab.rectTransform, "FX/Glow", new Vector2(230f, 230f), new Vector2(0f, 5f), RoomArt.Sun).gameObject;
            // The last day of the cycle gets a treasure chest, the others a gift box. The open
            // picture on the next line must be chosen by the same test, or a box would turn into a
            // chest when opened.
            var box = RoomArt.Picture("Box", tab.rectTransform, d == CycleLength - 1 ? "Icons/TreasureClosed" : "Icons/GiftClosed", new Vector2(140f, 140f), new Vector2(0f, 5f), RoomArt.Coral);
            dayBoxes[d] = Wobbling(box, d == CycleLength - 1 ? "Icons/TreasureOpen" : "Icons/GiftOpen");
            dayClaimedGifts[d] = GiftWidget(tab.rectTransform, "Claimed", 110f);
            dayChecks[d] = RoomArt.Picture("Check", tab.rectTransform, "UI/Check", new Vector2(80f, 80f), new Vector2(55f, -40f), RoomArt.Leaf).gameObject;
            dayTexts[d] = RoomArt.Label("DayText", tab.rectTransform, "", 32, RoomArt.InkSoft, new Vector2(180f, 50f), new Vector2(0f, -115f));
            // Only the number, the box and the still empty day text are left on; the marks for a
            // day's state start hidden.
            daySparks[d].SetActive(false);
            dayChecks[d].SetActive(false);
            dayHighlights[d].SetActive(false);
            dayClaimedGifts[d].gameObject.SetActive(false);
        }
    }

    /// <summary>A box that wobbles while it waits and whose animator, switched on, opens it.</summary>
    private static GiftTween Wobbling(Image box, string openSprite)
    {
        var tween = box.gameObject.AddComponent<GiftTween>();
        // The wobble rests until the box is waiting to be opened and something enables it.
        tween.enabled = false;
        // Read now, while the image still shows the closed box; it serves both as the fallback
        // below and as the entry in ClosedSprites.
        var closed = box.sprite;
        var open = RoomArt.Kit(openSprite);
        var animator = box.gameObject.AddComponent<Animator>();
        animator.AddState("open", _ =>
        {
            // If the kit has no open picture, the box keeps the closed one and still plays its
            // pop.
            box.sprite = open ?? closed;
            // Shrinks the box first so that it visibly springs out, from 0.8 to 1.15 in 0.35
            // seconds. It stays at 1.15, so a box that is to be closed again needs its scale reset
            // too.
            box.rectTransform.localScale = new Vector3(0.8f, 0.8f, 1f);
            return box.rectTransform.TweenScale(1.15f, 0.35f).SetEase(Ease.OutBack);
        });
        animator.DefaultState = "open";
        // With open as the default state, an enabled animator would open the box at once. Leaving
        // it off makes switching it on the signal to open.
        animator.enabled = false;
        ClosedSprites.AddOrUpdate(tween, closed);
        return tween;
    }

    /// <summary>
    /// Builds the small icon with an amount that serves as template, bubble row and claimed gift on
    /// a tab. Everything scales with size: 100 gives an icon of 80, a font of 30 and the amount 38
    /// below the centre.
    /// </summary>
    private static GiftDetails GiftWidget(RectTransform parent, string name, float size)
    {
        var holder = RoomArt.Node(name, parent, new Vector2(size, size), Vector2.Zero);
        var gift = holder.gameObject.AddComponent<GiftDetails>();
        gift.giftImage = RoomArt.Picture("Icon", holder, "Rewards/Gems", new Vector2(size, size) * 0.8f, new Vector2(0f, 8f), RoomArt.Sun);
        // The widget writes its amount straight into the label, so it has no ink copy to fall out of step.
        gift.amountText = RoomArt.Label("Amount", holder, "x1", (int)(size * 0.3f), RoomArt.Ink, new Vector2(size, size * 0.35f), new Vector2(0f, -size * 0.38f));
        // These five icons match the kinds that DailyLoginRules.Pays accepts; a kind added there
        // has no icon on this widget until one is added here.
        gift.gemsIcon = RoomArt.Kit("Rewards/Gems");
        gift.glassIcon = RoomArt.Kit("Rewards/Glass");
        gift.bulbIcon = RoomArt.Kit("Rewards/Bulb");
        gift.shuffleIcon = RoomArt.Kit("Rewards/Shuffle");
        gift.coinsIcon = RoomArt.Kit("Rewards/Coins");
        return gift;
    }

    /// <summary>
    /// Returns the picture and the label along with the holder, so the handler can fill a box
    /// without searching its children.
    /// </summary>
    private static (GameObject Box, Image Image, Text Amount) Box(RectTransform parent, string name)
    {
        var holder = RoomArt.Node(name, parent, new Vector2(240f, 260f), Vector2.Zero);
        RoomArt.Picture("Glow", holder, "FX/Rays", new Vector2(300f, 300f), Vector2.Zero, RoomArt.Sun).color = new Color(1f, 0.95f, 0.7f, 0.6f);
        var image = RoomArt.Picture("Image", holder, "Rewards/Gems", new Vector2(170f, 170f), new Vector2(0f, 20f), RoomArt.Sun);
        var amount = RoomArt.Label("Amount", holder, "x1", 56, Color.White, new Vector2(220f, 80f), new Vector2(0f, -100f), inked: true);
        return (holder.gameObject, image, amount);
    }

    private static GameObject DoubleButton(RectTransform parent, string name, Vector2 position, Action onClick)
    {
        var button = RoomArt.TextButton(name, parent, "UI/ButtonPurple", "x2", new Vector2(300f, 130f), position, onClick, RoomArt.Cream, 52);
        RoomArt.Picture("Ad", button.transform, "Icons/Ad", new Vector2(70f, 70f), new Vector2(-100f, 0f), RoomArt.Sun);
        return button.gameObject;
    }

    private static GameObject Confetti(RectTransform parent)
    {
        var holder = RoomArt.Node("Confetti", parent, new Vector2(1400f, 700f), new Vector2(0f, 100f));
        // The fixed seed scatters the pieces the same way every time the panel is built.
        var random = new Random(7);
        for (var i = 0; i < 24; i++)
        {
            // Four shapes and five colours are both taken in turn by i, so a pair repeats only
            // after 20 pieces. The random ranges keep the centres inside the holder, which reaches
            // 700 to each side and 350 up and down.
            var image = RoomArt.Picture("Piece" + i, holder, "FX/Confetti" + ((i % 4) + 1), new Vector2(40f, 40f), new Vector2(random.Next(-650, 650), random.Next(-300, 340)), RoomArt.Sun);
            image.color = ConfettiColors[i % ConfettiColors.Length];
            var piece = image.rectTransform;
            piece.localEulerAngles = new Vector3(0f, 0f, random.Next(0, 360));
            // Each piece sinks by 60 and rises again without end. The time varies from 1.2 to 1.6
            // seconds with i, so neighbouring pieces drift out of step.
            piece.TweenAnchorPosY(piece.anchoredPosition.Y - 60f, 1.2f + (0.1f * (i % 5))).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }

    private static GameObject PermissionPanel(RectTransform parent, DailyRewardHandler handler)
    {
        var panel = RoomArt.Dialog("NotificationPermissionPanel", parent, new Vector2(900f, 560f), RoomTexts.Term("notifications", "Notifications"));
        // The dialog's parent is the cover around it. That cover is what gets switched and
        // returned, because hiding just the inner panel would leave the cover on screen.
        var cover = panel.rectTransform.parent!;
        RoomArt.Picture("Icon", panel.rectTransform, "Icons/Mail", new Vector2(150f, 150f), new Vector2(0f, 110f), RoomArt.Sun);
        RoomArt.Label("Body", panel.rectTransform, RoomTexts.Term("DailyLogin/notificationAsk", "Shall we tell you when your next daily gift is ready?"), 36, RoomArt.Ink, new Vector2(760f, 130f), new Vector2(0f, -40f));
        RoomArt.TextButton("YesButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("yes", "Yes"), new Vector2(280f, 110f), new Vector2(-170f, -190f), handler.AcceptNotification, RoomArt.Leaf, 44);
        RoomArt.TextButton("NoButton", panel.rectTransform, "UI/ButtonRed", RoomTexts.Term("no", "No"), new Vector2(280f, 110f), new Vector2(170f, -190f), handler.DeclinePermission, RoomArt.Coral, 44);
        // Closing the question counts as No, so both buttons call the same method.
        RoomArt.IconButton("CloseButton", panel.rectTransform, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(100f, 100f), new Vector2(410f, 240f), handler.DeclinePermission, RoomArt.Coral);
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    /// <summary>
    /// A message that stays until OK is pressed. OK only switches it off, so the same object can be
    /// shown again. The text ends at x = 190, just where the button begins, so widening either one
    /// makes them overlap.
    /// </summary>
    private static GameObject Note(RectTransform parent, string name, string text)
    {
        var note = RoomArt.Picture(name, parent, "UI/Bubble", new Vector2(800f, 200f), new Vector2(0f, -160f), RoomArt.Cream, sliced: true);
        note.raycastTarget = true;
        RoomArt.Label("Text", note.rectTransform, text, 36, RoomArt.Ink, new Vector2(560f, 150f), new Vector2(-90f, 0f));
        RoomArt.TextButton("OkButton", note.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(180f, 100f), new Vector2(280f, 0f), () => note.gameObject.SetActive(false), RoomArt.Leaf, 40);
        note.gameObject.SetActive(false);
        return note.gameObject;
    }
}
