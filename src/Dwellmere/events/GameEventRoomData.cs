/*
 * Keeps one event room in plain fields that are saved within its event. The save options include
 * fields, so the lower-case Base64 fields are what reaches the file, and JsonIgnore on their
 * properties keeps each picture from being written twice.
 */
using System.Text.Json.Serialization;
using Dwellmere.Rooms;

namespace Dwellmere.Events;

/// <summary>One event room: its bundle, its pictures (kept as Base64 so they show without network) and its flags.</summary>
public sealed class GameEventRoomData
{
    public bool IsInitialised;
    public string EventName = "";
    public string RoomName = "";
    public string CharacterName = "";
    public string RoomDescription = "";
    public string RoomUrlCloudFront = "";
    /// <summary>
    /// The default holds when a save file lacks this field.
    /// </summary>
    public int RoomFurnitureCount = 40;
    public float RoomDownloadSize;
    public string BundleName = "";
    public string RoomCrappyUrl = "";
    /// <summary>
    /// Loading fills this directly, past the property's null guard, so GameEventSaveSystem replaces
    /// a null afterwards.
    /// </summary>
    public string roomCrappyBase64String = "";
    public string CharacterHappyUrl = "";
    public string characterHappyBase64String = "";
    public string CharacterGeneralUrl = "";
    public string characterGeneralBase64String = "";
    public ECouponType CouponType;
    public ERewardType RoomRewardType;
    public int RoomRewardAmount;
    public bool SeenTutorial;
    public bool EventRoomCompleted;
    public bool ShowRoomInStoryPanel;
    public bool ForceShowRoomInStoryPanel;
    public List<GameEventRoomTutorialData> EventTutorialDatas = new();
    public List<RewardInfo> FurnitureRewardInfo = new();

    /// <summary>The room picture before decoration: JPG 512 pixels wide, as Base64.</summary>
    [JsonIgnore]
    public string RoomCrappyBase64String { get => roomCrappyBase64String; set => roomCrappyBase64String = value ?? ""; }

    /// <summary>
    /// The setter turns null into "", because the picture pass reads Length without a null check.
    /// </summary>
    [JsonIgnore]
    public string CharacterHappyBase64String { get => characterHappyBase64String; set => characterHappyBase64String = value ?? ""; }

    [JsonIgnore]
    public string CharacterGeneralBase64String { get => characterGeneralBase64String; set => characterGeneralBase64String = value ?? ""; }
}
