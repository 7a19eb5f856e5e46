using System.Text.Json.Nodes;

namespace Dwellmere.CloudSave;

/// <summary>
/// Checks the "liveEventData" part of a fetched snapshot before anything of it is used: every event is an
/// object with four whole dates, and a room address written for the other store names its platform folder
/// "apple", which becomes "android" (that path segment only, never a name that merely contains it).
/// </summary>
public static class LiveEventSnapshot
{
    private static readonly string[] DateKeys = { "e_3", "e_4", "e_5", "e_6" };

    public static JsonArray Read(JsonArray events)
    {
        var copy = (JsonArray)events.DeepClone();
        foreach (var element in copy)
        {
            var ev = element as JsonObject ?? throw new CloudSnapshotFormatException("an element of \"liveEventData\" is not an object");
            foreach (var key in DateKeys)
            {
                if (!ev.ContainsKey(key))
                {
                    throw new CloudSnapshotFormatException($"an event has no \"{key}\" date");
                }

                CloudValue.Date(ev, key);
            }

            if (!ev.ContainsKey("e_room"))
            {
                continue;
            }

            foreach (var room in CloudValue.Objects(ev, "e_room"))
            {
                if (room.ContainsKey("e_r_5"))
                {
                    room["e_r_5"] = AndroidPath(CloudValue.Text(room, "e_r_5"));
                }
            }
        }

        return copy;
    }

    public static string AndroidPath(string address)
    {
        var query = address.IndexOfAny(new[] { '?', '#' });
        var path = query < 0 ? address : address[..query];
        var rest = query < 0 ? "" : address[query..];
        var segments = path.Split('/');
        for (var i = 0; i < segments.Length; i++)
        {
            if (segments[i] == "apple")
            {
                segments[i] = "android";
            }
        }

        return string.Join('/', segments) + rest;
    }
}
