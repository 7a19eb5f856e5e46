using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Analytics;

/// <summary>Builds the "MoreGames" overlay: a row of tiles, one per promoted game with a store page here, that scrolls sideways.</summary>
internal static class MoreGamesScene
{
    public const int SortingOrder = 20;

    private static readonly Vector2 PanelSize = new(1400f, 760f);
    private static readonly Vector2 TileSize = new(300f, 420f);
    private const float Gap = 40f;

    public static void Register() => SceneManager.Register(UIMoreGamesHandler.SceneName, _ => Build());

    private static void Build()
    {
        var canvasObject = new GameObject("MoreGamesCanvas");
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        var layer = MenuArt.Layer("MoreGames", MenuArt.Stretch(canvasObject.transform), MenuArt.Shade);
        var ui = layer.AddComponent<UIMoreGamesHandler>();
        var panel = MenuArt.Panel("Panel", layer.transform, PanelSize, Vector2.Zero);
        ui.panel = panel.gameObject;
        var ribbon = MenuArt.Picture("Title", panel.rectTransform, "UI/Ribbon", new Vector2(640f, 130f), new Vector2(0f, (PanelSize.Y / 2f) - 10f), Color.FromRgba32(0xF2, 0x7B, 0x5B));
        MenuArt.ShadowedLabel("Text", ribbon.rectTransform, MenuArt.Term("Settings/moreGames", "More games"), 52, new Vector2(520f, 84f), new Vector2(0f, 6f));
        MenuArt.Button("CloseButton", panel.rectTransform, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2((PanelSize.X / 2f) - 40f, (PanelSize.Y / 2f) - 40f), ui.OnClickCloseButton)
            .gameObject.AddComponent<AndroidBackButton>();

        var view = MenuArt.Node("Tiles", panel.rectTransform, new Vector2(PanelSize.X - 80f, TileSize.Y + 20f), new Vector2(0f, -30f));
        view.AddComponent<RectMask2D>();
        var hit = view.AddComponent<Image>();
        hit.color = new Color(0f, 0f, 0f, 0f);
        hit.raycastTarget = true;
        var scroll = view.AddComponent<ScrollRect>();
        ui.tileGames = RemoteConfigHandler.AllMoreGames.Where(game => game.HasStorePage).ToList();
        var width = Math.Max(view.transform.sizeDelta.X, (ui.tileGames.Count * (TileSize.X + Gap)) - Gap);
        var content = MenuArt.Node("Content", view.transform, new Vector2(width, TileSize.Y), Vector2.Zero);
        scroll.viewport = view.transform;
        scroll.content = content.transform;
        scroll.vertical = false;
        scroll.movementType = MovementType.Clamped;
        ui.conatiner = content.transform;
        for (var i = 0; i < ui.tileGames.Count; i++)
        {
            var tile = i;
            var game = ui.tileGames[i];
            var x = (-(ui.tileGames.Count - 1) * (TileSize.X + Gap) / 2f) + (i * (TileSize.X + Gap));
            var card = MenuArt.Picture("Tile" + (i + 1), content.transform, "UI/PanelInner", TileSize, new Vector2(x, 0f), MenuArt.Cream);
            var icon = MenuArt.Picture("Icon", card.rectTransform, "Icons/Play", new Vector2(200f, 200f), new Vector2(0f, 60f));
            if (game.gameIcon != null)
            {
                icon.sprite = game.gameIcon;
            }

            MenuArt.Button("GetButton", card.rectTransform, "UI/ButtonGreen", new Vector2(240f, 110f), new Vector2(0f, -130f), () => ui.OnClickGame(tile), MenuArt.Term("MoreGames/install", "Get"), 40);
        }
    }
}
