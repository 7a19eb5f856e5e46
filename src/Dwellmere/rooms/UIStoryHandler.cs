/*
 * Runs the menu's story list from setup to entering a room. OnInitialise must come first: it
 * stores the menu, appends bundle cards, puts the cards in their states and hides the list until
 * OnEnterAnimation opens it. Opening works out the card states again from the saved keys, then
 * moves the strip to the card at cc, a number this class reads but does not work out itself.
 * EnterStory and EnterEvent record the chosen room in GameConstants, then start its cached bundle,
 * open the list for its download, or load it as a shipped scene. Closing goes through
 * OnExitAnimation, which refuses during a download, or DeactiveObject, which does not.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The menu's story list: a strip of story cards, one per story room the game knows (shipped, or listed by the story
/// bundle) and a last coming-soon card, under a tab bar that also leads to the challenges tab. It unlocks the chain
/// of cards, scrolls to the current story, plays the completion of a story just finished, and enters the active
/// story or event room: a shipped room through the curtains, a cached room bundle at once, any other by its card's
/// download.
/// </summary>
public sealed class UIStoryHandler : Behaviour
{
    public const string FirstStoryScene = "Story1";

    /// <summary>The strip's distance between neighbouring cards; cards added for the story bundle assume it.</summary>
    public const float CardSpacing = 1450f;

    /// <summary>
    /// The tab bar's parked height: closing leaves the bar here, and each slide-in starts here and
    /// ends at somePosition.Y.
    /// </summary>
    public const float HiddenTabY = 300f;

    /// <summary>
    /// Order carries meaning: the coming-soon card is last, and a card added for story n goes in at
    /// index n - 1, so Story6 sits at index 5.
    /// </summary>
    public List<UIStoryElement> storyElements = new();
    /// <summary>
    /// Index of the coming-soon card, Count - 1. With one card per story it also equals the highest
    /// story number: five stories and the coming-soon card give 5. It must be refreshed whenever
    /// cards are added.
    /// </summary>
    public int gameLastStoryIndex;
    public RectTransform? container;
    /// <summary>
    /// The strip position that has the first card in the middle; each opening starts from it before
    /// any snap to a card.
    /// </summary>
    public Vector2 startPosition;
    public ScrollRect? scrollRectElement;
    public RectTransform? storyTabRectElement;
    /// <summary>
    /// The tab bar's resting position, captured once in OnInitialise before any slide has moved the
    /// bar.
    /// </summary>
    public Vector2 somePosition;
    public Button? storyTabButton;
    public Button? eventTabButton;
    public GameObject? closeButton;
    public GameObject? tab0;
    public GameObject? tab1;
    public GameObject? tab2;
    public MenuManager? menuManager;
    /// <summary>
    /// True while the list counts as open. It makes a second OnEnterAnimation do nothing until
    /// OnExitAnimation or DeactiveObject clears it.
    /// </summary>
    public bool buttonActive;
    public bool hasAnimation;
    /// <summary>
    /// Keeps the completion scene to one showing: OnEnterAnimation sets it, and nothing in this
    /// class clears it.
    /// </summary>
    public bool onetimeanimationshown;

    /// <summary>Each shipped card's room bundle file, read once for the card's picture of its room.</summary>
    public List<string> cardBundles = new();

    /// <summary>
    /// Index into storyElements of the current story. It may exceed the last card, so
    /// OnEnterAnimation clamps it and InitialiseCards checks it before indexing.
    /// </summary>
    private int cc;
    /// <summary>
    /// The delayed scroll still waiting for the loading screen; kept so that a newer request or
    /// OnDisable can stop it.
    /// </summary>
    private TaskHandle? waittoloadscene;
    private bool artLoaded;

    public int CurrentStoryNumber
    {
        get => cc;
        set => cc = value;
    }

    /// <summary>
    /// Read from the store on each call, so a change takes effect at once; a missing key reads as
    /// 0, which is off.
    /// </summary>
    public static bool ABCouponEventsActive => Prefs.Store.GetInt("ABCouponEventsActive", 0) == 1;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>Drag scrolling is on; the first-run overlay switches it off.</summary>
    public bool scrollEnabled
    {
        // Without a scroll rect this reports true and the setter does nothing. It switches the
        // whole component, while SetDrag changes only its horizontal flag.
        get => scrollRectElement == null || scrollRectElement.enabled;
        set
        {
            if (scrollRectElement != null)
            {
                scrollRectElement.enabled = value;
            }
        }
    }

    /// <summary>
    /// Returns the first card with that scene name, or null when there is none.
    /// </summary>
    public UIStoryElement? CardOf(string sceneName) => storyElements.Find(card => card.storySceneName == sceneName);

    public void OnInitialise(MenuManager manager)
    {
        // Stored before the bundle check below, which returns without adding cards while
        // menuManager is null.
        menuManager = manager;
        if (!GameConstants.TutorialComplete)
        {
            // The first-run tutorial shows the first story alone: no scrolling and no way out of the list.
            scrollEnabled = false;
            container?.anchoredPosition = startPosition;
            closeButton?.SetActive(false);
        }

        // CheckForStoryBundle numbers new stories from this value, so it has to be set first.
        gameLastStoryIndex = storyElements.Count - 1;
        CheckForStoryBundle();
        if (storyTabRectElement != null)
        {
            somePosition = storyTabRectElement.anchoredPosition;
        }

        // Needed although CheckForStoryBundle also initialises the cards, because that method
        // returns early when there are no records.
        InitialiseCards();
        gameObject.SetActive(false);
        if (GameConstants.Level <= 1)
        {
            tab0?.SetActive(false);
            tab1?.SetActive(false);
            tab2?.SetActive(false);
        }
    }

    /// <summary>Adds a card before the coming-soon card for each story record that continues the numbering, or gives a known card its pictures.</summary>
    public void CheckForStoryBundle()
    {
        var records = QuonGameStoryManager.Instance?.storyBundleDatas;
        // At least two cards are required because AddCard copies the one before last and moves the
        // last.
        if (records == null || records.Count == 0 || menuManager == null || storyElements.Count < 2)
        {
            return;
        }

        var last = gameLastStoryIndex;
        foreach (var record in records)
        {
            // Records are taken only in unbroken ascending order. With last at 5, records 6, 7, 9
            // add stories 6 and 7 and skip 9; a 7 listed before 6 is skipped too.
            if (record.storyIndex != last + 1)
            {
                continue;
            }

            last = record.storyIndex;
            var scene = "Story" + record.storyIndex.ToString(CultureInfo.InvariantCulture);
            var card = CardOf(scene) ?? AddCard(record.storyIndex);
            SetPictures(card, record);
        }

        // Recounted before the next two calls, since CheckForLastLockedStory builds its key from
        // this index.
        gameLastStoryIndex = storyElements.Count - 1;
        CheckForLastLockedStory();
        InitialiseCards();
    }

    /// <summary>
    /// Opens the list: sets the tabs, slides in the bar, refreshes the cards, then picks the scroll
    /// or completion animation. It does nothing during a download or when the list is already open,
    /// so EnterStory and EnterEvent can call it freely.
    /// </summary>
    public void OnEnterAnimation()
    {
        if (Rooms is { downloadingInProgress: true } || buttonActive)
        {
            return;
        }

        buttonActive = true;
        GameConstants.currentScreen = EScreenType.Story;
        var events = GameDataHandler.Instance;
        // With coupon events on, levels up to 20 need only a finished tutorial, while higher
        // levels need the event data to exist. Level 12 after the tutorial gets two tabs even
        // without event data; level 21 does not.
        var twoTabs = ABCouponEventsActive && ((GameConstants.Level > 20 && events != null) || (GameConstants.TutorialComplete && GameConstants.Level <= 20));
        tab0?.SetActive(!twoTabs);
        tab1?.SetActive(twoTabs);
        tab2?.SetActive(twoTabs);
        eventTabButton?.interactable = true;
        storyTabButton?.interactable = false;
        DontDestroy.instance?.analyticsHandler?.SetPanelKinds(Analytics.EStoryPanelType.clients, Analytics.EGamePanelType.story);
        if (storyTabRectElement != null)
        {
            // A slide still running from an earlier opening would keep moving the bar away from
            // the start position set next.
            storyTabRectElement.KillTweens();
            storyTabRectElement.anchoredPosition = new Vector2(somePosition.X, HiddenTabY);
            storyTabRectElement.TweenAnchorPosY(somePosition.Y, 0.3f).SetEase(Ease.OutQuad);
        }

        if (container != null)
        {
            container.anchoredPosition = startPosition;
        }

        LoadCardArt();

        // The keys may have moved since the menu started (a room completed, a restore, the test unlock switch).
        InitialiseCards();
        gameObject.SetActive(true);
        scrollRectElement?.gameObject.SetActive(true);
        // Clamped to the coming-soon card: with six cards, a cc of 7 gives 5.
        var current = Math.Min(cc, gameLastStoryIndex);
        hasAnimation = storyElements.Exists(card => card.AnimationActive);
        // A room was just completed and no card is animating: the card before the current one is
        // shown and plays its completion, then the strip goes on to the current card. The first
        // card has no predecessor, hence current >= 1.
        if (GameConstants.NormalRoomCompleted && !onetimeanimationshown && !hasAnimation && current >= 1)
        {
            onetimeanimationshown = true;
            storyElements[current - 1].SnapToStory(false);
            storyElements[current - 1].CompleteAnimation();
            storyElements[current].SnapToStory(true);
        }
        else if (!hasAnimation)
        {
            storyElements[current].SnapToStory(false);
        }
        else if (current >= 1)
        {
            storyElements[current].SnapToStory(true);
            storyElements[current - 1].SnapToStory(false);
            hasAnimation = false;
        }

        foreach (var card in storyElements)
        {
            card.UpdateStoryUIText(current);
            card.SnapScale();
        }

        if (ABCouponEventsActive && events != null)
        {
            if (events.EventCanvasHandler is { StartWithEventPanel: true } canvas)
            {
                // Cleared before leaving so that the request counts once and the next opening
                // stays on the story list.
                canvas.StartWithEventPanel = false;
                OnExitAnimation();
                gameObject.SetActive(false);
                menuManager?.MenuCanvasHandler?.EventHandler?.OnEnterAnimation();
                return;
            }

            MenuAnalytics.Impression("panel");
        }
    }

    public void OnExitAnimation()
    {
        if (Rooms is { downloadingInProgress: true })
        {
            return;
        }

        buttonActive = false;
        storyTabRectElement?.KillTweens();
        // Parks the bar out of its resting place so the next opening can slide it in.
        storyTabRectElement?.anchoredPosition = new Vector2(somePosition.X, HiddenTabY);
        scrollRectElement?.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>Shows or hides the list; on show the tab bar slides in again.</summary>
    public void ToggleGameobject(bool show)
    {
        gameObject.SetActive(show);
        if (show && storyTabRectElement != null)
        {
            storyTabRectElement.anchoredPosition = new Vector2(somePosition.X, HiddenTabY);
            storyTabRectElement.TweenAnchorPosY(somePosition.Y, 0.3f).SetEase(Ease.OutQuad);
        }
    }

    /// <summary>
    /// Closes without the download check, so it also works where OnExitAnimation returns early.
    /// </summary>
    public void DeactiveObject()
    {
        buttonActive = false;
        gameObject.SetActive(false);
    }

    /// <summary>The list's close control and the back key: any room download is cancelled and the menu panel comes back.</summary>
    public void OnClickCloseButton()
    {
        MenuAnalytics.Tap("close");
        // Cancelled first because OnExitAnimation does nothing while a download is in progress;
        // DeactiveObject then hides the list in either case.
        AssetBundleManager.instance?.CancelDownload();
        OnExitAnimation();
        DeactiveObject();
        menuManager?.MenuCanvasHandler?.MenuHandler?.OnEnterAnimation();
    }

    /// <summary>The challenges tab of the header.</summary>
    public void OnClickEventTab()
    {
        OnExitAnimation();
        menuManager?.MenuCanvasHandler?.EventHandler?.OnEnterAnimation();
    }

    /// <summary>
    /// Moves the strip to positionX in one of three ways: a jump when tweenTime is zero or less, a
    /// tween of that length, or, with withdelay, a scroll after the loading screen that ignores
    /// tweenTime. Dragging is off while a scroll runs, so the player cannot pull against it.
    /// </summary>
    public void TweenScrollRect(float positionX, float tweenTime, bool withdelay)
    {
        if (container == null)
        {
            return;
        }

        var strip = container;
        if (!withdelay)
        {
            // Leftover momentum from a drag would otherwise carry the strip past the target.
            scrollRectElement?.StopMovement();
            SetDrag(false);
            strip.KillTweens();
            if (tweenTime <= 0f)
            {
                strip.anchoredPosition = new Vector2(positionX, strip.anchoredPosition.Y);
                SetDrag(true);
                return;
            }

            strip.TweenAnchorPosX(positionX, tweenTime).SetEase(Ease.OutQuad).OnComplete(() => SetDrag(true));
            return;
        }

        // Replaces a scroll that is still waiting, so two of them cannot end up competing for the
        // strip.
        StopTask(waittoloadscene);
        waittoloadscene = StartTask(ScrollAfterTransition(positionX));
    }

    /// <summary>
    /// Enters the room named by ActiveStorySceneName. A downloaded bundle starts at once, a bundle
    /// not yet downloaded opens the list so its card can fetch it, and a room without a bundle is
    /// loaded as a shipped scene.
    /// </summary>
    public void EnterStory()
    {
        var room = GameConstants.ActiveStorySceneName;
        GameConstants.currentStorySceneName = room;
        GameConstants.LastStorySceneName = room;
        // 1 marks a story room; EnterEvent sets 2 for an event room.
        GameConstants.ActiveSceneValue = 1;
        if (GameDataHandler.Instance is { } events)
        {
            // Clears what an earlier EnterEvent selected, so a story room does not run with an
            // event's data.
            events.SelectedEventData = null;
            events.SelectedEventRoomData = null;
        }

        // Stamped before the branches below, so the date is written even when the room still has
        // to be downloaded.
        Prefs.SetStringFlushed(room + AssetBundleGUI.LastUsedDateSuffix, AssetBundleGUI.LastUsedDateText());
        var rooms = Rooms;
        if (rooms != null && rooms.IsAssetBundleAvailable(room))
        {
            if (rooms.IsAssetBundleDownloaded(room))
            {
                SetRoomAnalytics(Analytics.EStoryPanelType.clients, room);
                // StartRoom takes no name, so the room has to be selected before it.
                rooms.SelectRoomToDownload(room);
                rooms.StartRoom();
            }
            else
            {
                OnEnterAnimation();
            }

            return;
        }

        SetRoomAnalytics(Analytics.EStoryPanelType.clients, room);
        LoadBuiltInRoom(room);
    }

    /// <summary>
    /// Enters the active event's room by the same three routes as EnterStory. With coupon events
    /// off, no active event or room, or an empty bundle name, it enters the story instead.
    /// </summary>
    public void EnterEvent()
    {
        var events = GameDataHandler.Instance;
        var active = events?.ActiveEventDataNow;
        var room = events?.ActiveEventRoomData;
        if (!ABCouponEventsActive || active == null || room == null || room.BundleName.Length == 0)
        {
            EnterStory();
            return;
        }

        events!.SelectedEventData = active;
        events.SelectedEventRoomData = room;
        var rooms = Rooms;
        // Registered before the availability check below, which looks the room up by this bundle
        // name.
        rooms?.AddNewDataToAsset(new AssetBundleInfo
        {
            bundleName = room.BundleName,
            urlAndroidAmazon = room.RoomUrlCloudFront,
            urlIosAmazon = room.RoomUrlCloudFront,
            version = 3,
            sizsToDownloadInMBAndroid = room.RoomDownloadSize,
            sizsToDownloadInMBIOS = room.RoomDownloadSize,
        });
        // ActiveStorySceneName and LastStorySceneName are left alone, so visiting an event does
        // not lose the player's place in the stories.
        GameConstants.ActiveEventSceneName = room.BundleName;
        GameConstants.currentStorySceneName = room.BundleName;
        GameConstants.ActiveSceneValue = 2;
        if (rooms != null && rooms.IsAssetBundleAvailable(room.BundleName))
        {
            if (rooms.IsAssetBundleDownloaded(room.BundleName))
            {
                SetRoomAnalytics(Analytics.EStoryPanelType.challenges, room.BundleName);
                rooms.SelectRoomToDownload(room.BundleName);
                rooms.StartRoom();
            }
            else
            {
                OnEnterAnimation();
            }

            return;
        }

        LoadBuiltInRoom(room.BundleName);
    }

    /// <summary>The first card's enter button: the menu's Play during the first-run tutorial.</summary>
    public void OnClickEnterStoryOne()
    {
        if (storyElements.Count > 0)
        {
            storyElements[0].OnClickEnterButton();
        }
    }

    /// <summary>The first-run overlay: only the first card, at the middle, and no scrolling.</summary>
    public void ShowFirstStoryOnly()
    {
        OnEnterAnimation();
        scrollEnabled = false;

        for (var i = 0; i < storyElements.Count; i++)
        {
            storyElements[i].gameObject.SetActive(i == 0);
        }

        // Set again after OnEnterAnimation, which may have scrolled the strip to another card.
        container?.anchoredPosition = startPosition;
        closeButton?.SetActive(false);
        storyElements.ForEach(card => card.SnapScale());
    }

    public void UpdateDownload()
    {
        foreach (var card in storyElements)
        {
            card.LateUpdateStatus();
        }
    }

    public void OnEnterStoryTutorial() =>
        DontDestroy.instance?.analyticsHandler?.LogFirebaseEvent_TutorialEvent("19_10002", "game_intro_2", "1");

    public void FirebaseEvenetForButton(string parameter)
    {
        // A tap made with several fingers down is not logged; a mouse click, with no touches,
        // still is.
        if (Input.touchCount <= 1)
        {
            MenuAnalytics.Tap(parameter);
        }
    }

    /// <summary>Opens a shipped room through the curtains; a room that cannot be opened leaves the player on the menu.</summary>
    public void LoadBuiltInRoom(string sceneName)
    {
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.BUTTON);
        var curtains = DontDestroy.instance?.loadingHandler1;
        curtains?.LoadScene(sceneName);
        // Success needs both the curtain screen and a registered scene. If either is missing, the
        // code below closes the list and brings the menu panel back, so the player is not left
        // without a screen.
        if (curtains != null && SceneManager.IsRegistered(sceneName))
        {
            return;
        }

        Debug.LogWarning("Story list: the room \"" + sceneName + "\" cannot be entered (" +
                         (curtains == null ? "no curtain screen" : "its scene is not available") + "); the menu stays.");
        OnExitAnimation();
        DeactiveObject();
        menuManager?.MenuCanvasHandler?.MenuHandler?.OnEnterAnimation();
    }

    protected override void Update()
    {
        // The back key is ignored up to level 1, so a new player cannot leave the list with it.
        if (!Input.GetKeyDown(KeyCode.Escape) || GameConstants.Level <= 1)
        {
            return;
        }

        // While the already-downloading panel or the event tutorial is up, the key must not close
        // the list beneath it.
        if (menuManager?.MenuCanvasHandler?.alreadyDownloadingPanel is { activeSelf: true }
            || GameDataHandler.Instance?.EventCanvasHandler is { EventTutorialActive: true })
        {
            return;
        }

        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.CrossButton);
        OnClickCloseButton();
    }

    protected override void OnDisable()
    {
        // A list closed in mid-scroll may never reach the callback that turns dragging back on, so
        // the waiting task is dropped and dragging restored here.
        StopTask(waittoloadscene);
        waittoloadscene = null;
        SetDrag(true);
    }

    private static AssetBundleGUI? Rooms => AssetBundleGUI.instance;

    private static void SetRoomAnalytics(Analytics.EStoryPanelType kind, string room)
    {
        if (DontDestroy.instance?.analyticsHandler is { } analytics)
        {
            analytics.SetPanelKinds(kind, Analytics.EGamePanelType.story);
            analytics.StoryName = room;
        }
    }

    /// <summary>
    /// Unlocks the first card (every card in an unlocked test build), then lets each card take its state in order,
    /// so a chain of completed rooms opens the room after the last one; Play then goes to that room, not to one
    /// already completed.
    /// </summary>
    private void InitialiseCards()
    {
        // Two passes are needed: every card must know its handler and index before the second
        // pass, where a completed card can unlock the one after it.
        var all = Cheats.UnlockedBuildActive;
        for (var i = 0; i < storyElements.Count; i++)
        {
            storyElements[i].OnInitialise(menuManager, this, i);
            if (i == 0 || all)
            {
                storyElements[i].UnlockStory();
            }
        }

        for (var i = 0; i < storyElements.Count; i++)
        {
            if (i == storyElements.Count - 1)
            {
                storyElements[i].ActiveComingSoonState();
            }
            else
            {
                storyElements[i].UpdateStoryUI();
            }
        }

        gameLastStoryIndex = storyElements.Count - 1;
        var active = GameConstants.ActiveStorySceneName;
        // Moves Play on only when the active story is completed and cc points to a different story
        // card. With Story2 completed and cc at 2, Play goes to Story3; with cc on the coming-soon
        // card, the active story stays as it is.
        if (GameConstants.IsStoryCompleted(active) && cc < gameLastStoryIndex && storyElements[cc].storySceneName != active)
        {
            var next = storyElements[cc].storySceneName;
            Debug.Log("Story list: " + active + " is completed; Play now enters " + next + ".");
            GameConstants.ActiveStorySceneName = next;
            GameConstants.LastStorySceneName = next;
        }
    }

    /// <summary>While the last story is still locked, the coming-soon card stays locked too.</summary>
    private void CheckForLastLockedStory()
    {
        // A missing key reads as 0, so a newly added last story sets the coming-soon key to 0 as
        // well; a non-zero value leaves that key untouched.
        if (Prefs.Store.GetInt("Story" + gameLastStoryIndex.ToString(CultureInfo.InvariantCulture) + "Locked", 0) == 0)
        {
            Prefs.SetIntFlushed(UIStoryElement.ComingSoonSceneName + "Locked", 0);
        }
    }

    /// <summary>A copy of the last story card, put before the coming-soon card, which moves one place on.</summary>
    private UIStoryElement AddCard(int storyIndex)
    {
        // With six cards, the template is index 4 and the coming-soon card index 5; the new card
        // takes index 5 and the coming-soon card becomes index 6.
        var n = storyElements.Count;
        var template = storyElements[n - 2];
        var comingSoon = storyElements[n - 1];
        var copy = Instantiate(template.gameObject, template.transform.parent);
        copy.name = "StoryContainer" + n.ToString(CultureInfo.InvariantCulture);
        copy.transform.SetSiblingIndex(comingSoon.transform.GetSiblingIndex());
        var card = copy.GetComponent<UIStoryElement>()!;
        card.BindControls();
        storyElements.Insert(n - 1, card);
        // The new card takes over the coming-soon card's place before that card moves on. The
        // scroll value falls as the card's own position rises, because the strip moves left to
        // show cards further right: -7250 becomes -8700.
        card.scrollPositionX = comingSoon.scrollPositionX;
        comingSoon.scrollPositionX -= CardSpacing;
        var number = storyIndex.ToString(CultureInfo.InvariantCulture);
        card.storySceneName = "Story" + number;
        card.transform.anchoredPosition = comingSoon.transform.anchoredPosition;
        comingSoon.transform.anchoredPosition += new Vector2(CardSpacing, 0f);
        card.storyNameRectElement?.GetComponent<TermText>()?.Bind("Room" + number + "/storyTitle", MenuArt.Term("story", "Story") + " " + number);
        if (copy.transform.Find("Part")?.GetComponent<Text>() is { } part)
        {
            part.text = MenuArt.Term("story", "Story") + " " + number;
        }

        card.storyDescriptionRectElement?.GetComponent<TermText>()?.Bind("Room" + number + "/storyDescription", "");

        // Continues the chain, so the former last story leads to the new card.
        template.nextStoryElement = card;
        // The strip grows by one card's spacing so that scrolling can reach the moved coming-soon
        // card.
        container?.sizeDelta += new Vector2(CardSpacing, 0f);
        return card;
    }

    private static void SetPictures(UIStoryElement card, StoryBundleData record)
    {
        // Each picture is replaced only when both the card and the record have one; otherwise the
        // card keeps what it shows, which for a new card is the template's picture.
        if (card.crappyRoomImage != null && record.crappyRoom != null)
        {
            card.crappyRoomImage.sprite = record.crappyRoom;
            card.crappyRoomImage.enabled = true;
        }

        if (card.characterNormal != null && record.characterNormal != null)
        {
            card.characterNormal.sprite = record.characterNormal;
        }

        if (card.characterHappy != null && record.characterHappy != null)
        {
            card.characterHappy.sprite = record.characterHappy;
        }
    }

    private void SetDrag(bool on)
    {
        // During the tutorial this does nothing, so the end of a scroll cannot turn dragging on
        // there.
        if (scrollRectElement != null && GameConstants.TutorialComplete)
        {
            scrollRectElement.horizontal = on;
        }
    }

    private IEnumerator ScrollAfterTransition(float positionX)
    {
        var bar = DontDestroy.instance?.loadingHandler2;
        // Waits frame by frame until the loading screen is gone, so the scroll is not played
        // behind it; without such a screen it goes on at once.
        while (bar != null && bar.LoadingActive)
        {
            yield return null;
        }

        // Checked again because the strip may have gone during the wait.
        if (container == null)
        {
            yield break;
        }

        // Dragging goes off before the one-second delay, so it is blocked for about 1.25 seconds
        // in all.
        SetDrag(false);
        container.KillTweens();
        container.TweenAnchorPosX(positionX, 0.25f).SetDelay(1f).SetEase(Ease.OutQuad).OnComplete(() => SetDrag(true));
    }

    /// <summary>Each shipped card's picture is its own room, read once per list from the room's bundle.</summary>
    private void LoadCardArt()
    {
        if (artLoaded)
        {
            return;
        }

        // Set before reading, so a bundle that fails to load is not tried again on each opening.
        artLoaded = true;
        // Cards and bundles are paired by index and the loop ends with the shorter list; cards
        // beyond it keep their pictures.
        for (var i = 0; i < storyElements.Count && i < cardBundles.Count; i++)
        {
            var card = storyElements[i];
            var art = StoryCardArt.Read(cardBundles[i], card.storySceneName);
            if (art == null || card.crappyRoomImage == null)
            {
                continue;
            }

            art.Build(card.crappyRoomImage.rectTransform);
            // One face serves both moods; an empty name or one the kit lacks leaves the card's own
            // portraits.
            if (art.clientFace.Length > 0 && RoomArt.Kit(art.clientFace) is { } face)
            {
                card.characterNormal?.sprite = face;
                card.characterHappy?.sprite = face;
            }
        }
    }
}
