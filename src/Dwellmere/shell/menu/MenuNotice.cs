using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>A notice of the menu that a room download opens: shown over the menu with a sound, closed by Okay.</summary>
public abstract class MenuNotice : Behaviour
{
    public MenuManager? menuManager;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The impression the notice reports when it opens.</summary>
    protected abstract string PanelName { get; }

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.POPUP);
        gameObject.SetActive(true);
        MenuAnalytics.Impression(PanelName);
    }

    public void OnClickOkayButton()
    {
        gameObject.SetActive(false);
        DontDestroy.instance?.FirebaseOnClickOkayNoNetworkNoAds();
    }
}
