/*
 * Registers a builder for the pop-up scene and runs the pop-up from its first frame to its
 * unloading. Build makes the canvas and ties a tap on the full-screen shade to Exit. Start raises
 * questAnimationActive on UIManager and Exit lowers it again, stores that the pop-up was shown and
 * unloads the scene. Register must have run before the scene can be opened by its name.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Rewards;

/// <summary>The one-time pop-up of the additive scene "QuestUnlocked" that tells the player quests have begun.</summary>
public sealed class QuestUnlocked : Behaviour
{
    /// <summary>
    /// Five above QuestsScene.SortingOrder, so this canvas sorts over the quests overlay when both
    /// are loaded.
    /// </summary>
    public const int SortingOrder = 35;

    public static void Register()
    {
        // The check makes repeated calls harmless: the first builder stays registered.
        if (!SceneManager.IsRegistered(QuestManager.QuestUnlockedSceneName))
        {
            SceneManager.Register(QuestManager.QuestUnlockedSceneName, _ => Build());
        }
    }

    public void Exit()
    {
        var analytics = DontDestroy.instance?.analyticsHandler;
        analytics?.LogFirebaseEvent_TutorialEvent("19_10036", "quest_1", "12");
        analytics?.LogFirebaseEvent_ButtonTap("quest.unlock.anim.panel.taptocontinue", true);
        // Only the flag depends on UIManager; the pref and the unload below must happen even when
        // it is gone.
        if (UIManager.instance != null)
        {
            UIManager.instance.questAnimationActive = false;
        }

        // In this class the pref is written only here, so a pop-up that ends in any other way is
        // not recorded as shown.
        Prefs.SetIntFlushed("ShowedQuestUnlock", 1);
        SceneManager.UnloadSceneAsync(gameObject.scene);
    }

    protected override void Start()
    {
        if (UIManager.instance != null)
        {
            UIManager.instance.questAnimationActive = true;
            UIManager.instance.ShowQuestNotification();
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("quest.unlock.anim.panel", true, true);
    }

    protected override void Update()
    {
        // Without a UIManager the pop-up removes its own root and does not go through Exit.
        if (UIManager.instance == null)
        {
            Destroy(gameObject);
        }
    }

    private static void Build()
    {
        var root = new GameObject("QuestUnlockedCanvas");
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();
        // Added before the shade because the shade's button needs this instance for its Exit
        // listener.
        var popup = root.AddComponent<QuestUnlocked>();
        var shade = RoomArt.Stretch(new GameObject("Shade", root.transform).transform).gameObject.AddComponent<Image>();
        shade.color = new Color(0.16f, 0.09f, 0.05f, 0.6f);
        shade.raycastTarget = true;
        shade.gameObject.AddComponent<Button>().onClick.AddListener(popup.Exit);
        var panel = RoomArt.Picture("Panel", shade.rectTransform, "UI/Panel", new Vector2(900f, 620f), Vector2.Zero, RoomArt.Cream, sliced: true);
        var ribbon = RoomArt.Picture("Ribbon", panel.rectTransform, "UI/Ribbon", new Vector2(780f, 130f), new Vector2(0f, 300f), RoomArt.Coral, sliced: true);
        RoomArt.Label("Title", ribbon.rectTransform, RoomTexts.Term("Quests/questsUnlockedTitle", "Daily quests unlocked!"), 50, Color.White, new Vector2(680f, 90f), new Vector2(0f, 10f), inked: true);
        RoomArt.Picture("Icon", panel.rectTransform, "Icons/QuestGiftClosed", new Vector2(220f, 220f), new Vector2(0f, 90f), RoomArt.Sun);
        RoomArt.Label("Description", panel.rectTransform, RoomTexts.Term("Quests/questsUnlockedDesc", "Finish quests every day to earn points and open chests."), 36, RoomArt.Ink, new Vector2(760f, 140f), new Vector2(0f, -110f));
        RoomArt.Label("TapToContinue", panel.rectTransform, RoomTexts.Term("Events/tapToContinue", "Tap to continue"), 32, RoomArt.InkSoft, new Vector2(600f, 60f), new Vector2(0f, -250f));
    }
}
