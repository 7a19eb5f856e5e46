using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>The menu's no-internet notice: a room download failed for want of a connection; Okay closes it.</summary>
public sealed class UINotificationNoInternetHandler : Behaviour
{
    public MenuManager? menuManager;

    public bool IsOpen => gameObject.activeSelf;

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.POPUP);
        gameObject.SetActive(true);
        MenuAnalytics.Impression("nointernet.panel");
    }

    public void OnClickOkayButton()
    {
        gameObject.SetActive(false);
        DontDestroy.instance?.FirebaseOnClickOkayNoNetworkNoAds();
    }
}
