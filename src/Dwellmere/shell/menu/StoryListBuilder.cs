/*
 * Builds the story list's objects in code and wires them into a UIStoryHandler, which Build
 * returns. Build makes the panel, tabs and scroll strip first, then counts the stories, adds one
 * card per story in order and ends with the coming-soon card. Each card has two matching numbers:
 * its place on the strip (CardPlace) and the strip position that brings it to the middle
 * (scrollPositionX). The handler's lists and the nextStoryElement links follow that same order.
 * Plain, OnStrip and Tap are small helpers that the card methods share.
 */
using System.Globalization;
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Shell;

/// <summary>
/// Builds the menu's story list: the wood panel with its tab bar and close control, and a masked strip of story cards
/// (one per shipped story room, then the coming-soon card) that scrolls sideways; the story bundle adds more cards
/// by copying the last story card.
/// </summary>
internal static class StoryListBuilder
{
    /// <summary>
    /// Half of this width, 740, is the base offset in CardPlace, scrollPositionX and startPosition.
    /// All three must go on using the same value, or cards stop short of the middle or overshoot
    /// it.
    /// </summary>
    private const float ViewportWidth = 1480f;

    /// <summary>
    /// A centred card leaves (1480 - 1000) / 2 = 240 units of the viewport free on each side. The
    /// height is also the strip's height.
    /// </summary>
    private static readonly Vector2 CardSize = new(1000f, 620f);

    /// <summary>
    /// The canvas is used only for the coming-soon card's button; everything else reports to the
    /// list handler created here.
    /// </summary>
    public static UIStoryHandler Build(RectTransform root, UIMenuCanvasHandler canvas)
    {
        var layer = MenuArt.Layer("StoryList", root, MenuArt.Shade);
        var list = layer.AddComponent<UIStoryHandler>();
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(1560f, 860f), new Vector2(0f, -20f), "UI/PanelWood");

        // A 4:3 window is 1440 wide on the canvas: the panel and its close button shrink to stay inside it.
        var fit = panel.gameObject.AddComponent<ResolutionHandlerScale>();
        // At 0.86 the close button's outer edge, 740 + 56 = 796 from the centre, comes in to about
        // 685, inside the 720 that half a 1440 window allows. The y of -20 repeats the panel's own
        // position.
        fit.scaleIpad = 0.86f;
        fit.normalScale = 1f;
        fit.ipadPosY = -20f;

        // The bar straddles the panel's top edge: it reaches from 345 to 495 while the panel ends
        // at 430. The viewport below ends at 320, so cards never slide under the tabs.
        var tabs = MenuArt.Node("TabBar", panel.transform, new Vector2(900f, 150f), new Vector2(0f, 420f));
        list.storyTabRectElement = tabs.transform;
        list.tab0 = MenuArt.Node("StoryHeader", tabs.transform, new Vector2(560f, 150f), Vector2.Zero);
        MenuArt.Picture("Ribbon", list.tab0.transform, "UI/Ribbon", new Vector2(560f, 150f), Vector2.Zero);
        MenuArt.ShadowedLabel("Title", list.tab0.transform, new Words("story", "Story"), 60, new Vector2(420f, 90f), new Vector2(0f, 16f));
        // This tab stands for the list that is already showing, so its click does nothing.
        var storyTab = MenuArt.Button("StoryTab", tabs.transform, "UI/ButtonOrange", new Vector2(360f, 110f), new Vector2(-200f, 10f), () => { }, new Words("story", "Story"), 46);
        list.tab1 = storyTab.gameObject;
        list.storyTabButton = storyTab;
        var eventTab = MenuArt.Clicks(MenuArt.Button("ChallengesTab", tabs.transform, "UI/ButtonBlue", new Vector2(360f, 110f), new Vector2(200f, 10f), list.OnClickEventTab, new Words("StoryPanel/challenges", "Challenges"), 46));
        list.tab2 = eventTab.gameObject;
        list.eventTabButton = eventTab;

        var viewport = MenuArt.Node("Viewport", panel.transform, new Vector2(ViewportWidth, 720f), new Vector2(0f, -40f));
        viewport.AddComponent<RectMask2D>();
        // A fully transparent image that still takes raycasts, so a drag starting between two
        // cards has something to hit and reaches the scroll view on the same object.
        var catcher = viewport.AddComponent<Image>();
        catcher.color = Color.FromRgba32(0, 0, 0, 0);
        catcher.raycastTarget = true;
        // The strip is one viewport wide plus a card step per further card, so the first and the last card can
        // both sit in the middle without the scroll view pulling the strip back.
        var strip = MenuArt.Node("Strip", viewport.transform, new Vector2(ViewportWidth, CardSize.Y), Vector2.Zero);
        // With the pivot on the left edge, the strip's x is the position of that edge, and the
        // widening further down grows it only to the right.
        strip.transform.pivot = new Vector2(0f, 0.5f);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.viewport = viewport.transform;
        scroll.content = strip.transform;
        scroll.vertical = false;
        scroll.movementType = MovementType.Elastic;
        list.scrollRectElement = scroll;
        list.container = strip.transform;
        // The same value as the first card's scrollPositionX, so the list starts with story 1 in
        // the middle.
        list.startPosition = new Vector2(-ViewportWidth / 2f, 0f);

        var readOnly = DeviceServices.Instance.Paths.ReadOnlyDataPath;
        // At least one story card is made even when no shipped story is counted; the link to the
        // coming-soon card after the loop relies on that.
        var count = Math.Max(1, StoryCardArt.ShippedStoryCount(readOnly));
        // Extends the count over built-in scenes that follow directly. With 3 shipped stories and
        // Story4 and Story5 built in, the count ends at 5; a missing Story4 would stop it at 3
        // even if Story5 existed.
        while (IsBuiltIn("Story" + (count + 1).ToString(CultureInfo.InvariantCulture)))
        {
            count++;
        }

        UIStoryElement? previous = null;
        for (var i = 0; i < count; i++)
        {
            var number = i + 1;
            var card = StoryCard(strip.transform, list, number, i);
            // One entry per story card, in the order StoryCard appends to storyElements, so an
            // index fits both lists. The coming-soon card gets no entry here.
            list.cardBundles.Add(StoryCardArt.ShippedBundle(readOnly, number));
            if (previous != null)
            {
                // A card can be linked only once its follower exists, so each pass sets the link
                // of the card before it.
                previous.nextStoryElement = card;
            }

            previous = card;
        }

        // Story cards hold positions 0 to count - 1, so count is the next free place.
        var soon = ComingSoonCard(strip.transform, canvas, count);
        // With the coming-soon card centred, the strip's left edge is at -740 - count *
        // CardSpacing, which puts its right edge at 740, exactly the viewport's. A narrower strip
        // would be pulled back by the elastic scroll view.
        strip.transform.sizeDelta = new Vector2(ViewportWidth + (count * UIStoryHandler.CardSpacing), CardSize.Y);
        previous!.nextStoryElement = soon;
        list.storyElements.Add(soon);

        // A child of the panel and not of the viewport, so the mask does not clip it where it
        // overhangs the corner.
        list.closeButton = MenuArt.Clicks(MenuArt.Button("CloseButton", panel.transform, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2(740f, 400f), list.OnClickCloseButton)).gameObject;
        return list;
    }

    /// <summary>
    /// Makes one story card and appends it to the list itself, so calls must come in strip order.
    /// Number counts from 1 and names scene and terms; position counts from 0 and sets the place.
    /// </summary>
    private static UIStoryElement StoryCard(RectTransform strip, UIStoryHandler list, int number, int position)
    {
        // The invariant culture keeps the digits plain, since this text becomes part of scene
        // names and term keys such as "Story3" and "Room3/storyDescription".
        var n = number.ToString(CultureInfo.InvariantCulture);
        var body = OnStrip(MenuArt.Panel("StoryCard" + n, strip, CardSize, CardPlace(position)));
        var card = body.gameObject.AddComponent<UIStoryElement>();
        card.storySceneName = "Story" + n;
        // The negative of CardPlace's x. The card's centre lies 740 + position * CardSpacing right
        // of the strip's left edge, so moving that edge here brings the centre to 0.
        card.scrollPositionX = (-ViewportWidth / 2f) - (position * UIStoryHandler.CardSpacing);
        card.storyPanelRectElement = body.rectTransform;
        list.storyElements.Add(card);
        Tap(card, body);

        var t = body.rectTransform;
        var picture = Plain("Picture", t, new Vector2(StoryCardArt.Scale * 1920f, StoryCardArt.Scale * 1080f), new Vector2(-215f, 40f), Color.FromRgba32(0xF8, 0xE6, 0xC8));
        // The scale also applies to everything parented to the picture: the 100 unit avatar frames
        // below show at 130 card units.
        picture.rectTransform.localScale = new Vector3(1.3f, 1.3f, 1f);
        card.crappyRoomImage = picture;
        var shade = Plain("Shade", picture.rectTransform, Vector2.Zero, Vector2.Zero, new Color(0.16f, 0.09f, 0.05f, 0.45f));
        MenuArt.Stretch(shade.rectTransform);
        card.effects.Add(shade.gameObject);

        var face = MenuArt.Picture("Face", picture.rectTransform, "UI/AvatarFrame", new Vector2(100f, 100f), new Vector2(-150f, -70f));
        card.characterNormal = MenuArt.Picture("Avatar", face.rectTransform, "Avatars/Default", new Vector2(84f, 84f), Vector2.Zero);
        card.characterImage1RectElement = face.gameObject;
        // Same size and place as the normal face, so the two overlap exactly; each is kept as its
        // own object on the card so it can be switched separately.
        var happy = MenuArt.Picture("HappyFace", picture.rectTransform, "UI/AvatarFrame", new Vector2(100f, 100f), new Vector2(-150f, -70f));
        card.characterHappy = MenuArt.Picture("Avatar", happy.rectTransform, "Avatars/Default", new Vector2(84f, 84f), Vector2.Zero);
        MenuArt.Picture("Heart", happy.rectTransform, "Icons/Heart", new Vector2(44f, 44f), new Vector2(40f, 40f));
        card.characterImage2RectElement = happy.gameObject;

        var tag = MenuArt.Node("CompleteTag", picture.rectTransform, new Vector2(260f, 64f), new Vector2(0f, 76f));
        var tagPanel = Plain("Panel", tag.transform, Vector2.Zero, Vector2.Zero, Color.FromRgba32(0x2E, 0x7D, 0x32, 255));
        MenuArt.Stretch(tagPanel.rectTransform);
        MenuArt.Label("Text", tag.transform, new Words("StoryPanel/completed", "Completed"), 30, MenuArt.Cream, new Vector2(200f, 56f), new Vector2(16f, 0f), bold: true);
        MenuArt.Picture("Icon", tag.transform, "UI/Check", new Vector2(44f, 44f), new Vector2(-105f, 0f));
        card.completeTag = tag;
        // Parented to the card and not to the picture, so it keeps its 110 units; it only borrows
        // the picture's position.
        card.lockImageRectElement = MenuArt.Picture("Lock", t, "UI/Lock", new Vector2(110f, 110f), picture.rectTransform.anchoredPosition, MenuArt.Cream).gameObject;

        card.storyNameRectElement = MenuArt.Label("Name", t, new Words("StoryPanel/story" + n + "CharacterName", MenuArt.Term("story", "Story") + " " + n), 50, MenuArt.Ink, new Vector2(400f, 70f), new Vector2(250f, 200f), bold: true);
        MenuArt.Label("Part", t, MenuArt.Term("story", "Story") + " " + n, 32, MenuArt.InkSoft, new Vector2(400f, 50f), new Vector2(250f, 140f));
        var description = MenuArt.Node("DescriptionPanel", t, new Vector2(420f, 150f), new Vector2(250f, 30f));
        card.descriptionPanelImage = description;
        // A sibling of the description panel, not its child, so switching the panel off leaves
        // this text showing.
        card.storyDescriptionRectElement = MenuArt.Label("Description", t, new Words("Room" + n + "/storyDescription", ""), 30, MenuArt.InkSoft, new Vector2(400f, 140f), new Vector2(250f, 30f));

        // The enter, download and lock buttons share this one spot, so only one of them should be
        // active at a time.
        var buttons = new Vector2(250f, -190f);
        card.enterButton = MenuArt.Button("EnterButton", t, "UI/ButtonGreen", new Vector2(320f, 120f), buttons, card.OnClickEnterButton, new Words("play", "Play"));
        card.enterButtonRectElement = card.enterButton.gameObject;
        card.downloadButton = MenuArt.Button("DownloadButton", t, "UI/ButtonBlue", new Vector2(320f, 120f), buttons, card.OnClickDownloadButton, new Words("download", "Download"), 40);
        card.downloadButtonRectElement = card.downloadButton.gameObject;
        // Depends on the child names inside the button; if that path changes, the label becomes
        // null without an error.
        card.downloadButtonLabel = card.downloadButton.transform.Find("Label/Text")?.GetComponent<Text>();
        card.lockButtonRectElement = MenuArt.Picture("LockButton", t, "UI/ButtonBlue", new Vector2(320f, 120f), buttons, MenuArt.InkSoft).gameObject;
        MenuArt.Picture("Icon", card.lockButtonRectElement.transform, "UI/Lock", new Vector2(70f, 70f), Vector2.Zero, MenuArt.Cream);

        card.downloadTitleRectElement = MenuArt.Label("DownloadTitle", t, new Words("downloading", "Downloading"), 38, MenuArt.Ink, new Vector2(400f, 60f), new Vector2(250f, -70f), bold: true).gameObject;
        card.downloadSliderElement = MenuArt.Bar("DownloadBar", t, new Vector2(400f, 44f), new Vector2(250f, -140f), 8f, 100f);
        card.downloadStatesTextElement = MenuArt.Label("DownloadStatus", t, string.Empty, 32, MenuArt.InkSoft, new Vector2(400f, 50f), new Vector2(250f, -205f));
        card.downloadCacelButtonElement = MenuArt.Clicks(MenuArt.Button("CancelButton", t, "UI/ButtonClose", new Vector2(80f, 80f), new Vector2(450f, -140f), card.OnClickCancelButton)).gameObject;
        // The download widgets overlap the button spot, so they start hidden.
        card.downloadTitleRectElement.SetActive(false);
        card.downloadSliderElement.gameObject.SetActive(false);
        card.downloadStatesTextElement.gameObject.SetActive(false);
        card.downloadCacelButtonElement.SetActive(false);
        return card;
    }

    /// <summary>
    /// Reuses the story card type with other contents: the enter button slot holds the like-us
    /// button and the lock button slot a tinted veil. The download fields and the complete tag are
    /// not set here.
    /// </summary>
    private static UIStoryElement ComingSoonCard(RectTransform strip, UIMenuCanvasHandler canvas, int position)
    {
        var body = OnStrip(MenuArt.Panel("ComingSoonCard", strip, CardSize, CardPlace(position)));
        var card = body.gameObject.AddComponent<UIStoryElement>();
        card.storySceneName = UIStoryElement.ComingSoonSceneName;
        card.scrollPositionX = (-ViewportWidth / 2f) - (position * UIStoryHandler.CardSpacing);
        card.storyPanelRectElement = body.rectTransform;
        var t = body.rectTransform;
        var picture = MenuArt.Picture("Picture", t, "Icons/Sofa", new Vector2(260f, 260f), new Vector2(-215f, 40f), MenuArt.InkSoft);
        card.crappyRoomImage = picture;
        card.characterImage1RectElement = picture.gameObject;
        card.lockImageRectElement = MenuArt.Picture("Lock", t, "UI/Lock", new Vector2(110f, 110f), new Vector2(-215f, 40f), MenuArt.InkSoft).gameObject;
        card.storyNameRectElement = MenuArt.Label("Name", t, new Words("comingSoon", "Coming soon"), 50, MenuArt.Ink, new Vector2(420f, 70f), new Vector2(250f, 200f), bold: true);
        MenuArt.Label("Text", t, new Words("comingSoonText", "New stories are on their way!"), 32, MenuArt.InkSoft, new Vector2(420f, 120f), new Vector2(250f, 60f));
        card.enterButtonRectElement = MenuArt.Clicks(MenuArt.Button("LikeUsButton", t, "UI/ButtonBlue", new Vector2(320f, 120f), new Vector2(250f, -190f), canvas.EnableLikeUsPanelObject, icon: "Icons/Heart")).gameObject;
        card.lockButtonRectElement = Plain("LockButton", t, new Vector2(500f, 300f), new Vector2(-215f, 40f), new Color(0.16f, 0.09f, 0.05f, 0.2f)).gameObject;
        // Moves the veil directly above the picture in drawing order. Left as the last child, it
        // would also tint the lock icon, which shares its centre.
        card.lockButtonRectElement.transform.SetSiblingIndex(picture.transform.GetSiblingIndex() + 1);
        return card;
    }

    /// <summary>A flat colour: the kit's white picture tinted.</summary>
    private static Image Plain(string name, RectTransform parent, Vector2 size, Vector2 position, Color color)
    {
        var image = MenuArt.Picture(name, parent, "UI/White", size, position);
        image.color = color;
        // Lets the white picture fill any rectangle, such as the 500 by 300 veil, instead of
        // keeping its own proportions.
        image.preserveAspect = false;
        return image;
    }

    /// <summary>A room scene the game has of its own, not a room bundle it downloaded.</summary>
    private static bool IsBuiltIn(string scene) =>
        SceneManager.IsRegistered(scene) && AssetBundleGUI.instance?.IsAssetBundleAvailable(scene) != true;

    /// <summary>A card's place on the strip: its centre half a viewport plus a card step per position from the strip's left edge.</summary>
    private static Vector2 CardPlace(int position)
    {
        return new Vector2((ViewportWidth / 2f) + (position * UIStoryHandler.CardSpacing), 0f);
    }

    /// <summary>
    /// Anchors a card to the middle of the strip's left edge, which CardPlace measures from. The
    /// strip is widened after the cards are placed; with centre anchors they would shift then.
    /// </summary>
    private static Image OnStrip(Image card)
    {
        card.rectTransform.anchorMin = new Vector2(0f, 0.5f);
        card.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        return card;
    }

    /// <summary>A quick tap on the card scrolls to it (the card times the press itself).</summary>
    private static void Tap(UIStoryElement card, Image body)
    {
        body.raycastTarget = true;
        var button = body.gameObject.AddComponent<Button>();
        button.transition = Transition.None;
        button.onClick.AddListener(card.OnClickScrollButton);
    }
}
