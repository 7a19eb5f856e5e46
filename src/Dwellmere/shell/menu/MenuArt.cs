using System.Numerics;
using Dwellmere.Engine.Localization;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>The menu's building blocks in the kit's look: sliced panels, lipped buttons with a shadowed label, ink text.</summary>
internal static class MenuArt
{
    public static readonly Color Ink = Color.FromRgba32(0x5A, 0x3B, 0x2E);
    public static readonly Color InkSoft = Color.FromRgba32(0x8A, 0x65, 0x52);
    public static readonly Color Cream = Color.FromRgba32(0xFF, 0xF6, 0xE6);
    public static readonly Color Shade = new(0.16f, 0.09f, 0.05f, 0.55f);

    /// <summary>A shipped sprite by its kit name; null when the art is not there (the part is then drawn plain).</summary>
    public static Sprite? Art(string name) => Resources.Load(name) as Sprite;

    /// <summary>The term in the player's language; the English text when no source knows the term yet.</summary>
    public static string Term(string term, string english) =>
        LocalizationManager.Instance.TryGetTranslation(term, out var text) && text.Length > 0 ? text : english;

    public static RectTransform Stretch(RectTransform t)
    {
        t.anchorMin = Vector2.Zero;
        t.anchorMax = Vector2.One;
        t.pivot = new Vector2(0.5f, 0.5f);
        t.sizeDelta = Vector2.Zero;
        t.anchoredPosition = Vector2.Zero;
        return t;
    }

    public static GameObject Node(string name, RectTransform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.transform.sizeDelta = size;
        go.transform.anchoredPosition = position;
        return go;
    }

    /// <summary>A full-screen layer; with a shade it also catches taps, so nothing behind it reacts.</summary>
    public static GameObject Layer(string name, RectTransform parent, Color? shade = null)
    {
        var go = new GameObject(name, parent);
        Stretch(go.transform);
        if (shade is { } colour)
        {
            var image = go.AddComponent<Image>();
            image.sprite = Art("UI/White");
            image.color = colour;
        }

        return go;
    }

    public static Image Picture(string name, RectTransform parent, string sprite, Vector2 size, Vector2 position, Color? plain = null)
    {
        var image = Node(name, parent, size, position).AddComponent<Image>();
        image.sprite = Art(sprite);
        image.raycastTarget = false;
        if (image.sprite == null)
        {
            image.color = plain ?? new Color(1f, 1f, 1f, 0f);
        }
        else if (image.sprite.HasBorder)
        {
            image.type = ImageType.Sliced;
        }
        else
        {
            image.preserveAspect = true;
        }

        return image;
    }

    /// <summary>A panel of the kit (cream with an ink rim) catching taps on itself.</summary>
    public static Image Panel(string name, RectTransform parent, Vector2 size, Vector2 position, string sprite = "UI/Panel")
    {
        var panel = Picture(name, parent, sprite, size, position, Cream);
        panel.raycastTarget = true;
        return panel;
    }

    public static Text Label(string name, RectTransform parent, string text, int size, Color color, Vector2 box, Vector2 position, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Node(name, parent, box, position).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.raycastTarget = false;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(12, size / 2);
        label.resizeTextMaxSize = size;
        return label;
    }

    public static Text Label(string name, RectTransform parent, Words words, int size, Color color, Vector2 box, Vector2 position, bool bold = false) =>
        Bound(Label(name, parent, Term(words.Term, words.English), size, color, box, position, bold), words);

    public static Text ShadowedLabel(string name, RectTransform parent, Words words, int size, Vector2 box, Vector2 position) =>
        Bound(ShadowedLabel(name, parent, Term(words.Term, words.English), size, box, position), words);

    public static Button Button(string name, RectTransform parent, string sprite, Vector2 size, Vector2 position, Action onClick, Words label, int labelSize = 44, string? icon = null)
    {
        var button = Button(name, parent, sprite, size, position, onClick, Term(label.Term, label.English), labelSize, icon);
        var text = button.transform.Find("Label/Text")?.gameObject.GetComponent<Text>();
        if (text != null)
        {
            Bound(text, label);
        }

        return button;
    }

    /// <summary>White bold lettering over an ink copy a few pixels lower, the kit's button and title style.</summary>
    public static Text ShadowedLabel(string name, RectTransform parent, string text, int size, Vector2 box, Vector2 position)
    {
        var holder = Node(name, parent, box, position);
        var shadow = Label("Shadow", holder.transform, text, size, Ink, box, new Vector2(0f, -4f), bold: true);
        var label = Label("Text", holder.transform, text, size, Color.White, box, Vector2.Zero, bold: true);
        holder.AddComponent<ShadowedText>().Bind(label, shadow);
        return label;
    }

    /// <summary>A progress bar in the kit's colours: a wood back and a sun fill inset by <paramref name="inset"/>, from 0 to <paramref name="max"/>.</summary>
    public static Slider Bar(string name, RectTransform parent, Vector2 size, Vector2 position, float inset, float max)
    {
        var node = Node(name, parent, size, position);
        var back = Picture("Back", node.transform, "UI/LoadingBarBack", Vector2.Zero, Vector2.Zero, Color.FromRgba32(0x7E, 0x50, 0x33));
        Stretch(back.rectTransform);
        var area = new GameObject("FillArea", node.transform);
        Stretch(area.transform);
        area.transform.offsetMin = new Vector2(inset, inset);
        area.transform.offsetMax = new Vector2(-inset, -inset);
        var fill = Picture("Fill", area.transform, "UI/LoadingBarFill", Vector2.Zero, Vector2.Zero, Color.FromRgba32(0xFF, 0xC9, 0x4A));
        var slider = node.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        slider.minValue = 0f;
        slider.maxValue = max;
        return slider;
    }

    /// <summary>The framework's click for a button whose handler plays no sound of its own.</summary>
    public static Button Clicks(Button button)
    {
        button.gameObject.AddComponent<Tarnwick.ButtonSound>().soundId = Dwellmere.WordPuzzle.GameScene.ButtonSoundId;
        return button;
    }

    private static Text Bound(Text label, Words words)
    {
        label.gameObject.AddComponent<TermText>().Bind(words.Term, words.English);
        return label;
    }

    public static Button Button(string name, RectTransform parent, string sprite, Vector2 size, Vector2 position, Action onClick, string? label = null, int labelSize = 44, string? icon = null)
    {
        var image = Picture(name, parent, sprite, size, position, Color.FromRgba32(0x7C, 0xC2, 0x5B));
        image.raycastTarget = true;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.pressScale = 0.94f;
        button.onClick.AddListener(() => onClick());

        // The framework's press bounce, without its pop-in (the panels show their buttons at once; a component
        // added to an object already live may have begun it) and without its sound (each handler plays its own).
        var feedback = image.gameObject.AddComponent<UITweenScaleOut>();
        feedback.debug = true;
        feedback.playAudio = false;
        feedback.DisableTween();
        button.onClick.AddListener(feedback.OnInteraction);
        var lift = new Vector2(0f, 4f);
        if (icon != null)
        {
            var iconSize = Math.Min(size.Y * 0.62f, 84f);
            var x = label == null ? 0f : (-size.X / 2f) + 28f + (iconSize / 2f);
            Picture("Icon", image.transform, icon, new Vector2(iconSize, iconSize), new Vector2(x, 0f) + lift);
        }

        if (label != null)
        {
            var offset = icon == null ? 0f : Math.Min(size.Y * 0.62f, 84f) / 2f;
            ShadowedLabel("Label", image.transform, label, labelSize, new Vector2(size.X - 56f - (offset * 2f), size.Y - 24f), new Vector2(offset, 0f) + lift);
        }

        return button;
    }
}
