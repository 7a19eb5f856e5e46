using Dwellmere.Content;
using Dwellmere.Engine;
using Dwellmere.Shell;

namespace Dwellmere.Events;

public sealed partial class EventCanvasHandler
{
    /// <summary>Withdraws the events the new feed no longer lists, unless they ended after the player entered them.</summary>
    public void RemoveEventWithMissingName(List<string> feedKeys)
    {
        var now = Now;
        RemoveWhere(ev =>
        {
            if (feedKeys.Contains(ev.UniqueKey))
            {
                return false;
            }

            ClearBundles(ev);
            return now < ev.EndDay || (now > ev.EndDay && (!ev.EventSeen || ev.RemoveEvent));
        }, "RemoveEventWithMissingName");
    }

    /// <summary>Drops every ended event the player never entered, and those marked for removal.</summary>
    public void RemoveExpireEvent()
    {
        var now = Now;
        RemoveWhere(ev => now > ev.EndDay && (!ev.EventSeen || ev.RemoveEvent), "RemoveExpireEvent");
    }

    /// <summary>Keeps at most one ended event whose expire pop-up was seen, and none once any event is completed.</summary>
    public void RemoveSeenExpireEvent()
    {
        var store = Store;
        if (store == null)
        {
            return;
        }

        var now = Now;
        var anyCompleted = store.GameEventDatas.Any(e => e.EventCompleted);
        var prune = false;
        var closed = 0;
        var i = 0;
        while (i < store.GameEventDatas.Count)
        {
            var ev = store.GameEventDatas[i];
            if (!Eligible(ev))
            {
                i++;
                continue;
            }

            var ended = now > ev.EndDay;
            var isClosed = ended && ev.SeenExpireUI;
            if ((!ev.EventSeen && ended) || (isClosed && (anyCompleted || prune)))
            {
                RemoveAt(i, "RemoveExpireEvent");
                prune = false;
                closed = 0;
                i = 0;
            }
            else if (isClosed)
            {
                closed++;
                i++;
                if (closed == 2)
                {
                    prune = true;
                    closed = 0;
                    i = 0;
                }
            }
            else if (ev.EventSeen && closed == 1)
            {
                prune = true;
                closed = 0;
                i = 0;
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Clears the room bundles of completed events not entered for more than 7 days, and of ended uncompleted ones.</summary>
    public void RemoveEventBundlerCache()
    {
        var now = Now;
        foreach (var ev in Store?.GameEventDatas.Where(e => e.UniqueKey.Length > 0).ToList() ?? [])
        {
            var stale = ev.EventCompleted
                ? (now - GetDateTimeData(ev.UniqueKey + "lastUsedDate")).TotalDays > 7
                : now > ev.EndDay;
            if (stale)
            {
                ClearBundles(ev);
            }
        }
    }

    /// <summary>Clears every cached version of an event room's bundle; a failure is logged and the pass goes on.</summary>
    public void RemoveDownloadedBundle(string bundleName)
    {
        Debug.Log("Game Story Event System Log : Clearing cache complete - try condition");
        try
        {
            if (bundleName.Length > 0)
            {
                QuonAssetBundleManager.Cache.ClearAllCachedVersions(bundleName.ToLowerInvariant());
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogWarning("Game Story Event System Log : Clearing cache Failed! - catch condition (" + e.Message + ")");
        }
    }

    private static bool Eligible(GameEventData ev) => ev.UniqueKey.Length > 0 && !ev.EventCompleted;

    private void ClearBundles(GameEventData ev)
    {
        foreach (var room in ev.GameEventRoomDatas)
        {
            RemoveDownloadedBundle(room.BundleName);
        }
    }

    /// <summary>Removes eligible events one at a time, rescanning from the start after each removal.</summary>
    private void RemoveWhere(Func<GameEventData, bool> remove, string pass)
    {
        var store = Store;
        if (store == null)
        {
            return;
        }

        var i = 0;
        while (i < store.GameEventDatas.Count)
        {
            var ev = store.GameEventDatas[i];
            if (Eligible(ev) && remove(ev))
            {
                RemoveAt(i, pass);
                i = 0;
            }
            else
            {
                i++;
            }
        }
    }

    private void RemoveAt(int index, string pass)
    {
        var store = Store!;
        var ev = store.GameEventDatas[index];
        ClearBundles(ev);
        store.GameEventDatas.RemoveAt(index);
        if (index < store.GameEventSprites.Count)
        {
            store.GameEventSprites.RemoveAt(index);
        }

        eventCount = store.GameEventDatas.Count;
        GameConstants.ActiveSceneValue = 1;
        Debug.Log("remove event remove event " + pass);
    }
}
