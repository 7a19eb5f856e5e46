/*
 * Converts the live-event list to a JSON array and back, moving the per-room and per-item progress
 * between that array and the key-value store. Write walks events and their rooms, reading progress
 * with GetInt; Read walks the same shape, rebuilds the objects and puts the progress back with
 * SetInt. The two methods share their key names only as string literals and through RoomSuffixes,
 * so a key changed on one side must change on the other. RoomIndex decides whether a room has
 * story flags at all, and OnServer rebuilds each room address on the way in.
 */
using System.Text.Json.Nodes;
using Dwellmere.Engine;
using Dwellmere.Engine.Storage;
using Dwellmere.Events;
using Dwellmere.Rooms;

namespace Dwellmere.CloudSave;

/// <summary>
/// The stored live-event list in its snapshot form and back, with the event progress that lives in the
/// store. The writer works on copies: a room with no furniture count is written with 45 without the
/// stored room changing. Addresses read back point at the configured content server only.
/// </summary>
public static class LiveEventRecords
{
    public const int DefaultFurnitureCount = 45;

    /// <summary>
    /// The position in this array is part of the stored format: entry i is written as "e_r_o_" + i,
    /// so "Locked" is e_r_o_0 and "completeTagShown" is e_r_o_5. Reordering entries would give old
    /// snapshots the wrong flags, and a seventh entry would land on e_r_o_6, which the item list
    /// uses.
    /// </summary>
    private static readonly string[] RoomSuffixes = { "Locked", "Completed", "available", "complete", "rewarded", "completeTagShown" };

    public static JsonArray Write(PlayerDataNew events, IKeyValueStore store)
    {
        var list = new JsonArray();
        foreach (var ev in events.GameEventDatas)
        {
            var rooms = new JsonArray();
            foreach (var room in ev.GameEventRoomDatas)
            {
                // The substitute count goes only into this local and from there into "e_r_23" and
                // the item names. A room with count 0 yields three lists of 45 values, and it
                // comes back from Read with a furniture count of 45.
                var count = room.RoomFurnitureCount < 1 ? DefaultFurnitureCount : room.RoomFurnitureCount;
                var other = new JsonObject();
                // The index comes from the room's own EventName, not the event's. For "event7" the
                // flags are read from "Story1007Locked", "Story1007Completed" and so on; a name
                // without a usable number, such as "event" or "Event7", gives null and the six
                // flags are left out.
                if (RoomIndex(room.EventName) is { } index)
                {
                    for (var i = 0; i < RoomSuffixes.Length; i++)
                    {
                        other["e_r_o_" + i] = store.GetInt("Story" + index + RoomSuffixes[i], 0);
                    }
                }

                // Item numbers start at 1, so "event7" with count 2 gives "event7_item1" and
                // "event7_item2". The three lists below are built from the same names, which keeps
                // position k in each of them on the same item.
                var items = Enumerable.Range(1, count).Select(k => room.EventName + "_item" + k).ToList();
                other["e_r_o_6"] = Ints(items.Select(n => store.GetInt(n, 0)));
                other["e_r_o_7"] = Ints(items.Select(n => store.GetInt(n + "_option", 0)));
                other["e_r_o_8"] = Ints(items.Select(n => store.GetInt(n + "_canUnlock", 0)));
                // The numbers in these keys are labels, not positions: 9, 11 and 13 are not used.
                // Enums are stored as their integer values, so renumbering an enum member changes
                // what existing snapshots mean.
                rooms.Add(new JsonObject
                {
                    ["e_r_0"] = room.IsInitialised,
                    ["e_r_1"] = room.EventName,
                    ["e_r_2"] = room.RoomName,
                    ["e_r_3"] = room.CharacterName,
                    ["e_r_4"] = room.RoomDescription,
                    ["e_r_5"] = room.RoomUrlCloudFront,
                    ["e_r_6"] = room.RoomDownloadSize,
                    ["e_r_7"] = room.BundleName,
                    ["e_r_8"] = room.RoomCrappyUrl,
                    ["e_r_10"] = room.CharacterHappyUrl,
                    ["e_r_12"] = room.CharacterGeneralUrl,
                    ["e_r_14"] = (int)room.CouponType,
                    ["e_r_15"] = (int)room.RoomRewardType,
                    ["e_r_16"] = room.RoomRewardAmount,
                    ["e_r_17"] = room.SeenTutorial,
                    ["e_r_18"] = room.EventRoomCompleted,
                    ["e_r_19"] = room.ShowRoomInStoryPanel,
                    ["e_r_20"] = room.ForceShowRoomInStoryPanel,
                    ["e_r_21"] = new JsonArray(room.EventTutorialDatas.Select(t => (JsonNode?)new JsonObject { ["e_r_t_0"] = (int)t.EmotionType, ["e_r_t_1"] = t.TutorialText }).ToArray()),
                    ["e_r_22"] = new JsonArray(room.FurnitureRewardInfo.Select(r => (JsonNode?)new JsonObject { ["e_r_r_0"] = r.furnitureName, ["e_r_r_1"] = (int)r.rewardType, ["e_r_r_2"] = r.rewardAmount }).ToArray()),
                    ["e_r_23"] = count,
                    ["e_r_other"] = other,
                });
            }

            // Three of these values come from the store rather than the event: "e_18" is looked up
            // by EventName, "e_19" and "e_20" by UniqueKey. "e_18" is a bool that is true only for
            // a stored 1.
            list.Add(new JsonObject
            {
                ["e_0"] = ev.IsInitialised,
                ["e_1"] = ev.UniqueKey,
                ["e_2"] = ev.EventName,
                ["e_3"] = Date(ev.NotificationDay),
                ["e_4"] = Date(ev.ComingSoonDay),
                ["e_5"] = Date(ev.StartDay),
                ["e_6"] = Date(ev.EndDay),
                ["e_7"] = ev.BufferMinute,
                ["e_8"] = ev.LevelRequriedToPlayEvent,
                ["e_9"] = ev.LevelRequriedToShowComingSoon,
                ["e_10"] = ev.EventCompleted,
                ["e_11"] = ev.SeenComingSoonUI,
                ["e_12"] = ev.SeenExpireUI,
                ["e_13"] = ev.SeenStartUI,
                ["e_14"] = ev.EventSeen,
                ["e_15"] = ev.RemoveEvent,
                ["e_16"] = ev.HideEvent,
                ["e_17"] = ev.ForceDownloadCondition,
                ["e_18"] = store.GetInt("EventRoomEnter" + ev.EventName, 0) == 1,
                ["e_19"] = store.GetInt(ev.UniqueKey + "CompleteAnimationShown", 0),
                ["e_20"] = store.GetInt(ev.UniqueKey + "NewTagShown", 0),
                ["e_room"] = rooms,
            });
        }

        return list;
    }

    /// <summary>
    /// The events of a checked snapshot part, with their store progress written back (no flush). Every
    /// address is put on <paramref name="contentServer"/>: a copy can never point a download elsewhere.
    /// </summary>
    public static PlayerDataNew Read(JsonArray snapshot, IKeyValueStore store, string contentServer)
    {
        var events = new PlayerDataNew();
        // OfType passes over null and non-object elements silently. LiveEventSnapshot.Read is the
        // step that refuses such elements, so the strict check belongs before this call.
        foreach (var ev in snapshot.OfType<JsonObject>())
        {
            var data = new GameEventData
            {
                IsInitialised = CloudValue.Bool(ev, "e_0"),
                UniqueKey = CloudValue.Text(ev, "e_1"),
                EventName = CloudValue.Text(ev, "e_2"),
                NotificationDay = CloudValue.Date(ev, "e_3"),
                ComingSoonDay = CloudValue.Date(ev, "e_4"),
                StartDay = CloudValue.Date(ev, "e_5"),
                EndDay = CloudValue.Date(ev, "e_6"),
                BufferMinute = CloudValue.Int(ev, "e_7"),
                LevelRequriedToPlayEvent = CloudValue.Int(ev, "e_8"),
                LevelRequriedToShowComingSoon = CloudValue.Int(ev, "e_9"),
                EventCompleted = CloudValue.Bool(ev, "e_10"),
                SeenComingSoonUI = CloudValue.Bool(ev, "e_11"),
                SeenExpireUI = CloudValue.Bool(ev, "e_12"),
                SeenStartUI = CloudValue.Bool(ev, "e_13"),
                EventSeen = CloudValue.Bool(ev, "e_14"),
                RemoveEvent = CloudValue.Bool(ev, "e_15"),
                HideEvent = CloudValue.Bool(ev, "e_16"),
                ForceDownloadCondition = CloudValue.Bool(ev, "e_17"),
            };
            // These keys are built from the names just read, so data must be filled first. The
            // bool goes back as 1 or 0, the form in which Write compares it.
            store.SetInt("EventRoomEnter" + data.EventName, CloudValue.Bool(ev, "e_18") ? 1 : 0);
            store.SetInt(data.UniqueKey + "CompleteAnimationShown", CloudValue.Int(ev, "e_19"));
            store.SetInt(data.UniqueKey + "NewTagShown", CloudValue.Int(ev, "e_20"));
            foreach (var r in CloudValue.Objects(ev, "e_room"))
            {
                // The four addresses pass through OnServer; BundleName and the other texts are
                // taken as they are. RoomFurnitureCount is set here because the progress step
                // below depends on it.
                var room = new GameEventRoomData
                {
                    IsInitialised = CloudValue.Bool(r, "e_r_0"),
                    EventName = CloudValue.Text(r, "e_r_1"),
                    RoomName = CloudValue.Text(r, "e_r_2"),
                    CharacterName = CloudValue.Text(r, "e_r_3"),
                    RoomDescription = CloudValue.Text(r, "e_r_4"),
                    RoomUrlCloudFront = OnServer(CloudValue.Text(r, "e_r_5"), contentServer),
                    RoomDownloadSize = CloudValue.Float(r, "e_r_6"),
                    BundleName = CloudValue.Text(r, "e_r_7"),
                    RoomCrappyUrl = OnServer(CloudValue.Text(r, "e_r_8"), contentServer),
                    CharacterHappyUrl = OnServer(CloudValue.Text(r, "e_r_10"), contentServer),
                    CharacterGeneralUrl = OnServer(CloudValue.Text(r, "e_r_12"), contentServer),
                    CouponType = (ECouponType)CloudValue.Int(r, "e_r_14"),
                    RoomRewardType = (ERewardType)CloudValue.Int(r, "e_r_15"),
                    RoomRewardAmount = CloudValue.Int(r, "e_r_16"),
                    SeenTutorial = CloudValue.Bool(r, "e_r_17"),
                    EventRoomCompleted = CloudValue.Bool(r, "e_r_18"),
                    ShowRoomInStoryPanel = CloudValue.Bool(r, "e_r_19"),
                    ForceShowRoomInStoryPanel = CloudValue.Bool(r, "e_r_20"),
                    RoomFurnitureCount = CloudValue.Int(r, "e_r_23"),
                };
                room.EventTutorialDatas = CloudValue.Objects(r, "e_r_21").Select(t => new GameEventRoomTutorialData { EmotionType = (EEmotionType)CloudValue.Int(t, "e_r_t_0"), TutorialText = CloudValue.Text(t, "e_r_t_1") }).ToList();
                room.FurnitureRewardInfo = CloudValue.Objects(r, "e_r_22").Select(w => new RewardInfo { furnitureName = CloudValue.Text(w, "e_r_r_0"), rewardType = (ERewardType)CloudValue.Int(w, "e_r_r_1"), rewardAmount = CloudValue.Int(w, "e_r_r_2") }).ToList();
                // Without a positive count or an "e_r_other" object no progress is written for
                // this room, and the store keeps what it had. The room itself is still added to
                // the event.
                if (room.RoomFurnitureCount > 0 && r["e_r_other"] is JsonObject other)
                {
                    if (RoomIndex(room.EventName) is { } index)
                    {
                        for (var i = 0; i < RoomSuffixes.Length; i++)
                        {
                            store.SetInt("Story" + index + RoomSuffixes[i], CloudValue.Int(other, "e_r_o_" + i));
                        }
                    }

                    var unlocked = CloudValue.IntArray(other, "e_r_o_6");
                    var option = CloudValue.IntArray(other, "e_r_o_7");
                    var canUnlock = CloudValue.IntArray(other, "e_r_o_8");
                    // The length of the "e_r_o_6" list drives the loop, not RoomFurnitureCount. A
                    // shorter companion list is filled with 0: unlocked [1, 1, 0] with option [2]
                    // stores the options 2, 0 and 0.
                    for (var k = 0; k < unlocked.Count; k++)
                    {
                        // Adding 1 turns the zero-based list position back into the one-based item
                        // number that Write used.
                        var item = room.EventName + "_item" + (k + 1);
                        store.SetInt(item, unlocked[k]);
                        store.SetInt(item + "_option", option.ElementAtOrDefault(k));
                        store.SetInt(item + "_canUnlock", canUnlock.ElementAtOrDefault(k));
                    }
                }

                data.GameEventRoomDatas.Add(room);
            }

            events.GameEventDatas.Add(data);
        }

        return events;
    }

    /// <summary>1000 + the number left of an event name once "event" is taken out ("event7" → 1007); none otherwise.</summary>
    public static int? RoomIndex(string eventName) =>
        int.TryParse(eventName.Replace("event", "", StringComparison.Ordinal), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? 1000 + n
            : null;

    /// <summary>An address's path on the configured content server; an address that is no web address is dropped.</summary>
    public static string OnServer(string address, string contentServer)
    {
        // An empty address is an ordinary "no address" and returns without the warning logged
        // below.
        if (address.Length == 0)
        {
            return "";
        }

        // The scheme test is needed besides the absolute check, because addresses such as file
        // paths can also parse as absolute.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning("Cloud save: an event address in the server copy is no web address and is dropped.");
            return "";
        }

        // PathAndQuery starts with '/', so trimming the server's trailing slashes leaves exactly
        // one at the join. The address's own host, port and fragment are lost, while a path
        // "/rooms/a?v=2" is kept with its query.
        return contentServer.TrimEnd('/') + uri.PathAndQuery;
    }

    /// <summary>
    /// Six whole numbers, year first, so fractions of a second and the DateTime kind are not kept.
    /// </summary>
    private static JsonArray Date(DateTime d) => Ints(new[] { d.Year, d.Month, d.Day, d.Hour, d.Minute, d.Second });

    private static JsonArray Ints(IEnumerable<int> values) => new(values.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray());
}
