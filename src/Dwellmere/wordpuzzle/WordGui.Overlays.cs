using Dwellmere.Engine;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Rewards;
using Dwellmere.Shell;

namespace Dwellmere.WordPuzzle;

/// <summary>The gem store and the deals over the level: opened from the top bar, the level's controls back when they close.</summary>
public sealed partial class WordGui
{
    public const string DealsSceneName = "SpecialDeal";

    public GameObject? dealsButton;

    /// <summary>The top bar's store button: refused once the level is over, before the intro ends, at level 1 or while a panel is up.</summary>
    public void OpenStore()
    {
        if (gameOver || Input.touchCount > 1 || !introDone || GameConstants.Level == 1 || storeButtonPressed)
        {
            return;
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("store", false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        OpenOverLevel(BuyBoostersUI.StoreSceneName);
    }

    /// <summary>The top bar's deals button, while the deals run.</summary>
    public void OnClickShowDealsButton()
    {
        if (DailyRewardsManager.instance == null || gameOver || storeButtonPressed)
        {
            return;
        }

        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_ButtonTap("deal", false);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        OpenOverLevel(DealsSceneName);
    }

    private void OpenOverLevel(string scene)
    {
        if (!SceneManager.IsRegistered(scene))
        {
            Debug.LogWarning("WordGui: the scene \"" + scene + "\" is missing; the level goes on.");
            return;
        }

        if (SceneManager.GetSceneByName(scene).isLoaded)
        {
            return;
        }

        ToggleGamePlayPanel(false);
        SceneManager.LoadScene(scene, LoadSceneMode.Additive);
    }

    /// <summary>Whatever closed the store or the deals, the level's controls come back with it.</summary>
    private void OnOverlayUnloaded(Scene scene)
    {
        // A purchase panel still open keeps them withdrawn: the player goes back to it.
        if ((scene.name == BuyBoostersUI.StoreSceneName || scene.name == DealsSceneName) && !gameOver && ReferenceEquals(instance, this)
            && buyBoosterPanel is not { activeSelf: true })
        {
            ToggleGamePlayPanel(true);
        }
    }
}
