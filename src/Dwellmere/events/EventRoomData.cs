/*
 * Copies one room's six progress values into the key-value store, overwriting whatever is stored
 * there; a field that was never filled is written as 0.
 */
using System.Globalization;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Events;

/// <summary>One room's progress flags in the cloud snapshot, written back under "Story" + index on a restore.</summary>
public sealed class EventRoomData
{
    public int eventRoomIndex;
    public int Locked;
    public int Completed;
    public int available;
    public int complete;
    public int rewarded;
    public int completeTagShown;

    public void Restore(IKeyValueStore store)
    {
        // Index 12 gives keys such as "Story12Locked"; the invariant culture keeps the number's
        // form independent of the device language.
        var story = "Story" + eventRoomIndex.ToString(CultureInfo.InvariantCulture);
        store.SetInt(story + "Locked", Locked);
        store.SetInt(story + "Completed", Completed);
        store.SetInt(story + "available", available);
        store.SetInt(story + "complete", complete);
        store.SetInt(story + "rewarded", rewarded);
        store.SetInt(story + "completeTagShown", completeTagShown);
    }
}
