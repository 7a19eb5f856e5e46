using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Rooms;

/// <summary>Builders for the room screens' parts, drawn with the shipped kit sprites (plain colours when a sprite is missing).</summary>
internal static class RoomArt
{
    public static readonly Color Ink = Color.FromRgba32(0x5A, 0x3B, 0x2E);
    public static readonly Color InkSoft = Color.FromRgba32(0x8A, 0x65, 0x52);
    public static readonly Color Cream = Color.FromRgba32(0xFF, 0xF6, 0xE6);
    public static readonly Color Leaf = Color.FromRgba32(0x7C, 0xC2, 0x5B);
    public static readonly Color Coral = Color.FromRgba32(0xF2, 0x7B, 0x5B);
    public static readonly Color Sun = Color.FromRgba32(0xFF, 0xC9, 0x4A);

    /// <summary>A copy of an effect template over the room at a place, removed after its lifetime.</summary>
    public static void Effect(GameObject? template, RectTransform? at, float seconds)
    {
        var parent = GameManager.instance?.newRoom?.transform.parent;
        if (template == null || parent == null)
        {
            return;
        }

        var copy = EngineObject.Instantiate(template, parent);
        if (at != null)
        {
            copy.transform.position = at.position;
        }

        copy.SetActive(true);
        EngineObject.Destroy(copy, seconds);
    }

    public static Sprite? Kit(string name) => Resources.Load<Sprite>(name);

    public static RectTransform Node(string name, RectTransform parent, Vector2 size, Vector2 position)
    {
        var t = new GameObject(name, parent).transform;
        t.sizeDelta = size;
        t.anchoredPosition = position;
        return t;
    }

    public static RectTransform Stretch(RectTransform t)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.sizeDelta = Vector2.Zero;
        t.anchoredPosition = Vector2.Zero;
        return t;
    }

    public static Image Picture(string name, RectTransform parent, string sprite, Vector2 size, Vector2 position, Color fallback, bool sliced = false)
    {
        var image = Node(name, parent, size, position).gameObject.AddComponent<Image>();
        image.sprite = Kit(sprite);
        image.color = image.sprite != null ? Color.White : fallback;
        image.type = sliced && image.sprite != null ? ImageType.Sliced : ImageType.Simple;
        image.preserveAspect = !sliced;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A pop-up: a shaded cover named <paramref name="name"/> over the whole parent, a cream panel taking the taps
    /// and a ribbon title at its top edge. Returns the panel; its parent is the cover.
    /// </summary>
    public static Image Dialog(string name, RectTransform parent, Vector2 size, string title, int titleSize = 48)
    {
        var cover = Stretch(new GameObject(name, parent).transform);
        cover.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.09f, 0.05f, 0.55f);
        var panel = Picture("Panel", cover, "UI/Panel", size, Vector2.Zero, Cream, sliced: true);
        panel.raycastTarget = true;
        var ribbon = Picture("Ribbon", panel.rectTransform, "UI/Ribbon", new Vector2(700f, 120f), new Vector2(0f, (size.Y / 2f) - 10f), Coral, sliced: true);
        Label("Title", ribbon.rectTransform, title, titleSize, Color.White, new Vector2(600f, 80f), new Vector2(0f, 10f), inked: true);
        return panel;
    }

    /// <summary>A label; with <paramref name="inked"/> it gets a dark copy under it, the kit's outlined lettering.</summary>
    public static Text Label(string name, RectTransform parent, string text, int size, Color color, Vector2 box, Vector2 position, bool inked = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var holder = Node(name, parent, box, position);
        if (inked)
        {
            var shadow = Stretch(new GameObject("Ink", holder).transform).gameObject.AddComponent<Text>();
            shadow.transform.anchoredPosition = new Vector2(0f, -3f);
            Style(shadow, text, size, Ink, align);
        }

        var label = Stretch(new GameObject("Text", holder).transform).gameObject.AddComponent<Text>();
        Style(label, text, size, color, align);
        return label;
    }

    /// <summary>Sets a label made by <see cref="Label"/>, its ink copy too.</summary>
    public static void SetText(Text label, string text)
    {
        label.text = text;
        var ink = label.transform.parent?.Find("Ink")?.GetComponent<Text>();
        if (ink != null)
        {
            ink.text = text;
        }
    }

    public static Button TextButton(string name, RectTransform parent, string sprite, string text, Vector2 size, Vector2 position, Action onClick, Color fallback, int fontSize = 40)
    {
        var image = Picture(name, parent, sprite, size, position, fallback, sliced: true);
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressScale = 0.94f;
        button.onClick.AddListener(onClick);
        if (text.Length > 0)
        {
            Label("Label", image.rectTransform, text, fontSize, Color.White, size - new Vector2(20f, 10f), new Vector2(0f, 4f), inked: true).raycastTarget = false;
        }

        return button;
    }

    public static Button IconButton(string name, RectTransform parent, string back, string icon, Vector2 size, Vector2 position, Action onClick, Color fallback)
    {
        var button = TextButton(name, parent, back, "", size, position, onClick, fallback);
        Picture("Icon", button.transform, icon, size * 0.62f, new Vector2(0f, 4f), Cream);
        return button;
    }

    private static void Style(Text t, string text, int size, Color color, TextAnchor align)
    {
        t.text = text;
        t.fontSize = size;
        t.fontStyle = FontStyle.Bold;
        t.color = color;
        t.alignment = align;
        t.raycastTarget = false;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 14;
        t.resizeTextMaxSize = size;
    }
}
