/*
 * Builds the view of the returning player's gift panel and stores the parts the class works with:
 * canvas, content root, slots, gift template, buttons and the no-connection note. Build puts the
 * canvas on the component's own object and everything visible under one Content child, while
 * Widget makes the hidden gift template. The buttons lead back to ClaimReward, DoubleReward and
 * ShowHideNoInternet. Build has to run once, before anything reads those fields.
 */
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

public sealed partial class ReturnUsersGift
{
    /// <summary>
    /// Equal to QuestsScene.SortingOrder, so this number alone does not decide which of the two
    /// lies on top.
    /// </summary>
    public const int SortingOrder = 30;

    /// <summary>The panel's own canvas over every room: a welcome, three gift slots, Claim and the doubling.</summary>
    private void Build()
    {
        canvas = gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        gameObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        gameObject.AddComponent<GraphicRaycaster>();
        var root = RoomArt.Stretch(new GameObject("Content", transform).transform);
        // Kept apart from the canvas object, so the view can be switched off while this component
        // stays active.
        content = root.gameObject;
        var shade = root.gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.65f);
        shade.raycastTarget = true;
        var panel = RoomArt.Picture("Panel", root, "UI/Panel", new Vector2(1200f, 760f), new Vector2(0f, -20f), RoomArt.Cream, sliced: true);
        panel.raycastTarget = true;
        mainAnime = panel.gameObject.AddComponent<Animator>();
        var p = panel.rectTransform;
        mainAnime.AddState("show", _ =>
        {
            // Resets the scale on each play; without it a replay would start at full size and show
            // no growth. OutBack passes 1 slightly before settling on it.
            p.localScale = new Vector3(0.6f, 0.6f, 1f);
            return p.TweenScale(1f, 0.4f).SetEase(Ease.OutBack);
        });
        mainAnime.DefaultState = "show";
        var ribbon = RoomArt.Picture("Ribbon", p, "UI/Ribbon", new Vector2(820f, 140f), new Vector2(0f, 380f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("WelcomeBack/title", "Welcome back!"), 56, Color.White, new Vector2(700f, 90f), new Vector2(0f, 12f), inked: true);
        RoomArt.Label("Body", p, RoomTexts.Term("WelcomeBack/body", "We missed you! Here is a gift to help you on."), 38, RoomArt.Ink, new Vector2(1000f, 110f), new Vector2(0f, 230f));
        // Made before the slots so that the gifts draw over the rays.
        RoomArt.Picture("Rays", p, "FX/Rays", new Vector2(700f, 700f), new Vector2(0f, 20f), RoomArt.Sun).color = new Color(1f, 0.95f, 0.7f, 0.45f);
        // Gives x = -300, 0 and 300. ToArray creates the nodes once, now; a stored lazy query
        // would make new ones each time it was read.
        rewardPos = Enumerable.Range(0, 3).Select(i => RoomArt.Node("Slot" + (i + 1), p, new Vector2(200f, 200f), new Vector2(-300f + (300f * i), 0f))).ToArray();
        giftTemplate = Widget(root);
        claimButton = RoomArt.TextButton("ClaimButton", p, "UI/ButtonGreen", RoomTexts.Term("claim", "Claim"), new Vector2(340f, 130f), new Vector2(-190f, -270f), ClaimReward, RoomArt.Leaf, 52).gameObject;
        var twice = RoomArt.TextButton("DoubleButton", p, "UI/ButtonPurple", "x2", new Vector2(300f, 130f), new Vector2(190f, -270f), DoubleReward, RoomArt.Cream, 52);
        RoomArt.Picture("Ad", twice.transform, "Icons/Ad", new Vector2(70f, 70f), new Vector2(-100f, 0f), RoomArt.Sun);
        doubleButton = twice.gameObject;
        // Made after the panel so that it draws over the buttons, and it takes taps so that they
        // do not pass through the bubble.
        var note = RoomArt.Picture("NoInternetPopup", root, "UI/Bubble", new Vector2(800f, 200f), new Vector2(0f, -160f), RoomArt.Cream, sliced: true);
        note.raycastTarget = true;
        RoomArt.Label("Text", note.rectTransform, RoomTexts.Term("DailyLogin/noInternet", "No connection. Try again in a moment."), 36, RoomArt.Ink, new Vector2(560f, 150f), new Vector2(-90f, 0f));
        RoomArt.TextButton("OkButton", note.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(180f, 100f), new Vector2(280f, 0f), () => ShowHideNoInternet(false), RoomArt.Leaf, 40);
        noInternetPopup = note.gameObject;
        note.gameObject.SetActive(false);
    }

    private static GameObject Widget(RectTransform parent)
    {
        var holder = RoomArt.Node("GiftTemplate", parent, new Vector2(140f, 140f), Vector2.Zero);
        var gift = holder.gameObject.AddComponent<GiftDetails>();
        RoomArt.Picture("Back", holder, "UI/PanelInner", new Vector2(150f, 150f), Vector2.Zero, RoomArt.Sun, sliced: true);
        gift.giftImage = RoomArt.Picture("Icon", holder, "Rewards/Gems", new Vector2(110f, 110f), new Vector2(0f, 10f), RoomArt.Sun);
        gift.amountText = RoomArt.Label("Amount", holder, "x1", 40, RoomArt.Ink, new Vector2(150f, 50f), new Vector2(0f, -60f));
        // All five icons are set on the template, so a copy can pick its picture without loading
        // it.
        gift.gemsIcon = RoomArt.Kit("Rewards/Gems");
        gift.glassIcon = RoomArt.Kit("Rewards/Glass");
        gift.bulbIcon = RoomArt.Kit("Rewards/Bulb");
        gift.shuffleIcon = RoomArt.Kit("Rewards/Shuffle");
        gift.coinsIcon = RoomArt.Kit("Rewards/Coins");
        // Hidden because it is only a pattern; the returned object is the holder, which carries
        // the GiftDetails.
        holder.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
