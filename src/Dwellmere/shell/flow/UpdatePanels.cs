using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// Builds the update check's two panels on its own kept-alive canvas, above the menu, the rooms and the
/// overlays: the notice that a newer version is live, and the reward panel a room offers after the update.
/// </summary>
public static class UpdatePanels
{
    public const int SortingOrder = 50;

    public static void Build(UpdateManager update)
    {
        var canvasObject = new GameObject("UpdateCanvas", update.transform);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        canvasObject.AddComponent<GraphicRaycaster>();
        MenuArt.Stretch(canvasObject.transform);
        var root = canvasObject.transform;

        update.mainPanel = Dialog(root, "UpdateNotice", new Words("Update/noticeTitle", "Update available"),
            new Words("Update/noticeText", "A new version of Dwellmere is ready. Update now for new rooms and fixes!"));
        var notice = update.mainPanel.transform.Find("Panel")!;
        MenuArt.Button("UpdateButton", notice, "UI/ButtonGreen", new Vector2(340f, 120f), new Vector2(0f, -150f), () =>
        {
            // The trip to the store is remembered; closing the notice afterwards would forget it.
            update.UpdateGame();
            update.mainPanel?.SetActive(false);
        }, new Words("update", "Update"));
        MenuArt.Button("CloseButton", notice, "UI/ButtonClose", new Vector2(112f, 112f), new Vector2(440f, 240f), update.Exit);

        update.rewardPanel = Dialog(root, "UpdateReward", new Words("Update/rewardTitle", "Thank you for updating!"),
            new Words("Update/rewardText", "Enjoy 30 minutes of unlimited lives."));
        var reward = update.rewardPanel.transform.Find("Panel")!;
        MenuArt.Picture("Heart", reward, "Icons/Heart", new Vector2(120f, 120f), new Vector2(-330f, 20f));
        MenuArt.Button("ClaimButton", reward, "UI/ButtonGreen", new Vector2(340f, 120f), new Vector2(0f, -150f), update.Exit, new Words("claim", "Claim"));

        // Nothing opens the notice in play: the scene shows it while a newer version than this one is live.
        update.mainPanel.SetActive(update.liveVersion > 0f && update.liveVersion > update.RunningVersionNumber);
        update.rewardPanel.SetActive(false);
    }

    private static GameObject Dialog(RectTransform root, string name, Words title, Words text)
    {
        var layer = MenuArt.Layer(name, root, MenuArt.Shade);
        var panel = MenuArt.Panel("Panel", layer.transform, new Vector2(960f, 560f), Vector2.Zero);
        MenuArt.Picture("Ribbon", panel.transform, "UI/Ribbon", new Vector2(640f, 140f), new Vector2(0f, 280f));
        MenuArt.ShadowedLabel("Title", panel.transform, title, 50, new Vector2(540f, 80f), new Vector2(0f, 294f));
        MenuArt.Label("Text", panel.transform, text, 42, MenuArt.Ink, new Vector2(800f, 220f), new Vector2(0f, 50f));
        return layer;
    }
}
