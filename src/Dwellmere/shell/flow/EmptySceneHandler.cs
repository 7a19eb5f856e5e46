using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;

namespace Dwellmere.Shell;

/// <summary>
/// The restart after a cloud restore: "CloudEmptyScene" shows the restore text, destroys the kept-alive
/// services and loads "Intro" again, which builds them anew, so the game comes back as after a fresh start.
/// </summary>
public sealed class EmptySceneHandler : Behaviour
{
    public const string SceneName = "CloudEmptyScene";
    public const string LambName = "SacrificialLamb";

    /// <summary>Kept-alive objects whose name contains one of these (with case) are destroyed.</summary>
    public static readonly IReadOnlyList<string> RestartNames =
    [
        "SpecialDealsManger", LambName, "ReturningRewardCanvas", "FurnitureReward", "EnergyManager", "NotificationHandler",
        "DailyBonusManager", "Qeust Manager Canvas", "AudioManager", "DynamicEvents", "EventsManager", "Leaderboard",
        "DDHandler", "DealsManager", "GameDataHandler", "Canvas Asset Bundle",
    ];

    public Text? loadingPanelText;

    /// <summary>Builds the scene: a quiet backdrop with the restore text, and the handler.</summary>
    public static void Build()
    {
        var canvasObject = new GameObject("CloudEmptyCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        var missing = false;
        var backdrop = new GameObject("Backdrop", canvasObject.transform).AddComponent<Image>();
        backdrop.sprite = SceneTransition.Art("BG/Menu", ref missing);
        backdrop.rectTransform.anchorMin = Vector2.Zero;
        backdrop.rectTransform.anchorMax = Vector2.One;
        backdrop.rectTransform.sizeDelta = Vector2.Zero;
        var shade = new GameObject("Shade", canvasObject.transform).AddComponent<Image>();
        shade.rectTransform.anchorMin = Vector2.Zero;
        shade.rectTransform.anchorMax = Vector2.One;
        shade.rectTransform.sizeDelta = Vector2.Zero;
        shade.color = new Color(0.12f, 0.07f, 0.04f, 0.55f);

        var text = new GameObject("LoadingText", canvasObject.transform).AddComponent<Text>();
        text.rectTransform.sizeDelta = new Vector2(1400f, 200f);
        text.alignment = TextAnchor.MiddleCenter;
        text.fontSize = 64;
        text.color = Color.White;

        // Built inside the scene build, so it wakes after the text is handed over.
        new GameObject("EmptySceneHandler").AddComponent<EmptySceneHandler>().loadingPanelText = text;
    }

    /// <summary>Whether a kept-alive object goes in the restart.</summary>
    public static bool IsRestarted(GameObject root, string debugConsoleName)
    {
        if (NameIsListed(root.name, debugConsoleName))
        {
            return true;
        }

        // The key-value facade survives on purpose, and the engine's own holders ("[...]") are not game state.
        return root.GetComponent<QuonPrefs>() == null && !root.name.StartsWith('[');
    }

    protected override void Awake()
    {
        if (loadingPanelText != null)
        {
            loadingPanelText.text = GameConstants.SyncDataText;
        }

        var consoleName = DontDestroy.instance?.debugLogConsoleObject?.name ?? "";
        var lamb = new GameObject(LambName);
        DontDestroyOnLoad(lamb);
        foreach (var root in lamb.scene.GetRootGameObjects())
        {
            if (!IsRestarted(root, consoleName))
            {
                continue;
            }

            if (!NameIsListed(root.name, consoleName))
            {
                // Not on the list, yet it would carry the old run's state into the restored game.
                Debug.Log("Restart: \"" + root.name + "\" is not on the restart list; destroying it too so it starts fresh.");
            }

            Destroy(root);
        }
    }

    protected override void Start() => SceneManager.LoadScene(ShellModule.IntroSceneName);

    protected override void OnDestroy() => StopAllTasks();

    private static bool NameIsListed(string name, string consoleName) =>
        RestartNames.Any(part => name.Contains(part, StringComparison.Ordinal)) ||
        (consoleName.Length > 0 && name.Contains(consoleName, StringComparison.Ordinal));
}
