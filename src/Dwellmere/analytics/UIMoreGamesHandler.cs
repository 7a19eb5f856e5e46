using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Shell;
using Dwellmere.Store;

namespace Dwellmere.Analytics;

/// <summary>The "MoreGames" overlay from the settings: a tile per promoted game; closing it goes back to the settings.</summary>
public sealed class UIMoreGamesHandler : Behaviour
{
    public const string SceneName = UISettingsHandler.MoreGamesSceneName;

    /// <summary>The scrolling tile container.</summary>
    public RectTransform? conatiner;

    public Behaviour? menuManager;

    /// <summary>The overlay's own view, hidden by its exit.</summary>
    public GameObject? panel;

    /// <summary>The game behind each tile, in tile order.</summary>
    public List<MoreGamesInfo> tileGames = new();

    public void OnInitialise(Behaviour menu)
    {
        menuManager = menu;
        panel?.SetActive(false);
    }

    /// <summary>A tile's tap: the game's store page, with no app-open ad on the way back.</summary>
    public void OnClickGame(int tile)
    {
        if (tile < 0 || tile >= tileGames.Count)
        {
            return;
        }

        var game = tileGames[tile];
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("install." + game.eventString, false);
        MobileAdHandler.ForcePauseInterstitial = true;
        DeviceServices.Instance.OpenUrl(game.gameUrlAndroid);
    }

    public void OnClickCloseButton()
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("close", false);
        MobileAdHandler.ForcePauseInterstitial = false;
        OnExitAnimation();
        SceneManager.LoadScene(SettingsScene.Name, LoadSceneMode.Additive);
        SceneManager.UnloadSceneAsync(SceneName);
    }

    public void OnExitAnimation()
    {
        if (conatiner != null)
        {
            conatiner.anchoredPosition = System.Numerics.Vector2.Zero;
        }

        panel?.SetActive(false);
    }

    protected override void Start()
    {
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_Impression("moregames.panel", true, false);
        panel?.SetActive(true);
    }
}
