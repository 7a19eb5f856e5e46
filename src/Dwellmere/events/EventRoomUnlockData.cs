using Dwellmere.Engine.Storage;

namespace Dwellmere.Events;

/// <summary>One furniture item's choice in the cloud snapshot, written back under the item's name on a restore.</summary>
public sealed class EventRoomUnlockData
{
    public string itemName = "";
    public int itemIndex;
    public int option;
    public int canUnlocked;

    public void Restore(IKeyValueStore store)
    {
        store.SetInt(itemName, itemIndex);
        store.SetInt(itemName + "_option", option);
        store.SetInt(itemName + "_canUnlock", canUnlocked);
    }
}
