/*
 * Registers a scene under a fixed name and, when that scene loads, builds its whole object tree in
 * code. Build makes the canvas first, then hangs everything from its transform through three
 * helpers: Stretch fills the parent, Label places a text box by its top-left corner, and Box
 * places an image by its bottom-left corner. Positions are hand-set canvas units with y pointing
 * up, so the parts keep clear of each other only through the numbers chosen here.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Desktop;

/// <summary>
/// The engine's sample scene, opened until the game's first scene takes over: a line of text in
/// each script the game is played in, a wrapped paragraph clipped by a mask, rich text, best fit,
/// a turning image and a button that counts taps. It is a check of the window and text paths, not part of the game.
/// </summary>
internal static class SampleScene
{
    public const string Name = "EngineSample";

    /// <summary>
    /// Each entry becomes one row, and RightToLeft sets both the row's alignment and its text
    /// direction. Seven rows fill the space available: an eighth would push the rich text box down
    /// to y 70 to 160, over the tap button at y 40 to 150.
    /// </summary>
    private static readonly (string Label, string Text, bool RightToLeft)[] Lines =
    [
        ("Latin", "Hello, wörld — Ça va? Zażółć gęślą jaźń. İğ ß", false),
        ("Cyrillic", "Привет, мир! Съешь ещё этих булок.", false),
        ("Arabic", "مرحبا بالعالم، هذا نص عربي 123", true),
        ("Thai", "สวัสดีครับ ภาษาไทย น้ำ ที่ สุด ปั้น", false),
        ("Chinese", "简体中文 繁體中文", false),
        ("Japanese", "日本語のテキスト、ひらがなとカタカナ。", false),
        ("Korean", "한국어 텍스트 안녕하세요", false),
    ];

    /// <summary>
    /// Only stores the builder, so this must run before the scene is loaded by Name.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, _ => Build());

    private static void Build()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var root = canvasObject.transform;

        Stretch(new GameObject("Background", root).transform).gameObject.AddComponent<Image>().color = Color.FromRgba32(38, 52, 84);

        // Top edge of the next row. The rows start at 1000, 895 and so on down to 370, each 90
        // tall with a gap of 15, which leaves y at 265 for the rich text.
        var y = 1000f;
        foreach (var (label, text, rightToLeft) in Lines)
        {
            Label($"{label} name", root, new Vector2(60f, y), new Vector2(260f, 90f), label, 34, Color.FromRgba32(150, 170, 210), TextAnchor.MiddleLeft);
            var line = Label(label, root, new Vector2(330f, y), new Vector2(1040f, 90f), text, 48, Color.White, rightToLeft ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft);
            line.rightToLeft = rightToLeft;
            y -= 105f;
        }

        Label("Rich text", root, new Vector2(60f, y), new Vector2(1270f, 90f), "<size=64>Big</size> <color=#FFC857>gold</color> <b>bold</b> <i>italic</i> <color=#7EE081>٣ نقاط</color>", 40, Color.White, TextAnchor.MiddleLeft);

        var panel = Box("Clipped panel", root, new Vector2(1400f, 420f), new Vector2(460f, 320f), Color.FromRgba32(24, 32, 56));
        panel.gameObject.AddComponent<RectMask2D>();
        // The box is 760 tall but starts 300 above the panel's bottom edge, so it reaches 460
        // below it and gives the mask something to cut.
        var paragraph = Label("Paragraph", panel.transform, new Vector2(20f, 300f), new Vector2(420f, 760f), "Lines wrap to the width of their box and the mask cuts off what runs out of the panel. هذه فقرة عربية تلتف داخل الصندوق. 长文本会在方框内自动换行。 ข้อความภาษาไทยตัดบรรทัดได้", 34, Color.White, TextAnchor.UpperLeft);
        paragraph.transform.anchorMin = paragraph.transform.anchorMax = new Vector2(0f, 0f);

        var fit = Label("Best fit", root, new Vector2(1400f, 160f), new Vector2(460f, 120f), "Best fit shrinks this sentence until it fits its box", 80, Color.FromRgba32(255, 200, 87), TextAnchor.MiddleCenter);
        // The size of 80 passed to Label is also the upper limit here; fitting may go down to 12.
        fit.resizeTextForBestFit = true;
        fit.resizeTextMinSize = 12;
        fit.resizeTextMaxSize = 80;

        var spinner = Box("Spinner", root, new Vector2(1630f, 920f), new Vector2(160f, 160f), Color.FromRgba32(255, 120, 90));
        // Box leaves the pivot at the bottom-left corner; centring it makes the square turn about
        // its middle.
        spinner.transform.pivot = new Vector2(0.5f, 0.5f);
        spinner.gameObject.AddComponent<SampleSpinner>();
        var button = Box("Tap button", root, new Vector2(60f, 40f), new Vector2(360f, 110f), Color.FromRgba32(90, 140, 230));
        var taps = Label("Tap count", button.transform, new Vector2(0f, 110f), new Vector2(360f, 110f), "Taps: 0", 44, Color.White, TextAnchor.MiddleCenter);
        // The label covers the whole button, so it is taken out of raycasts to let taps reach the
        // button's own image.
        taps.raycastTarget = false;
        // Captured by the listener, so the count lives as long as the button and starts from 0
        // each time the scene is built.
        var count = 0;
        button.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            taps.text = $"Taps: {++count}";
            Dwellmere.Engine.Debug.Log(taps.text);
        });

        // As a child of the spinner with the same 160 by 160 box, the text turns with it.
        Label("Spinner text", spinner.transform, new Vector2(0f, 160f), new Vector2(160f, 160f), "60 fps", 36, Color.Black, TextAnchor.MiddleCenter);
    }

    /// <summary>A label whose box has its top-left corner at topLeft (canvas units from the parent's bottom-left).</summary>
    private static Text Label(string name, RectTransform parent, Vector2 topLeft, Vector2 size, string text, int fontSize, Color color, TextAnchor alignment)
    {
        var go = new GameObject(name, parent);
        var t = go.transform;
        // Both anchors sit on the parent's bottom-left corner, which makes sizeDelta the actual
        // size and anchoredPosition an offset from that corner.
        t.anchorMin = t.anchorMax = Vector2.Zero;
        t.pivot = new Vector2(0f, 1f);
        t.sizeDelta = size;
        t.anchoredPosition = topLeft;
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    private static Image Box(string name, RectTransform parent, Vector2 bottomLeft, Vector2 size, Color color)
    {
        var go = new GameObject(name, parent);
        var t = go.transform;
        t.anchorMin = t.anchorMax = Vector2.Zero;
        // Unlike Label, the position marks the bottom edge, so a label that should cover a box
        // needs its y set to the box's height, as the tap count does with 110.
        t.pivot = Vector2.Zero;
        t.sizeDelta = size;
        t.anchoredPosition = bottomLeft;
        var image = go.AddComponent<Image>();
        image.color = color;
        return image;
    }

    private static RectTransform Stretch(RectTransform t)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        // With the anchors on opposite corners, sizeDelta is added to the parent's size, so zero
        // matches it exactly.
        t.sizeDelta = Vector2.Zero;
        return t;
    }
}
