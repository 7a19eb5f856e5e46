/*
 * Builds the quest manager's object in code and hands the finished component back to the caller.
 * Create assembles everything on an inactive holder: the component first, then the quest
 * catalogue, then the toast, and only then activates the holder and registers the unlock step and
 * the quests scene. BuildToast leaves its results in the manager's public fields (canvas,
 * animator, texts, icon, shine), through which the other half of the class reaches the toast.
 */
using System.Numerics;
using Dwellmere.Engine.Animation;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;

namespace Dwellmere.Rewards;

public sealed partial class QuestManager
{
    public const int ToastSortingOrder = 40;
    private const float ToastShownY = -120f;
    private const float ToastHiddenY = 160f;

    /// <summary>
    /// The kept-alive quest object as the game starts it: its quest list and chests, and its own canvas with
    /// the completion toast, enabled only while the toast shows.
    /// </summary>
    public static QuestManager Create(string name)
    {
        var holder = new GameObject(name);
        EngineObject.DontDestroyOnLoad(holder);
        // The holder stays inactive while it is assembled, so the quest list and toast references
        // are already filled when SetActive(true) brings the component to life.
        holder.SetActive(false);
        var quests = holder.AddComponent<QuestManager>();
        QuestCatalogue.Fill(quests);
        BuildToast(holder, quests);
        holder.SetActive(true);
        QuestUnlocked.Register();
        QuestsScene.Register();
        return quests;
    }

    private static void BuildToast(GameObject holder, QuestManager quests)
    {
        var canvas = holder.AddComponent<Canvas>();
        canvas.sortingOrder = ToastSortingOrder;
        canvas.enabled = false;
        holder.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        holder.AddComponent<GraphicRaycaster>();
        quests.notificationCanvas = canvas;

        var toast = RoomArt.Picture("QuestNotification", holder.transform, "UI/Panel", new Vector2(900f, 190f), new Vector2(0f, ToastShownY), RoomArt.Cream, sliced: true);
        // Both anchors sit at the top centre, so the Y constants count from the top edge: -120
        // hangs below it, in view, and 160 lies above it.
        toast.rectTransform.anchorMin = new Vector2(0.5f, 1f);
        toast.rectTransform.anchorMax = new Vector2(0.5f, 1f);
        toast.raycastTarget = true;
        toast.gameObject.AddComponent<Button>().onClick.AddListener(quests.OnClickNotification);
        var t = toast.rectTransform;
        var shine = RoomArt.Picture("Shine", t, "FX/Rays", new Vector2(240f, 240f), new Vector2(-350f, 0f), new Color(1f, 0.95f, 0.7f, 0.5f));
        shine.color = new Color(1f, 0.95f, 0.7f, 0.6f);
        quests.shiny = shine.gameObject;
        quests.questIcon = RoomArt.Picture("Icon", t, "Icons/Quests", new Vector2(140f, 140f), new Vector2(-350f, 0f), RoomArt.Sun);
        quests.completedTaskText = RoomArt.Label("Title", t, "", 44, RoomArt.Ink, new Vector2(560f, 64f), new Vector2(20f, 40f), align: TextAnchor.MiddleLeft);
        quests.completedTaskDesc = RoomArt.Label("Description", t, "", 32, RoomArt.InkSoft, new Vector2(560f, 80f), new Vector2(20f, -35f), align: TextAnchor.MiddleLeft);
        RoomArt.Picture("Star", t, "Icons/Star", new Vector2(80f, 80f), new Vector2(355f, 20f), RoomArt.Sun);
        quests.dailyStarCountText = RoomArt.Label("Points", t, "", 40, RoomArt.Sun, new Vector2(140f, 56f), new Vector2(355f, -45f), inked: true);

        var animator = toast.gameObject.AddComponent<Animator>();
        // The entry state sets its own start with From, so it begins above the edge wherever the
        // last run left the toast. The exit state starts from the current place.
        animator.AddState("QuestNotification", go => go.transform.TweenAnchorPosY(ToastShownY, 0.35f).From(ToastHiddenY).SetEase(Ease.OutBack));
        animator.AddState("QuestNotificationOut", go => go.transform.TweenAnchorPosY(ToastHiddenY, NotificationOutSeconds).SetEase(Ease.InQuad));
        quests.notificationObject = animator;
    }
}
