/*
 * Turns the stored unlock and completion keys, with the room-bundle service's answers, into a
 * StoryCardState, which Show then applies to the card's objects. OnInitialise has to come first,
 * since OnEnable does nothing while storyHandler is null. Pressing enter loads a built-in room,
 * starts a downloaded bundle, or passes on to OnClickDownloadButton. That method subscribes the
 * card to the static events of AssetBundleGUI, and the completion event leads back into
 * OnClickEnterButton, now with the files present. Update works apart from all this: it derives
 * scale and button interactability from the card's place on screen.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Input;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.Tweens;
using Dwellmere.Engine.UI;
using Dwellmere.Events;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// One card of the story list: decides from the stored keys whether its room is locked, open, completed, waiting
/// for its download or coming soon; unlocks the next card once its room is completed; downloads a room that comes
/// as a room bundle and enters it when the download is done; plays its completion badge once ever.
/// </summary>
public sealed class UIStoryElement : Behaviour, IRoomDownloadCard, IPointerDownHandler
{
    /// <summary>
    /// A card carrying this scene name stands for no playable room: IsComingSoon becomes true,
    /// which hides its description and keeps OnEnable from playing the badge.
    /// </summary>
    public const string ComingSoonSceneName = "Locked";
    public const float QuickTapSeconds = 0.5f;

    public RectTransform? storyPanelRectElement;
    public GameObject? lockButtonRectElement;
    public GameObject? enterButtonRectElement;
    public GameObject? downloadButtonRectElement;
    public Button? enterButton;
    public Button? downloadButton;
    public GameObject? characterImage1RectElement;
    public GameObject? characterImage2RectElement;
    public GameObject? lockImageRectElement;
    public float selfWidthPercentage = 0.6f;
    public float scrollPositionX;
    public string storySceneName = "Story1";
    public UIStoryElement? nextStoryElement;
    public Text? storyNameRectElement;
    public Text? storyDescriptionRectElement;
    public GameObject? downloadTitleRectElement;
    public GameObject? downloadCacelButtonElement;
    public Slider? downloadSliderElement;
    public Text? downloadStatesTextElement;
    public Text? downloadButtonLabel;
    public GameObject? descriptionPanelImage;
    public List<GameObject> effects = new();
    public GameObject? completeTag;
    public Image? crappyRoomImage;
    public Image? characterNormal;
    public Image? characterHappy;
    public float tweenTime = 0.2f;
    public float scaleDown = 0.8f;

    public MenuManager? menuManager;
    public UIStoryHandler? storyHandler;
    /// <summary>
    /// Unscaled time of the last pointer press, from which OnClickScrollButton tells a tap from a
    /// hold.
    /// </summary>
    public float onClickTime;
    public int storyNumber;
    /// <summary>
    /// Set by Show for the two completed states and cleared by OnInitialise; UnlockStory and the
    /// description text depend on it, so it is valid only after a state pass.
    /// </summary>
    public bool roomcompleted;
    /// <summary>
    /// One-shot flag: the enter button sets it before forwarding to the download handler, so that
    /// one press is not also logged as a download tap.
    /// </summary>
    public bool skipDownloadButtonEvent;
    /// <summary>
    /// Stays true from a started download until the next enter, which reports it to analytics and
    /// then clears it.
    /// </summary>
    public bool roomDownloaded;

    private Image? completePanelElement;
    private RectTransform? completeTextObject;
    private RectTransform? completeIconObject;
    private TaskHandle? completeAnimation;
    /// <summary>
    /// These two flags remember which way the card last scaled. Both start false, so the first
    /// Update tweens in whichever direction applies.
    /// </summary>
    private bool tweenUP;
    private bool tweenDown;
    /// <summary>
    /// Keeps the handlers from being added twice to the static events, which would run each of them
    /// twice per event.
    /// </summary>
    private bool subscribed;

    /// <summary>The state the card shows now, as the story list's tests and screenshots name it.</summary>
    public StoryCardState State { get; private set; } = StoryCardState.Locked;

    /// <summary>
    /// Covers the wait for the loading curtain and the start of the badge tweens; it goes false
    /// when they have been started, not when they end.
    /// </summary>
    public bool AnimationActive { get; private set; }

    /// <summary>The card is in the middle of the screen, where its buttons can be pressed.</summary>
    public bool IsInMiddle { get; private set; }

    /// <summary>Neither the card's scale nor the strip under it is moving.</summary>
    public bool IsSettled =>
        storyPanelRectElement is { } body && !Tweening.IsTweening(body) && (transform.parent is not { } strip || !Tweening.IsTweening(strip))
        && storyHandler?.scrollRectElement is not { dragging: true } && storyHandler?.scrollRectElement?.velocity.LengthSquared() is null or < 1f;

    public bool IsComingSoon => storySceneName == ComingSoonSceneName;

    /// <summary>
    /// Despite the name, a stored 1 means unlocked and a missing key means locked. "Story1" gives
    /// the key "Story1Locked".
    /// </summary>
    public string LockedKey => storySceneName + "Locked";

    /// <summary>
    /// Holds 1 once the badge animation has been started for this room, which stops OnEnable from
    /// playing it again.
    /// </summary>
    public string CompleteTagShownKey => storySceneName + "completeTagShown";

    /// <summary>
    /// Looked up at each use and possibly null, in which case rooms are treated as built in and
    /// downloads are refused.
    /// </summary>
    private static AssetBundleGUI? Rooms => AssetBundleGUI.instance;

    /// <summary>
    /// Ties the card to its list and clears what a copied card may have inherited. A state pass has
    /// to follow, because completion is left false here.
    /// </summary>
    public void OnInitialise(MenuManager? manager, UIStoryHandler list, int position)
    {
        menuManager = manager;
        storyHandler = list;
        storyNumber = position;

        // The state pass decides completion anew (a card copied from a completed one starts open).
        roomcompleted = false;
        completeTag?.SetActive(false);
        AnimationActive = false;
        // The badge's children are taken by position: panel, text, icon. Reordering them in the
        // scene would animate the wrong parts; with fewer than three, the references are left as
        // they were.
        if (completeTag != null && completeTag.transform.childCount >= 3)
        {
            completePanelElement = completeTag.transform.GetChild(0).GetComponent<Image>();
            completeTextObject = completeTag.transform.GetChild(1);
            completeIconObject = completeTag.transform.GetChild(2);
        }
    }

    /// <summary>
    /// Points the card's controls at this card: a card copied from another keeps the other card's listeners
    /// otherwise, and its buttons would act for the other room.
    /// </summary>
    public void BindControls()
    {
        Rebind(enterButton, OnClickEnterButton);
        Rebind(downloadButton, OnClickDownloadButton);
        Rebind(downloadCacelButtonElement?.GetComponent<Button>(), OnClickCancelButton);
        Rebind(GetComponent<Button>(), OnClickScrollButton);
    }

    /// <summary>
    /// Called from the previous card's Show whenever that card shows as completed, so it runs again
    /// on later refreshes. It only stores the unlock; this card's look changes at its own next
    /// UpdateStoryUI.
    /// </summary>
    public void UnlockStory()
    {
        // Without this guard, refreshing an early completed card would move the current story back
        // to a room that is already finished.
        if (roomcompleted)
        {
            return;
        }

        Prefs.SetIntFlushed(LockedKey, 1);
        storyHandler?.CurrentStoryNumber = storyNumber;
        Prefs.SetIntFlushed("lastUnlockedRoom", storyNumber);
    }

    /// <summary>Sets the state from the stored keys; a completed room unlocks the card after it.</summary>
    public void UpdateStoryUI()
    {
        var rooms = Rooms;
        var unlocked = Prefs.Store.GetInt(LockedKey, 0) == 1;
        var completed = GameConstants.IsStoryCompleted(storySceneName);
        // A room in the catalogue needs its files on the device before it can be entered, so it
        // has two extra download states. Any other room is decided by the two keys alone.
        if (rooms != null && rooms.IsAssetBundleAvailable(storySceneName))
        {
            // The lock is tested first, so a completed room whose unlock key is missing still
            // shows as locked.
            if (!unlocked)
            {
                Show(StoryCardState.Locked);
            }
            else if (!rooms.IsAssetBundleDownloaded(storySceneName))
            {
                Show(completed ? StoryCardState.DownloadCompleted : StoryCardState.Download);
            }
            else
            {
                Show(completed ? StoryCardState.Completed : StoryCardState.Unlocked);
            }
        }
        else
        {
            Show(!unlocked ? StoryCardState.Locked : completed ? StoryCardState.Completed : StoryCardState.Unlocked);
        }
    }

    public void ActiveComingSoonState() => Show(StoryCardState.ComingSoon);

    /// <summary>
    /// The caller decides whether the card is a coming-soon one; the scene name is not consulted
    /// here.
    /// </summary>
    public void OnInitialiseUpdate(bool comingSoon)
    {
        if (comingSoon)
        {
            ActiveComingSoonState();
        }
        else
        {
            UpdateStoryUI();
        }
    }

    /// <summary>Name within three stories of the current one; the description too while the room is not completed.</summary>
    public void UpdateStoryUIText(int currentStoryNumber)
    {
        // The limit is upward only: with story 2 current, cards up to number 5 show their name,
        // and so do all the earlier ones.
        var near = currentStoryNumber + 3 >= storyNumber;
        storyNameRectElement?.gameObject.SetActive(near);
        var description = near && !roomcompleted && !IsComingSoon;
        storyDescriptionRectElement?.gameObject.SetActive(description);
        descriptionPanelImage?.SetActive(description);
    }

    /// <summary>The download button's label: "enter" for a room the catalogue knows, else "DOWNLOAD".</summary>
    public void LateUpdateStatus()
    {
        if (downloadButtonLabel == null)
        {
            return;
        }

        // A true result implies that DontDestroy.instance exists, which is what permits the
        // null-forgiving access on the next line.
        var known = DontDestroy.instance != null && Rooms?.IsAssetBundleAvailable(storySceneName) == true;
        RoomArt.SetText(downloadButtonLabel, known ? DontDestroy.instance!.Translate("StoryPanel/enter") : "DOWNLOAD");
    }

    /// <summary>
    /// Zero duration makes this a jump instead of the quarter-second scroll that a tap uses.
    /// </summary>
    public void SnapToStory(bool withdelay) => storyHandler?.TweenScrollRect(scrollPositionX, 0f, withdelay);

    /// <summary>
    /// Stops a run still in progress so that two routines do not drive the same badge parts. The
    /// flag is raised before the start because the routine itself lowers it, and could do so
    /// without waiting if no curtain is active.
    /// </summary>
    public void CompleteAnimation()
    {
        StopTask(completeAnimation);
        AnimationActive = true;
        completeAnimation = StartTask(PlayCompleteAnimation());
    }

    /// <summary>
    /// Records the choice of room in the shared game state, then takes one of three ways: start the
    /// downloaded bundle, begin its download, or load a built-in room. It is also called from
    /// OnDownloadComplete, not just by the button.
    /// </summary>
    public void OnClickEnterButton()
    {
        // A press made while another finger is down is dropped, before anything is logged or
        // stored.
        if (Input.touchCount > 1)
        {
            return;
        }

        MenuAnalytics.Tap("enter");
        var rooms = Rooms;
        // While a download is running the player only gets a notice; none of the scene selection
        // below is touched.
        if (rooms is { downloadingInProgress: true })
        {
            menuManager?.MenuCanvasHandler?.ShowHideAlreadyDownloading(true);
            return;
        }

        if (DontDestroy.instance?.analyticsHandler is { } analytics)
        {
            analytics.StoryName = storySceneName;
            analytics.StoryCompleted = roomcompleted;
            analytics.StoryDownloaded = roomDownloaded;
        }

        // Cleared only after analytics has read it, so a later visit without a download reports
        // false.
        roomDownloaded = false;
        Prefs.SetStringFlushed(storySceneName + AssetBundleGUI.LastUsedDateSuffix, AssetBundleGUI.LastUsedDateText());
        GameConstants.ActiveSceneValue = 1;
        if (GameDataHandler.Instance is { } events)
        {
            // Entering from a story card drops any event selection, so the room is not opened with
            // an event's data still set.
            events.SelectedEventData = null;
            events.SelectedEventRoomData = null;
        }

        GameConstants.currentStorySceneName = storySceneName;
        AssetBundleManager.instance?.CancelDownload();
        // Revisiting a completed room sets the current scene name but leaves the last and active
        // story names on the unfinished room.
        if (!GameConstants.IsStoryCompleted(storySceneName))
        {
            GameConstants.LastStorySceneName = storySceneName;
            GameConstants.ActiveStorySceneName = storySceneName;
        }

        if (rooms != null && rooms.IsAssetBundleAvailable(storySceneName))
        {
            if (rooms.IsAssetBundleDownloaded(storySceneName))
            {
                HideButtons();
                rooms.SelectRoomToDownload(storySceneName);
                rooms.StartRoom();
            }
            else
            {
                // The flag must be set before the call, since the download handler reads and
                // clears it at once.
                skipDownloadButtonEvent = true;
                OnClickDownloadButton();
            }

            return;
        }

        HideButtons();
        storyHandler?.LoadBuiltInRoom(storySceneName);
    }

    /// <summary>
    /// Starts the download and leaves the rest to the events: they show progress, restore the card
    /// on failure or cancel, and enter the room on success.
    /// </summary>
    public void OnClickDownloadButton()
    {
        if (!skipDownloadButtonEvent)
        {
            MenuAnalytics.Tap("download");
        }

        skipDownloadButtonEvent = false;
        var rooms = Rooms;
        if (rooms == null)
        {
            Debug.LogWarning($"Story card {storySceneName}: no room-bundle service; the room cannot be downloaded.");
            return;
        }

        // The events carry no room name, so a card subscribing during another room's download
        // would show that room's progress as its own.
        if (rooms.downloadingInProgress)
        {
            menuManager?.MenuCanvasHandler?.ShowHideAlreadyDownloading(true);
            return;
        }

        roomDownloaded = true;
        if (DontDestroy.instance?.analyticsHandler is { } analytics)
        {
            analytics.StoryName = storySceneName;
            analytics.StoryCompleted = roomcompleted;
            analytics.StoryDownloaded = true;
        }

        if (AssetBundleManager.instance is { } manager)
        {
            manager.CurrentStoryElement = this;
        }

        // Subscribing comes before StartDownload so that an event raised during the start itself
        // is not missed.
        Subscribe();
        rooms.SelectRoomToDownload(storySceneName);
        rooms.StartDownload();
    }

    /// <summary>
    /// Only asks for the cancel; the card's look is restored when the DownloadCancel event reaches
    /// OnDownloadCancel.
    /// </summary>
    public void OnClickCancelButton()
    {
        MenuAnalytics.Tap("cancel");
        AssetBundleManager.instance?.CancelDownload();
    }

    public void OnPointerDown(PointerEventData eventData) => onClickTime = Time.unscaledTime;

    /// <summary>A quick tap on the card brings it to the middle.</summary>
    public void OnClickScrollButton()
    {
        // Ignored until the tutorial is complete. A press held for 0.3 seconds still counts as a
        // tap, one held for 0.6 does not; unscaled time keeps this independent of the game's time
        // scale.
        if (!GameConstants.TutorialComplete || Time.unscaledTime - onClickTime > QuickTapSeconds)
        {
            return;
        }

        MenuAnalytics.Tap("scroll");
        storyHandler?.TweenScrollRect(scrollPositionX, 0.25f, false);
    }

    public void OnDownloadStart() => Show(StoryCardState.Downloading);

    /// <summary>
    /// The value fills a slider running from 0 to 100, while maxValue is the room's size in
    /// megabytes and goes only into the text, not into the slider's maximum.
    /// </summary>
    public void DownloadInProgres(float value, string text, float maxValue)
    {
        if (downloadSliderElement != null)
        {
            downloadSliderElement.maxValue = 100f;
            downloadSliderElement.value = value;
        }

        if (downloadStatesTextElement != null)
        {
            RoomArt.SetText(downloadStatesTextElement, ProgressText(text, maxValue));
        }
    }

    /// <summary>"2.5 MB / 4.75 MB": the downloaded size as the service writes it, then the room's size.</summary>
    public static string ProgressText(string text, float maxValue) =>
        text + " / " + maxValue.ToString(CultureInfo.InvariantCulture) + " MB";

    /// <summary>
    /// Goes straight on into the room. The steps depend on their order: stop listening, refresh the
    /// state now that the files exist, then act as if enter had been pressed.
    /// </summary>
    public void OnDownloadComplete()
    {
        Unsubscribe();
        UpdateStoryUI();
        // The refresh has just switched the enter button on for a downloaded room; it is hidden
        // again because entering follows immediately.
        enterButtonRectElement?.SetActive(false);
        // Must be cleared before the enter call, which would otherwise show the
        // already-downloading notice and return.
        Rooms?.downloadingInProgress = false;
        OnClickEnterButton();
    }

    /// <summary>
    /// The refresh takes the card out of Downloading and back to whatever state the stored keys and
    /// files give.
    /// </summary>
    public void OnDownloadCancel()
    {
        Unsubscribe();
        UpdateStoryUI();
    }

    /// <summary>
    /// Cleans up like a cancel, then opens the no-space notice; the card is back in a normal state
    /// before the notice appears.
    /// </summary>
    public void NotEnoughSpace()
    {
        Unsubscribe();
        UpdateStoryUI();
        storyHandler?.DeactiveObject();
        menuManager?.MenuCanvasHandler?.NotificationNoSpaceHandler?.OnEnterAnimation();
    }

    /// <summary>
    /// Same sequence as NotEnoughSpace, ending in the no-internet notice.
    /// </summary>
    public void DownloadFailed()
    {
        Unsubscribe();
        UpdateStoryUI();
        storyHandler?.DeactiveObject();
        menuManager?.MenuCanvasHandler?.NotificationNoInternetHandler?.OnEnterAnimation();
    }

    protected override void OnEnable()
    {
        if (storyHandler == null)
        {
            return;
        }

        // Puts the badge at rest first, with the same 0.51 alpha and full scale at which the
        // animation ends. An animation cut off by disabling therefore leaves no half-grown badge.
        completePanelElement?.KillTweens();
        completeTextObject?.KillTweens();
        completeIconObject?.KillTweens();
        SetBadge(0.51f, 1f);
        if (GameConstants.IsStoryCompleted(storySceneName) && Prefs.Store.GetInt(CompleteTagShownKey, 0) != 1 && !IsComingSoon)
        {
            CompleteAnimation();
        }
    }

    /// <summary>Takes the size of its place at once (the list has just put the strip where it opens), without a tween.</summary>
    public void SnapScale()
    {
        if (storyPanelRectElement == null)
        {
            return;
        }

        UpdateMiddleZone(false);
    }

    protected override void Update() => UpdateMiddleZone(true);

    /// <summary>
    /// Decides whether the card is in the middle zone and sizes it to match. With tween false the
    /// size is set at once; with true a tween starts only when the card crosses the zone's edge.
    /// </summary>
    private void UpdateMiddleZone(bool tween)
    {
        if (storyPanelRectElement == null)
        {
            return;
        }

        var screenWidth = Screen.width;
        var selfWidth = selfWidthPercentage * screenWidth;
        var middle = screenWidth / 2;
        var x = transform.position.X;
        // The reach applies to both sides: on a screen 1000 wide with the default 0.6 it is 600
        // around 500, so an x strictly between -100 and 1100 counts as in the middle.
        var inMiddle = x > middle - selfWidth && x < middle + selfWidth;
        IsInMiddle = inMiddle;
        enterButton?.interactable = inMiddle;
        downloadButton?.interactable = inMiddle;
        var grown = GameConstants.isIpad() ? 1.1f : 1f;
        if (!tween)
        {
            // The flags are set here too, so the next Update does not start a tween toward the
            // size just given.
            tweenUP = inMiddle;
            tweenDown = !inMiddle;
            storyPanelRectElement.KillTweens();
            var scale = inMiddle ? grown : scaleDown;
            storyPanelRectElement.localScale = new Vector3(scale, scale, 1f);
        }
        else if (inMiddle && !tweenUP)
        {
            // Setting one flag and clearing the other means the tween starts once per crossing
            // instead of restarting every frame.
            tweenUP = true;
            tweenDown = false;
            storyPanelRectElement.KillTweens();
            storyPanelRectElement.TweenScale(grown, tweenTime).SetEase(Ease.OutBack);
        }
        else if (!inMiddle && !tweenDown)
        {
            tweenDown = true;
            tweenUP = false;
            storyPanelRectElement.KillTweens();
            storyPanelRectElement.TweenScale(scaleDown, tweenTime).SetEase(Ease.OutQuad);
        }
    }

    /// <summary>
    /// If the routine is still waiting for the curtain, the shown key has not been written, so the
    /// badge plays at a later OnEnable.
    /// </summary>
    protected override void OnDisable()
    {
        StopTask(completeAnimation);
        completeAnimation = null;
    }

    /// <summary>
    /// Static events would go on holding and calling a destroyed card. Disabling alone does not
    /// unsubscribe, so a hidden card still follows its download.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();

    /// <summary>
    /// Applies one state. The cases up to ComingSoon share the tail that hides the progress
    /// controls; Downloading returns before it.
    /// </summary>
    private void Show(StoryCardState state)
    {
        State = state;
        switch (state)
        {
            case StoryCardState.Locked:
                Parts(effects: true, lockButton: true, enter: false, download: false, before: true, lockImage: true, name: true, description: true, descriptionPanel: true);
                break;
            case StoryCardState.Unlocked:
                var done = GameConstants.IsStoryCompleted(storySceneName);
                Parts(effects: false, lockButton: false, enter: true, download: false, before: true, lockImage: false, name: true, description: !done, descriptionPanel: !done);
                break;
            case StoryCardState.Completed:
            case StoryCardState.DownloadCompleted:
                // Both completed states look alike except for which button is offered: enter when
                // the files are present, download when they are not.
                var downloadFirst = state == StoryCardState.DownloadCompleted;
                Parts(effects: false, lockButton: false, enter: !downloadFirst, download: downloadFirst, before: false, lockImage: false, name: true, description: false, descriptionPanel: false);
                completeTag?.SetActive(true);
                roomcompleted = true;
                // Completion passes along the list here: each showing of a completed card stores
                // the unlock for its neighbour, if it has one.
                nextStoryElement?.UnlockStory();
                if (downloadFirst)
                {
                    Invoke(LateUpdateStatus, 0.5f);
                }

                break;
            case StoryCardState.Download:
                var finished = GameConstants.IsStoryCompleted(storySceneName);
                Parts(effects: false, lockButton: false, enter: false, download: true, before: true, lockImage: false, name: true, description: !finished, descriptionPanel: null);
                Invoke(LateUpdateStatus, 0.5f);
                break;
            case StoryCardState.ComingSoon:
                Parts(effects: true, lockButton: true, enter: true, download: false, before: true, lockImage: true, name: true, description: false, descriptionPanel: null);
                // This card's key is "LockedLocked"; it is written when the card before it shows
                // as completed and calls UnlockStory on it.
                if (Prefs.Store.GetInt(LockedKey, 0) == 1)
                {
                    // The last story is completed: the coming-soon card drops its lock look.
                    lockImageRectElement?.SetActive(false);
                    if (lockButtonRectElement?.GetComponent<Image>() is { } lockPicture)
                    {
                        lockPicture.color = lockPicture.color with { A = 0f };
                    }

                    lockButtonRectElement?.SetActive(false);
                    SetEffects(false);
                }

                break;
            case StoryCardState.Downloading:
                // Touches only the buttons, texts and progress controls; character images, effects
                // and lock parts keep the look of the state before.
                enterButtonRectElement?.SetActive(false);
                downloadButtonRectElement?.SetActive(false);
                storyNameRectElement?.gameObject.SetActive(false);
                storyDescriptionRectElement?.gameObject.SetActive(false);
                descriptionPanelImage?.SetActive(true);
                downloadTitleRectElement?.SetActive(true);
                downloadSliderElement?.gameObject.SetActive(true);
                downloadStatesTextElement?.gameObject.SetActive(true);
                downloadCacelButtonElement?.SetActive(false);
                if (downloadSliderElement != null)
                {
                    downloadSliderElement.value = 0f;
                }

                // Returning here skips the tail below, which would hide the title, slider and size
                // text just switched on.
                return;
        }

        downloadTitleRectElement?.SetActive(false);
        downloadCacelButtonElement?.SetActive(false);
        downloadSliderElement?.gameObject.SetActive(false);
        downloadStatesTextElement?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Sets the card's main objects in one go. The flag before picks the first character image when
    /// true and the second when false; a null descriptionPanel leaves that panel as it is.
    /// </summary>
    private void Parts(bool effects, bool lockButton, bool enter, bool download, bool before, bool lockImage, bool name, bool description, bool? descriptionPanel)
    {
        SetEffects(effects);
        lockButtonRectElement?.SetActive(lockButton);
        enterButtonRectElement?.SetActive(enter);
        downloadButtonRectElement?.SetActive(download);
        characterImage1RectElement?.SetActive(before);
        characterImage2RectElement?.SetActive(!before);
        lockImageRectElement?.SetActive(lockImage);
        storyNameRectElement?.gameObject.SetActive(name);
        storyDescriptionRectElement?.gameObject.SetActive(description);
        if (descriptionPanel is { } panel)
        {
            descriptionPanelImage?.SetActive(panel);
        }
    }

    private void SetEffects(bool on)
    {
        foreach (var effect in effects)
        {
            effect.SetActive(on);
        }
    }

    private static void Rebind(Button? button, Action action)
    {
        if (button == null)
        {
            return;
        }

        // Clearing the listeners also drops any tap feedback registered there, so it is added back
        // after the action. Repeated calls leave one of each.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
        if (button.GetComponent<global::UITweenScaleOut>() is { } feedback)
        {
            button.onClick.AddListener(feedback.OnInteraction);
        }
    }

    /// <summary>
    /// Called just before a room starts loading, so neither button can be pressed again meanwhile.
    /// </summary>
    private void HideButtons()
    {
        enterButtonRectElement?.SetActive(false);
        downloadButtonRectElement?.SetActive(false);
    }

    /// <summary>
    /// Hides the badge, waits until the loading curtain is gone, then lets the panel fade in while
    /// text and icon pop up one after the other.
    /// </summary>
    private IEnumerator PlayCompleteAnimation()
    {
        completePanelElement?.KillTweens();
        completeTextObject?.KillTweens();
        completeIconObject?.KillTweens();
        SetBadge(0f, 0f);
        descriptionPanelImage?.SetActive(false);
        var curtain = DontDestroy.instance?.loadingHandler2;
        while (curtain != null && curtain.LoadingActive)
        {
            yield return null;
        }

        completePanelElement?.TweenFade(0.51f, 0.7f);
        completeTextObject?.TweenScale(1f, 0.3f).SetDelay(0.25f).SetEase(Ease.OutBack);
        completeIconObject?.TweenScale(1f, 0.3f).SetDelay(0.45f).SetEase(Ease.OutBack);
        // Stored only after the curtain wait, so a run stopped during that wait does not use up
        // the single showing.
        Prefs.SetIntFlushed(CompleteTagShownKey, 1);
        AudioManager.instance?.PlayOneShot(AudioManager.AllSounds.RoomComplete);
        AnimationActive = false;
    }

    /// <summary>
    /// Alpha applies to the panel and scale to text and icon; missing parts are skipped.
    /// </summary>
    private void SetBadge(float alpha, float scale)
    {
        if (completePanelElement != null)
        {
            completePanelElement.color = completePanelElement.color with { A = alpha };
        }

        completeTextObject?.localScale = new Vector3(scale, scale, 1f);
        completeIconObject?.localScale = new Vector3(scale, scale, 1f);
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        AssetBundleGUI.DownloadStart += OnDownloadStart;
        AssetBundleGUI.DownloadComplete += OnDownloadComplete;
        AssetBundleGUI.DownloadInProgress += DownloadInProgres;
        AssetBundleGUI.DownloadCancel += OnDownloadCancel;
        AssetBundleGUI.NotEnoughSpace += NotEnoughSpace;
        AssetBundleGUI.DownloadFailed += DownloadFailed;
    }

    /// <summary>
    /// Mirrors Subscribe: an event added there must be removed here, or the card keeps reacting to
    /// later downloads. Calling it without a subscription does nothing.
    /// </summary>
    private void Unsubscribe()
    {
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        AssetBundleGUI.DownloadStart -= OnDownloadStart;
        AssetBundleGUI.DownloadComplete -= OnDownloadComplete;
        AssetBundleGUI.DownloadInProgress -= DownloadInProgres;
        AssetBundleGUI.DownloadCancel -= OnDownloadCancel;
        AssetBundleGUI.NotEnoughSpace -= NotEnoughSpace;
        AssetBundleGUI.DownloadFailed -= DownloadFailed;
    }
}
