/*
 * Switches between the listed screens by id, with one current at a time. Awake prepares and hides
 * them all, then shows the home screen. Switches end in the three-argument Show, which hides the
 * current screen, records its id for forward moves and raises the events. Back and Home use the
 * same path with the back flag set, then shorten or clear the stack.
 */
using Dwellmere.Engine;
using Dwellmere.Engine.UI;

namespace ScreenObjFrameWork;

/// <summary>The older screen switcher: shows its home screen at once and does not answer the back key.</summary>
public sealed class ScreenObjManager : SingletonComponent<ScreenObjManager>
{
    public string homeScreenId = "main";
    public List<ScreenObj> screens = new();

    private readonly List<string> backStack = new();
    private ScreenObj? currentScreen;

    public event Action<string, string>? OnSwitchingScreens;

    public event Action<string>? OnShowingScreen;

    public string CurrentScreenId => currentScreen != null ? currentScreen.Id : "";

    public string HomeScreenId => homeScreenId;

    public bool MainScreen => CurrentScreenId == "menu";

    public IReadOnlyList<string> BackStack => backStack;

    public void Show(string screenId)
    {
        // The same-screen check sits in the short overloads; the three-argument Show would hide
        // the current screen and show it again.
        if (screenId != CurrentScreenId)
        {
            Show(screenId, false, false);
        }
    }

    public void Show(string screenId, bool immediate)
    {
        if (screenId != CurrentScreenId)
        {
            Show(screenId, false, immediate);
        }
    }

    public void Show(string screenId, bool back, bool immediate)
    {
        var screen = GetScreenById(screenId);
        if (screen == null)
        {
            Debug.LogError("[ScreenController] Could not find screen with the given screenId: " + screenId);
            return;
        }

        // False only for the first screen, which therefore adds nothing to the stack and raises no
        // switching event.
        if (currentScreen != null)
        {
            var oldId = currentScreen.Id;
            currentScreen.Hide(back, immediate);
            // An id is held at most once and keeps its first position: going A, B, A, C leaves A,
            // B on the stack.
            if (!back && !backStack.Contains(oldId))
            {
                backStack.Add(oldId);
            }

            OnSwitchingScreens?.Invoke(oldId, screenId);
        }

        screen.Show(back, immediate);
        // CurrentScreenId names the old screen during OnSwitchingScreens and the new one by the
        // time OnShowingScreen is raised.
        currentScreen = screen;
        OnShowingScreen?.Invoke(screenId);
    }

    public void Back(string scene)
    {
        if (backStack.Count == 0)
        {
            Debug.LogWarning("[ScreenController] There is no screen on the back stack to go back to.");
            return;
        }

        if (scene == "")
        {
            return;
        }

        // The caller picks the target; the back flag keeps the screen being left from being added
        // to the stack.
        Show(scene, true, false);
        backStack.RemoveAt(backStack.Count - 1);
    }

    public void Home()
    {
        if (CurrentScreenId == homeScreenId)
        {
            return;
        }

        Show(homeScreenId, true, false);
        ClearBackStack();
    }

    public void ClearBackStack() => backStack.Clear();

    public ScreenObj? GetScreenById(string id)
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

    protected override void Awake()
    {
        base.Awake();
        backStack.Clear();
        foreach (var screen in screens)
        {
            // Added before Initialize and Hide, so both can count on a canvas group being present.
            if (screen.GetComponent<CanvasGroup>() == null)
            {
                screen.gameObject.AddComponent<CanvasGroup>();
            }

            screen.Initialize();
            screen.gameObject.SetActive(true);
            screen.Hide(false, true);
        }

        Show(homeScreenId, false, true);
    }
}
