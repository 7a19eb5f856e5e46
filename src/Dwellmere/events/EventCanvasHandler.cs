using System.Collections;
using Dwellmere.Engine;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Events;

/// <summary>
/// The live-event controller beside the store: it decides against the trusted clock and the player's level which
/// stored event runs and which pop-ups are due, keeps one flag per full-screen panel, and checks once a second
/// while no panel is open whether a due pop-up may show.
/// </summary>
public sealed partial class EventCanvasHandler : Behaviour
{
    public const string StartDayId = "EventDataStartDay";
    public const string EndDayId = "EventDataEndDay";

    public EventPopUp? eventComingSoonPanel;
    public EventPopUp? eventIntroTutorialPanel;
    public EventPopUp? eventRoomTutorialPanel;
    public EventPopUp? eventStartedPanel;
    public EventPopUp? eventExpirePanel;
    public EventPopUp? eventExtraPanel;
    public List<GameObject> allCharactersToResizeOnIpad = new();

    /// <summary>An event tutorial step or hint is on screen; the daily login, welcome-back gift, quests and back keys wait.</summary>
    public bool EventTutorialActive { get; set; }

    public bool EventUICanActive { get; set; }

    /// <summary>A scene transition runs; a scheduler gate.</summary>
    public bool LoadingPanelActive { get; set; }

    /// <summary>The next opening of the story list goes straight to the challenges tab.</summary>
    public bool StartWithEventPanel { get; set; }

    public bool StartWithEventPanelPlusDownload { get; set; }

    internal bool isInitialise;
    internal int gameLevel = 1;
    internal DateTime notificationDayDateTime = DateTime.MinValue;
    internal DateTime comingSoonDayDateTime = DateTime.MinValue;
    internal DateTime startDayDateTime = DateTime.MinValue;
    internal DateTime endDayDateTime = DateTime.MinValue;

    // The expire pop-up keeps the end of the event it was prepared for, so an ended event earlier in the list
    // does not move the running event's end.
    internal DateTime expireDayDateTime = DateTime.MinValue;
    internal bool comingsoonPanelActive;
    internal bool introEventTutorialActive;
    internal bool eventStartPanelActive;
    internal bool eventRoomTutorialPanelActive;
    internal bool eventExpirePanelActive;
    internal bool eventButtonTutorialActive;
    internal bool showComingSoonPanel = true;

    // Set by the first evaluation; lets a launch whose first pass found nothing evaluate again later.
    internal bool evaluatedOnce;

    public GameEventData? GameEventData;
    public GameEventRoomData? GameEventRoomData;
    public GameEventRoomSprites? GameEventRoomSprites;
    public int eventCount;
    public int eventRoomCount;

    /// <summary>The controller of the running store, for the panels that set their flags.</summary>
    public static EventCanvasHandler? Current => GameDataHandler.Instance?.EventCanvasHandler;

    private GameDataHandler? gameDataHandler;
    private TaskHandle? checkTask;
    private TaskHandle? delayTask;
    private readonly WaitForSeconds waitForSeconds = new(1f);

    private static DontDestroy? Root => DontDestroy.instance;

    private static bool HasTime => Root is { HasTimeFromInternet: true };

    private static DateTime Now => Root?.InternetDateTimeAll ?? DateTime.MinValue;

    private GameDataHandler? Store => gameDataHandler ??= GameDataHandler.Instance;

    /// <summary>Once per launch, before any event data is processed.</summary>
    public void OnInitialise()
    {
        gameDataHandler = GameDataHandler.Instance;
        if (Screen.height > 0 && (float)Screen.width / Screen.height < 1.4f)
        {
            foreach (var character in allCharactersToResizeOnIpad.Where(c => c != null))
            {
                character.transform.localScale = new System.Numerics.Vector3(1.5f, 1.5f, 1.5f);
            }
        }
    }

    /// <summary>Re-evaluates after the player's level may have changed (menu start, return from a word level).</summary>
    public void UpdateGameLevelData()
    {
        if (!(isInitialise || evaluatedOnce) || !HasTime || Store is not { EventDataInProcess: false })
        {
            return;
        }

        eventDataInProgress = true;
        DeactiveDelayPanelCheckHandler();
        ProcessEventData();
        showComingSoonPanel = true;
        eventDataInProgress = false;
        ActiveDelayPanelCheckHandler();
    }

    /// <summary>Clears the stored start and end of the running event, which the notification scheduler reads.</summary>
    public void ResetEventNotification()
    {
        if (Store is { } store)
        {
            store.SetDateTimeData(StartDayId, DateTime.MinValue);
            store.SetDateTimeData(EndDayId, DateTime.MinValue);
        }
    }

    /// <summary>The challenges tab has something to show: a completed event, or an announced event with a listed room.</summary>
    public bool CanShowEventPanel
    {
        get
        {
            var store = Store;
            if (store == null || !HasTime || store.GameEventDatas.Count == 0)
            {
                return false;
            }

            var now = Now;
            return store.GameEventDatas.Any(e => e.EventCompleted
                || (e.GameEventRoomDatas.Any(r => r.ShowRoomInStoryPanel) && now > e.NotificationDay));
        }
    }

    public DateTime GetDateTimeData(string id) => Store?.GetDateTimeData(id) ?? DateTime.MinValue;

    protected override void OnDisable() => DeactiveDelayPanelCheckHandler();

    protected override void OnDestroy() => DeactiveDelayPanelCheckHandler();
}
