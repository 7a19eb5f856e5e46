/*
 * Creates the profile's interface objects and connects them to UIPlayerProfile, which holds the
 * nodes and handles the taps and name edits. Build comes first because it creates that component;
 * EntryButton then fills the component's fields for the settings screen. LockedNotice stands apart
 * and hands its OK button to the settings handler. The panel, the notice and the tutorial hands
 * are returned inactive, so the calling side decides when they appear.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>Builds the settings screen's profile parts: the profile entry button, the locked notice and the profile panel.</summary>
public static class ProfilePanel
{
    /// <summary>The profile panel (hidden) under <paramref name="parent"/>; the entry button is placed by the settings face.</summary>
    public static UIPlayerProfile Build(RectTransform parent, UISettingsHandler settings)
    {
        var panel = RoomArt.Picture("ProfilePanel", parent, "UI/Panel", new Vector2(1340f, 900f), Vector2.Zero, RoomArt.Cream, sliced: true);
        // The panel takes the taps that miss its controls, so they don't fall through to what lies
        // behind it.
        panel.raycastTarget = true;
        var t = panel.rectTransform;
        var ui = panel.gameObject.AddComponent<UIPlayerProfile>();
        ui.avatarDefaultSprite = RoomArt.Kit("Avatars/Default");
        var ribbon = RoomArt.Picture("Ribbon", t, "UI/Ribbon", new Vector2(640f, 130f), new Vector2(0f, 420f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("profile", "Profile"), 52, Color.White, new Vector2(520f, 84f), new Vector2(0f, 8f), inked: true);
        ui.closeButtonObject = RoomArt.TextButton("CloseButton", t, "UI/ButtonClose", "", new Vector2(110f, 110f), new Vector2(630f, 410f), ui.OnClickCloseButton, RoomArt.Coral).gameObject;

        RoomArt.Picture("Frame", t, "UI/AvatarFrame", new Vector2(300f, 300f), new Vector2(-440f, 150f), RoomArt.Sun);
        ui.avatarImageElement = RoomArt.Picture("Avatar", t, "Avatars/Default", new Vector2(260f, 260f), new Vector2(-440f, 150f), RoomArt.Cream);
        RoomArt.Label("NameCaption", t, RoomTexts.Term("Profile/yourName", "Your name"), 32, RoomArt.InkSoft, new Vector2(420f, 50f), new Vector2(-440f, -50f));
        var box = RoomArt.Picture("NameField", t, "UI/InputField", new Vector2(440f, 100f), new Vector2(-440f, -120f), Color.White, sliced: true);
        box.raycastTarget = true;
        var input = box.gameObject.AddComponent<InputField>();
        // Caps the typed name at 16 characters.
        input.characterLimit = 16;
        input.textComponent = RoomArt.Label("Text", box.rectTransform, "", 38, RoomArt.Ink, new Vector2(400f, 80f), Vector2.Zero);
        // Each keystroke and the end of editing go to separate handlers. Both ignore the text
        // passed in, so the handlers have to read it from the playerNameInputField set below.
        input.onValueChanged.AddListener(_ => ui.OnUpdateInputFieldLeaderboardName());
        input.onEndEdit.AddListener(_ => ui.OnDoneEditingName());
        ui.playerNameInputField = input;
        // Turned 90 degrees and placed right of the name field's centre; it stays hidden until the
        // profile component shows it.
        ui.avatarTutorialHandObject = Hand(t, new Vector2(-240f, -160f), 90f);
        ui.avatarTutorialObject = RoomArt.Picture("TutorialTag", t, "UI/TagNew", new Vector2(140f, 64f), new Vector2(-440f, 320f), RoomArt.Coral).gameObject;

        RoomArt.Label("GridCaption", t, RoomTexts.Term("Profile/chooseAvatar", "Choose your picture"), 34, RoomArt.Ink, new Vector2(700f, 50f), new Vector2(210f, 320f));
        // The height is fixed at five rows, and the row formula below counts on that too.
        var grid = RoomArt.Node("Grid", t, new Vector2(UIPlayerProfile.Columns * UIPlayerProfile.Cell, 5 * UIPlayerProfile.Cell), new Vector2(210f, -40f));
        // 30 is the 5 free pictures plus the 25 unlockable ones in PlayerProfileManager. The loop
        // doesn't read that list, so the two must be kept equal by hand.
        for (var i = 0; i < 30; i++)
        {
            // The click handler needs its own copy: a for loop has a single i, so handlers
            // capturing it would all pass 30.
            var index = i;
            // Centres the columns on the grid. The division by 2f keeps the half: with six columns
            // the offsets would run from -2.5 to 2.5 cells.
            var x = ((i % UIPlayerProfile.Columns) - ((UIPlayerProfile.Columns - 1) / 2f)) * UIPlayerProfile.Cell;
            // Integer division gives the row. Row 0 sits two cells above the centre, row 2 on it
            // and row 4 two cells below.
            var y = (2 - (i / UIPlayerProfile.Columns)) * UIPlayerProfile.Cell;
            var cell = RoomArt.Node("Avatar" + (i + 1), grid, new Vector2(UIPlayerProfile.Cell - 8f, UIPlayerProfile.Cell - 8f), new Vector2(x, y));
            var picture = RoomArt.Picture("Picture", cell, "Avatars/Default", new Vector2(UIPlayerProfile.Cell - 12f, UIPlayerProfile.Cell - 12f), Vector2.Zero, RoomArt.Cream);
            picture.raycastTarget = true;
            var button = picture.gameObject.AddComponent<Button>();
            button.targetGraphic = picture;
            button.pressScale = 0.94f;
            // Passes the cell's position, counted from 0, not a picture ID; the handler has to map
            // one to the other.
            button.onClick.AddListener(() => ui.OnClickAvatar(index));
            var lockOverlay = RoomArt.Picture("Lock", cell, "UI/Overlay", new Vector2(UIPlayerProfile.Cell - 12f, UIPlayerProfile.Cell - 12f), Vector2.Zero, new Color(0.16f, 0.09f, 0.05f, 0.45f), sliced: true);
            // The overlay covers the picture and takes raycasts, so while it is active a tap lands
            // on it and not on the button beneath.
            lockOverlay.raycastTarget = true;
            RoomArt.Picture("Padlock", lockOverlay.rectTransform, "UI/Lock", new Vector2(38f, 38f), new Vector2(0f, 30f), RoomArt.Sun);
            // Left empty here, since the text depends on the player's progress; the profile
            // component gets it through the list below.
            var lockText = RoomArt.Label("Text", lockOverlay.rectTransform, "", 15, Color.White, new Vector2(106f, 62f), new Vector2(0f, -20f), inked: true);
            var badge = RoomArt.Picture("Badge", cell, "UI/BadgeDot", new Vector2(32f, 32f), new Vector2(44f, 44f), RoomArt.Coral).gameObject;
            badge.SetActive(false);
            // These lists run in parallel: each cell adds one entry to each, so index i means the
            // same cell in all of them. Skipping an add for one cell would shift the later ones.
            ui.avatarsRectElements.Add(cell);
            ui.avatarsImageElements.Add(picture);
            ui.avatarsLocRectElements.Add(lockOverlay.gameObject);
            ui.avatarsLockTextElements.Add(lockText);
            ui.avatarsNotificationObject.Add(badge);
            // The same picture object as in avatarsImageElements, so a change made through one
            // list shows in the other.
            ui.avatarsUIEffectElements.Add(picture);
        }

        // A child of the grid like the cells, so it can take a cell's position directly. It is a
        // full cell wide against the picture's cell minus 12, which leaves a 6 unit rim on each
        // side.
        var frame = RoomArt.Picture("Selection", grid, "UI/AvatarSelection", new Vector2(UIPlayerProfile.Cell, UIPlayerProfile.Cell), Vector2.Zero, RoomArt.Leaf);
        ui.avatarSelectionRectElement = frame.rectTransform;
        frame.gameObject.SetActive(false);
        // Hidden once the tree is built, so it doesn't show until it is opened.
        panel.gameObject.SetActive(false);
        return ui;
    }

    /// <summary>The settings face's profile entry: the chosen picture with its badge, tutorial hand and "new" tag.</summary>
    public static Button EntryButton(RectTransform face, Vector2 size, Vector2 position, UIPlayerProfile ui, Action onClick)
    {
        var button = RoomArt.TextButton("ProfileButton", face, "UI/ButtonOrange", "", size, position, onClick, RoomArt.Sun);
        var bt = button.transform;
        RoomArt.Label("Label", bt, RoomTexts.Term("profile", "Profile"), 32, Color.White, new Vector2(size.X - 110f, 70f), new Vector2(40f, 4f), inked: true);
        // Offsets are measured from the button's edges so that the parts follow its size. For a
        // width of 400 the picture sits at -200 + 60 = -140 and the badge at 200 - 16 = 184.
        ui.settings1AvatarImageElement = RoomArt.Picture("Avatar", bt, "Avatars/Default", new Vector2(84f, 84f), new Vector2(-(size.X / 2f) + 60f, 4f), RoomArt.Cream);
        ui.settings1AvatarNotificationObject = RoomArt.Picture("Badge", bt, "UI/BadgeDot", new Vector2(40f, 40f), new Vector2((size.X / 2f) - 16f, (size.Y / 2f) - 12f), RoomArt.Coral).gameObject;
        ui.settingsProfileButtonCommonObject = RoomArt.Picture("NewTag", bt, "UI/TagNew", new Vector2(110f, 52f), new Vector2(-(size.X / 2f) + 30f, (size.Y / 2f) - 4f), RoomArt.Coral).gameObject;
        ui.settingsProfileButtonTutorialObject = Hand(bt, new Vector2(0f, -100f), 0f);
        // Empty nodes, both inactive, that give the component's two decoration fields an object to
        // hold.
        ui.settingsProfileButtonAppleObject = new GameObject("AppleDecoration", bt);
        ui.settingsProfileButtonAmazonObject = new GameObject("AmazonDecoration", bt);
        ui.settingsProfileButtonAppleObject.SetActive(false);
        ui.settingsProfileButtonAmazonObject.SetActive(false);
        return button;
    }

    /// <summary>The notice shown below the profile's level: its text names the level.</summary>
    public static GameObject LockedNotice(RectTransform parent, UISettingsHandler settings, out Text description)
    {
        var panel = RoomArt.Picture("ProfileLocked", parent, "UI/Panel", new Vector2(960f, 560f), Vector2.Zero, RoomArt.Cream, sliced: true);
        panel.raycastTarget = true;
        RoomArt.Picture("Lock", panel.rectTransform, "UI/Lock", new Vector2(150f, 150f), new Vector2(0f, 140f), RoomArt.Sun);
        // Returned empty through the out parameter; the caller writes the level into it before
        // showing the notice.
        description = RoomArt.Label("Text", panel.rectTransform, "", 40, RoomArt.Ink, new Vector2(840f, 160f), new Vector2(0f, -30f));
        RoomArt.TextButton("OkayButton", panel.rectTransform, "UI/ButtonGreen", RoomTexts.Term("ok", "OK"), new Vector2(300f, 110f), new Vector2(0f, -190f), settings.OnClickOkayPlayerProfileLockedButton, RoomArt.Leaf);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Makes a hidden hand that bobs without end. The angle, in degrees, turns it around the z
    /// axis, but the movement is in the parent's space, so even a turned hand moves straight up and
    /// down.
    /// </summary>
    private static GameObject Hand(RectTransform parent, Vector2 position, float angle)
    {
        var hand = RoomArt.Picture("TutorialHand", parent, "UI/Hand", new Vector2(110f, 110f), position, RoomArt.Cream);
        hand.rectTransform.localEulerAngles = new Vector3(0f, 0f, angle);
        // Yoyo with -1 loops goes 24 units up and back for as long as the tween lives, 0.45
        // seconds each way, so one full bob takes 0.9 seconds.
        hand.rectTransform.TweenAnchorPos(position + new Vector2(0f, 24f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(hand.rectTransform);
        hand.gameObject.SetActive(false);
        return hand.gameObject;
    }
}
