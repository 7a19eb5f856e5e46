using Dwellmere.Engine.Device;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>The exit dialog of the menu: Yes quits the game, No or the back key returns to the menu panel.</summary>
public sealed class UIExitHandler : Behaviour
{
    public MenuManager? menuManager;

    private int openedFrame = -1;

    public bool IsOpen => gameObject.activeSelf;

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        MenuAnalytics.Impression("quit.panel");
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        openedFrame = Time.frameCount;
        gameObject.SetActive(true);
    }

    public void OnExitAnimation()
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        gameObject.SetActive(false);
        menuManager?.MenuCanvasHandler?.MenuHandler?.OnEnterAnimation();
    }

    public void OnClickYesButton()
    {
        MenuAnalytics.Tap("yes");
        DontDestroy.instance?.analyticsHandler?.ApplicationPauseOrQuit(true);
        DeviceServices.Instance.Quit();
    }

    public void OnClickNoButton()
    {
        MenuAnalytics.Tap("no");
        OnExitAnimation();
    }

    protected override void Update()
    {
        // The back key that opened the dialog in this frame is not also its No.
        if (Input.GetKeyDown(KeyCode.Escape) && Time.frameCount != openedFrame)
        {
            OnClickNoButton();
        }
    }
}
