namespace Dwellmere.CloudSave;

/// <summary>The six progress flags of a story room, "Story" + N + suffix in the store.</summary>
public static class CloudRoomFlags
{
    /// <summary>Suffix → the snapshot field that carries the highest room with that flag.</summary>
    public static readonly (string Suffix, string Field)[] All =
    {
        ("Locked", nameof(PlayerCloudData.lastRoomUnlocked)),
        ("Completed", nameof(PlayerCloudData.lastRoomCompleted)),
        ("complete", nameof(PlayerCloudData.lastRoomComplete)),
        ("rewarded", nameof(PlayerCloudData.lastRoomRewarded)),
        ("available", nameof(PlayerCloudData.roomRewardAvailable)),
        ("completeTagShown", nameof(PlayerCloudData.completeTagShown)),
    };

    public static string Key(int room, string suffix) => "Story" + room + suffix;
}
