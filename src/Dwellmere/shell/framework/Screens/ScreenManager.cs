/*
 * Holds the current screen and a stack of ids to return to. The Show overloads end in the
 * three-argument one, which hides the old screen, records it unless going back, raises
 * OnSwitchingScreens, shows the new one and raises OnShowingScreen. Back and BackTo pop ids from
 * the stack, and Home empties it. Start prepares and hides the listed screens, and Update offers
 * Escape to popups first, then quits or goes back.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.UI;

namespace Tarnwick;

/// <summary>Switches the framework's screens by id, keeps a back stack and answers the back key.</summary>
public sealed class ScreenManager : SingletonComponent<ScreenManager>
{
    public string homeScreenId = "main";
    public List<Screen> screens = new();

    private readonly List<string> backStack = new();
    private Screen? currentScreen;

    public event Action<string, string>? OnSwitchingScreens;

    public event Action<string>? OnShowingScreen;

    public string CurrentScreenId => currentScreen != null ? currentScreen.Id : "";

    public string HomeScreenId => homeScreenId;

    public IReadOnlyList<string> BackStack => backStack;

    public void Show(string screenId)
    {
        if (screenId == CurrentScreenId)
        {
            return;
        }

        Show(screenId, false, false);
    }

    public void Show(string screenId, bool immediate)
    {
        if (screenId == CurrentScreenId)
        {
            return;
        }

        Show(screenId, false, immediate);
    }

    public void Show(string screenId, bool back, bool immediate)
    {
        Debug.Log("[ScreenController] Showing screen " + screenId);
        var screen = GetScreenById(screenId);
        if (screen == null)
        {
            Debug.LogError("[ScreenController] Could not find screen with the given screenId: " + screenId);
            return;
        }

        if (currentScreen != null)
        {
            var oldId = currentScreen.Id;
            currentScreen.Hide(back, immediate);
            if (!back)
            {
                // Going back must not stack the screen being left, or Back would bounce between
                // two screens.
                backStack.Add(oldId);
            }

            // Handlers run while CurrentScreenId still gives the old id; OnShowingScreen fires
            // after it has changed.
            OnSwitchingScreens?.Invoke(oldId, screenId);
        }

        screen.Show(back, immediate);
        currentScreen = screen;
        OnShowingScreen?.Invoke(screenId);
    }

    public void Back()
    {
        if (backStack.Count == 0)
        {
            Debug.LogWarning("[ScreenController] There is no screen on the back stack to go back to.");
            return;
        }

        var id = backStack[^1];
        backStack.RemoveAt(backStack.Count - 1);
        Show(id, true, false);
    }

    public void BackTo(string screenId)
    {
        // Discards ids above the target, then lets Back pop the target itself. With stack main,
        // levels, shop and target levels, shop is dropped, levels is shown and main remains; a
        // target not on the stack empties it and leads to Home.
        while (backStack.Count > 0)
        {
            if (backStack[^1] == screenId)
            {
                Back();
                return;
            }

            backStack.RemoveAt(backStack.Count - 1);
        }

        Home();
    }

    public void Home()
    {
        if (CurrentScreenId == homeScreenId)
        {
            return;
        }

        // Passing back as true plays the return direction; the stack is dropped afterward, so Back
        // has nothing to return to from home.
        Show(homeScreenId, true, false);
        ClearBackStack();
    }

    public void ClearBackStack() => backStack.Clear();

    public void Hide()
    {
        currentScreen?.Hide(false, true);
    }

    public Screen? GetScreenById(string id)
    {
        foreach (var screen in screens)
        {
            if (screen.Id == id)
            {
                return screen;
            }
        }

        Debug.LogError("[ScreenTransitionController] No Screen exists with the id " + id);
        return null;
    }

    protected override void Start()
    {
        backStack.Clear();
        foreach (var screen in screens)
        {
            if (screen.GetComponent<CanvasGroup>() == null)
            {
                screen.gameObject.AddComponent<CanvasGroup>();
            }

            screen.Initialize();
            screen.gameObject.SetActive(true);
            // The immediate hide leaves the screen invisible and without input, while its object
            // stays active.
            screen.Hide(false, true);
        }
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }

        var popups = PopupManager.Exists ? PopupManager.Instance : null;
        // A popup that closes uses up the key press, so one press does not also change screens.
        if (popups != null && popups.CloseActivePopup())
        {
            return;
        }

        if (CurrentScreenId == homeScreenId)
        {
            Application.Quit();
        }
        else
        {
            Back();
        }
    }
}
