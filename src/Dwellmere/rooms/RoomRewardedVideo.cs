using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.UI;

namespace Dwellmere.Rooms;

/// <summary>
/// The rewarded video the variant chooser asks for, until the ad layer offers one: a test card drawn over the
/// room; closing it earns the reward, which is handed to the chooser, and skipping it earns nothing.
/// </summary>
public sealed class RoomRewardedVideo : Behaviour
{
    public static RoomRewardedVideo? Instance;

    private GameObject? card;

    public bool AdInProgress => card != null && card.activeSelf;

    /// <summary>Hands an earned reward to whoever asked for it.</summary>
    public static void OnRewardedVideoSucessful()
    {
        UIManager.instance?.SelectionHandler?.OnWatchAdSucessful();
        UIManager.instance?.furnitureReward?.OnAdSuccess();
    }

    public void ShowRewardedVideo()
    {
        if (AdInProgress)
        {
            return;
        }

        card ??= BuildCard();
        card.SetActive(true);
    }

    public void CloseAd(bool earned)
    {
        card?.SetActive(false);
        if (earned)
        {
            OnRewardedVideoSucessful();
        }
        else
        {
            UIManager.instance?.SelectionHandler?.OnWatchAdFailed();
            UIManager.instance?.furnitureReward?.OnAdFailed();
        }
    }

    protected override void Awake()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private GameObject BuildCard()
    {
        var root = new GameObject("TestAd", transform);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 900;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();
        var shade = RoomArt.Stretch(new GameObject("Shade", root.transform).transform).gameObject.AddComponent<Image>();
        shade.color = new Engine.Rendering.Color(0.1f, 0.06f, 0.04f, 0.8f);
        var panel = RoomArt.Picture("Panel", root.transform, "UI/Panel", new Vector2(900f, 520f), Vector2.Zero, RoomArt.Cream, sliced: true);
        RoomArt.Label("Title", panel.rectTransform, "Test video ad", 56, RoomArt.Ink, new Vector2(800f, 90f), new Vector2(0f, 150f));
        RoomArt.Picture("Icon", panel.rectTransform, "Icons/Ad", new Vector2(160f, 160f), new Vector2(0f, 10f), RoomArt.Sun);
        RoomArt.TextButton("CloseAd", panel.rectTransform, "UI/ButtonGreen", "Close", new Vector2(320f, 110f), new Vector2(0f, -170f), () => CloseAd(true), RoomArt.Leaf);
        RoomArt.IconButton("SkipAd", panel.rectTransform, "UI/ButtonRoundRed", "UI/ButtonClose", new Vector2(90f, 90f), new Vector2(420f, 230f), () => CloseAd(false), RoomArt.Coral);
        return root;
    }
}
