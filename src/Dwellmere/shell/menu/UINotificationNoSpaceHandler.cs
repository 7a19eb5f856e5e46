using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>The menu's not-enough-storage notice: a room download stopped because the device is full; Okay closes it.</summary>
public sealed class UINotificationNoSpaceHandler : Behaviour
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
        MenuAnalytics.Impression("nospace.panel");
    }

    public void OnClickOkayButton()
    {
        gameObject.SetActive(false);
        DontDestroy.instance?.FirebaseOnClickOkayNoNetworkNoAds();
    }
}
