using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;

namespace Dwellmere.Shell;

/// <summary>
/// A notice of the menu that a failed room download opens: it takes the story list's place until Okay or the
/// back key, which bring the list back.
/// </summary>
public abstract class MenuNotice : Behaviour
{
    public MenuManager? menuManager;

    private int openedFrame = -1;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The impression the notice reports when it opens.</summary>
    protected abstract string PanelName { get; }

    private Dwellmere.Rooms.UIStoryHandler? StoryList => menuManager?.MenuCanvasHandler?.StoryHandler;

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        // The menu and the card whose download failed both ask for the notice; it opens once.
        if (gameObject.activeSelf)
        {
            return;
        }

        openedFrame = Time.frameCount;
        StoryList?.OnExitAnimation();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.POPUP);
        gameObject.SetActive(true);
        MenuAnalytics.Impression(PanelName);
    }

    public void OnExitAnimation() => gameObject.SetActive(false);

    public void OnClickOkayButton()
    {
        MenuAnalytics.Tap("okay");
        gameObject.SetActive(false);
        StoryList?.OnEnterAnimation();
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        MenuAnalytics.Impression("panel");
    }

    protected override void Update()
    {
        // The key that opened the notice in this frame is not its answer.
        if (Input.GetKeyDown(KeyCode.Escape) && Time.frameCount != openedFrame)
        {
            OnClickOkayButton();
        }
    }
}
