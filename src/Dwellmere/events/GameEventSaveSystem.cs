using System.Text.Json;
using Dwellmere.Engine;
using Dwellmere.Engine.Device;
using Dwellmere.Engine.Storage;

namespace Dwellmere.Events;

/// <summary>
/// Owner of the event save file "GameEventData.fun" in the data folder: the whole event list as one JSON
/// document of fixed shape, read into <see cref="PlayerDataNew"/> and nothing else.
/// </summary>
public static class GameEventSaveSystem
{
    public const string FileName = "/GameEventData.fun";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
    };

    /// <summary>The saved list; unset until <see cref="LoadPlayerData"/> has run.</summary>
    public static PlayerDataNew? PlayerData { get; set; }

    public static string FilePath => DeviceServices.Instance.Paths.Resolve(FileName);

    /// <summary>Writes the whole list beside the old file and then replaces it, so a kill mid-save keeps the last whole list.</summary>
    public static void SavePlayerData()
    {
        PlayerData ??= new PlayerDataNew();
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(PlayerData, Options);
            AtomicFile.WriteAllBytes(FilePath, bytes);
            Debug.Log("<color=white>SaveSytem: </color>Save data to storage");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeviceServices.Instance.Paths.ReportWriteFailure("The event save file", e);
        }
    }

    /// <summary>Reads the file; a missing one is a first launch, an unreadable one is logged and gives an empty list too.</summary>
    public static void LoadPlayerData()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            PlayerData = new PlayerDataNew();
            Debug.Log("<color=white>SaveSytem: </color>No Storage data available. Creating new storage data.");
            return;
        }

        try
        {
            var data = JsonSerializer.Deserialize<PlayerDataNew>(File.ReadAllBytes(path), Options)
                ?? throw new JsonException("the file holds no event list");
            Repair(data);
            PlayerData = data;
            Debug.Log("<color=white>SaveSytem: </color>Get data from storage");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogWarning("SaveSytem: the event save file cannot be read (" + e.Message + "); starting with an empty event list.");
            PlayerData = new PlayerDataNew();
        }
    }

    /// <summary>An explicit null in the file would otherwise reach code that walks the lists.</summary>
    private static void Repair(PlayerDataNew data)
    {
        data.GameEventDatas ??= new List<GameEventData>();
        data.GameEventDatas.RemoveAll(e => e == null);
        foreach (var ev in data.GameEventDatas)
        {
            ev.UniqueKey ??= "";
            ev.EventName ??= "";
            ev.GameEventRoomDatas ??= new List<GameEventRoomData>();
            ev.GameEventRoomDatas.RemoveAll(r => r == null);
            foreach (var room in ev.GameEventRoomDatas)
            {
                room.EventName ??= "";
                room.RoomName ??= "";
                room.CharacterName ??= "";
                room.RoomDescription ??= "";
                room.RoomUrlCloudFront ??= "";
                room.BundleName ??= "";
                room.RoomCrappyUrl ??= "";
                room.CharacterHappyUrl ??= "";
                room.CharacterGeneralUrl ??= "";
                room.roomCrappyBase64String ??= "";
                room.characterHappyBase64String ??= "";
                room.characterGeneralBase64String ??= "";
                room.EventTutorialDatas ??= new List<GameEventRoomTutorialData>();
                room.EventTutorialDatas.RemoveAll(l => l == null);
                room.FurnitureRewardInfo ??= new List<Rooms.RewardInfo>();
                room.FurnitureRewardInfo.RemoveAll(r => r == null);
                foreach (var line in room.EventTutorialDatas)
                {
                    line.TutorialText ??= "";
                }

                foreach (var reward in room.FurnitureRewardInfo)
                {
                    reward.furnitureName ??= "";
                }
            }
        }
    }
}
