/*
 * Builds the language picker in code and returns its LanguageHandler with the references it works
 * from filled in. Build makes a canvas, a tap-catching shade and a panel, then gives the handler
 * the panel, the grid, one button record per entry of Labels and a table of size presets made by
 * Layout. The panel can take a different size with each preset, so PinY ties the title and the OK
 * button to its edges instead of its centre. The grid gets no cell size here, because that travels
 * in the presets.
 */
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>Builds the overlay scene "Language": a panel with one round button per language, sized to the offered count, and OK.</summary>
public static class LanguageScene
{
    public const string Name = "Language";

    /// <summary>Each language under its own name, so a player finds theirs whatever the screen shows now.</summary>
    public static readonly (ELanguageType Type, string Label)[] Labels =
    {
        (ELanguageType.English, "English"), (ELanguageType.Portuguese, "Português"), (ELanguageType.French, "Français"),
        (ELanguageType.German, "Deutsch"), (ELanguageType.Spanish, "Español"), (ELanguageType.Italian, "Italiano"),
        (ELanguageType.Indonesian, "Indonesia"), (ELanguageType.Russian, "Русский"), (ELanguageType.Japanese, "日本語"),
        (ELanguageType.Arabic, "العربية"), (ELanguageType.ChineseTraditional, "繁體中文"), (ELanguageType.Chinese, "简体中文"),
        (ELanguageType.Korean, "한국어"), (ELanguageType.Turkish, "Türkçe"), (ELanguageType.Thai, "ไทย"), (ELanguageType.Polish, "Polski"),
    };

    public static LanguageHandler Build()
    {
        var canvasObject = new GameObject("LanguageCanvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = SettingsScene.SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();

        var layer = MenuArt.Layer("Language", canvasObject.transform, MenuArt.Shade);
        // The handler comes before the parts below because they fill its fields and lists, and OK
        // binds to its close method.
        var handler = layer.AddComponent<LanguageHandler>();
        var panel = MenuArt.Panel("LanguagePanel", layer.transform, new Vector2(1640f, 760f), Vector2.Zero);
        handler.languagePanel = panel.rectTransform;

        // Title and OK keep to the panel's top and bottom edges whatever size the layout gives it.
        var ribbon = MenuArt.Picture("Title", panel.transform, "UI/Ribbon", new Vector2(700f, 130f), new Vector2(0f, -10f), Color.FromRgba32(0xF2, 0x7B, 0x5B));
        PinY(ribbon.rectTransform, 1f);
        var title = MenuArt.ShadowedLabel("Text", ribbon.transform, SettingsTexts.Get("chooseLanguage", "Choose a language"), 50, new Vector2(560f, 84f), new Vector2(0f, 6f));
        title.rightToLeft = SettingsTexts.RightToLeft;

        var container = MenuArt.Node("LanguageContainer", panel.transform, new Vector2(1480f, 400f), new Vector2(0f, 0f));
        handler.languageContainer = container.transform;
        var grid = container.AddComponent<GridLayoutGroup>();
        grid.childAlignment = TextAnchor.MiddleCenter;
        handler.languageLayout = grid;

        // Table order becomes child order under the container, and so the order in which the grid
        // places the buttons.
        foreach (var (type, label) in Labels)
        {
            handler.allButtons.Add(LanguageButton(container.transform, type, label));
        }

        // The presets hold 4, 8, 10, 12 and 16 buttons: one row of four, then two rows of 4, 5, 6
        // and 8. Each capacity is one below the next preset's count, so the steps leave no gap.
        // Two rows need 2 × 200 + 16 = 416 of the 420 container height; a seventeenth language
        // would need a third row and a taller preset.
        handler.allLayouts.AddRange(new[]
        {
            Layout(1, new Vector2(1000f, 600f), new Vector2(0f, 10f), new Vector2(820f, 210f), 4),
            Layout(5, new Vector2(1000f, 800f), new Vector2(0f, 10f), new Vector2(820f, 420f), 4),
            Layout(9, new Vector2(1240f, 800f), new Vector2(0f, 10f), new Vector2(1040f, 420f), 5),
            Layout(11, new Vector2(1440f, 800f), new Vector2(0f, 10f), new Vector2(1250f, 420f), 6),
            Layout(13, new Vector2(1660f, 800f), new Vector2(0f, 10f), new Vector2(1460f, 420f), 8),
        });

        var ok = MenuArt.Button("OkayButton", panel.transform, "UI/ButtonGreen", new Vector2(340f, 120f), new Vector2(0f, 90f), handler.OnClickCloseButton, SettingsTexts.Get("ok", "OK"), 44);
        PinY(ok.transform, 0f);
        ok.gameObject.AddComponent<AndroidBackButton>();
        return handler;
    }

    /// <summary>
    /// Cell size and spacing are the same in each preset, so the container must be wide enough for
    /// its columns: six need 6 × 170 + 5 × 12 = 1080 of the 1250 given, eight need 1444 of 1460.
    /// </summary>
    private static LanguageHandler.LanguageButtonLayoutData Layout(int count, Vector2 panel, Vector2 position, Vector2 container, int columns) => new()
    {
        buttonCount = count,
        languagePanelSize = panel,
        languageContainerPosition = position,
        languageContainerSize = container,
        languageLayoutCellSize = new Vector2(170f, 200f),
        languageLayoutSpacing = new Vector2(12f, 16f),
        fixedColumnCount = columns,
    };

    /// <summary>
    /// Moves both vertical anchors to one edge of the parent (1 is the top, 0 the bottom) and
    /// writes the old offset back, so the same number now counts from that edge. OK at y = 90 stays
    /// 90 above the bottom, whether the panel is 600 or 800 high.
    /// </summary>
    private static void PinY(RectTransform t, float edge)
    {
        var position = t.anchoredPosition;
        t.anchorMin = new Vector2(0.5f, edge);
        t.anchorMax = new Vector2(0.5f, edge);
        t.anchoredPosition = position;
    }

    private static LanguageHandler.LanguageButtonData LanguageButton(RectTransform parent, ELanguageType type, string label)
    {
        // No size is set on the cell, since the grid layout sizes its children.
        var cell = new GameObject(type.ToString(), parent);
        var face = cell.AddComponent<Image>();
        face.sprite = MenuArt.Art("UI/PanelInner");
        face.type = ImageType.Sliced;
        var button = cell.AddComponent<Button>();
        button.targetGraphic = face;
        button.pressScale = 0.94f;

        // The enum member's name is part of the sprite path, so renaming a member also means
        // renaming its art. With no sprite, Picture draws nothing visible and the label alone
        // names the language.
        MenuArt.Picture("Badge", cell.transform, "Languages/" + type, new Vector2(120f, 120f), new Vector2(0f, 28f));
        // Created after the badge and on the same centre, so it lies over it; at 132 against 120
        // it reaches 6 units past the badge on each side.
        var mark = MenuArt.Picture("Selected", cell.transform, "Languages/Selected", new Vector2(132f, 132f), new Vector2(0f, 28f)).gameObject;
        var text = MenuArt.Label("Label", cell.transform, label, 30, MenuArt.Ink, new Vector2(160f, 44f), new Vector2(0f, -66f), bold: true);
        text.rightToLeft = type == ELanguageType.Arabic;
        return new LanguageHandler.LanguageButtonData
        {
            languageType = type,
            languageName = type.ToString(),
            languageButton = button,
            languageText = text,
            selectedMark = mark,
        };
    }
}
