using System.Numerics;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The story list: one card per story room with that room's own picture and narrator, the next story locked
/// until the one before it is complete (all open in a test build with the unlock switch on), a coming-soon
/// card last, the way into the active story room or the live-event room through the curtains, and the
/// menu's way back. A room whose scene is not there yet is not entered: the log says so and the menu panel comes back.
/// </summary>
public sealed class UIStoryHandler : Behaviour
{
    public const string FirstStoryScene = "Story1";

    public MenuManager? menuManager;

    /// <summary>The story cards in list order; the first-run overlay leaves only the first one.</summary>
    public List<GameObject> storyCards = new();

    public bool scrollEnabled = true;

    /// <summary>Per story card, in list order: its room's bundle file (for the card picture), and its lock mark and enter button.</summary>
    public List<string> cardBundles = new();
    public List<GameObject?> lockMarks = new();
    public List<GameObject?> enterButtons = new();

    /// <summary>The last card: more stories are coming; it opens the like-us panel.</summary>
    public GameObject? comingSoonCard;

    private readonly List<Vector2> cardPositions = new();
    private bool artLoaded;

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
        DontDestroy.instance?.analyticsHandler?.SetPanelKinds(Analytics.EStoryPanelType.clients, Analytics.EGamePanelType.story);
        scrollEnabled = true;
        LoadCardArt();
        for (var i = 0; i < storyCards.Count; i++)
        {
            storyCards[i].SetActive(true);
            if (i < cardPositions.Count)
            {
                storyCards[i].transform.anchoredPosition = cardPositions[i];
            }
        }

        comingSoonCard?.SetActive(true);
        UpdateLocks();
        gameObject.SetActive(true);
    }

    /// <summary>
    /// The first story is always open; each later one opens once the story before it is complete, or at once in a
    /// test build whose unlock switch is on.
    /// </summary>
    public static bool IsStoryUnlocked(int storyNumber) =>
        storyNumber <= 1 || Cheats.UnlockedBuildActive || Prefs.Store.GetInt("Story" + (storyNumber - 1) + "complete", 0) == 1;

    public void UpdateLocks()
    {
        for (var i = 0; i < storyCards.Count; i++)
        {
            var open = IsStoryUnlocked(i + 1);
            if (i < lockMarks.Count)
            {
                lockMarks[i]?.SetActive(!open);
            }

            if (i < enterButtons.Count)
            {
                enterButtons[i]?.SetActive(open);
            }
        }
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
        DontDestroy.instance?.analyticsHandler?.SetPanelKinds(Analytics.EStoryPanelType.clients, Analytics.EGamePanelType.story);
        Enter(GameConstants.ActiveStorySceneName);
    }

    public void EnterEvent()
    {
        var events = GameDataHandler.Instance;
        var active = events?.ActiveEventDataNow;
        var room = events?.ActiveEventRoomData;
        if (active == null || room == null || room.BundleName.Length == 0)
        {
            Debug.LogWarning("Story list: no event room to enter; the story room is entered instead.");
            EnterStory();
            return;
        }

        events!.SelectedEventData = active;
        events.SelectedEventRoomData = room;
        GameConstants.ActiveSceneValue = 2;
        DontDestroy.instance?.analyticsHandler?.SetPanelKinds(Analytics.EStoryPanelType.challenges, Analytics.EGamePanelType.story);
        Enter(room.BundleName);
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

        comingSoonCard?.SetActive(false);
        if (storyCards.Count > 0)
        {
            storyCards[0].transform.anchoredPosition = new Vector2(0f, storyCards[0].transform.anchoredPosition.Y);
        }
    }

    /// <summary>Each card's picture is its own room, read once per list from the room's bundle.</summary>
    private void LoadCardArt()
    {
        if (artLoaded)
        {
            return;
        }

        artLoaded = true;
        for (var i = 0; i < storyCards.Count && i < cardBundles.Count; i++)
        {
            var art = StoryCardArt.Read(cardBundles[i], "Story" + (i + 1));
            if (art == null)
            {
                continue;
            }

            if (storyCards[i].transform.Find("Picture") is { } picture)
            {
                art.Build(picture);
            }

            if (art.clientFace.Length > 0 && storyCards[i].transform.Find("Picture/Face/Avatar")?.GetComponent<Image>() is { } face)
            {
                face.sprite = RoomArt.Kit(art.clientFace);
                face.enabled = face.sprite != null;
            }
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
