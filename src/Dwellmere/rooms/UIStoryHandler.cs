using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Events;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// Stand-in for the story list until the rooms land: its cards, the way into the active story room or the
/// live-event room through the curtains, and the menu's way back. A room whose scene is not there yet is
/// not entered: the log says so and the menu panel comes back.
/// </summary>
public sealed class UIStoryHandler : Behaviour
{
    public const string FirstStoryScene = "Story1";

    public MenuManager? menuManager;

    /// <summary>The story cards in list order; the first-run overlay leaves only the first one.</summary>
    public List<GameObject> storyCards = new();

    public bool scrollEnabled = true;

    private readonly List<Vector2> cardPositions = new();

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The scene the last entry asked the curtains for.</summary>
    public string LastEnteredScene { get; private set; } = "";

    public void OnInitialise(MenuManager manager)
    {
        menuManager = manager;
        cardPositions.Clear();
        cardPositions.AddRange(storyCards.Select(card => card.transform.anchoredPosition));
        gameObject.SetActive(false);
    }

    public void OnEnterAnimation()
    {
        GameConstants.currentScreen = EScreenType.Story;
        scrollEnabled = true;
        for (var i = 0; i < storyCards.Count; i++)
        {
            storyCards[i].SetActive(true);
            if (i < cardPositions.Count)
            {
                storyCards[i].transform.anchoredPosition = cardPositions[i];
            }
        }

        gameObject.SetActive(true);
    }

    public void OnExitAnimation() => gameObject.SetActive(false);

    public void DeactiveObject() => gameObject.SetActive(false);

    /// <summary>The list's close button: back to the menu panel.</summary>
    public void OnClickCloseButton()
    {
        OnExitAnimation();
        menuManager?.MenuCanvasHandler?.MenuHandler?.OnEnterAnimation();
    }

    public void EnterStory()
    {
        GameConstants.ActiveSceneValue = 1;
        Enter(GameConstants.ActiveStorySceneName);
    }

    public void EnterEvent()
    {
        var active = GameDataHandler.Instance?.ActiveEventDataNow;
        if (active == null || active.sceneName.Length == 0)
        {
            Debug.LogWarning("Story list: no event room to enter; the story room is entered instead.");
            EnterStory();
            return;
        }

        GameConstants.ActiveSceneValue = 2;
        Enter(active.sceneName);
    }

    /// <summary>The first story card's enter button.</summary>
    public void OnClickEnterStoryOne()
    {
        GameConstants.ActiveStorySceneName = FirstStoryScene;
        EnterStory();
    }

    /// <summary>The first-run overlay: only the first card stays, and the list stops scrolling.</summary>
    public void ShowFirstStoryOnly()
    {
        OnEnterAnimation();
        scrollEnabled = false;
        for (var i = 0; i < storyCards.Count; i++)
        {
            storyCards[i].SetActive(i == 0);
        }

        if (storyCards.Count > 0)
        {
            storyCards[0].transform.anchoredPosition = new Vector2(0f, storyCards[0].transform.anchoredPosition.Y);
        }
    }

    private void Enter(string sceneName)
    {
        LastEnteredScene = sceneName;
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        var curtains = DontDestroy.instance?.loadingHandler1;
        if (curtains != null)
        {
            curtains.LoadScene(sceneName);
        }

        if (curtains != null && SceneManager.IsRegistered(sceneName))
        {
            return;
        }

        Debug.LogWarning("Story list: the room \"" + sceneName + "\" cannot be entered (" +
                         (curtains == null ? "no curtain screen" : "its scene is not available yet") + "); the menu stays.");
        OnExitAnimation();
        menuManager?.MenuCanvasHandler?.MenuHandler?.OnEnterAnimation();
    }
}
