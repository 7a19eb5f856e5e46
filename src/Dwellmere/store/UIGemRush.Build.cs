/*
 * Builds the gem-sale panel's object tree in code and hands its pieces to the UIGemRush component
 * that drives it. Create makes the shaded cover, then has Form lay out one frame for the
 * coming-soon view and one for the running sale, and adds to each what only that view needs. The
 * result starts hidden with its changing texts empty, so OnEnter, which calls UpdateUI, has to run
 * before the player sees anything.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Store;

public sealed partial class UIGemRush
{
    private static readonly Color Plum = Color.FromRgba32(0xB4, 0x7A, 0xD0);

    /// <summary>Builds the panel over the room canvas, hidden: the coming-soon form and the sale form with its store button.</summary>
    public static UIGemRush Create(RectTransform parent)
    {
        var cover = RoomArt.Stretch(new GameObject("GemRushPanel", parent).transform);
        var shade = cover.gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        // Lets the shade take pointer hits that miss the form, so they do not reach the room's
        // controls behind it.
        shade.raycastTarget = true;
        // The component has to exist before Form runs: the close buttons are bound to its handler
        // there, and the out arguments are its fields.
        var rush = cover.gameObject.AddComponent<UIGemRush>();
        rush.x2TagImage = RoomArt.Kit("UI/TagX2");
        rush.x3TagImage = RoomArt.Kit("UI/TagX3");
        rush.xNTagImage = RoomArt.Kit("UI/TagXN");

        // The close button is dropped here because UpdateUI switches only the one on the
        // running-sale form; this one stays as built.
        var soon = Form(rush, cover, "ComingSoonPanel", out rush.panel1MultiplierImage, out rush.panel1MultiplierText, out _);
        rush.panel1 = soon.gameObject;
        RoomArt.Label("Description", soon, RoomTexts.Term("Store/gemRushSoon", "A gem sale is coming soon!"), 40, RoomArt.Ink, new Vector2(820f, 110f), new Vector2(0f, -90f));

        var active = Form(rush, cover, "GemRushActivePanel", out rush.panel2MultiplierImage, out rush.panel2MultiplierText, out var close);
        rush.panel2 = active.gameObject;
        rush.panel2CloseButtonObject = close;
        rush.panel2Des1Text = RoomArt.Label("Description", active, "", 44, RoomArt.Ink, new Vector2(820f, 80f), new Vector2(0f, -70f));
        RoomArt.TextButton("StoreButton", active, "UI/ButtonGreen", RoomTexts.Term("Store/gemRushOpen", "To the store"), new Vector2(380f, 110f), new Vector2(0f, -265f), rush.OnClickOpenStoreButton, RoomArt.Leaf, 42);

        // One countdown line serves both forms: it sits on the cover above whichever shows.
        rush.timerText = RoomArt.Label("Timer", cover, "", 36, RoomArt.Coral, new Vector2(700f, 60f), new Vector2(0f, -160f), inked: false);
        cover.gameObject.SetActive(false);
        return rush;
    }

    private static RectTransform Form(UIGemRush rush, RectTransform cover, string name, out Image tag, out Text multiplier, out GameObject close)
    {
        var panel = RoomArt.Picture(name, cover, "UI/Panel", new Vector2(980f, 700f), Vector2.Zero, RoomArt.Cream, sliced: true);
        panel.raycastTarget = true;
        var p = panel.rectTransform;
        var ribbon = RoomArt.Picture("Ribbon", p, "UI/Ribbon", new Vector2(700f, 130f), new Vector2(0f, 340f), Plum, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("Store/gemRushTitle", "Gem rush!"), 54, Color.White, new Vector2(600f, 90f), new Vector2(0f, 10f), inked: true);
        close = RoomArt.IconButton("CloseButton", p, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(100f, 100f), new Vector2(450f, 310f), rush.OnClickCloseButton, RoomArt.Coral).gameObject;
        RoomArt.Picture("Rays", p, "FX/Rays", new Vector2(420f, 420f), new Vector2(0f, 110f), RoomArt.Cream);
        RoomArt.Picture("Gems", p, "Icons/GemPile", new Vector2(240f, 240f), new Vector2(0f, 110f), RoomArt.Coral);
        tag = RoomArt.Picture("Tag", p, "UI/TagX2", new Vector2(170f, 120f), new Vector2(190f, 190f), RoomArt.Coral);
        multiplier = RoomArt.Label("Multiplier", tag.rectTransform, "", 48, Color.White, new Vector2(150f, 80f), new Vector2(0f, 4f), inked: true);
        // The label's parent is the tag picture, so picture and number are hidden together until
        // UpdateUI sets that same parent's state from the multiplier.
        multiplier.transform.parent!.gameObject.SetActive(false);
        panel.gameObject.SetActive(false);
        return p;
    }
}
