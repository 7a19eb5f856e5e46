using Dwellmere.Engine.Storage;

namespace Dwellmere.Events;

/// <summary>One event's entry flags in the cloud snapshot, written back into the store on a restore.</summary>
public sealed class PlayerSaveEventUnlockData
{
    public string EventName = "";
    public string UniqueKey = "";
    public bool EventRoomEnter;
    public int CompleteAnimationShown;
    public int NewTagShown;

    public void Restore(IKeyValueStore store)
    {
        store.SetInt("EventRoomEnter" + EventName, EventRoomEnter ? 1 : 0);
        store.SetInt(UniqueKey + "CompleteAnimationShown", CompleteAnimationShown);
        store.SetInt(UniqueKey + "NewTagShown", NewTagShown);
    }
}
