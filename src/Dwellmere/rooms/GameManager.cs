/*
 * Runs one open room: it gathers the furniture spots, applies remote prices, loads the HUD scene
 * additively and keeps the room's progress flags in the preferences under keys made from its
 * number. Awake sets the shared instance and the scene constants before it loads the HUD; Start
 * gathers the spots again and schedules the check for missing buy buttons. A delayed task then
 * raises the event canvas flags, and ResetOnExit stops that task and lowers them when the room is
 * disabled or destroyed.
 */
using System.Collections;
using System.Globalization;
using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Engine.Hosting;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.Scenes;
using Dwellmere.Engine.Tasks;
using Dwellmere.Engine.UI;
using Dwellmere.Shell;

namespace Dwellmere.Rooms;

/// <summary>
/// The room on screen: its number, its furniture spots and purchase counters, the room-complete reward and the
/// three per-room flags; it brings the room HUD "HUD" on top of the room.
/// </summary>
public sealed class GameManager : Behaviour
{
    public const string HudSceneName = "HUD";

    /// <summary>
    /// The latest room to wake takes this over without a test. OnDestroy clears it only while it
    /// still points to the dying room, so an old room going late cannot wipe its successor.
    /// </summary>
    public static GameManager? instance;

    /// <summary>
    /// Part of the saved keys as well as the lookup number for prices and rewards; changing it cuts
    /// a room off from its stored progress.
    /// </summary>
    public int storyNumber;
    public SceneObject? currentSelectedObject;
    public bool clearData;
    public int totalNumOfObjectsToBeUnlocked;
    public int totalUnlockedObjects;
    public string characterNameStoryKey = "StoryPanel/story1CharacterName";
    public string StoryGiftKey = "StoryPanel/storyGift";
    public string levelEndStory = "";
    public string levelEndRewardStory = "";
    public int rewardAmount = 1;
    public ERewardType rewardType = ERewardType.None;
    public GameObject? newRoom;
    public Sprite? characterHappyFace;
    public Sprite? character2HappyFace;
    public GameObject? blueprint;
    public bool hudLoaded;
    public SceneObject[] allObjects = [];

    private TaskHandle? enterTask;

    /// <summary>
    /// Invariant formatting keeps the keys the same in every locale: room 3 reads and writes
    /// Story3complete, Story3available and Story3rewarded.
    /// </summary>
    private string N => storyNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every purchase of the room is done.</summary>
    public int LevelComplete
    {
        get => Prefs.Store.GetInt("Story" + N + "complete", 0);
        set
        {
            // Read before the write, because the getter goes to the store and would return the new
            // value afterwards.
            var was = LevelComplete;
            Prefs.SetIntFlushed("Story" + N + "complete", value);

            // Only the first completion unlocks a picture; a completed room is marked again at every entry.
            if (value == 1 && was != 1)
            {
                Rewards.PlayerProfileManager.Instance.IsNewAvatarUnlocked(storyNumber);
            }
        }
    }

    /// <summary>The room-complete reward waits to be claimed.</summary>
    public int RewardAvailable
    {
        get => Prefs.Store.GetInt("Story" + N + "available", 0);
        set => Prefs.SetIntFlushed("Story" + N + "available", value);
    }

    /// <summary>The room-complete reward was claimed.</summary>
    public int Rewarded
    {
        get => Prefs.Store.GetInt("Story" + N + "rewarded", 0);
        set => Prefs.SetIntFlushed("Story" + N + "rewarded", value);
    }

    /// <summary>Set half a second after the room opened.</summary>
    public bool RoomOnScreen { get; private set; }

    public bool RewardPending => Rewarded != 1 && RewardAvailable == 1;

    /// <summary>The reward of the room: the table entry of this story number, or amount 1 and no type when the table has none.</summary>
    public static (int Amount, ERewardType Type) RoomReward(int story)
    {
        // The result is null both when no rewards manager exists and when its table lacks the
        // story, so either case pays the default.
        var reward = RoomRewardsManager.instance?.GetRoomReward(story);
        if (reward == null)
        {
            Debug.LogWarning($"Room {story} has no room-complete reward in the table; it pays the default.");
            return (1, ERewardType.None);
        }

        return (reward.rewardAmount, reward.rewardType);
    }

    /// <summary>Makes up to three locked spots buyable when no buy button is left in the room.</summary>
    public void CheckIfNoPurchaseButton()
    {
        var hud = UIManager.instance;
        // These conditions end the check with no retry, unlike the open panels below. A missing
        // Scene1Flow does not block it; an unfinished one does.
        if (totalUnlockedObjects < 3 || hud == null || !hud.dailyLoginDone || Scene1Flow.instance is { Finished: false })
        {
            return;
        }

        // An open gift panel or chooser postpones the check by a second, again and again until
        // both are closed.
        if ((hud.furnitureRewardUI != null && hud.furnitureRewardUI.activeInHierarchy) || (hud.optionsPanel != null && hud.optionsPanel.activeInHierarchy))
        {
            Invoke(nameof(CheckIfNoPurchaseButton), 1f);
            return;
        }

        if (Array.Exists(FindObjectsOfType<UnlockButton>(), b => b.gameObject.activeInHierarchy && b.myObject != null && !b.myObject.isUnlocked))
        {
            return;
        }

        // Counts buttons that really appeared, not spots tried. If the first locked spot's button
        // stays inactive after ShowOutLine, a later spot can still fill its place, up to three
        // buttons.
        var shown = 0;
        foreach (var spot in allObjects)
        {
            if (shown > 2 || spot == null || spot.isUnlocked)
            {
                continue;
            }

            spot.isEligibleToUnlock = true;
            spot.ShowOutLine();
            if (spot.unlockButton != null && spot.unlockButton.activeInHierarchy)
            {
                shown++;
            }
        }
    }

    /// <summary>
    /// Called from both OnDisable and OnDestroy, so it has to stand being run twice. Stopping the
    /// entry task first keeps it from raising flags after the room has closed.
    /// </summary>
    public void ResetOnExit()
    {
        StopTask(enterTask);
        enterTask = null;
        if (Events.GameDataHandler.Instance?.EventCanvasHandler is { } events)
        {
            events.RoomActive = false;
            events.EventRoomActive = false;
            events.RoomRewardPanelActive = false;
        }
    }

    protected override void Awake()
    {
        instance = this;
        GameConstants.currentStorySceneName = "Story" + N;
        var events = Events.GameDataHandler.Instance;
        if (events?.SelectedEventData is { } selected)
        {
            // The selected event's room: its reward and its completion flag come from the event's record.
            GameConstants.ActiveSceneValue = 2;
            GameConstants.ActiveEventUniqueName = selected.UniqueKey;
            var room = events.SelectedEventRoomData;
            GameConstants.currentStorySceneName = room?.BundleName ?? GameConstants.currentStorySceneName;
            // The completion flag is lowered only while the reward is unclaimed, so re-entering a
            // claimed room leaves it as it was.
            if (Rewarded != 1)
            {
                Events.GameDataHandler.EventRoomCompleted = false;
            }

            (rewardAmount, rewardType) = room != null ? (room.RoomRewardAmount, room.RoomRewardType) : (1, ERewardType.None);
        }
        else
        {
            GameConstants.ActiveSceneValue = 1;
            if (Rewarded != 1)
            {
                GameConstants.NormalRoomCompleted = false;
            }

            (rewardAmount, rewardType) = RoomReward(storyNumber);
        }

        if (clearData)
        {
            Prefs.Flush();
        }

        // Prices are written onto allObjects, so the spots must be collected first.
        CollectSpots();
        ApplyRemotePrices(RemoteConfigHandler.Instance?.roomFurnitureCostDatas);
        if (!SceneManager.IsRegistered(HudSceneName))
        {
            Debug.LogWarning("Room: the HUD scene is not registered; the room opens without it.");
        }
        else if (SceneManager.GetSceneByName(HudSceneName).isLoaded)
        {
            hudLoaded = true;
        }
        else
        {
            SceneManager.LoadScene(HudSceneName, LoadSceneMode.Additive);
            hudLoaded = true;
        }

        UpdateManager.instance?.CheckForReward();
        StopTask(enterTask);
        enterTask = StartTask(OnEnterEnumerator());
        // A high-water mark for normal rooms: with 4 stored, room 5 raises it and room 3 leaves
        // it; event rooms do not touch it.
        if (events?.SelectedEventData == null && storyNumber > GameConstants.LastWorkingRoom)
        {
            GameConstants.LastWorkingRoom = storyNumber;
        }

        if (AssetBundleGUI.instance != null)
        {
            AssetBundleGUI.instance.downloadingInProgress = false;
        }
    }

    protected override void Start()
    {
        // Gathers the spots a second time, so any created since Awake are in the list before the
        // delayed button check runs.
        CollectSpots();
        DontDestroy.instance?.analyticsHandler?.GamePanelType = Analytics.EGamePanelType.room;
        GameConstants.isPlayingEventLevel = 0;
        GameConstants.playingEvent = false;
        Time.timeScale = 1f;
        GameConstants.InsideRoom = 1;
        AudioManager.instance?.PlayMusic(AudioManager.AllMusics.ROOM);
        DontDestroy.instance?.GetCurrentStory();
        Invoke(nameof(CheckIfNoPurchaseButton), 1f);
    }

    protected override void OnDisable() => ResetOnExit();

    protected override void OnDestroy()
    {
        ResetOnExit();
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>The first cost entry of this room wins, and within it the first entry of each furniture name.</summary>
    internal void ApplyRemotePrices(List<RemoteConfigHandler.RoomFurnitureCostData>? costs)
    {
        var room = costs?.FirstOrDefault(c => c.storyIndex == storyNumber);
        if (room == null)
        {
            return;
        }

        foreach (var spot in allObjects)
        {
            // A spot without an entry keeps the cost it already has.
            var entry = room.furnitureCostDatas.FirstOrDefault(f => f.furnitureName == spot.objectName);
            if (entry != null)
            {
                spot.costToUnlock = entry.cost;
            }
        }
    }

    /// <summary>
    /// The true argument takes in inactive spots too, so hidden furniture is also priced and
    /// counted as a candidate for a button.
    /// </summary>
    private void CollectSpots() => allObjects = FindObjectsOfType<SceneObject>(true);

    /// <summary>Half a second after entry the room counts as on screen, which lets the event pop-ups run again.</summary>
    private IEnumerator OnEnterEnumerator()
    {
        var events = Events.GameDataHandler.Instance;
        if (events?.EventCanvasHandler is { } canvas)
        {
            canvas.RoomActive = false;
            canvas.EventRoomActive = false;
        }

        yield return new WaitForSeconds(0.5f);
        RoomOnScreen = true;
        if (events?.EventCanvasHandler is not { } flags)
        {
            yield break;
        }

        // A normal room raises RoomActive. An event room raises EventRoomActive until its reward
        // is claimed and the event is marked completed; after that it counts as a normal one.
        if (events.SelectedEventRoomData == null || (Rewarded == 1 && events.SelectedEventData is { EventCompleted: true }))
        {
            flags.RoomActive = true;
        }
        else
        {
            flags.EventRoomActive = true;
        }
    }
}
