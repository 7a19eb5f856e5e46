using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;

namespace Dwellmere.Shell;

/// <summary>
/// The menu scene's controller: decides in one pass what the player sees first — straight back into an
/// unfinished word level, the story list at once, or the loading bar and then the stored next screen.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public const string WordSceneName = "Game";

    public static MenuManager? instance;

    public UIMenuCanvasHandler? menuCanvasHandler;
    public GameObject? xmasSnowEffect;

    public UIMenuCanvasHandler? MenuCanvasHandler => menuCanvasHandler;

    protected override void Awake()
    {
        GameConstants.OriginalLevel = GameConstants.Level;
        instance = this;
    }

    protected override void Start()
    {
        GameConstants.OldCoins = GameConstants.Coins;
        GameConstants.OldCoupons = GameConstants.Coupons;
        xmasSnowEffect?.SetActive(GameConstants.XMasEffectsOnLocal);
        var canvas = menuCanvasHandler;
        if (canvas == null)
        {
            Debug.LogError("Menu: the scene has no menu canvas; nothing can open.");
            return;
        }

        canvas.OnInitialise(this);
        if (GameConstants.MiddleOfGame == 1 && ResumeWordLevel())
        {
            return;
        }

        if (GameConstants.loadScreen == EScreenType.Story && canvas.StoryHandler != null)
        {
            canvas.StoryHandler.OnEnterAnimation();
            return;
        }

        canvas.LoadingBarHandler?.OnEnterAnimation();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Reloads the unfinished word level through the bar screen; false (and the bar runs) when that cannot happen.</summary>
    private static bool ResumeWordLevel()
    {
        var bar = DontDestroy.instance?.loadingHandler2;
        if (bar == null || !SceneManager.IsRegistered(WordSceneName))
        {
            Debug.LogWarning("Menu: an unfinished word level cannot be resumed (" +
                             (bar == null ? "no loading-bar screen" : "the word scene is not available") + "); the menu opens instead.");
            return false;
        }

        bar.LoadScene(WordSceneName);
        return true;
    }
}
