/*
 * Runs the start sequence for events and converts the feed's JSON into event objects.
 * StartFetchingEvents marks the store as busy, fills the list from old keys and the save file,
 * then starts FeedTask. A failed request or unusable feed goes through FinishOffline; a usable one
 * goes through ProcessJsonData and the final picture pass. Both ways meet in FinishSequence, which
 * saves, evaluates and clears the busy mark. GameEventSaveSystem must have loaded its data
 * beforehand, because FinishSequence replaces the saved list with the event list.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Dwellmere.Engine;
using Dwellmere.Engine.Net;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Tasks;
using Dwellmere.Rooms;
using Dwellmere.Shell;

namespace Dwellmere.Events;

/// <summary>
/// The feed loader: once per launch it takes over the older event keys, puts the stored events and their stored
/// pictures into the event list, fetches the event feed from the game server, merges its new events by key,
/// fetches the pictures still missing, saves the list and hands it to the state machine.
/// </summary>
public sealed partial class GameEventDataHandler : Behaviour
{
    public const string androidKey = "android";

    /// <summary>Seconds the feed request may take; without a limit a server that never answers would hold the events for the launch.</summary>
    public const int FeedTimeoutSeconds = 30;

    public string remoteConfigURL = "";
    public string remoteConfigTestURL = "";
    public string versionName = "v1";
    public string remoteConfigFileName = "events.json";

    internal bool testLink;
    /// <summary>
    /// The feed address without the file name, set whenever FeedUrl runs.
    /// </summary>
    internal string finalURL = "";

    private TaskHandle? feedTask;
    private WebRequest? jsonWebRequest;

    private static GameDataHandler? Store => GameDataHandler.Instance;

    /// <summary>The start sequence; it ends when the list is saved and evaluated, with or without the feed.</summary>
    public void StartFetchingEvents()
    {
        // The pattern is false when there is no instance, so the normal address is used then.
        testLink = DontDestroy.instance is { GameBuildType: EGameBuildType.Test };
        var store = Store;
        // A call during a running sequence returns here; otherwise the saved events would be
        // appended a second time.
        if (store == null || store.EventDataInProcess)
        {
            return;
        }

        store.EventCanvasHandler?.OnInitialise();
        store.EventDataInProcess = true;
        // The order matters: events taken over come first, then the saved ones, and both must be
        // in the list before the feed is merged, since the merge skips keys it finds there. Stored
        // pictures are also shown before any wait for the network.
        ProcessOldSystemJsonData();
        ProcessJsonDataOffline(false);
        LoadJsonFromUrl();
    }

    public void LoadJsonFromUrl()
    {
        // Only one feed task may run, or two answers would both be merged.
        StopTask(feedTask);
        feedTask = StartTask(FeedTask());
    }

    /// <summary>
    /// With base address B and the default names this gives B/v1/android/events.json. The base must
    /// not end in a slash, since one is added here.
    /// </summary>
    internal string FeedUrl()
    {
        var baseUrl = testLink ? remoteConfigTestURL : remoteConfigURL;
        finalURL = baseUrl + "/" + versionName + "/" + androidKey;
        return finalURL + "/" + remoteConfigFileName;
    }

    private IEnumerator FeedTask()
    {
        jsonWebRequest?.Dispose();
        jsonWebRequest = WebRequest.Get(FeedUrl());
        jsonWebRequest.Timeout = FeedTimeoutSeconds;
        yield return jsonWebRequest.Send();
        if (jsonWebRequest.Result != WebRequestResult.Success)
        {
            Debug.LogWarning("ERROR: " + jsonWebRequest.Error);
            Debug.Log("Load from storage");
            FinishOffline();
            yield break;
        }

        Debug.Log("Load Json from server");
        ProcessJsonData(jsonWebRequest.Text);
    }

    /// <summary>Reads the feed and merges its new events; a feed that cannot be used leaves the stored events to run.</summary>
    public void ProcessJsonData(string jsonString)
    {
        JsonArray? events;
        try
        {
            // Malformed text throws, while valid JSON of another shape, such as a bare array or an
            // "events" value that is no list, gives null and is handled below.
            events = JsonNode.Parse(jsonString) is JsonObject root ? root["events"] as JsonArray : null;
        }
        catch (JsonException e)
        {
            Debug.LogWarning("Game Story Event System Log : the event feed is not JSON (" + e.Message + "); the stored events run.");
            FinishOffline();
            return;
        }

        if (events == null)
        {
            Debug.LogWarning("Game Story Event System Log : the event feed has no \"events\" list; the stored events run.");
            FinishOffline();
            return;
        }

        var store = Store!;
        var keys = events.Select(e => Text(e, "uniqueKey")).ToList();
        var canvas = store.EventCanvasHandler;
        // Done before the merge, so these calls meet only the stored and taken-over events, not
        // the new ones from the feed.
        if (canvas != null)
        {
            canvas.RemoveEventWithMissingName(keys);
            canvas.RemoveExpireEvent();
            canvas.RemoveSeenExpireEvent();
            canvas.RemoveEventBundlerCache();
        }

        // Without a known time this is the smallest date, which is later than no EndDay, so no
        // feed event is dropped as ended.
        var now = DontDestroy.instance?.InternetDateTimeAll ?? DateTime.MinValue;
        foreach (var entry in events)
        {
            var key = Text(entry, "uniqueKey");
            // The event already in the list wins: changed dates or texts in the feed do not reach
            // it. This also drops a repeated key within the feed once its first entry has been
            // added.
            if (store.GameEventDatas.Any(e => e.UniqueKey == key))
            {
                continue;
            }

            GameEventData ev;
            try
            {
                // A bad entry costs only itself: a non-object throws here, an impossible date
                // throws in Date, and the loop goes on with the next entry.
                ev = ReadEvent(entry as JsonObject ?? throw new FormatException("the entry is not an object"));
            }
            catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException or InvalidOperationException)
            {
                Debug.LogWarning("Game Story Event System Log : feed event \"" + key + "\" is skipped: " + e.Message);
                continue;
            }

            // An event ending exactly now is still taken. The check stands before the rewards, so
            // an ended event registers none.
            if (now > ev.EndDay)
            {
                continue;
            }

            foreach (var reward in ev.GameEventRoomDatas.SelectMany(r => r.FurnitureRewardInfo))
            {
                store.AddNewFurnitureReward(reward);
            }

            store.GameEventDatas.Add(ev);
        }

        // Needed even when nothing new was merged, because the final pass is what ends the
        // sequence.
        LoadImage(true);
    }

    /// <summary>Appends the saved events behind those taken over, and shows their stored pictures.</summary>
    public void ProcessJsonDataOffline(bool finalProcess)
    {
        var store = Store!;
        foreach (var ev in GameEventSaveSystem.PlayerData?.GameEventDatas ?? [])
        {
            // The event list and the saved list hold the same objects, so a change to an event,
            // such as a new Base64 copy, shows in both.
            store.GameEventDatas.Add(ev);
            ev.ForceDownloadCondition = false;
            foreach (var reward in ev.GameEventRoomDatas.SelectMany(r => r.FurnitureRewardInfo))
            {
                store.AddNewFurnitureReward(reward);
            }
        }

        LoadImage(finalProcess);
    }

    /// <summary>The feed could not be used: the events in the list (stored and taken over) are saved and evaluated all the same.</summary>
    private void FinishOffline()
    {
        // A final pass left running would call FinishSequence a second time.
        StopTask(imageTask);
        FinishSequence();
    }

    /// <summary>The end of the start sequence: the saved list takes the event list, is written, and the list is evaluated.</summary>
    private static void FinishSequence()
    {
        var store = Store;
        if (store == null)
        {
            return;
        }

        GameEventSaveSystem.PlayerData ??= new PlayerDataNew();
        // The saved list and the event list must be two separate list objects; if they were one,
        // Clear would empty both before the copy.
        GameEventSaveSystem.PlayerData.GameEventDatas.Clear();
        GameEventSaveSystem.PlayerData.GameEventDatas.AddRange(store.GameEventDatas);
        GameEventSaveSystem.SavePlayerData();
        store.EventCanvasHandler?.ProcessEventData();
        // Cleared last, so a StartFetchingEvents call made during the evaluation returns without
        // effect.
        store.EventDataInProcess = false;
    }

    /// <summary>
    /// Lenient with texts and numbers, which fall back to "" and 0, but strict with dates: if any
    /// of the four is missing, its month 0 makes Date throw and the caller skips the event.
    /// </summary>
    internal static GameEventData ReadEvent(JsonObject entry)
    {
        var ev = new GameEventData
        {
            UniqueKey = Text(entry, "uniqueKey"),
            EventName = Text(entry, "eventName"),
            NotificationDay = Date(entry, "notificationDay"),
            ComingSoonDay = Date(entry, "comingSoonDay"),
            StartDay = Date(entry, "startDay"),
            EndDay = Date(entry, "endDay"),
            BufferMinute = Int(entry, "bufferMinutes"),
            LevelRequriedToPlayEvent = Int(entry, "levelRequriedToPlayEvent"),
            LevelRequriedToShowComingSoon = Int(entry, "levelRequriedToShowComingSoon"),
        };
        foreach (var node in Array(entry, "rooms"))
        {
            if (node is not JsonObject room)
            {
                continue;
            }

            // A missing roomFurnitureCount becomes 0 here, not the field's default of 40, because
            // the initialiser assigns it regardless.
            var data = new GameEventRoomData
            {
                EventName = Text(room, "eventName"),
                RoomName = Text(room, "roomName"),
                CharacterName = Text(room, "characterName"),
                RoomDescription = Text(room, "roomDescription"),
                RoomUrlCloudFront = Text(room, "roomUrlCloudFront"),
                RoomFurnitureCount = Int(room, "roomFurnitureCount"),
                RoomDownloadSize = (float)Number(room, "roomDownloadSize"),
                BundleName = Text(room, "bundleName"),
                RoomCrappyUrl = Text(room, "roomCrappyUrl"),
                CharacterHappyUrl = Text(room, "characterHappyUrl"),
                CharacterGeneralUrl = Text(room, "characterGeneralUrl"),
                CouponType = (ECouponType)Int(room, "couponType"),
                RoomRewardType = (ERewardType)Int(room, "roomRewardType"),
                RoomRewardAmount = Int(room, "roomRewardAmount"),
            };
            // Unlike a room, a line that is not an object is not skipped; it adds an entry with
            // emotion 0 and empty text. The furniture loop below works the same way.
            foreach (var line in Array(room, "eventRoomTutorial"))
            {
                data.EventTutorialDatas.Add(new GameEventRoomTutorialData { EmotionType = (EEmotionType)Int(line, "emotionType"), TutorialText = Text(line, "tutorialText") });
            }

            foreach (var furniture in Array(room, "furnitures"))
            {
                data.FurnitureRewardInfo.Add(new RewardInfo
                {
                    furnitureName = Text(furniture, "furnitureName"),
                    rewardType = (ERewardType)Int(furniture, "rewardType"),
                    rewardAmount = Int(furniture, "rewardAmount"),
                });
            }

            ev.GameEventRoomDatas.Add(data);
        }

        return ev;
    }

    /// <summary>A feed date: UTC, seconds 0; parts that form no date throw, and the event is skipped.</summary>
    private static DateTime Date(JsonNode? node, string key)
    {
        var date = node?[key];
        // Missing hours and minutes read as 0, which is midnight; a missing year, month or day
        // also reads as 0, which DateTime rejects, as it does day 31 in month 2.
        return new DateTime(Int(date, "year"), Int(date, "month"), Int(date, "day"), Int(date, "hour"), Int(date, "minute"), 0, DateTimeKind.Utc);
    }

    /// <summary>
    /// A value of another type, such as a number, gives the empty string as a missing one does.
    /// </summary>
    private static string Text(JsonNode? node, string key) =>
        node is JsonObject o && o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : "";

    private static int Int(JsonNode? node, string key)
    {
        var n = Number(node, key);
        // Fractions are cut off, so 12.9 gives 12; a value outside the int range, such as
        // 3000000000, gives 0 instead of an undefined cast.
        return n is >= int.MinValue and <= int.MaxValue ? (int)n : 0;
    }

    /// <summary>
    /// A number written as a string gives 0, and so does one too large for a finite double.
    /// </summary>
    private static double Number(JsonNode? node, string key) =>
        node is JsonObject o && o[key] is JsonValue v && v.TryGetValue<double>(out var d) && double.IsFinite(d) ? d : 0;

    /// <summary>
    /// Gives an empty sequence for a missing or wrongly typed list, so callers loop without a null
    /// check.
    /// </summary>
    private static IEnumerable<JsonNode?> Array(JsonNode? node, string key) =>
        node is JsonObject o && o[key] is JsonArray a ? a : [];

    /// <summary>
    /// Either request may still be under way when the object goes, so both are released here, the
    /// picture request included.
    /// </summary>
    protected override void OnDestroy()
    {
        jsonWebRequest?.Dispose();
        imageWebRequest?.Dispose();
    }
}
